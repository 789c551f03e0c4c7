using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Physics;

/// <summary>Two colliders (A has the lower id) that were touching or overlapping at the last step boundary. Pooled.</summary>
internal sealed class PairRecord
{
    public long Key;
    public Collider A = null!;
    public Collider B = null!;
    public SceneObject? BodyObjectA;
    public SceneObject? BodyObjectB;

    /// <summary>At least one side was a trigger when the pair began: it reports entry and exit.</summary>
    public bool IsTrigger;

    /// <summary>A solid pair that began with neither body dynamic (a carried obstacle resting against a wall): tracked, never reported.</summary>
    public bool Silent;

    /// <summary>The step in which the pair was last seen touching.</summary>
    public int SeenStep;

    /// <summary>Position in the tracker's live list.</summary>
    public int Index;

    public void Clear()
    {
        A = null!;
        B = null!;
        BodyObjectA = null;
        BodyObjectB = null;
    }
}
