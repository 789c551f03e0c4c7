/*
 * Sorts the running system into one of three kinds, asked of the runtime once and then kept.
 */
using System.Runtime.InteropServices;

namespace Hoopvale.Platform.Desktop;

/// <summary>The desktop systems whose folders and programs differ.</summary>
internal enum OperatingSystemKind { Linux, Windows, MacOS }

internal static class OperatingSystemKinds
{
    /// <summary>
    /// Whatever is neither Windows nor macOS falls through to Linux, so FreeBSD reads as Linux too.
    /// </summary>
    public static OperatingSystemKind Current { get; } =
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OperatingSystemKind.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OperatingSystemKind.MacOS
        : OperatingSystemKind.Linux;
}
