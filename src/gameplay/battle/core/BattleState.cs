/*
 * Runs one battle from its start record to its clean-up. Start takes the record, resets the fields
 * and seeds the generator; LateStart then leads to StartBattle, either at once or through the
 * callback of the boss intro. StartBattle sets START and m_startOK, and from then on
 * OnRenderFrameUpdate runs the logic ticks: input, battle time, limits, main update, clock. A tick
 * that finds battleState at END calls OnBattleOver, guarded by m_isCallbattleOverCb. End takes
 * down units, effects and formations and returns to IDLE. Until m_startOK is set, CanTransferTo
 * refuses to leave the state.
 */
using Game.gameplay.battle.animation;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.units;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using System.Collections;
using System.Globalization;
using System.Text;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>
/// The logic loop ticks only in START. IDLE holds before StartBattle and after End; END stops the
/// loop and asks for the over handling.
/// </summary>
public enum BATTLE_STATE
{
    IDLE = 0,
    START = 1,
    END = 2,
}

/// <summary>
/// The game state in which a battle runs: it takes the start record, seeds the battle generator, starts the battle
/// once both sides stand (after an optional boss intro), runs the fixed logic frames, applies the time limit and
/// hands the result to its over handling once. City hero modes, replays and previews derive from it.
/// </summary>
public partial class BattleState : GameState
{
    private static readonly Need<PropController> s_props = new();

    public const string MP_SPAWN_POINT = "HeroSpawnPoint";
    public const string OPP_SPAWN_POINT = "OpponentSpawnPoint";

    /// <summary>A headless battle reaching this many logic frames ends as a time-out, whatever its own limit:
    /// it runs inside one rendered frame, so one that can never end would hang the run.</summary>
    public const int MAX_TICK_COUNT = 36000;

    public BATTLE_STATE battleState = BATTLE_STATE.IDLE;
    public BattleContext m_context;
    /// <summary>
    /// A value below 1 switches the time limit off in the logic loop.
    /// </summary>
    public int m_maxBattleTime;
    public SceneObject m_winner;
    public SceneObject m_loser;
    /// <summary>
    /// Set just before OnBattleOver is called from the loop, so it runs once per battle; Start
    /// clears it.
    /// </summary>
    public bool m_isCallbattleOverCb;
    public SceneObject m_aPlayer;
    public SceneObject m_bPlayer;
    public FormationController aPlayerFormation;
    public FormationController bPlayerFormation;
    public XEventHandler m_onOverCb;
    /// <summary>
    /// Keys into the "scene_camera" config: with two, the first is where the camera starts and the
    /// second where it goes; a single one is only the destination.
    /// </summary>
    public List<string> m_cameraSetting = new();
    public bool m_isOnBossShow;
    public SceneObject m_bossShowMonster;
    public JsonTree battleTempData = new();
    public float m_battleStartTime;
    /// <summary>
    /// Clock time less the time spent in combat freezes; it stands still during a freeze. Read it
    /// through useBattleTimeF, which takes off the start time.
    /// </summary>
    public float m_battleTime;
    /// <summary>
    /// Sum of the finished freezes. It grows only when a freeze ends, so a running freeze is not in
    /// it yet.
    /// </summary>
    public float m_combatFreezeKeepTime;
    public float m_lastCombatFreezeTime;
    public int m_tickCount;

    /// <summary>Told of every tick of every battle when set: the bench counts what a steady tick allocates.</summary>
    public static IBattleTickObserver TickObserver;
    public float m_progress;
    public float m_perA = 0.5f;
    public float m_perB = 0.5f;

    public BattleState(string name, XSmartBehaviour owner) : base(name, owner) { }

    public BattleContext context => m_context;
    public int maxBattleTime => m_maxBattleTime;
    public int tickCount => m_tickCount;
    public SceneObject winner => m_winner;

    private bool IsCity => name == GlobalManager.SN_CITY;

    private static BattleMgr Mgr => BattleMgr.instance;

