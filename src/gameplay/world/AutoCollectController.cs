using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world;

/// <summary>
/// Automatic gathering: the server marches from a fixed number of slots while bought auto-collect time lasts. This side
/// keeps the slot records of the last answer, mirrors the run status and the chosen soldier grades into the property
/// tree, and answers the screens' questions about soldiers, heroes and slots.
/// </summary>
[MainActor(650)]
public partial class AutoCollectController : XActorBehaviour
{
    private static readonly Need<HeroController> s_heroes = new();

    /// <summary>The hero picker's march type for a slot's heroes.</summary>
    public const int MARCH_TYPE_AUTO_COLLECT = 500;

    /// <summary>Slot number (text) to slot record of the last "view" or "setMarch" reply; null before the first.</summary>
    public JsonTree autoMarch;

    /// <summary>Slot number to soldier id to {"needNum", "curNum"}, as the last allotment left it; null before the first.</summary>
    public JsonTree marchSoldier;

    private static void Ask(string action, JsonTree req, Action<JsonTree> onInfo) =>
        Request(action, req, (result, info) => onInfo(info), showLoading: true, ownErrors: false);

    public void ReqAutoView(XCallbackFunc cb) => Ask("AutoCollectAction.view", new JsonTree(), info =>
    {
        autoMarch = info.GetSubJsonTree("data") ?? new JsonTree();
        UpdatePropertySet(Change("autocollect", info.GetInt("info.status"), "autocollect_list", GradeTree(info)));
        cb?.Invoke(info);
    });

    public void ReqClean() => Ask("AutoCollectAction.clean", new JsonTree(), _ => { });

    public void ReqSetMarch(int id, int resId, StdCallbackFunc cb)
    {
        var req = new JsonTree();
        req.FastSetInt("id", id);
        req.FastSetInt("res_id", resId);
        Ask("AutoCollectAction.setMarch", req, info =>
        {
            autoMarch = info.GetSubJsonTree("data") ?? new JsonTree();
            cb?.Invoke();
        });
    }

    public void ReqUseCollectItem(string itemId, UIEventCallback cb)
    {
        var req = new JsonTree();
        req.FastSetString("itemId", itemId);
        Ask("AutoCollectAction.useItem", req, info => StatusReply(info, cb));
    }

    /// <summary>Takes the current status: running (1) pauses, anything else starts or resumes.</summary>
    public void ReqChangeStatus(int status, UIEventCallback cb) =>
        Ask(status == 1 ? "AutoCollectAction.stop" : "AutoCollectAction.start", new JsonTree(), info => StatusReply(info, cb));

    public void ReqSetSoldiersGrade(JsonTree data, UIEventCallback cb)
    {
        var req = new JsonTree();
        req.SetObject("form_json", data, true);
        Ask("AutoCollectAction.setSoldiersGrade", req, info =>
        {
            UpdatePropertySet(Change("autocollect_list", GradeTree(info)));
            cb?.Invoke(info);
        });
    }

    private static void StatusReply(JsonTree info, UIEventCallback cb)
    {
        UpdatePropertySet(Change("autocollect", info.GetInt("info.status")));
        cb?.Invoke(info);
    }

