using Engine;
using Game.ui;

namespace Game.gameplay.world;

/// <summary>The teleport effect on a map cell: its object removes itself one second after <see cref="Init"/>.</summary>
public class XTransferFx : XUIBehaviour
{
    public float m_overTime = float.MaxValue;

    public void Init() => m_overTime = Runtime.Clock.Time + 1f;

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        if (Runtime.Clock.Time > m_overTime) EngineObject.Destroy(Owner);
    }
}
