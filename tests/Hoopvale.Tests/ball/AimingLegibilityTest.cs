using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Ball;

public class AimingLegibilityTest
{
    // While aiming the court fades to grey; what the player aims with and at keeps its colours: the ball (with its fire;
    // its trail is off until the throw), the preview dots and the hoop (board, rim, ring, net, the rim's sparkles). Nothing else does: the
    // court, the level's pieces and the rival go grey. The dots draw over the level's pieces and under the ball.
    [Fact]
    public void WhileAiming_TheBallTheDotsAndTheHoopStayOutsideTheGrey_AndTheDotsDrawOverTheLevel()
    {
        // Level 3 stands a wall between the ball and the hoop.
        var court = new MatchCourt(c =>
        {
            c.Store.SetInt(SaveKeys.CurrentLevel, 3);
            c.Store.SetInt(SaveKeys.HandcraftedLevelsCompleted, 3);
        });
        court.StartGame();
        court.Aim(new Vector2(4f, 15f));
        court.Host.StepSeconds(0.5f);
        Assert.True(court.Court.GreyEffect.GetFloat("_EffectAmount") > 0.5f, "the court is not greyed while aiming");

        var drawn = court.Scene.Rendering.InDrawingOrder().Where(r => r.IsActiveAndEnabled).ToList();
        var kept = drawn.Where(r => r.OutsidePostEffect).Select(r => r.Owner.Name).ToHashSet();
        string[] expected =
        [
            "BallSprite", "FireParticles", "FireParticles2", "Backboard", "RimBar", "RingBack", "RingFront", "Net", "RimSparkles",
            .. Enumerable.Range(0, court.PullBack.trajectoryCircle.Count).Select(i => $"PreviewDot{i}"),
        ];
        Assert.Equal(expected.Order(), kept.Order());

        var level = court.Levels.currentLevelTransform!.Transform;
        var levelPieces = drawn.Where(r => Within(r.Transform, level)).ToList();
        Assert.NotEmpty(levelPieces);
        Assert.All(levelPieces, r => Assert.False(r.OutsidePostEffect, $"{r.Owner.Name} of the level stays in colour"));
        var firstDot = court.PullBack.trajectoryCircle.Min(d => drawn.IndexOf(d.GetComponent<Renderer>()!));
        var lastDot = court.PullBack.trajectoryCircle.Max(d => drawn.IndexOf(d.GetComponent<Renderer>()!));
        Assert.True(firstDot > levelPieces.Max(drawn.IndexOf), "a piece of the level draws over the preview dots");
        Assert.True(lastDot < drawn.IndexOf(court.Ball.ballRenderer!), "the preview dots draw over the ball");
        court.AssertNoErrors();
    }

    private static bool Within(Platform.Scenes.Transform t, Platform.Scenes.Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
