namespace Quellrun.Game;

/// <summary>The one way to a text that the player reads. A key without a text shows as itself.</summary>
public static class LocalizationExtension
{
    static readonly Language[] critLangs =
        [Language.Arabic, Language.Thai, Language.Russian, Language.Korean, Language.Japanese, Language.Indonesian];

    public static string l(this string key) => Localize.getLocalizedString(key);

    public static string l(this string key, string? file) => Localize.getLocalizedString(file, key, true) ?? key;

    public static string l(this Destroyable owner, string key) => key.l();

    /// <summary>Whether the styled labels cannot show the language, so that a plain one has to.</summary>
    public static bool isCriticalLanguage(Language language) => critLangs.Contains(language);
}
