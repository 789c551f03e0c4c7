/*
 * Checks how a PanelMotion moves, scales, turns or fades one panel between its closed and open
 * ends. Setup builds a panel that rests open, the tests open or close it and step the host frame
 * by frame, and State turns the element's own position, scale, rotation or alpha into one figure
 * from 0 to 1. Forced calls are checked with no step in between, because they must finish inside
 * the call; animated ones need frames.
 */
using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

public class PanelMotionTest
{
    /// <summary>
    /// Both ends share X, so Y alone tells how far a move has come: Y 180 is (180 + 600) / 1560 =
    /// 0.5.
    /// </summary>
    private static readonly Vector2 OpenAt = new(540, 960);
    private static readonly Vector2 ClosedAt = new(540, -600);

    /// <summary>
    /// The motion's settings are written before the first step, so its first frame already sees its
    /// kind, both ends and StartsOpen. The panel is placed at OpenAt to match.
    /// </summary>
    private static (UiFixture Ui, PanelMotion Motion, UiImage Panel) Setup(PanelMotionKind kind)
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", OpenAt, new Vector2(600, 400));
        var motion = panel.Owner.AddComponent<PanelMotion>();
        motion.Kind = kind;
        motion.OpenPosition = OpenAt;
        motion.ClosedPosition = ClosedAt;
        motion.StartsOpen = true;
        ui.Host.Step();
        return (ui, motion, panel);
    }

    /// <summary>Where the element is, 0 closed to 1 open, read back from the element itself.</summary>
    private static float State(PanelMotionKind kind, UiImage panel) => kind switch
    {
        PanelMotionKind.Move => (panel.Rect.AnchoredPosition.Y - ClosedAt.Y) / (OpenAt.Y - ClosedAt.Y),
        PanelMotionKind.Scale => panel.Rect.Scale.X,
        PanelMotionKind.Rotate => 1f - panel.Rect.Rotation / 90f,
        _ => panel.Owner.GetComponent<UiGroup>()!.Alpha,
    };

    /// <summary>
    /// Time scale 0 stands for a paused game: a motion that ran on scaled time would never leave
    /// its start there.
    /// </summary>
    [Theory]
    [InlineData(PanelMotionKind.Move, 1f)]
    [InlineData(PanelMotionKind.Scale, 1f)]
    [InlineData(PanelMotionKind.Rotate, 1f)]
    [InlineData(PanelMotionKind.Fade, 1f)]
    [InlineData(PanelMotionKind.Move, 0f)]
    [InlineData(PanelMotionKind.Scale, 0f)]
    [InlineData(PanelMotionKind.Rotate, 0f)]
    [InlineData(PanelMotionKind.Fade, 0f)]
    public void Close_ForcedIsImmediate_AnimatedEndsClosed_AtAnyTimeScale(PanelMotionKind kind, float timeScale)
    {
        var (ui, motion, panel) = Setup(kind);
        ui.Scene.Time.TimeScale = timeScale;
        var closed = 0;
        motion.Closed += () => closed++;
        Assert.Equal(1f, State(kind, panel), 3);

        // No frame is stepped before the checks, so the end state, the Closed event and IsMoving
        // must all be settled inside the call.
        motion.Close(forced: true);
        Assert.Equal(0f, State(kind, panel), 3);
        Assert.Equal(1, closed);
        Assert.False(motion.IsMoving);

        motion.Open(forced: true);
        Assert.Equal(1f, State(kind, panel), 3);

        motion.Close();
        ui.Host.Step(3);
        Assert.True(motion.IsMoving);
        var midway = State(kind, panel);
        // Both ends are shut out: 1 would mean the closing had not begun, 0 that it had jumped.
        Assert.InRange(midway, 0.01f, 0.99f);
        ui.Host.StepSeconds(motion.CloseDuration + 0.1f);
        Assert.False(motion.IsMoving);
        Assert.Equal(0f, State(kind, panel), 3);
        // One from the forced close and one from the animated close; the forced opening between
        // them adds none.
        Assert.Equal(2, closed);
    }

    [Fact]
    public void Open_OvershootsWithBackEasing_AndEndsExactlyOpen()
    {
        var (ui, motion, panel) = Setup(PanelMotionKind.Scale);
        motion.Close(forced: true);
        var opened = 0;
        motion.Opened += () => opened++;
        motion.Open();
        var peak = 0f;
        for (var i = 0; i < 30; i++)
        {
            ui.Host.Step();
            // The overshoot lies somewhere between the ends, so the largest scale of all 30 frames
            // is kept.
            peak = MathF.Max(peak, panel.Rect.Scale.X);
        }
        Assert.True(peak > 1.02f, $"a back-out opening overshoots; peak {peak}");
        // Compared without tolerance: the last frame has to land on the target itself, not near
        // it.
        Assert.Equal(Vector2.One, panel.Rect.Scale);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Close_Midway_ContinuesFromWhereItIs()
    {
        var (ui, motion, panel) = Setup(PanelMotionKind.Move);
        motion.Close(forced: true);
        motion.Open();
        ui.Host.Step(5);
        var partway = panel.Rect.AnchoredPosition.Y;
        motion.Close();
        ui.Host.Step();
        // The first closing frame may not jump back up to OpenAt before it descends; one unit is
        // allowed above the height reached.
        Assert.InRange(panel.Rect.AnchoredPosition.Y, ClosedAt.Y, partway + 1f);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(ClosedAt, panel.Rect.AnchoredPosition);
    }

    [Fact]
    public void Group_OpensAndClosesItsMotionsTogether()
    {
        var (ui, scale, panel) = Setup(PanelMotionKind.Scale);
        var fade = panel.Owner.AddComponent<PanelMotion>();
        fade.Kind = PanelMotionKind.Fade;
        fade.StartsOpen = true;
        // Both motions sit on the same panel but drive different properties, scale and alpha, so
        // they can run together without overwriting each other.
        var group = panel.Owner.AddComponent<PanelMotionGroup>().Add(scale).Add(fade);
        ui.Scene.Time.TimeScale = 0f;

        group.Close();
        ui.Host.Step();
        Assert.True(group.IsMoving);
        // IsOpen turns false as soon as closing starts, while IsMoving is still true.
        Assert.False(group.IsOpen);
        ui.Host.StepSeconds(0.5f);
        Assert.False(group.IsMoving);
        Assert.Equal((0f, 0f), (panel.Rect.Scale.X, panel.Owner.GetComponent<UiGroup>()!.Alpha));

        group.Open(forced: true);
        Assert.True(group.IsOpen);
        Assert.Equal((1f, 1f), (panel.Rect.Scale.X, panel.Owner.GetComponent<UiGroup>()!.Alpha));
    }

    [Fact]
    public void AMotionAtRest_LeavesTheFrame_AndEveryOpenOrCloseBringsItBack_WhileHiddenOrThroughAGroup()
    {
        var (ui, motion, panel) = Setup(PanelMotionKind.Scale);
        ui.Host.Step();
        Assert.True(motion.FrameCallsAsleep, "an open panel at rest still runs every frame");

        // Closed while its screen is hidden, shown afterwards: it runs to its end and rests again.
        panel.Owner.SetActive(false);
        motion.Close();
        panel.Owner.SetActive(true);
        ui.Host.Step(3);
        Assert.InRange(State(PanelMotionKind.Scale, panel), 0.01f, 0.99f);
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(0f, State(PanelMotionKind.Scale, panel), 3);
        Assert.True(motion.FrameCallsAsleep);

        // Opened by its group after a delay.
        motion.OpenDelay = 0.2f;
        panel.Owner.AddComponent<PanelMotionGroup>().Add(motion).Open();
        // Half of the 0.2 s delay has passed, so nothing may have moved yet. The next 0.6 s covers
        // the rest of the delay and the opening itself.
        ui.Host.StepSeconds(0.1f);
        Assert.Equal(0f, State(PanelMotionKind.Scale, panel), 3);
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(1f, State(PanelMotionKind.Scale, panel), 3);
        Assert.True(motion.FrameCallsAsleep);
    }
}
