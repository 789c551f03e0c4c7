namespace Hoopvale.Game.Art;

/// <summary>A number a ball recipe accepts from the catalogue: its default and allowed range.</summary>
internal readonly record struct ParamSpec(string Name, float Default, float Min, float Max);
