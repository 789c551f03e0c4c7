using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// One of a pair of portals: what enters this one's trigger area comes out at the other's position with its
/// velocity unchanged. A ball is not sent back until it has left the portal it arrived at; a hazard is not
/// sent back until another hazard arrives or, with <see cref="temporaryDisable"/>, until time has passed.
/// </summary>
public sealed class PortalMechanic : Component
{
    public const string DangerTag = "Danger";

    /// <summary>The paired portal's trigger collider.</summary>
    public Collider? otherPortalLocation;
    public float disableTime;
    public bool canCollide = true;
    public bool temporaryDisable;

    public PortalMechanic? otherPortalMechanic;
    public AnimationPlayer? bounceAnimation;
    /// <summary>The last hazard that arrived here; <see cref="otherPortalLocation"/> stands for none.</summary>
    public Collider? previous2dCollider;

    protected override void Start()
    {
        otherPortalMechanic = otherPortalLocation?.GetComponent<PortalMechanic>();
        bounceAnimation = GetComponent<AnimationPlayer>();
        previous2dCollider = otherPortalLocation;
    }

    /// <summary>Plays the portal's own animation (also called by the scene's clips).</summary>
    public void PlayAnimation() => bounceAnimation?.Play();

    protected override void OnTriggerEnter(Collider other)
    {
        if (otherPortalLocation is null || otherPortalMechanic is null || IsCourtEdge(other.Owner.Name)) return;
        if (other.Tag == DangerTag)
        {
            if (other == previous2dCollider) return;
            PlayAnimation();
            otherPortalMechanic.PlayAnimation();
            MoveToOtherPortal(other);
            otherPortalMechanic.previous2dCollider = other;
            if (temporaryDisable) StartSequence(ForgetHazards());
            return;
        }
        if (!canCollide) return;
        PlayAnimation();
        otherPortalMechanic.canCollide = false;
        otherPortalMechanic.PlayAnimation();
        MoveToOtherPortal(other);
        if (SceneSingleton.Find<GameManager>() is { vibrationOn: true }) Scene.Services.Haptics.Play(HapticPreset.Selection);
    }

    protected override void OnTriggerExit(Collider other) => canCollide = true;

    private static bool IsCourtEdge(string name) => name is "Floor" or "LeftWall" or "RightWall" or "Floor (1)";

    // The traveller's body moves (a collider on a child would otherwise leave its body behind); only x and
    // y change, so it keeps its own depth and drawing place.
    private void MoveToOtherPortal(Collider traveller)
    {
        var target = otherPortalLocation!.Transform.Position;
        var t = traveller.AttachedRigidbody?.Transform ?? traveller.Transform;
        t.Position = t.Position with { X = target.X, Y = target.Y };
    }

    private IEnumerator<Wait> ForgetHazards()
    {
        var other = otherPortalMechanic!;
        yield return Wait.Seconds(disableTime);
        other.previous2dCollider = other.otherPortalLocation;
        yield return Wait.Seconds(disableTime);
        other.previous2dCollider = other.otherPortalLocation;
        previous2dCollider = otherPortalLocation;
    }
}
