using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Scene;
using Hoopvale.Platform;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Plays one level of a live game with a finger's touches. Between frames it looks at the court: once the ball can be
/// aimed and has settled (or has flown long enough), it plans a throw and makes the drag through the scene's scripted
/// input, pressing, moving and lifting on the frames the plan was tried with. After a throw that was seen to score it
/// waits for the basket.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Below this speed the ball counts as settled.</summary>
    public const float SettledSpeed = 0.6f;

    /// <summary>Frames after a throw that missed (or was not checked) before the ball is thrown again wherever it is.</summary>
    public const int PatienceAfterThrow = 150;

    /// <summary>Frames after a basket before the falling ball is thrown again.</summary>
    public const int PatienceAfterBasket = 45;

    private readonly GameSceneParts live;
    private readonly ScriptedInput input;
    private readonly ShotPlanner planner;
    private readonly bool putCopiesRight;
    private readonly List<ShotPlan> plans = new();

    private SolutionStep? dragging;
    private int lastLaunch = int.MinValue / 2;
    private int lastBasket = int.MinValue / 2;
    private int basketsSeen;
    private ShotPlan? awaited;

    /// <param name="putCopiesRight">Set when the copies of the level may drift from the live game (a long-running scene, a window):
    /// each copy's balls are then moved to where the live ones are before a throw is tried.</param>
    public AutoPlayer(GameSceneParts live, ScriptedInput input, LevelHistory history, ShotPlanner planner, bool putCopiesRight = false)
    {
        this.live = live;
        this.input = input;
        this.planner = planner;
        this.putCopiesRight = putCopiesRight;
        History = history;
    }

    /// <summary>The game so far, drags included.</summary>
    public LevelHistory History { get; }

    /// <summary>Every throw planned, in order.</summary>
    public IReadOnlyList<ShotPlan> Plans => plans;

    /// <summary>True from the press of a drag until its release.</summary>
    public bool Dragging => dragging is not null;

    public bool CanAim => live.Ball.gameIsActive && live.Ball.ballRenderer is { Color.A: 1f };

    /// <summary>Looks at the court after <paramref name="framesDone"/> frames of the level and moves the finger for the next frame.</summary>
    public void Tick(int framesDone)
    {
        var baskets = live.GameManager.shotsMadeUI.playersShotsMade;
        if (baskets > basketsSeen)
        {
            basketsSeen = baskets;
            lastBasket = framesDone;
            awaited = null;
        }
        if (dragging is { } drag)
        {
            DragTouches.Apply(input, drag, framesDone);
            if (framesDone >= DragTouches.ReleaseAfter(drag))
            {
                dragging = null;
                lastLaunch = DragTouches.LaunchFrame(drag);
            }
            return;
        }
        if (!ReadyToThrow(framesDone)) return;
        var plan = planner.Plan(History.Snapshot(), framesDone, putCopiesRight ? CourtState.Of(live) : null);
        live.Ball.Scene.MakeCurrent();
        plans.Add(plan);
        awaited = plan.Verified ? plan : null;
        Begin(plan.Drag, framesDone);
    }

    private void Begin(SolutionStep drag, int framesDone)
    {
        History.AddDrag(drag);
        dragging = drag;
        DragTouches.Apply(input, drag, framesDone);
    }

    private bool ReadyToThrow(int framesDone)
    {
        if (!CanAim || framesDone < lastLaunch) return false;
        // A throw seen to score: let it, unless the live game has clearly gone another way.
        if (awaited is { } plan && framesDone <= plan.BasketFrame + 30) return false;
        var speed = live.Ball.Body?.Velocity.Length() ?? 0f;
        if (speed < SettledSpeed) return true;
        if (framesDone - lastBasket >= PatienceAfterBasket && lastBasket > lastLaunch) return true;
        return framesDone - lastLaunch >= PatienceAfterThrow;
    }

    /// <summary>The ball's position, for reports.</summary>
    public Vector3 Ball => live.Ball.Transform.Position;
}
