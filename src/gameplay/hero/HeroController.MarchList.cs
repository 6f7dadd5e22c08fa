using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

// The march presets kept on the server and the heroes' power for a march.
public partial class HeroController
{
    /// <summary>Asks the preset reply for a march of kind <paramref name="tp"/> to the target cell.</summary>
    public virtual void ReqHeroMarchList(JsonTree pos, int tp, Action<JsonTree> handler) =>
        Request("HeroAction.heroMarchList", JsonTree.Create("k", CurKingdom, "x", pos?.GetInt("x") ?? 0, "y", pos?.GetInt("y") ?? 0, "tp", tp),
            handler);

    /// <summary>Saves or clears preset <paramref name="id"/>; the reply is the new preset data.</summary>
    public virtual void SetHeroMarchProfile(int id, List<string> heroList, JsonTree soliderList, bool isClear, Action<JsonTree> handler,
        bool show_message, string format)
    {
        var heroes = heroList ?? new List<string>();
        var req = JsonTree.Create("id", id, "heroList", ToJsonText(heroes), "soliderList", soliderList ?? new JsonTree(), "isClear", isClear ? 1 : 0);
        if (!isClear && format != null) req.FastSetString("format", format);
        var head = Props.GetString("lord.head");
        if (head.Length > 0 && heroes.Contains(head)) req.FastSetString("lord", head);
        Request("HeroAction.setHeroMarchProfile", req, reply =>
        {
            if (show_message) ShowMessage("word_saveComplete");
            handler?.Invoke(reply);
        });
    }

    private static string ToJsonText(List<string> ids) =>
        "[" + string.Join(",", ids.Select(i => System.Text.Json.JsonSerializer.Serialize(i))) + "]";

    /// <summary>A hero's power at a level: the sum of its computed "n_cp" values.</summary>
    public virtual double GetHeroSword(string id, int lv)
    {
        var rec = GetHeroByID(id)?.Clone() ?? new JsonTree();
        rec["id"] = id;
        rec.SetInt("lv", lv);
        var ncp = GetHeroProp(rec).GetSubJsonTree("n_cp");
        double sum = 0;
        if (ncp != null) foreach (var k in ncp.Keys) sum += ncp.GetFloat(k);
        return sum;
    }
}
