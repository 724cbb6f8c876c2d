namespace Skydrop.Platform;

/// <summary>
/// The language every text on screen is shown in. Labels keep their English text and translate it
/// here when it, or the language, changed; a new world starts in English until its settings say otherwise.
/// </summary>
public static class StringTable
{
    [ResetOnNewWorld] private static TextLanguage? current;

    public static TextLanguage Current => current ?? TextLanguage.English;

    public static void Use(TextLanguage language) => current = language;

    public static string Translate(string english) => Current.Translate(english);
}
