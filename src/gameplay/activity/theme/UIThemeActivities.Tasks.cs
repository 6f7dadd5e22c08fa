/*
 * Draws the task tabs of the theme screen and answers their buttons. UpdateTask picks the phase
 * from the clock, starts the countdown and has UpdateTaskList build one row per task, with claimed
 * ones last. TaskState alone decides what a row shows, and UpdateTaskItem turns that into label,
 * button and listener. A claim redraws the selected tab when its reply arrives, while a go-to
 * opens another screen and closes this one. The selected tab name, the theme data and the list of
 * finished tasks are shared with the rest of the class.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.gameplay.castle.troop;
using Game.gameplay.hero.events;
using Game.gameplay.hero.lover;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.joining;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.theme;

// The task tabs: the phase countdown, the ladder of one entry with claims and go-to jumps.
public partial class UIThemeActivities
{
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynUnionController> s_rynUnion = new();

    /// <summary>
    /// Filled on first successful lookup; a lookup that finds nothing leaves it null and is tried
    /// again on the next read.
    /// </summary>
    private UIScrollView m_scrollView;

    public UIScrollView m_activitiesScrollView => m_scrollView ??= Sub("DownInfo/Activities/ScrollView")?.GetComponent<UIScrollView>();

    internal XListForMultiTemplates TaskList => Sub("DownInfo/Activities/ScrollView/ActivitiesList")?.GetComponent<XListForMultiTemplates>();

    internal void ResetTaskScroll() => m_activitiesScrollView?.ResetPosition();

    /// <summary>The task view of entry <paramref name="id"/>: countdown of the phase, the list, the payment button on "6".</summary>
    public void UpdateTask(string id)
    {
        ShowActivitiesView(ThemeActivitiesConst.View_Activities);
        ResetTaskScroll();
        // Two phases follow each other: with end 1000 and reward 1500, a clock of 900 counts to
        // 1000, 1200 counts to 1500 with tasks over, and 1500 closes the screen.
        long now = TimeMgr.GetTimeStamp(), end = m_data.GetInt64("end_time"), reward = m_data.GetInt64("reward_time");
        bool over;
        long target;
        if (now < end) (target, over) = (end, false);
        else if (now < reward) (target, over) = (reward, true);
        else
        {
            CloseUI();
            return;
        }
        SetPhaseCaption(over);
        var cd = Sub("TopInfo/CountDown")?.GetComponent<XCountdown>();
        if (cd != null)
        {
            // The difference is a long, so it is capped before the cast; a far-off end would
            // otherwise overflow int.
            int left = (int)Math.Min(target - now, int.MaxValue);
            cd.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
            {
                // The countdown may run out after the screen is gone, so nothing is touched then.
                if (!IsAlive) return;
                if (over)
                {
                    CloseUI();
                    return;
                }
                SetPhaseCaption(true);
                // The second phase lasts reward minus end, 500 in the example above, and a reward
                // time before the end gives 0 instead of a negative count.
                int rest = (int)Math.Max(0, Math.Min(reward - end, int.MaxValue));
                cd.StartCountdown(rest, XCountdown.GetModeBySeconds(rest), () => { if (IsAlive) CloseUI(); }, false);
            }, false);
        }
        UpdateTaskList(m_data.GetSubJsonTree("theme_data"), id, over);
        Active("BtnThemePayment", id == ThemeActivitiesConst.TASK_6);
    }

    private void SetPhaseCaption(bool over)
    {
        if (Sub("TopInfo/CountDownDes")?.GetComponent<UILabel>() is { } l) l.Text = Localization.Get(over ? "activity_tips1" : "personal_activity_3");
    }

    public void UpdateTaskList(JsonTree themeData, string id, bool isTaskEnd)
    {
        var list = TaskList;
        // Cleared before the checks below, so an entry without tasks shows an empty list and not
        // the rows of the previous tab.
        list?.Clear();
        var entry = themeData?.GetSubJsonTree(id);
        var tasks = entry?.GetSubJsonTree("task");
        if (list == null || tasks == null || tasks.IsEmpty()) return;
        finishedTasks.Clear();
        var order = tasks.GetKeys().ToList();
        // Sorted as numbers, since as text "10" would come before "2". The keys of this entry must
        // therefore be integers, or Parse throws.
        if (m_selectName == ThemeActivitiesConst.TASK_19)
            order = order.OrderBy(k => int.Parse(k, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList();
        foreach (var index in order)
        {
            // Claimed tasks (fn 2) are held back and appended after the loop: keys 1, 2, 3, 4 with
            // 1 claimed are laid out as 2, 3, 4, 1.
            if (tasks.GetInt(index + ".fn") == 2)
            {
                finishedTasks.Add(index);
                continue;
            }
            AddTaskElement(list, entry, index, isTaskEnd);
        }
        foreach (var index in finishedTasks) AddTaskElement(list, entry, index, isTaskEnd);
    }

    private void AddTaskElement(XListForMultiTemplates list, JsonTree entry, string index, bool isTaskEnd)
    {
        var element = list.AddElementByIndex(GetListIndex(entry, index))?.Owner;
        if (element == null) return;
        // The row takes the task's key as its name.
        element.Name = index;
        UpdateTaskItem(element, entry, index, isTaskEnd);
    }

    /// <summary>The large template for a task of more than five rewards.</summary>
    public static int GetListIndex(JsonTree entry, string index) =>
        (entry?.GetSubJsonTree("task." + index + ".reward")?.GetKeys().Count() ?? 0) > 5 ? 1 : 0;

    /// <summary>What a task row shows: "hook" (claimed), "claim", "end" (phase over), "none" (entry "6") or "goto".</summary>
    public static string TaskState(string type, int fn, long num, long condition, bool isTaskEnd)
    {
        // The order of the checks matters: a claimed task also meets its condition, so it must be
        // caught first. With num 3, condition 3 gives "claim", while condition 5 gives "goto", or
        // "end" once the phase is over.
        if (fn == 2) return "hook";
        // Condition 0 is met by a num of 0, so without this exception the free row of "19" would
        // stay claimable after the phase ends.
        bool claimable = num >= condition && !(type == ThemeActivitiesConst.TASK_19 && condition == 0 && isTaskEnd);
        if (claimable) return "claim";
        if (isTaskEnd) return "end";
        return type == ThemeActivitiesConst.TASK_6 ? "none" : "goto";
    }

    public void UpdateTaskItem(SceneObject element, JsonTree entry, string index, bool isTaskEnd)
    {
        var task = entry.GetSubJsonTree("task." + index) ?? new JsonTree();
        long num = entry.GetInt64("num"), condition = task.GetInt64("condition");
        string type = entry.GetString("type");
        string state = TaskState(type, task.GetInt("fn"), num, condition, isTaskEnd);
        string progress = XUtil.ToFormatString(num, 1);
        // The inner colour covers only the done figure; [-] closes it, so the slash and the needed
        // figure keep the green set around them below.
        if (state != "claim" && state != "hook") progress = "[EF7865]" + progress + "[-]";
        string cond = XUtil.ToFormatString(condition, 1);
        bool daily = m_selectName == ThemeActivitiesConst.TASK_19 && index == "0";
        // the daily row's reset note stands where the caption would; rows are reused, so show it again elsewhere
        CommonUi.Find(element, "progressCaption")?.SetActive(!daily);
        if (daily)
        {
            SetLabel(element, "buyDesc", "[636363]" + Localization.Get("daysFuli"));
            SetLabel(element, "buyProgress", "[636363]" + Localization.Get("daysReset"));
        }
        else
        {
            SetLabel(element, "buyDesc", ActivityTexts.FormatText("[636363]" + Localization.Get(ThemeActivitiesConst.TASK_DESCRIBE_PREFIX + type), " [40BF21]" + cond));
            SetLabel(element, "buyProgress", "[40BF21]" + progress + "/" + cond);
        }
        if (CommonUi.Find(element, "rewardList")?.GetComponent<XList>() is { } rewards)
        {
            // A reused row still holds the boxes of its former task.
            rewards.Clear();
            var items = task.GetSubJsonTree("reward");
            foreach (var item in items?.GetKeys() ?? Enumerable.Empty<string>())
            {
                if (rewards.AddElement(true)?.Owner.GetComponentInChildren<XRynViewBox>() is not { } box) continue;
                box.showCount = true;
                box.SetItem(item, items.GetInt(item));
            }
        }
        var btn = CommonUi.Find(element, "TakeBtn");
        var hook = CommonUi.Find(element, "Hook");
        var end = CommonUi.Find(element, "TaskEnd");
        hook?.SetActive(state == "hook");
        // One button serves both claim and go-to; in state "none" the button, tick and end text
        // are all hidden.
        btn?.SetActive(state is "claim" or "goto");
        end?.SetActive(state == "end");
        if (btn == null) return;
        // Drops the listener of the row's earlier use before a new one is set, and leaves none for
        // the states without a button.
        WidgetEx.ClearListener(btn);
        if (state == "claim")
        {
            SetButtonLook(btn, "btn_lvse", "word_receive");
            // m_selectName is read when the reply comes, so the tab selected at that moment is
            // redrawn, even if the player has switched since the claim.
            WidgetEx.SetListener(btn, () => m_activityCtrl?.GetThemeActivitiesRewards(type, index, new XUIEventCallback(this, _ => ToggleOnClick(m_selectName))), "sound/click_finish");
        }
        else if (state == "goto")
        {
            SetButtonLook(btn, "btn_chengse", "word_goTo");
            WidgetEx.SetListener(btn, () => GotoOtherView(type));
        }
    }

    private static void SetLabel(SceneObject root, string path, string text)
    {
        if (CommonUi.Find(root, path)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private static void SetButtonLook(SceneObject btn, string sprite, string key)
    {
        WidgetEx.SetSpriteName(btn.GetComponent<UISprite>(), sprite);
        // The button keeps its own normal sprite and would put the old one back on a state change.
        if (btn.GetComponent<UIButton>() is { } b) b.NormalSprite = sprite;
        SetLabel(btn, "Label", Localization.Get(key));
    }

    /// <summary>The go-to jump of a task; the container closes after it unless the lover screen is locked.</summary>
    public void GotoOtherView(string type)
    {
        switch (type)
        {
            case "1":
                var game = Wiring.Get<IGameForCity>();
                var chapter = game?.LatestChapter(ActorServices.MainActor);
                if (chapter != null)
                {
                    string cid = chapter.GetString("id");
                    game.ShowChapter(cid, chapter.GetInt("chapter.index"), Localization.Get("chapter_name_" + cid), chapter.GetSubJsonTree("chapter"), 0);
                }
                break;
            case "2": case "3": case "4": case "7":
                WorldEnter.Show();
                break;
            case "5":
                var city = s_rynCity.Value;
                string idu = city?.GetBarrackBuildIdu();
                // Training opens if a barracks id is found; otherwise the view moves to the "B7"
                // site and an arrow is shown there once the move is done.
                if (!string.IsNullOrEmpty(idu)) UITrainingSoldier.Show(idu);
                else if (city?.FindBuild("B7", false) is { Length: > 0 } site)
                    ZhuChengCityController.MoveToBuildIdu(site, _ =>
                    {
                        UIMgr.CloseUI("ScreenMaskUI");
                        ArrowManager.ShowArrowByBuildIds(site, 0);
                    }, true, false);
                break;
            case "8":
                // A missing union controller counts as not having joined.
                if (s_rynUnion.Value?.isJoinUnion ?? false) UIStrongestUnionHelpFunction.Show();
                else UIStrongestUnionJoin.Show(false);
                break;
            case "19":
                ShopForActivities.Shop?.ShowStore();
                break;
            case "22":
                var features = m_featureCtrl ?? FeatureController.Of();
                if (features != null && !features.CheckFeatureIsUnlock("B33"))
                {
                    features.ShowUnlockTip("B33", true);
                    // Returns instead of breaking, which skips the CloseUI below and keeps the
                    // container open behind the unlock tip.
                    return;
                }
                UILover.Show();
                break;
            case "23":
                UIPubLottery.Show(UIPubLottery.LOTTERYTYPE.FRIEND);
                break;
            case "24":
                UIPubLottery.Show(UIPubLottery.LOTTERYTYPE.ADVANCED);
                break;
        }
        // Reached by every case that breaks and by types without a case, which simply close the
        // container.
        CloseUI();
    }
}