    // ---------- entering ----------

    public override void Start(JsonTree cfg)
    {
        base.Start(cfg);
        // A city without a team gets no battle set-up at all; End has a matching early exit for
        // when there is no side A actor.
        if (IsCity && (cfg?.GetBool("team_empty") ?? false)) return;
        // the idle preview shrinks the HUD to its window: a battle shows it over the whole screen again
        BattleHost.Current?.ResetHudViewport();
        if (!IsCity) EnableMainCamera();
        GlobalManager.battleTimeMgr?.Init();
        BattleLocalUIDGenerator.Init();
        TreeRoom.Prime();
        effect.EffectTrees.Prime();
        combat.DamageObject.PrimeTrees();
        effect.ZhouYinEffect.Prime();
        effect.TakeSoulEffect.Prime();
        effect.BehavoirEffect.Prime();
        search.FindParam.Prime(8);
        m_isCallbattleOverCb = false;
        battleState = BATTLE_STATE.IDLE;
        // A camp left over from an earlier run would be returned by the getter without asking the
        // new actor, so both caches are emptied before the actors are set.
        m_aPlayerCamp = string.Empty;
        m_bPlayerCamp = string.Empty;
        m_winner = m_loser = null;
        m_tickCount = 0;
        ResetBossPrompt();
        m_context = cfg?.GetObject("battle_context") as BattleContext;
        // Without a record the result fields are cleared, but the formations, the time limit and
        // the seed stay as they are.
        if (m_context == null) return;
        // Only a battle with a record waits for its units before it may be left.
        m_startOK = false;
        m_aPlayer = m_context.aPlayer;
        m_bPlayer = m_context.bPlayer;
        aPlayerFormation = EnsureFormation(m_aPlayer);
        bPlayerFormation = EnsureFormation(m_bPlayer);
        // Copied because LateStart overwrites the first entry after a boss intro, which must not
        // change the record's own list.
        m_cameraSetting = m_context.cameraSetting != null ? new List<string>(m_context.cameraSetting) : new List<string>();
        m_maxBattleTime = m_context.maxBattleTime;
        m_onOverCb = m_context.onBattleOver;
        // A seed in the record is used as it is, so the same battle can be run again. Zero means
        // none was given: a new one is drawn and written back, so the record carries the seed this
        // battle really used.
        if (m_context.randomSeed != 0) GlobalManager.m_combatRandom.SetSeed(m_context.randomSeed);
        else m_context.randomSeed = GlobalManager.m_combatRandom.InitSeed();
        SpawnMgr.instance.Init();
        CombatStatMgr.instance.StartCombat();
    }

    /// <summary>
    /// Reuses the formation already on the actor and adds one only when it is missing. A missing
    /// actor gives null, which is why the formations are null-checked throughout.
    /// </summary>
    private static FormationController EnsureFormation(SceneObject actor)
    {
        if (EngineObject.IsNone(actor)) return null;
        return actor.GetComponent<FormationController>() ?? actor.AddComponent<FormationController>();
    }

    private static void EnableMainCamera()
    {
        var cam = GlobalManager.mainCamera;
        if (cam != null && !cam.Enabled) cam.Enabled = true;
    }

    /// <summary>Loading run by the scene loader once the scene is in; the base has nothing to load.</summary>
    public virtual IEnumerator StartLoad(string eventName, JsonTree ps)
    {
        yield break;
    }

    public virtual float GetLoadProgress() => m_progress;

    /// <summary>A spawn point of the loaded scene: at the top, else anywhere in it.</summary>
    protected static SceneObject FindSpawnPoint(string name)
    {
        var sp = SceneObject.Find("/" + name);
        if (sp != null) return sp;
        foreach (var o in EngineRuntime.Current.AllObjects())
            if (o.Name == name) return o;
        return null;
    }

