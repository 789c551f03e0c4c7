namespace Hoopvale.Platform.Physics;

public enum RigidbodyType
{
    /// <summary>Moved by gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by game code; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,

    /// <summary>Does not move by itself; moving its object by code still pushes what it meets.</summary>
    Static,
}
