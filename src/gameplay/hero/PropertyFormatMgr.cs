using System.Globalization;
using Game.core.data;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Property values as texts.</summary>
[StandIn("hero roster")]
public static partial class PropertyFormatMgr
{
    /// <summary>
    /// A property value: percent properties (name ending in "per") with two decimals and "%", others whole; a value
    /// from 0 up to below 1 is a rate shown as a percent too, unless <paramref name="lessThanOneToInt"/> keeps it whole.
    /// </summary>
    public static string FormatPropValue(string propName, float value, bool first_use_ryn_fm, bool lessThanOneToInt)
    {
        var percent = propName != null && propName.EndsWith("per", StringComparison.Ordinal);
        if (!percent && !lessThanOneToInt && value >= 0f && value < 1f) percent = true;
        return FormatPropValue(value, percent ? "percent" : "int");
    }

    /// <summary>"int" prints no decimals, "percent" the value times 100 with two decimals and "%".</summary>
    public static string FormatPropValue(float value, string format) => format == "percent"
        ? (value * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%"
        : Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
}
