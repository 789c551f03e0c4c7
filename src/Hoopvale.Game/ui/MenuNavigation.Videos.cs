using Hoopvale.Game.Services;

namespace Hoopvale.Game.Ui;

// A watched continue video comes back through the continue handlers (ContinueVideoAdResult, ContinueLevelVideoAdResult).
public sealed partial class MenuNavigation : IContinueVideoScreen
{
    /// <summary>Whether an offer paid by a video can be made now (the ad script runs, a video network exists and is reachable).</summary>
    public bool VideoOffersAvailable => ironSourceScript is { VideosAvailable: true };
}
