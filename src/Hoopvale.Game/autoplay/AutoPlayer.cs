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
    private readonly PlayStyle style;
    private readonly List<ShotPlan> plans = new();

    private SolutionStep? dragging;
    private int lastLaunch = int.MinValue / 2;
    private int lastBasket = int.MinValue / 2;
    private int basketsSeen;
    private ShotPlan? awaited;
    private Task<ShotPlan>? planning;
    private int planningFor;
    private ShotPlan? scheduled;

    public AutoPlayer(GameSceneParts live, ScriptedInput input, LevelHistory history, ShotPlanner planner, PlayStyle? style = null)
    {
        this.live = live;
        this.input = input;
        this.planner = planner;
        this.style = style ?? PlayStyle.Exact;
        History = history;
    }

    /// <summary>The game so far, drags included.</summary>
    public LevelHistory History { get; }

    /// <summary>Every throw planned and made, in order.</summary>
    public IReadOnlyList<ShotPlan> Plans => plans;

    /// <summary>True from the press of a drag until its release.</summary>
    public bool Dragging => dragging is not null;

    public bool CanAim => live.Ball.gameIsActive && live.Ball.ballRenderer is { Color.A: 1f };

    /// <summary>Looks at the court after <paramref name="framesDone"/> frames of the level and moves the finger for the next frame.</summary>
    public void Tick(int framesDone)
    {
        if (style.PutCopiesRight) History.AddState(framesDone, CourtState.Of(live));
        var baskets = live.GameManager.shotsMadeUI.playersShotsMade;
        if (baskets > basketsSeen)
        {
            basketsSeen = baskets;
            lastBasket = framesDone;
            awaited = null;
        }
        if (dragging is { } drag)
        {
            Touch(drag, framesDone);
            return;
        }
        if (style.PlanAhead > 0)
        {
            TickAhead(framesDone);
            return;
        }
        if (!ReadyToThrow(framesDone)) return;
        var plan = planner.Plan(History.Snapshot(), framesDone, style.PutCopiesRight ? CourtState.Of(live) : null);
        live.Ball.Scene.MakeCurrent();
        Begin(plan, framesDone);
    }

    // A window's game runs on while the plan is made: the plan is for a press a little later, and dropped if it comes late.
    private void TickAhead(int framesDone)
    {
        if (planning is { } task)
        {
            if (!task.IsCompleted)
            {
                if (framesDone >= planningFor) planning = null; // too late: let it finish unseen
                return;
            }
            planning = null;
            if (task.IsCompletedSuccessfully && task.Result.Drag.Frame >= framesDone) scheduled = task.Result;
        }
        if (scheduled is { } plan)
        {
            if (!CanAim || plan.Drag.Frame < framesDone) scheduled = null;
            else if (plan.Drag.Frame == framesDone)
            {
                scheduled = null;
                Begin(plan, framesDone);
            }
            return;
        }
        if (!ReadyToThrow(framesDone)) return;
        var history = History.Snapshot();
        var state = CourtState.Of(live);
        var at = framesDone + style.PlanAhead;
        var seen = framesDone;
        planningFor = at;
        planning = Task.Run(() =>
        {
            var plan = planner.Plan(history, at, state, seen);
            SceneRelease.OnThisThread();
            return plan;
        });
    }

    private void Begin(ShotPlan plan, int framesDone)
    {
        plans.Add(plan);
        awaited = plan.Verified ? plan : null;
        History.AddDrag(plan.Drag);
        dragging = plan.Drag;
        Touch(plan.Drag, framesDone);
    }

    private void Touch(SolutionStep drag, int framesDone)
    {
        DragTouches.Apply(input, drag, framesDone);
        var release = DragTouches.ReleaseAfter(drag);
        // Gliding, the finger reaches the end of the drag a frame before it lifts: the release is read where it last was.
        if (style.GlideFinger && framesDone > drag.Frame && framesDone < release)
        {
            var t = Math.Clamp((framesDone - drag.Frame) / (float)Math.Max(1, release - 1 - drag.Frame), 0f, 1f);
            input.MoveTo(Vector2.Lerp(new Vector2(drag.StartX, drag.StartY), new Vector2(drag.EndX, drag.EndY), t));
        }
        if (framesDone < release) return;
        dragging = null;
        lastLaunch = DragTouches.LaunchFrame(drag);
    }

    /// <summary>Lifts the finger if it is down (the game ended mid-drag) and forgets any plan.</summary>
    public void Stop()
    {
        if (input.IsDown) input.Release();
        dragging = null;
        scheduled = null;
        planning = null;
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
}
