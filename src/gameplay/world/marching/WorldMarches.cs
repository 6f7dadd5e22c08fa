using Game.gameplay.world.cells;
using Game.gameplay.world.landmarks;
using System.Numerics;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.rallies;
using Game.net.socket;
using Game.net.proto;
using Game.net.socket.pushes;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;

namespace Game.gameplay.world.marching;

/// <summary>
/// The marches: the own march queue and the marches kept aside from it, the march lines of the map, the march orders,
/// target changes and what a march does to the lord (times and speeds are <see cref="WorldMarchTimes"/>, emojis
/// <see cref="WorldMarchEmojis"/>).
/// </summary>
public partial class WorldMarches : WorldPart, IMarchQueues
{
    public WorldMarches(WorldHost world) : base(world) { }

    private WorldCells Cells => field ??= Part<WorldCells>();
    private WorldLandmarks Landmarks => field ??= Part<WorldLandmarks>();
    private WorldRallies Rallies => field ??= Part<WorldRallies>();

    // ---------- state ----------

    /// <summary>March lines of the map by march id (the JSON form of the list).</summary>
    public JsonTree marchInfoList = new();
    public Dictionary<string, ArmyLineInfo> marchList = new();
    public JsonTree testMarchInfoList;

    public List<JsonTree> marchQueueList = new();

    List<JsonTree> IMarchQueues.marchQueueList => marchQueueList;
    public List<JsonTree> ignoreMarchQueueList = new();
    public Dictionary<string, float> reqMarchChangeTime = new();

    /// <summary>Button texts and sprites of the two-button message boxes.</summary>
    public List<string> customTexts = new() { "word_ok", "word_cancel" };
    public List<string> customImgs = new() { "btn_chengse", "btn_lvse" };

    public static int m_WaitMarchHaltTime = -1;
    public static int WaitMarchHaltRefTime = 60;

    [Engine.StaticReset]
    internal static void ResetStatics()
    {
        m_WaitMarchHaltTime = -1;
        WaitMarchHaltRefTime = 60;
    }

    /// <summary>Marches out, as counted against the march limit (the set-aside ones excluded).</summary>
    public int GetMarchCount() => marchQueueList.Count;

    /// <summary>Asks for the whole queue; the server answers with 1093.</summary>
    public void ReqMarchQueueData() => SendJson(RynMsgNo.REQ_MARCH_QUEUE_LIST, new JsonTree());

    /// <summary>A record outside the queue: missing, empty or with "filterLimit" 1.</summary>
    public static bool NotInMarchQueue(JsonTree rec) => rec == null || rec.Count == 0 || rec.GetInt("filterLimit") == 1;

    private static string IdOf(JsonTree m) => m?.GetString("marchId") ?? "";

    public bool IsMyMarchQueue(string marchId) => marchQueueList.Exists(m => m != null && IdOf(m) == marchId);

    public JsonTree GetMyMarchData(string marchId) => marchQueueList.Find(m => m != null && IdOf(m) == marchId);

    public JsonTree GetMarchInfo(string marchID) => GetMyMarchData(marchID);

    public JsonTree GetMyMarchDataByPos(int x, int y) =>
        marchQueueList.Find(m => m != null && m.GetInt("endPosX") == x && m.GetInt("endPosY") == y);

    public JsonTree GetMyMarchDataWithIgnore(string marchId) =>
        GetMyMarchData(marchId) ?? ignoreMarchQueueList.Find(m => m != null && IdOf(m) == marchId);

    public JsonTree GetMyMarchDataWithIgnore(int endPosX, int endPosY) =>
        GetMyMarchDataByPos(endPosX, endPosY)
        ?? ignoreMarchQueueList.Find(m => m != null && m.GetInt("endPosX") == endPosX && m.GetInt("endPosY") == endPosY);

    public JsonTree GetMarchInfoByType(int type) => marchQueueList.Find(m => m != null && m.GetInt("marchTp") == type);

    public bool CheckMarchOutside(bool hasIgnoreMarch) =>
        marchQueueList.Count > 0 || hasIgnoreMarch && ignoreMarchQueueList.Count > 0;

    public bool RescueTaskMarching(int x, int y)
    {
        long now = ServerNow;
        return ignoreMarchQueueList.Exists(m => m != null && m.GetInt("marchTp") == MARCH_TP.MARCH_TP_MONSTER_NEW
            && m.GetInt("endPosX") == x && m.GetInt("endPosY") == y && m.GetInt64("eTime") >= now);
    }

    /// <summary>Whether a march shows the reference marker: out on its way, of a fighting kind.</summary>
    public static bool CheckShowRefByMarchTP(int marchTp, int marchTo) =>
        // a joined rally (9) walks with its leader: only the leader's march can halt
        marchTo == MarchTo.MARCH_TO_OUT && marchTp is MARCH_TP.MARCH_TP_ATK_PLAYER or MARCH_TP.MARCH_TP_MASS_PUBLISH
            or MARCH_TP.MARCH_TP_MONSTER or MARCH_TP.MARCH_TP_BOSS or MARCH_TP.MARCH_TP_WONDER or MARCH_TP.MARCH_TP_MONSTER_NEW;

    /// <summary>The march limit of the city.</summary>
    public int GetMaxMarchCount()
    {
        var city = m_world.m_rynCityCtrl ?? Owner?.GetComponent<Game.gameplay.castle.city.RynCityController>();
        return city != null ? city.GetMarchLimit() : Math.Max(1, Props.GetInt("march_limit", 1));
    }