    /// <summary>Both sides stand: the boss intro when a mainline side B has one, else the battle at once.</summary>
    public virtual void LateStart()
    {
        SceneObject boss = null;
        // Only a mainline battle looks for an intro, and the first unit of side B with a
        // "timeline" property is taken as the boss.
        if (GlobalManager.currentBattleState?.name == GlobalManager.SN_MAINLINE && bPlayerFormation != null)
        {
            foreach (var u in bPlayerFormation.m_heros)
            {
                if (EngineObject.IsNone(u)) continue;
                if (!string.IsNullOrEmpty(u.GetComponent<PropController>()?.GetString("timeline"))) { boss = u; break; }
            }
        }
        if (boss != null && !BattleMgr.isNoGraphics)
        {
            // While this is set and m_startOK is not, OnRenderFrameUpdate moves the boss's
            // animation and the clock by hand, as no logic ticks run yet.
            m_isOnBossShow = true;
            BossShow(boss, _ =>
            {
                // Start and destination become the same, so the battle camera does not begin at
                // the opening view after the intro: ["back", "side"] turns into ["side", "side"].
                if (m_cameraSetting.Count == 2) m_cameraSetting[0] = m_cameraSetting[1];
                m_isOnBossShow = false;
                // The clock was advanced during the intro, so it is set up afresh before
                // StartBattle takes its start time from it.
                GlobalManager.battleTimeMgr?.Init();
                StartBattle();
            });
            return;
        }
        StartBattle();
    }

    public void BossShow(SceneObject boss, CsCallbackFunc cb)
    {
        aPlayerFormation?.GotoState("Idle");
        bPlayerFormation?.GotoState("Idle");
        EngineRuntime.Current.Clock.TimeScale = 1.0f;
        m_bossShowMonster = boss;
        var props = boss.GetComponent<PropController>();
        var clip = props?.GetString("timeline_animation") ?? string.Empty;
        var anim = boss.GetComponent<AnimationController>();
        // The sound name is built from the resource path and the clip: "wolf" and "roar" give
        // "wolf_s_roar".
        anim?.Play(clip, JsonTree.Create("sound", (props?.GetString("res_path") ?? string.Empty) + "_s_" + clip));
        anim?.PlayQueue("Idle");
        BattleHost.Screens?.CloseAllUI();
        var ps = new JsonTree();
        // The callback travels to the camera's "BossShow" state inside the parameters. The battle
        // starts only when it is called, so a change to that state must keep calling it.
        ps.SetObject("cb", cb);
        ps.SetString("timelineName", props?.GetString("timeline") ?? string.Empty);
        ps.SetObject("boss", boss);
        BattleHost.Current?.CameraGotoState("BossShow", ps);
    }

