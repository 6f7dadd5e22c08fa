/*
 * Runs the hub from opening to closing: OnStart looks up its parts and records where the strip
 * rests, then each OnShow rebuilds the strip, picks a tab and hands it to OnTab. OnTab stores the
 * choice in m_selectName, shows or hides the login view and opens the chosen tab's own screen. The
 * login view is drawn by UpdateLoginInfo, SelectRow and ShowRewardInfo in that order, and the
 * reply to a claim starts the chain again. Progress is read from the player's "playerReturnTask"
 * record at each draw; only the offer view is cached here. Replies and red-dot events can come
 * late, so callbacks check that the hub still exists or is active before drawing.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare.returning;

/// <summary>
/// "ComeBackActivityUI": the returning player's hub. A strip of four tabs (red ones first); the login-reward track is
/// drawn here, the seven-day tasks, the rebate and the offer list open as screens of their own over the content area.
/// </summary>
public partial class UIComeBackActivity : XUI
{
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "ComeBackActivityUI";
    /// <summary>
    /// The key the hub listens on for red-dot changes; each tab's RedKey starts with it.
    /// </summary>
    public const string RedRoot = "comeBackActivity";

    /// <summary>
    /// Id does three jobs: it is the case OnTab switches on, the name of the tab's cell, and the
    /// first part of the path to its red dot. Title is a localisation key, not text for display.
    /// </summary>
    public sealed record Tab(string Id, string Icon, string Title, string RedKey);

    /// <summary>
    /// This order holds within the red tabs and within the others. A new entry also needs a case in
    /// OnTab, and a place in TabScreens if it opens a screen of its own.
    /// </summary>
    public static readonly IReadOnlyList<Tab> Tabs = new List<Tab>
    {
        new("Login", "btn_huiguidenglu", "returnLogin", "comeBackActivity.novice"),
        new("SevenDay", "btn_huiguirenwu", "returnQuest", "comeBackActivity.seven_day"),
        new("Rebate", "btn_xiaofeifanli", "returnMoney", "comeBackActivity.rebate"),
        new("StoredValueGift", "btn_tehuilibao", "returnGiftpack", "comeBackActivity.gift"),
    };

    // the offer list's screen
    public const string StoredValueUI = Game.gameplay.activity.welfare.returning.UIComeBackStoredValue.UI_NAME;

    // the screens the tabs open over the hub
    public static readonly string[] TabScreens = { UIComeBackSevenDayTask.UI_NAME, UIComeBackRebate.UI_NAME, StoredValueUI };

    /// <summary>
    /// Id of the open tab. UpdateList resets it to the first tab in the strip, and the late offer
    /// reply compares against it.
    /// </summary>
    public string m_selectName;
    public int m_toggleCount;
    public List<SceneObject> m_toggleItems = new();
    /// <summary>
    /// The limits are local x positions of the scroll panel. The panel moves left to reveal later
    /// tabs, so rightLimitVal is the smaller number.
    /// </summary>
    public float leftLimitVal, rightLimitVal, toggleIntervel, toggleSize;
    public UIColor noSelectColor = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);
    /// <summary>
    /// Offer view kept after the first reply, so later visits to that tab open without another
    /// request; null means it has not been loaded.
    /// </summary>
    public JsonTree m_storedValueData;
    public string m_selectRowId;
    private bool m_storedValuePending;

    private UILabel m_title;
    private SceneObject m_preBtn, m_nextBtn, m_loginInfo;
    private UIScrollView m_togglePanel;
    private XList m_toggleList;
    private GuideController m_guide;
    private RynActivityController m_act;

    public UIComeBackActivity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks for the returning view and opens the hub on <paramref name="tab"/> once it has data.</summary>
    public static void Show(string tab) =>
        RynActivityController.Of()?.GetPlayerReturnTaskView(_ => UIMgr.ShowUI(UI_NAME, JsonTree.Create("tabName", tab ?? "Login")));

    private RynActivityController Act => m_act ??= RynActivityController.Of();

    /// <summary>
    /// Without a guide controller nothing counts as red, and the strip simply keeps the order of
    /// Tabs.
    /// </summary>
    private bool Red(string key) => (m_guide ??= s_guide.Value)?.IsNeedHandle(key) ?? false;

    /// <summary>
    /// Falls back to an empty tree, so callers can read fields without a null check.
    /// </summary>
    private static JsonTree Record => Props.GetSubJsonTree("playerReturnTask") ?? new JsonTree();

    private static string S(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_guide ??= s_guide.Value;
        m_title = xSubObject("title")?.GetComponent<UILabel>();
        m_loginInfo = Owner.FindChild("ui/Info/LoginInfo");
        var info = xSubObject("ToggleInfo");
        m_preBtn = info?.FindChild("preBtn");
        m_nextBtn = info?.FindChild("nextBtn");
        m_togglePanel = info?.FindChild("TogglePanel")?.GetComponent<UIScrollView>();
        m_toggleList = info?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        // Taken once, before any scrolling, because OnShow returns the strip to this position and
        // both limits are measured from it.
        if (m_togglePanel != null) leftLimitVal = m_togglePanel.Owner.Transform.LocalPosition.X;
        if (m_toggleList != null)
        {
            toggleIntervel = m_toggleList.x_padding;
            // The width comes from the cell template, so the step follows the template's size; it
            // is 0 if the template has no widget.
            toggleSize = m_toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        }
        // The previous arrow passes +1 because earlier tabs come into view when the panel moves
        // right, towards a larger x.
        WidgetEx.SetListener(m_preBtn, () => StepStrip(+1));
        WidgetEx.SetListener(m_nextBtn, () => StepStrip(-1));
        if ((info == null ? null : SceneObjectEx.FindSubObjectRecursive(info, "Drag")) is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ShowToggleBtn(StripX); };
        // Only the dots are refreshed on this event. The tabs keep their places until UpdateList
        // runs again, so none moves under the player's finger.
        m_guide?.SetEventListener(RedRoot, this, _ => { if (IsActive) UpdatePoint(); });
    }

    /// <summary>
    /// Existence is tested first, so Owner is not touched once the hub has been destroyed.
    /// </summary>
    private new bool IsActive => EngineObject.Exists(this) && Owner.ActiveInHierarchy;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetTitle(null);
        // The strip may have been left scrolled last time. It has to be back at its left limit
        // before UpdateList, which sets the arrows for that position.
        if (m_togglePanel != null && m_togglePanel.Owner.Transform.LocalPosition.X != leftLimitVal)
        {
            var p = m_togglePanel.Owner.Transform.LocalPosition;
            m_togglePanel.Owner.Transform.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
        }
        UpdateList();
        string tab = (viewData ?? new JsonTree()).GetString("tabName");
        // "Login" works as "no preference": it opens the first tab in the strip, which may be a
        // red one. If only Rebate is red, asking for "Login" opens Rebate, while asking for
        // "SevenDay" opens SevenDay.
        OnTab(tab == "Login" || string.IsNullOrEmpty(tab) ? m_selectName : tab);
        UpdatePoint();
    }

    public override void OnClose(XEvent e)
    {
        m_loginInfo?.SetActive(false);
        // The tab pages are separate screens, so they would stay up without the hub unless closed
        // here.
        CloseTabScreens(null);
        UIMgr.s_instance?.OnEvent("UIMainUI", "UpdateFunctionButton", null);
        base.OnClose(e);
    }

    private void SetTitle(string key)
    {
        if (m_title != null) m_title.Text = string.IsNullOrEmpty(key) ? string.Empty : Localize(key);
    }

    public string Title => m_title?.Text ?? string.Empty;

    // ---------- the strip ----------

    public void UpdateList()
    {
        // Must be null before the cells are added, because AddElement gives it the id of the first
        // one only while it is null.
        m_selectName = null;
        m_toggleList?.Clear();
        m_toggleItems.Clear();
        m_toggleCount = 0;
        var later = new List<Tab>();
        foreach (var t in Tabs)
            if (Red(t.RedKey)) AddElement(t);
            else later.Add(t);
        foreach (var t in later) AddElement(t);
        // With cells 112 wide and 8 apart, four tabs put the right limit 56 left of the left
        // limit, and each further tab adds 120, so five give 176.
        rightLimitVal = leftLimitVal - toggleSize / 2f - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        if (m_toggleCount <= 3)
        {
            m_preBtn?.SetActive(false);
            m_nextBtn?.SetActive(false);
        }
        else
        {
            ShowToggleBtn(leftLimitVal);
            // A drag that starts on a tab goes to that cell and not to the "Drag" area, so each
            // cell has to refresh the arrows too.
            foreach (var cell in m_toggleItems) UIEventListener.Get(cell).OnDrag = (_, _) => ShowToggleBtn(StripX);
        }
        m_toggleList?.Layout(true);
    }

    private void AddElement(Tab t)
    {
        var cell = m_toggleList?.AddElement(false)?.Owner;
        // A tab without a cell is left out of the count as well, so m_toggleCount matches
        // m_toggleItems.
        if (cell == null) return;
        // UpdateSelect and UpdatePoint find the cell by this name, so it must stay equal to the
        // tab's Id.
        cell.Name = t.Id;
        WidgetEx.SetSpriteName(cell.FindChild("Icon")?.GetComponent<UISprite>(), t.Icon);
        if (cell.FindChild("name")?.GetComponent<UILabel>() is { } l) l.Text = Localize(t.Title);
        string id = t.Id;
        WidgetEx.SetListener(cell.FindChild("BG"), () => OnTab(id), "sound/click_button2_public");
        m_selectName ??= id;
        m_toggleItems.Add(cell);
        m_toggleCount++;
    }

    private float StripX => m_togglePanel?.Owner.Transform.LocalPosition.X ?? leftLimitVal;

    /// <summary>One step of the strip by a cell and its gap, kept within its two limits.</summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 3 || m_togglePanel == null) return;
        var p = m_togglePanel.Owner.Transform.LocalPosition;
        float x = p.X + dir * (toggleSize + toggleIntervel);
        // Clamps only the end being moved towards. With limits 0 and -56, a step left from 0 aims
        // at -120 and stops at -56; the step back aims at 64 and stops at 0.
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        SpringPanel.Begin(m_togglePanel.Owner, new Vector3(x, p.Y, p.Z), 8f);
        // Uses the target x, not StripX, because the spring has only just begun and the panel is
        // still near its old place.
        ShowToggleBtn(x);
    }

    /// <summary>
    /// An arrow shows while there is room to move its way, so one standing exactly at its limit is
    /// hidden.
    /// </summary>
    public void ShowToggleBtn(float x)
    {
        m_preBtn?.SetActive(x < leftLimitVal);
        m_nextBtn?.SetActive(x > rightLimitVal);
    }

    public IEnumerable<string> StripNames => m_toggleItems.Where(EngineObject.Exists).Select(c => c.Name);

    // ---------- tab switch ----------

    public void OnTab(string id)
    {
        // Stored before anything opens, since the offer reply checks it to see whether the player
        // is still on that tab. An id without a case opens nothing and leaves no tab highlighted.
        m_selectName = id;
        switch (id)
        {
            case "Login":
                m_loginInfo?.SetActive(true);
                CloseTabScreens(null);
                UpdateLoginInfo();
                SetTitle("returnLogin");
                break;
            case "SevenDay":
                m_loginInfo?.SetActive(false);
                CloseTabScreens(UIComeBackSevenDayTask.UI_NAME);
                UIComeBackSevenDayTask.Show(0, Record);
                SetTitle("returnQuest");
                break;
            case "Rebate":
                m_loginInfo?.SetActive(false);
                CloseTabScreens(UIComeBackRebate.UI_NAME);
                UIComeBackRebate.Show(Record);
                SetTitle("returnMoney");
                break;
            case "StoredValueGift":
                if (m_storedValueData == null)
                {
                    // one request at a time: a second tap while the view is on its way waits for the same reply
                    if (m_storedValuePending) break;
                    m_storedValuePending = true;
                    ShopForActivities.Shop?.GetStoredValueInfo(view =>
                    {
                        m_storedValuePending = false;
                        // Kept even if the player has moved to another tab meanwhile, so the next
                        // visit opens at once. A null reply is stored as an empty tree and is not
                        // asked for again.
                        m_storedValueData = view ?? new JsonTree();
                        if (IsActive && m_selectName == "StoredValueGift") OpenOffers();
                    });
                }
                else OpenOffers();
                break;
        }
        // Also runs while the offers are on their way: the highlight moves at once, but the
        // previous page and title stay until OpenOffers.
        UpdateSelect();
    }

    /// <summary>
    /// Needs m_storedValueData to be set. The controller gets a clone, so the cached tree itself is
    /// not handed out and can serve the next opening.
    /// </summary>
    private void OpenOffers()
    {
        var tree = Act?.GetPlayerReturnStoredValueData(m_storedValueData.Clone()) ?? m_storedValueData.Clone();
        m_loginInfo?.SetActive(false);
        CloseTabScreens(StoredValueUI);
        UIMgr.ShowUI(StoredValueUI, tree);
        SetTitle("returnGiftpack");
    }

    /// <summary>
    /// Closes the tab screens except the one named; null matches none of them, so all close.
    /// </summary>
    private static void CloseTabScreens(string keep)
    {
        foreach (var s in TabScreens)
            if (s != keep) UIMgr.CloseUI(s, true);
    }

    private void UpdateSelect()
    {
        foreach (var cell in m_toggleItems)
        {
            if (!EngineObject.Exists(cell)) continue;
            bool on = cell.Name == m_selectName;
            cell.FindChild("Select")?.SetActive(on);
            if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) icon.Color = on ? UIColor.White : noSelectColor;
        }
    }

    public void UpdatePoint()
    {
        foreach (var t in Tabs) m_toggleList?.Owner.FindChild(t.Id + "/Point")?.SetActive(Red(t.RedKey));
    }

    // ---------- login rewards ----------

    /// <summary>The "return_task" rows a page shows ("task_show"), in table order, each with its id.</summary>
    public static List<(string id, JsonTree row)> Rows(int show)
    {
        // A missing table gives an empty list, and keys that hold no subtree are skipped. The
        // login track asks for page 1 and the rebate page for page 2.
        var table = ConfigManager.GetConfig("return_task") ?? new JsonTree();
        var rows = new List<(string, JsonTree)>();
        foreach (var id in table.GetKeys())
            if (table.GetSubJsonTree(id) is { } row && row.GetInt("task_show") == show) rows.Add((id, row));
        return rows;
    }

    /// <summary>A reward set's entries in key order; none for no set.</summary>
    public static List<(string id, int count)> Pairs(JsonTree set)
    {
        var list = new List<(string, int)>();
        if (set == null) return list;
        foreach (var k in set.GetKeys()) list.Add((k, (int)set.GetInt64(k)));
        return list;
    }

    /// <summary>The row selected on entry: the first unclaimed one, else the last.</summary>
    public static int EntryRow(IReadOnlyList<bool> claimed)
    {
        for (int i = 0; i < claimed.Count; i++)
            if (!claimed[i]) return i;
        // All seven claimed gives 6. An empty list gives -1, so callers must rule that out before
        // indexing, as UpdateLoginInfo does.
        return claimed.Count - 1;
    }

    public void UpdateLoginInfo()
    {
        var panel = m_loginInfo;
        if (panel == null) return;
        var rec = Record;
        var rows = Rows(1);
        var list = panel.FindChild("RewardInfo/list")?.GetComponent<XList>();
        var detail = panel.FindChild("ShowRewardInfo");
        // The record's count plus the calendar days passed since login, never less than the
        // record: 1 in the record and 2 passed shows 3. Without a login time the record stands
        // alone.
        int days = rec.GetInt("login_days") + (TimeMgr.LoginTime > 0 ? Math.Max(0, TimeMgr.GetPassedCalenderDaysAfterLogin()) : 0);
        SetLabel(detail, "CumulativeLegionTip", "[636363]" + ActivityTexts.FormatText(Localize("seven_task_46"), "[40BF21] " + days + "[-][636363]"));
        var rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        SetLabel(panel, "Explain", ActivityTexts.FormatText(Localize("returnEventCDAchtung"), rule.GetInt("return_cooling_time")));
        if (list == null) return;
        list.Clear();
        list.Resize(rows.Count);
        int loss = rec.GetInt("loss_day");
        var claimed = new List<bool>();
        for (int i = 0; i < rows.Count; i++)
        {
            // Declared inside the loop, so each cell's tap handler keeps its own id and row.
            var (id, row) = rows[i];
            var cell = list[i].Owner;
            // SelectRow finds the row to highlight by this name.
            cell.Name = id;
            bool done = rec.GetInt("task." + id + ".r") == 1;
            claimed.Add(done);
            SetLabel(cell, "dayDesc", ActivityTexts.FormatText(Localize("Artword_tips3"), row.GetInt("condition")));
            SetLabel(cell, "name", string.Empty);
            var pairs = Pairs(RynActivityController.GetComeBackRewardData(loss, row));
            var vb = cell.FindChild("vb");
            vb?.SetActive(pairs.Count > 0);
            // The day's box has room for one reward, the first in key order; ShowRewardInfo lists
            // the whole set.
            if (pairs.Count > 0) vb?.GetComponentInChildren<XRynViewBox>(true)?.SetItem(pairs[0].id, pairs[0].count);
            WidgetEx.SetGrey(vb, done);
            WidgetEx.SetGrey(cell.FindChild("bg"), done);
            WidgetEx.SetListener(cell, () => SelectRow(id, row));
        }
        list.Layout(true);
        if (rows.Count == 0) return;
        var (pick, pickRow) = rows[EntryRow(claimed)];
        // Each redraw selects again, so after a claim the view moves on to the next unclaimed day.
        SelectRow(pick, pickRow);
    }

    private void SelectRow(string id, JsonTree row)
    {
        m_selectRowId = id;
        var list = m_loginInfo?.FindChild("RewardInfo/list")?.GetComponent<XList>();
        if (list != null)
            foreach (var w in list) w.Owner.FindChild("Select")?.SetActive(w.Owner.Name == id);
        ShowRewardInfo(m_loginInfo?.FindChild("ShowRewardInfo"), id, row);
    }

    /// <summary>
    /// LoginState tests in a fixed order: claimed beats ended, and ended beats days still missing.
    /// For condition 3, one login day gives Days, two give Tomorrow and three give Claimable. An
    /// end time equal to now still counts as open.
    /// </summary>
    public enum TakeState { Claimed, Ended, Tomorrow, Days, Claimable }

    /// <summary>The claim button of a login row: claimed, then short or ended, else claimable.</summary>
    public static TakeState LoginState(bool claimed, int loginDays, int condition, long endTime, long now) =>
        claimed ? TakeState.Claimed
        : endTime < now ? TakeState.Ended
        : loginDays < condition ? condition - loginDays == 1 ? TakeState.Tomorrow : TakeState.Days
        : TakeState.Claimable;

    public void ShowRewardInfo(SceneObject obj, string id, JsonTree row)
    {
        if (obj == null || row == null) return;
        var rec = Record;
        int cond = row.GetInt("condition");
        SetLabel(obj, "Tip", ActivityTexts.FormatText(Localize("Artword_tips3"), cond) + Localize("word_CanReceive"));
        var items = obj.FindChild("list")?.GetComponent<XList>();
        if (items != null)
        {
            var pairs = Pairs(RynActivityController.GetComeBackRewardData(rec.GetInt("loss_day"), row));
            items.Clear();
            items.Resize(pairs.Count);
            for (int i = 0; i < pairs.Count; i++) items[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(pairs[i].id, pairs[i].count);
            // the rows stand in the middle of the panel, not in a band under the tips
            var rows = Math.Max(1, (pairs.Count + 2) / 3);
            // Height of the block of rows, three rewards to a row: 4 rewards make 2 rows, and 2 *
            // 124 + 8 = 256.
            var h = rows * RewardCellHeight + (rows - 1) * items.y_padding;
            var w = items.Owner.GetComponent<UIWidget>();
            // The list fills from its top edge, so the whole list is shifted to centre the block
            // on RewardMidY. A block of 256 in a list 300 high gives 0 + 128 - 150 = -22.
            if (w != null) items.Transform.LocalPosition = items.Transform.LocalPosition with { Y = RewardMidY + h / 2f - w.Height / 2f };
            items.Layout(true);
        }
        var btnGo = SceneObjectEx.FindSubObjectRecursive(obj, "TakeBtn");
        if (btnGo == null) return;
        var btn = btnGo.GetComponent<UIButton>();
        btnGo.FindChild("light")?.SetActive(false);
        var time = btnGo.FindChild("time");
        var cd = time?.GetComponent<XCountdown>();
        int login = rec.GetInt("login_days");
        var state = LoginState(rec.GetInt("task." + id + ".r") == 1, login, cond, rec.GetInt64("e_t"), TimeMgr.GetTimeStamp());
        bool open = state == TakeState.Claimable;
        if (btn != null) btn.IsEnabled = open;
        WidgetEx.SetGrey(btnGo, !open);
        // One button serves all the rows, so a countdown left by a "tomorrow" row must be stopped
        // and hidden before another state is drawn.
        if (state != TakeState.Tomorrow)
        {
            cd?.StopCountDown();
            time?.SetActive(false);
        }
        switch (state)
        {
            case TakeState.Claimed: SetLabel(btnGo, "Label", Localize("word_aReceive")); break;
            case TakeState.Ended: SetLabel(btnGo, "Label", Localize("word_HasEnded")); break;
            case TakeState.Days: SetLabel(btnGo, "Label", ActivityTexts.FormatText(Localize("word_CountdownDay"), cond - login)); break;
            case TakeState.Tomorrow:
                // The countdown stands in the same place as the label, so the label is emptied.
                SetLabel(btnGo, "Label", string.Empty);
                time?.SetActive(true);
                int s = UICelebration.SecondsToDay(1, TimeMgr.GetServerLocalTime());
                cd?.StartCountdown(s, XCountdown.GetModeBySeconds(s), OnDayTurned, true, "636363");
                break;
            case TakeState.Claimable:
                btnGo.FindChild("light")?.SetActive(true);
                SetLabel(btnGo, "Label", Localize("word_receive"));
                break;
        }
        // Set again at each draw because the handler holds the chosen row's id; states other than
        // Claimable pass null in place of a handler.
        WidgetEx.SetListener(btnGo, open ? () =>
        {
            PlaySound(UICelebration.ClaimSound, UICelebration.ClaimChannel);
            Act?.GetPlayerReturnTaskReward(id, string.Empty, _ => { if (EngineObject.Exists(this)) UpdateLoginInfo(); });
        } : null);
    }

    /// <summary>
    /// The record has to be fetched again before the waiting row can become claimable. OnTab then
    /// redraws whichever tab is open by that time.
    /// </summary>
    private void OnDayTurned() =>
        Act?.GetPlayerReturnTaskView(_ => { if (IsActive) OnTab(m_selectName); });

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (root?.FindChild(path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }
}