    /// <summary>1093: the whole queue; the records outside it go to the set-aside list, last first.</summary>
    public void OnGetMarchQueueList(MarchQueueListPush m)
    {
        var list = m.Marches;
        ignoreMarchQueueList = new List<JsonTree>();
        if (list == null || list.Count == 0) marchQueueList = new List<JsonTree>();
        else
        {
            DropRepeatedMarchIds(list);
            marchQueueList = list;
            for (int i = list.Count - 1; i >= 0; i--)
            {
                if (!NotInMarchQueue(list[i])) continue;
                ignoreMarchQueueList.Add(list[i]);
                list.RemoveAt(i);
            }
        }
        FireQueueInfoUpdate();
        WorldAbove.Hud?.HudQueuesChanged();
        OnUIEvent("MarchInfoUI", "UpdateUI");
        WorldAbove.Hud?.HudMarchesChanged();
    }

    // a march listed twice would be counted and drawn twice; the later record is the newer state
    private static void DropRepeatedMarchIds(List<JsonTree> list)
    {
        var seen = new HashSet<string>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var id = IdOf(list[i]);
            if (id.Length > 0 && !seen.Add(id)) list.RemoveAt(i);
        }
    }

    /// <summary>1094: one march added, replaced or, at its end, removed.</summary>
    public void OnGetMarchQueueInfo(MarchQueueInfoPush m)
    {
        var rec = m.March;
        if (rec == null)
        {
            // nothing to file: the lists stay as they are, the screens refresh all the same
            Engine.Log.Warning("OnGetMarchQueueInfo without marchQueueInfo");
            FireQueueInfoUpdate();
            WorldAbove.Hud?.HudQueuesChanged();
            WorldAbove.Hud?.HudMarchesChanged();
            return;
        }
        bool aside = NotInMarchQueue(rec);
        var target = aside ? ignoreMarchQueueList : marchQueueList;
        string id = IdOf(rec);
        // a march whose "filterLimit" changed must not stay behind in the other list
        if (id.Length > 0) (aside ? marchQueueList : ignoreMarchQueueList).RemoveAll(m => m != null && IdOf(m) == id);
        bool ended = rec.GetInt("marchTo") == MarchTo.MARCH_TO_END;
        // the march's state as the queue now holds it: a line to trace arrivals and returns by
        Engine.Log.Info("own march " + id + " now in state " + rec.GetInt("marchTo").ToString(System.Globalization.CultureInfo.InvariantCulture));
        int at = target.FindIndex(m => m != null && IdOf(m) == id);
        if (at >= 0)
        {
            if (ended) target.RemoveAt(at);
            else target[at] = rec;
        }
        else if (!ended) target.Add(rec);
        Rallies.UpdateMassDic(rec);
        FireQueueInfoUpdate();
        WorldAbove.Hud?.HudQueuesChanged();
        WorldAbove.Hud?.HudMarchesChanged();
        CloseUI("ArmyMarchDetailUI");
        OnUIEvent("SpeedMarchUI", "OnMarchUpdate", JsonTree.Create("endTime", rec.GetInt("eTime"), "marchId", id));
        OnUIEvent("MarchInfoUI", "UpdateUI");
    }

    /// <summary>
    /// Where the march of a record stands now in the map's local coordinates. A march at or past its end, or of
    /// no duration or length, stands on its walk's last point; an empty path walks from start to end.
    /// </summary>
    public Vector2 GetMarchCurLocalPos(JsonTree info)
    {
        var map = MapMgr.instance;
        long now = ServerNow;
        int marchTo = info.GetInt("marchTo");
        var start = map.MapItemWorldCoordToLocalPos(info.GetInt("startPosX"), info.GetInt("startPosY"));
        var end = map.MapItemWorldCoordToLocalPos(info.GetInt("endPosX"), info.GetInt("endPosY"));
        long sTime = info.GetInt64("sTime"), eTime = info.GetInt64("eTime");
        if (!GlobalManager.IS_NEW_MAP)
        {
            if (marchTo != MarchTo.MARCH_TO_OUT && marchTo != MarchTo.MARCH_TO_BACK) return end;
            long r = Math.Max(0, eTime - now), d = eTime - sTime;
            float p = d > r ? (float)(d - r) / d : 0f;
            if (d <= 0) p = 1f;
            return marchTo == MarchTo.MARCH_TO_OUT ? start + (end - start) * p : end + (start - end) * p;
        }
        var path = new List<Vector2>();
        foreach (var pt in info.GetSubJsonTreeList("posPath") ?? new List<JsonTree>())
            if (pt != null) path.Add(map.MapItemWorldCoordToLocalPos(pt.GetInt("x"), pt.GetInt("y")));
        if (path.Count == 0) path.AddRange(new[] { start, end });
        if (info.GetInt("startPosX") == info.GetInt("endPosX") && info.GetInt("startPosY") == info.GetInt("endPosY") && path.Count == 2)
            return start;
        if (marchTo == EnumKingdom.MARCH_STATE_HOLD) return end;
        if (marchTo == EnumKingdom.MARCH_STATE_BACK) path.Reverse();
        if (path.Count < 2) return path[^1];
        long dur = eTime - sTime;
        long t = Math.Min(dur, Math.Max(0, now - sTime));
        float total = 0;
        for (int i = 1; i < path.Count; i++) total += Vector2.Distance(path[i - 1], path[i]);
        if (dur <= 0 || total <= 0 || t >= dur) return path[^1];
        float before = 0;
        for (int i = 1; i < path.Count; i++)
        {
            float seg = Vector2.Distance(path[i - 1], path[i]) * dur / total;
            if (seg > 0 && t < before + seg) return path[i - 1] + (path[i] - path[i - 1]) * ((t - before) / seg);
            before += seg;
        }
        return path[^1];
    }

    // fired on the screen manager's bus, as the march screens expect a screen event
    private static void FireQueueInfoUpdate() => Game.ui.UIMgr.instance?.eventService?.FireEvent("marchQueueInfoUpdate", JsonTree.Empty);
}
