namespace Game.ui;

public partial class UIMain
{
    /// <summary>True while the city is shown.</summary>
    public static bool inCity;

    /// <summary>True while the world map is shown.</summary>
    public static bool inWorld;
}
