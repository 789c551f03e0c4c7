using System.Globalization;

namespace Hoopvale.Game.Autoplay;

/// <summary>What a range of automatically played levels adds up to.</summary>
public sealed record AutoplaySummary(int Levels, int Won, int Shots, int Baskets, int OpponentBaskets, float MedianShotsPerBasket, int MostShots)
{
    /// <summary>The player's baskets by the game's kinds, over all the levels.</summary>
    public IReadOnlyDictionary<string, int> MadeKinds { get; init; } = new Dictionary<string, int>();

    /// <summary>The kinds of throw seen to score before they were made, over all the levels.</summary>
    public IReadOnlyDictionary<ShotFamily, int> ScoringFamilies { get; init; } = new Dictionary<ShotFamily, int>();

    public float WinRate => Levels == 0 ? 0f : (float)Won / Levels;

    public static AutoplaySummary Of(IReadOnlyCollection<LevelResult> results)
    {
        var perBasket = results.SelectMany(r => r.ShotsPerBasket).Order().ToList();
        var median = perBasket.Count == 0 ? 0f
            : perBasket.Count % 2 == 1 ? perBasket[perBasket.Count / 2]
            : (perBasket[perBasket.Count / 2 - 1] + perBasket[perBasket.Count / 2]) / 2f;
        return new AutoplaySummary(results.Count, results.Count(r => r.Won), results.Sum(r => r.Shots), results.Sum(r => r.PlayerBaskets),
            results.Sum(r => r.OpponentBaskets), median, results.Count == 0 ? 0 : results.Max(r => r.Shots))
        {
            MadeKinds = results.SelectMany(r => r.MadeKinds).GroupBy(k => k.Key).ToDictionary(g => g.Key, g => g.Sum(k => k.Value)),
            ScoringFamilies = results.SelectMany(r => r.ScoringFamilies).GroupBy(k => k.Key).ToDictionary(g => g.Key, g => g.Sum(k => k.Value)),
        };
    }

    /// <summary>"baskets by kind: swish 120, bank 80, ...; throws seen to score: Arc 200, Bank 60, ...".</summary>
    public string KindsLine() =>
        "baskets by kind: " + string.Join(", ", MadeKinds.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value}")) +
        "; throws seen to score: " + string.Join(", ", ScoringFamilies.OrderByDescending(k => k.Value).Select(k => $"{k.Key} {k.Value}"));

    /// <summary>"levels 30-130: won 101 of 101 (100%), 335 shots for 303 baskets, median 1 shot per basket, at most 6 shots, opponent 25 baskets".</summary>
    public string Line(int first, int last) => string.Create(CultureInfo.InvariantCulture,
        $"levels {first}-{last}: won {Won} of {Levels} ({WinRate * 100:0}%), {Shots} shots for {Baskets} baskets, median {MedianShotsPerBasket:0.#} shots per basket, at most {MostShots} shots in a level, opponent {OpponentBaskets} baskets");
}
