/*
 * Builds a monster's story key by joining a fixed prefix and the type number, without any table
 * lookup.
 */
using System.Globalization;
using Game.core;
using Game.core.behaviour;

namespace Game.gameplay.world.wonder;

/// <summary>World monster texts: the story key of a monster type.</summary>
[MainActor(140)]
public partial class RynMonsterController : XActorBehaviour
{
    public enum MonsterTYPE { MONSTER_1 = 1, MONSTER_3 = 3, MONSTER_6 = 6, MONSTER_7 = 7, MONSTER_8 = 8, MONSTER_9 = 9 }

    public Game.core.data.PropController m_propCtrl;

    /// <summary>
    /// Type 6 gives "monster_story_6"; the number is not checked against MonsterTYPE.
    /// </summary>
    public string GetMonsterDesc(int type) => "monster_story_" + type.ToString(CultureInfo.InvariantCulture);

    public void GetMonsterIcon(int type) { }
}
