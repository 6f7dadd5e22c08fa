using System.Text;
using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.pool;
using Game.core.prefs;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.fx;

/// <summary>
/// Base of every fx kind: its property tree over the "fx" record, its clock, sound and freeze, and its end through
/// the factory. Reused from the pool: every Init sets what the use reads.
/// </summary>
public class FxEffect : XBattleSmartBehaviour
{
    /// <summary>Turns the fx to look at <paramref name="at"/> (no turn when it stands there).</summary>
    protected void Face(System.Numerics.Vector3 at)
    {
        var d = at - Transform.Position;
        if (d.LengthSquared() > 1e-10f) Transform.Rotation = Engine.Transform.LookRotation(d);
    }

    public enum STATE
    {
        NONE = 0,
        INITED = 1,
        DISPOSED = 2,
    }

    public STATE m_state = STATE.NONE;
    public SceneObject m_sender;
    public string m_belongSkillID = string.Empty;
    public JsonTree m_prop;
    public float m_overTime;
    public SceneObject m_fx;
    public AudioClip m_audioClip;
    public AudioSource m_audio;
    public float m_keep_time;

    // Every draw of one fx comes from its own generator: seeded with the battle seed and the fx uid, so draws
    // repeat in replays and leave both shared generators alone.
    protected XRandom m_random = new();

    public STATE State => m_state;
    public string uid { get; set; } = string.Empty;
    public string fx_id { get; set; } = string.Empty;
    public float keep_time { get => m_keep_time; set => m_keep_time = value; }
    public string fx_type => m_prop?.GetString("type") ?? string.Empty;
    public string res_path => m_prop?.GetString("res_path") ?? string.Empty;
    public SceneObject fxObject => m_fx;
    public bool IsSelfDestroy() => m_keep_time != 0f;
    public bool isHitFx => m_prop != null && m_prop.GetString("src_bone") == "Attach_HitPoint";
    public bool isScreenShakeFx => fx_type == "screen_shake";

    public virtual void Init(JsonTree ps)
    {
        m_state = STATE.INITED;
        TimeInit(true);
        m_prop = ps;
        uid = ps?.GetString("uid") ?? string.Empty;
        // Rows are keyed by their id and need not repeat it: the key the factory looked the row up by stands in.
        fx_id = ps?.GetString("id") ?? string.Empty;
        if (fx_id.Length == 0) fx_id = ps?.GetString("fx_id") ?? string.Empty;
        m_keep_time = ps?.GetFloat("keep_time") ?? 0f;
        m_overTime = GetTime() + m_keep_time;
        m_sender = ps?.GetObject("sender") as SceneObject;
        m_belongSkillID = ps?.GetString("belong_skill_id") ?? string.Empty;
        m_random.SetSeed((GlobalManager.currentBattleState?.context?.randomSeed ?? 0u) ^ Fnv1a(uid));
        if (GlobalManager.currentState != null) CombatFreezeManager.instance?.SetListener(this, m_freezeHandler ??= CheckFreeze);
        if (BattleMgr.isNoGraphics) return;
        var sound = ps?.GetString("sound") ?? string.Empty;
        if (sound.Length > 0)
        {
            if (!sound.Contains('/')) sound = "sound/" + sound;
            m_audioClip = ResourceManager.LoadAudioClip(sound);
            m_audio = Owner.GetComponent<AudioSource>() ?? Owner.AddComponent<AudioSource>();
            PlaySound();
        }
    }

