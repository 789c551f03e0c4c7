using System.Numerics;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Core;

namespace Hoopvale.Tests.Autoplay;

public class AutoPlayerTest
{
    /// <summary>Plays a level with the automatic player, noting the frame of each of the player's baskets.</summary>
    private static (LevelRun Run, AutoPlayer Player, List<int> Baskets) Play(LevelRunSetup setup, PlannerOptions? options = null)
    {
        var run = new LevelRun(setup);
        var player = new AutoPlayer(run.Parts, run.Host.Input, new LevelHistory(setup), new ShotPlanner(options));
        var baskets = new List<int>();
        while (!run.Over && run.Frame < 60 * 60)
        {
            player.Tick(run.Frame);
            run.Step();
            if (run.PlayerBaskets > baskets.Count) baskets.Add(run.Frame);
        }
        return (run, player, baskets);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void UnderEitherControlScheme_TheFingerDragsTheRightWay_AndWins(int controls)
    {
        var setup = new LevelRunSetup(33) { Start = LevelStart.Play, SavedValues = new Dictionary<string, int> { [SaveKeys.Controls] = controls } };
        var (run, player, _) = Play(setup);
        Assert.True(run.Won);
        foreach (var plan in player.Plans)
        {
            var drag = new Vector2(plan.Drag.EndX - plan.Drag.StartX, plan.Drag.EndY - plan.Drag.StartY);
            // "Drag Back" pulls away from the shot, "Drag Ahead" pushes along it.
            Assert.Equal(controls == 0 ? -1 : 1, MathF.Sign(Vector2.Dot(drag, plan.Launch)));
        }
    }

    // A window's frames last as long as the machine takes: the player plans a moment ahead on other threads and presses
    // and lifts when the game's time reaches the copies' press and release, whatever the frames have lasted.
    [Fact]
    public void WithFramesOfUnevenLength_PlanningAhead_ItPressesOnTime_AndWins()
    {
        var setup = new LevelRunSetup(44) { Start = LevelStart.Play, OpponentShoots = true };
        var run = new LevelRun(setup);
        var style = new PlayStyle { PutCopiesRight = true, PlanAhead = 30, GlideFinger = true };
        var player = new AutoPlayer(run.Parts, run.Host.Input, new LevelHistory(setup), new ShotPlanner(new PlannerOptions { HoldFrames = 12 }), style);
        for (var i = 0; !run.Over && i < 60 * 90; i++)
        {
            player.Tick(run.Frame);
            // The game's clock would not stand still for a plan; here it waits, as a fast machine would not need to (a plan
            // that never ends fails the test instead of hanging it).
            Assert.True(SpinWait.SpinUntil(() => !player.Planning, TimeSpan.FromSeconds(60)), $"a plan begun at frame {run.Frame} was still running a minute later");
            var frame = 0.012f + 0.01f * (i * 7 % 5) / 4f;
            player.History.AddFrameTime(frame);
            run.Step(frame);
        }
        Assert.True(run.Won, $"{run.PlayerBaskets}-{run.OpponentBaskets} after {run.Shots} throws");
        Assert.All(player.History.Drags, d => Assert.True(d.HoldFrames >= 1));
    }

    [Fact]
    public void AThrowSeenToScoreInACopy_ScoresOnTheSameFrameInTheGame_OpponentAndAll()
    {
        var (run, player, baskets) = Play(new LevelRunSetup(45) { Start = LevelStart.Play, OpponentShoots = true });
        Assert.True(run.Won);
        var verified = player.Plans.Where(p => p.Verified).Select(p => p.BasketFrame).ToList();
        Assert.NotEmpty(verified);
        Assert.All(verified, frame => Assert.Contains(frame, baskets));
    }

    // Copies are independent scenes: a level planned alone, or on several threads while another level is planned
    // alongside, comes out the same (nothing process-wide is shared between scenes).
    [Fact]
    public void Plans_AreTheSame_PlannedAlone_OrAlongsideAnotherLevel()
    {
        var histories = new[] { 37, 52 }.Select(l => new LevelHistory(new LevelRunSetup(l) { Start = LevelStart.Play, OpponentShoots = true })).ToArray();
        var options = new PlannerOptions { Parallelism = 3 };
        var alone = histories.Select(h => new ShotPlanner(options).Plan(h, 0)).ToArray();
        var side = new ShotPlan[2];
        Parallel.For(0, 2, i => side[i] = new ShotPlanner(options).Plan(histories[i], 0));
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(alone[i].Drag, side[i].Drag);
            Assert.Equal(alone[i].BasketFrame, side[i].BasketFrame);
        }
    }
}
