/*
 * Replays the opponent's aiming against a second implementation of the rules that draws from an
 * identically seeded stream. For picks the expected rule by case name, Match supplies an opponent
 * with recognisable power ranges, and the tests compare aim, power, extra pause and the next raw
 * draw. Since both sides share only the seed, the order and number of draws in For and Coin are
 * part of what is tested. Reordering them breaks the comparison even if the ranges stay right.
 */
using System.Numerics;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Tests.Opponent;

/// <summary>
/// The aim rules, checked draw by draw against a generator seeded alike. The rim is at (2, 1.8); every range below is
/// distinct, so a value taken from the wrong range or a draw out of order shows.
/// </summary>
public class OpponentAimTest
{
    /// <summary>
    /// The two power ranges do not overlap, so the power alone tells whether a shot used the
    /// above-rim or the below-rim limits.
    /// </summary>
    private const float BelowMin = 1000, BelowMax = 1100, AboveMin = 200, AboveMax = 300;

    /// <summary>
    /// The two chances are left out here; each test adds its own through a with expression. The X
    /// differences are negative, describing an aim to the left, and are negated and swapped when
    /// the rim lies to the right.
    /// </summary>
    private static readonly PointDeterminations Rules = new()
    {
        underTheRimAbs = 1.5f,
        minXDifferenceWhenUnderRim = 0.4f,
        maxXDifferenceWhenUnderRim = 0.9f,
        minXDifference = -3.1f,
        maxXDifference = -2.2f,
        directlySideXMin = 1.1f,
        directlySideXMax = 1.6f,
        shootingFromAboveX = 0.7f,
    };

    /// <summary>The expected shot: the draws, in order, as the rules make them; the previous shot's extra pause comes in.</summary>
    private delegate (Vector3 Aim, float Power, float Extra) Expect(RandomStream r, Vector3 ball, float previousExtra);

    private static readonly Vector3 Rim = new(2f, 1.8f, 0f);

    /// <summary>
    /// Takes two draws: the toss gives 1 or 2, and then the value comes from the chosen side. With
    /// 1.1 and 1.6 a toss of 1 draws from -1.6 to -1.1, and a toss of 2 from 1.1 to 1.6.
    /// </summary>
    private static float Coin(RandomStream r, float min, float max) => r.Range(1, 3) == 1 ? r.Range(-max, -min) : r.Range(min, max);

    /// <summary>
    /// The ball's height against the rim's 1.8 picks the group, and the horizontal distance picks
    /// the rule below it. For example, x = 0.5 is exactly 1.5 from the rim and still counts as
    /// under, while y = 1.8 does not count as above.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Cases => new()
    {
        // name, ball x, ball y, side chance, ceiling chance
        { "side", -1f, 4f, 100f, 0f },
        { "ceiling", -1f, 4f, 0f, 100f },
        { "from above", 3f, 6f, 0f, 0f },
        { "above, by the percent draw", 0.5f, 5f, 30f, 30f },
        { "under the rim", 2.6f, -3f, 50f, 50f },
        { "exactly underTheRimAbs away is under", 0.5f, -3f, 50f, 50f },
        { "at rim height takes the rules below", -3f, 1.8f, 50f, 50f },
        { "below, rim to the left", 4.5f, -6f, 50f, 50f },
        { "below, rim to the right", -3f, -6f, 50f, 50f },
    };

    /// <summary>
    /// C# evaluates tuple items from left to right, so each expression draws its aim before its
    /// power. The last arm serves both remaining cases, and a misspelt name would land there too.
    /// </summary>
    private static Expect For(string name, float side, float ceiling) => name switch
    {
        "side" or "ceiling" or "from above" or "above, by the percent draw" => (r, ball, extra) =>
        {
            // The draw runs from 1 to 100. With chances of 30 and 30, 71 to 100 goes to the side,
            // 41 to 70 to the ceiling, and 1 to 40 straight at the rim. A chance of 100 matches
            // every draw, and 0 matches none.
            var d = r.Range(1, 101);
            if (d > 100 - side)
                return (new Vector3(Coin(r, Rules.directlySideXMin, Rules.directlySideXMax), ball.Y + 2, 0), r.Range(BelowMin, BelowMax), 0.5f);
            if (d > 100 - side - ceiling)
                return (new Vector3(ball.X + (Rim.X - ball.X) * 0.5f, ball.Y + 5, 0), r.Range(BelowMin, BelowMax), 0.5f);
            var u = r.Range(-Rules.shootingFromAboveX, Rules.shootingFromAboveX);
            // Only this rule hands the previous extra pause through unchanged; the side and
            // ceiling rules set 0.5 and the below-rim rules reset it to 0.
            return (new Vector3(Rim.X + u, Rim.Y, Rim.Z), r.Range(AboveMin, AboveMax), extra);
        }
        ,
        "under the rim" or "exactly underTheRimAbs away is under" => (r, ball, _) =>
            (new Vector3(Coin(r, Rules.minXDifferenceWhenUnderRim, Rules.maxXDifferenceWhenUnderRim), ball.Y + 5, 0), r.Range(BelowMin, BelowMax), 0f),
        "below, rim to the left" => (r, ball, _) =>
            (new Vector3(r.Range(Rules.minXDifference, Rules.maxXDifference), ball.Y + 5, 0), r.Range(BelowMin, BelowMax), 0f),
        _ => (r, ball, _) =>
            (new Vector3(r.Range(-Rules.maxXDifference, -Rules.minXDifference), ball.Y + 5, 0), r.Range(BelowMin, BelowMax), 0f),
    };

