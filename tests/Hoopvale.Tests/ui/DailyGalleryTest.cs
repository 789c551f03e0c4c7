/*
 * Builds each gallery page in a headless host, lets it run for two seconds and checks what it
 * shows. The page names come from DailyGallery.Pages, so a page added there is run here too; one
 * without its own case falls to the default, which wants the calendar open. The checks on log and
 * store apply to all pages and come before the page's own.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;

namespace Hoopvale.Tests.Ui;

/// <summary>The calendar's and the chest's gallery pages: each shows its state, logs no error and leaves the saved rewards alone.</summary>
public class DailyGalleryTest
{
    public static TheoryData<string> Pages => new(DailyGallery.Pages.Keys);

    [Theory]
    [MemberData(nameof(Pages))]
    public void APage_ShowsItsState_WithoutTouchingTheSavedRewards(string page)
    {
        var host = new HeadlessHost();
        host.Build(DailyGallery.Pages[page]);
        host.StepSeconds(2f);
        var scene = host.Scene;
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level >= GameLog.Level.Error);
        // The keys are compared, not the values, so writing a reward back unchanged fails as well.
        foreach (var key in scene.Store.IntKeys())
            Assert.False(key.StartsWith("DailyPrize", StringComparison.Ordinal) || key.StartsWith("OwnsBonus", StringComparison.Ordinal)
                || key is "Coins" or "DailyLoginCurrentDay" or "LastLoginDay" or "LastLoginMonth", $"{page} wrote {key}");

        var daily = scene.FindObjectOfType<DailyLogin>()!;
        var view = scene.FindObjectOfType<PrizeChestView>()!;
        var menus = scene.FindObjectOfType<MenuNavigation>()!;
        // A motion whose object is switched off is passed over, so unused panels do not make the
        // screen count as closed.
        var calendarShown = menus.dailyLoginMenu.Motions.TrueForAll(m => !m.Owner.ActiveSelf || m.IsOpen);
        var chestShown = menus.prizeMenu.Motions.TrueForAll(m => !m.Owner.ActiveSelf || m.IsOpen);
        switch (page)
        {
            case "daily-claimed": Assert.True(calendarShown && daily.dailyRewardObjects.prizeHolder!.ActiveInHierarchy); break;
            case "daily-coins": Assert.True(calendarShown && daily.dailyRewardObjects.day5PanelCoin!.ActiveInHierarchy && daily.day5PanelCoin.claimButton!.ActiveInHierarchy); break;
            case "chest-open": Assert.True(chestShown && view.opened && view.openedGroup!.ActiveInHierarchy); break;
            case "chest-closed": Assert.True(chestShown && view.readyGroup!.ActiveInHierarchy); break;
            case "chest-filling": Assert.True(chestShown && view.fillingGroup!.ActiveInHierarchy); break;
            // The seconds are left open because the countdown has been running since the page was
            // built.
            case "chest-counting": Assert.Matches(@"^2:41:\d\d$", view.buttonLabel!.Text); break;
            case "chest-ready": Assert.Equal("Open!", view.buttonLabel!.Text); break;
            default: Assert.True(calendarShown); break;
        }
    }
}
