namespace Hoopvale.Game.Core;

/// <summary>The smallest and largest value a saved integer may hold, both included.</summary>
public readonly record struct SaveRange(int Min, int Max)
{
    public int Clamp(int value) => Math.Clamp(value, Min, Max);

    public bool Contains(int value) => value >= Min && value <= Max;
}
