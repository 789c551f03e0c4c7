namespace Hoopvale.Platform.Services;

/// <summary>Reachability for tests: whatever the test sets (reachable unless told otherwise).</summary>
public sealed class FixedReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}
