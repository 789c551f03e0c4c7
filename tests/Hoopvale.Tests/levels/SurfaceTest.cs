/*
 * Checks how level surfaces and pickups (portals, bounce blocks, coins, pop-ins, trigger areas)
 * react to bodies that touch them. Each test builds a small scene in its own HeadlessHost, steps
 * it by frames or seconds, then reads component fields. The physics tests let a gravity-free body
 * fly into the piece, while the others call OnTriggerEnter directly, so that the moment of contact
 * is exact. Clips with an event at time 0 serve as play counters, and these need a step after the
 * trigger before the count is read.
 */
using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

public class SurfaceTest
{
    private const float Frame = HeadlessHost.DefaultFrameTime;

    /// <summary>
    /// Creates a body that gravity leaves alone, so in free flight it keeps the given velocity and
    /// its position can be worked out as start plus velocity times time. The tag matters as much as
    /// the collider, because the pieces choose their reaction by it.
    /// </summary>
    private static Rigidbody Traveller(Scene s, string name, string tag, Vector2 at, Vector2 velocity, float radius = 0.25f)
    {
        var obj = s.CreateObject(name);
        obj.Tag = tag;
        obj.Transform.Position = new Vector3(at, 0);
        var body = obj.AddComponent<Rigidbody>();
        body.GravityScale = 0;
        body.Velocity = velocity;
        obj.AddComponent<CircleCollider>().Radius = radius;
        return body;
    }

    /// <summary>
    /// The trigger is one unit square, so its edge lies 0.5 from the given centre. A traveller of
    /// radius 0.25 first touches it with its own centre 0.75 away.
    /// </summary>
    private static PortalMechanic Portal(Scene s, string name, Vector2 at)
    {
        var obj = s.CreateObject(name);
        obj.Transform.Position = new Vector3(at, 0);
        var area = obj.AddComponent<BoxCollider>();
        area.Size = new Vector2(1, 1);
        area.IsTrigger = true;
        return obj.AddComponent<PortalMechanic>();
    }

    /// <summary>
    /// Links two portals to each other, at y = 0 and y = 5, and sends a traveller from x = -2 at 4
    /// units a second towards the first. It touches after 1.25 units, about 0.31 s. The name and
    /// tag are parameters because both decide how a portal treats the body.
    /// </summary>
    private static (HeadlessHost Host, PortalMechanic A, PortalMechanic B, Rigidbody Body) PortalPair(string name, string tag, bool temporaryDisable = false)
    {
        var host = new HeadlessHost();
        PortalMechanic a = null!, b = null!;
        Rigidbody body = null!;
        host.Build(s =>
        {
            s.Physics.Gravity = Vector2.Zero;
            a = Portal(s, "PortalA", new Vector2(0, 0));
            b = Portal(s, "PortalB", new Vector2(0, 5));
            a.otherPortalLocation = b.GetComponent<BoxCollider>();
            b.otherPortalLocation = a.GetComponent<BoxCollider>();
            a.temporaryDisable = b.temporaryDisable = temporaryDisable;
            a.disableTime = b.disableTime = 0.5f;
            body = Traveller(s, name, tag, new Vector2(-2, 0), new Vector2(4, 0));
        });
        return (host, a, b, body);
    }

    [Theory]
    [InlineData("Ball", "Ball")]
    [InlineData("Saw", PortalMechanic.DangerTag)]
    public void PortalPair_SendsATravellerOnceWithItsVelocity_AndTheOtherPortalDoesNotSendItBack(string name, string tag)
    {
        var (host, _, b, body) = PortalPair(name, tag);
        var arrivedAt = -1;
        for (var i = 0; i < 90; i++)
        {
            host.Step();
            var p = body.Transform.Position;
            // The traveller has no vertical speed, so a height above 4 can only come from the
            // transfer to the portal at y = 5. From that frame on, any lower height means it was
            // sent back.
            if (arrivedAt < 0 && p.Y > 4) arrivedAt = i;
            if (arrivedAt >= 0) Assert.True(p.Y > 4, $"sent back to the first portal at frame {i}");
            // Checked on each frame, the one of the transfer included, so a velocity lost for a
            // single step also fails.
            Assert.Equal(4f, body.Velocity.X, 3);
            Assert.Equal(0f, body.Velocity.Y, 3);
        }
        Assert.InRange(arrivedAt, 15, 40);
        Assert.True(body.Transform.Position.X > 3, "the traveller stopped inside the second portal");
        // The two kinds are kept from returning by different state: a ball through canCollide,
        // which is true again once it has left, and a hazard through previous2dCollider, which
        // still holds it after it has gone.
        if (tag == "Ball") Assert.True(b.canCollide, "leaving the second portal opens it again");
        else Assert.Same(body.GetComponent<CircleCollider>(), b.previous2dCollider);
    }

