namespace Hoopvale.Platform.Animation;

/// <summary>An event of a clip: a time and what it calls.</summary>
internal readonly record struct ClipEvent(float Time, Action<AnimationPlayer> Call);
