using System.Numerics;
using System.Text;

namespace Engine.Rendering;

public enum HostMouseButton { Left, Right, Middle }

public enum HostKey
{
    Escape, Enter, Backspace, Tab, Space, Delete,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    Shift, Control,
    // the letters of the editing shortcuts (Ctrl+A, C, V, X); typed letters arrive as text
    A, C, V, X,
}

/// <summary>
/// The raw input of one frame, as the window host saw it: pointer in design units, buttons, wheel, keys and
/// typed text. The host (or a test) feeds it once per frame; the engine's input layer reads it.
/// </summary>
public sealed class HostInput
{
    private static readonly int s_buttonCount = Enum.GetValues<HostMouseButton>().Length;
    private static readonly int s_keyCount = Enum.GetValues<HostKey>().Length;

    private readonly bool[] m_buttonDown = new bool[s_buttonCount];
    private readonly bool[] m_buttonPrev = new bool[s_buttonCount];
    private readonly bool[] m_keyDown = new bool[s_keyCount];
    private readonly bool[] m_keyPrev = new bool[s_keyCount];
    private readonly StringBuilder m_text = new();
    // the letter keys held, A to Z (the developer tools read them; fields take typed text instead)
    private readonly bool[] m_letterDown = new bool[26];
    private readonly bool[] m_letterPrev = new bool[26];

    /// <summary>Pointer position in design units (outside the design bounds when over the letterbox bars).</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>True when the pointer is over the design surface.</summary>
    public bool PointerInside { get; set; }

    /// <summary>Wheel movement this frame; positive is away from the user (scroll up).</summary>
    public float Wheel { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string Text => m_text.ToString();

    public bool IsDown(HostMouseButton b) => m_buttonDown[(int)b];
    public bool WasPressed(HostMouseButton b) => m_buttonDown[(int)b] && !m_buttonPrev[(int)b];
    public bool WasReleased(HostMouseButton b) => !m_buttonDown[(int)b] && m_buttonPrev[(int)b];

    public bool IsDown(HostKey k) => m_keyDown[(int)k];
    public bool WasPressed(HostKey k) => m_keyDown[(int)k] && !m_keyPrev[(int)k];
    public bool WasReleased(HostKey k) => !m_keyDown[(int)k] && m_keyPrev[(int)k];

    /// <summary>Starts a new frame: this frame's states become the previous ones; wheel and text are cleared.</summary>
    public void BeginFrame()
    {
        Array.Copy(m_buttonDown, m_buttonPrev, s_buttonCount);
        Array.Copy(m_keyDown, m_keyPrev, s_keyCount);
        Array.Copy(m_letterDown, m_letterPrev, m_letterDown.Length);
        Wheel = 0f;
        m_text.Clear();
    }

    public void SetDown(HostMouseButton b, bool down) => m_buttonDown[(int)b] = down;
    public void SetDown(HostKey k, bool down) => m_keyDown[(int)k] = down;
    public void SetLetterDown(char letter, bool down)
    {
        var i = LetterIndex(letter);
        if (i >= 0) m_letterDown[i] = down;
    }

    public bool IsLetterDown(char letter) => LetterIndex(letter) is var i && i >= 0 && m_letterDown[i];
    public bool WasLetterPressed(char letter) => LetterIndex(letter) is var i && i >= 0 && m_letterDown[i] && !m_letterPrev[i];

    private static int LetterIndex(char c)
    {
        c = char.ToUpperInvariant(c);
        return c is >= 'A' and <= 'Z' ? c - 'A' : -1;
    }

    public void AddWheel(float amount) => Wheel += amount;
    public void AddText(string text) => m_text.Append(text);

    /// <summary>Releases everything at once (focus lost: keys released elsewhere never arrive).</summary>
    public void ReleaseAll()
    {
        Array.Clear(m_buttonDown);
        Array.Clear(m_keyDown);
        Array.Clear(m_letterDown);
    }
}
