using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Levels;

/// <summary>
/// One level's button on the level-select screen: a completed level shows its number and best stars and can
/// be replayed; the current level and every later one show a lock.
/// </summary>
public sealed class LevelSelectButton : Component
{
    public static readonly Color StarOn = Color.White;
    public static readonly Color StarOff = Color.Black;

    /// <summary>The level number (0-based; shown plus one).</summary>
    public int levelID;
    public UiText? levelNumberText;

    /// <summary>The three star marks (images or ★ labels).</summary>
    public List<UiGraphic> stars = new();
    public UiImage? lockIcon;
    public UiButton? mainButton;
    public LevelSelectMenu? levelSelectMenu;

    protected override void Awake()
    {
        if (mainButton is not null) mainButton.OnClick += OnButtonPress;
    }

    // Each time the page is shown.
    protected override void OnEnable() => SetUpButton();

    /// <summary>Makes the button stand for <paramref name="level"/> (named after the number it shows) and sets it up.</summary>
    public void ShowLevel(int level)
    {
        levelID = level;
        Owner.Name = NameFor(level);
        SetUpButton();
    }

    /// <summary>The button's object name while it stands for <paramref name="level"/>: "Level" and the number shown.</summary>
    public static string NameFor(int level) => "Level" + (level + 1).ToString(CultureInfo.InvariantCulture);

    public void SetUpButton()
    {
        var open = levelID < CustomPlayerPrefs.GetInt(SaveKeys.CurrentLevel);
        if (levelNumberText is not null)
        {
            levelNumberText.Owner.SetActive(open);
            if (open) levelNumberText.Text = (levelID + 1).ToString(CultureInfo.InvariantCulture);
        }
        lockIcon?.Owner.SetActive(!open);
        foreach (var star in stars) star.Owner.SetActive(open);
        if (open) ColorStars(CustomPlayerPrefs.GetInt(SaveKeys.StarsCollectedLevel(levelID)));
        if (mainButton is not null) mainButton.Interactable = open;
    }

    /// <summary>The first s stars white, the rest black; a count outside 0..3 leaves them as they are.</summary>
    private void ColorStars(int s)
    {
        if (s is < 0 or > 3) return;
        for (var i = 0; i < stars.Count; i++) stars[i].Color = i < s ? StarOn : StarOff;
    }

    /// <summary>Closes the screen, builds this level as a replay and starts the game.</summary>
    public void OnButtonPress()
    {
        var menu = levelSelectMenu;
        menu?.CloseScreen();
        LevelManager.Instance.GenerateLevelSelectMenuLevel(levelID);
        if (menu is not null) menu.StartReplayedGame();
        else GameManager.Instance.Score = 0;
    }
}
