using Hoopvale.Game.Levels;
using Hoopvale.Game.Services;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The hub of the game's screens. Every screen is a <see cref="MenuScreen"/>: a root object with a list of open/close
/// motions and, for screens with a Play button, a flash; the handlers (what the screens' buttons call) close the screen they sit on, show the next one and open it
/// after a short delay. It also opens the level-end screens when a match ends, offers the coin multiplier,
/// drives the continue screen, freezes time for the pause screen and holds the settings buttons.
/// </summary>
public sealed partial class MenuNavigation : Component
{
    // ---- screens: root, motion list, flash ----------------------------------------------------------------
    public MainMenuScreen mainMenu = new();
    public MenuScreen iapMenu = new();
    public MenuScreen settingsMenu = new();
    public MenuScreen characterMenu = new();
    public MenuScreen pauseMenu = new();
    public PrizeScreen prizeMenu = new();
    public MenuScreen continueMenu = new();
    public MenuScreen dailyLoginMenu = new();
    public MissionScreen missionMenu = new();

    /// <summary>The in-match overlay (score, race indicator, pause button); it has no motions.</summary>
    public MenuScreen gameplayMenu = new();

    public MenuScreen unlockMenu = new();
    public MenuScreen progressMenu = new();
    public MenuScreen statisticsMenu = new();
    public MenuScreen notificationMenu = new();
    public MenuScreen levelCompleteMenu = new();
    public MenuScreen levelFailedMenu = new();
    public MenuScreen miniCoinShop = new();
    public MenuScreen levelSelectMenu = new();
    public MenuScreen questMenu = new();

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

    // The continue screen's video button was pressed and its video has not paid yet.
    private bool continueVideoAsked;

    /// <summary>The ball-try banner shown during a game with a tried ball.</summary>
    public PanelMotion? ballTryUIHolder;
}
