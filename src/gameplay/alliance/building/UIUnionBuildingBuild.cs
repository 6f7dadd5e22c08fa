/*
 * Runs the screen of a single alliance building at the cell k, x, y. OnShow reads the opening
 * arguments, clears the last view and requests a new one; RefershData stores the answer in
 * viewData0 and redraws everything from it. The type decides which record of the view holds
 * status, hp and time left, and the status decides texts, clocks and buttons. March syncs update
 * the participants in viewData0 or ask for the view again. Build and repair both end in March,
 * which has an army picked and sends it to the cell.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.widgets;
using RynPb3;

namespace Game.gameplay.alliance.building;

/// <summary>
/// One alliance building being built, standing or damaged: its state, progress and countdowns and either the buttons
/// that start a construction or repair or the builders panel. Redrawn from the views and march syncs of its cell.
/// </summary>
public partial class UIUnionBuildingBuild : XUI
{
    /// <summary>The construction and repair countdowns read in white on the building's dark panel.</summary>
    public const string CountdownWhite = "FFFFFF";

    public const string UI_NAME = "UnionBuildingBuildUI";
    public const string FortressTexture = "texture/union/bj_lianmengyaosai";
    public const string FlagTexture = "texture/union/bj_lianmengqizhi";

    /// <summary>
    /// The type selects picture, state record and rules text; k, x and y are the cell named in view
    /// requests, marches and the demolish order.
    /// </summary>
    public int type, k, x, y;
    /// <summary>
    /// The first two come from the opening arguments and may be null, as on an opening by position.
    /// viewData0 is null until the first view arrives, and the drawing methods take that as nothing
    /// known yet.
    /// </summary>
    public JsonTree data, mapDetail, viewData0;
    public string union_building_id = string.Empty;
    /// <summary>
    /// True for an opening by position: cell and building id are then read straight from the
    /// arguments, and the builders panel is told the building is under construction when no detail
    /// came along.
    /// </summary>
    public bool is1157;
    /// <summary>
    /// Found at the first draw with a publisher; until then it is null and March counts no troops
    /// as already committed.
    /// </summary>
    private XPublisherParticipantInfo m_panel;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<RynCityController> s_city = new();

    /// <summary>The background picture of the kind; the art is drawn from the icon sheet until the textures come.</summary>
    public string Background { get; private set; }

    public UIUnionBuildingBuild() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens for a map cell record with its building detail; a record without a position is logged and opens nothing.</summary>
    public static void Show(int type, JsonTree data, JsonTree mapDetail)
    {
        if (data == null || !data.ContainsKey("k") || !data.ContainsKey("x") || !data.ContainsKey("y"))
        {
            Log.Error("error UIUnionBuildingBuild data " + (data?.ToString() ?? "null"));
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "data", data, "mapDetail", mapDetail));
    }

    /// <summary>Opens for a cell by its position alone (a list cell, or the server's confirmation of a new building).</summary>
    public static void ShowKXY(int type, string union_building_id, int k, int x, int y) =>
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type, "union_building_id", union_building_id, "k", k, "x", x, "y", y, "is1157", true));

    private static WorldController World => s_world.Value;
    private static string L(string key) => ActorServices.Localize(key);

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "nobodyWidget/btn_build", OnBuild);
        CommonUi.OnClick(Owner, "nobodyWidget/btn_publish_mass", OnRepair);
        CommonUi.OnClick(Owner, "DetailBtn", OnRules);
        CommonUi.OnClick(Owner, "DestoryBtn", OnDemolish);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The event's arguments win over the stored ones. With neither, the empty tree leads to
        // the missing-data branch below, which logs and closes.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        type = ps.GetInt("type");
        data = ps.GetSubJsonTree("data");
        mapDetail = ps.GetSubJsonTree("mapDetail");
        is1157 = ps.GetBool("is1157");
        // Must be cleared on every opening: RefershData takes a record of any cell while this is
        // null but drops those of another cell afterwards, so a leftover view would keep the new
        // building's record out.
        viewData0 = null;
        CommonUi.Show(xSubObject("DestoryBtn"), IsOfficer);
        ClearProgress();
        if (is1157)
        {
            k = ps.GetInt("k");
            x = ps.GetInt("x");
            y = ps.GetInt("y");
            union_building_id = ps.GetString("union_building_id");
            DrawTitle();
            CommonUi.SetText(Owner, "ContainerDes/label_des", L("clanBuild_tips_12"));
            DrawBuilders();
        }
        else
        {
            // Without the cell record there is no position to ask a view for, so the screen closes
            // before any request goes out.
            if (data == null || data.IsEmpty())
            {
                Log.Error("UIUnionBuildingBuild data is null");
                CloseUI();
                return;
            }
            k = data.GetInt("k");
            x = data.GetInt("x");
            y = data.GetInt("y");
            union_building_id = mapDetail?.GetString("buildId") ?? string.Empty;
            DrawTitle();
            // With no view yet this just hides the lapse line.
            DrawLapse();
            // Hides the builders panel, the nobody block and the capacity line until a view tells
            // which of them applies.
            DrawBuilders();
        }
        // Comes last because it needs the cell set above. Without a world controller nothing is
        // requested and the screen stays in its cleared state.
        World?.REQ_GROUP_BUILD_VIEW(k, x, y);
    }

    public override void OnClose(XEvent e)
    {
        data = null;
        mapDetail = null;
        union_building_id = string.Empty;
        viewData0 = null;
        // The clocks carry CloseUI and callbacks that write the progress label; stopping them
        // keeps an old clock from acting on a later opening.
        StopAll();
        base.OnClose(e);
    }

    private void StopAll()
    {
        // The paths must match the template's; one that is not found is skipped without a word.
        foreach (var n in new[] { "build_progress/ContainerTime/label_time", "RepairTime/label_time", "build_progress/invalidBg/label_time" })
            xSubObject(n)?.GetComponent<XCountdown>()?.StopCountDown();
    }

    // until the first view comes the state, progress and countdowns have nothing to show
    private void ClearProgress()
    {
        StopAll();
        CommonUi.Show(xSubObject("build_progress/ContainerTime"), false);
        CommonUi.Show(xSubObject("RepairTime"), false);
        CommonUi.SetText(Owner, "build_progress/label_state", string.Empty);
        CommonUi.SetText(Owner, "build_progress/label_progress", string.Empty);
    }

    private void DrawTitle()
    {
        CommonUi.SetText(Owner, "TitleBG/title", RynUnionController.GetUnionBuildingName(union_building_id));
        // The resource centre (3) shares the fortress background and other kinds have none. The
        // sprite drawn on the next line is chosen by Picture instead.
        Background = type is 3 or 7 ? FortressTexture : type == 8 ? FlagTexture : null;
        if (xSubObject("ui/Texture")?.GetComponent<UISprite>() is { } pic) pic.SpriteName = Picture(type);
    }

    /// <summary>The building's own picture, as the world map draws it: the fortress, the resource centre or the flag.</summary>
    public static string Picture(int type) => type switch { 7 => "union_base", 3 => "union_res", _ => "union_flag_pole" };

    /// <summary>The state record of the view for the building's kind; null for kinds without one.</summary>
    public JsonTree StateRecord => StateOf(type, viewData0);

    /// <summary>
    /// A flag (8) and a fortress (7) both read "flagInfo", a resource centre (3)
    /// "groupResourceInfo". For a type such as 9 the result is null, which leaves state, progress
    /// and description empty.
    /// </summary>
    public static JsonTree StateOf(int type, JsonTree view) => view == null ? null : type switch
    {
        7 or 8 => view.GetSubJsonTree("flagInfo"),
        3 => view.GetSubJsonTree("groupResourceInfo"),
        _ => null,
    };

    /// <summary>1149, 1150, 1152: the first record after opening is taken; later ones only for the same cell.</summary>
    public void RefershData(JsonTree record)
    {
        if (record == null)
        {
            Log.Error("UIUnionBuildingBuild RefershData is null");
            return;
        }
        // The new record is compared with the held one, not with the screen's own fields. With 5,
        // 124, 362 held, a record for 5, 130, 350 is dropped.
        if (viewData0 != null && (record.GetInt("k") != viewData0.GetInt("k") || record.GetInt("x") != viewData0.GetInt("x") || record.GetInt("y") != viewData0.GetInt("y")))
            return;
        // The record replaces the old one whole, nothing is merged: a view without "publisher"
        // brings the nobody block back.
        viewData0 = record;
        Redraw();
    }

    private void Redraw()
    {
        DrawAll();
        // the frame ends under what this state shows
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void DrawAll()
    {
        // A view can arrive after the screen is gone, when there is nothing left to draw on.
        if (!IsAlive) return;
        DrawBuilders();
        DrawDesc();
        DrawState();
        DrawProgress();
        DrawLapse();
    }

    // ---------- builders ----------

    private void DrawBuilders()
    {
        var nobody = xSubObject("nobodyWidget");
        var panelObj = xSubObject("Publisher_Participant_Widget");
        var capacity = xSubObject("commanderCapacityInfo");
        if (viewData0 == null)
        {
            CommonUi.Show(nobody, false);
            CommonUi.Show(panelObj, false);
            CommonUi.Show(capacity, false);
            return;
        }
        var publisher = viewData0.GetSubJsonTree("publisher");
        // A publisher means somebody has started a construction or repair, so the panel takes the
        // place of the buttons.
        if (publisher != null)
        {
            CommonUi.Show(nobody, false);
            CommonUi.Show(capacity, false);
            CommonUi.Show(panelObj, true);
            m_panel ??= panelObj?.GetComponent<XPublisherParticipantInfo>();
            // The panel gets a complete set even when parts are missing: an empty list for no
            // participants, a cell record made from k, x and y, and for an opening by position a
            // detail with the building status. On the other road a missing detail stays null.
            if (m_panel != null)
                m_panel.data = JsonTree.Create("publisher", publisher, "participant", viewData0.GetSubJsonTreeList("participant") ?? new List<JsonTree>(),
                    "marchTp", MARCH_TP.MARCH_TP_GUILD_BUILD, "mapCellData", data ?? JsonTree.Create("k", k, "x", x, "y", y),
                    "union_building_id", union_building_id,
                    "mapDetail", mapDetail ?? (is1157 ? JsonTree.Create("status", UnionBuildText.FLAG_STATE_BUILDING) : null));
            return;
        }
        CommonUi.Show(panelObj, false);
        CommonUi.Show(nobody, true);
        CommonUi.Show(capacity, true);
        var row = ActorServices.GetConfig("union_build", union_building_id);
        // The count before the slash is a fixed 0, as this branch runs with nobody building; a
        // building without a config row shows a limit of 0.
        CommonUi.SetText(Owner, "CapacityInfo/label_title", L("concentrate_limit") + ": 0/" + XUtil.ToFormatString(row?.GetInt("soldiers_limit") ?? 0, 1));
        // The status is the one in the detail given at opening, not the one in the view. Without a
        // detail the null status offers the build button.
        var (build, max, repair, nobodyDes, key) = NobodyButtons(mapDetail == null ? (int?)null : mapDetail.GetInt("status"));
        CommonUi.Show(xSubObject("nobodyWidget/btn_build"), build);
        CommonUi.Show(xSubObject("nobodyWidget/btn_publish_mass"), repair);
        // a button alone stands in the middle; the pair sits side by side
        SetX(xSubObject("nobodyWidget/btn_build"), repair ? -120f : 0f);
        SetX(xSubObject("nobodyWidget/btn_publish_mass"), build ? 120f : 0f);
        CommonUi.Show(xSubObject("nobodyDes"), nobodyDes);
        // without the note the buttons rise into its place, under the builders' lines
        SetY(xSubObject("nobodyWidget/btn_build"), nobodyDes ? -40f : 30f);
        SetY(xSubObject("nobodyWidget/btn_publish_mass"), nobodyDes ? -40f : 30f);
        CommonUi.Show(xSubObject("buildMax"), max);
        CommonUi.SetText(Owner, "builderNumLabel", L(key) + ": 0/" + XUtil.ToFormatString(ActorServices.GetRule("union_build_all", 0), 1));
    }

    /// <summary>With nobody building: which of build, the count line, group repair and the repair hint show, and the count key.</summary>
    public static (bool build, bool max, bool repair, bool nobodyDes, string key) NobodyButtons(int? status)
    {
        // No status counts as a new building: build button and count line. Status 1 gives the
        // same, 2 gives repair with the note, 3 repair alone, 4 repair with the count line.
        // Another status, such as 5, shows none of them.
        if (status is not { } s) return (true, true, false, false, "word_builder_max");
        return (s == 1, s is 1 or 4, s is 2 or 3 or 4, s == 2, s == 1 ? "word_builder_max" : "repair_team");
    }

    private void DrawDesc()
    {
        string text;
        // Before the first view the text for a construction stands in. Afterwards the status
        // decides, and one outside 1 to 4, or a kind without a record, clears the line.
        if (viewData0 == null) text = L("clanBuild_tips_12");
        else
            text = StateRecord?.GetInt("status") switch
            {
                1 => L("clanBuild_tips_12"),
                2 or 3 or 4 => L("clanBuild_tips_13"),
                _ => string.Empty,
            };
        CommonUi.SetText(Owner, "ContainerDes/label_des", text);
    }

    // ---------- state and progress ----------

    /// <summary>The interpolated share of a running construction or repair: L seconds long, R left.</summary>
    public static double Interpolated(int hp, int maxHp, int lastTime, int remaining)
    {
        // Keeps the division below from running on a zero maximum.
        if (maxHp < 1) return 0;
        // The elapsed part of the time fills the gap between hp and maxHp. With hp 5000 of 20000,
        // 1500 seconds long and 600 left, f is 0.6 and the result (0.6 * 15000 + 5000) / 20000 =
        // 0.7. A length of zero or less counts as finished and gives 1; the clamp keeps a
        // remainder longer than the whole at the starting share.
        double f = lastTime <= 0 ? 1 : Math.Clamp((lastTime - Math.Max(0, remaining)) / (double)lastTime, 0, 1);
        return (f * (maxHp - hp) + hp) / maxHp;
    }

    /// <summary>
    /// The limits belong to the longer form: 3599 seconds read as minutes and seconds, 3600 with
    /// hours, 86400 with days.
    /// </summary>
    public static XCountdown.MODE ModeFor(int seconds) =>
        seconds < 3600 ? XCountdown.MODE.M_S : seconds < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S;

    /// <summary>
    /// State and progress lines both take the maximum from here, so a running clock and the still
    /// text measure against the same value.
    /// </summary>
    private int MaxHp(JsonTree s) => UnionBuildText.MaxHp(s, union_building_id, GlobalManager.SELF_IN_ANCIENT);

    /// <summary>The state line (prefix "ask_36") for a status; a running repair has none (its countdown shows instead).</summary>
    public static string StateLine(int status, bool publisher)
    {
        string p = L("ask_36") + ": ";
        // Status 1 falls to the empty default, since the progress line and the clock tell of a
        // construction. The bracketed colour marks enclose the state word alone and leave the
        // prefix as it is.
        return status switch
        {
            2 => p + L("word_normal"),
            3 => p + "[BB0303]" + L("Rampart_21") + "[-]",
            4 => publisher ? string.Empty : p + "[BB0303]" + L("word_damage") + "[-]",
            5 or 6 => p + L("word_invalid"),
            7 => p + L("march_state_5_4"),
            _ => string.Empty,
        };
    }

    private void DrawState()
    {
        var s = StateRecord;
        var repair = xSubObject("RepairTime");
        // Hidden first and shown again below just for a running repair, so a view that ends the
        // repair also takes its clock away.
        CommonUi.Show(repair, false);
        if (s == null || type is not (3 or 7 or 8))
        {
            CommonUi.SetText(Owner, "build_progress/label_state", string.Empty);
            return;
        }
        int status = s.GetInt("status");
        // viewData0 cannot be null here, because StateRecord would have been null too and the
        // method would have returned.
        bool publisher = viewData0.GetSubJsonTree("publisher") != null;
        CommonUi.SetText(Owner, "build_progress/label_state", StateLine(status, publisher));
        if (status != 4 || !publisher) return;
        CommonUi.Show(repair, true);
        int last = s.GetInt("buildLastTime");
        var cd = xSubObject("RepairTime/label_time")?.GetComponent<XCountdown>();
        // With no time left in the record no clock starts, and DrawProgress writes the durability
        // line itself.
        if (cd == null || last <= 0) return;
        // Held in locals for the callback, which goes on from the values of this view until a
        // later view starts the clock anew.
        int hp = s.GetInt("hp"), max = MaxHp(s);
        // The time left serves both as the clock's start and as the length for Interpolated, so
        // the share runs from hp / max now to 1 when the clock is out.
        cd.StartCountdownSpecialTimer(last, 0, ModeFor(last), CloseUI, 1, () =>
            CommonUi.SetText(Owner, "build_progress/label_progress", L("word_durability") + ":" + UnionBuildText.P2(Interpolated(hp, max, last, cd.remainingSeconds))), CountdownWhite);
    }

    private void DrawProgress()
    {
        var s = StateRecord;
        var time = xSubObject("build_progress/ContainerTime");
        if (s == null || type is not (3 or 7 or 8))
        {
            CommonUi.Show(time, false);
            return;
        }
        int status = s.GetInt("status"), hp = s.GetInt("hp"), max = MaxHp(s);
        // The construction clock belongs to status 1; a repair has its own under "RepairTime".
        CommonUi.Show(time, status == 1);
        // Building and damaged show a percentage, the others the plain numbers, such as
        // 450000/500000.
        string line = status switch
        {
            1 => L("word_ConstructionProgress") + ":" + UnionBuildText.HpPercent(hp, max),
            4 => L("word_durability") + ":" + UnionBuildText.HpPercent(hp, max),
            _ => L("word_durability") + ":" + hp + "/" + max,
        };
        // During a timed repair the clock from DrawState owns this label; writing here as well
        // would put the still value over the running one. The three conditions mirror those under
        // which that clock starts.
        if (!(status == 4 && viewData0.GetSubJsonTree("publisher") != null && s.GetInt("buildLastTime") > 0))
            CommonUi.SetText(Owner, "build_progress/label_progress", line);
        if (status != 1) return;
        int last = s.GetInt("buildLastTime");
        var cdObj = xSubObject("build_progress/ContainerTime/label_time");
        var cd = cdObj?.GetComponent<XCountdown>();
        // with nobody building the clock stands at zero: the caption says why
        CommonUi.SetText(Owner, "build_progress/ContainerTime/label_caption", L(last < 1 ? "union_build_time_idle" : "union_build_time_left"));
        // with nobody building there is no time to show: the caption stands alone, in the middle
        CommonUi.Show(cdObj, last >= 1);
        SetX(xSubObject("build_progress/ContainerTime/label_caption"), last < 1 ? 83f : 4f);
        // The old clock is stopped before the text is set, or one started by an earlier view would
        // go on writing its own time over it.
        if (last < 1)
        {
            cd?.StopCountDown();
            SetLabel(cdObj, "00:00:00");
            return;
        }
        // The progress label set above is from now on written by the clock: with hp 0 and 1500
        // seconds to go, the share is 0.5 once 750 remain.
        cd?.StartCountdownSpecialTimer(last, 0, ModeFor(last), CloseUI, 1, () =>
            CommonUi.SetText(Owner, "build_progress/label_progress", L("word_ConstructionProgress") + ":" + UnionBuildText.P2(Interpolated(hp, max, last, cd.remainingSeconds))), CountdownWhite);
    }

    private void DrawLapse()
    {
        var bg = xSubObject("build_progress/invalidBg");
        // A lapse time is shown for resource centres alone; for other types, or before the view,
        // the line is hidden.
        var res = type == 3 ? viewData0?.GetSubJsonTree("groupResourceInfo") : null;
        CommonUi.Show(bg, res != null);
        if (res == null) return;
        var detail = res.GetSubJsonTree("mapResDetail");
        var cdObj = xSubObject("build_progress/invalidBg/label_time");
        var cd = cdObj?.GetComponent<XCountdown>();
        if (detail == null || cd == null) return;
        long left = detail.GetInt64("clearTime") - ActorServices.ServerNow;
        // A moment already reached leaves no countdown: an earlier clock is stopped and its text
        // wiped.
        if (left < 1)
        {
            cd.StopCountDown();
            SetLabel(cdObj, string.Empty);
            return;
        }
        cd.before_string = L("word_invalidTime") + ": ";
        // The difference is 64 bits wide and the clock takes an int, so it is capped at
        // int.MaxValue; a plain cast of a larger value could turn negative.
        cd.StartCountdown((int)Math.Min(left, int.MaxValue), ModeFor((int)Math.Min(left, int.MaxValue)), CloseUI, false);
    }

    /// <summary>
    /// Moves one axis and keeps the others, so SetX and SetY can be used on the same button in
    /// either order; a missing object is ignored.
    /// </summary>
    private static void SetY(SceneObject o, float y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = p with { Y = y };
    }

    private static void SetX(SceneObject o, float x)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    private static void SetLabel(SceneObject o, string text)
    {
        var l = o?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    // ---------- pushes ----------

    /// <summary>1034: participants' march times follow their marches; an arrival asks for the view again.</summary>
    public void UpdateMarchInfo(object message)
    {
        var parts = viewData0?.GetSubJsonTreeList("participant");
        // Without a view or with no participants there is nothing to update. The publisher's own
        // march is not followed here.
        if (parts == null || parts.Count == 0 || message is not ACK_MAP_MARCH_SYNC msg) return;
        bool changed = false;
        foreach (var m in msg.MarchInfo)
        {
            // Marches bound for other positions are passed over; a match is then made by march id,
            // and an id not in the list is ignored.
            if (m.EndPosX != x || m.EndPosY != y) continue;
            var p = parts.Find(t => t != null && t.GetString("marchId") == m.Id);
            if (p == null) continue;
            if (m.To == MarchTo.MARCH_TO_OUT)
            {
                // Only a real change of times leads to a redraw, so repeated syncs with the same
                // values cost nothing.
                if (p.GetInt("startTime") != m.StartTime || p.GetInt("endTime") != m.EndTime)
                {
                    p.SetInt("startTime", m.StartTime);
                    p.SetInt("endTime", m.EndTime);
                    changed = true;
                }
            }
            else if (m.To == MarchTo.MARCH_TO_STAY)
            {
                // An arrival changes more than the times, so the whole view is fetched. Leaving at
                // once skips the local redraw, which the coming view makes needless.
                World?.REQ_GROUP_BUILD_VIEW(k, x, y);
                return;
            }
        }
        if (changed)
        {
            // Stored before drawing because DrawBuilders reads the participants from viewData0
            // again. Just that part is redrawn, so the construction and repair clocks run on
            // undisturbed.
            viewData0.SetSubJsonTreeList("participant", parts);
            DrawBuilders();
        }
    }

    /// <summary>1075: supply troops of the cell arrived; the whole view redraws.</summary>
    public void RefershDataSupplyData()
    {
        if (viewData0 == null) return;
        var list = World?.GetSupplyTroopList(k, x, y);
        // The list serves as a sign that supply data for the cell is there; its content is not
        // read here, and the redraw uses the view already held.
        if (list != null) Redraw();
    }

    // ---------- buttons ----------

    private int StateStatus(bool flagOnly) => flagOnly
        ? viewData0?.GetSubJsonTree("flagInfo")?.GetInt("status") ?? 0
        : StateRecord?.GetInt("status") ?? 0;

    public void OnBuild()
    {
        if (viewData0 == null) return;
        bool hasPublisher = viewData0.GetSubJsonTree("publisher") != null;
        // Joining is bound by the total of the publisher's rally, such as 60000; starting one by
        // the player's own limit for this cell, or 0 without a city controller.
        int cap = hasPublisher ? viewData0.GetInt("publisher.total")
            : s_city.Value?.GetMassLimit(k, x, y) ?? 0;
        March(hasPublisher ? MARCH_TP.MARCH_TP_GUILD_BUILD : MARCH_TP.MARCH_TP_BUILD_PUBLISH, hasPublisher, cap, StateStatus(false));
    }

    public void OnRepair()
    {
        if (viewData0 == null) return;
        bool hasPublisher = viewData0.GetSubJsonTree("publisher") != null;
        var b27 = s_city.Value?.GetCurBuildingCfg("B27");
        // The limit comes from the player's B27 config, also when joining. Without that config it
        // is 0, and March then answers with the message that the rally is full.
        int cap = b27?.GetInt("effect.concentrate_limit") ?? 0;
        March(hasPublisher ? MARCH_TP.MARCH_TP_GUILD_BUILD : MARCH_TP.MARCH_TP_BUILD_PUBLISH, hasPublisher, cap, StateStatus(true));
    }

    private void March(int marchTp, bool join, int capacity, int state)
    {
        var world = World;
        // An id without a config row, or no world controller, ends the order silently before the
        // march check.
        if (world == null || ActorServices.GetConfig("union_build", union_building_id) == null) return;
        if (!world.CheckCanMarchTemple(x, y, marchTp, true, null)) return;
        int sum = m_panel?.currentSum ?? 0;
        // With a capacity of 60000 and 25000 troops already counted by the panel, 35000 may still
        // go; the army selection receives both the capacity and this remainder.
        int room = capacity - sum;
        if (room <= 0)
        {
            UIMgr.ShowMessage("impossible_rally_fulls");
            return;
        }
        // The callback runs later, when an army is chosen. The copies keep its target even if the
        // screen has been opened for another cell by then.
        int bk = k, bx = x, by = y;
        UISelectArmyToMarch.ShowUnionBuild(marchTp, capacity, room, JsonTree.Create("k", bk, "x", bx, "y", by), formation =>
        {
            // The same march type can be ordered from either button; the last argument tells the
            // server whether the troops join a running group or publish a new one.
            world.ReqMarchOut(bk, bx, by, marchTp, null, formation, null, -1, 0, false, null,
                join ? (int)Shell.Pb3.MarchGroupBuildType.GroupBuildJoin : (int)Shell.Pb3.MarchGroupBuildType.GroupBuildPublish);
            // The player may have closed either window while choosing the army, hence the checks.
            if (UIMgr.IsUIActive(UI_NAME)) UIMgr.CloseUI(UI_NAME);
            if (UIMgr.IsUIActive("UnionBuildingOperationUI")) UIMgr.CloseUI("UnionBuildingOperationUI");
        }, state);
    }

    /// <summary>Demolishing is for officers of grade 8 and above.</summary>
    public static bool IsOfficer => RynUnionController.status > 7;

    /// <summary>The demolish order asks for its confirmation; this screen and the building's popup close at once.</summary>
    public void OnDemolish()
    {
        // Checked again at the press, since the button's visibility was settled when the screen
        // opened and the grade may have changed since.
        if (!IsOfficer) return;
        // Copied before CloseUI, so the order below does not depend on what closing does to the
        // screen's fields.
        int bk = k, bx = x, by = y;
        CloseUI();
        if (UIMgr.IsUIActive("UnionBuildingOperationUI")) UIMgr.CloseUI("UnionBuildingOperationUI");
        World?.DestoryUnionBuilding(bk, bx, by);
    }

    /// <summary>
    /// Type 9 has a rules text although it has no state record on this screen; an unknown type
    /// gives null, which OnRules logs instead of opening an empty window.
    /// </summary>
    public static string RuleKey(int type) => type switch
    {
        3 => "clanTerritory_rule1",
        7 => "desc_forteresse_clan1",
        8 => "desc_flag_clan1",
        9 => "desc_resource_centre01",
        _ => null,
    };

    private void OnRules()
    {
        var key = RuleKey(type);
        if (key == null)
        {
            Log.Error("error type " + (MAP_TP)type);
            return;
        }
        // The rules text is localized here, while the last argument is handed over as a bare key.
        UIRule.Show((UIRule.RULE_TYPE)(-1), L(key), "word_ruleDescription");
    }
}
