using Hoopvale.Game.Core;

namespace Hoopvale.Game.Progression;

/// <summary>The mission list and the unlock table, read and checked together (the table's counts stay within the list).</summary>
public sealed class MissionContent
{
    private static readonly Lock Gate = new();
    private static MissionContent? shipped;

    private MissionContent(MissionList missions, UnlockTable unlocks)
    {
        Missions = missions;
        Unlocks = unlocks;
    }

    public MissionList Missions { get; }
    public UnlockTable Unlocks { get; }

    /// <summary>Reads both files from <paramref name="folder"/>; <paramref name="balls"/> is the ball list the table's reward balls belong to.</summary>
    public static MissionContent Load(string folder, IBallFamilySizes balls)
    {
        var missions = MissionList.Load(Path.Combine(folder, MissionList.FileName));
        return new MissionContent(missions, UnlockTable.Load(Path.Combine(folder, UnlockTable.FileName), missions.Count, balls));
    }

    /// <summary>The files shipped with the game, read once (a damaged file is reported again on every call).</summary>
    public static MissionContent Shipped(IBallFamilySizes balls)
    {
        lock (Gate)
            return shipped ??= Load(Path.Combine(AppContext.BaseDirectory, "content"), balls);
    }
}
