using Hoopvale.Game.Levels;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The coin-multiplier offer of the level-complete screen: the match's coin count, its panel and its two labels.</summary>
public sealed class DoubleCoinsStuff
{
    /// <summary>Where the coins picked up in the match are counted.</summary>
    public MatchCoins? coin;
    public PanelMotion? doubleCoinsAnimation;
    public UiText? coinAmountText;
    public UiText? multiplierAmount;
}
