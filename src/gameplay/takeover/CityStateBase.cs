using System.Collections;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.battle.core;

namespace Game.gameplay.takeover;

/// <summary>A base for city game states with a hook for the end of the scene load; no registered state uses it.</summary>
public class CityStateBase : BattleState
{
    public CityStateBase(string name, XSmartBehaviour owner) : base(name, owner) { }

    public virtual IEnumerator OnSceneLoadOver(string name, JsonTree ps)
    {
        yield break;
    }
}
