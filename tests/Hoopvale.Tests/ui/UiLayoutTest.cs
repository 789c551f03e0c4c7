/*
 * Checks how canvas elements get their scale, size, position and hit area, against numbers worked
 * out by hand. Tests build a fresh UiFixture, change the canvas or a UiRect, and read the result
 * in canvas units, with y growing upwards. Where a change must reach other elements, Host.Step()
 * runs before the result is read.
 */
using System.Numerics;

namespace Hoopvale.Tests.Ui;

public class UiLayoutTest
{
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(675, 900, 0f, 0.625f)]
    [InlineData(675, 900, 1f, 0.46875f)]
    [InlineData(675, 900, 0.5f, 0.541266f)] // sqrt(0.625 × 0.46875): the blend is in log space
    [InlineData(1080, 1920, 0.3f, 1f)]
    public void ScaleFactor_BlendsWidthAndHeightRatios(int width, int height, float match, float expected)
    {
        // The ratios are width / 1080 and height / 1920. At 675 by 900 they are 0.625 and 0.46875,
        // and match 0 takes the first, 1 the second; at 540 by 960 both are 0.5, so match changes
        // nothing.
        var ui = new UiFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 0.01f);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 0.01f);
    }

    [Fact]
    public void MatchChangedAtRunTime_ResizesWhatIsAnchoredToTheEdges()
    {
        var ui = new UiFixture(675, 900);
        var bar = ui.Image("Bar", Vector2.Zero, Vector2.Zero).Rect;
        bar.Stretch(left: 20, right: 20);
        ui.Canvas.MatchWidthOrHeight = 0f;
        ui.Host.Step();
        Assert.Equal(1080f - 40f, bar.LayoutSize.X, 2);
        // Height now sets the scale, so the canvas widens from 1080 to 675 / 0.46875 = 1440 units
        // and the stretched bar from 1040 to 1400.
        ui.Canvas.MatchWidthOrHeight = 1f;
        ui.Host.Step();
        Assert.Equal(675f / 0.46875f - 40f, bar.LayoutSize.X, 2);
    }

    [Fact]
    public void Anchors_PlaceAndSizeChildrenInTheirParent()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", new Vector2(540, 960), new Vector2(600, 400)).Rect;
        var corner = ui.Image("Corner", Vector2.Zero, Vector2.Zero, panel).Rect;
        // The anchor serves as the pivot too: the child's own top-right corner lands at (840 - 10,
        // 1160 - 20).
        corner.Place(new Vector2(1, 1), new Vector2(100, 50), new Vector2(-10, -20));
        var inset = ui.Image("Inset", Vector2.Zero, Vector2.Zero, panel).Rect;
        // The insets run left, bottom, right, top, taken from a panel that spans (240, 760) to
        // (840, 1160).
        inset.Stretch(10, 20, 30, 40);
        ui.Host.Step();

        Span<Vector2> c = stackalloc Vector2[4];
        corner.GetCanvasCorners(c);
        // The panel's top-right corner is (840, 1160); the child hangs inside it by its offset.
        Assert.Equal(new Vector2(730, 1090), c[0]);
        Assert.Equal(new Vector2(830, 1140), c[2]);
        inset.GetCanvasCorners(c);
        Assert.Equal(new Vector2(250, 780), c[0]);
        Assert.Equal(new Vector2(810, 1120), c[2]);
        Assert.Equal(new Vector2(560, 340), inset.Size);
    }

    [Fact]
    public void TransformAndAnchoredPosition_StayInStep()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", new Vector2(540, 960), new Vector2(600, 400)).Rect;
        var child = ui.Image("Child", Vector2.Zero, new Vector2(50, 50), panel).Rect;
        child.Place(new Vector2(0, 0), new Vector2(50, 50), new Vector2(30, 40));
        Assert.Equal(new Vector3(270, 800, 0), child.Transform.Position);

        // Game code moving the transform (a flying coin) moves the element; its anchored position follows.
        child.Transform.Position = new Vector3(300, 900, 0);
        // The offset counts from the panel's lower-left corner: (300, 900) - (240, 760). The next
        // step must not restore the old offset.
        Assert.Equal(new Vector2(60, 140), child.AnchoredPosition);
        ui.Host.Step();
        Assert.Equal(new Vector3(300, 900, 0), child.Transform.Position);

        // A parent that grows keeps its children at their anchored positions.
        panel.SizeDelta = new Vector2(800, 400);
        // Growing about its centre moves the panel's left edge from 240 to 140, so the child lands
        // at 140 + 60 = 200.
        ui.Host.Step();
        Assert.Equal(new Vector2(60, 140), child.AnchoredPosition);
        Assert.Equal(new Vector3(200, 900, 0), child.Transform.Position);
    }

    [Fact]
    public void HitArea_FollowsScaleAndTurn()
    {
        var ui = new UiFixture();
        var bar = ui.Image("Bar", new Vector2(540, 960), new Vector2(400, 40)).Rect;
        bar.Rotation = 90f;
        // Scale works along the bar's own axes, before the turn. Applied after it, the bar would
        // be 400 tall and the point 105 above the centre would hit.
        bar.Scale = new Vector2(0.5f, 1f);
        ui.Host.Step();
        // Turned upright and halved, the bar covers 40 units across and 200 up and down.
        Assert.True(bar.ContainsCanvasPoint(new Vector2(540, 960 + 95)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(540, 960 + 105)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(540 + 30, 960)));
    }
}
