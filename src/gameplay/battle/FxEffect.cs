/*
 * Carries an effect's row, type and lifetime on its object; Init fills it and Dispose marks it
 * finished, after which FxBuilder.GetAllFxEffects drops it from the live list.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>An effect built on an object; initialised with its "fx" record.</summary>
[StandIn("skills, attacks and damage")]
public partial class FxEffect : XBattleSmartBehaviour
{
    public JsonTree m_cfg;
    public string m_type;
    /// <summary>
    /// The type set by FxBuilder wins; the row's type serves only while m_type is null.
    /// </summary>
    public string fx_type => m_type ?? m_cfg?.GetString("type") ?? string.Empty;
    public float m_keep_time;
    public float keep_time => m_keep_time;
    /// <summary>
    /// Empty after Dispose, which clears the row.
    /// </summary>
    public string uid => m_cfg?.GetString("uid") ?? string.Empty;
    public bool m_finished;

    public virtual void Init(JsonTree cfg)
    {
        m_cfg = cfg;
        m_keep_time = cfg?.GetFloat("keep_time") ?? 0f;
        m_finished = false;
    }

    public virtual void Dispose()
    {
        m_cfg = null;
        m_finished = true;
    }
}
