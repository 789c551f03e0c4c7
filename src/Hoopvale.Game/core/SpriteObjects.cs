using System.Numerics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Core;

/// <summary>Objects that show one sprite: the court's and the pieces' pictures.</summary>
public static class SpriteObjects
{
    /// <summary>
    /// A new object showing <paramref name="sprite"/> at <paramref name="order"/>, at <paramref name="position"/>
    /// (in the parent's space when it has one).
    /// </summary>
    public static SpriteRenderer Create(Scene scene, string name, Sprite sprite, Vector3 position, int order, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        if (parent is null) obj.Transform.Position = position;
        else obj.Transform.LocalPosition = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }
}
