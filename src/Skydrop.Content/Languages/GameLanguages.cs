using Skydrop.Platform;

namespace Skydrop.Content.Languages;

/// <summary>The languages the settings offer, in their order there: the game as written first.</summary>
public static class GameLanguages
{
    public static readonly TextLanguage German = new("DEUTSCH", '.', GermanTexts.Rows);
    public static readonly TextLanguage Spanish = new("ESPAÑOL", '.', SpanishTexts.Rows);

    public static IReadOnlyList<TextLanguage> All { get; } = [TextLanguage.English, German, Spanish];
}
