/*
 * Checks who gets a touch: a button, whatever lies over it, or the game world behind the UI. Most
 * tests start from Setup, which makes one button and counts its events, then play a gesture
 * through the fixture and compare those counts with what the world probe saw. A touch belongs to
 * the side it began on until it ends, so the tests look at both sides of a gesture. Panels, groups
 * and stacked siblings are added where a test needs something that blocks or locks.
 */
using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

public class UiInputRoutingTest
{
    /// <summary>
    /// Canvas positions shared by the tests. Outside lies 340 from ButtonAt along y, well beyond
    /// the button's height of 140, and Court is clear of the button on both axes.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(540, 960);
    private static readonly Vector2 ButtonSize = new(300, 140);
    private static readonly Vector2 Court = new(200, 300);
    private static readonly Vector2 Outside = new(540, 1300);

    /// <summary>
    /// A class and not a struct, so the event handlers and the test that receives it from Setup
    /// update and read the same object.
    /// </summary>
    private sealed class Counts
    {
        public int Clicks, Downs, Ups, Exits;
        public bool EverPressed;
    }

    private static (UiFixture Ui, UiButton Button, Counts Counts) Setup()
    {
        var ui = new UiFixture();
        var button = ui.Button("Button", ButtonAt, ButtonSize);
        var counts = new Counts();
        button.OnClick += () => counts.Clicks++;
        button.PointerDown += () => counts.Downs++;
        button.PointerUp += () => counts.Ups++;
        button.PointerExit += () => counts.Exits++;
        // The world probe runs this while frames are stepped, so a pressed state that comes and
        // goes within a gesture is still caught. It returns false because nothing is being waited
        // for here.
        ui.World.Watch = () =>
        {
            counts.EverPressed |= button.IsPressed;
            return false;
        };
        return (ui, button, counts);
    }

    [Fact]
    public void TouchOnButton_NeverReachesTheWorld_TouchOnTheCourtDoes()
    {
        var (ui, _, counts) = Setup();
        // Begins on the button and ends over the court: the world sees no frame of it, and the
        // button gets no click because the release is elsewhere.
        ui.Gesture(ButtonAt, ButtonAt + new Vector2(300, 0), Court);
        Assert.Equal(0, ui.World.FramesTouched);
        Assert.Equal(0, counts.Clicks);

        ui.Gesture(Court, ButtonAt);
        Assert.Equal(1, ui.World.Began);
        Assert.True(ui.World.FramesTouched >= 2);
        Assert.Equal(1, counts.Downs); // only the first press; a touch that began on the court stays the world's
    }

