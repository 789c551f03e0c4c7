using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Physics;
using Hoopvale.Tests.Ball;
using Hoopvale.Tests.Physics;

namespace Hoopvale.Tests.Scenes;

/// <summary>The hoop's areas and the rainbow bands pass through the court's own pieces without a word.</summary>
public class HoopAreaLayerTest
{
    private static readonly string[] AreaTags = ["MadeBasketTriggerFirst", "MadeBasketTrigger", "SlowMotionArea", "Rainbow", "RainbowDouble"];

    // A court trigger (a portal, say) over the hoop and the bands used to hear them enter; a portal would
    // then carry the hoop's area off. It still meets the hoop's solid pieces, and the ball still meets the areas.
    [Fact]
    public void ACourtTriggerOverTheHoopAndBands_MeetsTheHoopsPieces_ButNoneOfTheAreas()
    {
        var court = new MatchCourt();
        court.StartGame(); // the menus show the court without its hoop; a game puts it up
        var scene = court.Host.Scene;
        var hoop = court.Parts.Court.BackboardHolder.Transform.Position;
        var watcher = scene.CreateObject("Watcher");
        watcher.Layer = PhysicsLayers.Court;
        watcher.Transform.Position = hoop;
        var box = watcher.AddComponent<BoxCollider>();
        box.Size = new Vector2(6f, 80f);
        box.IsTrigger = true;
        var heard = watcher.AddComponent<ReportRecorder>();
        watcher.AddComponent<Mover>().Velocity = new Vector2(0.01f, 0f); // moving, so it looks for what it overlaps
        court.Host.Step(10);

        Assert.Contains(heard.Events, e => e.StartsWith("enter Backboard", StringComparison.Ordinal));
        Assert.DoesNotContain(heard.Events, e => AreaTags.Any(tag => e.EndsWith(":" + tag, StringComparison.Ordinal)));
        foreach (var tag in AreaTags) Assert.Equal(PhysicsLayers.Area, scene.Find(tag)!.Layer);
        Assert.True(scene.Physics.GetLayerCollision(PhysicsLayers.Area, PhysicsLayers.BallInPlay));
        Assert.True(scene.Physics.GetLayerCollision(PhysicsLayers.Area, PhysicsLayers.Detector));
    }
}
