/*
 * Looks up the HUD's nine area widgets on demand and passes calls, reads and writes on to them. An
 * access such as UpdateChat goes through its widget property to Widget, which returns the cached
 * reference or searches the HUD's children; the null-conditional call then runs on the result or
 * is skipped. The nine private slots are the state kept here, while values such as m_openQueue
 * live in the widgets. InitListeners walks Widgets so that the areas register their listeners
 * before it adds the subscriptions that refresh two areas.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.ui.list;

namespace Game.hud;

// The areas' widgets, and the HUD's operations and fields as callers know them, each forwarded to the widget that
// owns it. A HUD built without one of its areas answers with the area's initial values and does nothing.
public partial class UIMain
{
    /// <summary>
    /// Caches filled by Widget. Read them through the properties below, since a slot is null before
    /// its first lookup and may hold an object that no longer exists.
    /// </summary>
    private XHudTopArea m_topArea;
    private XHudChatLine m_chatLine;
    private XHudTaskLine m_taskLine;
    private XHudQueuePanel m_queuePanel;
    private XHudMarchPanel m_marchPanel;
    private XHudTips m_tips;
    private XHudGuideArrows m_guideArrows;
    private XHudFunctionButtons m_functionButtons;
    private XHudOfferTimers m_offerTimers;

    /// <summary>
    /// Takes the slot by ref so that one method can serve all nine properties and store what it
    /// finds in the caller's own field. The search goes through children because BuildTemplate puts
    /// the widgets under "ui", below the object that carries UIMain.
    /// </summary>
    private T Widget<T>(ref T slot) where T : XHudWidget
    {
        // An empty slot and one whose object is gone both fail this test and lead to a new search.
        if (EngineObject.Exists(slot)) return slot;
        // The result is stored even when it is null, so an absent widget is searched for again at
        // each access, while a found one is reused. A null Owner also gives null.
        slot = Owner?.GetComponentInChildren<T>(true);
        return slot;
    }

    public XHudTopArea topArea => Widget(ref m_topArea);
    public XHudChatLine chatLine => Widget(ref m_chatLine);
    public XHudTaskLine taskLine => Widget(ref m_taskLine);
    public XHudQueuePanel queuePanel => Widget(ref m_queuePanel);
    public XHudMarchPanel marchPanel => Widget(ref m_marchPanel);
    public XHudTips tips => Widget(ref m_tips);
    public XHudGuideArrows guideArrows => Widget(ref m_guideArrows);
    public XHudFunctionButtons functionButtons => Widget(ref m_functionButtons);
    public XHudOfferTimers offerTimers => Widget(ref m_offerTimers);

    /// <summary>The widgets in the order they register their listeners.</summary>
    private IEnumerable<XHudWidget> Widgets
    {
        get
        {
            // Reading the property resolves all nine slots at once, and the filter then drops
            // those not found. The array order is the registration order, so moving an entry
            // changes which area registers first.
            var all = new XHudWidget[] { topArea, chatLine, taskLine, queuePanel, marchPanel, tips, guideArrows, functionButtons, offerTimers };
            return all.Where(w => w != null);
        }
    }

    // ---------- top area ----------

    public const string ShowCombatPowerTimer = XHudTopArea.ShowCombatPowerTimer;

    public void UpdateLord() => topArea?.UpdateLord();
    /// <summary>
    /// InitListeners runs this on a change of "lord.lv", just before UpdateFunctionButton, so one
    /// level change refreshes both the top area and the buttons.
    /// </summary>
    private void UpdateLordIcon() => topArea?.UpdateLordIcon();
    public void UpdateVip() => topArea?.UpdateVip();
    public void CheckEnergyOrDiamand() => topArea?.CheckEnergyOrDiamand();
    /// <summary>
    /// Static, so it works without a HUD instance and skips the widget lookup.
    /// </summary>
    public static string FormatDiamond(long n) => XHudTopArea.FormatDiamond(n);
    public void UpdateDiamond() => topArea?.UpdateDiamond();
    public void UpdateCombatPower2() => topArea?.UpdateCombatPower2();
    public void UpdateRed() => topArea?.UpdateRed();

    // ---------- chat and task lines ----------

    public static string GetChatStr(JsonTree record) => XHudChatLine.GetChatStr(record);
    /// <summary>
    /// Besides outside callers, the "maincity.building_list.1.build_lv" listener runs this,
    /// followed by UpdateRightBottomIcons.
    /// </summary>
    public void UpdateChat() => chatLine?.UpdateChat();
    public void OnUpdateChatPanel(XEvent e) => chatLine?.OnUpdateChatPanel(e);
    public void OnUpdateChatTip(XEvent e) => chatLine?.OnUpdateChatTip(e);
    public void CheckHorseRaceLamp() => chatLine?.CheckHorseRaceLamp();
    public void UpdateTask() => taskLine?.UpdateTask();
    public void RemoveTaskArrow() => taskLine?.RemoveTaskArrow();

    // ---------- queue panel ----------

    public bool m_openQueue
    {
        // The null-conditional read yields a nullable bool, so the fallback applies just when the
        // panel is missing; a stored false comes back as false.
        get => queuePanel?.m_openQueue ?? true;
        // Without the panel the value is dropped, not kept for later: setting false and reading
        // back still gives true.
        set { if (queuePanel != null) queuePanel.m_openQueue = value; }
    }

    public bool on_update_queue_list
    {
        get => queuePanel?.on_update_queue_list ?? false;
        set { if (queuePanel != null) queuePanel.on_update_queue_list = value; }
    }

    public bool is_set_next_frame_update
    {
        get => queuePanel?.is_set_next_frame_update ?? false;
        set { if (queuePanel != null) queuePanel.is_set_next_frame_update = value; }
    }

    /// <summary>
    /// Null when the panel is missing, unlike the flags above, so callers must check it before use.
    /// </summary>
    public SceneObject m_queueGo => queuePanel?.m_queueGo;

    public void ShowQueueList(bool visible) => queuePanel?.ShowQueueList(visible);
    public void ShowQueueView(XEvent e) => queuePanel?.ShowQueueView(e);
    /// <summary>
    /// Three listeners in InitListeners end up here: "group", "update_rally_num" and
    /// "maincity.queue". Each also refreshes a second area.
    /// </summary>
    public void UpdateQueueList() => queuePanel?.UpdateQueueList();
    public void OnBuildingListChange(XEvent e) => queuePanel?.OnBuildingListChange(e);
    public void OnUpdateMapView(XEvent e) => queuePanel?.OnUpdateMapView(e);

    // ---------- march panel ----------

    public int newQueueListShowCount
    {
        get => marchPanel?.newQueueListShowCount ?? 4;
        set { if (marchPanel != null) marchPanel.newQueueListShowCount = value; }
    }

    public int newQueueListNum
    {
        get => marchPanel?.newQueueListNum ?? 0;
        set { if (marchPanel != null) marchPanel.newQueueListNum = value; }
    }

    public int newQueueListPage
    {
        // The fallback page is 1, not 0, so code that reads it without a march panel should count
        // pages from 1.
        get => marchPanel?.newQueueListPage ?? 1;
        set { if (marchPanel != null) marchPanel.newQueueListPage = value; }
    }

    public long m_lastRefreshTime
    {
        // Half of the minimum leaves room for subtraction: 1000 - (long.MinValue / 2) is
        // 4611686018427388904, which fits in a long, whereas 1000 - long.MinValue would overflow.
        // Elapsed time measured from this value therefore comes out very large and positive.
        get => marchPanel?.m_lastRefreshTime ?? long.MinValue / 2;
        set { if (marchPanel != null) marchPanel.m_lastRefreshTime = value; }
    }

    public void ShowMarchList(XList list) => marchPanel?.ShowMarchList(list);
    public void HandleMarchList(XList list, IReadOnlyList<JsonTree> marches, bool activeBtn) => marchPanel?.HandleMarchList(list, marches, activeBtn);
    public void ShowMarchListNew(XList list) => marchPanel?.ShowMarchListNew(list);
    public void HandleMarchListNew(XList list, IReadOnlyList<JsonTree> marches, bool activeBtn) => marchPanel?.HandleMarchListNew(list, marches, activeBtn);
    public void UpdateMarchBtns() => marchPanel?.UpdateMarchBtns();
    /// <summary>
    /// The fallback covers a missing panel and also a null returned by the panel, so callers get a
    /// non-null string either way.
    /// </summary>
    public string GetHeroID(JsonTree march) => marchPanel?.GetHeroID(march) ?? string.Empty;
    public string GetHeroIcon(JsonTree march) => marchPanel?.GetHeroIcon(march) ?? string.Empty;
    /// <summary>
    /// A result of 0 can mean that there is no march panel, not just what the panel itself reports.
    /// </summary>
    public int GetHeroStar(JsonTree march) => marchPanel?.GetHeroStar(march) ?? 0;
    public void GotoMarch(JsonTree march) => marchPanel?.GotoMarch(march);

    // ---------- warnings and event tips ----------

    public int rightBottomIconNum
    {
        get => tips?.rightBottomIconNum ?? 0;
        set { if (tips != null) tips.rightBottomIconNum = value; }
    }

    public int rightBottomIconMaxNum
    {
        // This limit falls back to 2 while rightBottomIconNum falls back to 0, so without the tips
        // widget the count reads as below the maximum.
        get => tips?.rightBottomIconMaxNum ?? 2;
        set { if (tips != null) tips.rightBottomIconMaxNum = value; }
    }

    public void UpdateDijunlaixi() => tips?.UpdateDijunlaixi();
    public void UpdateJoinUnion() => tips?.UpdateJoinUnion();
    public void UpdateCrossInfo(XEvent e) => tips?.UpdateCrossInfo(e);
    public void UpdateMassTip() => tips?.UpdateMassTip();
    public void UpdateRightBottomIcons() => tips?.UpdateRightBottomIcons();
    public void UpdateUnionHelp() => tips?.UpdateUnionHelp();
    public void UpdatePubLotteryTips() => tips?.UpdatePubLotteryTips();
    public void UpdateRevivalTips() => tips?.UpdateRevivalTips();
    public void UpdateHuntMonsterTips() => tips?.UpdateHuntMonsterTips();
    public void UpdateAutoCutState(XEvent e) => tips?.UpdateAutoCutState(e);

    // ---------- guide arrows ----------

    public Dictionary<string, bool> m_doTaskMap => guideArrows?.m_doTaskMap;

    public void CheckShowArrow(XEvent e) => guideArrows?.CheckShowArrow(e);
    public bool IsNeedShowArrow(int type) => guideArrows?.IsNeedShowArrow(type) ?? false;
    public void CheckShowArrowQueue(XEvent e) => guideArrows?.CheckShowArrowQueue(e);
    public void RemoveQueueArrow(XEvent e) => guideArrows?.RemoveQueueArrow(e);
    public void ShowArrowToTarget(XEvent e) => guideArrows?.ShowArrowToTarget(e);
    /// <summary>
    /// Vector3.Zero stands for a missing widget, so a caller can't tell that case from a real
    /// position at the origin.
    /// </summary>
    public Vector3 GetLordIconPos() => guideArrows?.GetLordIconPos() ?? Vector3.Zero;

    // ---------- function buttons ----------

    public bool m_openFunList
    {
        get => functionButtons?.m_openFunList ?? true;
        set { if (functionButtons != null) functionButtons.m_openFunList = value; }
    }

    /// <summary>
    /// This list and the next are null, not empty, without the widget; check before looping over
    /// them.
    /// </summary>
    public List<string> m_btnOpenList => functionButtons?.m_btnOpenList;
    public List<string> topOverflowList => functionButtons?.topOverflowList;

    public void UpdateFunctionButton() => functionButtons?.UpdateFunctionButton();
    public void UpdateTopAddLeftButton() => functionButtons?.UpdateTopAddLeftButton();
    public void UpdateTopButton() => functionButtons?.UpdateTopButton();
    /// <summary>
    /// The "maincity.queue" listener runs this after UpdateQueueList, so the queue list is
    /// refreshed before the left buttons.
    /// </summary>
    public void UpdateLeftButton() => functionButtons?.UpdateLeftButton();
    public void UpdateBottomButton() => functionButtons?.UpdateBottomButton();
    public void UpdateRightButton() => functionButtons?.UpdateRightButton();
    public void UpdateRightTopButton() => functionButtons?.UpdateRightTopButton();
    public void UpdateLeftBottomButton() => functionButtons?.UpdateLeftBottomButton();
    public void UpdateLeftTopButton() => functionButtons?.UpdateLeftTopButton();
    public bool IsShowRedPoint(string btnName) => functionButtons?.IsShowRedPoint(btnName) ?? false;
    /// <summary>
    /// Leaving out funB passes null on to the widget, as does an explicit null.
    /// </summary>
    public void UpdateButtonRedPoint(string buttonName, bool isRight, UIFunctionButton funB = null) => functionButtons?.UpdateButtonRedPoint(buttonName, isRight, funB);
    public void UpdateMarchRedNum() => functionButtons?.UpdateMarchRedNum();
    public void UpdateINCREASERedNum() => functionButtons?.UpdateINCREASERedNum();
    public void UpdateTaskRedNum() => functionButtons?.UpdateTaskRedNum();
    public void UpdateKingdomTaskRedPoint() => functionButtons?.UpdateKingdomTaskRedPoint();

    // ---------- offer and event timers ----------

    public const string GlamourTimer = XHudOfferTimers.GlamourTimer;

    public void SetFunctionButtonId(UIFunctionButton funb, string id, UIdir dir) => offerTimers?.SetFunctionButtonId(funb, id, dir);
    /// <summary>
    /// Static like FormatDiamond, so it can be asked before any HUD exists.
    /// </summary>
    public static long GetOfferSecondsLeft(string path) => XHudOfferTimers.GetOfferSecondsLeft(path);
}
