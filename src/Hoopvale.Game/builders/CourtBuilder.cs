/*
 * Lays out the fixed playing field and returns its pieces in a Court, which the ball's builder
 * then wires up. Build makes the camera and its grey effect, the pictures, the ground and the
 * start area, then calls BuildHoop and BuildRainbowZone for the rest. Solid colliders make up the
 * ground, the board and the rim; the start area, the scoring areas and the rainbow bands are
 * triggers that only report contact. Tags and layers tell these pieces apart, so they matter as
 * much as the positions.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using static Hoopvale.Game.Core.CourtOrders;

namespace Hoopvale.Game.Builders;

/// <summary>Builds the court: camera, background, floor, screen-edge walls, the start area, the hoop and the rainbow bands.</summary>
public static class CourtBuilder
{
    public static Court Build(Scene scene)
    {
        // Three nested objects: the holder for the main movement, the shake axis inside it and the
        // camera innermost. Shake and movement add up this way instead of overwriting each other's
        // position.
        var holder = scene.CreateObject("CameraHolder");
        var shakeAxis = scene.CreateObject("ShakeAxis", holder);
        var cameraObject = scene.CreateObject("Main Camera", shakeAxis);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CourtLayout.CameraSize;
        camera.BackgroundColor = ThemeArt.Get(ThemeArt.DefaultTheme).FillColor;
        // One material instance is shared by the camera, the CustomImageEffect and
        // Court.GreyEffect, so setting its amount through any of them changes the picture. Giving
        // one of them a copy would break the aiming fade.
        var grey = new Material("Grey effect") { Shader = "Grey" };
        grey.SetFloat("_EffectAmount", 0f);
        // The camera's picture goes through the grey effect (at 0 it passes unchanged; aiming fades it in).
        camera.PostEffect = grey;
        cameraObject.AddComponent<Ui.CustomImageEffect>().EffectMaterial = grey;
        var shake = holder.AddComponent<CameraControl>();
        shake.ShakeAxis = shakeAxis;
        shake.MainAxis = holder;

        // CameraSize is half the height of the view, so the second picture is centred on the
        // view's top edge when the camera is at height 0. Its order is one higher, so it covers
        // the first where they overlap.
        var backgrounds = new List<SpriteRenderer>
        {
            Sprite(scene, "Background", ThemeArt.Background(ThemeArt.DefaultTheme), new Vector3(0, 0, 0), BackgroundOrder),
            Sprite(scene, "TopBackground", ThemeArt.TopBackground(ThemeArt.DefaultTheme), new Vector3(0, CourtLayout.CameraSize, 0), BackgroundOrder + 1),
        };
        // The default theme's pictures until the theme in play is put on (the game manager asks for it when it is created).
        var floorSprite = Sprite(scene, "Floor", ThemeArt.Floor(ThemeArt.DefaultTheme), new Vector3(0, CourtLayout.FloorTop + 0.05f, 0), FloorOrder);
        // The pictures are stretched to the court's edges if they are narrower. They are the backdrop: beside the court
        // (a window of another shape) they go on, dimmed.
        var widen = MathF.Max(1f, 2f * CourtLayout.CameraSize * scene.WorldView.Aspect / CourtArt.Floor.WorldSize.X);
        // One factor, measured on the floor picture, serves all three. A view 20 wide over a
        // picture 16 wide gives 1.25; a picture wider than the view gives 1, so nothing is ever
        // narrowed. It is worked out once, from the aspect at build time.
        foreach (var piece in backgrounds.Append(floorSprite))
        {
            piece.Transform.LocalScale = new Vector3(widen, 1, 1);
            piece.Backdrop = true;
        }
        var decorations = DecorationsBuilder.Build(scene, camera);
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Ground";
        // The box is centred on its position, so it is lowered by half its depth to put its top
        // face exactly at FloorTop. With a depth of 2 the centre lies 1 below the surface.
        ground.Transform.Position = new Vector3(0, CourtLayout.FloorTop - CourtLayout.FloorDepth / 2, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector2(40f, CourtLayout.FloorDepth);
        var dust = ParticlePresets.FloorDust.ApplyTo(scene.CreateObject("FloorDust").AddComponent<ParticleSystem>());
        dust.SortingOrder = EffectsOrder;
        var flash = floorSprite.Owner.AddComponent<AnimationPlayer>();
        flash.PlayOnEnable = false;
        // Channels above 1 brighten the floor beyond its own colours, and the last key returns to
        // white, which leaves the picture untinted again.
        flash.AddClip(new AnimationClip("WhiteFloorFlash", 0.25f)
            .Color("", (0f, new Color(1.35f, 1.3f, 1.25f)), (0.25f, Color.White)), isDefault: true);

        scene.CreateObject("ScreenWalls").AddComponent<OutsideCameraCollider>();

        var startMark = Sprite(scene, "StartArea", CourtArt.StartArea, CourtLayout.BallStart, StartAreaOrder);
        startMark.Color = Color.White.WithAlpha(0.55f);
        var startArea = startMark.Owner.AddComponent<BoxCollider>();
        startArea.Size = CourtLayout.StartAreaSize;
        // A trigger, so the ball can lie in and leave the area without bumping into it. MainBall
        // receives this collider as its ball area.
        startArea.IsTrigger = true;
        startMark.Owner.Layer = PhysicsLayers.Detector;

        var hoop = BuildHoop(scene);
        var rainbow = BuildRainbowZone(scene);

        return new Court
        {
            CameraHolder = holder,
            Camera = camera,
            CameraControl = shake,
            GreyEffect = grey,
            BackboardHolder = hoop.Holder,
            Rim = hoop.Rim,
            RimSprite = hoop.RimSprite,
            Net = hoop.Net,
            NetBurst = hoop.Burst,
            RainbowZone = rainbow,
            StartArea = startArea,
            Backgrounds = backgrounds,
            Floors = [floorSprite],
            FloorDust = dust,
            FloorFlash = flash,
            Decorations = decorations,
        };
    }

    /// <summary>
    /// Everything is a child of the holder and placed relative to the ring's centre, so moving the
    /// holder moves the whole hoop, colliders and scoring areas included.
    /// </summary>
    private static (SceneObject Holder, SceneObject Rim, SpriteRenderer RimSprite, ClothNet Net, ParticleSystem Burst) BuildHoop(Scene scene)
    {
        var holder = scene.CreateObject("BackboardHolder");
        holder.Transform.Position = CourtLayout.HoopPosition;

        var board = Sprite(scene, "Backboard", CourtArt.Backboard, new Vector3(CourtLayout.BackboardCentre, 0), BoardOrder, holder);
        board.Owner.Tag = "Backboard";
        board.Owner.AddComponent<BoxCollider>().Size = CourtLayout.BackboardSize;

        var rim = scene.CreateObject("Rim", holder);
        rim.Tag = "Rim";
        var rimSprite = Sprite(scene, "RimBar", CourtArt.Rim, new Vector3(CourtLayout.BackboardCentre.X - 0.15f - 1.3f, 0, 0), RingBackOrder, rim);
        rimSprite.Color = CourtArt.RimColor;
        // Seen from the side, the ring is solid only at its two ends. The gap between these posts
        // is what the ball falls through, so a larger post radius makes the hoop tighter.
        RimPost(scene, rim, "FrontRim", new Vector2(-CourtLayout.RingRadius, 0));
        RimPost(scene, rim, "BackRim", new Vector2(CourtLayout.RingRadius, 0));
        var connector = scene.CreateObject("RimConnector", rim);
        connector.Tag = "Rim";
        // Closes the gap between the back post and the board so that no ball can drop in there.
        // With a ring radius of 1 and a board centre at 1.5, the box is 0.5 wide and centred at
        // 1.25. The board's centre must lie further out than the ring radius, or the width turns
        // negative.
        connector.Transform.LocalPosition = new Vector3((CourtLayout.RingRadius + CourtLayout.BackboardCentre.X) / 2, 0, 0);
        connector.AddComponent<BoxCollider>().Size = new Vector2(CourtLayout.BackboardCentre.X - CourtLayout.RingRadius, 0.12f);

        // The ring is drawn as two halves on separate orders, so that something can appear between
        // them, behind the front edge but before the back one.
        var ringBack = Sprite(scene, "RingBack", CourtArt.HoopRingBack, Vector3.Zero, RingBackOrder, holder);
        ringBack.Color = CourtArt.RimColor;
        var ringFront = Sprite(scene, "RingFront", CourtArt.HoopRingFront, Vector3.Zero, RingFrontOrder, holder);
        ringFront.Color = CourtArt.RimColor;
        // What the player aims at stays in colour while the court fades to grey for aiming.
        foreach (var piece in new Renderer[] { board, rimSprite, ringBack, ringFront }) piece.OutsidePostEffect = true;
        var ringScale = new Vector3(CourtLayout.RingPictureScale, 1, 1);
        ringBack.Transform.LocalScale = ringScale;
        ringFront.Transform.LocalScale = ringScale;

        var netObject = scene.CreateObject("Net", holder);
        var net = netObject.AddComponent<ClothNet>();
        net.Ring = holder.Transform;
        // Slightly less than the ring's radius, so the cloth hangs just inside it.
        net.RingRadius = CourtLayout.RingRadius - 0.04f;
        var netLook = netObject.AddComponent<ClothNetRenderer>();
        netLook.Net = net;
        netLook.SortingOrder = NetOrder;
        netLook.Color = CourtArt.NetColor;
        netLook.OutsidePostEffect = true;

        // The name passed in becomes the tag too, so renaming an area changes what tag checks see.
        // Two areas, one above the other, make it possible to tell a ball falling through from one
        // coming up from below.
        Area(scene, holder, "MadeBasketTriggerFirst", CourtLayout.UpperTriggerCentre, CourtLayout.UpperTriggerSize);
        Area(scene, holder, "MadeBasketTrigger", CourtLayout.LowerTriggerCentre, CourtLayout.LowerTriggerSize);
        Area(scene, holder, "SlowMotionArea", CourtLayout.SlowMotionCentre, CourtLayout.SlowMotionSize);

        var burstObject = scene.CreateObject("NetBurst", holder);
        burstObject.Transform.LocalPosition = new Vector3(0, -0.7f, 0);
        var burst = ParticlePresets.NetBurst.ApplyTo(burstObject.AddComponent<ParticleSystem>());
        burst.SortingOrder = EffectsOrder;
        return (holder, rim, rimSprite, net, burst);
    }

    /// <summary>
    /// The Rim tag is set on the object that holds the collider, as on the connector, so a check on
    /// what was hit finds it there.
    /// </summary>
    private static void RimPost(Scene scene, SceneObject rim, string name, Vector2 at)
    {
        var post = scene.CreateObject(name, rim);
        post.Tag = "Rim";
        post.Transform.LocalPosition = new Vector3(at, 0);
        post.AddComponent<CircleCollider>().Radius = CourtLayout.RimBallRadius;
    }

    private static void Area(Scene scene, SceneObject parent, string tag, Vector2 centre, Vector2 size)
    {
        var area = scene.CreateObject(tag, parent);
        area.Tag = tag;
        area.Layer = PhysicsLayers.Area;
        area.Transform.LocalPosition = new Vector3(centre, 0);
        var box = area.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
    }

    /// <summary>Two wide bands that ride above each throw: a shot arcing through one is a rainbow, through the higher one a double.</summary>
    private static SceneObject BuildRainbowZone(Scene scene)
    {
        var zone = scene.CreateObject("RainbowZone");
        // Only a parking place, high above the floor. MainBall gets the zone together with the
        // distance to keep above a throw.
        zone.Transform.Position = new Vector3(0, 30f, 0);
        Band(scene, zone, "Rainbow", 0f);
        // The offset is between the bands' centres, so it has to exceed RainbowBandHeight or the
        // two bands overlap and a single rainbow could touch both.
        Band(scene, zone, "RainbowDouble", CourtLayout.DoubleRainbowAbove);
        return zone;
    }

    /// <summary>
    /// As a trigger the band never deflects a shot, and its width of 40 matches the ground's.
    /// </summary>
    private static void Band(Scene scene, SceneObject zone, string tag, float y)
    {
        var band = scene.CreateObject(tag, zone);
        band.Tag = tag;
        band.Layer = PhysicsLayers.Area;
        band.Transform.LocalPosition = new Vector3(0, y, 0);
        var box = band.AddComponent<BoxCollider>();
        box.Size = new Vector2(40f, CourtLayout.RainbowBandHeight);
        box.IsTrigger = true;
    }

    internal static SpriteRenderer Sprite(Scene scene, string name, Sprite sprite, Vector3 position, int order, SceneObject? parent = null) =>
        SpriteObjects.Create(scene, name, sprite, position, order, parent);
}
