namespace Quellrun.Game;

/// <summary>The languages that a device can be set to.</summary>
public enum Language
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch,
    English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic,
    Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian,
    Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese,
    ChineseSimplified, ChineseTraditional, Hindi, Unknown,
}

/// <summary>The two-letter codes that name the folders of the text files.</summary>
public static class LanguageCodes
{
    /// <summary>In the order of <see cref="Language"/>. The languages after these have no code of their own.</summary>
    static readonly string[] kCodes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "no", "pl", "pt", "ro",
        "ru", "sh", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    public static string Code(this Language language)
    {
        return kCodes.ElementAtOrDefault((int)language) ?? LocalizationSettings.DEFAULT_LANGUAGE;
    }

    public static Language FromCode(string code)
    {
        int index = Array.IndexOf(kCodes, code.ToLowerInvariant());
        return index < 0 ? Language.Unknown : (Language)index;
    }
}
