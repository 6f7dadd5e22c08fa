using Engine;

namespace Game.gameplay.world.scene;

/// <summary>Map objects whose config row is missing: each kind and id is logged once, not on every refresh of the view.</summary>
public static class MissingRows
{
    private static readonly HashSet<string> s_logged = new(StringComparer.Ordinal);

    /// <summary>Logs the missing row the first time; true when this was the first time.</summary>
    public static bool Report(string kind, string id)
    {
        if (!s_logged.Add(kind + ":" + id)) return false;
        Log.Error("map object " + kind + " " + id + " has no config row; drawn without picture");
        return true;
    }

    [StaticReset]
    internal static void ResetStatics() => s_logged.Clear();
}
