using System.Numerics;

namespace Hoopvale.Platform.Input;

/// <summary>One finger on the screen: where (start-up view pixels, bottom-left origin, y up) and in which phase.</summary>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase, Vector2 DeltaPosition);
