/*
 * Loads one fixed scene after the base start and calls LateStart when the load reports back.
 */
using System.Collections;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;

namespace Game.gameplay.battleview.debug;

/// <summary>A bare developer battle in "youansenlin" with what its start record brings; registered under no name.</summary>
public class CombatTestBattleState : BattleState
{
    public const string SceneName = "youansenlin";

    public CombatTestBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        BattleScenes.Ensure(SceneName);
        LoadingMgr.LoadScene(SceneName, null, OnSceneLoadOver);
    }

    public IEnumerator OnSceneLoadOver(string name, JsonTree ps)
    {
        // The event name is not checked, and being an iterator the method does nothing until it is
        // first advanced.
        LateStart();
        yield break;
    }

    public override void End()
    {
        // Clears the global grid flag so it does not outlast the battle.
        GlobalManager.globalProperties?.SetBool("show_grid", false);
        base.End();
    }
}
