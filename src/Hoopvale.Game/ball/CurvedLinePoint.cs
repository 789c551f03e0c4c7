using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>Marks a child object as one point of a curved line.</summary>
public sealed class CurvedLinePoint : Component;
