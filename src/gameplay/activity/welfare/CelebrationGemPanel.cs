using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.core.util;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.core.behaviour;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// The gem roulette tab: twelve reward slots on a wheel; once the event's purchase counter reaches its target the
/// server decides a draw, the wheel spins to the slot it chose and the draw's rewards are shown once.
/// </summary>
public sealed class CelebrationGemPanel : OwnedPart<UICelebration>
{
    public CelebrationGemPanel(UICelebration owner) : base(owner)
    {
    }

    public const string GemLotteryPath = "gemLotteryView";
    public const float SlotDegrees = RouletteWheel.SectorDegrees;

    /// <summary>The wheel's z angle in degrees, as last set (a rotation alone loses the full turns).</summary>
    public float m_wheelZ;
    public int m_gemCur, m_gemTarget;
    public bool m_spinning;

    /// <summary>
    /// The spin's easing: time 0 to 3 onto 0 to 1, zero slope at both ends; its time axis spans the whole spin.
    /// </summary>
    public readonly Func<float, float> m_turnCurve = x =>
    {
        float t = Math.Clamp(x / 3f, 0f, 1f);
        return t * t * (3f - 2f * t);
    };
    private TaskHandle m_rouletteTask;

    private static JsonTree GemView => Props.GetSubJsonTree(GemLotteryPath) ?? new JsonTree();

    private SceneObject Wheel => Owner.Box("GemLotteryInfo") is { } p ? SceneObjectEx.FindSubObjectRecursive(p, "Turnplate") : null;

    private SceneObject Slots => Wheel?.FindChild("Rewards");

    public void UpdateGemLotteryInfo()
    {
        var panel = Owner.Box("GemLotteryInfo");
        if (panel == null) return;
        var v = GemView;
        UICelebration.SetPanelText(panel, "TargetTip", ActivityTexts.FormatText(Localize("theme_task_need_19"), v.GetInt("divine_num_add")));
        m_gemCur = v.GetInt("divine_num");
        m_gemTarget = v.GetInt("divine_num_add");
        string cur = m_gemCur.ToString(CultureInfo.InvariantCulture), target = m_gemTarget.ToString(CultureInfo.InvariantCulture);
        UICelebration.SetPanelText(panel, "CurrentDiamondTitle", m_gemCur < m_gemTarget
            ? Localize("divinaton_now") + "[B55006]" + cur + "[-]/" + target
            : Localize("divinaton_now") + cur + "/" + target);
        ResetRouletteRewards();
        if (SceneObjectEx.FindSubObjectRecursive(panel, "Time")?.GetComponent<XCountdown>() is { } cd)
        {
            cd.StopCountDown();
            long left = TimeMgr.GetTimeStamp(v.GetInt64("end_time")) - TimeMgr.GetTimeStamp();
            // the clock says what it counts to
            cd.before_string = Localize("word_timeEnd");
            if (left >= 1)
                cd.StartCountdown((int)Math.Min(left, int.MaxValue), XCountdown.MODE.D_H_M_S, () =>
                {
                    cd.StopCountDown();
                    if (Owner.IsActive && Owner.m_selectCelebrationName == "GemLottery") UpdateGemLotteryInfo();
                }, false);
            else if (cd.Label != null) cd.Label.Text = "00:00:00";
        }
        WidgetEx.SetListener(SceneObjectEx.FindSubObjectRecursive(panel, "GotoPurchaseBtn"), () => ShopForActivities.Shop?.ShowStore());
        var extra = v.GetSubJsonTreeList("config_list")?.FirstOrDefault()?.GetSubJsonTree("extra") ?? new JsonTree();
        WidgetEx.SetListener(SceneObjectEx.FindSubObjectRecursive(panel, "ExtraRewardsBtn"), () => UISpecialReward.ShowUI(extra, null, null, string.Empty, string.Empty));
        int curAtBuild = m_gemCur, targetAtBuild = m_gemTarget;
        WidgetEx.SetListener(SceneObjectEx.FindSubObjectRecursive(panel, "TurnBtn"), () =>
        {
            if (curAtBuild < targetAtBuild)
            {
                UIMgr.ShowMessage(Localize("divination_but_failed"));
                return;
            }
            Draw();
        });
    }

    private void SetWheel(float z)
    {
        m_wheelZ = z;
        if (Wheel is { } w) w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
    }

