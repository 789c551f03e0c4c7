using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// Every level from 0 to 300 as the game builds it: everything a piece covers while it moves (orbits, spins, swings,
/// slides, pulses, platforms, the hoop on its carrier) keeps a clear margin from the score panels, the score and the
/// pause button, where the player could not see it or would tap the button on it, and from the ball's start. The
/// HUD's places come from the real canvas; the pieces' from their colliders, sampled over half a minute of motion.
/// </summary>
public class HudClearanceTest
{
    /// <summary>The gap, in world units (about 30 design pixels), a piece keeps from the HUD.</summary>
    private const float Margin = 0.3f;
    private const float SampleStep = 0.1f;
    private const float SweepSeconds = 30f;
    private const int LastLevel = 300;

    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static readonly Box Empty = new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));
        public static Box Around(Vector2 c, Vector2 half) => new(c - half, c + half);
        public Box Union(Box o) => new(Vector2.Min(Min, o.Min), Vector2.Max(Max, o.Max));
        public Box Grow(float by) => new(Min - new Vector2(by), Max + new Vector2(by));
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public Box Add(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));
        public override string ToString() => $"({Min.X:0.##}, {Min.Y:0.##})-({Max.X:0.##}, {Max.Y:0.##})";
    }

    [Fact]
    public void NoPieceOrHoop_ComesNearTheHudOrTheBallsStart_InAnyLevelUpTo300()
    {
        var f = new GeneratorFixture();
        f.Host.FrameTime = SampleStep;
        var hud = HudBoxes(f);
        Assert.Equal(4, hud.Count);
        var start = Box.Around(new Vector2(CourtLayout.BallStart.X, CourtLayout.BallStart.Y), CourtLayout.StartAreaSize / 2);
        var faults = new List<string>();
        for (var level = 0; level <= LastLevel; level++)
        {
            if (level < f.FirstGenerated) f.Replay(level);
            else f.Play(level);
            var (pieces, ring, board) = Sweep(f, level);
            foreach (var (name, reach) in pieces.Append(("the hoop's ring and net", ring)).Append(("the backboard", board)))
            {
                foreach (var (what, box) in hud)
                    if (reach.Overlaps(box.Grow(Margin))) faults.Add($"level {level}: {name} {reach} comes within {Margin} of {what} {box}");
                if (reach.Overlaps(start)) faults.Add($"level {level}: {name} {reach} reaches the ball's start {start}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The race panels, the score's box and the pause button, as the canvas lays them out, in world units.
    private static List<(string, Box)> HudBoxes(GeneratorFixture f)
    {
        var h = f.Parts.Hud;
        var canvas = h.Canvas;
        canvas.UpdateLayout();
        var camera = f.Scene.Rendering.MainCamera!;
        Box World(UiRect r)
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            r.GetCanvasCorners(corners);
            var box = Box.Empty;
            foreach (var c in corners)
            {
                var w = camera.ScreenToWorldPoint(canvas.CanvasToView(c));
                box = box.Add(new Vector2(w.X, w.Y));
            }
            return box;
        }
        return
        [
            ("the player's panel", World(h.ShotsMade.playerBalls!.GetComponent<UiRect>()!)),
            ("the rival's panel", World(h.ShotsMade.oppBalls!.GetComponent<UiRect>()!)),
            ("the score", ScoreBox(World(h.ScoreText.GetComponent<UiRect>()!), h.ScoreText.attachedText!, canvas, camera)),
            ("the pause button", World(h.PauseButton.GetComponent<UiRect>()!)),
        ];
    }

    // The score's line of text, centred in its label, across the label's whole width (room for a long score).
    private static Box ScoreBox(Box label, UiText text, UiCanvas canvas, Camera camera)
    {
        var half = text.TextSize.Y / 2 * canvas.ScaleFactor * 2 * camera.HalfHeight / canvas.Scene.View.Height;
        var middle = (label.Min.Y + label.Max.Y) / 2;
        return new Box(new Vector2(label.Min.X, middle - half), new Vector2(label.Max.X, middle + half));
    }

    // Runs the level's motion, noting where each collider of the level goes and where the hoop goes.
    private static (IEnumerable<(string, Box)> Pieces, Box Ring, Box Board) Sweep(GeneratorFixture f, int level)
    {
        var roots = new List<SceneObject>();
        if (f.Levels.currentLevelTransform is { } handmade) roots.Add(handmade);
        if (level >= f.FirstGenerated) roots.Add(f.Generator.proceduralLevelStuff.proceduralLevel!);
        var holder = f.Hoop.Transform;
        var reaches = new Dictionary<Collider, Box>();
        var (ring, board) = (Box.Empty, Box.Empty);
        void Hoop(Vector3 at)
        {
            ring = ring.Union(RingBox(at));
            board = board.Union(BoardBox(at));
        }
        var colliders = new List<Collider>();
        for (var t = 0f; t <= SweepSeconds; t += SampleStep)
        {
            f.Host.Step();
            foreach (var root in roots)
            {
                colliders.Clear();
                root.GetComponentsInChildren(colliders);
                foreach (var c in colliders)
                {
                    if (!c.IsActiveAndEnabled || !IsPiece(c.Owner.Transform, holder)) continue;
                    reaches[c] = (reaches.TryGetValue(c, out var b) ? b : Box.Empty).Union(Bounds(c));
                }
            }
            Hoop(holder.Position);
        }
        // A hoop that moves after baskets stands at each of its places in turn.
        var jumpers = new List<BackboardMoveAfterMadeShot>();
        f.Levels.currentLevelTransform?.GetComponentsInChildren(jumpers);
        foreach (var jumps in jumpers)
            foreach (var at in jumps.locations) Hoop(jumps.Transform.Parent is { } p ? p.TransformPoint(at) : at);
        return (reaches.Select(r => (Describe(r.Key.Owner.Transform), r.Value)), ring, board);
    }

    // The ring with the net hanging under it, and the board behind it, round the ring's centre.
    private static Box RingBox(Vector3 at) =>
        new(new Vector2(at.X - CourtLayout.RingRadius - 0.1f, at.Y - 1.2f), new Vector2(at.X + CourtLayout.RingRadius + 0.1f, at.Y + 0.3f));

    private static Box BoardBox(Vector3 at) => Box.Around(new Vector2(at.X, at.Y) + CourtLayout.BackboardCentre, CourtLayout.BackboardSize / 2);

    // The hoop, the balls and what the hazards fire (beams, projectiles) are not pieces of the court.
    private static bool IsPiece(Transform t, Transform holder)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == holder || p.Owner.GetComponent<OpponentAI>() is not null) return false;
            if (p.Owner.Name == BlockableLaser.LaserChildName || p.Owner.Name.StartsWith("Projectile", StringComparison.Ordinal)) return false;
        }
        return true;
    }

    private static string Describe(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p.Parent is not null; p = p.Parent) names.Insert(0, p.Owner.Name);
        return string.Join("/", names);
    }

    private static Box Bounds(Collider c)
    {
        var t = c.Owner.Transform;
        var box = Box.Empty;
        void Corners(Vector2 centre, Vector2 half, float round)
        {
            foreach (var sx in new[] { -1f, 1f })
                foreach (var sy in new[] { -1f, 1f })
                {
                    var w = t.TransformPoint(new Vector3(centre + half * new Vector2(sx, sy), 0));
                    box = box.Add(new Vector2(w.X, w.Y));
                }
            box = box.Grow(round);
        }
        switch (c)
        {
            case BoxCollider b: Corners(b.Offset, b.Size / 2, b.EdgeRadius); break;
            case CapsuleCollider k: Corners(k.Offset, k.Size / 2, 0); break;
            case CircleCollider r:
                var s = t.LossyScale;
                var centre = t.TransformPoint(new Vector3(r.Offset, 0));
                box = Box.Around(new Vector2(centre.X, centre.Y), new Vector2(r.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y))));
                break;
            case EdgeCollider e:
                foreach (var p in e.Points)
                {
                    var w = t.TransformPoint(new Vector3(p, 0));
                    box = box.Add(new Vector2(w.X, w.Y));
                }
                box = box.Grow(e.EdgeRadius);
                break;
        }
        return box;
    }
}
