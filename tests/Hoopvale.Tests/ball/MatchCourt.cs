using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Opponent;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Ball;

/// <summary>
/// The real game scene in the headless host, with a stand-in opponent registered with the game manager. The
/// automatic match starter is switched off: tests start games themselves through its Play path, throw by
/// dragging, and place the ball in flight.
/// </summary>
internal sealed class MatchCourt
{
    public readonly HeadlessHost Host;
    public readonly GameSceneParts Parts = null!;
    public OpponentAI Opponent = null!;

    /// <summary>Every end event's argument, in order (subscribed before the ball's handler).</summary>
    public readonly List<bool> EndEvents = new();

    public MatchCourt(Action<MatchCourt>? beforeFirstFrame = null, bool tutorialSeen = true, int viewWidth = 540, int viewHeight = 960)
    {
        Host = new HeadlessHost(viewWidth, viewHeight);
        if (tutorialSeen) Host.Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        GameSceneParts parts = null!;
        Host.Build(scene =>
        {
            parts = GameSceneBuilder.Build(scene);
            // A stand-in the tests drive by hand takes the court's own rival's place.
            parts.Opponent.Owner.SetActive(false);
            LevelSceneBuilder.HideLayoutOpponents(parts.LevelManager);
            var opponent = scene.CreateObject("Opponent");
            Opponent = opponent.AddComponent<OpponentAI>();
            Opponent.ballSprite = scene.CreateObject("OpponentBall", opponent).AddComponent<SpriteRenderer>();
            Opponent.ballShadow = scene.CreateObject("OpponentShadow", opponent).AddComponent<SpriteRenderer>();
            Opponent.nameText = scene.CreateObject("OpponentName", opponent);
            Opponent.basketMadeDetector = scene.CreateObject("OpponentDetector", opponent).AddComponent<BasketMadeDetector>();
            Opponent.basketMadeDetector.player = false;
            parts.Starter.Enabled = false;
        });
        Parts = parts;
        Manager.opponent = Opponent;
        Manager.endGameEvent.Subscribe(EndEvents.Add);
        beforeFirstFrame?.Invoke(this);
        Host.Step();
    }

    public GameManager Manager => Parts.GameManager;
    public LevelManager Levels => Parts.LevelManager;
    public MainBall Ball => Parts.Ball;
    public PullBackMechanic PullBack => Parts.PullBack;
    public BasketMadeDetector Detector => Parts.Detector;
    public Court Court => Parts.Court;
    public ShotsMadeUI Race => Manager.shotsMadeUI;

    public Scene Scene => Host.Scene;
    public PreferenceStore Store => Host.Scene.Store;
    public float TimeScale => Scene.Time.TimeScale;

    /// <summary>Asks for a game (Play writes Score = 0) and runs until the ball is in play and fully faded in.</summary>
    public void StartGame()
    {
        Parts.Starter.StartMatch();
        Assert.True(Host.StepUntil(() => Ball.gameIsActive && Ball.ballRenderer!.Color.A == 1f, 120), "the ball never came into play");
        Assert.Equal((0, 0), (Race.playersShotsMade, Race.oppShotsMade));
    }

    /// <summary>
    /// View pixels of a drag (press to release) that launches with this vector in the "Drag Back" scheme. The launch
    /// strength is the sum of the drag's components, given as the length of the launch, so the drag is shortened to match.
    /// </summary>
    public static Vector2 DragFor(Vector2 launch)
    {
        var sum = MathF.Abs(launch.X) + MathF.Abs(launch.Y);
        return -launch * (launch.Length() / sum) / BallTuning.Power * 960f;
    }

    /// <summary>Presses, drags and holds for a frame, so the dots show the preview of <paramref name="launch"/>.</summary>
    public void Aim(Vector2 launch, Vector2? pressAt = null)
    {
        var from = pressAt ?? new Vector2(300, 600);
        Host.Input.Press(from);
        Host.Step();
        Host.Input.MoveTo(from + DragFor(launch));
        Host.Step();
    }

    /// <summary>Aims and lets go: the ball leaves on the next physics step.</summary>
    public void Throw(Vector2 launch)
    {
        Aim(launch);
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>
    /// A real release (so the throw counts and the shot type starts over), then the ball is put at <paramref name="at"/>
    /// with <paramref name="velocity"/>, as if it had flown there.
    /// </summary>
    public void PlaceInFlight(Vector3 at, Vector2 velocity)
    {
        Throw(new Vector2(0, 6));
        Ball.Transform.Position = at;
        Ball.Body!.Velocity = velocity;
    }

    /// <summary>The ring's centre in the world.</summary>
    public Vector3 Hoop => Court.BackboardHolder.Transform.Position;

    /// <summary>Errors the scene caught and logged (a failing callback is logged, not thrown).</summary>
    public void AssertNoErrors() =>
        Assert.DoesNotContain(Scene.Log.Entries, e => e.Level >= GameLog.Level.Error);
}
