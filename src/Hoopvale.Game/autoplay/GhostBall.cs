using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A stand-in for the player's ball in a scene where the automatic player tries shots: the same body, collider, surface
/// and loss of bounce at every contact as the real ball, on a layer that meets the court and the screen edges but no
/// ball, so many of them can fly at once without touching anything that matters. After every frame its volley checks
/// it against the player's detector's rule: the hoop's upper area arms it for a moment, and the lower area then counts
/// the basket if it is falling and has been above the rim since its throw.
/// </summary>
public sealed class GhostBall : Component
{
    /// <summary>The physics layer of ghosts (unused by the game).</summary>
    public const int Layer = 20;

    public const string GhostTag = "Ghost";

    /// <summary>After this many contacts a ghost is given up: a shot that bounces about that long is not one to plan.</summary>
    public const int ContactLimit = 8;

    public Rigidbody? body;
    public PhysicsMaterial? material;
    public float bouncinessMultiplier;
    public float minimumBounciness;

    // What happened to it.
    public bool higherThanBasket;
    public int scoredOnFrame = -1;
    public int contacts;
    public float nearestMiss = float.PositiveInfinity;
    public int stillFrames;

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

    /// <summary>
    /// After frame <paramref name="frame"/> of its flight: the hoop's areas (met by the real detector, which follows the
    /// ball after every frame), how close it came, whether it met the opponent's ball; false once it can no longer score.
    /// </summary>
    public bool Observe(int frame, GhostHoop hoop, Vector3? rival, float touchDistance, double time, float gravity)
    {
        var p = Transform.Position;
        var v = body?.Velocity ?? Vector2.Zero;
        if (p.Y >= hoop.RimY) higherThanBasket = true;
        if (v.Y < 0f) nearestMiss = MathF.Min(nearestMiss, Vector2.Distance(new Vector2(p.X, p.Y), hoop.Ring));
        if (rival is { } r && Vector3.DistanceSquared(r, p) < touchDistance * touchDistance) nearRival = true;
        var upper = hoop.InUpper(p);
        var lower = hoop.InLower(p);
        if (upper && !inUpper) armedAt = time;
        if (lower && !inLower && time - armedAt < hoop.ArmedSeconds && v.Y < 0f && higherThanBasket) scoredOnFrame = frame;
        (inUpper, inLower) = (upper, lower);
        stillFrames = v.LengthSquared() < 0.01f ? stillFrames + 1 : 0;
        if (Scored || Resting || contacts > ContactLimit) return false;
        // Below the rim without the speed to rise above it again, it cannot drop in any more.
        return p.Y >= hoop.RimY || p.Y + v.LengthSquared() / (2f * gravity) >= hoop.RimY;
    }
}
