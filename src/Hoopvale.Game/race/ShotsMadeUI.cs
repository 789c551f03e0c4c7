using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Race;

/// <summary>The race indicator: three markers per side that light up with each basket, and the two counters.</summary>
public sealed class ShotsMadeUI
{
    public UiImage? playerBall1, playerBall2, playerBall3, oppBall1, oppBall2, oppBall3;
    public UiImage? playerWhiteBackground1, playerWhiteBackground2, playerWhiteBackground3;
    public UiImage? oppWhiteBackground1, oppWhiteBackground2, oppWhiteBackground3;

    public Color whiteBackgroundOffColor = new(1, 1, 1, 0.25f);
    public Color whiteBackgroundOnColor = Color.White;
    public Color ballOffColor = new(0.35f, 0.38f, 0.5f, 0.6f);
    public Color ballOnColor = Color.White;

    /// <summary>The race counters, raised by the made-basket detectors before they report the basket.</summary>
    public int playersShotsMade, oppShotsMade;

    public PanelMotion? playerBalls, oppBalls;
    public AnimationPlayer? playerShotsMadeAnimation, oppShotsMadeAnimation;

    /// <summary>Names of the clips that light marker 1, 2 or 3 (on either side's player).</summary>
    public string fadeBall1 = "FadeBall1", fadeBall2 = "FadeBall2", fadeBall3 = "FadeBall3";

    internal IEnumerable<UiImage?> Markers => [playerBall1, playerBall2, playerBall3, oppBall1, oppBall2, oppBall3];

    internal IEnumerable<UiImage?> WhiteBackgrounds =>
        [playerWhiteBackground1, playerWhiteBackground2, playerWhiteBackground3, oppWhiteBackground1, oppWhiteBackground2, oppWhiteBackground3];
}
