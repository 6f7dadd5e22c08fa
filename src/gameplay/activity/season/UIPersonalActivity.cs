/*
 * Opens the personal activity screen with the reply to a view request and fills it from that reply
 * together with a config entry. Show sends the request, OnShow keeps the reply in m_info, and
 * UpdateUI looks up the config by the reply's section and rewardID before handing it to UpdateTop
 * and UpdateBottom. Points and end time come from the reply, while targets, task kinds and rewards
 * come from config. When the countdown in the top area ends, the same request is sent again and
 * its reply runs through UpdateUI once more.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.season;

/// <summary>"PersonalActivityUI": the player's points against three targets, the time left, the task kinds and the target rewards.</summary>
public partial class UIPersonalActivity : XUI
{
    private static readonly Need<ActivityController> s_activity = new();

    public const string UI_NAME = "PersonalActivityUI";

    public ActivityController m_actCtrl;
    /// <summary>
    /// The latest reply, replaced on each show and again when the countdown ends. UpdateUI and the
    /// ranking button read it, so it must be set before UpdateUI runs.
    /// </summary>
    public JsonTree m_info;

    public UIPersonalActivity() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null reply becomes an empty tree, so the screen still opens; UpdateUI then stops early and
    /// leaves the pieces unfilled.
    /// </summary>
    public static void Show() => ActivityRequest.Send("TaskAction.personActivityView", new JsonTree(), info => UIMgr.ShowUI(UI_NAME, info ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        m_actCtrl ??= s_activity.Value;
        WidgetEx.SetListener(xSubObject("tip"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localize("personal_activity_6"), "word_ruleDescription"));
        // The section is read at the click, not here, so it follows the latest reply. Type 1 is
        // the personal ranking, whose request makes no use of the last argument.
        WidgetEx.SetListener(xSubObject("rankRewardBtn"), () => UIPersonalActivityRank.Show(m_info?.GetInt("section") ?? 0, "rank", 1, 4));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_info = viewData;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (m_info == null || m_info.IsEmpty()) return;
        var cfg = ActivityController.GetPersonalActivityCfg(m_info.GetInt("section"), m_info.GetInt("rewardID"));
        UpdateTop(cfg);
        UpdateBottom(cfg);
        // three targets end the frame under the last
        UIFrameFit.Fit(Owner);
    }

    private static string Num(long v) => XUtil.ToFormatString(v, 1);

    /// <summary>Points still missing to the next target not reached; 0 once all three are.</summary>
    public static long NextMissing(JsonTree cfg, long points)
    {
        // Zero means "nothing found yet", so a reached target, which gives 0, is overwritten by
        // the next one. With targets 100, 300 and 600 and 150 points the steps give 0, 150 and
        // 450, and 150 is returned. This relies on the targets rising from 1 to 3.
        long missing = 0;
        for (int i = 1; i <= 3; i++)
        {
            long r = Math.Max(0, (cfg?.GetInt64("target." + i) ?? 0) - points);
            if (missing == 0 || r < missing) missing = r;
        }
        return missing;
    }

    public void UpdateTop(JsonTree cfg)
    {
        var top = xSubObject("topArea");
        var area = top?.FindChild("scoreArea");
        long points = m_info.GetInt64("scores");
        for (int i = 1; i <= 3; i++)
            UIWatchStar.SetText(SceneObjectEx.FindSubObjectRecursive(top ?? Owner, "targetScore" + i), Num(cfg.GetInt64("target." + i)));
        UIWatchStar.SetText(SceneObjectEx.FindSubObjectRecursive(top ?? Owner, "curScores"), Localize("personal_activity_7") + Num(points));
        UIWatchStar.SetText(SceneObjectEx.FindSubObjectRecursive(top ?? Owner, "nextScores"), Localize("personal_activity_8") + Num(NextMissing(cfg, points)));
        // The points are a long but the slider takes an int, so they are capped first; a plain
        // cast could wrap to a negative number.
        if (area?.GetComponent<UIProgressBar>() is { } bar) bar.Value = ActivityController.GetPersonalActivitySliderVal(cfg, (int)Math.Min(int.MaxValue, points), -1);
        var cd = SceneObjectEx.FindSubObjectRecursive(top ?? Owner, "countdown")?.GetComponent<XCountdown>();
        // An end time already past counts as 0 seconds left, not as a negative span.
        long left = Math.Max(0, m_info.GetInt64("endTime") - TimeMgr.GetTimeStamp());
        cd?.StartCountdown((int)Math.Min(int.MaxValue, left), XCountdown.MODE.D_H_M_S, () =>
            ActivityRequest.Send("TaskAction.personActivityView", new JsonTree(), info =>
            {
                // The reply arrives later, when the screen may have been closed; it is then
                // dropped.
                if (!IsActive()) return;
                m_info = info;
                UpdateUI();
            }), true, "636363");
    }

    public void UpdateBottom(JsonTree cfg)
    {
        var bottom = xSubObject("bottomArea") ?? Owner;
        var tasks = ConfigManager.GetConfig("personal_activity_task");
        var show = cfg.GetSubJsonTree("type_show");
        // Each value under type_show is the id of a row in the task config; the key itself only
        // sets the order of the cells.
        var keys = show?.GetKeys() ?? new List<string>();
        if (SceneObjectEx.FindSubObjectRecursive(bottom, "taskList")?.GetComponent<XList>() is { } list)
        {
            list.Resize(keys.Count);
            for (int k = 0; k < keys.Count; k++)
            {
                // An id without a config row gives an empty tree, so the cell is still written
                // instead of keeping what it showed before.
                var row = tasks?.GetSubJsonTree(show.GetString(keys[k])) ?? new JsonTree();
                var cell = list[k].Owner;
                WidgetEx.SetSpriteName(cell.FindChild("icon")?.GetComponent<UISprite>(), row.GetString("icon"));
                UIWatchStar.SetLabel(cell, "name", Localize(row.GetString("panel_key")));
                // Held in a local of this pass, so each cell's listener opens its own tip.
                string tip = row.GetString("tips_key");
                WidgetEx.SetListener(cell.FindChild("tip"), () => UITip.ShowTextTip(true, Localize(tip)));
            }
            list.Layout(true);
        }
        if (SceneObjectEx.FindSubObjectRecursive(bottom, "rewardList")?.GetComponent<XList>() is { } rewards)
        {
            rewards.Resize(3);
            for (int i = 1; i <= 3; i++)
            {
                // Config keys count from 1 and list cells from 0: target 1 goes into cell 0.
                var cell = rewards[i - 1].Owner;
                UIWatchStar.SetLabel(cell, "need_score", Localize("personal_activity_11") + Num(cfg.GetInt64("target." + i)));
                UIWatchStar.SetLabel(cell, "label_val", Localize("personal_activity_15"));
                UIWatchStar.SetLabel(cell, "target_val", Localize(cfg.GetString("target_value." + i)));
                UIWatchStar.FillBoxes(cell.FindChild("list")?.GetComponent<XList>(), cfg.GetSubJsonTree("reward_" + i));
            }
            rewards.Layout(true);
        }
    }
}
