/*
 * Checks how a scroll view turns pointer travel into content movement, and how it shares a gesture
 * with a button inside it. Setup builds the view and strip, records drag events in a list and
 * steps one frame so that layout is done before any input. Tests then press, move and release
 * through the fixture and compare the strip's anchored position with the distance travelled. The
 * strip can travel 2000 - 800 = 1200 units, from 0 at its left end to -1200 at its right.
 */
using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

public class UiScrollViewTest
{
    // An 800-unit window onto a 2000-unit strip, its left end at the window's left edge.
    private static readonly Vector2 ViewAt = new(540, 960);

    private static (UiFixture Ui, UiScrollView Scroll, UiRect Content, List<string> Events) Setup(UiScrollMovement movement = UiScrollMovement.Elastic)
    {
        var ui = new UiFixture();
        var view = ui.Image("View", ViewAt, new Vector2(800, 300));
        var scroll = view.Owner.AddComponent<UiScrollView>();
        scroll.Movement = movement;
        var content = ui.Scene.CreateObject("Content", view.Owner).AddComponent<UiRect>();
        // Anchored to the view's left edge over its full height, with the pivot on that edge. An
        // anchored X of 0 therefore means the left ends meet, and a SizeDelta height of 0 means as
        // tall as the view.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(2000, 0);
        scroll.Content = content;
        // The handlers keep adding to this list after Setup returns, so tests see events as they
        // happen.
        var events = new List<string>();
        scroll.DragBegan += () => events.Add("began");
        scroll.DragEnded += () => events.Add("ended");
        ui.Host.Step();
        return (ui, scroll, content, events);
    }

    [Fact]
    public void Drag_ReportsBeginAndEnd_AndMovesTheContentSideways()
    {
        var (ui, scroll, content, events) = Setup();
        ui.Press(ViewAt);
        ui.MoveTo(ViewAt + new Vector2(-10, 0));
        Assert.Empty(events); // under the threshold it is still a press
        ui.MoveTo(ViewAt + new Vector2(-100, 30));
        Assert.Equal(["began"], events);
        Assert.True(scroll.IsDragging);
        ui.MoveTo(ViewAt + new Vector2(-300, 60));
        // The strip has moved by the whole distance from the press, including the part before the
        // drag began, and the 60 units of vertical travel are dropped.
        Assert.Equal(new Vector2(-300, 0), content.AnchoredPosition);
        ui.Release();
        Assert.Equal(["began", "ended"], events);
        Assert.False(scroll.IsDragging);
        Assert.Equal(0, ui.World.FramesTouched);

        // Without inertia the strip stays where it was let go.
        ui.Host.StepSeconds(1f);
        Assert.Equal(-300f, scroll.ContentPosition.X);
    }

    [Theory]
    [InlineData(UiScrollMovement.Elastic)]
    [InlineData(UiScrollMovement.Clamped)]
    public void PullPastTheEnd_StretchesOrStops_AndSettlesAtTheEnd(UiScrollMovement movement)
    {
        var (ui, scroll, content, _) = Setup(movement);
        ui.Press(ViewAt);
        ui.MoveTo(ViewAt + new Vector2(150, 0));
        ui.MoveTo(ViewAt + new Vector2(300, 0));
        var pulled = content.AnchoredPosition.X;
        // Elastic lets the strip follow by less than the pointer's 300 units, while Clamped holds
        // it at the end. Both must rest at 0 a second after release.
        if (movement == UiScrollMovement.Elastic) Assert.InRange(pulled, 1f, 299f);
        else Assert.Equal(0f, pulled);
        ui.Release();
        ui.Host.StepSeconds(1f);
        Assert.Equal(0f, content.AnchoredPosition.X, 2);
        Assert.Equal(0f, scroll.NormalizedPosition.X, 2);
    }

    [Fact]
    public void ContentPosition_CanBeSetAndRead()
    {
        var (ui, scroll, content, _) = Setup(UiScrollMovement.Unrestricted);
        scroll.ContentPosition = new Vector2(-1200, 0);
        Assert.Equal(new Vector2(-1200, 0), content.AnchoredPosition);
        // -1200 is the far end of the travel, so the normalized position is 1200 / 1200 = 1.
        Assert.Equal(1f, scroll.NormalizedPosition.X, 3);
        ui.Host.Step();
        Assert.Equal(-1200f, scroll.ContentPosition.X);
    }

    [Fact]
    public void DragThatBeginsOnAButtonInTheStrip_ScrollsAndDoesNotClick()
    {
        var (ui, _, content, events) = Setup();
        var button = ui.Button("Tile", new Vector2(200, 150), new Vector2(150, 150), content);
        var clicks = 0;
        button.OnClick += () => clicks++;
        // The strip's left edge lies 400 left of the view's centre and the tile 200 further in, at
        // canvas x 340.
        var tile = ViewAt + new Vector2(-400 + 200, 0);

        ui.Gesture(tile, tile + new Vector2(5, 0));
        Assert.Equal(1, clicks);
        Assert.Empty(events);

        // The path returns to its start, which brings the tile back under the pointer for the
        // release. The click count stays at 1 because the drag took over the press, not because
        // the pointer missed.
        ui.Gesture(tile, tile + new Vector2(-60, 0), tile + new Vector2(-120, 0), tile);
        Assert.Equal(1, clicks);
        Assert.Equal(["began", "ended"], events);
        Assert.False(button.IsPressed);
    }
}