    /// <summary>32-bit FNV-1a of the UTF-8 bytes.</summary>
    public static uint Fnv1a(string s)
    {
        var h = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(s ?? string.Empty))
            h = unchecked((h ^ b) * 16777619u);
        return h;
    }

    public virtual void LaterInit(JsonTree ps)
    {
        if (SceneObjectEx.IsNullOrDead(m_sender)) return;
        var active = m_sender.GetComponent<ActiveSkillController>();
        if (active != null && active.IsActiveSkillState() && (CombatFreezeManager.instance?.IsCombatFreezeState() ?? false))
            SceneObjectEx.SetOverlay(Owner, true);
    }

    // made once: the same handler goes to the freeze bus and is taken off it again
    private CsCallbackFunc m_freezeHandler;

    public void CheckFreeze(XEvent e)
    {
        if (CombatFreezeManager.IsShouldBeFreeze(m_sender, m_belongSkillID)) Pause();
        else Resume();
    }

    public void PlaySound()
    {
        if (BattleMgr.isNoGraphics) return;
        OtherManager.getInstance().PlayOnChannel(m_audio, m_audioClip, OtherManager.Voice_Sound);
    }

    public void StopSound()
    {
        if (BattleMgr.isNoGraphics) return;
        m_audioClip = null;
        if (m_audio == null) return;
        m_audio.Clip = null;
        m_audio.Stop();
        m_audio = null;
    }

    public void PauseSound()
    {
        if (!BattleMgr.isNoGraphics && m_audioClip != null && m_audio != null) m_audio.Stop();
    }

    public override void Pause()
    {
        if (m_paused) return;
        base.Pause();
        AwakeAllParticleSystems(m_fx, false);
        PauseSound();
    }

    public override void Resume()
    {
        if (!m_paused) return;
        base.Resume();
        AwakeAllParticleSystems(m_fx, true);
        PlaySound();
    }

    public static void AwakeAllParticleSystems(SceneObject o, bool play)
    {
        if (BattleMgr.isNoGraphics || o == null) return;
        if (!o.ActiveSelf) o.SetActive(true);
        foreach (var p in o.GetComponentsInChildren<ParticleEffect>(true))
            if (play) p.Play();
            else p.Stop();
    }

    public override void OnLogicFrameUpdate()
    {
        base.OnLogicFrameUpdate();
        if (m_paused || m_keep_time == 0f) return;
        if (GetTime() > m_overTime) OnPlayOver();
    }

    public virtual void OnPlayOver()
    {
        if (m_state == STATE.DISPOSED) return;
        try
        {
            if (!BattleMgr.isNoGraphics && m_fx != null)
            {
                AwakeAllParticleSystems(m_fx, true);
                foreach (var p in m_fx.GetComponentsInChildren<ParticleEffect>(true)) p.Stop();
            }
            ObjectBuilder.DestroyFxEffect(this);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public virtual void Dispose()
    {
        if (m_state == STATE.DISPOSED) return;
        CombatFreezeManager.instance?.RemoveListener(this, m_freezeHandler ??= CheckFreeze);
        StopSound();
        m_audioClip = null;
        m_audio = null;
        if (m_prop != null)
        {
            m_prop.prototype = null;
            JsonTree.FreeJsonTree(m_prop);
        }
        m_prop = null;
        m_fx = null;
        Clear();
        m_state = STATE.DISPOSED;
    }

    protected override void OnDestroyed()
    {
        if (!GlobalManager.isQuitting && m_state == STATE.INITED) Dispose();
    }

    /// <summary>A pooled instance of the fx's visual under the fx object (none without graphics).</summary>
    protected SceneObject LoadVisual()
    {
        if (BattleMgr.isNoGraphics) return null;
        var path = res_path;
        if (path.Length == 0) return null;
        return ResourceObjectPool.instance?.Allocate(Owner, path, Owner.Transform.Position, Owner.Transform.Rotation);
    }

    /// <summary>Adds the record's model, sound and material and follows its "hit_fx" chain, stopping at a repeat.</summary>
    public static void GetPreLoadResource(string fx_id, Dictionary<string, int> preloads)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (!string.IsNullOrEmpty(fx_id) && seen.Add(fx_id))
        {
            var row = ConfigManager.GetConfig("fx", fx_id);
            if (row == null) return;
            var res = row.GetString("res_path");
            if (res.Length > 0) preloads[res] = (int)WaitForLoadLevel.enProloadTypes.SceneObject;
            var sound = row.GetString("sound");
            if (sound.Length > 0) preloads[sound] = (int)WaitForLoadLevel.enProloadTypes.AudioClip;
            var mat = row.GetString("material");
            if (mat.Length > 0) preloads[mat] = (int)WaitForLoadLevel.enProloadTypes.Material;
            fx_id = row.GetString("hit_fx");
        }
    }

    /// <summary>Sends an event with the given pairs to a callback of the creator.</summary>
    protected static void Send(CsCallbackFunc cb, string name, params object[] pairs)
    {
        if (cb == null) return;
        cb(XEvent.Create(name, pairs));
    }
}
