/*
 * Hooks the battle simulation into the boot by handing it delegates and one query object. Register
 * passes factories for the managers and battle states, each with a position number and a name, so
 * the numbers carry the order rather than the sequence of the lines. It also provides a
 * BattleRoot, through which core code asks about the running battle without naming battle types.
 * BattleRoot keeps no fields: its answers come from GlobalManager and BattleMgr at the moment of
 * asking.
 */
using Game.core.data;
using Game.core.fsm;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.factory;
using Game.gameplay.battle.fx;
using Game.gameplay.battle.grid;
using Game.gameplay.battle.playback;
using Game.gameplay.battle.search;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.core;

/// <summary>
/// The battle simulation's parts of the boot: its managers and battle states at their places in the boot's order,
/// the seeding of the presentation generator, and its answers to the core's battle questions. A verification run
/// wires this alone over the core.
/// </summary>
public static class BattleWiring
{
    public static void Register()
    {
        Wiring.AddAssembly(typeof(BattleWiring).Assembly);
        Wiring.Provide<IBattleRoot>(new BattleRoot());
        // the units' animations (and every model preview) play the clip lists of the model manifests
        Game.core.resource.AnimationClips.RegisterManifestReader();
        // Seeds xRandom only; the battle result reports its seed count from the separate
        // m_combatRandom.
        BootParts.AddStart(10, "xRandom", _ => GlobalManager.xRandom.InitSeed());
        BootParts.AddManager(20, "ObjectBuilder", _ => GlobalManager.Add<ObjectBuilder>(GlobalManager.root));
        BootParts.AddManager(120, "CombatFreezeManager", _ => GlobalManager.Add<CombatFreezeManager>(GlobalManager.root));
        BootParts.AddManager(130, "BattleMgr", _ => GlobalManager.Add<BattleMgr>(GlobalManager.root));
        BootParts.AddManager(140, "MainlineBattleMgr", _ => GlobalManager.Add<MainlineBattleMgr>(GlobalManager.root));
        BootParts.AddManager(150, "ArenaBattleMgr", _ => GlobalManager.Add<ArenaBattleMgr>(GlobalManager.root));
        BootParts.AddManager(170, "AttackMgr", _ => GlobalManager.Add<AttackMgr>(GlobalManager.root));
        BootParts.AddManager(180, "FxBuilder", _ => GlobalManager.Add<FxBuilder>(GlobalManager.root));
        BootParts.AddManager(320, "SearchManager", _ => GlobalManager.Add<SearchManager>(GlobalManager.root));
        // Attached to the boot object's Owner, while the other managers here go on
        // GlobalManager.root.
        BootParts.AddManager(370, "GridManager", g => GlobalManager.Add<GridManager>(g.Owner));
        // The recorder is also stored on the boot object, as is the runner below, so both the
        // creation and the assignment must stay in the delegate.
        BootParts.AddManager(430, "PlaybackRecorder", g => g.playbackRecorder = GlobalManager.Add<PlaybackRecorder>(GlobalManager.root));
        BootParts.AddManager(440, "PlaybackRunner", g => g.playbackRunner = GlobalManager.Add<PlaybackRunner>(GlobalManager.root));
        // One class serves four state names, and the name changes behaviour: under SN_MAINLINE
        // side A's units do not get automatic active skills, under the other three they do.
        BootParts.AddState(60, GlobalManager.SN_ARENA, g => new GeneralBattleState(GlobalManager.SN_ARENA, g));
        BootParts.AddState(70, GlobalManager.SN_MAINLINE, g => new GeneralBattleState(GlobalManager.SN_MAINLINE, g));
        BootParts.AddState(90, GlobalManager.SN_TEST_COMBAT, g => new GeneralBattleState(GlobalManager.SN_TEST_COMBAT, g));
        BootParts.AddState(100, GlobalManager.SN_PLAYBACK, g => new PlayBackBattleState(GlobalManager.SN_PLAYBACK, g));
        BootParts.AddState(110, GlobalManager.SN_PLAYBACK_GENERAL, g => new GeneralBattleState(GlobalManager.SN_PLAYBACK_GENERAL, g));
        // Does nothing when no ObjectBuilder instance exists.
        BootParts.AddLateStep(40, "ObjectBuilder", _ => ObjectBuilder.instance?.LateInit());
    }

    /// <summary>The core's battle questions, answered from the current battle state.</summary>
    private sealed class BattleRoot : IBattleRoot
    {
        /// <summary>
        /// Read anew on each access, so one BattleRoot registered at boot follows every later
        /// change of state.
        /// </summary>
        public GameState CurrentBattle => GlobalManager.currentBattleState;

        public bool IsBattleStart => GlobalManager.isBattleStart;

        /// <summary>
        /// Turns false during a battle's end: GeneralBattleState clears the flag before it plays
        /// the winners' victory.
        /// </summary>
        public bool NoGraphics => BattleMgr.isNoGraphics;

        /// <summary>
        /// Both calls receive the caller's dictionary to fill; only the skill effects depend on the
        /// unit.
        /// </summary>
        public void AddSkillPreloads(Dictionary<string, int> preloads, JsonTree unit)
        {
            PreloadController.GetPreLoadSkillFxResources(preloads, unit);
            Game.gameplay.battle.animation.XAnimationLayer.GetPreLoadResources(preloads);
        }

        /// <summary>
        /// The unit count matters to the avatar resources alone.
        /// </summary>
        public void AddBattleViewPreloads(Dictionary<string, int> preloads, int unitCount)
        {
            AvatarController.GetPreLoadResource(preloads, unitCount);
            ObjectBuilder.GetPreLoadResource(preloads);
        }
    }
}
