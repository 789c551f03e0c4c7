/*
 * Tests small UI components by building a headless scene, setting their fields, stepping frames
 * and reading back what the component next to them shows. The text tests share one helper that
 * puts a text and its setter on the same object, and the touch tests press buttons through a
 * UiFixture at fixed canvas positions. The remaining tests build a sprite or a camera of their
 * own, or read constants by reflection. Hosts are created inside each test, so no scene carries
 * over from one to the next.
 */
using System.Numerics;
using System.Reflection;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>The small UI helpers: labels, the two-button guard, pointer-down closers, drawing bands, the camera's image effect, emoji.</summary>
public class UiHelpersTest
{
    /// <summary>
    /// The caller's settings run inside the build, before the first step, so the setter starts with
    /// them in place. The font size of 48 is written before the setter is added, which makes it the
    /// base that later shrinking is measured from.
    /// </summary>
    private static (HeadlessHost, UiText, TextSetter) Label(Action<TextSetter> set)
    {
        var host = new HeadlessHost();
        UiText text = null!;
        TextSetter setter = null!;
        host.Build(scene =>
        {
            var obj = scene.CreateObject("Label");
            text = obj.AddComponent<UiText>();
            text.FontSize = 48f;
            setter = obj.AddComponent<TextSetter>();
            set(setter);
        });
        host.Step();
        return (host, text, setter);
    }

    //  limit 10, 2 points a character, base 48: the font is the base less 2 points a character over the limit, however
    //  often a text is set; a size set from outside (the device layout) becomes the new base
    [Fact]
    public void TextSetter_LongTexts_ShrinkTheFontFromItsBaseSize_EveryTime()
    {
        // "Fourteen chars" is 14 long, 4 over the limit, so 48 - 4 * 2 = 40; 12 characters give 44
        // and exactly 10 give the full 48. The repeated first text would show 38 or less if
        // shrinking built on the last size.
        var (_, text, setter) = Label(s => (s.shouldDecreaseTextSize, s.characterLimit, s.howMuchShouldSizeDecrease) = (true, 10, 2));
        var sizes = new List<float>();
        foreach (var shown in new[] { "Fourteen chars", "Fourteen chars", "Twelve chars", "Ten chars!", "Fourteen chars" })
        {
            setter.SetText(shown);
            sizes.Add(text.FontSize);
        }
        Assert.Equal([40f, 40f, 44f, 48f, 40f], sizes);

        // 60 - 4 * 2 = 52, and the second call must not take another 8 off.
        text.FontSize = 60f;
        setter.SetText("Fourteen chars");
        setter.SetText("Fourteen chars");
        Assert.Equal(52f, text.FontSize);
    }

