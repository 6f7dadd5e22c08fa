/*
 * Turns a hero's legion skills into what the picker shows: icons and bonuses on each row, and the
 * summed effects in the right panel. Rows read the skills in DisplayWindow, while the sums read
 * those in SumWindow plus the hero's skin buffs. UpdateHeroEffect adds or removes one hero's share
 * in selectHeroEffect, and UpdateRightInfo then has to be called to redraw the list from it. In
 * boss mode only the two monster bonuses count, and among skills only those of skill_type 4.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

// The legion-skill effects of the picker: row icons, boss bonuses and the summed right panel.
public partial class UISelectHeroToPlay
{
    /// <summary>
    /// Effects joins target_f and the property name into such keys, so these two match only entries
    /// whose target_f is 10.
    /// </summary>
    public const string DamageMonster = "10_damage_monster", SpeedMonster = "10_spd_monster";

    /// <summary>
    /// Indexed by target_f; entry 0 is the empty name for a skill without a target icon.
    /// </summary>
    private static readonly string[] s_targetIcons = { "", "bubing_biao", "gongbing_biao", "qibing_biao", "fashibing_biao", "qiangbing_biao" };

    public static JsonTree SkillTable => ConfigManager.GetConfig("skill_legion") ?? new JsonTree();

    private bool Boss => tp == MARCH_TP.MARCH_TP_BOSS;

    /// <summary>Skills sk(start) to sk(S) with S = 5 quality + star; the start stays at 21 once S passes 25.</summary>
    public static (int from, int to) DisplayWindow(int quality, int star)
    {
        // Quality 3 with star 2 gives s = 17 and skills 13 to 17; quality 5 with star 3 gives s =
        // 28 and skills 21 to 28. Slots below 6 are never read, so s = 5 gives 6 to 5, an empty
        // loop.
        int s = 5 * quality + star;
        return (Math.Max(Math.Min(s - 4, 21), 6), s);
    }

    /// <summary>The five skills up to the hero's current one: sk(T-5) to sk(T-1), T = star + the quality's first slot.</summary>
    public static (int from, int to) SumWindow(int quality, int star)
    {
        // With t = 12 the window is 7 to 11; with t = 8 the floor of 6 cuts it to 6 and 7.
        int t = star + HeroController.GetLegionSkillsStartIndex(quality);
        return (Math.Max(t - 5, 6), t - 1);
    }

    /// <summary>
    /// Zero or less gives an empty name, 1 to 5 a sprite, and anything higher null.
    /// </summary>
    public static string TargetIcon(int targetF) => targetF <= 0 ? string.Empty : targetF < s_targetIcons.Length ? s_targetIcons[targetF] : null;

    private static double Round(double v, int digits) => Math.Round(v, digits, MidpointRounding.ToEven);

    /// <summary>
    /// Gives null when the slot has no id or the table no such skill; callers skip that slot and go
    /// on.
    /// </summary>
    private static JsonTree Skill(JsonTree table, JsonTree cfg, int n)
    {
        var id = cfg?.GetString("sk" + N(n));
        return string.IsNullOrEmpty(id) ? null : table?.GetSubJsonTree(id);
    }

    private static IEnumerable<(string key, double value)> Effects(JsonTree skill)
    {
        var effect = skill.GetSubJsonTree("effect");
        if (effect == null) yield break;
        var t = skill.GetInt("target_f");
        foreach (var p in effect.GetKeys()) yield return (N(t) + "_" + p, effect.GetDouble(p));
    }

    /// <summary>
    /// Returns iconName, the distinct icons in slot order, and effectStr, one text per icon. Skills
    /// that share an icon append to the same text, which is why it is read back before the effects
    /// are added.
    /// </summary>
    public JsonTree GetHeroEffectIcon(int quality, int star, JsonTree table, JsonTree cfg)
    {
        var icons = new List<object>();
        var texts = new JsonTree();
        var (from, to) = DisplayWindow(quality, star);
        for (int n = from; n <= to; n++)
        {
            if (Skill(table, cfg, n) is not { } skill) continue;
            int t = skill.GetInt("target_f");
            if (t > 5) continue;
            var icon = TargetIcon(t) ?? string.Empty;
            if (!icons.Contains(icon)) icons.Add(icon);
            var text = texts.GetString(icon) ?? string.Empty;
            if (Boss && skill.GetInt("skill_type") != 4) continue;
            foreach (var (k, v) in Effects(skill))
            {
                if (text.Length > 0) text += "\n";
                if (Boss && k != DamageMonster && k != SpeedMonster) continue;
                // Rounding comes before the zero test, so a value of 0.004 prints no line.
                var r = Round(v, 2);
                if (r == 0) continue;
                text += Localization.Get("buff_name_" + k) + "[36A756]+" + PropertyFormatMgr.FormatPropValue(k, (float)r, false, false) + "[-]";
            }
            texts.SetString(icon, text, true);
        }
        return JsonTree.Create("iconName", icons, "effectStr", texts);
    }

    /// <summary>
    /// The keys are sprite names that FillRowEffects puts straight on the icons. A later skill's
    /// value is set, not added, under the same key.
    /// </summary>
    public JsonTree GetHeroMonsterBuff(int quality, int star, JsonTree table, JsonTree cfg)
    {
        var r = new JsonTree();
        var (from, to) = DisplayWindow(quality, star);
        for (int n = from; n <= to; n++)
        {
            if (Skill(table, cfg, n) is not { } skill || skill.GetInt("skill_type") != 4) continue;
            foreach (var (k, v) in Effects(skill))
            {
                if (k == DamageMonster) r.SetObject("icon_gongji", Round(v, 2), true);
                else if (k == SpeedMonster) r.SetObject("xingjunsudu", Round(v, 2), true);
            }
        }
        return r;
    }

    /// <summary>
    /// Removal walks the same skills and skins as adding, so it cancels a hero's share only when
    /// quality, star, config and march mode are the same as when the hero was added.
    /// </summary>
    public void UpdateHeroEffect(bool remove, int quality, int star, JsonTree table, JsonTree cfg, string heroId)
    {
        var (from, to) = SumWindow(quality, star);
        for (int n = from; n <= to; n++)
        {
            if (Skill(table, cfg, n) is not { } skill) continue;
            if (Boss && skill.GetInt("skill_type") != 4) continue;
            foreach (var (k, v) in Effects(skill))
                if (!Boss || k is DamageMonster or SpeedMonster) UpdateSelectHeroEffect(remove, k, Round(v, 3));
        }
        var skins = Heroes?.GetOwnHeroSkinBuff(heroId, 1);
        foreach (var row in skins?.GetKeys() ?? Enumerable.Empty<string>())
        {
            if (skins.GetSubJsonTree(row) is not { } buff || buff.GetSubJsonTree("effect") is not { } effect) continue;
            foreach (var p in effect.GetKeys())
            {
                // Skin buffs use the same key form as Effects, so they add up with the skills'
                // values.
                var k = buff.GetString("target_f") + "_" + p;
                if (!Boss || k is DamageMonster or SpeedMonster) UpdateSelectHeroEffect(remove, k, Round(effect.GetDouble(p), 3));
            }
        }
    }

    public void UpdateSelectHeroEffect(bool remove, string key, double value)
    {
        // The stored sum is rounded again on each read, so floating-point tails do not build up:
        // 0.1 + 0.2 is read back as 0.3.
        double current = selectHeroEffect.ContainsKey(key) ? Round(selectHeroEffect.GetDouble(key), 3) : 0;
        if (!remove)
        {
            selectHeroEffect.SetObject(key, current + value, true);
            return;
        }
        var left = current - value;
        // Taking 0.3 from 0.25 would leave a negative rest, so the key is dropped. An exact zero
        // stays stored, and UpdateRightInfo skips it.
        if (left < 0) selectHeroEffect.Remove(key);
        else selectHeroEffect.SetObject(key, left, true);
    }

    /// <summary>A monster bonus is a fraction: 0.1 reads "10%", never a whole 0.</summary>
    public static string BossBonusText(double fraction) =>
        Round(fraction * 100, 0).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// A row has room for two entries, so further icons are left out, and unused places are hidden
    /// because a row may be filled again for another hero.
    /// </summary>
    private void FillRowEffects(SceneObject w, int quality, int star, JsonTree cfg)
    {
        var types = w.FindChild("soldierType");
        var monster = w.FindChild("addMonster");
        CommonUi.Show(types, !Boss);
        CommonUi.Show(monster, Boss);
        if (!Boss)
        {
            var fx = GetHeroEffectIcon(quality, star, SkillTable, cfg);
            var icons = fx.GetStringList("iconName");
            for (int j = 0; j < 2; j++)
            {
                var o = types?.FindChild("type_" + N(j));
                CommonUi.Show(o, icons.Count > j);
                if (icons.Count <= j || o == null) continue;
                if (o.GetComponent<UISprite>() is { } sp) sp.SpriteName = icons[j];
                // Declared inside the loop, so each icon's listener captures its own text.
                var text = fx.GetSubJsonTree("effectStr")?.GetString(icons[j]) ?? string.Empty;
                WidgetEx.SetListener(o, () => UITip.ShowTextTip(text, string.Empty, 0));
            }
            return;
        }
        var buffs = GetHeroMonsterBuff(quality, star, SkillTable, cfg);
        var keys = buffs.GetKeys().ToList();
        for (int j = 0; j < 2; j++)
        {
            var o = monster?.FindChild("buff_" + N(j));
            CommonUi.Show(o, keys.Count > j);
            if (keys.Count <= j || o == null) continue;
            if (o.GetComponent<UISprite>() is { } sp) sp.SpriteName = keys[j];
            CommonUi.SetText(o, "Label", BossBonusText(buffs.GetDouble(keys[j])));
        }
    }

    /// <summary>
    /// A monster march swaps in its hint view and returns before the effects are touched; other
    /// marches rebuild the whole list.
    /// </summary>
    public void UpdateRightInfo()
    {
        bool monster = tp == MARCH_TP.MARCH_TP_MONSTER;
        var view = xSubObject("SelectEffectView");
        CommonUi.Show(view, !monster);
        CommonUi.Show(xSubObject("MonsterView"), monster);
        if (monster || view == null) return;
        CommonUi.SetText(view, "SelectSoldierTotal", Localization.Get("select_hero_army_add", N(heroSoldierLimit)));
        var list = CommonUi.Find(view, "AddInfoBg")?.FindChild("list")?.GetComponent<XList>();
        if (list == null) return;
        // Without clearing first, each refresh would append the same effects again.
        list.Clear();
        foreach (var key in selectHeroEffect.GetKeys())
        {
            var a = selectHeroEffect.GetDouble(key);
            if (a == 0) continue;
            var el = list.AddElement(true).Owner;
            el.Name = key;
            CommonUi.SetText(el, "name", Localization.Get("buff_name_" + key));
            // Only non-negative values get the plus prefix.
            CommonUi.SetText(el, "value", "[36A756]" + (a < 0 ? string.Empty : "+") + PropertyFormatMgr.FormatPropValue(key, (float)a, false, false) + "[-]");
        }
    }
}
