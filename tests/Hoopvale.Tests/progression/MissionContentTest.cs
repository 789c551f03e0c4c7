/*
 * Checks the mission list and the unlock table that go with the game, then checks that damaged
 * copies are refused with a message naming the place. The sound content is loaded once into a
 * shared static and only read, while each fault test parses the file's text afresh, changes one
 * thing in the JSON tree and hands the result to the loader. Damage and expected message sit in
 * two separate tables joined by the damage's name. Prize numbers are mostly taken from the loaded
 * table, so the counts can be retuned without touching these tests, but the fault tables do rely
 * on the kind and scope of certain missions.
 */
using System.Text.Json.Nodes;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Progression;

/// <summary>
/// The mission list and the shared unlock table as shipped, and the faults their loaders must name: a designer who
/// breaks either file is told the file and the field, and the game starts no further.
/// </summary>
public class MissionContentTest
{
    /// <summary>
    /// The content folder is looked for beside the running test assembly, so the files have to be
    /// copied to the build output.
    /// </summary>
    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    private static string ShippedMissions => File.ReadAllText(Path.Combine(Content, MissionList.FileName));

    private static string ShippedUnlocks => File.ReadAllText(Path.Combine(Content, UnlockTable.FileName));

    /// <summary>
    /// Loaded in a static initializer: if either file is faulty, the tests of this class fail
    /// together with a type initialization error that wraps the loader's message. The tests share
    /// this instance and must not change it.
    /// </summary>
    private static readonly MissionContent Shipped = MissionContent.Load(Content, BallCatalog.Default);

    [Fact]
    public void TheShippedMissions_AreAHundredOrMore_OnACurveThatOnlyRises_AndAllCanBeMadeInPlay()
    {
        var missions = Shipped.Missions.unlockParameters;
        Assert.True(missions.Count >= 100, $"{missions.Count} missions");
        Assert.False(string.IsNullOrWhiteSpace(Shipped.Missions.allMissionsCompleteDescription));
        // Both scopes, and every kind the game counts, appear.
        Assert.Contains(missions, m => m.oneGameChallenge);
        Assert.Contains(missions, m => m.totalChallenge);
        // Both sides are sorted and duplicates dropped, so a new MissionKind fails here until some
        // mission uses it.
        Assert.Equal(Enum.GetValues<MissionKind>().Order(), missions.Select(m => m.Kind).Distinct().Order());
        // Holds the last target seen for each pair of kind and scope, so one-game and total
        // missions of the same kind climb on separate curves.
        var last = new Dictionary<(MissionKind, bool), int>();
        for (var i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            // Exactly one scope and one kind flag, in a mode every game reports.
            Assert.True(m.oneGameChallenge != m.totalChallenge, $"mission {i}");
            var flags = new[] { m.totalShots, m.bankShots, m.swishShots, m.bounceShots, m.rainbowShots, m.ceilingShots, m.gamesPlayed, m.score, m.levelsCompleted };
            Assert.Equal(1, flags.Count(f => f));
            // Mode 0 and modes above 3 are accepted; a mission tied to mode 1, 2 or 3 fails, as
            // the "arcade only" damage does in the loader.
            Assert.True(m.gameMode == 0 || m.gameMode > 3, $"mission {i} counts in mode {m.gameMode} only");
            // A single game has only so many shots, so a one-game shot target above ShotsPerGame
            // could not be met. Score is exempt because it counts points.
            if (m.oneGameChallenge && m.Kind != MissionKind.Score) Assert.InRange(m.statAmount, 1, MissionList.ShotsPerGame);
            Assert.False(m.oneGameChallenge && m.Kind is MissionKind.GamesPlayed or MissionKind.LevelsCompleted, $"mission {i}");
            var key = (m.Kind, m.oneGameChallenge);
            // Equal targets pass and only a drop fails: 5, 5, 8 is fine, 5, 8, 7 is not. The first
            // mission of a pair has nothing to compare with and passes.
            Assert.True(!last.TryGetValue(key, out var before) || m.statAmount >= before, $"mission {i} ({m.Kind}) asks {m.statAmount} after {before}");
            last[key] = m.statAmount;
        }
    }

