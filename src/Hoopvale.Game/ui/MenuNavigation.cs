using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

/// <summary>The hub of screens. The screens themselves come with the menus; this holds what the match writes.</summary>
public sealed class MenuNavigation : Component
{
    public TextSetter? gameplayMenuScoreText, gameplayMenuGrayScoreText, gameplayMenuBlackScoreText;

    /// <summary>The ball-try banner shown during a game with a tried ball.</summary>
    public PanelMotion? ballTryUIHolder;
}
