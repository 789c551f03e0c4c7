using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Sits on the camera and hands the world's picture through <see cref="EffectMaterial"/> (the grey effect)
/// before it reaches the screen; without a material the picture passes unchanged.
/// </summary>
public sealed class CustomImageEffect : Component
{
    private Material? effectMaterial;
    private Camera? camera;

    /// <summary>The post-effect the camera's picture goes through; null for none.</summary>
    public Material? EffectMaterial
    {
        get => effectMaterial;
        set
        {
            effectMaterial = value;
            if (IsActiveAndEnabled) Apply();
        }
    }

    protected override void OnEnable() => Apply();

    protected override void OnDisable()
    {
        if (camera is not null && camera.PostEffect == effectMaterial) camera.PostEffect = null;
    }

    private void Apply()
    {
        camera ??= GetComponent<Camera>();
        if (camera is null)
        {
            Scene.Log.Warning($"{Owner.Name}: an image effect needs a camera on the same object");
            return;
        }
        camera.PostEffect = effectMaterial;
    }
}
