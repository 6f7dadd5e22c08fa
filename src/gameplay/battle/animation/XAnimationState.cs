using System.Globalization;
using System.Text;
using Engine;
using Engine.Rendering;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.pool;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.animation;

/// <summary>
/// One animation state of a unit: counts its run in battle frames (never engine animation time) and fires the
/// timed frame events registered on it, so a battle fires them at the same ticks with and without graphics.
/// </summary>
public sealed class XAnimationState : IState
{
    public static readonly SimplePool<FrameEvent> s_fePool = new();

    private readonly int m_frameLength;
    private readonly float m_clipLength;
    private readonly (string name, float length, bool loop)? m_clip;

    private readonly List<FrameEvent> m_events = new(4);
    // The lowest frame of the pending events (none: int.MaxValue). Only this class changes the list, and an event's
    // frame is set with it, so a logic update before that frame has nothing to fire and skips the walk.
    private int m_ownDue = int.MaxValue;
    private float m_ownTime;
    private int m_ownFrames;

    // The layer whose current state this is and which holds its run's counters meanwhile (see XAnimationLayer.Hold),
    // or none: its updates at every tick then count in the layer, which the tick has loaded, not in this object.
    internal XAnimationLayer m_heldBy;

    private int m_dueFrom
    {
        get => m_heldBy is { } l ? l.m_runDue : m_ownDue;
        set
        {
            if (m_heldBy is { } l) l.m_runDue = value;
            else m_ownDue = value;
        }
    }

    /// <summary>The pending timed events, in the order they were added.</summary>
    public IReadOnlyList<FrameEvent> m_eventTable => m_events;

    /// <summary>Battle seconds of this run so far.</summary>
    public float m_curFrameTotalTime
    {
        get => m_heldBy is { } l ? l.m_runTime : m_ownTime;
        set
        {
            if (m_heldBy is { } l) l.m_runTime = value;
            else m_ownTime = value;
        }
    }

    /// <summary>Battle frames of this run so far.</summary>
    public int m_curFrameCount
    {
        get => m_heldBy is { } l ? l.m_runFrames : m_ownFrames;
        set
        {
            if (m_heldBy is { } l) l.m_runFrames = value;
            else m_ownFrames = value;
        }
    }

    // The layer takes the counters over, and with them the state's phase, which it follows from here on.
    internal void HoldIn(XAnimationLayer layer)
    {
        layer.m_runTime = m_ownTime;
        layer.m_runFrames = m_ownFrames;
        layer.m_runDue = m_ownDue;
        layer.m_runPhase = state;
        m_heldBy = layer;
    }

    internal void Release()
    {
        if (m_heldBy is not { } l) return;
        m_ownTime = l.m_runTime;
        m_ownFrames = l.m_runFrames;
        m_ownDue = l.m_runDue;
        m_heldBy = null;
    }

    // Every change of the phase goes through the four overrides below (IState sets it nowhere else).
    private void PhaseChanged()
    {
        if (m_heldBy is { } l) l.m_runPhase = state;
    }

    public bool m_isRewind;
    public bool m_isLoop;
    public Animator m_animator;
    public AudioClip m_audioClip;
    public AudioSource m_audio;
    public AnimationFrameInfo m_frameInfo;
    public string animationEvaluateName;

    /// <param name="clip">The clip (name, seconds, loop) or none; <paramref name="frameRate"/> is its sample rate.</param>
    public XAnimationState(Animator animator, string name, AudioSource audio, (string name, float length, bool loop)? clip, bool isRewind,
        float frameRate = 30f)
    {
        m_animator = animator;
        m_name = name;
        // the animator's flag for this state made with the state, not at its first play mid-fight; unset reads false
        if (animator != null) FlagOf(animator);
        m_audio = audio;
        m_clip = clip;
        m_isRewind = isRewind;
        if (clip is { } c)
        {
            m_clipLength = c.length;
            m_frameLength = (int)Math.Round((double)(frameRate * c.length), MidpointRounding.ToEven);
            m_isLoop = c.loop;
        }
        else
        {
            m_clipLength = 1f;
            m_frameLength = 1;
            m_isLoop = true;
        }
    }

    public int animationFrameLength => m_frameLength;
    public float animationClipLength => m_clipLength;
    public (string name, float length, bool loop)? clip => m_clip;

