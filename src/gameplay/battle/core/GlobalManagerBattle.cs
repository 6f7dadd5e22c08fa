using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.playback;

namespace Game.gameplay.battle.core;

/// <summary>
/// What the root holds of battles, as members of the root: the current battle state and the questions asked of it,
/// the battle generators, and the replay components the boot puts on the root. The simulation owns them, so the
/// core knows no battle.
/// </summary>
public static class GlobalManagerBattle
{
    private static bool? s_battleStartSet;
    private static BattleState s_battleStateSet;
    // The last current state found to be a battle state (an object's type never changes, so it answers for itself).
    private static BattleState s_lastBattleState;
    private static XRandom s_xRandom = XRandom.NewXRandom();
    private static XRandom s_combatRandom = XRandom.NewXRandom();
    private static readonly ConditionalWeakTable<GlobalManager, ReplayParts> s_replayParts = new();

    private sealed class ReplayParts
    {
        public PlaybackRecorder recorder;
        public PlaybackRunner runner;
    }

    private static GridManager Grid => GridManager.instance;

    private static string CampOf(SceneObject go) => SceneObjectComponentEx.GetPropController(go)?.GetString("camp");

    [StaticReset]
    internal static void ResetStatics()
    {
        s_battleStartSet = default;
        s_battleStateSet = default;
        s_lastBattleState = default;
    }

    /// <summary>Fresh random sequences, as in a new process.</summary>
    [StaticReset]
    internal static void ResetRandoms()
    {
        s_xRandom = XRandom.NewXRandom();
        s_combatRandom = XRandom.NewXRandom();
    }

    extension(GlobalManager)
    {
        /// <summary>A battle state is current and its battle has started. Assigning true stands in for a battle until false is assigned.</summary>
        public static bool isBattleStart
        {
            get => s_battleStartSet ?? GlobalManager.currentBattleState is { battleState: BATTLE_STATE.START };
            set => s_battleStartSet = value ? true : null;
        }

        /// <summary>The current game state when it is a battle state, else none. An assigned state stands in until null is assigned.</summary>
        public static BattleState currentBattleState
        {
            get
            {
                if (s_battleStateSet is { } set) return set;
                var current = GlobalManager.s_instance?.m_fsm?.current;
                // the state a battle's every unit asks for each tick: the same object needs no type test again
                var last = s_lastBattleState;
                if (ReferenceEquals(current, last)) return last;
                var b = current as BattleState;
                if (b != null) s_lastBattleState = b;
                return b;
            }
            set => s_battleStateSet = value;
        }

        /// <summary>General generator for presentation draws.</summary>
        public static XRandom xRandom
        {
            get => s_xRandom;
            set => s_xRandom = value;
        }

        /// <summary>The battle generator: every draw that can change a battle's course.</summary>
        public static XRandom m_combatRandom
        {
            get => s_combatRandom;
            set => s_combatRandom = value;
        }

        public static bool isBattleEnd => GlobalManager.currentBattleState is { battleState: BATTLE_STATE.END };

        /// <summary>
        /// Started, not ended and no replay, with the state looked up once: every live unit asks it at each logic frame.
        /// </summary>
        public static bool isBattleRunningLive
        {
            get
            {
                var b = GlobalManager.currentBattleState;
                if (!(s_battleStartSet ?? b is { battleState: BATTLE_STATE.START })) return false;
                return b == null || (b.battleState != BATTLE_STATE.END && b.name != GlobalManager.SN_PLAYBACK);
            }
        }
        public static bool isPlayback => GlobalManager.currentBattleState is { } b && b.name == GlobalManager.SN_PLAYBACK;
        public static bool isPlaybackBattle => GlobalManager.currentBattleState is { } b && b.name == GlobalManager.SN_PLAYBACK_GENERAL;

        /// <summary>The current battle's player object, else the main actor.</summary>
        public static SceneObject main_combat_actor
        {
            get
            {
                var b = GlobalManager.currentBattleState;
                return b != null && EngineObject.Exists(b.m_aPlayer) ? b.m_aPlayer : GlobalManager.main_actor;
            }
        }

