using Hoopvale.Game.Ui;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>The continue screen's countdown: it empties over its time and then ends the match, but only once the player has points.</summary>
public class MenuContinueBarTest
{
    private static (MenuFixture, TimerBarContinue, UiImage) Bar()
    {
        TimerBarContinue timer = null!;
        UiImage bar = null!;
        var f = new MenuFixture(m =>
        {
            bar = m.Scene.CreateObject("Bar").AddComponent<UiImage>();
            timer = m.Scene.CreateObject("Timer").AddComponent<TimerBarContinue>();
            (timer.timerBar, timer.timeAmount, timer.menuNavigation) = (bar, 2f, m.Menus);
        });
        return (f, timer, bar);
    }

    //  reset(run) ── 1 s: half full ── 2 s: empty ─┬─ score ≥ 1: the match ends, the screen closes, "Time Over"
    //                                               └─ score 0: nothing; armed until there are points
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void EmptyBar_EndsTheMatch_OnlyWithPoints(int score)
    {
        var (f, timer, bar) = Bar();
        Assert.Equal((1f, 2f), (bar.FillAmount, timer.currentTime));
        if (score > 0) f.Game.Score = score; // (writing 0 would ask for a new game)
        f.Screens.Watch();
        timer.ResetTimer(true);

        f.Host.StepSeconds(1f);
        Assert.InRange(bar.FillAmount, 0.48f, 0.52f);
        f.Host.StepSeconds(1.05f);
        Assert.Equal(0f, bar.FillAmount);
        if (score == 0)
        {
            f.Host.StepSeconds(1f);
            Assert.Equal((true, 0), (timer.runTimer, f.GameEvents.Count));
            f.Game.Score = 1; // a point arrives while the bar is empty
            f.Host.Step();
        }
        Assert.Equal(["end"], f.GameEvents);
        Assert.False(timer.runTimer);
        f.Host.StepSeconds(MenuFixture.CloseDelay + 0.05f);
        Assert.Contains("close continueMenu.Motions", f.Screens.Moves.Select(m => m.Motion));
        Assert.Contains(f.Scene.Log.Entries, e => e.Message == "Time Over");
    }

    [Fact]
    public void StoppedBar_HoldsItsTime_AndAResetFillsItAgain()
    {
        var (f, timer, bar) = Bar();
        timer.ResetTimer(true);
        f.Host.StepSeconds(0.5f);
        timer.SetRunTimer(false);
        var held = bar.FillAmount;
        f.Host.StepSeconds(3f);
        Assert.Equal(held, bar.FillAmount);

        timer.ResetTimer(false);
        Assert.Equal((1f, 2f, false), (bar.FillAmount, timer.currentTime, timer.runTimer));
    }
}
