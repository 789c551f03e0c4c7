using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Race;

/// <summary>What the match, the ball and the level ask of the menus.</summary>
public interface IMatchMenus
{
    /// <summary>Writes the score on the in-game labels.</summary>
    void ShowScore(string text);

    /// <summary>The counter in the level-complete screen's corner.</summary>
    UiText? LevelCompleteCornerText { get; }

    /// <summary>The panel that offers a one-game try of a ball.</summary>
    PanelMotion? BallTryPanel { get; }

    /// <summary>A flying coin of the level-complete screen arrived: its counter counts it.</summary>
    void PlayCornerCurrencyAnimation(int coinsGiven);

    /// <summary>A flying coin of the quest screen arrived: its counter counts it.</summary>
    void PlayCornerCurrencyAnimationQuest(int coinsGiven);
}
