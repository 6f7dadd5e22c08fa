namespace Game.ui.hud;

public partial class UIMain
{
    /// <summary>The main HUD shows the city.</summary>
    public static bool inCity;

    /// <summary>The main HUD shows the world.</summary>
    public static bool inWorld;
}
