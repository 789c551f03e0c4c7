namespace Hoopvale.Platform.Scenes;

/// <summary>
/// Marks a class whose instances copies of a template share with the original (art, clips, tuning
/// tables) instead of getting their own. Engine resources (sprites, materials, clips) are always shared.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class SharedAcrossCopiesAttribute : Attribute;
