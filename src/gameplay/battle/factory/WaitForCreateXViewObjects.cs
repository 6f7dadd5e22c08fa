using System.Collections;
using Engine;
using Game.core.data;

namespace Game.gameplay.battle.factory;

/// <summary>The same batch as view-only units (no combat logic), for view replays.</summary>
public class WaitForCreateXViewObjects : WaitForCreateXObjects
{
    public WaitForCreateXViewObjects(SceneObject master, List<JsonTree> pss) : base(master, pss) { }

    protected override IEnumerator Create(JsonTree record) => ObjectBuilder.CreateXViewObjectAsync(m_master, record);
}
