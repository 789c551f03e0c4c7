/*
 * Plays through the character menu's three ball strips in a built game scene. The nested Shop
 * helper makes a level-flow fixture, seeds its store, opens the menu and then switches tabs,
 * centres a ball or drags a strip. Tests click buttons found by object name and read the outcome
 * from saved integers, labels, sprites and active flags. Simulated time passes in the host's Step,
 * StepSeconds and StepUntil calls, so a check that depends on a refresh or an animation needs
 * enough of them in front of it. Tests that start from a level or its statistics use the fixture
 * and the unlock checker directly.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Levels;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Ui;

/// <summary>The shop's three carousels in the real game scene, dragged with scripted touches and pressed through their buttons.</summary>
public class BallCarouselTest
{
    private sealed class Shop
    {
        /// <summary>
        /// The seed runs before the menu opens, so the carousels meet the seeded values when they
        /// are first shown. The 0.8 seconds let the menu's transition finish; without them a tab
        /// click could land on a screen that is still coming in.
        /// </summary>
        public Shop(TestVideos? videos = null, Action<Scene>? seed = null)
        {
            Flow = new LevelFlowFixture(videos: videos);
            seed?.Invoke(Flow.Scene);
            Menus.MainMenuCharacterButton();
            Flow.Host.StepSeconds(0.8f);
        }

        public LevelFlowFixture Flow { get; }
        public MenuNavigation Menus => Flow.Parts.Menus;
        public Scene Scene => Flow.Scene;
        public int Saved(string key) => Flow.Saved(key);

        /// <summary>
        /// Inactive objects are searched too, because a strip can be asked for while another tab is
        /// showing. Single fails the test when no strip or more than one carries the flag. A family
        /// other than 0 or 1 falls through to the challenge strip.
        /// </summary>
        public ScrollRectSnap Carousel(int family) =>
            Scene.FindObjectsOfType<ScrollRectSnap>(includeInactive: true).Single(s => family == 0 ? s.normalBall : family == 1 ? s.bonusBall : s.challengeBall);

        /// <summary>Shows tab <paramref name="family"/> (0 balls, 1 rewards, 2 challenge) and lets its carousel settle.</summary>
        public ScrollRectSnap Tab(int family)
        {
            // The order here is the family numbering used by Carousel and by the saved ball type,
            // so an entry cannot be moved alone. A family outside 0 to 2 throws at the index.
            string[] tabs = ["BallsTab", "RewardsTab", "ChallengeTab"];
            Button(Menus.characterMenu.Root!, tabs[family]).Click();
            Flow.Host.StepSeconds(0.3f);
            return Carousel(family);
        }

        /// <summary>Puts ball <paramref name="index"/> at the centre and lets the carousel select it.</summary>
        public ScrollRectSnap Show(int family, int index)
        {
            var snap = Tab(family);
            // Ball i sits i spacings along the strip, so the strip moves left by that much to
            // centre it: ball 7 needs X = -7 * spacing. Y is kept. The position is written without
            // any touch, and the assertion two lines down stops a test whose ball was not picked
            // up before its button checks can mislead.
            snap.panel!.AnchoredPosition = new Vector2(-index * ScreenFramesBuilder.CarouselSpacing, snap.panel.AnchoredPosition.Y);
            Flow.Host.StepSeconds(0.3f);
            Assert.Equal(index, snap.selectedCharacter);
            return snap;
        }

        /// <summary>A finger pressed on the strip's window, moved sideways by <paramref name="dx"/> canvas units in steps, and lifted.</summary>
        public void Drag(ScrollRectSnap snap, float dx, Action? whileHeld = null)
        {
            // Drag distances are in canvas units while the input takes view coordinates, so each
            // point goes through this canvas's CanvasToView. The start point comes from the
            // strip's parent, which stays put while the strip slides.
            var canvas = Menus.characterMenu.Root!.GetComponent<UiCanvas>()!;
            var view = snap.panel!.Owner.Parent!.GetComponent<UiRect>()!;
            var start = view.CanvasPosition;
            var input = Flow.Host.Input;
            input.Press(canvas.CanvasToView(start));
            Flow.Host.Step();
            const int steps = 8;
            // Counting from 1 to steps makes the last move land on dx exactly: for dx = 800 the
            // finger visits 100, 200 and so on to 800. The Step after each move gives the carousel
            // a frame to see it; a single jump would not look like a drag.
            for (var k = 1; k <= steps; k++)
            {
                input.MoveTo(canvas.CanvasToView(start + new Vector2(dx * k / steps, 0)));
                Flow.Host.Step();
            }
            // Runs after the last move has been processed and before the release, the one moment
            // when the strip is held at its full distance.
            whileHeld?.Invoke();
            input.Release();
            Flow.Host.Step();
        }

        /// <summary>
        /// Null counts as not shown. ActiveInHierarchy also requires active parents, so a button
        /// that is switched on inside a hidden panel is not shown either.
        /// </summary>
        public bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };
    }

    /// <summary>
    /// Takes the first match, inactive ones included, and throws when the name is absent. Strips
    /// have buttons with the same names, such as SelectButton, so callers pass the strip's own
    /// object as root to stay inside it. A click through this helper does not prove that the button
    /// was visible; tests check that separately with Shown.
    /// </summary>
    private static UiButton Button(SceneObject root, string name)
    {
        var all = new List<UiButton>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.First(b => b.Owner.Name == name);
    }

    /// <summary>
    /// A negative drag pulls the strip left, towards higher indexes. At -2.6 spacings the centre is
    /// 0.6 from ball 2 and 0.4 from ball 3, so 3 is selected. The last two rows leave the strip's
    /// range on either side and expect the selection to stay within 0 to 39.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 1)] // a little past one ball: back to it
    [InlineData(-2.6f, 3)] // more than half way to the next: on to it
    [InlineData(1.5f, 0)] // past the first ball: back to the first
    [InlineData(-60f, 39)] // far past the last: back to the last
    public void ADrag_SnapsToTheBallNearestTheCentre_AndTheStripRestsOnIt(float spacings, int expected)
    {
        var shop = new Shop();
        var snap = shop.Tab(0);
        var spacing = ScreenFramesBuilder.CarouselSpacing;
        shop.Drag(snap, spacings * spacing, whileHeld: () =>
        {
            Assert.True(snap.dragging);
            // While the finger holds it the strip stays under the finger, and the ball under the centre is already selected.
            Assert.Equal(spacings * spacing, snap.panel!.AnchoredPosition.X, 1f);
            Assert.Equal(expected, snap.selectedCharacter);
        });
        Assert.False(snap.dragging);
        // Six seconds must cover the longest way back in the data: dragged to 60 spacings, the
        // strip has 21 to travel before it rests on ball 39. The position checks allow one canvas
        // unit, the scale checks compare three decimals.
        shop.Flow.Host.StepSeconds(6f);
        Assert.Equal(expected, snap.selectedCharacter);
        Assert.Equal(-expected * spacing, snap.panel!.AnchoredPosition.X, 1f);
        // The selected ball has grown to full size; its neighbours stay small.
        Assert.Equal(snap.maxScale, snap.characterImage[expected].Rect.Scale.X, 3);
        Assert.All(snap.characterImage.Where((_, i) => i != expected), im => Assert.Equal(snap.minScale, im.Rect.Scale.X, 3));
    }

    [Fact]
    public void AFreshInstall_OwnsBallZeroAndTheVipBalls_AndHasNoBonusOrChallengeBallEquipped()
    {
        var shop = new Shop();
        var snap = shop.Show(0, 1);
        Assert.Equal(1, shop.Saved(SaveKeys.OwnsCharacter(0)));
        // -1 stands for no ball in use. Zero could not, since 0 is the index of a real ball in
        // these families.
        Assert.Equal(-1, shop.Saved(SaveKeys.CurrentBonus));
        Assert.Equal(-1, shop.Saved(SaveKeys.CurrentChallengeCharacter));
        // VIP ball 1 is owned without a saved key: no price, a Select button, and it can be equipped.
        Assert.Equal(0, shop.Saved(SaveKeys.OwnsCharacter(1)));
        // Owns says yes although the saved key was just read as 0, so code that looks at the key
        // alone would treat a VIP ball as locked.
        Assert.True(snap.Owns(1));
        Assert.False(shop.Shown(snap.buyButton!.Owner));
        Assert.True(shop.Shown(snap.selectButton));
        Assert.Equal("Throwback", snap.characterNameText!.Text);
        Button(snap.Owner, "SelectButton").Click();
        shop.Flow.Host.Step();
        Assert.Equal(1, shop.Saved(SaveKeys.CurrentCharacter));
        Assert.True(shop.Shown(snap.selectedButton));
        Assert.False(shop.Shown(snap.selectButton));
    }

    /// <summary>
    /// short_ is how many coins the balance lacks. The row with 0 pins the boundary: a balance
    /// equal to the price is enough and leaves nothing. The row with 1 is the smallest shortage and
    /// must change neither balance nor ownership.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Buying_TakesThePriceWhenTheBalanceHoldsIt_ElseSaysHowManyCoinsAreMissing(int short_, bool bought)
    {
        var shop = new Shop();
        var snap = shop.Show(0, 7);
        var price = snap.characterPriceArray[7];
        // This relies on the fresh game starting with no coins, so that the balance becomes price
        // - short_ exactly.
        Coins.Add(price - short_);
        shop.Flow.Host.Step();
        Assert.True(shop.Shown(snap.buyButton!.Owner));
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), snap.characterPriceText!.Text);
        // The name is withheld until the ball is owned; after the purchase the same label reads
        // Chevron.
        Assert.Equal("Locked", snap.characterNameText!.Text);

        Button(snap.Owner, "BuyButton").Click();
        shop.Flow.Host.Step();
        if (bought)
        {
            Assert.Equal(0, Coins.Balance);
            Assert.Equal(1, shop.Saved(SaveKeys.OwnsCharacter(7)));
            // The count is 1 after one purchase even though ball 0 belongs to the player from the
            // start, so the starting ball is not part of it.
            Assert.Equal(1, shop.Saved(SaveKeys.CharactersOwned));
            Assert.Equal(7, shop.Saved(SaveKeys.CurrentCharacter));
            Assert.Equal(0, shop.Saved(SaveKeys.BallType));
            // The remembered ball moves along with a real purchase. A tried ball leaves it alone,
            // which is how the ball in use can be restored after a try.
            Assert.Equal(7, shop.Saved(SaveKeys.PreviousCurrentCharacter));
            Assert.True(shop.Shown(snap.randomBallButton));
            Assert.True(shop.Shown(snap.selectedButton));
            // The random-ball button stays pressed while it is on; selecting a ball turns it off.
            var random = Button(snap.Owner, "RandomBallButton");
            random.Click();
            shop.Flow.Host.Step();
            Assert.Equal(1, shop.Saved(SaveKeys.RandomBall));
            Assert.True(random.ForcePressedLook);
            Button(snap.Owner, "SelectButton").Click();
            shop.Flow.Host.Step();
            Assert.Equal(0, shop.Saved(SaveKeys.RandomBall));
            Assert.False(random.ForcePressedLook);
            Assert.Equal("Chevron", snap.characterNameText.Text);
            // The ball in play and the shop's picture of it take the new look; the coin label counts down to 0.
            Assert.Same(shop.Flow.Parts.Ball.ballSpriteInformation.possibleSprites[7], shop.Flow.Parts.Ball.ballSpriteInformation.mainMenuBallImage!.Sprite);
            // The balance is already 0 here while the label still rolls towards it, so the label
            // cannot be used to read the balance right after buying. One second is enough for the
            // roll to end.
            Assert.True(snap.coinRoll!.IsRolling);
            Assert.NotEqual("0", snap.coinRoll.text!.Text);
            shop.Flow.Host.StepSeconds(1f);
            Assert.Equal("0", snap.coinRoll.text.Text);
            var current = FindImage(shop.Menus.characterMenu.Root!, "CurrentBall");
            Assert.Same(shop.Flow.Parts.Ball.ballSpriteInformation.possibleSprites[7], current.Sprite);
        }
        else
        {
            // The 1 here and in the note's text below belongs to the row with short_ = 1. A
            // refusing row with another shortage would need both to follow short_.
            Assert.Equal(price - 1, Coins.Balance);
            Assert.Equal(0, shop.Saved(SaveKeys.OwnsCharacter(7)));
            Assert.Equal(0, shop.Saved(SaveKeys.CharactersOwned));
            // The note opens with a motion, so IsOpen is read after it has had time to finish.
            shop.Flow.Host.StepSeconds(0.4f);
            Assert.True(snap.notEnoughCoins!.IsOpen);
            Assert.Equal("You need 1 more coins", snap.notEnoughCoinsText!.Text);
            Button(snap.Owner, "GetCoinsButton").Click();
            shop.Flow.Host.StepSeconds(0.8f);
            Assert.True(shop.Menus.iapMenu.Root!.ActiveSelf);
            // The coin shop keeps the menu it was opened from, and its Back button is pressed
            // next, so this value has to be set by the note's button and not left from an earlier
            // visit.
            Assert.Equal(MenuNavigation.FromCharacterMenu, shop.Menus.menuBeforeIAPMenu);
            // Back from the coin shop, the note is gone.
            shop.Menus.IAPMenuBackButton();
            shop.Flow.Host.StepSeconds(0.8f);
            Assert.False(snap.notEnoughCoins.IsOpen);
        }
    }

    /// <summary>
    /// Does for pictures what Button does for buttons: first match by name, inactive ones included,
    /// and an exception when there is none.
    /// </summary>
    private static UiImage FindImage(SceneObject root, string name)
    {
        var all = new List<UiImage>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.First(b => b.Owner.Name == name);
    }

    /// <summary>
    /// Both balls are unowned in a fresh store, so the text about winning them takes the place of
    /// price and Select. Ball 10's four missions are the same threshold that the mission test
    /// further down checks by awarding it.
    /// </summary>
    [Fact]
    public void PrizeBalls_ShowHowTheyAreWon_AndNoPrice()
    {
        var shop = new Shop();
        var bonus = shop.Show(1, 10);
        Assert.False(shop.Shown(bonus.buyButton!.Owner));
        Assert.True(shop.Shown(bonus.descriptionCharacterText!.Owner));
        Assert.Equal("Complete 4 missions\nto win it", bonus.descriptionCharacterText.attachedText!.Text);
        Assert.False(shop.Shown(bonus.selectButton));

        var challenge = shop.Show(2, 27);
        Assert.Equal("Make 3 bank shots in one level", challenge.descriptionCharacterText!.attachedText!.Text);
        Assert.False(shop.Shown(challenge.amountLeftAndText), "ball 27 is won within one level: no lifetime bar");
        Assert.False(shop.Shown(challenge.buyButton!.Owner));
    }

    [Theory]
    [InlineData(26, SaveKeys.TotalShotsAttempted, 212, "212/1000")]
    [InlineData(10, SaveKeys.TotalBankShotsMade, 27, "27/30")]
    [InlineData(23, SaveKeys.Shutouts, 2, "2/5")]
    public void AStatWonChallengeBall_ShowsItsLifetimeTotalAgainstItsTarget_AndTheBarFollowsTheTotal(int ball, string key, int total, string text)
    {
        // The total is stored before the menu opens, so the first display already has to show it.
        var shop = new Shop(seed: s => s.Store.SetInt(key, total));
        var snap = shop.Show(2, ball);
        Assert.True(shop.Shown(snap.amountLeftAndText));
        Assert.Equal(text, snap.amountLeftText!.Text);
        // The target is read from the expected label, which keeps it in one place per row. "27/30"
        // gives 30, so the bar must stand at 27/30 = 0.9 and, after one more bank shot, at 28/30 =
        // 0.9333.
        var target = int.Parse(text[(text.IndexOf('/') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(total / (float)target, snap.amountLeftBar!.FillAmount, 4);
        // A game adds to the total: the bar moves with it.
        CustomPlayerPrefs.Add(key, 1);
        // One frame is enough for the bar to pick up the new total; the tab is not reopened.
        shop.Flow.Host.Step();
        Assert.Equal((total + 1) / (float)target, snap.amountLeftBar.FillAmount, 4);
    }

    [Fact]
    public void BonusBallsWonByMissions_AreOwnedOnce_WhenTheMissionCountIsReached()
    {
        var shop = new Shop();
        var snap = shop.Tab(1);
        // The tab was opened with no missions done, so nothing has been awarded yet and both balls
        // below come from the direct call. Thresholds are inclusive: 12 missions reach the balls
        // for 4 and for 12, but not the one for 15.
        shop.Scene.Store.SetInt(SaveKeys.CurrentMission, 12);
        snap.CheckIfBonusUnlocked();
        Assert.Equal(1, shop.Saved(SaveKeys.OwnsBonus(10))); // won at 4 missions
        Assert.Equal(1, shop.Saved(SaveKeys.OwnsBonus(11))); // at 12
        Assert.Equal(0, shop.Saved(SaveKeys.OwnsBonus(12))); // at 15
        Assert.Equal(2, shop.Saved(SaveKeys.CharactersOwned));
        Assert.Equal(Color.White, snap.characterImage[11].Color);
        // A repeated check with the same mission count must skip balls already owned, or the count
        // would go from 2 to 4.
        snap.CheckIfBonusUnlocked();
        Assert.Equal(2, shop.Saved(SaveKeys.CharactersOwned));

        // Opening the screen again does it too.
        shop.Scene.Store.SetInt(SaveKeys.CurrentMission, 15);
        // CheckIfBonusUnlocked is not called by the test in this part. Closing and opening the
        // menu has to run it, award ball 12 and raise the count from 2 to 3.
        shop.Menus.CharacterMenuHomeButton();
        shop.Flow.Host.StepSeconds(0.8f);
        shop.Menus.MainMenuCharacterButton();
        shop.Flow.Host.StepSeconds(0.8f);
        Assert.Equal(1, shop.Saved(SaveKeys.OwnsBonus(12)));
        Assert.Equal(3, shop.Saved(SaveKeys.CharactersOwned));
    }

    [Fact]
    public void ATryVideo_EquipsTheBallForOneGame_ThenTheBallInUseComesBack()
    {
        var videos = new TestVideos();
        var shop = new Shop(videos);
        var snap = shop.Show(0, 12);
        Assert.True(shop.Shown(snap.tryButton));
        Button(snap.Owner, "TryButton").Click();
        // The limit turns a game that does not start into a failed assertion with this message
        // instead of an endless wait.
        Assert.True(shop.Flow.Host.StepUntil(() => shop.Flow.Parts.Ball.gameIsActive, 240), "the tried ball's game did not start");
        Assert.Equal(1, shop.Saved(SaveKeys.TryBall));
        Assert.Equal(12, shop.Saved(SaveKeys.CurrentCharacter));
        // The tried ball is written to CurrentCharacter while this key keeps 0, the ball to return
        // to. Overwriting it during a try would leave nothing to restore.
        Assert.Equal(0, shop.Saved(SaveKeys.PreviousCurrentCharacter));
        Assert.Same(shop.Flow.Parts.Ball.ballSpriteInformation.possibleSprites[12], shop.Flow.Parts.Ball.ballSpriteInformation.mainMenuBallImage!.Sprite);
        // Borrowing a ball must not write ownership, otherwise one video would win it for good.
        Assert.Equal(0, shop.Saved(SaveKeys.OwnsCharacter(12)));

        // The rival wins that game: its end gives the ball in use back.
        while (shop.Flow.Game.shotsMadeUI.oppShotsMade < 3) shop.Flow.OpponentScores();
        shop.Flow.WaitForEnd();
        Assert.Equal(0, shop.Saved(SaveKeys.TryBall));
        Assert.Equal(0, shop.Saved(SaveKeys.CurrentCharacter));
        // A fresh player had no bonus or challenge ball in use before the try, and has none after it.
        Assert.Equal(-1, shop.Saved(SaveKeys.CurrentBonus));
        Assert.Equal(-1, shop.Saved(SaveKeys.CurrentChallengeCharacter));
    }

    [Fact]
    public void WatchedVideos_CountDownOnTheButton_AndTheLastOneWinsTheBall()
    {
        var videos = new TestVideos();
        var shop = new Shop(videos);
        var snap = shop.Show(2, 1);
        Assert.True(shop.Shown(snap.videoAdsChallengeButton));
        Assert.Equal("Watch 2 videos", snap.videoAdsButtonText!.Text);
        Button(snap.Owner, "VideoAdsChallengeButton").Click();
        // The wait is on the saved count and not on a fixed time, because the video finishes some
        // frames after the click. The label shows what is left: 2 - 1 = 1, in the singular.
        Assert.True(shop.Flow.Host.StepUntil(() => shop.Saved(SaveKeys.VideoAdsChallengeBall(1)) == 1, 30), "the video was not counted");
        Assert.Equal("Watch 1 video", snap.videoAdsButtonText.Text);
        Button(snap.Owner, "VideoAdsChallengeButton").Click();
        Assert.True(shop.Flow.Host.StepUntil(() => shop.Saved(SaveKeys.OwnsChallenge(1)) == 1, 30));
        // Ownership is saved first and the buttons follow, so one more frame passes before they
        // are read.
        shop.Flow.Host.Step();
        Assert.False(shop.Shown(snap.videoAdsChallengeButton));
        Assert.True(shop.Shown(snap.selectButton));
        Assert.Equal("Gold Star", snap.characterNameText!.Text);
    }

    [Theory]
    [InlineData("https://hoopvale.example/social/clips", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void TheSocialButton_OpensOnlyAWebAddress_AndWinsItsBall(string address, bool wins)
    {
        // The two effects are checked together: a refused address reaches no browser and also
        // leaves the ball locked. Winning therefore hangs on the address being accepted, not on
        // the click.
        var shop = new Shop();
        var snap = shop.Show(2, 2);
        // The address is a field of the carousel and is replaced before the click, so each row
        // decides what the button would open.
        snap.socialPageChallenge2 = address;
        Assert.True(shop.Shown(snap.instagramButton));
        Button(snap.Owner, "InstagramButton").Click();
        shop.Flow.Host.StepSeconds(0.5f);
        var browser = (RecordingBrowser)shop.Scene.Services.Browser;
        Assert.Equal(wins ? 1 : 0, shop.Saved(SaveKeys.OwnsChallenge(2)));
        Assert.Equal(wins ? [address] : [], browser.Opened);
        Assert.Equal(wins, shop.Shown(snap.selectButton));
    }

    [Fact]
    public void ANewPlayer_EarnsCoins_BuysABallInTheShop_AndPlaysTheNextLevelWithIt()
    {
        // The fixture is used without the Shop helper because the menu must be reached through a
        // won level and its reward screens, not opened from the main menu.
        var f = new LevelFlowFixture();
        f.Play();
        for (var i = 0; i < 3; i++) f.ScoreBasket();
        f.WaitForEnd();
        f.Host.StepSeconds(3f);
        var earned = Coins.Balance;
        Assert.True(earned > 0, "the won level paid coins");
        // The balls this first level won show their pop-ups first; each is closed with its OK.
        var unlocks = f.Scene.FindObjectOfType<Hoopvale.Game.Progression.ChallengeBallUnlocks>()!;
        // PopUpsWaiting is part of the condition because between two pop-ups none is open, though
        // another is still due. Ten rounds bound the loop if one refuses to close.
        for (var k = 0; k < 10 && (unlocks.ballUnlockedUI.IsOpen || unlocks.PopUpsWaiting); k++)
        {
            unlocks.CloseBallUnlocked();
            f.Host.StepSeconds(0.8f);
        }
        // The level also completed the first mission: its screen is left with a tap once the next mission shows, and
        // the reward screen's Shop opens the shop.
        var menus = f.Parts.Menus;
        Assert.True(f.Host.StepUntil(() => menus.missionMenu.Root is { ActiveSelf: true }, 600), "the mission screen did not open");
        f.Host.StepSeconds(4f);
        Button(menus.missionMenu.Root!, "BigButton").Click();
        Assert.True(f.Host.StepUntil(() => menus.unlockMenu.Root is { ActiveSelf: true }, 600), "the reward screen did not open");
        f.Host.StepSeconds(2f);
        Button(menus.unlockMenu.Root!, "UnlockShopButton").Click();
        f.Host.StepSeconds(0.8f);
        var shop = menus.characterMenu.Root!;
        Assert.True(shop.ActiveSelf);
        var snap = f.Scene.FindObjectsOfType<ScrollRectSnap>().Single(s => s.normalBall);
        var price = snap.characterPriceArray[3];
        // Tops the balance up to exactly the price when the level paid less. With 40 earned and a
        // price of 100 it adds 60 and the purchase leaves 0; with 130 earned it adds nothing and
        // leaves 30. The Math.Max in the later balance check covers both.
        if (earned < price) Coins.Add(price - earned); // a few more levels' worth

        // Drag the strip three balls along with a finger, let it settle, buy the ball and play.
        var canvas = shop.GetComponent<UiCanvas>()!;
        var start = snap.panel!.Owner.Parent!.GetComponent<UiRect>()!.CanvasPosition;
        f.Host.Input.Press(canvas.CanvasToView(start));
        f.Host.Step();
        for (var k = 1; k <= 10; k++)
        {
            // The finger goes 3.1 spacings, slightly past ball 3, so the strip has to settle back
            // instead of just stopping where it was released.
            f.Host.Input.MoveTo(canvas.CanvasToView(start - new Vector2(3.1f * ScreenFramesBuilder.CarouselSpacing * k / 10, 0)));
            f.Host.Step();
        }
        f.Host.Input.Release();
        f.Host.StepSeconds(3f);
        Assert.Equal(3, snap.selectedCharacter);
        Button(snap.Owner, "BuyButton").Click();
        f.Host.Step();
        Assert.Equal(1, f.Saved(SaveKeys.OwnsCharacter(3)));
        Assert.Equal(Math.Max(earned, price) - price, Coins.Balance);

        // The challenge tab's bar for 100 baskets has moved with the three of that level.
        Button(shop, "ChallengeTab").Click();
        var challenge = f.Scene.FindObjectsOfType<ScrollRectSnap>().Single(s => s.challengeBall);
        f.Host.Step();
        // The drag was covered above, so the challenge strip is placed directly. Ball 9 is the one
        // with the target of 100 baskets.
        challenge.panel!.AnchoredPosition = new Vector2(-9 * ScreenFramesBuilder.CarouselSpacing, 0);
        f.Host.StepSeconds(0.3f);
        Assert.Equal("3/100", challenge.amountLeftText!.Text);
        Button(shop, "BallsTab").Click();
        f.Host.Step();

        Button(shop, "PlayButton").Click();
        Assert.True(f.Host.StepUntil(() => f.Parts.Ball.gameIsActive && f.Levels.levelCurrentlyPlayed, 240), "the next level did not start");
        // Completed levels are counted from 0, so 1 means that the first level is behind the
        // player and the second is being played.
        Assert.Equal(1, f.Saved(SaveKeys.CurrentLevel));
        Assert.Same(f.Parts.Ball.ballSpriteInformation.possibleSprites[3], f.Parts.Ball.ballRenderer!.Sprite);
    }

    [Fact]
    public void AWonChallengeBall_WearsItsBadgeOnTheCarouselAndTheTab_UntilThePlayerLooksAtIt()
    {
        var shop = new Shop();
        var unlocks = shop.Scene.FindObjectOfType<Hoopvale.Game.Progression.ChallengeBallUnlocks>()!;
        shop.Scene.Store.SetInt(SaveKeys.TotalShotsMade, 99);
        // The totals are taken over after the store was written, so the check below starts from
        // 99. In the other order it would start from the old total and the ball would not be won.
        unlocks.SetAllTimeStatsPreGame();
        unlocks.CheckForUnlocks(0, 1, 0, 0, 0, 0, 0, 0, 0, 1); // the hundredth basket wins ball 9
        var icons = unlocks.newBallIcon!;
        // Assert.Single also returns the element, so this line both requires exactly one badge and
        // keeps it for the checks before and after the player looks.
        var ballBadge = Assert.Single(icons.challengeBallsIcons[9].Icons);
        var tabBadge = Assert.Single(icons.challengeHeaderNewBallIcon.Icons);
        Assert.True(ballBadge.ActiveSelf);
        Assert.True(tabBadge.ActiveSelf);
        // Ties the badge list to the strip: index 9 in the icons has to hang on the picture of
        // ball 9, or the badge would appear on the wrong ball.
        Assert.Same(shop.Carousel(2).characterImage[9].Owner, ballBadge.Parent);

        // Centring the ball counts as looking at it. It was the one new ball, so the tab's and the
        // main menu's marks go with it.
        shop.Show(2, 9);
        Assert.False(ballBadge.ActiveSelf);
        Assert.False(tabBadge.ActiveSelf);
        Assert.False(icons.mainMenuNewIcon.Shown);
    }

    [Fact]
    public void ABallWonWhileTheShopWasClosed_ShowsInFullWhenItOpensAgain()
    {
        var shop = new Shop();
        var snap = shop.Show(2, 9);
        // A locked ball is tinted. This is checked first so that the white colour at the end
        // proves a change.
        Assert.NotEqual(Color.White, snap.characterImage[9].Color);
        shop.Menus.CharacterMenuHomeButton();
        shop.Flow.Host.StepSeconds(0.8f);
        var unlocks = shop.Scene.FindObjectOfType<Hoopvale.Game.Progression.ChallengeBallUnlocks>()!;
        shop.Scene.Store.SetInt(SaveKeys.TotalShotsMade, 100);
        unlocks.SetAllTimeStatsPreGame();
        // The game itself adds nothing; the stored total of 100 meets the target alone. The menu
        // is closed at this point, so the strip has to catch up when it opens.
        unlocks.CheckForUnlocks(0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal(1, shop.Saved(SaveKeys.OwnsChallenge(9)));

        shop.Menus.MainMenuCharacterButton();
        shop.Flow.Host.StepSeconds(0.8f);
        Assert.Equal(Color.White, snap.characterImage[9].Color);
        Assert.False(snap.characterImage[9].Owner.Transform.Find("Lock")!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(12, 0)] // a locked ball: Play plays with the ball in use
    [InlineData(2, 2)] // an owned (VIP) ball: Play equips it and plays with it
    public void TheScreensPlay_PlaysWithTheSelectedBallOnlyWhenItIsOwned(int selected, int played)
    {
        var shop = new Shop();
        // Show centres the ball without pressing Select, so the equipped ball is still 0 and any
        // change below comes from Play.
        shop.Show(0, selected);
        Button(shop.Menus.characterMenu.Root!, "PlayButton").Click();
        Assert.True(shop.Flow.Host.StepUntil(() => shop.Flow.Parts.Ball.gameIsActive && shop.Flow.Levels.levelCurrentlyPlayed, 240), "no level started");
        Assert.Equal(played, shop.Saved(SaveKeys.CurrentCharacter));
        Assert.Same(shop.Flow.Parts.Ball.ballSpriteInformation.possibleSprites[played], shop.Flow.Parts.Ball.ballRenderer!.Sprite);
    }

    [Theory]
    [InlineData(0, 5, SaveKeys.CurrentCharacter)]
    [InlineData(1, 3, SaveKeys.CurrentBonus)]
    [InlineData(2, 4, SaveKeys.CurrentChallengeCharacter)]
    public void SelectingABall_EquipsItsFamilyAlone_AndRemembersIt(int family, int ball, string key)
    {
        // One ball of each family is owned beforehand, so Select is available in all three. Random
        // is switched on so that the later 0 shows Select turning it off.
        var shop = new Shop(seed: s =>
        {
            foreach (var k in (string[])[SaveKeys.OwnsCharacter(5), SaveKeys.OwnsBonus(3), SaveKeys.OwnsChallenge(4)]) s.Store.SetInt(k, 1);
            s.Store.SetInt(SaveKeys.RandomBall, 1);
        });
        var snap = shop.Show(family, ball);
        Button(snap.Owner, "SelectButton").Click();
        shop.Flow.Host.Step();
        Assert.Equal(family, shop.Saved(SaveKeys.BallType));
        Assert.Equal(0, shop.Saved(SaveKeys.RandomBall));
        string[] keys = [SaveKeys.CurrentCharacter, SaveKeys.CurrentBonus, SaveKeys.CurrentChallengeCharacter];
        // Equipping one family has to clear the other two: for ball 3 of the rewards tab the keys
        // become -1, 3, -1.
        Assert.All(keys, k => Assert.Equal(k == key ? ball : -1, shop.Saved(k)));
        Assert.Equal(family, shop.Saved(SaveKeys.PreviousBallType));
        Assert.True(shop.Shown(snap.selectedButton));
        // The other families show no ball in use.
        for (var other = 0; other < 3; other++)
        {
            if (other == family) continue;
            // These are the seeded balls again. An unowned ball would show no Select button, and
            // its missing Selected mark would prove nothing.
            var o = shop.Show(other, other == 0 ? 5 : other == 1 ? 3 : 4);
            Assert.False(shop.Shown(o.selectedButton));
            Assert.True(shop.Shown(o.selectButton));
        }
    }
}
