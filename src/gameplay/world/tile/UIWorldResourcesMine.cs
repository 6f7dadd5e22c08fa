/*
 * Runs the popup from opening to closing. OnStart binds the widgets to their handlers, OnShow
 * blanks the popup and requests the cell's detail, and onDetail fills it once the answer comes.
 * Between those two, data is null, and the collect, return, scout and attack handlers do nothing.
 * Two trees carry the state: m_cell says what kind of point it is and who occupies it, data holds
 * the amounts and times. From them UpdateButtons picks the actions, whose handlers pass the
 * coordinates on to the scout and army windows or to a march request.
 */
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.gameplay.hero.lord;
using Game.ui.widgets;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// "WorldResourcesMineUI": the popup of a resource cell: an ordinary mine one player gathers, or an alliance
/// resource point its members gather together. It waits for the cell's detail (1036) before it offers anything.
/// </summary>
public partial class UIWorldResourcesMine : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldResourcesMineUI";

    /// <summary>
    /// The detail as the answer delivered it, with the amounts and times under "mapResDetail".
    /// OnShow sets it to null so that a reused popup can't act on the previous cell.
    /// </summary>
    public JsonTree data;
    public string resIconName = string.Empty;
    /// <summary>
    /// Set by the alliance branch of UpdateGathering when the members' collectNum values add up to
    /// at least maxNum; Collect then refuses with a message. OnShow clears it, so an ordinary mine
    /// keeps it false.
    /// </summary>
    public bool hasChargeFull;
    /// <summary>
    /// The name now in the main label; otherName is the one in the smaller label. SwapNames
    /// exchanges the two values, so neither is tied to a language.
    /// </summary>
    public string curName = string.Empty;
    public string otherName = string.Empty;
    [FromMainActor] public WorldController m_worldCtrl;
    [FromMainActor] public RynCityController m_cityCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    private SceneObject m_info, m_loading;
    /// <summary>
    /// First a clone of what the popup was opened with, then the map's cell for the answered
    /// coordinates. ResType reads it, so resIconName has to be worked out again whenever it is
    /// replaced.
    /// </summary>
    private JsonTree m_cell = new();

    /// <summary>
    /// Everything HideActions switches off, including the progress bar and the load line, which are
    /// not buttons. A new action widget must be listed here or it stays visible from one cell to
    /// the next.
    /// </summary>
    public static readonly string[] ActionButtons = { "CollectBtn", "ReturnBtn", "CollectProgress", "PlayerViewBtn", "ScoutBtn", "AttackBtn", "WeightInfo", "DetailBtn" };

    public UIWorldResourcesMine() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree info)
    {
        if (s_world.Value?.isUnionBuildingWantBuild() == true) return;
        UIMgr.ShowUI(UI_NAME, info ?? new JsonTree());
    }

    /// <summary>The resource item id of a resource type; ordinary and alliance types share their item.</summary>
    public static string ResItem(int type) => type switch
    {
        1 or 7 => "R", 2 or 8 => "W", 3 or 9 => "S", 4 or 10 => "I", 5 or 11 => "G", 6 or 12 => "D", _ => string.Empty,
    };

    /// <summary>
    /// Alliance types repeat the six ordinary ones, shifted by six: type 8 is an alliance point of
    /// the same item "W" as type 2.
    /// </summary>
    public static bool IsUnionPoint(int type) => type is >= 7 and <= 12;

    private int ResType => m_cell.GetInt("info.id");

    protected override void OnStart()
    {
        base.OnStart();
        m_info = xSubObject("Info");
        m_loading = xSubObject("tcpLoading");
        var collect = xSubObject("CollectBtn");
        if (collect != null) GuideActionManager.AddClickRect("btn_collecting", collect);
        // Falls back to the cell, so a bookmark still has coordinates while the detail is null.
        Wire("BookMark", () => UIWorldBookMark.Show(data ?? m_cell, UI_NAME));
        Wire("CollectBtn", Collect);
        Wire("ReturnBtn", Return);
        Wire("DetailBtn", () => UIWorldRuleDetail.Show(data));
        Wire("PlayerViewBtn", () => { UIViewLordInfo.Show(data?.GetString("mapResDetail.uid") ?? ""); CloseUI(); });
        Wire("ScoutBtn", Scout);
        Wire("AttackBtn", Attack);
        Wire("ResLbl", SwapNames);
        Wire("label_name", SwapNames);
        Wire("Notice", Share);
    }

    /// <summary>
    /// Binds a click handler and quietly skips a path the template does not have. The handlers read
    /// the fields when clicked, so binding once in OnStart serves later cells too.
    /// </summary>
    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    internal void SetText(string path, string text)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    internal void Active(string path, bool on) => xSubObject(path)?.SetActive(on);

    // the label's own colour, under the colours its text marks up
    internal void Colour(string path, string hex)
    {
        var l = xSubObject(path)?.GetComponent<UILabel>();
        if (l != null) l.Color = Game.ui.helpers.XColorTable.BBCodeToColor(hex);
    }

    private void Grey(string path, bool grey)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetGrey(o, grey);
    }

    /// <summary>
    /// True when the lord is on a kingdom other than his own: taken from the property controller if
    /// there is one, else by comparing his home "lord.k" with the current "k".
    /// </summary>
    private bool Cross => m_rynPropCtrl != null ? m_rynPropCtrl.isCrossServer : Props.GetInt("lord.k") != Props.GetInt("k");

    private void HideActions()
    {
        foreach (var b in ActionButtons) Active(b, false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Cloned so that the popup's early reads don't depend on the caller's tree, which may be
        // changed meanwhile.
        m_cell = (viewData ?? new JsonTree()).Clone();
        data = null;
        HideActions();
        m_info?.SetActive(false);
        m_loading?.SetActive(true);
        hasChargeFull = false;
        // Needs the new m_cell, since ResType is read from it; SetTitle below depends on the same.
        resIconName = ResItem(ResType);
        SetTitle();
        m_worldCtrl ??= s_world.Value;
        m_worldCtrl?.ReqGetMapGridDetail(m_cell.GetInt("k"), m_cell.GetInt("x"), m_cell.GetInt("y"), this, MAP_TP.RES, onDetail);
        TileMarch.UpdateUnionFlag(xSubObject("unionFlag"), m_cell.GetInt("k"), m_cell.GetInt("x"), m_cell.GetInt("y"), MAP_TP.RES);
    }

    private void SetTitle()
    {
        var icon = xSubObject("ResInfo/ResIcon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            // A type without a tile picture must not stop the popup from opening: these lookup
            // failures fall back to sprite "0", the same one the template starts with.
            try { icon.SpriteName = MapMgr.instance.GetTileIdByBuildType((int)MAP_TP.RES, ResType).ToString(CultureInfo.InvariantCulture); }
            catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException or KeyNotFoundException) { icon.SpriteName = "0"; }
        }
        if (IsUnionPoint(ResType))
        {
            // An alliance point has its own name labels in its block, filled with the detail, so
            // the title band stays empty here.
            curName = otherName = string.Empty;
        }
        else
        {
            var id = ResType.ToString(CultureInfo.InvariantCulture);
            var lv = " Lv." + m_cell.GetInt("lv").ToString(CultureInfo.InvariantCulture);
            // The level is appended to both names so that it survives a swap: type 2 at level 1
            // gives the text of "res_point_2" followed by " Lv.1".
            curName = Localize("res_point_" + id) + lv;
            otherName = Localize("res_point_" + id + "_en") + lv;
        }
        ShowNames("ResLbl", "ResLbl_en");
    }

    private void ShowNames(string label, string en)
    {
        SetText(label, curName);
        // The second label stays empty when the game runs in English, where it would show the same
        // name twice, and when there is no name yet.
        SetText(en, LocalizationMgr.languageShortCode != "en" && curName.Length > 0 ? otherName : string.Empty);
    }

    private void SwapNames()
    {
        if (LocalizationMgr.languageShortCode == "en" || curName.Length == 0) return;
        (curName, otherName) = (otherName, curName);
        if (IsUnionPoint(ResType)) ShowNames("label_name", "label_name_en");
        else ShowNames("ResLbl", "ResLbl_en");
    }

    private void Share()
    {
        int k = m_cell.GetInt("k"), x = m_cell.GetInt("x"), y = m_cell.GetInt("y");
        CloseUI();
        WorldAbove.ShareInChat(TileMarch.ShareText(k, x, y,
            UIText.EscapeMarkup(curName) + " (" + string.Format(CultureInfo.InvariantCulture, Localize("Maincity_147"), k, x, y) + ")"));
    }

    private static readonly Dictionary<int, string> s_sounds = new()
    {
        [1] = "sound/click_B6", [2] = "sound/click_B3", [3] = "sound/click_B4", [4] = "sound/click_B5", [5] = "sound/harvest_B11",
    };

    /// <summary>
    /// Takes the server's answer, and is also called directly with a made-up event by the gallery
    /// states. The info block is switched on first, then the cell is looked up by the coordinates
    /// in the answer rather than those the popup was opened with.
    /// </summary>
    public void onDetail(XEvent e)
    {
        m_info?.SetActive(true);
        m_loading?.SetActive(false);
        data = e?.ps ?? new JsonTree();
        var cell = m_worldCtrl?.GetMapGridData(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"));
        // Without a map cell there is no type or occupant to show, so the popup closes instead of
        // drawing a half-filled frame.
        if (cell == null)
        {
            CloseUI();
            return;
        }
        m_cell = cell;
        resIconName = ResItem(ResType);
        SetText("pos", "K: " + data.GetInt("k").ToString(CultureInfo.InvariantCulture) + " X: " + data.GetInt("x").ToString(CultureInfo.InvariantCulture)
            + " Y: " + data.GetInt("y").ToString(CultureInfo.InvariantCulture));
        // The order matters: UpdateButtons decides whether the load line is visible, and FitFrame
        // reads that to choose the height. FitFrame also has the last word on the height of
        // "CollectInfo", which UpdateGathering sets for the full frame.
        UpdateGathering();
        UpdateButtons();
        FitFrame();
        GuideManager.TriggerGuide("RegisteredControl", "btn_collecting");
        var task = WorldAbove.Tasks?.WaitingTask;
        // A waiting task of type 39 names its resource by the enum member's name, so the type
        // number is cast to the enum and compared as text. On a match an arrow points at the
        // collect button.
        if (task != null && task.type == 39 && task.target == ((ResType)ResType).ToString())
        {
            var collect = xSubObject("CollectBtn");
            if (collect != null) ArrowManager.ShowArrowAtObj(collect, ArrowDirection.BUTTOM, null, 0, null);
        }
        // Types outside the table, 6 and the alliance points among them, play nothing.
        if (s_sounds.TryGetValue(ResType, out var sound)) PlaySound(sound, "Voice_Sound2");
    }

    /// <summary>The buttons by kind of point and occupant; a detail without "mapResDetail" offers none.</summary>
    public void UpdateButtons()
    {
        var d = data?.GetSubJsonTree("mapResDetail", null);
        if (d == null)
        {
            Log.Error("mapresdeatail null " + data);
            return;
        }
        bool cross = Cross;
        long now = ServerNow;
        Active("DetailBtn", !IsUnionPoint(ResType));
        if (!IsUnionPoint(ResType))
        {
            var occupant = m_cell.GetString("uN");
            if (occupant.Length == 0)
            {
                // Nobody gathers here: collecting is offered, but greyed on a foreign kingdom,
                // where Collect itself also returns at once.
                Active("CollectBtn", true);
                Grey("CollectBtn", cross);
                foreach (var b in new[] { "ReturnBtn", "CollectProgress", "PlayerViewBtn", "ScoutBtn", "AttackBtn", "WeightInfo" }) Active(b, false);
            }
            else if (cross || occupant != (m_cityCtrl?.lord?.GetString("name") ?? Props.GetString("lord.name")))
            {
                Active("PlayerViewBtn", true);
                foreach (var b in new[] { "CollectBtn", "ReturnBtn", "CollectProgress", "WeightInfo" }) Active(b, false);
                var gid = WorldAbove.Gid;
                // The empty test comes first because a lord without an alliance and an occupant
                // without one would otherwise have equal ids and count as allies. On a foreign
                // kingdom both buttons are shown but greyed.
                bool hostile = gid.Length == 0 || m_cell.GetString("gid") != gid || cross;
                Active("ScoutBtn", hostile);
                Active("AttackBtn", hostile);
                Grey("ScoutBtn", cross);
                Grey("AttackBtn", cross);
            }
            else
            {
                foreach (var b in new[] { "PlayerViewBtn", "ScoutBtn", "AttackBtn" }) Active(b, false);
                // The lord's own name is on the cell but no gathering has begun: nothing further
                // is offered.
                if (d.GetInt64("startTime") < 1) return;
                if (now < d.GetInt64("endTime")) ShowProgress(d, now);
                else
                {
                    // The gathering period is over, so the field can be collected from again.
                    Active("CollectBtn", true);
                    Grey("CollectBtn", cross);
                    foreach (var b in new[] { "ReturnBtn", "CollectProgress", "WeightInfo" }) Active(b, false);
                }
            }
            return;
        }
        HideActions();
        // Only members of the alliance that created the point get actions; for others everything
        // stays hidden.
        if (WorldAbove.Gid != m_cell.GetString("createGid")) return;
        bool active = d.GetInt("isActivity") == 2;
        switch (d.GetInt("groupCollectState"))
        {
            case 2:
                if (cross || d.GetInt64("startTime") < 1) return;
                // Here the times are those of the lord's own march. While it runs, progress and
                // return are shown; afterwards collecting comes back only if the point is active.
                if (now < d.GetInt64("endTime")) ShowProgress(d, now);
                else if (active)
                {
                    Active("CollectBtn", true);
                    Grey("CollectBtn", cross);
                }
                break;
            case 1 when !cross:
                Active("CollectBtn", active);
                break;
        }
    }

    private void ShowProgress(JsonTree d, long now)
    {
        Active("CollectBtn", false);
        foreach (var b in new[] { "ReturnBtn", "CollectProgress", "WeightInfo" }) Active(b, true);
        // Both values are seconds, clamped so the bar never gets a negative rest or a zero length.
        // A march begun 1 second ago with 60 left gives sec 60 and total 61.
        int sec = (int)Math.Max(0, d.GetInt64("endTime") - now);
        int total = (int)Math.Max(1, d.GetInt64("endTime") - d.GetInt64("startTime"));
        xSubObject("CollectProgress/ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress(sec, total, true);
        // the time says what it counts, in white over the bar where the grey of the dark frame would not read
        if (xSubObject("CollectProgress/time")?.GetComponent<XCountdown>() is { } cd)
        {
            cd.before_string = Localize("mine_caption_time") + " ";
            cd.StartCountdown(sec, XCountdown.GetModeBySeconds(sec), CloseUI, true, "FFFFFF");
        }
    }

    /// <summary>
    /// Positions of the frame's children in the full frame, matched to them by index. Taken once,
    /// on the first FitFrame, and kept for the life of the popup.
    /// </summary>
    private System.Numerics.Vector3[] m_restPlaces;

    // the frame holds what it shows: without the own march's load and time its top edge and the block above the
    // actions come down by those lines, the actions keeping their place; an alliance point keeps the full frame
    private void FitFrame()
    {
        var frame = xSubObject("UI");
        if (frame?.GetComponent<UIWidget>() is not { } ground || m_info == null) return;
        bool gathering = xSubObject("WeightInfo")?.ActiveSelf ?? false;
        // 90 for an ordinary mine without a running gathering of one's own, else 0.
        int cut = IsUnionPoint(ResType) || gathering ? 0 : GatherLines;
        // The info block itself is left out and its children are moved instead; moving both would
        // shift them twice. The order must stay the same between calls, as m_restPlaces is matched
        // by index.
        var kids = frame.Children.Where(c => c != m_info).Concat(m_info.Children).ToList();
        // Captured before anything is moved, so repeated calls start from the full layout and the
        // shifts don't add up.
        m_restPlaces ??= kids.Select(c => c.Transform.LocalPosition).ToArray();
        ground.Height = FullHeight - cut;
        // With a cut of 90 the height is 540 and the frame drops by 45, so about its centre the
        // foot stays put and the top comes down by 90. The other children drop a further 45 to
        // follow the top, while "CollectInfo" is raised by 45 (-49 becomes -4) to cancel the
        // frame's move.
        frame.Transform.LocalPosition = new System.Numerics.Vector3(0f, -cut / 2f, 0f);
        for (int i = 0; i < kids.Count && i < m_restPlaces.Length; i++)
        {
            // the actions' block stays on the screen where the display places it in the full frame
            if (kids[i].Name == "CollectInfo")
                kids[i].Transform.LocalPosition = kids[i].Transform.LocalPosition with { Y = (IsUnionPoint(ResType) ? -110f : -49f) + cut / 2f };
            else kids[i].Transform.LocalPosition = m_restPlaces[i] + new System.Numerics.Vector3(0f, -cut / 2f, 0f);
        }
    }

    // ---------- actions ----------

    public void Collect()
    {
        if (Cross || data == null) return;
        CloseUI();
        // Still readable after the close, because OnClose leaves data alone. The coordinates go
        // into locals for the callback, which runs later, when troops have been picked.
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        if (!TileMarch.TempleCheck(x, y, MARCH_TP.MARCH_TP_COLLECT)) return;
        if (hasChargeFull)
        {
            UIMgr.ShowMessage("msg_collection_failed");
            return;
        }
        UISelectArmyToMarch.ShowCollection(JsonTree.Create("k", k, "x", x, "y", y), data.GetInt("mapResDetail.maxNum"), resIconName,
            f => TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_COLLECT, f), data.GetString("mapResDetail.buildId"));
    }

    private void Return()
    {
        if (data == null) return;
        // The march is named by the detail's "marchId", along with the cell it stands on.
        m_worldCtrl?.ReqMarchBackCollet(data.GetInt("k"), data.GetInt("x"), data.GetInt("y"), data.GetString("marchId"));
        CloseUI();
        UIMgr.ShowMessage("march_function_3");
    }

    private void Scout()
    {
        if (Cross || data == null || !TileMarch.TempleCheck(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_SCOUT)) return;
        // The steps below may finish later, when OnShow could already have reset data, so the
        // callback keeps this cell's detail.
        var d = data;
        UIWarFever.Check(() => TileMarch.ShieldStep(() =>
        {
            UIWorldScout.Show(d);
            CloseUI();
        }));
    }

    private void Attack()
    {
        if (Cross || data == null || !TileMarch.TempleCheck(data.GetInt("x"), data.GetInt("y"), MARCH_TP.MARCH_TP_ATK_PLAYER)) return;
        // Copied for the same reason: the war fever, shield and army steps each continue in a
        // callback. The popup closes only after the march is sent off.
        int k = data.GetInt("k"), x = data.GetInt("x"), y = data.GetInt("y");
        // an attack on a gatherer is a gathering march whose troops are picked as for an attack
        TileMarch.WarFever(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, () => TileMarch.ShieldStep(() =>
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", k, "x", x, "y", y), f =>
            {
                TileMarch.March(k, x, y, MARCH_TP.MARCH_TP_COLLECT, f);
                CloseUI();
            })));
    }

    public override void OnClose(XEvent e)
    {
        ActorServices.CallUI<UIWorldMap>("WorldMapUI", nameof(UIWorldMap.TouchTipHide), s => s.TouchTipHide());
        // Leaves no button of this cell visible for the next opening.
        HideActions();
        base.OnClose(e);
    }
}
