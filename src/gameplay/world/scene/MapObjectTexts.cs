using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.gameplay.world.scene;

/// <summary>
/// Colours and name texts the map objects show, made once: a pooled object that takes another cell draws again,
/// and the view moves every frame, so composing them anew would allocate on every frame.
/// </summary>
public static class MapObjectTexts
{
    private static readonly Dictionary<string, UIColor> s_colours = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, string, string), string> s_names = new();

    /// <summary>The colour of a six-digit hex code.</summary>
    public static UIColor Colour(string code)
    {
        if (!s_colours.TryGetValue(code, out var c)) s_colours[code] = c = XColorTable.BBCodeToColor(code);
        return c;
    }

    /// <summary>"[" + holder + "]" + name + suffix, without the brackets when there is no holder.</summary>
    public static string Name(string holder, string name, string suffix = "")
    {
        var key = (holder, name, suffix);
        if (!s_names.TryGetValue(key, out var s))
        {
            // texts of one session: the names of the alliances and places in view
            if (s_names.Count > 4096) s_names.Clear();
            s_names[key] = s = (holder.Length > 0 ? "[" + holder + "]" : string.Empty) + name + suffix;
        }
        return s;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_colours.Clear();
        s_names.Clear();
    }
}
