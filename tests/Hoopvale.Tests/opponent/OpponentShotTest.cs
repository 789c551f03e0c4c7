/*
 * Covers when the opponent shoots and what a shot does to its ball. The cadence tests run whole
 * matches: the first shot waits for the player's first drag, and later ones follow the opponent's
 * own pauses, measured in game time rather than frames. The force test skips that wait by setting
 * canShoot directly and compares the resulting velocity with a formula.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;

namespace Hoopvale.Tests.Opponent;

public class OpponentShotTest
{
    /// <summary>
    /// Shots are noticed only at frame ends, so the upper time limits below allow two frames of
    /// slack.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void WaitsForThePlayersFirstDrag_ThenShootsOnItsCadence()
    {
        var m = OpponentMatch.Build();
        var ai = m.Opponent;
        m.WaitForPlay();
        m.Host.StepSeconds(5f);
        Assert.Equal(0, ai.shotsFired);
        Assert.True(m.Body.Velocity.Length() < 0.01f, "the opponent's ball moved before the player touched anything");

        // Drag start: the game runs at aiming speed, so 0.3 s of game time is 1.2 s of frames.
        m.PressOnCourt();
        m.Host.Step();
        var pressedAt = m.Scene.Time.Time;
        Assert.Equal(m.Parts.Ball.screenTouchedTimeScale, m.Scene.Time.TimeScale);
        Assert.True(m.Host.StepUntil(() => ai.shotsFired == 1, 200));
        var wait = m.Scene.Time.Time - pressedAt;
        // The slack shrinks with the time scale: at a quarter speed two frames are 2/60 × 0.25,
        // about 0.008 s, so the wait must lie between 0.3 and about 0.308 s.
        Assert.InRange(wait, 0.3f, 0.3f + 2 * Frame * m.Scene.Time.TimeScale + 1e-4f);
        m.Release();

        // Each pause is drawn between the bounds, plus the extra half second after a side or ceiling shot.
        var shotAt = m.Scene.Time.Time;
        // timeModifier is set by the shot just fired and lengthens the pause after it. It is
        // therefore saved here and again at the end of each round, before the next shot can
        // replace it.
        var extra = ai.timeModifier;
        for (var shot = 2; shot <= 12; shot++)
        {
            if (shot == 6) m.PressOnCourt(); // a later drag changes nothing
            if (shot == 7) m.Release();
            Assert.True(m.Host.StepUntil(() => ai.shotsFired == shot, 400), $"shot {shot} never came");
            var pause = m.Scene.Time.Time - shotAt;
            Assert.InRange(pause, ai.minTimeBetweenShots + extra - 1e-4f, ai.maxTimeBetweenShots + extra + 2 * Frame + 1e-4f);
            shotAt = m.Scene.Time.Time;
            extra = ai.timeModifier;
        }
    }

    [Fact]
    public void NeverShoots_PlaysItsPartWithoutShooting()
    {
        var m = OpponentMatch.Build(setUp: ai => ai.neverShoots = true);
        m.WaitForPlay();
        m.PressOnCourt();
        m.Host.StepSeconds(1f);
        m.Release();
        m.Host.StepSeconds(6f);
        Assert.Equal(0, m.Opponent.shotsFired);
        Assert.Same(m.Opponent, m.Gm.opponent);
        // One entry is the player's ball and the other the opponent's: an opponent that never
        // shoots still registers with the net.
        Assert.Equal(2, m.Parts.Court.Net.SphereColliders.Count);
    }

    public static TheoryData<float, float> ForceCases => new()
    {
        { 1f, 1f },
        { 0.25f, 1f }, // slow motion: a shorter step, a weaker shot
        { 1f, 2f },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void TheShotIsAForceOverOneStep_NotAnImpulse(float timeScale, float mass)
    {
        var m = OpponentMatch.Build();
        m.Host.Step();
        // Without gravity the velocity no longer changes once the shot has acted, so the extra
        // steps below cannot disturb the result.
        m.Scene.Physics.Gravity = Vector2.Zero;
        m.Body.Mass = mass;
        GameManager.SetTimeScaleAndStep(m.Scene, timeScale);
        // In mid-air and moving: the shot stops it dead first.
        m.Body.Position = new Vector2(-2f, 4f);
        m.Body.Velocity = new Vector2(6f, -3f);
        m.Host.Step();
        // Setting the flag makes the opponent fire on the next frame, with no drag needed.
        m.Opponent.canShoot = true;
        m.Host.Step();
        Assert.Equal(1, m.Opponent.shotsFired);
        var from = m.Body.Position;
        var aim = m.Opponent.pointToUse;
        var direction = Vector2.Normalize(new Vector2(aim.X - from.X, aim.Y - from.Y));
        m.Host.Step(3);

        // Velocity gained is force × step / mass. A quarter time scale gives a quarter of the
        // speed and mass 2 gives half; an impulse would not depend on the step. The starting
        // velocity is absent from the sum because the shot clears it.
        var expected = direction * (m.Opponent.power * GameManager.BaseFixedStep * timeScale / mass);
        var v = m.Body.Velocity;
        Assert.True(Vector2.Distance(expected, v) < 1e-3f * expected.Length(), $"velocity {v}, expected {expected}");
    }
}
