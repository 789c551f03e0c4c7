namespace Hoopvale.Platform.Rendering;

/// <summary>Something with a colour that animation clips can drive: renderers, UI images and texts.</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
