using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the level-complete screen over the dimmed court: the level's title, "Completed!", three stars that pop in
/// one after another, the coins the match earned flying into the corner counter, the coin-multiplier offer and the
/// buttons (Next, Home, Replay, Missions, Shop). Also the world effects of a won level: the coin burst where the ball
/// vanished, confetti cannons and the soft white light.
/// </summary>
/// <remarks>
/// When the screen starts opening its clip runs the level-end steps in order:
/// <code>
///  0.00  time back to normal, stars saved and coloured, stars and text hidden, buttons locked after the
///        first win, the corner counter at the match's starting balance, the white light, the drum roll
///  0.12  "Completed!" pops
///  0.41  confetti and the bang        0.45  the stars pop, 0.22 s apart
///  1.00  the "+N" pill, then the coins fly to the corner one by one
///  1.35  the button row slides up     1.70  the coin-multiplier offer (when the match picked up coins)
/// </code>
/// </remarks>
public static class LevelCompleteScreenBuilder
{
    public const string OpenClip = "LevelCompleteOpen";
    public const float CompletedTextAt = 0.12f, CoinsAt = 1.0f, OfferAt = 1.7f;
    public const int FlyingCoinCount = 10;

    // The header takes the top 480 units, the offer and the buttons the bottom 730.
    private const float MiddleTop = 480f, MiddleBottom = 730f;

