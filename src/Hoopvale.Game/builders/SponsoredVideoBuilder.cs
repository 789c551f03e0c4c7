using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the sponsored video the desktop video network plays: Fizzo, the bubbliest soda in Hoopvale, bouncing in a
/// rain of bubbles on a teal sheet over every other canvas, with "Reward in N" and a progress bar, and a round close
/// button at the top right that wakes after a few seconds.
/// </summary>
public static class SponsoredVideoBuilder
{
    public static readonly Color Sheet = Color.FromHex("#178C84");
    public static readonly Color Rays = Color.FromHex("#22A89E");
    public static readonly Color CanRed = Color.FromHex("#FF5D4A");
    public static readonly Color CanMetal = Color.FromHex("#D8DEEA");
    public static readonly Color Lemon = Color.FromHex("#FFE45C");

    private const int BubbleCount = 24;

    /// <summary>The video on its own, playing over and over: a camera and the overlay, reopened as each run ends.</summary>
    public static void BuildGallery(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera>().BackgroundColor = Palette.Navy;
        var overlay = Build(scene);
        var loop = scene.CreateObject("SponsoredVideoLoop").AddComponent<SponsoredVideoLoop>();
        loop.Overlay = overlay;
    }

    public static SponsoredVideoOverlay Build(Scene scene)
    {
        var overlay = scene.CreateObject("SponsoredVideo").AddComponent<SponsoredVideoOverlay>();
        var canvas = UiKit.Canvas(scene, "SponsoredVideoCanvas", CanvasOrders.SponsoredVideo);
        overlay.root = canvas.Owner;
        var screen = UiKit.ScreenRoot(canvas, "Screen");
        // The sheet catches every touch that begins anywhere on the window.
        var sheet = UiKit.Sheet(screen, "Sheet", Sheet);
        var column = UiKit.Column(sheet.Rect, "Column");

        // Slowly turning rays behind the can.
        var rays = UiKit.Node(column, "Rays", new Placement(Centre, size: new(10, 10), offset: new(0, -60)));
        for (var i = 0; i < 6; i++)
        {
            var ray = UiKit.Panel(rays, $"Ray{i}", Rays, new Placement(Centre, size: new(200, 7000)), radius: 100f, shadow: false);
            ray.RaycastTarget = false;
            ray.Rect.Rotation = i * 30f;
        }
        overlay.sparkle = rays;

        for (var i = 0; i < BubbleCount; i++)
        {
            var size = 26f + (i * 53 % 7) * 11f;
            var bubble = UiKit.Disc(column, $"Bubble{i}", Color.White.WithAlpha(0.2f + (i % 3) * 0.06f), Placement.Square(Centre, size));
            overlay.bubbles.Add(bubble.Rect);
        }

        var shadow = UiKit.Disc(column, "CanShadow", new Color(0.02f, 0.06f, 0.1f, 0.3f), new Placement(Centre, size: new(300, 60), offset: new(0, -345)));
        overlay.canShadow = shadow.Rect;
        overlay.can = BuildCan(column);

        var brand = UiKit.Node(column, "Brand", new Placement(Top, size: new(900, 300), offset: new(0, -250)));
        EndScreenKit.Title(brand, "Name", "FIZZO", 230f, new Placement(Centre, size: new(900, 260)), Lemon, Color.FromHex("#0B4F4A"));
        EndScreenKit.Caption(brand, "Line", "the bubbliest soda in Hoopvale", 50f, new Placement(Bottom, size: new(900, 70), offset: new(0, -40)),
            Palette.OffWhite.WithAlpha(0.9f));
        overlay.brand = brand;

        overlay.slogan = EndScreenKit.Title(column, "Slogan", "Pop the fizz!", 96f, new Placement(Bottom, size: new(960, 140), offset: new(0, 330)));
        overlay.secondSlogan = EndScreenKit.Title(column, "SecondSlogan", "Now with 30% more bubbles", 74f,
            new Placement(Bottom, size: new(960, 140), offset: new(0, 330)));

        // The controls: the countdown pill at the top left, the close button at the top right, progress at the bottom.
        var pill = UiKit.Panel(column, "CountdownPill", Palette.Navy.WithAlpha(0.55f), new Placement(TopLeft, size: new(400, 100), offset: new(40, -50)),
            radius: 50f, shadow: false);
        pill.RaycastTarget = false;
        var tag = UiKit.Panel(pill.Rect, "AdTag", Palette.CoinGold, new Placement(Left, size: new(86, 60), offset: new(20, 0)), radius: 18f, shadow: false);
        tag.RaycastTarget = false;
        EndScreenKit.Caption(tag.Rect, "Label", "AD", 40f, new Placement(Centre, size: new(80, 56)), Palette.Navy);
        overlay.countdownText = EndScreenKit.Caption(pill.Rect, "Countdown", "Reward in 6", 46f, new Placement(Right, size: new(270, 80), offset: new(-18, 0)));

        var close = UiKit.Disc(column, "CloseButton", SponsoredVideoOverlay.CloseAsleep, Placement.Square(TopRight, 124f, offset: new(-40, -38)));
        close.RaycastTarget = true;
        overlay.closeFace = close;
        var cross = UiKit.Node(close.Rect, "Cross", Placement.Square(Centre, 60f));
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = UiKit.Panel(cross, $"Bar{angle}", Palette.Navy, new Placement(Centre, size: new(70, 14)), radius: 7f, shadow: false);
            bar.RaycastTarget = false;
            bar.Rect.Rotation = angle;
        }
        overlay.closeCross = cross;
        overlay.closeWait = EndScreenKit.Caption(close.Rect, "Wait", "3", 56f, Placement.Square(Centre, 100f), Palette.OffWhite);
        var button = close.Owner.AddComponent<UiButton>();
        button.OnClick += overlay.TryClose;
        overlay.closeButton = button;

