/*
 * Advances one clock each frame and derives both animations from it by remainder, so the ring and
 * the pop-up repeat independently; UiGallery supplies the targets, and a null one is skipped.
 */
using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Builders;

/// <summary>Keeps the UI gallery moving: the ring fills and empties, and the pop-up opens and closes, on unscaled time.</summary>
internal sealed class UiGalleryLoop : Component
{
    public const float RingPeriod = 3f;
    public const float PanelClosedAt = 0.3f;
    public const float PanelOpenFor = 2.4f;
    public const float PanelClosedFor = 0.9f;

    /// <summary>
    /// Built once and indexed by whole percent, so no text is formatted per frame.
    /// </summary>
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => $"{p}%").ToArray();

    private float clock;
    private bool panelWanted;

    public UiImage? Ring { get; set; }
    public UiText? RingLabel { get; set; }
    public PanelMotionGroup? Panel { get; set; }

    protected override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        if (Ring is not null)
        {
            var phase = clock % RingPeriod / RingPeriod;
            // Up over three quarters of the period, then a quick empty.
            var fill = phase < 0.75f ? Easing.Evaluate(Ease.InOutSine, phase / 0.75f) : 1f - (phase - 0.75f) / 0.25f;
            // At 2.25 s the phase is 0.75 and the ring is full; at 2.625 s it is back to half.
            Ring.FillAmount = fill;
            if (RingLabel is not null) RingLabel.Text = Percents[(int)MathF.Round(Math.Clamp(fill, 0f, 1f) * 100f)];
        }
        if (Panel is not null)
        {
            var cycle = PanelClosedAt + PanelOpenFor + PanelClosedFor;
            var t = clock % cycle;
            var wanted = t >= PanelClosedAt && t < PanelClosedAt + PanelOpenFor;
            // Acts only when the state changes: in each 3.6 s cycle it opens at 0.3 and closes at
            // 2.7.
            if (wanted != panelWanted)
            {
                panelWanted = wanted;
                if (wanted) Panel.Open();
                else Panel.Close();
            }
        }
    }
}
