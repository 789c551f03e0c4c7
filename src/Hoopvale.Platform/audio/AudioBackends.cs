using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Audio;

/// <summary>Chooses the audio backend a host runs with.</summary>
public static class AudioBackends
{
    /// <summary>
    /// The sound device through Raylib, or the silent backend when <paramref name="mute"/> is set or no device
    /// opens (then with one warning in <paramref name="log"/>). Dispose the result when the host shuts down.
    /// </summary>
    public static IAudioBackend Create(bool mute, GameLog? log = null)
    {
        if (mute) return new SilentAudioBackend();
        var device = RaylibAudioBackend.TryCreate();
        if (device is not null) return device;
        log?.Warning("no sound device could be opened; the game runs silent");
        return new SilentAudioBackend();
    }
}
