using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// Baskets made in a built game scene without aiming: the player's ball dropped through the ring from just above it
/// (the real physics, trigger areas and detector count it), or the rival's basket as its detector reports it.
/// </summary>
internal static class Baskets
{
    /// <summary>
    /// Drops the player's ball through the ring and waits until the basket is counted; returns the game time it
    /// counted. Then the ball is held still and the detector's cool-down waited out, so the next drop can count; with
    /// <paramref name="holdAfterDecidingBasket"/> false a basket that decided the game leaves the ball out of play where
    /// it fell.
    /// </summary>
    public static double DropThroughRing(HeadlessHost host, GameSceneParts parts, bool holdAfterDecidingBasket = true)
    {
        var race = parts.GameManager.shotsMadeUI;
        var before = race.playersShotsMade;
        var ball = parts.Ball;
        var body = ball.Body!;
        ball.hasBeenLiftedSinceLastShot = true;
        body.BodyType = RigidbodyType.Dynamic;
        body.Velocity = new Vector2(0, -1f);
        ball.Transform.Position = parts.Court.Rim.Transform.Position + new Vector3(0, 1.3f, 0);
        Assert.True(host.StepUntil(() => race.playersShotsMade > before, 180), "the dropped ball was not counted");
        var counted = host.Scene.Time.Time;
        if (!holdAfterDecidingBasket && !ball.gameIsActive) return counted;
        body.BodyType = RigidbodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        host.StepSeconds(0.8f);
        return counted;
    }

    /// <summary>The rival's basket as its detector reports it, and one frame for the game to take it in.</summary>
    public static void Opponent(HeadlessHost host, GameSceneParts parts)
    {
        parts.GameManager.shotsMadeUI.oppShotsMade++;
        parts.GameManager.OppMadeShot();
        host.Step();
    }
}
