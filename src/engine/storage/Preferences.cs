using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quellrun.Engine;

/// <summary>
/// Named texts and numbers that outlive the launch, kept as one flat JSON object. Changes reach the disk at
/// <see cref="Save"/> and on quitting. A value of another kind than the one asked for reads as the default, with a line.
/// </summary>
public static class Preferences
{
    /// <summary>Each value is a string or a double, which holds every int and float exactly.</summary>
    static readonly SortedDictionary<string, object> kValues = new(StringComparer.Ordinal);

    static readonly JsonWriterOptions kWriting = new() { Indented = true };

    /// <summary>
    /// The longest text that is kept, in characters. The longest that the game stores is the saved game's Base64: under a
    /// thousand at first, and some tens of thousands for a player who owns everything. A longer text would only be written
    /// again at every save.
    /// </summary>
    const int kMostTextLength = 1024 * 1024;

    /// <summary>
    /// The most keys that are kept: the game stores some tens, and a few for each car and promotion. Each key costs some
    /// hundred bytes of memory, so the largest file that is read could otherwise take gigabytes.
    /// </summary>
    const int kMostKeys = 10_000;

    /// <summary>
    /// The most bytes that the values read are written back as: far more than the game stores, and far enough below what
    /// is read of the file that the game's own values fit beside them.
    /// </summary>
    const int kMostWrittenBytes = SafeFile.MostBytes / 2;

    const int kBytesInMegabyte = 1024 * 1024;

    /// <summary>Enough of a key to recognise it by in the log.</summary>
    const int kQuotedNameLength = 40;

    /// <summary>The most dropped keys that the log names one by one; the rest are counted.</summary>
    const int kMostQuotedKeys = 5;

    /// <summary>The keys whose value of another kind has been told about: a read every frame would be a line every second.</summary>
    static readonly HashSet<string> kMisreadKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// The keys that the game cannot do without, such as its save and its ids: a file that would be written back too large
    /// loses every other key before one of these.
    /// </summary>
    public static IReadOnlySet<string> KeptKeys { get; set; } = new HashSet<string>();

    static string? msPath;
    static bool msHasChanges;

    /// <summary>
    /// Keeps the file as it was, which holds what could not be read, before it is written again; null once it is kept.
    /// </summary>
    static Func<bool>? msKeepFirst;

    public static bool HasKey(string key) => kValues.ContainsKey(key);

    public static string GetString(string key, string defaultValue = "") => Find(key) switch
    {
        string text => text,
        { } other => Misread(key, other, "a text", defaultValue),
        null => defaultValue,
    };

    /// <summary>The value in the form the file has it, whatever its kind: a number as JSON writes it. Empty when absent.</summary>
    public static string GetStoredText(string key) => Find(key) switch
    {
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        var value => value as string ?? "",
    };

    public static int GetInt(string key, int defaultValue = 0) => Find(key) switch
    {
        double number when number == (int)number => (int)number,
        { } other => Misread(key, other, "a whole number of 32 bits", defaultValue),
        null => defaultValue,
    };

    /// <summary>A stored number beyond single precision reads as the default, as a text does.</summary>
    public static float GetFloat(string key, float defaultValue = 0) => Find(key) switch
    {
        double number when float.IsFinite((float)number) => (float)number,
        { } other => Misread(key, other, "a number of single precision", defaultValue),
        null => defaultValue,
    };

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetInt(string key, int value) => Set(key, (double)value);