    /// <summary>The battle proper begins; a failure is reported and leaves it unstarted.</summary>
    public void StartBattle()
    {
        try
        {
            CombatFreezeManager.instance?.Init();
            BatteryMgr.instance?.OnBattleStart();
            if (!IsCity)
            {
                SetBattleCamera();
                if (!string.IsNullOrEmpty(m_context?.bgmName)) GlobalManager.s_instance?.PlayBackGroundMusic(m_context.bgmName, 0);
            }
            else m_maxBattleTime = int.MaxValue;
            GlobalManager.globalProperties?.SetBool("show_grid", true);
            InitBattleTime();
            Mgr?.battleUserInputMgr.Init(m_context?.userInput);
            EngineRuntime.Current.Clock.TimeScale = 1f;
            var actorProps = s_props.Value;
            if (actorProps != null && !IsCity)
            {
                battleTempData.SetInt("lord_exp", actorProps.GetInt("lord.exp"));
                Mgr?.battleUserInputMgr.SetBattleTimeScale(GlobalManager.battleTimeMgr?.frameCount ?? 0, 1.0f);
            }
            aPlayerFormation?.GotoState("Alert", new JsonTree());
            aPlayerFormation?.SkillBehaviourGotoState("Alert", new JsonTree());
            bPlayerFormation?.GotoState("Alert", new JsonTree());
            bPlayerFormation?.SkillBehaviourGotoState("Alert", new JsonTree());
            // Must follow the switch to "Alert": the other way round, the sleepers would be sent
            // on to "Alert" at once.
            SleepAtStart(aPlayerFormation);
            SleepAtStart(bPlayerFormation);
            battleState = BATTLE_STATE.START;
            m_isOnBossShow = false;
            // Clones each tree once, in the order they were added; a copy that already exists is
            // kept.
            foreach (var kv in m_heroPropOrder)
                if (!HeroPropListCopy.ContainsKey(kv)) HeroPropListCopy[kv] = m_heroPropList[kv].Clone();
            if (IsPause()) Resume();
            // Fired once battleState is START and the property copies exist, so listeners can rely
            // on both.
            GlobalManager.battleEventService?.FireEvent("battle_start", new JsonTree());
            TriggerEnterBattleGuide();
            if (!IsCity)
            {
                ResumeAuotBattleSetting(name);
                RecordAutoSkillFlag();
                var screen = name == GlobalManager.SN_SKILL ? "SkillPreviewCombatUI"
                    : name is GlobalManager.SN_PLAYBACK_GENERAL or GlobalManager.SN_TEST_COMBAT ? "PlaybackCombatUI" : "CombatUI";
                if (!BattleMgr.isNoGraphics) BattleHost.Screens?.ShowUI(screen, m_statePs ?? JsonTree.Empty);
            }
            // Set near the end, so after a Start with a record an exception in any step above
            // leaves it false and the loop does not tick.
            m_startOK = true;
            Log.Info("battle state all ready " + name);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
        }
    }

    // A replay of a manual battle must start manual too: side A's flag goes into the record at the first key,
    // unless the team's flags are mixed (then no single value describes it).
    private void RecordAutoSkillFlag()
    {
        if (aPlayerFormation == null || Mgr == null) return;
        var on = 0;
        var off = 0;
        foreach (var u in aPlayerFormation)
        {
            var b = u.GetComponent<BehaviorController>();
            if (b == null) continue;
            if (b.m_autoUseActiveSkill) on++;
            else off++;
        }
        // Two automatic units and one manual record nothing; three automatic record true and three
        // manual record false. Units without a BehaviorController are not counted.
        if (on > 0 && off > 0) return;
        Mgr.battleUserInputMgr.SetAutoUseActiveSkill(GlobalManager.battleTimeMgr?.frameCount ?? 0, off == 0);
    }

    private void TriggerEnterBattleGuide()
    {
        // With level info the guide receives the battle type and the level id under the keys "0"
        // and "1". Without it the guide is still triggered with no data, except in the test combat
        // and general playback states.
        var level = m_statePs?.GetSubJsonTree("level_info");
        if (level != null)
        {
            var t = new JsonTree();
            t.SetInt("0", level.GetInt("pk_type"));
            t.SetString("1", level.GetString("level_id"));
            BattleHost.Current?.TriggerGuide("EnterBattle", t.ToString());
        }
        else if (name != GlobalManager.SN_TEST_COMBAT && name != GlobalManager.SN_PLAYBACK_GENERAL)
            BattleHost.Current?.TriggerGuide("EnterBattle", string.Empty);
    }

    public virtual void SetBattleCamera()
    {
        JsonTree from = null, to;
        // The record's settings come first, then the side view for arena-like states, then a move
        // from "back" to "side". With a single setting "from" stays null and is left out of the
        // parameters.
        if (m_cameraSetting.Count >= 2)
        {
            from = ConfigManager.GetConfig("scene_camera", m_cameraSetting[0]);
            to = ConfigManager.GetConfig("scene_camera", m_cameraSetting[1]);
        }
        else if (m_cameraSetting.Count == 1) to = ConfigManager.GetConfig("scene_camera", m_cameraSetting[0]);
        else if (name is GlobalManager.SN_ARENA or GlobalManager.SN_AUTO_COMBAT or GlobalManager.SN_TEST_COMBAT)
            from = to = ConfigManager.GetConfig("scene_camera", "arena_side");
        else
        {
            from = ConfigManager.GetConfig("scene_camera", "back");
            to = ConfigManager.GetConfig("scene_camera", "side");
        }
        var ps = new JsonTree();
        if (from != null) ps.SetSubJsonTree("from", from);
        if (to != null) ps.SetSubJsonTree("to", to);
        // The recorder gets the same parameters as the camera, so a replay can make the same move.
        PlaybackRecorder.instance?.RecordCamera("FormationFollow", ps);
        BattleHost.Current?.CameraGotoState("FormationFollow", ps);
    }

