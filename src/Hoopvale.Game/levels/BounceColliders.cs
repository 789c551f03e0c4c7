using System.Numerics;
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// On a moving body that gets a kick each time it touches a bounce block: the impulse
/// (<see cref="xVelocity"/>, <see cref="yVelocity"/>) is applied in the next physics step, alternating in
/// sign with <see cref="alternatesVelocity"/>.
/// </summary>
public sealed class BounceColliders : Component
{
    public const string BounceBlockTag = "BounceBlock";
    private const float CheckCooldown = 0.1f;

    public float xVelocity;
    public float yVelocity;
    public bool alternatesVelocity;
    public bool initialBoost;
    public AnimationPlayer? ballBounceAnimation;

    public Rigidbody? body;
    /// <summary>A kick is due at the next physics step.</summary>
    public bool bounceBall;
    public bool alternateToggle;
    public bool canCheck = true;
    public bool hasDisabled;

    protected override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (initialBoost) bounceBall = true;
    }

    protected override void OnEnable()
    {
        if (!hasDisabled) return;
        hasDisabled = false;
        bounceBall = true;
        // a cooldown cut short by hiding would otherwise keep the animation off for good
        canCheck = true;
    }

    protected override void OnDisable() => hasDisabled = true;

    protected override void OnCollisionEnter(in ContactInfo contact)
    {
        if (contact.OtherTag == BounceBlockTag) bounceBall = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != BounceBlockTag || !canCheck) return;
        ballBounceAnimation?.Play();
        StartSequence(CheckCooldownSequence());
    }

    protected override void FixedUpdate()
    {
        if (!bounceBall || body is null) return;
        var sign = alternatesVelocity && alternateToggle ? -1f : 1f;
        body.AddForce(new Vector2(xVelocity, yVelocity) * sign, ForceMode.Impulse);
        bounceBall = false;
        if (alternatesVelocity) alternateToggle = !alternateToggle;
    }

    private IEnumerator<Wait> CheckCooldownSequence()
    {
        canCheck = false;
        yield return Wait.Seconds(CheckCooldown);
        canCheck = true;
    }
}
