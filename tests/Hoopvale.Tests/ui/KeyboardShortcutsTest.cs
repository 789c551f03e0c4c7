/*
 * Presses Escape, Enter and M through MenuScreensFixture and reads back the pause state, time
 * scale, menus, ball and saved volumes. A new fixture stands on the main menu, so a test that
 * needs a match calls Play first, and one that needs an aim calls Aim after that. What a key does
 * depends on the screen on top, so several tests also check that it leaves other states alone.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Physics;
using Hoopvale.Tests.Scenes;
using static Hoopvale.Tests.Scenes.MenuScreensFixture;

namespace Hoopvale.Tests.Ui;

public class KeyboardShortcutsTest
{
    [Fact]
    public void Escape_PausesAMatch_AndResumesIt_ButDoesNothingOnTheMainMenu()
    {
        var f = new MenuScreensFixture();
        f.Key(Key.Escape);
        Assert.False(f.Paused);
        Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));

        f.Play();
        f.Key(Key.Escape);
        Assert.True(f.Paused);
        Assert.Equal(0f, f.TimeScale);
        f.Key(Key.Escape);
        Assert.False(f.Paused);
        Assert.Equal(1f, f.TimeScale);
        Assert.True(f.Parts.Ball.gameIsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Escape_DuringAnAim_DropsItWithoutAShot_WhereverTheFingerIsLifted(bool liftWhilePaused)
    {
        // Both cases must end alike: the aim is dropped when the pause begins, not when the finger
        // is lifted.
        var f = new MenuScreensFixture();
        f.Play();
        var ball = f.Parts.Ball;
        var restingAt = ball.Transform.Position;
        f.Aim();
        Assert.True(f.Parts.PullBack.screenTouched);
        Assert.True(f.TimeScale < 1f);

        f.Key(Key.Escape);
        Assert.True(f.Paused);
        Assert.False(f.Parts.PullBack.screenTouched);
        if (liftWhilePaused) f.Release();
        f.Key(Key.Escape, 1f);
        Assert.False(f.Paused);
        if (!liftWhilePaused)
        {
            // Held through the pause: moving and letting go now is not a shot either.
            f.Host.Input.MoveTo(OnCourt + new System.Numerics.Vector2(-90, -220));
            f.Host.Step(3);
            f.Release();
        }
        f.Host.StepSeconds(0.5f);

        // No attempt counted, a kinematic body and an unchanged place together show that the ball
        // was not launched; the time scale and the grayscale amount show that the aim's slow
        // motion and effect are gone too.
        Assert.Equal(0, ball.shotsAttemptedGame);
        Assert.Equal(RigidbodyType.Kinematic, ball.Body!.BodyType);
        Assert.Equal(restingAt, ball.Transform.Position);
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(0f, f.Parts.PullBack.grayscaleShader!.GetFloat("_EffectAmount"), 3);
        // The next drag shoots as usual.
        f.Aim();
        f.Release();
        Assert.Equal(1, ball.shotsAttemptedGame);
    }

    public enum Top { MainMenu, Settings, Pause }

    [Theory]
    [InlineData(Top.MainMenu)]
    [InlineData(Top.Settings)]
    [InlineData(Top.Pause)]
    public void Enter_PressesTheMainButtonOfTheScreenOnTop(Top top)
    {
        var f = new MenuScreensFixture();
        if (top == Top.Settings) f.Tap("MainMenuSettingsButton");
        if (top == Top.Pause)
        {
            f.Play();
            f.Tap("PauseButton");
        }

        f.Key(Key.Enter, 0f);
        // On the pause screen Enter resumes the match; on the other two it starts one, which the
        // level check below confirms.
        if (top == Top.Pause)
        {
            f.Host.StepSeconds(0.5f);
            Assert.False(f.Paused);
            Assert.Equal(1f, f.TimeScale);
            return;
        }
        f.WaitForAim();
        Assert.NotNull(f.Parts.LevelManager.currentLevelTransform);
        // Settings is opened from the main menu, so starting from there has to close both.
        Assert.True(IsClosed(f.Menus.mainMenu.Motions) && IsClosed(f.Menus.settingsMenu.Motions));
    }

    [Fact]
    public void Enter_WithNoScreenOpen_DuringAMatch_DoesNothing()
    {
        var f = new MenuScreensFixture();
        f.Play();
        var level = f.Parts.LevelManager.currentLevelTransform;
        f.Key(Key.Enter);
        // Comparing the same instance catches a restart that would put another level in its place.
        Assert.Same(level, f.Parts.LevelManager.currentLevelTransform);
        Assert.False(f.Paused);
        Assert.True(f.Parts.Ball.gameIsActive);
    }

    [Fact]
    public void M_SilencesSoundAndMusic_ThenBringsBothBack_AndTheButtonsShowIt()
    {
        // Starts from a mixed state, with only music saved as off. Flipping each setting by itself
        // would turn music on at the first press, so the key has to silence both.
        var f = new MenuScreensFixture(saved: s => s.SetInt(SaveKeys.MusicVolume, 0));
        var pause = f.Menus.musicAndVolumeInfoPause;
        var settings = f.Menus.musicAndVolumeInfoSettings;

        f.Key(Key.M);
        Assert.Equal((0, 0), (f.Scene.Store.GetInt(SaveKeys.MusicVolume), f.Scene.Store.GetInt(SaveKeys.SoundVolume)));
        Assert.All([pause.musicOnOffText, pause.volumeOnOffText, settings.musicOnOffText, settings.volumeOnOffText], t => Assert.Equal("Off", t!.Text));
        Assert.Equal(pause.offColor, pause.volumeButtonImage!.Color);

        f.Key(Key.M);
        // From both off the key turns both on, so music ends at 1 although it was saved as 0 at
        // the beginning.
        Assert.Equal((1, 1), (f.Scene.Store.GetInt(SaveKeys.MusicVolume), f.Scene.Store.GetInt(SaveKeys.SoundVolume)));
        Assert.All([pause.musicOnOffText, pause.volumeOnOffText, settings.musicOnOffText, settings.volumeOnOffText], t => Assert.Equal("On", t!.Text));
        f.AssertNoErrors();
    }
}
