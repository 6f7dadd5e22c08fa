/*
 * Prepares both sides of an arena fight and hands them to the battle start. StartArenaBattle turns
 * the reply into two side records, replaces the actors of the previous fight, and wraps actors,
 * seed and recorded input in a BattleContext passed to GlobalManager. The two actor fields outlive
 * the call so that the next one can destroy them.
 */
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.battle.factory;

namespace Game.gameplay.battle.core;

/// <summary>Turns the arena's pre-attack reply into a running arena battle.</summary>
public class ArenaBattleMgr : XSmartSingleton<ArenaBattleMgr>
{
    public SceneObject aPlayer;
    public SceneObject bPlayer;

    public void StartArenaBattle(JsonTree data, CsCallbackFunc onBattleOver)
    {
        var sideA = BattleHelper.GetPlayerData(1, data);
        var sideB = BattleHelper.GetPlayerData(2, data);
        // The actors are created as DONT_DELETE, so the previous pair is destroyed here before the
        // fields are overwritten.
        if (EngineObject.Exists(aPlayer)) EngineObject.DestroyNow(aPlayer);
        if (EngineObject.Exists(bPlayer)) EngineObject.DestroyNow(bPlayer);
        // Rewrites sideA in place, so it has to come before the actors are created from the
        // records.
        if (data.GetInt("atk_biying") == 1) BattleHelper.InitAiyingPKData(sideA, sideB);
        aPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, sideA);
        bPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, sideB);
        var seed = data.GetUint("replay.seed");
        var ctx = BattleContext.CreateBattleContext(aPlayer, bPlayer, 15, "jingjichang", ConfigManager.misc.GetInt("arena_max_battle_time", 0),
            onBattleOver == null ? null : new XEventHandler(onBattleOver), 0, seed, string.Empty, string.Empty, null,
            data.GetSubJsonTree("replay.user_input"), null);
        var ps = new JsonTree();
        ps.SetObject("battle_context", ctx);
        GlobalManager.StartBattle(GlobalManager.SN_ARENA, ps);
    }

    public void TestCheckAreanBattle() => MainlineBattleMgr.ReplayDeveloperRecord("arenaBattleData.txt");

    public static void OnArenaOver2(XEvent ev) => MainlineBattleMgr.OnArenaOver2(ev);
}
