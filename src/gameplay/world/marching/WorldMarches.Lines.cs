using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.world.parts;
using Google.Protobuf.Collections;
using RynPb3;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.cells.WorldCells;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.marching;

/// <summary>The march lines in view (answer 1033, pushes 1034) and the hostile marches aimed at the own castle.</summary>
public partial class WorldMarches
{
    private IWatchTowerAlerts _watchTowerCtrl;

    public IWatchTowerAlerts watchTowerCtrl => _watchTowerCtrl ??= Owner?.GetComponent<IWatchTowerAlerts>();

    private bool InView(int x, int y) => Cells.InView(x, y);

    /// <summary>
    /// The march lines a sync changed, in the order of the sync: the map view redraws them from the records they carry.
    /// </summary>
    public event Action<List<MarchSync>> LinesSynced;

    /// <summary>Raised as a full march list replaces the old one: the line pool drops the lines it still had to make.</summary>
    public event Action MarchListReplaced;

    public bool IsMarchLineOnViewNew(RepeatedField<Pot> pots)
    {
        if (pots == null) return false;
        foreach (var p in pots)
            if (InView(p.X, p.Y)) return true;
        return false;
    }

    public bool IsMarchLineOnView(List<JsonTree> posZList)
    {
        if (posZList == null) return false;
        foreach (var p in posZList)
            if (p != null && InView(p.GetInt("x"), p.GetInt("y"))) return true;
        return false;
    }

    private static bool PassesDisplayFilter(MarchInfo m)
    {
        if (OtherManager.OnlyShowMassMarch && m.Tp != MARCH_TP.MARCH_TP_MASS_PUBLISH) return false;
        if (!OtherManager.OnlyShowSelfAndUnionMarch) return true;
        string uid = OwnUid, gid = OwnGid;
        return m.Uid == uid || m.DstUid == uid || gid.Length > 0 && m.Gid == gid;
    }

    /// <summary>A march may be drawn only with a kingdom, start and end that fit cell keys.</summary>
    private static bool Drawable(MarchInfo m)
    {
        if (IsKeyable(m.Kid, m.StartPosX, m.StartPosY) && IsKeyable(m.Kid, m.EndPosX, m.EndPosY)) return true;
        Engine.Log.Warning("map march outside the key range skipped: " + m.Id);
        return false;
    }

    /// <summary>1033: every march line crossing the view, anew.</summary>
    public void OnMarchList(ACK_MAP_MARCH_LIST msg)
    {
        marchList.Clear();
        MarchListReplaced?.Invoke();
        if (msg == null) return;
        var marches = msg.MarchInfo;
        int k = CurKingdom;
        if (marches.Count > 0 && marches[0].Kid != k)
        {
            Engine.Log.Error("数据包k与当前k不同，丢弃 1033" + marches[0].Kid + " , " + k);
            return;
        }
        string gid = OwnGid;
        for (int i = marches.Count - 1; i >= 0; i--)
        {
            var m = marches[i];
            if (m.RebelId.Length > 0 && !(gid.Length > 0 && m.DstGid == gid)) continue;
            if (!IsMarchLineOnViewNew(m.PosZList) || !PassesDisplayFilter(m) || !Drawable(m)) continue;
            marchList[m.Id] = new ArmyLineInfo(m);
        }
        OnUIEvent("WorldMapUI", "OnUpdateMarchInfoNew");
    }

