using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Platform.Ui;

/// <summary>One textured, tinted quad of a canvas's drawing list, in canvas units (y up), with a uv per corner.</summary>
internal struct UiQuad
{
    public Sprite? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public Color Color;
}
