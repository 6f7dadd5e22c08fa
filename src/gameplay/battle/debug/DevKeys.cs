using Engine;

namespace Game.gameplay.battle.debug;

/// <summary>
/// Letter keys for the developer tools. The window host delivers no letter keys, so the tools read an injected
/// source: a key pressed in a frame reads as "down" in that frame only, a held key until it is released.
/// </summary>
public class DevKeys
{
    private readonly Dictionary<char, int> m_pressedAt = new();
    private readonly HashSet<char> m_held = new();

    /// <summary>No key ever pressed: what a tool reads when nobody injected keys.</summary>
    public static DevKeys None => new();

    private static int Frame => EngineRuntime.Current.Clock.FrameCount;

    /// <summary>The key goes down in the current frame (and stays held until <see cref="Release"/>).</summary>
    public void Press(char key)
    {
        key = char.ToUpperInvariant(key);
        m_pressedAt[key] = Frame;
        m_held.Add(key);
    }

    public void Release(char key) => m_held.Remove(char.ToUpperInvariant(key));

    public bool GetKeyDown(char key) => m_pressedAt.TryGetValue(char.ToUpperInvariant(key), out var f) && f == Frame;

    public bool GetKey(char key) => m_held.Contains(char.ToUpperInvariant(key));
}