    [Fact]
    public void PortalWithTemporaryDisable_ForgetsTheHazardItReceived_AfterItsDisableTime()
    {
        var (host, a, b, body) = PortalPair("Saw", PortalMechanic.DangerTag, temporaryDisable: true);
        host.StepUntil(() => body.Transform.Position.Y > 4, 60);
        var hazard = body.GetComponent<CircleCollider>();
        Assert.Same(hazard, b.previous2dCollider);
        // Just over the disableTime of 0.5 s. By then the receiving portal has replaced the hazard
        // in previous2dCollider with the collider of its partner, and the sending portal is
        // checked for the same after another 0.5 s.
        host.StepSeconds(0.55f);
        Assert.Same(a.GetComponent<BoxCollider>(), b.previous2dCollider);
        host.StepSeconds(0.5f);
        Assert.Same(b.GetComponent<BoxCollider>(), a.previous2dCollider);
    }

    [Theory]
    [InlineData("Floor")]
    [InlineData("LeftWall")]
    [InlineData("RightWall")]
    [InlineData("Floor (1)")]
    public void CourtEdges_NeverTravelThroughPortals(string name)
    {
        var (host, _, _, body) = PortalPair(name, "Ball");
        // One second at 4 units a second takes the body from x = -2 to about x = 2, straight
        // across the first portal. A transfer would have put it near y = 5 instead.
        host.StepSeconds(1f);
        Assert.InRange(body.Transform.Position.Y, -0.01f, 0.01f);
        Assert.True(body.Transform.Position.X > 1.5f);
    }

    [Theory]
    [InlineData(true, new[] { 1, -1, 1, -1 })]
    [InlineData(false, new[] { 1, 1, 1, 1 })]
    public void BounceColliders_KickEachBounceBlockContactInTheNextStep_AlternatingWhenAsked(bool alternates, int[] signs)
    {
        // a puck between a floor and a ceiling block; each contact earns a kick, the first comes from the initial boost
        var host = new HeadlessHost();
        Rigidbody puck = null!;
        host.Build(s =>
        {
            s.Physics.Gravity = Vector2.Zero;
            // The blocks are 1 high, so their inner faces lie at y = -1.5 and 1.5 and the puck of
            // radius 0.25 can move its centre 1.25 either way before it touches.
            foreach (var y in new[] { -2f, 2f })
            {
                var block = s.CreateObject("Block");
                block.Tag = BounceColliders.BounceBlockTag;
                block.Transform.Position = new Vector3(0, y, 0);
                block.AddComponent<BoxCollider>().Size = new Vector2(4, 1);
            }
            puck = Traveller(s, "Puck", "NoEffectOnPlayer", Vector2.Zero, Vector2.Zero);
            var kicks = puck.Owner.AddComponent<BounceColliders>();
            kicks.yVelocity = 3;
            kicks.alternatesVelocity = alternates;
            kicks.initialBoost = true;
        });
        var seen = new List<int>();
        var previous = 0f;
        // Stops once as many kicks are seen as signs are expected, with 600 steps as the limit so
        // that a puck that gets no more kicks cannot hang the test.
        for (var i = 0; i < 600 && seen.Count < signs.Length; i++)
        {
            host.Step();
            var vy = puck.Velocity.Y;
            // a kick shows as a change by the impulse over the mass, against whatever the contact left
            if (MathF.Abs(vy - previous) > 0.5f * 3 / puck.Mass && MathF.Abs(vy) > 0.1f) seen.Add(MathF.Sign(vy - previous));
            previous = vy;
        }
        if (alternates) Assert.Equal(signs, seen);
        else Assert.Equal([1], seen.Distinct()); // kicked into the ceiling again and again, never down
        // The speed stays within that of a single kick, 3 over the mass, so repeated kicks must
        // not add up.
        Assert.InRange(MathF.Abs(puck.Velocity.Y), 0f, 3 / puck.Mass + 0.01f);
    }

