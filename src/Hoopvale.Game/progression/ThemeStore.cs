using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

/// <summary>
/// The theme store: the list of themes (the court's pictures, decorations and score colour), which are owned, the theme
/// shown while browsing, and putting the chosen theme on the court. Themes 0 and 1 are owned from the start, theme 2 is
/// bought for <see cref="ThemePrice"/> coins, and theme k + 3 is won when "CurrentMission" reaches
/// <see cref="missionUnlockNumber"/>[k] (the shared unlock table).
/// </summary>
public sealed class ThemeStore : Component
{
    /// <summary>What the theme sold for coins costs.</summary>
    public const int ThemePrice = 1500;

    /// <summary>The theme sold for coins.</summary>
    public const int BoughtTheme = 2;

    /// <summary>The theme a video can unlock (owned from the start, so its button never shows unless the menu shows it).</summary>
    public const int VideoTheme = 1;

    public List<ThemeAesthetic> theme = new();

    // The scene's pieces a theme dresses.
    public List<SpriteRenderer> backgroundSprite = new(), topBackgroundSprite = new(), floorSprite = new();
    public List<SceneObject> backgroundDecorations = new();
    public UiText? scoreText;

    // The themes tab.
    public SceneObject? storeParent;
    public SceneObject? selectButton, selectedButton, leftArrow, rightArrow, videoAdsButton, unlockButton;
    public UiButton? playButton;
    public UiText? themeName, unlockTextRequirements, videoAdsTextAmount;

    /// <summary>Entry k: the completed-mission count that wins theme k + 3 (from the shared unlock table).</summary>
    public List<int> missionUnlockNumber = new();
    public int adsToWatchToUnlockTheme1 = 3;

    /// <summary>The character screen's play (the menus' <c>CharacterMenuPlayButton</c>, with the level prepared).</summary>
    public Action? playFromCharacterMenu;

    /// <summary>Asks the video network for a theme video (<c>ShowVideoAdThemeUnlock</c>).</summary>
    public Action? showThemeVideo;

    /// <summary>The theme shown in the store.</summary>
    public int themeID;

    private bool textsPrepared;

    /// <summary>Raised with the theme's number each time the current theme is put on the court.</summary>
    public event Action<int>? Applied;

    /// <summary>Raised with the theme's number each time a theme is previewed in the store.</summary>
    public event Action<int>? Previewed;

    private static int CurrentTheme => CustomPlayerPrefs.GetInt(SaveKeys.CurrentTheme, SaveKeys.CurrentThemeDefault);

    private static bool Owns(int t) => CustomPlayerPrefs.GetInt(SaveKeys.OwnsTheme(t)) == 1;

    private bool StoreShown => storeParent is null || storeParent.ActiveInHierarchy;

    protected override void Start()
    {
        CustomPlayerPrefs.SetInt(SaveKeys.OwnsTheme(0), 1);
        CustomPlayerPrefs.SetInt(SaveKeys.OwnsTheme(1), 1);
        PrepareTexts();
    }

    private void PrepareTexts()
    {
        if (textsPrepared) return;
        textsPrepared = true;
        foreach (var t in theme) t.unlockThemeText = t.unlockThemeText.Replace("$", "\n", StringComparison.Ordinal);
    }

    /// <summary>The theme a saved number stands for: one outside the list (a list that shrank) falls back to the default.</summary>
    private int Applicable(int t) => t >= 0 && t < theme.Count ? t : Math.Min(SaveKeys.CurrentThemeDefault, theme.Count - 1);

    /// <summary>Puts the current theme on the court: pictures with their tint, its decorations, the score's colour.</summary>
    public void SetTheme()
    {
        if (theme.Count == 0) return;
        var t = Applicable(CurrentTheme);
        var look = theme[t];
        foreach (var s in backgroundSprite) Dress(s, look.background, look.backgroundColor);
        foreach (var s in topBackgroundSprite) Dress(s, look.topBackground, look.backgroundColor);
        foreach (var s in floorSprite) Dress(s, look.floor, null);
        ShowDecorations(look);
        if (scoreText is not null) scoreText.Color = look.scoreTextColor;
        Applied?.Invoke(t);
    }

    private static void Dress(SpriteRenderer renderer, Sprite? sprite, Color? tint)
    {
        if (sprite is not null) renderer.Sprite = sprite;
        if (tint is { } c) renderer.Color = c;
    }

    // Only the groups that change are switched, so the ones the theme keeps go on drifting where they are.
    private void ShowDecorations(ThemeAesthetic look)
    {
        for (var i = 0; i < backgroundDecorations.Count; i++) backgroundDecorations[i].SetActive(look.decorationUsed.Contains(i));
    }

    /// <summary>The store opens on the theme in play.</summary>
    public void ShowCurrentTheme() => themeID = Applicable(CurrentTheme);

