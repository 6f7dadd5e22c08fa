/*
 * Turns property values into display text and decides which properties are shown and in what
 * order, guided by the rows of "property_desc". FormatPropValue picks the display mode from the
 * row and formats by it; names without a row, or callers asking for the buff type first, go
 * through FormatRynPropValue, which reads the buff type table instead. GetPropRate and
 * GetPropRateByFloat convert raw values to rates with DamageObject's formulas, one as text and one
 * as a number. Apart from the instance's own lists, everything is static and keeps no state.
 */
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;

namespace Game.gameplay.castle.heroes;

/// <summary>How property values read as text, which properties are listed and in which order ("property_desc").</summary>
public class PropertyFormatMgr
{
    /// <summary>
    /// Its constructor only fills the instance's own list and reads no configuration, so it can be
    /// created before the tables are loaded.
    /// </summary>
    private static readonly PropertyFormatMgr s_instance = new();

    public static PropertyFormatMgr instance => s_instance;

    public readonly Dictionary<string, string> m_languageDictionary = new(StringComparer.Ordinal);
    public readonly List<string> m_e_type = new();

    public PropertyFormatMgr() => Init();

    public void Init()
    {
        // Clearing first lets Init be called again without doubling the entries.
        m_e_type.Clear();
        m_e_type.AddRange(new[] { "atk_w", "atk_f", "atk_t", "atk_e", "atk_h", "atk_d", "atk_p", "def_w", "def_f", "def_t", "def_e", "def_h", "def_d", "def_p" });
    }

    /// <summary>
    /// Null stands for both an empty name and a missing row; callers test for it and choose their
    /// own fallback.
    /// </summary>
    private static JsonTree Row(string name) => string.IsNullOrEmpty(name) ? null : ConfigManager.GetConfig("property_desc", name);

    public static bool IsShowProp(string name, bool growth)
    {
        var row = Row(name);
        // Growth values have a hide flag of their own, so a property can be listed for its value
        // and hidden for its growth, or the reverse.
        return row != null && !row.GetBool(growth ? "grow_hide" : "hide");
    }

    public static bool IsArtifactShowProp(string name, bool growth)
    {
        // Attack speed is refused before its row is read, so for artifacts the configuration
        // cannot bring it back; otherwise the rule matches IsShowProp.
        if (name == "attack_speed") return false;
        var row = Row(name);
        return row != null && !row.GetBool(growth ? "grow_hide" : "hide");
    }

    public static bool IsShowDetail(string name)
    {
        var row = Row(name);
        // A property has detail when it counts towards combat power. Attack speed qualifies even
        // with a conversion of 0, but it still needs a row.
        return row != null && (row.GetFloat("combat_power_conversion") != 0f || name == "attack_speed");
    }

    /// <summary>Whether a value rounds away in its display mode; a property without a row is never too small.</summary>
    public static bool IsValueTooSmall(string name, bool growth, float value)
    {
        var row = Row(name);
        if (row == null) return false;
        var mode = row.GetString(growth ? "grow_display_format" : "display_format");
        // For "int" the limit is 1, so 0.9 is too small; for other modes it is a thousandth, so
        // 0.002 gives 2 and is kept while 0.0005 gives 0.5 and is not. Negative values count as
        // too small in both.
        return (mode != "int" ? value * 1000f : value) < 1f;
    }

    public static string GetPropRate(string name, float value, int level)
    {
        var row = Row(name);
        // No row or no is_show_prop_rate flag gives an empty string. A name that has the flag but
        // no case below is logged and also gives an empty string, so a new rate property needs a
        // case here as well as the flag.
        if (row == null || !row.GetBool("is_show_prop_rate")) return string.Empty;
        float rate;
        switch (name)
        {
            // The text form uses GetAttackSpeed, whereas GetPropRateByFloat uses
            // GetAttackSpeedRate, so the two methods are not interchangeable for this property.
            case "attack_speed": rate = DamageObject.GetAttackSpeed(value); break;
            case "critical_attack": rate = DamageObject.GetCriticalRate(value); break;
            case "hp_recover_value": rate = DamageObject.GetHpRecoverRate(value, level); break;
            case "rage_recover_value": rate = DamageObject.GetRageRecoverRate(value, level); break;
            case "miss": rate = DamageObject.GetMissRate(value); break;
            case "blood_absorb": rate = DamageObject.GetBloodAbsorbRate(value); break;
            case "heal_output": rate = DamageObject.GetHealOutputRate(value); break;
            default:
                GlobalManager.LogException(new InvalidOperationException("this prop no support show rate"));
                return string.Empty;
        }
        return FormatPropValue(rate, row.GetString("prop_rate_display_format"));
    }

