using System.Globalization;
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Coins just paid flying from where they were won into a screen's coin counter, one after another. The counter first
/// shows the balance without them and counts up as each lands (never past the balance), with a bump.
/// </summary>
public sealed class CoinFlight : Component
{
    public UiText? counterText;
    public AnimationPlayer? counterBump;
    public List<CurrencyMovement> coins = new();

    private int shown;

    /// <summary>What the counter shows now.</summary>
    public int Shown => shown;

    protected override void Awake()
    {
        foreach (var coin in coins) coin.arrived = Arrived;
    }

    /// <summary>The counter shows the balance as it is.</summary>
    public void ShowBalance() => Set(Coins.Balance);

    /// <summary><paramref name="amount"/> coins, already paid, fly from <paramref name="from"/> (a world position) into the counter.</summary>
    public void Fly(int amount, Vector3 from)
    {
        Set(Coins.Balance - amount);
        if (coins.Count == 0)
        {
            ShowBalance();
            return;
        }
        for (var i = 0; i < coins.Count; i++)
        {
            var coin = coins[i];
            coin.coinAmount = amount / coins.Count + (i < amount % coins.Count ? 1 : 0);
            coin.speed = 1500f + 140f * i;
            coin.Transform.Position = from + new Vector3((i - coins.Count / 2f) * 30f, (i % 2 == 0 ? 1 : -1) * 24f, 0f);
            coin.Owner.SetActive(true);
        }
    }

    private void Arrived(int amount)
    {
        counterBump?.Play();
        Set(Math.Min(shown + amount, Coins.Balance));
    }

    private void Set(int value)
    {
        shown = Math.Max(0, value);
        if (counterText is not null) counterText.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
