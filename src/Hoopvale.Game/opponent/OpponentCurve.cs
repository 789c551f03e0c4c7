namespace Hoopvale.Game.Opponent;

/// <summary>One point of the rival's curve: from this level on, its pause between shots and the spread of its aim from above.</summary>
public readonly record struct OpponentCurvePoint(int Level, float MinTimeBetweenShots, float MaxTimeBetweenShots, float ShootingFromAboveX);

/// <summary>
/// How the generated levels' rival grows stronger with the level number: its pause between shots and its aim spread
/// follow straight lines between the points (held flat before the first and after the last), and every
/// <see cref="BreatherEvery"/>th level is a breather whose pause is <see cref="BreatherPause"/> seconds longer. The
/// rest of its tuning is the standard one. Nothing here draws from any random sequence, so the levels' layouts and
/// their draws stay as they are.
/// </summary>
public sealed record OpponentCurve(IReadOnlyList<OpponentCurvePoint> Points, int BreatherEvery, float BreatherPause)
{
    /// <summary>The rival of level <paramref name="level"/>.</summary>
    public OpponentTuning For(int level, OpponentTuning? basis = null)
    {
        var t = basis ?? OpponentTuning.Standard;
        if (Points.Count == 0) return t;
        var (min, max, spread) = At(level);
        if (BreatherEvery > 0 && level % BreatherEvery == 0)
        {
            min += BreatherPause;
            max += BreatherPause;
        }
        var aim = t.PointDeterminations;
        aim.shootingFromAboveX = spread;
        return t with { MinTimeBetweenShots = min, MaxTimeBetweenShots = max, PointDeterminations = aim };
    }

    private (float Min, float Max, float Spread) At(int level)
    {
        var first = Points[0];
        if (level <= first.Level) return (first.MinTimeBetweenShots, first.MaxTimeBetweenShots, first.ShootingFromAboveX);
        for (var i = 1; i < Points.Count; i++)
        {
            var (a, b) = (Points[i - 1], Points[i]);
            if (level > b.Level) continue;
            var k = (level - a.Level) / (float)(b.Level - a.Level);
            return (Lerp(a.MinTimeBetweenShots, b.MinTimeBetweenShots, k), Lerp(a.MaxTimeBetweenShots, b.MaxTimeBetweenShots, k),
                Lerp(a.ShootingFromAboveX, b.ShootingFromAboveX, k));
        }
        var last = Points[^1];
        return (last.MinTimeBetweenShots, last.MaxTimeBetweenShots, last.ShootingFromAboveX);
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
