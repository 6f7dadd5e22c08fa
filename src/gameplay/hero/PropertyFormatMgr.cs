using System.Globalization;
using Game.core.data;
using Game.core.localization;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Property values as texts.</summary>
[StandIn("hero roster")]
public static partial class PropertyFormatMgr
{
    /// <summary>A property value: percent properties (name ending in "_per" or "per") with two decimals and "%", others whole.</summary>
    public static string FormatPropValue(string prop, float value, bool withSign, bool withName)
    {
        var percent = prop != null && prop.EndsWith("per", StringComparison.Ordinal);
        var text = FormatPropValue(value, percent ? "percent" : "int");
        return withSign && value > 0 ? "+" + text : text;
    }

    /// <summary>"int" prints no decimals, "percent" the value times 100 with two decimals and "%".</summary>
    public static string FormatPropValue(float value, string format) => format == "percent"
        ? (value * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%"
        : Math.Round(value, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture);
}
