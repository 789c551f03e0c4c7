/*
 * Builds the ball shop's carousels, links them to the services made later, and sets up gallery
 * pages that show them. BuildCarousel runs once per ball family, while the character screen is
 * built; it creates the widgets and stores them in a ScrollRectSnap, whose handlers then answer
 * the drags and button presses. WireCarousels needs those components and the challenge-ball
 * unlocks to exist already, because it finds the first by searching the scene and takes the second
 * as an argument. The gallery methods seed a save, build the whole game scene, and leave a
 * GalleryStart component to open the wanted screen a few frames later.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Services;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

// The ball shop's three carousels (normal, bonus and challenge balls), one in each of the character screen's first
// three tabs: the strip of balls the player drags, the selected ball's name, and the buttons and panels under it.
public static partial class ScreenFramesBuilder
{
    /// <summary>Spacing of the balls on the strip, and the size of the selected one.</summary>
    public const float CarouselSpacing = 300f, CarouselBallSize = 300f;

    /// <summary>
    /// Offsets run downwards from the tab's top edge: the strip ends at -24 - 420 = -444, and the
    /// details node starts at -440, so a change to either strip value must be matched there.
    /// </summary>
    private const float StripTop = -24f, StripHeight = 420f, DetailsWidth = 860f, DetailsHeight = 740f;

    /// <summary>
    /// Handed to every family's carousel as challengeBallColor, not just to the challenge one.
    /// </summary>
    private static readonly Color Locked = new(0.42f, 0.47f, 0.62f, 1f);

    /// <summary>Builds the carousel of <paramref name="family"/> into its tab's panel.</summary>
    private static ScrollRectSnap BuildCarousel(UiRect tab, BallFamily family, GameSceneParts parts, BallCatalog catalog, UnlockTable unlocks,
        UiText coinCount)
    {
        var menus = parts.Menus;
        var balls = catalog.Family(family);
        var snap = tab.Owner.AddComponent<ScrollRectSnap>();
        // Exactly one of these three flags is true. WireCarousels, BuildShopGallery and the
        // screen's opening handler tell the carousels apart by them, so they must be set before
        // any of those run.
        snap.normalBall = family == BallFamily.Normal;
        snap.bonusBall = family == BallFamily.Bonus;
        snap.challengeBall = family == BallFamily.Challenge;
        (snap.ownsPlayerPrefName, snap.currentPlayerPrefName) = family switch
        {
            BallFamily.Normal => (SaveKeys.OwnsCharacterPrefix, SaveKeys.CurrentCharacter),
            BallFamily.Bonus => (SaveKeys.OwnsBonusPrefix, SaveKeys.CurrentBonus),
            _ => (SaveKeys.OwnsChallengePrefix, SaveKeys.CurrentChallengeCharacter),
        };
        snap.mainBall = parts.Ball;
        snap.menuNavigation = menus;
        snap.challengeBallColor = Locked;
        snap.minScale = 0.6f;
        snap.maxScale = 1f;
        snap.unpurchasedCharacterText = "Locked";
        snap.firstPrizeCharacterID = catalog.FirstPrizeCharacterId(family);
        // Mission numbers go to the bonus carousel alone, since it is the one asked to run
        // CheckIfBonusUnlocked when the screen or the rewards tab is shown.
        if (family == BallFamily.Bonus) snap.missionCompleteUnlock.AddRange(unlocks.ballUnlockMissionNumber);

        // The window onto the strip: it takes the drag, and a soft spotlight marks its centre.
        var view = UiKit.Node(tab, "Viewport", new Placement(Top, size: new(0, StripHeight), offset: new(0, StripTop)));
        // Anchoring to both top corners stretches the window across the tab, which is why its
        // placement gives a width of 0: the width follows the tab's.
        view.AnchorMin = new Vector2(0, 1);
        view.AnchorMax = new Vector2(1, 1);
        // The image is fully transparent; it is there to give the window a surface that receives
        // touches, including those between the balls.
        var catcher = view.Owner.AddComponent<UiImage>();
        catcher.Color = Color.White.WithAlpha(0f);
        UiKit.Disc(view, "Spotlight", Palette.Teal.WithAlpha(0.16f), Placement.Square(Centre, size: 380f));
        UiKit.Disc(view, "Floor", new Color(0.02f, 0.03f, 0.1f, 0.35f), new Placement(Centre, size: new(230, 46), offset: new(0, -168)));
        snap.center = UiKit.Node(view, "Center", new Placement(Centre, size: new(10, 10)));
        var strip = UiKit.Node(view, "Panel", new Placement(Centre, size: new(balls.Count * CarouselSpacing, StripHeight)));
        // With the pivot on its left edge and its anchor at the window's centre, the strip shows
        // ball 0 in the middle at x = 0. Ball n is centred at x = -n * CarouselSpacing, so ball 3
        // needs -900. GalleryStart relies on this same formula.
        strip.Pivot = new Vector2(0, 0.5f);
        snap.panel = strip;
        var scroll = view.Owner.AddComponent<UiScrollView>();
        scroll.Content = strip;
        // The first and last balls must be able to reach the centre, which leaves half the window
        // empty beside them; clamping the strip to the window's edges would prevent that. Inertia
        // is off so the strip does not coast on after release, when EndDrag takes over.
        scroll.Movement = UiScrollMovement.Unrestricted;
        scroll.Inertia = false;
        scroll.DragBegan += snap.StartDrag;
        scroll.DragEnded += snap.EndDrag;

        // These lists are parallel: entry i of each describes the same ball, so every pass must
        // add exactly one entry to each. Positions use ball.Index while the lists use catalogue
        // order, so the two have to agree. WireCarousels also pairs characterImage[i] with badge
        // i.
        foreach (var ball in balls)
        {
            var image = UiKit.Picture(strip, $"Ball{ball.Index}", BallArt.Sprite(ball), new Placement(Left, size: new(CarouselBallSize, CarouselBallSize), offset: new(ball.Index * CarouselSpacing, 10)));
            // A centred pivot makes the position mean the ball's middle, and lets it scale in
            // place. The position is set again because it is measured from the pivot. Neighbours
            // are 300 apart, so a 300-wide ball at full scale just fills its slot, while one at
            // 0.6 is 180 wide.
            image.Rect.Pivot = new Vector2(0.5f, 0.5f);
            image.Rect.AnchoredPosition = new Vector2(ball.Index * CarouselSpacing, 10);
            var padlock = UiKit.Picture(image.Rect, "Lock", IconArt.Get(IconKind.Lock), new Placement(Centre, size: new(96, 96)));
            padlock.Color = Palette.OffWhite.WithAlpha(0.9f);
            snap.characterImage.Add(image);
            snap.characerName.Add(ball.Name);
            snap.characterPriceArray.Add(ball.Price);
            snap.prizeString.Add(BallShopContent.Description(ball, unlocks));
            snap.isVIPBall.Add(ball.Vip);
            snap.overTimeChallenge.Add(ball.OverTime);
            // The flag is derived from the count: a ball with 0 videos is not a video challenge,
            // and its 0 is still added to keep the lists aligned.
            snap.videoAdsChallenge.Add(ball.Videos > 0);
            snap.videoAdsChallengeTextAmount.Add(ball.Videos);
        }

        var collection = EndScreenKit.Caption(tab, "Collection", "", 36f, new Placement(TopLeft, size: new(360, 50), offset: new(36, -26)), Muted);
        collection.Alignment = TextAnchor.MiddleLeft;
        snap.collectionText = collection;

        // What the selected ball shows, under the strip on a tall screen and beside it on a wide one.
        var details = UiKit.Node(tab, "Details", new Placement(Top, size: new(DetailsWidth, DetailsHeight), offset: new(0, -440)));
        var layout = tab.Owner.AddComponent<CarouselLayout>();
        (layout.tab, layout.viewport, layout.details) = (tab, view, details);

        var name = EndScreenKit.Title(details, "CharacterName", "", 84f, new Placement(Top, size: new(860, 110), offset: new(0, -8)));
        snap.characterNameText = name;

        var description = EndScreenKit.Caption(details, "Description", "", 46f, new Placement(Top, size: new(860, 150), offset: new(0, -120)), Muted);
        var setter = description.Owner.AddComponent<TextSetter>();
        setter.attachedText = description;
        snap.descriptionCharacterText = setter;

        // Buying: the price over a big Buy button.
        var buyPanel = UiKit.Node(details, "BuyPanel", new Placement(Top, size: new(600, 320), offset: new(0, -120)));
        var (_, _, price) = EndScreenKit.CoinPill(buyPanel, "Price", new Placement(Top, size: new(300, 110)), "0");
        snap.characterPriceText = price;
        snap.buyButton = UiKit.Button(buyPanel, "BuyButton", "Buy", UiKit.Green, new Placement(Top, size: new(460, 160), offset: new(0, -140)), IconKind.Shop, fontSize: 68f);
        snap.buyButton.OnClick += snap.PressedBuyButton;

        // Select and the "In use" panel below share the same spot, 160 under the top of the
        // details, so they are alternatives. The carousel receives their scene objects, which lets
        // it switch each one as a whole.
        var select = UiKit.Button(details, "SelectButton", "Select", UiKit.Blue, new Placement(Top, size: new(460, 160), offset: new(0, -160)), IconKind.Check, fontSize: 68f);
        select.OnClick += snap.PressedSelectButton;
        snap.selectButton = select.Owner;
        // A plain panel with no click handler: it states that the ball is equipped and does
        // nothing when pressed.
        var selected = UiKit.Panel(details, "SelectedButton", UiKit.Well, new Placement(Top, size: new(460, 150), offset: new(0, -160)), radius: 48f, shadow: false);
        UiKit.Picture(selected.Rect, "Icon", IconArt.Get(IconKind.Check), new Placement(Left, size: new(80, 80), offset: new(40, 0)));
        UiKit.Label(selected.Rect, "Label", "In use", 60f, new Placement(Centre, size: new(300, 100), offset: new(40, 0)), Palette.Teal);
        snap.selectedButton = selected.Owner;

        var tryIt = UiKit.Button(details, "TryButton", "Try it", UiKit.Purple, new Placement(Top, size: new(420, 130), offset: new(0, -460)), IconKind.Video, fontSize: 54f);
        tryIt.OnClick += snap.PressedTryButton;
        snap.tryButton = tryIt.Owner;

        // For normal and bonus balls this method leaves the fields assigned in this block unset,
        // so code common to all families must not assume that they hold widgets.
        if (family == BallFamily.Challenge)
        {
            // A challenge ball won by a lifetime total: a bar of the total against its target.
            var amount = UiKit.Panel(details, "AmountLeftAndText", UiKit.Well, new Placement(Top, size: new(680, 76), offset: new(0, -290)), radius: 38f, shadow: false);
            // The bar sits 8 units inside its well on every side: (680 - 664) / 2 and (76 - 60) /
            // 2. Its radius is 8 smaller too, 38 - 8 = 30, which keeps the rounded ends
            // concentric.
            var bar = UiKit.Panel(amount.Rect, "AmountLeftBar", Palette.Teal, new Placement(Centre, size: new(664, 60)), radius: 30f, shadow: false);
            // Progress is drawn by filling part of the image, not by resizing it: FillAmount runs
            // from 0 to 1, so 0.5 shows 332 of the 664 units.
            bar.Type = UiImageType.Filled;
            bar.FillMethod = UiFillMethod.Horizontal;
            bar.FillAmount = 0f;
            snap.amountLeftBar = bar;
            snap.amountLeftText = UiKit.Label(amount.Rect, "AmountLeftText", "0/0", 46f, new Placement(Centre, size: new(600, 70)));
            snap.amountLeftAndText = amount.Owner;

            // A challenge ball won by videos: the videos still to watch.
            var watch = UiKit.Button(details, "VideoAdsChallengeButton", "Watch 2 videos", UiKit.Purple, new Placement(Top, size: new(560, 150), offset: new(0, -280)), IconKind.Video, fontSize: 54f);
            watch.OnClick += snap.PressedChallengeVideoAdsButton;
            snap.videoAdsChallengeButton = watch.Owner;
            // The button's own label is kept so that its wording can change; the text given above
            // is only the starting one.
            snap.videoAdsButtonText = watch.Owner.GetComponentInChildren<UiText>(includeInactive: true);

            var social = UiKit.Button(details, "InstagramButton", "Follow us", UiKit.Blue, new Placement(Top, size: new(420, 130), offset: new(0, -610)), IconKind.Star, fontSize: 54f);
            social.OnClick += snap.PressedInstagramButton;
            snap.instagramButton = social.Owner;
        }
        if (family == BallFamily.Normal)
        {
            var random = UiKit.Button(details, "RandomBallButton", "Random ball", UiKit.Grey, new Placement(Top, size: new(420, 110), offset: new(0, -610)), IconKind.Restart, fontSize: 44f);
            random.OnClick += snap.PressedRandomBallButton;
            snap.randomBallButton = random.Owner;
            // The motion starts in its open state, so the button stands at full size without
            // playing its pop. Whether it is visible at all is decided separately below, from the
            // saved count of owned balls at build time: 0 hides it.
            snap.randomBallButtonAnimation = UiKit.Pop(random.Owner.GetComponent<UiRect>()!, from: 0.6f);
            snap.randomBallButtonAnimation.StartsOpen = true;
            random.Owner.SetActive(CustomPlayerPrefs.GetInt(SaveKeys.CharactersOwned) > 0);
        }

        // Too few coins: how many are missing, and the way to the coin shop.
        var note = UiKit.Panel(details, "NotEnoughCoins", UiKit.Well, new Placement(Top, size: new(820, 330), offset: new(0, -120)), radius: 44f);
        // Moves the pivot to the middle so the panel pops from its centre, without shifting it:
        // its top is at -120 and it is 330 high, so its centre is at -120 - 165 = -285. Changing
        // the height or the offset means recomputing this number.
        note.Rect.Pivot = new Vector2(0.5f, 0.5f);
        note.Rect.AnchoredPosition = new Vector2(0, -285);
        snap.notEnoughCoinsText = EndScreenKit.Caption(note.Rect, "Text", "You need more coins", 50f, new Placement(Top, size: new(760, 90), offset: new(0, -40)));
        var getCoins = UiKit.Button(note.Rect, "GetCoinsButton", "Get coins", UiKit.Green, new Placement(Bottom, size: new(440, 150), offset: new(0, 36)), IconKind.Coin, fontSize: 58f);
        getCoins.OnClick += menus.CharacterMenuCoinsButton;
        snap.notEnoughCoins = UiKit.Pop(note.Rect, from: 0f);

        // All three carousels are given the same coin label, so the first call adds the roll
        // component and the later ones reuse it. Adding one each time would leave several counters
        // writing to one text.
        var roll = coinCount.Owner.GetComponent<CoinCounterRoll>() ?? coinCount.Owner.AddComponent<CoinCounterRoll>();
        roll.text = coinCount;
        snap.coinRoll = roll;
        snap.coinText = coinCount.Owner.GetComponent<TextSetter>();
        return snap;
    }

    /// <summary>
    /// Hands the carousels what is built after the screens: the videos, the new-ball badges (one on every bonus and
    /// challenge ball, and on the rewards and challenge tabs) and the social pages; the videos and the challenge balls
    /// call the carousels back.
    /// </summary>
    public static void WireCarousels(Scene scene, IronSourceInGame videos, ChallengeBallUnlocks unlocks, GameSettings settings)
    {
        var icons = unlocks.newBallIcon;
        // Inactive objects are included because only the first tab's panel starts active; without
        // that, the bonus and challenge carousels would be missed.
        foreach (var snap in scene.FindObjectsOfType<ScrollRectSnap>(includeInactive: true))
        {
            snap.ironSourceInGame = videos;
            snap.newBallIcon = icons;
            snap.socialPageChallenge0 = settings.SocialPageChallenge0;
            snap.socialPageChallenge2 = settings.SocialPageChallenge2;
            if (snap.normalBall) videos.scrollRectSnapNormal = snap;
            else if (snap.bonusBall) videos.scrollRectSnapReward = snap;
            else
            {
                videos.scrollRectSnapChallenge = snap;
                unlocks.challengeBallsScrollRect = snap;
            }
            // Normal balls carry no new-ball badges. This check comes after the wiring above, so a
            // normal carousel, or any carousel when there is no badge object, still gets its
            // videos and social pages.
            if (icons is null || snap.normalBall) continue;
            var badges = snap.bonusBall ? icons.rewardBallsIcons : icons.challengeBallsIcons;
            // Ball i gets badge group i, and the loop stops at the shorter list, so a mismatch in
            // counts leaves the surplus balls without a badge instead of throwing.
            for (var i = 0; i < snap.characterImage.Count && i < badges.Count; i++)
                badges[i].Icons.Add(BallBadge(snap.characterImage[i].Rect, 84f, new Vector2(-36, -36)));
        }
        if (icons is null) return;
        // The tab buttons are recognised by the object names BuildCharacter gives them, the tab's
        // name followed by "Tab". Renaming a tab there would drop its badge here without any
        // error.
        foreach (var button in scene.FindObjectsOfType<UiButton>(includeInactive: true))
        {
            if (button.Owner.Name == "RewardsTab") icons.rewardsHeaderNewBallIcon.Icons.Add(BallBadge(button.Owner.GetComponent<UiRect>()!, 56f, new Vector2(6, 6)));
            else if (button.Owner.Name == "ChallengeTab") icons.challengeHeaderNewBallIcon.Icons.Add(BallBadge(button.Owner.GetComponent<UiRect>()!, 56f, new Vector2(6, 6)));
        }
        icons.DisableAllIcons();
    }

    /// <summary>A red "!" badge in the top-right corner of <paramref name="rect"/>, hidden until its ball is won.</summary>
    private static SceneObject BallBadge(UiRect rect, float size, Vector2 offset)
    {
        var disc = UiKit.Disc(rect, "NewBallBadge", Palette.HazardRed, Placement.Square(TopRight, size: size, offset: offset));
        // The mark scales with its disc: a badge of 84 gets a font size of about 65.5, and one of
        // 56 about 43.7.
        EndScreenKit.Caption(disc.Rect, "Mark", "!", size * 0.78f, Placement.Square(Centre, size: size));
        disc.Owner.SetActive(false);
        return disc.Owner;
    }
}

// The shop's and the progress screen's gallery pages: a player part-way through the game (some coins, a few balls owned,
// lifetime totals under way) looking at one tab.
public static partial class ScreenFramesBuilder
{
    /// <summary>The shop open on tab <paramref name="tab"/> (0 balls, 1 rewards, 2 challenge), centred on ball <paramref name="ball"/>.</summary>
    public static void BuildShopGallery(Scene scene, int tab, int ball)
    {
        // Seeding comes before the build because building already reads saved values; the Random
        // ball button, for one, is shown or hidden by the owned count.
        SeedGalleryPlayer(scene);
        var parts = GameSceneBuilder.Build(scene);
        // Single throws unless exactly one carousel matches, so the tab must be 0, 1 or 2; the
        // themes tab has no carousel.
        var snap = scene.FindObjectsOfType<ScrollRectSnap>(includeInactive: true).Single(s => (int)(s.normalBall ? 0 : s.bonusBall ? 1 : 2) == tab);
        var opener = scene.CreateObject("ShopGalleryStart").AddComponent<GalleryStart>();
        var menus = parts.Menus;
        // The order must match the tab numbers used in the search above, since the same number
        // indexes this array.
        Action[] tabs = [menus.CharacterMenuBallsSubMenu, menus.CharacterMenuRewardsSubMenu, menus.CharacterMenuChallengeSubMenu];
        (opener.snap, opener.ball) = (snap, ball);
        // Only stored here; GalleryStart calls it once the scene is running. The character screen
        // is opened first, then the tab is chosen on it.
        opener.open = () =>
        {
            menus.MainMenuCharacterButton();
            tabs[tab]();
        };
    }

    /// <summary>The progress screen, its gauges counting up.</summary>
    public static void BuildProgressGallery(Scene scene)
    {
        SeedGalleryPlayer(scene);
        var parts = GameSceneBuilder.Build(scene);
        // No carousel is assigned, so GalleryStart opens the screen and skips its centring step.
        scene.CreateObject("ProgressGalleryStart").AddComponent<GalleryStart>().open = parts.Menus.MainMenuProgressButton;
    }

    private static void SeedGalleryPlayer(Scene scene)
    {
        var store = scene.Store;
        store.SetInt(SaveKeys.HasShownTutorial, 1);
        store.SetInt(SaveKeys.Coins, 1340);
        store.SetInt(SaveKeys.CurrentLevel, 12);
        store.SetInt(SaveKeys.CurrentMission, 16);
        foreach (var n in (int[])[3, 4, 5, 9]) store.SetInt(SaveKeys.OwnsCharacter(n), 1);
        foreach (var n in (int[])[0, 1, 2, 10, 11]) store.SetInt(SaveKeys.OwnsBonus(n), 1);
        foreach (var n in (int[])[0, 3, 7, 21, 29, 30]) store.SetInt(SaveKeys.OwnsChallenge(n), 1);
        foreach (var n in (int[])[3, 4, 5]) store.SetInt(SaveKeys.OwnsTheme(n), 1);
        // Matches the ownership flags above: 4 normal, 5 bonus and 6 challenge balls make 15.
        // Themes are not counted. Nothing derives this total, so it must be updated with those
        // lists.
        store.SetInt(SaveKeys.CharactersOwned, 15);
        store.SetInt(SaveKeys.BallType, 0);
        // The equipped ball has to be one of the normal balls marked as owned above.
        store.SetInt(SaveKeys.CurrentCharacter, 5);
        store.SetInt(SaveKeys.TotalShotsMade, 64);
        store.SetInt(SaveKeys.TotalBankShotsMade, 27);
        store.SetInt(SaveKeys.TotalSwishShotsMade, 31);
        store.SetInt(SaveKeys.TotalBounceShotsMade, 9);
        store.SetInt(SaveKeys.TotalRainbowShotsMade, 4);
        store.SetInt(SaveKeys.TotalShotsAttempted, 212);
        store.SetInt(SaveKeys.VideoAdsChallengeBall(1), 1);
    }

    /// <summary>Opens the gallery's screen from the main menu once that has opened, as a player's tap would; then puts the gallery's ball at the centre.</summary>
    private sealed class GalleryStart : Component
    {
        public Action? open;
        public ScrollRectSnap? snap;
        public int ball;
        private int frames;

        protected override void Update()
        {
            // Time is counted in updates, not seconds: the screen opens on the 20th, and the ball
            // is centred on the 70th. The wait matters because opening the screen calls
            // CentreOnEquipped, which would undo an earlier placement. Each step runs once, as the
            // counter goes on past both numbers.
            if (++frames == 20) open?.Invoke();
            if (frames != 70 || snap?.panel is null) return;
            // Slides the strip sideways only, keeping its height: ball 7 gives x = -7 * 300 =
            // -2100. The carousel's own index is set along with it so that the two agree.
            snap.panel.AnchoredPosition = new Vector2(-ball * CarouselSpacing, snap.panel.AnchoredPosition.Y);
            snap.minCharacterNum = ball;
        }
    }
}
