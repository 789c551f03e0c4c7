using System.Globalization;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// One coin pack of the coin shops. The desktop has no store to buy from, so the pack says so on its face and
/// choosing it credits nothing: it logs what was asked for and shows the shop's note that coins come from play here.
/// </summary>
public sealed class CoinPackOffer : Component
{
    /// <summary>What the pack's button says instead of a price.</summary>
    public const string NotAvailableText = "Not available\non desktop";

    public int pack;
    public int coins;

    /// <summary>The price the store would list for the pack (logged, not shown: nothing is sold here).</summary>
    public string price = "";

    /// <summary>The store's product identifier of the pack (one of <see cref="Services.IAPManager"/>'s).</summary>
    public string productId = "";

    /// <summary>The shop's note; it closes itself a moment after it opens.</summary>
    public PanelMotion? unavailableNote;

    public void Buy()
    {
        Scene.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"store: coin pack {pack} ('{productId}', {coins} coins, {price}) asked for; purchases are not available on the desktop, nothing bought"));
        unavailableNote?.Open();
    }

    /// <summary>The amount as the shops show it, thousands apart: "20 000".</summary>
    public static string Amount(int coins) =>
        coins.ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = " " });
}
