namespace Hoopvale.Platform.Audio;

/// <summary>Which output of a <see cref="StateVariableFilter"/> is taken.</summary>
public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
    Notch,
}
