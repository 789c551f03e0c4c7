using Hoopvale.Game.Art;
using Hoopvale.Game.Progression;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;
using static Hoopvale.Platform.Ui.UiAnchor;

namespace Hoopvale.Game.Builders;

public static partial class ScreenFramesBuilder
{
    public const string ChallengeBallsObjectName = "ChallengeBallUnlocks";

    /// <summary>
    /// The challenge balls' object (the unlocks and the new-ball badges), wired to the ball, the match and the videos;
    /// the "ball unlocked" pop-up with the won ball's picture and name; and the badges on the main menu's and the
    /// level-complete screen's ball buttons.
    /// </summary>
    public static ChallengeBallUnlocks BuildChallengeBalls(Scene scene, GameSceneParts parts, IronSourceInGame videos, BallCatalog catalog)
    {
        var holder = scene.CreateObject(ChallengeBallsObjectName);
        var icons = holder.AddComponent<NewBallIconInfo>();
        icons.SetBallCounts(catalog.Bonus.Count, catalog.Challenge.Count);
        var unlocks = holder.AddComponent<ChallengeBallUnlocks>();
        unlocks.newBallIcon = icons;
        unlocks.levelManager = parts.LevelManager;
        unlocks.SetBallCount(catalog.Challenge.Count);
        parts.Ball.challengeBallUnlocks = unlocks;
        parts.GameManager.challengeBallUnlocks = unlocks;
        videos.challengeBalls = unlocks;

        var ui = unlocks.ballUnlockedUI;
        foreach (var ball in catalog.Challenge)
        {
            ui.challengeBallSprite.Add(BallArt.Sprite(ball));
            ui.challengeBallNames.Add(ball.Name);
        }
        BuildBallUnlocked(scene, unlocks);

        foreach (var button in scene.FindObjectsOfType<UiButton>(includeInactive: true))
        {
            if (button.Owner.Name == "MainMenuCharacterButton") icons.mainMenuNewIcon.Icons.Add(NewBadge(button));
            else if (button.Owner.Name == "ShopButton") icons.gameOverMenuNewIcon.Icons.Add(NewBadge(button));
        }
        icons.DisableAllIcons();
        return unlocks;
    }

    /// <summary>The game's scene with the "ball unlocked" pop-up opening over the main menu for a few challenge balls in turn.</summary>
    public static void BuildBallUnlockedGallery(Scene scene)
    {
        GameSceneBuilder.Build(scene);
        var unlocks = scene.FindObjectsOfType<ChallengeBallUnlocks>(includeInactive: true).Single();
        var loop = scene.CreateObject("BallUnlockedLoop").AddComponent<BallUnlockedLoop>();
        loop.Ui = unlocks.ballUnlockedUI;
    }

    private static void BuildBallUnlocked(Scene scene, ChallengeBallUnlocks unlocks)
    {
        var ui = unlocks.ballUnlockedUI;
        var group = new List<PanelMotion>();
        var (canvas, card, screen) = Popup(scene, "BallUnlockedMenu", group, "Ball unlocked!", 1000f, unlocks.CloseBallUnlocked);
        ui.root = canvas.Owner;
        // Once closed, the pop-up's root hides so nothing of it catches a touch.
        screen.Closed += () => canvas.Owner.SetActive(false);

        UiKit.Disc(card, "Glow", Palette.CoinGold.WithAlpha(0.3f), Placement.Square(Top, size: 420f, offset: new(0, -180)));
        UiKit.Disc(card, "BallShadow", new Color(0.02f, 0.03f, 0.1f, 0.35f), Placement.Square(Top, size: 250f, offset: new(0, -300)));
        var first = ui.challengeBallSprite.Count > 0 ? ui.challengeBallSprite[0] : BallArt.Sprite(BallFamily.Normal, 0);
        ui.ballImage = UiKit.Picture(card, "BallImage", first, new Placement(Top, size: new(300, 300), offset: new(0, -215)));
        EndScreenKit.Pop(ui.ballImage.Owner.GetComponent<UiRect>()!, group, delay: 0.12f);
        ui.ballName = EndScreenKit.Caption(card, "BallName", ui.challengeBallNames.Count > 0 ? ui.challengeBallNames[0] : "", 64f,
            new Placement(Top, size: new(780, 100), offset: new(0, -560)));
        EndScreenKit.Caption(card, "Hint", "Find it in the ball shop", 44f, new Placement(Top, size: new(780, 80), offset: new(0, -660)), Muted);
        OkButton(card, "OkButton", unlocks.CloseBallUnlocked, screen, canvas);
        ui.ballUnlockedAnimation = canvas.Owner.AddComponent<PanelMotionGroup>();
        ui.ballUnlockedAnimation.Motions.AddRange(group);
    }

    /// <summary>A small red "!" disc on a button's top-right corner, hidden until a new ball waits.</summary>
    private static SceneObject NewBadge(UiButton button)
    {
        var rect = button.Owner.GetComponent<UiRect>()!;
        var disc = UiKit.Disc(rect, "NewBallBadge", Palette.HazardRed, Placement.Square(TopRight, size: 64f, offset: new(8, 8)));
        EndScreenKit.Caption(disc.Owner.GetComponent<UiRect>()!, "Mark", "!", 50f, Placement.Square(Centre, size: 64f));
        disc.Owner.SetActive(false);
        return disc.Owner;
    }

    /// <summary>Shows the pop-up with challenge ball 0, then every few seconds with the next ball, without saving anything.</summary>
    private sealed class BallUnlockedLoop : Component
    {
        private const float Every = 4f;
        private float clock = Every - 1f;
        private int ball;

        public BallUnlockedUI? Ui { get; set; }

        protected override void Update()
        {
            clock += Time.UnscaledDeltaTime;
            if (Ui is null || clock < Every) return;
            clock = 0f;
            Ui.Show(ball);
            ball = (ball + 1) % Math.Max(1, Ui.challengeBallSprite.Count);
        }
    }
}
