/*
 * Pins when and in what order a scene calls its components: on creation, showing and hiding, in
 * each frame, on pause and on destruction. The tests build objects in a headless host, act on them
 * or step frames, and compare a journal of "name.Call" entries with the expected order. The test
 * framework makes a new instance for each case, so host and journal start empty. Many tests clear
 * the journal after their setup, so that the final comparison holds only the calls caused by the
 * step under test.
 */
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Scenes;

public class LifecycleTest
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    /// <summary>
    /// Must run before a recorder is added, because adding one to an active object journals Awake
    /// and OnEnable at once.
    /// </summary>
    public LifecycleTest() => CallRecorder.CurrentJournal = journal;

    private static CallRecorder Add(SceneObject obj, string label)
    {
        // The label is not handed to the recorder, whose entries carry the object's name; this
        // check keeps the expected strings and the object in step.
        Assert.Equal(label, obj.Name);
        return obj.AddComponent<CallRecorder>();
    }

    [Fact]
    public void Frame_CallsInTheDocumentedOrder()
    {
        host.Scene.Time.FixedDeltaTime = 1f / 60f;
        var obj = host.Scene.CreateObject("a");
        Add(obj, "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], journal);
        journal.Clear();

        host.Step();
        // Start comes before the first physics step and update; the app's resume call after the first frame.
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.Resume"], journal);
    }

    // a window host's frames: its drawing between the late updates and the frame's end, the resume once, after the first
    [Fact]
    public void Step_DrawsAfterTheLateUpdates_AndTheAppResumesOnlyAfterTheFirstFrame()
    {
        // The fixed step equals the frame length passed to Step below, so each frame holds exactly
        // one FixedUpdate. The first frame gives six entries with Start and Resume, the second
        // only four.
        host.Scene.Time.FixedDeltaTime = 1f / 60f;
        Add(host.Scene.CreateObject("a"), "a");
        journal.Clear();

        for (var i = 0; i < 2; i++) host.Scene.Step(1f / 60f, () => journal.Add("draw"));
        Assert.Equal(["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "draw", "a.Resume",
            "a.FixedUpdate", "a.Update", "a.LateUpdate", "draw"], journal);
    }

    [Fact]
    public void Build_DefersCreationCallsUntilEveryObjectExists()
    {
        SceneObject? b = null;
        host.Build(scene =>
        {
            Add(scene.CreateObject("a"), "a");
            // Objects can already be found inside the callback, but their calls wait until it
            // returns. They then run object by object in creation order: a's OnEnable comes before
            // b's Awake.
            Assert.Empty(journal);
            b = scene.CreateObject("b");
            Add(b, "b");
            Assert.NotNull(scene.FindObjectOfType<CallRecorder>());
        });
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal);
    }

    [Fact]
    public void ShowingAndHiding_RunEnableCallsAtOnce_AndCreationOnlyOnce()
    {
        var obj = host.Scene.CreateObject("a");
        var child = host.Scene.CreateObject("c", obj);
        // Hidden before the recorders are added, so Awake is held back for both, the child being
        // inactive through its parent.
        obj.SetActive(false);
        Add(obj, "a");
        Add(child, "c");
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "c.Awake", "c.OnEnable"], journal);
        journal.Clear();

        obj.SetActive(false);
        Assert.Equal(["a.OnDisable", "c.OnDisable"], journal);
        journal.Clear();

        obj.SetActive(true);
        Assert.Equal(["a.OnEnable", "c.OnEnable"], journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameCalls_AndStartWaitsUntilEnabled()
    {
        var obj = host.Scene.CreateObject("a");
        var r = Add(obj, "a");
        r.Enabled = false;
        journal.Clear();
        host.Step(2);
        Assert.DoesNotContain(journal, j => j is "a.Start" or "a.Update");

        r.Enabled = true;
        Assert.Equal(["a.OnEnable"], journal);
        host.Step();
        // Enabling ran OnEnable outside a frame and the journal was not cleared, so entry 0 is
        // OnEnable and Start must be the next.
        Assert.Equal("a.Start", journal[1]);
        Assert.Contains("a.Update", journal);
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrame()
    {
        var obj = host.Scene.CreateObject("a");
        Add(obj, "a");
        host.Step();
        journal.Clear();

        // Destroy only marks the object: it can still be found and gets one more full frame before
        // OnDisable and OnDestroy.
        obj.Destroy();
        Assert.Empty(journal);
        Assert.Same(obj, host.Scene.Find("a"));
        host.Step();
        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal);
        Assert.Null(host.Scene.Find("a"));
        Assert.Equal(0, host.Scene.CountObjects());
    }

    [Fact]
    public void Reparenting_UnderAHiddenParent_Disables()
    {
        var hidden = host.Scene.CreateObject("hidden");
        hidden.SetActive(false);
        var obj = host.Scene.CreateObject("a");
        Add(obj, "a");
        journal.Clear();
        // OnDisable runs inside SetParent, with no frame stepped; the object's own active flag
        // stays true, and only its state in the hierarchy changes.
        obj.Transform.SetParent(hidden.Transform);
        Assert.Equal(["a.OnDisable"], journal);
        Assert.False(obj.ActiveInHierarchy);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void ApplicationPause_ReachesActiveComponents()
    {
        var obj = host.Scene.CreateObject("a");
        Add(obj, "a");
        // The first frame sends a Resume of its own, so it is stepped and cleared away before the
        // pair sent here.
        host.Step();
        journal.Clear();
        host.Scene.SendApplicationPause(true);
        host.Scene.SendApplicationPause(false);
        Assert.Equal(["a.Pause", "a.Resume"], journal);
    }

    [Fact]
    public void FindOrCreate_MakesOneManagerOnly_EvenWhenTheExistingOneIsHidden()
    {
        var existing = host.Scene.CreateObject("GameManager");
        var first = existing.AddComponent<CallRecorder>();
        // The search has to include hidden objects, or a second manager would be made beside this
        // one.
        existing.SetActive(false);
        Assert.Same(first, host.Scene.FindOrCreate<CallRecorder>("GameManager"));

        var other = new HeadlessHost();
        var made = other.Scene.FindOrCreate<CallRecorder>("GameManager");
        Assert.Equal("GameManager", made.Owner.Name);
        Assert.Same(made, other.Scene.FindOrCreate<CallRecorder>("GameManager"));
    }

    public static TheoryData<string> WaysBackIntoTheFrame => new() { "enable", "show", "show parent", "copy shown" };

    [Theory]
    [MemberData(nameof(WaysBackIntoTheFrame))]
    public void AComponentPassedOverWhileIdle_GetsItsCallsAgain_WhenItRunsAgain(string how)
    {
        host.Scene.Time.FixedDeltaTime = 1f / 60f;
        var parent = host.Scene.CreateObject("p");
        var obj = host.Scene.CreateObject("a", parent);
        var recorder = Add(obj, "a");
        host.Step();
        switch (how)
        {
            case "enable": recorder.Enabled = false; break;
            case "show": obj.SetActive(false); break;
            // Serves "show parent" and "copy shown". The object keeps its own active flag and is
            // idle only through its parent, which is why a copy placed at the root is active
            // straight away.
            default: parent.SetActive(false); break;
        }
        for (var i = 0; i < 3; i++) host.Step(); // the passes find it idle
        journal.Clear();
        switch (how)
        {
            case "enable": recorder.Enabled = true; break;
            case "show": obj.SetActive(true); break;
            case "show parent": parent.SetActive(true); break;
            case "copy shown":
                var copy = host.Scene.Instantiate(obj); // a copy of an idle component, at the root
                Assert.True(copy.ActiveInHierarchy);
                // The source stays idle under its hidden parent, so the frame calls journaled in
                // this case can only be the copy's.
                copy.GetComponent<CallRecorder>()!.Journal = journal;
                break;
        }
        journal.Clear();
        host.Step();
        // Cuts the name off, so "a.Update" becomes "Update", and keeps only the three frame
        // passes; a Start in the same frame does not count.
        var frameCalls = journal.Select(e => e[(e.IndexOf('.') + 1)..]).Where(e => e is "FixedUpdate" or "Update" or "LateUpdate");
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], frameCalls);
    }

    /// <summary>
    /// Puts itself to sleep from inside its own Update, after counting it, so the update that
    /// starts the sleep is included in the count.
    /// </summary>
    private sealed class Dozer : Component
    {
        public int Updates;
        public bool Sleepy = true;

        public void Wake() => WakeFrameCalls();

        protected internal override void Update()
        {
            Updates++;
            if (Sleepy) SleepFrameCalls();
        }
    }

    [Fact]
    public void AComponentThatSleeps_GetsNoUpdates_UntilWoken_AndSurvivesBeingHiddenAndShown()
    {
        var obj = host.Scene.CreateObject("d");
        var dozer = obj.AddComponent<Dozer>();
        for (var i = 0; i < 3; i++) host.Step();
        Assert.Equal(1, dozer.Updates); // the update that put it to sleep

        obj.SetActive(false);
        obj.SetActive(true);
        host.Step();
        Assert.Equal(1, dozer.Updates); // showing it again does not wake it

        // Cleared before waking, or the next update would send it back to sleep and the count
        // would stop at 2 instead of 1 + 2 = 3.
        dozer.Sleepy = false;
        dozer.Wake();
        host.Step();
        host.Step();
        Assert.Equal(3, dozer.Updates);
    }
}