    /// <summary>
    /// 1034: added, moved or ended marches, while the map screen is up. Each change carries the line it drew, so the
    /// map view redraws from <see cref="LinesSynced"/> without asking back.
    /// </summary>
    public void OnMarchSync(ACK_MAP_MARCH_SYNC msg)
    {
        if (!IsUIActive("WorldMapUI")) return;
        if (msg == null || msg.MarchInfo.Count == 0) return;
        try
        {
            var marches = msg.MarchInfo;
            if (marches[0].Kid != CurKingdom) return;
            var syncs = new List<MarchSync>(marches.Count);
            for (int i = marches.Count - 1; i >= 0; i--)
            {
                var m = marches[i];
                // a line in view that the display switches no longer let through goes like an ended one
                if (m.To != MarchTo.MARCH_TO_END && IsMarchLineOnViewNew(m.PosZList) && PassesDisplayFilter(m))
                {
                    if (!Drawable(m)) continue;
                    bool had = marchList.ContainsKey(m.Id);
                    // another lord's march that shows up while the map is open is rare and worth a line when tracing
                    if (!had && m.Uid != OwnUid) Engine.Log.Info("map march of another lord shown: " + m.Id);
                    var line = new ArmyLineInfo(m);
                    marchList[m.Id] = line;
                    syncs.Add(new MarchSync { id = m.Id, syncType = had ? MarchSyncType.update : MarchSyncType.add, line = line });
                }
                else
                {
                    marchList.Remove(m.Id);
                    syncs.Add(new MarchSync { id = m.Id, syncType = MarchSyncType.remove });
                }
            }
            // a screen event: the HUD's and the map's enemy alerts hear it on the screen manager's bus
            Game.ui.UIMgr.instance?.eventService?.FireEvent("OnSyncMarchList", JsonTree.Empty);
            LinesSynced?.Invoke(syncs);
            WorldAbove.Alliance?.MarchesSynced(msg);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList " + msg);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnSyncMarchList"));
        }
    }

    /// <summary>The JSON form of 1033: records by id in <see cref="marchInfoList"/>, the test lines merged in.</summary>
    public void OnGetMapMarchList(XEvent e)
    {
        marchInfoList = new JsonTree();
        try
        {
            var list = e?.ps?.GetSubJsonTreeList("marchInfo");
            if (testMarchInfoList != null)
            {
                list ??= new List<JsonTree>();
                foreach (var pair in testMarchInfoList)
                    if (pair.Value is JsonTree t) list.Add(t);
            }
            list ??= new List<JsonTree>();
            int k = CurKingdom;
            if (list.Count > 0 && list[0] != null && list[0].GetInt("kid") != k)
            {
                Engine.Log.Error("数据包k与当前k不同，丢弃 1033" + list[0].GetInt("kid") + " , " + k);
                return;
            }
            string gid = OwnGid;
            foreach (var m in list)
            {
                if (m == null) continue;
                if (m.GetString("rebelId").Length > 0 && !(gid.Length > 0 && m.GetString("dstGid") == gid)) continue;
                if (!IsMarchLineOnView(m.GetSubJsonTreeList("posZList"))) continue;
                marchInfoList.FastSetSubJsonTree(m.GetString("id"), m);
            }
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList 11:  " + (e?.ps?.ToString() ?? "00"));
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnGetMapMarchList"));
        }
        OnUIEvent("WorldMapUI", "OnUpdateMarchInfo");
    }

    /// <summary>The JSON form of 1034 changes nothing.</summary>
    public void OnSyncMarchList(XEvent e) { }

    /// <summary>Whether a hostile march that warrants a warning is aimed at the own castle; scouts and attacks set <paramref name="isAtk"/>.</summary>
    public bool GetMarchInfoTargetToSelf(out bool isAtk)
    {
        isAtk = false;
        int cx = Props.GetInt("lord.x"), cy = Props.GetInt("lord.y");
        var log = Props.GetSubJsonTreeList("ArmyInfoLog.log");
        if (log == null || log.Count == 0) return false;
        // the same threshold as the watch tower's list
        int limit = WatchTowerWarn.Limit();
        long now = ServerNow;
        bool found = false;
        foreach (var line in marchList.Values)
        {
            var m = line.marchInfo;
            if (m.To is MarchTo.MARCH_TO_BACK or MarchTo.MARCH_TO_END || m.EndTime < now + 1) continue;
            if (watchTowerCtrl != null && watchTowerCtrl.IsIgnoreAttackAlert(m.Id)) continue;
            var entry = log.Find(x => x != null && x.GetString("marching_id") == m.Id);
            if (entry == null || entry.GetInt64("offensive.end_time") <= now) continue;
            if (CheckAtkNum((WatchTowerType)entry.GetInt("type"), entry.GetSubJsonTree("offensive.soldier"), limit)) continue;
            if (m.EndPosX != cx || m.EndPosY != cy) continue;
            found = true;
            if (m.Tp is MARCH_TP.MARCH_TP_SCOUT or MARCH_TP.MARCH_TP_ATK_PLAYER) isAtk = true;
        }
        return found;
    }

    /// <summary>Whether a logged attack is too small to warn about.</summary>
    public static bool CheckAtkNum(WatchTowerType type, JsonTree soldier, int limit)
    {
        if (type != WatchTowerType.BE_ATK || limit < 1) return false;
        long sum = 0;
        if (soldier != null)
            foreach (var pair in soldier)
                sum += int.TryParse(JsonTree.TextForm(pair.Value), out var n) ? n : 0;
        return sum < limit;
    }

    public static bool CheckAtkNum(int tp, JsonTree soldier, int limit) =>
        CheckAtkNum(tp is MARCH_TP.MARCH_TP_ATK_PLAYER or MARCH_TP.MARCH_TP_MASS_PUBLISH ? WatchTowerType.BE_ATK : WatchTowerType.NONE, soldier, limit);

    /// <summary>A developer tool: rings of 18 test march lines from the centre, read by the JSON form of the march list.</summary>
    public void GenerateTestMarch(int marchlineCount, int centerPosX, int centerPosY)
    {
        testMarchInfoList = new JsonTree();
        long now = ServerNow;
        int k = LordKingdom, n = 0;
        int rings = (marchlineCount + 17) / 18;
        for (int r = 0; r < rings; r++)
        {
            int radius = 200 + 20 * r;
            for (int j = 0; j < 18; j++)
            {
                double angle = (5 * r + 20 * j) * Math.PI / 180;
                int ex = centerPosX + (int)Math.Round(Math.Cos(angle) * radius, MidpointRounding.ToEven);
                int ey = centerPosY + (int)Math.Round(Math.Sin(angle) * radius, MidpointRounding.ToEven);
                string id = Game.core.data.LocalUIDGenerator.NextUID();
                var rec = JsonTree.Create("id", id, "tp", MARCH_TP.MARCH_TP_ATK_PLAYER, "to", MarchTo.MARCH_TO_OUT, "startTime", now, "endTime", now + 600,
                    "kid", k, "crossKid", k, "startPosX", centerPosX, "startPosY", centerPosY, "endPosX", ex, "endPosY", ey, "distance", radius);
                rec["posPath"] = new List<JsonTree> { JsonTree.Create("x", centerPosX, "y", centerPosY), JsonTree.Create("x", ex, "y", ey) };
                rec["posZList"] = new List<JsonTree> { JsonTree.Create("x", centerPosX / 20, "y", centerPosY / 20), JsonTree.Create("x", ex / 20, "y", ey / 20) };
                testMarchInfoList.FastSetSubJsonTree(id, rec);
                n++;
            }
        }
        ShowMessage("添加成功,数量：" + n);
    }
}
