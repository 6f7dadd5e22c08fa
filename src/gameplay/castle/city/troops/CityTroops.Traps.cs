/*
 * Keeps the wall's trap counts and its two batches, training and repair, in step with the server.
 * Starting, cancelling and deleting each send a BuildingAction request, and the reply handler
 * writes the result under "wall_data" before it calls the caller's callback. Both batch starts go
 * through SendTrapBatch, which sorts refusals from success and may have m_wall reload the whole
 * wall. addTreatData and the two end-time setters differ: they change the local tree without
 * sending a request.
 */
using Game.core.data;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.troops;

/// <summary>Traps under "wall_data": built and damaged counts, the one training batch and the one repair batch.</summary>
public sealed partial class CityTroops
{
    public JsonTree GetTrapdata() => Tree.GetSubJsonTree("wall_data.train_data");

    public int GetAllTrapSum()
    {
        var list = Tree.GetSubJsonTree("wall_data.traps_list");
        if (list == null) return 0;
        int n = 0;
        // Damaged traps count too: a record with sum 10 and hurt 4 adds 14. Entries that are not
        // trees are skipped.
        foreach (var pair in list)
            if (pair.Value is JsonTree t) n += IntOf(t, "sum") + IntOf(t, "hurt");
        return n;
    }

    public int GetTrapnum(string id) => IntOf(Tree.GetSubJsonTree("wall_data.traps_list"), (id ?? string.Empty) + ".sum");

    /// <summary>A refusal that the server explains with its own batch: reload the wall when that batch still runs.</summary>
    private void ToastAndReloadWhenRunning(string code, JsonTree reply)
    {
        Toast(code);
        // An end_time that is past or equal to Now means the batch is over, so only the toast is
        // shown.
        if (reply.GetInt64("info.end_time") > Now) m_wall.UpdateWallData();
    }

    /// <summary>A trap batch request: the refusal that names the server's own batch reloads the wall; other refusals only toast.</summary>
    private void SendTrapBatch(string action, JsonTree req, string runningCode, Action<JsonTree> onOk)
    {
        // SendCodes hands over refusals as well as "ok", which lets one specific refusal code
        // trigger a reload. onOk runs for "ok" alone, so a refused batch neither changes the tree
        // nor reaches the caller's callback.
        SendCodes(action, req, (code, r) =>
        {
            if (code == runningCode) ToastAndReloadWhenRunning(code, r);
            else if (code != "ok") Toast(code);
            else onOk(r);
        });
    }

    public void TrainTraps(int num, string id, Action<JsonTree> cb, int quick) =>
        SendTrapBatch("BuildingAction.trainTraps", Change("num", num, "id", id, "quick", quick), "Maincity_193", r =>
        {
            Wiring.Get<IActivitiesForCity>()?.AddGrowTaskProgress(Links.Actor, 44, id, num);
            // Written before the callback, so the caller already finds the new batch in the tree.
            AddTrapData(r);
            cb?.Invoke(r);
        });

    public void AddTrapData(JsonTree reply)
    {
        var jt = Change("wall_data.train_data", reply?.GetObject("train_data"));
        // The reply's money is the new balance and replaces user_info.score; it is not added to
        // it. Without money in the reply the score stays as it was.
        if (reply?.GetObject("money") != null) jt["user_info.score"] = reply.GetObject("money");
        Write(jt);
    }

    public void SetTrainDataEndTime(long end) => Write(Change("wall_data.train_data.end_time", end));

    public void CancelTrainTraps(Action<JsonTree> cb) => Send("BuildingAction.cancelTrainTraps", new JsonTree(), r =>
    {
        RemoveTrapData(r);
        cb?.Invoke(r);
    });

    public void RemoveTrapData(JsonTree reply)
    {
        var jt = Change("wall_data.train_data", null);
        if (reply?.GetObject("money") != null) jt["user_info.score"] = reply.GetObject("money");
        Write(jt);
    }

    /// <summary>Completes the finished batch locally: its traps join the built ones.</summary>
    public void addTreatData()
    {
        // The sums are changed on a clone, and the finished list goes out in the same Write that
        // clears the batch, so the traps are never both built and still in training.
        var list = Tree.GetSubJsonTree("wall_data.traps_list")?.Clone();
        if (list == null) return;
        var batch = Tree.GetSubJsonTree("wall_data.train_data.traps_list");
        if (batch != null)
            foreach (var pair in batch)
            {
                var record = list.GetSubJsonTree(pair.Key);
                // The batch maps a trap id straight to a count, while traps_list holds a record
                // per id. With 10 built and 5 in the batch the sum becomes 15 and hurt is kept; an
                // id not built before gets a new record with only a sum.
                int add = IntOf(batch, pair.Key);
                if (record == null) list[pair.Key] = Change("sum", add);
                else record["sum"] = IntOf(record, "sum") + add;
            }
        Write(Change("wall_data.traps_list", list, "wall_data.train_data", null));
    }

    public void TrapsRepair(int quick, JsonTree traps, Action<JsonTree> cb) =>
        SendTrapBatch("BuildingAction.trapsRepair", Change("quick", quick, "traps_list", traps), "Maincity_186", r =>
        {
            AddRepairTrapData(r);
            cb?.Invoke(r);
        });

    /// <summary>
    /// The reply's traps_list replaces the local list as a whole, so it has to carry the traps that
    /// are not being repaired too.
    /// </summary>
    public void AddRepairTrapData(JsonTree reply) =>
        Write(Change("wall_data.traps_list", reply?.GetObject("traps_list"), "wall_data.repair_data", reply?.GetObject("repair_data")));

    public void SetRepairDataEndTime(long end) => Write(Change("wall_data.repair_data.end_time", end));

    public void CancelTrapsRepair(Action<JsonTree> cb) => Send("BuildingAction.cancelTrapsRepair", new JsonTree(), r =>
    {
        RemoveRepairTrapData(r);
        cb?.Invoke(r);
    });

    /// <summary>
    /// The reply is not read: only the repair batch is cleared, and the counts in traps_list stay
    /// as they are.
    /// </summary>
    public void RemoveRepairTrapData(JsonTree reply) => Write(Change("wall_data.repair_data", null));

    public void DelTraps(int num, string id, Action<JsonTree> cb) => Send("BuildingAction.delTraps", Change("num", num, "id", id), r =>
    {
        // The count is read when the reply arrives, not when the request is sent, and stops at
        // zero: 3 built less 5 gives 0.
        Write(Change("wall_data.traps_list." + id + ".sum", Math.Max(GetTrapnum(id) - num, 0)));
        cb?.Invoke(r);
    });

    public void DelRepairTraps(int num, string id, Action<JsonTree> cb) => Send("BuildingAction.delRepairTraps", Change("num", num, "id", id), r =>
    {
        int hurt = IntOf(Tree.GetSubJsonTree("wall_data.traps_list"), id + ".hurt");
        // Lowers only the damaged count; the built traps in "sum" are untouched.
        Write(Change("wall_data.traps_list." + id + ".hurt", Math.Max(hurt - num, 0)));
        cb?.Invoke(r);
    });
}
