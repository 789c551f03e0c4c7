using System.Diagnostics.CodeAnalysis;

namespace Hoopvale.Platform.Services;

/// <summary>Decides which addresses may be handed to the system's URL opener.</summary>
internal static class BrowserAddress
{
    const int MaxLength = 2048;

    // Characters no address the game opens needs, and that a shell or an opener script could read as commands.
    // '&' and '=' stay allowed: query strings are made of them, and no shell ever sees the address.
    const string Refused = "`$\"'\\|;<>{}^";

    /// <summary>Checks <paramref name="text"/>; on success <paramref name="uri"/> is the address to open.</summary>
    public static bool TryValidate(string? text, [NotNullWhen(true)] out Uri? uri, [NotNullWhen(false)] out string? reason)
    {
        uri = null;
        if (string.IsNullOrEmpty(text))
        {
            reason = "the address is empty";
            return false;
        }
        if (text.Length > MaxLength)
        {
            reason = $"the address is longer than {MaxLength} characters";
            return false;
        }
        foreach (var c in text)
        {
            if (c <= ' ' || c >= '\u007f' || Refused.Contains(c))
            {
                reason = $"the address holds the character U+{(int)c:X4}";
                return false;
            }
        }
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) ||
            (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps))
        {
            reason = "only http and https addresses are opened";
            return false;
        }
        if (parsed.IsFile || parsed.IsUnc || string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo))
        {
            reason = "the address names no plain web host";
            return false;
        }
        uri = parsed;
        reason = null;
        return true;
    }
}
