namespace Hoopvale.Platform.Rendering;

/// <summary>
/// How something is drawn: a tint colour and named float parameters a shader reads (for example the
/// grey effect's "_EffectAmount"). Materials are shared between renderers and template copies.
/// </summary>
public sealed class Material(string name)
{
    private readonly Dictionary<string, float> floats = new();

    public string Name { get; } = name;
    public Color Color { get; set; } = Color.White;

    /// <summary>The shader's name (null: the plain sprite shader).</summary>
    public string? Shader { get; set; }

    public void SetFloat(string parameter, float value) => floats[parameter] = value;
    public float GetFloat(string parameter) => floats.TryGetValue(parameter, out var v) ? v : 0f;

    public override string ToString() => Name;
}
