using System.Globalization;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The progress screen's four gauges: missions completed, balls owned, themes owned and achievements reached, each a
/// ring and a percentage that count up from 0 when the screen shows.
/// </summary>
public sealed class Progress : Component
{
    public readonly CirclePercentage missionCircle = new(), ballCircle = new(), themeCircle = new(), achievementCircle = new();

    /// <summary>The count-up's pace: the seconds one whole count to the gauge's value takes.</summary>
    public float timeUntilTopPercentage = 1.2f;

    /// <summary>The achievements there are: five tiers of four lifetime totals and the bonus-ball total, and nine mission steps.</summary>
    public int numberOfAchievements = 34;

    /// <summary>The missions there are (the mission list's length).</summary>
    public int missionCount;

    /// <summary>The themes there are (theme 0, the plain court, is not counted).</summary>
    public int themeCount;

    public MainBall? mainBall;

    // The achievement tiers: a total earns the highest tier whose threshold it reaches.
    private static readonly (string Key, int[] Tiers)[] AchievementRows =
    [
        (SaveKeys.TotalBankShotsMade, [5, 25, 100, 250, 1000]),
        (SaveKeys.TotalSwishShotsMade, [3, 25, 100, 200, 500]),
        (SaveKeys.TotalBounceShotsMade, [3, 20, 80, 150, 300]),
        (SaveKeys.TotalRainbowShotsMade, [1, 15, 50, 100, 200]),
        (SaveKeys.TotalMoneyBallsMade, [3, 25, 100, 200, 500]),
    ];

    private readonly Dictionary<CirclePercentage, SequenceHandle> counting = new();

    /// <summary>All four gauges from 0 (the screen calls it as it opens).</summary>
    public void SetAllPercentages()
    {
        SetMissionPercentage();
        SetBallPercentage();
        SetThemePercentage();
        SetAchievementPercentage();
    }

    public void SetMissionPercentage() => Start(missionCircle, DetermineMissionUnlockedPercentage(), Missions());

    public void SetBallPercentage() => Start(ballCircle, DetermineBallsUnlockedPercentage(), Balls());

    public void SetThemePercentage() => Start(themeCircle, DetermineThemesUnlockedPercentage(), Themes());

    public void SetAchievementPercentage() => Start(achievementCircle, DetermineAchievementsUnlockedPercentage(), Achievements());

    public float DetermineMissionUnlockedPercentage() => Fraction(Missions());

    public float DetermineBallsUnlockedPercentage() => Fraction(Balls());

    public float DetermineThemesUnlockedPercentage() => Fraction(Themes());

    public float DetermineAchievementsUnlockedPercentage() => Fraction(Achievements());

    private static float Fraction((int Done, int All) count) => count.All <= 0 ? 0f : count.Done / (float)count.All;

    /// <summary>Missions completed, of all missions.</summary>
    public (int Done, int All) Missions() => (CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission), missionCount);

    /// <summary>Balls owned (normal ball 0, every player's first, left out), of all balls but that one.</summary>
    public (int Done, int All) Balls()
    {
        if (mainBall is null) return (0, 0);
        var b = mainBall.ballSpriteInformation;
        var owned = 0;
        for (var n = 1; n < b.possibleSprites.Count; n++) owned += Owned(SaveKeys.OwnsCharacter(n));
        for (var n = 0; n < b.bonusSprites.Count; n++) owned += Owned(SaveKeys.OwnsBonus(n));
        for (var n = 0; n < b.challengeSprites.Count; n++) owned += Owned(SaveKeys.OwnsChallenge(n));
        return (owned, b.possibleSprites.Count + b.challengeSprites.Count + b.bonusSprites.Count - 1);
    }

    /// <summary>Themes owned from theme 1 on, of the themes but theme 0.</summary>
    public (int Done, int All) Themes()
    {
        var owned = 0;
        for (var n = 1; n < themeCount; n++) owned += Owned(SaveKeys.OwnsTheme(n));
        return (owned, Math.Max(0, themeCount - 1));
    }

    /// <summary>The tiers the five lifetime totals have reached and the mission steps (one per ten missions up to 90), of <see cref="numberOfAchievements"/>.</summary>
    public (int Done, int All) Achievements()
    {
        var sum = 0;
        foreach (var (key, tiers) in AchievementRows)
        {
            var total = CustomPlayerPrefs.GetInt(key);
            sum += tiers.Count(t => total >= t);
        }
        var missions = CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission);
        for (var step = 10; step <= 90; step += 10)
            if (missions >= step) sum++;
        return (sum, numberOfAchievements);
    }

    private static int Owned(string key) => CustomPlayerPrefs.GetInt(key) == 1 ? 1 : 0;

    private void Start(CirclePercentage circle, float fraction, (int Done, int All) count)
    {
        if (counting.TryGetValue(circle, out var running)) StopSequence(running);
        circle.Show(0);
        if (circle.countText is not null)
            circle.countText.Text = $"{count.Done.ToString(CultureInfo.InvariantCulture)} of {count.All.ToString(CultureInfo.InvariantCulture)}";
        counting[circle] = StartSequence(CountPercentageUp(fraction * 100f, circle));
    }

    /// <summary>
    /// Counts the gauge up to <paramref name="endPercentage"/> (shown truncated), one percent per step of
    /// <see cref="timeUntilTopPercentage"/> / <paramref name="endPercentage"/> seconds. An end of 0 leaves it at "0%".
    /// </summary>
    public IEnumerator<Wait> CountPercentageUp(float endPercentage, CirclePercentage percentageCircle)
    {
        if (endPercentage <= 0f) yield break;
        var step = timeUntilTopPercentage / endPercentage;
        var end = (int)endPercentage;
        for (var i = 0; i <= end; i++)
        {
            yield return Wait.Seconds(step);
            percentageCircle.Show(i);
        }
    }
}

/// <summary>One gauge of the progress screen: the ring whose fill shows the value, and the percentage under it.</summary>
public sealed class CirclePercentage
{
    public UiImage? frontHollowCircle;
    public UiText? percentageNumber;

    /// <summary>The count behind the percentage ("16 of 150"), shown at once.</summary>
    public UiText? countText;

    /// <summary>The value last shown, in percent.</summary>
    public int Shown { get; private set; }

    public void Show(int percent)
    {
        Shown = percent;
        if (frontHollowCircle is not null) frontHollowCircle.FillAmount = percent / 100f;
        if (percentageNumber is not null) percentageNumber.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
