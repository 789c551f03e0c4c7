using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Progression;

/// <summary>
/// The "new!" badges that point the player to a newly won ball: one per reward ball and per challenge ball, one on
/// each of the rewards, challenge and themes tabs, and one on the ball button of the main menu and of the game-over
/// menus. Badges live in memory only: every start of the game begins with all of them hidden.
/// </summary>
public sealed class NewBallIconInfo : Component
{
    public readonly Badge mainMenuNewIcon = new();
    public readonly Badge gameOverMenuNewIcon = new();
    public readonly Badge rewardsHeaderNewBallIcon = new();
    public readonly Badge challengeHeaderNewBallIcon = new();
    public readonly Badge themesHeaderNewBallIcon = new();
    public readonly List<Badge> rewardBallsIcons = new();
    public readonly List<Badge> challengeBallsIcons = new();

    /// <summary>Gives the ball lists one badge per ball.</summary>
    public void SetBallCounts(int rewardBalls, int challengeBalls)
    {
        Fill(rewardBallsIcons, rewardBalls);
        Fill(challengeBallsIcons, challengeBalls);
    }

    protected override void Start() => DisableAllIcons();

    public void DisableAllIcons()
    {
        foreach (var badge in Everything()) badge.Shown = false;
    }

    /// <summary>A challenge ball was won: its badge, the challenge tab's and the two ball buttons' show.</summary>
    public void ShowChallengeBall(int id)
    {
        if (id < 0 || id >= challengeBallsIcons.Count) return;
        challengeBallsIcons[id].Shown = true;
        DetermineIfAnyIconsAreActive();
    }

    /// <summary>A reward ball was won: its badge, the rewards tab's and the two ball buttons' show.</summary>
    public void ShowRewardBall(int id)
    {
        if (id < 0 || id >= rewardBallsIcons.Count) return;
        rewardBallsIcons[id].Shown = true;
        DetermineIfAnyIconsAreActive();
    }

    /// <summary>A theme was won: the themes tab's badge and the two ball buttons' show.</summary>
    public void ShowTheme()
    {
        themesHeaderNewBallIcon.Shown = true;
        DetermineIfAnyIconsAreActive();
    }

    /// <summary>The player looked at (or equipped) reward ball <paramref name="id"/>.</summary>
    public void DisableRewardBallIcon(int id) => Clear(rewardBallsIcons, id);

    /// <summary>The player looked at (or equipped) challenge ball <paramref name="id"/>.</summary>
    public void DisableChallengeBallIcon(int id) => Clear(challengeBallsIcons, id);

    /// <summary>The themes tab was shown.</summary>
    public void DisableThemeHeader()
    {
        if (!themesHeaderNewBallIcon.Shown) return;
        themesHeaderNewBallIcon.Shown = false;
        DetermineIfAnyIconsAreActive();
    }

    /// <summary>The tab badges follow the ball badges, and the two ball buttons follow the tabs.</summary>
    public void DetermineIfAnyIconsAreActive()
    {
        challengeHeaderNewBallIcon.Shown = challengeBallsIcons.Exists(b => b.Shown);
        rewardsHeaderNewBallIcon.Shown = rewardBallsIcons.Exists(b => b.Shown);
        var any = rewardsHeaderNewBallIcon.Shown || challengeHeaderNewBallIcon.Shown || themesHeaderNewBallIcon.Shown;
        mainMenuNewIcon.Shown = any;
        gameOverMenuNewIcon.Shown = any;
    }

    private void Clear(List<Badge> list, int id)
    {
        if (id < 0 || id >= list.Count || !list[id].Shown) return;
        list[id].Shown = false;
        DetermineIfAnyIconsAreActive();
    }

    private IEnumerable<Badge> Everything()
    {
        yield return mainMenuNewIcon;
        yield return gameOverMenuNewIcon;
        yield return rewardsHeaderNewBallIcon;
        yield return challengeHeaderNewBallIcon;
        yield return themesHeaderNewBallIcon;
        foreach (var b in rewardBallsIcons) yield return b;
        foreach (var b in challengeBallsIcons) yield return b;
    }

    private static void Fill(List<Badge> list, int count)
    {
        while (list.Count < count) list.Add(new Badge());
    }

    /// <summary>One badge: whether it is shown, and the pictures that show it (none where the screen is not built yet).</summary>
    public sealed class Badge
    {
        private bool shown;

        public List<SceneObject> Icons { get; } = new();

        public bool Shown
        {
            get => shown;
            set
            {
                shown = value;
                foreach (var icon in Icons) icon.SetActive(value);
            }
        }
    }
}