    [Fact]
    public void MissionsTwoToFive_AreTheFourShotTutorials_AndTheSubTextVariantListsTheMissionsWithOne()
    {
        var missions = Shipped.Missions.unlockParameters;
        // Skips indexes 0 and 1 and takes 2 to 5, in this fixed order; the loader holds index 2 to
        // bank shots as well, as the swish damage below shows.
        Assert.Equal([MissionKind.BankShots, MissionKind.SwishShots, MissionKind.BounceShots, MissionKind.RainbowShots],
            missions.Skip(2).Take(4).Select(m => m.Kind));
        var withSub = Enumerable.Range(0, missions.Count).Where(i => missions[i].subText.Length > 0);
        // The variant's list must hold the zero-based indexes of the missions with a sub text, in
        // ascending order, with none left out and none extra.
        Assert.Equal(withSub, Shipped.Missions.subTextMissionNumber);
        Assert.Contains(2, Shipped.Missions.subTextMissionNumber);
    }

    [Fact]
    public void TheUnlockTable_AgreesWithTheMissionListAndTheBallList()
    {
        var unlocks = Shipped.Unlocks;
        var count = Shipped.Missions.Count;
        var bonus = BallCatalog.Default.Bonus.Count;
        // Balls below FirstRewardBall are not won by missions, so the table needs one entry for
        // each bonus ball from there on.
        Assert.Equal(bonus - UnlockTable.FirstRewardBall, unlocks.ballUnlockMissionNumber.Count);
        Assert.NotEmpty(unlocks.themeUnlockMissionNumber);
        var all = unlocks.themeUnlockMissionNumber.Concat(unlocks.ballUnlockMissionNumber).ToList();
        Assert.All(all, n => Assert.InRange(n, 2, count));
        // No count may win two prizes, be they two themes, two balls or one of each. The null
        // checks in the loops below depend on it.
        Assert.Equal(all.Count, all.Distinct().Count());
        // Lookups both ways agree, and a count with no prize pays coins.
        for (var k = 0; k < unlocks.themeUnlockMissionNumber.Count; k++)
        {
            var n = unlocks.themeUnlockMissionNumber[k];
            // An entry's place in the list decides its prize: entry 0 wins theme 3, entry 1 theme
            // 4, and so on. Balls work the same way from 10.
            Assert.Equal(3 + k, unlocks.ThemeForMission(n));
            Assert.Null(unlocks.BonusBallForMission(n));
            Assert.Equal(n, unlocks.MissionForTheme(3 + k));
        }
        for (var k = 0; k < unlocks.ballUnlockMissionNumber.Count; k++)
        {
            var n = unlocks.ballUnlockMissionNumber[k];
            Assert.Equal(10 + k, unlocks.BonusBallForMission(n));
            Assert.Null(unlocks.ThemeForMission(n));
            Assert.Equal(n, unlocks.MissionForBonusBall(10 + k));
        }
        Assert.Null(unlocks.ThemeForMission(1));
        Assert.Null(unlocks.BonusBallForMission(1));
        // Theme 2 and ball 9 lie just below the first prizes, and the index equal to the ball
        // count lies one past the last; such lookups give null, not an error.
        Assert.Null(unlocks.MissionForTheme(2));
        Assert.Null(unlocks.MissionForBonusBall(9));
        Assert.Null(unlocks.MissionForBonusBall(bonus));
        // Counts the themes that no mission wins as well: three of them, numbered 0 to 2, come
        // before the table's entries.
        Assert.Equal(3 + unlocks.themeUnlockMissionNumber.Count, unlocks.ThemeCount);
        // Once every mission is done, every mission prize is won.
        Assert.Equal(Enumerable.Range(10, bonus - 10), unlocks.BonusBallsWonBy(count));
        Assert.Equal(Enumerable.Range(3, unlocks.ThemeCount - 3), unlocks.ThemesWonBy(count));
        // The smallest count allowed is 2, so a single finished mission wins no theme.
        Assert.Empty(unlocks.ThemesWonBy(1));
    }

