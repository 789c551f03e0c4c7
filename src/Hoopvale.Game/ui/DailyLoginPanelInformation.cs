using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>One variant (ball or coins) of one day of the login calendar: its cell, the cell's top band and its claim button.</summary>
public sealed class DailyLoginPanelInformation
{
    public UiImage? panelSprite;
    public UiImage? panelTopSprite;
    public SceneObject? claimButton;
}

/// <summary>What the login calendar pays and where it shows it.</summary>
public sealed class DailyLoginRewardInformation
{
    public int day1PrizeCoinAmount = 50, day2PrizeCoinAmount = 75, day3PrizeCoinAmount = 100, day4PrizeCoinAmount = 150, day5PrizeCoinAmount = 250;

    /// <summary>The daily balls: bonus balls 0 to this − 1 (5 to 10; the calendar's second-week pictures switch on with ball 4).</summary>
    public int dailyRewardBallAmount = 10;

    /// <summary>The picture of each daily ball, by bonus index.</summary>
    public List<Sprite> prizeBallSprites = new();

    /// <summary>Shown after a ball reward (equip or carry on), and after a coin reward (carry on).</summary>
    public SceneObject? adsAvailableHolder, adsNotAvailableHolder;

    public TextSetter? dailyLoginMenuCoinsButtonText, mainMenuCoinsButtonText, coinsGivenText;
    public SceneObject? coinsHolder, ballHolder;
    public UiImage? ballImage;

    /// <summary>The reward card, shown and opened by a claim.</summary>
    public PanelMotion? flash;

    /// <summary>The coins of a calendar day (1 to 5); 0 for any other day.</summary>
    public int CoinsOfDay(int day) => day switch
    {
        1 => day1PrizeCoinAmount,
        2 => day2PrizeCoinAmount,
        3 => day3PrizeCoinAmount,
        4 => day4PrizeCoinAmount,
        5 => day5PrizeCoinAmount,
        _ => 0,
    };
}

/// <summary>The calendar's shown pieces: each day's coin and ball variants, and the reward card.</summary>
public sealed class DailyRewardObjectsStuff
{
    public SceneObject? day1Panel, day1PanelBall, day2Panel, day2PanelBall, day3Panel, day3PanelBall, day4Panel, day4PanelBall;
    public SceneObject? day5PanelBall, day5PanelCoin;
    public SceneObject? prizeHolder;

    /// <summary>The coin variants of days 1 to 5.</summary>
    public IEnumerable<SceneObject?> CoinVariants => [day1Panel, day2Panel, day3Panel, day4Panel, day5PanelCoin];

    /// <summary>The ball variants of days 1 to 5.</summary>
    public IEnumerable<SceneObject?> BallVariants => [day1PanelBall, day2PanelBall, day3PanelBall, day4PanelBall, day5PanelBall];
}
