namespace Hoopvale.Platform;

/// <summary>The haptic patterns the game plays.</summary>
public enum HapticPreset { Selection, Light, Medium, Heavy, SoftImpact }
