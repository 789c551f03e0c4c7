using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A looping mover whose route is a list of offsets from a stored point: it travels leg after leg with easing,
/// pauses <see cref="waitTime"/> at each waypoint and after the last one heads back to the first. The backboard
/// glides derive from it and replace its start and per-frame steps with their own straight glide.
/// </summary>
public class PlatformController : Component
{
    /// <summary>Below this distance a glide counts as arrived.</summary>
    public const float ArrivedDistance = 0.1f;

    public List<Vector3> localWaypoints = new();
    public List<Vector3> globalWaypoints = new();
    public float speed;

    /// <summary>Kept for the scene's sake; this mover always loops back to its first waypoint.</summary>
    public bool cyclic;
    public float waitTime;
    public float easeAmount;

    /// <summary>The origin of the route.</summary>
    public Vector3 currentBarrierPosition;
    public int fromWaypointIndex;
    public float percentBetweenWaypoints;
    public double nextMoveTime;

    /// <summary>Whether the last route set could be travelled; a rejected route leaves the object where it is.</summary>
    public bool HasRoute { get; private set; }

    protected override void Start() => SetGlobalWaypoints();

    protected override void Update()
    {
        if (HasRoute) Transform.Position += CalculatePlatformMovement();
    }

    /// <summary>
    /// Turns the offsets into route points around <see cref="currentBarrierPosition"/>. A route with fewer than two
    /// waypoints or a zero-length leg is logged and not travelled.
    /// </summary>
    public virtual void SetGlobalWaypoints()
    {
        globalWaypoints.Clear();
        foreach (var offset in localWaypoints) globalWaypoints.Add(offset + currentBarrierPosition);
        var problem = WaypointRoute.Problem(globalWaypoints, loops: true);
        HasRoute = problem is null;
        if (problem is not null) Scene.Log.Warning($"mover '{Owner.Name}' stays still: its route cannot be travelled, {problem}");
    }

    /// <summary>Eases a leg's progress: x^(a+1) / (x^(a+1) + (1 − x)^(a+1)) with a = <see cref="easeAmount"/>.</summary>
    public float Ease(float x) => WaypointRoute.Ease(x, easeAmount);

    /// <summary>This frame's translation: zero while paused, else the step toward the eased point of the current leg.</summary>
    public Vector3 CalculatePlatformMovement()
    {
        var now = Time.Time;
        if (now < nextMoveTime) return Vector3.Zero;
        if (!WaypointRoute.TryAdvance(globalWaypoints, ref fromWaypointIndex, ref percentBetweenWaypoints,
                Time.DeltaTime * speed, easeAmount, out var target, out var finished))
            return Vector3.Zero;
        if (finished)
        {
            fromWaypointIndex++;
            percentBetweenWaypoints = 0f;
            nextMoveTime = now + waitTime;
        }
        return target - Transform.LocalPosition;
    }

    /// <summary>
    /// One frame of a straight glide toward <paramref name="target"/>: stops (without snapping) once closer
    /// than <see cref="ArrivedDistance"/>, never overshoots.
    /// </summary>
    protected void GlideToward(Vector3 target, float glideSpeed, ref bool gliding)
    {
        if (!gliding) return;
        var position = Transform.Position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        if (distance < ArrivedDistance)
        {
            gliding = false;
            return;
        }
        var step = glideSpeed * Time.DeltaTime;
        Transform.Position = step >= distance ? target : position + toTarget * (step / distance);
    }
}
