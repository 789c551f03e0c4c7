using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Game.Services;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Ui;

/// <summary>
/// A headless scene with the menu hub on stand-in screens (<see cref="MenuStandIns"/>), a game manager, a level
/// manager, the match's coin count and the ad script. The delays are set apart (close 0.1 s, open 0.3 s) so a
/// check can tell which one a screen waited. The game events are written down as they are raised.
/// </summary>
internal sealed class MenuFixture
{
    public const float CloseDelay = 0.1f, OpenDelay = 0.3f;

    public MenuFixture(Action<MenuFixture>? build = null, int viewWidth = ScreenView.WorldWidth, int viewHeight = ScreenView.WorldHeight, bool stepFirstFrame = true,
        bool videoNetwork = true)
    {
        var log = GameLog.CreateForTests();
        Host = new HeadlessHost(viewWidth, viewHeight, log: log, services: videoNetwork ? TestVideos.Services(Videos, log) : null);
        Host.Build(scene =>
        {
            Videos.PumpIn(scene);
            Game = scene.CreateObject(GameManager.ObjectName).AddComponent<GameManager>();
            Levels = scene.CreateObject(LevelManager.ObjectName).AddComponent<LevelManager>();
            Coins = scene.CreateObject(MatchCoins.ObjectName).AddComponent<MatchCoins>();
            Ads = scene.CreateObject("IronSource").AddComponent<IronSourceInGame>();
            Menus = scene.CreateObject("MenuNavigation").AddComponent<MenuNavigation>();
            Menus.timeBeforeMenuClose = CloseDelay;
            Menus.timeBeforeMenuOpen = OpenDelay;
            Menus.ironSourceScript = Ads;
            Menus.doubleCoinsStuff.coin = Coins;
            Screens = new MenuStandIns(scene, Menus);
            build?.Invoke(this);
        });
        // A start request needs someone listening to the start event.
        Game.startGameEvent.Subscribe(() => GameEvents.Add("play"));
        Game.endGameEvent.Subscribe(home => GameEvents.Add(home ? "end from home" : "end"));
        Game.restartGameEvent.Subscribe(fromContinue => GameEvents.Add(fromContinue ? "restart as continue" : "restart"));
        if (stepFirstFrame) Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public PreferenceStore Store => Scene.Store;
    public GameManager Game { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public MatchCoins Coins { get; private set; } = null!;
    public IronSourceInGame Ads { get; private set; } = null!;
    public MenuNavigation Menus { get; private set; } = null!;
    public MenuStandIns Screens { get; private set; } = null!;
    public List<string> GameEvents { get; } = new();

    /// <summary>Calls a handler by name (arguments at their defaults), as a button would.</summary>
    public void Press(string handler)
    {
        var method = typeof(MenuNavigation).GetMethod(handler) ?? throw new ArgumentException($"no handler {handler}", nameof(handler));
        method.Invoke(Menus, method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray());
    }

    /// <summary>The scene's video network (absent from the scene's services when the fixture was made without one).</summary>
    public TestVideos Videos { get; } = new();

    /// <summary>The coins of the coin video asked for and not yet ended; empty when none is pending.</summary>
    public List<int> VideoCoinsAskedFor() => Ads.coinsGiven ? [Ads.coinsGivenAmount] : [];
}
