using System.Globalization;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// A coin counter that counts from the old balance to the new one when coins are spent, instead of jumping: the label's
/// own <see cref="TextSetter"/> has already shown the new balance, and this writes the numbers in between over it for a
/// moment, ending on the new balance.
/// </summary>
public sealed class CoinCounterRoll : Component
{
    public UiText? text;

    /// <summary>How long the count takes, in real seconds.</summary>
    public float seconds = 0.6f;

    private int from, to;
    private float elapsed = float.PositiveInfinity;

    /// <summary>Whether the counter is counting.</summary>
    public bool IsRolling => elapsed < seconds;

    public void Roll(int fromBalance, int toBalance)
    {
        (from, to, elapsed) = (fromBalance, toBalance, 0f);
        Show(from);
    }

    protected override void LateUpdate()
    {
        if (!IsRolling) return;
        elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(elapsed / seconds, 0f, 1f);
        // Quick at first, settling on the new balance.
        var eased = 1f - (1f - t) * (1f - t);
        Show(t >= 1f ? to : (int)MathF.Round(from + (to - from) * eased));
    }

    private void Show(int value)
    {
        if (text is not null) text.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