    // mode → what SetText("") or SetText("7") shows, with 250 saved under "Coins"
    [Theory]
    [InlineData("saved", "", "250")]
    [InlineData("saved", "7", "250")]
    [InlineData("plain", "7", "7")]
    public void TextSetter_ShowsTheSavedValue_OrTheTextGiven(string mode, string argument, string shown)
    {
        var (host, text, setter) = Label(s =>
        {
            (s.playerPrefName, s.originalText) = (SaveKeys.Coins, "Best");
            s.onlyFromPlayerPref = mode == "saved";
        });
        // Saved after the label's first step, so 250 can appear only if the setter reads the store
        // later than its start.
        host.Scene.Store.SetInt(SaveKeys.Coins, 250);
        setter.SetText(argument);
        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void TextSetter_ForTheScore_FollowsTheScoreEvent()
    {
        var host = new HeadlessHost();
        UiText text = null!;
        host.Build(scene =>
        {
            scene.CreateObject(GameManager.ObjectName).AddComponent<GameManager>();
            var obj = scene.CreateObject("Score");
            text = obj.AddComponent<UiText>();
            obj.AddComponent<TextSetter>().isScoreText = true;
        });
        host.Step();
        // No step follows the assignment, so the text has to change within the setter of Score and
        // not on a later frame.
        GameManager.Instance.Score = 12;
        Assert.Equal("12", text.Text);
    }

    //  press A ── 0.3 s: press B (ignored) ── 0.6 s: press B (counts)
    [Fact]
    public void MultiTouchSetter_ASecondGuardedButtonWithinHalfASecond_IsIgnored()
    {
        var ui = new UiFixture();
        var a = ui.Button("A", new Vector2(300, 900), new Vector2(300, 200));
        var b = ui.Button("B", new Vector2(780, 900), new Vector2(300, 200));
        var clicks = new List<string>();
        a.OnClick += () => clicks.Add("A");
        b.OnClick += () => clicks.Add("B");
        // Both buttons carry a guard that lists both, themselves included, so a press on either
        // one blocks the pair.
        foreach (var button in new[] { a, b }) button.Owner.AddComponent<MultiTouchSetter>().buttonsToDisable.AddRange([a, b]);

        ui.Press(new Vector2(300, 900));
        ui.Release();
        ui.Host.StepSeconds(0.25f);
        ui.Press(new Vector2(780, 900));
        ui.Release();
        Assert.Equal(["A"], clicks);

        // By now the block from the first press has run out and B counts. A is then pressed 0.1 s
        // later, inside the block B has just started, and adds nothing: the guard works in both
        // directions.
        ui.Host.StepSeconds(0.6f);
        ui.Press(new Vector2(780, 900));
        ui.Release();
        ui.Host.StepSeconds(0.1f);
        ui.Press(new Vector2(300, 900));
        ui.Release();
        Assert.Equal(["A", "B"], clicks);
    }

    [Fact]
    public void PointerButton_AFingerDown_ClosesItsPanel()
    {
        var ui = new UiFixture();
        var hint = ui.Scene.CreateObject("Hint", ui.Canvas.Owner).AddComponent<PanelMotion>();
        hint.Open(forced: true);
        var area = ui.Image("Area", new Vector2(540, 900), new Vector2(400, 400));
        area.Owner.AddComponent<PointerButton>().objectToHide = hint;

        // The finger is still down when the panel is checked, so closing must not wait for the
        // release.
        ui.Press(new Vector2(540, 900));
        Assert.False(hint.IsOpen);
    }

    [Theory]
    [InlineData("Background", -1)]
    [InlineData("Default", 0)]
    [InlineData("Foreground", 1)]
    [InlineData("Overlay", 3)]
    [InlineData("Somewhere", 5)] // no such band: it keeps its own
    public void SetSortingLayer_PutsItsRendererInTheNamedBand_WithItsOrder(string band, int layer)
    {
        var host = new HeadlessHost();
        SpriteRenderer sprite = null!;
        host.Build(scene =>
        {
            var obj = scene.CreateObject("Sprite");
            sprite = obj.AddComponent<SpriteRenderer>();
            // 5 matches none of the known bands, so a row that expects 5 proves the layer was left
            // alone, while the order 7 is still applied.
            sprite.SortingLayer = 5;
            var set = obj.AddComponent<SetSortingLayer>();
            (set.MySortingLayer, set.MySortingOrderInLayer) = (band, 7);
        });
        host.Step();
        Assert.Equal((layer, 7), (sprite.SortingLayer, sprite.SortingOrder));
        Assert.Equal(layer == 5, host.Scene.Log.Entries.Any(e => e.Level == GameLog.Level.Warning && e.Message.Contains(band)));
    }

    [Fact]
    public void CustomImageEffect_HandsTheCamerasPictureThroughItsMaterial_OnlyWhileSetAndOn()
    {
        var host = new HeadlessHost();
        var camera = host.Scene.CreateObject("Camera").AddComponent<Camera>();
        var effect = camera.Owner.AddComponent<CustomImageEffect>();
        // No frame is stepped in this test: each assertion needs the camera's effect to follow the
        // property set just before it at once.
        Assert.Null(camera.PostEffect);

        var grey = new Material("Grey");
        effect.EffectMaterial = grey;
        Assert.Same(grey, camera.PostEffect);
        effect.Enabled = false;
        Assert.Null(camera.PostEffect);
        effect.Enabled = true;
        Assert.Same(grey, camera.PostEffect);
        effect.EffectMaterial = null;
        Assert.Null(camera.PostEffect);
    }

    [Fact]
    public void EmojiList_EveryNameIsOneEmojiCharacter()
    {
        // GetRawConstantValue throws on a field that is not a constant, so a static readonly entry
        // in the list would fail here too.
        var emoji = typeof(EmojiList).GetFields(BindingFlags.Public | BindingFlags.Static).ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        Assert.All(emoji, e =>
        {
            // Counts runes and not chars, because an emoji such as U+1F3C0 takes two chars in a
            // string but is one rune. The lower bound rejects ordinary letters, such as 'A' at
            // 0x41.
            var runes = e.Value.EnumerateRunes().ToList();
            Assert.True(runes.Count == 1 && runes[0].Value >= 0x2300, $"{e.Key} is '{e.Value}'");
        });
        Assert.Equal(emoji["fire"], emoji["kissFace"]);
        Assert.Equal(emoji["GemStone"], emoji["diamondEmoji"]);
        Assert.Equal(0x1F3C0, EmojiList.BasketballEmoji.EnumerateRunes().Single().Value);
    }
}
