using Engine;

namespace Game.gameplay.City;

public partial class CTOMapController
{
    /// <summary>Moves the city camera to the island of a takeover level, with the guide arrow when asked.</summary>
    public void GetLevelIslandIdu(string level, Action cb, bool guide)
    {
        // the island map's camera moves come with the island map; until then the call is logged
        Log.Info("island of takeover level " + level + (guide ? " with its guide" : string.Empty));
        cb?.Invoke();
    }
}
