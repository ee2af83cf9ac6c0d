/*
 * Finds the text for a key in three places in turn: the server's replacements, the table of the
 * named file, and at last the key itself. A file's table is built when it is first needed and
 * cached in files, with the texts for msLangCode written over the English ones. The first load
 * also takes the language code from the device if none has been set. Changing the code drops the
 * cached tables, because they hold the merged texts of the old language.
 */
namespace Quellrun.Game;

/// <summary>Where the text files are.</summary>
public static class LocalizationSettings
{
    public const string GENERAL_PATH = "Localization/";
    public const string DEFAULT_LANG_FILE = "Default";
    public const string DEFAULT_LANGUAGE = "en";
}

/// <summary>The text tables, loaded on first use: English first, and the device's language over it.</summary>
public static class Localize
{
    const string UNDEFINED = "none";
    const string kGameVarsKey = "Strings";
    const string kLanguageKey = "_lang";

    static readonly Dictionary<string, Dictionary<string, string>> files = [];
    static string msLangCode = UNDEFINED;

    /// <summary>The server's texts as they were last looked at for values of the wrong kind.</summary>
    static object? msCheckedStrings;

    public static Language DeviceLanguage => LanguageCodes.FromCode(Device.Language);

    public static string getLocalizedString(string token) => getLocalizedString(null, token, true) ?? token;

    /// <param name="file">Null or empty for the default file.</param>
    public static string? getLocalizedString(string? file, string token, bool returnTokenIfNotFound)
    {
        file = file.IsNullOrEmpty() ? LocalizationSettings.DEFAULT_LANG_FILE : file;
        return FindRemoteText(file, token) ?? FindTable(file)?.GetValueOrDefault(token) ?? (returnTokenIfNotFound ? token : null);
    }

    public static string getLangCode()
    {
        // Called for its side effect: a first load replaces UNDEFINED with the device's code, even
        // if the file itself turns out to be missing.
        FindTable(LocalizationSettings.DEFAULT_LANG_FILE);
        return msLangCode;
    }

    public static void setLanguageCode(string code)
    {
        msLangCode = code;
        files.Clear();
    }

    /// <summary>A text that the server has replaced, unless it wrote its texts for another language.</summary>
    static string? FindRemoteText(string file, string token)
    {
        object? given = GameVars.GetObject(kGameVarsKey);
        // The check runs when the object changes, not at each lookup, so one bad value does not
        // fill the log.
        if (!ReferenceEquals(given, msCheckedStrings))
        {
            msCheckedStrings = given;
            ReportWrongKinds(given);
        }

        var strings = given as JsonTable;
        // Without a "_lang" text the replacements apply whatever the language is; with one that
        // differs from msLangCode, null sends the caller on to the files.
        return strings.GetObject(kLanguageKey) is string code && code != msLangCode
            ? null
            : (strings.GetObject(file) as JsonTable).GetObject(token) as string;
    }

    /// <summary>Tells in one line what of the server's texts is of a kind that is passed over: the count, and the first.</summary>
    static void ReportWrongKinds(object? strings)
    {
        if (strings is not (JsonTable or null))
        {
            Log.Warning($"[Localize] Ignoring the remote \"{kGameVarsKey}\", which is no object: {MicroJSON.Quote(strings)}");
            return;
        }

        int count = 0;
        string? first = null;
        foreach ((string file, object? texts) in (JsonTable?)strings ?? [])
        {
            // The language entry must be a string and any other entry a table of strings. With a
            // number for "_lang" and one number among a file's texts, count ends at 2 and a single
            // warning describes whichever was met first.
            if (file == kLanguageKey ? texts is not string : texts is not JsonTable)
            {
                Note($"{file}, is {MicroJSON.Quote(texts)}, no {(file == kLanguageKey ? "text" : "object")}");
            }
            else if (texts is JsonTable table)
            {
                foreach ((string token, object? text) in table.Where(entry => entry.Value is not string))
                {
                    Note($"{file}/{token}, is {MicroJSON.Quote(text)}, no text");
                }
            }
        }

        if (first is not null)
        {
            (string values, string which) = count == 1 ? ("a value", "") : ($"{count} values", "the first, ");
            Log.Warning($"[Localize] Passing over {values} of the wrong kind in the remote \"{kGameVarsKey}\": {which}{first}");
        }

        void Note(string entry)
        {
            count++;
            first ??= entry;
        }
    }

    static Dictionary<string, string>? FindTable(string file) => files.GetValueOrDefault(file) ?? LoadFile(file);

    static Dictionary<string, string>? LoadFile(string file)
    {
        if (msLangCode == UNDEFINED)
        {
            msLangCode = DeviceLanguage.Code();
        }

        var table = new Dictionary<string, string>();
        if (!ReadInto(table, LocalizationSettings.DEFAULT_LANGUAGE, file))
        {
            Log.Warning("Default language localization file not found: " + file);
            // Nothing is cached on this path, so the next lookup that needs the file tries to load
            // it again and warns again.
            return null;
        }

        // With the code "de", a key in both files ends up with the "de" text and a key only in the
        // English file keeps the English one. If the "de" file is missing, the table stays English
        // and is cached all the same.
        if (msLangCode != LocalizationSettings.DEFAULT_LANGUAGE && !ReadInto(table, msLangCode, file))
        {
            Log.Info($"Language with code {msLangCode} not found. Default Language will be used");
        }

        return files[file] = table;
    }

    static bool ReadInto(Dictionary<string, string> table, string code, string file)
    {
        string path = $"{LocalizationSettings.GENERAL_PATH}{code}/{file}";
        if (TextResources.Find(path) is not { } text)
        {
            return false;
        }

        LanguageFile.parseLanguageAsset(path, text, table);
        return true;
    }
}
