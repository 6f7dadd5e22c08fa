using Game.core.behaviour;
using Game.core.data;

namespace Game.core.util;

/// <summary>The main actor's property tree, as the static helpers read it; null while there is no main actor.</summary>
internal static class MainActorProps
{
    private static readonly Need<PropController> s_props = new();

    public static PropController Tree => s_props.Value;
}