    [Fact]
    public void GrantingWhatAMissionCountWins_OwnsEachPrizeOnce_AndCountsOnlyNewBalls()
    {
        var host = new HeadlessHost();
        // GrantWon is given no scene or store, yet its results are read from this host's store
        // below, so this scene must be the current one before the first call.
        host.Scene.MakeCurrent();
        var unlocks = Shipped.Unlocks;
        var firstBall = unlocks.ballUnlockMissionNumber[0];
        var secondBall = unlocks.ballUnlockMissionNumber[1];
        var firstTheme = unlocks.themeUnlockMissionNumber[0];
        // The second reward ball was owned already (the carousel got there first): it is not counted twice.
        host.Scene.Store.SetInt(SaveKeys.OwnsBonus(11), 1);
        host.Scene.Store.SetInt(SaveKeys.CharactersOwned, 5);

        // One mission short of the first ball's count grants no ball. This holds because the
        // counts rise through the list.
        Assert.Empty(unlocks.GrantWon(firstBall - 1).Balls);
        // The larger of the two counts reaches balls 10 and 11 and theme 3 in one call, whichever
        // of them the table places later.
        var n = Math.Max(secondBall, firstTheme);
        var (themes, balls) = unlocks.GrantWon(n);
        // Ball 11 falls within the count but was owned beforehand, so it is left out of the
        // returned list.
        Assert.Equal(unlocks.BonusBallsWonBy(n).Where(b => b != 11), balls);
        Assert.Equal(unlocks.ThemesWonBy(n), themes);
        Assert.Contains(10, balls);
        Assert.Contains(3, themes);
        // Only balls newly granted raise the number of characters: from 5, a grant of ball 10
        // alone gives 6. Themes and the ball owned before add nothing.
        Assert.Equal(5 + balls.Count, host.Scene.Store.GetInt(SaveKeys.CharactersOwned));
        // Walks the prizes beyond n too, so one granted early would fail. Ball 11 still reads 1,
        // from the value set above.
        for (var b = 10; b < BallCatalog.Default.Bonus.Count; b++)
            Assert.Equal(unlocks.MissionForBonusBall(b) <= n ? 1 : 0, host.Scene.Store.GetInt(SaveKeys.OwnsBonus(b)));
        for (var t = 3; t < unlocks.ThemeCount; t++)
            Assert.Equal(unlocks.MissionForTheme(t) <= n ? 1 : 0, host.Scene.Store.GetInt(SaveKeys.OwnsTheme(t)));

        // The same count again must change nothing, so a repeated grant neither reports a prize
        // twice nor inflates the number of characters.
        var again = unlocks.GrantWon(n);
        Assert.Empty(again.Themes);
        Assert.Empty(again.Balls);
        Assert.Equal(5 + balls.Count, host.Scene.Store.GetInt(SaveKeys.CharactersOwned));
    }

    /// <summary>
    /// Each entry makes one change to a parsed copy of the mission file. Some need the right
    /// mission at their index: 1 must be of a kind allowed only in total scope, 9 a one-game shot
    /// mission, and 0 must have no sub text. If the list is reordered, these indexes and the
    /// messages below have to move with it.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> MissionDamage = new()
    {
        ["no description"] = r => r.Remove("allMissionsCompleteDescription"),
        ["too few missions"] = r => r["missions"] = new JsonArray(),
        ["unknown kind"] = r => Mission(r, 7)["kind"] = "dunks",
        ["misspelt field"] = r => Mission(r, 7)["targt"] = 3,
        ["scope unknown"] = r => Mission(r, 0)["scope"] = "forever",
        ["games in one game"] = r => Mission(r, 1)["scope"] = "oneGame",
        ["four shots in one game"] = r => Mission(r, 9)["target"] = 4,
        ["target zero"] = r => Mission(r, 0)["target"] = 0,
        ["arcade only"] = r => Mission(r, 0)["gameMode"] = 1,
        ["empty sub text"] = r => Mission(r, 2)["subText"] = " ",
        ["button without sub text"] = r => Mission(r, 0)["showGameModesButton"] = true,
        ["bank tutorial mission is a swish"] = r => Mission(r, 2)["kind"] = "swishShots",
        ["falling curve"] = r => LastOf(r, "bankShots")["target"] = 2,
    };

    /// <summary>
    /// Each first column must match a key of MissionDamage exactly, or the lookup throws before the
    /// loader runs. Damage without a row here is not tested.
    /// </summary>
    public static TheoryData<string, string> MissionFaults => new()
    {
        // the damage, the field the message must name
        { "no description", "missions.json: allMissionsCompleteDescription is missing" },
        { "too few missions", "missions has 0 entries" },
        { "unknown kind", "missions[7].kind must be" },
        { "misspelt field", "missions[7].targt is not a known field" },
        { "scope unknown", "missions[0].scope must be" },
        { "games in one game", "missions[1].scope must be \"total\"" },
        { "four shots in one game", "missions[9].target is 4, outside 1 to 3" },
        { "target zero", "missions[0].target is 0" },
        { "arcade only", "missions[0].gameMode is 1" },
        { "empty sub text", "missions[2].subText must be a text" },
        { "button without sub text", "missions[0].showGameModesButton needs a subText" },
        { "bank tutorial mission is a swish", "missions[2].kind must be \"bankShots\"" },
        { "falling curve", ".target is 2, below the" },
    };

