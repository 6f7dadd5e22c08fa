/*
 * Init sets position and rotation before LoadVisual, which passes this transform on to the pool; a
 * "src_pos" that is missing or no Vector3 means the world origin.
 */
using System.Numerics;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.fx;

/// <summary>A visual at a world point, turned like its sender.</summary>
public class SceneFxEffect : FxEffect
{
    public Vector3 position => m_prop?.GetObject("src_pos") is Vector3 p ? p : Vector3.Zero;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        Transform.Position = position;
        if (EngineObject.Exists(m_sender)) Transform.Rotation = m_sender.Transform.Rotation;
        m_fx = LoadVisual();
        m_fx?.Transform.ResetLocal();
        LaterInit(ps);
    }
}
