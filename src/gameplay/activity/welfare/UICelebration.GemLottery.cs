/*
 * Exposes the gem wheel on the celebration screen. State is read from GemPanel at each access and
 * calls go straight to it, so no second copy can drift. The two rotation methods hand back the
 * panel's enumerator without starting it; running it is up to the caller.
 */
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

namespace Game.gameplay.activity.welfare;

public partial class UICelebration
{
    public const string GemLotteryPath = CelebrationGemPanel.GemLotteryPath;
    /// <summary>
    /// GemLotteryPanel places slot i at 90° minus i times this angle, so at 30° slot 3 lies at 0°,
    /// directly right of the centre.
    /// </summary>
    public const float SlotDegrees = CelebrationGemPanel.SlotDegrees;
    public float m_wheelZ => GemPanel.m_wheelZ;
    public int m_gemCur => GemPanel.m_gemCur;
    public int m_gemTarget => GemPanel.m_gemTarget;
    public bool m_spinning => GemPanel.m_spinning;
    public Func<float, float> m_turnCurve => GemPanel.m_turnCurve;
    public void UpdateGemLotteryInfo() => GemPanel.UpdateGemLotteryInfo();
    public void ResetRouletteRewards() => GemPanel.ResetRouletteRewards();
    public float TargetAngle(int id) => GemPanel.TargetAngle(id);
    public IEnumerator RotationRoulette(JsonTree data) => GemPanel.RotationRoulette(data);
    public IEnumerator StartRotationRoulette(int id) => GemPanel.StartRotationRoulette(id);
    public void ShowGetItemFx(int index, int count, bool isShowCount) => GemPanel.ShowGetItemFx(index, count, isShowCount);
}
