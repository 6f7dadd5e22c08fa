/*
 * Fills the HUD's bottom bar with the feature buttons of a UI state, keeps their locks and red
 * points current, and decides where the world button leads. On start the world and revive clicks
 * are bound and event and property listeners registered, most of which lead to one small refresh
 * method. UpdateBottomButton is the full rebuild: it stores the state and enter type, refills the
 * list, dresses the world button, then runs the lock and red point refreshes. OnWorldBtn later
 * reads that stored pair to choose the destination. Widgets are looked up by name path at each
 * use, and a missing one is skipped quietly.
 */
using Game.core.behaviour;
using Game.gameplay.social.mail;
using Game.gameplay.player;
using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.alliance;
using Game.gameplay.castle;
using Game.gameplay.castle.city;
using Game.gameplay.castle.troop;
using Game.gameplay.social;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.loading;
using static Game.gameplay.player.ActorServices;
using Game.ui.widgets;
using Game.ui;

namespace Game.hud;

/// <summary>The bottom button bar of the HUD (and of the level screen): its feature buttons and the world/city switch.</summary>
public partial class XMainUIButtom : XUIBehaviour
{
    /// <summary>
    /// A controller may be absent: each use reads Value again and tolerates null, falling back to
    /// zero, false or doing nothing.
    /// </summary>
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<Game.gameplay.player.MainActorController> s_mainActorCtrl = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynEmailController> s_rynEmail = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<Game.gameplay.takeover.level.CTOController> s_cto = new();
    private static readonly Need<Game.gameplay.hero.events.GuaJiController> s_guaJi = new();
    private static readonly Need<RynCityController> s_city = new();

    /// <summary>
    /// 0 means no state is set yet: OnStart then builds no bar and does not listen for mail counts.
    /// The world button tells 1, 2, 3 and 99 apart.
    /// </summary>
    public int m_uiState;
    /// <summary>
    /// Matters only with state 2, where the value 3 makes the world button open the world instead
    /// of returning to the city.
    /// </summary>
    public int m_enterType;
    /// <summary>
    /// Clock time before which further world button clicks are dropped.
    /// </summary>
    public float m_worldBtnCD;
    public GuideController m_guideCtrl;

    public int uiState => m_uiState;

    /// <summary>
    /// Keeps the guide controller while it is alive and fetches it again once it is not; the result
    /// can still be null.
    /// </summary>
    private GuideController Guide => m_guideCtrl != null && m_guideCtrl.IsAlive ? m_guideCtrl : m_guideCtrl = s_guide.Value;

    /// <summary>
    /// Walks the path part by part from the owner: a direct child wins, otherwise the part is
    /// searched at any depth below. Null as soon as one part is not found.
    /// </summary>
    private SceneObject Path(string p)
    {
        var o = Owner;
        foreach (var part in p.Split('/'))
        {
            o = o?.FindChild(part) ?? (o == null ? null : SceneObjectEx.FindSubObjectRecursive(o, part));
            if (o == null) return null;
        }
        return o;
    }

