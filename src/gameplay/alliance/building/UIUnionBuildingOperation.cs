/*
 * Draws the popup of one map tile from two records: the opening info, which names the cell and its
 * type, and the detail, which comes with the call or is requested in OnShow. OnShow, the detail
 * push and the two quick pushes all end in UpdateData, which picks the sub-record for the type and
 * redraws the popup as a mine or as a building. Pushes for other cells are dropped. UpdateProgress
 * restarts the countdowns and the burn bar on each building redraw, so the running ones are
 * stopped first there, and again when the popup closes.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.net.socket;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.gameplay.world.tile;
using Game.net.socket.pushes;

namespace Game.gameplay.alliance.building;

/// <summary>
/// The popup of an alliance building tapped on the map (fortress, flag, ore mine, resource centre being built): what
/// and where it is, who built and who holds it, its state, progress or durability with their countdowns, and the
/// action buttons. Follows the detail, speed-up and burn pushes of its own cell while shown.
/// </summary>
public partial class UIUnionBuildingOperation : XUI
{
    public const string UI_NAME = "UnionBuildingOperationUI";

    /// <summary>
    /// Opening info of the tapped tile, replaced in OnShow. Its k, x and y are what pushes are
    /// matched against, tp picks the layout, and info.id picks the picture for types 3 and 9.
    /// </summary>
    public JsonTree m_msg;
    /// <summary>
    /// Last detail drawn, kept whole so that Patch can redraw without a new request.
    /// </summary>
    public JsonTree data;
    /// <summary>
    /// Map type of the tile, read from tp in OnShow. Type 9 gets the mine layout and the others get
    /// the building layout.
    /// </summary>
    public int m_tp;
    /// <summary>
    /// Building sub-record that SubRecord picks out of data. It is null until a detail has carried
    /// one, so the drawing code checks it first.
    /// </summary>
    public JsonTree mapDetail;
    public string m_union_building_id = string.Empty;
    /// <summary>
    /// The name on the main line and the one on the second line. SwapNames exchanges them, but
    /// UpdateData fills both anew, so a swap lasts only until the next redraw.
    /// </summary>
    public string curName = string.Empty, otherName = string.Empty;
    /// <summary>
    /// Keeps the handlers from being added twice, since OnStart and OnShow both call
    /// RegisterHandlers.
    /// </summary>
    private bool m_registered;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynUnionController> s_union = new();

    public UIUnionBuildingOperation() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The keys info and detail must match the ones OnShow reads back.
    /// </summary>
    public static void Show(JsonTree info, JsonTree detail) => ShowUI(UI_NAME, JsonTree.Create("info", info, "detail", detail));

    private static WorldController World => s_world.Value;
    private static string L(string key) => Localize(key);

    protected override void OnStart()
    {
        base.OnStart();
        RegisterHandlers();
        CommonUi.OnClick(Owner, "label_name", SwapNames);
        CommonUi.OnClick(Owner, "MineName", SwapNames);
        WireButtons();
    }

    private void RegisterHandlers()
    {
        if (m_registered) return;
        m_registered = true;
        OnRecord<MapGridDetailPush>(this, OnGetMapGridDetail);
        OnPush<ACK_GROUP_BUILD_QUICK_INFO>(this, OnGroupBuildQuickInfo);
        OnPush<ACK_GROUP_BUILD_BURN_QUICK_INFO>(this, OnGroupBuildBurnQuickInfo);
    }

    /// <summary>
    /// Takes its parameters from the event, else from viewData, else from an empty tree, so the
    /// reads below need no null checks. With a detail it draws at once; without one it asks the
    /// world controller for the cell and leaves the loading sign up.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        RegisterHandlers();
        var ps = e?.ps ?? viewData ?? new JsonTree();
        // The contents stay hidden until there is a detail to draw; UpdateData then turns both of
        // these round.
        CommonUi.Show(xSubObject("Container"), false);
        CommonUi.Show(xSubObject("tcpLoading"), true);
        m_msg = ps.GetSubJsonTree("info") ?? new JsonTree();
        m_tp = m_msg.GetInt("tp");
        var detail = ps.GetSubJsonTree("detail");
        if (detail != null) UpdateData(detail);
        else World?.ReqGetMapGridDetail(m_msg.GetInt("k"), m_msg.GetInt("x"), m_msg.GetInt("y"), this, (MAP_TP)m_tp, null);
    }

    public override void OnClose(XEvent e)
    {
        // The countdowns are handed CloseUI, so one left running could call it on a popup that is
        // already closed or is showing another tile.
        StopAll();
        base.OnClose(e);
    }

    private void StopAll()
    {
        foreach (var n in new[] { "count_down", "desCountDown", "fire_count_down" })
            xSubObject(n)?.GetComponent<XCountdown>()?.StopCountDown();
        BurnBar?.StopBurn();
    }

    private XBurnSliderBar BurnBar => xSubObject("label_value")?.GetComponent<XBurnSliderBar>();

    private bool OwnCell(JsonTree t) => t != null && OwnCell(t.GetInt("k"), t.GetInt("x"), t.GetInt("y"));

    /// <summary>
    /// Kingdom and both coordinates must all agree, because the same x and y can occur in another
    /// kingdom. Nothing matches before OnShow has set m_msg.
    /// </summary>
    private bool OwnCell(int k, int x, int y) => m_msg != null && k == m_msg.GetInt("k") && x == m_msg.GetInt("x") && y == m_msg.GetInt("y");

    public void OnGetMapGridDetail(JsonTree d)
    {
        if (OwnCell(d)) UpdateData(d);
    }

    public void OnGetMapGridDetail(MapGridDetailPush m)
    {
        if (OwnCell(m.K, m.X, m.Y)) UpdateData(m.Detail);
    }

    /// <summary>
    /// Brings new hp and the seconds of building left. The redraw that follows starts the build
    /// countdown again from the new value.
    /// </summary>
    public void OnGroupBuildQuickInfo(ACK_GROUP_BUILD_QUICK_INFO m) => Patch(m.K, m.X, m.Y, m.Hp, "buildLastTime", m.BuildLastTime);

    /// <summary>
    /// Brings new hp and burn speed. For a burning building the redraw starts the burn again from
    /// them: hp 12000 at speed 10 gives 1200 seconds.
    /// </summary>
    public void OnGroupBuildBurnQuickInfo(ACK_GROUP_BUILD_BURN_QUICK_INFO m) => Patch(m.K, m.X, m.Y, m.Hp, "burnSpeed", m.BurnSpeed);

    private void Patch(int k, int x, int y, int hp, string second, int value)
    {
        // A quick push holds only two values, so it needs a detail already drawn to be written
        // into; one that comes earlier is dropped.
        if (!OwnCell(k, x, y) || mapDetail == null || data == null) return;
        mapDetail.SetInt("hp", hp);
        mapDetail.SetInt(second, value);
        // UpdateData picks the sub-record out of data again, so the two values just written show
        // only if that gives the same node as mapDetail.
        UpdateData(data);
    }

    /// <summary>The building sub-record of a detail for a map type; null for types without one.</summary>
    public static JsonTree SubRecord(int tp, JsonTree detail) => detail == null ? null : tp switch
    {
        7 or 8 => detail.GetSubJsonTree("mapFlagDetail"),
        3 => detail.GetSubJsonTree("mapResDetail"),
        9 => detail.GetSubJsonTree("mapGroupOreDetail"),
        _ => null,
    };

    /// <summary>
    /// Compares the present holder, gid, with the player's alliance. The test for an empty id keeps
    /// a player without an alliance from matching a tile without a holder, where both ids would be
    /// empty.
    /// </summary>
    public bool HeldByUs => mapDetail != null && mapDetail.GetString("gid") == RynUnionController.gid && !string.IsNullOrEmpty(RynUnionController.gid);
    public bool BuiltByUs => BuiltBy(mapDetail);
    /// <summary>
    /// Follows the same rule for the builder, createGid. After a capture the builder and the holder
    /// differ, so this can be true while HeldByUs is false.
    /// </summary>
    private static bool BuiltBy(JsonTree d) => d != null && !string.IsNullOrEmpty(d.GetString("createGid")) && d.GetString("createGid") == RynUnionController.gid;

    /// <summary>
    /// Does a full redraw from one detail and can be called any number of times. It does nothing
    /// once the popup is gone or when the detail is null, so a late answer is harmless to the
    /// current view.
    /// </summary>
    public void UpdateData(JsonTree detail)
    {
        if (!IsAlive || detail == null) return;
        CommonUi.Show(xSubObject("Container"), true);
        CommonUi.Show(xSubObject("tcpLoading"), false);
        data = detail;
        var sub = SubRecord(m_tp, detail);
        // A detail without the sub-record for this type leaves the former mapDetail in place
        // instead of blanking the popup.
        if (sub != null) mapDetail = sub;
        if (mapDetail != null) m_union_building_id = mapDetail.GetString("buildId");
        // Must come before DrawMine, which replaces the names set here with the mine's own name
        // and level.
        DrawTitle();
        DrawIcon();
        CommonUi.SetText(Owner, "pos", UnionUi.Fmt("Maincity_147", data.GetString("k"), data.GetString("x"), data.GetString("y")));
        if (m_tp == 9)
        {
            CommonUi.Show(xSubObject("ResMineInfo"), true);
            CommonUi.Show(xSubObject("BuildingInfo"), false);
            CommonUi.Show(xSubObject("BtnInfo"), false);
            // a mine never burns: the fire line is a building's
            CommonUi.Show(xSubObject("fire_count_down_info"), false);
            DrawMine();
            FitFrame(MineFrameHeight);
        }
        else
        {
            FitFrame(BuildingFrameHeight);
            CommonUi.Show(xSubObject("ResMineInfo"), false);
            CommonUi.Show(xSubObject("BuildingInfo"), true);
            // The buttons show only when the building stands in the kingdom given by the player's
            // lord.k.
            CommonUi.Show(xSubObject("BtnInfo"), data.GetInt("k") == Props.GetInt("lord.k"));
            // A null mapDetail gives two empty strings here, which clears both lines.
            var (union, belong) = AllianceLines(m_tp, data.GetInt("k"), mapDetail);
            CommonUi.SetText(Owner, "UnionTip", union);
            CommonUi.SetText(Owner, "BelongUnionTip", belong);
            CommonUi.SetText(Owner, "KingTip", KingLine());
            CommonUi.SetText(Owner, "label_state", mapDetail == null ? string.Empty
                : StateLine(mapDetail.GetInt("status"), mapDetail.GetInt("isActivity") == UnionBuildText.T_ACTIVITY, BuiltByUs));
            UpdateProgress();
            var flagIcon = xSubObject("BuildingInfo/flagIcon")?.GetComponent<UISprite>();
            if (flagIcon != null && mapDetail != null) flagIcon.SpriteName = mapDetail.GetString("gImg");
            UpdateBtnInfo();
        }
        var flag = xSubObject("unionFlag");
        if (m_tp is 3 or 8 or 9)
        {
            CommonUi.Show(flag, true);
            flag?.GetComponent<XUnionFlag>()?.UpdateFlagStatus(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), 0);
        }
        else CommonUi.Show(flag, false);
    }

    // ---------- title and names ----------

    private static bool English => (LocalizationMgr.languageShortCode ?? string.Empty) == "en";

    private void DrawTitle()
    {
        curName = RynUnionController.GetUnionBuildingName(m_union_building_id);
        otherName = s_union.Value?.GetUnionBuildingNameEn(m_union_building_id) ?? string.Empty;
        ShowNames("label_name", "label_name_en");
    }

    /// <summary>
    /// Under English the second line is emptied, because otherName is the English name and would
    /// repeat the first line.
    /// </summary>
    private void ShowNames(string main, string second)
    {
        CommonUi.SetText(Owner, main, curName);
        CommonUi.SetText(Owner, second, English ? string.Empty : otherName);
    }

    /// <summary>A tap on the name shows the other language's name in its place, except in English.</summary>
    public void SwapNames()
    {
        if (English) return;
        (curName, otherName) = (otherName, curName);
        // The mine and the building layouts have their own pair of labels, so the swapped names go
        // to the pair that is on show.
        if (m_tp == 9) ShowNames("MineName", "MineName_en");
        else ShowNames("label_name", "label_name_en");
    }

    private void DrawIcon()
    {
        var icon = xSubObject("buildingIcon")?.GetComponent<UISprite>();
        if (icon != null && m_tp is 3 or 7 or 8 or 9)
        {
            // a resource point and an ore mine are tiles of their kind, as the map draws them
            int id = m_tp is 3 or 9 ? m_msg.GetInt("info.id") : 0;
            // A failed tile lookup is logged and the icon keeps its sprite, so the rest of the
            // popup is still drawn.
            try { icon.SpriteName = Game.gameplay.world.map.MapMgr.instance.GetTileIdByBuildType(m_tp, id).ToString(CultureInfo.InvariantCulture); }
            catch (Exception ex) { Log.Warning("building popup: no tile for " + m_tp + "_" + id + ": " + ex.Message); }
        }
        var flag = xSubObject("buildingIcon/flag");
        // Only type 8 has the alliance's picture over its icon. It is switched both ways because
        // the same node serves the other types.
        CommonUi.Show(flag, m_tp == 8);
        var fs = flag?.GetComponent<UISprite>();
        if (m_tp == 8 && fs != null && mapDetail != null) fs.SpriteName = mapDetail.GetString("gImg");
    }

    // ---------- ore mine ----------

    private void DrawMine()
    {
        // With no sub-record an empty tree stands in, so the mine is drawn with no holder and no
        // yields.
        var d = mapDetail ?? new JsonTree();
        string lv = " Lv." + d.GetString("lv");
        curName = L("word_clan_mine") + lv;
        otherName = L("word_clan_mine_en") + lv;
        ShowNames("MineName", "MineName_en");
        CommonUi.SetText(Owner, "ResMineInfo/Union", MineUnionLine(d.GetString("gid"), d.GetString("gSName"), d.GetString("gname"), RynUnionController.gid));
        CommonUi.SetText(Owner, "ResMineInfo/TerritorialGains", L("word_clan_mine") + ":");
        var list = xSubObject("ResMineInfo/List")?.GetComponent<XList>();
        if (list == null) return;
        // The rates come from the configuration, not from the server's detail: the row is found by
        // the mine's id, in the ancient table or the usual one.
        var table = GlobalManager.IS_ANCIENT ? WorldController.GetAncientCoordinateCfg() : ConfigManager.GetConfig("map_coordinate");
        var produce = table?.GetSubJsonTree(d.GetString("id") + ".produce_spd");
        if (produce == null)
        {
            // Without rates for this id the list is emptied, so that rows of a mine drawn earlier
            // do not stay.
            list.Clear();
            return;
        }
        var cells = ProductionCells(produce);
        list.Resize(produce.Count);
        int i = 0;
        foreach (var w in list)
        {
            // Unknown items are left out of cells, so it can be shorter than the list; the loop
            // ends before reading past it.
            if (i >= cells.Count) break;
            var (icon, value) = cells[i++];
            w.Owner.GetComponent<XIconCount>()?.SetIconValue(icon, value, string.Empty);
        }
    }

    // a building's frame ends a margin under its second row of buttons
    public const int FrameHeight = 560, BuildingFrameHeight = 506, MineFrameHeight = 300;

    // an ore mine has no buttons: its frame ends under the yields, its top edge staying under the close button
    private void FitFrame(int height)
    {
        if (xSubObject("Frame/UI")?.GetComponent<Engine.Ui.UIWidget>() is not { } frame) return;
        frame.Height = height;
        // Moves the frame up by half of the height it loses, which keeps the top edge still.
        // Height 506 gives y 27 and height 300 gives y 130; the top is at 280 both times, as 27 +
        // 253 and 130 + 150.
        frame.Owner.Transform.LocalPosition = new System.Numerics.Vector3(0f, (FrameHeight - height) / 2f, 0f);
    }

    /// <summary>The holder line of an ore mine: blue for the player's alliance, red for another, "none" without one.</summary>
    public static string MineUnionLine(string gid, string shortName, string name, string ownGid)
    {
        // An empty holder id decides for "none" before the colours are compared, so an unheld mine
        // is not shown as the player's own when both ids are empty.
        if (string.IsNullOrEmpty(gid)) return UnionUi.Fmt("teleport_function_38", L("word_notHaveing"));
        return L("word_UNION") + ": " + (gid == ownGid ? "[3DC8FF]" : "[FF0000]") + "[" + shortName + "]" + name + "[-]";
    }

    /// <summary>
    /// The hourly yields of a mine's per-second rates: "&lt;item&gt;_spd" entries whose item exists, in order; an
    /// unknown item takes no cell.
    /// </summary>
    public static List<(string icon, string value)> ProductionCells(JsonTree produce)
    {
        var cells = new List<(string, string)>();
        foreach (var key in produce.Keys)
        {
            // Cuts the last four characters, the length of "_spd", without checking what they are.
            // A key of four characters or fewer gives an empty id and is skipped.
            var id = key.Length > 4 ? key[..^4] : string.Empty;
            var row = string.IsNullOrEmpty(id) ? null : GetConfig("item", id);
            if (row == null) continue;
            // A rate of 0.5 per second becomes 1800 and reads "+1800/h"; 0.0001 becomes 0.36 and
            // reads "+0.36/h".
            double perHour = produce.GetDouble(key) * 3600;
            cells.Add((row.GetString("iconName"), "+" + perHour.ToString("0.##", CultureInfo.InvariantCulture) + "/h"));
        }
        return cells;
    }

    // ---------- alliance, kingdom and state lines ----------

    /// <summary>
    /// Whether two alliance ids name the same alliance: as integers when both read as one (an empty id is 0), else
    /// as text, so two different text ids never read as the same 0.
    /// </summary>
    public static bool SameAlliance(string a, string b)
    {
        // An empty id counts as "0", so two empty ids match each other and an empty one matches
        // "0".
        a = string.IsNullOrEmpty(a) ? "0" : a;
        b = string.IsNullOrEmpty(b) ? "0" : b;
        bool na = long.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var x);
        bool nb = long.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var y);
        // Numbers compare by value, so "007" equals "7". If either id is not a number the texts
        // must be identical, so "abc" and an empty id differ.
        return na && nb ? x == y : string.Equals(a, b, StringComparison.Ordinal);
    }

    /// <summary>The builder line and (fortress and flag only) the holder line, red when the holder is not the builder.</summary>
    public static (string union, string belong) AllianceLines(int tp, int cellK, JsonTree d)
    {
        if (d == null) return (string.Empty, string.Empty);
        string union;
        if (string.IsNullOrEmpty(d.GetString("createGSName"))) union = UnionUi.Fmt("teleport_function_38", L("word_notHaveing"));
        else
        {
            int oKid = d.GetInt("oKid");
            // The builder's kingdom is put in front only when it is known and is not the cell's
            // own: oKid 7 on a cell of kingdom 5 gives "#7 ", while oKid 5 or 0 gives nothing.
            union = L("word_UNION") + ": " + (oKid != 0 && oKid != cellK ? "#" + oKid + " " : string.Empty)
                + "[" + d.GetString("createGSName") + "]" + d.GetString("createGName");
        }
        // Other types get an empty holder line, which clears the label instead of leaving an old
        // text in it.
        if (tp is not (7 or 8)) return (union, string.Empty);
        int gKid = d.GetInt("gKid");
        // Uses SameAlliance and not a plain text comparison, so that an empty id and "0" do not
        // turn the line red.
        string colour = SameAlliance(d.GetString("createGid"), d.GetString("gid")) ? "[636363]" : "[FF0000]";
        string belong = "[636363]" + L("word_clan_occupy") + ":[-] " + colour + (gKid != cellK ? "#" + gKid : string.Empty)
            + (string.IsNullOrEmpty(d.GetString("gSName")) ? string.Empty : "[" + d.GetString("gSName") + "]") + d.GetString("gname") + "[-]";
        return (union, belong);
    }

    private string KingLine()
    {
        string line = UnionUi.Fmt("teleport_function_39", data.GetString("k"));
        if (GlobalManager.IS_ANCIENT)
        {
            // Read by path from the whole detail, so it only finds a value when the detail has a
            // mapFlagDetail record.
            int gKid = data.GetInt("mapFlagDetail.gKid");
            int home = World?.GetSourceKidInAncient() ?? 0;
            // In the ancient world the holder's kingdom is added when it is known and differs from
            // the player's source kingdom.
            if (gKid > 0 && gKid != home) line += "(#" + gKid + ")";
        }
        return line;
    }

    /// <summary>The state line of the popup; "active" is the territory in force.</summary>
    public static string StateLine(int status, bool active, bool builtByUs)
    {
        string prefix = "[636363]" + L("ask_36");
        // The line shared by status 2 and by status 8 for those who are not the builder. A
        // territory not in force reads as invalid here, and status 4 follows the same rule.
        string normal = active ? prefix + ": [40BF21]" + L("word_normal") + "[-][-]" : prefix + ": " + L("word_invalid") + "[-]";
        return status switch
        {
            1 => "[40BF21]" + L("remaining_time") + ": [-]",
            2 => normal,
            3 => prefix + ": [FF0000]" + L("Rampart_21") + "[-][-]",
            4 => active ? prefix + ": [FF0000]" + L("word_damage") + "[-][-]" : prefix + ": " + L("word_invalid") + "[-]",
            5 => prefix + ": " + L("word_invalid") + "[-]",
            8 => builtByUs ? "[636363]" + L("remaining_time") + ": [-]" : normal,
            _ => string.Empty,
        };
    }

    // ---------- progress and countdowns ----------

    /// <summary>Seconds until a burning building is out: hp over the burn speed, 0 without a speed.</summary>
    public static int BurnSeconds(int hp, int burnSpeed) => burnSpeed == 0 ? 0 : Math.Max(0, hp / burnSpeed);

    /// <summary>The progress line for a state: percent while building, hp/maxHp otherwise; empty for states without one.</summary>
    public static string ValueLine(int status, int hp, int maxHp, bool builtByUs)
    {
        // Only status 1 reads as a percentage; 300000 of 500000 in status 2 reads "300000/500000".
        // In the switch below, the guarded arm for status 8 has to stand before the general one to
        // be reached.
        string value = status == 1 ? UnionBuildText.HpPercent(hp, maxHp) : hp + "/" + maxHp;
        return status switch
        {
            1 => "[636363]" + L("word_ConstructionProgress") + ": " + value + "[-]",
            3 or 4 => "[636363]" + L("word_durability") + ": [-][FF0000]" + value + "[-]",
            8 when builtByUs => "[636363]" + L("ask_36") + ": " + L("notice_indemolition"),
            2 or 5 or 8 => "[636363]" + L("word_durability") + ": " + value + "[-]",
            _ => string.Empty,
        };
    }

    /// <summary>
    /// Sets the progress line and starts the timers that fit the status. It runs on each building
    /// redraw, so it begins by stopping the timers and hiding the fire line and the bar, and then
    /// brings back only what is needed.
    /// </summary>
    private void UpdateProgress()
    {
        CommonUi.Show(xSubObject("fire_count_down_info"), false);
        var cdObj = xSubObject("count_down");
        var cd = cdObj?.GetComponent<XCountdown>();
        // A countdown from the previous redraw would go on writing old values to the same labels.
        cd?.StopCountDown();
        xSubObject("fire_count_down")?.GetComponent<XCountdown>()?.StopCountDown();
        BurnBar?.StopBurn();
        CommonUi.Show(xSubObject("label_value/burnBar"), false);
        if (mapDetail == null)
        {
            CommonUi.SetText(Owner, "label_value", string.Empty);
            return;
        }
        int hp = mapDetail.GetInt("hp");
        int maxHp = UnionBuildText.MaxHp(mapDetail, m_union_building_id, GlobalManager.IS_ANCIENT);
        // A missing build time becomes -1, which the test for less than 1 below treats like a
        // finished one.
        int last = mapDetail.ContainsKey("buildLastTime") ? mapDetail.GetInt("buildLastTime") : -1;
        long clear = mapDetail.GetInt64("clearTime");
        int status = mapDetail.GetInt("status");
        bool ours = BuiltByUs;
        string line = ValueLine(status, hp, maxHp, ours);

        // The only status that brings back the fire line and the burn bar hidden above.
        if (status == 3) StartBurn(hp, maxHp, mapDetail.GetInt("burnSpeed"));

        // With no build time left, or in status 4, the time label is blanked. Otherwise the
        // countdown runs over the seconds left and its callback writes the progress worked out
        // from the remaining seconds, so the percentage moves between pushes.
        if (status == 4 || last < 1) SetLabel(cdObj, string.Empty);
        else cd?.StartCountdownSpecialTimer(last, 0, XCountdown.GetModeBySeconds(last), CloseUI, 1, () =>
            CommonUi.SetText(Owner, "label_value", "[636363]" + L("word_ConstructionProgress") + ": "
                + UnionBuildText.P2(UIUnionBuildingBuild.Interpolated(hp, maxHp, last, cd.remainingSeconds))));

        var des = xSubObject("des");
        CommonUi.Show(des, false);
        // clearTime is a moment on the server's clock, and the difference is used as seconds. Zero
        // or less means that no clearing is pending, and nothing below is started.
        long left = clear - ServerNow;
        if (left > 0)
        {
            // Capped before the cast, because a larger long would wrap to a wrong int.
            int secs = (int)Math.Min(left, int.MaxValue);
            // In status 8 the builder sees the time run. For others the next branch runs the same
            // countdown but has its callback blank the label, so CloseUI is still passed without
            // the time being shown.
            if (status == 8 && ours) cd?.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), CloseUI, true);
            else if (status == 8) cd?.StartCountdownSpecialTimer(secs, 0, XCountdown.GetModeBySeconds(secs), CloseUI, 1, () => SetLabel(cdObj, string.Empty));
            else if (status == 1 && HeldByUs)
            {
                CommonUi.Show(des, true);
                CommonUi.SetText(Owner, "des", L("clanBuild_tips_2"));
                var dc = xSubObject("desCountDown")?.GetComponent<XCountdown>();
                if (dc != null)
                {
                    // Set before the start so that the time carries its caption from the first
                    // text on.
                    dc.before_string = L("word_invalidTime") + ": ";
                    dc.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), CloseUI, true);
                }
            }
        }
        // Written after the timers are set up, so the plain line stands first and their callbacks
        // replace it as they run.
        CommonUi.SetText(Owner, "label_value", line);
    }

    /// <summary>The fire countdown and the burn bar: the bar loses the burn speed each second and both lines follow it.</summary>
    private void StartBurn(int hp, int maxHp, int burnSpeed)
    {
        CommonUi.Show(xSubObject("fire_count_down_info"), true);
        var fireObj = xSubObject("fire_count_down");
        // Whole seconds only: hp 12005 at speed 10 gives 1200, and the rest is dropped.
        int burnSec = BurnSeconds(hp, burnSpeed);
        SetLabel(fireObj, XCountdown.GetTimeString(XCountdown.GetModeBySeconds(burnSec), burnSec));
        var bar = BurnBar;
        // Without a bar the first time text stays as it is, since the bar's callback is what moves
        // it.
        if (bar == null) return;
        CommonUi.Show(xSubObject("label_value/burnBar"), true);
        // The callback works the time out again from the bar's current hp, so the durability and
        // the time left cannot drift apart.
        bar.StartBurn(burnSpeed, hp, maxHp, (cur, max) =>
        {
            CommonUi.SetText(Owner, "label_value", BurningLine(cur, max));
            int s = BurnSeconds(cur, burnSpeed);
            SetLabel(fireObj, XCountdown.GetTimeString(XCountdown.GetModeBySeconds(s), s));
        }, null);
    }

    /// <summary>The durability line of a burning building at a moment of its burn.</summary>
    public static string BurningLine(int hp, int maxHp) => "[636363]" + L("word_durability") + ": [-][FF0000]" + hp + "/" + maxHp + "[-]";

    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }
}
