/*
 * Builds a whole game through LevelFlowFixture for each test, starts or finishes levels on it, and
 * compares the colours in the scene with the tables in ThemeArt and ThemesBuilder. Expected values
 * are looked up by index, so a repainted theme still passes while a wrong index or a lost link
 * fails. The washes are read after the host has stepped for about a second, which gives their
 * colours time to settle. Theme 1 is the one a fresh fixture shows, hence the many lookups with 1.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Levels;

/// <summary>The level colour themes, the background variants and the per-basket steps as the built game wires them.</summary>
public class LevelThemesTest
{
    [Fact]
    public void TheBuiltScene_HasItsLevelThemes_AndTheBasketSteps()
    {
        var f = new LevelFlowFixture(0);
        var themes = f.Levels.levelColorThemes;
        Assert.NotNull(themes.colorAnimation);
        // The clips are linked by name only, so the list must match the builder's and each name
        // must also be found in the animation.
        Assert.Equal(ThemesBuilder.LevelClips, themes.colorChangeClips);
        Assert.All(themes.colorChangeClips, c => Assert.NotNull(themes.colorAnimation!.GetClip(c)));
        Assert.Equal(ThemeArt.Get(1).BarrierColors, themes.barrierColors);
        Assert.Equal(ThemeArt.VariantCount, f.Levels.levelThemes.Count);
        Assert.Same(f.Parts.Court.Backgrounds[0], f.Levels.backgroundSpriteRenderer);
        var gray = f.Parts.Ball.grayBackgroundColor;
        Assert.Equal(ThemesBuilder.BasketClips, gray.changeColorClips);
        // The two lists belong together by position, so a basket step added to one needs its
        // partner in the other.
        Assert.Equal(gray.changeColorClips.Count, gray.shotMadeColorChange.Count);
        Assert.NotNull(gray.squareGradientAnimation);
    }

    // Four clips: level 0 keeps the scene's look; level 1 (k = 0) plays clip 0; a replay of level 5 plays the theme of k = 4.
    [Theory]
    [InlineData(0, -1, -1)]
    [InlineData(1, -1, 0)]
    [InlineData(4, -1, 3)]
    [InlineData(5, -1, 1)]
    [InlineData(7, -1, 0)]
    [InlineData(8, 5, 1)]
    [InlineData(8, 0, 0)]
    public void EachBuild_PlaysTheThemeOfTheLevelBeforeIt_AndTheCourtTakesItsColours(int currentLevel, int replay, int index)
    {
        var f = new LevelFlowFixture(currentLevel);
        var colors = f.Levels.levelColorThemes.colorAnimation!;
        // A negative replay means the ordinary next level. A replay of level 0 takes index 0,
        // unlike a first play of level 0, which takes no theme.
        if (replay < 0) f.Levels.GenerateLevel();
        else f.Levels.GenerateLevelSelectMenuLevel(replay);
        var look = ThemeArt.Get(1);
        // With no theme, both the current clip and the barrier colour are null.
        Assert.Equal(index < 0 ? null : ThemesBuilder.LevelClips[index], colors.CurrentClip?.Name);
        Assert.Equal(index < 0 ? null : look.BarrierColors[index], f.Levels.SetBarrierColor());
        f.Host.StepSeconds(1f);
        var wash = f.Scene.Find("LevelWash")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(index < 0 ? Color.Clear : look.LevelWashes[index], wash.Color);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void ABarrierOfTheLevel_TakesTheThemeColour_ExceptOnTheFirstLevel(int currentLevel, bool tinted)
    {
        // Assigned by the build callback while the fixture is being constructed, so the wall is in
        // the scene before the first step.
        SpriteRenderer wall = null!;
        var f = new LevelFlowFixture(currentLevel, build: parts => wall = ObstaclePieces.Wall(parts.GameManager.Scene, Vector3.Zero).GetComponent<SpriteRenderer>()!);
        f.Host.Step();
        Assert.Equal(tinted ? ThemeArt.Get(1).BarrierColors[1] : ObstacleArt.MoverColor, wall.Color);
    }

    [Fact]
    public void TheStillBarriersOfAHandMadeLevel_TakeTheThemeColour_TheirEdgeAShadeDarker()
    {
        var f = new LevelFlowFixture(5);
        f.Play();
        var barrier = f.Levels.currentLevelTransform!.Transform.Children.Select(c => c.Owner).First(o => o.Name.StartsWith("Barrier", StringComparison.Ordinal));
        // Level 5 takes the theme of k = 4, which is index 1 of the four clips.
        var colour = ThemeArt.Get(1).BarrierColors[LevelManager.ThemeIndex(4, ThemesBuilder.LevelClips.Length)];
        Assert.Equal(colour, barrier.GetComponent<ShapeRenderer>()!.Color);
        var edge = barrier.Transform.Children[0].Owner.GetComponent<ShapeRenderer>()!.Color;
        // A fill whose channels add up to 2.0 needs an edge below 1.6.
        Assert.True(Tint(edge) < Tint(colour) * 0.8f, $"{edge}");
    }

    /// <summary>
    /// Leaves alpha out, so a see-through colour counts the same as a solid one.
    /// </summary>
    private static float Tint(Color c) => c.R + c.G + c.B;

    [Fact]
    public void AWonLevel_TurnsTheCourtToTheNextLevelsColours_BehindTheLevelCompleteScreen()
    {
        var f = new LevelFlowFixture(0);
        var background = f.Parts.Court.Backgrounds[0];
        // Background takes the theme first and the variant second: the variant moves on with the
        // level, the theme with the player's choice.
        Assert.Same(ThemeArt.Background(1, 0), background.Sprite);
        f.Play();
        f.Levels.CallLevelComplete();
        f.Host.Step();
        Assert.Same(ThemeArt.Background(1, 1), background.Sprite);
        Assert.Equal(ThemesBuilder.LevelClips[1], f.Levels.levelColorThemes.colorAnimation!.CurrentClip?.Name);
        var info = f.Levels.themeInfo;
        Assert.Equal("Tagline", info.titleShadow?.Owner.Name);
        Assert.Equal(info.titleColor[1], info.titleShadow!.Color);
        Assert.NotEqual(info.titleColor[0], info.titleColor[1]);

        // and a theme picked later keeps the level's variant of its own place
        f.Scene.Store.SetInt(SaveKeys.CurrentTheme, 0);
        f.Game.themeStore!.SetTheme();
        Assert.Same(ThemeArt.Background(0, 1), background.Sprite);
    }

    [Fact]
    public void EachBasketOfTheGame_WarmsTheCourt_AndTheNextLevelStartsCalm()
    {
        var f = new LevelFlowFixture(2);
        f.Play();
        var wash = f.Scene.Find("BasketWash")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0f, wash.Color.A);
        // Two baskets are one short of a win, so the game is still running when the wash is read.
        for (var i = 0; i < 2; i++)
        {
            f.ScoreBasket();
            f.Host.StepSeconds(0.8f);
            Assert.Equal(ThemesBuilder.BasketGlowAlpha[i], wash.Color.A, 3);
        }
        // Alpha is zeroed on both sides because the loop has already checked it; only the hue is
        // compared here.
        Assert.Equal(ThemeArt.Get(1).HeatColor with { A = 0 }, wash.Color with { A = 0 });
        f.Levels.GenerateLevel();
        f.Host.StepSeconds(1f);
        Assert.Equal(0f, wash.Color.A, 3);
    }
}
