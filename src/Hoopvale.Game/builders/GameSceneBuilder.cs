using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Opponent;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds the whole game scene: physics settings, the court, the player's ball, the overlay and the
/// managers, wired together. Objects are created in the order the game's events need their handlers
/// (the ball before the menus).
/// </summary>
public static class GameSceneBuilder
{
    public static GameSceneParts Build(Scene scene) => Build(scene, waitForMusic: true);

    /// <summary>
    /// Builds the game; without <paramref name="waitForMusic"/> the music starts when it has rendered, and the banners
    /// letter in the background once the first frame is out. <paramref name="settings"/> (the shipped ones when null) name the outside services'
    /// applications and the pages the game opens.
    /// </summary>
    public static GameSceneParts Build(Scene scene, bool waitForMusic, GameSettings? settings = null)
    {
        settings ??= GameSettings.Default;
        // The content files are read on workers while the court and the screens are built, and the UI font is made
        // (the canvases wait for it); a damaged file still stops the build with its message, when it is asked for below.
        _ = Task.Run(static () =>
        {
            try { _ = Art.BallCatalog.Default; _ = Opponent.OpponentNames.Default; }
            catch (Exception) { } // the build asks again below and reports it there
        });
        _ = Task.Run(static () =>
        {
            try { _ = LevelLayoutLoader.Default; _ = GeneratorSettingsLoader.Default; }
            catch (Exception) { }
        });
        var log = scene.Log;
        _ = Task.Run(() => UiFont.Prepare(log));
        scene.Physics.Gravity = new Vector2(0, BallTuning.Gravity);
        PhysicsLayers.Apply(scene.Physics);
        scene.Time.FixedDeltaTime = GameManager.BaseFixedStep;
        // Before anything reads the saved state: values from the file that no key may hold are pulled into range.
        SaveKeyRanges.ClampAll(scene.Store, scene.Log, Art.BallCatalog.Default);
        // The missions and the unlock table are checked at start like the levels: a damaged file stops the build here.
        _ = Progression.MissionContent.Shipped(Art.BallCatalog.Default);
        // The notification service follows the player's switch from the first frame on.
        scene.CreateObject("NotificationSwitch").AddComponent<Services.NotificationSwitch>();

        var placement = scene.CreateObject("UIPlacementSetup").AddComponent<UIPlacementSetup>();
        var gameManagerObject = scene.CreateObject(GameManager.ObjectName);
        var levelManager = scene.CreateObject(LevelManager.ObjectName).AddComponent<LevelManager>();
        var (sound, music) = SoundSetup.Build(scene, waitForMusic);
        // Pictures are drawn ahead only for a window: headless, nothing is ever shown.
        if (!waitForMusic && scene.IsDrawn)
        {
            // The banners show at the first basket: they letter once the title is on screen.
            scene.CreateObject("AfterFirstFrame").AddComponent<AfterFirstFrame>().work = Art.BannerArt.Prewarm;
            // The title screen's pictures are lettered while the window opens, so it pops in smoothly.
            _ = Task.Run(MainMenuBuilder.Prewarm);
        }

        var court = CourtBuilder.Build(scene);
        placement.mainCamera = court.Camera;
        var (ball, pullBack, detector) = BallBuilder.Build(scene, court);
        var hud = HudBuilder.Build(scene, ball);

        var menus = scene.CreateObject("MenuNavigation").AddComponent<MenuNavigation>();
        menus.gameplayMenuScoreText = hud.ScoreText;
        menus.gameplayMenuBlackScoreText = hud.ScoreShadowText;
        menus.ballTryUIHolder = hud.BallTryBanner;
        menus.gameplayMenu.Root = hud.Canvas.Owner;
        var overlay = scene.CreateObject("GameplayOverlay").AddComponent<GameplayOverlay>();
        (overlay.overlay, overlay.plusPoints, overlay.shotBanner) = (hud.Canvas.Owner, hud.PlusPoints, hud.Banner.shotTypeAnimation);
        menus.levelsMenu = levelManager;
        var coinLabels = scene.CreateObject("IronSourceInGame").AddComponent<Services.IronSourceInGame>();
        menus.ironSourceScript = coinLabels;
        coinLabels.menuNavigation = menus;
        coinLabels.levelManager = levelManager;
        coinLabels.settings = settings;
        menus.ratingAddress = settings.RatePageAddress;
        BuildOutsideServices(scene, settings);

        var gm = gameManagerObject.AddComponent<GameManager>();
        gm.mainBall = ball;
        gm.menuNavigation = menus;
        gm.levelManager = levelManager;
        gm.ironSourceScript = coinLabels;
        gm.backboardHolder = court.BackboardHolder;
        gm.rimTransform = court.Rim.Transform;
        gm.cloth = court.Net;
        gm.shotsMadeUI = hud.ShotsMade;
        gm.endGameAnimations = BuildCelebration(scene, court);
        gm.timeBeforeAllowingGameToStart = 0.5f;

        ball.levelsMenu = levelManager;
        ball.menuNavigation = menus;
        ball.youText = hud.YouText;
        ball.mainTutorial = hud.MainTutorial.Owner;
        ball.quickTutorial = hud.QuickTutorial;
        ball.shotTypeInformation = hud.Banner;
        ball.plusPointsInformation = hud.PlusPoints;

        gm.namesList.AddRange(Opponent.OpponentNames.Default);
        var opponentTemplate = OpponentBuilder.BuildTemplate(scene, court.NetBurst);
        // A rival on the bare court (tests and galleries that build no levels); each level brings its own and hides it.
        var opponent = OpponentBuilder.Spawn(scene, opponentTemplate, OpponentBuilder.StandardStart);

        // The sparkle a collected coin plays (coins find it by name).
        ObstaclePieces.CoinParticle(scene);

        var starter = scene.CreateObject("MatchStarter").AddComponent<MatchStarter>();
        starter.levelManager = levelManager;
        starter.menus = menus;

        var parts = new GameSceneParts(gm, levelManager, ball, pullBack, detector, court, hud, menus, sound, music, starter, opponentTemplate, opponent);
        LevelSceneBuilder.Build(scene, parts);
        MenuScreensBuilder.Build(scene, parts);
        var challengeBalls = ScreenFramesBuilder.BuildChallengeBalls(scene, parts, coinLabels, Art.BallCatalog.Default);
        ScreenFramesBuilder.WireCarousels(scene, coinLabels, challengeBalls, settings);
        ThemesBuilder.Build(scene, parts, prewarm: !waitForMusic);
        ScreenFramesBuilder.WireMissions(scene, parts, coinLabels);
        SponsoredVideoBuilder.Build(scene);
        coinLabels.timerBarContinue = menus.timerBarContinue;
        // The daily reward: the after-game mission check is what offers it, and the balls it gives light the new-ball badges.
        if (scene.FindObjectOfType<DailyLogin>(includeInactive: true) is { } daily)
        {
            daily.newBallIcon = scene.FindObjectOfType<Progression.NewBallIconInfo>(includeInactive: true);
            if (scene.FindObjectOfType<Progression.UnlockChallenges>(includeInactive: true) is { } missions) missions.dailyLogin = daily;
        }
        return parts;
    }

