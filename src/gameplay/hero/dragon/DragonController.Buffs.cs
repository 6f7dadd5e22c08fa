/*
 * Builds the lists of effects that the dragon's star, level and skills give. Each config row has
 * an "effect" tree, and every effect in it becomes an entry with a localized name, a signed text
 * and the raw number. GetAllBuff adds up star, level and skill effects from the dragon's state in
 * Tree, while the static methods answer for any given quality, star, level or skill. The lists are
 * new trees, so callers may change them without touching the config.
 */
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.dragon;

// What the dragon gives the lord, for display only: buff lists keyed "target_effect" and the dragon's power.
public partial class DragonController
{
    /// <summary>
    /// Target 2 with effect "atk" gives "2_atk", so the same effect on two targets stays two
    /// entries.
    /// </summary>
    internal static string BuffKey(JsonTree row, string effect) => N(row.GetInt("target_f")) + "_" + effect;

    /// <summary>
    /// Only judge 1 gives a plus; any other value, and a null row, gives a minus.
    /// </summary>
    internal static string Sign(JsonTree row) => row?.GetInt("judge") == 1 ? "+" : "-";

    internal static string Format(string key, float v) => PropertyFormatMgr.FormatPropValue(key, v, false, false);

    private static void Put(JsonTree list, string key, string sign, float v) =>
        list[key] = JsonTree.Create("name", Localize("buff_name_" + key), "value", sign + Format(key, v), "val", v);

    private static void AddTo(JsonTree list, string key, string sign, float v)
    {
        if (list.GetObject(key) is JsonTree e)
        {
            // Summed on "val", since "value" is already formatted text. The text is then rebuilt
            // with the sign of the latest addition.
            var total = e.GetFloat("val") + v;
            e.SetFloat("val", total);
            e.SetString("value", sign + Format(key, total));
        }
        else Put(list, key, sign, v);
    }

    /// <summary>
    /// A missing star or level row counts as 0, so the other part still shows.
    /// </summary>
    public static int GetPower(int quality, int star, int lv) =>
        (StarRow(quality, star)?.GetInt("strength") ?? 0) + (Row(LvTable, N(lv))?.GetInt("strength") ?? 0);

    public static JsonTree GetDragonBuff(int quality, int star, int lv, bool power)
    {
        var s = StarRow(quality, star);
        var l = Row(LvTable, N(lv));
        var list = new JsonTree();
        if (power)
        {
            var p = GetPower(quality, star, lv);
            list["power"] = JsonTree.Create("name", Localize("word_fightingF"), "value", "+" + N(p), "val", (float)p);
        }
        // the level rows carry no sign of their own: the star row's serves both
        var sign = Sign(s);
        if (s?.GetSubJsonTree("effect") is { } se)
            foreach (var k in se.GetKeys()) Put(list, BuffKey(s, k), sign, se.GetFloat(k));
        // Level effects are added to star effects under the same key: 0.05 from the star and 0.02
        // from the level show as one 0.07.
        if (l?.GetSubJsonTree("effect") is { } le)
            foreach (var k in le.GetKeys()) AddTo(list, BuffKey(l, k), sign, le.GetFloat(k));
        return list;
    }

    public static JsonTree DragonLvAddBuff(int lv)
    {
        var cur = Row(LvTable, N(lv));
        var prev = Row(LvTable, N(lv - 1));
        var gains = new JsonTree();
        if (cur?.GetSubJsonTree("effect") is not { } e) return gains;
        // The gain over the level before: 0.12 now and 0.10 before gives 0.02. Without a previous
        // row the full value counts. Only effects named by the current level are listed.
        foreach (var k in e.GetKeys())
            gains.SetFloat("buff_name_" + BuffKey(cur, k), e.GetFloat(k) - (prev?.GetFloat("effect." + k) ?? 0f), true);
        return gains;
    }

    internal static IEnumerable<JsonTree> SkillRows(string id, int lv) => Entries(Row(SkillLvTable, (id ?? string.Empty) + "." + N(lv)));

    public static JsonTree SkillBuffByLv(string id, int lv) => SkillBuffScaled(id, lv, 1f);

    /// <summary>
    /// A share on top of the base: 0.2 makes the factor 1.2, so an effect of 10 shows as 12. A
    /// missing row gives 0 and leaves the base value.
    /// </summary>
    public static float SkillAddByStar(string id, int star) => Row(SkillEffectTable, (id ?? string.Empty) + "." + N(star))?.GetFloat("add") ?? 0f;

    public static JsonTree SkillBuff(string id, int star, int lv) => SkillBuffScaled(id, lv, SkillAddByStar(id, star) + 1f);

    private static JsonTree SkillBuffScaled(string id, int lv, float factor)
    {
        var list = new JsonTree();
        foreach (var row in SkillRows(id, lv))
        {
            if (row.GetSubJsonTree("effect") is not { } e) continue;
            foreach (var k in e.GetKeys()) Put(list, BuffKey(row, k), Sign(row), e.GetFloat(k) * factor);
        }
        return list;
    }

    public JsonTree GetAllBuff()
    {
        // Power is left out, so the list holds only effects that skills can add to.
        var list = GetDragonBuff(CurQuality(), CurStar(), CurLv(), false);
        var skills = Tree.GetSubJsonTree("dragon.sk");
        if (skills == null) return list;
        foreach (var id in skills.GetKeys())
        {
            if (skills.GetObject(id) is not JsonTree rec) continue;
            var factor = SkillAddByStar(id, rec.GetInt("star")) + 1f;
            foreach (var row in SkillRows(id, rec.GetInt("lv")))
            {
                if (row.GetSubJsonTree("effect") is not { } e) continue;
                // AddTo rather than Put, because several skills, or a skill and the star row, may
                // share a key.
                foreach (var k in e.GetKeys()) AddTo(list, BuffKey(row, k), Sign(row), e.GetFloat(k) * factor);
            }
        }
        return list;
    }
}
