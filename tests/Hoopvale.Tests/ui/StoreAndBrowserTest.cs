/*
 * Runs the menu scene with test services and checks what the player is told when a purchase or a
 * web page cannot be had. The coin pack test reads the offers, taps the shop's packs and compares
 * the saved coins. The rating test swaps the address in the settings and uses a recording browser,
 * so a page either lands in its Opened list or the note with the address appears.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Services;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Ui;

/// <summary>What the player sees where the desktop lacks an outside service: the coin packs without a store, the rating page without a browser.</summary>
public class StoreAndBrowserTest
{
    [Fact]
    public void EveryCoinPack_SaysPurchasesAreNotAvailable_AndSellsNothing()
    {
        var f = new MenuScreensFixture();
        // A known balance, so that any coins credited by the taps below would show.
        f.Scene.Store.SetInt(SaveKeys.Coins, 40);
        // Inactive offers are included because neither shop has been opened yet.
        var offers = f.Scene.FindObjectsOfType<CoinPackOffer>(includeInactive: true);
        Assert.Equal(CoinShopBuilder.Packs.Count + 2, offers.Count); // the shop's four and the mini shop's two
        foreach (var offer in offers)
        {
            var label = offer.Owner.Transform.Find("Label")!.Owner.GetComponent<UiText>()!;
            Assert.Equal(CoinPackOffer.NotAvailableText, label.Text);
            // Packs are numbered from one, the product list from zero: pack 1 has ProductIds[0].
            Assert.Equal(IAPManager.ProductIds[offer.pack - 1], offer.productId);
        }
        // The name prefix keeps the shop's own offers, and sorting makes their order in the scene
        // irrelevant.
        Assert.Equal(["flonkcoin1", "flonkcoin2", "flonkcoin3", "flonkcoin4"],
            offers.Where(o => o.Name.StartsWith("BuyPack", StringComparison.Ordinal)).Select(o => o.productId).Order());

        f.Tap("MainMenuCoinsButton");
        foreach (var n in Enumerable.Range(1, CoinShopBuilder.Packs.Count)) f.Tap($"BuyPack{n}", 0.1f);
        var note = f.Scene.Find("StoreUnavailableNote")!.GetComponent<PanelMotion>()!;
        Assert.True(note.IsOpen);
        Assert.Equal(40, f.Scene.Store.GetInt(SaveKeys.Coins));
        f.AssertNoErrors();
    }

    [Theory]
    [InlineData("https://rate.example/hoopvale", false, true)]
    [InlineData("https://rate.example/hoopvale", true, false)] // no URL opener on the machine
    [InlineData("file:///etc/hoopvale", false, false)] // a damaged setting: refused, never handed to an opener
    public void RateButton_OpensTheRatingPage_OrShowsTheAddressWhenNoBrowserOpens(string address, bool openerMissing, bool opens)
    {
        var f = new MenuScreensFixture(settings: GameSettings.Default with { RatePageAddress = address });
        var browser = (RecordingBrowser)f.Scene.Services.Browser;
        // The damaged address runs with an opener present, so there only the address itself can
        // cause the refusal.
        browser.OpenerMissing = openerMissing;
        var note = f.Scene.Find("BrowserMissingNote")!;

        f.Tap("MainMenuSettingsButton");
        f.Tap("SettingsMenuRatingButton", 0.5f);

        Assert.Equal(opens ? [address] : [], browser.Opened);
        // Exactly one outcome is allowed: the page opens or the note does.
        Assert.Equal(!opens, note.GetComponent<PanelMotion>()!.IsOpen);
        if (!opens)
        {
            var text = note.Transform.Find("Text")!.Owner.GetComponent<UiText>()!.Text;
            Assert.Equal("Couldn't open a browser: visit " + address, text);
        }
        // The click is saved in every case, even when no page opened.
        Assert.Equal(1, f.Scene.Store.GetInt(SaveKeys.ReviewClicked));
        // The note goes away by itself.
        Assert.True(f.Host.StepUntil(() => !note.GetComponent<PanelMotion>()!.IsOpen, 600));
    }
}
