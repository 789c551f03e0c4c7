using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The physical pieces that levels place and obstacle components move, each with its picture, collider,
/// tag and layer 0. Solid movers (walls, bars, blocks, pop-in blocks) are tagged "Barrier" and stop the
/// ball like the backboard does; saw blades are "Danger" and knock it away harder; bounce blocks are
/// springy and portals, coins and their areas are triggers that never push.
/// </summary>
public static class ObstaclePieces
{
    /// <summary>Drawn over the backboard, under the ball and the front of the ring.</summary>
    public const int ObstacleOrder = 6;

    public const string BarrierTag = "Barrier";
    public const string DangerTag = "Danger";

    /// <summary>The portal's pulse when something passes through it.</summary>
    public const string PortalClip = "PortalBounce";
    /// <summary>The bounce block's squash when it kicks.</summary>
    public const string BounceClip = "BounceBlockSquash";

    /// <summary>Saw blades throw the ball back with more energy than a plain wall.</summary>
    public static readonly PhysicsMaterial SawMaterial = new(0.2f, 0.75f, "Saw");
    /// <summary>Bounce blocks return almost all of the ball's speed.</summary>
    public static readonly PhysicsMaterial BounceMaterial = new(0.1f, 0.95f, "BounceBlock");

    /// <summary>A standing wall, 0.4 × 3 units.</summary>
    public static SceneObject Wall(Scene scene, Vector3 at, SceneObject? parent = null) =>
        Solid(scene, "Wall", ObstacleArt.Wall, new Vector2(0.4f, 3f), at, parent);

    /// <summary>A bar 3 × 0.3 units: the arm of spinners and pendulums (hang it from a pivot parent to swing it).</summary>
    public static SceneObject Bar(Scene scene, Vector3 at, SceneObject? parent = null) =>
        Solid(scene, "Bar", ObstacleArt.Bar, new Vector2(3f, 0.3f), at, parent);

    /// <summary>A block 1 × 1 unit, for orbits, conveyors and shuttles.</summary>
    public static SceneObject Block(Scene scene, Vector3 at, SceneObject? parent = null) =>
        Solid(scene, "Block", ObstacleArt.Block, new Vector2(1f, 1f), at, parent);

    /// <summary>
    /// A spinning saw blade 1.4 units across that grows and shrinks: its player holds "SawBladeBigToSmall"
    /// and "SawBladeSmallToBig" (0.3 s each) between <paramref name="bigScale"/> and <paramref name="smallScale"/>.
    /// </summary>
    public static SawBladeScale SawBlade(Scene scene, Vector3 at, float bigScale = 1f, float smallScale = 0.45f, SceneObject? parent = null)
    {
        var saw = Place(scene, "SawBlade", at, parent);
        saw.Tag = DangerTag;
        var collider = saw.AddComponent<CircleCollider>();
        collider.Radius = 0.62f;
        collider.Material = SawMaterial;
        var art = Art(scene, saw, ObstacleArt.SawBlade, Color.White);
        art.Owner.AddComponent<Rotater>().RotationPerSecond = new Vector3(0, 0, -240);

        var player = saw.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        Vector3 big = new(bigScale, bigScale, 1), small = new(smallScale, smallScale, 1);
        player.AddClip(new AnimationClip(SawBladeScale.BigToSmallClip, 0.3f).Scale("", Ease.InOutSine, (0f, big), (0.3f, small)));
        player.AddClip(new AnimationClip(SawBladeScale.SmallToBigClip, 0.3f).Scale("", Ease.OutBack, (0f, small), (0.3f, big)));

        var scale = saw.AddComponent<SawBladeScale>();
        scale.bigSizeScale = bigScale;
        scale.smallSizeScale = smallScale;
        scale.startsBig = true;
        scale.timeBeforeGoingSmall = 1.5f;
        scale.timeBeforeGoingBig = 1.5f;
        return scale;
    }

    /// <summary>Two portals that name each other; each has a trigger 0.5 units in radius and a pulse clip.</summary>
    public static (PortalMechanic A, PortalMechanic B) PortalPair(Scene scene, Vector3 a, Vector3 b, SceneObject? parent = null)
    {
        var first = Portal(scene, "PortalA", a, parent);
        var second = Portal(scene, "PortalB", b, parent);
        first.otherPortalLocation = second.GetComponent<CircleCollider>();
        second.otherPortalLocation = first.GetComponent<CircleCollider>();
        return (first, second);
    }

    /// <summary>
    /// A springy green block 2 × 0.45 units tagged "BounceBlock": a solid body the ball rebounds from, and a
    /// slightly larger trigger of the same tag so a kicked hazard's <see cref="BounceColliders"/> sees it coming.
    /// </summary>
    public static BounceBlock BounceBlockPiece(Scene scene, Vector3 at, SceneObject? parent = null)
    {
        var block = Place(scene, "BounceBlock", at, parent);
        block.Tag = BounceColliders.BounceBlockTag;
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector2(1.96f, 0.4f);
        box.Material = BounceMaterial;
        var area = scene.CreateObject("BounceArea", block);
        area.Tag = BounceColliders.BounceBlockTag;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.Size = new Vector2(2.1f, 0.6f);
        trigger.IsTrigger = true;
        var art = Art(scene, block, ObstacleArt.BounceBlock, Color.White);

        var player = block.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(new AnimationClip(BounceClip, 0.25f)
            .Scale(art.Owner.Name, Ease.OutBack, (0f, new Vector3(1.1f, 0.7f, 1)), (0.25f, Vector3.One)), isDefault: true);
        var bounce = block.AddComponent<BounceBlock>();
        bounce.ballBounceAnimation = player;
        return bounce;
    }

