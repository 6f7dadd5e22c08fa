using Engine;
using Game.core.data;

namespace Game.gameplay.battle.fx;

/// <summary>Tints a unit's hue shader while it lives (no renderer of the engine uses that shader yet).</summary>
public class HueFxEffect : FxEffect
{
    public SceneObject m_hero;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_hero = ps?.GetObject("src_object") as SceneObject;
        if (m_hero == null) OnPlayOver();
    }

    public override void Dispose()
    {
        m_hero = null;
        base.Dispose();
    }
}
