using Hoopvale.Game.Core;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A laser emitter that flashes its beam on a timer (an optional first delay, then single shots or bursts),
/// or only when a moving obstacle calls <see cref="PlayLaserAnimation"/>. Each flash is one playing of
/// <see cref="laserAnimation"/>, whose clip calls <see cref="PlaySoundEffect"/> and <see cref="StopSoundEffect"/>.
/// </summary>
public sealed class LaserController : Component, ILaserPartner
{
    /// <summary>How far (horizontally, world units) from the camera an emitter can still be heard.</summary>
    public const float HearingDistance = 5.5f;

    public float initialDelay;
    public float timeBetweenShot = 2f;
    public bool multipleConsecutiveShots;
    public int howManyConsecutiveShots = 1;
    public float waitBetweenConsecutive = 0.5f;
    public AnimationPlayer? laserAnimation;
    public bool callLaserFromOtherScript;
    public AudioSource? attachedAudio;
    public bool startCalled;

    protected override void Start()
    {
        attachedAudio = GetComponent<AudioSource>();
        BeginFiring();
        startCalled = true;
    }

    // Hiding the emitter stopped its cycle; showing it again starts over from the first delay, with the beam
    // out: a flash cut short by the hiding would otherwise stay lit until the next one.
    protected override void OnEnable()
    {
        if (!startCalled) return;
        if (laserAnimation?.DefaultClip is { } clip) laserAnimation.Sample(clip, 0f);
        BeginFiring();
    }

    /// <summary>Flashes the beam once; moving obstacles call it when they pause.</summary>
    public void PlayLaserAnimation() => laserAnimation?.Play();

    /// <summary>Clip event: the emitter hums, when sound is on and the camera is near enough to hear it.</summary>
    public void PlaySoundEffect()
    {
        if (!SoundOn || attachedAudio is null) return;
        var camera = Scene.Rendering.MainCamera;
        if (camera is null) return;
        if (MathF.Abs(camera.Transform.Position.X - Transform.Position.X) < HearingDistance) attachedAudio.Play();
    }

    /// <summary>Clip event: the hum stops (only while sound is on, as it can only have started then).</summary>
    public void StopSoundEffect()
    {
        if (SoundOn) attachedAudio?.Stop();
    }

    // "SoundVolume" is read without a default: absent means off.
    private bool SoundOn => Scene.Store.GetInt(SaveKeys.SoundVolume) == 1;

    private void BeginFiring()
    {
        if (callLaserFromOtherScript) return;
        FiringSchedule.Begin(this, initialDelay, FiringCycle);
    }

    private IEnumerator<Wait> FiringCycle()
    {
        var shots = FiringSchedule.Shots(multipleConsecutiveShots, () => howManyConsecutiveShots, waitBetweenConsecutive, PlayLaserAnimation);
        while (shots.MoveNext()) yield return shots.Current;
        yield return Wait.Seconds(timeBetweenShot);
        StartSequence(FiringCycle());
    }
}