    /// <summary>
    /// Accepts null and touches the object only when its active flag really changes.
    /// </summary>
    private static void Show(SceneObject o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var world = Path("World/Icon")?.GetComponent<UIButton>();
        if (world != null) XUI.SetClick(world, OnWorldBtn);
        var revive = Path("ReviveBtn/Icon")?.GetComponent<UIButton>();
        if (revive != null) XUI.SetClick(revive, () =>
        {
            if (GlobalManager.is_union_war_map) UIChurchRevivalSoldier.ShowUnionWarUI();
            else UIChurchRevivalSoldier.Show("8");
        });
        // the rally list feeds the alliance button's red point
        s_world.Value?.SendMsgMassGroupReq();
        var bus = s_event.Value;
        var props = s_prop.Value;
        bus?.SetEventListener("Show_MainUI_Btn_Arrow", this, ShowArrowToTarget, false);
        bus?.SetEventListener("ui_guide_point.hero", this, _ => UpdateHeroRedNum(), false);
        bus?.SetEventListener("ui_guide_point.RedPointOpenState.hero", this, _ => UpdateHeroRedNum(), false);
        bus?.SetEventListener("ui_guide_point.MORE", this, _ => UpdateMoreRedNum(), false);
        props?.SetPropertyChangeEventListener("dungeonView", this, _ => UpdateBarrierallRed());
        if (m_uiState != 0) bus?.SetEventListener("update_mail_num", this, _ => UpdateMailRedNum(), false);
        bus?.SetEventListener("Popup_Email", this, OnPopupEmail, false);
        bus?.SetEventListener("Popup_Union_Member_Change", this, OnPopupUnionMemberChange, false);
        bus?.SetEventListener("update_union_mail_num", this, _ => UpdateUnionRedNum(), false);
        bus?.SetEventListener("update_rally_num", this, _ => UpdateUnionRedNum(), false);
        props?.SetPropertyChangeEventListener("impeachView", this, _ => UpdateUnionRedNum());
        // Features may unlock with this building's level, so the locks are checked again.
        props?.SetPropertyChangeEventListener("maincity.building_list.1.build_lv", this, _ => UpdateButtonState());
        props?.SetPropertyChangeEventListener("highAttack.rewardFlag", this, _ => CheckLevelRed());
        props?.SetPropertyChangeEventListener("dungeonView.gj_start_time", this, _ => CheckLevelRed());
        // A state set before the start is built here; otherwise the bar waits for a call to
        // UpdateBottomButton.
        if (m_uiState != 0) UpdateBottomButton(m_uiState, m_enterType);
    }

    /// <summary>From the first button's middle to the world button's, and the gap between buttons of a full bar.</summary>
    public const int BarSpan = 512, BarPadding0 = 8, ButtonWidth = 80;

    /// <summary>
    /// The gap between the bar's buttons: a full bar's, unless so few buttons would leave more than one and a half of
    /// them empty before the world button; then they spread evenly up to it.
    /// </summary>
    public static int BarPadding(int buttons, int width)
    {
        // With width 80 the pitch is 88 and the limit 132. Five buttons leave 512 - 440 = 72, so
        // the gap stays 8; four leave 160, so it becomes 512 / 4 - 80 = 48. The test for no
        // buttons also keeps the division from meeting zero.
        var pitch = width + BarPadding0;
        if (buttons < 1 || BarSpan - buttons * pitch <= pitch * 3 / 2) return BarPadding0;
        return BarSpan / buttons - width;
    }

    public void UpdateBottomButton(int state, int enterType)
    {
        m_uiState = state;
        m_enterType = enterType;
        // State 99 borrows the button set of state 3; no configuration gives an empty bar.
        var ids = FeatureController.Of()?.getCfgByType(state == 99 ? 3 : state, (int)UIdir.BOTTOM, false) ?? new List<string>();
        var list = Path("bottomList")?.GetComponent<XList>();
        if (list != null)
        {
            list.x_padding = BarPadding(ids.Count, list.m_element?.GetComponent<UIWidget>()?.Width ?? ButtonWidth);
            list.Resize(ids.Count);
            for (var i = 0; i < ids.Count; i++)
            {
                var w = list[i];
                var b = w?.GetComponent<UIFunctionButton>();
                if (b == null) continue;
                b.SetButton(ids[i], (int)UIdir.BOTTOM);
                Show(w.Owner, true);
                Show(w.Owner.FindChild("Bg"), false);
            }
        }
        // Hidden for every state first, so that leaving state 99 takes the button away; only that
        // case shows it again.
        Show(Path("ReviveBtn"), false);
        string icon, caption;
        switch (state)
        {
            // For states 1 to 3 the picture must agree with OnWorldBtn: state 1, and 2 with enter
            // type 3, open the world, while the others return to the city.
            case 1: icon = "btn_shijie"; caption = "word_WORLD_MAP"; break;
            case 2 when enterType == 3: icon = "btn_shijie"; caption = "word_WORLD_MAP"; break;
            case 99: icon = "btn_likaizhanchang"; caption = "word_BACK"; Show(Path("ReviveBtn"), true); break;
            default: icon = "btn_zhucheng"; caption = "word_BACK"; break;
        }
        var iconObj = Path("World/Icon");
        var sp = iconObj?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = icon;
        var btn = iconObj?.GetComponent<UIButton>();
        if (btn != null) btn.NormalSprite = icon;
        var cap = Path("World/IconName")?.GetComponent<UISprite>();
        if (cap != null) cap.SpriteName = caption;
        if (Path("World/LabName")?.GetComponent<UILabel>() is { } words) words.Text = Localization.Get(caption);
        // Greyed only in state 1 while the world map is locked; without a feature controller it
        // counts as unlocked.
        var grey = state == 1 && !(FeatureController.Of()?.CheckFeatureIsUnlock("WORLD_MAP") ?? true);
        if (iconObj != null) WidgetEx.SetGrey(iconObj, grey);
        if (cap != null) WidgetEx.SetGrey(cap.Owner, grey);
        if (Path("World/LabName") is { } wordsObj) WidgetEx.SetGrey(wordsObj, grey);
        // Locks read each button's id and red points find buttons by id, so both run after the
        // list is refilled.
        UpdateButtonState();
        UpdateRedNum();
    }

