/*
 * Turns a theme event record into a strip of tabs and shows the content of the selected one.
 * OnShow wires the listeners once through Bind, then UpdateView stores the record in m_data,
 * builds the tabs in sorted order and selects the first. Clicks, refreshes and the skin list event
 * all go through ToggleOnClick, which picks up the live record, lets OnSelect draw the tab and
 * then updates highlight, red points and prompt. Bind has to run before UpdateView, because it
 * measures the strip's rest position and tab size, from which the scroll limits and arrows are
 * worked out.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity.season;
using Game.gameplay.activity.theme.games;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>
/// "ThemeActivitiesUI": the theme (festival) event. One tab per entry of the server's theme record, ordered by
/// `sort`; a tab draws one of the container's own views (tasks, stores, panels) or opens its game screen over the
/// content area. The record is the one the activity controller keeps at "themeActivity", so claims and purchases
/// written there are seen here without a new request.
/// </summary>
public partial class UIThemeActivities : XUI
{
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<FeatureController> s_feature = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<RynActivityController> s_rynActivity = new();

    public const string UI_NAME = ThemeContainer.UI_NAME;
    public const string COMMONITEM = "COMMONITEM";
    public const string DefaultBg = "texture/activity/themeActivities/image_tongyongzhutiguanggao";
    public const string ClickSound = "sound/click_button2_public";

    /// <summary>The theme type ids, key prefixes and view names.</summary>
    public static class ThemeActivitiesConst
    {
        /// <summary>
        /// These ids are the `type` strings of the record's entries, the keys under "theme_data"
        /// and the names given to the tab objects. OnSelect, s_redTabs and s_tabs spell them out as
        /// literals, so changing a constant here does not change them there.
        /// </summary>
        public const string TASK_1 = "1", TASK_2 = "2", TASK_3 = "3", TASK_4 = "4", TASK_5 = "5", TASK_6 = "6", TASK_7 = "7",
            TASK_8 = "8", TASK_9 = "9", TASK_10 = "10", TASK_11 = "11", TASK_19 = "19", TASK_22 = "22", TASK_23 = "23",
            TASK_24 = "24", TASK_25 = "25", TASK_26 = "26", TASK_27 = "27", TASK_28 = "28", TASK_29 = "29";
        public const string TASK_RES_WELFARE = "30", TASK_SKIN = "31", HERO_EVENT = "32", EXPLORE = "33", LUCKY_LINK = "34",
            BIG_LOTTO = "35", WAR_RESERVE = "36", MINERAL_TYCOON = "37", TASK_LUCKY_STAR = "38";
        public const string TASK_PREFIX = "theme_label_", TASK_DESCRIBE_PREFIX = "theme_task_need_";
        /// <summary>
        /// ShowActivitiesView and s_gameScreens both match on these names. Tabs "30", "34", "37"
        /// and "38" have no name here and pass their id as the view name instead.
        /// </summary>
        public const string View_Activities = "View_Activities", View_Store = "View_Store", View_FestivalSpecials = "View_FestivalSpecials",
            View_SpecialEvents = "View_SpecialEvents", View_InterestingPuzzle = "View_InterestingPuzzle", View_Dice = "View_Dice",
            View_CelebrationPark = "View_CelebrationPark", View_BumpEvents = "View_BumpEvents", View_HeroExpedition = "View_HeroExpedition",
            View_FantasticAdventuret = "View_FantasticAdventuret", View_TimeLottery = "View_TimeLottery", View_WarReserve = "View_WarReserve";
    }

    // tabs that show a red point; the others never do
    private static readonly HashSet<string> s_redTabs = new(StringComparer.Ordinal)
        { "1", "2", "3", "4", "5", "6", "7", "8", "19", "22", "23", "24", "25", "27", "28", "29", "32", "34", "36", "37", "38" };

    // (label key, icon) of the listed tabs; others get the default key and the info icon
    private static readonly Dictionary<string, (string label, string icon)> s_tabs = new(StringComparer.Ordinal)
    {
        ["1"] = (null, "btn_fubentiaozhan"), ["2"] = (null, "btn_emodixue"), ["3"] = (null, "btn_lveduoziyuan"),
        ["4"] = (null, "btn_jianmiediren"), ["5"] = (null, "btn_zhaomushibing"), ["6"] = (null, "btn_leijidenglu"),
        ["7"] = (null, "btn_caijiziyuan"), ["8"] = (null, "btn_lianmengbangzhu"), ["9"] = (null, "btn_zhutishangdian"),
        ["10"] = (null, "btn_tehuishangdian"), ["11"] = (null, "btn_shuangbeihuodong"), ["19"] = (null, "btn_jierileijichuzhi"),
        ["22"] = (null, "button_langmanmeigui"), ["23"] = (null, "button_jiangyuliangcai"), ["24"] = (null, "button_jiangyuliangcai"),
        ["25"] = (null, "btn_quweipintu"), ["26"] = (null, null), ["27"] = ("word_DICE", "btn_qingdiangongyuan"),
        ["28"] = (null, "btn_mingyuntouzi"), ["29"] = (null, "btn_peiduitiaozhan"), ["30"] = ("blast_warehouse_01", "btn_dafangsong"),
        ["31"] = (null, "btn_zhuangbanlibao"), ["32"] = ("heroExpedition", "button_yingxiongyuanzheng"),
        ["33"] = ("AmazingAdv", "button_qimiaotanxian"), ["34"] = ("luckPairs", "btn_xingyunlianliankan"),
        ["35"] = ("limitedTimeDraw", "button_xianshidachoujiang"), ["36"] = ("QuartermasterResource", "button_junxuchubei"),
        ["37"] = ("minerCar", "btn_kuangchandaheng"), ["38"] = ("luckStar", "btn_xingyunxuyuanxing"),
    };

    // the game screens a view opens, closed when another view is shown
    private static readonly (string view, string screen)[] s_gameScreens =
    {
        (ThemeActivitiesConst.View_Dice, "FateDiceUI"), (ThemeActivitiesConst.View_CelebrationPark, "CelebrationParkUI"),
        (ThemeActivitiesConst.View_InterestingPuzzle, "InterestingPuzzleUI"), (ThemeActivitiesConst.View_HeroExpedition, "HeroExpeditionUI"),
        (ThemeActivitiesConst.View_FantasticAdventuret, "FantasticAdventuretUI"), (ThemeActivitiesConst.View_TimeLottery, "TimeLotteryUI"),
        (ThemeActivitiesConst.View_WarReserve, "WarReserveUI"), ("38", "LuckyStarUI"), ("37", "MineralTycoonUI"), ("34", "LuckyLinkUI"),
    };

    /// <summary>
    /// The record the tabs are drawn from. It starts as the tree handed to UpdateView and is
    /// replaced by the live one in ToggleOnClick, so a reference to it should not be kept across
    /// selections.
    /// </summary>
    public JsonTree m_data = new();
    public readonly List<ToggleItem> m_toggleItems = new();
    public int m_toggleCount;
    /// <summary>
    /// Id of the first tab in sort order that is not ignored, or null when there are no tabs.
    /// UpdateToggle resets it and CreateToggleElement fills it.
    /// </summary>
    public string firstTabName;
    public string m_selectName;
    /// <summary>
    /// Local X values of the strip: leftLimitVal is its rest position with the first tab in view,
    /// rightLimitVal the smaller X it may be stepped to. Scrolling towards later tabs lowers X.
    /// </summary>
    public float leftLimitVal, rightLimitVal, toggleSize, toggleIntervel;
    public Vector3 toggleCenter;
    public readonly List<string> finishedTasks = new();

    internal RynActivityController m_activityCtrl;
    private GuideController m_guideCtrl;
    private FeatureController m_featureCtrl;
    /// <summary>
    /// Set by the first Bind, which both OnStart and OnShow call, so that listeners are not added
    /// twice.
    /// </summary>
    private bool m_bound;

    public UIThemeActivities() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Fetches the theme record, then opens the container on it; a failed request opens nothing.</summary>
    public static void Show() =>
        RynActivityController.Of()?.UpdateThemeActivitiesView(info => UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", info)));

    /// <summary>Whether the container is open (the games close it with themselves).</summary>
    public static bool IsOpen => ThemeContainer.IsOpen;

    /// <summary>
    /// Looks the child up on each call and may give null; callers guard with `?.` or a pattern, so
    /// a missing child skips that update instead of throwing.
    /// </summary>
    internal SceneObject Sub(string path) => CommonUi.Find(Owner, path);

    internal void Active(string path, bool on) => Sub(path)?.SetActive(on);

    private XList ToggleList => Sub("ToggleInfo/TogglePanel/List")?.GetComponent<XList>();

    private SceneObject TogglePanel => Sub("ToggleInfo/TogglePanel");

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
    }

    private void Bind()
    {
        if (m_bound) return;
        m_bound = true;
        m_activityCtrl = s_rynActivity.Value;
        m_guideCtrl = s_guide.Value;
        m_featureCtrl = s_feature.Value;
        // Has to come before the strip is moved, since it takes the current X as the left limit.
        InitToggleBtn();
        // The lambda reads m_selectName at click time, so one listener serves all tabs: "29" gets
        // its own rule text and the others share "MAY_rule".
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON,
            Localization.Get(m_selectName == ThemeActivitiesConst.TASK_29 ? "Lineup_desc_rule" : "MAY_rule"), "word_ruleDescription"));
        WidgetEx.SetListener(Sub("BtnThemePayment"), () => ShopForActivities.Shop?.ShowStoreInQueue("festival", null, false));
        m_guideCtrl?.SetEventListener("themeActivities", this, _ => UpdateRedPoint());
        // The list is copied into m_data because m_data need not be the tree that changed. The
        // selected tab is then redrawn whichever it is, but only while the container is active; a
        // change without a list keeps the old one.
        s_event.Value?.SetEventListener("property_change.themeActivity.theme_data.31.list", this, _ =>
        {
            if (ActorServices.Props.GetSubJsonTree("themeActivity.theme_data.31.list") is { } list) m_data.SetSubJsonTree("theme_data.31.list", list);
            if (IsActive()) ToggleOnClick(m_selectName);
        });
    }

    // the container is closing: the game screens it closes do not close it again
    private static bool s_closing;

    [Engine.StaticReset]
    internal static void ResetStatics() => s_closing = false;

    /// <summary>Leaving the event leaves the game it shows: a game screen left open would stand alone over the city.</summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Closing a game screen below can close this container in turn and so re-enter here; the
        // flag ends that second pass before it starts the loop again.
        if (s_closing) return;
        s_closing = true;
        try
        {
            foreach (var (_, screen) in s_gameScreens)
                if (UIMgr.IsUIActive(screen)) UIMgr.CloseUI(screen);
        }
        finally
        {
            // In a finally block, so an exception from a closing screen does not leave the flag
            // set and block later closes.
            s_closing = false;
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Covers the case where OnShow comes before OnStart; UpdateView needs the limits and
        // controllers that Bind sets.
        Bind();
        // Without view data an empty tree is passed on, which has no theme id, so UpdateView
        // closes the container.
        UpdateView(viewData?.GetSubJsonTree("data") ?? new JsonTree());
    }

    /// <summary>Title, picture, tabs and the first tab's view.</summary>
    public void UpdateView(JsonTree data)
    {
        m_data = data ?? new JsonTree();
        string themeId = m_data.GetString("theme_id");
        // The theme id names the title, the picture and the record to match in ToggleOnClick, so
        // nothing is drawn without it.
        if (themeId.Length == 0)
        {
            CloseUI();
            Log.Error("ThemeActivities id is null");
            return;
        }
        UpdateTitleAddBG(themeId);
        // A container shown again may still be scrolled from last time. The strip goes back to its
        // rest position, which UpdateToggle assumes when it sets the arrows, and the spring is
        // switched off so an unfinished step cannot pull it away again.
        if (TogglePanel is { } panel && panel.Transform.LocalPosition.X != leftLimitVal)
        {
            var p = panel.Transform.LocalPosition;
            panel.Transform.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
            if (panel.GetComponent<SpringPanel>() is { } spring) spring.Enabled = false;
        }
        UpdateToggle(m_data.GetSubJsonTree("theme_data"));
        // Follows UpdateToggle, which sets firstTabName. With no tabs the name is null, and
        // OnSelect matches no case.
        ToggleOnClick(firstTabName);
        UpdateRedPoint();
    }

    public void UpdateTitleAddBG(string themeId)
    {
        // Both resources are named after the theme: id "101" gives the text "word_101" and the
        // picture "bg_101".
        if (Sub("TitleBG/title")?.GetComponent<UILabel>() is { } title) title.Text = Localization.Get("word_" + themeId);
        if (Sub("TopInfo/TextureBg")?.GetComponent<UITexture>() is { } tex) ShowPicture(tex, "bg_" + themeId, DefaultBg);
    }

    /// <summary>The bundle picture <paramref name="name"/> on the texture, else <paramref name="fallback"/>.</summary>
    internal static void ShowPicture(UITexture tex, string name, string fallback)
    {
        // the picture may be a panel of the art sheet rather than a file of its own
        if (IsArt(name))
        {
            tex.TextureName = name;
            return;
        }
        // Cleared first so that the check after loading cannot mistake the previous picture's name
        // for a new one, which would keep the fallback from being used.
        tex.TextureName = null;
        GlobalManager.instance?.LoadBundleTexture(tex, name, fallback);
        // Second chance for the fallback: when the load has left no name and the fallback is on
        // the art sheet, it is set directly.
        if (string.IsNullOrEmpty(tex.TextureName) && IsArt(fallback)) tex.TextureName = fallback;
    }

    private static bool IsArt(string name) => Game.ui.helpers.IconKinds.Art?.Find(name) != null;

    // ---------- tabs ----------

    /// <summary>The entries in `sort` order, by the exchange sort the server's order relies on; none without entries.</summary>
    public static List<JsonTree> SortThemeTask(JsonTree themeData)
    {
        if (themeData == null || themeData.IsEmpty()) return null;
        var list = new List<JsonTree>();
        foreach (var key in themeData.GetKeys())
            if (themeData.GetSubJsonTree(key) is { } entry) list.Add(entry);
        if (list.Count == 0) return null;
        // Not a stable sort: entries with equal `sort` can change places. For A=2, B=2, C=1 the
        // first pass swaps A with C and the result is C, B, A, whereas a stable sort would give C,
        // A, B. Replacing it could therefore reorder tabs.
        for (int i = 0; i < list.Count - 1; i++)
            for (int j = i + 1; j < list.Count; j++)
                if (list[j].GetInt64("sort") < list[i].GetInt64("sort")) (list[i], list[j]) = (list[j], list[i]);
        return list;
    }

    public void UpdateToggle(JsonTree themeData)
    {
        // The count, items, list elements and first tab name are reset together, since
        // CreateToggleElement adds to them and a second build would otherwise continue from the
        // old values.
        m_toggleCount = 0;
        m_toggleItems.Clear();
        ToggleList?.Clear();
        firstTabName = null;
        var list = SortThemeTask(themeData);
        if (list == null)
        {
            Log.Info("UIThemeActivities 无任务");
            return;
        }
        foreach (var entry in list)
        {
            string id = entry.GetString("type");
            // Ignored entries are skipped before an element is made, so they neither count towards
            // the scroll limit nor become the first tab.
            if (IsIgnoreToggle(id)) continue;
            var item = CreateToggleElement(id, GetToggleName(id), GetToggleIconName(id));
            if (item != null) m_toggleItems.Add(item);
        }
        // Four tabs leave half a tab of scroll, and each further one adds a tab and its gap. With
        // a left limit of 0, size 100 and gap 10, six tabs give 0 - 50 - 110 * 2 = -270; four give
        // -50.
        rightLimitVal = leftLimitVal - 0.5f * toggleSize - (toggleSize + toggleIntervel) * Math.Max(m_toggleCount - 4, 0);
        // Fewer than four tabs do not scroll. StepStrip and the drag handler in InitToggleBtn test
        // for the same threshold, so the three have to change together.
        if (m_toggleCount < 4)
        {
            Active("ToggleInfo/preBtn", false);
            Active("ToggleInfo/nextBtn", false);
            return;
        }
        ShowToggleBtn(new Vector3(leftLimitVal, 0f, 0f));
        // The tabs need their own drag handlers besides the one on the "Drag" area. The handler
        // only refreshes the arrows from the strip's current position; it does not move the strip.
        foreach (var t in m_toggleItems)
            UIEventListener.Get(t.Root).OnDrag = (_, _) => ShowToggleBtn(TogglePanel?.Transform.LocalPosition ?? Vector3.Zero);
    }

    /// <summary>Tabs hidden on the old map ("27", "28", "30") and while "DICE" is locked ("26", "27").</summary>
    public bool IsIgnoreToggle(string id)
    {
        // The `or` patterns bind tighter than `&&`, so the map test applies to all three ids, not
        // just to "27".
        if (!GlobalManager.IS_NEW_MAP && id is "27" or "28" or "30") return true;
        // Only a controller that reports "DICE" as locked hides the tab. Without a controller the
        // lifted `!` gives null, null == true is false, and the tab stays.
        if (id is "27" or "26" && !(m_featureCtrl ?? FeatureController.Of())?.CheckFeatureIsUnlock("DICE") == true) return true;
        return false;
    }

    public static string GetToggleName(string id)
    {
        // Tab "2" has no label of its own and gives "theme_label_2", while "27" gives "word_DICE".
        string key = id != null && s_tabs.TryGetValue(id, out var t) && t.label != null ? t.label : ThemeActivitiesConst.TASK_PREFIX + id;
        return Localization.Get(key);
    }

    public string GetToggleIconName(string id)
    {
        // This tab has no fixed icon: it shows the item its store consumes, taken from the record,
        // which is why CreateToggleElement sets the sprite by a different call.
        if (id == ThemeActivitiesConst.TASK_26) return m_data.GetString("theme_data.26.consume_item_id");
        return id != null && s_tabs.TryGetValue(id, out var t) && t.icon != null ? t.icon : "btn_xiangqingtanhao";
    }

    public ToggleItem CreateToggleElement(string id, string label, string icon)
    {
        if (string.IsNullOrEmpty(firstTabName)) firstTabName = id;
        var o = ToggleList?.AddElement(true)?.Owner;
        if (o == null) return null;
        var item = new ToggleItem();
        item.Init(o, id);
        // The object's name carries the tab id: the click listener below reads it back from the
        // parent of "BG", so renaming the object or nesting "BG" deeper breaks selection.
        o.Name = id;
        item.SetName(label);
        if (item.Icon != null)
        {
            if (id == ThemeActivitiesConst.TASK_26) WidgetEx.SetBundleSpriteName(item.Icon, icon, "ThemeAtlas", COMMONITEM, null, null);
            else item.SetIconSprite(icon);
        }
        var bg = CommonUi.Find(o, "BG");
        if (bg != null) WidgetEx.SetListener(bg, () => ToggleOnClick(bg.Parent?.Name), ClickSound);
        // Reached only when an element was created, so the scroll limit is computed from tabs that
        // exist.
        m_toggleCount++;
        return item;
    }

    /// <summary>The tab ids in display order.</summary>
    public List<string> TabIds => m_toggleItems.Select(t => t.Name).ToList();

    // ---------- selection ----------

    public void RefreshView() => ToggleOnClick(m_selectName);

    public void ToggleOnClick(string id)
    {
        // Set before drawing, so that code run by the selection, and the rule button later, see
        // the new tab.
        m_selectName = id;
        Active("DownInfo/Hint", false);
        // Swaps in the live record so that claims and purchases show up. The theme ids must match:
        // if the controller already holds another theme, the container stays on the record its
        // tabs were built from.
        if (ActorServices.Props.GetSubJsonTree(RynActivityController.ThemePath) is { } live && live.GetString("theme_id") == m_data.GetString("theme_id"))
            m_data = live;
        // A tab that fails to draw is logged with its own entry and does not stop the highlight,
        // red points and prompt below, so the player can still move to another tab.
        try
        {
            OnSelect(id);
        }
        catch (Exception ex)
        {
            var entry = m_data.GetSubJsonTree("theme_data." + id);
            string json = entry == null || entry.IsEmpty() ? "null" : entry.ToString();
            GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture,
                "Error Form UIThemeActivities.Task{0}; data:{1};error:{2}", id, json, ex.Message)), null, true, false);
        }
        // Selecting a tab can close this container, and the steps below would then work on a dead
        // screen.
        if (!IsAlive) return;
        UpdateSelectTab(id);
        UpdateRedPoint();
        UpdatePrompt(id);
        Active("DetailBtn", id != ThemeActivitiesConst.TASK_26);
    }

    private void OnSelect(string id)
    {
        // An id without a case, null included, draws nothing and leaves the previous view
        // standing.
        switch (id)
        {
            case "1": case "2": case "3": case "4": case "5": case "6": case "7": case "8":
            case "19": case "22": case "23": case "24":
                UpdateTask(id);
                break;
            case "9": UpdateThemeStore(id); break;
            case "10": UpdateFestivalSpecials(id); break;
            case "11": UpdateSpecialEvents(id); break;
            case "25": ShowActivitiesView(ThemeActivitiesConst.View_InterestingPuzzle); break;
            case "26": UpdateThemeStore(id); break;
            case "27": ShowActivitiesView(ThemeActivitiesConst.View_CelebrationPark); break;
            case "28": ShowActivitiesView(ThemeActivitiesConst.View_Dice); break;
            case "29":
                // Opening this tab counts as having seen it. The mark is stored and the guide's
                // state cleared here, ahead of the UpdateRedPoint call that ToggleOnClick makes
                // after OnSelect.
                PlayerPrefsManager.SetInt("themeActivities.29", 1, ShopForActivities.Shop?.DiamondNotTipTime ?? 0);
                m_guideCtrl?.SetHandleState("themeActivities.29", false);
                UpdateBumpEvents();
                break;
            case "30": ShowActivitiesView("30"); break;
            case "31": UpdateSkin(); break;
            case "32":
                // For "32", "33", "35" and "36" ShowActivitiesView only hides the container's
                // areas and closes the other games; the screen itself is opened here. The games
                // listed in OpenGame are opened from within ShowActivitiesView instead.
                ShowActivitiesView(ThemeActivitiesConst.View_HeroExpedition);
                ResetTaskScroll();
                UIHeroExpedition.Show();
                break;
            case "33":
                ShowActivitiesView(ThemeActivitiesConst.View_FantasticAdventuret);
                ResetTaskScroll();
                UIFantasticAdventuret.Show();
                break;
            case "34": ShowActivitiesView("34"); break;
            case "35":
                ShowActivitiesView(ThemeActivitiesConst.View_TimeLottery);
                ResetTaskScroll();
                UITimeLottery.Show();
                break;
            case "36":
                ShowActivitiesView(ThemeActivitiesConst.View_WarReserve);
                ResetTaskScroll();
                UIWarReserve.Show();
                break;
            case "37": ShowActivitiesView("37"); break;
            case "38": ShowActivitiesView("38"); break;
        }
    }

    public void UpdateSelectTab(string id)
    {
        foreach (var t in m_toggleItems) t.Toggle(t.Name == id);
    }

    public void UpdateRedPoint()
    {
        if (!IsAlive) return;
        var guide = m_guideCtrl ?? s_guide.Value;
        // The guide keeps one state per tab under "themeActivities." plus the id, for example
        // "themeActivities.29". Without a guide the points are switched off.
        foreach (var t in m_toggleItems)
            if (s_redTabs.Contains(t.Name)) t.ShowPoint(guide?.IsNeedHandle("themeActivities." + t.Name) ?? false);
    }

    public void UpdatePrompt(string id)
    {
        if (Sub("TopInfo/PromptDes")?.GetComponent<UILabel>() is not { } prompt) return;
        if (id == ThemeActivitiesConst.TASK_11)
        {
            prompt.Text = string.Empty;
            return;
        }
        string key = "theme_slogan_" + id;
        string text = Localization.Get(key);
        // A missing text comes back as the key itself, so text equal to its key means this tab has
        // no slogan and the label is emptied.
        prompt.Text = text == key ? string.Empty : text;
        // Decided after the new text is set: a label up to 24 high is centred, a taller one is
        // aligned left.
        prompt.Pivot = prompt.Height > 24 ? UIPivot.Left : UIPivot.Center;
    }

    // ---------- views ----------

    public void ShowActivitiesView(string viewName)
    {
        // ShowAreas does not cover this area, so it is hidden up front and only the bump view
        // turns it back on.
        Active("BumpArea", false);
        // Closes the games of other views but leaves the requested one open. Going from "37" to
        // View_Dice closes MineralTycoonUI and does not touch FateDiceUI; a view without a game,
        // such as the store, closes whichever is active.
        foreach (var (view, screen) in s_gameScreens)
            if (view != viewName && UIMgr.IsUIActive(screen)) UIMgr.CloseUI(screen);
        switch (viewName)
        {
            case ThemeActivitiesConst.View_SpecialEvents:
                ShowAreas(false, false, true, false);
                break;
            case ThemeActivitiesConst.View_FantasticAdventuret or ThemeActivitiesConst.View_TimeLottery
                or ThemeActivitiesConst.View_HeroExpedition or ThemeActivitiesConst.View_WarReserve:
                ShowAreas(false, false, false, false);
                break;
            case ThemeActivitiesConst.View_BumpEvents:
                ShowAreas(false, false, false, false);
                Active("BumpArea", true);
                break;
            case "30":
                ShowAreas(false, false, false, true);
                UpdateResWelfareEvent();
                break;
            case "37" or "34" or "38" or ThemeActivitiesConst.View_Dice or ThemeActivitiesConst.View_CelebrationPark or ThemeActivitiesConst.View_InterestingPuzzle:
                ShowAreas(false, false, false, false);
                OpenGame(viewName);
                break;
            default:
                // The views drawn under the top picture. The three panels are switched by
                // comparing names, so at most one is visible, and a new view name needs its own
                // case or panel or it shows an empty lower area.
                ShowAreas(true, true, false, false);
                Active("DownInfo/Activities", viewName == ThemeActivitiesConst.View_Activities);
                Active("DownInfo/Store", viewName == ThemeActivitiesConst.View_Store);
                Active("DownInfo/FestivalSpecials", viewName == ThemeActivitiesConst.View_FestivalSpecials);
                break;
        }
    }

    private void ShowAreas(bool top, bool down, bool special, bool welfare)
    {
        Active("TopInfo", top);
        Active("DownInfo", down);
        Active("SpecialEvents", special);
        Active("ResWelfare", welfare);
    }

    private void OpenGame(string viewName)
    {
        switch (viewName)
        {
            case "37": UIMineralTycoon.Show(); break;
            case "34": UILuckyLink.Show(); break;
            case "38": UILuckyStar.Show(); break;
            case ThemeActivitiesConst.View_Dice: UIFateDice.Show(); break;
            // Receives the same localized title that UpdateTitleAddBG gives the container.
            case ThemeActivitiesConst.View_CelebrationPark: UICelebrationPark.Show(Localization.Get("word_" + m_data.GetString("theme_id"))); break;
            case ThemeActivitiesConst.View_InterestingPuzzle: UIInterestingPuzzle.Show(); break;
        }
    }

    // ---------- the tab strip ----------

    public void InitToggleBtn()
    {
        // Measured once per instance, through Bind. A missing panel, list or widget gives 0 rather
        // than an error.
        leftLimitVal = TogglePanel?.Transform.LocalPosition.X ?? 0f;
        var list = ToggleList;
        toggleIntervel = list?.x_padding ?? 0;
        toggleSize = list?.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        // The previous arrow moves the strip right (+1, X grows) and the next arrow moves it left
        // (-1, X falls).
        WidgetEx.SetListener(Sub("ToggleInfo/preBtn"), () => StepStrip(+1));
        WidgetEx.SetListener(Sub("ToggleInfo/nextBtn"), () => StepStrip(-1));
        if (Sub("ToggleInfo/Drag") is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) =>
            {
                if (m_toggleCount > 3) ShowToggleBtn(TogglePanel?.Transform.LocalPosition ?? Vector3.Zero);
            };
    }

    /// <summary>One arrow press: the strip springs a tab (and its gap) towards the arrow, kept inside its limits.</summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 3 || TogglePanel is not { } panel) return;
        float step = toggleSize + toggleIntervel;
        var p = panel.Transform.LocalPosition;
        // Clamped to the limit on the side it moves to. With limits 0 and -270 and a step of 110,
        // pressing next from 0 gives -110, -220 and then -270 instead of -330.
        float x = dir > 0 ? Math.Min(leftLimitVal, p.X + step) : Math.Max(rightLimitVal, p.X - step);
        toggleCenter = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(panel, toggleCenter, 8f);
        // Uses the target, not the current position, because the spring has only just begun;
        // reading the panel here would set the arrows for the place it is leaving.
        ShowToggleBtn(toggleCenter);
    }

    public void ShowToggleBtn(Vector3 position)
    {
        // Both comparisons are strict, so an arrow disappears exactly at its limit. With limits 0
        // and -270, X = -110 shows both, 0 only next and -270 only previous.
        Active("ToggleInfo/preBtn", position.X < leftLimitVal);
        Active("ToggleInfo/nextBtn", position.X > rightLimitVal);
    }
}