    public static void Build(Scene scene, GameSceneParts parts)
    {
        var menus = parts.Menus;
        var levels = parts.LevelManager;
        var ui = levels.levelCompleteObjects;
        var matchCoins = scene.CreateObject(MatchCoins.ObjectName).AddComponent<MatchCoins>();

        var canvas = EndScreenKit.Screen(scene, "LevelCompleteMenu", CanvasOrders.LevelEnd);
        menus.levelCompleteMenu.Root = canvas.Owner;
        ui.levelCompleteCanvas = canvas.Owner;
        var list = menus.levelCompleteMenu.Motions;

        var backdrop = EndScreenKit.Backdrop(canvas.Root, "Backdrop", Palette.Navy.WithAlpha(0.9f));
        var screen = EndScreenKit.Fade(backdrop.Rect, list);
        var root = backdrop.Rect;

        // Title and "Completed!"
        var header = UiKit.Node(root, "Header", new Placement(Top, size: new(1000, 330), offset: new(0, -150)));
        EndScreenKit.Slide(header, list, new Vector2(0, 260));
        var title = EndScreenKit.Title(header, "LevelText", "Level  1", 132f, new Placement(Top, size: new(700, 170)));
        menus.postLevelMenu.levelCompleteText.Add(title);
        var completed = EndScreenKit.Title(header, "CompletedText", "Completed!", 96f, new Placement(Top, size: new(760, 130), offset: new(0, -170)),
            Palette.CoinGold, Color.FromHex("#A0520C"));
        ui.completedText = completed;
        ui.completedTextAnimation = completed.Owner.AddComponent<AnimationPlayer>();
        ui.completedTextAnimation.PlayOnEnable = false;
        ui.completedTextAnimation.AddClip(new AnimationClip("CompletedTextPop").PopIn("", 0f, 1.15f));

        // The stars and what the level paid share the room between the header and the offer, centred in it,
        // so a short screen (a wide window) keeps them clear of both.
        var middle = UiKit.Node(root, "Middle", new Placement(Centre, size: Vector2.Zero));
        middle.Stretch(0, MiddleBottom, 0, MiddleTop);
        BuildStars(middle, levels, ui);

        // The corner counter the coins fly into.
        var (cornerPill, cornerCoin, cornerCount) = EndScreenKit.CoinPill(root, "CornerCoins", new Placement(TopRight, size: new(300, 104), offset: new(-36, -40)), "0");
        EndScreenKit.Slide(cornerPill.Rect, list, new Vector2(380, 0), delay: 0.05f);
        menus.levelCompleteCornerText = cornerCount;
        menus.cornerCurrencyAnimation = EndScreenKit.Bump(cornerPill.Owner);

        // What the level paid, where the coins leave from.
        var (givenPill, _, givenCount) = EndScreenKit.CoinPill(middle, "CoinsGiven", new Placement(Centre, size: new(290, 92), offset: new(0, -160)), "+0");
        levels.coinsGivenText = givenCount;
        var givenMotion = EndScreenKit.Pop(givenPill.Rect, null);

        var offer = BuildOffer(root, menus, matchCoins);
        var buttons = BuildButtons(root, parts, ui, screen, canvas);

        // The flying coins go last so they pass over everything on the screen.
        var flying = UiKit.Node(root, "FlyingCoins", new Placement(Centre, size: Vector2.Zero));
        flying.Stretch();
        for (var i = 0; i < FlyingCoinCount; i++)
        {
            var coin = UiKit.Picture(flying, $"FlyingCoin{i + 1}", IconArt.Get(IconKind.Coin), new Placement(Centre, size: new(88, 88)));
            var move = coin.Owner.AddComponent<CurrencyMovement>();
            move.cornerDiamondLocation = cornerCoin.Transform;
            coin.Owner.SetActive(false);
            levels.flyingCoins.Add(move);
        }
        levels.flyingCoinsStart = givenPill.Rect;
        var relay = flying.Owner.AddComponent<ParticlePlayer>();
        relay.levelManager = levels;
        relay.coinGivenUI = givenMotion;
        levels.levelCompleteCoinAnimation = flying.Owner.AddComponent<AnimationPlayer>();
        levels.levelCompleteCoinAnimation.PlayOnEnable = false;
        levels.levelCompleteCoinAnimation.AddClip(new AnimationClip("CoinsToCorner")
            .AddEvent<ParticlePlayer>(0f, p => p.OpenLevelCompleteCoinsGiven())
            .AddEvent(0.35f, levels.SendCoinsToCorner)
            .AddEvent<ParticlePlayer>(0.35f, p => p.PlayHapticFeedback()));

        BuildWorldEffects(scene, parts);

        // The level-end steps, run from the moment the screen starts opening.
        var steps = canvas.Owner.AddComponent<AnimationPlayer>();
        steps.PlayOnEnable = false;
        var screenRelay = canvas.Owner.AddComponent<ParticlePlayer>();
        screenRelay.levelManager = levels;
        var clip = new AnimationClip(OpenClip, OfferAt)
            .AddEvent<ParticlePlayer>(0f, p => p.ResetTimeScale())
            .AddEvent(0f, levels.SaveStarsCollected)
            .AddEvent(0f, levels.SetLevelCompleteStarColor)
            .AddEvent(0f, levels.ResetStarSize)
            .AddEvent(0f, levels.ResetCompletedTextSize)
            .AddEvent(0f, levels.TemporarilyDisableLevelCompletePlayButton)
            .AddEvent(0f, levels.PrepareCornerCoins)
            .AddEvent(0f, levels.OpenWhiteLight)
            .AddEvent<ParticlePlayer>(0f, p => p.PlayDrumRollSoundEffect())
            .AddEvent(CompletedTextAt, levels.PlayCompletedTextAnimation)
            .AddEvent(CoinsAt, levels.PlayLevelCompleteCoinAnimation)
            .AddEvent(OfferAt, menus.DoubleCoinsButtonOpen);
        steps.AddClip(clip);
        screen.OpenStarted += () =>
        {
            // Whatever the last visit left open starts closed again, before the first frame shows it.
            buttons.Close(forced: true);
            givenMotion.Close(forced: true);
            offer.Close(forced: true);
            levels.ResetStarSize();
            completed.Rect.Scale = Vector2.Zero;
            levels.PrepareCornerCoins();
            steps.Play(clip);
        };
    }

