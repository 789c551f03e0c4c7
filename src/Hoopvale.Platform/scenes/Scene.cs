using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Time;

namespace Hoopvale.Platform.Scenes;

/// <summary>
/// The running game world: its objects, clocks, random sequence, physics, input and services, and the frame loop.
/// </summary>
/// <remarks>
/// One frame is <see cref="Step"/>: <see cref="RunFrame"/>, the host's drawing, then <see cref="EndFrame"/>. Its steps run
/// in this order, each a method of that name:
/// <see cref="RunFrame"/>
///  1. AdvanceClocks: the frame's real seconds (clamped) and scaled seconds are counted;
///  2. ReadInput: touches and keys are read, then <see cref="InputRead"/> is raised (the UI takes its touches);
///  3. RunPhysics: scaled frame time fills an accumulator; per whole step every component's FixedUpdate runs,
///     the world advances one step, and that step's contacts and trigger changes are delivered;
///  4. RunUpdates: Update of every enabled component of every active object;
///  5. ResumeSequences: timed sequences whose wait is over go on;
///  6. RunLateUpdates: LateUpdate;
///  7. CaptureMovedBodies: the moves game code gave static and kinematic bodies this frame become their velocities
///     in the next frame's physics steps;
/// (the host draws here;)
/// <see cref="EndFrame"/>
///  8. RemoveDestroyed: objects and components destroyed this frame leave the scene;
///  9. AdvanceAudio: the sound plays on by the real frame time;
/// 10. FlushStoreIfDue: the saved state is written when a change has waited long enough;
/// 11. UpdateServices: the outside services (notifications, haptics...) see the wall clock's time;
/// 12. ResumeAfterFirstFrame: after the first frame only, the app's resume call, as a phone sends it at start.
/// A component's Start runs just before its first call: pending starts run before physics (and before each physics
/// step), before the updates and before the late updates.
/// </remarks>
public sealed class Scene
{
    [ThreadStatic] private static Scene? current;

    private readonly List<SceneObject> roots = new();
    private readonly CallbackList updates = new(ComponentCallbacks.Update);
    private readonly CallbackList lateUpdates = new(ComponentCallbacks.LateUpdate);
    private readonly CallbackList fixedUpdates = new(ComponentCallbacks.FixedUpdate);
    private readonly CallbackList pauseListeners = new(ComponentCallbacks.ApplicationPause);
    private readonly List<Component> pendingStarts = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> destroyComponentQueue = new();
    private int buildDepth;
    private double physicsAccumulator;
    private int randomStreamsMade;
    private bool resumedAfterFirstFrame;

    public Scene(IWallClock? wallClock = null, GameLog? log = null, PreferenceStore? store = null, ServiceSet? services = null)
    {
        Log = log ?? new GameLog();
        Store = store ?? PreferenceStore.InMemory(Log);
        Services = services ?? ServiceSet.CreateForTests(Log);
        Time = new GameTime(wallClock ?? new SystemWallClock());
        Sequences = new SequenceScheduler(Time, Log);
        Physics = new PhysicsWorld(this);
        Input = new InputState(new ScriptedInput(), View, WorldView);
        current = this;
    }

    /// <summary>The scene that last ran on this thread; the game's static accessors resolve through it.</summary>
    public static Scene Current => current ?? throw new InvalidOperationException("no scene is running on this thread");

    public static Scene? CurrentOrNull => current;

    public GameTime Time { get; }
    public GameLog Log { get; }
    /// <summary>The shared random sequence every game system draws from (levels are generated and replayed from it).</summary>
    public RandomStream Random { get; } = new();

    /// <summary>
    /// A named stream of this scene's own for one owner (a particle effect's draws, say): each call seeds the next one, so
    /// the same scene built alike draws alike, and drawing from it never moves <see cref="Random"/>.
    /// </summary>
    public RandomStream CreateRandomStream(string name) => new(++randomStreamsMade, name);
    public PhysicsWorld Physics { get; }
    public InputState Input { get; }

