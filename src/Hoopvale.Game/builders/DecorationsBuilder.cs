using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the background decorations behind the court, one group per kind of <see cref="ThemeDecor"/>: the night sky
/// (twinkling stars, a few dim clouds, sky lanterns rising slowly) shown with the night court, and hidden until a theme
/// shows them, a day sky (clouds, birds, a far balloon), snow, leaves, petals, bubbles, embers, neon lights, comets,
/// fireflies, camera flashes, gulls over the sea and canyon dust. Everything is drawn between the background pictures
/// and the floor, so it never covers the hoop, and moves slowly enough to stay out of the player's way.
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

    /// <summary>Builds every group; returns them in the order of <see cref="ThemeDecor"/>, all but the night sky hidden.</summary>
    public static IReadOnlyList<SceneObject> Build(Scene scene, Camera camera)
    {
        // The reset lines sit just outside the court's edges.
        var halfWidth = CourtLayout.CameraSize * scene.WorldView.Aspect;
        var root = scene.CreateObject("BackgroundDecorations");
        var night = BuildNight(scene, root, camera, halfWidth);
        var day = BuildDay(scene, root, camera, halfWidth);
        // The other groups' places come from a sequence of their own, so building them draws nothing from the game's.
        var places = new RandomStream(41, "decoration places");
        var f = new Field(scene, root, camera, halfWidth, places);
        List<SceneObject> groups =
        [
            night, day,
            f.Falling("Snow", DecorationArt.Snowflake, 22, [Color.White.WithAlpha(0.85f)], (-0.12f, 0.12f), (-0.7f, -0.35f), (0.5f, 1f), turns: true),
            f.Falling("Leaves", DecorationArt.Leaf, 10, [Color.FromHex("#E9A23B"), Color.FromHex("#D9642B"), Color.FromHex("#9CC95A")], (0.05f, 0.2f), (-0.55f, -0.35f), (0.8f, 1.2f), turns: true),
            f.Falling("Petals", DecorationArt.Petal, 16, [Color.White, Color.FromHex("#FFE4EC")], (0.05f, 0.22f), (-0.5f, -0.3f), (0.8f, 1.3f), turns: true),
            f.Rising("Bubbles", DecorationArt.Bubble, 14, [Color.White.WithAlpha(0.8f)], (-0.08f, 0.08f), (0.35f, 0.7f), (0.5f, 1.2f)),
            f.Rising("Embers", DecorationArt.SoftLight, 16, [Color.FromHex("#FF8A3D"), Color.FromHex("#FFC15E")], (-0.15f, 0.15f), (0.3f, 0.6f), (0.25f, 0.5f)),
            f.Glowing("NeonLights", DecorationArt.SoftLight, 12, [Color.FromHex("#FF3FD1").WithAlpha(0.6f), Color.FromHex("#27E8F0").WithAlpha(0.6f)], (1.2f, 2.2f), drift: 0.05f),
            f.Comets(),
            f.Glowing("Fireflies", DecorationArt.SoftLight, 14, [Color.FromHex("#F4FF8A")], (0.22f, 0.36f), drift: 0.15f, low: true),
            // a handful, each waiting up to 9 s: together well under three flashes a second
            f.Glowing("Flashes", DecorationArt.Star, 6, [Color.White], (0.5f, 0.8f), drift: 0f, quick: true),
            f.Gulls(),
            f.Drifting("Dust", DecorationArt.SoftLight, 14, [Color.FromHex("#FFE1B0").WithAlpha(0.45f)], (0.3f, 0.7f), (0.5f, 1.1f)),
        ];
        for (var i = 1; i < groups.Count; i++) groups[i].SetActive(false);
        return groups;
    }

    /// <summary>Places the decorations of the newer groups: a sky object per group, each piece at a place of its own.</summary>
    private sealed class Field(Scene scene, SceneObject root, Camera camera, float halfWidth, RandomStream places)
    {
        private const float Top = CourtLayout.CameraSize, Bottom = CourtLayout.FloorTop;

        private Vector2 Anywhere(float bottom = Bottom + 0.4f, float top = Top - 0.4f) =>
            new(places.Range(-halfWidth + 0.3f, halfWidth - 0.3f), places.Range(bottom, top));

        private BackgroundDecorations Piece(SceneObject sky, string name, Sprite sprite, Vector2 at, Color[] tints, int i, int order = CloudOrder) =>
            Decoration(scene, sky, name, sprite, at, order, camera, tints[i % tints.Length]);

        /// <summary>Falling to the floor, then back in above the top at a new x, swaying as it goes.</summary>
        public SceneObject Falling(string name, Sprite sprite, int count, Color[] tints, (float Min, float Max) x, (float Min, float Max) y, (float Min, float Max) scale, bool turns)
        {
            var sky = Sky(scene, root, name);
            // how far a piece drifts sideways on its way down: it comes back in that much upwind, so the fall covers the view
            var lean = (x.Min + x.Max) / 2 * (Top + 1.5f - Bottom) / -((y.Min + y.Max) / 2);
            for (var i = 0; i < count; i++)
            {
                var d = Piece(sky, name, sprite, Anywhere(), tints, i);
                d.speedInformation = new DecorationSpeedInformation { minXSpeed = x.Min, maxXSpeed = x.Max, minYSpeed = y.Min, maxYSpeed = y.Max };
                d.resetInformation = new DecorationResetInformation
                {
                    resetX = true, resetY = true, resetAtPointY = true, movingUp = false, resetAtPointYPosition = Bottom - 0.3f,
                    resetXPositionMin = -halfWidth - lean - 0.5f, resetXPositionMax = halfWidth - lean + 0.5f, resetYPositionMin = Top + 0.4f, resetYPositionMax = Top + 2.5f,
                };
                if (turns) d.rotationInformation = new DecorationRotationInformation { rotates = true, rotationMinSpeed = -60f, rotationMaxSpeed = 60f };
                d.scaleInformation = RandomScale(scale.Min, scale.Max);
                d.scaleInformation.changeScaleWhenInvisible = true;
            }
            return sky;
        }

        /// <summary>Rising from behind the floor to the top, then back below at a new x.</summary>
        public SceneObject Rising(string name, Sprite sprite, int count, Color[] tints, (float Min, float Max) x, (float Min, float Max) y, (float Min, float Max) scale)
        {
            var sky = Sky(scene, root, name);
            for (var i = 0; i < count; i++)
            {
                var d = Piece(sky, name, sprite, Anywhere(), tints, i, LanternOrder);
                d.speedInformation = new DecorationSpeedInformation { minXSpeed = x.Min, maxXSpeed = x.Max, minYSpeed = y.Min, maxYSpeed = y.Max };
                d.resetInformation = new DecorationResetInformation
                {
                    resetX = true, resetY = true, resetAtPointY = true, movingUp = true, resetAtPointYPosition = Top + 0.5f,
                    resetXPositionMin = -halfWidth + 0.3f, resetXPositionMax = halfWidth - 0.3f, resetYPositionMin = -Top - 1f, resetYPositionMax = Bottom - 0.3f,
                };
                d.scaleInformation = RandomScale(scale.Min, scale.Max);
                d.scaleInformation.changeScaleWhenInvisible = true;
            }
            return sky;
        }

        /// <summary>Lights that glow up and fade where they are, drifting slowly right and back in from the left.</summary>
        public SceneObject Glowing(string name, Sprite sprite, int count, Color[] tints, (float Min, float Max) scale, float drift, bool low = false, bool quick = false)
        {
            var sky = Sky(scene, root, name);
            var (bottom, top) = low ? (Bottom + 0.3f, Bottom + 4f) : (Bottom + 1.5f, Top - 0.5f);
            for (var i = 0; i < count; i++)
            {
                var d = Piece(sky, name, sprite, Anywhere(bottom, top), tints, i, StarOrder);
                d.speedInformation = new DecorationSpeedInformation { minXSpeed = drift * 0.2f, maxXSpeed = drift, minYSpeed = -drift * 0.2f, maxYSpeed = drift * 0.2f };
                if (drift > 0)
                    d.resetInformation = new DecorationResetInformation
                    {
                        resetX = true, resetY = true, resetAtPointX = true, movingRight = true, resetAtPointXPosition = halfWidth + 0.5f,
                        resetXPositionMin = -halfWidth - 1.5f, resetXPositionMax = -halfWidth - 0.5f, resetYPositionMin = bottom, resetYPositionMax = top,
                    };
                d.fadeInformation = quick
                    ? Twinkling(fadeIn: 0.02f, minOn: 0.05f, maxOn: 0.15f, minFade: 0.03f, maxFade: 0.05f, maxDelay: 9f)
                    : Twinkling(fadeIn: 0.1f, minOn: 1.5f, maxOn: 4f, minFade: 0.12f, maxFade: 0.2f, maxDelay: 5f);
                d.scaleInformation = RandomScale(scale.Min, scale.Max);
            }
            return sky;
        }

        /// <summary>Drifting right across the view and back in from the left.</summary>
        public SceneObject Drifting(string name, Sprite sprite, int count, Color[] tints, (float Min, float Max) speed, (float Min, float Max) scale)
        {
            var sky = Sky(scene, root, name);
            for (var i = 0; i < count; i++)
            {
                var d = Piece(sky, name, sprite, Anywhere(Bottom + 0.2f, Bottom + 6f), tints, i);
                d.speedInformation = new DecorationSpeedInformation { minXSpeed = speed.Min, maxXSpeed = speed.Max, minYSpeed = -0.03f, maxYSpeed = 0.05f };
                d.resetInformation = new DecorationResetInformation
                {
                    resetX = true, resetY = true, resetAtPointX = true, movingRight = true, resetAtPointXPosition = halfWidth + 0.5f,
                    resetXPositionMin = -halfWidth - 2f, resetXPositionMax = -halfWidth - 0.5f, resetYPositionMin = Bottom + 0.2f, resetYPositionMax = Bottom + 6f,
                };
                d.scaleInformation = RandomScale(scale.Min, scale.Max);
            }
            return sky;
        }

        /// <summary>Still, faint stars and now and then a comet crossing high up.</summary>
        public SceneObject Comets()
        {
            var sky = Sky(scene, root, "Comets");
            foreach (var at in SmallStars.Concat(Twinkles))
            {
                var star = Decoration(scene, sky, "SmallStar", DecorationArt.SmallStar, at, StarOrder, camera, new Color(0.9f, 0.95f, 1f));
                star.fadeInformation = Twinkling(fadeIn: 0.15f, minOn: 3f, maxOn: 8f, minFade: 0.12f, maxFade: 0.2f, maxDelay: 4f);
                star.scaleInformation = RandomScale(0.7f, 1.2f);
            }
            for (var i = 0; i < 2; i++)
            {
                var comet = Decoration(scene, sky, "Comet", DecorationArt.Comet, new Vector2(-halfWidth - 4f - 9f * i, 6f - i * 2f), LanternOrder, camera, Color.White.WithAlpha(0.8f));
                comet.Transform.LocalEulerAngles = new Vector3(0, 0, -14f);
                comet.speedInformation = new DecorationSpeedInformation { minXSpeed = 2.2f, maxXSpeed = 3f, minYSpeed = -0.7f, maxYSpeed = -0.55f };
                comet.resetInformation = new DecorationResetInformation
                {
                    resetX = true, resetY = true, resetAtPointX = true, movingRight = true, resetAtPointXPosition = halfWidth + 2f,
                    resetXPositionMin = -halfWidth - 22f, resetXPositionMax = -halfWidth - 8f, resetYPositionMin = 4.5f, resetYPositionMax = 8.5f,
                };
                comet.scaleInformation = RandomScale(0.7f, 1f);
            }
            return sky;
        }

        /// <summary>Warm clouds and dark gulls gliding over a sunset sea.</summary>
        public SceneObject Gulls()
        {
            var sky = Sky(scene, root, "Gulls");
            foreach (var at in NightClouds.AsSpan(0, 3)) DriftingCloud(scene, sky, at, camera, halfWidth, new Color(1f, 0.85f, 0.75f, 0.45f), 0.08f, 0.16f);
            Vector2[] gulls = [new(-1.5f, 5.4f), new(-5.5f, 3.6f), new(2.5f, 6.6f)];
            var glide = new AnimationClip("Glide", 1.2f) { Loop = true }
                .Sprite("", (0f, DecorationArt.BirdFrames[1]), (0.5f, DecorationArt.BirdFrames[0]), (0.7f, DecorationArt.BirdFrames[1]), (0.9f, DecorationArt.BirdFrames[2]));
            foreach (var at in gulls)
            {
                var gull = Decoration(scene, sky, "Gull", DecorationArt.BirdFrames[1], at, CloudOrder, camera, Color.FromHex("#2A1E3F"));
                gull.speedInformation = new DecorationSpeedInformation { minXSpeed = 0.35f, maxXSpeed = 0.6f, minYSpeed = -0.05f, maxYSpeed = 0.05f };
                gull.resetInformation = new DecorationResetInformation
                {
                    resetX = true, resetY = true, resetAtPointX = true, movingRight = true, resetAtPointXPosition = halfWidth + 1f,
                    resetXPositionMin = -halfWidth - 6f, resetXPositionMax = -halfWidth - 1f, resetYPositionMin = 2.5f, resetYPositionMax = 7.5f,
                };
                gull.scaleInformation = RandomScale(0.9f, 1.2f);
                gull.Owner.AddComponent<AnimationPlayer>().AddClip(glide, isDefault: true);
            }
            return sky;
        }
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
