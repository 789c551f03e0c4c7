/*
 * Passes one argument to a list of handlers. Raise walks an array that is copied again only after
 * the list has changed, so a handler may subscribe or unsubscribe mid-raise; the change shows from
 * the next Raise.
 */
namespace Hoopvale.Game.Core;

/// <summary>A game event with one argument; handlers run in subscription order.</summary>
public sealed class GameEvent<T>
{
    private readonly List<Action<T>> handlers = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public int SubscriberCount => handlers.Count;

    public void Subscribe(Action<T> handler)
    {
        handlers.Add(handler);
        changed = true;
    }

    public void Unsubscribe(Action<T> handler) => changed |= handlers.Remove(handler);

    public void Raise(T argument)
    {
        if (changed)
        {
            snapshot = handlers.ToArray();
            changed = false;
        }
        foreach (var h in snapshot) h(argument);
    }
}
