namespace Game.core.root;

public partial class GlobalManager
{
    /// <summary>The player's castle stands on the alliance-war map.</summary>
    public static bool is_union_war_map;
}
