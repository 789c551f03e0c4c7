/*
 * Checks where the ball starts in a level: at the layout's own ballStart if it has one, otherwise
 * at CourtLayout.BallStart. Level0With makes both kinds of layout from the level 0 file; the first
 * test reads the parsed value alone, and the second plays such a layout in a LevelRun and follows
 * the ball, its reset position and its start area from level to level.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

public class BallStartTest
{
    private static LevelLayout Level0With(Vector2? ballStart)
    {
        // The file is parsed afresh on each call, so a start added here never reaches another
        // test.
        var root = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level00.json")))!.AsObject();
        if (ballStart is { } at) root["ballStart"] = new JsonArray(at.X, at.Y);
        return LevelLayoutLoader.Parse(root.ToJsonString(), "level00.json");
    }

    [Fact]
    public void ALevelWithoutABallStart_StartsTheBallOnTheLeftOfTheFloor()
    {
        Assert.Equal(new Vector2(CourtLayout.BallStart.X, CourtLayout.BallStart.Y), Level0With(null).BallStart);
        Assert.Equal(new Vector2(3f, -6.2f), Level0With(new Vector2(3f, -6.2f)).BallStart);
    }

    // The real game: the ball comes into play where the level says, its start area round it, and goes back there after
    // a miss; the next level without a start of its own has the usual one again.
    [Theory]
    [InlineData(LevelStart.Replay)]
    [InlineData(LevelStart.Play)]
    public void TheBallAndItsStartArea_MoveToTheLevelsStart_AndBackForTheNextLevel(LevelStart start)
    {
        var moved = new Vector2(3.2f, -6.2f);
        // Only the first layout is replaced, so the other levels keep their indexes.
        var run = new LevelRun(new LevelRunSetup(0) { Start = start, Layouts = [Level0With(moved), .. LevelLayoutLoader.Default.Skip(1)] });
        var ball = run.Parts.Ball;
        Assert.Equal(moved, new Vector2(run.BallPosition.X, run.BallPosition.Y));
        var area = run.Parts.Court.StartArea;
        // The area's centre is its transform plus its offset, so the sum is compared.
        Assert.Equal(moved, new Vector2(area.Transform.Position.X, area.Transform.Position.Y) + area.Offset);
        Assert.Equal(new Vector3(moved, 0), ball.resetPosition);

        // Each pass returns to level 0 first, so the usual start has to be restored from the moved
        // one both times.
        foreach (var level in new[] { 1, 30 })
        {
            run.Parts.LevelManager.GenerateLevelSelectMenuLevel(0);
            run.Step();
            Assert.Equal(new Vector3(moved, 0), ball.resetPosition);
            run.Parts.LevelManager.GenerateLevelSelectMenuLevel(level);
            run.Step();
            Assert.Equal(CourtLayout.BallStart, ball.resetPosition);
            Assert.Equal(new Vector2(CourtLayout.BallStart.X, CourtLayout.BallStart.Y), new Vector2(area.Transform.Position.X, area.Transform.Position.Y) + area.Offset);
        }
    }
}
