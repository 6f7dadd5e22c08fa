using Game.gameplay.battle.animation;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.search;
using Game.gameplay.battle.combat;
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>
/// An ordinary two-sided battle ("mainline", "arena", "test_combat", "playback_general"): loads the record's scene,
/// builds both parties at the spawn points, decides the battle when a side has no living unit and hands the
/// result to the record's over-callback after the winners' victory.
/// </summary>
public class GeneralBattleState : BattleState, ILoadLevelCallback
{
    public GeneralBattleState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        if (m_context == null)
        {
            // Nothing to fight: a state without a record goes back to the city.
            Log.Warning("battle state " + name + " entered without a start record");
            BattleHost.Current?.EnterCity();
            return;
        }
        if (!BattleScenes.Ensure(m_context.sceneName) && !EngineRuntime.Current.Scenes.HasBuilder(m_context.sceneName))
        {
            // No such scene: the battle cannot stand anywhere, and the state must not wait for it forever.
            Log.Error("battle scene not found: " + m_context.sceneName);
            m_startOK = true;
            BattleHost.Current?.EnterCity();
            return;
        }
        LoadingMgr.LoadScene(m_context.sceneName, this, OnSceneReady);
    }

    public override void End() => base.End();

    public override IEnumerator StartLoad(string eventName, JsonTree ps)
    {
        m_progress = 0;
        // The grid takes the axes and bounds of the scene just loaded, before any side is lined up.
        GridManager.instance?.Reset();
        var both = BothParties(InitAPlayerParty(), InitBPlayerParty());
        while (true)
        {
            bool more;
            try
            {
                more = both.MoveNext();
            }
            catch (Exception e)
            {
                GlobalManager.LogException(e, null, true, false);
                yield break;
            }
            if (!more) break;
            yield return null;
        }
        LoadBattleTables();
        TargetLists.Stock();
    }

    /// <summary>
    /// Steps both party tasks side by side, one step each per frame, until both have ended. Side A is stepped first so
    /// its units are made (and named) first; yet while both still wait the bar shows side A's share, as it would had
    /// side B been stepped first.
    /// </summary>
    public IEnumerator BothParties(IEnumerator a, IEnumerator b)
    {
        bool aMore = true, bMore = true;
        while (aMore || bMore)
        {
            var aProgress = m_progress;
            if (aMore)
            {
                aMore = a.MoveNext();
                aProgress = m_progress;
            }
            if (bMore) bMore = b.MoveNext();
            if (aMore) m_progress = aProgress;
            if (aMore || bMore) yield return null;
        }
    }

    // The tables a battle's first hits, buff texts and fx read: read with the battle rather than from the archive in
    // the middle of its first attack, where the read held up that tick.
    private static readonly string[] s_battleTables = { "effect", AvatarController.FlowTable, "fx" };

    internal static void LoadBattleTables()
    {
        var zones = Game.core.config.ConfigManager.warZoneDic;
        foreach (var t in s_battleTables)
        {
            // a table with a war-zone variant is named by the player's zone when it is first read: left to that read
            if (zones == null || zones.ContainsKey(t)) continue;
            Game.core.config.ConfigManager.__CheckLoad(t);
        }
    }

    private IEnumerator OnSceneReady(string eventName, JsonTree ps) => LateStartOrCity(eventName, ps);

    private static List<JsonTree> Heroes(SceneObject actor)
    {
        var list = new List<JsonTree>();
        var heros = actor?.GetComponent<PropController>()?.GetSubJsonTree("heros");
        if (heros == null) return list;
        foreach (var key in heros.GetKeys())
            if (heros.GetSubJsonTree(key) is { } rec) list.Add(rec);
        return list;
    }

    /// <summary>Whether side A's units cast their active skills by themselves: a mainline player fires them by hand.</summary>
    protected virtual bool AutoSkillOnSideA => name != GlobalManager.SN_MAINLINE;

    public IEnumerator InitAPlayerParty()
    {
        var sp = FindSpawnPoint(MP_SPAWN_POINT);
        if (sp == null)
        {
            Log.Error("arena fail to find hero spawn point ");
            yield break;
        }
        battleTempData.SetSubJsonTree("heros_exp", new JsonTree());
        var records = new List<JsonTree>();
        var heros = m_aPlayer?.GetComponent<PropController>()?.GetSubJsonTree("heros");
        if (heros != null)
            foreach (var key in heros.GetKeys())
            {
                var rec = heros.GetSubJsonTree(key);
                if (rec == null) continue;
                if (!rec.HaveOwnValue("n_cp"))
                {
                    rec = RosterProp(rec);
                    heros.SetSubJsonTree(key, rec);
                }
                records.Add(rec);
            }
        var loader = ObjectBuilder.CreateXObjectsAsync(m_aPlayer, records);
        while (loader.MoveNext())
        {
            m_progress = m_perA * WaitForCreateXObjects.Of(loader).progress;
            yield return null;
        }
        var units = new List<SceneObject>();
        foreach (var r in WaitForCreateXObjects.Of(loader).GetResults())
        {
            if (r.xo == null) continue;
            units.Add(r.xo);
            Enlist(r.xo, AutoSkillOnSideA);
        }
        aPlayerFormation?.InitFormation(false, sp, units);
    }

    public IEnumerator InitBPlayerParty()
    {
        var props = m_bPlayer?.GetComponent<PropController>();
        var monsters = props?.GetSubJsonTree("wave_monster_factor") != null;
        var records = new List<JsonTree>();
        var heros = props?.GetSubJsonTree("heros");
        if (heros != null)
            foreach (var key in heros.GetKeys())
            {
                var rec = heros.GetSubJsonTree(key);
                if (rec == null) continue;
                if (monsters) ObjectBuilder.CalMonsterProp(rec);
                // A recorded rival keeps its recorded "n_cp": recomputing it from our own roster would
                // re-fight a different battle from the one the player saw.
                else if (!rec.HaveOwnValue("n_cp"))
                {
                    rec = RosterProp(rec);
                    heros.SetSubJsonTree(key, rec);
                }
                records.Add(rec);
            }
        var loader = ObjectBuilder.CreateXObjectsAsync(m_bPlayer, records);
        while (loader.MoveNext())
        {
            m_progress = m_perA + m_perB * WaitForCreateXObjects.Of(loader).progress;
            yield return null;
        }
        var units = new List<SceneObject>();
        foreach (var r in WaitForCreateXObjects.Of(loader).GetResults())
        {
            if (r.xo == null) continue;
            units.Add(r.xo);
            Enlist(r.xo, true);
        }
        var sp = FindSpawnPoint(OPP_SPAWN_POINT);
        if (sp == null)
        {
            Log.Error("arena fail to find opponent spawn point");
            yield break;
        }
        bPlayerFormation?.InitFormation(false, sp, units);
    }

    private static JsonTree RosterProp(JsonTree rec)
    {
        var roster = EngineObject.Exists(GlobalManager.main_actor) ? GlobalManager.main_actor.GetComponent<IHeroRoster>() : null;
        return roster != null ? roster.GetHeroProp(rec) : BattleHelper.HeroBattleProp(rec);
    }

    internal static SceneObject FindInScene(string name)
    {
        foreach (var o in EngineRuntime.Current.AllObjects())
            if (o.Name == name) return o;
        return null;
    }

    private void Enlist(SceneObject unit, bool autoSkill)
    {
        var b = unit.GetComponent<BehaviorController>();
        if (b != null)
        {
            // Every fighting unit plays automatically: after a move or a control it goes back to its alert loop, as
            // the automatic main hero does; a hero left in "Idle" would stand still after its first approach.
            b.SetDefaultState("Alert");
            b.m_noRestoreHp = true;
            if (autoSkill) b.m_autoUseActiveSkill = true;
        }
        unit.GetComponent<EventController>()?.SetEventListener("die", unit.GetComponent<PropController>(), OnDie);
    }

    public override void OnDie(XEvent e) => MarkGameOverWhenWipedOut();

    public override void OnBattleOver(SceneObject winner, SceneObject loser)
    {
        base.OnBattleOver(winner, loser);
        HandOverResult(winner, loser);
    }

    /// <summary>After the base end: the result goes to the over-callback once the winners' victory has played.</summary>
    protected virtual void HandOverResult(SceneObject winner, SceneObject loser)
    {
        var aWon = winner != null && winner == m_aPlayer;
        var stat = CombatStatMgr.instance.m_combatStat;
        var seq = PlaybackRecorder.instance?.GetSeqList() ?? new JsonTree();
        var replay = PlaybackRecorder.instance?.GetPlaybackBattleData() ?? new JsonTree();
        replay.SetInt("winner", aWon ? 1 : 2);
        replay.SetSubJsonTree("combatStat", stat);
        var headless = BattleMgr.isNoGraphics;
        BattleMgr.SetIsNoGraphics(false);
        if (headless) CheckCreateWinnerModel(true, winner);
        var seedCount = GlobalManager.m_combatRandom.debugCount;
        loser?.GetComponent<FormationController>()?.GotoState("CombatOver", new JsonTree());
        var winnerFormation = winner?.GetComponent<FormationController>();
        CsCallbackFunc done = _ => m_onOverCb?.OnCall(OverEvent(winner, aWon, "replay", replay, seq, seedCount));
        if (winnerFormation != null) winnerFormation.PlayWinAnimation(done);
        else done(XEvent.Empty);
    }

    /// <summary>The "battle_over" event of the over-callback; the record of the run goes under <paramref name="recordKey"/>.</summary>
    protected XEvent OverEvent(SceneObject winner, bool aWon, string recordKey, JsonTree record, JsonTree seq, int seedCount)
    {
        var ps = new JsonTree();
        ps.SetObject("winner", winner);
        ps.SetString("result", aWon ? "success" : "fail");
        ps.SetInt("use_time", useBattleTime);
        ps.SetSubJsonTree(recordKey, record);
        ps.SetSubJsonTree("playback_seq", seq);
        ps.SetInt("seed_count", seedCount);
        var ev = XEvent.AllocateEvent();
        ev.eventName = "battle_over";
        ev.ps = ps;
        return ev;
    }

    /// <summary>After a headless battle the living winners stand as display models for the victory.</summary>
    public void CheckCreateWinnerModel(bool isNoGraphics, SceneObject winner)
    {
        if (!isNoGraphics) return;
        var f = winner?.GetComponent<FormationController>();
        if (f == null) return;
        foreach (var u in f)
        {
            if (SceneObjectEx.IsDead(u) || SceneObjectEx.IsCaptive(u) || SceneObjectEx.IsSummonMonster(u)) continue;
            var props = u.GetComponent<PropController>().m_jsonTree;
            var p = u.Transform.Position;
            var at = new System.Numerics.Vector3(p.X, GridManager.TerrainHeight(p.X, p.Z), p.Z);
            var model = ObjectBuilder.LoadXObjectResource(props, at, u.Transform.Rotation);
            if (model == null) continue;
            model.Name = "model_" + u.Name;
            model.SetParent(GlobalManager.sceneRoot, true);
            var dir = GlobalManager.GetCampAttackDirection(props.GetString("camp"));
            model.Transform.Rotation = BattleMath.YawTowards(dir.X, dir.Z);
            model.Transform.LocalScale = new System.Numerics.Vector3(props.GetFloat("scale", 1f));
            model.Tag = GlobalManager.TAG_LOGIC_OBJECT;
            model.Layer = Layers.Register("XObject");
            model.AddComponent<EventController>();
            var pc = model.AddComponent<PropController>();
            pc.SetJson(props);
            pc.StartBehaviour();
            model.AddComponent<AnimationController>().Play("Idle", new JsonTree());
        }
    }
}
