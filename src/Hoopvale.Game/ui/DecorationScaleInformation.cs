using System.Numerics;

namespace Hoopvale.Game.Ui;

/// <summary>A background decoration's size: a fixed starting scale, optionally drawn at random, again at every reset.</summary>
public sealed class DecorationScaleInformation
{
    public Vector3 startingScale = Vector3.One;

    /// <summary>Keep the scale the decoration was built with instead of <see cref="startingScale"/>.</summary>
    public bool scaleIsOriginalScale;

    public bool randomizeXScale, randomizeYScale;
    public float minRandomScale = 1f, maxRandomScale = 1f;

    /// <summary>Draw the random scale again at every reset.</summary>
    public bool changeScaleWhenInvisible;
}
