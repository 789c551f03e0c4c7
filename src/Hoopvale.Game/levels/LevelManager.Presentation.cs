using Hoopvale.Game.Core;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

public sealed partial class LevelManager
{
    // ---- end-of-level screen steps -----------------------------------------------------------------------

    public void ResetStarSize()
    {
        foreach (var star in levelCompleteObjects.stars) star.Rect.Scale = System.Numerics.Vector2.Zero;
    }

    /// <summary>Hides the completed text, then in parallel: the stars and the button row; the confetti and its bang.</summary>
    public void ResetCompletedTextSize()
    {
        if (levelCompleteObjects.completedText is { } text) text.Rect.Scale = System.Numerics.Vector2.Zero;
        StartSequence(StarsThenButtons());
        StartSequence(Confetti());
    }

    private IEnumerator<Wait> StarsThenButtons()
    {
        var ui = levelCompleteObjects;
        yield return Wait.Seconds(ui.waitBeforeStarAnimation);
        ui.starAnimation?.Play();
        yield return Wait.Seconds(ui.waitBeforeButtonsAnimation);
        ui.buttonsUIAnimation?.Open();
    }

    private IEnumerator<Wait> Confetti()
    {
        yield return Wait.Seconds(levelCompleteObjects.waitBeforeStarAnimation / 1.1f);
        foreach (var confetti in levelCompleteObjects.confettiParticles) confetti.Play();
        SoundPlayer.Instance.PlayLevelExplosionSoundEffect();
    }

    public void PlayLevelCompleteStarAnimation() => levelCompleteObjects.starAnimation?.Play();

    public void PlayCompletedTextAnimation() => levelCompleteObjects.completedTextAnimation?.Play();

    public void PlayLevelFailedTapToContinueAnimation() => levelFailedObjects.tapToContinueAnimation?.Play();

    public void PlayLevelCompleteCoinAnimation()
    {
        Scene.Log.Info("Playing end coin animation");
        levelCompleteCoinAnimation?.Play();
    }

    // ---- button locks -------------------------------------------------------------------------------------

    /// <summary>Locks all six end-of-level buttons for <see cref="LevelCompleteUIStuff.playButtonDisableTime"/> (scaled).</summary>
    public void DisableLevelCompletePlayButton() => StartSequence(LockButtons());

    private IEnumerator<Wait> LockButtons()
    {
        SetButtons(false);
        yield return Wait.Seconds(levelCompleteObjects.playButtonDisableTime);
        SetButtons(true);
    }

    /// <summary>After the first win (or the second game), locks the buttons for a moment so a stray tap does not skip the screen.</summary>
    public void TemporarilyDisableLevelCompletePlayButton()
    {
        if ((CurrentLevel == 1 || CustomPlayerPrefs.GetInt(SaveKeys.TotalGamesPlayed) == 2) && currentLevelComplete)
        {
            DisableLevelCompletePlayButton();
            return;
        }
        var ui = levelCompleteObjects;
        SetInteractable(ui.playButton, true);
        SetInteractable(ui.missionButton, true);
        SetInteractable(ui.shopButton, true);
        SetInteractable(ui.homeButton, true);
        SetInteractable(ui.replayButton, true);
    }

    public void TemporarilyDisableLevelFailedPlayButton()
    {
        if ((CurrentLevel == 0 || CustomPlayerPrefs.GetInt(SaveKeys.TotalGamesPlayed) == 2) && !currentLevelComplete)
        {
            DisableLevelCompletePlayButton();
            return;
        }
        SetInteractable(levelCompleteObjects.levelFailedPlayButton, true);
        SetInteractable(levelCompleteObjects.levelFailedHomeButton, true);
        SetInteractable(levelCompleteObjects.levelFailedPreviousReplayButton, true);
    }

    public void TemporarilyDisableButtonsNoConditions() => DisableLevelCompletePlayButton();

    public void EnablePlayButton() => SetButtons(true);

    public void DisablePlayButton() => SetButtons(false);

    private void SetButtons(bool interactable)
    {
        foreach (var b in levelCompleteObjects.AllButtons) SetInteractable(b, interactable);
    }

    private static void SetInteractable(UiButton? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }

    // ---- colour themes ------------------------------------------------------------------------------------

