using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>
/// An obstacle that pops in and out on a timer, singly or in bursts, by playing the clips "PopInAnimation"
/// and "PopOutAnimation"; the clips switch the colliders of its first child on and off through
/// <see cref="EnableColliders"/> and <see cref="DisableColliders"/>.
/// </summary>
public sealed class PopInIndividualMechanic : Component
{
    public const string PopInClip = "PopInAnimation";
    public const string PopOutClip = "PopOutAnimation";

    public float initialDelay;
    public float timeBeforePopIn;
    public float timeBeforePopOut;
    public bool consecutivePopIns;
    public int howManyConsecutivePopIns;
    public float waitBetweenConsecutive;
    public float waitOffTime;
    public AnimationPlayer? popInAnimation;
    /// <summary>The scene's clips time the pops instead of the component's own cycle.</summary>
    public bool callPopInFromOtherScript;
    public int numberOfColliders;
    public Collider?[] attachedColliders = [];
    public bool startCalled;

    protected override void Awake()
    {
        attachedColliders = new Collider?[Math.Max(0, numberOfColliders)];
        if (Transform.ChildCount == 0) return;
        var found = new List<Collider>();
        Transform.GetChild(0).Owner.GetComponents(found);
        for (var i = 0; i < attachedColliders.Length && i < found.Count; i++) attachedColliders[i] = found[i];
    }

    protected override void Start()
    {
        if (!callPopInFromOtherScript) StartSequence(Cycle());
        startCalled = true;
    }

    protected override void OnEnable()
    {
        if (startCalled && !callPopInFromOtherScript) StartSequence(Cycle());
    }

    /// <summary>Plays the pop-in player's default clip (for scenes that time the pops themselves).</summary>
    public void PlayPopInAnimation() => popInAnimation?.Play();

    public void EnableColliders() => SetColliders(true);

    public void DisableColliders() => SetColliders(false);

    private void SetColliders(bool on)
    {
        foreach (var c in attachedColliders)
            if (c is not null) c.Enabled = on;
    }

    private IEnumerator<Wait> Cycle()
    {
        if (initialDelay > 0) yield return Wait.Seconds(initialDelay);
        while (true)
        {
            if (!consecutivePopIns)
            {
                popInAnimation?.Play(PopInClip);
                yield return Wait.Seconds(timeBeforePopOut);
                popInAnimation?.Play(PopOutClip);
                yield return Wait.Seconds(timeBeforePopIn);
                continue;
            }
            for (var i = 0; i < howManyConsecutivePopIns; i++)
            {
                popInAnimation?.Play(PopInClip);
                yield return Wait.Seconds(waitBetweenConsecutive);
                popInAnimation?.Play(PopOutClip);
                yield return Wait.Seconds(waitOffTime);
            }
            yield return Wait.Seconds(timeBeforePopIn);
        }
    }
}
