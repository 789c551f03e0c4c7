using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Game.Race;

// The continue: once per game, the rival's winning basket may open the continue screen instead of ending the game.
// A watched video plays the game on with the rival one basket short; anything else ends it as that basket would have.
public sealed partial class GameManager
{
    private readonly HeldBody heldBall = new();

    /// <summary>Whether this game has offered its continue already (a game offers at most one).</summary>
    public bool ContinueOffered { get; private set; }

    /// <summary>
    /// The continue screen waits on the player: the rival has made its third basket, the game is decided unless a
    /// video is watched, and both balls are held still where they were.
    /// </summary>
    public bool ContinueOpen { get; private set; }

    /// <summary>
    /// A continue can be offered now: none yet this game, the player has a basket to play on with, and a video can
    /// be shown (a video network on this machine, the network reachable, the video entry switched on).
    /// </summary>
    public bool CanOfferContinue =>
        !ContinueOffered && shotsMadeUI.playersShotsMade >= 1 && ironSourceScript is { Enabled: true }
        && Scene.Services.Videos is not null && Scene.Services.Reachability.IsReachable;

    /// <summary>
    /// The rival's third basket with a continue to offer: the game is decided for now, both balls stop where they are
    /// (time runs on, for the screen's countdown), and the continue event takes the ball out of play and opens the
    /// continue screen.
    /// </summary>
    private void OfferContinue()
    {
        ContinueOffered = true;
        ContinueOpen = true;
        GameIsDecided = true;
        // A shot being aimed in slow motion must not slow the countdown.
        SetTimeScaleAndStep(Scene, 1f);
        heldBall.Hold(mainBall?.Owner.GetComponent<Rigidbody>());
        opponent?.HoldForContinue();
        Scene.Log.Info("the rival's winning basket: a continue is offered");
        continueGameEvent.Raise(false);
    }

    /// <summary>
    /// The continue is turned down (the countdown ran out, "No thanks", a video not watched to the end): the game
    /// ends as the rival's third basket ends it. Without a continue open it is the plain end of the match.
    /// </summary>
    public void DeclineContinue()
    {
        if (!ContinueOpen)
        {
            CallEndGameEvent(false);
            return;
        }
        ContinueOpen = false;
        heldBall.LetGo(keepMotion: true);
        opponent?.LetGoAfterContinue(playOn: false);
        Scene.Log.Info("the continue was not taken: the game is lost");
        EndGame(false);
    }

    /// <summary>
    /// A watched continue video: the rival is back as it was before its third basket (two made, its third marker at
    /// rest, its ball, name and shadow shown, shooting on its cadence); the player's ball stays where it lies.
    /// </summary>
    private void PutRivalBackForContinue()
    {
        ContinueOpen = false;
        heldBall.LetGo(keepMotion: false);
        shotsMadeUI.oppShotsMade = 2;
        shotsMadeUI.oppShotsMadeAnimation?.Stop();
        if (shotsMadeUI.oppBall3 is { } marker)
        {
            marker.Color = shotsMadeUI.ballOffColor;
            marker.Rect.Scale = Vector2.One;
        }
        if (shotsMadeUI.oppWhiteBackground3 is { } disc)
        {
            disc.Color = shotsMadeUI.whiteBackgroundOffColor;
            disc.Rect.Scale = Vector2.One;
        }
        opponent?.LetGoAfterContinue(playOn: true);
        Scene.Log.Info("continue watched: the game goes on");
    }

    /// <summary>A new game (a start request) may offer its own continue.</summary>
    private void ForgetContinue()
    {
        if (ContinueOpen)
        {
            heldBall.LetGo(keepMotion: false);
            opponent?.LetGoAfterContinue(playOn: false);
        }
        ContinueOpen = false;
        ContinueOffered = false;
    }
}