    // ---------- automatic active skills ----------

    private static string AutoBattleKey(string type) =>
        (s_props.Value?.GetString("lord.uid") ?? string.Empty) + "auto_battle_" + type;

    public bool IsTeamAutoUseActiveSkill() => GlobalManager.main_combat_actor?.GetComponent<FormationController>()?.IsTeamAutoUseActiveSkill() ?? false;

    public void SaveAutoBattleSetting(string type, bool on)
    {
        if (EngineObject.IsNone(GlobalManager.main_actor)) return;
        // Stores 1 for on and 2 for off, because 0 is what a missing entry reads as in
        // ResumeAuotBattleSetting. The key joins the lord's uid and the battle type, so each pair
        // has its own setting.
        PlayerPrefsManager.SetInt(AutoBattleKey(type), on ? 1 : 2);
    }

    public virtual bool SwitchTeamAutoUseActiveSkill()
    {
        var f = GlobalManager.main_combat_actor?.GetComponent<FormationController>();
        // Returns and saves the new value even when there is no formation to apply it to; the old
        // value then counts as off, so the result is on.
        var on = !(f?.IsTeamAutoUseActiveSkill() ?? false);
        f?.SetTeamAutoUseActiveSkill(on);
        SaveAutoBattleSetting(GlobalManager.currentState?.name ?? name, on);
        return on;
    }

    public void ResumeAuotBattleSetting(string type)
    {
        // In the arena the stored choice is not applied, so the units keep the flags they came
        // with.
        if (EngineObject.IsNone(GlobalManager.main_actor) || GlobalManager.currentBattleState?.name == GlobalManager.SN_ARENA) return;
        var f = GlobalManager.main_combat_actor?.GetComponent<FormationController>();
        var stored = PlayerPrefsManager.GetInt(AutoBattleKey(type), 0);
        switch (stored)
        {
            case 2:
                f?.SetTeamAutoUseActiveSkill(false);
                break;
            case 1:
                f?.SetTeamAutoUseActiveSkill(true);
                break;
            case 0:
                // Nothing has been chosen yet: a lord who is in a dungeon starts with automatic
                // skills on, and otherwise the flags are left alone.
                var dv = s_props.Value?.GetSubJsonTree("dungeonView");
                if (dv != null && !string.IsNullOrEmpty(dv.GetString("dungeon"))) f?.SetTeamAutoUseActiveSkill(true);
                break;
        }
    }

    // ---------- battle time ----------

    public float useBattleTimeF => m_battleTime - m_battleStartTime;
    public int useBattleTime => BattleMath.RoundToInt(useBattleTimeF);
    /// <summary>
    /// Built on the rounded battle time, so a limit of 90 already reads 0 shortly after 89.5, and
    /// the loop ends the battle then.
    /// </summary>
    public int remainingBattleTime => m_maxBattleTime - useBattleTime;
    public virtual int countDownTime() => remainingBattleTime;

