/*
 * Turns a shift number into its title, spelled out from word tables for 1 to 100 and written in
 * digits otherwise.
 */
using System.Globalization;

namespace Skydrop.Content.Depot;

/// <summary>The names of composed shifts, counted on from the designed "Sixth Shift": "Seventh Shift", "Twenty-First Shift".</summary>
public static class DepotShiftNames
{
    /// <summary>
    /// The blank first entry lets a digit from 1 to 9 serve directly as the index.
    /// </summary>
    private static readonly string[] Ones = ["", "First", "Second", "Third", "Fourth", "Fifth", "Sixth", "Seventh", "Eighth", "Ninth"];
    private static readonly string[] Teens = ["Tenth", "Eleventh", "Twelfth", "Thirteenth", "Fourteenth", "Fifteenth", "Sixteenth", "Seventeenth", "Eighteenth", "Nineteenth"];
    private static readonly string[] Tens = ["", "", "Twenty", "Thirty", "Forty", "Fifty", "Sixty", "Seventy", "Eighty", "Ninety"];
    private static readonly string[] TensOrdinal = ["", "", "Twentieth", "Thirtieth", "Fortieth", "Fiftieth", "Sixtieth", "Seventieth", "Eightieth", "Ninetieth"];

    /// <summary>
    /// A null ordinal selects the digits, so 101 gives "Shift 101"; the invariant culture keeps
    /// that text the same under every locale.
    /// </summary>
    public static string Of(int number) => Ordinal(number) is { } word ? word + " Shift" : "Shift " + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ordinal word of 1 to 100; null beyond.</summary>
    public static string? Ordinal(int number)
    {
        if (number is < 1 or > 100) return null;
        if (number == 100) return "Hundredth";
        if (number < 10) return Ones[number];
        if (number < 20) return Teens[number - 10];
        int tens = number / 10, ones = number % 10;
        // 40 splits into 4 and 0 and gives "Fortieth"; 21 splits into 2 and 1 and gives
        // "Twenty-First".
        return ones == 0 ? TensOrdinal[tens] : Tens[tens] + "-" + Ones[ones];
    }
}
