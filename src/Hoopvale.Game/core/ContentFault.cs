using System.Reflection;

namespace Hoopvale.Game.Core;

/// <summary>
/// Finds the damaged-content message inside whatever carried it out: content is read once, on whichever thread first
/// needs it, so a fault can arrive wrapped by parallel runs (<see cref="AggregateException"/>), by tasks or by
/// reflection.
/// </summary>
public static class ContentFault
{
    /// <summary>The first <see cref="InvalidDataException"/> in <paramref name="e"/> or what it wraps; null when there is none.</summary>
    public static InvalidDataException? Find(Exception? e)
    {
        for (var depth = 0; e is not null && depth < 32; depth++)
        {
            switch (e)
            {
                case InvalidDataException fault:
                    return fault;
                case AggregateException many:
                    foreach (var inner in many.Flatten().InnerExceptions)
                        if (Find(inner) is { } found) return found;
                    return null;
                case TargetInvocationException or TypeInitializationException:
                    e = e.InnerException;
                    break;
                default:
                    return null;
            }
        }
        return null;
    }
}