    /// <summary>Battle frames of a time in seconds, half to even on the battle clock's frame length.</summary>
    public static int ToFrames(float seconds) => (int)Math.Round((double)(seconds / BattleTimeMgr.m_perFrameTime), MidpointRounding.ToEven);

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        PhaseChanged();
        // a headless battle plays no sound: its parameters are not even read for one (a look-up at every start)
        if (!BattleMgr.isNoGraphics)
        {
            var sound = cfg?.GetString("sound") ?? string.Empty;
            if (sound.Length > 0) m_audioClip = Game.core.resource.ResourceManager.LoadAudioClip(sound) ?? m_audioClip;
        }
        PlaySound();
        m_curFrameTotalTime = 0f;
        m_curFrameCount = 0;
        SetFlag(true);
    }

    public override void End()
    {
        base.End();
        PhaseChanged();
        if (m_isLoop) StopSound();
        ClearAnimationEvent();
        SetFlag(false);
    }

    // The animator's flag of this state as it was taken, with the animator and name it was taken for: both are open
    // fields, and another one there takes its own flag.
    private System.Runtime.CompilerServices.StrongBox<bool> m_flag;
    private Animator m_flagOf;
    private string m_flagName;

    private System.Runtime.CompilerServices.StrongBox<bool> FlagOf(Animator a)
    {
        if (!ReferenceEquals(a, m_flagOf) || !ReferenceEquals(m_name, m_flagName))
        {
            m_flag = a.Flag(m_name);
            m_flagOf = a;
            m_flagName = m_name;
        }
        return m_flag;
    }

    private void SetFlag(bool on)
    {
        var a = m_animator;
        if (a != null) FlagOf(a).Value = on;
    }

    public override void Pause()
    {
        base.Pause();
        PhaseChanged();
        PauseSound();
        if (m_animator != null) m_animator.speed = 0f;
    }

    public override void Resume()
    {
        base.Resume();
        PhaseChanged();
        ResumeSound();
        if (m_animator != null) m_animator.speed = 1f;
    }

    public override void OnRenderFrameUpdate()
    {
        if (state != STATE.START) return;
        m_curFrameTotalTime += Step;
        m_curFrameCount = ToFrames(m_curFrameTotalTime);
    }

    /// <summary>The battle seconds one tick adds to a running state.</summary>
    internal static float Step => GlobalManager.battleTimeMgr?.deltaTime ?? BattleTimeMgr.StepAt(EngineRuntime.Current.Clock.TimeScale);

    public override void OnLogicFrameUpdate()
    {
        if (m_curFrameCount < m_dueFrom) return;
        var events = m_events;
        var fired = false;
        // The length is read at every step: a callback may add an event that is due now.
        for (var i = 0; i < events.Count; i++)
        {
            var fe = events[i];
            if (fe.triggered || fe.ntime > m_curFrameCount) continue;
            fe.triggered = true;
            fired = true;
            fe.OnCall(XEvent.Empty);
            // A callback that cleared the list leaves nothing to walk.
            if (events.Count == 0) break;
        }
        if (!fired) return;
        var due = int.MaxValue;
        for (var i = events.Count - 1; i >= 0; i--)
        {
            var fe = events[i];
            if (!fe.triggered)
            {
                if (fe.ntime < due) due = fe.ntime;
                continue;
            }
            events.RemoveAt(i);
            s_fePool.Free(fe);
        }
        m_dueFrom = due;
    }

    public bool AddAnimationEvent(float time, CsCallbackFunc csFunc)
    {
        var frame = time < 0 ? m_frameLength : ToFrames(time);
        m_events.Add(s_fePool.Allocate().Init(frame, csFunc));
        if (frame < m_dueFrom) m_dueFrom = frame;
        return true;
    }

    // Pending events go back to the pool: only the table holds them, and the walk above never touches the one it is
    // calling once its callback returned, even when that callback cleared the table and the pool handed it out again.
    public void ClearAnimationEvent()
    {
        foreach (var fe in m_events) s_fePool.Free(fe);
        m_events.Clear();
        m_dueFrom = int.MaxValue;
    }

    public bool IsPlayOver() => m_curFrameCount >= m_frameLength;

    public bool IsLoop() => m_isLoop;

    public bool IsEnable() => true;

    public void PlaySound()
    {
        if (BattleMgr.isNoGraphics || m_audioClip == null || m_audio == null) return;
        var other = OtherManager.getInstance();
        if (other.GetVoiceOnOff(OtherManager.Voice_Sound) != OtherManager.State_On) return;
        float volume;
        var owner = m_animator?.Owner;
        if (owner != null && (BattleHost.Current?.IsMainHero(owner) ?? false))
        {
            if (other.GetVoiceOnOff(OtherManager.Voice_Famugong) == OtherManager.State_Off) return;
            volume = other.GetVoiceValue(OtherManager.Voice_Famugong);
        }
        else
        {
            volume = other.GetVoiceValue(OtherManager.Voice_Sound);
        }
        m_audio.Pitch = EngineRuntime.Current.Clock.TimeScale;
        m_audio.Volume = volume;
        m_audio.Clip = m_audioClip;
        m_audio.Loop = m_isLoop;
        m_audio.Play();
    }

    public void PauseSound()
    {
        if (BattleMgr.isNoGraphics || m_audioClip == null || m_audio == null) return;
        m_audio.Pause();
    }

    public void ResumeSound()
    {
        if (BattleMgr.isNoGraphics || m_audio == null) return;
        m_audio.UnPause();
    }

    public void StopSound()
    {
        if (BattleMgr.isNoGraphics) return;
        m_audioClip = null;
        if (m_audio == null) return;
        m_audio.Clip = null;
        m_audio.Stop();
    }

    public void Dispose()
    {
        // the unit is gone: its pending events and this run's own parameters go back to their pools
        ClearAnimationEvent();
        ReleaseParameters();
        ReturnKeptParameters();
        StopSound();
        if (BattleMgr.isNoGraphics) return;
        m_audioClip = null;
        m_audio = null;
    }

    public string GetDebugInfo() => "animation name:" + m_name + " curFrame:" + m_curFrameCount.ToString(CultureInfo.InvariantCulture);

    public void ShowDebugInfo() { }

    /// <summary>Adds, depth first, "local world" position texts of every child name not yet in the map.</summary>
    public static void GetAllPositionStrs(Dictionary<string, string> positions, SceneObject obj)
    {
        if (obj == null) return;
        foreach (var o in obj.Children)
        {
            if (!positions.ContainsKey(o.Name))
            {
                var sb = new StringBuilder();
                Vec(sb, o.Transform.LocalPosition).Append(' ');
                Vec(sb, o.Transform.Position);
                positions[o.Name] = sb.ToString();
            }
            GetAllPositionStrs(positions, o);
        }
    }

    private static StringBuilder Vec(StringBuilder sb, System.Numerics.Vector3 v) =>
        sb.Append('(').Append(v.X.ToString("F10", CultureInfo.InvariantCulture)).Append(", ")
            .Append(v.Y.ToString("F10", CultureInfo.InvariantCulture)).Append(", ")
            .Append(v.Z.ToString("F10", CultureInfo.InvariantCulture)).Append(')');
}
