using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The level-select screen: pages of 20 level buttons, two arrows to turn them and the page's stars out of 60. The
/// pages go on as far as the player has come, the last one holding the level in progress ("CurrentLevel"); one set of
/// 20 buttons shows every page, each button taking the level of its place on the page shown.
/// </summary>
public sealed class LevelSelectMenu : Component
{
    public const int LevelsPerPage = 20;

    /// <summary>The page shown: levels 20 × <see cref="currentIndex"/> to 20 × <see cref="currentIndex"/> + 19.</summary>
    public int currentIndex;
    /// <summary>The last page: the one holding "CurrentLevel", worked out again each time a page is shown.</summary>
    public int maxIndex;
    public SceneObject? leftArrow, rightArrow;
    /// <summary>The page of buttons (one, shown for every page).</summary>
    public List<SceneObject> levelSets = new();
    /// <summary>The page's buttons in their order on it.</summary>
    public List<LevelSelectButton> pageButtons = new();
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

    /// <summary>
    /// Shows page <see cref="currentIndex"/> (clamped to the pages the progress reaches) with each button set to its
    /// level, the arrows that lead somewhere, and the page's stars.
    /// </summary>
    public void HandleWhichLevelSetIsActive()
    {
        maxIndex = Math.Max(0, CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel)) / LevelsPerPage;
        currentIndex = Math.Clamp(currentIndex, 0, maxIndex);
        foreach (var page in levelSets) page.SetActive(true);
        for (var i = 0; i < pageButtons.Count; i++) pageButtons[i].ShowLevel(currentIndex * LevelsPerPage + i);
        leftArrow?.SetActive(currentIndex != 0);
        rightArrow?.SetActive(currentIndex != maxIndex);
        SetStarsCollectedText();
    }

    /// <summary>"n/60": the best stars of the shown page's 20 levels.</summary>
    public void SetStarsCollectedText()
    {
        var first = Math.Max(currentIndex, 0) * LevelsPerPage;
        var sum = 0;
        for (var k = first; k < first + LevelsPerPage; k++)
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
