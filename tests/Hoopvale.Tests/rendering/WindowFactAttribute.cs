using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Rendering;

/// <summary>
/// A test that runs the built game in a virtual X display. Without xvfb-run it is skipped and says what to
/// install, except on CI (CI=true), where it runs and fails so that a missing package is not missed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GameProcess.XvfbRun is null && !GameProcess.IsCi)
            Skip = "needs xvfb-run: install the Debian packages xvfb, xauth and libgl1-mesa-dri to run the window tests";
    }
}
