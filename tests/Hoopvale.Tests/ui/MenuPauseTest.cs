using Hoopvale.Game.Core;
using Hoopvale.Game.Race;

namespace Hoopvale.Tests.Ui;

/// <summary>The pause screen freezes the game and still opens; every way out of it, or of the continue screen, unfreezes it.</summary>
public class MenuPauseTest
{
    //  aiming (0.25) ── pause: time 0, step kept ── the pause list opens after the close delay, in real time ── leave: time 1, step 0.02
    [Theory]
    [InlineData(0f, "PauseMenuResumeButton")]
    [InlineData(0f, "PauseMenuHomeButton")]
    [InlineData(0f, "PauseMenuRestartButton")]
    [InlineData(0.2f, "PauseMenuResumeButton")] // a delay that frozen scaled time would never end
    [InlineData(0f, "ContinueMenuClose")]
    [InlineData(0f, "ContinueVideoAdResult")]
    [InlineData(0f, "ContinueLevelVideoAdResult")]
    public void Pause_FreezesTimeAndOpens_AndLeavingUnfreezes(float closeDelay, string leave)
    {
        var f = new MenuFixture(m => m.Menus.timeBeforeMenuClose = closeDelay);
        GameManager.SetTimeScaleAndStep(f.Scene, 0.25f);
        f.Screens.Watch();

        f.Menus.PressedPauseButton();
        Assert.Equal((0f, 0.005f), (f.Scene.Time.TimeScale, f.Scene.Time.FixedDeltaTime));
        Assert.True(f.Screens.Root("pauseMenu").ActiveSelf);
        Assert.True(f.Host.StepUntil(() => f.Screens.Moves.Count > 0, 60), "the pause screen never opened");
        Assert.Equal("open pauseMenu.Motions", f.Screens.Moves.Single().Motion);
        Assert.InRange(f.Screens.Moves[0].After, closeDelay, closeDelay + 1.5 / 60);
        var frozenAt = f.Scene.Time.Time;
        f.Host.StepSeconds(1f);
        Assert.Equal(frozenAt, f.Scene.Time.Time);

        f.Press(leave);
        Assert.Equal((1f, GameManager.BaseFixedStep), (f.Scene.Time.TimeScale, f.Scene.Time.FixedDeltaTime));
    }
}
