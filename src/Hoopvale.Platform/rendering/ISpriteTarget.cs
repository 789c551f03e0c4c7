namespace Hoopvale.Platform.Rendering;

/// <summary>Something that shows a sprite that animation clips can swap: sprite renderers, UI images.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
