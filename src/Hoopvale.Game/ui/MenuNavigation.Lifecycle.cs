using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

// Start-up (tall-screen scales, the main menu, the game's events) and the prize screen's backdrop.
public sealed partial class MenuNavigation
{
    /// <summary>Screens taller than this (width / height above it) get the <see cref="iPhoneXScale"/> sizes.</summary>
    public const float TallScreenAspect = 0.42f;

    private SequenceHandle prizeBackgroundFade;
    private Action<bool>? continueHandler;

    protected override void Awake()
    {
        // The screen's shape, not the court's: the court keeps one shape on every screen.
        if (Scene.View.Aspect > TallScreenAspect)
            foreach (var entry in iPhoneXScale)
                if (entry?.uiObject is { } ui) ui.Scale = new Vector2(entry.objectScale.X, entry.objectScale.Y);
        mainMenu.Root?.SetActive(true);
        WaitBeforeOpeningOrClosingMenu(mainMenu.Motions, true, 0f);
    }

    protected override void Start()
    {
        var manager = Game;
        manager.endGameEvent.Subscribe(OnEndGame);
        continueHandler ??= _ => ContinueMenuOpen(0);
        manager.continueGameEvent.Subscribe(continueHandler);
        gameplayMenu.Root?.SetActive(true);
        gameplayMenu.Root?.SetActive(false);
        // Written back so the key exists (music off) from the first launch.
        CustomPlayerPrefs.SetInt(SaveKeys.MusicVolume, CustomPlayerPrefs.GetInt(SaveKeys.MusicVolume, 0));
        FadePrizeBackground(0f, 0f);
    }

    protected override void OnDestroy()
    {
        if (game is null) return;
        game.endGameEvent.Unsubscribe(OnEndGame);
        if (continueHandler is not null) game.continueGameEvent.Unsubscribe(continueHandler);
    }

    // ---- the prize screen's backdrop ----------------------------------------------------------------------

    public void FadeInPrizeMenuBackground() =>
        FadePrizeBackground(prizeMenuInformation.prizeMenuBackgroundAlphaOnValue, prizeMenuInformation.prizeMenuBackgroundFadeTime);

    public void FadeOutPrizeMenuBackground() => FadePrizeBackground(0f, prizeMenuInformation.prizeMenuBackgroundFadeTime);

    /// <summary>Fades the backdrop's alpha (its colour kept) over scaled seconds; a new fade replaces one still running.</summary>
    private void FadePrizeBackground(float alpha, float seconds)
    {
        if (prizeMenuInformation.prizeMenuBackgroundRenderer is not { } backdrop) return;
        StopSequence(prizeBackgroundFade);
        if (seconds <= 0f)
        {
            backdrop.Color = backdrop.Color.WithAlpha(alpha);
            return;
        }
        prizeBackgroundFade = StartSequence(FadeAlpha(backdrop, alpha, seconds));
    }

    private IEnumerator<Wait> FadeAlpha(UiImage image, float alpha, float seconds)
    {
        var from = image.Color.A;
        for (var t = 0f; t < 1f; t += Time.DeltaTime / seconds)
        {
            image.Color = image.Color.WithAlpha(from + t * (alpha - from));
            yield return Wait.Frame;
        }
        image.Color = image.Color.WithAlpha(alpha);
    }
}
