/*
 * Checks that instances of a button template share neither text nor click handling. The test
 * builds the template with a counter, button and label, instantiates it twice, changes one copy's
 * label and clicks that copy. The three counters then show which object the handler ran on.
 */
using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

public class UiTemplateCopyTest
{
    /// <summary>A prefab's own handler, wired to its own button: copies must call their own.</summary>
    private sealed class Counter : Component
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void CopiesOfAButtonPrefab_LayOutDrawAndClickOnTheirOwn()
    {
        var ui = new UiFixture();
        var prefab = ui.Scene.CreateTemplate("LevelButton");
        var rect = prefab.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(200, 140);
        var image = prefab.AddComponent<UiImage>();
        image.Shape = UiShape.RoundedRect;
        var counter = prefab.AddComponent<Counter>();
        // The handler is bound to the template's own Counter, so instantiating has to rebind it to
        // the Counter of the copy.
        prefab.AddComponent<UiButton>().OnClick += counter.Count;
        var label = ui.Scene.CreateObject("Label", prefab).AddComponent<UiText>();
        label.Rect.Stretch();
        label.Text = "1";

        var a = ui.Scene.Instantiate(prefab, ui.Canvas.Owner);
        var b = ui.Scene.Instantiate(prefab, ui.Canvas.Owner);
        // The copies are 200 wide and 400 apart, so they do not overlap and the click at (700,
        // 500) reaches b alone.
        a.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(300, 500);
        b.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(700, 500);
        var labelB = b.Transform.GetChild(0).Owner.GetComponent<UiText>()!;
        labelB.Text = "twenty-two";
        ui.Host.Step();

        Assert.Equal(1, a.Transform.GetChild(0).Owner.GetComponent<UiText>()!.LineCount);
        Assert.True(labelB.TextSize.X > 100f, "each copy lays out its own text");
        ui.Gesture(new Vector2(700, 500));
        Assert.Equal((0, 1), (a.GetComponent<Counter>()!.Clicks, b.GetComponent<Counter>()!.Clicks));
        // A handler still bound to the template would have raised this count and left b's at 0.
        Assert.Equal(0, counter.Clicks);
    }
}
