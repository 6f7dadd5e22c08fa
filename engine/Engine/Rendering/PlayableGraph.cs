namespace Engine.Rendering;

/// <summary>
/// A small animation graph: clip nodes feeding named outputs bound to animators. Without skinned meshes it keeps
/// which clip each output plays, so model views and tests can read it.
/// </summary>
public sealed class PlayableGraph
{
    private readonly List<PlayableOutput> m_outputs = new();
    private readonly List<AnimationClipInfo> m_nodes = new();

    public PlayableGraph(string name) => Name = name ?? string.Empty;

    public string Name { get; }
    public bool IsValid { get; private set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>Whether the graph advances on the scaled game time (else unscaled).</summary>
    public bool UsesGameTime { get; set; } = true;

    public IReadOnlyList<AnimationClipInfo> Nodes => m_nodes;

    public PlayableOutput CreateOutput(string name, Animator target)
    {
        var o = new PlayableOutput(name, target);
        m_outputs.Add(o);
        return o;
    }

    /// <summary>A clip node; it lives as long as the graph.</summary>
    public AnimationClipInfo CreateClipNode(AnimationClipInfo clip)
    {
        m_nodes.Add(clip);
        return clip;
    }

    public void Play() => IsPlaying = IsValid;

    public void Destroy()
    {
        IsValid = false;
        IsPlaying = false;
        m_nodes.Clear();
        m_outputs.Clear();
    }
}
