using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Rendering;

/// <summary>
/// A test that runs the built game in a window under xvfb-run and reads back what it drew. Without xvfb-run it is
/// skipped and says what to install, except on CI (CI=true), where it runs and fails so that a missing package is
/// not missed. The window also needs Mesa's software drivers (libgl1-mesa-dri).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = Tools.SkipReason(Tools.Window);
}

/// <summary>
/// A test that plays the built game in a window with the mouse and keys (<see cref="XSession"/>: Xvfb and xdotool):
/// skipped while either is missing, except on CI, where it runs and fails.
/// </summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute() => Skip = Tools.SkipReason(Tools.DrivenWindow);
}
