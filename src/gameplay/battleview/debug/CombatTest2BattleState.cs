/*
 * Pits two lists of heroes from the player's own roster against each other. Start draws the scene,
 * derives both spawn paths from its name and hands this object to the loader as its callback.
 * StartLoad then resets the grid and builds side A, then side B, through the shared CreateUnits,
 * which hooks each unit's death to OnDie. Start has to run first, because both parties read the
 * teams and spawn paths it stores. A wipe-out found in OnDie ends the battle, and OnBattleOver
 * tells the over-callback once any win animation is done.
 */
using Game.gameplay.battle.units;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.core;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.debug;

/// <summary>
/// A mirror battle of the player's own heroes in one of five scenes drawn at random, every unit on automatic skills
/// and watched by the stuck checks; registered under no name (a build that wants it gives it one).
/// </summary>
public class CombatTest2BattleState : BattleState, ILoadLevelCallback
{
    private static readonly Need<HeroController> s_heroes = new();

    public static readonly string[] Scenes = { "rongyanshandi", "pingyuanhuangmo", "shuijingdigong", "youansenlin", "XingKongZhan" };

    /// <summary>
    /// Hides the inherited member instead of overriding it, so code that reads it through a
    /// BattleState reference gets the base's value, not the path chosen here.
    /// </summary>
    public new string MP_SPAWN_POINT;
    public new string OPP_SPAWN_POINT;
    public JsonTree Ateam;
    public JsonTree Bteam;
    public string Aartifact;
    public string Bartifact;

    public CombatTest2BattleState(string name, XSmartBehaviour owner) : base(name, owner)
    {
        MP_SPAWN_POINT = "rongyanshandi_logic/HeroSpawnPoint";
        OPP_SPAWN_POINT = "rongyanshandi_logic/OpponentSpawnPoint";
    }

    public override bool isNeedRecord() => true;

    /// <summary>The scene of a draw from 0 to 4 (the ends drawn half as often, as the rounded draw gives them).</summary>
    public static string SceneOf(int draw) => Scenes[Math.Clamp(draw, 0, Scenes.Length - 1)];

    public override void Start(JsonTree ps)
    {
        base.Start(ps);
        var scene = SceneOf(GlobalManager.GetRandomRangeInt(0, 4));
        MP_SPAWN_POINT = scene + "_logic/HeroSpawnPoint";
        OPP_SPAWN_POINT = scene + "_logic/OpponentSpawnPoint";
        // Just the keys of a_team and b_team matter: they are the hero ids looked up in the
        // roster. A missing team gives an empty list, hence a side without units.
        Ateam = ps?.GetSubJsonTree("a_team");
        Bteam = ps?.GetSubJsonTree("b_team");
        Aartifact = ps?.GetString("a_artifact") ?? string.Empty;
        Bartifact = ps?.GetString("b_artifact") ?? string.Empty;
        // Gives up only if Ensure fails and the engine has no builder for the scene either; one of
        // the two is enough to go on to the load.
        if (!BattleScenes.Ensure(scene) && !EngineRuntime.Current.Scenes.HasBuilder(scene))
        {
            // No such scene: nothing can stand, and the state must not wait for it.
            Log.Error("battle scene not found: " + scene);
            m_startOK = true;
            CityMgr.EnterCity();
            return;
        }
        LoadingMgr.LoadScene(scene, this, OnSceneReady);
    }

    public override IEnumerator StartLoad(string eventName, JsonTree ps)
    {
        m_progress = 0;
        GridManager.instance?.Reset();
        yield return InitAPlayerParty();
        yield return new WaitSeconds(1f);
        yield return InitBPlayerParty();
    }

    private static List<string> Keys(JsonTree team) => team?.GetKeys() ?? new List<string>();

    /// <summary>
    /// Works on a clone, so that setting the id leaves the roster's record alone. A clone that
    /// already has its own "n_cp" is used as it is; otherwise GetHeroProp derives the battle
    /// properties. An unknown id gives null, which both callers skip.
    /// </summary>
    private static JsonTree OwnHero(string id)
    {
        var roster = s_heroes.Value;
        var rec = roster?.GetHeroByID(id);
        if (rec == null)
        {
            Log.Warning("combat test: hero " + id + " is not in the player's roster");
            return null;
        }
        var copy = rec.Clone();
        copy.SetString("id", copy.GetString("id", id));
        return copy.HaveOwnValue("n_cp") ? copy : roster.GetHeroProp(copy);
    }

    /// <summary>
    /// Gets or adds one controller on the scene root, so both sides report to the same one; null
    /// without a scene root, and CreateUnits then leaves out that step.
    /// </summary>
    private static CheckHeroStuckController StuckController()
    {
        var root = GlobalManager.sceneRoot;
        if (EngineObject.IsNone(root)) return null;
        return root.GetComponent<CheckHeroStuckController>() ?? root.AddComponent<CheckHeroStuckController>();
    }

