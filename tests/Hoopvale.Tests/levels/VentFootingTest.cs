using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Levels;

public class VentFootingTest
{
    // Every smoke vent of the hand-made levels, as built, stands on what is under it (the floor or a shelf): the grate's
    // drawn foot and its collider's bottom meet that surface, neither floating over it nor sunk into it.
    [Fact]
    public void EverySmokeVent_StandsOnTheSurfaceUnderIt()
    {
        var f = new GeneratorFixture();
        var picture = HazardArt.SmokeVent;
        var image = picture.Image;
        var lowest = Enumerable.Range(0, image.Height).Last(y => Enumerable.Range(0, image.Width).Any(x => image.GetPixel(x, y).A > 0.05f));
        var footAbovePivot = (image.Height - 1 - lowest) / picture.PixelsPerUnit;
        var vents = 0;
        for (var level = 0; level < f.FirstGenerated; level++)
        {
            f.Replay(level);
            var root = f.Levels.currentLevelTransform!;
            var barriers = new List<BoxCollider>();
            root.GetComponentsInChildren(barriers);
            var vent = new List<SmokeParticlePlayer>();
            root.GetComponentsInChildren(vent);
            foreach (var v in vent)
            {
                vents++;
                var at = v.Transform.Position;
                // The highest top under the vent's middle: the floor's or a barrier's.
                var surface = barriers.Where(b => b.Owner.Tag == "Barrier" && Math.Abs(b.Transform.Position.X - at.X) < b.Size.X / 2)
                    .Select(b => b.Transform.Position.Y + b.Offset.Y + b.Size.Y / 2).Where(top => top <= at.Y + 0.2f)
                    .DefaultIfEmpty(CourtLayout.FloorTop).Max();
                var foot = at.Y + footAbovePivot;
                Assert.True(MathF.Abs(foot - surface) < 0.015f, $"level {level}: the vent at {at} is drawn from {foot:0.###}, its surface is at {surface:0.###}");
                var grate = v.Transform.Find("Grate")!.Owner.GetComponent<BoxCollider>()!;
                var bottom = grate.Transform.Position.Y + grate.Offset.Y - grate.Size.Y / 2;
                Assert.InRange(bottom - surface, 0f, 0.05f);
            }
        }
        Assert.True(vents > 0, "no smoke vent in the hand-made levels");
    }
}
