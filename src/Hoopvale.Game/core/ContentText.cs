using System.Text;
using System.Text.Json;

namespace Hoopvale.Game.Core;

/// <summary>
/// The checks every content file (levels, balls, names, the generator's inputs) gets before <see cref="ContentReader"/>
/// reads its fields: the bytes are UTF-8, and every text and field name in the JSON decodes (an escaped lone surrogate
/// such as "\ud800" does not) and appears once per object. A fault throws <see cref="InvalidDataException"/> naming the
/// file and the field, like the reader's own checks.
/// </summary>
internal static class ContentText
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text; a file that cannot be read or is not UTF-8 throws naming <paramref name="source"/>.</summary>
    public static string Read(string path, string source)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{source}: cannot be read ({e.Message})", e);
        }
        try
        {
            var text = StrictUtf8.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{source}: is not UTF-8 text (byte {e.Index} of the file cannot be read)", e);
        }
    }

    /// <summary>Checks every text and field name under <paramref name="root"/>; see the class remarks.</summary>
    public static void Check(JsonElement root, string source) => Check(root, "", source);

    private static void Check(JsonElement e, string at, string source)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                if (!Decodes(e)) throw new InvalidDataException($"{source}: {Name(at)} holds a text that is not valid Unicode (a lone surrogate such as \\ud800)");
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray()) Check(item, $"{at}[{i++}]", source);
                break;
            case JsonValueKind.Object:
                var seen = new HashSet<string>(StringComparer.Ordinal);
                var n = 0;
                foreach (var p in e.EnumerateObject())
                {
                    string key;
                    try { key = p.Name; }
                    catch (InvalidOperationException notUnicode)
                    {
                        throw new InvalidDataException($"{source}: {Name(at)} has a field name that is not valid Unicode (field {n} of the object, a lone surrogate such as \\ud800)", notUnicode);
                    }
                    var field = at.Length == 0 ? key : $"{at}.{key}";
                    if (!seen.Add(key)) throw new InvalidDataException($"{source}: {field} appears twice in the same object");
                    Check(p.Value, field, source);
                    n++;
                }
                break;
        }
    }

    private static bool Decodes(JsonElement e)
    {
        try
        {
            _ = e.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Name(string at) => at.Length == 0 ? "(root)" : at;
}