    [Theory]
    [MemberData(nameof(MissionFaults))]
    public void ADamagedMissionList_IsRefused_NamingTheFileAndTheField(string damage, string message)
    {
        // A fresh tree for each row keeps one row's damage out of the next.
        var root = JsonNode.Parse(ShippedMissions)!.AsObject();
        MissionDamage[damage](root);
        // Assert.Throws accepts exactly InvalidDataException, so a null reference or a raw JSON
        // error escaping from the loader fails the test.
        var e = Assert.Throws<InvalidDataException>(() => MissionList.Parse(root.ToJsonString(), "missions.json"));
        Assert.StartsWith("missions.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Works like the mission damage, on the unlock table. "counts falling" only makes the second
    /// theme's count equal to the first, so a repeat is already refused, whereas mission targets
    /// may repeat. 999 does its work only while the mission list is shorter than that.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonObject>> UnlockDamage = new()
    {
        ["theme out of order"] = r => Entry(r, "themes", 1)["theme"] = 3,
        ["ball missing"] = r => ((JsonArray)r["rewardBalls"]!).RemoveAt(0),
        ["count beyond the list"] = r => Entry(r, "themes", 0)["mission"] = 999,
        ["count one"] = r => Entry(r, "rewardBalls", 0)["mission"] = 1,
        ["counts falling"] = r => Entry(r, "themes", 1)["mission"] = Entry(r, "themes", 0)["mission"]!.GetValue<int>(),
        ["theme and ball at one count"] = r => Entry(r, "rewardBalls", 0)["mission"] = Entry(r, "themes", 0)["mission"]!.GetValue<int>(),
        ["unknown field"] = r => Entry(r, "themes", 0)["when"] = 3,
        ["no themes"] = r => r.Remove("themes"),
    };

    /// <summary>
    /// The numbers 14 and 15 are written out, so a change in the number of reward balls needs a
    /// change here. Theme 3 in the shared-count row is the prize of themes entry 0, whose count the
    /// damage copies.
    /// </summary>
    public static TheoryData<string, string> UnlockFaults => new()
    {
        { "theme out of order", "themes[1].theme is 3, but entry 1 of themes wins theme 4" },
        { "ball missing", "rewardBalls has 14 entries; the ball list has 15 reward balls" },
        { "count beyond the list", "themes[0].mission is 999, outside 2 to" },
        { "count one", "rewardBalls[0].mission is 1" },
        { "counts falling", "themes[1].mission is" },
        { "theme and ball at one count", "which already wins theme 3" },
        { "unknown field", "themes[0].when is not a known field" },
        { "no themes", "unlocks.json: themes is missing" },
    };

    [Theory]
    [MemberData(nameof(UnlockFaults))]
    public void ADamagedUnlockTable_IsRefused_NamingTheFileAndTheField(string damage, string message)
    {
        var root = JsonNode.Parse(ShippedUnlocks)!.AsObject();
        UnlockDamage[damage](root);
        // The mission count and ball list come from undamaged content, so the fault found is the
        // one just made in the table.
        var e = Assert.Throws<InvalidDataException>(() =>
            UnlockTable.Parse(root.ToJsonString(), "unlocks.json", Shipped.Missions.Count, BallCatalog.Default));
        Assert.StartsWith("unlocks.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void AShorterMissionList_MakesTheTablesLaterCountsAFault()
    {
        // The table is checked against the list it belongs to: cutting missions off the list strands the last prizes.
        var last = Shipped.Unlocks.themeUnlockMissionNumber.Concat(Shipped.Unlocks.ballUnlockMissionNumber).Max();
        // The table is left untouched and only the count passed in shrinks. As the counts are
        // distinct, just the largest falls outside: if it were 100, the message would read
        // "mission is 100, outside 2 to 99".
        var e = Assert.Throws<InvalidDataException>(() => UnlockTable.Parse(ShippedUnlocks, "unlocks.json", last - 1, BallCatalog.Default));
        Assert.Contains($"mission is {last}, outside 2 to {last - 1}", e.Message);
    }

    /// <summary>
    /// Returns the node inside the tree, not a copy, so what a damage action writes to it shows up
    /// when the root is turned back into text.
    /// </summary>
    private static JsonObject Mission(JsonObject root, int i) => root["missions"]![i]!.AsObject();

    /// <summary>
    /// The falling-curve damage needs a mission with an earlier one of the same kind and scope to
    /// fall below, so it takes the last total mission of that kind. Last throws if there is none.
    /// </summary>
    private static JsonObject LastOf(JsonObject root, string kind) =>
        root["missions"]!.AsArray().Select(m => m!.AsObject()).Last(m => (string?)m["kind"] == kind && (string?)m["scope"] == "total");

    /// <summary>
    /// The list is "themes" or "rewardBalls", and the index counts entries from 0, not theme or
    /// ball numbers.
    /// </summary>
    private static JsonObject Entry(JsonObject root, string list, int i) => root[list]![i]!.AsObject();
}
