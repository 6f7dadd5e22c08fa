using Engine;
using Game.core;

namespace Game.gameplay.castle.scene;

// The city scene items.
[StandIn("main-city scene")]
public partial class SceneItem
{
    /// <summary>Gate of the building ring menu: 1 a menu is pending, 2 cancelled by a screen, 0 outside the city.</summary>
    public static int Can_Open_Menu;

    /// <summary>When the item's production was last collected, server unix seconds.</summary>
    public long m_lastCollectTime;

    [StaticReset]
    internal static void ResetStatics()
    {
        Can_Open_Menu = default;
    }
}
