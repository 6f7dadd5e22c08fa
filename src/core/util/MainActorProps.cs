using Game.core.data;
using Game.core.root;

namespace Game.core.util;

/// <summary>The main actor's property tree, as the static helpers read it; null while there is no main actor.</summary>
internal static class MainActorProps
{
    public static PropController Tree
    {
        get
        {
            var actor = GlobalManager.main_actor;
            return actor != null && actor.IsAlive ? actor.GetComponent<PropController>() : null;
        }
    }
}
