/*
 * Checks that movers write their transforms exactly and only when something changes. The first
 * test runs PlaceAt beside the Position setter on twin objects and compares the stored floats bit
 * by bit. The second steps a moving platform and watches Transform.Version, which must stand still
 * while the platform waits.
 */
using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

public class TransformWritesTest
{
    public enum ParentKind { None, Moved, TurnedAndScaled }

    /// <summary>The write stores what the world-position setter stores, to the bit, and skips only a write that changes nothing.</summary>
    [Theory]
    [InlineData(ParentKind.None)]
    [InlineData(ParentKind.Moved)]
    [InlineData(ParentKind.TurnedAndScaled)]
    public void PlaceAt_StoresWhatThePositionSetterStores(ParentKind kind)
    {
        var host = new HeadlessHost();
        var scene = host.Scene;
        // Each call makes its own parent as well, so the twins share no state but start with equal
        // values.
        Transform Make()
        {
            SceneObject? parent = null;
            if (kind != ParentKind.None)
            {
                parent = scene.CreateObject("Parent");
                parent.Transform.LocalPosition = new Vector3(3.3f, -1.7f, 0);
                if (kind == ParentKind.TurnedAndScaled)
                {
                    parent.Transform.LocalEulerAngles = new Vector3(0, 0, 37);
                    parent.Transform.LocalScale = new Vector3(1.3f, 0.7f, 1);
                }
            }
            var o = scene.CreateObject("Mover", parent);
            o.Transform.LocalPosition = new Vector3(0.1f, 0.2f, 0);
            return o.Transform;
        }
        var reference = Make();
        var placed = Make();
        // A fixed seed repeats the same targets on each run.
        var random = new Random(3);
        for (var i = 0; i < 200; i++)
        {
            // Half the writes are of the place it already is (a mover waiting at a stop).
            var target = i % 2 == 0
                ? reference.Position
                : reference.Position + new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, 0);
            reference.Position = target;
            var version = placed.Version;
            var before = placed.LocalPosition;
            TransformWrites.PlaceAt(placed, target);
            Assert.Equal(Bits(reference.LocalPosition), Bits(placed.LocalPosition));
            // The version must stay exactly when the stored bits stay. Comparing bits and not
            // targets matters because converting a world position through a turned, scaled parent
            // can round to a slightly different local value.
            Assert.Equal(Bits(before) == Bits(placed.LocalPosition), placed.Version == version);
        }
    }

    [Fact]
    public void Carrier_WaitingAtAStop_LeavesWhatItCarriesUntouched()
    {
        var host = new HeadlessHost();
        PlatformControllerOriginal platform = null!;
        // A leg of 3 units at speed 3 takes about 1 s and each stop 0.5 s, so roughly a third of
        // the 240 frames are waits.
        host.Build(s => platform = MoverPieces.MovingPlatform(s, new Vector3(1, -2, 0), [Vector3.Zero, new Vector3(0, 3, 0)],
            speed: 3f, waitTime: 0.5f, parent: s.CreateObject("Level")));
        var version = 0;
        var waited = 0;
        for (var frame = 0; frame < 240; frame++)
        {
            var before = platform.Transform.LocalPosition;
            version = platform.Transform.Version;
            host.Step();
            if (platform.Transform.LocalPosition != before) continue;
            waited++;
            Assert.Equal(version, platform.Transform.Version);
        }
        // The lower bound proves that waits were really checked, the upper one that the platform
        // also moved.
        Assert.InRange(waited, 30, 200);
    }

    /// <summary>
    /// Unlike float equality, the raw bits tell 0 from -0.
    /// </summary>
    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.X), BitConverter.SingleToInt32Bits(v.Y), BitConverter.SingleToInt32Bits(v.Z));
}
