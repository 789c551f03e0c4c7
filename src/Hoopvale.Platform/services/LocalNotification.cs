namespace Hoopvale.Platform.Services;

/// <summary>A reminder shown at <paramref name="FireTime"/> (local time, the same clock the host passes to delivery).</summary>
public sealed record LocalNotification(string ChannelId, string Title, string Text, DateTime FireTime);
