/*
 * Draws the realm's big events as a list and lets the player claim rewards one by one or together.
 * UpdateData fetches the event entries while the realm is open, or takes an empty set otherwise,
 * and ends in UpdateUI, which rebuilds a row per configured event through UpdateItemUI. An entry's
 * "fn" drives its row: 1 is ticked off, 2 counts down, 3 is not reached, 4 is closed and 5 can be
 * claimed. The fetched tree and taskList are shared state: claims write "fn" 1 into the tree, and
 * taskList feeds the button that claims everything.
 */
using Game.core.behaviour;
using System.Collections;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.alliance.ancient.AncientUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's big events: one row per configured event with its progress, state, rewards and ranking.</summary>
public partial class UIAncientBigEvent : XUI
{
    public const string UI_NAME = "AncientBigEvent";

    /// <summary>
    /// Entries keyed by event id. It stays null until UpdateData first delivers, and UpdateUI then
    /// draws no rows; an empty tree does draw them, each with an empty entry.
    /// </summary>
    public JsonTree m_ancient_big_event_data;
    /// <summary>
    /// Ids that can be claimed now. UpdateUI empties and refills it through UpdateItemUI, Claim
    /// takes out the claimed id, and UpdateGetAllButton must run after either change because it
    /// copies the list into its listener.
    /// </summary>
    public readonly List<string> taskList = new();
    private WorldController m_world;
    private static readonly Need<WorldController> s_world = new();

