using System.Numerics;
using Hoopvale.Platform;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A stand-in for the player's ball in a scene where the automatic player tries shots: the same body, collider, surface
/// and loss of bounce at every contact as the real ball, on a layer that meets the court and the screen edges but no
/// ball, so many of them can fly at once without touching anything that matters. It counts itself through the hoop by
/// the player's detector's rule: the hoop's upper area arms it for a moment, and the lower area then counts the basket
/// if it is falling and has been above the rim since its throw.
/// </summary>
public sealed class GhostBall : Component
{
    /// <summary>The physics layer of ghosts (unused by the game).</summary>
    public const int Layer = 20;

    public const string GhostTag = "Ghost";

    public Rigidbody? body;
    public PhysicsMaterial? material;
    public float bouncinessMultiplier;
    public float minimumBounciness;
    public GhostHoop hoop;

    // What happened to it.
    public bool higherThanBasket;
    public int scoredOnFrame = -1;
    public int contacts;
    public float nearestMiss = float.PositiveInfinity;
    public int stillFrames;
    public int framesFlown;

    /// <summary>The opponent's ball, and the distance at which the real ball would touch it.</summary>
    public Transform? rival;
    public float touchDistance;

    /// <summary>Set when the ghost came close enough to the opponent's ball that the real ball would have hit it.</summary>
    public bool nearRival;

    private bool inUpper, inLower;
    private double armedAt = double.NegativeInfinity;

    public bool Scored => scoredOnFrame >= 0;
    public bool Resting => stillFrames >= 12;

    protected override void OnCollisionEnter(in ContactInfo contact)
    {
        contacts++;
        if (material is null) return;
        material.Bounciness *= bouncinessMultiplier;
        if (material.Bounciness < minimumBounciness && body is not null) body.Velocity = Vector2.Zero;
    }

    protected override void Update()
    {
        framesFlown++;
        var p = Transform.Position;
        if (hoop.Rim is { } rim && p.Y >= rim.Position.Y) higherThanBasket = true;
    }

    // After the frame, like the real detector that follows the ball in its late update and meets the areas on the next step.
    protected override void LateUpdate()
    {
        var p = Transform.Position;
        var vy = body?.Velocity.Y ?? 0f;
        if (hoop.Ring is { } ring && vy < 0f)
            nearestMiss = MathF.Min(nearestMiss, Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(ring.Position.X, ring.Position.Y)));
        if (rival is not null && scoredOnFrame < 0 && Vector3.Distance(rival.Position, p) < touchDistance) nearRival = true;
        var upper = GhostHoop.Overlaps(hoop.Upper, p, hoop.SensorRadius);
        var lower = GhostHoop.Overlaps(hoop.Lower, p, hoop.SensorRadius);
        if (upper && !inUpper) armedAt = Time.Time;
        if (lower && !inLower && Time.Time - armedAt < hoop.ArmedSeconds && vy < 0f && higherThanBasket && scoredOnFrame < 0)
            scoredOnFrame = framesFlown;
        (inUpper, inLower) = (upper, lower);
        stillFrames = (body?.Velocity ?? Vector2.Zero).LengthSquared() < 0.01f ? stillFrames + 1 : 0;
    }
}
