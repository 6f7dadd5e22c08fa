/*
 * Runs the skill preview battle between two teams named by hero ids. Start copies the teams and
 * loads the scene, StartLoad builds both parties, and OnSceneReady hands over to the base class's
 * late start. CreateParty serves both sides: it turns ids into level 1 records, waits for their
 * objects and wires each unit's death to OnDie. When the battle is over, the current state is
 * asked to return to the last screen.
 */
using Game.gameplay.battle.units;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.preview;

/// <summary>
/// The skill preview ("Skill"): the chosen heroes at level 1 fight a copy of themselves in "skillpreview", every
/// skill cast by hand from the preview screen; a change of team restarts the state.
/// </summary>
public partial class SkillBattleState : BattleState, ILoadLevelCallback
{
    private static readonly Need<HeroController> s_heroes = new();

    /// <summary>
    /// The behaviour id given to each unit that has a BehaviorController, on both sides.
    /// </summary>
    public string m_ai;
    public List<string> Ateam = new();
    public List<string> Bteam = new();

    public SkillBattleState(string name, XSmartBehaviour owner) : base(name, owner)
    {
        m_ai = "2";
    }

    public override bool isNeedRecord() => false;

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        // Fresh lists are made, so changing a team here does not alter the list it came from;
        // missing parameters give empty teams.
        Ateam = new List<string>(ps?.GetStringList("a_team") ?? new List<string>());
        Bteam = new List<string>(ps?.GetStringList("b_team") ?? new List<string>());
        // Without a context there is no scene name to load, so the start ends here with only the
        // teams set.
        if (m_context == null) return;
        BattleScenes.Ensure(m_context.sceneName);
        LoadingMgr.LoadScene(m_context.sceneName, this, OnSceneReady);
    }

    public override IEnumerator StartLoad(string eventName, JsonTree ps)
    {
        m_progress = 0;
        // The grid is reset before the parties are built, because InitFormation places new units
        // afterwards.
        GridManager.instance?.Reset();
        return BehaviourExt.WaitMulti(m_owner, new List<IEnumerator> { InitAPlayerParty(), InitBPlayerParty() });
    }

    private IEnumerator InitAPlayerParty()
    {
        // The spawn point is looked up before anything is created, so a missing one leaves side A
        // without units. Side B creates its units first and looks afterwards.
        var sp = SpawnPoint(MP_SPAWN_POINT);
        if (sp == null)
        {
            GlobalManager.LogError("skill preview fail to find hero spawn point ");
            yield break;
        }
        var units = new List<SceneObject>();
        // Stepping through the inner routine by hand passes its waits on to the caller, and units
        // is complete once the loop ends.
        for (var e = CreateParty(m_aPlayer, Ateam, units, true); e.MoveNext();) yield return e.Current;
        aPlayerFormation?.InitFormation(false, sp, units);
    }

    private IEnumerator InitBPlayerParty()
    {
        // Side B is a fresh actor at every start, gone with the next scene load.
        m_bPlayer = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DELETE_ON_LOAD_SCENE, new JsonTree());
        bPlayerFormation = m_bPlayer.GetComponent<FormationController>() ?? m_bPlayer.AddComponent<FormationController>();
        m_bPlayerCamp = string.Empty;
        var units = new List<SceneObject>();
        for (var e = CreateParty(m_bPlayer, Bteam, units, false); e.MoveNext();) yield return e.Current;
        var sp = SpawnPoint(OPP_SPAWN_POINT);
        if (sp == null)
        {
            GlobalManager.LogError("skill preview fail to find opponent spawn point");
            yield break;
        }
        bPlayerFormation.InitFormation(false, sp, units);
    }

    private IEnumerator CreateParty(SceneObject side, List<string> team, List<SceneObject> units, bool sideA)
    {
        var records = new List<JsonTree>();
        foreach (var id in team ?? new List<string>()) records.Add(GenerateHeroData(id));
        var loader = ObjectBuilder.CreateXObjectsAsync(side, records);
        while (loader.MoveNext())
        {
            // Each side's loading progress is scaled by its own weight before it is reported.
            m_progress = (sideA ? m_perA : m_perB) * WaitForCreateXObjects.Of(loader).progress;
            yield return null;
        }
        foreach (var r in WaitForCreateXObjects.Of(loader).GetResults())
        {
            // Objects that failed to load are skipped, so units can be shorter than the team.
            if (r.xo == null) continue;
            units.Add(r.xo);
            // Without this listener a unit's death would not reach OnDie, which checks whether a
            // side has been wiped out.
            r.xo.GetComponent<EventController>()?.SetEventListener("die", r.xo.GetComponent<PropController>(), OnDie);
            var b = r.xo.GetComponent<BehaviorController>();
            // A unit without a behaviour controller still belongs to the party; it only misses the
            // settings below.
            if (b == null) continue;
            b.SetBehaviorID(m_ai);
            // Keeps units from casting active skills on their own, as the preview casts them by
            // hand.
            b.m_autoUseActiveSkill = false;
        }
    }

    /// <summary>
    /// Tries the root path first and searches the scene only when that finds nothing; the result
    /// can still be null.
    /// </summary>
    internal static SceneObject SpawnPoint(string name) => SceneObject.Find("/" + name) ?? GeneralBattleState.FindInScene(name);

    private IEnumerator OnSceneReady(string eventName, JsonTree ps) => LateStartOrCity(eventName, ps);

    public override void OnDie(XEvent e) => MarkGameOverWhenWipedOut();

    public override void OnBattleOver(SceneObject winner, SceneObject loser)
    {
        base.OnBattleOver(winner, loser);
        CsCallbackFunc back = _ => GlobalManager.currentState?.ReturnToLastUI();
        var f = winner?.GetComponent<FormationController>();
        // The return to the last screen waits for the win animation's callback. With no winner or
        // no formation it happens at once.
        if (f != null) f.PlayWinAnimation(back);
        else back(XEvent.Empty);
    }

    /// <summary>The preview has no automatic skills: the screen's switch does nothing.</summary>
    public override bool SwitchTeamAutoUseActiveSkill() => false;

    /// <summary>A hero at level 1 and star 1 with each of its five skills ("sk1" to "sk5") at level 1.</summary>
    public static JsonTree GenerateHeroData(string heroId)
    {
        var skills = new JsonTree();
        var row = ConfigManager.GetConfig("hero", heroId ?? string.Empty);
        if (row != null)
            for (var i = 1; i <= 5; i++)
            {
                var sk = row.GetString("sk" + i);
                // Empty skill columns are left out, so a hero with fewer than five skills gets
                // only the ones it has. An unknown hero id gives an empty skill set.
                if (!string.IsNullOrEmpty(sk)) skills.SetInt(sk, 1);
            }
        var rec = JsonTree.Create("id", heroId ?? string.Empty, "star", 1, "lv", 1, "exp", 0, "mi_lv", 1);
        rec.SetSubJsonTree("skills", skills);
        var roster = s_heroes.Value;
        // Uses the hero controller when there is one and otherwise works the properties out with
        // the static method.
        return roster != null ? roster.GetHeroProp(rec) : HeroController.BattleProp(rec);
    }

    /// <summary>A monster at level 1 over its "monster" row, with its battle properties worked out.</summary>
    public static JsonTree GenerateMonsterData(string monsterID)
    {
        var rec = JsonTree.Create("id", monsterID ?? string.Empty, "level", 1);
        var row = ConfigManager.GetConfig("monster", monsterID ?? string.Empty);
        // The row is attached as prototype before CalMonsterProp runs, so that the calculation can
        // read the monster's values through the record.
        if (row != null) rec.prototype = row;
        ObjectBuilder.CalMonsterProp(rec);
        return rec;
    }
}
