using Hoopvale.Game.Core;

namespace Hoopvale.Game.Opponent;

/// <summary>
/// How an opponent plays: its pause between shots, its shot forces and its aim rules. <see cref="Standard"/> suits the
/// standard court; a level's data may override any of the fields by their component names (<see cref="Read"/>).
/// </summary>
public sealed record OpponentTuning
{
    // Pause after each shot, seconds of scaled time (the side and ceiling shots add half a second).
    public float MinTimeBetweenShots { get; init; }
    public float MaxTimeBetweenShots { get; init; }

    // Forces over one physics step: at the normal step a 1 kg ball leaves at power × 0.02 units per second.
    public float MinimumPowerLevelWhenBelowRim { get; init; }
    public float MaximumPowerLevelWhenBelowRim { get; init; }
    public float MinimumPowerLevelWhenAboveRim { get; init; }
    public float MaximumPowerLevelWhenAboveRim { get; init; }

    public PointDeterminations PointDeterminations { get; init; }

    /// <summary>Degrees per frame per unit of horizontal speed; negative rolls the ball clockwise as it moves right.</summary>
    public float BallSpriteRotationSpeed { get; init; }

    /// <summary>
    /// The standard court's opponent (hoop at (2.0, 1.8), gravity −20). From the floor it lobs the ball high toward the
    /// hoop's side of the court (25 to 27 units per second); the next shot, a pause later, usually finds the ball above
    /// the rim and pushes it down at the hoop (8 to 10 units per second). Measured headless over 24 levels: one shot in
    /// eight goes in, a basket about every 10 s, three baskets after 28 to 51 s (median 32 s), so a player who makes
    /// half their shots wins. The pause is what makes it work: at 1.3 to 2 s the lobbed ball is back down before the
    /// second push and it almost never scores; aim spread (<see cref="PointDeterminations.shootingFromAboveX"/>) is the
    /// gentle way to weaken it.
    /// </summary>
    public static OpponentTuning Standard { get; } = new()
    {
        MinTimeBetweenShots = 0.9f,
        MaxTimeBetweenShots = 1.4f,
        MinimumPowerLevelWhenBelowRim = 1240f,
        MaximumPowerLevelWhenBelowRim = 1340f,
        MinimumPowerLevelWhenAboveRim = 420f,
        MaximumPowerLevelWhenAboveRim = 520f,
        PointDeterminations = new PointDeterminations
        {
            underTheRimAbs = 1.5f,
            minXDifferenceWhenUnderRim = 1.9f,
            maxXDifferenceWhenUnderRim = 2.3f,
            // Negative: a ball right of the rim aims at x −2.6..−1.8, one left of it at 1.8..2.6, the hoop's column.
            minXDifference = -2.6f,
            maxXDifference = -1.8f,
            chanceToShootDirectlyToSide = 18f,
            directlySideXMin = 3.3f,
            directlySideXMax = 4.6f,
            chanceToShootDirectlyToCeiling = 7f,
            shootingFromAboveX = 0.75f,
        },
        BallSpriteRotationSpeed = -0.9f,
    };

    /// <summary>Sets the opponent's tuning fields.</summary>
    public void ApplyTo(OpponentAI opponent)
    {
        opponent.minTimeBetweenShots = MinTimeBetweenShots;
        opponent.maxTimeBetweenShots = MaxTimeBetweenShots;
        opponent.minimumPowerLevelWhenBelowRim = MinimumPowerLevelWhenBelowRim;
        opponent.maximumPowerLevelWhenBelowRim = MaximumPowerLevelWhenBelowRim;
        opponent.minimumPowerLevelWhenAboveRim = MinimumPowerLevelWhenAboveRim;
        opponent.maximumPowerLevelWhenAboveRim = MaximumPowerLevelWhenAboveRim;
        opponent.pointDeterminations = PointDeterminations;
        opponent.ballSpriteRotationSpeed = BallSpriteRotationSpeed;
    }

    /// <summary>The tuning an opponent has now.</summary>
    public static OpponentTuning Of(OpponentAI opponent) => new()
    {
        MinTimeBetweenShots = opponent.minTimeBetweenShots,
        MaxTimeBetweenShots = opponent.maxTimeBetweenShots,
        MinimumPowerLevelWhenBelowRim = opponent.minimumPowerLevelWhenBelowRim,
        MaximumPowerLevelWhenBelowRim = opponent.maximumPowerLevelWhenBelowRim,
        MinimumPowerLevelWhenAboveRim = opponent.minimumPowerLevelWhenAboveRim,
        MaximumPowerLevelWhenAboveRim = opponent.maximumPowerLevelWhenAboveRim,
        PointDeterminations = opponent.pointDeterminations,
        BallSpriteRotationSpeed = opponent.ballSpriteRotationSpeed,
    };

