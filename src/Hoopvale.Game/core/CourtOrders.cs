namespace Hoopvale.Game.Core;

/// <summary>The drawing orders of the court's pieces, back to front; the pieces of levels and effects sort among them.</summary>
public static class CourtOrders
{
    public const int BackgroundOrder = -30, FloorOrder = -10, StartAreaOrder = -5, RingBackOrder = 2, NetOrder = 3,
        BoardOrder = 4, BallOrder = 10, RingFrontOrder = 12, EffectsOrder = 14;

    /// <summary>The path preview's dots: over the level's pieces (6 to 8), under the ball and the front of the ring.</summary>
    public const int PreviewOrder = BallOrder - 1;
}
