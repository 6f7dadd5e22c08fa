using Game.core.behaviour;
using Engine;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>Builds effect objects.</summary>
[StandIn("battle engine")]
public partial class FxBuilder : XSmartBehaviour
{
    /// <summary>Builds an effect of the row's type on the object; none for an empty type.</summary>
    public static FxEffect CreateFxObject(SceneObject go, string type)
    {
        if (!EngineObject.Exists(go) || string.IsNullOrEmpty(type)) return null;
        var fx = go.AddComponent<FxEffect>();
        fx.m_type = type;
        return fx;
    }
}
