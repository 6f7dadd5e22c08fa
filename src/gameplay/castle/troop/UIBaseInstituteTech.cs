/*
 * Follows one building's research. OnShow stores the building's key from the view data and calls
 * UpdateUI, which loads the record, writes the title and lets UpdataDownInfo choose between the
 * idle tip, the running research and the in-level payment box. UpdataDownInfo also fills the
 * m_upgrading fields, and the click handlers wired in OnStart read them at click time, so they act
 * on the research last drawn. Countdowns, property changes and speed-up replies lead back into the
 * same update methods, guarded by IsOpen because they can arrive after the screen is gone.
 */
using Game.gameplay.castle.tips;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using static Game.gameplay.castle.building.BuildingUi;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.tips;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.troop;

/// <summary>
/// The base of the institute and technology tree screens: the institute's title and, at the bottom, the running
/// research with its free, diamond, speed-up and help buttons (the first-payment box in the city-takeover level).
/// </summary>
public partial class UIBaseInstituteTech : XUI
{
    private static readonly Need<RynCityController> s_city = new();

    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    public string m_build_idu = string.Empty;
    public JsonTree m_curBuild;
    public int m_build_lv;
    public string m_build_id = string.Empty;
    /// <summary>
    /// These four fields describe the running research and are written together at the end of
    /// UpdataDownInfo, after its checks have passed.
    /// </summary>
    public int m_upgrading_tech_type;
    public string m_upgrading_tech_id = string.Empty;
    public JsonTree m_upgrading_TechCfg;
    public int m_upgrading_tech_lv;

    public UIBaseInstituteTech() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Falls back to the lazily resolved controller when the injected field is null, and keeps the
    /// result in that field.
    /// </summary>
    protected RynCityController City => m_rynCityCtrl ??= s_city.Value;

    protected bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    protected static long Now => TimeMgr.GetTimeStamp();

