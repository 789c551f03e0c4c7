using System.Numerics;
using Hoopvale.Platform.Ui;
using static Hoopvale.Tests.Scenes.MenuScreensFixture;

namespace Hoopvale.Tests.Scenes;

/// <summary>
/// Whatever the last match left moving on the in-match overlay (a marker popping, the "+N" fading, the shot banner),
/// the next match starts with every piece of it at rest.
/// </summary>
public class HudRestTest
{
    [Theory]
    [InlineData("lost right after a basket", false)]
    [InlineData("won", true)]
    public void TheNextMatch_StartsWithTheWholeOverlayAtRest(string how, bool won)
    {
        _ = how;
        var f = new MenuScreensFixture(rivalsHoldFire: true);
        f.Play();
        if (won)
        {
            for (var i = 0; i < 3; i++) f.ScoreBasket();
        }
        else
        {
            // The player's basket sets the "+N" and the banner going; the rival's three end the game while they run,
            // the third marker still popping.
            f.ScoreBasket();
            f.ScoreBasket();
            f.Game.shotsMadeUI.oppShotsMade = 2;
            f.OpponentScores();
        }
        var (root, list, again) = won
            ? (f.Menus.levelCompleteMenu.Root, f.Menus.levelCompleteMenu.Motions, "LevelCompleteMenu/Backdrop/Buttons/NextButton")
            : (f.Menus.levelFailedMenu.Root, f.Menus.levelFailedMenu.Motions, "LevelFailedMenu/Backdrop/Buttons/ReplayButton");
        Assert.True(f.Host.StepUntil(() => IsOpen(root, list), 600), "the level-end screen did not open");
        f.Host.StepSeconds(2.5f);
        // A level won in three throws wins a challenge ball too: its pop-up is closed first, as a player would.
        if (won)
        {
            f.Tap(ButtonAt(f, "BallUnlockedMenu/Backdrop/Card/OkButton"), 0f);
            Assert.True(f.Host.StepUntil(() => f.Host.Scene.Find("BallUnlockedMenu") is null, 300), "the ball-unlocked pop-up did not close");
        }
        f.Tap(ButtonAt(f, again), 0f);
        f.WaitForAim();

        var race = f.Game.shotsMadeUI;
        Assert.Equal((0, 0), (race.playersShotsMade, race.oppShotsMade));
        Assert.False(race.playerShotsMadeAnimation!.IsPlaying);
        Assert.False(race.oppShotsMadeAnimation!.IsPlaying);
        Assert.All(race.WhiteBackgrounds, disc =>
        {
            Assert.Equal(Vector2.One, disc!.Rect.Scale);
            Assert.Equal(race.whiteBackgroundOffColor, disc.Color);
        });
        Assert.All(race.Markers, marker =>
        {
            Assert.Equal(Vector2.One, marker!.Rect.Scale);
            Assert.Equal(race.ballOffColor, marker.Color);
        });
        Assert.True(race.playerBalls!.IsOpen && race.oppBalls!.IsOpen);

        var plus = f.Parts.Hud.PlusPoints;
        var holder = plus.newPlusPointsAnimation!.Owner;
        Assert.False(plus.newPlusPointsAnimation.IsPlaying);
        Assert.Equal(0f, holder.GetComponent<UiGroup>()!.Alpha);
        Assert.Equal(Vector2.One, holder.GetComponent<UiRect>()!.Scale);
        var banner = f.Parts.Hud.Banner.shotTypeAnimation!;
        Assert.False(banner.IsOpen || banner.IsMoving);
        Assert.False(f.Parts.Hud.BallTryBanner.IsOpen);
        Assert.True(f.Parts.Hud.PauseButton.Interactable);
        f.AssertNoErrors();
    }

    private static UiButton ButtonAt(MenuScreensFixture f, string path)
    {
        var names = path.Split('/');
        var t = f.Scene.Find(names[0])!.Transform;
        foreach (var name in names.Skip(1)) t = t.Find(name)!;
        return t.Owner.GetComponent<UiButton>()!;
    }
}
