using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// How many coins the player has picked up in the current match, for the level-complete screen's coin
/// offer, and the coin balance the match started from, for its counter. Both are taken when a game starts.
/// </summary>
public sealed class MatchCoins : Component
{
    public const string ObjectName = "MatchCoins";

    /// <summary>Coins picked up since the game started (each worth <see cref="Coin.CoinValue"/>).</summary>
    public int coinsCollectedDuringMatch;

    /// <summary>The saved coin balance when the game started: what the level-complete counter counts up from.</summary>
    public int coinBalanceAtStart;

    private Action? reset;
    private GameManager? subscribedTo;

    public static MatchCoins Instance => SceneSingleton.Get<MatchCoins>(ObjectName);

    protected override void Awake()
    {
        Scene.SetSingleton(this);
        coinBalanceAtStart = CustomPlayerPrefs.GetInt(SaveKeys.Coins);
        reset = Reset;
        subscribedTo = SceneSingleton.Find<GameManager>();
        subscribedTo?.startGameEvent.Subscribe(reset);
    }

    protected override void OnDestroy()
    {
        if (reset is not null) subscribedTo?.startGameEvent.Unsubscribe(reset);
        Scene.ClearSingleton(this);
    }

    public void Reset()
    {
        coinsCollectedDuringMatch = 0;
        coinBalanceAtStart = CustomPlayerPrefs.GetInt(SaveKeys.Coins);
    }

    /// <summary>The coins the balance has gained since the game started (pickups, baskets, anything else paid meanwhile).</summary>
    public int CoinsEarnedThisMatch => Math.Max(0, CustomPlayerPrefs.GetInt(SaveKeys.Coins) - coinBalanceAtStart);
}
