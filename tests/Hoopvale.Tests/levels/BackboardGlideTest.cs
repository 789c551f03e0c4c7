/*
 * Checks how the hoop's carrier glides, both from place to place after the player's baskets and to
 * a rest point. Tests on whole levels use LevelFlowFixture, where MovingHoop opens level 4 and
 * WaitForArrival steps the game until the glide ends; the others build a lone carrier in a
 * HeadlessHost and set its fields by hand. A glide ends near its target and not on it, so arrival
 * is checked as a distance, while exact equality of positions is kept for a hoop that must stand
 * still.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Levels;

public class BackboardGlideTest
{
    private static readonly Vector3 A = new(-0.8f, 3.4f, 0), B = new(2.6f, -0.6f, 0), C = new(0.6f, 4.0f, 0);

    /// <summary>Level 4 ("On the move") hangs the hoop from a carrier that jumps to A, B, C after the player's baskets.</summary>
    private static (LevelFlowFixture F, BackboardMoveAfterMadeShot Mover) MovingHoop()
    {
        var f = new LevelFlowFixture(4);
        f.Play();
        var mover = f.Levels.currentLevelTransform!.GetComponentInChildren<BackboardMoveAfterMadeShot>()!;
        // The game must hold this same mover and the hoop must hang directly from it, or the
        // hoop's position would say nothing about the mover.
        Assert.Same(mover, f.Game.moveAfterMadeShot);
        Assert.Same(mover.Transform, f.Hoop.Transform.Parent);
        return (f, mover);
    }

    /// <summary>Waits until the glide has ended within a tenth of the place (arrived, not snapped onto it).</summary>
    private static void WaitForArrival(LevelFlowFixture f, BackboardMoveAfterMadeShot mover, Vector3 place) =>
        Assert.True(f.Host.StepUntil(() => !mover.shouldMoveToNewLocation &&
            Vector3.Distance(f.Hoop.Transform.Position, place) < PlatformController.ArrivedDistance, 300), $"the hoop did not arrive at {place}");

    [Fact]
    public void Baskets_SendTheHoopThroughItsPlaces_AndAFourthChangesNothing()
    {
        var (f, mover) = MovingHoop();
        f.ScoreBasket();
        WaitForArrival(f, mover, A);
        f.ScoreBasket();
        WaitForArrival(f, mover, B);

        f.ScoreBasket();
        Assert.Equal(C, mover.currentLocation);

        // A fourth basket in the same level (the score rising again) leaves the target where it is.
        f.Game.Score = f.Game.Score + 10;
        // The counter still rises to 4, but there are only three places, so the target stays at C.
        Assert.Equal(C, mover.currentLocation);
        Assert.Equal(4, mover.basketsMadeCounter);
    }

    [Fact]
    public void TwoBasketsWithinThePause_LeaveTheHoopHeadingForTheSecondPlace()
    {
        var (f, mover) = MovingHoop();
        f.Game.Score = 10;
        f.Host.Step(3);
        // The score jumps by 20 here, yet the target moves on by one place only, from A to B. It
        // is checked before any further step, so the new target must be set as the score changes.
        f.Game.Score = 30;
        Assert.Equal(B, mover.currentLocation);
        WaitForArrival(f, mover, B);
    }

    [Fact]
    public void OpponentBaskets_DoNotMoveTheHoop()
    {
        var (f, mover) = MovingHoop();
        var start = f.Hoop.Transform.Position;
        f.OpponentScores();
        f.OpponentScores();
        f.Host.StepSeconds(2f);
        Assert.Equal(start, f.Hoop.Transform.Position);
        Assert.Equal(0, mover.basketsMadeCounter);
    }

    /// <summary>
    /// A target 0.05 away already counts as reached, so the carrier stays at zero; one 0.5 away
    /// makes it glide and stop just short, never past 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.5f, true)]
    public void ATargetCloserThanATenth_ProducesNoMotion(float away, bool moves)
    {
        var host = new HeadlessHost();
        BackboardMoveAfterMadeShot mover = null!;
        host.Build(s =>
        {
            mover = s.CreateObject("Carrier").AddComponent<BackboardMoveAfterMadeShot>();
            mover.waitTimeAfterBasket = 0f;
            mover.locations.Add(new Vector3(away, 0, 0));
        });
        host.Step();
        mover.FindNewLocation(10);
        host.StepSeconds(1f);
        Assert.Equal(moves, mover.Transform.Position != Vector3.Zero);
        Assert.False(mover.shouldMoveToNewLocation);
        if (moves) Assert.InRange(away - mover.Transform.Position.X, 0f, PlatformController.ArrivedDistance);
    }

    [Fact]
    public void GlideToRest_NeverOvershoots_AndStopsTheMomentTheGameStarts()
    {
        var host = new HeadlessHost();
        BackboardMovement glide = null!;
        host.Build(s =>
        {
            glide = s.CreateObject("Carrier").AddComponent<BackboardMovement>();
            glide.Transform.Position = new Vector3(0, 10, 0);
            glide.resetPoint = new Vector3(0, 2, 0);
            glide.newLocationSpeed = 4f;
        });
        host.Step();
        host.StepSeconds(1f);
        var y = glide.Transform.Position.Y;
        // One second at speed 4 from height 10 gives about 6, still well above the rest point at
        // 2, so the start event below interrupts a glide in progress.
        Assert.InRange(y, 5.5f, 6.5f);

        GameManager.Instance.startGameEvent.Raise();
        host.StepSeconds(1f);
        Assert.Equal(y, glide.Transform.Position.Y);

        glide.OnEndGame(false);
        // About 4 units remain at speed 4, so three seconds are ample. The carrier comes from
        // above, so a height under 2 would be an overshoot.
        host.StepSeconds(3f);
        Assert.False(glide.shouldMoveToNewLocation);
        Assert.InRange(glide.Transform.Position.Y, 2f, 2f + PlatformController.ArrivedDistance);
    }

    [Fact]
    public void GlideInLevel_HoopGlidesToItsRestPointAndStays()
    {
        var f = new LevelFlowFixture(6);
        f.Play();
        var carrier = f.Levels.currentLevelTransform!.Transform.Find(LevelTemplateBuilder.CarrierName)!;
        Assert.Same(carrier, f.Hoop.Transform.Parent);
        var rest = new Vector3(1.6f, 2.4f, 0);
        // This returns on the first step that brings the hoop within range, so the glide must end
        // on that very step for the exact comparison below to hold.
        Assert.True(f.Host.StepUntil(() => Vector3.Distance(f.Hoop.Transform.Position, rest) < PlatformController.ArrivedDistance, 400));
        var there = f.Hoop.Transform.Position;
        f.Host.StepSeconds(1f);
        Assert.Equal(there, f.Hoop.Transform.Position);
    }
}