    /// <summary>The saved state; it flushes soon after changes, when the app pauses and when it quits.</summary>
    public PreferenceStore Store { get; }

    /// <summary>Haptics, browser, reachability, analytics, social SDK and notifications.</summary>
    public ServiceSet Services { get; }

    /// <summary>The screen chosen at start-up: the UI canvases cover it, and touches are measured in its pixels.</summary>
    public ScreenView View { get; } = new(ScreenView.WorldWidth, ScreenView.WorldHeight);

    /// <summary>
    /// The world's view: the court as every level is designed and played, fitted into <see cref="View"/> and centred,
    /// whatever the screen's shape. The camera sees exactly this; the world's touches are in its pixels.
    /// </summary>
    public ScreenView WorldView { get; } = new(ScreenView.WorldWidth, ScreenView.WorldHeight);

    /// <summary>Renderers and cameras register here while enabled; the window host draws from it.</summary>
    public RenderRegistry Rendering { get; } = new();

    /// <summary>Where the scene's audio sources play; the host sets the device backend, and the default plays silently.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>True when a window draws this scene's frames (the window host sets it); headless, no picture is ever shown.</summary>
    public bool IsDrawn { get; set; }

    internal SequenceScheduler Sequences { get; }

    /// <summary>At most this many physics steps run in one frame; the rest of a long stall is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;

    /// <summary>True while the scene is being built: objects exist, but creation calls wait until the build ends.</summary>
    public bool IsBuilding => buildDepth > 0;

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Timed sequences running now (for leak checks).</summary>
    public int RunningSequenceCount => Sequences.RunningCount;

    public void MakeCurrent() => current = this;

    // ---- building -------------------------------------------------------------------------------------------

    /// <summary>Creates an object in the scene, active, under a parent or at the root.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => CreateObject(name, parent, parent?.IsTemplate ?? false);

    /// <summary>Creates a prefab template outside the scene: it never runs, and copies of it are put into the scene.</summary>
    public SceneObject CreateTemplate(string name) => CreateObject(name, null, true);

