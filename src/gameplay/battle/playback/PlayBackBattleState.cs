using Game.gameplay.battle.mainline;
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
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.gameplay.battle.playback;

/// <summary>
/// "playback": shows a recorded view-event sequence as a battle. Nothing is simulated: view-only units stand for
/// both sides and the replay runner applies the records whose tick has come, until the recorded result opens the
/// level's victory or defeat screen. There is no time limit.
/// </summary>
public class PlayBackBattleState : BattleState, ILoadLevelCallback
{
    public PlayBackBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }

    private static PlaybackRunner Runner => GlobalManager.s_instance?.playbackRunner;

    public override void Start(JsonTree cfg)
    {
        // The replay records too, into a recording of its own: the battle it shows may still be the one held, and
        // its handed-out sequence must not take the replay's records.
        PlaybackRecorder.instance?.Clear();
        base.Start(cfg);
        if (m_context == null)
        {
            Log.Warning("playback entered without a start record");
            CityMgr.EnterCity();
            return;
        }
        Runner?.Init(cfg?.GetSubJsonTree("playback_seq"));
        if (!BattleScenes.Ensure(m_context.sceneName) && !EngineRuntime.Current.Scenes.HasBuilder(m_context.sceneName))
        {
            Log.Error("battle scene not found: " + m_context.sceneName);
            m_startOK = true;
            CityMgr.EnterCity();
            return;
        }
        LoadingMgr.LoadScene(m_context.sceneName, this, LateStartOrCity);
    }

    public override IEnumerator StartLoad(string eventName, JsonTree ps)
    {
        m_progress = 0;
        GridManager.instance?.Reset();
        // One side after the other: A's share of the progress first, then B's.
        for (var a = InitAPlayerParty(); a.MoveNext();) yield return a.Current;
        for (var b = InitBPlayerParty(); b.MoveNext();) yield return b.Current;
    }

    private IEnumerator InitAPlayerParty()
    {
        var sp = FindSpawnPoint(MP_SPAWN_POINT);
        if (sp == null)
        {
            Log.Error("playback fail to find hero spawn point ");
            yield break;
        }
        var units = new List<SceneObject>();
        for (var e = Party(m_aPlayer, units, 0f, m_perA); e.MoveNext();) yield return e.Current;
        aPlayerFormation?.InitFormation(false, sp, units);
    }

    private IEnumerator InitBPlayerParty()
    {
        var formation = EngineObject.Exists(m_bPlayer)
            ? m_bPlayer.GetComponent<FormationController>() ?? m_bPlayer.AddComponent<FormationController>()
            : null;
        var units = new List<SceneObject>();
        for (var e = Party(m_bPlayer, units, m_perA, m_perB); e.MoveNext();) yield return e.Current;
        var sp = FindSpawnPoint(OPP_SPAWN_POINT);
        if (sp == null)
        {
            Log.Error("arena fail to find opponent spawn point");
            yield break;
        }
        formation?.InitFormation(false, sp, units);
    }

    // Creates a side's view units side by side; the loading progress runs from `from` by `share`.
    private IEnumerator Party(SceneObject actor, List<SceneObject> units, float from, float share)
    {
        var records = SideRecords(actor);
        var waiter = new WaitForCreateXViewObjects(actor, records);
        for (var load = waiter.Run(); load.MoveNext();)
        {
            m_progress = from + share * waiter.progress;
            yield return null;
        }
        m_progress = from + share;
        foreach (var r in waiter.GetResults())
        {
            if (r.xo == null)
            {
                // Nothing to stand for the unit: it is left out of the side, which plays on without it.
                Log.Warning("playback: no view unit made for " + r.ps?.GetString("id"));
                continue;
            }
            units.Add(r.xo);
            var b = r.xo.GetComponent<BehaviorController>();
            if (b != null) b.m_noRestoreHp = true;
            r.xo.GetComponent<EventController>()?.SetEventListener("die", r.xo.GetComponent<PropController>(), OnDie);
        }
    }

    // A sequence that brings its units in "xobject" records needs no second set from the side records (those carry
    // no uid the records could reach, so they would only stand as idle copies).
    private List<JsonTree> SideRecords(SceneObject actor)
    {
        var list = new List<JsonTree>();
        if (Runner?.HasUnitRecords() ?? false) return list;
        var heros = EngineObject.Exists(actor) ? actor.GetComponent<PropController>()?.GetSubJsonTree("heros") : null;
        if (heros == null) return list;
        foreach (var key in heros.GetKeys())
            if (heros.GetSubJsonTree(key) is { } rec) list.Add(rec);
        return list;
    }

    public override void LateStart()
    {
        var battery = BatteryMgr.instance;
        battery?.SetFrameRate(battery.m_maxFps);
        SetBattleCamera();
        GlobalManager.globalProperties?.SetBool("show_grid", true);
        if (!string.IsNullOrEmpty(m_context?.bgmName)) GlobalManager.s_instance?.PlayBackGroundMusic(m_context.bgmName, 0);
        InitBattleTime();
        // No inputs are replayed here; a previous battle's must not be either.
        BattleMgr.instance?.battleUserInputMgr.Init(null);
        m_startOK = true;
        battleState = BATTLE_STATE.START;
        GlobalManager.eventService?.FireEvent("battle_start", new JsonTree());
        // The records of tick 0 (the units among them) are applied before the screen reads the sides.
        Runner?.DoAction();
        if (!BattleMgr.isNoGraphics) UIMgr.ShowUI("PlaybackCombatUI", m_statePs ?? JsonTree.Empty);
    }

    public override void OnRenderFrameUpdate()
    {
        if (!m_startOK) return;
        // The records due are applied before this frame's logic ticks.
        if (battleState == BATTLE_STATE.START) Runner?.DoAction();
        base.OnRenderFrameUpdate();
    }

    public override void OnBattleOver(SceneObject winner, SceneObject loser)
    {
        base.OnBattleOver(winner, loser);
        var result = winner != null && winner == m_aPlayer ? "success" : "fail";
        Log.Info("playback finish:result" + result);
        if (result == "success") UILevelCombatSuccess.ShowUI(new JsonTree());
        else UILevelCombatFail.Show(new JsonTree());
    }

    public override bool isNeedRecord() => false;

    public override bool SwitchTeamAutoUseActiveSkill() => true;

    public override bool IsPlayBackState() => true;
}
