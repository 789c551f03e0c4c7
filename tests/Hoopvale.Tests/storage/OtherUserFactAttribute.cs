namespace Hoopvale.Tests.Storage;

/// <summary>
/// A test that runs the game as another user (nobody, through util-linux's setpriv), so that a file the game
/// may not read can be made while the tests run as root. Skipped, with the reason, when the tests are not root or
/// setpriv is missing.
/// </summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public const string Setpriv = "/usr/bin/setpriv";

    public OtherUserFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "runs the game as another user through setpriv, which only Linux has";
        else if (Environment.UserName != "root") Skip = "needs root to run the game as another user (an unreadable save is readable to root only)";
        else if (!File.Exists(Setpriv)) Skip = "needs setpriv: install the Debian package util-linux";
    }
}
