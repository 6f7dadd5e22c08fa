/*
 * Shows who holds an alliance building and starts the marches and requests that change this.
 * OnShow only reads the tile and asks for the garrison record; drawing waits for UpdateUI, which
 * adds up the sums, settles the viewer's role and then draws head, buttons and rows from those
 * fields. Begin, Join, Defend and Supply open the army picker, whose callback sends the troops
 * through March. The handlers compare kingdoms with a value that DrawButtons stores, so they count
 * on UpdateUI having run. Supply marches come from the world controller and not from the record.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.gameplay.world.wonder;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using RynPb3;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.building;

/// <summary>
/// The troops holding an alliance building: the publisher, the participants and the supply marches against the
/// building's capacity, with the buttons to begin or join, send defence or supply troops, dissolve, or send a member home.
/// </summary>
public partial class UIUnionBuildGarrison : XUI
{
    public const string UI_NAME = "UnionBuildGarrisonUI";

    /// <summary>
    /// DrawButtons switches only the names listed here, so a button that ChooseButtons returns must
    /// be in this list to appear or vanish.
    /// </summary>
    public static readonly string[] ButtonNames = { "SupportBtn", "ChangeDefenseTeamBtn", "DissolveRallyBtn", "SupplyBtn", "WithdrawSupportBtn" };

    public int type, k, x, y;
    /// <summary>
    /// The first two come from the opener; record is the last garrison reply and is null from
    /// OnShow until UpdateUI takes one.
    /// </summary>
    public JsonTree data, mapDetail, record;
    public string buildId = string.Empty;
    public string publisherUID = string.Empty;
    /// <summary>
    /// Counted anew by each UpdateUI. currentSum covers the publisher and the participants,
    /// supplySum the supply marches; publishSupplyNum is the publisher's own share of supplySum and
    /// also raises the capacity.
    /// </summary>
    public int currentSum, supplySum, publishSupplyNum;
    public bool isPublisher, isJoin;
    /// <summary>
    /// The viewer's kingdom, refreshed by DrawButtons and compared with the building's k in
    /// KingdomCheck.
    /// </summary>
    private int m_kingdom;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<RynCityController> s_city = new();

    public UIUnionBuildGarrison() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, JsonTree data, JsonTree mapDetail)
    {
        // These three keys locate the building in the requests below, so without any one of them
        // the panel is not opened.
        if (data == null || !data.ContainsKey("k") || !data.ContainsKey("x") || !data.ContainsKey("y"))
        {
            Log.Error("error UnionBuildGarrisonUI data " + (data?.ToString() ?? "null"));
            return;
        }
        ShowUI(UI_NAME, JsonTree.Create("type", type, "data", data, "mapDetail", mapDetail));
    }

    private static WorldController World => s_world.Value;
    /// <summary>
    /// Falls back to the stored lord property while the main actor controller or its id is missing.
    /// </summary>
    private static string MyUid => s_mainActor.Value?.uidk ?? Props.GetString("lord.uidk");
    private static string L(string key) => Localize(key);

    /// <summary>
    /// SupportBtn is not wired here because its action depends on the record: DrawButtons gives it
    /// Begin or Join on each draw.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.CommonUi.OnClick(Owner, "Tips", OnRules);
        Game.ui.helpers.CommonUi.OnClick(Owner, "DissolveRallyBtn", Dissolve);
        Game.ui.helpers.CommonUi.OnClick(Owner, "ChangeDefenseTeamBtn", Defend);
        Game.ui.helpers.CommonUi.OnClick(Owner, "SupplyBtn", Supply);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? viewData ?? new JsonTree();
        type = ps.GetInt("type");
        data = ps.GetSubJsonTree("data");
        mapDetail = ps.GetSubJsonTree("mapDetail") ?? new JsonTree();
        // Drops the record of an earlier showing, so supply pushes and march syncs draw nothing
        // until the new reply is in.
        record = null;
        if (data == null || data.IsEmpty())
        {
            Log.Error("UIUnionBuildingBuild data is null");
            CloseUI();
            return;
        }
        k = data.GetInt("k");
        x = data.GetInt("x");
        y = data.GetInt("y");
        buildId = mapDetail.GetString("buildId");
        World?.REQ_GROUP_BUILD_VIEW(k, x, y);
    }

    private List<JsonTree> Participants => WonderRows.Trees(record, "participant");
    /// <summary>
    /// Asked of the world controller at each read; a missing list becomes an empty one and null
    /// entries are dropped, so callers can loop without checks.
    /// </summary>
    private List<JsonTree> SupplyMarches => (World?.GetSupplyTroopList(k, x, y) ?? new List<JsonTree>()).Where(s => s != null).ToList();

    /// <summary>A garrison record (after 1149, 1150, 1152): sums, roles, then the head, the buttons and the rows.</summary>
    public void UpdateUI(JsonTree info)
    {
        if (info == null)
        {
            GlobalManager.LogException(new InvalidOperationException("UIUnionBuildGarrison UpdateUI info is null"), null, false, false);
            return;
        }
        // A reply can arrive after the panel is gone, and then there are no widgets to draw on.
        if (!IsAlive) return;
        record = info;
        // The same record can pass through here more than once, so the sums must restart from zero
        // or they would double.
        currentSum = supplySum = publishSupplyNum = 0;
        publisherUID = string.Empty;
        isPublisher = isJoin = false;
        var pub = record.GetSubJsonTree("publisher");
        if (pub != null)
        {
            currentSum += pub.GetInt("sum");
            publisherUID = pub.GetString("uid");
            isPublisher = publisherUID == MyUid;
        }
        foreach (var p in Participants)
        {
            currentSum += p.GetInt("sum");
            if (p.GetString("uid") == MyUid) isJoin = true;
        }
        foreach (var s in SupplyMarches)
        {
            supplySum += s.GetInt("sum");
            // The length test keeps a march with an empty uid from matching when there is no
            // publisher.
            if (s.GetString("uid") == publisherUID && publisherUID.Length > 0) publishSupplyNum = s.GetInt("sum");
        }
        DrawHead(pub);
        DrawButtons(pub);
        DrawRows(pub);
    }

    /// <summary>"RefershSupplyData" after a supply push: the kept record is drawn again.</summary>
    public void RefershSupplyData()
    {
        // Worth doing with an unchanged record, because the supply marches are read afresh from
        // the world controller.
        if (record != null) UpdateUI(record);
    }

    /// <summary>The shown and total soldiers: the shown sum never passes the total.</summary>
    public static string LimitValue(bool hasPublisher, int current, int supply, int total) =>
        GarrisonRows.LimitValue(hasPublisher, current, supply, total);

    private void DrawHead(JsonTree pub)
    {
        if (buildId.Length > 0)
        {
            var row = GetConfig("union_build", buildId);
            var icon = xSubObject("TargetIcon")?.GetComponent<UISprite>();
            // Without a config row or an icon name the sprite keeps the picture it has.
            if (icon != null && row != null && row.GetString("icon").Length > 0) icon.SpriteName = row.GetString("icon");
            string sn = mapDetail.GetString("createGSName");
            // A createGSName of "IRH" puts "[IRH]" before the building's name; an empty one leaves
            // the brackets out too.
            SetText("TargetName", (sn.Length > 0 ? "[" + sn + "]" : string.Empty) + (row == null ? string.Empty : L(row.GetString("id_key"))));
        }
        // The publisher's supply widens the capacity: a total of 100000 with 2000 supplied by the
        // publisher counts as 102000. With no publisher the total is 0.
        string value = LimitValue(pub != null, currentSum, supplySum, pub == null ? 0 : pub.GetInt("total") + publishSupplyNum);
        GarrisonRows.DrawLeader(this, pub, value, " ");
    }

    /// <summary>The buttons of a role: begin with nobody there, dissolve for the publisher, defence for a participant, join and defence for others; supply with own troops arrived.</summary>
    public static List<string> ChooseButtons(bool hasPublisher, bool publisher, bool participant, bool arrived)
    {
        var r = new List<string>();
        // Tested from the strongest role down, so a publisher who is also listed as a participant
        // gets only the dissolve button here.
        if (!hasPublisher) r.Add("SupportBtn");
        else if (publisher) r.Add("DissolveRallyBtn");
        else if (participant) r.Add("ChangeDefenseTeamBtn");
        else
        {
            r.Add("SupportBtn");
            r.Add("ChangeDefenseTeamBtn");
        }
        // Does not depend on the role: an outsider with arrived troops ends up with three buttons.
        if (arrived) r.Add("SupplyBtn");
        return r;
    }

    private void DrawButtons(JsonTree pub)
    {
        m_kingdom = s_mainActor.Value?.k ?? Props.GetInt("lord.k");
        bool arrived = (World?.CheckCanSupplayTroops(record)?.Count ?? 0) > 0;
        var shown = ChooseButtons(pub != null, isPublisher, isJoin, arrived);
        foreach (var b in ButtonNames) xSubObject(b)?.SetActive(shown.Contains(b));
        var support = xSubObject("SupportBtn");
        if (support != null) WidgetEx.SetListener(support, pub == null ? Begin : Join);
        var grid = xSubObject("Btns")?.GetComponent<UIGridEx>();
        if (grid != null)
        {
            // One or two buttons stand 64 apart; a third brings the gap down to 15. Reposition
            // must follow, since the set of active buttons has just changed.
            grid.x_padding = shown.Count < 3 ? 64 : 15;
            grid.Reposition();
        }
    }

    private bool KingdomCheck()
    {
        // Tells the player the reason itself, so callers simply return on false.
        if (k == m_kingdom) return true;
        ShowMessage("msg_map1_ac");
        return false;
    }

    /// <summary>
    /// Only an explicit false stops the march. With no world controller the null result passes, but
    /// March then sends nothing.
    /// </summary>
    private bool TempleCheck(int tp) => World?.CheckCanMarchTemple(x, y, tp, true, "") != false;

    private JsonTree Pos => JsonTree.Create("k", k, "x", x, "y", y);
    private int FlagState => mapDetail.GetInt("status");

    /// <summary>
    /// The last number tells the server-side kind of group march: publish from Begin, join from
    /// Join and Supply, 0 from Defend.
    /// </summary>
    private void March(int tp, JsonTree formation, int groupBuild) =>
        World?.ReqMarchOut(k, x, y, tp, "", formation, null, -1, 0, false, null, groupBuild, null);

    public void Begin()
    {
        if (!KingdomCheck() || !TempleCheck(MARCH_TP.MARCH_TP_BUILD_PUBLISH)) return;
        if (GetConfig("union_build", buildId) == null) return;
        int cap = s_city.Value?.GetMassLimit(k, x, y) ?? 0;
        // The limit is passed twice, as capacity and as free room, because nobody stands there
        // yet; Join passes two different values.
        UISelectArmyToMarch.ShowUnionBuild(MARCH_TP.MARCH_TP_BUILD_PUBLISH, cap, cap, Pos, f =>
        {
            March(MARCH_TP.MARCH_TP_BUILD_PUBLISH, f, (int)Shell.Pb3.MarchGroupBuildType.GroupBuildPublish);
            CloseUI();
        }, FlagState);
    }

    /// <summary>Soldiers that may still join: the publisher's capacity and supply less what stands or comes.</summary>
    public int Room => (record?.GetInt("publisher.total") ?? 0) + publishSupplyNum - currentSum - supplySum;

    public void Join()
    {
        if (!KingdomCheck() || !TempleCheck(MARCH_TP.MARCH_TP_GUILD_BUILD)) return;
        if (GetConfig("union_build", buildId) == null) return;
        // With a total of 100000 and 70000 standing or coming, 30000 may still join. A supply of
        // 2000 from the publisher leaves that at 30000, as it raises both sides; the same supply
        // from another member cuts it to 28000.
        int room = Room;
        if (room < 1)
        {
            ShowMessage("impossible_rally_fulls");
            return;
        }
        // A null record does not get this far: Room then has no capacity to start from and, with
        // sums that are not negative, comes to zero or less.
        int total = record.GetInt("publisher.total") + publishSupplyNum;
        UISelectArmyToMarch.ShowUnionBuild(MARCH_TP.MARCH_TP_GUILD_BUILD, total, room, Pos, f =>
        {
            March(MARCH_TP.MARCH_TP_GUILD_BUILD, f, (int)Shell.Pb3.MarchGroupBuildType.GroupBuildJoin);
            CloseUI();
        }, FlagState);
    }

    private void Defend()
    {
        if (!KingdomCheck() || !TempleCheck(MARCH_TP.MARCH_TP_DEF)) return;
        ShowOKCancelMessageBox("Maincity_148", () => UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_DEF, Pos, f =>
        {
            March(MARCH_TP.MARCH_TP_DEF, f, 0);
            // The picker answers after a confirmation and a choice of troops, when this panel may
            // already be destroyed. The march is sent either way; only closing needs a live panel.
            if (EngineObject.Exists(this)) CloseUI();
        }));
    }

    private void Dissolve()
    {
        if (!KingdomCheck()) return;
        World?.REQ_GROUP_BUILD_DISMISS(k, x, y);
        CloseUI();
    }

    private void Supply()
    {
        if (!KingdomCheck() || !TempleCheck(MARCH_TP.MARCH_TP_GUILD_BUILD)) return;
        // 0, which also stands for a missing world controller, ends quietly; 2 tells the player
        // why nothing happens; other values go on.
        switch (World?.CanSupply(k, x, y) ?? 0)
        {
            case 0: return;
            case 2:
                ShowMessage("msg_addarmy_failed");
                return;
        }
        // An absent formation becomes an empty tree, so the reads below still have something to
        // work on.
        var f = World?.GetSupplyTroopsFormation(record, k, x, y, publisherUID) ?? new JsonTree();
        if (GetConfig("union_build", buildId) == null) return;
        int total = (record?.GetInt("publisher.total") ?? 0) + publishSupplyNum;
        // With a total of 100000 and 70000 standing or coming, the picker gets 30000 as free room
        // and 70000 as taken. The callback sends a join march and, unlike the one in Join, leaves
        // this panel open.
        UISelectArmyToMarch.ShowUnionBuildSupplyTroops(MARCH_TP.MARCH_TP_GUILD_BUILD, total, total - currentSum - supplySum, currentSum + supplySum,
            f.GetInt("alreadyArriveMineNums"), f.GetBool("isPublisher"), f.GetInt("lordArrive"), f.GetSubJsonTreeList("hero_list") ?? new List<JsonTree>(),
            Pos, formation => March(MARCH_TP.MARCH_TP_GUILD_BUILD, formation, (int)Shell.Pb3.MarchGroupBuildType.GroupBuildJoin));
    }

    public static string RuleKey(int type) => UIUnionBuildingBuild.RuleKey(type);

    private void OnRules()
    {
        var key = RuleKey(type);
        // A type without a rule text has no key; it is logged and no rule window opens.
        if (key == null)
        {
            Log.Error("error type " + (MAP_TP)type);
            return;
        }
        UIRule.Show((UIRule.RULE_TYPE)(-1), L(key), "word_ruleDescription");
    }

    // ---------- rows ----------

    private void DrawRows(JsonTree pub) =>
        GarrisonRows.Draw(xSubObject("list")?.GetComponent<XList>(), pub, Participants, SupplyMarches,
            new GarrisonRows.Hooks(Arrived, isPublisher, publisherUID, SendHome));

    // a supply march's troops are counted a moment after it arrives
    private void Arrived(bool supply)
    {
        // Both branches only ask for a new record; the sums and rows change once it reaches
        // UpdateUI.
        if (supply) DelayCall(3f, _ => World?.REQ_GROUP_BUILD_VIEW(k, x, y), "garrison supply arrived");
        else World?.REQ_GROUP_BUILD_VIEW(k, x, y);
    }

    private void SendHome(string uid)
    {
        if (!KingdomCheck()) return;
        // Sent before the view request, so that the record asked for next can already be without
        // the member.
        World?.REQ_GROUP_BUILD_REPATRIATE(k, x, y, uid);
        World?.REQ_GROUP_BUILD_VIEW(k, x, y);
    }

    /// <summary>"UpdateMarchInfo" (1034): participants' times follow their marches to this building.</summary>
    public void UpdateMarchInfo(object message)
    {
        var parts = Participants;
        if (record == null || parts.Count == 0 || message is not ACK_MAP_MARCH_SYNC msg || msg.MarchInfo.Count == 0) return;
        bool changed = false;
        foreach (var m in msg.MarchInfo)
        {
            // Takes only marches that end on this tile and are going out or staying; other
            // directions leave the participant's times alone.
            if (m.EndPosX != x || m.EndPosY != y || m.To is not (MarchTo.MARCH_TO_OUT or MarchTo.MARCH_TO_STAY)) continue;
            var p = parts.Find(t => t.GetString("marchId") == m.Id);
            // Equal times are skipped, so a sync that brings nothing new causes no redraw.
            if (p == null || (p.GetInt64("startTime") == m.StartTime && p.GetInt64("endTime") == m.EndTime)) continue;
            // The times are written into the participant's tree and DrawRows reads Participants
            // again, so this relies on the list holding the record's own nodes and not copies.
            p.SetInt64("startTime", m.StartTime);
            p.SetInt64("endTime", m.EndTime);
            changed = true;
        }
        // Times change neither sums nor roles, so the head and the buttons can stay as they are.
        if (changed) DrawRows(record.GetSubJsonTree("publisher"));
    }

    private void SetText(string path, string text) => SetText(xSubObject(path), text);

    private static void SetText(SceneObject o, string text)
    {
        // A missing object or label is passed over, so a template without that widget does not
        // break the drawing.
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
