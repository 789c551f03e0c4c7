using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Scenes;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
internal sealed class CallRecorder : Component
{
    /// <summary>Where new recorders write; set by the test before it adds them (creation calls run inside AddComponent).</summary>
    [ThreadStatic] public static List<string>? CurrentJournal;

    public List<string> Journal = CurrentJournal ?? new();

    private void Note(string call) => Journal.Add($"{Owner.Name}.{call}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
}
