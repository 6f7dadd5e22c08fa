/*
 * Shows the open kingdom activities as tabs and draws the selected one's goals, countdown, ranking
 * button and highest power line. Show first has the controller refresh its data and opens the
 * window from that callback. OnShow then takes over the controller's trees, keeps the activities
 * that have a config entry, builds the tabs and selects one. OnTab draws the selection, going
 * through DrawGoals and DrawList when the entry has a goal view, and runs again after a claim. The
 * selected id and that activity's user record are fields which the drawing steps and button
 * handlers share, so they must be set before the list is drawn.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.alliance.kingdom;

namespace Game.gameplay.activity.kingdomevents;

/// <summary>
/// The kingdom's timed activities: a tab per open activity the client can show, the selected one's goals with
/// progress, claims and a way to where the goal is reached, its ranking and the highest power line.
/// </summary>
public partial class UIKingdomActivity : XUI
{
    public const string UI_NAME = "KingdomActivityUI";
    private static readonly Need<RynKingdomActivityController> s_kingdomActivity = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<Game.gameplay.castle.city.RynCityController> s_city = new();

    /// <summary>
    /// Numbers match the config's jump_to column, which DrawList casts to this type. Only 1 to 7
    /// have a destination in GoTo; 0 and 8 give a goal no go-to button.
    /// </summary>
    public enum JumpToType { none = 0, world = 1, soldier = 2, all_hero = 3, lord = 4, stored = 5, arena = 6, preferential_shop = 7, length = 8 }

    public RynKingdomActivityController m_ctrl;
    /// <summary>
    /// Sorted builds a new list, so the controller's own list keeps its order; the trees inside are
    /// shared with it.
    /// </summary>
    public List<JsonTree> m_openActvityData = new();
    /// <summary>
    /// Keyed by activity id. OnTab takes the start time for the first-look key from here, while
    /// DrawGoals reads the period from the open list.
    /// </summary>
    public JsonTree m_periodActivityData = new();
    public JsonTree m_userActivityData = new();
    /// <summary>
    /// Set by DrawGoals just before DrawList, which matches the goals against it; null when the
    /// player has no record for the activity.
    /// </summary>
    public JsonTree m_curUserInfo;
    public JsonTree activity_entry;
    /// <summary>
    /// Holds the requested id until OnTab replaces it with the selected one. Claim handlers read it
    /// when tapped, not when the row is drawn.
    /// </summary>
    public string m_selectName;
    public string m_lastSelectName;
    public string task_rule = string.Empty;
    /// <summary>
    /// Keys of the claimed goals of the activity drawn last; DrawList rebuilds it on each pass that
    /// finds the list.
    /// </summary>
    public List<string> finishedTasks = new();

    /// <summary>
    /// The window opens only inside the update callback, so OnShow finds the controller's data
    /// already requested. Without a controller nothing opens. A null id becomes an empty string,
    /// which Pick turns into the first tab.
    /// </summary>
    public static void Show(string activityId) =>
        s_kingdomActivity.Value?.UpdateKingdomActivityView(_ =>
            ActorServices.ShowUI(UI_NAME, JsonTree.Create("activityId", activityId ?? string.Empty)));

    protected override void OnStart()
    {
        base.OnStart();
        var detail = xSubObject("DetailBtn");
        // The handler reads task_rule at click time, so OnTab only has to change the field for the
        // button to explain the newly selected activity.
        if (detail != null) WidgetEx.SetListener(detail, () => Game.ui.dialogs.UIRule.Show(Game.ui.dialogs.UIRule.RULE_TYPE.COMMON, Localization.Get(task_rule), "word_ruleDescription"));
        activity_entry = ConfigManager.GetConfig("activity_entry", "1");
    }

    /// <summary>
    /// Treats a missing entry and an empty one alike as null. OnShow uses that null to leave out
    /// activities the client has no config for.
    /// </summary>
    private JsonTree Entry(string id) => activity_entry?.GetSubJsonTree(id) is { Count: > 0 } e ? e : null;

    /// <summary>Open activities by start time, then by id as a number.</summary>
    public static List<JsonTree> Sorted(IEnumerable<JsonTree> open) =>
        open.OrderBy(p => p.GetInt64("period.start_time")).ThenBy(p => long.TryParse(p.GetString("activity_id"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0).ToList();

    /// <summary>The tab to select: the asked one when it is shown, else the first shown.</summary>
    public static string Pick(List<string> shown, string asked) => shown.Contains(asked) ? asked : shown.FirstOrDefault();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ctrl ??= s_kingdomActivity.Value;
        // Loads the table only if none is held yet, because the tab filter below would otherwise
        // reject all activities.
        activity_entry ??= ConfigManager.GetConfig("activity_entry", "1");
        m_selectName = viewData?.GetString("activityId") ?? string.Empty;
        m_periodActivityData = m_ctrl?.m_periodActivityData ?? new JsonTree();
        m_userActivityData = m_ctrl?.m_userActivityData ?? new JsonTree();
        m_openActvityData = Sorted(m_ctrl?.m_openActvityData ?? new List<JsonTree>());
        // Sorting comes before filtering, so the tabs, and the first one used as the default,
        // follow start time and then numeric id.
        var shown = m_openActvityData.Select(p => p.GetString("activity_id")).Where(id => Entry(id) != null).ToList();
        // With nothing to show there is no tab to select, so the window closes before any tab or
        // goal is drawn.
        if (shown.Count == 0)
        {
            CloseUI();
            return;
        }
        var tabs = xSubObject("ToggleInfo")?.FindDescendant("List")?.GetComponent<XList>();
        if (tabs != null)
        {
            // OnShow can run again on the same window, so the old tabs go first; otherwise they
            // would pile up.
            tabs.Clear();
            foreach (var id in shown)
            {
                var cell = tabs.AddElement(true).Owner;
                // The cell's name carries the activity id. OnTab compares it with the selected id
                // for the highlight and appends it to the red point path, so renaming cells breaks
                // both.
                cell.Name = id;
                var entry = Entry(id);
                CommonUi.SetText(cell, "name", Localization.Get(entry.GetString("task_name") ?? string.Empty));
                if (cell.FindDescendant("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = entry.GetString("icon") ?? string.Empty;
            }
        }
        var pick = Pick(shown, m_selectName);
        if (xSubObject("TogglePanel")?.GetComponent<UICenterXListExtend>() is { } strip)
        {
            // The strip must know OnTab before a tab is set. Without the strip component, OnTab is
            // called directly so the content is still drawn.
            strip.Init(OnTab, UICenterXListExtend.Alignment.left, UICenterXListExtend.ToggleType.Toggle);
            strip.SetTab(pick, 0f);
        }
        else OnTab(pick);
    }

    /// <summary>
    /// Redraws the whole selection, so it serves both a tab change and the refresh after a claim.
    /// An id without a config entry leaves the screen as it was.
    /// </summary>
    public void OnTab(string id)
    {
        var entry = Entry(id);
        if (entry == null) return;
        m_selectName = id;
        // A task_view of 1 shows the goal area; any other value shows the "no task" text instead
        // and skips DrawGoals.
        bool goals = entry.GetInt("task_view") == 1;
        xSubObject("NormalTask")?.SetActive(goals);
        xSubObject("NoTask")?.SetActive(!goals);
        CommonUi.SetText(xSubObject("TitleBG"), "title", Localization.Get(entry.GetString("task_name") ?? string.Empty));
        if (Game.gameplay.activity.season.UIDailyActivity.ShowBanner(xSubObject("TextureBg")?.GetComponent<UITexture>(), Game.gameplay.activity.season.UIDailyActivity.BgTexture))
        {
            CommonUi.SetText(Owner, "PromptDes", entry.GetString("task_desc") is { Length: > 0 } d ? Localization.Get(d) : string.Empty);
            task_rule = entry.GetString("task_rule") ?? string.Empty;
            xSubObject("DetailBtn")?.SetActive(task_rule.Length > 0);
        }
        else Log.Error("AssetPath:Resources/" + Game.gameplay.activity.season.UIDailyActivity.BgTexture + " is null");
        var period = m_periodActivityData.GetSubJsonTree(id);
        var red = RynRedPointController.Instance;
        // The key joins id and start time, so a later run of the same activity counts as unseen
        // again: id 12 starting at 500 gives "12.500", its next run at 900 gives "12.900". A
        // missing period counts as 0.
        var firstLook = id + "." + (period?.GetInt64("period.start_time") ?? 0).ToString(CultureInfo.InvariantCulture);
        if (red != null && red.GetFirstClickUidkRed(RynRedPointController.RedPointType.kingdomActivity, firstLook))
        {
            // The flag is cleared and the controller's red point reset before the loop below asks
            // the guide for the tabs' red points.
            red.SetUidkInt(RynRedPointController.RedPointType.kingdomActivity, firstLook, 0);
            m_ctrl?.ResetRedPoint(id);
        }
        var guide = s_guide.Value;
        var tabs = xSubObject("ToggleInfo")?.FindDescendant("List");
        if (tabs != null)
            for (int i = 0; i < tabs.ChildCount; i++)
            {
                var t = tabs.GetChild(i);
                // The guide is asked for the path made of the controller's Root and the tab's id;
                // without a guide controller the dot is hidden.
                t.FindDescendant("red")?.SetActive(guide?.IsNeedHandle(RynKingdomActivityController.Root + "." + t.Name) ?? false);
                t.FindDescendant("selected")?.SetActive(t.Name == id);
            }
        if (goals) DrawGoals(id, entry);
        m_lastSelectName = id;
    }

    private void DrawGoals(string id, JsonTree entry)
    {
        // Looks the activity up in the list taken at OnShow; if it is not among the open ones, the
        // goal area is not redrawn.
        var period = m_openActvityData.FirstOrDefault(p => p.GetString("activity_id") == id);
        if (period == null) return;
        xSubObject("Activities")?.SetActive(true);
        xSubObject("ToggleInfo")?.SetActive(true);
        long now = ActorServices.ServerNow, end = period.GetInt64("period.end_time");
        // Seconds left, with the end itself counted as over: now 1000 and end 1600 leave 600,
        // while now 1600 shows the message and closes. In that case left stays 0 and no countdown
        // starts.
        long left = 0;
        if (now >= end)
        {
            UIMgr.ShowMessage("activity_alreadyEnd", true);
            CloseUI();
        }
        else left = end - now;
        CommonUi.SetText(Owner, "CountDownDes", Localization.Get("personal_activity_3"));
        if (xSubObject("CountDown")?.GetComponent<XCountdown>() is { } cd && left > 0)
        {
            // The countdown takes an int, so a longer remainder is capped at int.MaxValue instead
            // of overflowing in the cast. CloseUI is handed over as its callback.
            int s = (int)Math.Min(left, int.MaxValue);
            cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), CloseUI, true);
        }
        m_curUserInfo = m_userActivityData.GetSubJsonTree(id);
        DrawList(period, entry);
        var rank = xSubObject("ShopAndRankBtn");
        bool ranked = period.GetInt("rank_open") == 1;
        rank?.SetActive(ranked);
        if (ranked && rank != null)
        {
            if (rank.GetComponent<UIButton>() is { } b) b.NormalSprite = "btn_paihangjiangli";
            CommonUi.SetText(rank, "Label", Localization.Get("word_RANKING"));
            // The ranking takes a number, so an id that does not parse becomes 0.
            int section = int.TryParse(id, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;
            int kid = period.GetInt("kid");
            WidgetEx.SetListener(rank, () => Game.gameplay.activity.season.UIPersonalActivityRank.Show(section, "rank", 3, kid));
        }
        bool power = entry.GetInt("show_highest_power") == 1;
        xSubObject("HighestPowerInfo")?.SetActive(power);
        if (power)
        {
            CommonUi.SetText(Owner, "HighestPowerDes", Localization.Get("power_highest") + ":");
            CommonUi.SetText(Owner, "HighestPower", (ActorServices.Props?.GetInt64("his_Sword") ?? 0).ToString());
        }
    }

    /// <summary>The goals to draw: rewarded goals in order, the claimed ones last.</summary>
    public static List<(string key, JsonTree goal, JsonTree user)> Goals(JsonTree level, JsonTree userRecord)
    {
        // Two lists keep the config's key order within each group: keys 1, 2, 3 with 1 claimed
        // come out as 2, 3, 1.
        var open = new List<(string, JsonTree, JsonTree)>();
        var claimed = new List<(string, JsonTree, JsonTree)>();
        if (level == null) return open;
        var users = userRecord?.GetSubJsonTreeList("index_arr") ?? new List<JsonTree>();
        foreach (var key in level.Keys)
        {
            var goal = level.GetSubJsonTree(key);
            // A goal without a reward has nothing to claim and is left out altogether.
            if (goal == null || goal.GetSubJsonTree("reward") is not { Count: > 0 }) continue;
            // Goal and record are joined by their index field, not by the level key, and the first
            // match wins. A goal with no record gets an empty tree, which lands it among the
            // unclaimed.
            var user = users.FirstOrDefault(u => u != null && u.GetInt("index") == goal.GetInt("index")) ?? new JsonTree();
            (user.GetInt("status") == 1 ? claimed : open).Add((key, goal, user));
        }
        open.AddRange(claimed);
        return open;
    }

    private void DrawList(JsonTree period, JsonTree entry)
    {
        // the scroll view sits on the panel child of "ScrollView"
        xSubObject("ScrollView")?.GetComponentInChildren<UIScrollView>()?.ResetPosition();
        var list = xSubObject("ActivitiesList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var goals = Goals(period.GetSubJsonTree("level"), m_curUserInfo);
        finishedTasks = goals.Where(g => g.user.GetInt("status") == 1).Select(g => g.key).ToList();
        int jump = entry.GetInt("jump_to");
        foreach (var (_, goal, user) in goals)
        {
            var o = list.AddElement(false).Owner;
            long has = user.GetInt64("hasNum"), target = goal.GetInt64("goalnum");
            CommonUi.SetText(o, "buyDesc", "[B55006]" + Localization.Get(goal.GetString("name_key") ?? string.Empty).Replace("{0}", " [09AC01]" + target.ToString(CultureInfo.InvariantCulture) + "[-]"));
            // An unmet count is coloured, a met one is plain: 3 of 5 prints "[EF7865]3[-]/5" after
            // the caption, 5 of 5 prints "5/5".
            var progress = has < target ? "[EF7865]" + has.ToString(CultureInfo.InvariantCulture) + "[-]" : has.ToString(CultureInfo.InvariantCulture);
            CommonUi.SetText(o, "buyProgress", "[FFE5C4]" + Localization.Get("theme_cur_num") + ": " + progress + "/" + target.ToString(CultureInfo.InvariantCulture));
            UIKingdomTask.FillRewards(o.FindDescendant("rewardList")?.GetComponent<XList>(), goal.GetSubJsonTree("reward"));
            bool done = user.GetInt("status") == 1;
            o.FindDescendant("Hook")?.SetActive(done);
            o.FindDescendant("TaskEnd")?.SetActive(false);
            var take = o.FindDescendant("TakeBtn");
            if (take == null) continue;
            // A claimed goal shows only its tick; the tick and the button share the same place in
            // the row.
            if (done)
            {
                take.SetActive(false);
                continue;
            }
            // Copied into locals of this pass so that each row's tap handler keeps its own goal's
            // values.
            int index = goal.GetInt("index");
            var rule = goal.GetString("rule") ?? string.Empty;
            // Reaching the target takes precedence over the jump, so a finished goal offers the
            // claim even when the activity has a destination. The claim's callback redraws the
            // current tab.
            if (has >= target) Button(take, "btn_lvse", "word_receive", () => m_ctrl?.GetActivityReward(m_selectName, index, this, _ => OnTab(m_selectName)));
            else if (jump is >= 1 and <= 7) Button(take, "btn_chengse", "word_goTo", () => GoTo((JumpToType)jump, rule));
            else take.SetActive(false);
        }
        // Laid out once after the loop, when the rows' texts, rewards and buttons are in place.
        list.Layout(false);
    }

    /// <summary>
    /// Sets the sprite on both the button and its sprite component, so the normal state and the
    /// image on screen agree when a row switches between claim and go-to.
    /// </summary>
    private static void Button(SceneObject take, string sprite, string text, Action tap)
    {
        take.SetActive(true);
        if (take.GetComponent<UIButton>() is { } b) b.NormalSprite = sprite;
        if (take.GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
        CommonUi.SetText(take, "Label", Localization.Get(text));
        WidgetEx.SetListener(take, tap);
    }

    /// <summary>The barracks a soldier goal accepts: its rule's second field, kind "0" (any barracks) when the rule has none.</summary>
    public static string[] Barracks(string rule)
    {
        // "a_5_b" splits to kind "5" and gives B7; an empty or null rule, or one with no
        // underscore, gives "0" and so all four buildings.
        var parts = (rule ?? string.Empty).Split('_');
        var kind = parts.Length > 1 && parts[1].Length > 0 ? parts[1] : "0";
        return kind switch
        {
            "1" or "5" => new[] { "B7" },
            "2" => new[] { "B8" },
            "3" => new[] { "B9" },
            "4" => new[] { "B10" },
            _ => new[] { "B7", "B8", "B9", "B10" },
        };
    }

    public void GoTo(JumpToType jump, string rule)
    {
        // Closes first, so the destination does not open beneath this window. A value without a
        // case below ends here.
        CloseUI();
        switch (jump)
        {
            case JumpToType.world: Game.gameplay.world.worldmap.WorldEnter.Show(); break;
            case JumpToType.soldier: GoToBarracks(rule); break;
            case JumpToType.all_hero: Game.gameplay.hero.ui.UIAllHeroList.Show(string.Empty); break;
            case JumpToType.lord: Game.gameplay.hero.lord.UILordNew.Show(false, false); break;
            case JumpToType.stored: Wiring.Get<ICommerceForCity>()?.ShowStore(); break;
            case JumpToType.arena: Wiring.Get<IGameForCity>()?.ShowArena(1); break;
            case JumpToType.preferential_shop: Wiring.Get<ICommerceForCity>()?.ShowMysteryStore("PreferentialShop"); break;
        }
    }

    private static void GoToBarracks(string rule)
    {
        var city = s_city.Value;
        var accepted = Barracks(rule);
        var buildings = city?.BuildingList;
        // Takes the first slot, in the list's key order, whose building is accepted, and opens
        // training for that slot.
        if (buildings != null)
            foreach (var slot in buildings.Keys)
                if (Array.IndexOf(accepted, buildings.GetSubJsonTree(slot)?.GetString("build_id")) >= 0)
                {
                    Game.gameplay.castle.troop.UITrainingSoldier.Show(slot);
                    return;
                }
        // Reached when no accepted building was found or the city has no list. The camera is moved
        // to the site returned for B7; without a site nothing happens.
        var site = city?.FindBuild("B7", false);
        if (string.IsNullOrEmpty(site)) return;
        Game.gameplay.castle.scene.ZhuChengCityController.MoveToBuildIdu(site, _ =>
        {
            // Runs as the camera move's callback, closing the mask before the arrow is put on the
            // site.
            UIMgr.CloseUI("ScreenMaskUI", false);
            ArrowManager.ShowArrowByBuildIds(site, 0);
        }, false, true);
    }
}
