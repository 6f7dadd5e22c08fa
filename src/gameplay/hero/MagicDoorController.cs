/*
 * Keeps one static set of hero ids, shared by all callers, and tests membership by exact,
 * case-sensitive match; null is never in it.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core;

namespace Game.gameplay.hero;

/// <summary>Hero slots of the magic door.</summary>
[StandIn("hero events and summons")]
[MainActor(540)]
public partial class MagicDoorController : XActorBehaviour
{
    public static readonly HashSet<string> s_lanHeroes = new(StringComparer.Ordinal);

    public static bool CheckHeroIsInLan(string heroId) => heroId != null && s_lanHeroes.Contains(heroId);
}
