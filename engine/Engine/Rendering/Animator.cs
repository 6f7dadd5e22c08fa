namespace Engine.Rendering;

/// <summary>An animation state machine stand-in: named boolean parameters and a playback speed that models and tests read.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> m_bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => m_bools[name ?? string.Empty] = value;

    public bool GetBool(string name) => m_bools.TryGetValue(name ?? string.Empty, out var v) && v;

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;
}
