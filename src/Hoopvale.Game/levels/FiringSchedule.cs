using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The timer the firing hazards share: an optional initial delay before the first cycle, and each cycle's
/// shots, a single one or a burst whose count is read afresh before every shot.
/// </summary>
internal static class FiringSchedule
{
    /// <summary>Starts the endless cycle on its owner, after the initial delay when there is one.</summary>
    public static void Begin(Component owner, float initialDelay, Func<IEnumerator<Wait>> cycle) =>
        owner.StartSequence(initialDelay > 0f ? Delayed(owner, initialDelay, cycle) : cycle());

    private static IEnumerator<Wait> Delayed(Component owner, float delay, Func<IEnumerator<Wait>> cycle)
    {
        yield return Wait.Seconds(delay);
        owner.StartSequence(cycle());
    }

    /// <summary>One cycle's shots: <paramref name="fire"/> once, or a burst of <paramref name="count"/> shots <paramref name="gap"/> seconds apart.</summary>
    public static IEnumerator<Wait> Shots(bool burst, Func<int> count, float gap, Action fire)
    {
        if (!burst)
        {
            fire();
            yield break;
        }
        for (var i = 0; i < count(); i++)
        {
            fire();
            yield return Wait.Seconds(gap);
        }
    }
}
