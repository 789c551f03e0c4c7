namespace Hoopvale.Platform.Rendering;

/// <summary>Binds a post-effect material's shader around the drawing of the world texture.</summary>
internal interface IPostEffectPass
{
    void Begin(Material effect);
    void End();
}
