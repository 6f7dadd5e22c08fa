/*
 * Gives the activity screen its lucky wheel by handing each call to a DailyRoulettePanel, which
 * holds the wheel's state and does the work. The panel is made with this screen as its argument
 * the first time it is needed, and the same one serves every later call. The static helpers go to
 * the panel's class and need neither a screen nor a panel.
 */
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

namespace Game.gameplay.activity.season;

// the lucky wheel of activity "10": spins for diamonds, a box bar along the spins made, the results played in turn
public partial class UIDailyActivity
{
    /// <summary>
    /// Null until RoulettePanel is first read; go through that property, as the field alone may
    /// still be empty.
    /// </summary>
    private DailyRoulettePanel m_roulette;

    /// <summary>The part that keeps this concern's state.</summary>
    public DailyRoulettePanel RoulettePanel => m_roulette ??= new DailyRoulettePanel(this);

    /// <summary>
    /// Read-only views of the panel's fields: even reading one creates the panel, and a change has
    /// to be made on the panel itself.
    /// </summary>
    public int m_turnNum => RoulettePanel.m_turnNum;
    public float m_turnTime => RoulettePanel.m_turnTime;
    public UITweenMethod m_turnCurve => RoulettePanel.m_turnCurve;
    public SceneObject m_xRoulette => RoulettePanel.m_xRoulette;
    public SceneObject m_xTurnplate => RoulettePanel.m_xTurnplate;
    public const float SlotAngle = DailyRoulettePanel.SlotAngle;
    public void UpdateRoulette() => RoulettePanel.UpdateRoulette();
    public static float RouletteProgress(List<JsonTree> steps, JsonTree level) => DailyRoulettePanel.RouletteProgress(steps, level);
    public void UpdateRouletteProgress() => RoulettePanel.UpdateRouletteProgress();
    public void ResetRouletteRewards() => RoulettePanel.ResetRouletteRewards();
    public void UpdateRouletteTimeRest(int lastNum) => RoulettePanel.UpdateRouletteTimeRest(lastNum);
    public void UpdateTurnButtons() => RoulettePanel.UpdateTurnButtons();
    public static List<int> Hits(JsonTree ids) => DailyRoulettePanel.Hits(ids);
    public static JsonTree Gains(List<JsonTree> sync) => DailyRoulettePanel.Gains(sync);
    /// <summary>
    /// Two overloads share this name: this one takes the whole reply, the other a single index.
    /// Both return the panel's enumerator, which does nothing until it is run.
    /// </summary>
    public IEnumerator StartRotationRoulette(JsonTree reply) => RoulettePanel.StartRotationRoulette(reply);
    public float TargetAngle(int index) => RoulettePanel.TargetAngle(index);
    public float CurrentAngle => RoulettePanel.CurrentAngle;
    public IEnumerator StartRotationRoulette(int index) => RoulettePanel.StartRotationRoulette(index);
    public void ShowGetItemFx(int index, int count, bool isShowCount) => RoulettePanel.ShowGetItemFx(index, count, isShowCount);
    public override IEnumerator Test() => RoulettePanel.Test();
}
