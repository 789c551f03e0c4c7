/*
 * Steps AnimationPlayer through a headless scene frame by frame and checks which events fire, when
 * they fire and what pose the tracks leave. Most tests build their clips first, hand them to a
 * Fixture that puts a player on a small object tree, then play by name and step the host. Events
 * that record into the fixture are added to a clip after the fixture exists, so those tests rely
 * on the player seeing changes to a clip it already holds. Times are in scaled scene time unless a
 * clip is marked unscaled.
 */
using System.Numerics;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Animation;

public class AnimationPlayerTest
{
    /// <summary>A scene with one object carrying an animation player, a child "Arm/Hand" and a recorder of event calls.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host = new();
        public readonly SceneObject Obj;
        public readonly SceneObject Hand;
        public readonly AnimationPlayer Player;
        public readonly List<(string Name, double ScaledTime)> Fired = new();

        public Fixture(params AnimationClip[] clips)
        {
            // The objects exist only inside the build callback, where readonly fields cannot be
            // assigned, so they pass through locals. This needs Build to run the callback before
            // it returns.
            SceneObject obj = null!, hand = null!;
            AnimationPlayer player = null!;
            Host.Build(s =>
            {
                obj = s.CreateObject("Block");
                var arm = s.CreateObject("Arm", obj);
                hand = s.CreateObject("Hand", arm);
                // The color, alpha and sprite tracks of the path test need a renderer on this
                // child to write to.
                hand.AddComponent<SpriteRenderer>();
                player = obj.AddComponent<AnimationPlayer>();
                // Turned off before any clip is added, so nothing runs until a test calls Play or
                // turns it on again.
                player.PlayOnEnable = false;
                foreach (var c in clips) player.AddClip(c);
            });
            Obj = obj;
            Hand = hand;
            Player = player;
        }

