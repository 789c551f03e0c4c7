using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// Sits on a hand-made layout and puts the hoop in place when the layout's copy starts: under the layout's
/// carrier (so it follows the carrier's motion) or at a fixed world point, and shown; and moves the ball's start there.
/// </summary>
public sealed class Levels : Component
{
    public Vector3 backboardPosition;

    /// <summary>Where the player's ball starts on this layout (the start area moves with it).</summary>
    public Vector3 ballStart = CourtLayout.BallStart;
    public bool shouldMakeBackboardHaveParent;
    public SceneObject? backboardParent;

    protected override void Start()
    {
        BallStartPlace.Put(Scene, ballStart);
        if (GameManager.Instance.backboardHolder is not { } holder) return;
        if (shouldMakeBackboardHaveParent && backboardParent is not null)
        {
            holder.Transform.SetParent(backboardParent.Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            holder.Transform.Position = backboardPosition;
        }
        holder.SetActive(true);
    }
}
