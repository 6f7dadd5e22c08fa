using Engine;
using Engine.Rendering;
using Game.core.behaviour;
using Game.core.events;
using Game.core.resource;
using Game.core.root;

namespace Game.gameplay.battle.animation;

/// <summary>
/// Plays one clip of a model view (not a battle unit) at a time, looping or once, on the scaled game time; a
/// once-played clip calls its caller back at its end and the model goes back to "Idle".
/// </summary>
public class AnimationController2 : XSmartBehaviour
{
    public AnimationClips animationClips;
    public Animator m_animator;
    public PlayableGraph m_graph;
    public PlayableOutput m_output;
    public Dictionary<string, AnimationClipInfo> clips = new(StringComparer.Ordinal);
    public bool _init;
    public bool m_loop = true;
    public StdCallbackFunc animationEndCallback;
    public float animationEndTime;

    public Animator animator => m_animator;

    private float GameTime => (Runtime ?? EngineRuntime.Current).Clock.Time;

    protected override void OnStart()
    {
        base.OnStart();
        InitClips();
    }

    public void InitClips()
    {
        if (_init) return;
        try
        {
            clips.Clear();
            animationClips = Owner.GetComponentInChildren<AnimationClips>(true);
            if (animationClips == null) return;
            m_animator = Owner.GetComponentInChildren<Animator>(true) ?? Owner.AddComponent<Animator>();
            foreach (var c in animationClips.clips) clips.Add(c.name, new AnimationClipInfo(c.name, c.length));
            m_graph = new PlayableGraph(Owner.Name) { UsesGameTime = true };
            m_output = m_graph.CreateOutput("Animation", m_animator);
            _init = true;
        }
        catch (Exception e)
        {
            GlobalManager.LogError(e.Message);
        }
    }

    public void Play(string animationName)
    {
        m_loop = true;
        Start(animationName);
    }

    public void PlayOnce(string animationName, StdCallbackFunc cb)
    {
        m_loop = false;
        animationEndCallback = cb;
        var clip = Start(animationName);
        if (clip != null) animationEndTime = GameTime + clip.Length;
    }

    private AnimationClipInfo Start(string animationName)
    {
        if (clips.Count == 0) InitClips();
        // A model whose start failed has clips but no graph: nothing plays on it.
        if (!_init || animationName == null || !clips.TryGetValue(animationName, out var clip)) return null;
        m_output.Source = m_graph.CreateClipNode(clip);
        m_graph.Play();
        return clip;
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (m_loop || GameTime < animationEndTime) return;
        animationEndCallback?.Invoke();
        Play("Idle");
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (m_graph is { IsValid: true }) m_graph.Destroy();
    }
}
