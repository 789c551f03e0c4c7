/*
 * Polls the saved ball type and index on enabling and on each update, and sets the image's sprite
 * from the main ball's lists when that pair differs from the one last recorded.
 */
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The shop's picture of the ball in use: the equipped ball of the equipped family, following every change.</summary>
public sealed class CurrentBallPicture : Component
{
    public UiImage? image;
    public MainBall? mainBall;

    /// <summary>
    /// Starting at -1 keeps a saved (0, 0) from matching before any sprite has been set.
    /// </summary>
    private (int Type, int Index) shown = (-1, -1);

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (image is null || mainBall is null) return;
        var type = CustomPlayerPrefs.GetInt(SaveKeys.BallType);
        // Each family saves its index under its own key, so the type must be read first.
        var index = CustomPlayerPrefs.GetInt(type switch
        {
            1 => SaveKeys.CurrentBonus,
            2 => SaveKeys.CurrentChallengeCharacter,
            _ => SaveKeys.CurrentCharacter,
        });
        if ((type, index) == shown) return;
        var b = mainBall.ballSpriteInformation;
        var sprites = type switch { 1 => b.bonusSprites, 2 => b.challengeSprites, _ => b.possibleSprites };
        // An index outside its list, such as -1, falls back to the first of possibleSprites.
        if (index < 0 || index >= sprites.Count)
        {
            (sprites, index) = (b.possibleSprites, 0);
            if (sprites.Count == 0) return;
        }
        image.Sprite = sprites[index];
        shown = (type, index);
    }
}
