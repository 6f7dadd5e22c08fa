namespace Engine;

/// <summary>Named layers (0 to 31). "Default" is 0; the game registers the names it uses.</summary>
public static class Layers
{
    public const int Count = 32;
    private static readonly string[] s_names = new string[Count];

    static Layers() { s_names[0] = "Default"; }

    /// <summary>Gives <paramref name="name"/> the layer <paramref name="index"/> (replacing what was there).</summary>
    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count || string.IsNullOrEmpty(name)) throw new ArgumentOutOfRangeException(nameof(index));
        lock (s_names)
        {
            for (var i = 0; i < Count; i++)
                if (s_names[i] == name) s_names[i] = null;
            s_names[index] = name;
        }
    }

    /// <summary>The layer of the name, registering it in the first free slot when new; -1 when all are taken.</summary>
    public static int Register(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (s_names)
        {
            var existing = Array.IndexOf(s_names, name);
            if (existing >= 0) return existing;
            var free = Array.IndexOf(s_names, null);
            if (free < 0) return -1;
            s_names[free] = name;
            return free;
        }
    }

    /// <summary>The layer number of a name, or -1 when the name is not defined.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (s_names) return Array.IndexOf(s_names, name);
    }

    /// <summary>The name of a layer, or an empty text.</summary>
    public static string LayerToName(int layer)
    {
        if (layer < 0 || layer >= Count) return string.Empty;
        lock (s_names) return s_names[layer] ?? string.Empty;
    }
}
