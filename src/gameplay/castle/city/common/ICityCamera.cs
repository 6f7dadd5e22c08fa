using Game.core.events;

namespace Game.gameplay.castle.city.common;

/// <summary>
/// The city camera as the city's parts, items and building screens point the player at a building. The city's
/// scene moves the camera and provides this when the city is wired, so nothing below it reaches up into the scene.
/// </summary>
public interface ICityCamera
{
    /// <summary>Moves the camera to the building of slot <paramref name="buildIdu"/>, entering the city first when needed, then calls back.</summary>
    void MoveToBuildIdu(string buildIdu, XCallbackFunc cb, bool canDrag, bool clearUI);
}
