using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Progression;

/// <summary>The reward (unlock) screen that follows a completed mission: coins, a theme or a reward ball.</summary>
public sealed class UnlockMenuStuff
{
    /// <summary>The pictures of the themes won by missions, entry k for the k-th theme of the unlock table.</summary>
    public List<Sprite> unlockableThemes = new();

    /// <summary>The pictures of the reward balls, entry k for bonus ball 10 + k.</summary>
    public List<Sprite> unlockableBalls = new();

    public UiImage? unlockThemeImage, unlockBallImage, unlockCoinsImage;
    public SceneObject? ballShadow;
    public SceneObject? titleBarThemeText, titleBarBallText, titleBarCoinsText;

    /// <summary>"+25 Coins!" and the like.</summary>
    public UiText? CoinsText;

    public SceneObject? shopLocationThemeText, shopLocationBallText, shopLocationCoinsText;
    public SceneObject? exitButton, shopButton, equipButton, fourXCoinsButtonGroup;

    /// <summary>Which theme or ball (k in the unlock table) the screen shows.</summary>
    public int unlockedIndex;
    public bool unlockedTheme;
    public bool unlockedBall;
}
