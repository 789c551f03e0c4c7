namespace Hoopvale.Platform.Services;

/// <summary>Whether the device can reach the internet (rewarded videos and social pages ask before they try).</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
