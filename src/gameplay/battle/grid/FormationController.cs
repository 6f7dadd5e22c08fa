using Engine;
using Game.core.behaviour;

namespace Game.gameplay.battle.grid;

/// <summary>One battle side's team.</summary>
public partial class FormationController : XBattleSmartBehaviour
{
    public List<SceneObject> m_heroes = new();

    /// <summary>Whether the hero belongs to this formation.</summary>
    public bool IsMyHero(SceneObject hero) => hero != null && m_heroes.Contains(hero);
}
