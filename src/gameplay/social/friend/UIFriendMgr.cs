/*
 * Manages friend applications on three pages: searching and applying, answering applications, and
 * lifting blocks. Show passes a tab name to OnShow, which selects the tab; OnTab then shows the
 * matching page and fills it from FriendController or the main actor. Data events refresh the
 * application and black-list pages only while their tab is open, since OnTab refills them on the
 * next visit. Search results are not kept in a field: they go straight from the reply into the
 * rows.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.social.friend;

/// <summary>"FriendMgrUI": search and apply, answer applications, and unblock players.</summary>
public partial class UIFriendMgr : XUI
{
    public const string UI_NAME = "FriendMgrUI";
    /// <summary>
    /// These values are tab names, object names in the template and the cases of OnTab at once.
    /// Page objects add "Page" to them.
    /// </summary>
    public const string s_ADD_FIREND = "AddFirend";
    public const string s_APPLY_FIREND = "ApplyFirend";
    public const string s_BLACK_LIST = "BlackList";

    private UIToggleEx _toggle;
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<MainActorController> s_mainActor = new();
    /// <summary>
    /// Looked up on first use and then kept; a failed lookup is not kept, so the next read tries
    /// again.
    /// </summary>
    public UIToggleEx m_toggle => _toggle ??= xSubObject("Toggle")?.GetComponent<UIToggleEx>();

    public UIFriendMgr() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null name becomes an empty one, which OnShow turns into the add tab.
    /// </summary>
    public static void Show(string tab_name) => ShowUI(UI_NAME, JsonTree.Create("tab_name", tab_name ?? string.Empty));

    /// <summary>
    /// Empty when no tab is current. OnTab then matches no case and leaves the pages as they are.
    /// </summary>
    private string Tab => m_toggle?.currentTab?.Owner.Name ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        m_toggle?.SetListener(OnTab);
        var bus = s_event.Value;
        // The tab is tested when the event arrives, not when the listener is set, so a hidden page
        // costs no redraw.
        bus?.SetEventListener("property_change." + FriendController.FriendDataPath, this, _ => { if (Tab == s_APPLY_FIREND) UpdateApplyfirend(); });
        bus?.SetEventListener("property_change.BlackList", this, _ => { if (Tab == s_BLACK_LIST) UpdateBlack(); });
        bus?.SetEventListener(GuideController.EventPrefix + FriendController.EVENT_Friend_ApplyList, this, _ => TabPoint());
        WidgetEx.SetListener(xSubObject("Container/AddFirendPage/FindBtn"), () =>
            FriendController.SearchFriend(XTextInput.Read(Owner, "Input"), UpdateSearchList, true));
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var tab = viewData?.GetString("tab_name") ?? string.Empty;
        if (tab.Length == 0) tab = s_ADD_FIREND;
        // When SetTab reports false, OnTab is called directly so that the page is still shown and
        // filled.
        if (m_toggle == null || !m_toggle.SetTab(tab, true)) OnTab();
        TabPoint();
    }

    private void TabPoint() =>
        xSubObject("Toggle/ApplyFirend/point")?.SetActive(s_guide.Value?.IsNeedHandle(FriendController.EVENT_Friend_ApplyList) == true);

    private void ShowPage(string page)
    {
        // Switches all three pages, so at most one stays visible. A new page has to be added to
        // this array or it would never be hidden.
        foreach (var p in new[] { "AddFirendPage", "ApplyFirendPage", "BlackListPage" }) xSubObject("Container/" + p)?.SetActive(p == page);
    }

    public void OnTab()
    {
        switch (Tab)
        {
            case s_ADD_FIREND: ShowPage("AddFirendPage"); UpdateTop(); break;
            case s_APPLY_FIREND: ShowPage("ApplyFirendPage"); UpdateApplyfirend(); break;
            case s_BLACK_LIST: ShowPage("BlackListPage"); UpdateBlack(); break;
        }
    }

    public void UpdateTop()
    {
        var l = xLabel("Container/AddFirendPage/firendCount");
        // The translation receives one argument, already joined, such as "12/50", so it needs {0}
        // and not a second placeholder.
        if (l != null) l.Text = string.Format(Localize("friend_list_count"), FriendController.FriendCount + "/" + FriendController.MaxFriendCount);
    }

    public void UpdateAddfirend() => UpdateTop();

    /// <summary>The search results without the player, black-listed players and friends.</summary>
    public static List<JsonTree> SearchRows(JsonTree reply)
    {
        var actor = s_mainActor.Value;
        var me = OwnUid;
        var own = Props.GetString("lord.uidk");
        // A null reply or one without "result" gives an empty list, and null entries are removed
        // before the filter reads their ids.
        return (reply?.GetSubJsonTreeList("result") ?? new List<JsonTree>()).Where(r => r != null).Where(r =>
        {
            var u = r.GetString("uidk");
            // The player is matched against both own ids. Without a main actor the black-list test
            // removes nobody, while the other tests still apply.
            return u != me && u != own && actor?.IsUidInBlackList(u) != true && !FriendController.IsFriend(u);
        }).ToList();
    }

    public void UpdateSearchList(JsonTree reply)
    {
        var list = xSubObject("Container/AddFirendPage/AddSubPanel/AddList")?.GetComponent<XList>();
        if (list == null) return;
        var rows = SearchRows(reply);
        list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = list[i].Owner;
            var r = rows[i];
            // Declared inside the loop, so each row's handlers keep their own id.
            var uidk = r.GetString("uidk");
            UIFriendList.FillLord(row, r, uidk, "lord_sword");
            var btn = row.FindChild("CommitBtn")?.GetComponent<UIButton>();
            SetApplied(btn, r.GetInt("isApply", 0) == 1);
            // The label changes to applied only in the reply callback, not on the press. A row
            // already applied to gets its disabled look above and no new handler.
            if (btn != null && r.GetInt("isApply", 0) != 1)
                WidgetEx.SetListener(btn, () => FriendController.FriendApply(uidk, _ => SetApplied(btn, true), true));
            WidgetEx.SetListener(row, () => Game.gameplay.hero.lord.UIViewLordInfo.Show(uidk));
        }
        // New results start at the top even if the previous ones had been scrolled down.
        xSubObject("Container/AddFirendPage/AddSubPanel")?.GetComponent<UIScrollView>()?.ResetPosition();
    }

    private static void SetApplied(UIButton btn, bool applied)
    {
        if (btn == null) return;
        // The colour goes into the text as markup because the two states need different inks on
        // the same label.
        if (applied) WidgetEx.SetTakeState(btn, false, "[A45D1D]" + Localize("word_applied") + "[-]");
        else WidgetEx.SetTakeState(btn, true, "[FFE5C4]" + Localize("word_apply") + "[-]");
    }

    public void UpdateApplyfirend()
    {
        // Set on each refresh of this page, including one caused by a data event while the tab is
        // open, and not only on the first visit.
        FriendController.s_IsSeeApplyList = true;
        UpdateApplyList();
        UpdateBottomBtn();
    }

    public void UpdateApplyList()
    {
        var list = xSubObject("Container/ApplyFirendPage/ApplyListPanel/ApplyList")?.GetComponent<XList>();
        var rows = FriendController.FriendApplyList;
        // Done before the list is tested, so the hint follows the data even without a list.
        xSubObject("Container/ApplyFirendPage/null_apply_tip")?.SetActive(rows.Count == 0);
        if (list == null) return;
        list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = list[i].Owner;
            var uidk = rows[i].GetString("uidk");
            UIFriendList.FillLord(row, rows[i], uidk, "lord_sword");
            // Answering only shows a message here; the row leaves when the friend data event runs
            // UpdateApplyfirend again.
            WidgetEx.SetListener(row.FindChild("AgreeBtn"), () => FriendController.AgreeApply(uidk, _ => ShowMessage("msg_addFriend_tips4")));
            WidgetEx.SetListener(row.FindChild("RefusedBtn"), () => FriendController.IgnoreApply(uidk, _ => ShowMessage("msg_addFriend_tips3")));
            WidgetEx.SetListener(row, () => Game.gameplay.hero.lord.UIViewLordInfo.Show(uidk));
        }
    }

    public void UpdateBottomBtn()
    {
        var any = FriendController.FriendApplyList.Count > 0;
        var agree = xButton("Container/ApplyFirendPage/Bottom/AgreeBtn");
        var refuse = xButton("Container/ApplyFirendPage/Bottom/RefusedBtn");
        if (agree != null) agree.IsEnabled = any;
        if (refuse != null) refuse.IsEnabled = any;
        // With no applications the buttons are disabled above, so handlers are attached only when
        // there is something to answer.
        if (!any) return;
        WidgetEx.SetListener(agree, () => FriendController.AgreeAllApply(_ => ShowMessage("msg_addFriend_tips4"), true));
        WidgetEx.SetListener(refuse, () => FriendController.IgnoreAllApply(_ => ShowMessage("msg_addFriend_tips6")));
    }

    public void UpdateBlack()
    {
        var list = xSubObject("Container/BlackListPage/BlackXListPanel/BlackXList")?.GetComponent<XList>();
        var actor = s_mainActor.Value;
        // Without a main actor the list is emptied instead of keeping old rows.
        var rows = actor?.BlackList ?? new List<JsonTree>();
        if (list == null) return;
        list.Resize(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            var row = list[i].Owner;
            // Black-list records name their fields "uid" and "sword", unlike the "uidk" and
            // "lord_sword" of search results and applications.
            var uid = rows[i].GetString("uid");
            UIFriendList.FillLord(row, rows[i], uid, "sword");
            // Removal redraws the page from its own callback, besides the BlackList event.
            WidgetEx.SetListener(row.FindChild("removeBlackBtn"), () => actor?.DelBlackList(uid, () => UpdateBlack(), true));
            WidgetEx.SetListener(row, () => Game.gameplay.hero.lord.UIViewLordInfo.Show(uid));
        }
    }

    public override void OnClose(XEvent e)
    {
        // Rows and search text are cleared so that the next opening does not begin with the last
        // search.
        xSubObject("Container/AddFirendPage/AddSubPanel/AddList")?.GetComponent<XList>()?.Resize(0);
        XTextInput.Write(Owner, "Input", string.Empty);
        base.OnClose(e);
    }

    public void UpdateUI() { }
}
