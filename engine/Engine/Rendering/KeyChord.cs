namespace Engine.Rendering;

/// <summary>A key with the modifiers held while it goes down: "Enter", "Ctrl+A", "Shift+Tab", "Ctrl+Shift+Left".</summary>
public readonly record struct KeyChord(HostKey Key, bool Shift, bool Control)
{
    /// <summary>Parses a chord by key names (case ignored; "Ctrl" and "Control" both name the control key).</summary>
    public static bool TryParse(string text, out KeyChord chord)
    {
        chord = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var parts = text.Split('+');
        bool shift = false, control = false;
        for (int i = 0; i < parts.Length - 1; i++)
        {
            var mod = parts[i].Trim();
            if (mod.Equals("shift", StringComparison.OrdinalIgnoreCase)) shift = true;
            else if (mod.Equals("ctrl", StringComparison.OrdinalIgnoreCase) || mod.Equals("control", StringComparison.OrdinalIgnoreCase)) control = true;
            else return false;
        }
        var name = parts[^1].Trim();
        if (name.Length == 0 || char.IsDigit(name[0]) || !Enum.TryParse<HostKey>(name, true, out var key) || !Enum.IsDefined(key)) return false;
        chord = new KeyChord(key, shift, control);
        return true;
    }

    /// <summary>Holds the chord's modifiers and key down (true) or lets them go (false).</summary>
    public void Apply(HostInput input, bool down)
    {
        if (Shift) input.SetDown(HostKey.Shift, down);
        if (Control) input.SetDown(HostKey.Control, down);
        input.SetDown(Key, down);
    }

    public override string ToString() => (Control ? "Ctrl+" : string.Empty) + (Shift ? "Shift+" : string.Empty) + Key;
}