    public void InitBattleTime()
    {
        // Both times start equal, so the battle time begins at 0. This has to run after the
        // clock's own set-up.
        m_battleStartTime = m_battleTime = GetTime();
        m_combatFreezeKeepTime = 0;
        m_lastCombatFreezeTime = 0;
        m_tickCount = 0;
        var bus = GlobalManager.battleEventService;
        if (bus == null) return;
        // The two listeners measure each freeze: one from 10 to 12 adds 2 to
        // m_combatFreezeKeepTime. Without an event service freezes go unmeasured. End removes the
        // listeners with ClearAllEvent.
        bus.SetEventListener("freeze_combat_state_start", null, _ => m_lastCombatFreezeTime = GetTime());
        bus.SetEventListener("freeze_combat_state_end", null, _ => m_combatFreezeKeepTime += GetTime() - m_lastCombatFreezeTime);
    }

    public void UpdateBattleTime()
    {
        // Skipped during a freeze because its length is added only at its end. With a freeze from
        // 10 to 12, the value stays at 10 throughout, and at clock time 15 it is 13.
        if (m_startOK && !(CombatFreezeManager.instance?.IsCombatFreezeState() ?? false) && battleState == BATTLE_STATE.START)
            m_battleTime = GetTime() - m_combatFreezeKeepTime;
    }

    // ---------- the logic loop ----------

    public override void OnRenderFrameUpdate()
    {
        var clock = GlobalManager.battleTimeMgr;
        if (!m_startOK)
        {
            if (m_isOnBossShow && EngineObject.Exists(m_bossShowMonster))
            {
                var anim = m_bossShowMonster.GetComponent<AnimationController>();
                anim?.ManualUpdate();
                anim?.ManualLateUpdate();
                clock?.ManualUpdate();
            }
            // Asked again because the updates above may finish the intro and run StartBattle; the
            // ticks then begin in this same frame.
            if (!m_startOK) return;
        }
        if (clock == null) return;
        var n = clock.GetNeedUpdateTimes();
        while (n > 0)
        {
            // Checked before each tick, so once a battle has ended the ticks still owed in this
            // frame are dropped.
            if (battleState != BATTLE_STATE.START) break;
            var headless = BattleMgr.isNoGraphics;
            // Input comes first and is keyed by the frame number, so a command takes effect in the
            // main update of the same tick, before the clock moves on.
            Mgr?.battleUserInputMgr.Update(clock.frameCount, aPlayerFormation, bPlayerFormation);
            UpdateBattleTime();
            // Replays are not ended by the limits. For other battles a time-out only marks the
            // result; the rest of the tick still runs and the over handling follows at its end.
            if (battleState == BATTLE_STATE.START && !IsPlayBackState())
            {
                if (m_maxBattleTime >= 1 && m_maxBattleTime - useBattleTime <= 0) TimeOut("time limit");
                else if (headless && m_tickCount >= MAX_TICK_COUNT && !IsCityHeroMode()) TimeOut("tick cap " + MAX_TICK_COUNT);
            }
            Mgr?.BattleMainUpdate(clock.frameCount);
            CheckBossAppearPrompt();
            m_tickCount += 1;
            clock.ManualUpdate();
            TickObserver?.Ticked(this);
            if (battleState == BATTLE_STATE.END && !m_isCallbattleOverCb)
            {
                // Set before the call, so a nested pass through the loop cannot announce the end a
                // second time.
                m_isCallbattleOverCb = true;
                OnBattleOver(m_winner, m_loser);
            }
            // A headless battle does not use up its count, so once started it runs to its end
            // within this one call. That is why MAX_TICK_COUNT exists: some tick has to set END.
            if (!headless) n -= 1;
        }
    }

    /// <summary>City hero modes run without end; only they are exempt from the tick cap.</summary>
    protected virtual bool IsCityHeroMode() => IsCity || (BattleHost.Current?.IsCastleCity(this) ?? false);

    private void TimeOut(string why)
    {
        battleState = BATTLE_STATE.END;
        m_winner = m_bPlayer;
        m_loser = m_aPlayer;
        Log.Info("battle " + name + " timed out (" + why + ") at tick " + m_tickCount.ToString(CultureInfo.InvariantCulture) + ": side B wins");
    }

