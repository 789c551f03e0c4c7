using System.Numerics;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A launcher that shoots projectiles from its pool in turn, on a timer (an optional first delay, then single
/// shots or bursts) or when a moving obstacle calls <see cref="PlayProjectileAnimation"/>. Each shot is one
/// playing of <see cref="projectileAnimation"/>, whose clip calls <see cref="ActivateProjectile"/> and
/// <see cref="PlaySoundEffect"/>. Projectiles fly straight (their <see cref="ProjectileMovement"/>) or along their
/// own path tween, and fly on until the pool comes round to them again.
/// </summary>
public sealed class ProjectileController : Component, IProjectilePartner
{
    public float initialDelay;
    public float timeBetweenShot = 2f;
    public bool multipleConsecutiveShots;
    public int howManyConsecutiveShots = 1;
    public float waitBetweenConsecutive = 0.5f;
    public AnimationPlayer? projectileAnimation;
    public List<SceneObject?> projectiles = new();
    /// <summary>Where a straight projectile starts, relative to the launcher.</summary>
    public Vector3 projectileInitialLocation;
    public bool detachProjectiles;
    public bool callProjectileFromOtherScript;
    public bool arcedProjectiles;
    public List<PathTween?> pathTweenProjectiles = new();
    public int projectileIndex;
    public int originalConsecutiveShots;
    public bool startCalled;

    protected override void Awake()
    {
        pathTweenProjectiles = new List<PathTween?>();
        if (!arcedProjectiles) return;
        foreach (var p in projectiles) pathTweenProjectiles.Add(p?.GetComponent<PathTween>());
    }

    protected override void Start()
    {
        originalConsecutiveShots = howManyConsecutiveShots;
        BeginFiring();
        startCalled = true;
    }

    // Hiding the launcher stopped its cycle; showing it again starts over. The pool's turn and an outside
    // burst's count carry on where they were.
    protected override void OnEnable()
    {
        if (startCalled) BeginFiring();
    }

    /// <summary>
    /// Fired by a moving obstacle when it pauses: one shot, or in burst mode the whole burst (one shot now, the
    /// rest <see cref="waitBetweenConsecutive"/> apart); the call after a burst only resets the count for the next.
    /// </summary>
    public void PlayProjectileAnimation()
    {
        if (!multipleConsecutiveShots)
        {
            projectileAnimation?.Play();
            return;
        }
        if (howManyConsecutiveShots < 1)
        {
            howManyConsecutiveShots = originalConsecutiveShots;
            return;
        }
        projectileAnimation?.Play();
        StartSequence(NextBurstStep());
        howManyConsecutiveShots--;
    }

    /// <summary>Clip event: launches the pool's next projectile from the launcher.</summary>
    public void ActivateProjectile()
    {
        if (projectiles.Count == 0)
        {
            Scene.Log.Warning($"launcher '{Name}' has no projectiles to launch");
            return;
        }
        // The pool may have been shortened in the scene since the last shot.
        if (projectileIndex < 0 || projectileIndex >= projectiles.Count) projectileIndex = 0;
        var index = projectileIndex;
        projectileIndex = (projectileIndex + 1) % projectiles.Count;
        var p = projectiles[index];
        if (p is null || p.IsDestroyed)
        {
            Scene.Log.Warning($"launcher '{Name}' has an empty place {index} in its pool");
            return;
        }
        if (arcedProjectiles) LaunchArced(p, index);
        else LaunchStraight(p);
    }

    /// <summary>Clip event: the launch sound, heard anywhere on the court.</summary>
    public void PlaySoundEffect()
    {
        Scene.Log.Debug("Calling Projectile sound effect");
        SoundPlayer.Instance.PlayProjectileSoundEffect();
    }

    /// <summary>Clip event kept for the clips' sake: the launch sound is short and ends by itself.</summary>
    public void StopSoundEffect() { }

    private void LaunchArced(SceneObject p, int index)
    {
        if (detachProjectiles)
        {
            p.Transform.SetParent(Transform);
            p.Transform.EulerAngles = Transform.EulerAngles;
            var parent = Transform.Parent;
            p.Transform.SetParent(parent?.Parent ?? parent);
        }
        p.SetActive(true);
        var tween = index < pathTweenProjectiles.Count ? pathTweenProjectiles[index] : null;
        tween?.Restart();
    }

    private void LaunchStraight(SceneObject p)
    {
        if (detachProjectiles)
        {
            p.Transform.SetParent(Transform);
            p.Transform.EulerAngles = Transform.EulerAngles;
        }
        p.Transform.LocalPosition = projectileInitialLocation;
        // Detached, it flies on unaffected by the launcher's own motion.
        if (detachProjectiles) p.Transform.SetParent(Transform.Parent);
        p.SetActive(true);
    }

    private void BeginFiring()
    {
        if (callProjectileFromOtherScript) return;
        FiringSchedule.Begin(this, initialDelay, FiringCycle);
    }

    private IEnumerator<Wait> FiringCycle()
    {
        var shots = FiringSchedule.Shots(multipleConsecutiveShots, () => howManyConsecutiveShots, waitBetweenConsecutive, () => projectileAnimation?.Play());
        while (shots.MoveNext()) yield return shots.Current;
        yield return Wait.Seconds(timeBetweenShot);
        StartSequence(FiringCycle());
    }

    private IEnumerator<Wait> NextBurstStep()
    {
        yield return Wait.Seconds(waitBetweenConsecutive);
        PlayProjectileAnimation();
    }
}