    /// <summary>Previews theme <see cref="themeID"/> on the court (its tint aside) and sets the store's buttons for it.</summary>
    public void SetThemeWithinShop()
    {
        if (theme.Count == 0) return;
        PrepareTexts();
        var s = Math.Clamp(themeID, 0, theme.Count - 1);
        var look = theme[s];
        foreach (var r in backgroundSprite) Dress(r, look.background, null);
        foreach (var r in topBackgroundSprite) Dress(r, look.topBackground, null);
        foreach (var r in floorSprite) Dress(r, look.floor, null);
        ShowDecorations(look);
        if (themeName is not null) themeName.Text = look.name;

        videoAdsButton?.SetActive(false);
        unlockButton?.SetActive((s == BoughtTheme && !Owns(BoughtTheme)) || (s == VideoTheme && !Owns(VideoTheme)));
        if (s == Applicable(CurrentTheme)) SetButtons(selected: true, select: false, play: true, unlockText: null);
        else if (Owns(s)) SetButtons(selected: false, select: true, play: true, unlockText: null);
        else SetButtons(selected: false, select: false, play: false, unlockText: look.unlockThemeText);
        if (unlockTextRequirements is not null) unlockTextRequirements.Color = look.unlockRequirementTextColor;
        Previewed?.Invoke(s);
    }

    private void SetButtons(bool selected, bool select, bool play, string? unlockText)
    {
        selectedButton?.SetActive(selected);
        selectButton?.SetActive(select);
        if (playButton is not null) playButton.Interactable = play;
        if (unlockTextRequirements is null) return;
        unlockTextRequirements.Owner.SetActive(unlockText is not null);
        if (unlockText is not null) unlockTextRequirements.Text = unlockText;
    }

    /// <summary>At the first theme only the right arrow shows; at the last only the left one.</summary>
    public void SetIfArrowsActive()
    {
        if (themeID == 0)
        {
            leftArrow?.SetActive(false);
            rightArrow?.SetActive(true);
            return;
        }
        leftArrow?.SetActive(true);
        rightArrow?.SetActive(themeID != theme.Count - 1);
    }

    public void PressedLeftArrow()
    {
        if (themeID <= 0) return;
        themeID--;
        SetIfArrowsActive();
        SetThemeWithinShop();
    }

    public void PressedRightArrow()
    {
        if (themeID >= theme.Count - 1) return;
        themeID++;
        SetIfArrowsActive();
        SetThemeWithinShop();
    }

    /// <summary>The previewed theme becomes the one in play.</summary>
    public void PressedSelectButton()
    {
        if (!Owns(themeID)) return;
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentTheme, themeID);
        selectButton?.SetActive(false);
        selectedButton?.SetActive(true);
        SetTheme();
    }

    /// <summary>Selects the previewed theme when the store is on screen, leaving its buttons as they are.</summary>
    public void ChangeTheme()
    {
        if (!StoreShown || !Owns(themeID)) return;
        CustomPlayerPrefs.SetInt(SaveKeys.CurrentTheme, themeID);
        SetTheme();
    }

    public void PressedPlayButton()
    {
        if (!StoreShown) return;
        Scene.Log.Info("In here. In here. In here.");
        playFromCharacterMenu?.Invoke();
    }

    /// <summary>Leaving the themes tab: the preview goes and the current theme is back on the court.</summary>
    public void PressedHomeOrOtherSubMenuButton() => SetTheme();

    /// <summary>Buys the previewed theme for <see cref="ThemePrice"/> coins; with fewer coins nothing happens.</summary>
    public void PressedUnlockButton()
    {
        if (CustomPlayerPrefs.GetInt(SaveKeys.Coins) < ThemePrice) return;
        if (themeID != BoughtTheme && themeID != VideoTheme) return;
        if (Owns(themeID)) return;
        CustomPlayerPrefs.SetInt(SaveKeys.OwnsTheme(themeID), 1);
        CustomPlayerPrefs.Add(SaveKeys.Coins, -ThemePrice);
        selectedButton?.SetActive(false);
        unlockButton?.SetActive(false);
        SetButtons(selected: false, select: true, play: true, unlockText: null);
        Coins.Refresh();
        Scene.Log.Info($"theme store: bought theme {themeID}");
    }

    /// <summary>Every theme won by the completed missions becomes owned.</summary>
    public void CheckForUnlock()
    {
        var missions = CustomPlayerPrefs.GetInt(SaveKeys.CurrentMission);
        for (var k = 0; k < missionUnlockNumber.Count; k++)
            if (missions >= missionUnlockNumber[k]) CustomPlayerPrefs.SetInt(SaveKeys.OwnsTheme(k + 3), 1);
    }

    public void PressedVideoAdsButton() => showThemeVideo?.Invoke();

    /// <summary>A theme video was counted: with enough of them theme 1 becomes owned, else the count still needed shows.</summary>
    public void CheckForVideoAdUnlock()
    {
        Scene.Log.Info("CheckForVideoAdUnlock");
        var watched = CustomPlayerPrefs.GetInt(SaveKeys.AdsWatchedTheme1);
        if (watched < adsToWatchToUnlockTheme1)
        {
            if (videoAdsTextAmount is not null) videoAdsTextAmount.Text = (adsToWatchToUnlockTheme1 - watched).ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        CustomPlayerPrefs.SetInt(SaveKeys.OwnsTheme(VideoTheme), 1);
        if (playButton is not null) playButton.Interactable = true;
        videoAdsButton?.SetActive(false);
        selectButton?.SetActive(true);
    }
}
