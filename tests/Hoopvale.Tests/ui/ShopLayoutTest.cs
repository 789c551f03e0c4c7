/*
 * Builds the full game scene in a headless host at three window sizes and drives the menus by
 * calling their handlers directly, stepping the host after each so layouts and motions can settle.
 * Each case visits the character menu's tabs, drags the balls strip with a simulated finger, then
 * goes home and on to the progress screen. The geometry checks reduce each rectangle to its
 * canvas-space bounds and compare those.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>The shop's tabs and the progress screen laid out in a tall and in a wide window: everything stays on its card.</summary>
public class ShopLayoutTest
{
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1200, 900, true)]
    [InlineData(1920, 1080, true)]
    public void TheShopAndTheProgressScreen_KeepTheirPiecesOnTheirCards(int width, int height, bool wide)
    {
        var host = new HeadlessHost(width, height, log: GameLog.CreateForTests());
        // Assigned inside the Build callback, so it can be used only once Build has returned.
        GameSceneParts parts = null!;
        host.Build(s => parts = GameSceneBuilder.Build(s));
        host.Step();
        parts.Menus.MainMenuCharacterButton();
        host.StepSeconds(0.8f);
        foreach (var tab in (Action[])[parts.Menus.CharacterMenuBallsSubMenu, parts.Menus.CharacterMenuRewardsSubMenu, parts.Menus.CharacterMenuChallengeSubMenu])
        {
            tab();
            host.Step(2);
            // Single also checks that exactly one carousel layout is found while this tab is open.
            var layout = host.Scene.FindObjectsOfType<CarouselLayout>().Single();
            Assert.Equal(wide, layout.IsWide);
            AssertInside(layout.details!, layout.tab!);
            AssertInside(layout.viewport!, layout.tab!);
        }

        // A finger's drag over the balls tab's strip, however it is scaled, moves one ball along per ball's width on screen.
        parts.Menus.CharacterMenuBallsSubMenu();
        host.Step(2);
        var snap = host.Scene.FindObjectsOfType<ScrollRectSnap>().Single(s => s.normalBall);
        var view = snap.panel!.Owner.Parent!.GetComponent<UiRect>()!;
        var canvas = parts.Menus.characterMenu.Root!.GetComponent<UiCanvas>()!;
        // The spacing is in the strip's own units; the view's scale turns it into the canvas units
        // in which the finger moves.
        var shown = ScreenFramesBuilder.CarouselSpacing * view.Scale.X;
        host.Input.Press(canvas.CanvasToView(view.CanvasPosition));
        host.Step();
        for (var k = 1; k <= 8; k++)
        {
            // Eight equal moves to the left add up to 2.2 spacings (k = 4 is at 1.1), and after
            // release the strip must settle on index 2.
            host.Input.MoveTo(canvas.CanvasToView(view.CanvasPosition - new Vector2(2.2f * shown * k / 8, 0)));
            host.Step();
        }
        host.Input.Release();
        host.StepSeconds(4f);
        Assert.Equal(2, snap.selectedCharacter);

        parts.Menus.CharacterMenuHomeButton();
        host.StepSeconds(0.8f);
        parts.Menus.MainMenuProgressButton();
        host.StepSeconds(0.8f);
        var gauges = host.Scene.FindObjectsOfType<ProgressLayout>().Single();
        Assert.Equal(wide, gauges.IsWide);
        var close = gauges.card!.Owner.Transform.Find("CloseButton")!.Owner.GetComponent<UiRect>()!;
        foreach (var gauge in gauges.gauges)
        {
            AssertInside(gauge, gauges.card);
            Assert.False(Overlap(Bounds(gauge), Bounds(close)), $"{gauge.Owner.Name} lies under the close cross");
        }
    }

    /// <summary>
    /// Taking the minimum and maximum over all four corners makes the result independent of corner
    /// order.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(UiRect rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetCanvasCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }

    /// <summary>
    /// Strict comparisons: rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Allows one canvas unit of overhang per side, so an outer edge at 100 accepts an inner one at
    /// 101.
    /// </summary>
    private static void AssertInside(UiRect inner, UiRect outer)
    {
        var (a, b) = (Bounds(inner), Bounds(outer));
        Assert.True(a.Min.X >= b.Min.X - 1 && a.Min.Y >= b.Min.Y - 1 && a.Max.X <= b.Max.X + 1 && a.Max.Y <= b.Max.Y + 1,
            $"{inner.Owner.Name} {a} is not inside {outer.Owner.Name} {b}");
    }
}
