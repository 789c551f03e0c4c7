namespace Hoopvale.Game.Ui;

/// <summary>The ranges a background decoration's drift speeds are drawn from (world units per second).</summary>
public sealed class DecorationSpeedInformation
{
    public float minXSpeed, maxXSpeed;
    public float minYSpeed, maxYSpeed;
}
