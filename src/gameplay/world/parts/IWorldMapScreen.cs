using Engine;
using Game.core.data;
using System.Numerics;
using Game.ui;

namespace Game.gameplay.world.parts;

/// <summary>
/// The world map's screen as its scene, the march lines and the castle's moves reach it: their folders lie below
/// the screen's, which builds them.
/// </summary>
public interface IWorldMapScreen
{
    public const string UI_NAME = "WorldMapUI";

    /// <summary>The open world map screen, none while it is closed.</summary>
    public static IWorldMapScreen Current
    {
        get
        {
            var o = UIMgr.instance?.FindUI(UI_NAME);
            return o != null && o.ActiveInHierarchy ? o.GetComponent<IWorldMapScreen>() : null;
        }
    }

    bool IsAlive { get; }

    /// <summary>Whether the map drew the lord's castle since it opened; until then a grid request is the first one.</summary>
    bool CastleShown { get; }

    /// <summary>The map cell under the centre of the view.</summary>
    Vector2 GetCurPos();

    void UpdateMarchSelectView(string marchId, int mapX, int mapY);

    void HideMarchSelectView();

    /// <summary>The camera follows the line's figure until it arrives or the player drags.</summary>
    void CameraFollowArmyline(SceneObject line);

    /// <summary>A tap on the map cell (x, y), as the map's own tap handles it.</summary>
    void DrawScrollViewClick(int x, int y);

    /// <summary>Scrolls the map to "x", "y" of the tree.</summary>
    void OnScrollTo(JsonTree a);

    /// <summary>Redraws the map of the lord's kingdom from the start.</summary>
    void InitWorldMapUI();
}
