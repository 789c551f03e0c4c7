using System.Numerics;
using Hoopvale.Platform.Rendering;
using static Hoopvale.Game.Art.BallRecipes;

namespace Hoopvale.Game.Art;

/// <summary>Basketballs: the classic orange ball with black seams and its street and panelled cousins.</summary>
internal static class BasketballRecipes
{
    public static void Register(List<BallRecipe> r)
    {
        // colours: leather, seams, [panel, emblem]; style 0 classic, 1 panelled, 2 street (turned, with an emblem)
        r.Add("basketball", 2, BallShading.Matte, Draw, S("style", 0, 0, 2), S("seam", 0.075f, 0.03f, 0.15f));
    }

    private static void Draw(BallPainter p)
    {
        var style = p.I("style");
        var leather = p.Col(0);
        p.Fill(Paint.Radial(new Vector2(-0.25f, -0.3f), 1.4f, Tint.Light(leather, 0.08f), Tint.Dark(leather, 0.12f)));
        // Pebbled leather: faint darker grains that read as texture up close and vanish at game size.
        for (var i = 0; i < 320; i++)
        {
            var a = p.R(0, MathF.Tau);
            var d = MathF.Sqrt(p.R(0, 1)) * 1.0f;
            p.Circle(MathF.Cos(a) * d, MathF.Sin(a) * d, p.R(0.008f, 0.016f), Tint.Alpha(Tint.Dark(leather, 0.35f), 0.35f));
        }
        var w = p.P("seam");
        var seam = p.Col(1);
        if (style == 2) p.C.Rotate(0.62f);
        if (style == 1)
        {
            var panel = p.Col(2);
            p.Fill(VectorPath.Circle(-1.45f, 0, 1.05f), panel);
            p.Fill(VectorPath.Circle(1.45f, 0, 1.05f), panel);
            p.Fill(VectorPath.Rect(-1.2f, -0.08f, 2.4f, 0.16f), Tint.Dark(p.Col(p.ColorCount > 3 ? 3 : 0), 0.0f));
        }
        p.Line(0, -1.2f, 0, 1.2f, w, seam);
        p.Line(-1.2f, 0, 1.2f, 0, w, seam);
        p.Ring(-1.45f, 0, 1.05f, w, seam);
        p.Ring(1.45f, 0, 1.05f, w, seam);
        if (style == 2)
        {
            var emblem = p.Col(Math.Min(3, p.ColorCount - 1));
            p.Circle(0.42f, -0.42f, 0.2f, seam);
            p.Fill(VectorPath.RoundStar(new Vector2(0.42f, -0.42f), 0.15f, 0.07f, 5, 0.3f), emblem);
            p.Circle(-0.42f, 0.42f, 0.2f, seam);
            p.Fill(VectorPath.RoundStar(new Vector2(-0.42f, 0.42f), 0.15f, 0.07f, 5, 0.3f), emblem);
        }
    }
}
