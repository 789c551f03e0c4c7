using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Physics;


/// <summary>A scene in the headless host with helpers to build courts of colliders and step them (frames of any length).</summary>
internal sealed class PhysicsTestWorld
{
    public const float Frame = HeadlessHost.DefaultFrameTime;

    public PhysicsTestWorld(float fixedDeltaTime = 0.02f)
    {
        Host = new HeadlessHost();
        Scene.Time.FixedDeltaTime = fixedDeltaTime;
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public PhysicsWorld Physics => Scene.Physics;

    public void Frames(int n, float seconds = Frame)
    {
        for (var i = 0; i < n; i++) Scene.Step(seconds);
    }

    /// <summary>Steps until the condition holds (at most <paramref name="max"/> frames); returns the frames taken.</summary>
    public int FramesUntil(Func<bool> condition, int max = 600)
    {
        for (var i = 0; i < max; i++)
        {
            if (condition()) return i;
            Scene.Step(Frame);
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {max} frames");
    }

    public SceneObject Object(string name, Vector2 position, string tag = "Untagged", int layer = 0, SceneObject? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = new Vector3(position, 0);
        return o;
    }

    public BoxCollider Box(string name, Vector2 position, Vector2 size, bool trigger = false, string tag = "Untagged", int layer = 0, SceneObject? parent = null)
    {
        var box = Object(name, position, tag, layer, parent).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A dynamic ball of radius 0.5 and mass 1 that never sleeps.</summary>
    public Rigidbody Ball(string name, Vector2 position, int layer = 0, PhysicsMaterial? material = null, string tag = "Ball")
    {
        var o = Object(name, position, tag, layer);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = 0.5f;
        circle.Material = material;
        return rb;
    }

    public static Vector2 Pos(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);
}

/// <summary>Writes down every report its object receives.</summary>
internal sealed class ReportRecorder : Component
{
    public List<string> Events { get; } = new();
    public List<ContactInfo> Contacts { get; } = new();

    protected internal override void OnCollisionEnter(in ContactInfo contact)
    {
        Contacts.Add(contact);
        Events.Add($"hit {contact.OtherObject.Name}:{contact.OtherTag}");
    }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter {other.Owner.Name}:{other.Owner.Tag}");

    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit {other.Owner.Name}:{other.Owner.Tag}");
}

/// <summary>Moves its object at a constant velocity, in Update (by scaled frame time) or in FixedUpdate (by the step).</summary>
internal sealed class Mover : Component
{
    public Vector2 Velocity { get; set; }
    public bool InFixedUpdate { get; set; }

    protected internal override void Update()
    {
        if (!InFixedUpdate) Move(Time.DeltaTime);
    }

    protected internal override void FixedUpdate()
    {
        if (InFixedUpdate) Move(Time.FixedDeltaTime);
    }

    private void Move(float dt) => Transform.Position += new Vector3(Velocity * dt, 0);
}
