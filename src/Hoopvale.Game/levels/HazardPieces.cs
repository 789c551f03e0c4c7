using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Builds the firing hazards as scene objects: art, colliders, tags, layers, clips and sound. Each builder makes one
/// hazard at its parent's origin (or the world's) with the game's default timing, to be placed and tuned by the layout.
/// </summary>
/// <remarks>
/// Hazards touch the shot only through physics, all tagged "Danger" on the court layer: an emitter, launcher or
/// vent body blocks like a wall; a lit beam is a springy wall the ball glances off; a projectile is a moving
/// solid that knocks the ball aside; the collider inside the smoke is a grippy block that adds no bounce of its own
/// (the ball keeps only its own bounciness, as bounces mix as the larger) and drags on a glancing shot.
/// </remarks>
public static class HazardPieces
{
    public const string DangerTag = "Danger";
    public const int HazardOrder = 6, BeamOrder = 5, ProjectileOrder = 7, SmokeOrder = 8;

    /// <summary>How far a beam reaches when nothing is in its way.</summary>
    public const float BeamReach = 12f;

    public const string LaserClipName = "LaserFlash", LaunchClipName = "Launch", PuffClipName = "Puff";

    /// <summary>The lit beam: hard and springy, so a shot that meets it is turned away.</summary>
    public static readonly PhysicsMaterial BeamMaterial = new(friction: 0f, bounciness: 0.8f, name: "Laser beam");

    /// <summary>Projectiles: a lively knock.</summary>
    public static readonly PhysicsMaterial ProjectileMaterial = new(friction: 0.2f, bounciness: 0.6f, name: "Projectile");

    /// <summary>Inside the smoke: no bounce of its own and a heavy grip that drags on a shot sliding along it.</summary>
    public static readonly PhysicsMaterial SmokeMaterial = new(friction: 1f, bounciness: 0f, name: "Smoke");

    // ---- laser -----------------------------------------------------------------------------------------------

    /// <summary>
    /// A laser emitter whose beam flashes along its x axis (against it when <paramref name="pointingLeft"/>) and ends at
    /// the first solid thing in its way. Children: "LaserChild" (the beam's colliders, shown only while lit),
    /// "LaserHit" (the end marker's glow), "Housing" (the body and its collider).
    /// </summary>
    public static LaserController LaserEmitter(Scene scene, SceneObject? parent = null, bool pointingLeft = false)
    {
        var root = scene.CreateObject("LaserEmitter", parent);
        root.Tag = DangerTag;
        root.Layer = PhysicsLayers.Court;

        // The first child carries the beam's colliders (the blockable beam makes them at start).
        var beam = scene.CreateObject(BlockableLaser.LaserChildName, root);
        beam.Tag = DangerTag;
        beam.Layer = PhysicsLayers.Court;
        beam.SetActive(false);

        var side = pointingLeft ? -1f : 1f;
        var hit = scene.CreateObject("LaserHit", root);
        hit.Transform.LocalPosition = new Vector3(side * BeamReach, 0, 0);
        var glow = hit.AddComponent<SpriteRenderer>();
        glow.Sprite = HazardArt.BeamGlow;
        glow.SortingOrder = BeamOrder + 1;
        glow.Color = Color.White.WithAlpha(0f);

        var housing = SpriteObjects.Create(scene, "Housing", HazardArt.LaserEmitter, Vector3.Zero, HazardOrder, root);
        housing.FlipX = pointingLeft;
        housing.Owner.Tag = DangerTag;
        housing.Owner.AddComponent<BoxCollider>().Size = new Vector2(0.62f, 0.42f);

        var line = root.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.SetPosition(0, root.Transform.Position);
        line.SetPosition(1, hit.Transform.Position);
        line.Width = 0.05f;
        line.StartColor = line.EndColor = HazardArt.Beam;
        line.Color = Color.White.WithAlpha(0f);
        line.Additive = true;
        line.SortingOrder = BeamOrder;

        var laser = root.AddComponent<BlockableLaser>();
        laser.laserHit = hit.Transform;
        laser.pointingLeft = pointingLeft;
        laser.edgeColliderRadius = 0.06f;
        // The beam's colliders stop short of the end marker, so they never sit inside what stopped the beam.
        laser.edgeColliderOffset = 0.08f;
        laser.solidBeam = true;
        laser.solidBeamMaterial = BeamMaterial;

        var audio = root.AddComponent<AudioSource>();
        audio.Clip = LaserSound.Hum;
        audio.Loop = true;
        audio.Volume = 0.45f;

        var player = root.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(LaserFlashClip(), isDefault: true);

        var controller = root.AddComponent<LaserController>();
        controller.laserAnimation = player;
        controller.timeBetweenShot = 1.6f;
        controller.waitBetweenConsecutive = 1.6f;
        return controller;
    }

