/*
 * Builds the gallery scene in one call to Build, which makes a camera and a canvas, then stacks a
 * title and five cards from the top down. The running distance top carries the layout from one
 * section to the next, so the order of calls is the order on screen. Section returns each card's
 * element, and a Build method for that section fills it using the small builders at the end. The
 * ring and the pop-up are handed to a UiGalleryLoop on the canvas object, which moves them once
 * the scene runs.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// A screen with every UI widget in every state, to look at and to test against: buttons (normal, pressed,
/// disabled), fills (a bar, a radial quarter, a filling ring), texts (wrapped, shrunk, symbols), a scroll view
/// and a pop-up that opens and closes on a loop.
/// </summary>
public static class UiGallery
{
    /// <summary>
    /// Card, Well, Purple and Green repeat the hex values held in UiKit, so changing one there does
    /// not change the gallery. The colours read from Palette do follow the game.
    /// </summary>
    public static readonly Color Navy = Palette.Navy;
    public static readonly Color Card = Color.FromHex("#28335F");
    public static readonly Color Well = Color.FromHex("#141B33");
    public static readonly Color Teal = Palette.Teal;
    public static readonly Color Orange = Palette.CourtOrange;
    public static readonly Color Gold = Palette.CoinGold;
    public static readonly Color Red = Palette.HazardRed;
    public static readonly Color Purple = Color.FromHex("#9B5DE5");
    public static readonly Color Green = Color.FromHex("#4CC76A");
    public static readonly Color Text = Palette.OffWhite;

    /// <summary>The sample the gallery measures and logs, so a window run can be compared with a headless one.</summary>
    public const string MeasureSample = "Hoopvale ★ 123";
    /// <summary>
    /// Measured at this size only for the log line at the end of Build; no label on the screen uses
    /// it.
    /// </summary>
    public const float MeasureSize = 100f;

    /// <summary>
    /// Taken off both sides, so a section is 80 narrower than the canvas: 1000 wide on a canvas of
    /// 1080.
    /// </summary>
    private const float Margin = 40f;
    private const float CardRadius = 36f;

    // Heights of the sections from the top; the free height is shared out as gaps.
    private const float TitleHeight = 90f;
    private const float ButtonsHeight = 230f;
    private const float FillsHeight = 280f;
    private const float TextsHeight = 300f;
    private const float ScrollHeight = 230f;
    private const float PanelHeight = 380f;

    /// <summary>
    /// The scene receives a camera and a canvas of its own on each call, and everything is laid out
    /// once from the canvas size read here; a later change of height does not share out the gaps
    /// again.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Navy;

        var canvasObject = scene.CreateObject("Gallery Canvas");
        var canvas = canvasObject.AddComponent<UiCanvas>();
        var root = canvas.Root;
        var height = canvas.Size.Y;
        var sections = TitleHeight + ButtonsHeight + FillsHeight + TextsHeight + ScrollHeight + PanelHeight;
        // Six sections have seven gaps, counting the ones above the first and below the last. The
        // heights add up to 1510, so a canvas 1920 tall gets gaps of about 58.6. Below 1622 the
        // gap stays at 16 and the stack runs past the bottom edge instead of overlapping.
        var gap = MathF.Max(16f, (height - sections) / 7f);
        var top = gap;

        var title = Label(root, "Title", "UI Gallery", 84f);
        // Anchored along the top edge with its pivot there too, so the width follows the canvas
        // and top counts downward as a negative y.
        title.Rect.AnchorMin = new Vector2(0, 1);
        title.Rect.AnchorMax = new Vector2(1, 1);
        title.Rect.Pivot = new Vector2(0.5f, 1);
        title.Rect.SizeDelta = new Vector2(-2 * Margin, TitleHeight);
        title.Rect.AnchoredPosition = new Vector2(0, -top);
        title.Shadow = true;
        top += TitleHeight + gap;

        BuildButtons(Section(root, "Buttons", top, ButtonsHeight));
        top += ButtonsHeight + gap;
        // Added before the fills because BuildFills gives it the ring and its label; the pop-up
        // follows when the last section is built.
        var loop = canvasObject.AddComponent<UiGalleryLoop>();
        BuildFills(Section(root, "Fills", top, FillsHeight), loop);
        top += FillsHeight + gap;
        BuildTexts(Section(root, "Texts", top, TextsHeight));
        top += TextsHeight + gap;
        BuildScroll(Section(root, "Scroll view", top, ScrollHeight));
        top += ScrollHeight + gap;
        loop.Panel = BuildPanel(Section(root, "Panels", top, PanelHeight));

        var size = UiFont.Default.Measure(MeasureSample, MeasureSize);
        scene.Log.Info($"ui gallery: font '{UiFont.Default.Family}' measures '{MeasureSample}' at {MeasureSize:0} as {size.X:0.###} x {size.Y:0.###}");
    }

    /// <summary>A card across the canvas with a small heading; returns the card's element.</summary>
    private static UiRect Section(UiRect root, string name, float top, float height)
    {
        // The same top-edge anchoring as the title, which lets Build pass one running distance for
        // both. The name serves as the object name and, in capitals, as the heading.
        var card = Panel(root, name, Card, CardRadius, shadow: true);
        card.Rect.AnchorMin = new Vector2(0, 1);
        card.Rect.AnchorMax = new Vector2(1, 1);
        card.Rect.Pivot = new Vector2(0.5f, 1);
        card.Rect.SizeDelta = new Vector2(-2 * Margin, height);
        card.Rect.AnchoredPosition = new Vector2(0, -top);
        var heading = Label(card.Rect, "Heading", name.ToUpperInvariant(), 30f);
        heading.Color = Text.WithAlpha(0.55f);
        heading.Alignment = TextAnchor.UpperLeft;
        heading.Rect.Place(new Placement(TopLeft, size: new(600, 40), offset: new(28, -16)));
        return card.Rect;
    }

    private static void BuildButtons(UiRect card)
    {
        var normal = Button(card, "NormalButton", "Normal", Teal, new Vector2(-330, -28));
        var clicks = 0;
        // Button creates its label as the only child of the face, so child 0 is the text. Another
        // child added ahead of it there would break this lookup and the one in BuildPanel.
        var label = normal.Owner.Transform.GetChild(0).Owner.GetComponent<UiText>()!;
        // The handler captures the local counter, which lasts as long as the handler does; it is
        // raised before it is shown, so the first click reads "Clicked 1".
        normal.OnClick += () => label.Text = $"Clicked {++clicks}";
        Button(card, "PressedButton", "Pressed", Teal, new Vector2(0, -28)).ForcePressedLook = true;
        Button(card, "DisabledButton", "Disabled", Teal, new Vector2(330, -28)).Interactable = false;
    }

    private static void BuildFills(UiRect card, UiGalleryLoop loop)
    {
        // A quarter of a disc, swept clockwise from twelve o'clock, over a dark well.
        var quarterWell = Disc(card, "RadialWell", Well, new Vector2(-360, -20), 190f);
        // A child of the well, so a zero offset centres it there and both discs cover the same 190
        // square; the well shows through the three quarters left unfilled.
        var quarter = Disc(quarterWell.Rect, "RadialQuarter", Gold, Vector2.Zero, 190f);
        quarter.Type = UiImageType.Filled;
        quarter.FillMethod = UiFillMethod.Radial360;
        quarter.FillOrigin = UiFillOrigin.Top;
        quarter.FillAmount = 0.25f;
        var caption = Label(card, "RadialCaption", "0.25", 30f);
        caption.Color = Text.WithAlpha(0.7f);
        // The disc reaches down to -20 - 95 = -115, and this 40-tall box centred on -136 begins at
        // -116, just below it.
        caption.Rect.Place(new Placement(Centre, size: new(190, 40), offset: new(-360, -136)));

        // One white sprite serves both track and ring, each tinted by its own colour, so their
        // outlines match exactly.
        var ringSprite = new Sprite("gallery-ring", MakeRing(256, 0.24f));
        var track = Image(card, "RingTrack", ringSprite, Well, new Vector2(-110, -20), 190f);
        var ring = Image(track.Rect, "Ring", ringSprite, Teal, Vector2.Zero, 190f);
        ring.Type = UiImageType.Filled;
        ring.FillMethod = UiFillMethod.Radial360;
        ring.FillOrigin = UiFillOrigin.Top;
        var percent = Label(track.Rect, "RingLabel", "0%", 44f);
        percent.Rect.Place(new Placement(Centre, size: new(120, 60)));
        // The loop sets the fill amount and the percentage from here on; the "0%" is only what
        // stands there until its first update.
        loop.Ring = ring;
        loop.RingLabel = percent;

        // The amount and the printed value are separate arguments and must be changed together.
        Bar(card, "BarOrange", Orange, 0.6f, UiFillOrigin.Left, "60%", new Vector2(270, 40));
        Bar(card, "BarRed", Red, 0.35f, UiFillOrigin.Right, "35%", new Vector2(270, -80));
    }

    private static void BuildTexts(UiRect card)
    {
        var wellL = Panel(card, "WrapWell", Well, 24f, shadow: false);
        // The two wells on the right are 104 tall with 12 between them, which adds up to the 220
        // of this one. Offsets of 247 either side with a width of 470 leave 24 down the middle.
        wellL.Rect.Place(new Placement(Bottom, size: new(470, 220), offset: new(-247, 24)));
        var wrapped = Label(wellL.Rect, "Wrapped", "Drag back to aim, let go to shoot. Beat the other player to three baskets and the next court opens.", 36f);
        wrapped.Alignment = TextAnchor.UpperLeft;
        wrapped.Rect.Stretch(22, 18, 22, 18);

        var shrinkWell = Panel(card, "ShrinkWell", Well, 24f, shadow: false);
        shrinkWell.Rect.Place(new Placement(Bottom, size: new(470, 104), offset: new(247, 140)));
        var shrunk = Label(shrinkWell.Rect, "Shrunk", "This long title shrinks to fit its box", 80f);
        shrunk.Rect.Stretch(18, 10, 18, 10);
        shrunk.Color = Gold;

        var symbolsWell = Panel(card, "SymbolsWell", Well, 24f, shadow: false);
        symbolsWell.Rect.Place(new Placement(Bottom, size: new(470, 104), offset: new(247, 24)));
        var symbols = Label(symbolsWell.Rect, "Symbols", "★★★  ×2  ✓  Café", 56f);
        symbols.Rect.Stretch(18, 10, 18, 10);
    }

    private static void BuildScroll(UiRect card)
    {
        var view = Panel(card, "ScrollView", Well, 28f, shadow: false);
        // The last inset is the top one: the heading ends 56 below the card's top, so 58 keeps the
        // view clear of it.
        view.Rect.Stretch(28, 20, 28, 58);
        var scroll = view.Owner.AddComponent<UiScrollView>();
        var content = view.Owner.Scene.CreateObject("Content", view.Owner).AddComponent<UiRect>();
        const int cards = 12;
        const float cardSize = 112f;
        const float spacing = 136f;
        // Pinned to the view's left edge and as tall as the view, so only the width goes beyond it
        // and the overflow is horizontal.
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        // Each tile takes a step of 136, of which 24 is space, and one more 24 closes the row: 12
        // * 136 + 24 = 1656. The last tile starts at 1520 and ends at 1632, leaving the same 24 at
        // the right as at the left.
        content.SizeDelta = new Vector2(cards * spacing + (spacing - cardSize), 0);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        Color[] colours = [Teal, Orange, Gold, Red, Purple, Green];
        for (var i = 0; i < cards; i++)
        {
            // Six colours over twelve tiles, so the remainder brings Teal back at tile 7.
            var tile = Panel(content, $"Tile{i + 1}", colours[i % colours.Length], 26f, shadow: true);
            tile.EdgeHeight = 10f;
            tile.Rect.Place(new Placement(Left, size: new(cardSize, cardSize), offset: new(spacing - cardSize + i * spacing, 6)));
            tile.Rect.Pivot = new Vector2(0, 0.5f);
            var number = Label(tile.Rect, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f);
            number.Rect.Stretch();
            number.Shadow = true;
        }
    }

    private static PanelMotionGroup BuildPanel(UiRect card)
    {
        var popup = Panel(card, "Popup", Color.FromHex("#F8F4EC"), 40f, shadow: true);
        popup.EdgeHeight = 12f;
        popup.EdgeColor = Color.FromHex("#C9C2B4");
        popup.Rect.Place(new Placement(Centre, size: new(600, 290), offset: new(0, -18)));
        // The scale motion works about the pivot, so a central one makes the pop-up grow from its
        // middle.
        popup.Rect.Pivot = new Vector2(0.5f, 0.5f);
        var heading = Label(popup.Rect, "PopupTitle", "Level Complete!", 58f);
        heading.Color = Navy;
        heading.Rect.Place(new Placement(Top, size: new(540, 70), offset: new(0, -18)));
        var stars = Label(popup.Rect, "Stars", "★★★", 80f);
        stars.Color = Gold;
        stars.Rect.Place(new Placement(Centre, size: new(400, 90), offset: new(0, 8)));
        var next = Button(popup.Rect, "NextButton", "Next", Orange, Vector2.Zero);
        // Replaces the 290 by 130 box that Button gave it; the label is stretched over the face
        // and follows, but its font size has to be lowered separately.
        next.Owner.GetComponent<UiRect>()!.Place(new Placement(Bottom, size: new(250, 78), offset: new(0, 26)));
        next.Owner.Transform.GetChild(0).Owner.GetComponent<UiText>()!.FontSize = 44f;

        var scale = popup.Owner.AddComponent<PanelMotion>();
        scale.Kind = PanelMotionKind.Scale;
        scale.ClosedScale = new Vector2(0.6f, 0.6f);
        var fade = popup.Owner.AddComponent<PanelMotion>();
        fade.Kind = PanelMotionKind.Fade;
        fade.OpenDuration = 0.16f;
        fade.OpenEase = Ease.OutQuad;
        var group = popup.Owner.AddComponent<PanelMotionGroup>();
        // Grouping the two motions lets the loop open and close scale and fade with one call.
        group.Add(scale).Add(fade);
        return group;
    }

    // ---- small builders ---------------------------------------------------------------------------------------

    private static UiImage Panel(UiRect parent, string name, Color color, float radius, bool shadow)
    {
        // Neither Panel nor Label positions what it makes; the caller must place or stretch the
        // returned component's Rect.
        var obj = parent.Scene.CreateObject(name, parent.Owner);
        obj.AddComponent<UiRect>();
        var image = obj.AddComponent<UiImage>();
        image.Shape = UiShape.RoundedRect;
        image.CornerRadius = radius;
        image.Color = color;
        image.Shadow = shadow;
        return image;
    }

    private static UiText Label(UiRect parent, string name, string text, float size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Owner);
        obj.AddComponent<UiRect>();
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Text;
        return label;
    }

    private static UiButton Button(UiRect parent, string name, string text, Color color, Vector2 offset)
    {
        // The button component goes on the face's own object, so callers reach the face's rect and
        // label through the button's Owner.
        var face = Panel(parent, name, color, 36f, shadow: true);
        face.EdgeHeight = 14f;
        face.Rect.Place(new Placement(Centre, size: new(290, 130), offset: offset));
        var label = Label(face.Rect, "Label", text, 50f);
        label.Rect.Stretch(12, 8, 12, 8);
        label.Shadow = true;
        label.ShadowOffset = new Vector2(0, -4);
        return face.Owner.AddComponent<UiButton>();
    }

    private static UiImage Disc(UiRect parent, string name, Color color, Vector2 offset, float size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Owner);
        obj.AddComponent<UiRect>().Place(Placement.Square(Centre, size, offset));
        var image = obj.AddComponent<UiImage>();
        image.Shape = UiShape.Ellipse;
        image.Color = color;
        return image;
    }

    private static UiImage Image(UiRect parent, string name, Sprite sprite, Color color, Vector2 offset, float size)
    {
        var obj = parent.Scene.CreateObject(name, parent.Owner);
        obj.AddComponent<UiRect>().Place(Placement.Square(Centre, size, offset));
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    private static void Bar(UiRect parent, string name, Color color, float amount, UiFillOrigin origin, string text, Vector2 offset)
    {
        // The fill is a child stretched over the whole track and cut by its fill amount, not by
        // its width. The label comes after it as a sibling and belongs to the track, so it is
        // centred on the full bar whatever the amount.
        var track = Panel(parent, name, Well, 30f, shadow: false);
        track.Rect.Place(new Placement(Centre, size: new(420, 60), offset: offset));
        var fill = Panel(track.Rect, "Fill", color, 30f, shadow: false);
        fill.Rect.Stretch();
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillOrigin = origin;
        fill.FillAmount = amount;
        var label = Label(track.Rect, "Value", text, 36f);
        label.Rect.Stretch();
        label.Shadow = true;
        label.ShadowOffset = new Vector2(0, -3);
    }

    /// <summary>A white ring, thickness a fraction of its radius, for radial gauges.</summary>
    private static PixelImage MakeRing(int size, float thickness)
    {
        var img = new PixelImage(size, size);
        var r = size / 2f;
        // For size 256 and thickness 0.24 the outer radius is 128 and the inner one 97.28.
        var inner = r * (1f - thickness);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The added half measures from the middle of the pixel, which keeps the ring
                // symmetrical about the image centre.
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // Each factor fades over one pixel at its edge, and the product is 1 only between
                // them. With the radii above, a distance of 127.5 gives 0.5 * 1, 110 gives 1, and
                // anything under 97.28 or over 128 gives 0.
                var a = Math.Clamp(r - d, 0f, 1f) * Math.Clamp(d - inner, 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return img;
    }
}
