namespace Game.ui.settings;

/// <summary>Local display settings: the free march-line mode.</summary>
public partial class OtherManager
{
    /// <summary>The free march-line mode of the local settings store.</summary>
    public static bool IsFreeMarchLine(bool def = false) => Game.gameplay.player.ActorServices.FreeMarchLine();
}
