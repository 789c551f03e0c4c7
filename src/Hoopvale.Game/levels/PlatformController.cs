using System.Numerics;
using Hoopvale.Platform;

namespace Hoopvale.Game.Levels;

/// <summary>
/// A mover whose route is a list of offsets from a stored point. The backboard glides derive from it and
/// replace its start and per-frame steps with their own straight glide; the looping waypoint motion of
/// plain movers comes with the obstacle movers.
/// </summary>
public class PlatformController : Component
{
    /// <summary>Below this distance a glide counts as arrived.</summary>
    public const float ArrivedDistance = 0.1f;

    public List<Vector3> localWaypoints = new();
    public List<Vector3> globalWaypoints = new();
    public float speed;
    public bool cyclic;
    public float waitTime;
    public float easeAmount;

    /// <summary>The origin of the route.</summary>
    public Vector3 currentBarrierPosition;
    public int fromWaypointIndex;
    public float percentBetweenWaypoints;
    public double nextMoveTime;

    protected override void Start() => SetGlobalWaypoints();

    protected override void Update() { }

    /// <summary>Turns the offsets into route points around <see cref="currentBarrierPosition"/>.</summary>
    public virtual void SetGlobalWaypoints()
    {
        globalWaypoints.Clear();
        foreach (var offset in localWaypoints) globalWaypoints.Add(offset + currentBarrierPosition);
    }

    /// <summary>Eases a leg's progress: x^(a+1) / (x^(a+1) + (1 − x)^(a+1)) with a = <see cref="easeAmount"/>.</summary>
    public float Ease(float x)
    {
        var a = easeAmount + 1f;
        var p = MathF.Pow(x, a);
        return p / (p + MathF.Pow(1f - x, a));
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
