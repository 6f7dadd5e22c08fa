/*
 * Writes what changes between a building's present and next level, and fills the icon list of a
 * single row's effects. ShowEffectLayout picks the title and the two rows to compare, EffectLines
 * makes one coloured text per changed effect, and AddLines puts the texts into the layout. An
 * empty string from GetNextEffectValStr means no change to show, and this is how unchanged effects
 * drop out. GetEffectValue and GetNextEffectValStr apply the same buffs to the soldier limit and
 * contain_ws_num, so value and change must be altered together.
 */
using System.Globalization;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>What the next level changes: the title, one line per changing effect, the extra effect and the stages.</summary>
public partial class XBuildingPublicInfo
{
    /// <summary>
    /// The one style tag shared by the effect lines, the extra effect and the stages line.
    /// </summary>
    public const string EffectStyle = "build_upgrade_effect/title";

    public void ShowEffectLayout(XLayout layout, string build_id, int build_lv, JsonTree curCfg, JsonTree nextCfg)
    {
        SetText(Owner, "desTip", L("castle_explain_" + build_id));
        JsonTree cur = curCfg, next = nextCfg;
        string title;
        // The same row passed twice means there is no further level. Clearing next empties every
        // change below, so only the title and the description remain.
        if (curCfg != null && ReferenceEquals(curCfg, nextCfg))
        {
            title = L("Watchtower_35");
            next = null;
        }
        else if (curCfg == null && nextCfg != null)
        {
            // not built yet: both sides are the first level, so no effect changes, only its stages
            title = L("castle_construction");
            cur = nextCfg;
        }
        else title = build_lv >= 30 ? L("upgrade_Star_Next") : Fill("prison_48", "Lv." + T(build_lv + 1));
        SetText(Owner, "NextLabel", title);
        // The description and title are already set by now, so a panel without a layout still
        // shows them.
        if (layout == null || cur == null) return;

        // A present row without effects is compared as an empty tree, so the next level's
        // whole-number effects appear as full gains.
        ShowEfeectLayout(layout, next, cur.GetSubJsonTree("effect_show") ?? new JsonTree(), next?.GetSubJsonTree("effect_show"), cur.GetString("effect.p_target"));

        var e = cur.GetString("extra_effect");
        var n = next?.GetString("extra_effect") ?? string.Empty;
        var et = e.Length > 0 ? L(e) : string.Empty;
        var nt = n.Length > 0 ? L(n) : string.Empty;
        // The extra effect appears only when the next level has one and its text differs from the
        // present one.
        if (nt.Length > 0 && nt != et) layout.AddHorizontal().AddHorizontal().SetCSSTag(EffectStyle).AddText("[FE8023]" + nt);

        int stages = next == null ? 0 : Int(next, "unlock_stage");
        if (stages >= 1)
        {
            var l = layout.AddHorizontal();
            l.AddHorizontal().SetCSSTag(EffectStyle).AddText(OnDark("[636363]" + L("level_doppelpunkt") + "[-][40BF21]+" + T(stages) + "[-]"));
        }
    }

    /// <summary>The lines of the changing effects (<see cref="ShowEffectLayout"/>); the texts alone, for tests and layouts.</summary>
    public List<string> EffectLines(JsonTree nextCfg, JsonTree effect, JsonTree next_effect, string p_target)
    {
        var lines = new List<string>();
        // The next level's keys lead, so an effect that first appears there gets a line too. The
        // present keys serve only when the next level has none, and then no change is found and
        // the list stays empty.
        var keys = next_effect != null && next_effect.Count > 0 ? next_effect : effect;
        if (keys == null) return lines;
        foreach (var p in keys)
        {
            var key = p.Key;
            var raw = GetEffectValue(effect, key);
            // The next value is consulted as well, because a present value such as 0 does not show
            // by itself that the effect is a rate. Other values pass through L, since they may be
            // text keys.
            var value = IsRate(raw, Convert.ToString(next_effect?.GetObject(key), CultureInfo.InvariantCulture) ?? string.Empty) ? Percent(raw) : L(raw);
            var change = GetNextEffectValStr(effect, next_effect, p_target, key);
            if (string.IsNullOrEmpty(change)) continue;
            var tip = string.Empty;
            // For building B27, an effect that the first level of B16 also has gets an extra
            // remark behind its change.
            if (m_build_id == "B27" && (BuildingUi.Row(BuildingCfg("B16"), 1)?.GetSubJsonTree("effect_show")?.ContainsKey(key) ?? false))
                tip = "  [40BF21](" + L("battle_hall_tips2") + ")[-]";
            var name = L(key);
            // The plain name of atk_a does not tell whose attack it is, so the text key is built
            // from the row's target_f.
            if (nextCfg != null && key == "atk_a") name = L("buff_name_" + nextCfg.GetString("target_f") + "_" + key);
            lines.Add("[636363]" + name + ": " + value + "[-] [40BF21]" + change + "[-]" + tip);
        }
        return lines;
    }

