using Engine;

namespace Game.gameplay.battle.debug;

/// <summary>
/// Letter keys for the developer tools: the window's letter keys (<see cref="Window"/>, what the tools read
/// unless told otherwise) and keys a test presses: a key pressed in a frame reads as "down" in that frame
/// only, a held key until it is released.
/// </summary>
public class DevKeys
{
    private readonly Dictionary<char, int> m_pressedAt = new();
    private readonly HashSet<char> m_held = new();
    private readonly bool m_window;

    public DevKeys() { }

    private DevKeys(bool window) => m_window = window;

    /// <summary>No key ever pressed, whatever the window's keyboard does.</summary>
    public static DevKeys None => new();

    /// <summary>The running window's letter keys (and any pressed by hand).</summary>
    public static DevKeys Window => new(true);

    private HostInputView Host => m_window ? new HostInputView(EngineRuntime.Current?.Input) : default;

    private static int Frame => EngineRuntime.Current.Clock.FrameCount;

    /// <summary>The key goes down in the current frame (and stays held until <see cref="Release"/>).</summary>
    public void Press(char key)
    {
        key = char.ToUpperInvariant(key);
        m_pressedAt[key] = Frame;
        m_held.Add(key);
    }

    public void Release(char key) => m_held.Remove(char.ToUpperInvariant(key));

    public bool GetKeyDown(char key) =>
        (m_pressedAt.TryGetValue(char.ToUpperInvariant(key), out var f) && f == Frame) || Host.WasPressed(key);

    public bool GetKey(char key) => m_held.Contains(char.ToUpperInvariant(key)) || Host.IsDown(key);

    private readonly struct HostInputView(Engine.Rendering.HostInput input)
    {
        public bool WasPressed(char key) => input != null && input.WasLetterPressed(key);
        public bool IsDown(char key) => input != null && input.IsLetterDown(key);
    }
}
