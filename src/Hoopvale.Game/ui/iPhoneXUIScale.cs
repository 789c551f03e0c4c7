using System.Numerics;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>A UI element and the scale it takes on tall screens (aspect above 0.42).</summary>
public sealed class iPhoneXUIScale
{
    public UiRect? uiObject;
    public Vector3 objectScale = Vector3.One;
}
