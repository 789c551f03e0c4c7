namespace Hoopvale.Game.Ui;

/// <summary>Whether a background decoration spins, and the range its spin is drawn from (degrees per second).</summary>
public sealed class DecorationRotationInformation
{
    public bool rotates;
    public float rotationMinSpeed, rotationMaxSpeed;
}
