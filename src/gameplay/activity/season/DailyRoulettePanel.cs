/*
 * Draws and runs a wheel-of-fortune tab inside the daily activity screen. UpdateRoulette is the
 * entry for a full refresh: it lays out the milestone boxes, then fills them, resets the wheel and
 * sets prices and countdown. A button press goes through Spin to the server, and the reply is
 * played by the StartRotationRoulette coroutine, one turn per hit, before the rewards are shown.
 * All drawing reads the activity's live data through WheelPeriod and WheelUser, so nothing is
 * cached but the wheel's last angle, which links each turn to the next.
 */
using Game.core.behaviour;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.season.UIDailyActivity;

namespace Game.gameplay.activity.season;

// the lucky wheel of activity "10": spins for diamonds, a box bar along the spins made, the results played in turn
public sealed class DailyRoulettePanel : OwnedPart<UIDailyActivity>
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public DailyRoulettePanel(UIDailyActivity owner) : base(owner)
    {
    }

    /// <summary>The screen's own scene object.</summary>
    private Engine.SceneObject Scene => Owner.Owner;

    public int m_turnNum = 3;
    public float m_turnTime = 2.5f;
    public UITweenMethod m_turnCurve = UITweenMethod.EaseInOut;
    public SceneObject m_xRoulette, m_xTurnplate;
    public const float SlotAngle = RouletteWheel.SectorDegrees;
    private bool m_wheelListened;

    internal void InitRoulette()
    {
        m_xRoulette = Owner.xSubObject("Roulette");
        m_xTurnplate = m_xRoulette?.FindChild("Turnplate");
    }

    /// <summary>
    /// Both trees fall back to an empty one, so the drawing code can read keys without null checks
    /// while the data has not arrived.
    /// </summary>
    private JsonTree WheelPeriod => Owner.m_periodActivityData?.GetSubJsonTree(DailyActivityConst.Task_10) ?? new JsonTree();
    private JsonTree WheelUser => Owner.m_dailyCtrl?.m_userActivityData.GetSubJsonTree(DailyActivityConst.Task_10) ?? new JsonTree();
    /// <summary>
    /// Looks under the Roulette object first and in the whole screen second, so a part is found
    /// even when it lies outside that object.
    /// </summary>
    private SceneObject Wheel(string path) => m_xRoulette?.FindChild(path) ?? Owner.xSubObject(path);

    public void UpdateRoulette()
    {
        // Repeats the lookups of InitRoulette for whichever object is still missing, so this
        // method also works when the scene parts were not there earlier.
        m_xRoulette ??= Owner.xSubObject("Roulette");
        m_xTurnplate ??= m_xRoulette?.FindChild("Turnplate");
        // The flag keeps repeated refreshes from adding the listener again. While the controller
        // is still null the flag stays unset, so the next refresh tries once more.
        if (!m_wheelListened && PropCtrl != null)
        {
            m_wheelListened = true;
            PropCtrl.SetPropertyChangeEventListener(RynDailyActivityController.Root + ".userActivityData." + DailyActivityConst.Task_10, Owner, _ =>
            {
                // Data can change while the tab is hidden, and then nothing is drawn. The listener
                // leaves the wheel itself alone: a full UpdateRoulette here would turn it back to
                // zero in the middle of a spin.
                if (!Owner.IsActive()) return;
                UpdateRouletteProgress();
                UpdateTurnButtons();
            });
        }
        Owner.UpdateTitleAddBG(DailyActivityConst.Task_10);
        // Must come before UpdateRouletteProgress, which fills only as many boxes as the list
        // already holds; the resize happens in here.
        LayoutBoxes();
        UpdateRouletteProgress();
        ResetRouletteRewards();
        UpdateRouletteTimeRest(WheelUser.GetInt("lastNum"));
        long seconds = TimeMgr.GetTimeStamp(WheelPeriod.GetInt64("period.end_time")) - TimeMgr.GetTimeStamp();
        // When the period runs out on an open screen, the callback repeats the whole refresh with
        // the data held by then.
        Wheel("Time")?.GetComponent<XCountdown>()?.StartCountdown(Seconds(seconds), XCountdown.MODE.D_H_M_S, () => { if (Owner.IsActive()) UpdateRoulette(); }, true);
        UpdateTurnButtons();
    }

    private PropController PropCtrl => s_prop.Value;

    /// <summary>
    /// Builds a new filtered list at each access, so callers that need several reads keep it in a
    /// local.
    /// </summary>
    private List<JsonTree> Steps => WheelUser.GetSubJsonTreeList("index_arr")?.Where(s => s != null).ToList() ?? new List<JsonTree>();

    /// <summary>Box i (0-based) stands (i + 1) steps along the bar, a step being the bar's width over the box count.</summary>
    private void LayoutBoxes()
    {
        var boxes = Wheel("Boxes")?.GetComponent<XList>();
        if (boxes == null) return;
        int n = Steps.Count;
        boxes.Resize(n);
        // The list's own layout runs first because the loop below then overwrites each x and keeps
        // only y and z from it.
        boxes.Layout(true);
        var bar = Wheel("TaskProgress");
        if (n == 0 || bar == null) return;
        int width = bar.GetComponent<UIWidget>()?.Width ?? bar.GetComponentInChildren<UISprite>(true)?.Width ?? 0;
        // Integer division: a bar 610 wide with 4 boxes gives steps of 152, so the last box stands
        // at 608, two short of the end.
        int step = width / n;
        // The bar's left edge, taking its position as its centre, expressed relative to the box
        // list. The loop adds a step before placing, so no box stands on the edge itself.
        float x = bar.Transform.LocalPosition.X - boxes.Owner.Transform.LocalPosition.X - width / 2f;
        for (int i = 0; i < n; i++)
        {
            x += step;
            var t = boxes[i].Owner.Transform;
            t.LocalPosition = new Vector3(x, t.LocalPosition.Y, t.LocalPosition.Z);
        }
    }

    /// <summary>
    /// The bar along the spins made: each box a 1/n share; one passed fills its share, the one being reached a part
    /// of it; an empty box table stands at 0.
    /// </summary>
    public static float RouletteProgress(List<JsonTree> steps, JsonTree level)
    {
        int n = steps.Count;
        if (n == 0) return 0f;
        // The spin count is taken from the first row alone, so the rows are expected to carry the
        // same hasNum.
        long h = steps[0].GetInt64("hasNum");
        float bar = 0f;
        foreach (var s in steps)
        {
            int k = s.GetInt("index");
            long prev = level?.GetInt64((k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".goalnum") ?? 0;
            long goal = level?.GetInt64(k.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".goalnum") ?? 0;
            // With goals 5, 10 and 20 and 7 spins made, box 1 gives 1/3, box 2 gives 1/3 * 2/5 and
            // box 3 nothing, about 0.47 in all. The next line starts from 1f / n, so the whole
            // product stays in floating point and the part is not cut to 0.
            if (h >= goal) bar += 1f / n;
            else if (h >= prev && goal > prev) bar += 1f / n * (h - prev) / (goal - prev);
        }
        // Summing the shares can drift slightly past 1 by rounding, hence the clamp.
        return Math.Clamp(bar, 0f, 1f);
    }

    public void UpdateRouletteProgress()
    {
        var steps = Steps;
        var level = WheelPeriod.GetSubJsonTree("level") ?? new JsonTree();
        var boxes = Wheel("Boxes")?.GetComponent<XList>();
        long h = steps.Count > 0 ? steps[0].GetInt64("hasNum") : 0;
        // Bounded by both counts, since a data change can call this without LayoutBoxes having
        // resized the list to the new rows.
        for (int i = 0; i < steps.Count && boxes != null && i < boxes.count; i++)
        {
            var s = steps[i];
            var box = boxes[i].Owner;
            int k = s.GetInt("index");
            string key = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool claimable = s.GetInt("can") == 1 && s.GetInt("status") == 0;
            SetLabel(box.FindChild("num"), level.GetInt64(key + ".goalnum").ToString(System.Globalization.CultureInfo.InvariantCulture));
            box.FindChild("Light")?.SetActive(claimable);
            var btn = box.FindChild("RewardBoxBtn");
            WidgetEx.SetSpriteName(btn?.GetComponent<UISprite>(), s.GetInt("status") == 1 ? "renwubaoxiang_2" : "renwubaoxiang_1");
            var reward = level.GetSubJsonTree(key + ".reward") ?? new JsonTree();
            // The handler captures claimable, k and reward as they are at this drawing. After a
            // claim the boxes must therefore be redrawn, or a press would still act on the old
            // state.
            WidgetEx.SetListener(btn, () =>
            {
                if (claimable)
                    Owner.m_dailyCtrl?.GetDailyActivityReward(DailyActivityConst.Task_10, k, new XUIEventCallback(Owner, _ =>
                    {
                        UIMgr.PlaySound("sound/sound_success1", "Voice_Sound2");
                        // The sound plays even if the screen was closed before the reply came;
                        // only the redrawing needs it open.
                        if (!Owner.IsActive()) return;
                        UpdateRouletteProgress();
                        Owner.UpdateRedPoint();
                    }));
                else UISpecialReward.ShowUI(reward, null, null, null, null);
            });
        }
        if (Wheel("TaskProgress")?.GetComponent<UIProgressBar>() is { } bar) bar.Value = RouletteProgress(steps, level);
        // The last row's goal serves as the total, so the rows must come in rising order. With 7
        // spins and a last goal of 20 the label reads 7/20.
        long last = steps.Count > 0 ? level.GetInt64(steps[^1].GetInt("index").ToString(System.Globalization.CultureInfo.InvariantCulture) + ".goalnum") : 0;
        SetLabel(Wheel("ProgressValue"), h + "/" + last);
    }

    public void ResetRouletteRewards()
    {
        // Rotation and m_angle are reset together, because the next turn starts from m_angle and
        // would jump if the two differed.
        if (m_xTurnplate != null) m_xTurnplate.Transform.LocalRotation = Quaternion.Identity;
        m_angle = 0f;
        var rewards = m_xTurnplate?.FindChild("Rewards");
        var table = ConfigManager.GetConfig("turntable");
        for (int i = 0; i < (rewards?.ChildCount ?? 0); i++)
        {
            var slot = rewards.GetChild(i);
            // Children count from 0 and the table's keys from 1, so child 0 shows row "1". Only
            // the first item of a row's reward is drawn.
            var reward = table?.GetSubJsonTree((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".reward");
            string first = reward?.GetKeys().FirstOrDefault();
            if (first != null && slot.GetComponentInChildren<XRynViewBox2>(true) is { } box)
            {
                box.showCount = true;
                box.SetItem(first, reward.GetInt(first));
                box.SetLblBg(false);
                // the box's own name line is drawn at the box's scale; the slot's line carries it at full size
                var own = box.Owner.FindChild("ItemName")?.GetComponent<UILabel>();
                SetLabel(slot.FindChild(UIDailyActivity.SlotName), own?.Text ?? string.Empty);
                own?.Owner.SetActive(false);
            }
            // Outside the condition above, so slots without a reward lose their backings too.
            slot.FindChild("LabelBg")?.SetActive(false);
            slot.FindChild("GetCountBg")?.SetActive(false);
        }
    }

    public void UpdateRouletteTimeRest(int lastNum) => SetLabel(Wheel("TurnBtn/Num"), lastNum.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private static int Rule(string key) => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt(key) ?? 0;

    /// <summary>The price of the next single spin: free first, then the second spin's own price, then the usual one.</summary>
    public static int SinglePrice(long made, int cost, int second) => made == 0 ? 0 : made == 1 ? second : cost;

    public void UpdateTurnButtons()
    {
        var steps = Steps;
        long h = steps.Count > 0 ? steps[0].GetInt64("hasNum") : 0;
        // With a cost of 100 and a second cost of 50, a single spin is priced 0, then 50, then 100
        // from the third on. The five-spin price stays 500 throughout and ignores both reductions.
        int cost = Rule("turntable_cost"), five = 5 * cost, single = SinglePrice(h, cost, Rule("second_cost"));
        int diamonds = s_mainActor.Value?.diamond ?? 0;
        var once = Wheel("turnOnce");
        var multi = Wheel("turnMulti");
        if (once?.FindChild("Cost")?.GetComponent<UILabel>() is { } oc)
        {
            oc.Text = single == 0 ? Localize("free_shop") : single.ToString(System.Globalization.CultureInfo.InvariantCulture);
            oc.Color = diamonds < single ? new UIColor(1, 0, 0, 1) : new UIColor(1, 1, 1, 1);
        }
        // Shown exactly while the next single spin has the second spin's own price.
        once?.FindChild("zhekou")?.SetActive(h == 1);
        if (multi?.FindChild("Cost")?.GetComponent<UILabel>() is { } mc)
        {
            mc.Text = five.ToString(System.Globalization.CultureInfo.InvariantCulture);
            mc.Color = diamonds < five ? new UIColor(1, 0, 0, 1) : new UIColor(1, 1, 1, 1);
        }
        WidgetEx.SetListener(once, () => Spin(1));
        WidgetEx.SetListener(multi, () => Spin(5));
    }

    private void Spin(int count)
    {
        // Refused before any request is sent: with 4 spins left the single button works and the
        // five-spin one only shows the message.
        if (WheelUser.GetInt("lastNum") < count)
        {
            UIMgr.ShowMessage(Localize("time_rest_insuffit"));
            return;
        }
        Owner.m_dailyCtrl?.LuckyWheelLottery(count, DailyActivityConst.Task_10, new XUIEventCallback(Owner, reply => Owner.StartTask(StartRotationRoulette(reply))));
    }

    /// <summary>The slots hit, each as often as the reply counts it; shuffled for playing.</summary>
    public static List<int> Hits(JsonTree ids)
    {
        // A reply of {"3":2,"7":1} gives 3, 3, 7. Keys that are not whole numbers are skipped, and
        // the order is that of the keys: the caller does the shuffling.
        var hits = new List<int>();
        foreach (var k in ids?.GetKeys() ?? new List<string>())
            if (int.TryParse(k, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int slot))
                for (int i = 0; i < ids.GetInt(k); i++) hits.Add(slot);
        return hits;
    }

    /// <summary>The gains of a sync list, summed per item.</summary>
    public static JsonTree Gains(List<JsonTree> sync)
    {
        // Changes of +2 and +3 to one item become 5; entries with a diff below 1, such as spent
        // currency, are left out.
        var rewards = new JsonTree();
        foreach (var e in sync ?? new List<JsonTree>())
            if (e != null && e.GetInt("diff") >= 1) rewards.SetInt(e.GetString("itemId"), rewards.GetInt(e.GetString("itemId")) + e.GetInt("diff"));
        return rewards;
    }

    public IEnumerator StartRotationRoulette(JsonTree reply)
    {
        // Stays up for the whole sequence and is lowered before the check for gains, so a reply
        // without rewards also releases it.
        Owner.xSubObject("FullScreenBlock")?.SetActive(true);
        var rewardsObj = m_xTurnplate?.FindChild("Rewards");
        for (int i = 0; i < (rewardsObj?.ChildCount ?? 0); i++) rewardsObj.GetChild(i).FindChild("GetCountBg")?.SetActive(false);
        var hits = Hits(reply?.GetSubJsonTree("IDs"));
        XUtil.Shuffle(hits);
        var counts = new Dictionary<int, int>();
        foreach (int slot in hits)
        {
            // Slot ids in the reply start at 1, the wheel's indices at 0.
            yield return StartRotationRoulette(slot - 1);
            // A running tally: hits 3, 7, 3 are shown with counts 1, 1, 2. The count is displayed
            // only when the reply holds more than one hit.
            counts[slot] = counts.GetValueOrDefault(slot) + 1;
            ShowGetItemFx(slot - 1, counts[slot], hits.Count > 1);
            yield return Wait.Seconds(0.8f);
        }
        UpdateRouletteProgress();
        UpdateRouletteTimeRest(WheelUser.GetInt("lastNum"));
        UpdateTurnButtons();
        Owner.xSubObject("FullScreenBlock")?.SetActive(false);
        var rewards = Gains(reply?.GetSubJsonTreeList("syncItem"));
        if (rewards.IsEmpty()) yield break;
        UIMgr.PlaySound("sound/sound_success1", "Voice_Sound2");
        UISpecialReward.ShowUI(rewards, _ => UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null), null, null, null);
    }

    /// <summary>The wheel's target angle for a slot: several full turns backwards, resting at the slot's angle.</summary>
    public float TargetAngle(int index) => RouletteWheel.EndAngle(index, m_turnNum);

    // the wheel's z angle as last set: a turn starts from where the previous one stopped
    private float m_angle;

    public float CurrentAngle => Rest(m_angle);

    private static float Rest(float z) => RouletteWheel.Rest(z);

    public IEnumerator StartRotationRoulette(int index)
    {
        UIMgr.PlaySound("sound/sound_turn_turnplate", "Voice_Sound2");
        if (m_xTurnplate == null) yield break;
        // Must be read before m_angle takes the new target, or the turn would begin at its own
        // end.
        float a = CurrentAngle;
        m_angle = TargetAngle(index);
        yield return RouletteWheel.Turn(m_xTurnplate, a, m_angle, m_turnTime, m_turnCurve);
    }

    public void ShowGetItemFx(int index, int count, bool isShowCount) => RouletteWheel.Hit(m_xTurnplate?.FindChild("Rewards"), index, count, isShowCount);

    /// <summary>Developer aid: turns the wheel to a random slot.</summary>
    public IEnumerator Test()
    {
        // Finds the turnplate by itself, so it works before InitRoulette. The slot is drawn at the
        // call, but the wheel turns only once the returned enumerator is run.
        m_xTurnplate ??= SceneObjectEx.FindSubObjectRecursive(Scene, "Turnplate");
        return StartRotationRoulette(GlobalManager.GetRandomRangeInt(0, 11));
    }
}