    /// <summary>
    /// Kept apart from EffectLines so that the texts can be had without a layout to draw them in.
    /// </summary>
    public void ShowEfeectLayout(XLayout layout, JsonTree nextCfg, JsonTree effect, JsonTree next_effect, string p_target) =>
        AddLines(layout, EffectLines(nextCfg, effect, next_effect, p_target));

    private static void AddLines(XLayout layout, List<string> lines)
    {
        foreach (var line in lines)
        {
            layout.dir = XLayout.Direction.Vertical;
            var h = layout.AddHorizontal();
            h.AddHorizontal().SetCSSTag(EffectStyle).AddText(OnDark(line));
        }
    }

    /// <summary>The light-art grey of a line's words, drawn light: the lines stand on a dark ground.</summary>
    public const string LightOnDark = "[DCE1E6]";

    /// <summary>
    /// Swaps only the grey tag. Green and orange tags stay, and EffectLines itself still returns
    /// the grey.
    /// </summary>
    private static string OnDark(string line) => line.Replace("[636363]", LightOnDark, StringComparison.Ordinal);

    /// <summary>
    /// Scales a whole number by 1 plus the buff, with halves going to the even number: 200 with a
    /// buff of 0.1 gives 220.
    /// </summary>
    private static float BuffScaled(JsonTree t, string key, string buff) =>
        MathF.Round((1f + RynBuffController.GetBuffValue(buff)) * Int(t, key), MidpointRounding.ToEven);

    /// <summary>
    /// The present level's value as text, with the buffs of the two scaled effects already in it. A
    /// missing tree or key gives an empty text.
    /// </summary>
    public string GetEffectValue(JsonTree effect, string key)
    {
        if (effect == null) return string.Empty;
        switch (key)
        {
            case "every_soldier_limit": return T((long)BuffScaled(effect, key, "10_train_scaling"));
            case "contain_ws_num": return T((long)BuffScaled(effect, key, "10_contain_ws_s"));
            case "strength": return XUtil.ToFormatString(Long(effect, key), 1);
            default: return Convert.ToString(effect.GetObject(key), CultureInfo.InvariantCulture) ?? string.Empty;
        }
    }

