using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

// The level-complete screen's coins: the corner counter starts from the balance the match began with, and the
// coins the match earned fly into it from under the stars, one after another, so it counts up to the balance.
public sealed partial class LevelManager
{
    /// <summary>The flying coins of the level-complete screen (hidden until sent).</summary>
    public List<CurrencyMovement> flyingCoins = new();

    /// <summary>Where the flying coins leave from.</summary>
    public UiRect? flyingCoinsStart;

    /// <summary>The "+N" of the pill that shows what the level paid.</summary>
    public UiText? coinsGivenText;

    /// <summary>Scaled seconds between two coins leaving.</summary>
    public float flyingCoinInterval = 0.06f;

    // Where the coins appear round the start point, in canvas units: a loose cluster, the same every time.
    private static readonly Vector2[] CoinScatter =
    [
        new(0, 0), new(-70, 30), new(70, 25), new(-35, -45), new(40, -50), new(-105, -15), new(105, -20), new(0, 55),
        new(-60, -80), new(60, -85), new(-130, 40), new(130, 35),
    ];

    private SequenceHandle coinFlight;

    private static MatchCoins? Match => SceneSingleton.Find<MatchCoins>();

    /// <summary>The coins the match earned (pickups and baskets).</summary>
    public int CoinsEarnedThisMatch => Match?.CoinsEarnedThisMatch ?? 0;

    /// <summary>Puts the corner counter at the balance the match started from, fills the "+N" pill and hides every flying coin.</summary>
    public void PrepareCornerCoins()
    {
        coinFlight.Stop();
        foreach (var coin in flyingCoins) coin.Owner.SetActive(false);
        var earned = CoinsEarnedThisMatch;
        var start = CustomPlayerPrefs.GetInt(SaveKeys.Coins) - earned;
        Game.totalCoinsWhenLevelIsComplete = start;
        if (menuNavigation?.LevelCompleteCornerText is { } corner) corner.Text = start.ToString(CultureInfo.InvariantCulture);
        if (coinsGivenText is not null) coinsGivenText.Text = "+" + earned.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sends the match's coins to the corner counter: one flying coin per 5 earned (as many as there are), the amount shared out among them.</summary>
    public void SendCoinsToCorner()
    {
        var earned = CoinsEarnedThisMatch;
        var count = Math.Min(flyingCoins.Count, (earned + Coin.CoinValue - 1) / Coin.CoinValue);
        if (count <= 0) return;
        coinFlight.Stop();
        coinFlight = StartSequence(LaunchCoins(count, earned));
    }

    private IEnumerator<Wait> LaunchCoins(int count, int earned)
    {
        var from = flyingCoinsStart?.Transform.Position ?? Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var coin = flyingCoins[i];
            // Each coin carries an even share; the first takes what does not divide.
            coin.coinAmount = earned / count + (i == 0 ? earned % count : 0);
            var scatter = CoinScatter[i % CoinScatter.Length];
            coin.Transform.Position = from + new Vector3(scatter, 0f);
            coin.Owner.SetActive(true);
            if (i < count - 1) yield return Wait.Seconds(flyingCoinInterval);
        }
    }
}
