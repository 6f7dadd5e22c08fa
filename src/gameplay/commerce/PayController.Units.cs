using System.Globalization;

namespace Game.gameplay.commerce;

/// <summary>Reading a store's formatted price: its currency sign and its number.</summary>
public partial class PayController
{
    /// <summary>The currency sign of a formatted price: the text without its digits, '.', ',' and '|'.</summary>
    public static string GetUnit(string formatted) =>
        new((formatted ?? string.Empty).Where(c => !char.IsAsciiDigit(c) && c != '.' && c != ',' && c != '|').ToArray());

    /// <summary>The number of a formatted price without its sign; false when it is no plain decimal number.</summary>
    public static bool TryGetPrice(string formatted, out float value)
    {
        var unit = GetUnit(formatted);
        var number = (formatted ?? string.Empty).Replace(unit, string.Empty).Trim();
        return float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }
}
