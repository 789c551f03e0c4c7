namespace Hoopvale.Platform.Rendering;

/// <summary>A font file picked for the game's text: its path, its family and whether it is one of the preferred rounded families.</summary>
public sealed record FontChoice(string Path, string Family, bool Rounded);