    public UIAncientBigEvent() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        m_world ??= s_world.Value;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Tried again on show because the controller may still have been missing when OnStart ran;
        // a reference already held is kept.
        m_world ??= s_world.Value;
        UpdateData();
    }

    /// <summary>
    /// With the realm open the rows are drawn when the reply arrives. With it closed, or without a
    /// controller (null == 1 is false), no request goes out and an empty tree is drawn one frame
    /// later.
    /// </summary>
    public void UpdateData()
    {
        if (m_world?.IsOpenAncient() == 1)
        {
            m_world.RequestAncientBigEventData(new XUIEventCallback(this, info =>
            {
                m_ancient_big_event_data = info;
                UpdateUI();
            }));
            return;
        }
        m_ancient_big_event_data = new JsonTree();
        StartTask(NextFrame());
    }

    private IEnumerator NextFrame()
    {
        yield return null;
        UpdateUI();
    }

    private XList List => xSubObject("ContainerList/Panel/list")?.GetComponent<XList>();

    public void UpdateUI()
    {
        var list = List;
        list?.Clear();
        // Cleared together with the rows, since the loop below adds the claimable ids again and
        // would otherwise duplicate them.
        taskList.Clear();
        var table = WorldController.GetAncientTaskCfg();
        if (m_ancient_big_event_data != null && table != null && list != null)
        {
            foreach (var id in table.GetKeys())
            {
                var o = list.AddElement(false)?.Owner;
                if (o == null) continue;
                o.Name = id;
                // An event without an entry gets an empty one, so its title, description and
                // rewards from the config still show.
                UpdateItemUI(o, id, m_ancient_big_event_data.GetSubJsonTree(id, null) ?? new JsonTree(), true);
            }
            // Laid out after the loop, when UpdateItemUI has given each row its final height.
            list.Layout(false);
        }
        UpdateGetAllButton();
        UIFrameFit.Fit(Owner, footer: xSubObject("BtnGetAll"));
    }

    /// <summary>The progress an event shows: its level for kind 8, reached or not (1 or 0) for kind 6, else its count.</summary>
    public static long ProgressOf(int kind, JsonTree entry, long target) => kind switch
    {
        8 => entry.GetInt64("lv"),
        6 => entry.GetInt64("num") > target ? 0 : 1,
        _ => entry.GetInt64("num"),
    };

    /// <summary>
    /// Kind 6 is met from below, the others from above. With a target of 10, kind 6 is met by 3 or
    /// 10 but not by 11, while a plain count is met by 10 or 11 but not by 3; kind 8 compares "lv"
    /// instead of "num".
    /// </summary>
    public static bool GoalMet(int kind, JsonTree entry, long target) => kind switch
    {
        8 => entry.GetInt64("lv") >= target,
        6 => entry.GetInt64("num") <= target,
        _ => entry.GetInt64("num") >= target,
    };

    /// <summary>
    /// Fills one row from its config and its entry. UpdateUI passes addTask true while collecting
    /// claimable ids; Claim redraws a single row with false, so that the list isn't added to
    /// outside a full rebuild.
    /// </summary>
    public void UpdateItemUI(SceneObject o, string id, JsonTree entry, bool addTask)
    {
        var row = WorldController.GetAncientTaskCfg()?.GetSubJsonTree(id, null);
        if (row == null) return;
        SetText(o, "label_event_title", Localization.Get(row.GetString("key") ?? string.Empty));
        SetText(o, "label_event_des", Localization.Get(row.GetString("desc") ?? string.Empty));
        // A missing end time is logged while the realm is open, and the row is drawn all the same.
        if (entry.GetInt64("endTime") == 0 && m_world?.IsOpenAncient() == 1) Log.Error("error Big Event endTime " + id);
        int kind = row.GetInt("type"), fn = entry.GetInt("fn");
        long target = row.GetInt64("target_num"), num = entry.GetInt64("num");
        string progress = Num(ProgressOf(kind, entry, target));
        var btn = CommonUi.Find(o, "ContainerBottom/btn_reward");
        var gou = CommonUi.Find(o, "ContainerBottom/gou");
        var time = CommonUi.Find(o, "ContainerTime");
        var state = CommonUi.Find(o, "ContainerBottom/label_state");
        // The same row can be drawn again after a claim, so the grey look and the listener of its
        // earlier state are taken off before the new state is applied.
        if (btn != null)
        {
            WidgetEx.SetGrey(btn, false);
            WidgetEx.ClearListener(btn);
        }
        gou?.SetActive(fn == 1);
        btn?.SetActive(fn is 2 or 5);
        time?.SetActive(fn == 2);
        state?.SetActive(fn is 3 or 4);
        switch (fn)
        {
            case 2:
            {
                WidgetEx.SetGrey(btn, true);
                var cd = CommonUi.Find(o, "countdown")?.GetComponent<XCountdown>();
                // Seconds until the end: an endTime of 1000 at time 940 starts a countdown of 60.
                // At 0 or below the countdown is stopped, so no expiry callback and no refetch
                // follow from here.
                long left = entry.GetInt64("endTime") - TimeMgr.GetTimeStamp();
                if (left < 1) cd?.StopCountDown();
                else
                {
                    cd?.SetLabelColor(ColorConst.BBCodeToColor(ColorConst.WhiteColor));
                    cd?.StartCountdown((int)left, XCountdown.MODE.D_H_M_S, () => StartTask(RefetchSoon()), false);
                }
                break;
            }
            case 3:
                SetText(o, "ContainerBottom/label_state", "[EF7865]" + Localization.Get("word_notReached") + "[-]");
                break;
            case 5:
                // State 5 alone isn't enough: the goal is checked against the entry too, and the
                // listener and the place in taskList depend on both.
                if (GoalMet(kind, entry, target) && btn != null)
                {
                    WidgetEx.SetListener(btn, () => Claim(o, id, btn));
                    if (addTask) taskList.Add(id);
                }
                break;
            case 4:
                SetText(o, "ContainerBottom/label_state", "[636363]" + Localization.Get("close_ancient") + "[-]");
                // Must be set before the progress text is put together below, so that a closed
                // event shows 0 whatever its entry holds.
                progress = "0";
                break;
        }
        // The colour compares the raw "num" with target_num, while the figure after the slash
        // comes from target_num_show, which is 1 when not configured. A count of 3 towards 10 is
        // white; from 10 on it turns grey.
        SetText(o, "label_event_num", (num < target ? "[FFFFFF]" : "[636363]") + progress + "[-][636363]/" + Num(row.GetInt64("target_num_show", 1)) + "[-]");
        var rank = CommonUi.Find(o, "btn_rank");
        int rankType = row.GetInt("rank_type");
        rank?.SetActive(rankType > 0 && fn is 1 or 3 or 5);
        if (rank != null)
        {
            WidgetEx.ClearListener(rank);
            WidgetEx.SetListener(rank, () => OpenRank(id, rankType));
        }
        // Has to come before LayoutRow: it sets the bottom block to its base height, which
        // LayoutRow enlarges and then measures.
        UpdateRewardItemList(o, id);
        LayoutRow(o, fn);
    }

    /// <summary>
    /// The reward icons of an event, five a row, with the bottom block sized to them; an event without rewards leaves
    /// the row as it is.
    /// </summary>
    public void UpdateRewardItemList(SceneObject o, string id)
    {
        if (WorldController.GetAncientTaskCfg()?.GetSubJsonTree(id, null)?.GetSubJsonTree("reward", null) is not { } reward) return;
        var listObj = CommonUi.Find(o, "ContainerBottom/listItem");
        var list = listObj?.GetComponent<XList>();
        if (list == null) return;
        int h = UIAncientTask.RewardListHeight(reward.Count);
        if (listObj.GetComponent<UIWidget>() is { } lw) lw.SetDimensions(lw.Width, h);
        // The block is 30 taller than the icon list, so a list height of 100 gives 130.
        if (CommonUi.Find(o, "ContainerBottom")?.GetComponent<UIWidget>() is { } bw) bw.SetDimensions(bw.Width, h + 30);
        FillRewards(list, reward);
    }

    /// <summary>
    /// The bottom block below the text, taller by the countdown or state line in states 2 to 4, and the row as tall as
    /// the two (its origin is its top).
    /// </summary>
    public static void LayoutRow(SceneObject o, int fn)
    {
        var des = CommonUi.Find(o, "label_event_des");
        var bottom = CommonUi.Find(o, "ContainerBottom");
        var bw = bottom?.GetComponent<UIWidget>();
        if (des == null || bw == null) return;
        float desHeight = des.GetComponent<UIWidget>()?.Height ?? 0;
        var dp = des.Transform.LocalPosition;
        var bp = bottom.Transform.LocalPosition;
        // With the text at y -40 and 50 high, the bottom block goes to -40 - 50 - 11 = -101.
        float y = dp.Y - desHeight - 11f;
        bottom.Transform.LocalPosition = new System.Numerics.Vector3(bp.X, y, bp.Z);
        // Adds to the current height, so a second call without UpdateRewardItemList resetting the
        // block in between would make it grow again.
        if (fn is 2 or 3 or 4) bw.SetDimensions(bw.Width, bw.Height + 30);
        // Continuing with y -101 and a block of 130, the row becomes |-101 - 130 - 5| = 236 high
        // and its background 232; in states 2 to 4 the block is 160 and the row 266.
        int height = (int)MathF.Abs(y - bw.Height - 5f);
        if (o.GetComponent<UIWidget>() is { } row) row.SetDimensions(row.Width, height);
        if (CommonUi.Find(o, "bg_lan")?.GetComponent<UIWidget>() is { } bg) bg.SetDimensions(bg.Width, Math.Max(2, height - 4));
    }

    /// <summary>
    /// Runs when a countdown ends: waits one second, then fetches the events again unless the
    /// window has been destroyed or hidden meanwhile.
    /// </summary>
    private IEnumerator RefetchSoon()
    {
        yield return new WaitSeconds(1f);
        if (IsAlive && Owner.ActiveInHierarchy) UpdateData();
    }

    private void Claim(SceneObject o, string id, SceneObject btn)
    {
        // Removed before the request goes out, so a second click while waiting for the reply
        // doesn't claim again.
        WidgetEx.ClearListener(btn);
        m_world.RequestRewardBigEvent(id, new XUIEventCallback(this, _ =>
        {
            var entry = m_ancient_big_event_data?.GetSubJsonTree(id, null);
            entry?.SetInt("fn", 1);
            // The window may have rebuilt its rows before the reply, so the row is redrawn only if
            // it still exists; the id leaves taskList either way.
            if (o != null && o.IsAlive) UpdateItemUI(o, id, entry ?? JsonTree.Create("fn", 1), false);
            taskList.Remove(id);
            UpdateGetAllButton();
        }));
    }

    /// <summary>
    /// Types 1 and 4 share the personal ranking. A type above 4 still gets a rank button in
    /// UpdateItemUI, but passes an empty style.
    /// </summary>
    public static string RankStyle(int rankType) => rankType switch
    {
        1 or 4 => UIRankAncientHonor.TypePersonal,
        2 => UIRankAncientHonor.TypeUnion,
        3 => UIRankAncientHonor.TypeKingdom,
        _ => string.Empty,
    };

    private void OpenRank(string id, int rankType) =>
        m_world?.RequestAncientBigEventRank(id, new XUIEventCallback(this, info => Wiring.Get<IActivitiesForAlliance>()?.ShowAncientBigEventRank(id, RankStyle(rankType), info)));

    public void UpdateGetAllButton()
    {
        var btn = xSubObject("BtnGetAll");
        if (btn == null) return;
        WidgetEx.ClearListener(btn);
        WidgetEx.SetGrey(btn, taskList.Count == 0);
        if (taskList.Count == 0) return;
        // A copy, because taskList can be cleared or shortened before the reply; the ids marked as
        // claimed are then exactly those that were sent.
        var ids = new List<string>(taskList);
        WidgetEx.SetListener(btn, () => m_world.RequestAllRewardBigEvent(ids, new XUIEventCallback(null, _ =>
        {
            if (m_ancient_big_event_data != null)
                foreach (var id in ids)
                    m_ancient_big_event_data.GetSubJsonTree(id, null)?.SetInt("fn", 1);
            UpdateUI();
        })));
    }
}
