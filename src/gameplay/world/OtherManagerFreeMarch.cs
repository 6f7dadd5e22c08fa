using Game.core.prefs;
using Game.gameplay.player;

namespace Game.gameplay.world;

/// <summary>
/// The free march-line mode's short form, as a member of the settings store: the world's marches and lines read it
/// and the world sits below the settings that decide it.
/// </summary>
public static class OtherManagerFreeMarch
{
    extension(OtherManager)
    {
        /// <summary>The static short form of the readers: the cached mode.</summary>
        public static bool IsFreeMarchLine() => ActorServices.FreeMarchLine();
    }
}
