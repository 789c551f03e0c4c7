using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// What the level colour clips move: a soft wash over the place and the glow behind the backboard, blended from their
/// colours of the moment to the colours of level theme <c>i</c> of the theme in play; the per-basket wash fades out
/// with them, so each level starts calm.
/// </summary>
public sealed class LevelColorWash : Component
{
    public SpriteRenderer? wash, boardGlow, basketWash;
    public List<Color> washColors = new(), glowColors = new();

    private int blending = -1;
    private float lastT;
    private Color washFrom, glowFrom;
    private float basketFrom;

    /// <summary>One step of the blend toward level theme <paramref name="index"/>, <paramref name="t"/> from 0 to 1.</summary>
    public void Blend(int index, float t)
    {
        if (index != blending || t < lastT)
        {
            blending = index;
            washFrom = wash?.Color ?? Color.Clear;
            glowFrom = boardGlow?.Color ?? Color.Clear;
            basketFrom = basketWash?.Color.A ?? 0f;
        }
        lastT = t;
        if (wash is not null && index < washColors.Count) wash.Color = Color.Lerp(washFrom, washColors[index], t);
        if (boardGlow is not null && index < glowColors.Count) boardGlow.Color = Color.Lerp(glowFrom, glowColors[index], t);
        if (basketWash is not null) basketWash.Color = basketWash.Color.WithAlpha(basketFrom * (1 - t));
        if (t >= 1f) blending = -1;
    }
}
