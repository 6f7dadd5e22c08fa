/*
 * Overrides the batch's creation step with CreateMonsterAsync, so a record gets its computed
 * numbers and skills before its unit is made.
 */
using System.Collections;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.factory;

/// <summary>The same batch through the monster path.</summary>
public class WaitForCreateMonsters : WaitForCreateXObjects
{
    public WaitForCreateMonsters(SceneObject master, List<JsonTree> pss) : base(master, pss) { }

    protected override IEnumerator Create(JsonTree record) => ObjectBuilder.CreateMonsterAsync(m_master, record, m_pos, m_orient);
}