    /// <summary>
    /// A block 1.2 units square that pops in and out: the mechanic and its player on the root, the solid
    /// "Block" child (tagged "Barrier") scaled by the clips, whose events switch its collider.
    /// Starts popped out.
    /// </summary>
    public static PopInIndividualMechanic PopInBlock(Scene scene, Vector3 at, SceneObject? parent = null)
    {
        var root = Place(scene, "PopInBlock", at, parent);
        var block = scene.CreateObject("Block", root);
        block.Tag = BarrierTag;
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector2(1.2f, 1.2f);
        box.Enabled = false;
        var sprite = block.AddComponent<SpriteRenderer>();
        sprite.Sprite = ObstacleArt.Block;
        sprite.Color = ObstacleArt.MoverColor;
        sprite.SortingOrder = ObstacleOrder;
        block.Transform.LocalScale = new Vector3(0, 0, 1);

        var player = root.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(new AnimationClip(PopInIndividualMechanic.PopInClip, 0.25f)
            .Scale("Block", (0f, new Vector3(0, 0, 1)), (0.15f, new Vector3(1.44f, 1.44f, 1)), (0.25f, new Vector3(1.2f, 1.2f, 1)))
            .AddEvent<PopInIndividualMechanic>(0f, p => p.EnableColliders()), isDefault: true);
        player.AddClip(new AnimationClip(PopInIndividualMechanic.PopOutClip, 0.2f)
            .Scale("Block", Ease.InOutSine, (0f, new Vector3(1.2f, 1.2f, 1)), (0.2f, new Vector3(0, 0, 1)))
            .AddEvent<PopInIndividualMechanic>(0.2f, p => p.DisableColliders()));

        var pop = root.AddComponent<PopInIndividualMechanic>();
        pop.popInAnimation = player;
        pop.numberOfColliders = 1;
        pop.timeBeforePopOut = 2f;
        pop.timeBeforePopIn = 1.5f;
        return pop;
    }

    /// <summary>A coin 0.5 units across with a trigger the ball collects it by.</summary>
    public static Coin Coin(Scene scene, Vector3 at, SceneObject? parent = null)
    {
        var coin = Place(scene, "Coin", at, parent);
        var trigger = coin.AddComponent<CircleCollider>();
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        Art(scene, coin, ObstacleArt.Coin, Color.White);
        return coin.AddComponent<Coin>();
    }

    /// <summary>The one sparkle every coin borrows when collected (found by its name, "CoinParticle").</summary>
    public static ParticleSystem CoinParticle(Scene scene)
    {
        var p = ParticlePresets.CoinBurst.ApplyTo(scene.CreateObject(Hoopvale.Game.Levels.Coin.ParticleObjectName).AddComponent<ParticleSystem>());
        p.PlayOnEnable = false;
        p.SortingOrder = CourtOrders.EffectsOrder;
        return p;
    }

    private static PortalMechanic Portal(Scene scene, string name, Vector3 at, SceneObject? parent)
    {
        var portal = Place(scene, name, at, parent);
        var trigger = portal.AddComponent<CircleCollider>();
        trigger.Radius = 0.5f;
        trigger.IsTrigger = true;
        var ring = Art(scene, portal, ObstacleArt.Portal, Color.White);
        ring.Owner.AddComponent<Rotater>().RotationPerSecond = new Vector3(0, 0, 90);
        var player = portal.AddComponent<AnimationPlayer>();
        player.PlayOnEnable = false;
        player.AddClip(new AnimationClip(PortalClip, 0.3f)
            .Scale(ring.Owner.Name, Ease.OutBack, (0f, new Vector3(1.3f, 1.3f, 1)), (0.3f, Vector3.One)), isDefault: true);
        return portal.AddComponent<PortalMechanic>();
    }

    private static SceneObject Solid(Scene scene, string name, Sprite sprite, Vector2 size, Vector3 at, SceneObject? parent)
    {
        var obj = Place(scene, name, at, parent);
        obj.Tag = BarrierTag;
        obj.AddComponent<BoxCollider>().Size = size;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = ObstacleArt.MoverColor;
        r.SortingOrder = ObstacleOrder;
        obj.AddComponent<BarrierColor>().attachedSprite = r;
        return obj;
    }

    private static SceneObject Place(Scene scene, string name, Vector3 at, SceneObject? parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = PhysicsLayers.Court;
        if (parent is null) obj.Transform.Position = at;
        else obj.Transform.LocalPosition = at;
        return obj;
    }

    // The picture on a child, so clips and spins can move it without touching the collider.
    private static SpriteRenderer Art(Scene scene, SceneObject owner, Sprite sprite, Color color)
    {
        var art = scene.CreateObject(owner.Name + "Art", owner);
        var r = art.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = color;
        r.SortingOrder = ObstacleOrder;
        return r;
    }
}
