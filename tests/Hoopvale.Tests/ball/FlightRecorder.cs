using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Ball;

/// <summary>
/// Put on the ball: notes the body's position and velocity at every physics step while it is dynamic (before the
/// step runs, so entry n is the state after n steps of flight), and every contact it makes.
/// </summary>
internal sealed class FlightRecorder : Component
{
    public readonly List<(Vector2 Position, Vector2 Velocity)> Steps = new();
    public readonly List<string> Contacts = new();

    /// <summary>At every contact, after the ball handled it: the ball material's bounciness and the body's velocity.</summary>
    public readonly List<(float Bounciness, Vector2 Velocity)> AfterContacts = new();
    private Rigidbody? body;

    protected internal override void Start() => body = GetComponent<Rigidbody>();

    protected internal override void FixedUpdate()
    {
        if (body is { BodyType: RigidbodyType.Dynamic }) Steps.Add((body.Position, body.Velocity));
    }

    protected internal override void OnCollisionEnter(in ContactInfo contact)
    {
        Contacts.Add($"{contact.OtherTag} at step {Steps.Count}");
        AfterContacts.Add((contact.Collider.Material?.Bounciness ?? float.NaN, body?.Velocity ?? Vector2.Zero));
    }
}