    /// <summary>
    /// Only notes the result. The loop sees END at the end of the tick and then passes both actors
    /// to OnBattleOver.
    /// </summary>
    public void MarkGameOver(SceneObject winner, SceneObject loser)
    {
        m_winner = winner;
        m_loser = loser;
        battleState = BATTLE_STATE.END;
    }

    /// <summary>
    /// Names no winner. Called between ticks, it stops the loop at its next check, before
    /// OnBattleOver is reached.
    /// </summary>
    public virtual void ForceLeaveBattlefield() => battleState = BATTLE_STATE.END;

    public virtual void OnBattleOver(SceneObject winner, SceneObject loser)
    {
        battleState = BATTLE_STATE.END;
        BattleHost.Screens?.FireScreenEvent("battle_over", new JsonTree());
        GlobalManager.battleEventService?.FireEvent("battle_over", new JsonTree());
        PlaybackRecorder.instance?.RecordBattleResule(winner, loser);
        // The city still sends the events and records the result, but closes no HUD and stores no
        // player data or statistics. The editor state leaves a little further down, after the HUD
        // is closed.
        if (IsCity) return;
        // The HUD goes with the battle: the result screens' shade lies over the field, not over the heads and buttons.
        BattleHost.Screens?.CloseUI("CombatUI");
        BattleHost.Screens?.CloseUI("PlaybackCombatUI");
        if (name == GlobalManager.SN_EDITOR) return;
        PlaybackRecorder.instance?.RecordPlayerData(m_aPlayer);
        PlaybackRecorder.instance?.RecordPlayerData(m_bPlayer);
        // The null test keeps a missing winner from matching a missing side A; without a winner
        // the result counts as not won.
        CombatStatMgr.instance.SetCombatResult(winner != null && winner == m_aPlayer, m_aPlayer, m_bPlayer);
    }

    // A unit whose record says "start_asleep" sleeps from the start until an enemy comes near.
    private static void SleepAtStart(FormationController formation)
    {
        if (formation == null) return;
        foreach (var u in formation.m_heros)
            if (u.GetComponent<PropController>()?.GetBool("start_asleep") == true) u.GetComponent<BehaviorController>()?.GotoState("Sleep");
    }

    public virtual void OnDie(XEvent e) { }

    /// <summary>The battle ends when a side has no living unit; side A is asked first, so a double wipe-out goes to side B.</summary>
    protected void MarkGameOverWhenWipedOut()
    {
        // An earlier result stands, so deaths in the rest of a timed-out tick cannot change the
        // winner. A side without a formation counts as wiped out.
        if (battleState == BATTLE_STATE.END) return;
        if (aPlayerFormation == null || aPlayerFormation.IsAllDead()) MarkGameOver(m_bPlayer, m_aPlayer);
        else if (bPlayerFormation == null || bPlayerFormation.IsAllDead()) MarkGameOver(m_aPlayer, m_bPlayer);
    }

