using System.Globalization;
using Hoopvale.Game.Core;

namespace Hoopvale.Game.Progression;

/// <summary>
/// The missions, read from content/missions.json in the order the player works through them, with the texts and
/// index lists the mission panel needs. Loading checks every field and names the file and the field of the first
/// fault; the theme and reward-ball numbers come from the shared <see cref="UnlockTable"/>.
/// </summary>
public sealed class MissionList
{
    public const string FileName = "missions.json";

    /// <summary>A game mode above 3: the mission counts in every mode.</summary>
    public const int EveryMode = 4;

    /// <summary>A game ends at the player's third basket, so no one game holds more made shots of any kind.</summary>
    public const int ShotsPerGame = 3;

    /// <summary>The missions the game expects at these indices: its shot tutorials open there.</summary>
    public static readonly IReadOnlyList<MissionKind> TutorialMissions =
        [MissionKind.BankShots, MissionKind.SwishShots, MissionKind.BounceShots, MissionKind.RainbowShots];

    /// <summary>The index of the first tutorial mission (bank shots); the other three follow it.</summary>
    public const int FirstTutorialMission = 2;

    /// <summary>Missions from this index on may be skipped by video, so the list must go past it.</summary>
    public const int FirstSkippableMission = 10;

    private static readonly string[] KindNames = [.. System.Enum.GetValues<MissionKind>().Select(k => char.ToLowerInvariant(k.ToString()[0]) + k.ToString()[1..])];

    private MissionList(IReadOnlyList<UnlockParameters> missions, string allComplete)
    {
        unlockParameters = missions;
        allMissionsCompleteDescription = allComplete;
        subTextMissionNumber = [.. Enumerable.Range(0, missions.Count).Where(i => missions[i].subText.Length > 0 && !missions[i].showGameModesButton)];
    }

    /// <summary>The missions, in order.</summary>
    public readonly IReadOnlyList<UnlockParameters> unlockParameters;

    /// <summary>What the panel shows once every mission is complete ("$" = line break).</summary>
    public readonly string allMissionsCompleteDescription;

    /// <summary>Indices of the missions shown with their sub text (those that have one and no game-mode button).</summary>
    public readonly IReadOnlyList<int> subTextMissionNumber;

    public int Count => unlockParameters.Count;

    public static MissionList Load(string path) => Read(ContentReader.Load(path));

    /// <summary>Reads a mission list from JSON text; <paramref name="file"/> names it in messages.</summary>
    public static MissionList Parse(string text, string file) => Read(ContentReader.Parse(text, file));

    private static MissionList Read(ContentReader root)
    {
        root.Fields("allMissionsCompleteDescription", "missions");
        var allComplete = root.Text("allMissionsCompleteDescription");
        var items = root.List("missions", FirstSkippableMission + 1);
        var missions = new List<UnlockParameters>(items.Count);
        // The curve rises: a mission never asks for less than the last one of its kind and scope.
        var last = new Dictionary<(MissionKind, bool), int>();
        foreach (var e in items)
        {
            var mission = ReadMission(e);
            var key = (mission.Kind, mission.oneGameChallenge);
            if (last.TryGetValue(key, out var before) && mission.statAmount < before)
                throw e.Field("target").Fault($"is {mission.statAmount}, below the {before} an earlier {(mission.oneGameChallenge ? "one-game" : "total")} {e.Field("kind").AsText()} mission asks for");
            last[key] = mission.statAmount;
            missions.Add(mission);
        }
        for (var t = 0; t < TutorialMissions.Count; t++)
        {
            var i = FirstTutorialMission + t;
            if (missions[i].Kind != TutorialMissions[t])
                throw items[i].Field("kind").Fault($"must be \"{KindNames[(int)TutorialMissions[t]]}\": the {KindNames[(int)TutorialMissions[t]]} tutorial opens on mission {i.ToString(CultureInfo.InvariantCulture)}");
        }
        return new MissionList(missions, allComplete);
    }

    private static UnlockParameters ReadMission(ContentReader e)
    {
        e.Fields("kind", "scope", "target", "gameMode", "subText", "showGameModesButton");
        var kindField = e.Required("kind");
        var kind = (MissionKind)Array.IndexOf(KindNames, kindField.AsChoice(KindNames));
        var oneGame = e.Choice("scope", "total", "oneGame") == "oneGame";
        if (oneGame && kind is MissionKind.GamesPlayed or MissionKind.LevelsCompleted)
            throw e.Field("scope").Fault($"must be \"total\" for {kindField.AsText()}: one game counts only once");
        var most = oneGame && kind != MissionKind.Score ? ShotsPerGame : 100_000;
        var target = e.Int("target", 1, most);
        var modeField = e.Field("gameMode");
        var mode = e.Int("gameMode", 0, 99, EveryMode);
        // Every game the player can start reports mode 0, so a mission tied to another mode could never complete.
        if (mode is >= 1 and <= 3) throw modeField.Fault($"is {mode}: no game here is played in that mode; use 0 (Endless) or 4 and up (every mode)");
        var sub = e.Has("subText") ? e.Text("subText") : "";
        var button = e.Bool("showGameModesButton", false);
        if (button && sub.Length == 0) throw e.Field("showGameModesButton").Fault("needs a subText: that variant shows one");
        var mission = UnlockParameters.Of(kind, oneGame, target);
        mission.gameMode = mode;
        mission.subText = sub;
        mission.showGameModesButton = button;
        return mission;
    }
}
