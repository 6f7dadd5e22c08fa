namespace Game.gameplay.takeover;

/// <summary>Short names of the plot rows; nothing reads them.</summary>
public static class enTileName
{
    public static readonly string Tile4 = "T4";
    public static readonly string Tile5 = "T5";
    public static readonly string Tile6 = "T6";
}
