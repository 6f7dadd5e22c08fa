/*
 * Fills the alliance war panel of the world map from the "UnionWarAction" record in Props and from
 * score pushes. UpdateActivityMap is the entry when the map opens or its kingdom changes: it shows
 * or hides the panel, then picks the waiting view (ScoreInfo) or the period view (CountdownInfo).
 * SetUnionWarInfo takes a push, writes the scores back to the record and refreshes the period
 * view. Both end in SetUnionWarCountdownInfo, which starts the countdowns and fills each
 * alliance's labels. Nodes are looked up by path on each use, and a missing one is skipped.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player.login;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.net;
using Game.ui;
using System.Numerics;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.worldmap;

// The alliance war panel: before a period the two alliances and the countdown to its start, during it the scores,
// relocations, time left and the war monster's countdown.
public partial class UIWorldMap
{
    /// <summary>
    /// The first part is looked up from the screen, each later one among the descendants of the
    /// node just found, so "UnionWarInfo/ScoreInfo/MengQi01" finds the flag inside ScoreInfo even
    /// when other groups reuse the name. The first missing part ends the walk with null.
    /// </summary>
    private SceneObject FindPath(string path)
    {
        SceneObject o = null;
        foreach (var part in path.Split('/'))
        {
            o = o == null ? xSubObject(part) : o.FindDescendant(part);
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>
    /// Group is "ScoreInfo" or "CountdownInfo": both hold a "unionName01", so the group is what
    /// tells the two labels apart. Null when the node or its label is missing.
    /// </summary>
    private UILabel WarLabel(string group, string name) => FindPath("UnionWarInfo/" + group + "/" + name)?.GetComponent<UILabel>();

    private XCountdown WarCountdown(string group, string name) => FindPath("UnionWarInfo/" + group + "/" + name)?.GetComponent<XCountdown>();

    /// <summary>
    /// Runs once from OnStart. The listeners stay attached whatever map is shown, so each handler
    /// tests the war flags at the moment of the tap.
    /// </summary>
    private void InitUnionWarButtons()
    {
        var btn = xSubObject("UnionWarInfoBtn");
        if (btn != null) WidgetEx.SetListener(btn, () =>
        {
            if (GlobalManager.is_union_war_map) WorldAbove.Alliance?.ShowWarBattleState();
        });
        var tips = FindPath("UnionWarInfo/MonsterTips");
        if (tips != null) WidgetEx.SetListener(tips, () =>
        {
            if (!GlobalManager.is_lord_in_union_war_map) return;
            var m = MapMgr.instance;
            // The target is the last column at half the map's height: a map 200 wide and 100 high
            // scrolls to cell (200, 50). It goes through the named command, so the arrow is shown
            // by that command's default.
            UIMgr.instance?.OnEvent(UI_NAME, "OnScrollTo", JsonTree.Create("x", m.mapW, "y", m.mapH / 2));
        });
        var pass = FindPath("UnionWarInfo/PassBtn");
        if (pass != null) WidgetEx.SetListener(pass, () =>
        {
            if (GlobalManager.is_lord_in_union_war_map) WorldAbove.ShowWarPass(Props.GetSubJsonTree("UnionWarAction"));
        });
    }

    /// <summary>The alliance war panel's plate while the panel shows, none otherwise: the HUD keeps its queue clear of it.</summary>
    public UIWidget UnionWarPlate
    {
        // ActiveInHierarchy also covers a hidden parent, which the panel's own flag would miss.
        get
        {
            var panel = xSubObject("UnionWarInfo");
            return panel != null && panel.ActiveInHierarchy ? panel.FindChild("bg")?.GetComponent<UIWidget>() : null;
        }
    }

    /// <summary>
    /// Run this again whenever the kingdom viewed or the war state changes, as it reads both anew.
    /// Everything up to the early return also runs off the war map, because it is what puts the
    /// normal layout back.
    /// </summary>
    public void UpdateActivityMap()
    {
        var coordinate = xSubObject("coordinate");
        var panel = xSubObject("UnionWarInfo");
        bool war = GlobalManager.is_union_war_map && !ViewingOtherKingdom;
        var anchor = xSubObject(war ? "coordinateBottom" : "coordinateTop");
        // The coordinate box hangs at the bottom in war and at the top otherwise. It is moved only
        // when its parent differs, and its local position is zeroed so that it sits exactly on the
        // new anchor.
        if (coordinate != null && anchor != null && coordinate.Parent != anchor)
        {
            coordinate.SetParent(anchor, false);
            coordinate.Transform.LocalPosition = Vector3.Zero;
        }
        panel?.SetActive(war);
        // the battle state's button stands with the war panel: off the war map it has nothing to open
        xSubObject("UnionWarInfoBtn")?.SetActive(war);
        // Placed after the panel and its button are switched and before the return, so it runs for
        // both layouts.
        ResetContainerRigntBoxPos();
        if (!war) return;
        var act = Props.GetSubJsonTree("UnionWarAction") ?? new JsonTree();
        var g1 = act.GetSubJsonTree("groupInfo1");
        var g2 = act.GetSubJsonTree("groupInfo2");
        var n = act.GetString("times_no");
        // The current period's number is part of the path: times_no "2" reads
        // timesList.2.times_start_time and timesList.2.times_end_time.
        long start = act.GetInt64("timesList." + n + ".times_start_time"), end = act.GetInt64("timesList." + n + ".times_end_time");
        long boss = act.GetInt64("bossTime");
        long now = ServerNow;
        var countdownInfo = FindPath("UnionWarInfo/CountdownInfo");
        var scoreInfo = FindPath("UnionWarInfo/ScoreInfo");
        // Called at once when the period has begun, or later when the waiting countdown runs out.
        // The time left is therefore taken from ServerNow on each call and not from the earlier
        // "now"; the records, end and monster time stay those captured here.
        void Running()
        {
            countdownInfo?.SetActive(true);
            scoreInfo?.SetActive(false);
            SetUnionWarCountdownInfo(g1, g2, end - ServerNow, boss);
        }
        // A period already over comes this way too: end minus ServerNow is then below 1 and the
        // period view shows the end text.
        if (now >= start)
        {
            Running();
            return;
        }
        countdownInfo?.SetActive(false);
        scoreInfo?.SetActive(true);
        SetFlag("MengQi01", g1);
        SetFlag("MengQi02", g2);
        var n1 = WarLabel("ScoreInfo", "unionName01");
        if (n1 != null) n1.Text = UnionName(g1);
        var n2 = WarLabel("ScoreInfo", "unionName02");
        if (n2 != null) n2.Text = UnionName(g2);
        // Start is later than now here, so the countdown begins above zero. With start 1000 and
        // now 940 it runs 60 and then Running swaps the two views without a new sync.
        WarCountdown("ScoreInfo", "countdown02")?.StartCountdown((int)(start - now), XCountdown.MODE.D_H_M_S, Running, false);
    }

    /// <summary>
    /// An alliance not yet known gets the placeholder sprite, so the flag of an earlier one does
    /// not stay.
    /// </summary>
    private void SetFlag(string name, JsonTree group)
    {
        var sp = FindPath("UnionWarInfo/ScoreInfo/" + name)?.GetComponent<UISprite>();
        if (sp != null) WidgetEx.SetSpriteName(sp, group == null ? "mengqi_weizhi" : group.GetString("gImg"));
    }

    /// <summary>"[" + short name + "]" + name of an alliance record; empty without one.</summary>
    public static string UnionName(JsonTree group) => group == null ? string.Empty : "[" + group.GetString("gSName") + "]" + group.GetString("gName");

    /// <summary>Fills the period panel: the time left (below 1 the period is over), the monster's countdown (0 leaves it), scores and relocations.</summary>
    public void SetUnionWarCountdownInfo(JsonTree unionData1, JsonTree unionData2, long endTime, long bossTime)
    {
        // Shown after the slash in the relocation labels; without the rule the part after the
        // slash is empty.
        var flyLimit = ConfigManager.GetConfig("vorn_keld_rule")?.GetString("union_fly_limit") ?? string.Empty;
        var cd = WarCountdown("CountdownInfo", "countdown01");
        if (cd != null)
        {
            // endTime is a remaining time, while bossTime below is a moment on the server's clock.
            // Any countdown still running is stopped first, or it would go on writing over the end
            // text.
            if (endTime < 1)
            {
                cd.StopCountDown();
                if (cd.Label != null) cd.Label.Text = Localization.Get("msg_event_end");
            }
            else cd.StartCountdown((int)endTime, XCountdown.MODE.D_H_M_S, () =>
            {
                cd.StopCountDown();
                if (cd.Label != null) cd.Label.Text = Localization.Get("msg_event_end");
            }, false);
        }
        if (bossTime > 0)
        {
            var mt = FindPath("UnionWarInfo/MonsterTips/monsterTime")?.GetComponent<XCountdown>();
            // A monster time already past is clamped to 0: bossTime 1000 at ServerNow 1030 starts
            // from 0, not from -30.
            mt?.StartCountdown((int)Math.Max(0, bossTime - ServerNow), XCountdown.MODE.D_H_M_S, () =>
            {
                mt.StopCountDown();
                if (mt.Label != null) mt.Label.Text = string.Empty;
            }, false);
        }
        FillUnion(unionData1, "01", flyLimit);
        FillUnion(unionData2, "02", flyLimit);
    }

    /// <summary>
    /// A null record leaves the labels as they are, so a push that names one alliance keeps the
    /// other's figures. The name is written only when the record carries one, which keeps the name
    /// from an earlier fill.
    /// </summary>
    private void FillUnion(JsonTree data, string n, string flyLimit)
    {
        if (data == null) return;
        var score = WarLabel("CountdownInfo", "score" + n);
        if (score != null) score.Text = data.GetString("pkPoint");
        var transfer = WarLabel("CountdownInfo", "transfer" + n);
        if (transfer != null) transfer.Text = data.GetString("moveNum") + "/" + flyLimit;
        var name = WarLabel("CountdownInfo", "unionName" + n);
        if (name != null && data.GetString("gName").Length > 0) name.Text = UnionName(data);
    }

    /// <summary>
    /// A score push: each entry's score goes to the alliance it names (a later entry wins), without a change event;
    /// then the period panel shows the alliances named and the push's monster time.
    /// </summary>
    public void SetUnionWarInfo(JsonTree record)
    {
        // These stay null for an alliance the push does not name, and FillUnion then leaves that
        // side alone.
        JsonTree first = null, second = null;
        var act = Props.GetSubJsonTree("UnionWarAction") ?? new JsonTree();
        string gid1 = act.GetString("groupInfo1.gid"), gid2 = act.GetString("groupInfo2.gid");
        List<JsonTree> groups;
        try
        {
            groups = record?.GetSubJsonTreeList("group") ?? new List<JsonTree>();
        }
        catch (Exception ex)
        {
            Log.Error("error OnACK_UNION_WAR_PK_INFO " + record);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "OnACK_UNION_WAR_PK_INFO"));
            groups = new List<JsonTree>();
        }
        foreach (var g in groups)
        {
            if (g == null) continue;
            var gid = g.GetString("gid");
            // The length test keeps an entry with an empty gid from matching an alliance whose own
            // gid is empty. Entries that match neither alliance are ignored.
            if (gid.Length > 0 && gid == gid1)
            {
                Props.SetInt("UnionWarAction.groupInfo1.pkPoint", g.GetInt("pkPoint"));
                first = g;
            }
            else if (gid.Length > 0 && gid == gid2)
            {
                Props.SetInt("UnionWarAction.groupInfo2.pkPoint", g.GetInt("pkPoint"));
                second = g;
            }
        }
        // The period's end comes from the stored record, the monster's time from the push; a push
        // without a record passes 0 and leaves the monster's countdown untouched.
        var n = act.GetString("times_no");
        long end = act.GetInt64("timesList." + n + ".times_end_time");
        SetUnionWarCountdownInfo(first, second, end - ServerNow, record?.GetInt64("bossTime") ?? 0);
    }
}
