namespace Hoopvale.Tests.Storage;

/// <summary>A test that watches the game's system calls through strace; skipped, with the reason, where strace is not installed.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public const string Strace = "/usr/bin/strace";

    public StraceFactAttribute()
    {
        if (!File.Exists(Strace)) Skip = "needs strace to watch the save's system calls: install the Debian package strace";
    }
}