    /// <summary>Back to angle zero, each slot showing its entry of "config_list"; slots beyond the list hide.</summary>
    public void ResetRouletteRewards()
    {
        SetWheel(0f);
        var slots = Slots;
        if (slots == null) return;
        var list = GemView.GetSubJsonTreeList("config_list") ?? new List<JsonTree>();
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            var reward = i < list.Count ? list[i]?.GetSubJsonTree("reward") : null;
            string id = JsonTreeEx.GetId(reward);
            slot.SetActive(id != null);
            if (id == null) continue;
            if (slot.GetComponentInChildren<XRynViewBox>(true) is { } vb)
            {
                vb.m_showTip = true;
                vb.m_showCount = true;
                vb.SetItem(id, reward.GetInt(id), true);
            }
            slot.FindChild("GetCountBg")?.SetActive(false);
        }
    }

    /// <summary>
    /// The z angle a spin to slot <paramref name="id"/> (from 0) ends at: the slot's angle less the full turns.
    /// </summary>
    public float TargetAngle(int id) => RouletteWheel.EndAngle(id, Owner.m_turnNum);

    /// <summary>The draw's rewards: the positive item changes, one entry per item summed.</summary>
    public static JsonTree DrawRewards(JsonTree reply)
    {
        var rewards = new JsonTree();
        foreach (var e in reply?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>())
        {
            if (e == null || e.GetInt("diff") <= 0) continue;
            string id = e.GetString("itemId");
            rewards.SetInt(id, rewards.GetInt(id) + e.GetInt("diff"));
        }
        return rewards;
    }

    private void Draw()
    {
        var act = Owner.Act;
        act?.GemLotteryDraw(Owner.Bound(r => act.GetGemLotteryView(Owner.Bound(_ =>
        {
            Owner.m_waitForPopRewards = DrawRewards(r);
            if (m_rouletteTask != null) Owner.StopTask(m_rouletteTask);
            m_rouletteTask = Owner.StartTask(RotationRoulette(r));
        }))));
    }

    public IEnumerator RotationRoulette(JsonTree data)
    {
        var block = Owner.xSubObject("FullScreenBlock");
        block?.SetActive(true);
        m_spinning = true;
        int slot = (data?.GetInt("id") ?? 0) - 1;
        var slots = Slots;
        bool onWheel = slots != null && slot >= 0 && slot < slots.ChildCount && slots.GetChild(slot).ActiveSelf;
        if (onWheel)
        {
            var spin = StartRotationRoulette(slot);
            while (spin.MoveNext()) yield return spin.Current;
            ShowGetItemFx(slot, 1, false);
            yield return new WaitSeconds(0.8f);
        }
        else Log.Warning("gem roulette: the won slot " + (slot + 1).ToString(CultureInfo.InvariantCulture) + " is not on the wheel; its rewards are shown without a spin");
        var rewards = Owner.m_waitForPopRewards;
        Owner.m_waitForPopRewards = null;
        if (rewards != null)
            UISpecialReward.ShowUI(rewards, _ => UITaskReward.ShowGetRewardsFlowToTopLeft(rewards, null, null, null), null, string.Empty, string.Empty);
        block?.SetActive(false);
        m_spinning = false;
        m_rouletteTask = null;
        var v = GemView;
        if (v.GetInt("draw_num") < v.GetInt("max_draw_num")) UpdateGemLotteryInfo();
        else Owner.CloseUI();
    }

    /// <summary>The spin: the wheel turns to the slot over the turn time, eased in and out.</summary>
    public IEnumerator StartRotationRoulette(int id)
    {
        float from = m_wheelZ, to = TargetAngle(id), elapsed = 0f;
        while (elapsed < Owner.m_turnTime)
        {
            yield return null;
            elapsed += Owner.Runtime?.Clock.DeltaTime ?? 1f / 60f;
            float t = Math.Clamp(elapsed / Owner.m_turnTime, 0f, 1f);
            SetWheel(from + (to - from) * m_turnCurve(t * 3f));
        }
        SetWheel(to);
    }

    public void ShowGetItemFx(int index, int count, bool isShowCount) => RouletteWheel.Hit(Slots, index, count, isShowCount);

    /// <summary>
    /// A presentation cut short by closing: its rewards are shown by the close, and the block is lifted.
    /// </summary>
    internal void StopRoulette()
    {
        if (m_rouletteTask != null) Owner.StopTask(m_rouletteTask);
        m_rouletteTask = null;
        m_spinning = false;
    }
}
