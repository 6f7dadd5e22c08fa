namespace Game.ui;

public partial class UIMain
{
    /// <summary>The player is in the city (not on the world map).</summary>
    public static bool inCity;
}
