using System.Collections;
using Game.core.data;
using Game.core.root;

namespace Game.core.wiring;

/// <summary>The boot's battle check (`--check-battle`): the task that fights a PK data file in place of the state "Update".</summary>
public interface IBattleCheck
{
    IEnumerator CheckBattle(GlobalManager root, JsonTree data);
}
