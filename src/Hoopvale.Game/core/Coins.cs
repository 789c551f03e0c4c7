using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Core;

/// <summary>
/// The coin balance ("Coins") of the running scene: the one place the game changes it. Adding stops at
/// <see cref="SaveKeyRanges.CoinsMax"/> and spending never goes below zero. Every change of the saved value raises the
/// store's change signal for "Coins", which every coin label listens to, so no label can show an old balance.
/// </summary>
public static class Coins
{
    static readonly SaveRange Range = SaveKeyRanges.Of(SaveKeys.Coins)!.Value;

    /// <summary>The balance, within its range even if the file held something else.</summary>
    public static int Balance => Range.Clamp(CustomPlayerPrefs.GetInt(SaveKeys.Coins));

    /// <summary>Adds <paramref name="amount"/> (negative takes coins away, never below zero) and returns the new balance.</summary>
    public static int Add(int amount)
    {
        var balance = SaveKeyRanges.SaturatingAdd(Balance, amount, Range);
        CustomPlayerPrefs.SetInt(SaveKeys.Coins, balance);
        return balance;
    }

    /// <summary>Takes <paramref name="price"/> coins when the balance holds them; false, changing nothing, when it does not.</summary>
    public static bool Spend(int price)
    {
        if (price < 0 || Balance < price) return false;
        Add(-price);
        return true;
    }

    /// <summary>Tells every coin label to show the balance again, changed or not.</summary>
    public static void Refresh() => Scene.Current.Store.NotifyChanged(SaveKeys.Coins);
}
