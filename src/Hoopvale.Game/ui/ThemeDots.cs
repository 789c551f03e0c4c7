using Hoopvale.Game.Core;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// A row of dots under the theme's name, one per theme: the one browsed is large and bright, owned ones are light and
/// the ones still to win dim, so the player sees where in the list they are and how many are left. The store's preview
/// calls <see cref="Show"/>.
/// </summary>
public sealed class ThemeDots : Component
{
    public List<UiImage> dots = new();
    public Color shownColor = Color.White, ownedColor = new(1, 1, 1, 0.6f), lockedColor = new(1, 1, 1, 0.22f);
    public float shownSize = 26f, dotSize = 16f;

    /// <summary>Lights the dot of theme <paramref name="shown"/>.</summary>
    public void Show(int shown)
    {
        for (var i = 0; i < dots.Count; i++)
        {
            var owned = CustomPlayerPrefs.GetInt(SaveKeys.OwnsTheme(i)) == 1;
            dots[i].Color = i == shown ? shownColor : owned ? ownedColor : lockedColor;
            var size = i == shown ? shownSize : dotSize;
            dots[i].Rect.SizeDelta = new System.Numerics.Vector2(size, size);
        }
    }
}