    /// <summary>
    /// Reads an object of overrides (field names as on the component: "minTimeBetweenShots", "underTheRimAbs"...; the
    /// aim rules flat or inside "pointDeterminations") over <paramref name="basis"/>; the fields in
    /// <paramref name="readByCaller"/> belong to the object's owner (a level's "start") and are passed over. An unknown
    /// field, a value that is not a number, or a result that cannot play (a negative pause, a range upside down, a
    /// chance outside 0..100) is an <see cref="InvalidDataException"/> naming the file and the field.
    /// </summary>
    public static OpponentTuning Read(ContentReader overrides, OpponentTuning basis, params string[] readByCaller)
    {
        if (!overrides.IsObject) throw overrides.Fault($"must be an object of tuning values, found {overrides.Found()}");
        var t = basis;
        var p = basis.PointDeterminations;
        // Where each value was given, so a value that cannot play is named where the file holds it.
        var given = new Dictionary<string, ContentReader>();
        foreach (var (key, field) in overrides.Entries())
        {
            if (Array.IndexOf(readByCaller, key) >= 0) continue;
            if (key == "pointDeterminations")
            {
                if (!field.IsObject) throw field.Fault($"must be an object of aim values, found {field.Found()}");
                foreach (var (name, inner) in field.Entries())
                {
                    if (!SetPoint(ref p, name, inner.AsFloat())) throw inner.Fault("is not an aim value");
                    given[name] = inner;
                }
                continue;
            }
            var v = field.AsFloat();
            t = key switch
            {
                "minTimeBetweenShots" => t with { MinTimeBetweenShots = v },
                "maxTimeBetweenShots" => t with { MaxTimeBetweenShots = v },
                "minimumPowerLevelWhenBelowRim" => t with { MinimumPowerLevelWhenBelowRim = v },
                "maximumPowerLevelWhenBelowRim" => t with { MaximumPowerLevelWhenBelowRim = v },
                "minimumPowerLevelWhenAboveRim" => t with { MinimumPowerLevelWhenAboveRim = v },
                "maximumPowerLevelWhenAboveRim" => t with { MaximumPowerLevelWhenAboveRim = v },
                "ballSpriteRotationSpeed" => t with { BallSpriteRotationSpeed = v },
                _ when SetPoint(ref p, key, v) => t,
                _ => throw field.Fault("is not an opponent tuning value"),
            };
            given[key] = field;
        }
        t = t with { PointDeterminations = p };
        t.Check(name => given.TryGetValue(name, out var at) ? at : overrides.Field(name));
        return t;
    }

    private static bool SetPoint(ref PointDeterminations p, string name, float v)
    {
        switch (name)
        {
            case "underTheRimAbs": p.underTheRimAbs = v; return true;
            case "minXDifferenceWhenUnderRim": p.minXDifferenceWhenUnderRim = v; return true;
            case "maxXDifferenceWhenUnderRim": p.maxXDifferenceWhenUnderRim = v; return true;
            case "minXDifference": p.minXDifference = v; return true;
            case "maxXDifference": p.maxXDifference = v; return true;
            case "chanceToShootDirectlyToSide": p.chanceToShootDirectlyToSide = v; return true;
            case "directlySideXMin": p.directlySideXMin = v; return true;
            case "directlySideXMax": p.directlySideXMax = v; return true;
            case "chanceToShootDirectlyToCeiling": p.chanceToShootDirectlyToCeiling = v; return true;
            case "shootingFromAboveX": p.shootingFromAboveX = v; return true;
            default: return false;
        }
    }

    private void Check(Func<string, ContentReader> at)
    {
        if (MinTimeBetweenShots < 0f) throw at("minTimeBetweenShots").Fault("must not be negative");
        if (MaxTimeBetweenShots < MinTimeBetweenShots) throw at("maxTimeBetweenShots").Fault("must not be below minTimeBetweenShots");
        if (MinimumPowerLevelWhenBelowRim < 0f) throw at("minimumPowerLevelWhenBelowRim").Fault("must not be negative");
        if (MaximumPowerLevelWhenBelowRim < MinimumPowerLevelWhenBelowRim)
            throw at("maximumPowerLevelWhenBelowRim").Fault("must not be below minimumPowerLevelWhenBelowRim");
        if (MinimumPowerLevelWhenAboveRim < 0f) throw at("minimumPowerLevelWhenAboveRim").Fault("must not be negative");
        if (MaximumPowerLevelWhenAboveRim < MinimumPowerLevelWhenAboveRim)
            throw at("maximumPowerLevelWhenAboveRim").Fault("must not be below minimumPowerLevelWhenAboveRim");
        var p = PointDeterminations;
        if (p.underTheRimAbs < 0f) throw at("underTheRimAbs").Fault("must not be negative");
        if (p.chanceToShootDirectlyToSide is < 0f or > 100f) throw at("chanceToShootDirectlyToSide").Fault("must be a percentage, 0 to 100");
        if (p.chanceToShootDirectlyToCeiling is < 0f or > 100f) throw at("chanceToShootDirectlyToCeiling").Fault("must be a percentage, 0 to 100");
        if (p.shootingFromAboveX < 0f) throw at("shootingFromAboveX").Fault("must not be negative");
    }
}
