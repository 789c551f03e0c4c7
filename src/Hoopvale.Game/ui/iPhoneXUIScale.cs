using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>A UI element and the scale it takes on tall screens (aspect above 0.42).</summary>
[SuppressMessage("Style", "IDE1006", Justification = "The name the tall-screen scale table has always had.")]
public sealed class iPhoneXUIScale
{
    public UiRect? uiObject;
    public Vector3 objectScale = Vector3.One;
}
