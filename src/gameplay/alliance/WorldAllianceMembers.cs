/*
 * Lets world controllers, army lines and map screens read controllers held by the main actor as if
 * they were their own members. The extension properties all go through one helper, which resolves
 * an actor from the component they are read on and fetches the wanted controller from it. Nothing
 * is cached here, so a read repeats the lookup and follows a change of actor.
 */
using Game.core.behaviour;
using Game.gameplay.alliance.core;
using Game.gameplay.world.army_line;
using Game.gameplay.world;
using Game.gameplay.world.minimap;
using Game.gameplay.world.monster;
using Game.gameplay.world.tile;
using Game.gameplay.world.wonder;

namespace Game.gameplay.alliance;

/// <summary>
/// The alliance's controllers as members of the world's classes: the world sits below the alliance and cannot name
/// them. Each is the main actor's component of the moment.
/// </summary>
public static class WorldAllianceMembers
{
    /// <summary>
    /// Gives null when the resolver finds no actor for the component, so callers need a null check
    /// before using the result. Code that reads a controller several times should keep it in a
    /// local.
    /// </summary>
    private static T Of<T>(Engine.Component c) where T : class => MainActorResolver.ActorFor(c)?.GetComponent<T>();

    extension(WorldController world)
    {
        public RynUnionController m_unionCtrl => Of<RynUnionController>(world);
    }

    extension(ArmyLineNew line)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(line);

        // Second name for the lookup of m_rynUnCtrl; change both together or the line's users will
        // disagree.
        public RynUnionController _rynUnCtrl => Of<RynUnionController>(line);
    }

    extension(UIWonderDetail screen)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(screen);
    }

    extension(UIWonderCastle screen)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(screen);
    }

    extension(UICheckPoint screen)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(screen);
    }

    extension(UIWorldDungeon screen)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(screen);
    }

    extension(UIPlayerCastle screen)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(screen);
    }

    extension(UIWorldPlayerInteract screen)
    {
        public RynUnionController m_rynUnCtrl => Of<RynUnionController>(screen);
    }

    extension(MiniWorld screen)
    {
        public CrossWarController m_crossWarCtrl => Of<CrossWarController>(screen);
    }

    extension(UIWonderRule screen)
    {
        public TitleController m_titleCtrl => Of<TitleController>(screen);
    }

    extension(UIWonderRule_new_map screen)
    {
        public TitleController m_titleCtrl => Of<TitleController>(screen);
    }
}
