/*
 * Holds the unit's current animation still and shows an effect until m_overTime, then leaves the
 * composite. Start pauses the animation and End resumes it, so any way out of the state has to go
 * through End.
 */
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.behavior;

/// <summary>Frozen: the animation stops for the keep time (3 s by default).</summary>
public class XFrozenState : XCompatibleState
{
    public float m_overTime;
    public string m_fx_uid = string.Empty;

    public XFrozenState(string name, BehaviorController controller) : base(name, controller) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        m_fx_uid = m_avatarCtrl?.AddFX(cfg?.GetObject("sender") as SceneObject, cfg?.GetString("fx_id") ?? string.Empty) ?? string.Empty;
        // The frost lasts until the state removes it.
        var fx = m_fx_uid.Length > 0 ? m_avatarCtrl?.GetFx(m_fx_uid) : null;
        if (fx != null) fx.keep_time = 0f;
        m_animCtrl?.PauseCurrentAnimation();
        var keep = cfg?.GetFloat("keep_time", 3f) ?? 3f;
        m_overTime = GetTime() + keep;
        PlaybackRecorder.instance?.RecordFrozen(sceneObject, keep);
    }

    public override void OnSmartUpdate()
    {
        // Other sub-states run on. A keep time of 0 ends at the first update later than the start.
        if (GetTime() > m_overTime) LeaveComposite();
    }

    public override void End()
    {
        if (m_fx_uid.Length > 0) m_avatarCtrl?.RemoveFX(m_fx_uid);
        m_fx_uid = string.Empty;
        m_animCtrl?.ResumeCurrentAnimation();
        base.End();
    }

    /// <summary>
    /// While this sub-state runs, the composite's own IsCanPauseAnimation answers false too.
    /// </summary>
    public override bool IsCanPauseAnimation() => false;
}
