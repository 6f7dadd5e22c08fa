/*
 * Carries a hospital treatment from request to result: starts, finishes and speed-ups go to the
 * server, and the property tree changes only once a reply is in. A start with type 0 marks the
 * soldiers under treatment and stores an end time, while type 1 heals at once. A timed treatment
 * heals later through TreatSoldierFinish, using the counts in the reply's "cure". Both routes end
 * in Heal, which moves the counts and raises the lord's power. A speed-up only replaces the stored
 * end time.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.ui.rewards;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>
/// The hospitals ("B17"): starts, finishes and speeds up treatments of wounded soldiers and writes their results
/// (soldier counts, the hospital's end time, the lord's power) into the property tree.
/// </summary>
[MainActor(240)]
public partial class RynHospitalController : XActorBehaviour
{
    public const string EVENT_HOSPITAL_COMPLETE = "HospitalComplete";
    public const int TASK_SUB_TYPE_CURE_SOLDIER = 16;
    private const string SOUND = "sound/click_B7_1";
    private const string CHANNEL = "Voice_Building_Task2";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public PropController m_propCtrl;

    protected override void OnStart()
    {
        base.OnStart();
    }

    /// <summary>
    /// Prefers the injected controller's tree while that controller is alive and otherwise falls
    /// back to the shared Props, so reads work without the injection.
    /// </summary>
    private JsonTree Tree => (m_propCtrl != null && m_propCtrl.IsAlive ? m_propCtrl.m_jsonTree : null) ?? Props;

    private JsonTree SoldierList => Tree.GetSubJsonTree("soldier_list") ?? new JsonTree();

    /// <summary>
    /// The event is dropped when there is no UI manager or event service; a null payload becomes an
    /// empty tree for the listeners.
    /// </summary>
    private static void FireScreenBus(string name, JsonTree ps) => UIMgr.s_instance?.eventService?.FireEvent(name, ps ?? new JsonTree());

    private MainActorController Lord => (MainActor ?? Owner)?.GetComponent<MainActorController>();

    // ---------- requests ----------

    public void TreatHurtSoldier(int type, string build_idu, JsonTree cure_json, Action<JsonTree> cb, bool playSound)
    {
        // The request is kept because the reply handlers read type, slot and soldier counts from
        // it, not from the reply.
        var req = Change("type", type, "build_idu", build_idu, "cure_json", cure_json ?? new JsonTree());
        Request("BuildingAction.cureSoldier", req, (code, info) =>
        {
            if (code != "ok") return;
            if (playSound && type == 1) PlaySound(SOUND, CHANNEL);
            AddTreatSoldierData(req);
            TreatHurtData(req, info);
            cb?.Invoke(info);
            var actor = MainActor ?? Owner;
            var tasks = Wiring.Get<IActivitiesForCity>();
            // Progress is read and written back one higher, so each successful start counts once,
            // however many soldiers it covers.
            tasks?.SetGrowTaskProgress(actor, TASK_SUB_TYPE_CURE_SOLDIER, tasks.GrowTaskProgress(actor, TASK_SUB_TYPE_CURE_SOLDIER) + 1);
            GuideManager.TriggerGuide("StartCure", string.Empty);
        }, showLoading: true, ownErrors: false, block: true);
    }

    public void TreatSoldierFinish(int type, string build_idu, Action<JsonTree> cb, bool playSound)
    {
        var req = Change("type", type, "build_idu", build_idu);
        Request("BuildingAction.finishCure", req, (code, reply) =>
        {
            // The server still holds a later end for this treatment: its end time replaces the
            // local one, nobody is healed, and the callback gets an "error" tree instead of the
            // reply.
            if (code == "msg_code_4")
            {
                ShowMessage(Localize("msg_code_4"));
                var info = reply.GetSubJsonTree("info") ?? new JsonTree();
                UpdatePropertySet(Change("maincity.building_list." + build_idu + ".curetime", info.GetInt64("end_time")));
                cb?.Invoke(Change("error", "msg_code_4"));
                return;
            }
            // Other failures show their message and end here; the callback is not called, so a
            // caller must not wait for it.
            if (code != "ok")
            {
                ShowMessage(Localize(code));
                return;
            }
            // The hospital is closed first, so EVENT_HOSPITAL_COMPLETE is fired before the healed
            // counts are written.
            TreatFinishData(req);
            CureSoldierData(reply);
            if (playSound) PlaySound(SOUND, CHANNEL);
            cb?.Invoke(reply);
        }, showLoading: true, ownErrors: true, block: true);
    }

    public void AccelTreatSoldier(string item_id, int count, string hospital_idu, int type, Action<JsonTree> cb) =>
        UseSpeedItems(item_id, count, 2, hospital_idu, info =>
        {
            // Only entries with a positive "diff", the gains, fly to the corner; the items spent
            // are left out.
            var flown = info.GetSubJsonTreeList("syncItem")?.Where(x => x != null && x.GetInt64("diff") > 0).ToList();
            if (flown != null) UITaskReward.ShowGetRewardsFlowToTopLeft(flown);
            // The new end time is stored before the callback and the event, so both find it in the
            // tree.
            UpdateRepairSoldierData(info, hospital_idu);
            cb?.Invoke(info);
            FireScreenBus(RynCityController.EVENT_BUILDING_USE_ITEM,
                Change("obj", hospital_idu, "type", type, "time", info.GetInt64("extra.endTime")));
        });

    public void UseSpeedItems(string itemId, int itemNum, int isDiamond, string build_idu, Action<JsonTree> cb) =>
        Request("ItemAction.useAllItem", Change("itemId", itemId, "itemNum", itemNum, "isDiamond", isDiamond, "object", build_idu),
            (code, info) =>
            {
                if (code == "ok") cb?.Invoke(info);
            }, showLoading: true, ownErrors: false, block: true);

    // ---------- reply handlers ----------

    /// <summary>A timed start marks the soldiers inside the treatment, without an event: the screens read it on refresh.</summary>
    public void AddTreatSoldierData(JsonTree msg)
    {
        // Type 1 heals at once, so no soldier stays in treatment and "cnum" is left alone.
        if (msg.GetInt("type") == 1) return;
        var cure = msg.GetSubJsonTree("cure_json");
        if (cure == null) return;
        foreach (var id in cure.GetKeys())
        {
            var record = Record(id);
            if (record != null) record["cnum"] = cure.GetInt(id);
        }
    }

    public void TreatHurtData(JsonTree msg, JsonTree data)
    {
        int type = msg.GetInt("type");
        if (type == 0)
        {
            var idu = msg.GetInt("build_idu").ToString(System.Globalization.CultureInfo.InvariantCulture);
            var path = "maincity.building_list." + idu;
            // A new treatment starts with its alliance help back at 0, written in the same update
            // as the end time.
            UpdatePropertySet(Change(path + ".curetime", data.GetInt64("end_time"), path + ".help", 0));
        }
        else if (type == 1) Heal(msg.GetSubJsonTree("cure_json"), false);
    }

    public void UpdateRepairSoldierData(JsonTree data, string build_idu)
    {
        var record = m_rynCityCtrl?.GetBuildByIdu(build_idu) ?? Tree.GetSubJsonTree("maincity.building_list." + build_idu);
        // A slot holding another building is only logged; the end time is written to it all the
        // same.
        if (record != null && record.GetString("build_id") != "B17") Log.Warning("speed-up of a hospital on slot " + build_idu + " that holds " + record.GetString("build_id"));
        UpdatePropertySet(Change("maincity.building_list." + build_idu + ".curetime", data.GetInt64("extra.endTime")));
    }

    public void TreatFinishData(JsonTree msg)
    {
        var path = "maincity.building_list." + msg.GetString("build_idu");
        var record = Tree.GetSubJsonTree(path)?.Clone();
        if (record != null)
        {
            // The field is taken out of a clone and the whole record is put back, so "curetime" is
            // absent afterwards rather than 0.
            record.Remove("curetime");
            if (m_propCtrl != null) m_propCtrl.SetSubJsonTree(path, record);
            else UpdatePropertySet(Change(path, record));
        }
        FireScreenBus(EVENT_HOSPITAL_COMPLETE, new JsonTree());
    }

    public void CureSoldierData(JsonTree data) => Heal(data?.GetSubJsonTree("cure"), true);

    /// <summary>Moves healed soldiers from wounded to healthy and adds their power; unknown soldiers are logged and skipped.</summary>
    private void Heal(JsonTree counts, bool clearTreatment)
    {
        if (counts == null) return;
        var lord = Lord;
        long sword = lord?.sword ?? Tree.GetInt64("lord.sword");
        var set = new JsonTree();
        foreach (var id in counts.GetKeys())
        {
            // Works on a clone, so the tree keeps its old counts until the single update after the
            // loop.
            var record = Record(id)?.Clone();
            if (record == null)
            {
                Log.Warning("healed soldier " + id + " has no record in soldier_list; skipped");
                continue;
            }
            int n = counts.GetInt(id);
            record["hurt"] = record.GetInt("hurt") - n;
            record["curnum"] = record.GetInt("curnum") + n;
            if (clearTreatment) record["cnum"] = 0;
            set["soldier_list." + id] = record;
            // The cast makes the product a long: 100,000 soldiers of strength 30,000 would
            // overflow an int. A soldier without a config row adds no power.
            sword += (long)n * (GetConfig("soldier", id)?.GetInt("strength") ?? 0);
        }
        // Power goes through the lord's controller when there is one, otherwise straight into the
        // tree, and in both cases before the soldier records.
        if (lord != null) lord.SetLordSword(sword);
        else UpdatePropertySet(Change("lord.sword", sword));
        if (set.Count > 0) UpdatePropertySet(set);
    }

    private JsonTree Record(string id)
    {
        var record = SoldierList.GetSubJsonTree(id);
        if (record == null) Log.Warning("soldier " + id + " has no record in soldier_list");
        return record;
    }
}
