using Engine;
using Game.core.data;

namespace Game.gameplay.battle;

/// <summary>An effect built on an object; initialised with its "fx" row and its source object.</summary>
public partial class FxEffect : Component
{
    public JsonTree m_cfg;
    public string m_type;

    public virtual void Init(JsonTree cfg) => m_cfg = cfg;

    public virtual void Dispose() => m_cfg = null;
}

public partial class FxBuilder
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