    [Fact]
    public void Coin_AddsExactlyFiveOnce_EvenForABallWithTwoColliders_AndCountsTheMatch()
    {
        var host = new HeadlessHost();
        Coin coin = null!;
        Rigidbody ball = null!;
        host.Build(s =>
        {
            s.Physics.Gravity = Vector2.Zero;
            var coinObject = s.CreateObject("Coin");
            var area = coinObject.AddComponent<CircleCollider>();
            area.Radius = 0.3f;
            area.IsTrigger = true;
            coin = coinObject.AddComponent<Coin>();
            ball = Traveller(s, "Ball", "Ball", new Vector2(-2, 0), new Vector2(5, 0));
            // The child carries a second, larger collider with the same tag, so one pass brings
            // two ball colliders into the coin. Paying for each would give 50 instead of 45.
            var second = s.CreateObject("BallRim", ball.Owner);
            second.Tag = "Ball";
            second.AddComponent<CircleCollider>().Radius = 0.3f;
        });
        // The preferences and MatchCoins are reached through static members, so this scene is made
        // current before the first of them is used.
        host.Scene.MakeCurrent();
        CustomPlayerPrefs.SetInt(SaveKeys.Coins, 40);
        host.StepSeconds(1.5f);
        Assert.Equal(45, CustomPlayerPrefs.GetInt(SaveKeys.Coins));
        Assert.False(coin.Owner.ActiveSelf);
        Assert.Equal(1, MatchCoins.Instance.coinsCollectedDuringMatch);

        // back through the hidden coin: nothing more
        ball.Velocity = new Vector2(-5, 0);
        // The ball was at about x = 5.5 and comes back to about 0.5, where its rim of radius 0.3
        // overlaps the place of the coin, also of radius 0.3.
        host.StepSeconds(1f);
        Assert.Equal(45, CustomPlayerPrefs.GetInt(SaveKeys.Coins));
    }

    [Fact]
    public void PopInBurst_PopsThreeTimes_ThenRestsBeforeTheNextBurst()
    {
        var host = new HeadlessHost();
        var played = new List<(float Time, string Clip)>();
        host.Build(s =>
        {
            var obj = s.CreateObject("PopIn");
            var player = obj.AddComponent<AnimationPlayer>();
            player.PlayOnEnable = false;
            // The event at time 0 notes when each clip starts, which gives the test a timeline
            // without looking into the mechanic.
            foreach (var name in new[] { PopInIndividualMechanic.PopInClip, PopInIndividualMechanic.PopOutClip })
                player.AddClip(new AnimationClip(name, 0.1f).AddEvent(0, () => played.Add(((float)s.Time.Time, name))));
            var pop = obj.AddComponent<PopInIndividualMechanic>();
            pop.popInAnimation = player;
            pop.consecutivePopIns = true;
            pop.howManyConsecutivePopIns = 3;
            pop.waitBetweenConsecutive = 0.2f;
            pop.waitOffTime = 0.3f;
            pop.timeBeforePopIn = 1f;
            pop.initialDelay = 0.5f;
        });
        // The last expected pop-out comes at 4.2 s and a third burst would begin at 5.5 s, so
        // stopping at 4.9 s yields exactly two bursts of three.
        host.StepSeconds(4.9f);
        // in at 0.5 + 0.5k, out 0.2 later; the second burst begins 1.5 + 1 s after the first
        float[] ins = [0.5f, 1f, 1.5f, 3f, 3.5f, 4f];
        var popIns = played.Where(p => p.Clip == PopInIndividualMechanic.PopInClip).Select(p => p.Time).ToArray();
        var popOuts = played.Where(p => p.Clip == PopInIndividualMechanic.PopOutClip).Select(p => p.Time).ToArray();
        Assert.Equal(ins.Length, popIns.Length);
        for (var i = 0; i < ins.Length; i++)
        {
            // Clips start on frame steps, not at exact times, so three frames of drift are
            // allowed.
            Assert.Equal(ins[i], popIns[i], 3 * Frame);
            Assert.Equal(ins[i] + 0.2f, popOuts[i], 3 * Frame);
        }
    }

    /// <summary>
    /// A collider that is only passed to OnTriggerEnter by hand, so its tag is what counts.
    /// </summary>
    private static Collider Activator(Scene s, string tag)
    {
        var obj = s.CreateObject("Activator");
        obj.Tag = tag;
        return obj.AddComponent<CircleCollider>();
    }

