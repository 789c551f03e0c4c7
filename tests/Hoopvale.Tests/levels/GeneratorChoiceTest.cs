/*
 * Pins down the generator's choices at its boundaries: the split between obstacle families, a
 * backboard at X = 0, and one exactly at the height threshold. Each test narrows the shipped
 * settings to a single backboard location through With, so only the remaining draws vary with the
 * seed. The level number given to Replay is that seed, and the tests either search for a seed with
 * a wanted draw or walk through seeds until the outcomes they need have been seen.
 */
using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Tests.Levels;

public class GeneratorChoiceTest
{
    /// <summary>
    /// A negative count keeps the shipped list, while zero or more keeps that many templates from
    /// its start. The with expression makes a copy, so the shared shipped settings stay as they
    /// are.
    /// </summary>
    private static GeneratorSettings With(Vector2 location, int horizontal = -1, int vertical = -1)
    {
        var s = GeneratorFixture.Shipped;
        return s with
        {
            BackboardLocations = [location],
            HorizontalObstacles = horizontal < 0 ? s.HorizontalObstacles : s.HorizontalObstacles.Take(horizontal).ToList(),
            VerticalObstacles = vertical < 0 ? s.VerticalObstacles : s.VerticalObstacles.Take(vertical).ToList(),
            // The draws of the recipe itself: a template's variant is drawn only when there are shifts.
            ObstacleShifts = [],
        };
    }

    // With two horizontal and three vertical templates the family draw is in [0, 6): 0 and 1 pick horizontal, the
    // rest (the extra chance included) vertical.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void TheFamilyDraw_PicksHorizontalBelowH_AndVerticalOtherwise(int c, bool horizontal)
    {
        var f = new GeneratorFixture(With(new Vector2(2.4f, 1.5f), 2, 3));
        // Finds a seed whose second draw is c. The location draw comes first even with one
        // location, so it is repeated here and its result dropped; without it the family draw
        // would not line up with Draws[1].
        var seed = Enumerable.Range(1000, 1000).First(n =>
        {
            var r = new RandomStream(n);
            r.Range(0, 1);
            return r.Range(0, 6) == c;
        });
        var layout = f.Replay(seed);
        Assert.Equal(("family", c), layout.Draws[1]);
        Assert.Equal(horizontal, layout.Horizontal);
        Assert.InRange(layout.TemplateIndex, 0, horizontal ? 1 : 2);
    }

    [Fact]
    public void ACentredBackboard_KeepsTheCarriersOwnSlide_WithAHorizontalObstacle_AndCostsASideDrawWithAVerticalOne()
    {
        var f = new GeneratorFixture(With(new Vector2(0, 0.5f)));
        var s = f.Generator.proceduralLevelStuff;
        var seen = new HashSet<string>();
        // Stops early once all four outcomes are seen, but the final check needs only three of
        // them: "H still" may be missing.
        for (var n = 1000; n < 1200 && seen.Count < 4; n++)
        {
            var layout = f.Replay(n);
            var names = layout.Draws.Select(d => d.Name).ToList();
            if (layout.Horizontal)
            {
                Assert.DoesNotContain("side", names);
                if (layout.Moving) Assert.Equal(MoverPieces.CarrierDefaultOffset, f.Carrier.localWaypoints[1]);
                seen.Add(layout.Moving ? "H moving" : "H still");
                continue;
            }
            // With no shifts there is no variant draw, so the side sits at index 3, where 1 means
            // left and 2 means right and mirrored.
            Assert.Equal(["location", "family", "template", "side", "moves"], names.Take(5));
            var left = layout.Draws[3].Value == 1;
            Assert.Equal(left ? s.leftVerticalDangerPosition : s.rightVerticalDangerPosition, layout.ObstaclePosition);
            Assert.Equal(!left, layout.Mirrored);
            if (layout.Moving) Assert.Equal(s.verticalLongUpPlatform, f.Carrier.localWaypoints[1]);
            seen.Add(left ? "V left" : "V right");
        }
        Assert.Superset(new HashSet<string> { "H moving", "V left", "V right" }, seen);
    }

    [Fact]
    public void ABackboardAtTheHeightThreshold_GetsTheHighPlace_AndAVerticalSlideKeepsTheCarriersOwn()
    {
        // The generator compares heights strictly, so an equal height is neither above nor below:
        // it gets the high place and no vertical route of its own. The equality check below makes
        // sure the value reached the scene unchanged, or this case would not be tested.
        var threshold = GeneratorFixture.Shipped.HorizontalHeightCheck;
        var f = new GeneratorFixture(With(new Vector2(-2.4f, threshold)));
        var s = f.Generator.proceduralLevelStuff;
        Assert.Equal(threshold, s.horizontalHeightCheck);
        var seen = new HashSet<string>();
        for (var n = 1000; n < 1200 && seen.Count < 3; n++)
        {
            var layout = f.Replay(n);
            if (layout.Horizontal)
            {
                Assert.Equal(s.highHorizontalDangerPosition, layout.ObstaclePosition);
                if (layout.Moving) Assert.Equal(s.horizontalLongRightPlatform, f.Carrier.localWaypoints[1]);
                seen.Add("H");
            }
            else if (layout.Moving)
            {
                Assert.Equal(MoverPieces.CarrierDefaultOffset, f.Carrier.localWaypoints[1]);
                seen.Add("V moving");
            }
            else
            {
                // A still level ends at the movement draw and leaves the mover off.
                Assert.Equal("moves", layout.Draws[^1].Name);
                Assert.False(f.Carrier.Enabled);
                // Half a minute of checks is not needed: thirty frames are enough to show a hoop
                // that drifts from its location.
                f.Host.Step(30);
                Assert.Equal(new Vector3(-2.4f, threshold, 0), f.Hoop.Transform.Position);
                seen.Add("V still");
            }
        }
        Assert.Equal(3, seen.Count);
    }
}
