/*
 * Answers what can be worn, reinforced or cast at each imprint position, and sends those actions
 * to the server. The state lives in Tree: "dragon.ipt" has the equipped text "id#lv" by position,
 * "dragon.i_lk" the unlocked grade by position and "dragon.i_bag" the unequipped ones. Each action
 * writes its reply into Tree, then refreshes the red points, which read Tree, and then calls the
 * caller back. MyImprint replaces the bag whole; the other actions merge the reply's "syncImp"
 * into it.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.dragon;

// The imprints (the seals of "SEAL"): nine positions, cast grade by grade, reinforced, equipped and smelted.
public partial class DragonController
{
    public const string SealAdvanceTable = "lair_seal_advance";
    public const string SealBuffTable = "lair_seal_buff";
    public const int ImprintSlots = 9;

    /// <summary>Splits an imprint text "id#lv"; false for a text that does not give exactly two parts.</summary>
    public static bool SplitImprint(string text, out string id, out int lv)
    {
        id = null;
        lv = 0;
        var parts = (text ?? string.Empty).Split('#');
        if (parts.Length != 2) return false;
        id = parts[0];
        // The result of the parse is not checked: "a#3" gives level 3, "a#b" gives level 0, and
        // both return true. An empty text has one part and has already returned false.
        int.TryParse(parts[1], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out lv);
        return true;
    }

    public int GetImprintUnlockGrade(int pos) => Tree.GetInt("dragon.i_lk." + N(pos));

    /// <summary>{"id", "lv"} of the imprint equipped at pos, else of the first bag entry for pos; null when none.</summary>
    public JsonTree GetImprint(int pos)
    {
        var text = Tree.GetString("dragon.ipt." + N(pos));
        // A text that cannot be split gives null; the bag is searched only when nothing is
        // equipped.
        if (text.Length > 0)
            return SplitImprint(text, out var id, out var lv) ? JsonTree.Create("id", id, "lv", lv) : null;
        foreach (var e in Tree.GetSubJsonTreeList("dragon.i_bag"))
            if (e != null && e.GetInt("pos") == pos) return JsonTree.Create("id", e.GetString("id"), "lv", e.GetInt("lv"));
        return null;
    }

    public bool HaveImprint(int pos, string itemId, out string ipt_id, out int lv, out bool equipped)
    {
        ipt_id = null;
        lv = 0;
        equipped = false;
        var text = Tree.GetString("dragon.ipt." + N(pos));
        // The equipped imprint is preferred to one in the bag. In both cases ipt_id has the
        // "id#lv" form, from the equipped text or from the bag key.
        if (SplitImprint(text, out var id, out var l) && id == itemId)
        {
            ipt_id = text;
            lv = l;
            equipped = true;
            return true;
        }
        var bag = Tree.GetSubJsonTree("dragon.i_bag");
        if (bag == null) return false;
        foreach (var key in bag.GetKeys())
        {
            if (bag.GetObject(key) is not JsonTree e || e.GetInt("pos") != pos || e.GetString("id") != itemId) continue;
            // The first match in key order is taken, whatever its level.
            ipt_id = key;
            lv = e.GetInt("lv");
            return true;
        }
        return false;
    }

    public static bool HasImprintInBag(int curPos, JsonTree i_bag)
    {
        if (i_bag == null) return false;
        // An entry with a count of 0 does not count as held.
        foreach (var e in Entries(i_bag))
            if (e.GetInt("pos") == curPos && e.GetInt("num") > 0) return true;
        return false;
    }

    internal static IEnumerable<JsonTree> Entries(JsonTree tree)
    {
        // Null gives an empty sequence, and values that are not trees are skipped, so callers can
        // loop without checks of their own.
        if (tree == null) yield break;
        foreach (var key in tree.GetKeys())
            if (tree.GetObject(key) is JsonTree e) yield return e;
    }

    /// <summary>The first "lair_seal_advance" row key with that position and grade; null when none.</summary>
    public static string GetImprintId(int pos, int grade)
    {
        var table = Table(SealAdvanceTable);
        if (table == null) return null;
        foreach (var key in table.GetKeys())
            if (table.GetObject(key) is JsonTree row && row.GetInt("pos") == pos && row.GetInt("grade") == grade) return key;
        return null;
    }

    /// <summary>The number of level entries of an imprint minus 1: its top level.</summary>
    public static int ImprintMaxLv(string id) => (Row(SealBuffTable, id ?? string.Empty)?.Count ?? 0) - 1;

    /// <summary>
    /// Every listed item must be held in full. An empty tree passes, which is why the callers test
    /// Count &gt; 0 first.
    /// </summary>
    internal static bool BagHolds(JsonTree need)
    {
        foreach (var key in need.GetKeys())
            if (RynItemController.GetItemCount(key) < need.GetInt(key)) return false;
        return true;
    }

    public static bool CanUpgradeImprint(string itemId, int lv)
    {
        var row = Row(SealBuffTable, itemId ?? string.Empty);
        // The cost stands under the level to be reached: from level 2 the path is "3.1.need". Past
        // the top level there is no such row, and the answer is false.
        var need = row?.GetSubJsonTree(N(lv + 1) + ".1.need");
        return need != null && need.Count > 0 && BagHolds(need);
    }

    public static bool HasAdvancedImprintInBag(string itemId, int lv, int pos, JsonTree i_bag)
    {
        if (i_bag == null) return false;
        // The equipped text gives only id and level, so the grade to compare with comes from the
        // config row.
        var row = Row(SealAdvanceTable, itemId ?? string.Empty);
        if (row == null || row.IsEmpty()) return false;
        var grade = row.GetInt("grade");
        foreach (var e in Entries(i_bag))
        {
            if (e.GetInt("pos") != pos || e.GetInt("num") < 1) continue;
            var g = e.GetInt("grade");
            // Against grade 3 level 2, a grade 4 imprint counts at any level and a grade 3 one
            // only from level 3.
            if (g > grade || (g == grade && e.GetInt("lv") > lv)) return true;
        }
        return false;
    }

    public bool CanCastingImprint(int pos, JsonTree cfg)
    {
        if (cfg == null) return false;
        var g = cfg.GetInt("grade");
        // Grades are cast in sequence: with grade 2 unlocked only grade 3 passes.
        if (g != GetImprintUnlockGrade(pos) + 1) return false;
        var p = GetImprint(pos);
        if (p != null)
        {
            // The present imprint must be at its top level first: six level entries make the top
            // 5, so level 4 is refused. An id without entries gives a top of -1 and is not held
            // back here.
            if (p.GetInt("lv") < ImprintMaxLv(p.GetString("id"))) return false;
        }
        else if (g != 1) return false;
        var need = cfg.GetSubJsonTree("need_item");
        return need != null && need.Count > 0 && BagHolds(need);
    }

    public bool CanCastingAdvancedImprint(int pos, int adGrade, JsonTree table)
    {
        // No row for that grade, as beyond the last one, gives false.
        foreach (var row in Entries(table))
            if (row.GetInt("pos") == pos && row.GetInt("grade") == adGrade) return CanCastingImprint(pos, row);
        return false;
    }

    /// <summary>The bag with a reply's "syncImp" merged in: counts replaced, emptied keys removed, new ones added.</summary>
    public JsonTree UpdateSyncImpToBag(JsonTree reply)
    {
        var bag = Tree.GetSubJsonTree("dragon.i_bag") ?? new JsonTree();
        if (reply?.GetObject("syncImp") == null) return bag;
        foreach (var e in reply.GetSubJsonTreeList("syncImp"))
        {
            if (e == null) continue;
            // Must have the same "id#lv" form as the equipped text, since HaveImprint hands out
            // either. A missing level becomes "0".
            var key = e.GetString("id") + "#" + e.GetString("lv", "0");
            // A new total, not a difference: holding 3 and receiving 1 leaves 1. Below 1 the key
            // is removed.
            var num = e.GetInt("num");
            if (bag.ContainsKey(key))
            {
                if (num < 1) bag.Remove(key);
                else if (bag.GetObject(key) is JsonTree held) held.SetInt("num", num);
            }
            else if (num >= 1)
                bag[key] = JsonTree.Create("id", e.GetString("id"), "grade", e.GetInt("grade"), "lv", e.GetInt("lv"), "pos", e.GetInt("pos"), "num", num);
        }
        return bag;
    }

    /// <summary>A cast's gains: the reply's items and the imprints it added; nothing without "syncImp".</summary>
    public static void FlowAddItem(JsonTree data, string title)
    {
        if (data?.GetObject("syncImp") == null) return;
        var list = data.GetSubJsonTreeList("syncItem").Where(e => e != null).ToList();
        // Only increases are shown; imprints the cast used up have no positive "diff". They take
        // the "itemId" and "diff" shape so one call can show both kinds.
        foreach (var e in data.GetSubJsonTreeList("syncImp"))
            if (e != null && e.GetInt("diff") >= 1) list.Add(JsonTree.Create("itemId", e.GetString("id"), "diff", e.GetInt("diff")));
        RynItemController.FlowAddItem(list, null, 0, title);
    }

    public void MyImprint(UIEventCallback cb) => Ask("DragonAction.myImprint", new JsonTree(), info =>
    {
        // This reply has all three branches in full, so nothing is merged.
        UpdatePropertySet(Change("dragon.ipt", info.GetObject("ipt"), "dragon.i_lk", info.GetObject("i_lk"), "dragon.i_bag", info.GetObject("i_bag")));
        CheckDragonImprintRed();
        cb?.Invoke(info);
    });

    public void MakeImprint(string itemId, int dress, UIEventCallback cb) =>
        Ask("DragonAction.makeImprint", JsonTree.Create("imprint", itemId ?? string.Empty, "dress", dress), info =>
        {
            // The merged bag takes effect only through this update, and it must come before the
            // red-point check and the callback, which rely on the new state.
            UpdatePropertySet(Change("dragon.i_bag", UpdateSyncImpToBag(info), "dragon.i_lk", info.GetObject("i_lk"), "dragon.ipt", info.GetObject("ipt")));
            CheckDragonImprintRed();
            cb?.Invoke(info);
            FlowAddItem(info, "dragonSignCastSu");
        });

    public void SetImprint(int type, int pos, string id, UIEventCallback cb)
    {
        // Type 2 names only the position; other types also send the imprint.
        var ps = type == 2 ? JsonTree.Create("type", 2, "pos", pos) : JsonTree.Create("type", type, "pos", pos, "imprint", id ?? string.Empty);
        Ask("DragonAction.setImprint", ps, info => OnWearReply(info, cb));
    }

    public void UpImprint(string id, int pos, UIEventCallback cb) =>
        Ask("DragonAction.upImprint", JsonTree.Create("imprint", id ?? string.Empty, "pos", pos), info => OnWearReply(info, cb));

    private void OnWearReply(JsonTree info, UIEventCallback cb)
    {
        var change = Change("dragon.ipt", info.GetObject("ipt"), "dragon.i_bag", UpdateSyncImpToBag(info));
        // Written only when the reply has it, so a reply without it leaves "lord.sword" as it was.
        if (info.ContainsKey("total_sword")) change["lord.sword"] = info.GetInt64("total_sword");
        UpdatePropertySet(change);
        CheckDragonImprintRed();
        cb?.Invoke(info);
    }

    public void CleanImprint(JsonTree id, UIEventCallback cb) =>
        Ask("DragonAction.cleanImprint", JsonTree.Create("imprints", id ?? new JsonTree()), info =>
        {
            // Only the bag changes here; equipped imprints and unlocked grades stay.
            UpdatePropertySet(Change("dragon.i_bag", UpdateSyncImpToBag(info)));
            CheckDragonImprintRed();
            cb?.Invoke(info);
            RynItemController.FlowAddItem(info.GetSubJsonTreeList("syncItem").Where(e => e != null).ToList());
            ShowMessage("exploit");
        });
}