    /// <summary>Ignored within 0.5 s of the last accepted click.</summary>
    public void OnWorldBtn()
    {
        // Tested before the cooldown, so a locked map shows its tip at every click and starts no
        // waiting time.
        if (m_uiState == 1 && !(FeatureController.Of()?.CheckFeatureIsUnlock("WORLD_MAP") ?? true))
        {
            FeatureController.Of()?.ShowUnlockTip("WORLD_MAP", false);
            return;
        }
        var now = (Runtime ?? EngineRuntime.Current).Clock.Time;
        // A click accepted at 10.0 blocks those before 10.5; one at exactly 10.5 passes.
        if (now < m_worldBtnCD) return;
        m_worldBtnCD = now + 0.5f;
        var wc = s_world.Value;
        if (m_uiState == 99)
        {
            // On the union war map leaving needs a confirmation; otherwise the war's info is
            // requested first and ReturnFromUnionWar finishes the move.
            if (GlobalManager.is_union_war_map) ShowOKCancelMessageBox("allianzeBattleLeftCD", () => wc?.MoveOutUnionWar());
            else WorldController.UnionWarActionGetInfo(ReturnFromUnionWar);
            return;
        }
        if (m_uiState == 3 || (m_uiState == 2 && m_enterType != 3)) WorldEnter.EnterCity();
        else WorldEnter.Show();
    }

    // off the war map: back to the lord's kingdom when the war names one, else leave the war
    private static void ReturnFromUnionWar(JsonTree info)
    {
        var kid = info?.GetInt("groupInfo1.kid") ?? 0;
        if (kid == 0)
        {
            s_world.Value?.MoveOutUnionWar();
            return;
        }
        // The move runs in the loading screen's callback, and the lord's position is read only
        // then; without a lord it is 0, 0.
        UICloudLoading.Show(true, _ =>
        {
            var lord = s_mainActorCtrl.Value;
            WorldEnter.ShowAndMove(lord?.x ?? 0, lord?.y ?? 0, true, kid);
        }, false);
    }

    public void UpdateButtonState()
    {
        var list = Path("bottomList")?.GetComponent<XList>();
        if (list == null) return;
        foreach (var w in list)
        {
            var b = w?.GetComponent<UIFunctionButton>();
            b?.ShowLock(!(FeatureController.Of()?.CheckFeatureIsUnlock(b.m_id) ?? true));
        }
    }

    /// <summary>
    /// Does nothing when the bar has no button of that id, so callers need not check which buttons
    /// the state shows.
    /// </summary>
    private void Point(string id, bool on) => Show(Path("bottomList/" + id + "/point"), on);

    public void UpdateRedNum()
    {
        UpdateHeroRedNum();
        UpdateBarrierallRed();
        UpdateMailRedNum();
        UpdateUnionRedNum();
        UpdateMoreRedNum();
        CheckLevelRed();
    }

    public void UpdateHeroRedNum() => Point("HERO", Guide?.IsNeedHandle("hero") ?? false);

