using System.Globalization;

namespace Hoopvale.Game.Autoplay;

/// <summary>What a range of automatically played levels adds up to.</summary>
public sealed record AutoplaySummary(int Levels, int Won, int Shots, int Baskets, int OpponentBaskets, float MedianShotsPerBasket, int MostShots)
{
    public float WinRate => Levels == 0 ? 0f : (float)Won / Levels;

    public static AutoplaySummary Of(IReadOnlyCollection<LevelResult> results)
    {
        var perBasket = results.SelectMany(r => r.ShotsPerBasket).Order().ToList();
        var median = perBasket.Count == 0 ? 0f
            : perBasket.Count % 2 == 1 ? perBasket[perBasket.Count / 2]
            : (perBasket[perBasket.Count / 2 - 1] + perBasket[perBasket.Count / 2]) / 2f;
        return new AutoplaySummary(results.Count, results.Count(r => r.Won), results.Sum(r => r.Shots), results.Sum(r => r.PlayerBaskets),
            results.Sum(r => r.OpponentBaskets), median, results.Count == 0 ? 0 : results.Max(r => r.Shots));
    }

    /// <summary>"levels 30-130: won 101 of 101 (100%), 335 shots for 303 baskets, median 1 shot per basket, at most 6 shots, opponent 25 baskets".</summary>
    public string Line(int first, int last) => string.Create(CultureInfo.InvariantCulture,
        $"levels {first}-{last}: won {Won} of {Levels} ({WinRate * 100:0}%), {Shots} shots for {Baskets} baskets, median {MedianShotsPerBasket:0.#} shots per basket, at most {MostShots} shots in a level, opponent {OpponentBaskets} baskets");
}
