/*
 * Fixes shared colours by name, so a new value here recolours the title, name tags and obstacles
 * that read it.
 */
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>The game's anchor colours.</summary>
public static class Palette
{
    public static readonly Color CourtOrange = Color.FromHex("#F28C28");
    public static readonly Color RimOrange = Color.FromHex("#FF6A13");
    public static readonly Color Navy = Color.FromHex("#1B2340");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    /// <summary>
    /// ParticlePresets writes this hex out itself, so change it there too.
    /// </summary>
    public static readonly Color CoinGold = Color.FromHex("#FFC83D");
    public static readonly Color HazardRed = Color.FromHex("#E63946");
    public static readonly Color OffWhite = Color.FromHex("#F8F4EC");
}
