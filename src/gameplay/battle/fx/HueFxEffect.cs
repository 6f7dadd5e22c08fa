using System.Numerics;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.fx;

/// <summary>
/// Tints a unit's hue shader while it lives: every material below the unit drawn with <see cref="HueShader"/> gets
/// "color1" as its <see cref="TintColor"/>, and the neutral tint back when the fx goes. The battle view draws a
/// unit's figure through that tint.
/// </summary>
public class HueFxEffect : FxEffect
{
    public const string HueShader = "Unlit/TextureWithHue";
    public const string TintColor = "_TintColor";

    /// <summary>The tint that leaves a picture as it is.</summary>
    public static readonly Vector4 NeutralTint = new(0.5f, 0.5f, 0.5f, 0.5f);

    public SceneObject m_hero;

    public override void Init(JsonTree ps)
    {
        base.Init(ps);
        m_hero = ps?.GetObject("src_object") as SceneObject;
        if (!EngineObject.Exists(m_hero))
        {
            m_hero = null;
            OnPlayOver();
            return;
        }
        SetTint(m_hero, ColorOf(ps.GetString("color1")));
    }

    public override void Dispose()
    {
        if (m_state == STATE.DISPOSED) return;
        if (EngineObject.Exists(m_hero)) SetTint(m_hero, NeutralTint);
        m_hero = null;
        base.Dispose();
    }

    /// <summary>Sets the tint of every hue-shaded material below <paramref name="unit"/>; the others are left alone.</summary>
    public static void SetTint(SceneObject unit, Vector4 tint)
    {
        foreach (var r in unit.GetComponentsInChildren<Renderer>(true))
        {
            var m = r.material;
            if (m != null && m.shader == HueShader) m.SetColor(TintColor, tint);
        }
    }

    /// <summary>
    /// A colour name of the game's colour table or "r.g.b[.a]" in 0-255 channels, as the game reads them; without the
    /// game there is nothing drawn to tint and the tint stays neutral.
    /// </summary>
    public static Vector4 ColorOf(string name) => BattleHost.Current?.NameToColor(name) ?? NeutralTint;
}
