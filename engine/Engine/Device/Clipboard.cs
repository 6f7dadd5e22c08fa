namespace Engine;

/// <summary>The device's text clipboard.</summary>
public interface IClipboard
{
    /// <summary>The clipboard text; empty when there is none.</summary>
    string Text { get; set; }
}

/// <summary>A clipboard held in memory: the headless and test hosts; the window host puts the system one in its place.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string m_text = string.Empty;

    public string Text
    {
        get => m_text;
        set => m_text = value ?? string.Empty;
    }
}
