using Engine;
namespace Game.gameplay.castle;

// The city scene items: only the menu gate that screens change lives here so far.
public partial class SceneItem
{
    /// <summary>Gate of the building ring menu: 1 a menu is pending, 2 cancelled by a screen, 0 outside the city.</summary>
    public static int Can_Open_Menu;

    [StaticReset]
    internal static void ResetStatics()
    {
        Can_Open_Menu = default;
    }
}
