using System.Numerics;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A pendulum: blends the local rotation between <see cref="m_from"/> and <see cref="m_to"/> on a sine of
/// the time since the level loaded, one full swing every 2 ÷ <see cref="m_frequency"/> seconds. With
/// <see cref="shouldWait"/> it pauses at each end (firing a partner) and then resumes from the same phase.
/// </summary>
public sealed class RotateBackAndForth : Component
{
    private const float LowEnd = 0.003f;
    private const float HighEnd = 0.997f;

    public Vector3 m_from = new(0, 0, 45);
    public Vector3 m_to = new(0, 0, -45);
    public float m_frequency = 1f;
    /// <summary>Pause at each end of the swing.</summary>
    public bool shouldWait;
    public float waitTime;
    public bool callsProjectile;
    public IProjectilePartner? projectileController;
    public bool callsLaser;
    public ILaserPartner? laserController;
    public bool effectedByPathTween;
    public List<PathTween> pathsToActivate = new();

    public bool lerpLow;
    public bool forward = true;
    public bool waitNow;
    public float currentTime;
    public float currentTimeWaited;
    public float timeAtStart;
    public float timeBeforeWait;
    /// <summary>Seconds taken off the swing's clock; nothing changes it.</summary>
    public float disableTime;

    protected override void Start() => timeAtStart = Time.TimeSinceLevelLoad;

    protected override void OnEnable()
    {
        // A pause cut short by hiding the object is run again in full, so the clock stays in step.
        if (waitNow) StartSequence(OnlyWait());
    }

    protected override void Update()
    {
        if (waitNow) return;
        currentTime = Time.TimeSinceLevelLoad - timeAtStart - currentTimeWaited - disableTime;
        var b = (MathF.Sin(currentTime * MathF.PI * m_frequency) + 1f) * 0.5f;
        Transform.LocalRotation = Quaternion.Lerp(EulerMath.FromEuler(m_from), EulerMath.FromEuler(m_to), b);
        if (!shouldWait) return;
        if (b < LowEnd && lerpLow)
        {
            StartSequence(WaitAndThenAllowRotation());
            lerpLow = false;
        }
        else if (b > HighEnd && !lerpLow)
        {
            StartSequence(WaitAndThenAllowRotation());
            lerpLow = true;
        }
    }

    /// <summary>The pause at an end of the swing: fires the first partner that is set, then waits.</summary>
    public IEnumerator<Wait> WaitAndThenAllowRotation()
    {
        waitNow = true;
        if (callsProjectile) projectileController?.PlayProjectileAnimation();
        else if (callsLaser) laserController?.PlayLaserAnimation();
        else if (effectedByPathTween)
        {
            foreach (var path in pathsToActivate)
            {
                if (forward) path.Play();
                else path.PlayBackwards();
            }
            forward = !forward;
        }
        timeBeforeWait = currentTime;
        yield return Wait.Seconds(waitTime);
        waitNow = false;
        currentTimeWaited += waitTime;
    }

    /// <summary>A plain pause of <see cref="waitTime"/>, taken off the swing's clock.</summary>
    public IEnumerator<Wait> OnlyWait()
    {
        waitNow = true;
        yield return Wait.Seconds(waitTime);
        waitNow = false;
        currentTimeWaited += waitTime;
    }
}
