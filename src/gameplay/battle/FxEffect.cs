using Engine;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>An effect built on an object; initialised with its "fx" row and its source object.</summary>
[StandIn("battle engine")]
public partial class FxEffect : Component
{
    public JsonTree m_cfg;
    public string m_type;

    public virtual void Init(JsonTree cfg) => m_cfg = cfg;

    public virtual void Dispose() => m_cfg = null;
}
