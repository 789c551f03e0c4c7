using System.Numerics;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// What a tried launch did: the frame after the throw on which it scored (-1: it did not), how close it came to the
/// hoop's centre while falling, where it ended and how often it touched something.
/// </summary>
public readonly record struct ShotOutcome(Vector2 Launch, int ScoredAfter, float NearestMiss, Vector2 End, int Contacts)
{
    public bool Scored => ScoredAfter >= 0;
}