    /// <summary>
    /// One flash of a beam, 1.6 s: a thin, faint warning line (0.5 s; the ball passes it), then the beam lights, solid
    /// and humming, for 0.9 s, and goes out. Events: <see cref="LaserController.PlaySoundEffect"/> as it lights,
    /// <see cref="LaserController.StopSoundEffect"/> as it goes out.
    /// </summary>
    public static AnimationClip LaserFlashClip()
    {
        const float warn = 0.5f, lit = 1.4f, end = 1.6f;
        return new AnimationClip(LaserClipName, end)
            .Float("", SetBeamWidth, (0f, 0.04f), (warn - 0.001f, 0.04f), (warn, 0.2f), (warn + 0.08f, 0.14f), (lit, 0.14f), (lit + 0.1f, 0.02f))
            .Alpha("", (0f, 0f), (0.08f, 0.35f), (warn - 0.001f, 0.35f), (warn, 1f), (lit, 1f), (lit + 0.1f, 0f))
            .Alpha("LaserHit", (0f, 0f), (warn - 0.001f, 0f), (warn, 1f), (lit, 1f), (lit + 0.1f, 0f))
            .Active(BlockableLaser.LaserChildName, (0f, false), (warn, true), (lit, false))
            .AddEvent<LaserController>(warn, l => l.PlaySoundEffect())
            .AddEvent<LaserController>(lit, l => l.StopSoundEffect());
    }

    private static void SetBeamWidth(SceneObject o, float width)
    {
        if (o.GetComponent<LineRenderer>() is { } line) line.Width = width;
    }

    // ---- launcher --------------------------------------------------------------------------------------------

    /// <summary>
    /// A launcher firing along its x axis, with a pool of <paramref name="poolSize"/> projectiles (children
    /// "Projectile 0"…, hidden until launched). Straight projectiles detach and fly on their own; arced ones stay
    /// with the launcher and follow their path tween (a lob of <paramref name="arcLength"/> units forward).
    /// </summary>
    public static ProjectileController Launcher(Scene scene, SceneObject? parent = null, int poolSize = 3,
        bool arced = false, float arcLength = 4f)
    {
        var root = scene.CreateObject("Launcher", parent);
        root.Tag = DangerTag;
        root.Layer = PhysicsLayers.Court;

        var body = SpriteObjects.Create(scene, "Body", HazardArt.Launcher, Vector3.Zero, HazardOrder, root);
        body.Owner.Tag = DangerTag;
        body.Owner.AddComponent<BoxCollider>().Size = new Vector2(0.58f, 0.48f);

        var muzzle = new Vector3(0.55f, 0, 0);
        var controller = root.AddComponent<ProjectileController>();
        controller.projectileInitialLocation = muzzle;
        controller.arcedProjectiles = arced;
        controller.detachProjectiles = !arced;
        for (var i = 0; i < poolSize; i++)
        {
            var p = Projectile(scene, root, i);
            if (arced)
            {
                var tween = p.AddComponent<PathTween>();
                tween.Space = CoordinateSpace.Local;
                tween.Kind = PathKind.CatmullRom;
                tween.Duration = 1.6f;
                tween.SetPoints(muzzle, muzzle + new Vector3(arcLength * 0.5f, arcLength * 0.45f, 0), muzzle + new Vector3(arcLength, 0, 0),
                    muzzle + new Vector3(arcLength * 1.25f, -arcLength * 0.6f, 0));
                tween.Pause();
            }
            else
            {
                p.AddComponent<ProjectileMovement>().horizontalSpeed = 3.5f;
            }
            controller.projectiles.Add(p);
        }

        var player = root.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(LaunchClip(), isDefault: true);
        controller.projectileAnimation = player;
        controller.timeBetweenShot = 1.8f;
        controller.waitBetweenConsecutive = 0.45f;
        return controller;
    }

