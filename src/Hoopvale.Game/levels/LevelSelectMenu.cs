using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The level-select screen: pages of 20 level buttons, two arrows to turn them and the page's stars out of 60.
/// </summary>
public sealed class LevelSelectMenu : Component
{
    public const int LevelsPerPage = 20;
    public const int StarPages = 5;

    public int currentIndex;
    public int maxIndex;
    public SceneObject? leftArrow, rightArrow;
    public List<SceneObject> levelSets = new();
    public UiText? starsCollectedText;

    /// <summary>The screen's own open/close motion, used when the menu hub gives no closing step.</summary>
    public PanelMotion? screenMotion;

    /// <summary>The menu hub's steps for a chosen level: its timed close of this screen, and its start of a replayed game.</summary>
    public Action? closeLevelSelectScreen, levelSelectPlayButton;

    public void LeftArrowPressed()
    {
        currentIndex--;
        HandleWhichLevelSetIsActive();
    }

    public void RightArrowPressed()
    {
        currentIndex++;
        HandleWhichLevelSetIsActive();
    }

    /// <summary>Shows page <see cref="currentIndex"/> (clamped) alone, the arrows that lead somewhere, and the page's stars.</summary>
    public void HandleWhichLevelSetIsActive()
    {
        currentIndex = Math.Clamp(currentIndex, 0, Math.Max(maxIndex, 0));
        for (var i = 0; i < levelSets.Count; i++) levelSets[i].SetActive(i == currentIndex);
        leftArrow?.SetActive(currentIndex != 0);
        rightArrow?.SetActive(currentIndex != maxIndex);
        SetStarsCollectedText();
    }

    /// <summary>"n/60": the best stars of the page's 20 levels (pages past the fifth count the first page's).</summary>
    public void SetStarsCollectedText()
    {
        var page = currentIndex is >= 0 and < StarPages ? currentIndex : 0;
        var sum = 0;
        for (var k = page * LevelsPerPage; k < (page + 1) * LevelsPerPage; k++)
            sum += CustomPlayerPrefs.GetInt(SaveKeys.StarsCollectedLevel(k));
        if (starsCollectedText is not null)
            starsCollectedText.Text = sum.ToString(CultureInfo.InvariantCulture) + "/" + (LevelsPerPage * 3).ToString(CultureInfo.InvariantCulture);
    }

    public void CloseScreen()
    {
        if (closeLevelSelectScreen is not null) closeLevelSelectScreen();
        else screenMotion?.Close();
    }

    public void StartReplayedGame()
    {
        if (levelSelectPlayButton is not null) levelSelectPlayButton();
        else GameManager.Instance.Score = 0;
    }
}