    /// <summary>
    /// NaN and the infinities have no JSON form: such a value is not stored, and the key keeps what it held. Throwing instead
    /// would stop a caller half way through storing a set of values.
    /// </summary>
    public static void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Set(key, (double)value);
        }
        else
        {
            Log.Warning($"[Preferences] Not storing {value} as {key}, which keeps its value");
        }
    }

    public static void DeleteKey(string key) => msHasChanges |= kValues.Remove(key);

    public static void DeleteAll()
    {
        kValues.Clear();
        msHasChanges = true;
    }

    /// <summary>Writes all changes at once. A failure is logged, gives false and leaves the file as it was.</summary>
    public static bool Save()
    {
        if (msHasChanges && msPath is not null)
        {
            // The file as it was holds what could not be read, and is not written over before it is kept.
            if (msKeepFirst is { } keep && !keep())
            {
                return false;
            }

            msKeepFirst = null;
            try
            {
                SafeFile.Write(msPath, ToJson());
                msHasChanges = false;
            }
            catch (Exception exception) when (SafeFile.IsFileError(exception))
            {
                Log.Error($"[Preferences] Cannot write {msPath}: {exception.Message}");
            }
        }

        return !msHasChanges;
    }

    internal static void Load(string path)
    {
        kValues.Clear();
        kMisreadKeys.Clear();
        (msPath, msHasChanges, msKeepFirst) = (path, false, null);
        try
        {
            // A folder or a pipe by the name is read too, to be refused and moved aside: the saves would fail at it.
            if (Path.Exists(path))
            {
                byte[] file = SafeFile.ReadAllBytes(path);
                using var reader = new StreamReader(new MemoryStream(file), Encoding.UTF8);
                List<string> faults = [];

                // Read as U+FFFD, which is what the next save writes, so the values stay but the file as it was is kept.
                if (Utf8Text.FindInvalid(file) is >= 0 and int invalid)
                {
                    faults.Add(new NotUtf8Exception(invalid).Message + ", and is read as U+FFFD with any others");
                }

                List<string> dropped = ReadJson(reader.ReadToEnd());
                dropped.AddRange(DropLongestBeyondWrittenSize());
                if (dropped.Count > 0)
                {
                    faults.Add("dropping " + string.Join(", ", dropped));
                }

                if (faults.Count > 0)
                {
                    KeepCopy(path, file, string.Join("; ", faults));
                }
            }
        }
        catch (Exception exception)
            when (exception is JsonException or InvalidOperationException || SafeFile.IsFileError(exception))
        {
            kValues.Clear();
            if (Path.Exists(path) && !SafeFile.MoveAside(path, exception.Message))
            {
                msKeepFirst = () => !Path.Exists(path) || SafeFile.MoveAside(path, exception.Message);
            }
        }
    }

    static object? Find(string key) => kValues.TryGetValue(key, out object? value) ? value : null;

    /// <summary>Says once a launch for each key that its value is of another kind than the one asked for.</summary>
    static T Misread<T>(string key, object stored, string kind, T defaultValue)
    {
        if (kMisreadKeys.Add(key))
        {
            string value = stored is string text ? $"the text \"{Shortened(text)}\"" : GetStoredText(key);
            string taken = string.Format(CultureInfo.InvariantCulture, defaultValue is string ? "\"{0}\"" : "{0}", defaultValue);
            Log.Warning($"[Preferences] {msPath}: \"{Shortened(key)}\" holds {value}, not {kind}, and is taken as {taken}");
        }

        return defaultValue;
    }

    static string Shortened(string text) => text.Length > kQuotedNameLength ? text[..kQuotedNameLength] + "..." : text;

    static void Set(string key, object value)
    {
        msHasChanges |= !value.Equals(Find(key));
        kValues[key] = value;
    }

    /// <summary>Takes every entry that is a text or a finite number. Gives the others, each with why it is dropped.</summary>
    static List<string> ReadJson(string json)
    {
        using var document = JsonDocument.Parse(json);
        var dropped = new FirstNamed(kMostQuotedKeys);
        int surplus = 0;
        foreach (JsonProperty member in document.RootElement.EnumerateObject())
        {
            // Their names are not even read: each would be a string of its own.
            if (kValues.Count >= kMostKeys)
            {
                surplus++;
                continue;
            }

            string name = member.Name;
            object? value = ValueOf(member.Value);
            string? fault = value switch
            {
                null => "neither a text nor a finite number",
                string { Length: > kMostTextLength } => $"a text longer than the {kMostTextLength:N0} characters that are kept",
                _ when name.Length > kMostTextLength => $"a name longer than {kMostTextLength:N0} characters",
                _ => null,
            };
            if (fault is null)
            {
                kValues[name] = value!;
            }
            else
            {
                dropped.Add($"{Shortened(name)} ({fault})");
            }
        }

        List<string> faults = dropped.Count > 0 ? [dropped.ToString()] : [];
        if (surplus > 0)
        {
            faults.Add(string.Create(CultureInfo.InvariantCulture, $"{surplus:N0} keys beyond the first {kMostKeys:N0}"));
        }

        return faults;
    }

    /// <summary>
    /// The file is written back in the game's own form, which can be larger than the form it was read in: a character that it
    /// escapes takes up to six bytes, and each key has a line of its own. Texts are dropped, the longest first and the
    /// game's own keys last, until that form fits, so that a save never writes a file that the next launch would refuse. A
    /// number counts with its name. Each key is measured alone, which is a little more than its share of the whole.
    /// </summary>
    static IEnumerable<string> DropLongestBeyondWrittenSize()
    {
        List<(string Key, int Length)> entries = [.. kValues.Select(entry => (entry.Key, WrittenLength(entry)))];
        long written = entries.Sum(entry => (long)entry.Length);
        if (written <= kMostWrittenBytes)
        {
            return [];
        }

        List<string> dropped = [];
        foreach ((string key, int length) in entries.OrderBy(entry => KeptKeys.Contains(entry.Key))
            .ThenByDescending(entry => entry.Length).TakeWhile(_ => written > kMostWrittenBytes))
        {
            written -= length;
            kValues.Remove(key);
            dropped.Add(key);
        }

        string named = string.Join(", ", dropped.Take(kMostQuotedKeys).Select(Shortened));
        string more = dropped.Count > kMostQuotedKeys
            ? string.Create(CultureInfo.InvariantCulture, $" and {dropped.Count - kMostQuotedKeys:N0} more")
            : "";
        int most = kMostWrittenBytes / kBytesInMegabyte;
        string which = $"of the longest keys ({named}{more}), which would be written back larger than {most} MB";
        return [string.Create(CultureInfo.InvariantCulture, $"{dropped.Count:N0} {which}")];
    }

    static int WrittenLength(KeyValuePair<string, object> entry)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, kWriting))
        {
            writer.WriteStartObject();
            WriteEntry(writer, entry.Key, entry.Value);
            writer.WriteEndObject();
        }

        return buffer.WrittenCount;
    }

    static object? ValueOf(JsonElement value)
    {
        try
        {
            return value.ValueKind switch
            {
                JsonValueKind.String => value.GetString()!,
                JsonValueKind.Number when value.TryGetDouble(out double number) && double.IsFinite(number) => number,
                _ => null,
            };
        }
        catch (InvalidOperationException)
        {
            // A text with half of a surrogate pair, which no string can hold.
            return null;
        }
    }

    /// <summary>
    /// The next save leaves the dropped entries out, so the file as it was is kept beside it. When even that copy cannot be
    /// written, the values that could be read are kept all the same.
    /// </summary>
    /// <param name="faults">What is not taken as it stands in the file.</param>
    static void KeepCopy(string path, byte[] file, string faults)
    {
        string aside = SafeFile.AsidePath(path);
        string kept = $"The file is kept as {Path.GetFileName(aside)}";
        try
        {
            SafeFile.Write(aside, file);
            msHasChanges = true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            kept = $"No copy of the file can be kept: {exception.Message}";
            msKeepFirst = () => TryKeep(aside, file);
        }

        Log.Error($"[Preferences] {path}: {faults}. {kept}");
    }

    static bool TryKeep(string aside, byte[] file)
    {
        try
        {
            SafeFile.Write(aside, file);
            return true;
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Error($"[Preferences] Not writing {msPath} before its copy is kept: {exception.Message}");
            return false;
        }
    }

    static ReadOnlySpan<byte> ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var writer = new Utf8JsonWriter(buffer, kWriting);
        writer.WriteStartObject();
        foreach ((string key, object value) in kValues)
        {
            WriteEntry(writer, key, value);
        }

        writer.WriteEndObject();
        writer.Flush();
        return buffer.WrittenSpan;
    }

    static void WriteEntry(Utf8JsonWriter writer, string key, object value)
    {
        if (value is double number)
        {
            writer.WriteNumber(key, number);
        }
        else
        {
            writer.WriteString(key, (string)value);
        }
    }
}
