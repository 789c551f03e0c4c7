using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Puts a renderer in a named drawing band and an order within it, when it starts and when asked. The bands,
/// back to front: "Background", "Default", "Foreground", "Effects", "Overlay".
/// </summary>
public sealed class SetSortingLayer : Component
{
    /// <summary>The bands by name and the sorting layer each is drawn in (lower is further back).</summary>
    public static readonly IReadOnlyDictionary<string, int> Layers = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["Background"] = -1,
        ["Default"] = 0,
        ["Foreground"] = 1,
        ["Effects"] = 2,
        ["Overlay"] = 3,
    };

    /// <summary>The renderer to place; null takes the one on this object.</summary>
    public Renderer? MyRenderer;
    public string MySortingLayer = "Default";
    public int MySortingOrderInLayer;

    protected override void Start() => SetLayer();

    public void SetLayer()
    {
        MyRenderer ??= GetComponent<Renderer>();
        if (MyRenderer is null)
        {
            Scene.Log.Warning($"{Owner.Name}: no renderer to put in the '{MySortingLayer}' band");
            return;
        }
        if (Layers.TryGetValue(MySortingLayer, out var layer)) MyRenderer.SortingLayer = layer;
        else Scene.Log.Warning($"{Owner.Name}: there is no drawing band '{MySortingLayer}'; the renderer keeps its band");
        MyRenderer.SortingOrder = MySortingOrderInLayer;
    }
}