        /// <summary>
        /// The clock is read when the event fires, not when Record is called, so each entry holds
        /// the scene time of its frame.
        /// </summary>
        public Action Record(string name) => () => Fired.Add((name, Host.Scene.Time.Time));
        public int Count(string name) => Fired.Count(f => f.Name == name);
    }


    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0.05f)]
    [InlineData(0.003f)]
    public void Events_FireOnceEachAtTheirTime_AtAnyTimeScale(float timeScale)
    {
        var clip = new AnimationClip("Pop", 1f);
        var f = new Fixture(clip);
        // Times 0 and 1 are the two ends of the clip, where an event is easily skipped or fired
        // twice.
        foreach (var t in new[] { 0f, 0.1f, 0.5f, 1f }) clip.AddEvent(t, f.Record($"e{t}"));
        f.Host.Scene.Time.TimeScale = timeScale;
        var start = f.Host.Scene.Time.Time;
        f.Player.Play("Pop");
        // Scaled seconds per frame. The step limit below allows twice the clip's length plus ten
        // frames: at scale 0.05 the 1 s clip needs 20 unscaled seconds and gets about 40, so a
        // player that never stops fails the test instead of hanging it.
        var frame = f.Host.FrameTime * timeScale;
        f.Host.StepUntil(() => !f.Player.IsPlaying, (int)(2f / frame) + 10);

        Assert.False(f.Player.IsPlaying);
        foreach (var t in new[] { 0f, 0.1f, 0.5f, 1f })
        {
            var hits = f.Fired.Where(e => e.Name == $"e{t}").ToList();
            Assert.Single(hits);
            // Fired on the first frame that reached its time, not before and not a frame late.
            var at = hits[0].ScaledTime - start;
            Assert.InRange(at, t - 1e-4, t + frame + 1e-4);
        }
    }

    [Fact]
    public void Events_NeverFireAtTimeScaleZero_ThenFireWhenTimeRuns()
    {
        var clip = new AnimationClip("Pop", 0.5f);
        var f = new Fixture(clip);
        clip.AddEvent(0f, f.Record("start")).AddEvent(0.2f, f.Record("mid"));
        f.Host.Scene.Time.TimeScale = 0f;
        f.Player.Play("Pop");
        // Even the event at time 0 has to wait for time to move: neither Play nor the frozen
        // frames may fire it, yet the clip counts as playing.
        f.Host.Step(300);
        Assert.Empty(f.Fired);
        Assert.True(f.Player.IsPlaying);
        Assert.Equal(0f, f.Player.CurrentTime);

        f.Host.Scene.Time.TimeScale = 1f;
        f.Host.Step(60);
        Assert.Equal(1, f.Count("start"));
        Assert.Equal(1, f.Count("mid"));
    }

    [Fact]
    public void LoopingClip_FiresItsEventsOncePerRound()
    {
        var clip = new AnimationClip("Spin", 0.5f) { Loop = true };
        var f = new Fixture(clip);
        clip.AddEvent(0f, f.Record("start")).AddEvent(0.25f, f.Record("mid"));
        f.Player.Play("Spin");
        f.Host.StepSeconds(2.1f); // four whole rounds and a bit of a fifth
        // 2.1 s is 4.2 rounds of 0.5 s: "start" falls at 0, 0.5, 1, 1.5 and 2, "mid" at 0.25,
        // 0.75, 1.25 and 1.75, and the next "mid" at 2.25 is not reached.
        Assert.Equal(5, f.Count("start"));
        Assert.Equal(4, f.Count("mid"));
        Assert.True(f.Player.IsPlaying);
    }

    [Fact]
    public void PlayByName_RestartsTheClip_AndPlayingAnotherStopsTheFirst()
    {
        // The empty path makes a track act on the player's own object.
        var popIn = new AnimationClip("PopInAnimation", 1f).Scale("", (0f, Vector3.Zero), (1f, Vector3.One));
        var popOut = new AnimationClip("PopOutAnimation", 1f).Scale("", (0f, Vector3.One), (1f, new Vector3(0.5f)));
        var f = new Fixture(popIn, popOut);
        popIn.AddEvent(0.8f, f.Record("in-late"));
        popIn.AddEvent(0f, f.Record("in-start"));

        f.Player.Play("PopInAnimation");
        f.Host.StepSeconds(0.5f);
        Assert.InRange(f.Obj.Transform.LocalScale.X, 0.45f, 0.55f);

        // The restart comes at 0.5 s, before the event at 0.8 s. Another 0.5 s would pass 0.8 if
        // the clip had gone on from where it was, so "in-late" staying at 0 proves the time went
        // back to zero.
        Assert.True(f.Player.Play("PopInAnimation"));
        Assert.Equal(0f, f.Player.CurrentTime);
        Assert.Equal(Vector3.Zero, f.Obj.Transform.LocalScale); // the pose at 0 applies at once
        f.Host.StepSeconds(0.5f);
        Assert.Equal(2, f.Count("in-start"));
        Assert.Equal(0, f.Count("in-late"));

        f.Player.Play("PopOutAnimation");
        Assert.Equal(Vector3.One, f.Obj.Transform.LocalScale);
        f.Host.StepSeconds(2f);
        Assert.Equal(0, f.Count("in-late")); // the stopped clip's remaining events never fire
        Assert.Equal(new Vector3(0.5f), f.Obj.Transform.LocalScale);
        Assert.False(f.Player.IsPlaying);
        Assert.False(f.Player.Play("NoSuchClip"));
    }

    [Fact]
    public void EventThatPlaysAnotherClip_EndsTheOldClipAtOnce()
    {
        var a = new AnimationClip("A", 1f);
        var b = new AnimationClip("B", 1f);
        var f = new Fixture(a, b);
        // The order of these calls matters: of the two events at 0.1 s the one that switches to
        // "B" is added first, so the second shows that the rest of the same frame's events are
        // dropped too.
        a.AddEvent(0.1f, p => p.Play("B")).AddEvent(0.1f, f.Record("a-same-time")).AddEvent(0.5f, f.Record("a-later"));
        b.AddEvent(0f, f.Record("b-start"));
        f.Player.Play("A");
        f.Host.StepSeconds(1.5f);
        Assert.Equal(0, f.Count("a-same-time"));
        Assert.Equal(0, f.Count("a-later"));
        Assert.Equal(1, f.Count("b-start"));
    }

    [Fact]
    public void Tracks_ReachChildrenByPath_AndUnscaledClipsRunWhilePaused()
    {
        var sprite = new Sprite("s", new PixelImage(2, 2));
        // The last track names a child that does not exist; the player has to pass over it and
        // still run the others.
        var clip = new AnimationClip("Hand", 1f) { Unscaled = true }
            .Position("Arm/Hand", (0f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)))
            .Color("Arm/Hand", (0f, Color.White), (1f, Color.Black))
            .Alpha("Arm/Hand", (0f, 1f), (1f, 0.25f))
            .Sprite("Arm/Hand", (0.5f, sprite))
            .Active("Arm", (0f, true), (0.75f, false))
            .Position("Missing/Child", (0f, Vector3.One));
        var f = new Fixture(clip);
        f.Host.Scene.Time.TimeScale = 0f;
        f.Player.Play("Hand");
        f.Host.StepSeconds(0.5f);
        // Halfway through, x is 2 × 0.5 = 1, red is 0.5 and alpha is 1 - 0.75 × 0.5 = 0.625, with
        // room for a frame either way. The sprite key at 0.5 has been reached, the one that hides
        // "Arm" at 0.75 has not.
        Assert.InRange(f.Hand.Transform.LocalPosition.X, 0.95f, 1.05f);
        var renderer = f.Hand.GetComponent<SpriteRenderer>()!;
        Assert.InRange(renderer.Color.R, 0.45f, 0.55f);
        Assert.InRange(renderer.Color.A, 0.58f, 0.67f);
        Assert.Same(sprite, renderer.Sprite);
        Assert.True(f.Hand.ActiveInHierarchy);
        f.Host.StepSeconds(0.6f);
        Assert.False(f.Obj.Transform.Find("Arm")!.Owner.ActiveSelf);
        // "Arm" went inactive at 0.75 s, but the hand below it still reaches its last key: tracks
        // keep writing to hidden objects.
        Assert.Equal(new Vector3(2f, 0f, 0f), f.Hand.Transform.LocalPosition);
        Assert.False(f.Player.IsPlaying);
    }

    [Fact]
    public void DefaultClip_PlaysWhenTheObjectIsShown()
    {
        var clip = new AnimationClip("Idle", 1f) { Loop = true }.Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0, 0, 90)));
        var f = new Fixture();
        f.Player.PlayOnEnable = true;
        f.Player.AddClip(clip);
        // Hiding and showing the object enables the player again, this time with the flag set and
        // a clip to play.
        f.Obj.SetActive(false);
        Assert.False(f.Player.IsPlaying);
        f.Obj.SetActive(true);
        Assert.True(f.Player.IsPlayingClip("Idle"));
        f.Host.StepSeconds(0.5f);
        // Half of the 90 degree turn is 45.
        Assert.InRange(f.Obj.Transform.Angle2D, 40f, 50f);
    }

    [Fact]
    public void TypedEvent_CallsTheComponentOnEachCopy()
    {
        var host = new HeadlessHost();
        // Both copies play this one clip, so the callback must be given the Counter of the object
        // that is playing, not one fixed when the clip was made.
        var clip = new AnimationClip("Pop", 0.2f).AddEvent<Counter>(0.1f, c => c.Calls++);
        SceneObject template = null!;
        host.Build(s =>
        {
            template = s.CreateTemplate("Popper");
            template.AddComponent<Counter>();
            template.AddComponent<AnimationPlayer>().AddClip(clip);
        });
        var a = host.Scene.Instantiate(template);
        var b = host.Scene.Instantiate(template);
        // No test code calls Play here: the copies start by themselves because PlayOnEnable is
        // left at its default. The template must not play.
        host.StepSeconds(0.5f);
        Assert.Equal(1, a.GetComponent<Counter>()!.Calls);
        Assert.Equal(1, b.GetComponent<Counter>()!.Calls);
        Assert.Equal(0, template.GetComponent<Counter>()!.Calls);
    }

    private sealed class Counter : Component
    {
        public int Calls;
    }
}