    /// <summary>The scene-ready step of the loading states: the battle starts, or on a failure the game goes back to the city.</summary>
    protected IEnumerator LateStartOrCity(string eventName, JsonTree ps)
    {
        try
        {
            // StartBattle catches its own exceptions, so what is caught here comes from the steps
            // before it, such as setting up the boss intro.
            LateStart();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, null, true, false);
            BattleHost.Current?.EnterCity();
        }
        yield break;
    }

    // ---------- leaving ----------

    public override void End()
    {
        if (IsCity && EngineObject.IsNone(m_aPlayer))
        {
            base.End();
            return;
        }
        BattleHost.Screens?.CloseUI("CombatUI");
        BattleHost.Screens?.CloseUI("PlaybackCombatUI");
        // The clean-up of objects runs only while the scene root still exists; statistics,
        // recorder, events and time scale are dealt with either way.
        if (EngineObject.Exists(GlobalManager.sceneRoot))
        {
            PathTweens.Of(EngineRuntime.Current).KillAll();
            DestroyAllCorpse();
            if (!IsPlayBackState())
            {
                // Needs the formations, so it must come before they are destroyed below. Replayed
                // units are not sent to this state.
                SendAliveTo(aPlayerFormation, "CombatOver");
                SendAliveTo(bPlayerFormation, "CombatOver");
            }
            FxBuilder.FreeAllFxEffect();
            foreach (var o in EngineRuntime.Current.FindObjectsWithTag(GlobalManager.TAG_LOGIC_OBJECT)) ObjectBuilder.DestroyXObject(o);
            ClearHeroPropList();
            battleTempData = new JsonTree();
            battleDebugInfo.Clear();
            Mgr?.Clear();
            AttackMgr.instance?.ClearAllAttackObjects();
            if (aPlayerFormation != null) EngineObject.DestroyNow(aPlayerFormation);
            if (bPlayerFormation != null) EngineObject.DestroyNow(bPlayerFormation);
            aPlayerFormation = bPlayerFormation = null;
            GlobalManager.s_instance?.StopBackGroundMusic();
            GlobalManager.globalProperties?.SetBool("show_grid", false);
            BattleHost.Current?.ShowScreenDimmed(false);
            BattleHost.Current?.CameraGotoState("Idle", new JsonTree());
            // Destroyed last, after the steps above have released the units, effects and
            // formations that may still be in the scene.
            if (EngineObject.Exists(GlobalManager.sceneRoot)) EngineObject.DestroyNow(GlobalManager.sceneRoot);
        }
        CombatStatMgr.instance.EndCombat(useBattleTime);
        // The recording is kept only when the next state is the playback, which needs it;
        // otherwise it is dropped here.
        if (GlobalManager.nextState?.name != GlobalManager.SN_PLAYBACK) PlaybackRecorder.instance?.Clear();
        base.End();
        EngineRuntime.Current.Clock.TimeScale = 1f;
        m_tickCount = 0;
        // Also removes the freeze listeners of InitBattleTime, which would otherwise go on
        // changing this state's times.
        GlobalManager.battleEventService?.ClearAllEvent();
        BatteryMgr.instance?.OnBattleEnd();
        battleState = BATTLE_STATE.IDLE;
    }

    private static void SendAliveTo(FormationController f, string state)
    {
        if (f == null) return;
        foreach (var u in f)
            if (!Game.core.util.SceneObjectEx.IsDead(u)) u.GetComponent<BehaviorController>()?.GotoState(state);
    }

    public override void Pause()
    {
        // A repeated pause does nothing, so "battle_pause" is fired once per pause. Resume has the
        // matching check.
        if (IsPause()) return;
        base.Pause();
        Log.Info("battle state: Pause " + EngineRuntime.Current.Clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        GlobalManager.battleEventService?.FireEvent("battle_pause", new JsonTree());
        BatteryMgr.instance?.OnBattlePause();
    }

    public override void Resume()
    {
        if (!IsPause()) return;
        Log.Info("battle state: Resume " + EngineRuntime.Current.Clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        // The battery manager is told before the base state resumes and the event goes out last,
        // so listeners already find the battle running.
        BatteryMgr.instance?.OnBattleResume();
        base.Resume();
        GlobalManager.battleEventService?.FireEvent("battle_resume", new JsonTree());
    }

    public override bool CanTransferTo(string new_state, JsonTree ps)
    {
        // Requests made during loading or the boss intro are turned down and logged, not queued;
        // the caller has to ask again.
        if (m_startOK) return true;
        Log.Info("battlestate not state ok, want to transfer to:" + new_state);
        return false;
    }

    public override void ReturnToLastUI() => BattleHost.Current?.EnterCity();

    public virtual bool isNeedRecord() => true;

    /// <summary>
    /// Answering true in a derived state exempts it from the time limit and the tick cap, and from
    /// the "CombatOver" order in End.
    /// </summary>
    public virtual bool IsPlayBackState() => false;
}