    /// <summary>
    /// Returns the signed change from the present to the next value. The forms are tried in a fixed
    /// order: texts with a percent sign, then fractions, then whole numbers with special handling
    /// by key. An empty result means no change or a value that cannot be compared.
    /// </summary>
    public static string GetNextEffectValStr(JsonTree effect, JsonTree next_effect, string p_target, string key)
    {
        if (next_effect == null) return string.Empty;
        var nextText = Convert.ToString(next_effect.GetObject(key), CultureInfo.InvariantCulture) ?? string.Empty;
        var curText = Convert.ToString(effect?.GetObject(key), CultureInfo.InvariantCulture) ?? string.Empty;
        // Only the next value decides this form. "10%" to "15%" gives "+5%".
        if (nextText.Contains('%'))
        {
            var a = curText.Replace("%", string.Empty);
            var b = nextText.Replace("%", string.Empty);
            // A side with no digits counts as 0, so a percentage that is new at the next level
            // shows in full.
            if (a.Length == 0) a = "0";
            if (b.Length == 0) b = "0";
            if (!float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out var fa) ||
                !float.TryParse(b, NumberStyles.Float, CultureInfo.InvariantCulture, out var fb))
            {
                // A percent sign promises a number, so anything else is logged as bad data; plain
                // texts further down are passed over silently.
                GlobalManager.LogException(new FormatException("effect value is not a number: " + key),
                    ActorServices.Change("next_effect", next_effect, "effect", effect, "key", key));
                return string.Empty;
            }
            var s = GetNumOffsetString(fa, fb);
            return s.Length == 0 ? string.Empty : s + "%";
        }
        // a rate stored as a fraction (0.05 for 5%) reads as a percentage: dropping it left a level with no lines
        if (IsRate(curText, nextText)) return RateChange(curText, nextText);
        // An empty present value passes with c at 0, so a new effect shows its full amount. Any
        // other text that is not a whole number ends the comparison.
        if (!long.TryParse(curText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) && curText.Length > 0) return string.Empty;
        if (!long.TryParse(nextText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return string.Empty;
        switch (key)
        {
            case "p_speed":
                // Both sides go through the production buffs before they are subtracted, so the
                // change is in buffed terms.
                return GetNumOffsetString(RynBuffController.GetBuildEffectValueWithBuff("p_speed", c, p_target, true),
                    RynBuffController.GetBuildEffectValueWithBuff("p_speed", n, p_target, true));
            case "every_soldier_limit":
            case "contain_ws_num":
                var buff = key == "every_soldier_limit" ? "10_train_scaling" : "10_contain_ws_s";
                float f = 1f + RynBuffController.GetBuffValue(buff);
                // Each side is rounded before subtracting, which keeps the change equal to the
                // difference of the displayed values: with f at 1.1, 100 to 200 reads "+110".
                return GetNumOffsetString(MathF.Round(f * c, MidpointRounding.ToEven), MathF.Round(f * n, MidpointRounding.ToEven));
            case "strength":
                long d = n - c;
                if (d == 0) return string.Empty;
                var t = XUtil.ToFormatString(d, 1);
                // Zero has already returned, so below 1 means negative, and no plus is put in
                // front.
                return d < 1 ? t : "+" + t;
            default:
                return GetNumOffsetString(c, n);
        }
    }

    /// <summary>
    /// "0.05" passes; "0" and "1" fail as whole numbers and "1.5" fails the range. "0.0" passes,
    /// because it does not parse as a whole number.
    /// </summary>
    private static bool Fraction(string text) =>
        !long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
        && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v is > -1 and < 1;

    /// <summary>
    /// An empty text counts as 0, so a rate that is absent on one side can still be compared.
    /// </summary>
    private static bool Number(string text, out double v) =>
        double.TryParse(text.Length == 0 ? "0" : text, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    /// <summary>Whether an effect's two values are a rate held as a fraction: one of them a number between -1 and 1
    /// that is not whole, the other a number too.</summary>
    public static bool IsRate(string cur, string next) =>
        (Fraction(cur) || Fraction(next)) && Number(cur, out _) && Number(next, out _);

    /// <summary>A fraction as a percentage, "0.05" reading "5%".</summary>
    public static string Percent(string text) =>
        Number(text, out var v) ? Math.Round(v * 100, 4).ToString("G7", CultureInfo.CurrentCulture) + "%" : text;

    /// <summary>
    /// Expects texts that IsRate has accepted, since the parse results are not checked. "0.05" to
    /// "0.07" becomes 5 to 7 and reads "+2%".
    /// </summary>
    private static string RateChange(string cur, string next)
    {
        Number(cur, out var a);
        Number(next, out var b);
        // Rounding to four places first removes the binary noise that multiplying by 100 can
        // leave.
        var s = GetNumOffsetString((float)Math.Round(a * 100, 4), (float)Math.Round(b * 100, 4));
        return s.Length == 0 ? string.Empty : s + "%";
    }

    /// <summary>
    /// A difference with an explicit plus, or an empty string when the values are equal. Seven
    /// significant digits hide single-precision noise, and the decimal sign follows the current
    /// culture.
    /// </summary>
    public static string GetNumOffsetString(float cur, float next)
    {
        float d = next - cur;
        if (d == 0) return string.Empty;
        var s = d.ToString("G7", CultureInfo.CurrentCulture);
        return d > 0 ? "+" + s : s;
    }

    /// <summary>One icon-name-value element per effect of a row.</summary>
    public static void ShowEffectList(XList list, JsonTree start_buildCfg)
    {
        if (list == null) return;
        // The list is emptied before the effects are checked, so a row without effects does not
        // keep the previous ones.
        list.Clear();
        var effects = start_buildCfg?.GetSubJsonTree("effect_show");
        if (effects == null) return;
        foreach (var p in effects)
        {
            // a value that is a text key (a prison's execution time) shows its text, as the upgrade lines do
            var w = list.AddElement(true);
            // The p_speed icon depends on the resource the building produces. A key not named here
            // gets an empty icon name but still has its name and value shown.
            var icon = p.Key switch
            {
                "limit_res" => "h_limit", "auto_recovery" => "auto_recovery", "soldier_limit" => "soldier_limit", "hero_limit" => "hero_limit",
                "p_speed" => RynCityController.ResNameToResIcon(start_buildCfg.GetString("effect.p_target")), "trap_num" => "trap_num",
                "every_soldier_limit" => "every_soldier_limit", "h_limit" => "h_limit", "strength" => "icon_combat_power", _ => string.Empty,
            };
            w?.Owner.GetComponent<XShowIconNameNum>()?.SetInfo(p.Key, icon, L(Convert.ToString(p.Value, CultureInfo.InvariantCulture)));
        }
    }
}
