namespace Hoopvale.Platform.Rendering;

/// <summary>The enabled renderers of a scene in drawing order, and its cameras.</summary>
public sealed class RenderRegistry
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private bool unsorted;
    private long serial;

    private static readonly Comparison<Renderer> Order = static (a, b) =>
    {
        var c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.RegistrationSerial.CompareTo(b.RegistrationSerial);
    };

    private readonly List<IScreenOverlay> overlays = new();

    public int Count => renderers.Count;

    /// <summary>Drawn over the world in ascending <see cref="IScreenOverlay.OverlayOrder"/>.</summary>
    public IReadOnlyList<IScreenOverlay> Overlays => overlays;

    public void AddOverlay(IScreenOverlay overlay)
    {
        overlays.Add(overlay);
        overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    public void RemoveOverlay(IScreenOverlay overlay) => overlays.Remove(overlay);

    /// <summary>The first enabled camera: the one the world is drawn through.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>The renderers in drawing order (sorted lazily when an order changed).</summary>
    public IReadOnlyList<Renderer> InDrawingOrder()
    {
        if (unsorted)
        {
            renderers.Sort(Order);
            unsorted = false;
        }
        return renderers;
    }

    internal void Add(Renderer r)
    {
        r.RegistrationSerial = ++serial;
        renderers.Add(r);
        unsorted = true;
    }

    internal void Remove(Renderer r) => renderers.Remove(r);
    internal void MarkUnsorted() => unsorted = true;
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
}
