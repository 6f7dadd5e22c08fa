using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core;

/// <summary>
/// Kingdom titles: the player's own title as the server pushes it, and the title and wonder effect rows of
/// "vorn_keld_kingdom_title" as effect records and display lines.
/// </summary>
[MainActor(350)]
public partial class TitleController : XActorBehaviour
{
    public const string TitleTable = "vorn_keld_kingdom_title";
    private static readonly Need<Game.gameplay.world.WorldController> s_world = new();

    /// <summary>The entries of a title row that carry an effect, in row order.</summary>
    public static IEnumerable<JsonTree> Entries(JsonTree row)
    {
        if (row == null) yield break;
        foreach (var key in row.Keys)
            if (row.GetObject(key) is JsonTree e && e.GetSubJsonTree("effect_show") is { Count: > 0 }) yield return e;
    }

    private static string FirstKey(JsonTree e) => e.GetSubJsonTree("effect_show").Keys.First();

    public static string BuffKey(JsonTree e) => "buff_name_" + e.GetString("target_f") + "_" + FirstKey(e);

    /// <summary>A fraction as a percent, "p0" or "p2".</summary>
    public static string Percent(double v, int decimals) =>
        (v * 100).ToString(decimals == 0 ? "0" : "0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>Every effect key of a wonder's row as "&lt;target_f&gt;_&lt;key&gt;": {target_f, value}.</summary>
    public JsonTree GetEffects(string wonderId)
    {
        var result = new JsonTree();
        foreach (var e in Entries(GetConfig(TitleTable, wonderId)))
        {
            var show = e.GetSubJsonTree("effect_show");
            foreach (var k in show.Keys)
                result.SetSubJsonTree(e.GetString("target_f") + "_" + k, JsonTree.Create("target_f", e.GetInt("target_f"), "value", show.GetObject(k)));
        }
        return result;
    }

    /// <summary>The title row and the wonder row of a wonder: the kingdom's own, else the realm's and the war map's.</summary>
    private static (JsonTree title, JsonTree wonder) Rows(string wonderId)
    {
        var wonder = GetConfig("vorn_keld_wonder_coordinate", wonderId);
        if (wonder != null) return (GetConfig(TitleTable, wonderId), wonder);
        var world = s_world.Value;
        return (Game.gameplay.world.ancient.WorldAncient.GetAncientTitleCfg(wonderId), world?.GetWonderCfg(wonderId));
    }

    /// <summary>The bonuses of a wonder (maluses left out), with the monopoly factor for an alliance that holds it alone.</summary>
    public static List<(string key, float value)> Bonuses(JsonTree title, JsonTree wonder, int isAlone, int? group)
    {
        var list = new List<(string, float)>();
        if (title == null) return list;
        foreach (var key in title.Keys)
        {
            if (title.GetObject(key) is not JsonTree e) continue;
            if (group != null && (e.ContainsKey("buff_effect") ? e.GetInt("buff_effect") : 1) != group) continue;
            var show = e.GetSubJsonTree("effect_show");
            if (show == null || show.Count == 0 || e.GetInt("judge") != 1) continue;
            float v = show.GetFloat(show.Keys.First());
            float m = wonder?.GetFloat("monopoly_effect") ?? 0f;
            if (isAlone == 1 && m > 0) v = (m + 1) * v;
            list.Add((BuffKey(e), v));
        }
        return list;
    }

    public List<string> GetEffectsDesc(string wonderId, int isAlone)
    {
        var (t, w) = Rows(wonderId);
        return Bonuses(t, w, isAlone, null).Select(b => Localize(b.key) + "+" + Percent(b.value, 0)).ToList();
    }

    public List<string> GetEffectsDescByET(string wonderId, out List<string> buffKeys, int buffEffect, int isAlone)
    {
        var (t, w) = Rows(wonderId);
        var bonuses = Bonuses(t, w, isAlone, buffEffect);
        buffKeys = bonuses.Select(b => b.key).ToList();
        return bonuses.Select(b => Localize(b.key) + "+" + Percent(b.value, 2)).ToList();
    }

    public JsonTree GetBuffEffect(string wonderId, int isAlone)
    {
        var (t, w) = Rows(wonderId);
        var result = new JsonTree();
        foreach (var (key, v) in Bonuses(t, w, isAlone, null)) result.SetString(key, Percent(v, 2));
        return result;
    }

    /// <summary>One coloured line per effect of a title, bonuses green with "+", maluses red with "-".</summary>
    public static string GetTitleEffectDes(int titleId) => EffectLines(GetConfig(TitleTable, titleId.ToString(CultureInfo.InvariantCulture)), "[40BF21]");

    /// <summary>The effect lines of a title row; <paramref name="bonusColour"/> colours the bonuses.</summary>
    public static string EffectLines(JsonTree row, string bonusColour)
    {
        var lines = new List<string>();
        foreach (var e in Entries(row))
        {
            bool bonus = e.GetInt("judge") == 1;
            var show = e.GetSubJsonTree("effect_show");
            lines.Add((bonus ? bonusColour : "[EF7865]") + Localize(BuffKey(e)) + (bonus ? "+" : "-") + Percent(show.GetFloat(show.Keys.First()), 0) + "[-]");
        }
        return string.Join("\n", lines);
    }
}
