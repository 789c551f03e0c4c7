using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// The names over the balls stay whole on screen and apart: the rival's never covers the player's ball, the ring of the
/// start area or the "YOU" label, and "YOU" never runs off the screen's edge.
/// </summary>
public class NameLabelTest
{
    private readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public static Box Around(Vector2 c, Vector2 half) => new(c - half, c + half);
        public bool Overlaps(Box o) => Min.X < o.Max.X && o.Min.X < Max.X && Min.Y < o.Max.Y && o.Min.Y < Max.Y;
        public bool Inside(Box o) => Min.X >= o.Min.X - 1e-3f && Max.X <= o.Max.X + 1e-3f && Min.Y >= o.Min.Y - 1e-3f && Max.Y <= o.Max.Y + 1e-3f;
        public override string ToString() => $"({Min.X:0.##}, {Min.Y:0.##})-({Max.X:0.##}, {Max.Y:0.##})";
    }

    private static Box Letters(OpponentNameLabel label)
    {
        var p = label.Transform.Position;
        return Box.Around(new Vector2(p.X, p.Y), new Vector2(NameTagArt.TextWidth(label.Text), NameTagArt.TextHeight) / 2);
    }

    private static OpponentAI Rival(LevelFlowFixture f) =>
        f.Levels.currentLevelTransform?.GetComponentInChildren<OpponentAI>() ?? f.Levels.opponentProcedural!.GetComponent<OpponentAI>()!;

    private static Box Screen(LevelFlowFixture f)
    {
        var camera = f.Scene.Rendering.MainCamera!;
        var c = camera.Transform.Position;
        return Box.Around(new Vector2(c.X, c.Y), new Vector2(camera.HalfWidth, camera.HalfHeight));
    }

    // What the rival's name must keep off: the player's ball with "YOU" over it, and the start area's ring.
    private static IEnumerable<(string, Box)> PlayersMarks(LevelFlowFixture f)
    {
        var ball = f.Parts.Ball.Transform.Position;
        var you = f.Parts.Hud.YouText.GetComponent<UiRect>()!;
        Span<Vector2> corners = stackalloc Vector2[4];
        you.GetCanvasCorners(corners);
        var camera = f.Scene.Rendering.MainCamera!;
        var a = camera.ScreenToWorldPoint(f.Parts.Hud.Canvas.CanvasToView(corners[0]));
        var b = camera.ScreenToWorldPoint(f.Parts.Hud.Canvas.CanvasToView(corners[2]));
        var ring = f.Parts.Court.StartArea;
        var r = ring.Transform.Position;
        return
        [
            ("the player's ball", Box.Around(new Vector2(ball.X, ball.Y), new Vector2(0.45f))),
            ("the YOU label", new Box(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)))),
            ("the start ring", Box.Around(new Vector2(r.X, r.Y), ring.Size / 2)),
        ];
    }

    // At the start of every hand-made level and of a run of generated ones, with the longest names the rival can have.
    [Fact]
    public void AtTheStartOfEachLevel_TheRivalsNameIsOnScreen_AndOffThePlayersBallRingAndLabel()
    {
        var f = new LevelFlowFixture(currentLevel: 60);
        f.Replay(0);
        var faults = new List<string>();
        for (var level = 0; level < 60; level++)
        {
            f.Levels.GenerateLevelSelectMenuLevel(level);
            f.Host.Step();
            var rival = Rival(f);
            var label = rival.nameText!.GetComponent<OpponentNameLabel>()!;
            foreach (var name in new[] { "Caspian", "Gideon", "Ada" })
            {
                label.Text = name;
                f.Host.Step();
                var letters = Letters(label);
                if (!letters.Inside(Screen(f))) faults.Add($"level {level}: {name} {letters} leaves the screen");
                foreach (var (what, box) in PlayersMarks(f))
                    if (letters.Overlaps(box)) faults.Add($"level {level}: {name} {letters} covers {what} {box}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The rival's ball by the screen's edges, beside, under and over the player's: its name stays whole and apart.
    [Theory]
    [InlineData(-4.8f, 2f)]
    [InlineData(4.8f, -3f)]
    [InlineData(0f, 8.8f)]
    [InlineData(-1.6f, -7.15f)]
    [InlineData(-3.4f, -7.15f)]
    [InlineData(-2.6f, -7.6f)]
    public void WhereverTheRivalsBallIs_ItsNameStaysWholeAndApart(float x, float y)
    {
        var f = new LevelFlowFixture(currentLevel: 3);
        f.Replay(2);
        var rival = Rival(f);
        var label = rival.nameText!.GetComponent<OpponentNameLabel>()!;
        label.Text = "Caspian";
        rival.Owner.Transform.Position = new Vector3(x, y, 0);
        rival.thisRigidbody!.BodyType = RigidbodyType.Kinematic;
        f.Host.Step();
        var letters = Letters(label);
        Assert.True(letters.Inside(Screen(f)), $"{letters} leaves the screen {Screen(f)}");
        foreach (var (what, box) in PlayersMarks(f)) Assert.False(letters.Overlaps(box), $"{letters} covers {what} {box}");
    }

    // The player's ball by either wall: "YOU" slides in to stay whole on the canvas.
    [Theory]
    [InlineData(-4.7f)]
    [InlineData(4.7f)]
    public void ThePlayersLabel_StaysWholeOnScreen_ByTheWalls(float x)
    {
        var f = new LevelFlowFixture(currentLevel: 3);
        f.Replay(2);
        var ball = f.Parts.Ball;
        ball.Body!.BodyType = RigidbodyType.Kinematic;
        ball.Transform.Position = new Vector3(x, -3f, 0);
        f.Parts.Hud.YouText.SetActive(true);
        f.Host.Step(2);
        var canvas = f.Parts.Hud.Canvas;
        Span<Vector2> corners = stackalloc Vector2[4];
        f.Parts.Hud.YouText.GetComponent<UiRect>()!.GetCanvasCorners(corners);
        foreach (var c in corners)
        {
            Assert.InRange(c.X, -0.01f, canvas.Size.X + 0.01f);
            Assert.InRange(c.Y, -0.01f, canvas.Size.Y + 0.01f);
        }
    }
}
