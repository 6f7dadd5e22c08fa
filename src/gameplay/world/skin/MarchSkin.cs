/*
 * Runs the march skin tab, whose preview alternates between a marching and a fighting phase. Init
 * finds the preview's widgets and the line's direction, UpdateUI queues a march phase, and
 * OnUpdate hands the two state fields and the timer to Step each frame. Step decides when a phase
 * changes and calls back to swap the figure's animation and to start or halt the scenery.
 * MarchSkinPayment shares Step, Clock and LineDirection, so a change to them reaches both
 * previews.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.ui.helpers;

namespace Game.gameplay.world.skin;

/// <summary>The march skin tab, with its preview marching and fighting in turn over moving scenery.</summary>
public class MarchSkin : BaseWorldSkin
{
    public enum MarchState
    {
        none = 0,
        march = 1,
        battle = 2,
    }

    public UIMarchSkinAnimation m_marchAnim;
    public UIArmyLineAnimation m_armyLineAnim;
    public XUvScroller m_uvScroller;
    public Vector3 dir;
    public MarchState m_curState;
    /// <summary>
    /// The phase waiting to start; Step sets it back to none as soon as that phase is entered.
    /// </summary>
    public MarchState m_nextState;
    public float marchTime = 3f;
    public float battleTime = 3f;
    public float timer;
    public float speed = 0.1f;

    public MarchSkin()
    {
        LoadTables("march_skin", "march_skin_effect", "march_skin_lv");
    }

    public override enItemType ItemType => enItemType.MarchSkin;

    public override string skinId => m_data?.GetString("march_skin") ?? string.Empty;

    public override JsonTree skin_list => m_data?.GetSubJsonTree("march_skin_list");

    public override string paymentType => "march";

    protected override string ListKey => "march_skin_list";

    public override void Init(SceneObject root)
    {
        base.Init(root);
        m_marchAnim = root?.FindDescendant("treeRoot")?.GetComponent<UIMarchSkinAnimation>();
        m_armyLineAnim = root?.FindDescendant("army")?.GetComponent<UIArmyLineAnimation>();
        m_uvScroller = root?.FindDescendant("ArmyLine")?.GetComponent<XUvScroller>();
        dir = LineDirection(root);
    }

    /// <summary>From "startPoint" to "endPoint" in world space; none without both.</summary>
    public static Vector3 LineDirection(SceneObject root)
    {
        var a = root?.FindDescendant("startPoint");
        var b = root?.FindDescendant("endPoint");
        return a == null || b == null ? Vector3.Zero : b.Transform.Position - a.Transform.Position;
    }

    public override void UpdateUI(JsonTree data, bool resetSelect, string selectStr)
    {
        base.UpdateUI(data, resetSelect, selectStr);
        // With no current phase, Step ignores the time left in timer and enters the queued march
        // on its next call.
        m_curState = MarchState.none;
        m_nextState = MarchState.march;
        m_marchAnim?.StartMove(dir, speed);
    }

    /// <summary>A new skin during a phase goes on at the current frame.</summary>
    public override void UpdateSelect(int selectId)
    {
        base.UpdateSelect(selectId);
        // Before the first phase there is nothing to carry on: the callback in OnUpdate draws
        // m_selectId when the phase begins.
        if (m_curState != MarchState.none) UpdateAnimation(m_armyLineAnim, selectId, m_curState == MarchState.march, false);
    }

    /// <summary>
    /// Without a clock the delta is 0: a queued phase still starts, but its time does not run down.
    /// </summary>
    public override void OnUpdate() =>
        Step(ref m_curState, ref m_nextState, ref timer, marchTime, battleTime, Clock?.FrameDeltaTime ?? 0f, march =>
        {
            UpdateAnimation(m_armyLineAnim, m_selectId, march, true);
            if (march) m_marchAnim?.ContinueMove();
            else m_marchAnim?.PauseMove();
            if (m_uvScroller != null) m_uvScroller.scrollSpeedX = march ? 3f : 0f;
        });

    internal static EngineClock Clock => EngineRuntime.Current?.Clock;

    /// <summary>One frame of the march and battle turns: a phase that ran out hands over to the other one.</summary>
    internal static void Step(ref MarchState cur, ref MarchState next, ref float timer, float marchTime, float battleTime, float dt, Action<bool> enter)
    {
        // With marchTime 3 and dt 0.5, the entering frame leaves 2.5, the sixth frame leaves 0,
        // and the seventh finds it used up and enters the battle.
        if (cur == MarchState.battle && timer <= 0f) next = MarchState.march;
        else if (cur == MarchState.march && timer <= 0f) next = MarchState.battle;
        if (next != MarchState.none)
        {
            bool march = next == MarchState.march;
            timer = march ? marchTime : battleTime;
            // The current state still holds the old phase during this call, so the callback must
            // go by its argument.
            enter(march);
            cur = next;
            next = MarchState.none;
        }
        if (cur is MarchState.march or MarchState.battle) timer -= dt;
    }
}
