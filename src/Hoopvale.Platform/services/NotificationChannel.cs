namespace Hoopvale.Platform.Services;

/// <summary>A channel that local notifications are sent on; <paramref name="Importance"/> 3 is the usual default level.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);
