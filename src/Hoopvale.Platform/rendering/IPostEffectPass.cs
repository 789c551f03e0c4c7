namespace Hoopvale.Platform.Rendering;

/// <summary>
/// Binds a post-effect material's shader while the world is drawn, around every renderer that is not
/// <see cref="Renderer.OutsidePostEffect"/>. The effect works on each colour as it is drawn; for the grey effect
/// that gives the very picture greying the finished world would (greying is linear, like the blend).
/// </summary>
internal interface IPostEffectPass
{
    /// <summary>Binds the effect for what is drawn next; false when it changes nothing (amount 0, or no shader).</summary>
    bool Begin(Material effect);

    void End();

    /// <summary>A plain colour (a cleared background) as the effect shows it, once <see cref="Begin"/> has been tried.</summary>
    Color Apply(Material effect, Color color);
}
