/*
 * Writes a number between a prefix and a suffix into a text label and colours it, on enable if so
 * set or when a caller passes a value. Random numbers and colours draw from one shared static
 * generator, so the order of draws decides what a seeded run shows.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>A floating label that shows a hit's value, "+1$" with the defaults.</summary>
public sealed class ShowScore : Behaviour
{
    [ResetOnNewWorld] private static Random? dice;

    /// <summary>The draws of the labels' colours and shown numbers, apart from the level's; a replay seeds them.</summary>
    public static Random Dice
    {
        get => dice ??= new Random();
        set => dice = value;
    }

    public TextLabel? _Text;
    public string Pre_Simbole = "+";
    public string After_Simbole = "$";
    public bool RandomColors;
    public Color InitColor = Color.White;
    public Color Sec_Color = Color.Yellow;
    public bool ShowAtStart;
    public bool RandomNumber;
    public int MinNumber;
    public int MaxNumber;

    protected override void OnEnable()
    {
        if (!ShowAtStart) return;
        // Widening to long before adding 1 makes MaxNumber inclusive without overflow at
        // int.MaxValue; 1 and 3 give 1, 2 or 3.
        int number = RandomNumber ? (int)Dice.NextInt64(MinNumber, (long)MaxNumber + 1) : 1;
        SetNumber(number, PickColor());
    }

    public void SetNumber(int Value) => SetNumber(Value, PickColor());

    public void SetNumber(int Value, Color SetCol)
    {
        if (_Text is null) return;
        _Text.SetNumber(Value, Pre_Simbole, After_Simbole);
        _Text.Color = SetCol;
    }

    private Color PickColor()
    {
        if (!RandomColors) return InitColor;
        // One draw serves all four channels, so the result stays on the straight blend from
        // InitColor to Sec_Color.
        float t = (float)Dice.NextDouble();
        return new Color(
            InitColor.R + (Sec_Color.R - InitColor.R) * t,
            InitColor.G + (Sec_Color.G - InitColor.G) * t,
            InitColor.B + (Sec_Color.B - InitColor.B) * t,
            InitColor.A + (Sec_Color.A - InitColor.A) * t);
    }
}
