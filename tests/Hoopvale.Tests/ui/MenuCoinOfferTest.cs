/*
 * Drives the menu hub in a headless scene and checks the coin-multiplier offer and the coin
 * handlers that go through the ad script. WithOffer hangs a panel and two labels on the fixture,
 * then the tests set the collected coins and the saved counter, call the handlers directly and
 * read back labels, store and the pending video request. Opening the offer raises the counter and
 * picks the multiplier; taking it asks for the video, so the opening has to come first. The sure
 * button pays after a delay, so its test moves the clock around that delay.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>The coin-multiplier offer after a won level, and the other coin handlers that go through the ad script.</summary>
public class MenuCoinOfferTest
{
    private const string Key = SaveKeys.GamesPlayedWithoutUsingCoinMultiplier;

    /// <summary>
    /// Both labels start as a dash, so a test can tell a label the offer wrote from one it left
    /// alone.
    /// </summary>
    private static MenuFixture WithOffer(out PanelMotion offer, out UiText amount, out UiText label)
    {
        var f = new MenuFixture();
        var stuff = f.Menus.doubleCoinsStuff;
        offer = stuff.doubleCoinsAnimation = f.Scene.CreateObject("Offer").AddComponent<PanelMotion>();
        amount = stuff.coinAmountText = f.Scene.CreateObject("Amount").AddComponent<UiText>();
        label = stuff.multiplierAmount = f.Scene.CreateObject("Multiplier").AddComponent<UiText>();
        (amount.Text, label.Text) = ("-", "-");
        // These objects were added after the fixture had already run its two frames, so they get
        // one of their own before a handler is called.
        f.Host.Step();
        return f;
    }

    // coins picked up C, wins without taking the offer so far → shown, counter, amount, label; then taken → coins asked, counter
    [Theory]
    [InlineData(0, 3, false, 3, "-", "-", 3)]            // nothing picked up: no offer, the count stands
    [InlineData(2, 0, true, 1, "+10", "Coins x2", 0)]    // asks 5 × C
    [InlineData(2, 8, true, 9, "+10", "Coins x2", 0)]
    [InlineData(2, 9, true, 10, "+10", "Coins x4", 0)]   // the 10th: 15 × C
    [InlineData(3, 18, true, 19, "+15", "Coins x4", 0)]
    [InlineData(3, 19, true, 20, "+15", "Coins x8", 0)]  // 20 and on: 35 × C
    [InlineData(1, 40, true, 41, "+5", "Coins x8", 0)]
    public void Offer_GrowsWithTheWinsWithoutIt_AndTakingItAsksForTheMatchingVideo(
        int coins, int before, bool offered, int counter, string amountText, string labelText, int counterAfter)
    {
        var f = WithOffer(out var offer, out var amount, out var label);
        f.Coins.coinsCollectedDuringMatch = coins;
        f.Store.SetInt(Key, before);

        // The counter is raised before the multiplier is chosen: a stored 9 becomes 10 and already
        // gives x4, while 8 becomes 9 and stays at x2.
        f.Menus.DoubleCoinsButtonOpen();
        Assert.Equal((offered, counter, amountText, labelText), (offer.IsOpen, f.Store.GetInt(Key), amount.Text, label.Text));
        if (!offered) return;

        f.Menus.DoubleCoinsButtonGiveCoins();
        // The factors fit 5 × (multiplier − 1): x2 gives 5, x4 gives 15, x8 gives 35. With 2 coins
        // and a counter of 10 the video is asked for 30, while the amount label stays at 5 × 2.
        var factor = counter >= 20 ? 35 : counter >= 10 ? 15 : 5;
        Assert.Equal([factor * coins], f.VideoCoinsAskedFor());
        Assert.Equal(counterAfter, f.Store.GetInt(Key));
        Assert.False(offer.IsOpen);

        f.Menus.DoubleCoinsButtonOpen(); // the next win starts over
        Assert.Equal("Coins x2", label.Text);
    }

    [Fact]
    public void Offer_WithTheAdScriptOff_OnlyCloses()
    {
        var f = WithOffer(out var offer, out _, out _);
        f.Coins.coinsCollectedDuringMatch = 2;
        f.Store.SetInt(Key, 9);
        // Opened while the script is still on, so there is an open panel to close and the counter
        // goes from 9 to 10.
        f.Menus.DoubleCoinsButtonOpen();
        f.Ads.Enabled = false;

        f.Menus.DoubleCoinsButtonGiveCoins();
        f.Menus.GiveCoinsVideoAd(50);
        Assert.False(offer.IsOpen);
        Assert.Equal(10, f.Store.GetInt(Key));
        Assert.Empty(f.VideoCoinsAskedFor());
        Assert.Equal(0, f.Store.GetInt(SaveKeys.Coins));

        // The same call now gets through, which shows that the switch alone kept the list empty
        // above.
        f.Ads.Enabled = true;
        f.Menus.GiveCoinsVideoAd(50);
        Assert.Equal([50], f.VideoCoinsAskedFor());
    }

    //  Sure ── 0.3 s (scaled) ── +500, and the coin labels follow, with or without the ad script
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SureButton_PaysFiveHundredAMomentLater_AndTheLabelsFollow(bool adsOn)
    {
        var f = new MenuFixture();
        var label = f.Scene.CreateObject("Coins label");
        var text = label.AddComponent<UiText>();
        var setter = label.AddComponent<TextSetter>();
        (setter.onlyFromPlayerPref, setter.playerPrefName) = (true, SaveKeys.Coins);
        f.Store.SetInt(SaveKeys.Coins, 100);
        f.Host.Step();
        Assert.Equal("100", text.Text);
        f.Ads.Enabled = adsOn;

        f.Menus.PressedSureButton();
        // 0.25 s falls short of the 0.3 s delay and the next step reaches 0.35 s, so the payout is
        // pinned between the two.
        f.Host.StepSeconds(0.25f);
        Assert.Equal(100, f.Store.GetInt(SaveKeys.Coins));
        f.Host.StepSeconds(0.1f);
        Assert.Equal((600, "600"), (f.Store.GetInt(SaveKeys.Coins), text.Text));
    }
}
