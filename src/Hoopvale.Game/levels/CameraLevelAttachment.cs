/*
 * Plays the end-of-level effects on cue: each public method is a separate trigger using references
 * that are preassigned or looked up in Start, and one whose target is missing does nothing.
 */
using Hoopvale.Game.Ball;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>Hooks the end-of-level camera animation can call: confetti cannons, the level's end and the coin animation.</summary>
public sealed class CameraLevelAttachment : Component
{
    public ParticleSystem? confettiCannon1, confettiCannon2;
    public MainBall? mainBall;
    public LevelManager? levelManager;

    protected override void Start()
    {
        // A reference assigned beforehand wins; the search includes inactive objects, so a hidden
        // ball is still found.
        mainBall ??= Scene.FindObjectOfType<MainBall>(includeInactive: true);
        levelManager ??= Scene.FindObjectOfType<LevelManager>(includeInactive: true);
    }

    public void PlayConfettiCannons()
    {
        confettiCannon1?.Play();
        confettiCannon2?.Play();
    }

    public void CallLevelComplete() => levelManager?.CallLevelComplete();

    public void PlayCoinAnimation()
    {
        // The pattern also fails on a null manager; a replayed level shows no coins.
        if (levelManager is not { replayingLevel: false, endLevelCoinAnimation: { } coins } || mainBall is null) return;
        coins.Transform.Position = mainBall.Transform.Position;
        coins.Play();
    }
}
