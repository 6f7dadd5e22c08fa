/*
 * Runs the forge job from condition check to finish. EquipForging and the upgrade calls test
 * CheckEquipCanUpgrade locally, ask the server, and on "ok" pass the reply to
 * SetEquipForgeDataToBuild, which changes the bag, stores piece and end time in the "B1" record
 * and arms a timer. That record is the shared state: GetBuildForgingData reads it to tell whether
 * a job runs, and speed-ups or refusals correct its end time through SetEquipForgeTimeToBuild. An
 * end time of 0 means no job.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.hero.equip.EquipController;

namespace Game.gameplay.hero.equip;

// The forge job of the castle's "B1" record, its time, its speed-up, the forge and advance conditions and requests.
public sealed class EquipForge : OwnedPart<EquipController>
{
    public EquipForge(EquipController owner) : base(owner)
    {
    }

    public const int FORGE_SPEED_ITEM_TYPE = 404;

    /// <summary>
    /// Yields lazily, so a caller taking only the first match stops the scan there. A missing
    /// building list gives an empty sequence, and entries that are not trees are skipped.
    /// </summary>
    internal static IEnumerable<(string idu, JsonTree record)> Buildings(string buildId)
    {
        var list = P.GetSubJsonTree("maincity.building_list");
        if (list == null) yield break;
        foreach (var key in list.GetKeys())
            if (list.GetSubJsonTree(key) is { } r && r.GetString("build_id") == buildId) yield return (key, r);
    }

    /// <summary>
    /// Null without a "B1" building; writers must test it before they put it in a path.
    /// </summary>
    internal static string B1Idu => Buildings("B1").Select(b => b.idu).FirstOrDefault();

    /// <summary>The castle's "B1" record, which keeps the forge job; a new empty tree without one.</summary>
    public static JsonTree GetB22BuildData() => Buildings("B1").Select(b => b.record).FirstOrDefault() ?? new JsonTree();

    /// <summary>
    /// The running forge job: the piece (its unique id set even when the bag lacks it), seconds left, end and full time.
    /// False with empty outputs when none runs; a job ending this second has ended; an end that is no number is none.
    /// </summary>
    public static bool GetBuildForgingData(out LordEquipData equip, out int sec, out long end_time, out int count_time)
    {
        equip = default;
        sec = 0;
        end_time = 0;
        count_time = 0;
        var r = Buildings("B1").Select(b => b.record).FirstOrDefault();
        if (r == null) return false;
        end_time = ReadTime(r.GetObject("eq_f_t"));
        var now = TimeMgr.GetTimeStamp();
        // With now at 1000, an end of 1000 returns false but still leaves end_time at 1000; only a
        // negative end becomes 0. Callers must go by the result, not by end_time.
        if (end_time == 0 || end_time <= now)
        {
            end_time = Math.Max(0, end_time);
            return false;
        }
        var idu = r.GetString("eq_f_idu") ?? string.Empty;
        equip = GetEquipByIduInBag(idu);
        // Set after the lookup, which may return an empty record; the wear check compares this id
        // and must work even then.
        equip.Idu = idu;
        // The full time is worked out anew from config and the present building level, not stored
        // with the job, so it can change while the job runs.
        count_time = GetRealForgeTime(equip.AdvanceConfig.GetInt("forging_time"));
        // Capped before the cast, since a far end time could exceed an int and wrap to a negative
        // number.
        sec = (int)Math.Min(int.MaxValue, end_time - now);
        return true;
    }

    public static bool GetBuildForgingData(out LordEquipData equip) => GetBuildForgingData(out equip, out _, out _, out _);

    // the client writes the end as decimal text; the server may send a number
    private static long ReadTime(object v) => v switch
    {
        null => 0,
        string s => long.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0,
        IConvertible c => SafeLong(c),
        _ => 0,
    };

    /// <summary>
    /// A number out of range, such as a double of 1e300, or a type with no conversion gives 0,
    /// which callers read as no job, instead of an exception.
    /// </summary>
    private static long SafeLong(IConvertible c)
    {
        try
        {
            return c.ToInt64(CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }

    /// <summary>A config forge time shortened by the forge building's level ("B22" row's "effect.forging_time").</summary>
    public static int GetRealForgeTime(float config_time)
    {
        // With several "B22" buildings the highest level counts: levels 3 and 5 read row "5".
        // Without one the level is 0, and a missing row means a factor of 0.
        var lv = Buildings("B22").Select(b => b.record.GetInt("build_lv")).DefaultIfEmpty(0).Max();
        var f = ConfigManager.GetConfig("building", "B22")?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture))?.GetFloat("effect.forging_time") ?? 0f;
        // The cast drops any fraction of a second.
        return (int)RynBuffController.CalSubBuffValue(config_time, f);
    }

    /// <summary>Records a job the server accepted (1 a new forge, 2 an upgrade) and arms its timer.</summary>
    public void SetEquipForgeDataToBuild(int type, string eq_idu, string id, long end_time)
    {
        // When the time is up, the end is written as 0, which changes the "B1" record and so wakes
        // its listeners.
        TimerMgr.instance?.SetEndTimeTimer(Owner, "Forging", end_time, () => SetEquipForgeTimeToBuild(0));
        var b1 = B1Idu;
        var set = new JsonTree();
        // For an upgrade, id is the piece's present id and the next level's id is stored. Only the
        // ".id" key is written, so gems and level stay, whereas a new forge writes a whole entry
        // with just an id. Either way the bag shows the result from the start of the job, and the
        // wear check holds the piece back until the end.
        if (type == 2) set["lord.equip_bag." + eq_idu + ".id"] = Owner.GetLordEquipInCfg(id).NextLvEquipId;
        else set["lord.equip_bag." + eq_idu] = JsonTree.Create("id", id);
        // Without a "B1" building the bag still changes, but no job is recorded.
        if (!string.IsNullOrEmpty(b1))
        {
            set["maincity.building_list." + b1 + ".eq_f_idu"] = eq_idu;
            set["maincity.building_list." + b1 + ".eq_f_t"] = end_time.ToString(CultureInfo.InvariantCulture);
        }
        ActorServices.UpdatePropertySet(set);
        // Must follow the write, because it reads grades from the bag.
        UpdateSevenDayTask();
    }

    /// <summary>
    /// Stores a new end for the job and, when it is above 0, arms the timer. The timer calls this
    /// method again with 0, which arms nothing, so the chain ends there. The piece's id stays in
    /// the record after the end.
    /// </summary>
    public void SetEquipForgeTimeToBuild(long end_time)
    {
        if (end_time > 0)
            TimerMgr.instance?.SetEndTimeTimer(Owner, "Forging", end_time, () =>
            {
                ActorServices.ShowMessage("word_ForgingDone");
                SetEquipForgeTimeToBuild(0);
            });
        var b1 = B1Idu;
        if (string.IsNullOrEmpty(b1)) return;
        ActorServices.UpdatePropertySet(ActorServices.Change("maincity.building_list." + b1 + ".eq_f_t", end_time.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Reports the highest advance grade held in the bag to the seven-day task, when one piece alone holds it.</summary>
    public void UpdateSevenDayTask()
    {
        // Grades 3, 5, 5 give best 5 with count 2 and nothing is reported; grades 3, 5 report 5. A
        // missing row counts as grade 0, which is not reported either.
        int best = int.MinValue, count = 0;
        foreach (var (_, entry) in Entries("equip_bag"))
        {
            var g = ConfigManager.GetConfig("lord_eq_advance", entry.GetString("id") ?? string.Empty)?.GetInt("grade") ?? 0;
            if (g > best) (best, count) = (g, 1);
            else if (g == best) count++;
        }
        if (count == 1 && best > 0) Wiring.Get<IActivitiesForCity>()?.UpdateSevenDayTaskProgress(Owner.Owner, 18, best, false);
    }

    // ---------- speed-up ----------

    public void SpeedBtnOnClick(Action<JsonTree> cb, bool show_message = true)
    {
        // Without a running job the call ends silently and cb is not run.
        if (!GetBuildForgingData(out LordEquipData _, out _, out var end, out var total)) return;
        UIUseSpeedItem.Show(FORGE_SPEED_ITEM_TYPE, end, total, "forging", e =>
        {
            // A null result means no item to use, so nothing is requested.
            if (e == null) return;
            UseSpeedItemForForging(e.GetString("itemId"), e.GetInt("use_num"), cb, FORGE_SPEED_ITEM_TYPE, null, show_message);
        }, null, false, true, string.Empty);
    }

    public void UseSpeedItemForForging(string itemId, int use_num, Action<JsonTree> cb, int type, object obj, bool show_message = true)
    {
        RynItemController.UseSpeedItems(itemId, use_num, 2, "forging", string.Empty, ex =>
        {
            // A missing end time reads as 0 and counts as finished, like an end that has already
            // passed.
            var end = ex?.GetInt64("extra.endTime") ?? 0;
            if (show_message && TimeMgr.GetTimeStamp() >= end) ActorServices.ShowMessage("word_ForgingDone");
            // Stored before the callback, so the caller already sees the new end.
            SetEquipForgeTimeToBuild(end);
            cb?.Invoke(ex);
        }, type);
    }

    // ---------- conditions ----------

    /// <summary>
    /// Whether the piece can be advanced (<paramref name="is_upgrade"/>) or the id forged, paying gold (type 1) or
    /// diamonds (2); the first failing check gives its message key. A running job does not count for red points.
    /// </summary>
    public static bool CheckEquipCanUpgrade(string equip_id, out string msg, int type = 1, bool is_upgrade = true, bool is_checkRed = false)
    {
        // Checks run in a fixed order and the first failure decides the message: running job,
        // ownership, config row, lord level, materials, gold. An empty id fails with an empty
        // message.
        msg = string.Empty;
        if (string.IsNullOrEmpty(equip_id)) return false;
        if (!is_checkRed && GetBuildForgingData(out LordEquipData _))
        {
            msg = "msg_Forging_Queue_Full";
            return false;
        }
        if (is_upgrade)
        {
            // Looks at the target, not the piece: owning the next level gives suffix 1 and owning
            // a still higher grade suffix 2. A piece with no next level skips this and, if owned,
            // fails later at the missing config row.
            var next = ConfigManager.GetConfig("lord_eq_advance", equip_id)?.GetString("advance_eq_id");
            if (!string.IsNullOrEmpty(next))
            {
                var n = CheckCanEquipForging(next);
                if (n != 0)
                {
                    msg = "msg_Inadequate_Equ_" + n.ToString(CultureInfo.InvariantCulture);
                    return false;
                }
            }
            if (!HasEquip(equip_id))
            {
                msg = "msg_Inadequate_Equ";
                return false;
            }
        }
        else if (CheckCanEquipForging(equip_id) != 0)
        {
            // A new forge is refused when the id itself or a higher grade of its slot is already
            // owned.
            msg = "msg_Inadequate_Equ_lv1";
            return false;
        }
        // Costs and the level limit come from the row of the result: the next level's row for an
        // advance, the id's own row for a forge.
        var cfg = GetEquipAdvanceCfg(equip_id, is_upgrade);
        if (cfg == null)
        {
            msg = "Next Config Not Found Id:" + equip_id;
            return false;
        }
        if (MainActorController.lordLv < cfg.GetInt("lord_lv"))
        {
            msg = "msg_code_102";
            return false;
        }
        // Stops at the first material that falls short; a row without "need_item" needs none.
        if (cfg.GetSubJsonTree("need_item") is { } need)
            foreach (var item in need.GetKeys())
                if (RynItemController.GetItemCount(item) < need.GetInt64(item))
                {
                    msg = "notice_material_short";
                    return false;
                }
        // Gold matters to type 1 only; type 2 passes this test whatever the gold.
        if (type == 1 && Gold < cfg.GetInt64("consume_g.G"))
        {
            msg = "msg_code_3";
            return false;
        }
        return true;
    }

    internal static long Gold => P.GetInt64("user_info.score.G");

    /// <summary>
    /// If A's row names B as "advance_eq_id", an upgrade of A returns B's row, while a forge of A
    /// returns A's. Null when the id is empty, there is no next level or the row is missing.
    /// </summary>
    public static JsonTree GetEquipAdvanceCfg(string equip_id, bool is_upgrade)
    {
        if (string.IsNullOrEmpty(equip_id)) return null;
        var id = is_upgrade ? ConfigManager.GetConfig("lord_eq_advance", equip_id)?.GetString("advance_eq_id") : equip_id;
        return string.IsNullOrEmpty(id) ? null : ConfigManager.GetConfig("lord_eq_advance", id);
    }

    // The ids of one forge slot (kind, type, position), by grade; the table is indexed once per config table.
    private static JsonTree s_slotTable;
    /// <summary>
    /// Belongs to the table held in s_slotTable; the two must be set and cleared together.
    /// </summary>
    private static Dictionary<(int kind, int type, int pos), List<string>> s_slots;

    [StaticReset]
    internal static void ResetSlotIndex()
    {
        s_slotTable = null;
        s_slots = null;
    }

    /// <summary>
    /// Lists the ids in one forge slot from lowest to highest grade. The kind comes from the id's
    /// item row, while type and position come from the caller; an unknown slot gives an empty list.
    /// </summary>
    public static List<string> GetEquipByPos(string id, int pos, int type)
    {
        var table = ConfigManager.GetConfig("lord_eq_advance");
        if (table == null) return new List<string>();
        // Compared by reference, so a config table loaded anew is a different object and forces a
        // fresh index.
        if (!ReferenceEquals(table, s_slotTable) || s_slots == null)
        {
            var slots = new Dictionary<(int, int, int), List<(string id, int grade)>>();
            foreach (var key in table.GetKeys())
            {
                if (table.GetSubJsonTree(key) is not { } row) continue;
                // A missing item row gives kind 0 here and in the lookup below, so both sides
                // still meet under the same key.
                var kind = ConfigManager.GetConfig("item", key)?.GetInt("eq_kind") ?? 0;
                var k = (kind, row.GetInt("type"), row.GetInt("pos"));
                if (!slots.TryGetValue(k, out var l)) slots[k] = l = new List<(string, int)>();
                l.Add((key, row.GetInt("grade")));
            }
            // The sort is stable: ids of equal grade keep their table order. CheckCanEquipForging
            // relies on this order to find higher grades.
            s_slots = slots.ToDictionary(p => p.Key, p => p.Value.OrderBy(x => x.grade).Select(x => x.id).ToList());
            // Set last, so a failure while building leaves the old table reference and the next
            // call tries again.
            s_slotTable = table;
        }
        var idKind = ConfigManager.GetConfig("item", id ?? string.Empty)?.GetInt("eq_kind") ?? 0;
        // Hands out a copy, so a caller can change its list without damaging the index.
        return s_slots.TryGetValue((idKind, type, pos), out var ids) ? new List<string>(ids) : new List<string>();
    }

    /// <summary>2 when a higher grade of the id's forge slot is owned, 1 when the id is, 0 when neither (or no row).</summary>
    public static int CheckCanEquipForging(string id) => CheckCanEquipForging(id, out _);

    public static int CheckCanEquipForging(string id, out string highestId)
    {
        highestId = null;
        var row = ConfigManager.GetConfig("lord_eq_advance", id ?? string.Empty);
        if (row == null) return 0;
        var list = GetEquipByPos(id, row.GetInt("pos"), row.GetInt("type"));
        var at = list.IndexOf(id);
        // Walks down from the top grade, so the first owned id is the highest. With the slot A, B,
        // C, D, id B, and A and D owned, the result is 2 with D; with only A owned it is 0, since
        // lower grades don't count.
        if (at >= 0)
            for (int i = list.Count - 1; i > at; i--)
                if (HasEquip(list[i]))
                {
                    highestId = list[i];
                    return 2;
                }
        if (HasEquip(id))
        {
            highestId = id;
            return 1;
        }
        return 0;
    }

    public bool IsLordEquipMaxLv(string id) => string.IsNullOrEmpty(Owner.GetLordEquipInCfg(id).NextLvEquipId);

    /// <summary>The forge screens' marks: per material 2 (held) or 1, zeros up to four, then the previous level's mark.</summary>
    public List<int> GetConditionState(string equip_id) => ConditionState(equip_id);

    /// <summary>
    /// Three materials with the first two held, and an owned previous level, give 2, 2, 1, 0, 2.
    /// With up to four materials the previous level's mark sits at index 4; it is left out when the
    /// row names no previous level.
    /// </summary>
    public static List<int> ConditionState(string equip_id)
    {
        var marks = new List<int>();
        var row = ConfigManager.GetConfig("lord_eq_advance", equip_id ?? string.Empty);
        if (row == null) return marks;
        if (row.GetSubJsonTree("need_item") is { } need)
            foreach (var item in need.GetKeys())
                marks.Add(RynItemController.GetItemCount(item) >= need.GetInt64(item) ? 2 : 1);
        while (marks.Count < 4) marks.Add(0);
        var pre = row.GetString("pre_eq_id");
        // Worn pieces count as well as those in the bag.
        if (!string.IsNullOrEmpty(pre)) marks.Add(GetEquipCountFromOn(pre) + GetEquipCountFromBag(pre) >= 1 ? 2 : 1);
        return marks;
    }

    // ---------- requests ----------

    private static void AskWithCodes(string action, JsonTree req, Action<string, JsonTree> onReply) =>
        ActorServices.Request(action, req, onReply, true, true);

    /// <summary>
    /// Here id is the item to be made, unlike in the upgrade calls, where it is the piece's present
    /// id. A failed local check shows its message and sends no request.
    /// </summary>
    public void EquipForging(int type, string id, Action<JsonTree> cb, bool show_message = true)
    {
        if (!CheckEquipCanUpgrade(id, out var msg, type, false, false))
        {
            Toast(msg, show_message);
            return;
        }
        AskWithCodes("ItemAction.equipForging", JsonTree.Create("type", type, "eq_id", id), (code, data) =>
        {
            if (Refused(code, data)) return;
            if (show_message && type == 2) ActorServices.ShowMessage("word_ForgingDone");
            // The new piece's unique id exists only in the reply, so the bag entry cannot be
            // written earlier.
            SetEquipForgeDataToBuild(1, data.GetString("eq_idu"), id, data.GetInt64("end_time"));
            cb?.Invoke(data);
        });
    }

    /// <summary>
    /// Finds the piece by item id; when several copies are owned, use EquipUpgradeByIdu to say
    /// which one is meant.
    /// </summary>
    public void EquipUpgrade(int type, string id, Action<JsonTree> cb, EquipTypeEnum equip_type, bool show_message = true) =>
        EquipUpgradeByIdu(type, id, GetEquipIdu(id), cb, equip_type, show_message);

    public void EquipUpgradeByIdu(int type, string id, string idu, Action<JsonTree> cb, EquipTypeEnum equip_type, bool show_message = true)
    {
        if (!CheckEquipCanUpgrade(id, out var msg, type, true, false))
        {
            Toast(msg, show_message);
            return;
        }
        var ancient = equip_type == EquipTypeEnum.Ancient;
        var pos = ancient ? GetAncientEquipOnPosition(idu) : GetEquipOnPosition(idu);
        // A negative position means the piece is not worn, so the request can go out at once.
        if (pos < 0)
        {
            __EquipUpgradeByIdu(type, id, idu, cb, show_message);
            return;
        }
        ActorServices.ShowOKCancelMessageBox("Forging_takeOff_tips1", () =>
        {
            // Runs only after a successful take-off. By then the piece is back in the bag, where
            // the upgrade writes its new id. If the player declines or the server refuses, no
            // upgrade is sent.
            Action<JsonTree> then = _ => __EquipUpgradeByIdu(type, id, idu, cb, show_message);
            if (ancient) Owner.OffLordAncientEquip(pos, idu, then);
            else Owner.OffLordEquip(pos, idu, then);
        });
    }

    public void __EquipUpgradeByIdu(int type, string id, string idu, Action<JsonTree> cb, bool show_message = true)
    {
        // The request names the piece by unique id only, so without one it is logged and dropped,
        // and cb is not run.
        if (string.IsNullOrEmpty(idu))
        {
            GlobalManager.LogException(new InvalidOperationException("idu == null"));
            return;
        }
        AskWithCodes("ItemAction.equipUpgrade", JsonTree.Create("type", type, "equip_idu", idu), (code, data) =>
        {
            if (Refused(code, data)) return;
            if (show_message && type == 2) ActorServices.ShowMessage("word_elevationS");
            // Passes the present id; SetEquipForgeDataToBuild works out the next level's id
            // itself.
            SetEquipForgeDataToBuild(2, idu, id, data.GetInt64("end_time"));
            cb?.Invoke(data);
        });
    }

    // "msg_code_301": a job runs; the reply's end time corrects the local one
    private bool Refused(string code, JsonTree data)
    {
        // Returns true for any code but "ok", after showing that code as the message key, so the
        // callers only need to stop.
        if (code == "ok") return false;
        ActorServices.ShowMessage(code);
        if (code == "msg_code_301")
        {
            var end = data?.GetInt64("info.end_time") ?? 0;
            // Corrected only when the record names a piece: a future end without one would make
            // GetBuildForgingData report a job with an empty id.
            if (!string.IsNullOrEmpty(GetB22BuildData().GetString("eq_f_idu"))) SetEquipForgeTimeToBuild(end);
        }
        return true;
    }
}
