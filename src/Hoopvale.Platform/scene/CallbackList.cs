namespace Hoopvale.Platform;

/// <summary>
/// The components that get one kind of per-frame call, in the order they were added. Iterating is by
/// index over the entries present when the pass began; destroyed entries are dropped between frames.
/// </summary>
internal sealed class CallbackList
{
    private readonly List<Component> items = new();
    private bool hasDead;

    public int Count => items.Count;
    public Component this[int index] => items[index];

    public void Add(Component c) => items.Add(c);

    public void MarkDead() => hasDead = true;

    public void Compact()
    {
        if (!hasDead) return;
        items.RemoveAll(static c => c.Destroyed);
        hasDead = false;
    }
}