    /// <summary>The outside services' components: the store's products, the social SDK, push messages, leaderboards.</summary>
    private static void BuildOutsideServices(Scene scene, GameSettings settings)
    {
        scene.CreateObject(Services.IAPManager.ObjectName).AddComponent<Services.IAPManager>();
        scene.CreateObject(Services.FacebookInitializeNew.ObjectName).AddComponent<Services.FacebookInitializeNew>().appId = settings.SocialAppId;
        scene.CreateObject(Services.PushOneSignal.ObjectName).AddComponent<Services.PushOneSignal>().appId = settings.PushAppId;
        scene.CreateObject(Services.SocialAPI.ObjectName).AddComponent<Services.SocialAPI>();
    }

    /// <summary>The confetti of a won level: a rain from the top of the screen and a blast where the ball is.</summary>
    private static EndGameAnimations BuildCelebration(Scene scene, Court court)
    {
        var rainObject = scene.CreateObject("BottomConfetti", court.CameraHolder);
        rainObject.Transform.LocalPosition = new Vector3(0, CourtLayout.CameraSize + 0.5f, 0);
        var rain = Art.ParticlePresets.Confetti.ApplyTo(rainObject.AddComponent<ParticleSystem>());
        rain.PlayOnEnable = false;
        rain.SortingOrder = CourtOrders.EffectsOrder + 2;
        var blast = Art.ParticlePresets.Confetti.ApplyTo(scene.CreateObject("ConfettiBlast").AddComponent<ParticleSystem>());
        blast.PlayOnEnable = false;
        blast.SortingOrder = CourtOrders.EffectsOrder + 2;
        var made = Art.ParticlePresets.Sparkles.ApplyTo(scene.CreateObject("ShotMadeConfetti").AddComponent<ParticleSystem>());
        made.PlayOnEnable = false;
        made.Looping = false; // one second of sparkle where the basket was made, not for the rest of the match
        made.SortingOrder = CourtOrders.EffectsOrder + 1;
        return new EndGameAnimations { bottomConfetti = rain, confettiBlast = blast, shotMadeConfetti = made };
    }
}
