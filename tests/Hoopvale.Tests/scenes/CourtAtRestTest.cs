using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Tests.Scenes.MenuScreensFixture;

namespace Hoopvale.Tests.Scenes;

/// <summary>
/// Between games the screens lie over the court at rest: floor, walls and background, with nothing of the level just
/// played (its pieces, its rival with its name, the hoop) left to compete with them. The next game brings its own.
/// </summary>
public class CourtAtRestTest
{
    [Theory]
    [InlineData("home from pause", 2)]
    [InlineData("won", 2)]
    [InlineData("lost", 2)]
    [InlineData("home from pause", 30)] // the first generated level
    [InlineData("lost", 30)]
    public void TheScreensAfterAGame_ShowTheCourtAtRest_AndTheNextGameBringsItsLevelAndHoop(string how, int level)
    {
        var f = new MenuScreensFixture(saved: s =>
        {
            s.SetInt(SaveKeys.CurrentLevel, level);
            s.SetInt(SaveKeys.HandcraftedLevelsCompleted, level);
        }, rivalsHoldFire: true);
        var hoop = f.Parts.Court.BackboardHolder;
        Assert.False(hoop.ActiveInHierarchy); // the title screen at launch

        f.Play();
        var pieces = LevelPieces(f);
        var rival = ((OpponentAI)f.Game.opponent!).Owner;
        Assert.True(hoop.ActiveInHierarchy && pieces.ActiveInHierarchy && rival.ActiveInHierarchy);
        switch (how)
        {
            case "home from pause":
                f.Tap("PauseButton");
                f.Tap("PauseMenuHomeButton");
                Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));
                break;
            case "won":
                for (var i = 0; i < 3; i++) f.ScoreBasket();
                Assert.True(f.Host.StepUntil(() => IsOpen(f.Menus.levelCompleteMenu.Root, f.Menus.levelCompleteMenu.Motions), 600));
                break;
            default:
                for (var i = 0; i < 3; i++) f.OpponentScores();
                Assert.True(f.Host.StepUntil(() => IsOpen(f.Menus.levelFailedMenu.Root, f.Menus.levelFailedMenu.Motions), 600));
                break;
        }
        Assert.False(hoop.ActiveInHierarchy);
        Assert.False(pieces.ActiveInHierarchy);
        Assert.False(rival.ActiveInHierarchy);
        Assert.False(((OpponentAI)f.Game.opponent!).nameText!.ActiveInHierarchy);

        // The level-end screens' way back, then Play: the level is built again with its hoop in place.
        if (how != "home from pause")
        {
            var screen = how == "won" ? "LevelCompleteMenu" : "LevelFailedMenu";
            f.Host.StepSeconds(2.5f);
            CloseBallUnlocked(f);
            f.Tap(f.Scene.Find(screen)!.Transform.Find("Backdrop")!.Find("Buttons")!.Find("HomeButton")!.Owner.GetComponent<UiButton>()!);
            Assert.True(IsOpen(f.Menus.mainMenu.Root, f.Menus.mainMenu.Motions));
            Assert.False(hoop.ActiveInHierarchy);
            // A won level's confetti does not go on falling over the title.
            var effects = f.Game.endGameAnimations;
            Assert.All(f.Parts.LevelManager.levelCompleteObjects.confettiParticles.Append(effects.bottomConfetti!).Append(effects.confettiBlast!),
                confetti => Assert.Equal(0, confetti.ParticleCount));
        }
        CloseBallUnlocked(f);
        f.Play();
        Assert.True(hoop.ActiveInHierarchy && LevelPieces(f).ActiveInHierarchy && ((OpponentAI)f.Game.opponent!).Owner.ActiveInHierarchy);
        if (level < f.Parts.LevelManager.handcraftedLevels.Count) Assert.True(pieces.IsDestroyed);
        f.AssertNoErrors();
    }

    // A hand-made level is its layout's copy; a generated one is laid out on the generator's court.
    private static SceneObject LevelPieces(MenuScreensFixture f) =>
        f.Parts.LevelManager.currentLevelTransform
        ?? ((Game.Levels.ProceduralLevelGenerator)f.Parts.LevelManager.proceduralLevelBuilder!).proceduralLevelStuff.proceduralLevel!;

    /// <summary>
    /// A game that wins challenge balls shows their pop-ups over the screens, one after another: the player closes each
    /// with OK first.
    /// </summary>
    private static void CloseBallUnlocked(MenuScreensFixture f)
    {
        var unlocks = f.Scene.FindObjectOfType<Hoopvale.Game.Progression.ChallengeBallUnlocks>(true)!;
        var ui = unlocks.ballUnlockedUI;
        for (var shown = 1; shown <= 40 && (ui.root!.ActiveSelf || unlocks.PopUpsWaiting); shown++)
        {
            Assert.True(f.Host.StepUntil(() => ui.IsOpen && !ui.ballUnlockedAnimation!.IsMoving, 300), $"pop-up {shown} did not open");
            f.Tap(ui.root.Transform.Find("Backdrop")!.Find("Card")!.Find("OkButton")!.Owner.GetComponent<UiButton>()!, settleSeconds: 0f);
            Assert.True(f.Host.StepUntil(() => !ui.root.ActiveSelf, 300), $"pop-up {shown} did not close");
        }
        Assert.Null(f.Scene.Find("BallUnlockedMenu"));
    }
}
