/*
 * Assembles the ball and everything that moves with it, then hands back the three parts other code
 * needs. Build expects a finished court: it reads the court's rim, camera, start area and effects,
 * and also writes to it by adding the ball's sphere to the net's colliders. Plain objects and
 * effects come first; MainBall and PullBackMechanic are added near the end because their fields
 * point at what was made before them. FillBallLooks loads the looks from the catalogue into
 * parallel lists, and Effect creates the particle systems so that none starts by itself.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>Builds the player's ball: body, collider, sprite, shadow, trail, fire, its basket detector and the preview dots.</summary>
public static class BallBuilder
{
    /// <summary>
    /// The last dot has index 9 and so a scale of 1 - 9 * 0.045 = 0.595. Raising the count to 24 or
    /// more would give the last dots a negative scale unless the step in Build shrinks too.
    /// </summary>
    public const int DotCount = 10;

    /// <summary>
    /// Meant to run once per court: a second call would leave a second ball sphere in the court's
    /// net and a second set of dots in the scene.
    /// </summary>
    public static (MainBall Ball, PullBackMechanic PullBack, BasketMadeDetector Detector) Build(Scene scene, Court court)
    {
        var ballObject = scene.CreateObject("Ball");
        ballObject.Tag = "Ball";
        ballObject.Layer = PhysicsLayers.BallOutOfPlay;
        ballObject.Transform.Position = CourtLayout.BallStart;
        var body = ballObject.AddComponent<Rigidbody>();
        body.Mass = BallTuning.Mass;
        body.LinearDrag = BallTuning.LinearDrag;
        // Kinematic, so gravity and hits leave the ball at BallStart until other code puts it in
        // play. The layer above matches that state and has to change along with it.
        body.BodyType = RigidbodyType.Kinematic;
        var collider = ballObject.AddComponent<CircleCollider>();
        collider.Radius = BallTuning.BallRadius;
        // The same bounciness is given to MainBall below as originalBounciness, so the value it
        // knows as the original agrees with the material the ball starts with.
        collider.Material = new PhysicsMaterial(BallTuning.Friction, BallTuning.OriginalBounciness, "Ball");

        var spriteObject = scene.CreateObject("BallSprite", ballObject);
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.SortingOrder = CourtOrders.BallOrder;
        // Fully transparent and without a picture: the ball appears only once other code has
        // supplied both a sprite and some alpha.
        sprite.Color = Color.White.WithAlpha(0f);
        // While aiming the court fades to grey; the ball, its trail and its fire keep their colours.
        sprite.OutsidePostEffect = true;

        // Created without a parent, unlike the sprite and the trail, so the ball's rotation does
        // not carry the shadow round. BallShadow gets the ball's transform and a vertical offset
        // instead.
        var shadowObject = scene.CreateObject("BallShadow");
        var shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Sprite = CourtArt.BallShadow;
        // The layers under the ball are spaced by one: smoke at -3, shadow at -2, fire at -1, then
        // the ball itself. Anything new has to fit into this sequence.
        shadow.SortingOrder = CourtOrders.BallOrder - 2;
        var follower = shadowObject.AddComponent<BallShadow>();
        follower.ballTransform = ballObject.Transform;
        follower.yDistanceFromBallCenter = -0.42f;

        var trailObject = scene.CreateObject("Trail", ballObject);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.28f;
        trail.StartWidth = 0.7f;
        trail.EndWidth = 0.05f;
        trail.ColorGradient = new ColorGradient((0f, Color.White.WithAlpha(0.45f)), (1f, Color.White.WithAlpha(0f)));
        trail.Enabled = false;
        trail.OutsidePostEffect = true;

        var fire = Effect(scene, ballObject, "FireParticles", ParticlePresets.Fire, CourtOrders.BallOrder - 1);
        var fire2 = Effect(scene, ballObject, "FireParticles2", ParticlePresets.Fire, CourtOrders.BallOrder - 1);
        // Scales the rate left by the preset, so it must follow Effect. At half rate, the two
        // fires together emit 1.5 times what one does.
        fire2.RateOverTime *= 0.5f;
        fire.OutsidePostEffect = true;
        fire2.OutsidePostEffect = true;
        // The order here is the absolute value -20, not an offset from BallOrder as for the other
        // effects on the ball.
        var stillFire = Effect(scene, ballObject, "FireStillParticles", ParticlePresets.Sparkles, -20);
        var smoke = Effect(scene, ballObject, "SmokeDarkParticles", ParticlePresets.Smoke, CourtOrders.BallOrder - 3);
        // Parented to the rim, not the ball, so the sparkles stay at the hoop while the ball moves
        // on.
        var sparkle = Effect(scene, court.Rim, "RimSparkles", ParticlePresets.Sparkles, CourtOrders.EffectsOrder);
        sparkle.OutsidePostEffect = true;

        // The detector has its own object, layer and small trigger circle, so it touches areas
        // without pushing anything. With an offset of 0 from the ball's centre, it reports where
        // the middle of the ball is rather than its edge.
        var detectorObject = scene.CreateObject("BasketMadeDetector");
        detectorObject.Layer = PhysicsLayers.Detector;
        var detectorBody = detectorObject.AddComponent<Rigidbody>();
        detectorBody.BodyType = RigidbodyType.Kinematic;
        var detectorArea = detectorObject.AddComponent<CircleCollider>();
        detectorArea.Radius = 0.14f;
        detectorArea.IsTrigger = true;
        var detector = detectorObject.AddComponent<BasketMadeDetector>();
        detector.player = true;
        detector.ballTransform = ballObject.Transform;
        detector.ballRigidBody = body;
        detector.particle = court.NetBurst;
        detector.yDistanceFromBallCenter = 0f;

        // The preview is drawn over the level's pieces (it does not see them: a dot behind a wall would hide where the
        // path goes) and under the ball and the front of the ring, and the grey aiming fade leaves it in colour.
        var dots = new List<SceneObject>();
        // List order is path order, nearest dot first. All dots start invisible at BallStart; the
        // list goes to PullBackMechanic below.
        for (var i = 0; i < DotCount; i++)
        {
            var dotObject = scene.CreateObject($"PreviewDot{i}");
            dotObject.Transform.Position = CourtLayout.BallStart;
            var dot = dotObject.AddComponent<PreviewDotRenderer>();
            dot.Core = CourtArt.PreviewDotCore;
            dot.Rim = CourtArt.PreviewDotRim;
            dot.SortingOrder = CourtOrders.PreviewOrder;
            dot.OutsidePostEffect = true;
            dot.Color = Color.White.WithAlpha(0f);
            // Dots shrink along the path, like footprints fading out.
            var s = 1f - i * 0.045f;
            // Dot 0 keeps scale 1, dot 4 gets 0.82 and dot 9 gets 0.595.
            dot.Transform.LocalScale = new Vector3(s, s, 1);
            dots.Add(dotObject);
        }

        // The fields are filled only after AddComponent returns, so MainBall cannot rely on them
        // while it is being added.
        var ball = ballObject.AddComponent<MainBall>();
        ball.ballSprite = spriteObject;
        ball.ballRenderer = sprite;
        ball.ballShadow = shadow;
        ball.trail = trail;
        ball.rimObject = court.Rim;
        ball.originalBounciness = BallTuning.OriginalBounciness;
        ball.bouncinessMultiplier = BallTuning.BouncinessMultiplier;
        ball.minimumBouncinessBeforeStoppingVelocity = BallTuning.MinimumBounciness;
        ball.screenTouchedTimeScale = BallTuning.AimingTimeScale;
        ball.ballSpriteRotationSpeed = BallTuning.SpinPerUnitSpeed;
        ball.draggingCollider = new CircleColliderInformation { radius = BallTuning.BallRadius };
        ball.rainbowInformation.rainbowZone = court.RainbowZone;
        ball.rainbowInformation.rainbowZoneHowFarAboveThrow = CourtLayout.RainbowAboveThrow;
        ball.ballArea.ballAreaCollider = court.StartArea;
        ball.cameraHolder = court.CameraHolder;
        ball.mainCamera = court.Camera;
        // The assignments below reach the ball only because m refers to the ball's own object. If
        // that type became a struct, they would change a copy and be lost.
        var m = ball.madeBasketSatisfaction;
        m.fireParticles = fire;
        m.fireParticles2 = fire2;
        m.fireStillParticles = stillFire;
        // The particle system is also its own renderer here, so one object fills both fields.
        m.fireStillParticlesRenderer = stillFire;
        m.smokeDarkParticles = smoke;
        m.sparkleParticle = sparkle;
        m.rimSpriteRenderer = court.RimSprite;
        m.normalRimColor = CourtArt.RimColor;
        m.bounceParticle = court.FloorDust;
        m.bounceParticleYPosition = CourtLayout.FloorTop;
        m.whiteFloorFlash = court.FloorFlash;
        m.cameraControl = court.CameraControl;
        m.backgroundSpriteRenderers.AddRange(court.Backgrounds);
        m.floorSpriteRenderer.AddRange(court.Floors);
        FillBallLooks(ball.ballSpriteInformation);
        // The cloth collides with this sphere, not with the physics collider, so both take their
        // radius from BallRadius. A change to the ball's size has to reach both.
        var sphere = new ClothSphere(ballObject.Transform, BallTuning.BallRadius);
        ball.ballSpriteInformation.sphereCollider = sphere;
        ball.ballSpriteInformation.originalRadius = BallTuning.BallRadius;
        court.Net.SphereColliders.Add(new ClothColliderEntry(sphere));

        var pullBack = ballObject.AddComponent<PullBackMechanic>();
        pullBack.mainBall = ball;
        pullBack.ballSprite = spriteObject;
        pullBack.trajectoryCircle = dots;
        pullBack.power = BallTuning.Power;
        pullBack.minPowerLevel = BallTuning.MinPowerLevel;
        pullBack.maxPowerLevel = BallTuning.MaxPowerLevel;
        pullBack.minPowerLevelForDots = BallTuning.MinPowerLevelForDots;
        pullBack.minAlphaLevel = BallTuning.MinAlphaLevel;
        pullBack.minPowerLevelForRotation = BallTuning.MinPowerLevelForRotation;
        pullBack.plotAmount = BallTuning.PlotAmount;
        // The height of the ball's centre when it touches the floor, one radius above the surface.
        // Using FloorTop alone would let the previewed ball sink halfway in.
        pullBack.bounceYPoint = CourtLayout.FloorTop + BallTuning.BallRadius;
        pullBack.plotYMultiplier = BallTuning.PlotYMultiplier;
        pullBack.plotYMultiplierIncrementAmount = BallTuning.PlotYMultiplierIncrementAmount;
        pullBack.grayscaleShader = court.GreyEffect;
        pullBack.grayscaleAmount = BallTuning.GreyWhileAiming;
        pullBack.grayScaleTimeDuration = BallTuning.GreyFadeSeconds;
        // The two scripts refer to each other, so this half of the link has to wait until the
        // second one exists.
        ball.pullBack = pullBack;
        return (ball, pullBack, detector);
    }

    private static ParticleSystem Effect(Scene scene, SceneObject parent, string name, ParticlePreset preset, int order)
    {
        var p = preset.ApplyTo(scene.CreateObject(name, parent).AddComponent<ParticleSystem>());
        // Set after the preset has been applied, so these two values win over whatever the preset
        // chose.
        p.PlayOnEnable = false;
        p.SortingOrder = order;
        return p;
    }

    /// <summary>The three families' looks, from the ball catalogue (pictures are drawn when first shown).</summary>
    public static void FillBallLooks(BallSpriteInformation info)
    {
        // Each family has its own five lists. Fill only appends, so calling this twice on the same
        // info would list every ball twice.
        var catalog = BallCatalog.Default;
        Fill(catalog.Normal, info.possibleSprites, info.trailRendererMaterial, info.hasShadow, info.ballGradient, info.ballFireColor);
        Fill(catalog.Bonus, info.bonusSprites, info.bonusTrailRendererMaterial, info.hasShadowBonus, info.bonusGradient, info.bonusFireColor);
        Fill(catalog.Challenge, info.challengeSprites, info.challengeTrailRendererMaterial, info.hasShadowChallenge, info.challengeGradient, info.challengeFireColor);
    }

    /// <summary>
    /// Keeps the five lists in step: each ball adds exactly one entry to each, so the third ball is
    /// index 2 everywhere if the lists started empty. Skipping an entry for one ball would shift
    /// the looks of all balls after it.
    /// </summary>
    private static void Fill(IReadOnlyList<BallDefinition> balls, List<Sprite> sprites, List<Material> trails, List<bool> shadows,
        List<ColorGradient> gradients, List<Color> fireColors)
    {
        foreach (var b in balls)
        {
            sprites.Add(BallArt.Sprite(b));
            // A new material per ball, so tinting one trail leaves the others alone.
            trails.Add(new Material($"{b.Name} trail") { Color = b.TrailColor });
            shadows.Add(b.HasShadow);
            gradients.Add(b.FireGradient);
            fireColors.Add(b.FireColor);
        }
    }
}
