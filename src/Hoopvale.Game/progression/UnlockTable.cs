using System.Globalization;
using Hoopvale.Game.Core;

namespace Hoopvale.Game.Progression;

/// <summary>
/// Which completed-mission count wins which theme and which reward ball, read from content/unlocks.json. The mission
/// list (its reward menu), the theme store and the rewards carousel all read this one table, so they always agree.
/// Entry k of <see cref="themeUnlockMissionNumber"/> wins theme 3 + k; entry k of <see cref="ballUnlockMissionNumber"/>
/// wins bonus ball 10 + k.
/// </summary>
public sealed class UnlockTable
{
    public const string FileName = "unlocks.json";

    /// <summary>The first theme won by missions (themes 0 and 1 are owned from the start, 2 is bought).</summary>
    public const int FirstMissionTheme = 3;

    /// <summary>The first bonus ball won by missions; the reward balls run from here to the family's end.</summary>
    public const int FirstRewardBall = 10;

    private UnlockTable(IReadOnlyList<int> themes, IReadOnlyList<int> balls)
    {
        themeUnlockMissionNumber = themes;
        ballUnlockMissionNumber = balls;
    }

    /// <summary>Entry k: the completed-mission count that wins theme 3 + k; counts rise along the list.</summary>
    public readonly IReadOnlyList<int> themeUnlockMissionNumber;

    /// <summary>Entry k: the completed-mission count that wins bonus ball 10 + k; counts rise along the list.</summary>
    public readonly IReadOnlyList<int> ballUnlockMissionNumber;

    /// <summary>How many themes there are: the three not won by missions and one per entry of the table.</summary>
    public int ThemeCount => FirstMissionTheme + themeUnlockMissionNumber.Count;

    /// <summary>The theme won when the completed-mission count reaches <paramref name="missions"/>, or null.</summary>
    public int? ThemeForMission(int missions) => At(themeUnlockMissionNumber, missions, FirstMissionTheme);

    /// <summary>The bonus ball won when the completed-mission count reaches <paramref name="missions"/>, or null.</summary>
    public int? BonusBallForMission(int missions) => At(ballUnlockMissionNumber, missions, FirstRewardBall);

    /// <summary>The completed-mission count that wins <paramref name="theme"/>, or null for a theme not won by missions.</summary>
    public int? MissionForTheme(int theme) => Entry(themeUnlockMissionNumber, theme - FirstMissionTheme);

    /// <summary>The completed-mission count that wins bonus ball <paramref name="ball"/>, or null for one not won by missions.</summary>
    public int? MissionForBonusBall(int ball) => Entry(ballUnlockMissionNumber, ball - FirstRewardBall);

    /// <summary>The themes owned through missions once <paramref name="missions"/> are complete.</summary>
    public IEnumerable<int> ThemesWonBy(int missions) =>
        Enumerable.Range(0, themeUnlockMissionNumber.Count).Where(k => themeUnlockMissionNumber[k] <= missions).Select(k => FirstMissionTheme + k);

    /// <summary>The bonus balls owned through missions once <paramref name="missions"/> are complete.</summary>
    public IEnumerable<int> BonusBallsWonBy(int missions) =>
        Enumerable.Range(0, ballUnlockMissionNumber.Count).Where(k => ballUnlockMissionNumber[k] <= missions).Select(k => FirstRewardBall + k);

    /// <summary>
    /// Makes every prize won by <paramref name="missions"/> completed missions owned: "OwnsTheme" + n and "OwnsBonus" + n
    /// become 1, and each ball that was not owned before counts once in "CharactersOwned". Prizes already owned stay as
    /// they are, so calling it again changes nothing. Returns the newly owned themes and balls.
    /// </summary>
    public (IReadOnlyList<int> Themes, IReadOnlyList<int> Balls) GrantWon(int missions)
    {
        var themes = new List<int>();
        foreach (var t in ThemesWonBy(missions))
        {
            if (CustomPlayerPrefs.GetInt(SaveKeys.OwnsTheme(t)) == 1) continue;
            CustomPlayerPrefs.SetInt(SaveKeys.OwnsTheme(t), 1);
            themes.Add(t);
        }
        var balls = new List<int>();
        foreach (var b in BonusBallsWonBy(missions))
        {
            if (CustomPlayerPrefs.GetInt(SaveKeys.OwnsBonus(b)) == 1) continue;
            CustomPlayerPrefs.SetInt(SaveKeys.OwnsBonus(b), 1);
            CustomPlayerPrefs.Add(SaveKeys.CharactersOwned, 1);
            balls.Add(b);
        }
        return (themes, balls);
    }

    private static int? At(IReadOnlyList<int> numbers, int missions, int first)
    {
        for (var k = 0; k < numbers.Count; k++)
            if (numbers[k] == missions) return first + k;
        return null;
    }

    private static int? Entry(IReadOnlyList<int> numbers, int k) => k >= 0 && k < numbers.Count ? numbers[k] : null;

    /// <summary>
    /// Reads the table for a list of <paramref name="missionCount"/> missions and the bonus family of
    /// <paramref name="balls"/>: every count from 2 (the first mission always pays its coins) to the list's length, each
    /// won at one count only, and one entry for every bonus ball from 10 on.
    /// </summary>
    public static UnlockTable Load(string path, int missionCount, IBallFamilySizes balls) => Read(ContentReader.Load(path), missionCount, balls);

    public static UnlockTable Parse(string text, string file, int missionCount, IBallFamilySizes balls) => Read(ContentReader.Parse(text, file), missionCount, balls);

    private static UnlockTable Read(ContentReader root, int missionCount, IBallFamilySizes balls)
    {
        root.Fields("themes", "rewardBalls");
        var taken = new Dictionary<int, string>();
        var themes = ReadList(root, "themes", "theme", FirstMissionTheme, missionCount, taken);
        var rewardBalls = root.Required("rewardBalls");
        var wanted = Math.Max(0, balls.BonusCount - FirstRewardBall);
        if (rewardBalls.Items().Count != wanted)
            throw rewardBalls.Fault($"has {rewardBalls.Items().Count} entries; the ball list has {wanted} reward balls (bonus {FirstRewardBall} to {balls.BonusCount - 1}), and each needs one");
        var ballNumbers = ReadList(root, "rewardBalls", "ball", FirstRewardBall, missionCount, taken);
        return new UnlockTable(themes, ballNumbers);
    }

    private static List<int> ReadList(ContentReader root, string key, string what, int first, int missionCount, Dictionary<int, string> taken)
    {
        var numbers = new List<int>();
        foreach (var e in root.List(key))
        {
            e.Fields(what, "mission");
            var index = first + numbers.Count;
            var given = e.Int(what, 0, 999);
            if (given != index) throw e.Field(what).Fault($"is {given}, but entry {numbers.Count} of {key} wins {what} {index}: list them in order");
            var mission = e.Int("mission", 2, Math.Max(2, missionCount));
            if (numbers.Count > 0 && mission <= numbers[^1])
                throw e.Field("mission").Fault($"is {mission}, not above the {numbers[^1]} before it: later {what}s are won later");
            var label = $"{what} {index.ToString(CultureInfo.InvariantCulture)}";
            if (!taken.TryAdd(mission, label))
                throw e.Field("mission").Fault($"is {mission}, which already wins {taken[mission]}: the reward menu shows one prize per mission");
            numbers.Add(mission);
        }
        return numbers;
    }
}
