using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Input;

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

    /// <summary>The furthest ahead a plan is made (a plan that keeps coming late makes the player plan further ahead).</summary>
    public const int MaxLead = 60 * 6;

    private readonly GameSceneParts live;
    private readonly ScriptedInput input;
    private readonly ShotPlanner planner;
    private readonly PlayStyle style;
    private readonly List<ShotPlan> plans = new();

    private SolutionStep? dragging;
    private int lastLaunch = int.MinValue / 2;
    private int lastBasket = int.MinValue / 2;
    private int basketsSeen;
    private int awaitUntil = int.MinValue;
    private Task<ShotPlan>? planning;
    private int planningFor;
    private ShotPlan? scheduled;
    private int lead;
    private ShotPlan? timed;
    private int timedPress;
    private int timedAtEnd = -1;
    private readonly double originTime;
    private readonly SkillAim? person;
    private int readySince = -1;
    private int reaction;

    /// <param name="person">A person's aim (a skill below perfect) in place of the planner, or null for the planner.</param>
    public AutoPlayer(GameSceneParts live, ScriptedInput input, LevelHistory history, ShotPlanner planner, PlayStyle? style = null,
        SkillAim? person = null)
    {
        this.live = live;
        this.input = input;
        this.planner = planner;
        this.person = person;
        this.style = style ?? PlayStyle.Exact;
        lead = this.style.PlanAhead;
        originTime = live.Ball.Scene.Time.Time;
        History = history;
    }

    /// <summary>The game so far, drags included.</summary>
    public LevelHistory History { get; }

    /// <summary>Every throw planned and made, in order.</summary>
    public IReadOnlyList<ShotPlan> Plans => plans;

    /// <summary>True while a plan is being made on other threads (playing ahead).</summary>
    public bool Planning => planning is { IsCompleted: false };

    /// <summary>True from the press of a drag until its release.</summary>
    public bool Dragging => dragging is not null || timed is not null;

    public bool CanAim => live.Ball.gameIsActive && live.Ball.ballRenderer is { Color.A: 1f };

    /// <summary>Looks at the court after <paramref name="framesDone"/> frames of the level and moves the finger for the next frame.</summary>
    public void Tick(int framesDone)
    {
        if (style.PutCopiesRight) History.AddState(framesDone, CourtState.Of(live));
        person?.Observe(live);
        var baskets = live.GameManager.shotsMadeUI.playersShotsMade;
        if (baskets > basketsSeen)
        {
            basketsSeen = baskets;
            lastBasket = framesDone;
            awaitUntil = int.MinValue;
        }
        if (dragging is { } drag)
        {
            Touch(drag, framesDone);
            return;
        }
        if (timed is { } held)
        {
            TouchByTime(held, framesDone);
            return;
        }
        if (style.PlanAhead > 0)
        {
            TickAhead(framesDone);
            return;
        }
        if (person is not null)
        {
            TickAsPerson(person, framesDone);
            return;
        }
        if (!ReadyToThrow(framesDone)) return;
        var plan = planner.Plan(History.Snapshot(), framesDone, style.PutCopiesRight ? CourtState.Of(live) : null);
        live.Ball.Scene.MakeCurrent();
        Begin(plan, framesDone);
    }

    // A person takes a moment to react once the ball is ready, then aims from what the court shows now.
    private void TickAsPerson(SkillAim aim, int framesDone)
    {
        if (!ReadyToThrow(framesDone))
        {
            readySince = -1;
            return;
        }
        if (readySince < 0)
        {
            readySince = framesDone;
            reaction = aim.ReactionFrames();
        }
        if (framesDone - readySince < reaction) return;
        readySince = -1;
        Begin(aim.Plan(live, framesDone), framesDone);
    }

    // A window's game runs on while the plan is made: the plan is for a press a little later, and dropped if it comes late.
    // Its frames need not last the fixed length, so the press and the release follow the game's time, not frame numbers.
    private void TickAhead(int framesDone)
    {
        if (planning is { } task)
        {
            if (!task.IsCompleted)
            {
                if (framesDone < planningFor) return;
                // Too late: let it finish unseen, and plan further ahead from now on (a slow machine, a busy one).
                planning = null;
                lead = Math.Min(lead * 3 / 2, MaxLead);
                live.Ball.Scene.Log.Debug($"autoplay: a plan came late; planning {lead} frames ahead");
            }
            else
            {
                planning = null;
                if (task.IsCompletedSuccessfully && !double.IsNaN(task.Result.PressAt)) scheduled = task.Result;
            }
        }
        if (scheduled is { } plan)
        {
            // Pressed when the game's time reaches the copies' press, whatever the frames have lasted.
            var now = SinceAim;
            var half = live.Ball.Scene.Time.DeltaTime / 2;
            if (!CanAim || now > plan.PressAt + 4 * half + 1e-4) scheduled = null;
            else if (now >= plan.PressAt - half)
            {
                scheduled = null;
                BeginByTime(plan, framesDone);
            }
            return;
        }
        if (!ReadyToThrow(framesDone)) return;
        var history = History.Snapshot();
        var state = CourtState.Of(live);
        var at = framesDone + lead;
        var seen = framesDone;
        planningFor = at;
        planning = Task.Run(() =>
        {
            var plan = planner.Plan(history, at, state, seen);
            SceneRelease.OnThisThread();
            return plan;
        });
    }

    private double SinceAim => live.Ball.Scene.Time.Time - originTime;

    private void Begin(ShotPlan plan, int framesDone)
    {
        plans.Add(plan);
        awaitUntil = plan.Verified ? plan.BasketFrame + 30 : int.MinValue;
        History.AddDrag(plan.Drag);
        dragging = plan.Drag;
        Touch(plan.Drag, framesDone);
    }

    // Pressed now; held until the game's time reaches the copies' release, then the drag is noted with the frames it took.
    private void BeginByTime(ShotPlan plan, int framesDone)
    {
        plans.Add(plan);
        timed = plan;
        timedPress = framesDone;
        timedAtEnd = -1;
        awaitUntil = plan.Verified ? framesDone + (plan.BasketFrame - plan.Drag.Frame) * 3 / 2 + 30 : int.MinValue;
        input.Press(plan.Drag.StartX, plan.Drag.StartY);
    }

    private void TouchByTime(ShotPlan plan, int framesDone)
    {
        var drag = plan.Drag;
        var (start, end) = (new Vector2(drag.StartX, drag.StartY), new Vector2(drag.EndX, drag.EndY));
        var now = SinceAim;
        var span = plan.ReleaseAt - plan.PressAt;
        var t = span > 0 ? Math.Clamp((now - plan.PressAt) / (span * 0.8), 0, 1) : 1;
        var half = live.Ball.Scene.Time.DeltaTime / 2;
        // The release is read where the finger last was: it rests on the end for a frame before lifting.
        if (timedAtEnd >= 0 && framesDone > timedAtEnd && now >= plan.ReleaseAt - half)
        {
            input.Release();
            History.AddDrag(drag with { Frame = timedPress, HoldFrames = framesDone - timedPress - 1 });
            lastLaunch = framesDone + 1;
            timed = null;
            return;
        }
        if (framesDone <= timedPress) return;
        if (t >= 1 || now >= plan.ReleaseAt - 3 * half)
        {
            input.MoveTo(end);
            if (timedAtEnd < 0) timedAtEnd = framesDone;
        }
        else input.MoveTo(style.GlideFinger ? Vector2.Lerp(start, end, (float)t) : end);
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
        timed = null;
    }

    private bool ReadyToThrow(int framesDone)
    {
        if (!CanAim || framesDone < lastLaunch) return false;
        // A throw seen to score: let it, unless the live game has clearly gone another way.
        if (framesDone <= awaitUntil) return false;
        var speed = live.Ball.Body?.Velocity.Length() ?? 0f;
        if (speed < SettledSpeed) return true;
        if (framesDone - lastBasket >= PatienceAfterBasket && lastBasket > lastLaunch) return true;
        return framesDone - lastLaunch >= PatienceAfterThrow;
    }
}
