/*
 * Sends a sweep request and plays its reply back as a timed sequence. Show passes the reply's runs
 * to the screen through UIMgr, OnShow resets the running totals, and UpdateUI queues one step per
 * run plus a closing step on the TimeSequence of the screen's object. Each run's step adds a panel
 * to the scroll and then raises the totals, which curEXP, curAddHeroExp and rewards carry from one
 * step to the next. Item icons inside a panel are timed by a second sequence on that panel's own
 * list.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.mainline;

/// <summary>
/// The result of a sweep: one panel per run shown one after the other while the experience counters and the
/// total item list add up; a closing mark and the close button at the end.
/// </summary>
public partial class UISweepsLevelReward : XUI
{
    private static readonly Need<MainlineController> s_mainline = new();

    public const string UI_NAME = "SweepsLevelRewardUI";
    public const string LordExpKey = "lord_exp";

    public List<JsonTree> item_list = new();
    public string levelId = string.Empty;
    public int times;
    public int addHeroExp;
    public long curEXP;
    public long curAddHeroExp;
    public JsonTree rewards = new();
    /// <summary>
    /// Multiplies the delays, so a smaller value plays faster: at 0.7 the basic gap of 0.6 between
    /// two runs becomes 0.42.
    /// </summary>
    public float speed = 0.7f;
    public UIScrollView m_sc;
    public SceneObject m_closeBtn;

    private SceneObject P(string name) => WidgetFind.Deep(Owner, name);

    /// <summary>Sends the sweep; the screen opens with the runs once the reply has been written to the bag, lord and stamina.</summary>
    public static void Show(string levelId, int times)
    {
        // Without a controller no request is sent and the screen does not open.
        var mainline = s_mainline.Value;
        mainline?.RushDungeon(levelId, times, reply =>
        {
            var ps = new JsonTree();
            // A missing reply or list becomes an empty list, so the screen still opens and goes
            // straight to its closing mark.
            ps.SetSubJsonTreeList("item_list", reply?.GetSubJsonTreeList("item_list") ?? new List<JsonTree>());
            ps.SetString("levelId", levelId);
            ps.SetInt("times", times);
            UIMgr.ShowUI(UI_NAME, ps);
        });
    }

    /// <summary>The item kinds of a run: its keys less the lord experience.</summary>
    public static int ItemKinds(JsonTree run) =>
        run == null ? 0 : run.Count - (run.ContainsKey(LordExpKey) ? 1 : 0);

    /// <summary>When each run's panel shows (the first N entries) and when the closing mark shows (the last).</summary>
    public static List<float> Delays(IReadOnlyList<JsonTree> runs, float speed)
    {
        // The result has one entry more than there are runs. At speed 0.7, a first run with two
        // item kinds and a second with none give 0, 0.56 (0.42 + 0.14) and 0.98 (0.84 + 0.14).
        var d = new List<float> { 0f };
        var s = 0f;
        for (var k = 0; k < runs.Count; k++)
        {
            // The extra time per item kind adds up over the runs. It is larger than the 0.075
            // between two items in ItemDelay, so a run's last item is due before the next panel.
            s += ItemKinds(runs[k]) * 0.1f * speed;
            d.Add((k + 1) * 0.6f * speed + s);
        }
        return d;
    }

    /// <summary>The delay of the i-th item inside its panel.</summary>
    public static float ItemDelay(int i, float speed) => (i * 0.075f + 0.2f) * speed;

    /// <summary>
    /// Works on a clone because the run must keep its lord experience: UpdateMainLineTotalReward
    /// still reads it after the panel has been filled from the same run.
    /// </summary>
    private static JsonTree Items(JsonTree run)
    {
        var items = run?.Clone() ?? new JsonTree();
        items.Remove(LordExpKey);
        return items;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_modal = MODAL_TYPE.MODAL_WITH_DARK;
        m_sc = Owner.GetComponentInChildren<UIScrollView>(true);
        m_closeBtn = P("Close");
        if (m_closeBtn != null) UIEventListener.Get(m_closeBtn).OnClick = _ => CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        // Null runs are dropped here, since the later steps read each run without a null check.
        item_list = ps.GetSubJsonTreeList("item_list")?.Where(r => r != null).ToList() ?? new List<JsonTree>();
        levelId = ps.GetString("levelId");
        times = ps.GetInt("times");
        var again = WidgetFind.Deep(Owner, "againBtn");
        if (again != null)
            UIEventListener.Get(again).OnClick = _ =>
            {
                // The values are copied before closing, so the repeated request does not depend on
                // the fields of a screen that has just been closed.
                var (level, n) = (levelId, times);
                CloseUI();
                Show(level, n);
            };
        WidgetFind.Show(m_closeBtn, false);
        m_sc?.ResetPosition();
        // Hero experience comes from the level's barrier_reward row and not from the reply. It is
        // the same for each run, and 0 when there is no row.
        addHeroExp = ConfigManager.GetConfig("barrier_reward", levelId)?.GetInt("hero_exp") ?? 0;
        curEXP = 0;
        curAddHeroExp = 0;
        rewards = new JsonTree();
        UpdateUI();
    }

    /// <summary>
    /// Keeps one TimeSequence per object, so clearing an item list's sequence leaves the run
    /// sequence on the screen's object alone.
    /// </summary>
    private TimeSequence Sequence(SceneObject o) => o.GetComponent<TimeSequence>() ?? o.AddComponent<TimeSequence>();

    public void UpdateUI()
    {
        var panels = WidgetFind.Deep(Owner, "RewardList")?.GetComponent<XList>();
        panels?.Clear();
        panels?.Layout(false);
        var total = WidgetFind.Deep(Owner, "TotalRewardList")?.GetComponent<XList>();
        total?.Clear();
        var seq = Sequence(Owner);
        // The component is reused on a repeated show, so the old steps are cleared before new ones
        // are queued.
        seq.Clear();
        var delays = Delays(item_list, speed);
        for (var k = 0; k < item_list.Count; k++)
        {
            var run = item_list[k];
            // A copy made inside the loop body; the delayed step would otherwise see the final
            // value of k.
            var index = k;
            seq.AddDelayedAction(delays[k], null, (_, _) =>
            {
                SetMainLineRewardPanelInfo(run, panels, index);
                UpdateMainLineTotalReward(run);
            });
        }
        var finish = P("FinishTips");
        WidgetFind.Show(finish, false);
        // The last entry of Delays belongs to this step; with no runs it is entry 0, with a delay
        // of 0.
        seq.AddDelayedAction(delays[item_list.Count], null, (_, _) =>
        {
            WidgetFind.Show(finish, true);
            DelayCall(0.1f, _ =>
            {
                if (m_sc != null) WidgetEx.ScrollSmooth(m_sc, 0f, 1f, false);
                WidgetFind.Show(m_closeBtn, true);
            }, "Error From UISweepsLevelReward.UpdateUI, ");
        });
        seq.Begin();
    }

    /// <summary>
    /// Fills one new panel; index counts from 0 and the title shows it plus one. A missing list or
    /// cell ends the method early, but the caller still adds the run to the totals.
    /// </summary>
    public void SetMainLineRewardPanelInfo(JsonTree reward, XList xRewardPanelList, int index)
    {
        if (xRewardPanelList == null) return;
        var el = xRewardPanelList.AddElement(false)?.Owner;
        if (el == null) return;
        SetText(el, "Title", Localization.Get("copy_warDoor", (index + 1).ToString(CultureInfo.InvariantCulture)));
        SetText(el, "ActorExpAddValue", "+ " + reward.GetInt64(LordExpKey).ToString(CultureInfo.InvariantCulture));
        SetText(el, "HeroExpAddValue", "+ " + addHeroExp.ToString(CultureInfo.InvariantCulture));
        var items = Items(reward);
        var itemList = WidgetFind.Deep(el, "ItemList");
        var tips = WidgetFind.Deep(el, "Tips");
        if (items.Count == 0)
        {
            WidgetFind.Show(itemList, false);
            WidgetFind.Show(tips, true);
            SetText(el, "Tips", Localization.Get("s_this_sweeps_not_get_items"));
        }
        else
        {
            WidgetFind.Show(itemList, true);
            WidgetFind.Show(tips, false);
            ShowItemList(itemList?.GetComponent<XList>(), items);
        }
        xRewardPanelList.Layout(false);
        if (m_sc != null) WidgetEx.SetSceneObjectOnView(m_sc, el, false);
    }

    private static void SetText(SceneObject root, string name, string text)
    {
        var l = WidgetFind.DeepWidget<UILabel>(root, name);
        if (l != null) l.Text = text;
    }

    public void ShowItemList(XList xItemList, JsonTree itemList)
    {
        if (xItemList == null) return;
        var pairs = JsonTree.ToID_CountArray(itemList);
        xItemList.Resize(pairs.Count);
        // Cells are hidden first and shown one at a time by SetRewardItem. At speed 0.7 the first
        // is due after 0.14 and the second after 0.1925.
        foreach (var el in xItemList) el.Owner.SetActive(false);
        xItemList.Layout(false);
        var seq = Sequence(xItemList.Owner);
        seq.Clear();
        for (var i = 0; i < pairs.Count; i++)
        {
            var (element, pair) = (xItemList[i].Owner, pairs[i]);
            seq.AddDelayedAction(ItemDelay(i, speed), null, (_, _) => SetRewardItem(element, pair));
        }
        seq.Begin();
    }

    public void SetRewardItem(SceneObject xReward, ID_Count item)
    {
        xReward.SetActive(true);
        var box = xReward.GetComponentInChildren<XRynViewBox>(true);
        if (box == null) return;
        box.showCount = true;
        box.SetItem(item.id, item.count, true, true, true);
        // The pop waits a frame, and by then the box may be gone, hence the check. The present
        // scale is read first, as it is the tween's target: the box jumps to 1.5 times its size
        // and shrinks back over speed * 0.2, which is 0.14 at 0.7.
        NextFrame(_ =>
        {
            if (!WidgetFind.Alive(box)) return;
            var scale = box.Owner.Transform.LocalScale;
            box.Owner.Transform.LocalScale = scale * 1.5f;
            TweenScale.Begin(box.Owner, speed * 0.2f, scale);
        });
    }

    public void UpdateMainLineTotalReward(JsonTree reward)
    {
        var exp = reward.GetInt64(LordExpKey);
        // The counters start from the old totals, so the fields are raised only afterwards. Two
        // runs of 120 count from 0 to 120 and then from 120 to 240.
        P("TotalEXP")?.GetComponentInChildren<XCounter>(true)?.StartCount(curEXP, curEXP + exp, 0.5f);
        P("TotalHeroEXP")?.GetComponentInChildren<XCounter>(true)?.StartCount(curAddHeroExp, curAddHeroExp + addHeroExp, 0.5f);
        curEXP += exp;
        curAddHeroExp += addHeroExp;
        var items = Items(reward);
        if (items.Count > 0) ShowRewardItem(items);
    }

    /// <summary>
    /// Merges a run's items into rewards. A known id only gets its sum rewritten in its box, while
    /// a new id has the whole total list refilled.
    /// </summary>
    public void ShowRewardItem(JsonTree items)
    {
        var total = WidgetFind.Deep(Owner, "TotalRewardList");
        foreach (var pair in JsonTree.ToID_CountArray(items))
        {
            if (rewards.ContainsKey(pair.id))
            {
                var sum = rewards.GetInt(pair.id) + pair.count;
                rewards.SetInt(pair.id, sum);
                var box = total == null ? null : WidgetFind.Deep(total, pair.id)?.GetComponent<XRynViewBox>();
                box?.SetLblText(sum.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                rewards.SetInt(pair.id, pair.count);
                UpdateReward();
            }
        }
    }

    public void UpdateReward()
    {
        var list = WidgetFind.Deep(Owner, "TotalRewardList")?.GetComponent<XList>();
        if (list == null) return;
        var pairs = JsonTree.ToID_CountArray(rewards);
        list.Resize(pairs.Count);
        for (var i = 0; i < pairs.Count; i++)
        {
            var box = list[i].Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            box.showCount = true;
            box.SetItem(pairs[i].id, pairs[i].count, true, true, true);
            // The box takes the item id as its object name, which is how ShowRewardItem finds it
            // again to change the count.
            box.Owner.Name = pairs[i].id;
        }
        list.Layout(false);
    }
}
