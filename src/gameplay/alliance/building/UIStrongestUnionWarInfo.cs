/*
 * Shows the rallies an alliance has launched and those launched against it, one kind per tab.
 * OnShow stores the alliance id and selects the attack tab; each tab choice draws the rallies
 * already held and asks the server for newer ones. UpdateWallList filters the dictionary by tab
 * and alliance and has FillRow draw each row, with the target's kind deciding the right half and
 * what a tap opens. Changes that come close together go through LateUpdateMassInfo, which merges
 * them into one redraw. Badges and the auto-join button refresh through events of their own.
 */
using Game.core.behaviour;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.scene;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.building;

/// <summary>
/// The alliance's rally board: the rallies its members launched ("Atk") and those launched against it ("Defense"),
/// launcher and target side by side with the timing bar and the troops gathered. The rallies are the world
/// controller's; the board only filters and draws them, rebuilding once for a burst of changes.
/// </summary>
public partial class UIStrongestUnionWarInfo : XUI
{
    public const string UI_NAME = "StrongestUnionWarInfoUI";
    public const int RALLY_ATK = UIRallyShow.RALLY_ATK, RALLY_DEF = UIRallyShow.RALLY_DEF;

    /// <summary>
    /// The alliance whose rallies are shown; empty when the opener gave none.
    /// </summary>
    public string gid = string.Empty;
    /// <summary>
    /// Zero means no delayed redraw is waiting; otherwise it holds the time at which one was asked
    /// for. The code tests it only against zero.
    /// </summary>
    public float next_update_mass_info;
    /// <summary>
    /// This and the actor controller are fetched in OnStart and may be null, so each use checks for
    /// that.
    /// </summary>
    public WorldController m_rynWorldCtrl;
    public MainActorController m_mainActorCtrl;
    private UIToggleEx m_toggle;
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<Game.core.events.EventController> s_event = new();

    public UIStrongestUnionWarInfo()
    {
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_isNeedGoBack = true;
    }

