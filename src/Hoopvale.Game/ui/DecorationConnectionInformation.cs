using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>A decoration that rides with another: at a reset it keeps its x and takes the other's y plus an offset.</summary>
public sealed class DecorationConnectionInformation
{
    public bool connectedToOtherDecoration;
    public Transform? connectedDecoration;
    public float differenceInYPosition;
}
