/*
 * Previews a pack's march skin with a figure that marches and fights in turn. UpdateSelect queues
 * a march phase, and OnUpdate lets MarchSkin.Step time the phases over this class's own state
 * fields and timer. On each phase change the callback restarts the figure's animation for the
 * selected skin and sets the line's scrolling.
 */
using System.Numerics;
using Engine;
using Game.ui.helpers;
using MarchState = Game.gameplay.world.skin.MarchSkin.MarchState;

namespace Game.gameplay.world.skin;

/// <summary>The march skin preview of a pack: the figure marches and fights in turn on a scrolling line.</summary>
public class MarchSkinPayment : BaseSkinPayment
{
    public UIArmyLineAnimation m_armyLineAnim;
    public XUvScroller m_uvScroller;
    public Vector3 dir;
    public MarchState m_curState;
    public MarchState m_nextState;
    public float marchTime = 3f;
    public float battleTime = 3f;
    public float timer;

    public MarchSkinPayment() => LoadTables("march_skin", "march_skin_effect");

    public override void Init(SceneObject root)
    {
        base.Init(root);
        m_armyLineAnim = root?.FindDescendant("army")?.GetComponent<UIArmyLineAnimation>();
        m_uvScroller = root?.FindDescendant("ArmyLine")?.GetComponent<XUvScroller>();
        dir = MarchSkin.LineDirection(root);
    }

    /// <summary>The text, then a fresh march phase from the next frame.</summary>
    public override void UpdateSelect(int selectId)
    {
        base.UpdateSelect(selectId);
        // Clearing the current phase makes Step start over even in mid-battle, with a full
        // marchTime; the tab in MarchSkin instead keeps its phase when the selection changes.
        m_curState = MarchState.none;
        m_nextState = MarchState.march;
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        MarchSkin.Step(ref m_curState, ref m_nextState, ref timer, marchTime, battleTime, MarchSkin.Clock?.FrameDeltaTime ?? 0f, march =>
        {
            BaseWorldSkin.UpdateAnimation(m_armyLineAnim, m_selectId, march, true);
            // The line scrolls only while marching, so the figure fights on still ground.
            if (m_uvScroller != null) m_uvScroller.scrollSpeedX = march ? 3f : 0f;
        });
    }
}
