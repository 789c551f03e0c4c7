using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// How many coins the player has picked up in the current match, for the level-complete screen's coin
/// offer. Cleared when a game starts.
/// </summary>
public sealed class MatchCoins : Component
{
    public const string ObjectName = "MatchCoins";

    /// <summary>Coins picked up since the game started (each worth <see cref="Coin.CoinValue"/>).</summary>
    public int coinsCollectedDuringMatch;

    private Action? reset;
    private GameManager? subscribedTo;

    public static MatchCoins Instance => SceneSingleton.Get<MatchCoins>(ObjectName);

    protected override void Awake()
    {
        Scene.SetSingleton(this);
        reset = Reset;
        subscribedTo = SceneSingleton.Find<GameManager>();
        subscribedTo?.startGameEvent.Subscribe(reset);
    }

    protected override void OnDestroy()
    {
        if (reset is not null) subscribedTo?.startGameEvent.Unsubscribe(reset);
        Scene.ClearSingleton(this);
    }

    public void Reset() => coinsCollectedDuringMatch = 0;
}
