/*
 * Builds the full game scene for a named page, then forces one state onto its daily calendar or
 * its prize chest. The scene is built at once, while the posing is left to a small component that
 * waits about 0.3 s and then runs a single action. That action opens the menu or sets the chest's
 * fields. Details inside a menu are set from its OpenStarted event, so the handler has to be
 * attached before the menu is opened.
 */
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Gallery pages of the daily-login calendar and the prize chest in the game as built, each posed in one state: the
/// calendar in its first week, its second week, paying coins and after a claim; the chest button counting down and
/// ready; the prize menu filling, ready and open. The poses change only what is shown, never the saved state.
/// </summary>
public static class DailyGallery
{
    /// <summary>
    /// Page names match whatever their case. The actions run only when a page is picked, so
    /// creating this table builds nothing.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Scene>> Pages = new Dictionary<string, Action<Scene>>(StringComparer.OrdinalIgnoreCase)
    {
        ["daily"] = s => Calendar(s, day: 3, week: 1),
        ["daily-week2"] = s => Calendar(s, day: 2, week: 2),
        ["daily-coins"] = s => Calendar(s, day: 5, week: 3),
        ["daily-claimed"] = s => Calendar(s, day: 3, week: 1, claimed: true),
        ["chest-counting"] = s => Chest(s, ready: false, menu: false),
        ["chest-ready"] = s => Chest(s, ready: true, menu: false),
        ["chest-filling"] = s => Chest(s, ready: false, menu: true),
        ["chest-closed"] = s => Chest(s, ready: true, menu: true),
        ["chest-open"] = s => Chest(s, ready: true, menu: true, open: true),
    };

    /// <summary>
    /// The week picks the reward cells: 1 leaves the ball icons as built, 2 swaps in the second
    /// week's sprites and 3 shows coins instead of balls.
    /// </summary>
    private static void Calendar(Scene scene, int day, int week, bool claimed = false)
    {
        var parts = GameSceneBuilder.Build(scene, waitForMusic: false);
        var daily = scene.FindObjectOfType<DailyLogin>()!;
        var screen = parts.Menus.dailyLoginMenu.Motions[0];
        screen.OpenStarted += () =>
        {
            // The day is set before LightToday is called, so that the call works with the posed
            // day.
            daily.currentDay = day;
            daily.LightToday();
            var objects = daily.dailyRewardObjects;
            foreach (var cell in objects.CoinVariants) cell?.SetActive(week == 3);
            foreach (var cell in objects.BallVariants) cell?.SetActive(week != 3);
            // The shorter of the two lists ends the loop, so icons without a matching sprite keep
            // the one they have.
            if (week == 2)
                for (var i = 0; i < daily.ballIcons.Count && i < daily.secondWeekBallSprites.Count; i++)
                    daily.ballIcons[i].Sprite = daily.secondWeekBallSprites[i];
            if (!claimed) return;
            var reward = daily.reward;
            // Only the day 3 panels lose their claim button, so a claimed pose needs day 3, as the
            // one claimed page has.
            foreach (var panel in new[] { daily.day3Panel, daily.day3PanelBall }) panel.claimButton?.SetActive(false);
            reward.ballHolder?.SetActive(true);
            reward.coinsHolder?.SetActive(false);
            reward.adsAvailableHolder?.SetActive(true);
            reward.adsNotAvailableHolder?.SetActive(false);
            if (reward.ballImage is { } image) image.Sprite = BallArt.Sprite(BallFamily.Bonus, 2);
            reward.flash!.Owner.SetActive(true);
            reward.flash.Open(forced: true);
        };
        scene.CreateObject("GalleryPose").AddComponent<GalleryPose>().pose = parts.Menus.DailyLoginFromMainMenu;
    }

    private static void Chest(Scene scene, bool ready, bool menu, bool open = false)
    {
        var parts = GameSceneBuilder.Build(scene, waitForMusic: false);
        var prize = scene.FindObjectOfType<Prize>()!;
        var view = prize.GetComponent<PrizeChestView>()!;
        scene.CreateObject("GalleryPose").AddComponent<GalleryPose>().pose = () =>
        {
            // The chest's own sequences are stopped first, so that none of them can later
            // overwrite the fields set below.
            prize.StopAllSequences();
            prize.inCountdown = false;
            prize.canOpenButton = ready;
            prize.timeLeft = ready ? TimeSpan.Zero : new TimeSpan(2, 41, 17);
            if (ready) prize.ShowMainMenuButton();
            if (!menu) return;
            parts.Menus.prizeMenu.Motions[0].OpenStarted += () =>
            {
                view.ShowState();
                if (!open) return;
                // As an opened chest shows it, without paying anything.
                view.ShowOpen();
                prize.prizeCoinAmountAndIcon?.SetActive(true);
                prize.prizeCoinAmountText?.SetText("+100");
                prize.prizeTitleBarText?.SetText("+100 Coins!");
                prize.claimAndDoubleHolder?.SetActive(true);
                prize.claimOnlyHolder?.SetActive(false);
            };
            parts.Menus.MainMenuPrizeButton();
        };
    }

    /// <summary>Runs its pose once the game has shown its first frames.</summary>
    private sealed class GalleryPose : Component
    {
        public Action? pose;
        private float waited;

        protected override void Update()
        {
            if (pose is null) return;
            // Unscaled time lets the wait finish even while the game's time scale is zero.
            waited += Time.UnscaledDeltaTime;
            if (waited < 0.3f) return;
            var run = pose;
            // Cleared before the call, so the pose runs once even if it throws.
            pose = null;
            run();
        }
    }
}