    protected override void OnStart()
    {
        base.OnStart();
        // The lambda reads the fields when clicked, not when wired, so one registration serves
        // whichever research is running.
        CommonUi.OnClick(Owner, "FreeTechBtn", () => City?.FreeStudyTech(m_upgrading_tech_type, m_upgrading_tech_id, m_build_idu, _ => CloseUI(), true));
        CommonUi.OnClick(Owner, "btn_diamond", () => City?.ImmediatelyStudyTech(m_upgrading_tech_type, m_upgrading_tech_id, m_build_idu, 1, _ =>
        {
            UIMgr.ShowMessage(L("msg_code_431"));
            CloseUI();
        }));
        CommonUi.OnClick(Owner, "btn_speed", OnSpeed);
        CommonUi.OnClick(Owner, "btn_help", OnHelp);
        CommonUi.OnClick(Owner, "btn_rule", () => UITip.ShowTextTip(L("castle_explain_B19"), string.Empty, 0));
        m_propCtrl?.SetPropertyChangeEventListener("getFirstPayDay.buy", this, _ => { if (IsOpen) UpdateUI(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // A failure while filling the screen is logged here and goes no further, so it does not
        // reach the caller that shows the screen.
        try
        {
            m_build_idu = (viewData ?? JsonTree.Empty).GetString("build_idu");
            UpdateUI();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Closes the two named screens as well as this one, so finishing a research from either leaves
    /// neither open.
    /// </summary>
    public override void CloseUI()
    {
        base.CloseUI();
        UIMgr.CloseUI("TechnologyTechUI", true);
        UIMgr.CloseUI(UIInstituteTech.UI_NAME, true);
    }

    public override void OnClose(XEvent e)
    {
        // Drops the level table on close; OnSpeed reads it with a null check for this reason.
        m_upgrading_TechCfg = null;
        base.OnClose(e);
    }

    public virtual void UpdateUI()
    {
        // The record must be read first: the title needs its level and id, and OnSpeed later takes
        // the end time from it.
        m_curBuild = City?.BuildingList?.GetSubJsonTree(m_build_idu);
        m_build_lv = Int(m_curBuild, "build_lv");
        m_build_id = m_curBuild?.GetString("build_id") ?? string.Empty;
        UpdateTitle();
        UpdataDownInfo();
    }

    public virtual void UpdateTitle()
    {
        var t = L("build_name_" + m_build_id);
        // The level is written up to 30 only: a level 30 building gets " Lv.30" after its name, a
        // level 31 one the name alone.
        if (m_build_lv < 31) t += " Lv." + T(m_build_lv);
        SetText(Owner, "title", t);
    }

    private void ShowIdle()
    {
        TroopUi.Show(Owner, "Tip", true);
        TroopUi.Show(Owner, "btn_G", false);
        TroopUi.Show(Owner, "info_G", false);
    }

    /// <summary>
    /// Picks what the bottom panel shows. It looks the building up again by its key because the
    /// countdown callback enters here directly, without passing through UpdateUI.
    /// </summary>
    public virtual void UpdataDownInfo()
    {
        TroopUi.Show(Owner, "FirstPayInfo", false);
        var rec = City?.BuildingList?.GetSubJsonTree(m_build_idu);
        if (rec == null)
        {
            Log.Error("curBuildingCfg == null , idu:" + m_build_idu);
            return;
        }
        // Without a registered game service the screen counts as outside a level.
        bool inLevel = Wiring.Get<IGameForCity>()?.InLevel ?? false;
        long end = Long(rec, "end_time");
        // Inside a level the running research is not shown even if its end time lies ahead; the
        // payment box takes its place and the tip is hidden too.
        if (inLevel || end <= Now)
        {
            ShowIdle();
            if (inLevel)
            {
                TroopUi.Show(Owner, "Tip", false);
                ShowPackage();
            }
            return;
        }
        // The difference is positive after the check above; capping it before the cast keeps a
        // huge end time from wrapping to a negative int.
        int remaining = (int)Math.Min(int.MaxValue, end - Now);
        var techId = rec.GetString("tech_id");
        var data = City?.FindInstituteTechData(techId);
        // Missing configuration falls back to the idle view, which hides the button group, so the
        // m_upgrading fields left from an earlier pass cannot be used through it.
        if (data == null || data.IsEmpty())
        {
            ShowIdle();
            GlobalManager.LogException(new InvalidDataException("curTechData == null || curTechData.IsEmpty() " +
                JsonTree.Create("tech_id", techId, "curBuildingCfg", rec, "techView", ActorServices.Props.GetSubJsonTree("techView"))));
            return;
        }
        // The data is nested: the research id leads to its levels, and the level number as text
        // leads to the row, so level 3 is found under "3".
        var rows = data.GetSubJsonTree(techId);
        int lv = Int(rec, "tech_lv");
        var row = rows?.GetSubJsonTree(T(lv));
        if (row == null)
        {
            ShowIdle();
            GlobalManager.LogException(new InvalidDataException("curTechLvCfg == null " +
                JsonTree.Create("tech_lv", lv, "curBuildingCfg", rec, "techView", ActorServices.Props.GetSubJsonTree("techView"))));
            return;
        }
        TroopUi.Show(Owner, "Tip", false);
        TroopUi.Show(Owner, "btn_G", true);
        TroopUi.Show(Owner, "info_G", true);
        SetText(Owner, "tech_name", L(row.GetString("name_key")) + " Lv." + T(lv));
        int free = MainActorController.vip_free_time;
        var cd = xSubObject("XCountDown")?.GetComponent<XCountdown>();
        var mode = XCountdown.GetModeBySeconds(remaining);
        // Already inside the free window, the countdown closes the screen when it ends. Otherwise
        // the special timer gets the free window as its second argument, redraws this panel from
        // its callback, and has a second callback that prices the seconds still left in diamonds.
        if (remaining < free) cd?.StartCountdown(remaining, mode, () => { if (IsOpen) CloseUI(); }, true, TroopUi.CountdownColor);
        else
            cd?.StartCountdownSpecialTimer(remaining, free, mode, () => { if (IsOpen) UpdataDownInfo(); }, 10,
                () => SetText(Owner, "diamond_value", TroopUi.Grouped(RynItemController.GetNeedDiamond("T", cd.m_remainingSeconds))));
        if (remaining >= free) TroopUi.ReadableCountdown(cd);
        m_upgrading_tech_type = Int(data, "tech_type");
        m_upgrading_tech_id = techId;
        m_upgrading_TechCfg = rows;
        m_upgrading_tech_lv = lv;
        // With a free window of 300 seconds, 301 remaining shows the diamond button, while 300
        // shows the free one and hides both speed-up and help.
        bool paid = remaining > free;
        TroopUi.Show(Owner, "FreeTechBtn", !paid);
        TroopUi.Show(Owner, "btn_diamond", paid);
        var alliance = Wiring.Get<IAllianceForCity>();
        // Help and speed-up share one position in the layout, so at most one is shown; help wins
        // while the alliance service allows asking or inviting for this research.
        bool help = paid && alliance != null && (alliance.CanAskHelp(techId, 2) || alliance.CanInviteToJoin(techId, 2));
        TroopUi.Show(Owner, "btn_help", help);
        TroopUi.Show(Owner, "btn_speed", paid && !help);
    }

    /// <summary>
    /// Three outcomes: bought shows a grey, unclickable button even if the feature is locked; not
    /// bought but unlocked shows a live one; neither hides the box.
    /// </summary>
    private void ShowPackage()
    {
        var box = xSubObject("FirstPayInfo");
        if (box == null) return;
        bool bought = ActorServices.Props.GetInt("getFirstPayDay.buy") != 0;
        bool unlocked = m_featureCtrl != null && m_featureCtrl.CheckFeatureIsUnlock("FIRST");
        TroopUi.Show(box, "BtnBuy", true);
        if (!bought && !unlocked)
        {
            box.SetActive(false);
            return;
        }
        box.SetActive(true);
        var btn = CommonUi.Find(box, "BtnBuy");
        if (btn == null) return;
        // Grey state and collider are set in both directions, so a redraw after the purchase turns
        // off a button that was live before.
        Game.ui.WidgetEx.SetGrey(btn, bought);
        var col = btn.GetComponent<Engine.Ui.UIBoxCollider>();
        if (col != null) col.Enabled = !bought;
        var label = btn.GetComponentInChildren<Engine.Ui.UILabel>(true);
        if (label != null) label.Text = L(bought ? "word_alreadyBuy" : "word_NotPurchase");
        if (!bought) Game.ui.WidgetEx.SetListener(btn, () => Wiring.Get<IActivitiesForCity>()?.ShowFirstPay());
    }

    /// <summary>
    /// Opens the speed-up item picker with two callbacks: one spends the chosen items, the other
    /// finishes the research for free.
    /// </summary>
    private void OnSpeed()
    {
        // Taken when the picker opens, and the base for the time left in the reply below.
        long clicked = Now;
        long end = Long(m_curBuild, "end_time");
        long total = Long(m_upgrading_TechCfg?.GetSubJsonTree(T(m_upgrading_tech_lv)), "need_time");
        UIEventCallback use = r => City?.AccelTechnology(r.GetString("itemId"), Int(r, "use_num"), m_build_idu, 14, reply =>
        {
            long newEnd = Long(reply, "extra.endTime");
            // If the new end falls inside the free window, the research is finished at once.
            // Opened at 1000 with a window of 300, a new end of 1200 leaves 200 and finishes; 1400
            // leaves 400 and only redraws. A new end of zero or less also just redraws.
            if (newEnd > 0 && newEnd - clicked < MainActorController.vip_free_time)
                City?.FreeStudyTech(m_upgrading_tech_type, m_upgrading_tech_id, m_build_idu, _ => CloseUI(), true);
            else if (IsOpen) UpdateUI();
        });
        UIEventCallback free = _ => City?.FreeStudyTech(m_upgrading_tech_type, m_upgrading_tech_id, m_build_idu, _ => CloseUI(), true);
        UIUseSpeedItem.Show(14, end, total, m_build_idu, use, free, true, true, null);
    }

    private void OnHelp()
    {
        // An empty group id means there is nobody to ask, so the screen closes and the join screen
        // opens instead.
        var gid = City?.Group?.GetString("gid") ?? string.Empty;
        if (gid.Length == 0)
        {
            CloseUI();
            Wiring.Get<IAllianceForCity>()?.ShowJoin();
            return;
        }
        City?.HelpBuildingRequest(m_build_idu, "2", _ => CloseUI());
    }
}