    private static void BuildStars(UiRect middle, LevelManager levels, LevelCompleteUIStuff ui)
    {
        var row = UiKit.Node(middle, "Stars", new Placement(Centre, size: new(860, 300), offset: new(0, 60)));
        (Vector2 At, float Size, float Turn)[] places = [(new(-250, -30), 200f, 14f), (new(0, 12), 264f, 0f), (new(250, -30), 200f, -14f)];
        var pop = new AnimationClip("StarsPopIn");
        for (var i = 0; i < places.Length; i++)
        {
            var (at, size, turn) = places[i];
            var star = UiKit.Picture(row, $"Star{i + 1}", EndScreenArt.Star, new Placement(Centre, size: new(size, size), offset: at));
            star.Rect.Rotation = turn;
            star.Color = ui.starNotCollectedColor;
            ui.stars.Add(star);
            var time = i * 0.22f;
            var index = i;
            pop.PopIn(star.Owner.Name, time, 1.25f).AddEvent(time + 0.1f, () =>
            {
                if (levels.starsCollectedForCurrentLevel > index) SoundPlayer.Instance.PlayStarCollectSoundEffect();
            });
        }
        ui.starAnimation = row.Owner.AddComponent<AnimationPlayer>();
        ui.starAnimation.PlayOnEnable = false;
        ui.starAnimation.AddClip(pop);
    }

    // The coin-multiplier offer: the match's coins and a button that doubles (or more) them by a video.
    private static PanelMotion BuildOffer(UiRect root, MenuNavigation menus, MatchCoins coins)
    {
        var card = UiKit.Panel(root, "DoubleCoins", UiKit.Card, new Placement(Bottom, size: new(860, 200), offset: new(0, 520)), radius: 44f);
        UiKit.Picture(card.Rect, "Coin", IconArt.Get(IconKind.Coin), new Placement(Left, size: new(110, 110), offset: new(34, 0)));
        var amount = UiKit.Label(card.Rect, "CoinAmount", "+0", 78f, new Placement(Left, size: new(260, 120), offset: new(156, 0)), Palette.CoinGold);
        amount.Alignment = TextAnchor.MiddleLeft;
        var take = UiKit.Button(card.Rect, "MultiplyButton", "Coins x2", UiKit.Purple, new Placement(Right, size: new(420, 136), offset: new(-30, 6)),
            IconKind.Video, fontSize: 54f);
        take.OnClick += menus.DoubleCoinsButtonGiveCoins;
        var stuff = menus.doubleCoinsStuff;
        stuff.coin = coins;
        stuff.coinAmountText = amount;
        stuff.multiplierAmount = take.Owner.Transform.Find("Label")!.Owner.GetComponent<UiText>();
        stuff.doubleCoinsAnimation = EndScreenKit.Pop(card.Rect, null);
        return stuff.doubleCoinsAnimation;
    }

    private static PanelMotion BuildButtons(UiRect root, GameSceneParts parts, LevelCompleteUIStuff ui, PanelMotion screen, UiCanvas canvas)
    {
        var menus = parts.Menus;
        var row = UiKit.Node(root, "Buttons", new Placement(Bottom, size: new(1000, 440), offset: new(0, 60)));
        var next = UiKit.Button(row, "NextButton", "Next", UiKit.Green, new Placement(Top, size: new(620, 180), offset: new(0, -10)), IconKind.Play, fontSize: 78f);
        next.OnClick += () =>
        {
            menus.LevelCompleteMenuClose();
            EndScreenKit.PlayNextLevel(parts);
        };
        EndScreenKit.MainButton(next, screen, canvas);

        var home = UiKit.IconButton(row, "HomeButton", IconKind.Home, UiKit.Grey, Placement.Square(Bottom, size: 160f, offset: new(-375, 30)));
        home.OnClick += () =>
        {
            menus.LevelCompleteMenuClose();
            menus.MainMenuOpen();
        };
        // Replays the level just won, whether it was the next of the progress or a replay itself.
        var replay = UiKit.Button(row, "ReplayButton", "", Palette.Teal, new Placement(Bottom, size: new(160, 160), offset: new(-125, 30)));
        UiKit.Picture(replay.Owner.GetComponent<UiRect>()!, "Icon", EndScreenArt.Replay, new Placement(Centre, size: new(96, 96), offset: new(0, UiKit.ButtonEdge / 2)));
        replay.OnClick += () =>
        {
            menus.LevelCompleteMenuClose();
            EndScreenKit.ReplayLevel(parts);
        };
        // The mission screen opens over this one; closing it comes back here.
        var missions = UiKit.IconButton(row, "MissionButton", IconKind.Aim, UiKit.Blue, Placement.Square(Bottom, size: 160f, offset: new(125, 30)));
        missions.OnClick += menus.MissionMenuOpen;
        var shop = UiKit.IconButton(row, "ShopButton", IconKind.Shop, Palette.CourtOrange, Placement.Square(Bottom, size: 160f, offset: new(375, 30)));
        shop.OnClick += menus.LevelCompleteMenuCharacterButton;

        ui.playButton = next;
        ui.homeButton = home;
        ui.replayButton = replay;
        ui.shopButton = shop;
        ui.missionButton = missions;
        ui.buttonsUIAnimation = EndScreenKit.Slide(row, null, new Vector2(0, -560));
        return ui.buttonsUIAnimation;
    }

