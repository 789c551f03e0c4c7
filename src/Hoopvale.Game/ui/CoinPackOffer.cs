using System.Globalization;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// One coin pack of the coin shops. The desktop game has no store to buy from yet, so choosing a pack credits
/// nothing: it logs what was asked for and shows the shop's friendly "not available yet" note.
/// </summary>
public sealed class CoinPackOffer : Component
{
    public int pack;
    public int coins;
    public string price = "";

    /// <summary>The shop's note; it closes itself a moment after it opens.</summary>
    public PanelMotion? unavailableNote;

    public void Buy()
    {
        Scene.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"store: coin pack {pack} ({coins} coins, {price}) asked for; there is no store on this platform yet, nothing bought"));
        unavailableNote?.Open();
    }

    /// <summary>The amount as the shops show it, thousands apart: "20 000".</summary>
    public static string Amount(int coins) =>
        coins.ToString("#,0", new NumberFormatInfo { NumberGroupSeparator = " " });
}
