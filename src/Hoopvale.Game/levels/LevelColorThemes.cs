using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The colour themes that levels cycle through: one colour-change clip per theme, played on the court's
/// colour animation, and the matching colours of the backboard's background and the barriers.
/// </summary>
public sealed class LevelColorThemes
{
    public AnimationPlayer? colorAnimation;
    public List<string> colorChangeClips = new();
    public List<Color> backboardBackgroundColors = new(), barrierColors = new();
}