        public static FormationController GetCurrentFormationController(SceneObject hero)
        {
            var b = GlobalManager.currentBattleState;
            return b.aPlayerFormation != null && b.aPlayerFormation.IsMyHero(hero) ? b.aPlayerFormation : b.bPlayerFormation;
        }

        /// <summary>The nearest enemy within the hero's "alert_radius".</summary>
        public static SceneObject FindRefSceneObject(SceneObject hero)
        {
            var radius = SceneObjectComponentEx.GetBehaviorController(hero)?.config.GetFloat("alert_radius") ?? 0f;
            return GlobalManager.currentBattleState.FindEnemy(hero, radius);
        }

        public static XRandom combatRandom => s_combatRandom;

        public static uint InitCombatRandomSeed() => s_combatRandom.InitSeed();

        public static void SetCombatRandomSeed(uint seed) => s_combatRandom.SetSeed(seed);

        // ---------- battle directions ----------

        public static Vector3 GetAttackDirection() => Grid.m_zdir;

        public static bool IsPositiveAttackDirection(SceneObject hero) => Vector3.Dot(Grid.m_zdir, hero.Transform.Forward) > 0f;

        public static Vector3 GetAttackDirection(SceneObject go) => GlobalManager.IsPositiveAttackDirection(go) ? Grid.m_zdir : -Grid.m_zdir;

        public static Vector3 GetCampAttackDirection(string camp) => camp == GlobalManager.currentBattleState?.aPlayerCamp ? Grid.m_zdir : -Grid.m_zdir;

        public static Vector3 GetCampAttackDirection(SceneObject go) => GlobalManager.GetCampAttackDirection(CampOf(go));

        public static int GetCampAttackDirFactor(string camp) => camp == GlobalManager.currentBattleState?.aPlayerCamp ? 1 : -1;

        public static int GetCampAttackDirFactor(SceneObject go) => GlobalManager.GetCampAttackDirFactor(CampOf(go));

        /// <summary>Towards the reference row, or the camp's direction on the same row.</summary>
        public static Vector3 GetAttackDirection(Vector3 attackerPos, Vector3 refPos, string attackerCamp)
        {
            Grid.GetGridXZ(attackerPos, out _, out var a);
            Grid.GetGridXZ(refPos, out _, out var r);
            if (a < r) return Grid.m_zdir;
            if (a > r) return -Grid.m_zdir;
            return GlobalManager.GetCampAttackDirection(attackerCamp);
        }

        public static bool IsInMyRearArea(SceneObject go, SceneObject enemy) =>
            Vector3.Dot(GlobalManager.GetAttackDirection(go), enemy.Transform.Position - go.Transform.Position) < 0f;
    }

    extension(GlobalManager root)
    {
        /// <summary>The replay recorder the boot puts on the root.</summary>
        public PlaybackRecorder playbackRecorder
        {
            get => s_replayParts.TryGetValue(root, out var p) ? p.recorder : null;
            set => s_replayParts.GetOrCreateValue(root).recorder = value;
        }

        /// <summary>The view-replay runner the boot puts on the root.</summary>
        public PlaybackRunner playbackRunner
        {
            get => s_replayParts.TryGetValue(root, out var p) ? p.runner : null;
            set => s_replayParts.GetOrCreateValue(root).runner = value;
        }

        public void TestPlayback() => PlaybackMgr.instance.TestPlaybackArena();

        public void TestPlayback2() => PlaybackMgr.instance.TestPlaybackMainline();

        public void ShowBattleDebugInfo() => Log.Info(GlobalManager.currentBattleState.GetBattleDebugInfo());

        public Vector3 GetRightDirection() => Grid.m_xdir;

        public Vector3 GetUpDirection() => Grid.m_ydir;

        public Vector3 GetMidLineOrigin() => Grid.GetRefPos();
    }
}
