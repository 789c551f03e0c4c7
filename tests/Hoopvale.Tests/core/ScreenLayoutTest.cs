using System.Numerics;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Core;

// The layout helpers the match's screen is built with: the device class by the window's shape, and labels that shrink.
public class ScreenLayoutTest
{
    // Every bound is a strict "greater than".
    [Theory]
    [InlineData(0.75f, DeviceClass.Tablet)]
    [InlineData(0.748f, DeviceClass.AndroidTablet)]
    [InlineData(0.5625f, DeviceClass.NormalPhone)]
    [InlineData(0.55f, DeviceClass.DoublePortrait)]
    [InlineData(0.46f, DeviceClass.TallPhone)]
    [InlineData(0.42f, DeviceClass.LongAndroid)]
    [InlineData(0.35f, DeviceClass.Narrower)]
    [InlineData(0.30f, DeviceClass.Narrower)]
    public void TheDeviceClass_FollowsTheAspect(float aspect, DeviceClass expected) =>
        Assert.Equal(expected, UIPlacementSetup.ClassFor(aspect));

    // The UI follows the screen's class; the camera keeps the size of the court's own class (the portrait world view)
    // on every screen, so the court never changes with the window.
    [Theory]
    [InlineData(420, 1000, true)]
    [InlineData(300, 1000, false)] // narrower than every class: the UI is left as it is
    public void ALongAndroidScreen_TakesItsPositionsFontsScaleAndMatch_AndTheCameraKeepsTheCourtsSize(int width, int height, bool applied)
    {
        var host = new HeadlessHost(width, height);
        Camera camera = null!;
        UiRect rect = null!;
        UiText text = null!;
        UiCanvas canvas = null!;
        host.Build(scene =>
        {
            camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            canvas = scene.CreateObject("Canvas").AddComponent<UiCanvas>();
            var label = scene.CreateObject("Label", canvas.Owner);
            rect = label.AddComponent<UiRect>();
            text = label.AddComponent<UiText>();
            text.FontSize = 40;
            var setup = scene.CreateObject("Placement").AddComponent<UIPlacementSetup>();
            setup.mainCamera = camera;
            setup.cameraSizeLongAndroid = 10.5f;
            setup.cameraSizeiPhoneNormal = 9.5f;
            setup.uiPositioning.Add(new UIObjectPositioning
            {
                objectToPlace = rect, textToChange = text, changeFontSize = true, longAndroidPosition = new Vector3(12, -34, 99),
                longAndroidFontSize = 30,
            });
            setup.canvasScaling.Add(new CanvasScaling { menu = canvas, menuWidthLongAndroid = 0.25f });
        });
        Assert.Equal(9.5f, camera.OrthographicSize);
        Assert.Equal(applied ? new Vector2(12, -34) : Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(applied ? new Vector2(0.8f, 0.8f) : Vector2.One, rect.Scale);
        Assert.Equal(applied ? 30f : 40f, text.FontSize);
        if (applied) Assert.Equal(0.25f, canvas.MatchWidthOrHeight);
    }

    [Fact]
    public void ALongText_ShrinksTheFontFromItsBaseSize_EveryTimeItIsSet()
    {
        var host = new HeadlessHost();
        TextSetter label = null!;
        UiText text = null!;
        host.Build(scene =>
        {
            var obj = scene.CreateObject("Label");
            text = obj.AddComponent<UiText>();
            text.FontSize = 60;
            label = obj.AddComponent<TextSetter>();
            label.shouldDecreaseTextSize = true;
            label.characterLimit = 10;
            label.howMuchShouldSizeDecrease = 2;
        });
        label.SetText("fourteen chars");
        Assert.Equal(("fourteen chars", 52f), (text.Text, text.FontSize));
        label.SetText("fourteen chars");
        Assert.Equal(52f, text.FontSize);
        label.SetText("ten chars!");
        Assert.Equal(60f, text.FontSize);
    }
}
