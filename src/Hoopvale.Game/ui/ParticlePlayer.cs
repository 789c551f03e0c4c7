using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// What the level-complete animations call at their moments: the coin burst, the "coins given" pill, a
/// haptic tick, the coin and drum-roll sounds, and slowing or restoring time.
/// </summary>
public sealed class ParticlePlayer : Component
{
    public ParticleSystem? endLevelCoinParticle;
    public LevelManager? levelManager;

    /// <summary>The pill that shows the coins the level paid.</summary>
    public PanelMotion? coinGivenUI;

    /// <summary>The time scale <see cref="LowerTimeScale"/> sets.</summary>
    public float newTimeScale = 0.5f;

    protected override void Start() => levelManager ??= Scene.FindObjectOfType<LevelManager>(includeInactive: true);

    public void PlayEndLevelCoinParticle() => endLevelCoinParticle?.Play();

    /// <summary>Opens the coins-given pill, except on a replay.</summary>
    public void OpenLevelCompleteCoinsGiven()
    {
        var levels = levelManager ?? Scene.FindObjectOfType<LevelManager>(includeInactive: true);
        if (levels is { replayingLevel: true }) return;
        coinGivenUI?.Open();
    }

    public void PlayHapticFeedback()
    {
        if (GameManager.Instance.vibrationOn) Scene.Services.Haptics.Play(HapticPreset.Light);
    }

    public void PlayCoinCollectSoundEffect() => SoundPlayer.Instance.PlayCoinCollectSoundEffect();

    public void PlayDrumRollSoundEffect() => SoundPlayer.Instance.PlayDrumRollSoundEffect();

    public void LowerTimeScale() => GameManager.SetTimeScaleAndStep(Scene, newTimeScale);

    /// <summary>Back to normal speed, unless the player is aiming (the aiming slow motion stays).</summary>
    public void ResetTimeScale()
    {
        var ball = GameManager.Instance.mainBall ?? Scene.FindObjectOfType<Ball.MainBall>(includeInactive: true);
        GameManager.SetTimeScaleAndStep(Scene, ball is { IsDragging: true } ? Time.TimeScale : 1f);
    }
}
