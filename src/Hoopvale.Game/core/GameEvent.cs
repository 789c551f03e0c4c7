namespace Hoopvale.Game.Core;

/// <summary>
/// A game event without an argument: handlers are called in the order they subscribed; a handler may
/// unsubscribe itself while the event is being raised.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Action> handlers = new();
    private Action[] snapshot = [];
    private bool changed;

    public int SubscriberCount => handlers.Count;

    public void Subscribe(Action handler)
    {
        handlers.Add(handler);
        changed = true;
    }

    public void Unsubscribe(Action handler) => changed |= handlers.Remove(handler);

    public void Raise()
    {
        if (changed)
        {
            snapshot = handlers.ToArray();
            changed = false;
        }
        foreach (var h in snapshot) h();
    }
}
