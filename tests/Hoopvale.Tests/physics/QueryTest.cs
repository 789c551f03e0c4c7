/*
 * Checks ray casts and overlap queries against shapes whose surfaces can be worked out by hand.
 * The tests place colliders and query at once, without stepping a frame, so the queries themselves
 * must see objects just created. Distances are measured from the ray's origin to the surface, and
 * triggers are left out unless a query asks for them.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class QueryTest
{
    [Fact]
    public void RayCast_SkipsTriggersAndMaskedLayers_AndReturnsTheClosestHit()
    {
        var w = new PhysicsTestWorld();
        w.Box("Sensor", new Vector2(2, 0), new Vector2(1, 4), trigger: true);
        w.Box("Other layer", new Vector2(3, 0), new Vector2(1, 4), layer: 5);
        w.Box("Far", new Vector2(8, 0), new Vector2(1, 4));
        // Created after the farther box, so taking the first hit in order of creation would give
        // the wrong one.
        var near = w.Box("Near", new Vector2(5, 0), new Vector2(1, 4));
        w.Box("Behind", new Vector2(-5, 0), new Vector2(1, 4));

        // The direction has length 2, yet the expected distance is 4.5 in world units: only its
        // direction counts. The mask lets through all layers but 5.
        var hit = w.Physics.RayCast(Vector2.Zero, new Vector2(2, 0), 20f, ~(1 << 5));

        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 1e-3f);
        Assert.Equal(new Vector2(4.5f, 0), hit.Point, new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(-1, 0), hit.Normal, new Vector2Comparer(1e-3f));
        // Without a mask, layer 5 is met at 2.5. The sensor, whose near side is at 1.5, is still
        // skipped.
        Assert.Equal("Other layer", w.Physics.RayCast(Vector2.Zero, Vector2.UnitX).Collider!.Owner.Name);
        // The range of 1 ends before the first solid side at 2.5. The two checks after it cover a
        // direction of no length and a range that is not a number: both give no hit, not an
        // exception.
        Assert.False(w.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 1f).Hit);
        Assert.False(w.Physics.RayCast(Vector2.Zero, Vector2.Zero).Hit);
        Assert.False(w.Physics.RayCast(Vector2.Zero, Vector2.UnitX, float.NaN).Hit);
    }

    /// <summary>
    /// Picks the collider built by the test below. The two upright capsule cases build the same
    /// shape and differ only in the side the ray comes from.
    /// </summary>
    public enum ShapeCase
    {
        Circle,
        RotatedBox,
        RoundedBox,
        VerticalCapsuleSide,
        VerticalCapsuleEnd,
        HorizontalCapsuleEnd,
        Edge,
        ThickEdge,
        ScaledChildBox,
    }

    /// <summary>Ray cast from the left (or from below) at a shape centred on (5, 0): the distance to its surface.</summary>
    [Theory]
    [InlineData(ShapeCase.Circle, 4f)]
    [InlineData(ShapeCase.RotatedBox, 5f - 0.7071f)]
    [InlineData(ShapeCase.RoundedBox, 4.3f)]
    [InlineData(ShapeCase.VerticalCapsuleSide, 4.5f)]
    [InlineData(ShapeCase.VerticalCapsuleEnd, 3.5f)]
    [InlineData(ShapeCase.HorizontalCapsuleEnd, 3.5f)]
    [InlineData(ShapeCase.Edge, 5f)]
    [InlineData(ShapeCase.ThickEdge, 4.75f)]
    [InlineData(ShapeCase.ScaledChildBox, 3f)]
    public void Shapes_FollowTheirSettingsAndTransform(ShapeCase shape, float expected)
    {
        var w = new PhysicsTestWorld();
        var o = w.Object("Shape", new Vector2(5, 0));
        var fromBelow = false;
        switch (shape)
        {
            case ShapeCase.Circle:
                o.AddComponent<CircleCollider>().Radius = 1f;
                break;
            case ShapeCase.RotatedBox:
                // The corner of the turned 1 × 1 box points at the ray, so its surface is half a
                // diagonal, 0.7071, before the centre.
                o.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
                o.AddComponent<BoxCollider>();
                break;
            case ShapeCase.RoundedBox:
            {
                var box = o.AddComponent<BoxCollider>();
                box.Size = new Vector2(1, 1);
                // The rounding is added outside the box: 0.5 + 0.2 = 0.7 from the centre, hence
                // 4.3.
                box.EdgeRadius = 0.2f;
                break;
            }
            case ShapeCase.VerticalCapsuleSide:
            case ShapeCase.VerticalCapsuleEnd:
                // No direction is set, so this relies on capsules standing upright by default: 0.5
                // to the side and 1.5 to the end.
                o.AddComponent<CapsuleCollider>().Size = new Vector2(1, 3);
                fromBelow = shape == ShapeCase.VerticalCapsuleEnd;
                break;
            case ShapeCase.HorizontalCapsuleEnd:
            {
                var capsule = o.AddComponent<CapsuleCollider>();
                capsule.Size = new Vector2(3, 1);
                capsule.Direction = CapsuleDirection.Horizontal;
                break;
            }
            case ShapeCase.Edge:
            case ShapeCase.ThickEdge:
            {
                var edge = o.AddComponent<EdgeCollider>();
                edge.Points = [new Vector2(0, -2), new Vector2(0, 0), new Vector2(0, 2)];
                // The thickness extends to both sides of the line, so the surface comes 0.25
                // nearer, at 4.75.
                if (shape == ShapeCase.ThickEdge) edge.EdgeRadius = 0.25f;
                break;
            }
            case ShapeCase.ScaledChildBox:
            {
                o.Transform.LocalScale = new Vector3(2, 2, 1);
                // The helper writes the world position after parenting, so the child stands at (5,
                // 0) itself and only its size and offset are doubled.
                var child = w.Object("Child", new Vector2(5, 0), parent: o);
                child.AddComponent<BoxCollider>().Offset = new Vector2(-0.5f, 0); // (−0.5 − 0.5) × 2 = 2 left of the centre
                break;
            }
        }

        // The level ray runs 0.01 above the centre line, clear of the edge's middle point and the
        // turned box's corner. On that box it adds 0.01 to the distance, within the tolerance of
        // 0.02.
        var hit = fromBelow
            ? w.Physics.RayCast(new Vector2(5, -5), Vector2.UnitY)
            : w.Physics.RayCast(new Vector2(0, 0.01f), Vector2.UnitX);

        Assert.True(hit.Hit);
        Assert.Equal(expected, hit.Distance, 0.02f);
    }

    // A ray that starts inside a rounded piece does not meet it (a laser's beam lies along its own thick edge): it
    // used to meet the far end's rounding from within. Each origin is inside the rounding, outside the core.
    [Theory]
    [InlineData(false, 0.1f, 0.1f)]  // along a thick line, from inside the near end's rounding
    [InlineData(false, 1.5f, -0.2f)] // from inside its side's rounding
    [InlineData(true, -0.6f, 0.1f)]  // a rounded box, from inside its left side's rounding
    [InlineData(true, -0.62f, 0.62f)] // from inside its top-left corner's rounding
    public void RayFromInsideARoundedPiece_PassesOnToWhatLiesBeyond(bool box, float x, float y)
    {
        var w = new PhysicsTestWorld();
        var piece = w.Object("Piece", Vector2.Zero);
        if (box)
        {
            var b = piece.AddComponent<BoxCollider>();
            b.Size = new Vector2(1, 1);
            b.EdgeRadius = 0.25f;
        }
        else
        {
            var edge = piece.AddComponent<EdgeCollider>();
            edge.Points = [Vector2.Zero, new Vector2(3, 0)];
            edge.EdgeRadius = 0.25f;
        }
        var wall = w.Box("Wall", new Vector2(6, 0), new Vector2(1, 4));

        var hit = w.Physics.RayCast(new Vector2(x, y), Vector2.UnitX);

        Assert.Same(wall, hit.Collider);
        // The wall's near side is at 5.5 and the distance counts from the origin, so from x = −0.6
        // it is 6.1. A hit on the piece's core or on its far side would be shorter.
        Assert.Equal(5.5f - x, hit.Distance, 1e-3f);
    }

    [Fact]
    public void Overlaps_FindSolidColliders_AndTriggersWhenAsked()
    {
        var w = new PhysicsTestWorld();
        var solid = w.Box("Solid", new Vector2(0, 0), new Vector2(2, 2));
        var area = w.Box("Area", new Vector2(5, 0), new Vector2(2, 2), trigger: true);

        Assert.Same(solid, w.Physics.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.Null(w.Physics.OverlapPoint(new Vector2(5, 0)));
        Assert.Same(area, w.Physics.OverlapPoint(new Vector2(5, 0), includeTriggers: true));
        // The solid box is on layer 0, which a mask of layer 3 alone leaves out.
        Assert.Null(w.Physics.OverlapPoint(new Vector2(0.5f, 0.5f), layerMask: 1 << 3));
        // The box's right side is at x = 1. This circle reaches back to 0.9 and overlaps; the next
        // one reaches only 2.1 and does not.
        Assert.Same(solid, w.Physics.OverlapCircle(new Vector2(1.4f, 0), 0.5f));
        Assert.Null(w.Physics.OverlapCircle(new Vector2(2.6f, 0), 0.5f));
    }
}