    /// <summary>
    /// The colour theme of level k with this many theme clips: k itself up to the last clip, later levels
    /// cycle through all but the last (k mod (clips − 1)). −1 when there are no clips.
    /// </summary>
    public static int ThemeIndex(int k, int clipCount)
    {
        if (clipCount <= 0) return -1;
        var n = clipCount - 1;
        if (n == 0) return 0;
        return k > n ? k % n : k;
    }

    // The level whose theme the level in progress shows: the one before it (level 0 has none, -1).
    private int ThemeLevel() => replayingLevel ? Math.Max(replayedLevelNumber - 1, 0) : CurrentLevel - 1;

    public void SetThemeAtStartOfLevel()
    {
        if (CurrentLevel == 0) return;
        PlayTheme(ThemeLevel());
    }

    public void SetThemeAtEndOfLevel() => PlayTheme(CurrentLevel);

    private void PlayTheme(int k)
    {
        var themes = levelColorThemes;
        var index = ThemeIndex(Math.Max(k, 0), themes.colorChangeClips.Count);
        if (index < 0) return;
        themes.colorAnimation?.Play(themes.colorChangeClips[index]);
    }

    /// <summary>The barrier colour of the level's theme, or null on level 0 (the barrier keeps its own colour).</summary>
    public Color? SetBarrierColor()
    {
        var k = ThemeLevel();
        if (k < 0) return null;
        var colors = levelColorThemes.barrierColors;
        var index = ThemeIndex(k, levelColorThemes.colorChangeClips.Count);
        return index >= 0 && index < colors.Count ? colors[index] : null;
    }

    /// <summary>The background picture and title colours of the player's level, cycling through the background list.</summary>
    public void SetBackgroundTheme()
    {
        if (levelThemes.Count == 0) return;
        var level = Math.Max(CurrentLevel, 0);
        var t = level < levelThemes.Count ? level : level % levelThemes.Count;
        if (backgroundSpriteRenderer is not null) backgroundSpriteRenderer.Sprite = levelThemes[t];
        if (t >= themeInfo.titleColor.Count) return;
        var c = themeInfo.titleColor[t];
        if (themeInfo.titleShadow is not null) themeInfo.titleShadow.Color = c;
        if (themeInfo.titleGlow is not null) themeInfo.titleGlow.Color = c.WithAlpha(0.2f);
        foreach (var image in themeInfo.settingsButtonImage) image.Color = c.WithAlpha(0.35f);
    }

    // ---- light and fades ----------------------------------------------------------------------------------

    /// <summary>The soft white glow over the level-complete scene.</summary>
    public void OpenWhiteLight()
    {
        if (whiteLight is not null) StartSequence(FadeTo(0.06f, 1.2f, whiteLight, false));
        whiteLightParticleSystem?.Play();
    }

    public void CallFadeTo(Renderer objectToFade) => StartSequence(FadeTo(0f, 0.5f, objectToFade, false));

    /// <summary>
    /// A fade of a renderer to white at opacity <paramref name="aValue"/> over <paramref name="aTime"/> scaled
    /// seconds, for the caller to start on itself; optionally hides the renderer's object at the end.
    /// </summary>
    public IEnumerator<Wait> FadeTo(float aValue, float aTime, Renderer objectToFade, bool shouldDeactivate)
    {
        var a0 = objectToFade.Color.A;
        for (var t = 0f; t < 1f && aTime > 0f; t += Time.DeltaTime / aTime)
        {
            if (objectToFade.Owner.IsDestroyed) yield break;
            objectToFade.Color = Color.White.WithAlpha(a0 + (aValue - a0) * t);
            yield return Wait.Frame;
        }
        if (objectToFade.Owner.IsDestroyed) yield break;
        objectToFade.Color = Color.White.WithAlpha(aValue);
        if (shouldDeactivate) objectToFade.Owner.SetActive(false);
    }

    /// <summary>The match's name for <see cref="FadeTo"/>: alpha, time, then whether to hide the object.</summary>
    public IEnumerator<Wait> FadeRenderer(Renderer renderer, float alpha, float time, bool deactivateAtEnd) =>
        FadeTo(alpha, time, renderer, deactivateAtEnd);
}