    private IEnumerator CreateUnits(SceneObject side, List<JsonTree> records, string suffix, bool sideA, List<SceneObject> units)
    {
        var loader = ObjectBuilder.CreateXObjectsAsync(side, records);
        // The loader is advanced by hand so that progress can be published every frame. Side A
        // fills 0 to m_perA and side B continues from there: at p = 0.5, B shows m_perA + m_perB *
        // 0.5.
        while (loader.MoveNext())
        {
            var p = WaitForCreateXObjects.Of(loader).progress;
            m_progress = sideA ? m_perA * p : m_perA + m_perB * p;
            yield return null;
        }
        var stuck = StuckController();
        foreach (var r in WaitForCreateXObjects.Of(loader).GetResults())
        {
            // A record whose object could not be made is dropped, so units may be shorter than
            // records.
            if (r.xo == null) continue;
            var u = r.xo;
            units.Add(u);
            // The suffix tells the two sides' units apart by name when the same hero fights on
            // both.
            u.Name += suffix;
            var b = u.GetComponent<BehaviorController>();
            if (b != null) b.m_noRestoreHp = true;
            u.GetComponent<EventController>()?.SetEventListener("die", u.GetComponent<PropController>(), OnDie);
            if (b != null) b.m_autoUseActiveSkill = true;
            u.AddComponent<CheckHeroStuckBug>();
            if (stuck == null) continue;
            // Overwritten for every unit, so the controller ends up holding the last unit made on
            // each side.
            if (sideA) stuck.attacker = u;
            else stuck.beAttacker = u;
        }
    }

    public IEnumerator InitAPlayerParty()
    {
        // Checked before anything is created, so a missing point leaves side A empty. Side B looks
        // its point up after creation, so there the units exist but are not laid out.
        var sp = SceneObject.Find("/" + MP_SPAWN_POINT);
        if (sp == null)
        {
            GlobalManager.LogError("skill preview fail to find hero spawn point ");
            yield break;
        }
        var records = new List<JsonTree>();
        foreach (var id in Keys(Ateam))
            if (OwnHero(id) is { } rec) records.Add(rec);
        var units = new List<SceneObject>();
        yield return CreateUnits(m_aPlayer, records, "_1", true, units);
        aPlayerFormation?.InitFormation(false, sp, units);
    }

    public IEnumerator InitBPlayerParty()
    {
        if (EngineObject.Exists(m_bPlayer))
            bPlayerFormation = m_bPlayer.GetComponent<FormationController>() ?? m_bPlayer.AddComponent<FormationController>();
        var aProps = EngineObject.Exists(m_aPlayer) ? m_aPlayer.GetComponent<PropController>() : null;
        var bProps = EngineObject.Exists(m_bPlayer) ? m_bPlayer.GetComponent<PropController>() : null;
        // Side B takes over side A's title and building and artifact data before its units are
        // created. The subtrees are cloned so that the two sides do not share one tree.
        if (aProps != null && bProps != null)
        {
            bProps.SetString("title.activated", aProps.GetString("title.activated"), false);
            foreach (var k in new[] { "town", "war_temple", "artifact" })
                if (aProps.GetSubJsonTree(k) is { } t) bProps.SetSubJsonTree(k, t.Clone(), false);
        }
        var records = new List<JsonTree>();
        foreach (var id in Keys(Bteam))
        {
            var rec = OwnHero(id);
            if (rec == null) continue;
            // Both teams draw on the same roster, so a hero listed in both would bring the same
            // record twice; side B's copy gets a uid of its own.
            rec.SetString("uid", BattleLocalUIDGenerator.NextUID());
            rec.FreezeKey("uid");
            records.Add(rec);
        }
        var units = new List<SceneObject>();
        yield return CreateUnits(m_bPlayer, records, "_2", false, units);
        var sp = SceneObject.Find("/" + OPP_SPAWN_POINT);
        if (sp == null)
        {
            GlobalManager.LogError("skill preview fail to find opponent spawn point");
            yield break;
        }
        bPlayerFormation?.InitFormation(false, sp, units);
    }

    private IEnumerator OnSceneReady(string eventName, JsonTree ps) => LateStartOrCity(eventName, ps);

    public override void OnDie(XEvent e) => MarkGameOverWhenWipedOut();

    public override void OnBattleOver(SceneObject winner, SceneObject loser)
    {
        base.OnBattleOver(winner, loser);
        // The callback gets an empty record, so a listener learns that the battle ended but not
        // who won. Without a winner or its formation it is called at once.
        CsCallbackFunc done = _ => m_onOverCb?.OnCall("battle_over", new JsonTree());
        var f = winner?.GetComponent<FormationController>();
        if (f != null) f.PlayWinAnimation(done);
        else done(XEvent.Empty);
    }

    public override bool SwitchTeamAutoUseActiveSkill() => false;
}