    [Fact]
    public void TriggerArea_IgnoresActivatorsWhileItsTweenRuns_AndRestartsItOnceFinished()
    {
        var host = new HeadlessHost();
        PathTweenTriggerArea area = null!;
        PathTween path = null!;
        Collider activator = null!, other = null!;
        var lights = 0;
        host.Build(s =>
        {
            path = s.CreateObject("Door").AddComponent<PathTween>();
            path.SetPoints(new Vector3(0, 0, 0), new Vector3(0, 2, 0));
            path.Duration = 0.5f;
            var obj = s.CreateObject("Area");
            var light = obj.AddComponent<AnimationPlayer>();
            light.PlayOnEnable = false;
            light.AddClip(new AnimationClip("Light", 0.1f).AddEvent(0, () => lights++), isDefault: true);
            area = obj.AddComponent<PathTweenTriggerArea>();
            area.pathToActivate = path;
            activator = Activator(s, PathTweenTriggerArea.ActivatorTag);
            other = Activator(s, "Ball");
        });
        host.Step();

        // The wrong tag must neither start the path nor light the area; a light here would also
        // spoil the final count.
        area.OnTriggerEnter(other);
        Assert.False(path.IsPlaying);
        area.OnTriggerEnter(activator);
        host.StepSeconds(0.25f);
        var halfway = path.Elapsed;
        // The path is half done at 0.25 of 0.5 s. An accepted trigger would set Elapsed back to 0,
        // so an unchanged value shows that it was ignored.
        area.OnTriggerEnter(activator);
        Assert.Equal(halfway, path.Elapsed);
        // Brings the total to 0.65 s, past the 0.5 s duration, so the next activator finds a
        // finished path and starts it from zero.
        host.StepSeconds(0.4f);
        Assert.True(path.IsComplete);
        area.OnTriggerEnter(activator);
        Assert.True(path.IsPlaying);
        Assert.Equal(0f, path.Elapsed, 3);
        host.Step();
        // Four triggers but two lights: one for each start of the path, none for the wrong tag or
        // the early repeat.
        Assert.Equal(2, lights);
    }

    /// <summary>
    /// The two gaps lie on either side of the default cooldown, which the test leaves as it is. The
    /// clip lasts 0.02 s and is over in both cases, so a missing second play comes from the
    /// cooldown and not from a clip still running.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.15f, 2)]
    public void BounceAnimation_PlaysOncePerCooldown(float gap, int plays)
    {
        var host = new HeadlessHost();
        BounceColliders kicks = null!;
        Collider block = null!;
        var played = 0;
        host.Build(s =>
        {
            var obj = s.CreateObject("Puck");
            var player = obj.AddComponent<AnimationPlayer>();
            player.PlayOnEnable = false;
            player.AddClip(new AnimationClip("Squash", 0.02f).AddEvent(0, () => played++), isDefault: true);
            kicks = obj.AddComponent<BounceColliders>();
            kicks.ballBounceAnimation = player;
            block = Activator(s, BounceColliders.BounceBlockTag);
        });
        host.Step();
        kicks.OnTriggerEnter(block);
        host.StepSeconds(gap);
        kicks.OnTriggerEnter(block);
        host.Step();
        Assert.Equal(plays, played);
    }

    [Fact]
    public void MatchCoins_CountsPickupsUntilTheNextGameStarts()
    {
        var host = new HeadlessHost();
        GameManager game = null!;
        var coins = new List<Coin>();
        Collider ball = null!;
        host.Build(s =>
        {
            game = s.CreateObject(GameManager.ObjectName).AddComponent<GameManager>();
            for (var i = 0; i < 3; i++) coins.Add(Game.Levels.ObstaclePieces.Coin(s, new Vector3(i, 0, 0)));
            ball = Activator(s, "Ball");
        });
        host.Scene.MakeCurrent();
        host.Step();
        coins[0].OnTriggerEnter(ball);
        coins[1].OnTriggerEnter(ball);
        Assert.Equal(2, MatchCoins.Instance.coinsCollectedDuringMatch);
        Assert.Equal(10, CustomPlayerPrefs.GetInt(SaveKeys.Coins));
        // Starting a game clears only the match count. The saved coins stay at 10, and the third
        // pickup takes them to 15 while the match count begins again at 1.
        game.startGameEvent.Raise();
        Assert.Equal(0, MatchCoins.Instance.coinsCollectedDuringMatch);
        coins[2].OnTriggerEnter(ball);
        Assert.Equal(1, MatchCoins.Instance.coinsCollectedDuringMatch);
        Assert.Equal(15, CustomPlayerPrefs.GetInt(SaveKeys.Coins));
    }
}