    /// <summary>
    /// Columns are the gesture's name, its points in order, and the clicks and exits expected.
    /// Dragging off and back gives one exit and still one click, so leaving the button does not
    /// cancel the press.
    /// </summary>
    public static TheoryData<string, Vector2[], int, int> Presses => new()
    {
        { "released on the button", [ButtonAt, ButtonAt + new Vector2(40, 10)], 1, 0 },
        { "dragged off and released outside", [ButtonAt, Outside], 0, 1 },
        { "dragged off and back, released on it", [ButtonAt, Outside, ButtonAt], 1, 1 },
        { "begun outside, released on it", [Outside, ButtonAt], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Click_OnlyWhenThePressBeginsAndEndsOnTheButton(string gesture, Vector2[] points, int clicks, int exits)
    {
        var (ui, _, counts) = Setup();
        ui.Gesture(points);
        Assert.True(clicks == counts.Clicks, $"{gesture}: {counts.Clicks} clicks");
        Assert.True(exits == counts.Exits, $"{gesture}: {counts.Exits} exits");
    }

    [Fact]
    public void PressedLook_WhileTheFingerIsOnTheButton()
    {
        var (ui, button, _) = Setup();
        var image = button.Owner.GetComponent<UiImage>()!;
        ui.Press(ButtonAt);
        Assert.True(button.IsPressed);
        Assert.True(image.Pressed);
        // The press pushes the picture down by exactly the height of its edge, so the face seems
        // to sink onto it.
        Assert.Equal(new Vector2(0, -image.EdgeHeight), button.Owner.GetComponent<UiRect>()!.DrawOffset);
        // The pressed state ends as soon as the finger leaves, before any release.
        ui.MoveTo(Outside);
        Assert.False(button.IsPressed);
        Assert.False(image.Pressed);
        ui.Release();
        Assert.Equal(Vector2.Zero, button.Owner.GetComponent<UiRect>()!.DrawOffset);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NotInteractableButton_IgnoresAPress_ButKeepsItFromTheWorld(bool lockedByGroup)
    {
        var (ui, button, counts) = Setup();
        // Locks the button from above, through a group on the canvas, or by its own flag; both
        // must behave the same.
        if (lockedByGroup) ui.Canvas.Owner.AddComponent<UiGroup>().Interactable = false;
        else button.Interactable = false;

        // The button swallows the touch without raising an event. If a locked button let it
        // through, a tap on it would act on the court behind.
        ui.Gesture(ButtonAt, ButtonAt + new Vector2(5, 5));
        Assert.Equal((0, 0, 0), (counts.Clicks, counts.Downs, counts.Ups));
        Assert.False(counts.EverPressed);
        Assert.Equal(0, ui.World.FramesTouched);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void GroupLock_IsFollowedAfterTheButtonHasAsked_EveryWayAGroupCanChange()
    {
        var (ui, button, _) = Setup();
        var panel = ui.Image("Panel", new Vector2(540, 400), new Vector2(400, 200)).GetComponent<UiRect>()!;
        var image = button.GetComponent<UiImage>()!;
        // Asked once before anything changes, so an answer the button may have remembered has to
        // be renewed by each step below.
        Assert.True(button.IsInteractable());
        // The steps run in this order and build on each other: "removed" starts from a group that
        // is on and locking, and the locked panel has no effect until the button is moved under
        // it.
        var steps = new (string Change, Action Do, bool Interactable)[]
        {
            ("a locking group added above", () => ui.Canvas.Owner.AddComponent<UiGroup>().Interactable = false, false),
            ("that group unlocked", () => ui.Canvas.Owner.GetComponent<UiGroup>()!.Interactable = true, true),
            ("locked again", () => ui.Canvas.Owner.GetComponent<UiGroup>()!.Interactable = false, false),
            ("switched off", () => ui.Canvas.Owner.GetComponent<UiGroup>()!.Enabled = false, true),
            ("switched on", () => ui.Canvas.Owner.GetComponent<UiGroup>()!.Enabled = true, false),
            ("removed", () => ui.Scene.Destroy(ui.Canvas.Owner.GetComponent<UiGroup>()!), true),
            ("a locked panel", () => panel.Owner.AddComponent<UiGroup>().Interactable = false, true),
            ("the button moved under it", () => button.Transform.SetParent(panel.Transform, false), false),
            ("moved back out", () => button.Transform.SetParent(ui.Canvas.Transform, false), true),
        };
        foreach (var (change, act, interactable) in steps)
        {
            act();
            ui.Host.Step();
            ui.Host.Step(); // a removed group goes at the end of its frame; the look follows on the next
            Assert.True(interactable == button.IsInteractable(), change);
            Assert.True((interactable ? 0f : 0.75f) == image.StateGrey, $"{change}: the look follows");
        }
    }

    [Fact]
    public void Click_WorksAtTimeScaleZero_AndTheSameFramesUpdatesSeeIt()
    {
        var (ui, button, counts) = Setup();
        ui.Scene.Time.TimeScale = 0f;
        // Not a frame number, so it cannot pass for one until the click handler stores the real
        // frame.
        long clickedFrame = -1;
        button.OnClick += () => clickedFrame = ui.Scene.Time.FrameCount;
        // Replaces the watch from Setup with one that turns true once the click has been counted.
        ui.World.Watch = () => counts.Clicks > 0;
        ui.Gesture(ButtonAt);
        Assert.Equal(1, counts.Clicks);
        // Equal frames mean that UI input is handled before the world's update. In the other order
        // the watch would first see the click one frame later.
        Assert.Equal(clickedFrame, ui.World.WatchFirstTrueFrame);
    }

    [Theory]
    [InlineData(PanelMotionKind.Scale)]
    [InlineData(PanelMotionKind.Fade)]
    [InlineData(PanelMotionKind.Move)]
    public void OpenPanel_CatchesTouches_ClosedPanelLetsThemThrough(PanelMotionKind kind)
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", ButtonAt, new Vector2(800, 800));
        var motion = panel.Owner.AddComponent<PanelMotion>();
        motion.Kind = kind;
        motion.OpenPosition = ButtonAt;
        motion.ClosedPosition = new Vector2(540, -2000);
        motion.StartsOpen = true;
        // Lets the panel take up its open state before the first touch.
        ui.Host.Step();

        // The gesture starts away from the panel's middle but on its 800 by 800 area. Played again
        // after the close, the same gesture must reach the world, whichever kind of motion closed
        // the panel.
        ui.Gesture(ButtonAt + new Vector2(300, 300), ButtonAt);
        Assert.Equal(0, ui.World.FramesTouched);

        motion.Close(forced: true);
        ui.Gesture(ButtonAt + new Vector2(300, 300), ButtonAt);
        Assert.Equal(1, ui.World.Began);
    }

    /// <summary>
    /// Columns are the case, whether the top image catches touches, whether it is shown, and the
    /// button that must be pressed.
    /// </summary>
    public static TheoryData<string, bool, bool, string> Stacks => new()
    {
        { "the later sibling is on top", true, true, "Top" },
        { "a top image that lets touches through", false, true, "Bottom" },
        { "a hidden top image", true, false, "Bottom" },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Press_GoesToTheTopMostElementThatCatchesTouches(string stack, bool topCatches, bool topShown, string expected)
    {
        var ui = new UiFixture();
        var pressed = new List<string>();
        // Both buttons have the same place and size, so the order of creation alone decides which
        // one lies on top.
        foreach (var name in new[] { "Bottom", "Top" })
        {
            var b = ui.Button(name, ButtonAt, ButtonSize);
            b.PointerDown += () => pressed.Add(name);
        }
        var top = ui.Scene.Find("Top")!;
        top.GetComponent<UiImage>()!.RaycastTarget = topCatches;
        top.SetActive(topShown);
        ui.Gesture(ButtonAt);
        Assert.True(pressed.SequenceEqual([expected]), $"{stack}: pressed {string.Join(",", pressed)}");
    }

    [Fact]
    public void Press_ReachesAButtonThroughItsLabel()
    {
        var (ui, button, counts) = Setup();
        // The label covers the whole button and catches touches but has no button of its own, so
        // the press must pass up to its parent to count as a click.
        var label = ui.Scene.CreateObject("Label", button.Owner).AddComponent<UiText>();
        label.Text = "Play";
        label.RaycastTarget = true;
        label.Rect.Stretch();
        ui.Gesture(ButtonAt);
        Assert.Equal(1, counts.Clicks);
    }
}
