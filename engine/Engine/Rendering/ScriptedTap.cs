using System.Globalization;
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A tap that a window run plays by itself: the pointer at <see cref="Position"/> in design units (origin at the
/// centre of the 640 × 1024 surface, y up, as the toolkit's desktop), the left button down in frame
/// <see cref="Frame"/> (the first frame is 0) and up again in the next frame.
/// </summary>
public readonly record struct ScriptedTap(Vector2 Position, int Frame)
{
    /// <summary>"X,Y@FRAME", for example "0,-140@420"; false when the text is not of that form.</summary>
    public static bool TryParse(string text, out ScriptedTap tap)
    {
        tap = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var at = text.IndexOf('@');
        if (at < 0) return false;
        var xy = text[..at].Split(',');
        if (xy.Length != 2) return false;
        const NumberStyles number = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        if (!float.TryParse(xy[0].Trim(), number, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)) return false;
        if (!float.TryParse(xy[1].Trim(), number, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y)) return false;
        if (!int.TryParse(text[(at + 1)..].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var frame)) return false;
        tap = new ScriptedTap(new Vector2(x, y), frame);
        return true;
    }

    /// <summary>Overrides this frame's pointer and left button with the taps that press or release in it.</summary>
    public static void Apply(IReadOnlyList<ScriptedTap> taps, HostInput input, int frame)
    {
        if (taps == null || input == null) return;
        foreach (var tap in taps)
        {
            if (frame != tap.Frame && frame != tap.Frame + 1) continue;
            input.Pointer = tap.Position;
            input.PointerInside = true;
            input.SetDown(HostMouseButton.Left, frame == tap.Frame);
        }
    }
}
