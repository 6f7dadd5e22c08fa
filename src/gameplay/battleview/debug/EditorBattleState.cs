/*
 * Runs a developer battle whose units are built from the heroes each actor holds. Start loads the
 * scene, and OnSceneLoadOver resets the grid, builds side A and then side B through InitParty, and
 * calls LateStart a frame later. The two sides get their records differently: OwnRecords asks the
 * actor's roster, HadRecords reads the actor's raw property tree. The Reset methods change the
 * running battle from outside, repeating the layout or swapping behaviours without creating units
 * again.
 */
using Game.gameplay.battleview.preview;
using Game.gameplay.battle.units;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// The developers' battle ("editor"): both actors' own heroes, at most five a side, with near-endless hit points in
/// "editor_scene". No death test: only the time limit or a forced stop ends it; the over-callback hears the start
/// and the end.
/// </summary>
public partial class EditorBattleState : BattleState
{
    private static readonly Need<HeroController> s_heroes = new();

    public const string SceneName = "editor_scene";
    public const int MaxUnits = 5;

    /// <summary>
    /// Written to each unit's "n_cp.max_hp" as InitParty creates it, so a later change affects only
    /// units made afterwards.
    /// </summary>
    public int maxHp;

    public EditorBattleState(string name, XSmartBehaviour owner) : base(name, owner)
    {
        maxHp = 9999999;
    }

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        // Without a context after the base start there is no battle to set up, so the scene is not
        // loaded.
        if (m_context == null) return;
        BattleScenes.Ensure(SceneName);
        LoadingMgr.LoadScene(SceneName, null, OnSceneLoadOver);
    }

    public IEnumerator OnSceneLoadOver(string name, JsonTree ps)
    {
        // Other load events end here; building on them too would create the parties more than
        // once.
        if (name != "scene_all_ready") yield break;
        GridManager.instance?.Reset();
        // Each party's iterator is advanced by hand and its waits passed on, so side B starts only
        // when side A is complete and laid out.
        for (var e = InitParty(m_aPlayer, aPlayerFormation, OwnRecords(m_aPlayer), MP_SPAWN_POINT, true); e.MoveNext();) yield return e.Current;
        for (var e = InitParty(m_bPlayer, bPlayerFormation, HadRecords(m_bPlayer), OPP_SPAWN_POINT, false); e.MoveNext();) yield return e.Current;
        (m_owner as XSmartBehaviour)?.NextFrame(_ =>
        {
            // The over-callback is called here with the empty event as a start signal; the end
            // comes later as "battle_over" with a result, so a listener must tell the two apart.
            LateStart();
            m_onOverCb?.OnCall(XEvent.Empty);
        });
    }

    // Side A: the actor's owned heroes through its roster, in roster order.
    private static List<JsonTree> OwnRecords(SceneObject actor)
    {
        var list = new List<JsonTree>();
        var roster = EngineObject.Exists(actor) ? actor.GetComponent<HeroController>() : null;
        var had = roster?.ownHero;
        if (had == null) return list;
        foreach (var id in had.GetKeys())
        {
            // The cap counts records taken, not ids tried: with seven ids of which the second is
            // unknown, the first, third, fourth, fifth and sixth are used.
            if (list.Count >= MaxUnits) break;
            var rec = roster.GetHeroByID(id);
            if (rec == null) continue;
            var copy = rec.Clone();
            copy.SetString("id", copy.GetString("id", id));
            // Properties already present under the clone's own "n_cp" are kept; only a record
            // without them goes through GetHeroProp.
            list.Add(copy.HaveOwnValue("n_cp") ? copy : roster.GetHeroProp(copy));
        }
        return list;
    }

    // Side B: the records under its "heroView.had", each made a unit tree.
    private static List<JsonTree> HadRecords(SceneObject actor)
    {
        var list = new List<JsonTree>();
        var had = EngineObject.Exists(actor) ? actor.GetComponent<PropController>()?.GetSubJsonTree(HeroController.OwnHeroPath) : null;
        if (had == null) return list;
        var roster = s_heroes.Value;
        foreach (var id in had.GetKeys())
        {
            if (list.Count >= MaxUnits) break;
            if (had.GetSubJsonTree(id) is not { } rec) continue;
            var copy = rec.Clone();
            copy.SetString("id", copy.GetString("id", id));
            // Unlike side A, the properties are derived even if the record has "n_cp"; the static
            // BattleProp serves when the player's roster is not available.
            list.Add(roster != null ? roster.GetHeroProp(copy) : HeroController.BattleProp(copy));
        }
        return list;
    }

    private IEnumerator InitParty(SceneObject side, FormationController formation, List<JsonTree> records, string spawn, bool sideA)
    {
        // A formation created here is also stored in the state's field, because OnBattleOver and
        // the layout methods read it later.
        if (formation == null && EngineObject.Exists(side))
        {
            formation = side.GetComponent<FormationController>() ?? side.AddComponent<FormationController>();
            if (sideA) aPlayerFormation = formation;
            else bPlayerFormation = formation;
        }
        var units = new List<SceneObject>();
        foreach (var rec in records)
        {
            // Units are made one at a time, polling the task each frame, so they enter the list in
            // record order; a failed one is skipped.
            var made = BehaviourExt.StartTask<SceneObject>(m_owner, ObjectBuilder.CreateXObjectAsync(side, rec));
            while (!made.isOver) yield return null;
            var unit = made.Value;
            if (unit == null) continue;
            unit.GetComponent<PropController>()?.SetInt("n_cp.max_hp", maxHp);
            unit.GetComponent<BehaviorController>()?.SetBehaviorID("2");
            units.Add(unit);
        }
        // Looked up after creation, so a missing point logs an error and leaves the units standing
        // without a layout.
        var sp = SkillBattleState.SpawnPoint(spawn);
        if (sp != null) formation?.InitFormation(false, sp, units);
        else GlobalManager.LogError("editor battle fail to find " + spawn);
    }

    public override void End()
    {
        GlobalManager.globalProperties?.SetBool("show_grid", false);
        base.End();
    }

    public override void OnBattleOver(SceneObject winner, SceneObject loser)
    {
        // Anything but side A winning counts as "fail", including a battle with no winner. Result
        // and dead count are fixed before the win animation, so what happens during it cannot
        // change the report.
        var result = winner != null && winner == m_aPlayer ? "success" : "fail";
        base.OnBattleOver(winner, loser);
        loser?.GetComponent<FormationController>()?.GotoState("CombatOver", new JsonTree());
        var deadCount = aPlayerFormation?.GetMainHeroDeadCount() ?? 0;
        CsCallbackFunc done = _ =>
        {
            // Tested when the animation is over, not when it starts, since the callback may have
            // been cleared in between.
            if (m_onOverCb == null) return;
            var ev = XEvent.AllocateEvent();
            ev.eventName = "battle_over";
            ev.ps = JsonTree.Create("result", result, "dead_count", deadCount);
            m_onOverCb.OnCall(ev);
        };
        var f = winner?.GetComponent<FormationController>();
        if (f != null) f.PlayWinAnimation(done);
        else done(XEvent.Empty);
    }

    /// <summary>Side B's current units laid out again at "OpponentSpawnPoint".</summary>
    public void ResetOpponentPosition() => Relayout(GlobalManager.currentBattleState?.bPlayerFormation, OPP_SPAWN_POINT);

    /// <summary>Side A's current units laid out again at "HeroSpawnPoint".</summary>
    public void ResetActorPosition() =>
        Relayout(EngineObject.Exists(GlobalManager.main_combat_actor) ? GlobalManager.main_combat_actor.GetComponent<FormationController>() : null, MP_SPAWN_POINT);

    private static void Relayout(FormationController f, string spawn)
    {
        var sp = SkillBattleState.SpawnPoint(spawn);
        if (f == null || sp == null) return;
        // Passes a copy of the unit list, so InitFormation is not handed the very list it may be
        // rebuilding.
        f.InitFormation(false, sp, new List<SceneObject>(f.m_heros));
    }

    /// <summary>Every unit of side A takes the behaviour <paramref name="aiID"/>.</summary>
    public void ResetActorAI(string aiID)
    {
        // Side A is taken from the global combat actor, not from this state's m_aPlayer, and units
        // that no longer exist are passed over.
        var actor = GlobalManager.main_combat_actor;
        var f = EngineObject.Exists(actor) ? actor.GetComponent<FormationController>() : null;
        if (f == null) return;
        foreach (var u in f.m_heros)
            if (EngineObject.Exists(u)) u.GetComponent<BehaviorController>()?.SetBehaviorID(aiID);
    }
}
