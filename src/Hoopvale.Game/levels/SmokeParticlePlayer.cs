using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A smoke vent that puffs on a timer (an optional first delay, then single puffs or bursts, the smoke turned off
/// a while after the last) or when started from outside. A collider inside the smoke appears 0.1 s after the
/// smoke starts and stays 0.68 s after it stops, while the last of it fades.
/// </summary>
public sealed class SmokeParticlePlayer : Component
{
    public const float ColliderShowDelay = 0.1f;
    public const float ColliderHideDelay = 0.68f;

    public ParticleSystem? smokeParticle;
    public SceneObject? smokeCollider;
    public float initialDelay;
    public float timeBetweenShot = 2f;
    public bool multipleConsecutiveShots;
    public int howManyConsecutiveShots = 1;
    public float waitBetweenConsecutive = 0.5f;
    public float timeBeforeTurningOff = 1f;
    /// <summary>One puff; its clip calls <see cref="TurnOnParticle"/>.</summary>
    public AnimationPlayer? smokeAnimation;
    public bool callLaserFromOtherScript;
    public bool startCalled;

    protected override void Start()
    {
        BeginCycle();
        startCalled = true;
    }

    // Hiding the vent stopped its cycle and any pending collider step; showing it again clears the
    // collider and starts over.
    protected override void OnEnable()
    {
        if (!startCalled) return;
        smokeCollider?.SetActive(false);
        BeginCycle();
    }

    /// <summary>One puff from outside: puff, let it run <see cref="timeBeforeTurningOff"/>, turn it off.</summary>
    public void CallParticleFromOtherScript() => StartSequence(OutsidePuff());

    /// <summary>Plays one puff (the smoke clip).</summary>
    public void PlayLaserAnimation() => smokeAnimation?.Play();

    /// <summary>Clip event: the smoke starts, and its collider follows 0.1 s later.</summary>
    public void TurnOnParticle()
    {
        smokeParticle?.Play();
        StartSequence(SetColliderAfter(ColliderShowDelay, true));
    }

    /// <summary>The smoke stops; its collider goes 0.68 s later, as the last of the smoke fades.</summary>
    public void TurnOffParticle()
    {
        smokeParticle?.Stop();
        StartSequence(SetColliderAfter(ColliderHideDelay, false));
    }

    private void BeginCycle()
    {
        if (callLaserFromOtherScript) return;
        FiringSchedule.Begin(this, initialDelay, FiringCycle);
    }

    private IEnumerator<Wait> FiringCycle()
    {
        var shots = FiringSchedule.Shots(multipleConsecutiveShots, () => howManyConsecutiveShots, waitBetweenConsecutive, PlayLaserAnimation);
        while (shots.MoveNext()) yield return shots.Current;
        yield return Wait.Seconds(timeBeforeTurningOff);
        TurnOffParticle();
        yield return Wait.Seconds(timeBetweenShot);
        StartSequence(FiringCycle());
    }

    private IEnumerator<Wait> OutsidePuff()
    {
        PlayLaserAnimation();
        yield return Wait.Seconds(timeBeforeTurningOff);
        TurnOffParticle();
    }

    private IEnumerator<Wait> SetColliderAfter(float seconds, bool show)
    {
        yield return Wait.Seconds(seconds);
        smokeCollider?.SetActive(show);
    }
}
