using System.Diagnostics.CodeAnalysis;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Time;

namespace Hoopvale.Platform.Scenes;

/// <summary>
/// A piece of behaviour attached to a scene object.
/// </summary>
/// <remarks>
/// Lifecycle, as the frame loop calls it:
/// <list type="bullet">
/// <item><see cref="Awake"/> once, the first time the object is active in the scene (at once, inside the call that shows it);</item>
/// <item><see cref="OnEnable"/>/<see cref="OnDisable"/> at once whenever the object or the component is switched on or off;</item>
/// <item><see cref="Start"/> once, just before the first <see cref="FixedUpdate"/> or <see cref="Update"/>;</item>
/// <item>each frame: <see cref="FixedUpdate"/> per physics step, contact and trigger reports after each step,
/// <see cref="Update"/>, timed sequences, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object or component was destroyed.</item>
/// </list>
/// Timed sequences belong to the component they were started on: disabling it leaves them running;
/// deactivating its object stops them for good.
/// The fields and methods of every component type are kept in a trimmed build: template copies re-point
/// fields by reflection and the scene reads which frame calls a type overrides.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    /// <summary>What the scene reads of a component type by reflection (template copies and frame calls).</summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields |
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;
    private List<TimedSequence>? sequences;

    internal bool Awoken;
    internal bool Started;
    internal bool StartPending;
    internal bool EnableCalled;
    internal bool Destroyed;

    // Set by a component idle until something wakes it: the per-frame passes step over it.
    internal bool FrameCallsAsleep;

    // Where the component sits in the scene's per-frame call lists (-1: not in that list).
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;
    public Scene Scene => Owner.Scene;
    public GameTime Time => Owner.Scene.Time;
    public string Name => Owner.Name;
    public string Tag => Owner.Tag;

    /// <summary>Whether the component takes part in the frame; switching it calls <see cref="OnEnable"/>/<see cref="OnDisable"/> at once.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Owner?.Transform.MarkSubtreeChanged();
            Owner?.Scene.OnComponentEnabledChanged(this, value);
        }
    }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && Owner is { ActiveInHierarchy: true } && !Destroyed;

    /// <summary>Takes the component out of its per-frame calls until <see cref="WakeFrameCalls"/>: for one idle most of the time (a motion at rest).</summary>
    protected void SleepFrameCalls() => FrameCallsAsleep = true;

    /// <summary>Puts a sleeping component back into its per-frame calls from the next pass on.</summary>
    protected void WakeFrameCalls()
    {
        if (!FrameCallsAsleep) return;
        FrameCallsAsleep = false;
        Owner?.Scene.WakeCalls(this);
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called once when this component's collider starts touching another collider.</summary>
    protected internal virtual void OnCollisionEnter(in ContactInfo contact) { }

    /// <summary>Called when a trigger area and another collider start overlapping.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when a trigger area and another collider stop overlapping.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Called on a fresh copy made from a template, before it is attached: clear run-time state that
    /// must not be shared with the original (engine handles, caches). References have already been re-pointed.
    /// </summary>
    protected internal virtual void OnCopied() { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Owner.GetComponentInChildren<T>(includeInactive);

    /// <summary>Runs a timed sequence owned by this component, at once up to its first wait.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine)
    {
        if (!Owner.ActiveInHierarchy || Destroyed)
        {
            Scene.Log.Warning($"cannot start a timed sequence on '{Owner.Name}': the object is not active");
            routine.Dispose();
            return default;
        }
        return Scene.Sequences.Start(this, routine);
    }

    public void StopSequence(SequenceHandle handle)
    {
        if (handle.Sequence is { } s && s.Generation == handle.Generation && s.Owner == this) Scene.Sequences.Stop(s);
    }

    /// <summary>Stops every timed sequence this component owns.</summary>
    public void StopAllSequences()
    {
        if (sequences is null) return;
        while (sequences.Count > 0) Scene.Sequences.Stop(sequences[^1]);
    }

    internal void AddSequence(TimedSequence s) => (sequences ??= new List<TimedSequence>(2)).Add(s);
    internal void RemoveSequence(TimedSequence s) => sequences?.Remove(s);

    internal Component CloneForCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.sequences = null;
        copy.Awoken = false;
        copy.Started = false;
        copy.StartPending = false;
        copy.EnableCalled = false;
        copy.Destroyed = false;
        copy.FrameCallsAsleep = false;
        copy.UpdateSlot = -1;
        copy.LateUpdateSlot = -1;
        copy.FixedUpdateSlot = -1;
        copy.Owner = null!;
        return copy;
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    public override string ToString() => $"{GetType().Name} on {Owner?.Name}";
}
