using System.Diagnostics.CodeAnalysis;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Services;

/// <summary>
/// The store's product identifiers of the coin packs: consumable packs, one per pack of the coin shop.
/// <see cref="coinPack1"/> to <see cref="coinPack4"/> are the shop's four packs in the order it shows them (1 000,
/// 3 000, 8 000 and 20 000 coins; the mini coin shop offers the first two); <see cref="coinPack5"/> has no pack in
/// the shop: it is the store's fifth product, kept for a pack larger than 20 000 coins should the shop ever offer one.
/// </summary>
/// <remarks>
/// The desktop has no store, so nothing is bought, confirmed or credited here: the packs say so, and the shop pays
/// coins for a rewarded video instead.
/// </remarks>
[SuppressMessage("Style", "IDE1006", Justification = "The store's product fields keep the names the store listing uses.")]
public sealed class IAPManager : Component
{
    public const string ObjectName = "IAPManager";

    public static readonly string coinPack1 = "flonkcoin1";
    public static readonly string coinPack2 = "flonkcoin2";
    public static readonly string coinPack3 = "flonkcoin3";
    public static readonly string coinPack4 = "flonkcoin4";
    public static readonly string coinPack5 = "flonkcoin5";

    /// <summary>The five identifiers, in pack order.</summary>
    public static IReadOnlyList<string> ProductIds { get; } = [coinPack1, coinPack2, coinPack3, coinPack4, coinPack5];

    /// <summary>The product identifier of the coin shop's pack <paramref name="pack"/> (counted from 1), or null.</summary>
    public static string? ProductForPack(int pack) => pack >= 1 && pack <= ProductIds.Count ? ProductIds[pack - 1] : null;
}
