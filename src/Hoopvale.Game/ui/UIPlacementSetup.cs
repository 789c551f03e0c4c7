using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Lays out the camera and UI, once, when created. The UI follows the screen's shape: element positions, font sizes
/// and the canvases' match factor of the screen's class. The camera's size (and so the court's walls) is the one of
/// the world view's class, the same on every screen, so the court never changes with the window.
/// </summary>
public sealed class UIPlacementSetup : Component
{
    public Camera? mainCamera;
    public float cameraSizeiPhoneX = 9f, cameraSizeiPhoneNormal = 9f, cameraSizeTablet = 9f,
        cameraSizeLongAndroid = 9f, cameraSizeAndroidTablet = 9f, cameraSizeDoublePortrait = 9f;
    public List<UIObjectPositioning> uiPositioning = new();
    public List<CanvasScaling> canvasScaling = new();

    /// <summary>
    /// Holds Narrower until Awake runs, and keeps it for an aspect of 0.35 or less.
    /// </summary>
    public DeviceClass Chosen { get; private set; } = DeviceClass.Narrower;

    /// <summary>The class for a width ÷ height aspect; every test is strictly greater than its bound.</summary>
    public static DeviceClass ClassFor(float aspect) => aspect switch
    {
        > 0.748f => DeviceClass.Tablet,
        > 0.62f => DeviceClass.AndroidTablet,
        > 0.55f => DeviceClass.NormalPhone,
        > 0.49f => DeviceClass.DoublePortrait,
        > 0.42f => DeviceClass.TallPhone,
        > 0.35f => DeviceClass.LongAndroid,
        _ => DeviceClass.Narrower,
    };

    protected override void Awake()
    {
        var camera = mainCamera ?? Scene.FindObjectOfType<Camera>();
        var courtClass = ClassFor(Scene.WorldView.Aspect);
        if (camera is not null && courtClass != DeviceClass.Narrower) camera.OrthographicSize = CameraSize(courtClass);
        Chosen = ClassFor(Scene.View.Aspect);
        if (Chosen == DeviceClass.Narrower) return;
        if (Chosen == DeviceClass.NormalPhone) Scene.Log.Info("Normal iPhone");
        if (Chosen == DeviceClass.TallPhone) Scene.Log.Info("iPhone X");
        foreach (var entry in uiPositioning)
        {
            var (position, fontSize) = Placement(entry, Chosen);
            if (entry.objectToPlace is { } rect)
            {
                rect.AnchoredPosition = new Vector2(position.X, position.Y);
                if (Chosen == DeviceClass.LongAndroid) rect.Scale = new Vector2(0.8f, 0.8f);
            }
            if (entry.changeFontSize && entry.textToChange is { } text) text.FontSize = fontSize;
        }
        foreach (var scaling in canvasScaling)
        {
            float? match = Chosen switch
            {
                DeviceClass.Tablet => scaling.menuWidthIpad,
                DeviceClass.DoublePortrait or DeviceClass.TallPhone => scaling.menuWidthIphoneX,
                DeviceClass.LongAndroid => scaling.menuWidthLongAndroid,
                _ => null,
            };
            if (match is { } m && scaling.menu is { } canvas) canvas.MatchWidthOrHeight = m;
        }
    }

    /// <summary>
    /// The last arm serves LongAndroid, since Awake returns before this call for Narrower.
    /// </summary>
    private float CameraSize(DeviceClass c) => c switch
    {
        DeviceClass.Tablet => cameraSizeTablet,
        DeviceClass.AndroidTablet => cameraSizeAndroidTablet,
        DeviceClass.NormalPhone => cameraSizeiPhoneNormal,
        DeviceClass.DoublePortrait => cameraSizeDoublePortrait,
        DeviceClass.TallPhone => cameraSizeiPhoneX,
        _ => cameraSizeLongAndroid,
    };

    /// <summary>
    /// DoublePortrait has its own position but shares the iPhoneX font size, so changing that size
    /// affects both classes.
    /// </summary>
    private static (Vector3 Position, int FontSize) Placement(UIObjectPositioning e, DeviceClass c) => c switch
    {
        DeviceClass.Tablet => (e.tabletPosition, e.tabletFontSize),
        DeviceClass.AndroidTablet => (e.androidTabletPosition, e.androidTabletFontSize),
        DeviceClass.NormalPhone => (e.iPhoneNormalPosition, e.iPhoneNormalFontSize),
        DeviceClass.DoublePortrait => (e.doublePortraitPosition, e.iPhoneXFontSize),
        DeviceClass.TallPhone => (e.iPhoneXPosition, e.iPhoneXFontSize),
        _ => (e.longAndroidPosition, e.longAndroidFontSize),
    };
}
