/*
 * Checks that physics bodies follow the life of their components: copying a template or a live
 * object, adding or disabling a rigid body, and setting up a collider just added. The tests change
 * the scene, step it where simulation is needed, and then compare the world's body and fixture
 * counts with the positions and attachments seen on the components. The counts reveal a leftover
 * or shared body that positions alone could hide.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class LifecycleTest
{
    [Fact]
    public void CopiesOfAPrefabWithARigidbody_GetBodiesOfTheirOwn()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var prefab = w.Scene.CreateTemplate("BallPrefab");
        prefab.AddComponent<Rigidbody>().Mass = 1f;
        prefab.AddComponent<CircleCollider>();
        prefab.AddComponent<ReportRecorder>();
        w.Frames(2);
        Assert.Equal(1, w.Physics.BodyCount); // the template itself never simulates

        var a = w.Scene.Instantiate(prefab);
        a.Transform.Position = new Vector3(-3, 3, 0);
        var b = w.Scene.Instantiate(prefab);
        b.Transform.Position = new Vector3(3, 6, 0);
        // Two seconds are enough for both falls: 2.5 units take about 0.7 s and 5.5 units about
        // 1.1 s.
        w.Frames(120);

        // The floor and one body for each copy; the template still adds none.
        Assert.Equal(3, w.Physics.BodyCount);
        Assert.Equal(new Vector2(-3, 0.5f), PhysicsTestWorld.Pos(a), new Vector2Comparer(0.02f));
        Assert.Equal(new Vector2(3, 0.5f), PhysicsTestWorld.Pos(b), new Vector2Comparer(0.02f));
        // The copy has a recorder of its own, with a single landing in it.
        Assert.Equal(["hit Floor:Untagged"], a.GetComponent<ReportRecorder>()!.Events);
        Assert.NotSame(a.GetComponent<Rigidbody>()!.Body, b.GetComponent<Rigidbody>()!.Body);
    }

    [Fact]
    public void CopyOfALiveBall_DoesNotShareItsBody()
    {
        var w = new PhysicsTestWorld();
        var original = w.Ball("Ball", Vector2.Zero);
        original.GravityScale = 0f;
        w.Frames(2);

        var copy = w.Scene.Instantiate(original.Owner).GetComponent<Rigidbody>()!;
        copy.Position = new Vector2(5, 5);
        copy.Velocity = new Vector2(1, 0);
        w.Frames(30);

        Assert.Equal(Vector2.Zero, original.Position, new Vector2Comparer(1e-4f));
        Assert.Equal(Vector2.Zero, original.Velocity);
        // 30 frames at speed 1 carry the copy about 0.5 from x = 5; the margin allows for time not
        // yet used up by a whole step.
        Assert.InRange(copy.Position.X, 5.4f, 5.6f);
        Assert.Equal(2, w.Physics.BodyCount);
    }

    [Fact]
    public void RigidbodyAddedOrRemovedLater_TakesItsCollidersAlongOrGivesThemBack()
    {
        var w = new PhysicsTestWorld();
        var box = w.Box("Crate", new Vector2(0, 3), new Vector2(1, 1));
        var child = w.Object("Handle", new Vector2(0, 3.75f), parent: box.Owner).AddComponent<CircleCollider>();
        child.Radius = 0.25f;
        w.Frames(2);
        Assert.Equal(2, w.Physics.BodyCount); // two static colliders

        var rb = box.Owner.AddComponent<Rigidbody>();
        w.Frames(30);
        // The crate and its handle now share the rigid body's single body, where each had its own
        // while static.
        Assert.Equal(1, w.Physics.BodyCount);
        Assert.Same(rb, child.AttachedRigidbody);
        Assert.True(box.Transform.Position.Y < 2f, "the crate falls with its handle");
        // The handle started 0.75 above the crate (3.75 − 3) and must keep that distance as both
        // fall.
        Assert.Equal(box.Transform.Position.Y + 0.75f, child.Transform.Position.Y, 1e-3f);

        rb.Enabled = false;
        var y = box.Transform.Position.Y;
        w.Frames(30);
        // With the rigid body disabled, both colliders become static again where they are, so the
        // height must not change at all.
        Assert.Equal(2, w.Physics.BodyCount);
        Assert.Null(child.AttachedRigidbody);
        Assert.Equal(y, box.Transform.Position.Y);
    }

    [Fact]
    public void AddingColliderAndSettingItUp_InTheSameFrame_UsesTheSettings()
    {
        var w = new PhysicsTestWorld();
        var o = w.Object("Late", new Vector2(5, 0));
        var circle = o.AddComponent<CircleCollider>();
        circle.Radius = 2f;
        circle.Offset = new Vector2(-1, 0);

        // No frame is stepped first, so the query itself must bring the collider in with its final
        // settings: centre 5 − 1 = 4, radius 2, near side at 2.
        Assert.Equal(2f, w.Physics.RayCast(Vector2.Zero, Vector2.UnitX).Distance, 1e-3f);
        Assert.Equal(1, w.Physics.FixtureCount);
    }
}
