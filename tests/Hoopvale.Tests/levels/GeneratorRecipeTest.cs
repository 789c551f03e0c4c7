/*
 * Checks that a level number fully decides a generated level and that the built scene matches the
 * recorded draws. ExpectedDraws repeats the generator's sequence of random calls on its own
 * stream, and Expected repeats its choice of route; both must be kept in step with the generator.
 * The tests build levels through GeneratorFixture, then compare the layout record with the scene's
 * objects, replay levels in another order, and lay out again from a reseeded sequence. Because the
 * draws share one stream, an added, dropped or moved call changes what later draws return.
 */
using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Tests.Levels;

public class GeneratorRecipeTest
{
    // The whole recipe, replayed on a fresh sequence with the same seed: location, family, template, the template's
    // variant (when there are shifts), the side of a centred vertical obstacle, one direction draw per non-empty list of
    // the obstacle's chooser, moves, pause.
    private static List<(string, int)> ExpectedDraws(int seed, ProcedurallyGeneratedLevelStuff s, int locations, GeneratedLayout layout)
    {
        var r = new RandomStream(seed);
        var draws = new List<(string, int)>();
        int h = s.proceduralHorizontalObstacles.Count, v = s.proceduralVerticalObstacles.Count;
        draws.Add(("location", r.Range(0, locations)));
        // The upper bound is exclusive, so the extra 1 gives the vertical family one more chance:
        // with 2 horizontal and 3 vertical templates, 0 and 1 are horizontal and 2 to 5 vertical.
        var c = r.Range(0, h + v + 1);
        draws.Add(("family", c));
        var horizontal = c < h;
        var a = r.Range(0, horizontal ? h : v);
        draws.Add(("template", a));
        if (s.obstacleShifts.Count > 0) draws.Add(("variant", r.Range(0, s.obstacleShifts.Count)));
        // The side is drawn only for a vertical obstacle beside a hoop at X = 0; elsewhere the
        // hoop's own side settles it. The position comes from the layout under test, as this
        // method is given only the number of locations.
        if (!horizontal && layout.BackboardPosition.X == 0) draws.Add(("side", r.Range(1, 3)));
        var template = (horizontal ? s.proceduralHorizontalObstacles : s.proceduralVerticalObstacles)[a];
        if (template.GetComponent<IndividualDanger>() is { } chooser)
        {
            // These three results are not recorded in the layout's draws, but the calls must still
            // be made, one per non-empty list, or the moves and pause draws below would read the
            // wrong place in the sequence.
            if (chooser.dangerMovementObjects.Length > 0) r.Range(1, 3);
            if (chooser.circularMovementObjects.Length > 0) r.Range(1, 3);
            if (chooser.rotateObjects.Length > 0) r.Range(1, 3);
        }
        var moves = r.Range(1, 3);
        draws.Add(("moves", moves));
        // Only a moving level (1) draws a pause; a still one (2) ends with the moves draw.
        if (moves == 1) draws.Add(("pause", r.Range(1, 3)));
        return draws;
    }

    [Fact]
    public void ALevelNumber_GivesTheSameDrawsAndPlacements_OnFirstPlayAndEveryReplay()
    {
        var f = new GeneratorFixture();
        // The first two generated levels and a spread of later ones, each played once in this
        // order and then replayed in reverse.
        var levels = new[] { f.FirstGenerated, f.FirstGenerated + 1, 57, 100, 301, 999 };
        var first = new Dictionary<int, string>();
        foreach (var n in levels)
        {
            var layout = f.Play(n);
            f.Host.Step(2);
            first[n] = layout.Summary;
            Assert.Equal(ExpectedDraws(n, f.Generator.proceduralLevelStuff, f.Generator.proceduralBackboardLocations.Count, layout), layout.Draws);
            Assert.Equal(layout.Moving, f.Carrier.Enabled);
        }
        // Replays in another order, after other levels have run and drawn from the sequence.
        foreach (var n in levels.Reverse())
        {
            f.Host.StepSeconds(0.5f);
            Assert.Equal(first[n], f.Replay(n).Summary);
            f.Host.Step(2);
        }
        // Playing 57 as progress after the replays must match too, so the way a level is entered
        // leaves no mark on its layout.
        Assert.Equal(first[57], f.Play(57).Summary);
        // Guards against a generator that ignores its seed, which would pass the replay
        // comparisons.
        Assert.True(first.Values.Distinct().Count() > 1, "every level came out the same");
    }

