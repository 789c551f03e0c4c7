using System.Numerics;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Places the progress screen's four gauges for the shape of their card: two by two on a tall card, one row of four on
/// a wide one (a landscape window), shrunk when the card is too short. It follows the window when its size changes.
/// </summary>
public sealed class ProgressLayout : Component
{
    public UiRect? card;
    public readonly List<UiRect> gauges = new();

    /// <summary>The room one gauge takes (its ring, name and count).</summary>
    public Vector2 gaugeSize = new(300, 400);

    private const float CloseRoom = 150f;

    private Vector2 laidOutFor = new(-1, -1);

    public bool IsWide { get; private set; }

    protected override void LateUpdate()
    {
        if (card is null || gauges.Count == 0) return;
        var size = card.Size;
        if (size == laidOutFor || size.X <= 0 || size.Y <= 0) return;
        laidOutFor = size;
        IsWide = size.X > size.Y * 1.3f;
        for (var i = 0; i < gauges.Count; i++)
        {
            if (IsWide)
            {
                // The row keeps clear of the card's close cross in its top-right corner.
                var step = (size.X - CloseRoom) / gauges.Count;
                var scale = MathF.Min(1f, MathF.Min((size.Y - 40f) / gaugeSize.Y, (step - 20f) / gaugeSize.X));
                gauges[i].AnchoredPosition = new Vector2((i - (gauges.Count - 1) / 2f) * step - CloseRoom / 2f, 25f * scale);
                gauges[i].Scale = new Vector2(MathF.Max(0.4f, scale));
            }
            else
            {
                gauges[i].AnchoredPosition = new Vector2(i % 2 == 0 ? -220 : 220, i < 2 ? 250 : -220);
                gauges[i].Scale = Vector2.One;
            }
        }
    }
}
