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

    static readonly Dictionary<string, Dictionary<string, string>> files = [];
    static string msLangCode = UNDEFINED;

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
        var strings = GameVars.GetObject("Strings") as JsonTable;
        return strings.GetObject("_lang") is string code && code != msLangCode
            ? null
            : (strings.GetObject(file) as JsonTable).GetObject(token) as string;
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
            return null;
        }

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