    public static float GetPropRateByFloat(string name, float value, int level)
    {
        // No row or flag is consulted here, only the name. The opposing properties re_crit, hit
        // and re_blood share the formula of their counterpart; GetPropRate does not accept them.
        switch (name)
        {
            case "attack_speed": return DamageObject.GetAttackSpeedRate(value);
            case "critical_attack":
            case "re_crit": return DamageObject.GetCriticalRate(value);
            case "hp_recover_value": return DamageObject.GetHpRecoverRate(value, level);
            case "rage_recover_value": return DamageObject.GetRageRecoverRate(value, level);
            case "miss":
            case "hit": return DamageObject.GetMissRate(value);
            case "blood_absorb":
            case "re_blood": return DamageObject.GetBloodAbsorbRate(value);
            case "heal_output": return DamageObject.GetHealOutputRate(value);
            default:
                GlobalManager.LogException(new InvalidOperationException(name + " prop no support show rate"));
                return 0f;
        }
    }

    /// <summary>"int" f0, "float" f2, "percent" ×100 f2 "%", "second" f1 "s"; any other text is a numeric format.</summary>
    public static string FormatPropValue(float value, string mode)
    {
        var c = CultureInfo.InvariantCulture;
        switch (mode)
        {
            case "int": return value.ToString("f0", c);
            case "float": return value.ToString("f2", c);
            // The value is a fraction: 0.125 becomes "12.50%".
            case "percent": return (value * 100f).ToString("f2", c) + "%";
            case "second": return value.ToString("f1", c) + "s";
            default:
                // A null or empty mode falls back to "G", and a mode such as "f3" is used as it
                // stands, so 1.5 gives "1.500". A mode .NET rejects yields the plain number
                // instead of an exception.
                try { return value.ToString(string.IsNullOrEmpty(mode) ? "G" : mode, c); }
                catch (FormatException) { return value.ToString(c); }
        }
    }

    public static string FormatPropValue(string name, float value, bool first_use_ryn_fm, bool lessThanOneToInt) =>
        FormatPropValue(name, value, false, first_use_ryn_fm, lessThanOneToInt);

    public static string FormatPropValue(string name, float value, bool growth, bool buffTypeFirst, bool belowOneAsInt)
    {
        var row = Row(name);
        // The growth choice matters only when the row is used; the buff type path ignores it.
        if (row == null || buffTypeFirst) return FormatRynPropValue(name, value, belowOneAsInt);
        return FormatPropValue(value, row.GetString(growth ? "grow_display_format" : "display_format"));
    }

    public static string FormatRynPropValue(string name, float value, bool belowOneAsInt)
    {
        // Any percentage other than 1, or no row at all, means "int", so an unknown name is still
        // formatted as a whole number.
        var percent = ConfigManager.GetConfig("vorn_keld_buff_type", name ?? string.Empty)?.GetInt("percentage") == 1;
        return FormatRynPropValue(value, percent ? "percent" : "int", belowOneAsInt);
    }

    public static string FormatRynPropValue(float value, string mode, bool belowOneAsInt)
    {
        if (mode != "int") return FormatPropValue(value, mode);
        // In "int" mode a value from 0 up to but not including 1 is taken as a fraction unless
        // belowOneAsInt is set: 0.25 reads "25.00%", and 0 reads "0.00%".
        if (value >= 0f && value < 1f && !belowOneAsInt) return (value * 100f).ToString("f2", CultureInfo.InvariantCulture) + "%";
        // The fraction is cut off, not rounded, so 12.9 is shown from 12; with belowOneAsInt set,
        // 0.25 is shown from 0.
        return XUtil.ToFormatString((long)Math.Truncate((double)value), 1);
    }

    /// <summary>Ascending "sort"; names with a row before names without one.</summary>
    public static void SortPropNameList(List<string> names)
    {
        if (names == null || names.Count == 0) return;
        // Sorts the caller's list in place. List.Sort is not stable, so names with equal "sort",
        // or several names without a row, may change places among themselves.
        names.Sort((a, b) =>
        {
            var ra = Row(a);
            var rb = Row(b);
            if (ra == null && rb == null) return 0;
            if (ra == null) return 1;
            if (rb == null) return -1;
            // A negative difference puts a first: sort 2 against 5 gives -3.
            return ra.GetInt("sort") - rb.GetInt("sort");
        });
    }

    public static string GetUnionProperty(float fraction) => (fraction * 100f).ToString("f2", CultureInfo.InvariantCulture) + "%";
}
