using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the background decorations behind the court, one group per sky: the night sky (twinkling stars, a few
/// dim clouds, sky lanterns rising slowly) shown with the night court, and a day sky (clouds, birds, a far balloon)
/// built hidden for a lighter background. Everything is drawn between the background pictures and the floor, so
/// it never covers the hoop, and moves slowly enough to stay out of the player's way.
/// </summary>
public static class DecorationsBuilder
{
    // Drawing order, back to front: all behind the floor and every court piece.
    public const int StarOrder = CourtOrders.BackgroundOrder + 2, LanternOrder = StarOrder + 1, CloudOrder = StarOrder + 2;

    /// <summary>Indices of the groups <see cref="Build"/> returns, for a theme's list of decorations it shows.</summary>
    public const int NightSky = 0, DaySky = 1;

    // Twinkling stars, placed by hand clear of the hoop and the score; the outer ones show on wide views only.
    private static readonly Vector2[] Twinkles =
    [
        new(-4.1f, 5.6f), new(-2.3f, 3.9f), new(3.6f, 5.2f), new(0.6f, 4.4f), new(-3.4f, 0.9f), new(4.7f, 6.4f),
        new(-0.3f, 8.2f), new(-4.6f, -1.6f), new(4.5f, -0.6f), new(-6.1f, 4.2f), new(6.2f, 2.6f), new(-5.9f, -0.4f), new(6.0f, 7.6f),
    ];

    private static readonly Vector2[] SmallStars =
    [
        new(-3.0f, 7.2f), new(1.9f, 5.9f), new(-0.9f, 2.2f), new(4.3f, 4.0f), new(-4.8f, 3.0f), new(2.9f, -1.3f),
        new(-1.9f, 6.0f), new(0.3f, -0.8f), new(-2.6f, -2.0f), new(6.4f, 5.0f), new(-6.3f, 6.8f),
    ];

    private static readonly Vector2[] NightClouds = [new(-3.2f, 5.9f), new(3.6f, 2.9f), new(-0.8f, -1.4f), new(5.4f, 7.9f)];
    private static readonly Vector2[] Lanterns = [new(-3.9f, -2.4f), new(4.1f, -5.8f), new(-2.0f, 5.0f)];

    private static readonly Color NightCloudTint = new(0.42f, 0.5f, 0.85f, 0.13f);
    private static readonly Color DayCloudTint = new(1f, 1f, 1f, 0.65f);
    private static readonly Color BirdTint = Color.FromHex("#3B4A6B");

    /// <summary>Builds both skies; returns them in the order of <see cref="NightSky"/> and <see cref="DaySky"/>, the day one hidden.</summary>
    public static IReadOnlyList<SceneObject> Build(Scene scene, Camera camera)
    {
        // The reset lines sit just outside the court's edges.
        var halfWidth = CourtLayout.CameraSize * scene.WorldView.Aspect;
        var root = scene.CreateObject("BackgroundDecorations");
        var night = BuildNight(scene, root, camera, halfWidth);
        var day = BuildDay(scene, root, camera, halfWidth);
        day.SetActive(false);
        return [night, day];
    }

    private static SceneObject BuildNight(Scene scene, SceneObject root, Camera camera, float halfWidth)
    {
        var sky = Sky(scene, root, "NightSky");
        foreach (var at in Twinkles)
        {
            var star = Decoration(scene, sky, "Twinkle", DecorationArt.Star, at, StarOrder, camera, new Color(0.95f, 0.97f, 1f));
            star.fadeInformation = Twinkling(fadeIn: 0.08f, minOn: 1.2f, maxOn: 4f, minFade: 0.07f, maxFade: 0.12f, maxDelay: 5f);
            star.rotationInformation = new DecorationRotationInformation { rotates = true, rotationMinSpeed = -6f, rotationMaxSpeed = 6f };
            star.scaleInformation = RandomScale(0.5f, 0.85f);
        }
        foreach (var at in SmallStars)
        {
            var star = Decoration(scene, sky, "SmallStar", DecorationArt.SmallStar, at, StarOrder, camera, new Color(0.85f, 0.9f, 1f));
            star.fadeInformation = Twinkling(fadeIn: 0.12f, minOn: 2f, maxOn: 6f, minFade: 0.1f, maxFade: 0.16f, maxDelay: 8f);
            star.scaleInformation = RandomScale(0.7f, 1.1f);
        }
        foreach (var at in NightClouds) DriftingCloud(scene, sky, at, camera, halfWidth, NightCloudTint, 0.05f, 0.12f);
        foreach (var at in Lanterns)
        {
            var lantern = Decoration(scene, sky, "Lantern", DecorationArt.Lantern, at, LanternOrder, camera, Color.White.WithAlpha(0.8f));
            lantern.speedInformation = new DecorationSpeedInformation { minXSpeed = -0.05f, maxXSpeed = 0.05f, minYSpeed = 0.14f, maxYSpeed = 0.22f };
            // up and out of view at the top, then back from behind the floor somewhere else
            lantern.resetInformation = new DecorationResetInformation
            {
                resetX = true, resetY = true, resetAtPointY = true, movingUp = true, resetAtPointYPosition = CourtLayout.CameraSize + 0.8f,
                resetXPositionMin = -halfWidth + 0.8f, resetXPositionMax = halfWidth - 0.8f,
                resetYPositionMin = -CourtLayout.CameraSize - 0.6f, resetYPositionMax = CourtLayout.FloorTop - 0.9f,
            };
            lantern.scaleInformation = RandomScale(0.7f, 0.95f);
            lantern.scaleInformation.changeScaleWhenInvisible = true;
        }
        return sky;
    }

    private static SceneObject BuildDay(Scene scene, SceneObject root, Camera camera, float halfWidth)
    {
        var sky = Sky(scene, root, "DaySky");
        foreach (var at in NightClouds.AsSpan(0, 3)) DriftingCloud(scene, sky, at, camera, halfWidth, DayCloudTint, 0.1f, 0.22f);

        Vector2[] birds = [new(-2.5f, 6.2f), new(-7.5f, 4.4f)];
        var flap = new AnimationClip("Flap", 0.4f) { Loop = true }
            .Sprite("", (0f, DecorationArt.BirdFrames[1]), (0.1f, DecorationArt.BirdFrames[0]), (0.2f, DecorationArt.BirdFrames[1]), (0.3f, DecorationArt.BirdFrames[2]));
        foreach (var at in birds)
        {
            var bird = Decoration(scene, sky, "Bird", DecorationArt.BirdFrames[1], at, CloudOrder, camera, BirdTint);
            bird.speedInformation = new DecorationSpeedInformation { minXSpeed = 0.5f, maxXSpeed = 0.8f, minYSpeed = -0.04f, maxYSpeed = 0.04f };
            bird.resetInformation = new DecorationResetInformation
            {
                resetX = true, resetY = true, resetAtPointX = true, movingRight = true, resetAtPointXPosition = halfWidth + 1f,
                resetXPositionMin = -halfWidth - 6f, resetXPositionMax = -halfWidth - 1f, resetYPositionMin = 3f, resetYPositionMax = 7.5f,
            };
            bird.scaleInformation = RandomScale(0.75f, 1.05f);
            bird.scaleInformation.changeScaleWhenInvisible = true;
            bird.Owner.AddComponent<AnimationPlayer>().AddClip(flap, isDefault: true);
        }

        var balloon = Decoration(scene, sky, "Balloon", DecorationArt.Balloon, new Vector2(-4.2f, 1.5f), LanternOrder, camera, Color.White.WithAlpha(0.9f));
        balloon.speedInformation = new DecorationSpeedInformation { minXSpeed = 0.03f, maxXSpeed = 0.06f, minYSpeed = 0.06f, maxYSpeed = 0.09f };
        balloon.resetInformation = new DecorationResetInformation
        {
            resetX = true, resetY = true, resetAtPointY = true, movingUp = true, resetAtPointYPosition = CourtLayout.CameraSize + 1f,
            resetXPositionMin = -halfWidth + 1f, resetXPositionMax = halfWidth - 1f,
            resetYPositionMin = -CourtLayout.CameraSize - 0.8f, resetYPositionMax = CourtLayout.FloorTop - 1.2f,
        };
        return sky;
    }

    /// <summary>A cloud drifting right; past the right edge it comes back in from the left at a new height, shape and size.</summary>
    private static void DriftingCloud(Scene scene, SceneObject sky, Vector2 at, Camera camera, float halfWidth, Color tint, float minSpeed, float maxSpeed)
    {
        var cloud = Decoration(scene, sky, "Cloud", DecorationArt.Clouds[0], at, CloudOrder, camera, tint);
        cloud.speedInformation = new DecorationSpeedInformation { minXSpeed = minSpeed, maxXSpeed = maxSpeed };
        // a cloud is at most 3.6 × 1.3 units wide; the lines keep it out of view when it jumps
        const float margin = 2.6f;
        cloud.resetInformation = new DecorationResetInformation
        {
            resetX = true, resetY = true, resetAtPointX = true, movingRight = true, resetAtPointXPosition = halfWidth + margin,
            resetXPositionMin = -halfWidth - margin - 1.5f, resetXPositionMax = -halfWidth - margin,
            resetYPositionMin = -2f, resetYPositionMax = 7.5f,
            swapSpriteWhenInvisible = true, possibleSprites = [.. DecorationArt.Clouds],
        };
        cloud.scaleInformation = RandomScale(0.8f, 1.3f);
        cloud.scaleInformation.changeScaleWhenInvisible = true;
    }

    // The driver goes on first, so its update and its fades run where the sky's first decoration's would.
    private static SceneObject Sky(Scene scene, SceneObject root, string name)
    {
        var sky = scene.CreateObject(name, root);
        sky.AddComponent<BackgroundDecorationsDriver>();
        return sky;
    }

    private static DecorationFadeInformation Twinkling(float fadeIn, float minOn, float maxOn, float minFade, float maxFade, float maxDelay) => new()
    {
        fadesInAndOut = true, setTransparentAtStart = true, fadeInTime = fadeIn,
        minOnTime = minOn, maxOnTime = maxOn, minFadeTime = minFade, maxFadeTime = maxFade, minDelayTime = 0.3f, maxDelayTime = maxDelay,
    };

    private static DecorationScaleInformation RandomScale(float min, float max) =>
        new() { randomizeXScale = true, randomizeYScale = true, minRandomScale = min, maxRandomScale = max };

    private static BackgroundDecorations Decoration(Scene scene, SceneObject sky, string name, Sprite sprite, Vector2 at, int order, Camera camera, Color tint)
    {
        var renderer = CourtBuilder.Sprite(scene, name, sprite, new Vector3(at, 0), order, sky);
        renderer.Color = tint;
        renderer.Backdrop = true; // the sky goes on beside the court
        var decoration = renderer.Owner.AddComponent<BackgroundDecorations>();
        decoration.spriteRenderer = renderer;
        decoration.mainCamera = camera;
        return decoration;
    }
}
