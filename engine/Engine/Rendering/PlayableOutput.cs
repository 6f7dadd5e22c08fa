namespace Engine.Rendering;

/// <summary>An output of a <see cref="PlayableGraph"/>: the animator it drives and the clip node feeding it.</summary>
public sealed class PlayableOutput
{
    internal PlayableOutput(string name, Animator target)
    {
        Name = name ?? string.Empty;
        Target = target;
    }

    public string Name { get; }
    public Animator Target { get; }
    public AnimationClipInfo Source { get; set; }
}
