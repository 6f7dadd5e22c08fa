using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>An animation state machine stand-in: named boolean parameters and a playback speed that models and tests read.</summary>
public sealed class Animator : Component
{
    // Each name's value in a box of its own that a caller may keep (Flag): a state that sets its flag at every start
    // and end writes it there without looking the name up.
    private readonly Dictionary<string, StrongBox<bool>> m_bools = new(StringComparer.Ordinal);

    public void SetBool(string name, bool value) => Flag(name).Value = value;

    public bool GetBool(string name) => m_bools.TryGetValue(name ?? string.Empty, out var v) && v.Value;

    /// <summary>The parameter's value as the animator holds it, made (false) when the name has none yet; writing it is <see cref="SetBool"/>.</summary>
    public StrongBox<bool> Flag(string name)
    {
        ref var box = ref CollectionsMarshal.GetValueRefOrAddDefault(m_bools, name ?? string.Empty, out _);
        return box ??= new StrongBox<bool>();
    }

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float speed { get; set; } = 1f;
}