        var well = UiKit.Panel(column, "Progress", Palette.Navy.WithAlpha(0.5f), new Placement(Bottom, size: new(900, 36), offset: new(0, 150)), radius: 18f, shadow: false);
        well.RaycastTarget = false;
        var fill = UiKit.Panel(well.Rect, "Fill", Palette.CoinGold, new Placement(Centre, size: Vector2.Zero), radius: 18f, shadow: false);
        fill.Rect.Stretch(6, 6, 6, 6);
        fill.RaycastTarget = false;
        fill.Type = UiImageType.Filled;
        fill.FillMethod = UiFillMethod.Horizontal;
        fill.FillAmount = 0f;
        overlay.progressFill = fill;

        canvas.Owner.SetActive(false);
        return overlay;
    }

    /// <summary>The can: a red body between metal rims, a white label with the name and a slice of lemon.</summary>
    private static UiRect BuildCan(UiRect parent)
    {
        var can = UiKit.Node(parent, "Can", new Placement(Centre, size: new(300, 520), offset: new(0, -330)));
        // Scaled about its foot, so it squashes into the floor when it lands.
        can.Pivot = new Vector2(0.5f, 0f);
        var body = UiKit.Panel(can, "Body", CanRed, new Placement(Centre, size: new(300, 470)), radius: 60f);
        body.EdgeHeight = 16f;
        body.RaycastTarget = false;
        var top = UiKit.Panel(can, "Top", CanMetal, new Placement(Top, size: new(260, 56)), radius: 26f, shadow: false);
        top.RaycastTarget = false;
        var tab = UiKit.Panel(top.Rect, "Tab", UiImage.Darken(CanMetal, 0.8f), new Placement(Top, size: new(90, 26), offset: new(0, 14)), radius: 12f, shadow: false);
        tab.RaycastTarget = false;
        var bottom = UiKit.Panel(can, "Bottom", CanMetal, new Placement(Bottom, size: new(250, 40)), radius: 20f, shadow: false);
        bottom.RaycastTarget = false;
        var label = UiKit.Panel(body.Rect, "Label", Palette.OffWhite, new Placement(Centre, size: new(300, 170), offset: new(0, -20)), radius: 8f, shadow: false);
        label.RaycastTarget = false;
        EndScreenKit.Title(label.Rect, "Name", "FIZZO", 92f, new Placement(Centre, size: new(290, 120)), CanRed, UiImage.Darken(CanRed, 0.55f));
        var lemon = UiKit.Disc(body.Rect, "Lemon", Lemon, Placement.Square(Centre, 110f, offset: new(0, 150)));
        UiKit.Disc(lemon.Rect, "Pulp", Color.FromHex("#FFF3A8"), Placement.Square(Centre, 70f));
        return can;
    }
}

/// <summary>Keeps the video gallery playing: whenever no video plays, it opens the next one.</summary>
internal sealed class SponsoredVideoLoop : Component
{
    public SponsoredVideoOverlay? Overlay { get; set; }

    protected override void Update()
    {
        if (Overlay is { IsShowing: false } overlay)
            overlay.Open("Gallery", Platform.Services.DesktopRewardedVideos.DefaultVideoSeconds, Platform.Services.DesktopRewardedVideos.DefaultClosableAfter, static _ => { });
    }
}
