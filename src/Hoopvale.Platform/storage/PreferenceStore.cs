using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Storage;

/// <summary>
/// The saved state: a flat store of int, float and text values under case-sensitive keys, kept in one JSON file.
/// A key holds one value of one type; reading it as another type gives the default, and reading never creates a key.
/// </summary>
/// <remarks>
/// Main thread only. Reads and writes touch only memory; the file is written whole to a temporary file, flushed to
/// disk and renamed over the old one, so a crash leaves the old or the new state. <see cref="FlushIfDue"/> does that
/// on a worker thread at most once per <see cref="FlushInterval"/>; <see cref="Flush"/> and <see cref="Save"/> do it
/// at once on the calling thread. Each write goes through a temporary file of its own
/// (<c>prefs.json.&lt;unique&gt;.tmp</c>), and the folder is synced after the rename so the rename itself is durable.
/// One copy of the game owns the folder at a time (<see cref="DataFolder"/> holds its lock), so any temporary file
/// found when the store opens is an unfinished write of an earlier run and is removed.
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    public const string DefaultFileName = "prefs.json";

    // The file's shape:
    // { "format": "hoopvale-preferences", "version": 1,
    //   "int": { "Coins": 120 }, "float": { "Volume": 0.5 }, "string": { "Name": "text" } }
    const string FormatName = "hoopvale-preferences";
    const int FormatVersion = 1;
    const string IntSection = "int";
    const string FloatSection = "float";
    const string TextSection = "string";
    const string TempSuffix = ".tmp";
    const string DamagedMark = "corrupt";
    const string SkippedMark = "skipped";
    // After a failed write, wait this long before trying again, so a full disk is not hammered every frame.
    const double RetryDelaySeconds = 5;

    enum Kind : byte { Int, Float, Text }

    readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps texts readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonDocumentOptions ReaderOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    readonly string? path;
    readonly GameLog? log;
    bool dirty;
    double nextFlushAt = double.NegativeInfinity;
    Task<bool>? pending;
    bool lastWriteFailed;
    // What loading skipped, told only once the whole file has read (a file found damaged later gets one line instead).
    readonly List<string> skippedOnLoad = new();

    PreferenceStore(string? path, GameLog? log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>A store that lives only in memory (for tests and runs that must leave no trace).</summary>
    public static PreferenceStore InMemory(GameLog? log = null) => new(null, log);

    /// <summary>
    /// Opens the store kept in <paramref name="filePath"/>. A missing file gives an empty store; a damaged file is
    /// moved aside (one warning says where) and the store starts empty; a file with single values that cannot be
    /// kept loads the rest and leaves a copy of the original beside it.
    /// </summary>
    /// <exception cref="SaveUnreadableException">The file exists but this user may not read it; it is left untouched.</exception>
    public static PreferenceStore Open(string filePath, GameLog log)
    {
        var store = new PreferenceStore(Path.GetFullPath(filePath), log);
        store.Load();
        return store;
    }

    /// <summary>The file the store is kept in, or null for an in-memory store.</summary>
    public string? FilePath => path;

    /// <summary>Whether there are changes not yet handed to the file.</summary>
    public bool IsDirty => dirty;

    /// <summary>The shortest time, in unscaled seconds, between two writes made by <see cref="FlushIfDue"/>.</summary>
    public double FlushInterval { get; set; } = 0.5;

    /// <summary>How many snapshots have been taken for writing (the in-memory store counts them too).</summary>
    internal int SnapshotCount { get; private set; }

    public int Count => values.Count;

    /// <summary>
    /// Raised with the key after a value was written that differs from the one held, after a key was deleted, and by
    /// <see cref="NotifyChanged"/>; labels that show a saved value listen to it.
    /// </summary>
    public event Action<string>? Changed;

    /// <summary>Raises <see cref="Changed"/> for <paramref name="key"/> without writing anything (a refresh).</summary>
    public void NotifyChanged(string key) => Changed?.Invoke(key);

    /// <summary>The keys that hold integers, in no particular order (a copy, so the caller may write while walking it).</summary>
    public string[] IntKeys()
    {
        var keys = new List<string>();
        foreach (var (key, value) in values)
            if (value.Kind == Kind.Int) keys.Add(key);
        return keys.ToArray();
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value)
    {
        ref var slot = ref Slot(key, out var existed);
        if (existed && slot.Kind == Kind.Int && slot.Int == value) return;
        slot = new Value(Kind.Int, value, 0, null);
        dirty = true;
        Changed?.Invoke(key);
    }

    public void SetFloat(string key, float value)
    {
        ref var slot = ref Slot(key, out var existed);
        // Compared bit for bit, so NaN equals itself and 0 and -0 stay apart.
        if (existed && slot.Kind == Kind.Float &&
            BitConverter.SingleToInt32Bits(slot.Float) == BitConverter.SingleToInt32Bits(value)) return;
        slot = new Value(Kind.Float, 0, value, null);
        dirty = true;
        Changed?.Invoke(key);
    }

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public void SetString(string key, string? value)
    {
        value ??= "";
        ref var slot = ref Slot(key, out var existed);
        if (existed && slot.Kind == Kind.Text && string.Equals(slot.Text, value, StringComparison.Ordinal)) return;
        slot = new Value(Kind.Text, 0, 0, value);
        dirty = true;
        Changed?.Invoke(key);
    }

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        dirty = true;
        Changed?.Invoke(key);
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        var keys = values.Keys.ToArray();
        values.Clear();
        dirty = true;
        foreach (var key in keys) Changed?.Invoke(key);
    }

    /// <summary>Writes the changes now, on this thread (the game's own save call).</summary>
    public void Save() => Flush();

    /// <summary>Writes the changes now, on this thread; hosts call it when the app is paused and when it quits.</summary>
    public void Flush()
    {
        if (pending is not null)
        {
            try
            {
                pending.Wait();
            }
            catch (AggregateException)
            {
                // Collect logs it.
            }
            Collect();
        }
        if (!dirty) return;
        var bytes = TakeSnapshot();
        if (bytes is not null && !WriteFile(bytes)) dirty = true;
    }

    /// <summary>
    /// Called by the frame loop: when there are changes and the last write began at least <see cref="FlushInterval"/>
    /// ago, hands a snapshot to a worker thread that writes it. Returns whether a write was started.
    /// </summary>
    public bool FlushIfDue(double unscaledNow)
    {
        if (pending is not null)
        {
            if (!pending.IsCompleted) return false;
            if (!Collect()) nextFlushAt = unscaledNow + RetryDelaySeconds;
        }
        if (!dirty || unscaledNow < nextFlushAt) return false;
        nextFlushAt = unscaledNow + FlushInterval;
        var bytes = TakeSnapshot();
        if (bytes is not null) pending = StartWrite(bytes);
        return true;
    }

    // Kept out of FlushIfDue: a lambda there would allocate its closure on every call, written or not.
    Task<bool> StartWrite(byte[] bytes) => Task.Run(() => WriteFile(bytes));

    /// <summary>Writes what is left.</summary>
    public void Dispose() => Flush();

    ref Value Slot(string key, out bool existed)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out existed);
    }

    // Takes the finished background write; a failed one leaves the store dirty so the next flush retries.
    bool Collect()
    {
        var task = pending!;
        pending = null;
        var ok = task.IsCompletedSuccessfully && task.Result;
        if (task.IsFaulted)
            log?.Error($"preferences: saving to '{path}' failed", task.Exception?.GetBaseException());
        if (!ok) dirty = true;
        return ok;
    }

    // The file's bytes as the store stands now, or null for an in-memory store, which has nothing to write.
    byte[]? TakeSnapshot()
    {
        dirty = false;
        SnapshotCount++;
        if (path is null) return null;
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>(256 + keys.Length * 48);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", FormatName);
            writer.WriteNumber("version", FormatVersion);
            WriteSection(writer, IntSection, Kind.Int, keys);
            WriteSection(writer, FloatSection, Kind.Float, keys);
            WriteSection(writer, TextSection, Kind.Text, keys);
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    void WriteSection(Utf8JsonWriter writer, string name, Kind kind, string[] keys)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var v = values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int:
                    writer.WriteNumber(key, v.Int);
                    break;
                case Kind.Float when float.IsFinite(v.Float):
                    writer.WriteNumber(key, v.Float);
                    break;
                case Kind.Float:
                    // JSON has no NaN or infinity; they are written as the texts "NaN", "Infinity", "-Infinity".
                    writer.WriteString(key, v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, v.Text);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    // Runs on the worker thread for FlushIfDue; it touches only the file and the log.
    bool WriteFile(byte[] bytes)
    {
        var target = path!;
        // A name of its own for every write: nothing left at a fixed name (a file, a folder) can block a save.
        var temp = $"{target}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            var folder = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            if (!FolderSync.Sync(folder, out var syncError))
                log?.Debug($"preferences: could not sync the folder '{folder}' after saving ({syncError})");
            if (lastWriteFailed)
            {
                lastWriteFailed = false;
                log?.Info($"preferences: saving to '{target}' works again");
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            if (!lastWriteFailed)
            {
                lastWriteFailed = true;
                log?.Error($"preferences: cannot save to '{target}' ({e.Message}); the game keeps its state and will try again");
            }
            return false;
        }
    }

    void Load()
    {
        var target = path!;
        RemoveUnfinishedWrites(target);
        if (Directory.Exists(target))
        {
            MoveAside("it is a folder, not a file");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(target);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log?.Debug($"preferences: no saved preferences at '{target}' yet; starting from defaults");
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            // The progress is probably fine, only out of reach: moving it aside or saving over it would lose it.
            throw new SaveUnreadableException(target, e);
        }
        catch (IOException e)
        {
            MoveAside(e.Message);
            return;
        }
        string? problem;
        try
        {
            problem = Parse(bytes);
        }
        catch (InvalidOperationException e)
        {
            // Text that is valid JSON but no text at all, such as an escaped lone surrogate ("\ud800").
            problem = $"it holds text that cannot be decoded ({e.Message})";
        }
        if (problem is null)
        {
            log?.Debug($"preferences: loaded {values.Count} keys from '{target}'");
            foreach (var line in skippedOnLoad) log?.Warning(line);
            if (skippedOnLoad.Count > 0) KeepCopyOfOriginal();
            skippedOnLoad.Clear();
            return;
        }
        values.Clear();
        skippedOnLoad.Clear();
        MoveAside(problem);
    }

    // Temporary files beside the store come from writes that never finished (the folder's lock keeps other copies of
    // the game out); the real file still holds the last good state. A folder in the way is left alone: writes never
    // reuse a name.
    void RemoveUnfinishedWrites(string target)
    {
        var folder = Path.GetDirectoryName(target)!;
        var name = Path.GetFileName(target);
        IEnumerable<string> entries;
        try
        {
            entries = Directory.EnumerateFiles(folder, name + ".*")
                .Where(file => file.EndsWith(TempSuffix, StringComparison.Ordinal)).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in entries)
        {
            TryDelete(file);
            log?.Debug($"preferences: removed an unfinished write '{file}'");
        }
    }

    /// <summary>Fills the store from the file's bytes; returns why the file is unreadable, or null.</summary>
    string? Parse(byte[] bytes)
    {
        var data = bytes.AsMemory();
        if (data.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        // The JSON reader checks the text only when a value is read; checked here, bad bytes anywhere (overlong
        // forms too) make the whole file damaged rather than failing halfway through.
        if (!Utf8.IsValid(data.Span)) return "it holds bytes that are not UTF-8 text";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(data, ReaderOptions);
        }
        catch (JsonException e)
        {
            return $"it is not valid JSON ({e.Message})";
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String ||
                format.GetString() != FormatName)
                return "it is not a Hoopvale preferences file";
            if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out var number) ||
                number != FormatVersion)
                return $"its version {(root.TryGetProperty("version", out var v) ? v.GetRawText() : "(none)")} is not {FormatVersion}";
            foreach (var section in root.EnumerateObject())
            {
                switch (section.Name)
                {
                    case "format" or "version":
                        break;
                    case IntSection:
                        ReadSection(section, Kind.Int);
                        break;
                    case FloatSection:
                        ReadSection(section, Kind.Float);
                        break;
                    case TextSection:
                        ReadSection(section, Kind.Text);
                        break;
                    default:
                        Skipped($"the unknown entry '{section.Name}'");
                        break;
                }
            }
        }
        return null;
    }

    void ReadSection(JsonProperty section, Kind kind)
    {
        if (section.Value.ValueKind != JsonValueKind.Object)
        {
            Skipped($"the '{section.Name}' section, which is not an object");
            return;
        }
        foreach (var entry in section.Value.EnumerateObject())
        {
            if (values.ContainsKey(entry.Name))
            {
                Skipped($"a second value for '{entry.Name}' in the '{section.Name}' section (the first is kept)");
                continue;
            }
            if (TryRead(entry.Value, kind, out var value))
                values[entry.Name] = value;
            else
                Skipped($"'{entry.Name}' in the '{section.Name}' section: {Shorten(entry.Value.GetRawText())} is not {KindName(kind)}");
        }
    }

    static bool TryRead(JsonElement element, Kind kind, out Value value)
    {
        value = default;
        switch (kind)
        {
            case Kind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i):
                value = new Value(Kind.Int, i, 0, null);
                return true;
            case Kind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f):
                value = new Value(Kind.Float, 0, f, null);
                return true;
            case Kind.Float when element.ValueKind == JsonValueKind.String && element.GetString() is "NaN" or "Infinity" or "-Infinity":
                value = new Value(Kind.Float, 0, float.Parse(element.GetString()!, CultureInfo.InvariantCulture), null);
                return true;
            case Kind.Text when element.ValueKind == JsonValueKind.String:
                value = new Value(Kind.Text, 0, 0, element.GetString());
                return true;
            default:
                return false;
        }
    }

    static string KindName(Kind kind) => kind switch
    {
        Kind.Int => "a 32-bit integer",
        Kind.Float => "a 32-bit float",
        _ => "a text",
    };

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    void Skipped(string what) => skippedOnLoad.Add($"preferences: skipped {what} in '{path}'");

    // A free name beside the store: prefs.<mark>-<time>.json, then -2, -3 ... within the same second.
    string AsideName(string mark)
    {
        var target = path!;
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(target)!;
        var stem = Path.GetFileNameWithoutExtension(target);
        var extension = Path.GetExtension(target);
        var aside = Path.Combine(folder, $"{stem}.{mark}-{stamp}{extension}");
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = Path.Combine(folder, $"{stem}.{mark}-{stamp}-{n}{extension}");
        return aside;
    }

    // What was skipped is dropped at the next save; the original stays beside the store for whoever wants it back.
    void KeepCopyOfOriginal()
    {
        var target = path!;
        try
        {
            var copy = AsideName(SkippedMark);
            File.Copy(target, copy);
            log?.Warning($"preferences: kept a copy of '{target}' as '{copy}' because {skippedOnLoad.Count} entries in it could not be loaded");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"preferences: could not keep a copy of '{target}' ({e.Message}); the {skippedOnLoad.Count} entries skipped are dropped at the next save");
        }
    }

    void MoveAside(string reason)
    {
        var target = path!;
        try
        {
            var aside = AsideName(DamagedMark);
            if (Directory.Exists(target)) Directory.Move(target, aside);
            else File.Move(target, aside);
            log?.Warning($"preferences: '{target}' could not be read ({reason}); moved it aside to '{aside}' and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"preferences: '{target}' could not be read ({reason}) nor moved aside ({e.Message}); started from defaults");
        }
    }

    static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to clean up.
        }
    }
}
