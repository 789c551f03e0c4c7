using System.Globalization;
using System.Text;

namespace Hoopvale.Game.Autoplay;

/// <summary>One level as players of one skill did against its rival: games, wins, throws and baskets added up.</summary>
public sealed record DifficultyRow(int Level, Skill Skill, int Games, int Won, int Throws, int Baskets, int RivalBaskets, float Seconds)
{
    public float WinRate => Games == 0 ? 0f : (float)Won / Games;

    /// <summary>Throws for each basket made; infinity when none went in.</summary>
    public float ThrowsPerBasket => Baskets == 0 ? float.PositiveInfinity : (float)Throws / Baskets;
}

/// <summary>The difficulty report's table: a row for each level and skill, in level order, the skills in their order.</summary>
public sealed class DifficultyTable
{
    public const string Header = "level,skill,games,won,win_rate,throws,baskets,throws_per_basket,rival_baskets,mean_seconds";

    public DifficultyTable(IEnumerable<DifficultyRow> rows) =>
        Rows = rows.OrderBy(r => r.Level).ThenBy(r => r.Skill).ToList();

    public IReadOnlyList<DifficultyRow> Rows { get; }

    /// <summary>Adds up the games played, each given with its skill.</summary>
    public static DifficultyTable Of(IEnumerable<(Skill Skill, LevelResult Result)> games) => new(games
        .GroupBy(g => (g.Result.Level, g.Skill))
        .Select(g => new DifficultyRow(g.Key.Level, g.Key.Skill, g.Count(), g.Count(x => x.Result.Won), g.Sum(x => x.Result.Shots),
            g.Sum(x => x.Result.PlayerBaskets), g.Sum(x => x.Result.OpponentBaskets), g.Average(x => x.Result.Seconds))));

    public IEnumerable<DifficultyRow> Of(Skill skill) => Rows.Where(r => r.Skill == skill);

    /// <summary>The table as CSV: the header, then a line a row; a level with no basket leaves throws per basket empty.</summary>
    public string ToCsv()
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var r in Rows)
        {
            var perBasket = r.Baskets == 0 ? "" : r.ThrowsPerBasket.ToString("0.00", CultureInfo.InvariantCulture);
            text.Append(CultureInfo.InvariantCulture,
                $"{r.Level},{r.Skill.Name()},{r.Games},{r.Won},{r.WinRate:0.000},{r.Throws},{r.Baskets},{perBasket},{r.RivalBaskets},{r.Seconds:0.0}\n");
        }
        return text.ToString();
    }

    /// <summary>Each skill's share of games won over a range of levels.</summary>
    public float WinRate(Skill skill, int first, int last)
    {
        var rows = Of(skill).Where(r => r.Level >= first && r.Level <= last).ToList();
        var games = rows.Sum(r => r.Games);
        return games == 0 ? 0f : (float)rows.Sum(r => r.Won) / games;
    }

    /// <summary>"casual: won 80% of 0-9, 62% of 10-29, ...": a skill's win rate over stretches of levels.</summary>
    public string Summary(Skill skill, IReadOnlyList<(int First, int Last)> stretches) =>
        $"{skill.Name()}: " + string.Join(", ", stretches
            .Where(s => Rows.Any(r => r.Level >= s.First && r.Level <= s.Last))
            .Select(s => string.Create(CultureInfo.InvariantCulture, $"{WinRate(skill, s.First, s.Last) * 100:0}% of {s.First}-{s.Last}")));
}
