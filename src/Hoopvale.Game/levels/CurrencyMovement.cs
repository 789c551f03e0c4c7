using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;

namespace Hoopvale.Game.Levels;

/// <summary>
/// One flying coin: it moves straight to its counter at a steady speed and, once within
/// <see cref="maxDistanceAway"/>, counts <see cref="coinAmount"/> into it (the level-complete counter, or the
/// quest screen's), buzzes, chimes and hides itself.
/// </summary>
public sealed class CurrencyMovement : Component
{
    /// <summary>The counter the coin flies to.</summary>
    public Transform? cornerDiamondLocation;

    /// <summary>Units per second (canvas units for a coin on a screen).</summary>
    public float speed = 1800f;
    public int coinAmount;

    /// <summary>The arrival radius.</summary>
    public float maxDistanceAway = 40f;

    /// <summary>Counts into the quest screen's counter instead of the level-complete one.</summary>
    public bool isQuest;

    /// <summary>When set, the coin counts into this instead of either menu counter (the prize chest's own counter).</summary>
    public Action<int>? arrived;

    protected override void Update()
    {
        if (cornerDiamondLocation is not { } target) return;
        var here = Transform.Position;
        var there = target.Position;
        if (Vector3.Distance(here, there) < maxDistanceAway)
        {
            Arrive();
            return;
        }
        var step = speed * Time.DeltaTime;
        var left = there - here;
        var distance = left.Length();
        Transform.Position = distance <= step ? there : here + left / distance * step;
    }

    private void Arrive()
    {
        var game = GameManager.Instance;
        if (arrived is not null) arrived(coinAmount);
        else if (game.menuNavigation is { } menus)
        {
            if (isQuest) menus.PlayCornerCurrencyAnimationQuest(coinAmount);
            else menus.PlayCornerCurrencyAnimation(coinAmount);
        }
        if (game.vibrationOn) Scene.Services.Haptics.Play(HapticPreset.Medium);
        SoundPlayer.Instance.PlayCoinCollectSoundEffect();
        Owner.SetActive(false);
    }
}
