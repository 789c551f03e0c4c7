namespace Hoopvale.Game.Art;

/// <summary>The finish laid over a ball's motif.</summary>
internal enum BallShading
{
    /// <summary>Soft rim shadow and a broad, faint highlight: rubber, leather, fabric.</summary>
    Matte,
    /// <summary>Rim shadow plus a crisp specular spot: plastic, glass, lacquer.</summary>
    Gloss,
    /// <summary>The recipe shades itself (metal, glow).</summary>
    None,
}
