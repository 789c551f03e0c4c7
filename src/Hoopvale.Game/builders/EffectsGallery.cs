/*
 * Builds one scene that shows the platform's effects side by side and keeps them running without
 * input. Build sets up the camera with its grey post effect, then the colour swatches, the floor
 * and a Director, and then one helper per exhibit. Looping clips, the path tween, the orbiting
 * ball and the steady particles run by themselves. The one-shot effects are handed to the Director
 * through its fields, and its four endless sequences replay them. Those fields must all be filled
 * before the Director starts, because its sequences use them without checking for null.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Builders;

/// <summary>
/// A court-sized page of every effect, for looking at and for the window tests: a block popping in and out
/// by animation clips whose events call back into the scene, a coin on a path tween that runs forward and
/// back, each particle preset, a burning ball with a trail, the net pushed by a dropping ball, and the grey
/// post-effect fading in and out over the world (never over the overlay swatch in the corner, nor over the swatch left
/// outside it).
/// </summary>
public static class EffectsGallery
{
    /// <summary>
    /// Half the height of the view in world units: the page spans y from -9 to 9, and its half
    /// width is this times the aspect ratio.
    /// </summary>
    public const float CameraSize = 9f;

    /// <summary>Length of the grey cycle: colour until 2 s, fading to grey until 2.5 s, grey until 4.5 s, back to colour by 5 s.</summary>
    public const float GreyCycleSeconds = 6f;

    /// <summary>A strongly coloured world square (top-left) the grey effect must turn grey.</summary>
    public static readonly Vector3 WorldSwatchCentre = new(-4.2f, 8.1f, 0f);
    public const float WorldSwatchSize = 0.9f;
    public static readonly Color WorldSwatchColor = Color.FromHex("#E63946");

    /// <summary>
    /// A world square beside it in the same colour, left outside the grey effect, with a bar of the floor's colour drawn
    /// over its lower half: the square keeps its colour, the bar over it goes grey with the rest.
    /// </summary>
    public static readonly Vector3 KeptSwatchCentre = new(-3.0f, 8.1f, 0f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// KeptSwatchCentre; above it, the sum would start from a zero vector.
    /// </summary>
    public static readonly Vector3 CoverBarCentre = KeptSwatchCentre + new Vector3(0f, -0.3f, 0f);
    /// <summary>
    /// The floor block in Build repeats this colour as a literal, so change both together.
    /// </summary>
    public static readonly Color CoverBarColor = Color.FromHex("#F28C28");

    /// <summary>A strongly coloured overlay square (top-right, in view pixels from the top-left) that must stay coloured.</summary>
    public const int OverlaySwatchSize = 48;
    /// <summary>
    /// Like the size, this is in view pixels and is scaled to the real target when the overlay is
    /// drawn.
    /// </summary>
    public const int OverlaySwatchMargin = 24;
    public static readonly Color OverlaySwatchColor = Color.FromHex("#3DDC84");

    public static void Build(Scene scene)
    {
        var camObj = scene.CreateObject("Main Camera");
        var camera = camObj.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#1B2340");
        var grey = new Material("Grey effect") { Shader = "Grey" };
        // The effect starts at zero, so the first frames are in full colour even before the clip
        // has written a value.
        grey.SetFloat("_EffectAmount", 0f);
        camera.PostEffect = grey;
        var greyPlayer = camObj.AddComponent<AnimationPlayer>();
        // The clip writes to whatever material the camera holds at that moment, so PostEffect must
        // stay assigned while it plays. The last key is at 5 s and the clip lasts 6 s, which
        // leaves a second of colour before the loop starts again at the same value.
        greyPlayer.AddClip(new AnimationClip("GreyCycle", GreyCycleSeconds) { Loop = true }
            .Float("", static (o, v) => o.GetComponent<Camera>()!.PostEffect!.SetFloat("_EffectAmount", v), Ease.InOutSine,
                (0f, 0f), (2f, 0f), (2.5f, 1f), (4.5f, 1f), (5f, 0f)), isDefault: true);

        camObj.AddComponent<SwatchOverlay>();
        Block(scene, "World swatch", WorldSwatchCentre, new Vector2(WorldSwatchSize), WorldSwatchColor, ShapeKind.Rectangle, 0);
        var kept = Block(scene, "Kept swatch", KeptSwatchCentre, new Vector2(WorldSwatchSize), WorldSwatchColor, ShapeKind.Rectangle, 0);
        // Same colour and size as the world swatch, so while the effect is on this flag alone
        // explains the difference between the two.
        kept.GetComponent<ShapeRenderer>()!.OutsidePostEffect = true;
        // Order 1 puts the bar over the kept swatch. It covers y 7.62 to 7.98 and the swatch
        // starts at 7.65, so most of the swatch stays visible above it.
        Block(scene, "Cover bar", CoverBarCentre, new Vector2(WorldSwatchSize * 1.2f, WorldSwatchSize * 0.4f), CoverBarColor, ShapeKind.Rectangle, 1);

        var halfWidth = CameraSize * scene.WorldView.Aspect;
        // With a height of 0.9 and its centre at -8.55, the floor fills the view from its bottom
        // edge at -9 up to -8.1. BuildBouncer relies on that top.
        Block(scene, "Floor", new Vector3(0, -CameraSize + 0.45f, 0), new Vector2(halfWidth * 2, 0.9f), Color.FromHex("#F28C28"), ShapeKind.Rectangle, -5);

        // Created before the exhibits, so that the helpers can store their pieces in its fields.
        var director = scene.CreateObject("Director").AddComponent<Director>();
        BuildPopBlock(scene, director);
        BuildPathTween(scene);
        BuildParticles(scene, director);
        BuildFireBall(scene);
        BuildHoop(scene, director);
        BuildBouncer(scene);
    }

    private static void BuildPopBlock(Scene scene, Director director)
    {
        var block = Block(scene, "PopBlock", new Vector3(-3f, 5.8f, 0), new Vector2(1.5f, 1.5f), Color.FromHex("#3DDC84"), ShapeKind.RoundedRectangle, 2);
        block.GetComponent<ShapeRenderer>()!.CornerRadius = 0.3f;
        var lamp = Block(scene, "Lamp", Vector3.Zero, new Vector2(0.45f, 0.45f), Color.FromHex("#F8F4EC"), ShapeKind.Circle, 3);
        // As a child, the lamp grows and shrinks with the block, and the clips reach it by the
        // path "Lamp"; renaming it would break their Active tracks.
        lamp.Transform.SetParent(block.Transform, false);
        var pop = block.AddComponent<PopBlockEffects>();
        pop.Burst = ParticlePresets.CoinBurst.ApplyTo(block.AddComponent<ParticleSystem>());
        pop.Burst.SortingOrder = 4;
        var player = block.AddComponent<AnimationPlayer>();
        // The Director chooses when each clip plays, so the player must not start one by itself.
        player.PlayOnEnable = false;
        // OutBack overshoots full size before settling at 0.35 s. The lamp and the burst both come
        // at 0.3 s, when the block is nearly grown, and the colour settles last, at 0.45 s.
        player.AddClip(new AnimationClip("PopInAnimation", 0.45f)
            .Scale("", Ease.OutBack, (0f, Vector3.Zero), (0.35f, Vector3.One))
            .Color("", (0f, Color.FromHex("#F8F4EC")), (0.45f, Color.FromHex("#3DDC84")))
            .Active("Lamp", (0f, false), (0.3f, true))
            .AddEvent<PopBlockEffects>(0.3f, static p => p.Popped()));
        // InBack swells the block a little before it shrinks to nothing; the lamp goes out at the
        // very start.
        player.AddClip(new AnimationClip("PopOutAnimation", 0.3f)
            .Scale("", Ease.InBack, (0f, Vector3.One), (0.3f, Vector3.Zero))
            .Active("Lamp", (0f, false)));
        director.PopBlock = player;
    }

    private static void BuildPathTween(Scene scene)
    {
        Vector3[] points = [new(-0.6f, 4.9f, 0), new(0.8f, 7.0f, 0), new(2.2f, 5.2f, 0), new(3.3f, 6.9f, 0), new(4.2f, 5.0f, 0)];
        // The coin is placed on the first point, so it doesn't jump when the tween begins.
        var coin = Block(scene, "PathCoin", points[0], new Vector2(0.6f, 0.6f), Color.FromHex("#FFC83D"), ShapeKind.Circle, 3);
        var tween = coin.AddComponent<PathTween>();
        tween.SetPoints(points);
        tween.Kind = PathKind.CatmullRom;
        tween.Duration = 2.2f;
        tween.Ease = Ease.InOutSine;
        tween.PlayOnStart = true;
        // Forward, then back to the start, then forward again: the two plays the game's movers alternate.
        tween.Completed = () => { if (tween.IsBackwards) tween.Play(); else tween.PlayBackwards(); };

        var guide = scene.CreateObject("PathGuide").AddComponent<LineRenderer>();
        const int samples = 48;
        // A throwaway tween with the coin's points and kind, used only to sample the curve. Both
        // settings must match the coin's, or the drawn guide would leave the path the coin
        // follows.
        var probe = scene.CreateObject("PathProbe").AddComponent<PathTween>();
        probe.SetPoints(points);
        probe.Kind = PathKind.CatmullRom;
        var line = new Vector3[samples + 1];
        // 48 steps need 49 points, so that i / 48 reaches both 0 and 1. The cast keeps the
        // division from being done in whole numbers.
        for (var i = 0; i <= samples; i++) line[i] = probe.Evaluate((float)i / samples);
        probe.Owner.Destroy();
        guide.SetPositions(line);
        guide.Width = 0.06f;
        guide.StartColor = Color.FromHex("#FFC83D").WithAlpha(0.15f);
        guide.EndColor = Color.FromHex("#FFC83D").WithAlpha(0.6f);
        guide.SortingOrder = 1;
    }

    private static void BuildParticles(Scene scene, Director director)
    {
        var cannon = scene.CreateObject("ConfettiCannon");
        cannon.Transform.Position = new Vector3(-4.4f, -0.6f, 0);
        cannon.Transform.RotateZ(-32f);
        // Confetti is a one-shot effect, so it goes to the Director; the sparkles and smoke below
        // play on enable and need no driver.
        director.Confetti = ParticlePresets.Confetti.ApplyTo(cannon.AddComponent<ParticleSystem>());
        director.Confetti.SortingOrder = 20;

        var sparkles = scene.CreateObject("Sparkles");
        sparkles.Transform.Position = new Vector3(-2.2f, 2.3f, 0);
        var star = Block(scene, "SparkleStar", sparkles.Transform.Position, new Vector2(0.5f, 0.5f), Color.FromHex("#9B5DE5"), ShapeKind.Circle, 1);
        star.Transform.RotateZ(45f);
        var s = ParticlePresets.Sparkles.ApplyTo(sparkles.AddComponent<ParticleSystem>());
        s.PlayOnEnable = true;
        s.SortingOrder = 5;

        var vent = Block(scene, "SmokeVent", new Vector3(-3.4f, -3.3f, 0), new Vector2(0.9f, 0.35f), Color.FromHex("#39415E"), ShapeKind.RoundedRectangle, 1);
        vent.GetComponent<ShapeRenderer>()!.CornerRadius = 0.08f;
        var smoke = scene.CreateObject("Smoke");
        // Just above the vent, whose top edge is at -3.3 + 0.175 = -3.125.
        smoke.Transform.Position = new Vector3(-3.4f, -3.1f, 0);
        var sm = ParticlePresets.Smoke.ApplyTo(smoke.AddComponent<ParticleSystem>());
        sm.PlayOnEnable = true;
        sm.SortingOrder = 4;

        var coin = Block(scene, "Coin", new Vector3(-0.3f, -1.8f, 0), new Vector2(0.55f, 0.55f), Color.FromHex("#FFC83D"), ShapeKind.Circle, 2);
        director.Coin = coin;
        // The burst sits on the coin itself, so the coin object has to stay active while its
        // particles fly.
        director.CoinBurst = ParticlePresets.CoinBurst.ApplyTo(coin.AddComponent<ParticleSystem>());
        director.CoinBurst.SortingOrder = 6;
    }

    private static void BuildFireBall(Scene scene)
    {
        var ball = Block(scene, "FireBall", new Vector3(2.6f, 2.2f, 0), new Vector2(0.8f, 0.8f), Color.FromHex("#FF6A13"), ShapeKind.Circle, 10);
        var orbit = ball.AddComponent<Orbiter>();
        orbit.Centre = new Vector2(2.4f, 2.2f);
        orbit.Radius = new Vector2(1.7f, 1.0f);
        // One round takes 360 / 150 = 2.4 s. With the centre and radii above, the ball keeps
        // within x 0.7 to 4.1 and y 1.2 to 3.2.
        orbit.DegreesPerSecond = 150f;
        var trail = ball.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.45f;
        trail.StartWidth = 0.75f;
        trail.EndWidth = 0.05f;
        trail.ColorGradient = new ColorGradient((0f, Color.FromHex("#FFC83D").WithAlpha(0.85f)), (0.5f, Color.FromHex("#FF6A13").WithAlpha(0.45f)), (1f, Color.FromHex("#E63946").WithAlpha(0f)));
        trail.SortingOrder = 8;
        // A child of the ball, so the flames travel with it. They are drawn between the trail (8)
        // and the ball (10).
        var fireObj = scene.CreateObject("Fire", ball);
        var fire = ParticlePresets.Fire.ApplyTo(fireObj.AddComponent<ParticleSystem>());
        fire.PlayOnEnable = true;
        fire.SortingOrder = 9;
    }

    private static void BuildHoop(Scene scene, Director director)
    {
        // The board, ring, ball path, net and burst are all placed from this point, so moving it
        // moves the whole hoop.
        var hoopCentre = new Vector3(2.2f, -4.4f, 0);
        var board = Block(scene, "Backboard", hoopCentre + new Vector3(0f, 1.3f, 0), new Vector2(2.6f, 1.8f), Color.FromHex("#F8F4EC").WithAlpha(0.9f), ShapeKind.RoundedRectangle, 0);
        board.GetComponent<ShapeRenderer>()!.CornerRadius = 0.15f;
        Block(scene, "BoardSquare", hoopCentre + new Vector3(0f, 0.95f, 0), new Vector2(1.1f, 0.8f), Color.FromHex("#E63946"), ShapeKind.Rectangle, 1);
        // A smaller block in the board's colour turns the red one beneath it into a frame, about
        // 0.075 wide at the sides.
        Block(scene, "BoardSquareInner", hoopCentre + new Vector3(0f, 0.97f, 0), new Vector2(0.95f, 0.62f), Color.FromHex("#F8F4EC"), ShapeKind.Rectangle, 2);

        var ring = scene.CreateObject("Ring");
        ring.Transform.Position = hoopCentre;
        var rim = ring.AddComponent<ShapeRenderer>();
        rim.Shape = ShapeKind.RoundedRectangle;
        rim.Size = new Vector2(1.4f, 0.14f);
        rim.CornerRadius = 0.07f;
        rim.Color = Color.FromHex("#FF6A13");
        // In front of the net (11) and the ball (10), so the ball passes behind the rim as it
        // drops.
        rim.SortingOrder = 12;

        var ball = Block(scene, "DropBall", hoopCentre + new Vector3(0, 3.5f, 0), new Vector2(0.9f, 0.9f), Color.FromHex("#F28C28"), ShapeKind.Circle, 10);
        var drop = ball.AddComponent<PathTween>();
        // Falls from just right of the hoop's middle, through a point 0.2 below the rim, and out
        // of the net slightly to the left.
        drop.SetPoints(hoopCentre + new Vector3(0.15f, 3.2f, 0), hoopCentre + new Vector3(0f, -0.2f, 0), hoopCentre + new Vector3(-0.1f, -3.6f, 0));
        drop.Kind = PathKind.CatmullRom;
        drop.Duration = 1.1f;
        drop.Ease = Ease.InQuad;
        var ballTrail = ball.AddComponent<TrailRenderer>();
        ballTrail.Lifetime = 0.25f;
        ballTrail.StartWidth = 0.8f;
        ballTrail.EndWidth = 0.1f;
        ballTrail.ColorGradient = new ColorGradient((0f, Color.White.WithAlpha(0.35f)), (1f, Color.White.WithAlpha(0f)));
        ballTrail.SortingOrder = 9;

        var netObj = scene.CreateObject("Net", ring);
        var net = netObj.AddComponent<ClothNet>();
        var netLook = netObj.AddComponent<ClothNetRenderer>();
        netLook.Net = net;
        netLook.SortingOrder = 11;
        // The net is pushed by this sphere, which follows the ball's transform. Its radius is half
        // the ball's size of 0.9, so change the two together or the net will react away from the
        // visible edge.
        net.SphereColliders.Add(new ClothColliderEntry(new ClothSphere(ball.Transform, 0.45f)));

        var burstObj = scene.CreateObject("NetBurst", ring);
        burstObj.Transform.LocalPosition = new Vector3(0f, -0.8f, 0f);
        director.NetBurst = ParticlePresets.NetBurst.ApplyTo(burstObj.AddComponent<ParticleSystem>());
        director.NetBurst.SortingOrder = 13;
        director.DropBall = drop;
    }

    private static void BuildBouncer(Scene scene)
    {
        // The top of the floor block, -8.1. The ball's radius is 0.35, so at its low point it just
        // touches the floor.
        var floorTop = -CameraSize + 0.9f;
        var ball = Block(scene, "DustBall", new Vector3(-3f, floorTop + 0.35f, 0), new Vector2(0.7f, 0.7f), Color.FromHex("#2EC4B6"), ShapeKind.Circle, 10);
        // The dust has an object of its own on the floor, so it doesn't rise with the ball.
        var dustObj = scene.CreateObject("FloorDust");
        dustObj.Transform.Position = new Vector3(-3f, floorTop, 0);
        var dust = ParticlePresets.FloorDust.ApplyTo(dustObj.AddComponent<ParticleSystem>());
        dust.SortingOrder = 11;
        var player = ball.AddComponent<AnimationPlayer>();
        var low = new Vector3(-3f, floorTop + 0.35f, 0);
        var high = new Vector3(-3f, floorTop + 2.6f, 0);
        // Two position tracks meet at the top at 0.6 s: the ball slows on the way up and speeds up
        // on the way down. The squashed scale is the same at both ends, so the loop closes without
        // a jump, and the event at time 0 puffs dust at each landing.
        player.AddClip(new AnimationClip("Bounce", 1.2f) { Loop = true }
            .Position("", Ease.OutQuad, (0f, low), (0.6f, high))
            .Position("", Ease.InQuad, (0.6f, high), (1.2f, low))
            .Scale("", (0f, new Vector3(1.25f, 0.8f, 1f)), (0.12f, Vector3.One), (1.08f, Vector3.One), (1.2f, new Vector3(1.25f, 0.8f, 1f)))
            .AddEvent(0f, dust.Play), isDefault: true);
    }

    /// <summary>
    /// Makes a plain coloured shape at the scene's root and returns its object, so callers can add
    /// components to it. Rounded rectangles get their corner radius from the caller.
    /// </summary>
    private static SceneObject Block(Scene scene, string name, Vector3 position, Vector2 size, Color color, ShapeKind kind, int order)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = color;
        shape.SortingOrder = order;
        return obj;
    }

    /// <summary>Runs the one-shot effects on a loop.</summary>
    private sealed class Director : Component
    {
        public AnimationPlayer? PopBlock;
        public ParticleSystem? Confetti;
        public ParticleSystem? CoinBurst;
        public ParticleSystem? NetBurst;
        public PathTween? DropBall;
        public SceneObject? Coin;

        protected override void Start()
        {
            // The four sequences run independently with periods of 2.6, 3.2, 1.8 and 1.6 s, so
            // their effects drift in and out of step.
            StartSequence(PopCycle());
            StartSequence(ConfettiCycle());
            StartSequence(CoinCycle());
            StartSequence(DropCycle());
        }

        private IEnumerator<Wait> PopCycle()
        {
            // Hides the block until its first pop-in, which would otherwise start from full size.
            PopBlock!.Owner.Transform.LocalScale = Vector3.Zero;
            yield return Wait.Seconds(0.3f);
            while (true)
            {
                PopBlock.Play("PopInAnimation");
                yield return Wait.Seconds(2f);
                PopBlock.Play("PopOutAnimation");
                // The pop-out clip lasts 0.3 s, so the block stays gone for another 0.3 s before
                // it returns.
                yield return Wait.Seconds(0.6f);
            }
        }

        private IEnumerator<Wait> ConfettiCycle()
        {
            yield return Wait.Seconds(0.5f);
            while (true)
            {
                Confetti!.Play();
                yield return Wait.Seconds(3.2f);
            }
        }

        private IEnumerator<Wait> CoinCycle()
        {
            while (true)
            {
                Coin!.SetActive(true);
                yield return Wait.Seconds(0.9f);
                CoinBurst!.Play();
                // Only the drawing is turned off. Deactivating the object would take the burst on
                // it out of action as well.
                Coin.GetComponent<ShapeRenderer>()!.Enabled = false;
                yield return Wait.Seconds(0.9f);
                Coin.GetComponent<ShapeRenderer>()!.Enabled = true;
            }
        }

        private IEnumerator<Wait> DropCycle()
        {
            while (true)
            {
                DropBall!.Restart();
                // Waits 0.682 s of the 1.1 s drop. Because InQuad starts slowly, the ball is then
                // about 38% along its path (0.62 squared). Using a share of Duration keeps the
                // burst at the same point if the drop is made faster or slower.
                yield return Wait.Seconds(DropBall.Duration * 0.62f);
                NetBurst!.Play();
                // The rest of the drop, then half a second with the ball at the end of its path
                // before it restarts.
                yield return Wait.Seconds(DropBall.Duration * 0.38f + 0.5f);
            }
        }
    }

    /// <summary>What the pop-in clip's event calls.</summary>
    private sealed class PopBlockEffects : Component
    {
        public ParticleSystem? Burst;

        /// <summary>
        /// Does nothing when no burst has been assigned.
        /// </summary>
        public void Popped() => Burst?.Play();
    }

    /// <summary>Moves its object round an ellipse.</summary>
    private sealed class Orbiter : Component
    {
        public Vector2 Centre;
        public Vector2 Radius = Vector2.One;
        public float DegreesPerSecond = 90f;
        private float angle;

        protected override void Update()
        {
            // The angle is kept in radians while the speed is in degrees, hence the conversion. At
            // 150 degrees per second, a frame of 1/60 s adds 2.5 degrees, or about 0.044.
            angle += DegreesPerSecond * Time.DeltaTime * MathF.PI / 180f;
            // Sets the position outright, so wherever the object was placed is replaced on the
            // first update.
            Transform.Position = new Vector3(Centre.X + Radius.X * MathF.Cos(angle), Centre.Y + Radius.Y * MathF.Sin(angle), 0f);
        }
    }

    /// <summary>A coloured square drawn over the world like the UI, so the grey effect can be seen to spare it.</summary>
    private sealed class SwatchOverlay : Component, IScreenOverlay
    {
        public int OverlayOrder => 100;

        /// <summary>
        /// Adding and removing are paired, so the overlay is registered only while this component
        /// is enabled.
        /// </summary>
        protected override void OnEnable() => Scene.Rendering.AddOverlay(this);
        protected override void OnDisable() => Scene.Rendering.RemoveOverlay(this);

        public void DrawOverlay(DrawContext context)
        {
            // Turns view pixels into target pixels: a target twice as wide as the view gives a
            // scale of 2, so a 96-pixel square with a margin of 48.
            var scale = context.TargetWidth / (float)Scene.View.Width;
            var size = OverlaySwatchSize * scale;
            var margin = OverlaySwatchMargin * scale;
            // Measured back from the right edge: at a scale of 2 on a target 1080 wide, the square
            // starts at x = 1080 - 48 - 96 = 936.
            context.FillRectPixels(context.TargetWidth - margin - size, margin, size, size, OverlaySwatchColor);
        }
    }
}
