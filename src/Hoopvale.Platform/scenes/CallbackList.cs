namespace Hoopvale.Platform.Scenes;

/// <summary>
/// The components that get one kind of per-frame call, in the order they were added. Iterating is by
/// index over the entries present when the pass began; destroyed entries are dropped between frames.
/// </summary>
/// <remarks>
/// Most registered components sit on hidden screens and pieces waiting for a later level. Each entry keeps a
/// flag beside it, cleared when a pass finds the component not running and set again by anything that can
/// make it run (start, enable, activation), so a pass steps over sleeping entries without touching them.
/// </remarks>
internal sealed class CallbackList
{
    private readonly ComponentCallbacks kind;
    private Component[] items = new Component[64];
    private bool[] maybeLive = new bool[64];
    private int count;
    private bool hasDead;

    public CallbackList(ComponentCallbacks kind) => this.kind = kind;

    public int Count => count;
    public Component this[int index] => items[index];

    public void Add(Component c)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref maybeLive, count * 2);
        }
        items[count] = c;
        maybeLive[count] = true;
        SetSlot(c, count);
        count++;
    }

    /// <summary>Whether the entry may be running; false only after a pass found it idle and nothing woke it since.</summary>
    public bool MaybeLive(int index) => maybeLive[index];

    public void MarkIdle(int index) => maybeLive[index] = false;

    /// <summary>Something may have made the component run again: the next pass looks at it.</summary>
    public void Wake(int slot)
    {
        if ((uint)slot < (uint)count) maybeLive[slot] = true;
    }

    public void MarkDead() => hasDead = true;

    public void Compact()
    {
        if (!hasDead) return;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = items[i];
            if (c.Destroyed)
            {
                SetSlot(c, -1);
                continue;
            }
            items[kept] = c;
            maybeLive[kept] = maybeLive[i];
            SetSlot(c, kept);
            kept++;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        hasDead = false;
    }

    private void SetSlot(Component c, int slot)
    {
        switch (kind)
        {
            case ComponentCallbacks.Update: c.UpdateSlot = slot; break;
            case ComponentCallbacks.LateUpdate: c.LateUpdateSlot = slot; break;
            case ComponentCallbacks.FixedUpdate: c.FixedUpdateSlot = slot; break;
        }
    }
}
