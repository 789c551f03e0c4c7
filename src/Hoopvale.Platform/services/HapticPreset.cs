namespace Hoopvale.Platform.Services;

/// <summary>The haptic patterns the game plays.</summary>
public enum HapticPreset { Selection, Light, Medium, Heavy, SoftImpact }