    private static OpponentMatch Match()
    {
        var m = OpponentMatch.Build();
        m.Host.Step();
        var ai = m.Opponent;
        ai.minimumPowerLevelWhenBelowRim = BelowMin;
        ai.maximumPowerLevelWhenBelowRim = BelowMax;
        ai.minimumPowerLevelWhenAboveRim = AboveMin;
        ai.maximumPowerLevelWhenAboveRim = AboveMax;
        return m;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachBranchDrawsItsValuesInOrder(string name, float x, float y, float side, float ceiling)
    {
        var m = Match();
        var ai = m.Opponent;
        // The expected aims are computed from the constant, so it must agree with the rim of the
        // built match.
        Assert.Equal(Rim, m.Gm.rimTransform!.Position);
        ai.pointDeterminations = Rules with { chanceToShootDirectlyToSide = side, chanceToShootDirectlyToCeiling = ceiling };
        var ball = new Vector3(x, y, 0);
        var expect = For(name, side, ceiling);
        var coins = new HashSet<bool>();
        for (var seed = 0; seed < 16; seed++)
        {
            m.Body.Position = new Vector2(x, y);
            // Alternating between 0.5 and 0 shows whether a rule keeps the old extra pause or
            // overwrites it; a single starting value could hide the difference.
            var previousExtra = seed % 2 == 0 ? 0.5f : 0f;
            ai.timeModifier = previousExtra;
            // Seeding comes right before the call, with no frame stepped in between, so nothing
            // else can use up draws and put the two streams out of step.
            m.Scene.Random.InitState(seed);
            var replica = new RandomStream(seed);

            ai.SetPointDirection();

            var (aim, power, extra) = expect(replica, ball, previousExtra);
            Assert.Equal(aim, ai.pointToUse);
            Assert.Equal(power, ai.power);
            Assert.Equal(extra, ai.timeModifier);
            Assert.Equal(replica.NextUInt(), m.Scene.Random.NextUInt()); // no draw more, none fewer
            coins.Add(aim.X < 0);
        }
        if (name is "side" or "under the rim") Assert.Equal(2, coins.Count); // the coin toss mirrors the aim
    }

    [Fact]
    public void AShotDrawsItsAimThenItsPause()
    {
        var m = Match();
        var ai = m.Opponent;
        ai.pointDeterminations = Rules with { chanceToShootDirectlyToSide = 100f };
        // Without gravity or velocity the ball stays at the spot recorded below, so the aim the
        // opponent computes during the next frame can be predicted exactly.
        m.Scene.Physics.Gravity = Vector2.Zero;
        m.Body.Position = new Vector2(-1f, 4f);
        m.Body.Velocity = Vector2.Zero;
        m.Host.Step();
        var ball = new Vector3(m.Body.Position, 0);
        var fired = ai.shotsFired;
        ai.canShoot = true;
        m.Scene.Random.InitState(77);
        var replica = new RandomStream(77);

        m.Host.Step();

        Assert.Equal(fired + 1, ai.shotsFired);
        // The previous extra passed in has no effect here, since a side shot sets its own 0.5.
        var (aim, _, extra) = For("side", 100f, 0f)(replica, ball, 0f);
        Assert.Equal(aim, ai.pointToUse);
        // The pause continues on the same replica, after the aim and power draws; drawing it
        // earlier would change all three values.
        var pause = replica.Range(ai.minTimeBetweenShots, ai.maxTimeBetweenShots) + extra;
        Assert.Equal(replica.NextUInt(), m.Scene.Random.NextUInt());

        var shotAt = m.Scene.Time.Time;
        // Waits for the second shot, giving up after 300 frames, which is 5 s.
        Assert.True(m.Host.StepUntil(() => ai.shotsFired == fired + 2, 300));
        // A shot can only happen on a frame, so it may come up to two frames after the pause runs
        // out, but not before; the last term absorbs float rounding.
        Assert.InRange(m.Scene.Time.Time - shotAt, pause, pause + 2f / 60f + 1e-4f);
    }
}
