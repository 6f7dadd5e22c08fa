/*
 * Runs the screen of the lord's knights, from the tab choice down to the buttons of the selected
 * knight. OnTab sets childType, UpdateList fetches and sorts that group and fills the cells, and
 * UpdateSelected then draws the chosen knight and decides which buttons it gets. Button actions go
 * to LoverController as requests; a change of the offspring list comes back through the property
 * listener set in OnStart, which runs the same path again. The selection is held as an index and
 * also as an id, because a refresh can reorder the list. Timers and countdowns call back into the
 * screen, so OnClose stops them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>
/// "LoverChildMarriageUI": the lord's knights in an unmarried and a married tab, the selected knight with its partner,
/// training, knighting again, proposals, the wedding and divorce; a third tab opens the requests received.
/// </summary>
public partial class UILoverChildMarriage : XUI
{
    public const string UI_NAME = "LoverChildMarriageUI";
    /// <summary>
    /// Timers are started and removed by these names, and OnClose lists the three of them; a new
    /// timer needs adding there too.
    /// </summary>
    public const string WeddingTimer = "weddingTime";
    public const string TalkTimer = "knightTalk";
    public const string FirstSoundTimer = "firstSound";
    /// <summary>
    /// Colour markup put in front of text; it has no closing tag, so it belongs before the last
    /// part of a label.
    /// </summary>
    public const string GreyPrefix = "[A6A7A6]";

    public LoverController loveC;
    public PropController propC;
    /// <summary>
    /// Index into childsList in its sorted order, which is also the number used as the cell's name
    /// in the strip.
    /// </summary>
    public int selectIndex;
    public List<JsonTree> childsList = new();
    /// <summary>
    /// 1 is the unmarried tab and 2 the married one; the value goes to GetKnightChilds as it is.
    /// </summary>
    public int childType = 1;
    /// <summary>
    /// Set by UpdateSelected and read by the button listeners when they fire, so they act on the
    /// knight drawn last.
    /// </summary>
    public string selectId = string.Empty;
    /// <summary>
    /// Key of the look now loaded in each figure; ChangeSpine compares against it to avoid loading
    /// the same figure again.
    /// </summary>
    public string curSpineName = string.Empty;
    public string curTarSpineName = string.Empty;
    public XList m_toggleList;
    public UIScrollView m_toggleScrollView;
    public Transform m_toggleTrans;
    public SceneObject m_preBtn;
    public SceneObject m_nextBtn;
    /// <summary>
    /// The strip's x at rest, taken at start. Scrolling on to later cells lowers x, so
    /// rightLimitVal is the smaller number of the two.
    /// </summary>
    public float leftLimitVal;
    public float rightLimitVal;
    public float toggleIntervel;
    public float toggleSize;
    /// <summary>
    /// Id of the knight to keep selected when the list is sorted or fetched again; empty means that
    /// the first one is taken.
    /// </summary>
    public string lastOffspringId;
    public Vector3 toggleCenter;
    /// <summary>The voice clip now playing; sounds are a silent seam on the desktop, so the path stands for it.</summary>
    public string curSound;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private UIToggleEx Tabs => xSubObject("tab")?.GetComponent<UIToggleEx>();
    private UIToggleEx Cells => xSubObject("Scroll View/list")?.GetComponent<UIToggleEx>();
    /// <summary>
    /// Gives null for an empty list or an index out of range, which callers treat as nothing to do.
    /// </summary>
    private JsonTree SelectedChild => selectIndex >= 0 && selectIndex < childsList.Count ? childsList[selectIndex] : null;

    protected override void OnStart()
    {
        base.OnStart();
        // The shift is added to the current position, so it belongs in the start and not in
        // OnShow, where it would add up with repeated shows.
        if (UIMgr.desktopFullSize.Y > 1024 && xSubObject("talk") is { } talk)
            talk.Transform.LocalPosition += new Vector3(0f, 120f, 0f);
        On("DetailBtn", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, ActorServices.Localize("marry_desc"), "word_ruleDescription"));
        On("CancelBtn", () => ActorServices.ShowOKCancelMessageBox("marriage_18", () => loveC?.RequestProposeCancel(selectId)));
        On("OnceBtn", () =>
        {
            loveC?.RequestCulture(selectId);
            PlaySound();
        });
        // The request's number is not childType but one more: tab 1 sends 2 and tab 2 sends 3.
        On("AllBtn", () => loveC?.RequestCultureAll(childType == 1 ? 2 : 3));
        On("RestoreBtn", () =>
        {
            // The id is copied before the dialog opens, so the amount chosen goes to the knight it
            // was opened for even if selectId changes meanwhile.
            var id = selectId;
            UIUseLoverItem.Show(LoverController.TRAIN_ITEM, loveC?.MaxUseTrainNum(id) ?? 0, r => loveC?.RequestRestore(id, r?.GetInt("num") ?? 0));
        });
        On("AllRestoreBtn", RestoreAll);
        On("KinghtBtn", Knight);
        On("ProposeBtn", () => UISelectMarriageItem.Show(selectId, null));
        On("ProposeListBtn", () => UILoverChildProposeList.Show(selectId));
        On("ChangeNameBtn", () =>
        {
            // Copied for the same reason as in the restore: the naming window opens from a later
            // callback.
            var id = selectId;
            HeroScreens.ShowResetLordGenius("CHILD_CN1", "ChildName", () =>
                Wiring.Get<IAllianceForCity>()?.ShowNaming("ChildName", id));
        });
        On("WeddingBtn", () => loveC?.RequestWeddingView(selectId));
        On("DivorceBtn", () => ActorServices.ShowOKCancelMessageBox("child_divorce_Tips1", () => loveC?.RequestDivorce(selectId)));
        On("clickRect", PlaySound);
        // the click sounds after the close, so the listener plays none of its own
        if (xButton("Close") is UIButton close)
            WidgetEx.SetListener(close, () =>
            {
                CloseUI();
                ActorServices.PlaySound("sound/click_button_public", "Voice_Sound2");
            }, "NULL");
        On("rightBtn", () => MoveStrip(1));
        On("leftBtn", () => MoveStrip(-1));
        m_toggleList = xSubObject("Scroll View/list")?.GetComponent<XList>();
        m_toggleScrollView = xSubObject("Scroll View")?.GetComponent<UIScrollView>();
        m_toggleTrans = m_toggleScrollView?.Owner.Transform;
        m_preBtn = xSubObject("leftBtn");
        m_nextBtn = xSubObject("rightBtn");
        if (xSubObject("drag") is { } drag)
        {
            if (drag.GetComponent<UIDragScrollView>() is UIDragScrollView d) d.ScrollView = m_toggleScrollView;
            // Dragging moves the strip without MoveStrip, so the arrows are set from its present x
            // here.
            UIEventListener.Get(drag).OnDrag = (_, _) => SetArrows(m_toggleTrans?.LocalPosition.X ?? leftLimitVal);
        }
        // Must be read before anything scrolls the strip, because OnShow springs back to it and
        // both limits are built on it.
        leftLimitVal = m_toggleTrans?.LocalPosition.X ?? 0f;
        toggleIntervel = m_toggleList?.x_padding ?? 0;
        toggleSize = m_toggleList?.element?.GetComponent<UIWidget>()?.Width ?? 0;
        propC = LoverController.Instance?.GetComponent<PropController>();
        // Redraws when the offspring list changes while the screen is active. PlayLvUp comes last
        // so that it reads the list just fetched and announces the level gains marked in it.
        propC?.SetPropertyChangeEventListener("ladyInfo.OffspringList", this, _ =>
        {
            if (!IsActive()) return;
            childsList = loveC?.GetKnightChilds(childType) ?? new List<JsonTree>();
            UpdateList();
            PlayLvUp();
        });
    }

    private void On(string path, Action a)
    {
        // A path that is not found is skipped silently, so a mistyped name shows up as a button
        // that does nothing.
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, () => a());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loveC = LoverController.Instance;
        propC = loveC?.GetComponent<PropController>();
        // The screen object may be shown again with old state. Clearing the id selects the first
        // knight, and clearing the figure keys makes ChangeSpine load both figures anew.
        selectIndex = 0;
        lastOffspringId = null;
        curSpineName = string.Empty;
        curTarSpineName = string.Empty;
        var tabs = Tabs;
        if (tabs != null)
        {
            // The listener is set before tab1 is chosen, so that choosing it can lead through
            // OnTab to UpdateList. Without a tab group the list is filled directly below.
            tabs.SetListener(OnTab);
            tabs.SetTab("tab1", true);
        }
        else
        {
            childType = 1;
            UpdateList();
        }
        Cells?.SetListener(ChangeToggle);
        // The list has been drawn from the data already held; this asks for a newer one.
        loveC?.RequestChildList();
        // Brings the strip back to its first cells; only x is reset, y stays as it is.
        if (m_toggleTrans != null) SpringPanel.Begin(m_toggleTrans.Owner, new Vector3(leftLimitVal, m_toggleTrans.LocalPosition.Y, 0f), 50f);
        xSubObject("talk")?.SetActive(false);
        // Asks for type 0 rather than the open tab's type. The greeting plays at once, and two
        // seconds later PlaySound gives the selected knight's own line.
        if ((loveC?.GetKnightChilds(0).Count ?? 0) > 0)
        {
            curSound = "sound/en/sound_WH_3";
            ActorServices.PlaySound(curSound, "Voice_ZhuangYuan2");
            ActorServices.SetTimer(FirstSoundTimer, 2, PlaySound, this);
        }
    }

    public override void OnClose(XEvent e)
    {
        curSound = null;
        // The callbacks of these timers and of the two countdowns draw the screen or send
        // requests, so they are stopped before the base class closes it.
        foreach (var t in new[] { WeddingTimer, TalkTimer, FirstSoundTimer }) ActorServices.RemoveTimer(t);
        xSubObject("proposingSp/timeLab")?.GetComponent<XCountdown>()?.StopCountDown();
        xSubObject("Info/RestoreBtn/Label")?.GetComponent<XCountdown>()?.StopCountDown();
        base.OnClose(e);
    }

    /// <summary>Opens the wedding show when married knights still wait for theirs; the child-list reply calls it by name.</summary>
    public void CheckWedding()
    {
        var list = loveC?.GetNeedWeddingChildren() ?? new List<JsonTree>();
        if (list.Count > 0) ActorServices.ShowUI(LoverController.ChildWeddingUI, JsonTree.Create("weddingList", list));
    }

    /// <summary>
    /// Callback for requestKnighted; a missing reply or id is passed on as an empty string.
    /// </summary>
    public void ChildKngiht(JsonTree result) => UILoverChildKnight.Show(result?.GetString("id") ?? string.Empty);

    // ---------- tabs and cells ----------

    private void OnTab()
    {
        var tabs = Tabs;
        var name = tabs?.currentTab?.Owner?.Name ?? "tab1";
        if (name == "tab3")
        {
            // The third tab is no page of its own: it steps back to the previous tab and opens the
            // requests over it. Coming from tab2 it returns to tab2; with any other last tab it
            // returns to tab1.
            var back = tabs.lastTabName is "tab1" or "tab2" ? tabs.lastTabName : "tab1";
            tabs.SetTab(back, true);
            UILoverChildMarriageList.Show();
            return;
        }
        childType = name == "tab1" ? 1 : 2;
        // lastOffspringId is kept on purpose. If that knight is not in the new tab, GetSelectIndex
        // falls back to this 0; on return to its own tab the knight is found again.
        selectIndex = 0;
        UpdateList();
    }

    private int TrainCount(JsonTree c) => loveC?.GetChildTrainTimes(c.GetString("OffspringId")) ?? 0;

    /// <summary>
    /// Needs Status 1 and at least one second left: with proposeTime 1000 it holds at 999 and ends
    /// at 1000.
    /// </summary>
    private static bool Proposing(JsonTree c, long now) => c.GetInt64("proposeTime") - now >= 1 && c.GetInt("Status") == 1;

    /// <summary>
    /// Yields an empty tree when the child or its configuration is missing, so callers can read
    /// from it without a null check.
    /// </summary>
    private static JsonTree Row(JsonTree c) => ConfigManager.GetConfig("child", c?.GetString("OffspringType") ?? string.Empty) ?? new JsonTree();

    public void UpdateList()
    {
        var all = loveC?.GetKnightChilds(childType) ?? new List<JsonTree>();
        // Resized first, because the loop below addresses the cells by number and needs one for
        // each knight.
        m_toggleList?.Resize(all.Count);
        Cells?.RefreshTab();
        if (all.Count == 0)
        {
            // Storing the empty list makes SelectedChild null, so the actions that read it do
            // nothing while the tab is empty.
            childsList = all;
            xSubObject("noChild")?.SetActive(true);
            xSubObject("childSp")?.SetActive(false);
            SetText("noChild/Label", ActorServices.Localize(childType == 1 ? "marry_Propose_Tips2" : "marry_Propose_Tips3"));
            UIFrameFit.Fit(Owner);
            return;
        }
        xSubObject("noChild")?.SetActive(false);
        xSubObject("childSp")?.SetActive(true);
        // trainable knights first; the sort is stable so ties keep the list order
        childsList = all.Count > 1 ? all.OrderBy(c => TrainCount(c) > 0 ? 0 : 1).ToList() : all;
        long now = ActorServices.ServerNow;
        int top = loveC?.MaxKnight() ?? 0;
        for (int i = 0; i < childsList.Count; i++)
        {
            var c = childsList[i];
            var row = Row(c);
            var p = "Scroll View/list/" + N(i);
            // Remembers the first knight of the first fill. When its trainings run out and the
            // sort moves it back, the selection follows it instead of jumping to the new first
            // cell.
            if (string.IsNullOrEmpty(lastOffspringId)) lastOffspringId = childsList[0].GetString("OffspringId");
            xSubObject(p + "/selected")?.SetActive(false);
            xSubObject(p + "/add")?.SetActive(false);
            xSubObject(p + "/lvBg")?.SetActive(true);
            xSubObject(p + "/Label")?.SetActive(true);
            SetSprite(p + "/icon", row.GetString("model"));
            SetText(p + "/Label", ActorServices.Localize("Lv_tips") + N(c.GetInt("Level")));
            bool proposing = Proposing(c, now);
            // A knight at its level limit gets no count unless it has the top quality. With level
            // 10 and lv_limit 10, a lower quality hides the badge even if trainings are left.
            bool badgeable = !proposing && (c.GetInt("Level") != row.GetInt("lv_limit") || row.GetInt("quality") == top);
            int count = TrainCount(c);
            xSubObject(p + "/point")?.SetActive(badgeable && count > 0);
            if (badgeable && count > 0) SetText(p + "/point/Label", N(count));
            xSubObject(p + "/tips")?.SetActive(c.GetInt("Status") == 1 && c.GetInt64("proposeTime") - now > 0);
        }
        // The old index is cut to the list's length before the id is looked up: index 4 with three
        // knights becomes 2, and is used if the remembered knight is gone.
        selectIndex = GetSelectIndex(Math.Min(selectIndex, childsList.Count - 1));
        Cells?.SetClickState(N(selectIndex));
        xSubObject("Scroll View/list/" + N(selectIndex) + "/selected")?.SetActive(true);
        UpdateSelected();
        // Five cells count as fitting, and each further one adds a cell and its gap. With size 80,
        // gap 10 and a left limit of 0, seven knights give 0 - 40 - 90 * 2 = -220, while five or
        // fewer give -40.
        rightLimitVal = leftLimitVal - toggleSize * 0.5f - (toggleSize + toggleIntervel) * (Math.Max(childsList.Count, 5) - 5);
        SetArrows(leftLimitVal);
        SetRed("tab/tab1/point", loveC?.KnightRed(1) ?? false);
        SetRed("tab/tab2/point", loveC?.KnightRed(2) ?? false);
        SetRed("tab/tab3/point", (Wiring.Get<ISocialForCity>()?.MailReds(loveC?.Owner, 11) ?? 0) > 0);
    }

    public int GetSelectIndex(int i)
    {
        // The id wins over the index, which serves as the fallback when no id is kept or its
        // knight is not in this list.
        if (string.IsNullOrEmpty(lastOffspringId)) return i;
        int at = childsList.FindIndex(c => c.GetString("OffspringId") == lastOffspringId);
        return at >= 0 ? at : i;
    }

    private void ChangeToggle()
    {
        var name = Cells?.currentTab?.Owner?.Name;
        // A cell's name is its number in the strip; any other name, or a number beyond the list,
        // leaves the selection as it is.
        if (name == null || !int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) return;
        if (index < 0 || index >= childsList.Count) return;
        // Must come before selectIndex changes, as it clears the mark of the old cell.
        xSubObject("Scroll View/list/" + N(selectIndex) + "/selected")?.SetActive(false);
        if (index != selectIndex)
        {
            selectIndex = index;
            lastOffspringId = childsList[index].GetString("OffspringId");
        }
        xSubObject("Scroll View/list/" + N(selectIndex) + "/selected")?.SetActive(true);
        UpdateSelected();
    }

    // ---------- the selected knight ----------

    public void UpdateSelected()
    {
        // The timer may belong to the knight drawn before; it is set again below if this one's
        // wedding still runs.
        ActorServices.RemoveTimer(WeddingTimer);
        xSubObject("proposingSp")?.SetActive(false);
        var child = SelectedChild;
        if (child == null) return;
        var row = Row(child);
        if (childType == 2) MarriedView(child, row);
        else SingleView(child, row);
        // Has to be set before the training count below is read, since that goes by selectId.
        selectId = child.GetString("OffspringId");
        var cell = "Scroll View/list/" + N(selectIndex);
        SetSprite(cell + "/icon", row.GetString("model"));
        SetText(cell + "/Label", ActorServices.Localize("Lv_tips") + N(child.GetInt("Level")));
        xSubObject("nameSp")?.SetActive(true);
        SetSprite("nameSp/Gender", child.GetInt("Gender") == 1 ? "icon_nanfuhao" : "icon_nvfuhao");
        SetText("nameSp/Label", child.GetString("OffspringName"));

        long now = ActorServices.ServerNow;
        // Time left until w_e_t. Below 1 it counts as over, which opens the way to divorce; above
        // 0 it allows the wedding button.
        long remaining = child.GetInt64("CoupleInfo.w_e_t") - now;
        bool gift = loveC?.haveBlessGift(child) ?? false;
        bool married = childType == 2;
        // Hidden up front because the proposal branch returns without deciding on this button.
        Show("WeddingBtn", false);
        if (Proposing(child, now))
        {
            Show("Info", false);
            Show("proposingSp", true);
            Show("KinghtBtn", false);
            Show("DivorceBtn", false);
            SetText("proposingSp/lastTimeLab", ActorServices.Localize("marriage_17") + ": ");
            // The 64-bit difference is capped before the cast, which could otherwise wrap into a
            // negative time. When the countdown ends, the list is requested again to learn the new
            // state.
            int left = (int)Math.Min(int.MaxValue, child.GetInt64("proposeTime") - now);
            xSubObject("proposingSp/timeLab")?.GetComponent<XCountdown>()?.StartCountdown(left, XCountdown.GetModeBySeconds(left),
                () => loveC?.RequestChildList(), true);
            return;
        }
        Show("Info", true);
        Show("Info/ProposeBtn", !married);
        Show("Info/ProposeListBtn", !married);
        int level = child.GetInt("Level"), limit = row.GetInt("lv_limit");
        bool topRank = row.GetInt("quality") == (loveC?.MaxKnight() ?? 0);
        // At the level limit training is over, so its buttons and bar go. What remains is
        // knighting again below the top quality and, for the married, wedding or divorce.
        if (level == limit)
        {
            foreach (var b in new[] { "Info/OnceBtn", "Info/AllBtn", "Info/RestoreBtn", "Info/AllRestoreBtn", "Info/progress" }) Show(b, false);
            Show("KinghtBtn", !topRank);
            if (topRank)
            {
                // At top quality the two exclude each other: 1 or more left shows the wedding, 0
                // or less the divorce. A gift plays no part here.
                Show("DivorceBtn", married && remaining < 1);
                Show("WeddingBtn", married && remaining > 0);
            }
            else
            {
                // Below top quality a gift keeps the wedding button after the time is over, so
                // with 0 left and a gift both buttons show.
                Show("WeddingBtn", married && (remaining > 0 || gift));
                Show("DivorceBtn", married && remaining < 1);
                if (xSubObject("DivorceBtn") is { } d)
                    d.Transform.LocalPosition = new Vector3(d.Transform.LocalPosition.X, gift ? -56f : -166f, d.Transform.LocalPosition.Z);
            }
            return;
        }
        Show("KinghtBtn", false);
        // Chooses between the pairs that share their places: with 1 or more the training buttons
        // show, with 0 the restore buttons.
        int count = loveC?.GetChildTrainTimes(selectId) ?? 0;
        Show("Info/OnceBtn", count > 0);
        Show("Info/AllBtn", count > 0);
        Show("Info/RestoreBtn", count == 0);
        Show("Info/AllRestoreBtn", count == 0);
        // Unlike at the level limit, a gift hides divorce here: with 0 left and a gift, the
        // wedding button shows alone.
        Show("DivorceBtn", married && remaining < 1 && !gift);
        Show("WeddingBtn", married && (remaining > 0 || gift));
        if (remaining >= 1)
        {
            // the buttons swap when the wedding ends: look again then
            long again = child.GetInt64("CoupleInfo.w_e_t") - ActorServices.ServerNow;
            ActorServices.SetTimer(WeddingTimer, again, () =>
            {
                if (IsActive()) UpdateSelected();
            }, this);
        }
        var restore = xSubObject("Info/RestoreBtn/Label")?.GetComponent<XCountdown>();
        // With no training left, the time to the next one runs on the restore button, and its end
        // draws the knight again so that the pairs can swap. Otherwise a countdown left from
        // another knight is stopped, or it would redraw at a wrong time.
        if (count == 0 && restore != null)
            restore.StartCountdown(Math.Max(0, loveC?.TrainRecoverRemainning(selectId) ?? 0), XCountdown.MODE.H_M_S, () =>
            {
                if (Enabled && IsActive()) UpdateSelected();
            }, true, "636363");
        else restore?.StopCountDown();
        SetText("Info/OnceBtn/point/Label", N(count));
        Show("Info/progress", true);
        // The bar is Exp over train_up, held between 0 and 1: 30 of 120 gives 0.25. A train_up of
        // 0 gives an empty bar instead of a division by zero, while the label below prints both
        // numbers uncut.
        int up = row.GetInt("train_up");
        if (xSubObject("Info/progress")?.GetComponent<UISlider>() is UISlider bar)
            bar.Value = up > 0 ? Math.Clamp(child.GetFloat("Exp") / up, 0f, 1f) : 0f;
        SetText("Info/progress/Label", N(child.GetInt("Exp")) + "/" + N(up));
        // Comes last because the fit has to see which blocks ended up shown.
        UIFrameFit.Fit(Owner);
    }

    private string MumName(JsonTree child) =>
        ActorServices.Localize(ConfigManager.GetConfig("girls", child.GetString("MumId"))?.GetString("name") ?? string.Empty);

    private void ChangeSpine(string path, JsonTree who, ref string cur)
    {
        // The ref lets one method serve both figures, each with its own remembered key. An equal
        // key returns early, so redraws by timers and list changes don't load the figure again.
        var key = XChildFigure.KeyOf(who);
        if (key == cur) return;
        cur = key;
        XChildFigure.Find(xSubObject(path))?.Load(who, true);
    }

    private void SingleView(JsonTree child, JsonTree row)
    {
        // Undoes what MarriedView may have left behind: the partner is hidden and the knight goes
        // back to the middle.
        Show("childSp/tarSpine", false);
        if (xSubObject("childSp/spine") is { } spine) spine.Transform.LocalPosition = Vector3.Zero;
        ChangeSpine("childSp/spine", child, ref curSpineName);
        Show("Info/infoLab", true);
        Show("Info/myInfoLab", false);
        Show("Info/tarInfoLab", false);
        SetText("Info/infoLab", ActorServices.Localize("child_8") + ": " + MumName(child) + "\n"
            + ActorServices.Localize("marriage_12") + ": " + ActorServices.Localize("Maincity_63") + N(child.GetInt("Level")) + "\n"
            + ActorServices.Localize("marry_Peerages") + ": " + ActorServices.Localize(child.GetString("OffspringType")) + "\n"
            + (loveC?.GetChildSKillString(child) ?? string.Empty));
    }

    private void MarriedView(JsonTree child, JsonTree row)
    {
        // The partner's data lies inside the child's own tree; an empty tree stands in when it is
        // missing, so the reads below still work.
        var partner = child.GetSubJsonTree("CoupleInfo") ?? new JsonTree();
        Show("childSp/tarSpine", true);
        if (xSubObject("childSp/spine") is { } spine) spine.Transform.LocalPosition = new Vector3(-100f, 0f, 0f);
        ChangeSpine("childSp/spine", child, ref curSpineName);
        ChangeSpine("childSp/tarSpine", partner, ref curTarSpineName);
        Show("Info/infoLab", false);
        Show("Info/myInfoLab", true);
        Show("Info/tarInfoLab", true);
        SetText("Info/myInfoLab", ActorServices.Localize("child_8") + ": " + MumName(child) + "\n"
            + ActorServices.Localize("child_10") + ": " + ActorServices.Localize("adult_g_" + N(child.GetInt("Qual"))) + "\n"
            + ActorServices.Localize("marry_Peerages") + ": " + ActorServices.Localize(child.GetString("OffspringType")) + "\n"
            + ActorServices.Localize("word_grade_lv") + ": " + ActorServices.Localize("Maincity_63") + N(child.GetInt("Level")) + "\n"
            + (loveC?.GetChildSKillString(child) ?? string.Empty));
        // The fixed pattern and invariant culture keep the date the same whatever the system's
        // regional settings.
        var date = TimeMgr.UnixTimeStampToDateTime(partner.GetInt64("MarriageTime")).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        // The partner's names are escaped so that brackets in them show as text instead of acting
        // as markup. The grey prefix stands just before the skill, so the lines above keep their
        // colour.
        SetText("Info/tarInfoLab", ActorServices.Localize("marry_Date") + ": " + date + "\n"
            + ActorServices.Localize("marry_LoverName") + ": " + UIText.EscapeMarkup(partner.GetString("OffspringName")) + "\n"
            + ActorServices.Localize("marry_Relatives") + ": " + UIText.EscapeMarkup(partner.GetString("parentName")) + "\n"
            + ActorServices.Localize("word_grade_lv") + ": " + ActorServices.Localize("Maincity_63") + N(partner.GetInt("Level")) + "\n"
            + GetPropertyColor(child, 2) + (loveC?.GetChildSKillString(partner) ?? string.Empty));
    }

    /// <summary>
    /// The grey prefix for a partner skill that is not among the best <paramref name="limitNum"/> partners of its skill
    /// in the list; ties go to the partner listed first.
    /// </summary>
    public string GetPropertyColor(JsonTree child, int limitNum)
    {
        // A list no longer than the limit greys nothing: among two knights, nobody can have two
        // better ones.
        if (childsList == null || childsList.Count <= limitNum || child == null) return string.Empty;
        var partner = child.GetSubJsonTree("CoupleInfo");
        float value = loveC?.ChildSkillValue(partner) ?? 0f;
        // Gives -1 if the child is not in the list, and then every tie counts against it.
        int at = childsList.IndexOf(child);
        var os = partner?.GetString("o_s");
        for (int i = 0; i < childsList.Count; i++)
        {
            var other = childsList[i];
            if (ReferenceEquals(other, child)) continue;
            var op = other.GetSubJsonTree("CoupleInfo");
            if (op == null || op.GetString("o_s") != os) continue;
            float v = loveC?.ChildSkillValue(op) ?? 0f;
            // Each better partner with the same o_s uses up one place. With limit 2 and values 5,
            // 5, 3, the first keeps 2, the second loses one to the earlier tie and keeps 1, and
            // the third drops to 0 and turns grey.
            if (v > value || (v == value && (at < 0 || i < at))) limitNum--;
        }
        return limitNum < 1 ? GreyPrefix : string.Empty;
    }

    // ---------- actions ----------

    private void RestoreAll()
    {
        long now = ActorServices.ServerNow;
        // Leaves out knights at their level limit and those with a proposal running. The ids form
        // a JSON array, such as ["12","15"], and their number is the item count passed to the
        // dialog. Both are fixed before the dialog opens.
        var ids = childsList.Where(c => c.GetInt("Level") != Row(c).GetInt("lv_limit") && !Proposing(c, now))
            .Select(c => "\"" + c.GetString("OffspringId") + "\"").ToList();
        string text = "[" + string.Join(",", ids) + "]";
        UIUseItem.Show(LoverController.TRAIN_ITEM, ids.Count, _ => loveC?.RequestRestoreAll(text), 0);
    }

    private void Knight()
    {
        var child = SelectedChild;
        if (child == null) return;
        string id = selectId;
        // A need below 1 sends the request at once; otherwise the seal dialog comes first and the
        // request follows from its callback. Both ways end in ChildKngiht.
        int need = Row(child).GetInt("need_seal");
        if (need < 1) loveC?.requestKnighted(id, ChildKngiht);
        else UIUseItem.Show(LoverController.SEAL_ITEM, need, _ => loveC?.requestKnighted(id, ChildKngiht), 0);
    }

    /// <summary>The selected knight's voice line and its subtitle for five seconds.</summary>
    public void PlaySound()
    {
        var child = SelectedChild;
        if (child == null) return;
        var row = Row(child);
        // The dotted path reads the key of the first entry in the row's list; the subtitle below
        // is found the same way.
        curSound = "sound/en/" + row.GetString("normal_sound.0.key");
        ActorServices.PlaySound(curSound, "Voice_ZhuangYuan2");
        SetText("talk", ActorServices.Localize(row.GetString("normal_talk.0.key")));
        Show("talk", true);
        ActorServices.SetTimer(TalkTimer, 5, () =>
        {
            // The timer can fire after the screen is gone, hence the check before touching its
            // objects.
            if (IsAlive) Show("talk", false);
        }, this);
    }

    private void PlayLvUp()
    {
        foreach (var c in childsList)
        {
            int up = c.GetInt("uplv");
            if (up <= 0) continue;
            var skill = loveC?.GetChildSkill(c.GetString("o_p"), c.GetString("o_s"), c.GetInt("Qual"));
            // The gain per level times the levels gained, as a percentage: point_add 0.005 with
            // uplv 2 shows "+1.00%".
            double v = (skill?.GetFloat("point_add") ?? 0f) * up * 100.0;
            ActorServices.ShowMessage(ActorServices.Localize(skill?.GetString("skill_name") ?? string.Empty) + "+" + v.ToString("0.00", CultureInfo.InvariantCulture) + "%");
            // Cleared on the tree itself, so the next list change does not announce the same gain
            // again.
            c.SetInt("uplv", 0);
        }
    }

    // ---------- the cell strip ----------

    private void MoveStrip(int dir)
    {
        if (m_toggleTrans == null) return;
        // Moves by one cell and its gap, within the two limits handed over. The arrows then use
        // the returned position, not the strip's own x.
        toggleCenter = ChildStrip.Step(m_toggleTrans, dir, toggleSize + toggleIntervel, leftLimitVal, rightLimitVal);
        SetArrows(toggleCenter.X);
    }

    public void SetArrows(float x)
    {
        ChildStrip.Arrows(m_nextBtn, m_preBtn, x, leftLimitVal, rightLimitVal);
    }

    // ---------- helpers ----------

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Switches an object by path, unlike the static Show without arguments, which opens the
    /// screen. A missing path does nothing.
    /// </summary>
    private void Show(string path, bool on) => xSubObject(path)?.SetActive(on);

    private void SetRed(string path, bool on) => xSubObject(path)?.SetActive(on);

    private void SetText(string path, string text)
    {
        // A missing label is passed over, so a refresh carries on with the rest.
        if (xLabel(path) is UILabel l) l.Text = text;
    }

    private void SetSprite(string path, string sprite)
    {
        if (xSubObject(path)?.GetComponent<UISprite>() is UISprite s) s.SpriteName = sprite;
    }
}