    /// <summary>The reply's "list" as index to grade: a tree whole, a list of numbers keyed "0", "1", ...; empty without one.</summary>
    public static JsonTree GradeTree(JsonTree info)
    {
        switch (info.GetObject("list"))
        {
            case JsonTree tree:
                return tree;
            case System.Collections.IList list:
                var t = new JsonTree();
                int i = 0;
                foreach (var v in list)
                {
                    try { t.FastSetInt(i.ToString(CultureInfo.InvariantCulture), Convert.ToInt32(v, CultureInfo.InvariantCulture)); }
                    catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException) { Log.Warning("auto-collect grade unreadable: " + v); }
                    i++;
                }
                return t;
            default:
                return new JsonTree();
        }
    }

    public static int GetMinSoldier() => GetRule("ac_soldiers", 0);

    public static bool IsAutoing() => Props.GetInt("autocollect") == 1;

    public static int GetAllSoldierNum()
    {
        var list = Props.GetSubJsonTree("soldier_list");
        if (list == null) return 0;
        int sum = 0;
        foreach (var k in list.Keys) sum += list.GetInt(k + ".curnum");
        return sum;
    }

    /// <summary>The grades in force: the player's choice, or the rule's while there is none.</summary>
    public static JsonTree ChosenGrades()
    {
        var chosen = Props.GetSubJsonTree("autocollect_list");
        return chosen is { Count: > 0 } ? chosen : GetConfig("vorn_keld_rule", "ac_soldiers_grade") ?? new JsonTree();
    }

    /// <summary>Whether the soldiers of the chosen grades reach the least a march needs; a grade listed twice counts twice.</summary>
    public static bool CheckSoldierEngough()
    {
        var grades = ChosenGrades();
        var list = Props.GetSubJsonTree("soldier_list") ?? new JsonTree();
        int sum = 0;
        foreach (var g in grades.Keys)
        {
            int grade = grades.GetInt(g);
            foreach (var id in list.Keys)
                if (GetConfig("soldier", id)?.GetInt("grade") == grade) sum += list.GetInt(id + ".curnum");
        }
        return sum >= GetMinSoldier();
    }

    /// <summary>False when a slot other than <paramref name="index"/> lists the hero; 0 looks at every slot.</summary>
    public bool CheckHeroCanUse(string heroId, int index)
    {
        if (autoMarch == null) return true;
        for (int i = 1; i <= autoMarch.Count; i++)
            if (i != index && autoMarch.GetObject(i + ".hero." + heroId, true) != null) return false;
        return true;
    }

    /// <summary>Hands the soldiers at home to the slots in slot order, each taking what it needs from what is left.</summary>
    public void UpdateMarchSoldier()
    {
        var home = Props.GetSubJsonTree("soldier_list");
        var left = new Dictionary<string, int>(StringComparer.Ordinal);
        if (home != null) foreach (var k in home.Keys) left[k] = home.GetInt(k + ".curnum");
        marchSoldier = new JsonTree();
        int slots = autoMarch?.Count ?? 0;
        for (int i = 1; i <= slots; i++)
        {
            var slot = new JsonTree();
            var need = autoMarch.GetSubJsonTree(i + ".soldier");
            if (need != null)
                foreach (var k in need.Keys)
                {
                    int n = need.GetInt(k);
                    int a = left.GetValueOrDefault(k);
                    int got = a > n ? n : a;
                    left[k] = a - got;
                    var e = new JsonTree();
                    e.FastSetInt("needNum", n);
                    e.FastSetInt("curNum", got);
                    slot.SetObject(k, e, true);
                }
            marchSoldier.SetObject(i.ToString(CultureInfo.InvariantCulture), slot, true);
        }
    }

    /// <summary>Whether slot <paramref name="id"/> can march; before the first reply or allotment it cannot.</summary>
    public bool CheckMarch(int id)
    {
        var slot = autoMarch?.GetSubJsonTree(id.ToString(CultureInfo.InvariantCulture));
        if (slot == null) return false;
        if (slot.GetInt("run") == 1) return true;
        var heroes = slot.GetSubJsonTree("hero");
        var heroCtl = s_heroes.Value;
        if (heroes != null && heroCtl != null)
            foreach (var h in heroes.Keys)
                if (heroCtl.GetHeroByID(h)?.GetInt("march") == 1) return false;
        if (marchSoldier == null) return false;
        var soldiers = slot.GetSubJsonTree("soldier");
        int total = 0;
        if (soldiers != null)
            foreach (var k in soldiers.Keys)
            {
                var e = marchSoldier.GetSubJsonTree(id + "." + k);
                int need = e?.GetInt("needNum") ?? soldiers.GetInt(k);
                total += need;
                if ((e?.GetInt("curNum") ?? 0) < need) return false;
            }
        return total >= GetMinSoldier();
    }
}
