using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;

namespace Game.gameplay.castle.city;

/// <summary>One buff row of a config table (the hero-bond tables use it), copied, with the texts of its effects.</summary>
public struct RynBuffData
{
    public int Judge;
    public int type_num;
    public int target_f;
    public JsonTree Effect;

    public RynBuffData(JsonTree row)
    {
        Judge = row?.GetInt("judge") ?? 0;
        type_num = row?.GetInt("type_num") ?? 0;
        target_f = row?.GetInt("target_f") ?? 0;
        Effect = row?.GetSubJsonTree("effect");
        if (Effect == null) GlobalManager.LogException(new InvalidDataException("Effect == null"), JsonTree.Create("row", row?.ToString() ?? "null"));
    }

    /// <summary>The texts of all effects, one after another (the format carries its own spacing).</summary>
    public readonly string GetLocalizationFormat(string format)
    {
        if (Effect == null) return string.Empty;
        var text = new System.Text.StringBuilder();
        foreach (var pair in Effect)
            text.Append(GetLocalizationEffectStr(format, pair.Key, Effect.GetFloat(pair.Key), Judge, type_num, target_f, true));
        return text.ToString();
    }

    /// <summary>One effect: {0} the buff's name, {1} its value, signed by the row's judge.</summary>
    public static string GetLocalizationEffectStr(string format, string key, float value, int judge, int type_num, int target_f, bool with_symbol)
    {
        var name = ActorServices.Localize(string.Format(CultureInfo.InvariantCulture, "buff_name_{0}_{1}", target_f, key));
        var valueText = FormatValue(key, value);
        if (with_symbol && judge > 0) valueText = "+" + valueText;
        else if (with_symbol && judge < 0) valueText = "-" + valueText;
        return string.Format(CultureInfo.InvariantCulture, format ?? "{0}{1}", name, valueText);
    }

    /// <summary>
    /// An effect value as the buff tables show it: the buff type's own format first, values below one kept as
    /// percentages; whole amounts are cut, never rounded up.
    /// </summary>
    internal static string FormatValue(string key, float value) =>
        Game.gameplay.castle.heroes.PropertyFormatMgr.FormatPropValue(key, value, true, false);
}