    [Fact]
    public void TheLayout_IsWhatTheDrawsSay_HoopOnTheCarrier_ObstacleUnderItsParent_RouteAndPause()
    {
        var f = new GeneratorFixture();
        var s = f.Generator.proceduralLevelStuff;
        var seen = new HashSet<string>();
        // Eighty levels in a row, so that both families and the still, paused and non-stop
        // outcomes turn up; the last assertion fails if one is missing.
        for (var n = f.FirstGenerated; n < f.FirstGenerated + 80; n++)
        {
            var layout = f.Play(n);
            f.Host.Step();
            Assert.Same(f.Carrier.Transform, f.Hoop.Transform.Parent);
            Assert.Same(s.proceduralLevel, f.Carrier.Owner.Parent);
            Assert.True(s.proceduralLevel!.ActiveSelf);
            Assert.Same(s.obstacle1, f.Levels.obstacle1!.Parent);
            Assert.True(f.Levels.obstacle1.ActiveInHierarchy);
            Assert.Null(f.Levels.opponentProcedural!.Parent);
            Assert.Equal(s.opponentProceduralStartingPosition.X, f.Levels.opponentProcedural.Transform.Position.X, 3);
            var templates = layout.Horizontal ? s.proceduralHorizontalObstacles : s.proceduralVerticalObstacles;
            // The chosen template stays inactive while the level's obstacle is active, so the
            // obstacle in play is not the template itself.
            Assert.False(templates[layout.TemplateIndex].ActiveSelf);
            Assert.Equal(f.Generator.proceduralBackboardLocations[layout.LocationIndex], layout.BackboardPosition);

            var hoop = layout.BackboardPosition;
            // The variant's shift, drawn right after the template, mirrored with the obstacle.
            Assert.Equal(s.obstacleShifts[layout.Draws[3].Value], layout.Shift);
            // Mirroring turns the shift's X round as well: a shift of 0.5 to the right moves a
            // mirrored obstacle 0.5 to the left.
            var shift = layout.Mirrored ? layout.Shift with { X = -layout.Shift.X } : layout.Shift;
            if (layout.Horizontal)
                Assert.Equal((hoop.Y > s.horizontalHeightCheck ? s.lowHorizontalDangerPosition : s.highHorizontalDangerPosition) + shift, layout.ObstaclePosition);
            else if (hoop.X != 0)
            {
                // A hoop left of centre gets the obstacle on its right, mirrored, and the other
                // way round. At X = 0 the side comes from a draw, so that case is left out here.
                Assert.Equal((hoop.X < 0 ? s.rightVerticalDangerPosition : s.leftVerticalDangerPosition) + shift, layout.ObstaclePosition);
                Assert.Equal(hoop.X < 0, layout.Mirrored);
            }
            Assert.Equal(layout.Mirrored ? -1f : 1f, f.Levels.obstacle1.Transform.LocalScale.X);

            var draws = layout.Draws.Select(d => d.Name).ToList();
            Assert.Equal(layout.Moving, draws.Contains("pause"));
            if (layout.Moving)
            {
                // In a moving level the pause is the last draw: 1 gives the carrier the wait time
                // and the waiting speed, 2 gives no wait and the non-stop speed.
                var paused = layout.Draws[^1].Value == 1;
                Assert.Equal(paused ? (s.waitTime, s.waitSpeed) : (0f, s.nonWaitSpeed), (f.Carrier.waitTime, f.Carrier.speed));
                seen.Add(paused ? "paused" : "non-stop");
                Expected(layout, s, hoop, out var waypoint);
                Assert.Equal(waypoint, f.Carrier.localWaypoints[1]);
            }
            else seen.Add("still");
            seen.Add(layout.Horizontal ? "H" : "V");
        }
        Assert.Equal(["H", "V", "non-stop", "paused", "still"], seen.Order());
    }

    // Laying out again without a tear-down draws on from the sequence as it stands, and still leaves one rival,
    // one obstacle and the hoop on the newest carrier.
    [Fact]
    public void SetUpProceduralLevel_LaysOutFromTheSequenceAsItStands_ReplacingTheLastRivalAndObstacle()
    {
        var f = new GeneratorFixture();
        f.Play(f.FirstGenerated + 7);
        f.Host.Step(2);
        // Held before the next layout, because the level manager's fields will then point to the
        // new rival and obstacle.
        var (rival, obstacle) = (f.Levels.opponentProcedural!, f.Levels.obstacle1!);
        f.Scene.Random.InitState(4242);
        f.Levels.SetUpProceduralLevel();
        var again = f.Layout.Summary;
        f.Host.Step(2);
        Assert.True(rival.IsDestroyed);
        Assert.True(obstacle.IsDestroyed);
        Assert.Single(f.Scene.FindObjectsOfType<Hoopvale.Game.Opponent.OpponentAI>(), o => o.Owner.ActiveInHierarchy);
        Assert.Same(f.Carrier.Transform, f.Hoop.Transform.Parent);
        // The same seed must give the same summary although a different layout is standing this
        // time, so nothing left from the previous one may affect the result.
        f.Scene.Random.InitState(4242);
        f.Levels.SetUpProceduralLevel();
        Assert.Equal(again, f.Layout.Summary);
    }

    /// <summary>
    /// A horizontal obstacle lets the hoop slide sideways, away from its own side; a vertical one
    /// lets it slide up or down, depending on the threshold. At exactly X = 0 or the threshold
    /// height the carrier keeps its default offset.
    /// </summary>
    private static void Expected(GeneratedLayout layout, ProcedurallyGeneratedLevelStuff s, Vector3 at, out Vector3 waypoint)
    {
        if (layout.Horizontal)
            waypoint = at.X < 0 ? s.horizontalLongRightPlatform : at.X > 0 ? s.horizontalLongLeftPlatform : MoverPieces.CarrierDefaultOffset;
        else
            waypoint = at.Y < s.horizontalHeightCheck ? s.verticalLongUpPlatform : at.Y > s.horizontalHeightCheck ? s.verticalLongDownPlatform
                : MoverPieces.CarrierDefaultOffset;
    }
}
