namespace Game.core.root;

public partial class GlobalManager
{
    /// <summary>The newer world map exchange is on ("is_new_map" 1 in the server settings, or the region screen's toggle).</summary>
    public static bool IS_NEW_MAP;

    /// <summary>The player's castle stands on the alliance-war map.</summary>
    public static bool is_union_war_map;
}