    // The effects of a won level in the world, under the screen: the coin burst where the ball vanished, two
    // confetti cannons at the bottom corners and the soft light with its sparkles.
    private static void BuildWorldEffects(Scene scene, GameSceneParts parts)
    {
        var levels = parts.LevelManager;
        var camera = parts.Court.CameraHolder;

        var coins = scene.CreateObject("EndLevelCoins");
        var burst = ParticlePresets.CoinBurst.ApplyTo(coins.AddComponent<ParticleSystem>());
        burst.PlayOnEnable = false;
        burst.Bursts.Clear();
        burst.Bursts.Add(new ParticleBurst(0f, 28));
        burst.SortingOrder = CourtOrders.EffectsOrder + 1;
        var relay = coins.AddComponent<ParticlePlayer>();
        relay.levelManager = levels;
        relay.endLevelCoinParticle = burst;
        levels.endLevelCoinAnimation = coins.AddComponent<AnimationPlayer>();
        levels.endLevelCoinAnimation.PlayOnEnable = false;
        var ball = parts.Ball;
        levels.endLevelCoinAnimation.AddClip(new AnimationClip("EndLevelCoins", 0.3f)
            .AddEvent(0f, () => coins.Transform.Position = ball.Transform.Position)
            .AddEvent<ParticlePlayer>(0f, p => p.PlayEndLevelCoinParticle())
            .AddEvent<ParticlePlayer>(0f, p => p.PlayCoinCollectSoundEffect())
            .AddEvent<ParticlePlayer>(0f, p => p.PlayHapticFeedback()));

        foreach (var side in new[] { -1f, 1f })
        {
            var cannon = scene.CreateObject(side < 0 ? "LevelCompleteConfettiLeft" : "LevelCompleteConfettiRight", camera);
            cannon.Transform.LocalPosition = new Vector3(side * 4.4f, -CourtLayout.CameraSize - 0.4f, 0);
            cannon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.42f);
            var confetti = ParticlePresets.Confetti.ApplyTo(cannon.AddComponent<ParticleSystem>());
            confetti.PlayOnEnable = false;
            confetti.StartSpeed = new FloatRange(15f, 24f);
            confetti.SortingOrder = CourtOrders.EffectsOrder + 2;
            levels.levelCompleteObjects.confettiParticles.Add(confetti);
        }

        var light = scene.CreateObject("WhiteLight", camera);
        light.Transform.LocalPosition = new Vector3(0, 2f, 0);
        light.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        var glow = light.AddComponent<SpriteRenderer>();
        glow.Sprite = EndScreenArt.Glow;
        glow.Color = Color.White.WithAlpha(0f);
        glow.SortingOrder = CourtOrders.EffectsOrder + 3;
        levels.whiteLight = glow;
        var sparklesObject = scene.CreateObject("WhiteLightSparkles", camera);
        sparklesObject.Transform.LocalPosition = new Vector3(0, 2f, 0);
        var sparkles = ParticlePresets.Sparkles.ApplyTo(sparklesObject.AddComponent<ParticleSystem>());
        sparkles.PlayOnEnable = false;
        sparkles.ShapeRadius = 3.5f;
        sparkles.RateOverTime = 12f;
        sparkles.SortingOrder = CourtOrders.EffectsOrder + 3;
        levels.whiteLightParticleSystem = sparkles;
    }
}