    public static void Show(string gid) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("gid", gid ?? string.Empty));

    private static string L(string key) => ActorServices.Localize(key);
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Events and timers can fire while the screen is hidden or destroyed; their handlers ask this
    /// before touching its objects.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    protected override void OnStart()
    {
        base.OnStart();
        m_rynWorldCtrl = s_world.Value;
        m_mainActorCtrl = s_mainActor.Value;
        // The badge counts live in the world controller, so they are read again when it reports a
        // change.
        s_event.Value?.SetEventListener("update_rally_num", this, _ => { if (IsOpen) RedCounts(); }, false);
        CommonUi.OnClick(Owner, "BottomBtnInfo/btn_autoMass", UIMassAutoJoinSet.Show);
        UIMgr.instance?.eventService?.SetEventListener(CommonEventName.Update_Auto_Mass_State, this, _ => { if (IsOpen) AutoButton(); });
        // Kept from OnStart because OnShow and Kind both need it; when it is missing the board
        // works as the attack list.
        m_toggle = xSubObject("ui/UnionWarInfo/WarToggle")?.GetComponent<UIToggleEx>();
    }

    /// <summary>
    /// Order matters here: the alliance id and the tab listener have to be in place before a tab is
    /// selected, because that selection draws the list, filtered by the id.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        next_update_mass_info = 0;
        gid = (e?.ps ?? viewData)?.GetString("gid") ?? string.Empty;
        m_toggle?.SetListener(TabChanged);
        // Selecting the tab leads to TabChanged, which draws and sends the request; without tabs
        // the request is sent directly.
        if (m_toggle != null) m_toggle.SetTab("Atk", true);
        else m_rynWorldCtrl?.SendMsgMassGroupReq();
        AutoButton();
        RedCounts();
        // Waits a frame, then points an arrow at the auto-join button if the waiting task is of
        // type 64.
        NextFrameOnce("guide", _ =>
        {
            if (Wiring.Get<IActivitiesForCity>()?.WaitingTask?.type == 64)
                ArrowManager.ShowArrowAtObj(xSubObject("BottomBtnInfo/btn_autoMass"), ArrowDirection.BUTTOM, string.Empty, 0, null);
        });
    }

    // the chosen tab's rows show at once from the rallies held; the reply then brings the latest
    private void TabChanged()
    {
        UpdateWallList();
        m_rynWorldCtrl?.SendMsgMassGroupReq();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Cleared so that a redraw still waiting does not block the first one after the next
        // opening.
        next_update_mass_info = 0;
    }

    /// <summary>
    /// Read from the name of the selected tab's object. No tabs or no selection counts as attack,
    /// and any name other than "Atk" as defence.
    /// </summary>
    public int Kind => (m_toggle?.currentTab?.Owner.Name ?? "Atk") == "Atk" ? RALLY_ATK : RALLY_DEF;

    /// <summary>
    /// These numbers come from the controller's own two lists, not from the rows drawn, so a badge
    /// is right for the tab that is not shown as well.
    /// </summary>
    private void RedCounts()
    {
        Count("Atk", m_rynWorldCtrl?.rallyList?.Count ?? 0);
        Count("Defense", m_rynWorldCtrl?.beRallyList?.Count ?? 0);
    }

    private void Count(string tab, int n)
    {
        var point = xSubObject("ui/UnionWarInfo/WarToggle/" + tab + "/point");
        // Zero hides the badge, and its old number is then left as it is.
        CommonUi.Show(point, n >= 1);
        if (n >= 1 && point != null) CommonUi.SetText(point, "Label", N(n));
    }

    /// <summary>
    /// Draws the auto-join button from the controller's state: a different sprite when on, and a
    /// countdown while time is left. It is called on opening, on the state event and when its own
    /// countdown ends.
    /// </summary>
    private void AutoButton()
    {
        var btn = xSubObject("BottomBtnInfo/btn_autoMass");
        if (btn == null) return;
        CommonUi.SetText(btn, "Label", L("aotoJoin"));
        var label = btn.FindChild("Label");
        var cdObj = btn.FindChild("countdown");
        var cd = cdObj?.GetComponent<XCountdown>();
        var b = btn.GetComponent<UIButton>();
        bool on = m_rynWorldCtrl?.IsOpenMassAutoJoin() == true;
        if (b != null) WidgetEx.SetButtonSpriteName(b, on ? "btn_lanse" : "btn_lvse", false);
        // Raised by 14 when on, to leave room for the countdown under it; X and Z keep their
        // values.
        if (label != null) label.Transform.LocalPosition = new Vector3(label.Transform.LocalPosition.X, on ? 14f : 0f, label.Transform.LocalPosition.Z);
        // The end time minus now, or zero when auto-join is off; a missing controller counts as
        // off.
        long left = on ? (m_rynWorldCtrl?.AutoJoinMassEndTime() ?? 0) - TimeMgr.GetTimeStamp() : 0;
        if (on && left > 0)
        {
            CommonUi.Show(cdObj, true);
            // The countdown takes an int, so a longer time is cut to the largest int instead of
            // wrapping to a negative one.
            int s = (int)Math.Min(int.MaxValue, left);
            // At the end the button is drawn again, so it shows whatever state the controller then
            // reports.
            cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => { if (IsOpen) AutoButton(); }, true);
        }
        else
        {
            cd?.StopCountDown();
            CommonUi.Show(cdObj, false);
        }
    }

    // ---------- the list ----------

    /// <summary>"UpdateWallList" without a dictionary: the controller's.</summary>
    public void UpdateWallList() => UpdateWallList(m_rynWorldCtrl?.massDic ?? m_lastDic);

    /// <summary>
    /// The dictionary drawn last, used again when the controller is missing or holds none.
    /// </summary>
    private Dictionary<string, JsonTree> m_lastDic;

    /// <summary>The rallies of the shown kind for the alliance, in the dictionary's order.</summary>
    public static List<JsonTree> Filter(IEnumerable<JsonTree> rallies, int kind, string gid) =>
        (rallies ?? Enumerable.Empty<JsonTree>()).Where(r => r != null && r.GetString(kind == RALLY_ATK ? "publisher.gId" : "beAttack.gId") == gid).ToList();

    /// <summary>
    /// Redraws the whole list from a dictionary: remembers it, filters it by tab and alliance,
    /// sizes the list and fills the rows. A null dictionary gives no rows and shows the tab's empty
    /// text.
    /// </summary>
    public void UpdateWallList(Dictionary<string, JsonTree> dic)
    {
        m_lastDic = dic;
        int kind = Kind;
        var list = xSubObject("WarListInfo/Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        var rows = Filter(dic?.Values, kind, gid);
        // Falls back on the lord's properties without an actor controller; the value is handed to
        // each row, where taps compare it with the rally's.
        int k = m_mainActorCtrl?.k ?? ActorServices.Props.GetInt("lord.k");
        list.Resize(rows.Count);
        CommonUi.SetText(Owner, "TipsLbl", rows.Count > 0 ? string.Empty : L(kind == RALLY_ATK ? "Maincity_492" : "Maincity_493"));
        // An exception in one row ends the loop and is logged; the rows before it stay drawn.
        try
        {
            for (int i = 0; i < rows.Count; i++) FillRow(list.children[i].Owner, rows[i], kind, k);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>"LateUpdateMassInfo": one rebuild a second after the first of a burst.</summary>
    public void LateUpdateMassInfo(object massId)
    {
        // The first call of a burst starts the timer and the rest return here. Calls at 0, 0.3 and
        // 0.9 seconds lead to a single redraw at about 1 second, which reads the rallies as they
        // are by then.
        if (next_update_mass_info != 0) return;
        next_update_mass_info = TimeMgr.GetTimeStamp();
        Game.core.time.TimerMgr.instance?.SetDelayTimer(this, "late_mass", 1, () =>
        {
            // Reset even when the screen is not open, or later changes would be ignored.
            next_update_mass_info = 0;
            if (IsOpen) UpdateWallList();
        });
    }

    /// <summary>"UpdateWarInfo" after a rally was dissolved: the attack tab asked again.</summary>
    public void UpdateWarInfo()
    {
        if (m_toggle != null) m_toggle.SetTab("Atk", true);
        else m_rynWorldCtrl?.SendMsgMassGroupReq();
    }

    /// <summary>
    /// What a rally is aimed at; it selects how FillRow draws the right half of a row.
    /// </summary>
    public enum Target { Boss, Wonder, Building, Castle }

    /// <summary>
    /// The first match wins: a "bossId" key, then a non-empty "wonder", then a "buildId" key, and a
    /// castle for what remains. A target with both a boss and a building id is therefore a boss.
    /// </summary>
    public static Target TargetOf(JsonTree r) =>
        r.ContainsKey("beAttack") && r.GetSubJsonTree("beAttack").ContainsKey("bossId") ? Target.Boss
        : r.GetString("beAttack.wonder").Length > 0 ? Target.Wonder
        : r.GetSubJsonTree("beAttack")?.ContainsKey("buildId") == true ? Target.Building : Target.Castle;

    /// <summary>Teams on a boss: the launcher counts on the attack list only.</summary>
    public static int JoinedTeams(JsonTree r, int kind) =>
        (kind == RALLY_ATK && r.GetSubJsonTree("publisher") != null ? 1 : 0) + (r.GetSubJsonTreeList("participant")?.Count ?? 0);

    /// <summary>Troops gathered over capacity: the launcher's own count on the attack list only.</summary>
    public static string Troops(JsonTree r, int kind)
    {
        // On the defence list the launcher's troops are left out and the capacity is the target's:
        // participants of 9000 and 6000 against a total of 40000 read "15000/40000". A missing
        // participant list adds nothing.
        long gathered = (kind == RALLY_ATK ? r.GetInt64("publisher.sum") : 0)
            + (r.GetSubJsonTreeList("participant") ?? new List<JsonTree>()).Where(p => p != null).Sum(p => p.GetInt64("sum"));
        long cap = kind == RALLY_ATK ? r.GetInt64("publisher.total") : r.GetInt64("beAttack.total");
        return N(gathered) + "/" + N(cap);
    }

    /// <summary>
    /// Empty for a target without an alliance tag, so that no bare brackets appear before its name.
    /// </summary>
    private static string Prefix(JsonTree r) => r.GetString("beAttack.SgName").Length > 0 ? "[" + r.GetString("beAttack.SgName") + "]" : string.Empty;

    /// <summary>
    /// Draws one rally: the launcher on the left, the target on the right by its kind, then the
    /// timing, the troops and the tap action. Parts that depend on the kind are set on each call,
    /// so nothing from an earlier rally shows through.
    /// </summary>
    private void FillRow(SceneObject row, JsonTree r, int kind, int k)
    {
        // The launcher is the shown alliance on the attack tab and the opponent on the defence
        // tab; swapping the sprites keeps "bg_anlan" on the shown alliance's side in both.
        UnionBg(row, "leftBg", kind == RALLY_ATK ? "bg_anlan" : "bg_anhong");
        UnionBg(row, "rightBg", kind == RALLY_ATK ? "bg_anhong" : "bg_anlan");
        CommonUi.SetText(row, "leftName", "[" + r.GetString("publisher.SgName") + "]" + r.GetString("publisher.name"));
        Head(row, "leftHeadIcon")?.SetHead2(r.GetString("publisher.head"), r.GetString("publisher.uidk"), r.GetInt("publisher.p_head"), r.GetString("publisher.headBox"), r.GetString("publisher.lordShow"));
        // Hidden up front, since only a boss with a team limit turns it on again.
        CommonUi.Show(row.FindChild("joinTeamsInfo"), false);
        var right = Head(row, "rightHeadIcon");
        // Stays false, and buildRow null, unless the target is a building; the choice of tap
        // action at the end depends on both.
        bool buildingTap = false;
        JsonTree buildRow = null;
        switch (TargetOf(r))
        {
            case Target.Boss:
            {
                var lair = ConfigManager.GetConfig("vorn_keld_lair", r.GetString("beAttack.bossId"));
                CommonUi.SetText(row, "rightName", L(r.GetString("beAttack.bossId")) + "Lv:" + r.GetString("beAttack.bossLv"));
                var heroHead = lair?.GetString("hero_head") ?? string.Empty;
                // Prefers the hero's icon from the config and falls back on the lair's own
                // "hero_head" text when the hero has none.
                right?.SetIcon(ConfigManager.GetConfig("hero", heroHead)?.GetString("icon") ?? heroHead);
                // A lair missing from the config gives 0, and the team count stays hidden.
                int max = lair?.GetInt("rally_num") ?? 0;
                if (max >= 1)
                {
                    CommonUi.Show(row.FindChild("joinTeamsInfo"), true);
                    // With three participants and a limit of 5 this reads "4/5" on the attack tab,
                    // where the launcher counts too, and "3/5" on the defence tab.
                    CommonUi.SetText(row, "joinTeamsInfo/teamNum", N(JoinedTeams(r, kind)) + "/" + N(max));
                }
                break;
            }
            case Target.Wonder:
            {
                var w = m_rynWorldCtrl?.GetWonderCfg(r.GetString("beAttack.wonder"));
                CommonUi.SetText(row, "rightName", "[u]" + L(w?.GetString("name_key") ?? string.Empty) + "[/u]");
                right?.SetIcon(w?.GetString("pic_key") ?? string.Empty, w?.GetString("headBox") ?? string.Empty);
                break;
            }
            case Target.Building:
            {
                var id = r.GetString("beAttack.buildId");
                buildRow = ConfigManager.GetConfig("union_build", id);
                // a building the table lacks shows its id and takes no tap
                CommonUi.SetText(row, "rightName", Prefix(r) + (buildRow == null ? id : L(buildRow.GetString("id_key"))));
                if (buildRow != null) right?.SetIcon(buildRow.GetString("icon"), buildRow.GetString("headBox"));
                // On the defence tab a tap leads to the threatened building; on the attack tab it
                // opens the rally like any other.
                buildingTap = kind == RALLY_DEF;
                break;
            }
            default:
                CommonUi.SetText(row, "rightName", Prefix(r) + r.GetString("beAttack.name"));
                right?.SetHead2(r.GetString("beAttack.head"), r.GetString("beAttack.uidk"), r.GetInt("beAttack.p_head"), r.GetString("beAttack.headBox"), r.GetString("beAttack.lordShow"));
                break;
        }
        Timing(row, r);
        // The troop count stands on the shown alliance's side: left when it attacks, right when it
        // defends.
        CommonUi.Show(row.FindChild("leftIcon"), kind == RALLY_ATK);
        CommonUi.Show(row.FindChild("rightIcon"), kind == RALLY_DEF);
        CommonUi.SetText(row, (kind == RALLY_ATK ? "leftIcon" : "rightIcon") + "/Label", Troops(r, kind));
        // A rally that is not a building under attack opens the rally; one that is opens the
        // building if the config knows it; otherwise the row loses its listener, so one set
        // earlier cannot fire.
        if (!buildingTap) WidgetEx.SetListener(row, () => RallyTap(r, k));
        else if (buildRow != null) WidgetEx.SetListener(row, () => BuildingTap(r, buildRow, k));
        else WidgetEx.ClearListener(row);
    }

    private static void UnionBg(SceneObject row, string name, string sprite)
    {
        if (row.FindChild(name)?.GetComponent<UISprite>() is { } s) s.SpriteName = sprite;
    }

    private static XLordHeadIcon Head(SceneObject row, string name) => row.FindChild(name)?.GetComponent<XLordHeadIcon>();

    /// <summary>The bar's sprite, caption key and total: setting off shows the march, else the gathering.</summary>
    public static (string fore, string caption, long total) Phase(JsonTree r) => r.GetBool("publisher.isGo")
        ? ("image_cao_hong", "Maincity_72", r.GetInt64("publisher.endTime") - r.GetInt64("publisher.startTime"))
        : ("image_cao_lv", "Maincity_1_95", r.GetInt64("publisher.lastTime"));

    /// <summary>
    /// Sets the bar's sprite, caption, countdown and fill from the rally's phase. With 240 of 300
    /// seconds left the bar is at 0.8 when drawn, since it shows the time remaining and not the
    /// time gone.
    /// </summary>
    private void Timing(SceneObject row, JsonTree r)
    {
        var slider = row.FindChild("slider");
        if (slider == null) return;
        var (fore, caption, total) = Phase(r);
        if (slider.FindChild("Fore")?.GetComponent<UISprite>() is { } f) f.SpriteName = fore;
        CommonUi.SetText(slider, "RallyLbl", L(caption));
        long left = r.GetInt64("publisher.endTime") - TimeMgr.GetTimeStamp();
        var cd = slider.FindChild("countdown")?.GetComponent<XCountdown>();
        if (left >= 1)
        {
            int s = (int)Math.Min(int.MaxValue, left);
            // When a phase runs out the server is asked for the rallies again, because the rally
            // will have set off or ended by then.
            cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), () => m_rynWorldCtrl?.SendMsgMassGroupReq(), false);
        }
        else
        {
            // An end time already past counts as zero, which empties the bar.
            left = 0;
            cd?.StopCountDown();
        }
        var bar = slider.GetComponent<UIProgressBar>();
        // A total of zero or less gives an empty bar instead of a division by zero; the clamp
        // covers more time left than the total.
        if (bar != null) bar.Value = total <= 0 ? 0f : Math.Clamp((float)left / total, 0f, 1f);
    }

    /// <summary>
    /// A rally whose launcher has a different k gets a message and opens nothing. Of the rest, a
    /// boss rally not launched by this player opens UIDungeonMass with the whole rally, and others
    /// open UIRallyShow by massId.
    /// </summary>
    private void RallyTap(JsonTree r, int k)
    {
        if (r.GetInt("publisher.k") != k)
        {
            UIMgr.ShowMessage(L("msg_map1_ac"));
            return;
        }
        if (r.GetSubJsonTree("beAttack")?.ContainsKey("bossId") == true && r.GetString("publisher.uid") != (m_mainActorCtrl?.uidk ?? string.Empty))
            UIDungeonMass.Show(r);
        else UIRallyShow.Show(r.GetString("massId"));
    }

    /// <summary>
    /// Opens the building's screen after the same check as RallyTap, made here on the target's k.
    /// FillRow calls it only with a config row that exists.
    /// </summary>
    private static void BuildingTap(JsonTree r, JsonTree buildRow, int k)
    {
        if (r.GetInt("beAttack.k") != k)
        {
            UIMgr.ShowMessage(L("msg_map1_ac"));
            return;
        }
        // A config row without "map_type" is treated as a guild flag.
        int tp = buildRow.ContainsKey("map_type") ? buildRow.GetInt("map_type") : (int)MAP_TP.GUILD_FLAG;
        // The target part is present here, since a row counts as a building only when that part
        // has a "buildId"; a missing status is taken as the normal one.
        int status = r.GetSubJsonTree("beAttack").ContainsKey("status") ? r.GetInt("beAttack.status") : (int)FlagState.FLAG_STATE_NORMAL;
        UIUnionBuildingBuild.Show(tp, JsonTree.Create("k", r.GetInt("beAttack.k"), "x", r.GetInt("beAttack.x"), "y", r.GetInt("beAttack.y")),
            JsonTree.Create("buildId", r.GetString("beAttack.buildId"), "status", status));
    }
}
