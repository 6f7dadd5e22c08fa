namespace Game.ui.hud;

public partial class UIMain
{
    /// <summary>The main HUD shows the city.</summary>
    public static bool inCity;

    /// <summary>The main HUD shows the world.</summary>
    public static bool inWorld;

    /// <summary>A castle-takeover state is current.</summary>
    public static bool inLevel => Game.core.root.GlobalManager.currentCTOState != null;
}
