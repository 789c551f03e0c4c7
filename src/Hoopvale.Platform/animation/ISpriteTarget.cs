using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Animation;

/// <summary>Something that shows a sprite that animation clips can swap: sprite renderers, UI images.</summary>
public interface ISpriteTarget
{
    Sprite? Sprite { get; set; }
}
