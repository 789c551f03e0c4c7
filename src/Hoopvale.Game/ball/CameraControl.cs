/*
 * Moves two objects independently: ShakeAxis jitters in local space, MainAxis glides to a point in
 * world space. Shake and Move only record a target and speed and enable the component; Update then
 * does the stepping, frame by frame. A shake counts its targets down, heads for the rest position
 * on the last one and disables the component unless a move is still running.
 */
using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>
/// Shakes the view after a special shot: the shaken object visits a few random points around its local
/// origin and returns to where it rested. Idle, it takes no frame time.
/// </summary>
public sealed class CameraControl : Component
{
    public SceneObject? ShakeAxis;
    public SceneObject? MainAxis;
    public float MoveSpeed = 10f;
    public float SnapDistance = 0.25f;
    public bool IsMoving;

    private bool isShaking;
    private int shakeCount;
    private float shakeIntensity;
    private float shakeSpeed;
    private float baseX, baseY;
    private Vector3 nextShakePosition;
    private Vector3 newPosition;
    private float currentMoveSpeed;

    public bool IsShaking => isShaking;

    protected override void Start()
    {
        if (ShakeAxis is not null)
        {
            // The rest position is read once, here, and every later shake ends on it.
            var p = ShakeAxis.Transform.LocalPosition;
            baseX = p.X;
            baseY = p.Y;
        }
        // A shake or move requested before Start must keep its updates, so the component is
        // disabled only when neither is pending.
        if (!isShaking && !IsMoving) Enabled = false;
    }

    public void Shake(float intensity, int shakes, float speed)
    {
        Enabled = true;
        isShaking = true;
        shakeCount = shakes;
        shakeIntensity = intensity;
        shakeSpeed = speed;
        // A call during a running shake replaces its count, strength and target, starting from
        // wherever the object is now.
        PickNextTarget();
    }

    private void PickNextTarget()
    {
        var x = Scene.Random.Range(-shakeIntensity, shakeIntensity);
        var y = Scene.Random.Range(-shakeIntensity, shakeIntensity);
        // Keeping the current Z makes the shake stay in the X-Y plane.
        nextShakePosition = new Vector3(x, y, ShakeAxis?.Transform.LocalPosition.Z ?? 0f);
    }

    /// <summary>Moves the main axis toward a point at a speed (nothing in the game calls it yet).</summary>
    public void Move(float x, float y, float speed)
    {
        newPosition = new Vector3(x, y, MainAxis?.Transform.Position.Z ?? 0f);
        currentMoveSpeed = speed;
        IsMoving = true;
        Enabled = true;
    }

    public void SetPosition(Vector3 position)
    {
        if (MainAxis is not null) MainAxis.Transform.Position = position;
        // Cancels a running move, which would otherwise pull the object away again on the next
        // update.
        IsMoving = false;
    }

    protected override void Update()
    {
        if (IsMoving && MainAxis is not null)
        {
            var p = MainAxis.Transform.Position;
            MainAxis.Transform.Position = MoveTowards(p, newPosition, currentMoveSpeed * Time.DeltaTime);
            if (Vector3.Distance(MainAxis.Transform.Position, newPosition) < SnapDistance)
            {
                MainAxis.Transform.Position = newPosition;
                IsMoving = false;
            }
        }
        if (!isShaking || ShakeAxis is null) return;
        var t = ShakeAxis.Transform;
        t.LocalPosition = MoveTowards(t.LocalPosition, nextShakePosition, Time.DeltaTime * shakeSpeed);
        var d = new Vector2(t.LocalPosition.X - nextShakePosition.X, t.LocalPosition.Y - nextShakePosition.Y);
        // Arrival is judged relative to the strength: at intensity 0.18 the object counts as there
        // within 0.036 units.
        if (d.Length() >= shakeIntensity / 5f) return;
        shakeCount--;
        // With 4 shakes, arrivals take the count to 3 and 2 (new random targets), then 1 (rest
        // position), then 0 (stop): three random points and the way back.
        if (shakeCount <= 0)
        {
            isShaking = false;
            // Sets the exact rest position, since arrival only means close, and a single shake
            // ends at a random point.
            t.LocalPosition = new Vector3(baseX, baseY, t.LocalPosition.Z);
            if (!IsMoving) Enabled = false;
        }
        else if (shakeCount == 1)
        {
            nextShakePosition = new Vector3(baseX, baseY, t.LocalPosition.Z);
        }
        else
        {
            PickNextTarget();
        }
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        // Returning the target when one step covers the distance prevents overshoot and avoids
        // dividing by a zero length.
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
