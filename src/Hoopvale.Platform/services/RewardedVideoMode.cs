namespace Hoopvale.Platform.Services;

/// <summary>
/// How the desktop video network behaves, so every path of a rewarded video can be tried by hand: it works, every
/// load fails, every show fails, or there is no network at all (<see cref="ServiceSet.Videos"/> is null).
/// </summary>
public enum RewardedVideoMode { Working, FailLoad, FailShow, Absent }
