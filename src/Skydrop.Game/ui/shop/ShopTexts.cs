using System.Globalization;

namespace Skydrop.Game;

/// <summary>
/// The upgrade shop's save keys and labels, each made once for its value: the shop refreshes its
/// units whenever money changes, and would otherwise write new texts for every bill picked up.
/// </summary>
internal sealed class ShopTexts
{
    private readonly Dictionary<(string Name, string Suffix), string> keys = new();
    private readonly Dictionary<(string Sign, bool Easy, int Price), string> prices = new();
    private readonly Dictionary<int, string> levels = new();
    private readonly Dictionary<int, string> badges = new();

    /// <summary>The unit's name followed by the save suffix.</summary>
    public string Key(string name, string suffix)
    {
        if (keys.TryGetValue((name, suffix), out var key)) return key;
        key = name + suffix;
        keys[(name, suffix)] = key;
        return key;
    }

    /// <summary>The price after its sign, in short form (1.2K) when <paramref name="easy"/>.</summary>
    public string Price(string sign, bool easy, int price)
    {
        if (prices.TryGetValue((sign, easy, price), out var text)) return text;
        text = sign + (easy ? NumbersSystem.GetVisualNumber(price) : price.ToString(CultureInfo.InvariantCulture));
        prices[(sign, easy, price)] = text;
        return text;
    }

    /// <summary>The level in digits.</summary>
    public string Level(int level)
    {
        if (levels.TryGetValue(level, out var text)) return text;
        text = level.ToString(CultureInfo.InvariantCulture);
        levels[level] = text;
        return text;
    }

    /// <summary>"LV " and the level.</summary>
    public string Badge(int level)
    {
        if (badges.TryGetValue(level, out var text)) return text;
        text = "LV " + Level(level);
        badges[level] = text;
        return text;
    }
}