    private SceneObject CreateObject(string name, SceneObject? parent, bool template)
    {
        var obj = new SceneObject(this, name, template);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }
        else if (!template)
        {
            roots.Add(obj);
            obj.ActiveInHierarchy = true;
        }
        return obj;
    }

    /// <summary>Starts a build: until the returned scope ends, showing objects defers their creation calls, so every object exists before any runs.</summary>
    public IDisposable BeginBuild()
    {
        current = this;
        buildDepth++;
        return new BuildScope(this);
    }

    /// <summary>Defers creation calls while a copy is being assembled (a build of its own, without the walk over every root at its end).</summary>
    internal void SuspendActivation() => buildDepth++;

    internal void ResumeActivation() => buildDepth--;

    /// <summary>After a copy: creation and enable calls for the new tree, unless an outer build is still running.</summary>
    internal void RunActivationCallsIfLive(SceneObject root)
    {
        if (!IsBuilding) RunActivationCalls(root);
    }

    private sealed class BuildScope(Scene scene) : IDisposable
    {
        private bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            scene.buildDepth--;
            if (scene.buildDepth == 0)
                for (var i = 0; i < scene.roots.Count; i++) scene.RunActivationCalls(scene.roots[i]);
        }
    }

    /// <summary>
    /// Copies a template (a prefab or any scene object) with all its children and components; references
    /// inside the template point inside the copy. The copy has the template's own active flag.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => TemplateCopier.Copy(template, this, parent);

    // ---- look-ups -------------------------------------------------------------------------------------------

    /// <summary>The first component of type T on an active object, searching in hierarchy order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var root in roots) root.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first active object with this name anywhere in the scene.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in roots)
        {
            var found = FindIn(root, name);
            if (found is not null) return found;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var found = FindIn(c.Owner, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// The scene-wide component of type T: the existing one (hidden ones count), or a new object with that
    /// name carrying a new T when none exists at all.
    /// </summary>
    public T FindOrCreate<T>(string objectName) where T : Component, new()
    {
        var existing = FindObjectOfType<T>(includeInactive: true);
        if (existing is not null) return existing;
        var obj = CreateObject(objectName);
        return obj.AddComponent<T>();
    }

    // ---- scene-wide managers --------------------------------------------------------------------------------

    private readonly Dictionary<Type, Component> singletons = new();

    /// <summary>The component registered as the scene's one T (a manager registers itself when created), or null.</summary>
    public T? GetSingleton<T>() where T : Component =>
        singletons.TryGetValue(typeof(T), out var c) && !c.Destroyed ? (T)c : null;

    /// <summary>Registers the scene's one T; a later registration takes over.</summary>
    public void SetSingleton<T>(T component) where T : Component => singletons[typeof(T)] = component;

    /// <summary>Forgets the registration if it is this component's.</summary>
    public void ClearSingleton<T>(T component) where T : Component
    {
        if (singletons.TryGetValue(typeof(T), out var c) && c == component) singletons.Remove(typeof(T));
    }

    /// <summary>Every object in the scene (not templates), for diagnostics and leak checks.</summary>
    public int CountObjects()
    {
        var n = 0;
        foreach (var r in roots) n += CountTree(r);
        return n;
    }

    private static int CountTree(SceneObject o)
    {
        var n = 1;
        foreach (var c in o.Transform.Children) n += CountTree(c.Owner);
        return n;
    }

    // ---- the frame ------------------------------------------------------------------------------------------

    /// <summary>
    /// One whole frame, the frame's steps in the order the scene's remarks list them: the host passes its drawing,
    /// which runs between the updates and the frame's end (a headless host draws nothing).
    /// </summary>
    public void Step(float realSeconds, Action? draw = null)
    {
        RunFrame(realSeconds);
        draw?.Invoke();
        EndFrame();
    }

    /// <summary>The frame up to drawing: steps 1 to 7 of the scene's remarks.</summary>
    public void RunFrame(float realSeconds)
    {
        current = this;
        AdvanceClocks(realSeconds);
        ReadInput();
        RunPendingStarts();
        RunPhysics();
        RunPendingStarts();
        RunUpdates();
        ResumeSequences();
        RunPendingStarts();
        RunLateUpdates();
        CaptureMovedBodies();
    }

    /// <summary>The frame after drawing: steps 8 to 12 of the scene's remarks.</summary>
    public void EndFrame()
    {
        current = this;
        RemoveDestroyed();
        AdvanceAudio();
        FlushStoreIfDue();
        UpdateServices();
        ResumeAfterFirstFrame();
    }

    /// <summary>
    /// Raised right after the frame's input is read, before any start, physics or update call: the UI's event
    /// system claims the touches that begin on it here, so the game's updates never see them.
    /// </summary>
    public event Action? InputRead;

    private void AdvanceClocks(float realSeconds) => Time.BeginFrame(realSeconds);

    private void ReadInput()
    {
        Input.BeginFrame();
        InputRead?.Invoke();
    }

    private void RunUpdates() => RunPass(updates, ComponentCallbacks.Update);

    private void ResumeSequences() => Sequences.Resume();

    private void RunLateUpdates() => RunPass(lateUpdates, ComponentCallbacks.LateUpdate);

    private void CaptureMovedBodies() => Physics.CaptureMovedBodies();

    private void RemoveDestroyed()
    {
        ProcessDestroyQueue();
        updates.Compact();
        lateUpdates.Compact();
        fixedUpdates.Compact();
        pauseListeners.Compact();
    }

    private void AdvanceAudio() => Audio.Update(Time.UnscaledDeltaTime);

    private void FlushStoreIfDue() => Store.FlushIfDue(Time.UnscaledTime);

    private void UpdateServices() => Services.Update(Time.WallClock.Now);

    // The app's first resume call comes once the first whole frame has run, as on a phone.
    private void ResumeAfterFirstFrame()
    {
        if (resumedAfterFirstFrame) return;
        resumedAfterFirstFrame = true;
        SendApplicationPause(false);
    }

    private void RunPhysics()
    {
        physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        while (physicsAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            if (steps >= MaxPhysicsStepsPerFrame)
            {
                physicsAccumulator = 0;
                break;
            }
            var dt = Time.FixedDeltaTime;
            RunPendingStarts();
            RunPass(fixedUpdates, ComponentCallbacks.FixedUpdate);
            Physics.Step(dt);
            physicsAccumulator -= dt;
            steps++;
        }
        if (physicsAccumulator < 0) physicsAccumulator = 0;
    }

    private void RunPass(CallbackList list, ComponentCallbacks which)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (!list.MaybeLive(i)) continue;
            var c = list[i];
            if (!c.Started || !c.IsActiveAndEnabled || c.FrameCallsAsleep)
            {
                list.MarkIdle(i);
                continue;
            }
            try
            {
                switch (which)
                {
                    case ComponentCallbacks.Update: c.Update(); break;
                    case ComponentCallbacks.LateUpdate: c.LateUpdate(); break;
                    case ComponentCallbacks.FixedUpdate: c.FixedUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{which} of {c} failed: {e}");
            }
        }
    }

    private void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.StartPending = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            WakeCalls(c);
            Invoke(c, static x => x.Start(), "Start");
        }
        pendingStarts.Clear();
    }

    /// <summary>Tells every active component that the app was paused (minimised, focus lost) or resumed.</summary>
    public void SendApplicationPause(bool paused)
    {
        current = this;
        var count = pauseListeners.Count;
        for (var i = 0; i < count; i++)
        {
            var c = pauseListeners[i];
            if (!c.IsActiveAndEnabled || !c.Awoken) continue;
            try { c.OnApplicationPause(paused); }
            catch (Exception e) { Log.Error($"OnApplicationPause of {c} failed: {e}"); }
        }
        // A paused app may never come back: what the game wrote on pause goes to disk now.
        if (paused) Store.Flush();
    }

    // ---- activation ------------------------------------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        var obj = c.Owner;
        if (obj.IsTemplate) return;
        Register(c);
        if (obj.ActiveInHierarchy && !IsBuilding) Wake(c);
    }

    internal void Register(Component c)
    {
        var flags = ComponentCallbackCache.For(c.GetType());
        if ((flags & ComponentCallbacks.Update) != 0) updates.Add(c);
        if ((flags & ComponentCallbacks.LateUpdate) != 0) lateUpdates.Add(c);
        if ((flags & ComponentCallbacks.FixedUpdate) != 0) fixedUpdates.Add(c);
        if ((flags & ComponentCallbacks.ApplicationPause) != 0) pauseListeners.Add(c);
    }

    internal void OnComponentEnabledChanged(Component c, bool enabled)
    {
        if (enabled) WakeCalls(c);
        var obj = c.Owner;
        if (obj.IsTemplate || !obj.ActiveInHierarchy || !c.Awoken || IsBuilding || c.Destroyed) return;
        if (enabled) Wake(c);
        else Sleep(c);
    }

    internal void OnActiveSelfChanged(SceneObject obj)
    {
        if (obj.IsTemplate) return;
        var parentActive = obj.Parent is { } p ? p.ActiveInHierarchy : !obj.IsTemplate && roots.Contains(obj);
        SetHierarchyActive(obj, parentActive && obj.ActiveSelf);
    }

    internal void OnParentChanged(SceneObject obj)
    {
        if (obj.IsTemplate && obj.Parent is null) return;
        if (obj.Parent is null)
        {
            if (!roots.Contains(obj)) roots.Add(obj);
        }
        else
        {
            roots.Remove(obj);
        }
        var parentActive = obj.Parent?.ActiveInHierarchy ?? true;
        if (obj.Parent is { IsTemplate: true }) parentActive = false;
        SetHierarchyActive(obj, parentActive && obj.ActiveSelf);
    }

    private void SetHierarchyActive(SceneObject obj, bool active)
    {
        if (obj.ActiveInHierarchy == active) return;
        if (active) Activate(obj);
        else Deactivate(obj);
    }

    private void Activate(SceneObject obj)
    {
        MarkActive(obj);
        if (!IsBuilding) RunActivationCalls(obj);
    }

    private void MarkActive(SceneObject obj)
    {
        obj.ActiveInHierarchy = true;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) WakeCalls(comps[i]);
        foreach (var child in obj.Transform.Children)
            if (child.Owner.ActiveSelf) MarkActive(child.Owner);
    }

    /// <summary>A component may run again (started, enabled or shown): its per-frame entries are looked at again.</summary>
    internal void WakeCalls(Component c)
    {
        updates.Wake(c.UpdateSlot);
        lateUpdates.Wake(c.LateUpdateSlot);
        fixedUpdates.Wake(c.FixedUpdateSlot);
    }

    /// <summary>Creation and enable calls for an active tree, parents first, components in the order they were added.</summary>
    private void RunActivationCalls(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsTemplate) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!obj.ActiveInHierarchy) return; // a creation call hid its own object
            Wake(comps[i]);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) RunActivationCalls(children[i].Owner);
    }

    /// <summary>Awake (first time) and OnEnable for a component whose object just became active.</summary>
    private void Wake(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && !c.EnableCalled && c.Owner.ActiveInHierarchy && !c.Destroyed)
        {
            c.EnableCalled = true;
            Invoke(c, static x => x.OnEnable(), "OnEnable");
            ScheduleStart(c);
        }
    }

    private void Deactivate(SceneObject obj)
    {
        obj.ActiveInHierarchy = false;
        foreach (var c in obj.Components)
        {
            c.StopAllSequences();
            Sleep(c);
        }
        foreach (var child in obj.Transform.Children)
            if (child.Owner.ActiveInHierarchy) Deactivate(child.Owner);
    }

    /// <summary>OnDisable for a component that had its OnEnable.</summary>
    private void Sleep(Component c)
    {
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    private void ScheduleStart(Component c)
    {
        if (c.Started || c.StartPending) return;
        c.StartPending = true;
        pendingStarts.Add(c);
    }

    private void Invoke(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{what} of {c} failed: {e}"); }
    }

    // ---- destruction -----------------------------------------------------------------------------------------

    /// <summary>Destroys an object and its children at the end of the frame; until then it can still be found.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        obj.Transform.MarkSubtreeChanged();
        destroyQueue.Add(obj);
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed || destroyComponentQueue.Contains(c)) return;
        destroyComponentQueue.Add(c);
    }

    private void ProcessDestroyQueue()
    {
        for (var i = 0; i < destroyComponentQueue.Count; i++)
        {
            var c = destroyComponentQueue[i];
            if (c.Destroyed) continue;
            c.StopAllSequences();
            Sleep(c);
            KillComponent(c);
            c.Owner.DetachComponent(c);
        }
        destroyComponentQueue.Clear();

        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.IsTemplate)
            {
                obj.Transform.Parent?.RemoveChildForDestroy(obj.Transform);
                continue;
            }
            if (obj.ActiveInHierarchy) Deactivate(obj);
            DestroyTree(obj);
            if (obj.Transform.Parent is { } parent) parent.RemoveChildForDestroy(obj.Transform);
            else roots.Remove(obj);
        }
        destroyQueue.Clear();
    }

    private void DestroyTree(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var c in obj.Components) KillComponent(c);
        foreach (var child in obj.Transform.Children) DestroyTree(child.Owner);
    }

    private void KillComponent(Component c)
    {
        if (c.Destroyed) return;
        c.StopAllSequences();
        if (c.Awoken) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
        c.Destroyed = true;
        updates.MarkDead();
        lateUpdates.MarkDead();
        fixedUpdates.MarkDead();
        pauseListeners.MarkDead();
    }
}
