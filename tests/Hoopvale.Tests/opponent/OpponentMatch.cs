using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Tests.Opponent;

/// <summary>The game scene with an opponent on the standard court, in the headless host.</summary>
internal sealed class OpponentMatch
{
    private OpponentMatch(HeadlessHost host, GameSceneParts parts, SceneObject template, OpponentAI opponent)
    {
        Host = host;
        Parts = parts;
        Template = template;
        Opponent = opponent;
    }

    public HeadlessHost Host { get; }
    public GameSceneParts Parts { get; }
    public SceneObject Template { get; }
    public OpponentAI Opponent { get; }
    public Scene Scene => Host.Scene;
    public GameManager Gm => Parts.GameManager;
    public Rigidbody Body => Opponent.thisRigidbody!;

    /// <summary>
    /// Builds the scene (the first-game card already seen, and Play pressed for it shortly after it opens) with the shipped names, and an
    /// opponent at its standard start; <paramref name="setUp"/> may change the opponent or the saved state before anything runs.
    /// </summary>
    public static OpponentMatch Build(int level = 0, DateTime? localNow = null, Action<OpponentAI>? setUp = null, Action<PreferenceStore>? saved = null)
    {
        var host = new HeadlessHost(utcStart: localNow);
        host.Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        host.Scene.Store.SetInt(SaveKeys.CurrentLevel, level);
        saved?.Invoke(host.Scene.Store);
        GameSceneParts parts = null!;
        SceneObject template = null!;
        OpponentAI opponent = null!;
        host.Build(scene =>
        {
            parts = GameSceneBuilder.Build(scene);
            parts.Starter.autoStart = true;
            LevelSceneBuilder.HideLayoutOpponents(parts.LevelManager);
            parts.GameManager.namesList.AddRange(OpponentNames.Default);
            template = OpponentBuilder.BuildTemplate(scene, parts.Court.NetBurst);
            opponent = OpponentBuilder.Spawn(scene, template, OpponentBuilder.StandardStart);
            setUp?.Invoke(opponent);
        });
        return new OpponentMatch(host, parts, template, opponent);
    }

    /// <summary>Runs until the player's ball is in play and shown, so a touch starts a drag.</summary>
    public void WaitForPlay()
    {
        var ball = Parts.Ball;
        Assert.True(Host.StepUntil(() => ball.gameIsActive && ball.ballRenderer!.Color.A >= 1f, 600), "the match never started");
    }

    /// <summary>Holds a finger down in the open court (the game slows to aiming speed while it is down).</summary>
    public void PressOnCourt() => Host.Input.Press(270, 420);

    public void Release()
    {
        Host.Input.MoveTo(270, 300);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Places the opponent's ball at rest.</summary>
    public void PlaceOpponent(Vector2 at)
    {
        Body.Position = at;
        Body.Velocity = Vector2.Zero;
    }
}
