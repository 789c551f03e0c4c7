using System.Numerics;

namespace Hoopvale.Platform.Input;

/// <summary>What an input source reports for one frame: whether the pointer is down and where, in start-up view pixels (y up).</summary>
public readonly record struct RawPointer(bool Down, Vector2 Position);
