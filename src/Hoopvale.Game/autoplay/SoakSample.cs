namespace Hoopvale.Game.Autoplay;

/// <summary>
/// What the running game holds at the start of one match of a soak run (the previous level torn down, this one built);
/// <see cref="ManagedBytes"/> is -1 on the matches where memory was not measured.
/// </summary>
public readonly record struct SoakSample(int Match, int Level, int Objects, int Bodies, int Fixtures, int Sequences, long ManagedBytes);