    public void UpdateMoreRedNum() => Point("MORE", Guide?.IsNeedHandle("MORE") ?? false);

    /// <summary>
    /// Lit once the time since the start reaches the rule: with a start of 1000 and a limit of 600,
    /// from 1600 on. A start of 0 never lights it, and a missing rule falls back to the largest
    /// int. Without a main actor the point keeps its last look.
    /// </summary>
    public void UpdateBarrierallRed()
    {
        if (MainActor == null)
        {
            Log.Info("main_actor == null");
            return;
        }
        var start = Props.GetInt64("dungeonView.gj_start_time");
        var idle = Math.Max(0, ServerNow - start);
        var lit = start > 0 && idle >= GetRule("limit_time_on", int.MaxValue);
        SetHandleState("BARRIERALL", lit);
        Point("BARRIERALL", lit);
    }

    public void UpdateMailRedNum() => Path("bottomList/MAIL")?.GetComponent<UIFunctionButton>()?.ShowRedNum((s_rynEmail.Value?.mailRedNum ?? 0));

    /// <summary>
    /// Adds union mails, rallies and a pending impeachment vote; only whether the sum is above zero
    /// matters.
    /// </summary>
    public void UpdateUnionRedNum()
    {
        var wc = s_world.Value;
        var n = (s_rynEmail.Value?.unionMailRedNum ?? 0) + (wc?.GetRallyNum() ?? 0) + (Game.gameplay.alliance.core.RynUnionController.IsShowImpeachVoteRedPoint() ? 1 : 0);
        Point("UNION", n > 0);
    }

    /// <summary>
    /// Looks at the row of the next level: with 7 passed, row "8", which must have enter type 2.
    /// The reward table is scanned only when the idle reward has not already lit the point.
    /// </summary>
    public void CheckLevelRed()
    {
        if (Path("bottomList/DRAW") == null) return;
        var cto = s_cto.Value;
        var passed = cto?.PassLevel ?? 0;
        var row = GetConfig("city_pass_reward", (passed + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var idle = s_guaJi.Value?.GuajiRed() == true;
        Point("DRAW", row != null && row.GetInt("enterType") == 2 && (idle || LevelRewardWaiting(cto, passed)));
    }

    /// <summary>A "city_reward" box the passed levels and the castle reach and that was not taken yet.</summary>
    private static bool LevelRewardWaiting(Game.gameplay.takeover.level.CTOController cto, int passed)
    {
        var table = Game.core.config.ConfigManager.GetConfig("city_reward");
        if (table == null || cto == null) return false;
        var castle = s_city.Value?.castleLevel ?? 0;
        foreach (var key in table.GetKeys())
        {
            // With 12 levels passed and castle level 4, an untaken box with score 10 and lv 3
            // counts; one with lv 5 does not. The first match ends the search.
            var r = table.GetSubJsonTree(key);
            if (r != null && r.GetInt("score") <= passed && !cto.ReceivedReward(key) && r.GetInt("lv") <= castle) return true;
        }
        return false;
    }

    /// <summary>
    /// The event names its target by object name, searched at any depth under this bar; an unknown
    /// name shows no arrow.
    /// </summary>
    public void ShowArrowToTarget(XEvent e)
    {
        var ps = e?.ps;
        if (ps == null) return;
        var t = SceneObjectEx.FindSubObjectRecursive(Owner, ps.GetString("targetId"));
        if (t != null) ArrowManager.ShowArrowAtObj(t, (ArrowDirection)ps.GetInt("dir"), null, ps.GetInt("maskType"), null);
    }

    /// <summary>
    /// Passes on the event's "data" list, whereas the union handler below passes the whole payload
    /// as one message.
    /// </summary>
    public void OnPopupEmail(XEvent e) => Path("bottomList/MAIL/EmailPop")?.GetComponent<XMessagePopup>()?.AddMessage(e?.ps?.GetSubJsonTreeList("data"));

    public void OnPopupUnionMemberChange(XEvent e) => Path("bottomList/UNION/UnionPop")?.GetComponent<XMessagePopup>()?.AddMessage(e?.ps);
}
