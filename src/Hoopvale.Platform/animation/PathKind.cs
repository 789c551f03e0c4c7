namespace Hoopvale.Platform.Animation;

/// <summary>How a path joins its points: straight legs, or a smooth curve through every point.</summary>
public enum PathKind
{
    Linear,
    CatmullRom,
}
