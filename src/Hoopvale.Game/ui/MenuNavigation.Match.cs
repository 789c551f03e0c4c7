/*
 * Implements IMatchMenus explicitly, so the match reaches these menu texts and panel only through
 * that interface.
 */
using Hoopvale.Game.Race;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

public sealed partial class MenuNavigation : IMatchMenus
{
    void IMatchMenus.ShowScore(string text)
    {
        // All three labels take the same text; an unassigned one is skipped.
        gameplayMenuScoreText?.SetText(text);
        gameplayMenuGrayScoreText?.SetText(text);
        gameplayMenuBlackScoreText?.SetText(text);
    }

    UiText? IMatchMenus.LevelCompleteCornerText => levelCompleteCornerText;
    PanelMotion? IMatchMenus.BallTryPanel => ballTryUIHolder;
}
