namespace Skydrop.Game;

/// <summary>
/// A store key made of a fixed name and a suffix that may change (a mode's, a save slot's), joined
/// again only when the suffix does, so that reading or writing it in play builds no string.
/// </summary>
public sealed class SuffixedKey(string name)
{
    private string? suffix;
    private string? key;

    public string With(string suffix)
    {
        if (key is null || !ReferenceEquals(this.suffix, suffix))
        {
            this.suffix = suffix;
            key = name + suffix;
        }
        return key;
    }
}
