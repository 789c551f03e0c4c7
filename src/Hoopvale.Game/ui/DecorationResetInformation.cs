using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Ui;

/// <summary>When a background decoration is re-placed and where it goes: x is measured from the camera, y is in the world.</summary>
public sealed class DecorationResetInformation
{
    /// <summary>Which coordinates a reset re-places.</summary>
    public bool resetX, resetY;

    /// <summary>Range of the new x, relative to the camera's x at the moment of the reset.</summary>
    public float resetXPositionMin, resetXPositionMax;

    /// <summary>Range of the new y, in world coordinates.</summary>
    public float resetYPositionMin, resetYPositionMax;

    /// <summary>Reset when a vertical line (x) or a horizontal line (y) is passed; the x line wins when both are set.</summary>
    public bool resetAtPointX, resetAtPointY;

    /// <summary>The vertical line, relative to the camera's x.</summary>
    public float resetAtPointXPosition;

    /// <summary>The horizontal line, in world y.</summary>
    public float resetAtPointYPosition;

    /// <summary>Which side of the line counts as passed.</summary>
    public bool movingRight, movingUp;

    /// <summary>Show a sprite drawn from <see cref="possibleSprites"/> at start and at every reset.</summary>
    public bool swapSpriteWhenInvisible;
    public List<Sprite> possibleSprites = new();

    /// <summary>At start, narrow both ranges to the decoration's own position.</summary>
    public bool resetPositionIsOriginalPosition;
}