    /// <summary>
    /// One launch, 0.4 s: the body crouches back, kicks and settles. Events at the kick: <see cref="ProjectileController.ActivateProjectile"/>
    /// and <see cref="ProjectileController.PlaySoundEffect"/>; <see cref="ProjectileController.StopSoundEffect"/> at the end.
    /// </summary>
    public static AnimationClip LaunchClip()
    {
        const float kick = 0.12f;
        return new AnimationClip(LaunchClipName, 0.4f)
            .Scale("Body", Ease.OutQuad, (0f, Vector3.One), (kick, new Vector3(0.86f, 1.12f, 1)), (kick + 0.06f, new Vector3(1.12f, 0.92f, 1)), (0.4f, Vector3.One))
            .AddEvent<ProjectileController>(kick, p => p.ActivateProjectile())
            .AddEvent<ProjectileController>(kick, p => p.PlaySoundEffect())
            .AddEvent<ProjectileController>(0.4f, p => p.StopSoundEffect());
    }

    private static SceneObject Projectile(Scene scene, SceneObject launcher, int index)
    {
        var p = scene.CreateObject($"Projectile {index}", launcher);
        p.Tag = DangerTag;
        p.Layer = PhysicsLayers.Court;
        var sprite = p.AddComponent<SpriteRenderer>();
        sprite.Sprite = HazardArt.Projectile;
        sprite.SortingOrder = ProjectileOrder;
        p.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var circle = p.AddComponent<CircleCollider>();
        circle.Radius = 0.18f;
        circle.Material = ProjectileMaterial;
        p.SetActive(false);
        return p;
    }

    // ---- smoke vent ------------------------------------------------------------------------------------------

    /// <summary>
    /// A smoke vent puffing up along its y axis, standing on the point it is placed at (a shelf's or the floor's top).
    /// Children: "Grate" (the body and its collider), "Smoke" (the puffs, from the grate's top) and "SmokeCollider" (the
    /// block inside the smoke, hidden until the smoke is thick).
    /// </summary>
    public static SmokeParticlePlayer SmokeVent(Scene scene, SceneObject? parent = null)
    {
        var root = scene.CreateObject("SmokeVent", parent);
        root.Tag = DangerTag;
        root.Layer = PhysicsLayers.Court;

        var grate = SpriteObjects.Create(scene, "Grate", HazardArt.SmokeVent, Vector3.Zero, HazardOrder, root);
        grate.Owner.Tag = DangerTag;
        var grateBox = grate.Owner.AddComponent<BoxCollider>();
        grateBox.Size = new Vector2(1.06f, 0.34f);
        // Over the drawn grate, which rises 0.4 from the vent's foot.
        grateBox.Offset = new Vector2(0, 0.2f);

        var smokeObject = scene.CreateObject("Smoke", root);
        smokeObject.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var smoke = ParticlePresets.Smoke.ApplyTo(smokeObject.AddComponent<ParticleSystem>());
        smoke.PlayOnEnable = false;
        smoke.SortingOrder = SmokeOrder;
        smoke.RateOverTime = 28f;
        smoke.ShapeRadius = 0.35f;
        smoke.StartColor = Color.FromHex("#6B5A64").WithAlpha(0.75f);
        smoke.StartColor2 = Color.FromHex("#9A8A8C").WithAlpha(0.65f);

        var cushion = scene.CreateObject("SmokeCollider", root);
        cushion.Tag = DangerTag;
        cushion.Layer = PhysicsLayers.Court;
        cushion.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        var box = cushion.AddComponent<BoxCollider>();
        box.Size = new Vector2(0.6f, 1.4f);
        box.EdgeRadius = 0.2f;
        box.Material = SmokeMaterial;
        cushion.SetActive(false);

        var player = root.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(PuffClip(), isDefault: true);

        var vent = root.AddComponent<SmokeParticlePlayer>();
        vent.smokeParticle = smoke;
        vent.smokeCollider = cushion;
        vent.smokeAnimation = player;
        vent.timeBeforeTurningOff = 1.4f;
        vent.timeBetweenShot = 1.8f;
        vent.waitBetweenConsecutive = 0.4f;
        return vent;
    }

    /// <summary>One puff, 0.35 s: the grate heaves and the smoke starts (<see cref="SmokeParticlePlayer.TurnOnParticle"/>).</summary>
    public static AnimationClip PuffClip() =>
        new AnimationClip(PuffClipName, 0.35f)
            .Scale("Grate", Ease.OutQuad, (0f, Vector3.One), (0.06f, new Vector3(1.08f, 0.9f, 1)), (0.35f, Vector3.One))
            .AddEvent<SmokeParticlePlayer>(0.06f, s => s.TurnOnParticle());
}
