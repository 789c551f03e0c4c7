/*
 * Covers what an opponent does in its first frame: it picks a name and a ball from the clock,
 * reseeds the scene's random stream from the level, and registers with the game manager and the
 * net. The expected picks are worked out again with separate RandomStream objects given the same
 * seeds, so the seed sums and the order of draws are part of what is fixed here. Spawn alone is
 * not enough; the host must step once before the results can be read.
 */
using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Tests.Opponent;

public class OpponentStartTest
{
    [Fact]
    public void TheClockPicksNameAndBall_ThenTheLevelSeedsTheShots()
    {
        var m = OpponentMatch.Build(level: 6, localNow: new DateTime(2026, 3, 9, 14, 37, 52, 250, DateTimeKind.Utc));
        m.Host.Step();
        var ai = m.Opponent;
        var now = m.Host.WallClock.Now; // the moment the opponent started, in the first frame
        // The seeds use these clock fields, so this confirms that the first frame did not carry
        // the time into another second.
        Assert.Equal((14, 37, 52), (now.Hour, now.Minute, now.Second));

        // A new stream seeded with the level number gives the same next value only if the scene's
        // stream was seeded with 6 and nothing has drawn from it since. A draw added to the
        // opponent's start after the seeding would fail here.
        var level = new RandomStream(6);
        Assert.Equal(level.NextUInt(), m.Scene.Random.NextUInt());

        var names = m.Gm.namesList;
        // The name's seed adds hour, minute and millisecond: 14 + 37 = 51 plus the milliseconds.
        // The ball's seed below takes the second instead of the minute, 14 + 52 = 66 plus the
        // milliseconds.
        Assert.Equal(names[new RandomStream(now.Hour + now.Minute + now.Millisecond).Range(0, names.Count)], ai.nameText!.GetComponent<OpponentNameLabel>()!.Text);

        var info = m.Parts.Ball.ballSpriteInformation;
        // Sprites and shadow flags are joined in the same order (possible, bonus, challenge), so
        // one index finds a ball and its shadow setting.
        var all = info.possibleSprites.Concat(info.bonusSprites).Concat(info.challengeSprites).ToList();
        var shadows = info.hasShadow.Concat(info.hasShadowBonus).Concat(info.hasShadowChallenge).ToList();
        var draws = new RandomStream(now.Hour + now.Second + now.Millisecond);
        int pick;
        // A draw that hits the player's ball is thrown away and the same stream is drawn again, so
        // skipped picks count towards the result.
        do pick = draws.Range(0, all.Count); while (all[pick] == m.Parts.Ball.ballRenderer!.Sprite);
        Assert.Same(all[pick], ai.ballSprite!.Sprite);
        Assert.Equal(shadows[pick], ai.ballShadow!.Enabled);
    }

    [Fact]
    public void TheOpponentNeverShowsThePlayersBall()
    {
        var m = OpponentMatch.Build();
        m.Host.Step();
        var info = m.Parts.Ball.ballSpriteInformation;
        var players = m.Parts.Ball.ballRenderer!.Sprite!;
        var other = info.possibleSprites.First(s => s != players);
        // Two of the three entries are the player's ball, so most picks must be drawn again.
        info.possibleSprites = [players, other];
        info.hasShadow = [true, false];
        info.bonusSprites = [players];
        info.hasShadowBonus = [true];
        info.challengeSprites = [];
        info.hasShadowChallenge = [];
        for (var i = 0; i < 12; i++)
        {
            // Moving the clock gives the next opponent another seed; otherwise the rounds could
            // repeat the same draws.
            m.Host.WallClock.Advance(TimeSpan.FromMilliseconds(7));
            var ai = OpponentBuilder.Spawn(m.Scene, m.Template, OpponentBuilder.StandardStart);
            m.Host.Step();
            Assert.Same(other, ai.ballSprite!.Sprite);
            Assert.False(ai.ballShadow!.Enabled);
        }

        // With no other ball at all the choice gives up instead of drawing for ever.
        info.possibleSprites = [players];
        info.bonusSprites = [];
        var last = OpponentBuilder.Spawn(m.Scene, m.Template, OpponentBuilder.StandardStart);
        // Cleared after the spawn and before the step, so the message found below must come from
        // the opponent's first frame.
        m.Scene.Log.ClearEntries();
        m.Host.Step();
        Assert.NotSame(players, last.ballSprite!.Sprite);
        Assert.Contains(m.Scene.Log.Entries, e => e.Message.Contains("no ball other than the player's"));
    }

    [Fact]
    public void EachNewOpponentTakesOverTheRegistrationAndTheNet()
    {
        var m = OpponentMatch.Build();
        var net = m.Parts.Court.Net;
        // The player's entry stays first and must remain the same object. The opponent's goes
        // second and is replaced with each new opponent, so the count stays at 2.
        var playersEntry = net.SphereColliders[0];
        m.Host.Step();
        Assert.Same(m.Opponent, m.Gm.opponent);
        Assert.Equal(2, net.SphereColliders.Count);
        Assert.Same(playersEntry, net.SphereColliders[0]);
        Assert.Same(m.Opponent.sphereCollider, Assert.Single(net.SphereColliders[1].Spheres));
        // The net follows the sprite's transform, so the collider moves with the visible ball.
        Assert.Same(m.Opponent.ballSprite!.Transform, m.Opponent.sphereCollider!.Centre);

        // The next level's opponent replaces this one in both.
        m.Opponent.Owner.Destroy();
        var next = OpponentBuilder.Spawn(m.Scene, m.Template, new Vector3(1f, -7f, 0f));
        m.Host.Step();
        Assert.Same(next, m.Gm.opponent);
        Assert.Equal(2, net.SphereColliders.Count);
        Assert.Same(playersEntry, net.SphereColliders[0]);
        Assert.Same(next.sphereCollider, Assert.Single(net.SphereColliders[1].Spheres));
        Assert.NotSame(m.Opponent.sphereCollider, next.sphereCollider);

        // Torn down with nobody to follow: a drag reaches no opponent, and a game end has none to switch off.
        next.Owner.Destroy();
        m.Host.Step();
        Assert.Null(m.Gm.opponent);
        m.WaitForPlay();
        m.PressOnCourt();
        m.Host.Step();
        m.Release();
        m.Gm.TurnOffOppBall();
        // The log is not cleared in this test, so the replacement, the teardown and the drag
        // without an opponent must all pass without a warning.
        Assert.Equal(0, m.Scene.Log.CountAtLeast(GameLog.Level.Warning));
    }
}
