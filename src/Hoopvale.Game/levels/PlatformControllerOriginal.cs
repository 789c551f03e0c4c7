using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Moves obstacles, platforms and the generated levels' backboard carrier through waypoints with easing and a pause
/// at each one, looping (<see cref="cyclic"/>) or going to the end and back along the same route. At each stop it can
/// shake the camera and set off a partner: a laser, a projectile launcher or a set of path tweens.
/// </summary>
public sealed class PlatformControllerOriginal : Component
{
    public const float ShakeIntensity = 0.03f;
    public const int ShakeCount = 3;
    public const float ShakeSpeed = 1f;

    /// <summary>The route, as offsets from the object's local position when it starts.</summary>
    public List<Vector3> localWaypoints = new();

    /// <summary>The route in the parent's coordinates, computed when the mover starts.</summary>
    public List<Vector3> globalWaypoints = new();
    public float speed;
    public bool cyclic;
    public float waitTime;
    public float easeAmount;
    public bool causeScreenShake;

    /// <summary>An initial pause each time the mover is enabled.</summary>
    public bool waitBeforeStart;
    public float waitTimeBeforeStart;
    public bool callsLaser;
    public ILaserPartner? laserController;
    public bool callsProjectile;
    public IProjectilePartner? projectileController;
    public bool effectedByPathTween;
    public List<PathTween> pathsToActivate = new();
    public CameraControl? cameraControl;

    public int fromWaypointIndex;
    public float percentBetweenWaypoints;
    public double nextMoveTime;
    public bool shouldShake;

    /// <summary>Whether the next path-tween play runs forward.</summary>
    public bool forward = true;

    /// <summary>Whether the route set at start could be travelled; a rejected route leaves the object where it is.</summary>
    public bool HasRoute { get; private set; }

    protected override void Start()
    {
        if (causeScreenShake) cameraControl = Scene.FindObjectOfType<CameraControl>(includeInactive: true);
        globalWaypoints.Clear();
        var origin = Transform.LocalPosition;
        foreach (var offset in localWaypoints) globalWaypoints.Add(offset + origin);
        var problem = WaypointRoute.Problem(globalWaypoints, loops: cyclic);
        HasRoute = problem is null;
        if (problem is not null) Scene.Log.Warning($"mover '{Owner.Name}' stays still: its route cannot be travelled, {problem}");
        if (waitBeforeStart) nextMoveTime = Time.Time + waitTimeBeforeStart;
    }

    protected override void OnEnable()
    {
        if (waitBeforeStart) nextMoveTime = Time.Time + waitTimeBeforeStart;
    }

    protected override void Update()
    {
        if (!HasRoute) return;
        // The placement is read before the movement is worked out (which can set off a partner), as `Position +=` reads it.
        // While it waits at a stop the movement is zero: nothing is written, so what it carries is not moved either.
        var position = Transform.Position;
        TransformWrites.PlaceAt(Transform, position + CalculatePlatformMovement());
    }

    /// <summary>Eases a leg's progress: x^(a+1) / (x^(a+1) + (1 − x)^(a+1)) with a = <see cref="easeAmount"/>.</summary>
    public float Ease(float x) => WaypointRoute.Ease(x, easeAmount);

    /// <summary>
    /// This frame's translation. While paused it is zero (the first paused frame after moving shakes the camera);
    /// a finished leg starts the pause, turns a back-and-forth route round at its end and sets off the partner.
    /// </summary>
    public Vector3 CalculatePlatformMovement()
    {
        var now = Time.Time;
        if (now < nextMoveTime)
        {
            if (causeScreenShake && shouldShake)
            {
                cameraControl?.Shake(ShakeIntensity, ShakeCount, ShakeSpeed);
                shouldShake = false;
            }
            return Vector3.Zero;
        }
        shouldShake = true;
        if (!WaypointRoute.TryAdvance(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints,
                Time.DeltaTime * speed, easeAmount, out var target, out var finished))
            return Vector3.Zero;
        if (finished)
        {
            fromWaypointIndex++;
            percentBetweenWaypoints = 0f;
            if (fromWaypointIndex >= globalWaypoints.Count - 1 && !cyclic)
            {
                fromWaypointIndex = 0;
                globalWaypoints.Reverse();
            }
            nextMoveTime = now + waitTime;
            SetOffPartner();
        }
        return target - Transform.LocalPosition;
    }

    private void SetOffPartner()
    {
        if (callsLaser) laserController?.PlayLaserAnimation();
        else if (callsProjectile) projectileController?.PlayProjectileAnimation();
        else if (effectedByPathTween)
        {
            foreach (var path in pathsToActivate)
            {
                if (forward) path.Play();
                else path.PlayBackwards();
            }
            forward = !forward;
        }
    }
}
