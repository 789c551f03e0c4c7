using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Levels;

/// <summary>A breathing pulse: the scale steps by 0.05 down to <see cref="scaleMin"/> and up to <see cref="scaleMax"/>, one step every <see cref="scaleSpeed"/> seconds.</summary>
public sealed class ConstantScaling : Component
{
    private const float Step = 0.05f;

    public float scaleMax;
    public float scaleMin;
    /// <summary>Seconds per step.</summary>
    public float scaleSpeed;

    protected override void OnEnable() => StartSequence(ScaleUpAndDown());

    /// <summary>The endless pulse; each half starts by repeating the current scale.</summary>
    public IEnumerator<Wait> ScaleUpAndDown()
    {
        while (true)
        {
            var i = Transform.LocalScale.X;
            while (i > scaleMin)
            {
                yield return Wait.Seconds(scaleSpeed);
                Transform.SetScale(i, i, 1);
                i -= Step;
            }
            i = Transform.LocalScale.X;
            while (i < scaleMax)
            {
                yield return Wait.Seconds(scaleSpeed);
                Transform.SetScale(i, i, 1);
                i += Step;
            }
        }
    }
}
