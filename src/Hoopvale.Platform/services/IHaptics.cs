namespace Hoopvale.Platform.Services;

/// <summary>Vibration feedback. The game decides whether vibration is switched on; this only plays.</summary>
public interface IHaptics
{
    void Play(HapticPreset preset);
}
