/*
 * Counts what a material chain can yield and sends the compose and split requests. The links
 * next_eq_id and pre_eq_id of "lord_eq_material" rows are walked by GetItemIds into an ordered
 * list, on which the counting rests. Results that outlive a call sit on the owning
 * EquipController: the tree of needed materials, cleared by SyntheticNeedMaterial before
 * SyntheticMaterial fills it, and the ancient set's list. After a successful request the local bag
 * count is lowered unless the reply's sync already wrote it.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.hero.equip.EquipController;

namespace Game.gameplay.hero.equip;

// Material chains of "lord_eq_material" (four of a level make one of the next), compose and split.
public sealed class EquipMaterials : OwnedPart<EquipController>
{
    public EquipMaterials(EquipController owner) : base(owner)
    {
    }

    /// <summary>0 neither, 1 compose only (bottom of the chain), 2 split only (top), 3 both; 0 for an unknown id (reported).</summary>
    public static int GetMateialCanSyncOrSplit(string mateial_id, out string next_eq_id, out string pre_eq_id)
    {
        next_eq_id = pre_eq_id = null;
        if (string.IsNullOrEmpty(mateial_id)) return 0;
        var row = ConfigManager.GetConfig("lord_eq_material", mateial_id);
        if (row == null)
        {
            GlobalManager.LogException(new InvalidDataException("mateial not found, mateial_id:" + mateial_id));
            return 0;
        }
        next_eq_id = row.GetString("next_eq_id");
        pre_eq_id = row.GetString("pre_eq_id");
        bool up = !string.IsNullOrEmpty(next_eq_id), down = !string.IsNullOrEmpty(pre_eq_id);
        return up && down ? 3 : down ? 2 : up ? 1 : 0;
    }

    public static int GetMateialCanSyncOrSplit(string mateial_id) => GetMateialCanSyncOrSplit(mateial_id, out _, out _);

    /// <summary>
    /// Four pieces pay for one of the next level; code 2 marks the top of a chain, where no next
    /// level exists.
    /// </summary>
    public static bool CheckMateialCanSync(string item, int count) => count >= 4 && GetMateialCanSyncOrSplit(item) != 2;

    /// <summary>
    /// Finds the next level by scanning for the first row that names this id as its pre_eq_id; null
    /// when none does.
    /// </summary>
    public static JsonTree GetNextLvMaterial(string id)
    {
        var table = ConfigManager.GetConfig("lord_eq_material");
        foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
            if (table.GetSubJsonTree(key) is { } row && row.GetString("pre_eq_id") == id)
            {
                // The id is written to a clone, because the row itself belongs to the config
                // table.
                var copy = row.Clone();
                copy.SetString("id", key);
                return copy;
            }
        return null;
    }

    /// <summary>The whole chain of a material, lowest level first; a repeated id ends the walk (logged).</summary>
    public static List<string> GetItemIds(string m_itemId)
    {
        // Lower ids go in at the front, higher ones at the end: from m3 the list grows to m2 m3,
        // then m1 m2 m3, then m1 m2 m3 m4. An id without a row yields just itself.
        var chain = new List<string> { m_itemId };
        // Both walks share this set, so a table whose links form a loop cannot keep either of them
        // running.
        var seen = new HashSet<string>(StringComparer.Ordinal) { m_itemId };
        for (var pre = Material(m_itemId)?.GetString("pre_eq_id"); !string.IsNullOrEmpty(pre); pre = Material(pre)?.GetString("pre_eq_id"))
        {
            if (!seen.Add(pre)) { Log.Warning("material chain repeats " + pre); break; }
            chain.Insert(0, pre);
        }
        for (var next = Material(m_itemId)?.GetString("next_eq_id"); !string.IsNullOrEmpty(next); next = Material(next)?.GetString("next_eq_id"))
        {
            if (!seen.Add(next)) { Log.Warning("material chain repeats " + next); break; }
            chain.Add(next);
        }
        return chain;
    }

    private static JsonTree Material(string id) => string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("lord_eq_material", id);

    /// <summary>
    /// Four to the power e, two bits per step: e = 3 gives 1 &lt;&lt; 6 = 64. The cap of 30 keeps
    /// the result at 2^60, inside a long.
    /// </summary>
    private static long Pow4(int e) => e < 0 ? 0 : 1L << (2 * Math.Min(e, 30));

    /// <summary>How many of the material the lower ones held would make: every lower level, or only the one right below.</summary>
    public static int GetCanSyntheticMaterialNums(string m_itemId, bool isSyntheticMaxNum = true)
    {
        var row = Material(m_itemId);
        if (row == null) return 0;
        var chain = GetItemIds(m_itemId);
        var q = row.GetInt("quality");
        var k = chain.IndexOf(m_itemId);
        if (k < 1) return 0;
        var start = 0;
        if (!isSyntheticMaxNum)
        {
            var pre = row.GetString("pre_eq_id");
            start = string.IsNullOrEmpty(pre) ? 0 : Math.Max(0, chain.IndexOf(pre));
        }
        // Held pieces are turned into units of quality 1 and divided by the target's worth. For a
        // quality 3 target, 5 of quality 1 and 3 of quality 2 make 5 + 12 = 17 units, and 17 / 16
        // gives 1; the level right below alone gives 12 / 16 = 0.
        long total = 0;
        for (int i = start; i < k; i++)
        {
            var mq = Material(chain[i])?.GetInt("quality") ?? 0;
            if (mq == 0) Log.Warning("quality 0 = " + chain[i]);
            total += RynItemController.GetItemCount(chain[i]) * Pow4(mq - 1);
        }
        var div = Pow4(q - 1);
        // A target of quality 0 has a divisor of 0 and is answered before the division.
        return div == 0 ? 0 : (int)Math.Min(int.MaxValue, total / div);
    }

    public JsonTree SyntheticNeedMaterial(string itemId, int num, bool skipZero = true)
    {
        // The returned tree is the owner's own, so a result kept by a caller changes with the next
        // call.
        Owner.needSyntheticMaterial.Clear();
        SyntheticMaterial(itemId, num, skipZero);
        return Owner.needSyntheticMaterial;
    }

    /// <summary>Per lower material, nearest first, how many making <paramref name="num"/> of the item would use.</summary>
    public void SyntheticMaterial(string itemId, int num, bool skipZero = true)
    {
        // Holds what is still missing, counted in the current level. To make 2 with 3 of the
        // nearest material and 50 of the next: 8 needed, 3 used, 5 open, which become 20 of the
        // next; 3 and 20 are recorded.
        long need = num;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var cur = itemId; Material(cur)?.GetString("pre_eq_id") is { Length: > 0 } pre; cur = pre)
        {
            if (!seen.Add(pre)) { Log.Warning("material chain repeats " + pre); break; }
            long have = RynItemController.GetItemCount(pre);
            need *= 4;
            if (have >= need)
            {
                Owner.needSyntheticMaterial.SetInt64(pre, need);
                return;
            }
            need -= have;
            // A level that falls short is recorded with all that is held. If the chain ends first,
            // the uncovered rest is not recorded.
            if (have > 0 || !skipZero) Owner.needSyntheticMaterial.SetInt64(pre, have);
        }
    }

    /// <summary>The materials the ancient set's advance rows ask for, in table order (ids may repeat); read once.</summary>
    public List<string> AncientEqMateialList
    {
        get
        {
            if (Owner.m_ancientEqMateialList != null) return Owner.m_ancientEqMateialList;
            var list = new List<string>();
            var table = ConfigManager.GetConfig("lord_eq_advance");
            foreach (var key in table?.GetKeys() ?? Enumerable.Empty<string>())
                if (table.GetSubJsonTree(key) is { } row && row.GetInt("type") == 3 && row.GetSubJsonTree("need_item") is { } need)
                    list.AddRange(need.GetKeys());
            return Owner.m_ancientEqMateialList = list;
        }
    }

    public void ItemCompose(string item_id, int item_num, Action<string, JsonTree> cb, bool show_message = true)
    {
        ActorServices.PlaySound("sound/compose_5", "Voice_Sound2");
        if (item_num <= 0)
        {
            Toast("Maincity_135", show_message);
            return;
        }
        // The material used up is the one below item_id: making 3 pieces costs 4 * 3 = 12 of it.
        var pre = Material(item_id)?.GetString("pre_eq_id");
        ActorServices.Request("ItemAction.lordItemCompose", JsonTree.Create("item_id", item_id, "item_num", item_num), (msg, data) =>
        {
            if (msg != "ok")
            {
                ActorServices.ShowMessage(msg);
                if (msg == "msg_code_122") RynItemController.GetBagView(null);
            }
            // a count the reply's sync already wrote is not lowered twice
            else if (!GlobalManager.IS_NEW_MAP && !string.IsNullOrEmpty(pre)) RynItemController.RemoveItemDataUnlessSynced(data, pre, 4 * item_num);
            // Runs after a refused request too, so the callback has to look at msg.
            cb?.Invoke(msg, data);
        }, true, true);
    }

    public void ItemDecompose(string item_id, int item_num, Action<JsonTree> cb, bool show_message = true)
    {
        if (item_num <= 0)
        {
            Toast("Maincity_135", show_message);
            return;
        }
        Ask("ItemAction.lordItemDecompose", JsonTree.Create("item_id", item_id, "item_num", item_num), data =>
        {
            // Here item_id is the material given up, so its count falls by item_num itself, not by
            // four times that.
            RynItemController.RemoveItemDataUnlessSynced(data, item_id, item_num);
            cb?.Invoke(data);
        });
    }
}
