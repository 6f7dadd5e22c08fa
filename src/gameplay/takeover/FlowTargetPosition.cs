using System.Numerics;
using Engine;
using Game.core.behaviour;

namespace Game.gameplay.takeover;

/// <summary>Keeps its object at a target's position plus a fixed offset, every rendered frame.</summary>
public class FlowTargetPosition : XSmartBehaviour
{
    public float offset_x;
    public float offset_y;
    public float offset_z;
    public SceneObject m_target;

    public override void OnRenderFrameUpdate()
    {
        if (!EngineObject.Exists(m_target)) return;
        Owner.Transform.Position = m_target.Transform.Position + new Vector3(offset_x, offset_y, offset_z);
    }
}
