using Hoopvale.Game.Levels;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The hub of the game's screens. Every screen is a root object with a list of open/close motions; the
/// handlers (what the screens' buttons call) close the screen they sit on, show the next one and open it
/// after a short delay. It also opens the level-end screens when a match ends, offers the coin multiplier,
/// drives the continue screen, freezes time for the pause screen and holds the settings buttons.
/// </summary>
public sealed partial class MenuNavigation : Component
{
    // ---- screens: root, motion list, flash ----------------------------------------------------------------
    public SceneObject? mainMenu;
    public List<PanelMotion> mainMenuUI = new();
    /// <summary>Opened in place of <see cref="mainMenuUI"/> once <see cref="levelMenuActive"/> is set.</summary>
    public List<PanelMotion> mainMenuLevelActiveUI = new();
    public PanelMotion? mainMenuFlash;

    public SceneObject? iapMenu;
    public List<PanelMotion> iapMenuUI = new();
    public PanelMotion? iapMenuFlash;

    public SceneObject? settingsMenu;
    public List<PanelMotion> settingsMenuUI = new();
    public PanelMotion? settingsMenuFlash;

    public SceneObject? characterMenu;
    public List<PanelMotion> characterMenuUI = new();
    public PanelMotion? characterMenuFlash;

    public SceneObject? pauseMenu;
    public List<PanelMotion> pauseMenuUI = new();
    public PanelMotion? pauseMenuFlash;

    public SceneObject? prizeMenu;
    public List<PanelMotion> prizeMenuUI = new();
    public List<PanelMotion> prizeCloseMenuUI = new();

    public SceneObject? continueMenu;
    public List<PanelMotion> continueMenuUI = new();

    public SceneObject? dailyLoginMenu;
    public List<PanelMotion> dailyLoginMenuUI = new();

    public SceneObject? missionMenu;
    public List<PanelMotion> missionMenuUI = new();
    public List<PanelMotion> mainMissionPanel = new();

    /// <summary>The in-match overlay (score, race indicator, pause button); it has no motions.</summary>
    public SceneObject? gameplayMenu;

    public SceneObject? unlockMenu;
    public List<PanelMotion> unlockMenuUI = new();

    public SceneObject? progressMenu;
    public List<PanelMotion> progressMenuUI = new();
    public PanelMotion? progressMenuFlash;

    public SceneObject? notificationMenu;
    public List<PanelMotion> notificationMenuUI = new();

    public SceneObject? levelCompleteMenu;
    public List<PanelMotion> levelCompleteMenuUI = new();

    public SceneObject? levelFailedMenu;
    public List<PanelMotion> levelFailedMenuUI = new();

    public SceneObject? miniCoinShop;
    public List<PanelMotion> miniCoinShopMenuUI = new();

    public SceneObject? levelSelectMenu;
    public List<PanelMotion> levelSelectUI = new();
    public PanelMotion? levelSelectFlash;

    public SceneObject? questMenu;
    public List<PanelMotion> questMenuUI = new();

    // ---- timing and state ---------------------------------------------------------------------------------
    /// <summary>Scaled seconds before a screen's motions open.</summary>
    public float timeBeforeMenuOpen = 0.15f;

    /// <summary>Scaled seconds before a screen's motions close; 0, so the pause screen opens at time scale 0.</summary>
    public float timeBeforeMenuClose;

    /// <summary>The screen the coin shop was entered from: "MainMenu", "CharacterMenu", "SettingsMenu", "ProgressMenu" or "LevelSelectMenu".</summary>
    public string menuBeforeIAPMenu = "";

    /// <summary>Set by the progress screen's Levels button and never cleared.</summary>
    public bool levelMenuActive;

    // ---- labels the match writes --------------------------------------------------------------------------
    public TextSetter? gameplayMenuScoreText, gameplayMenuGrayScoreText, gameplayMenuBlackScoreText;

    // ---- button groups ------------------------------------------------------------------------------------
    public List<UiButton> mainMenuButtons = new();
    public List<UiButton> iapMenuButtons = new();
    public List<UiButton> shopMenuButtons = new();
    public List<UiButton> settingsMenuButtons = new();
    public List<UiButton> progressMenuButtons = new();

    /// <summary>A pop-up's buttons, locked for a moment after it is shown.</summary>
    public List<UiButton?> nativePopUpButtons = new();

    // ---- screen parts -------------------------------------------------------------------------------------
    public CharacterMenuInformation characterMenuInformation = new();
    public PostLevelMenu postLevelMenu = new();
    public LevelFailedStuff levelFailedStuff = new();
    public DoubleCoinsStuff doubleCoinsStuff = new();
    public PrizeMenuInformation prizeMenuInformation = new();
    public UiText? levelCompleteCornerText;
    public AnimationPlayer? cornerCurrencyAnimation;
    public UiText? questCornerText;
    public AnimationPlayer? questCornerCurrencyAnimation;
    public List<iPhoneXUIScale> iPhoneXScale = new();

    // ---- settings buttons ---------------------------------------------------------------------------------
    public MusicAndVolumeButtonInformation musicAndVolumeInfoSettings = new();
    public MusicAndVolumeButtonInformation musicAndVolumeInfoPause = new();
    public ControlsButtonInformation controlsButtonInfo = new();
    public VibrationsButtonInformation vibrationsButtonInformation = new();
    public UiText? notificationsButtonOnOffText;

    /// <summary>The store page the rating button opens (a setting of the build).</summary>
    public string ratingAddress = "https://hoopvale.example/rate";

    // ---- other parts --------------------------------------------------------------------------------------
    public LevelManager? levelsMenu;
    public IronSourceInGame? ironSourceScript;
    public TimerBarContinue? timerBarContinue;

    /// <summary>The ball-try banner shown during a game with a tried ball.</summary>
    public PanelMotion? ballTryUIHolder;
}
