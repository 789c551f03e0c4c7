using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

public class GeneratorTearDownTest
{
    // Levels 0 to 300 one after another in one scene, hand-made and generated: each build must take away every
    // object, body and timed sequence of the level before, and the hoop must survive them all.
    [Fact]
    public void ThreeHundredLevelsInARow_LeaveNothingOfAnEarlierLevelBehind()
    {
        var f = new GeneratorFixture();
        var scene = f.Scene;
        (int Objects, int Bodies, int Sequences) Cleared()
        {
            f.Levels.HideProceduralLevel();
            f.Levels.DestroyCurrentLevel();
            f.Levels.DeleteObstacleChildren();
            f.Generator.DisableBackboardCarrierMover(f.Levels);
            f.Host.Step(2);
            return (scene.CountObjects(), scene.Physics.BodyCount, scene.RunningSequenceCount);
        }

        var previous = new List<SceneObject>();
        (int, int, int)? early = null;
        for (var n = 0; n <= 300; n++)
        {
            f.Play(n);
            f.Host.Step(2);
            foreach (var old in previous) Assert.True(old.IsDestroyed, $"level {n}: '{old.Name}' of level {n - 1} is still there");
            previous.Clear();
            if (f.Levels.currentLevelTransform is { } handmade) previous.Add(handmade);
            if (n >= f.FirstGenerated)
            {
                previous.Add(f.Levels.obstacle1!);
                previous.Add(f.Levels.opponentProcedural!);
                previous.Add(f.Carrier.Owner);
            }
            Assert.False(f.Hoop.IsDestroyed);
            Assert.True(f.Hoop.ActiveInHierarchy);
            if (n == f.FirstGenerated + 3)
            {
                early = Cleared();
                previous.Clear();
                f.Play(n);
                f.Host.Step(2);
            }
        }

        // Cleared after 290 generated levels, the scene holds exactly what it held cleared after the first few.
        Assert.Equal(early, Cleared());
    }
}
