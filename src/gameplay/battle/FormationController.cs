using Engine;
using Game.core.behaviour;
using Game.core;

namespace Game.gameplay.battle;

/// <summary>One battle side's team.</summary>
[StandIn("battle engine")]
public partial class FormationController : XBattleSmartBehaviour
{
    public List<SceneObject> m_heroes = new();

    /// <summary>Whether the hero belongs to this formation.</summary>
    public bool IsMyHero(SceneObject hero) => hero != null && m_heroes.Contains(hero);
}
