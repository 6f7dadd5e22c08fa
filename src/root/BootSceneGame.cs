using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;
using Game.core.root;
using Game.core.wiring;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;

namespace Game.root;

/// <summary>
/// The one entry of every run, as a member of the boot scene: it wires the client's layers (<see cref="GameRoot"/>),
/// then opens a gallery screen or registers the game's scenes and builds the boot scene.
/// </summary>
public static class BootSceneGame
{
    extension(BootScene)
    {
        /// <summary>
        /// The one entry of every run: the gallery screen of <paramref name="options"/> over a plain desktop (null
        /// returned), or the game: its scenes registered, the built-in settings pointed at the options' server, the
        /// boot scene built (the root returned). An unknown gallery screen is an <see cref="ArgumentException"/>.
        /// </summary>
        public static GlobalManager Build(BootOptions options)
        {
            GameRoot.Wire();
            options ??= new BootOptions();
            if (options.Screen != null)
            {
                if (!Game.gallery.Gallery.Open(options.Screen, options.State, options.Params))
                    throw new ArgumentException(options.State == null ? "no screen " + options.Screen : "no state " + options.State + " of screen " + options.Screen);
                return null;
            }
            if (options.CheckBattleFile != null) BootScene.PrepareBattleCheck(options.CheckBattleFile);
            if (options.Server != null) ResourceManager.s_devServerBase = options.Server;
            // The start-up ends in this scene; there are no scene files, so it is an empty builder.
            SceneManager.RegisterGlobal("Empty", _ => { });
            Game.gameplay.castle.scene.ZhuChengScene.Register();
            Game.gameplay.takeover.level.CTOScene.Register();
            Game.gameplay.takeover.HeroModeScene.Register();
            Game.gameplay.world.worldmap.WorldScene.Register();
            Game.gameplay.commerce.sdk.ARScene.Register();
            return BootScene.Build();
        }

        /// <summary>
        /// Makes the next boot fight the battle of a PK data file instead of entering "Update"; an
        /// <see cref="ArgumentException"/> when the file cannot be read.
        /// </summary>
        public static void PrepareBattleCheck(string path)
        {
            var data = BootScene.ReadBattleFile(path);
            GlobalManager.s_bootBattle = data;
        }
    }

    /// <summary>The boot's battle check: the verification mode's start-up, then the GM screen's data check of the file's battle.</summary>
    internal sealed class BattleCheck : IBattleCheck
    {
        public IEnumerator CheckBattle(GlobalManager root, JsonTree data) => BootSceneGame.CheckBattle(root, data);
    }

    private static IEnumerator CheckBattle(GlobalManager root, JsonTree data)
    {
        var rm = ResourceManager.instance;
        if (rm == null) yield break;
        var startup = BehaviourExt.StartTask<string>(root, rm.ServerStartup(false));
        while (!startup.isOver) yield return null;
        if (startup.Value != "ok")
        {
            Log.Error("battle check: start-up ended with " + startup.Value);
            yield break;
        }
        var tools = root.GetComponent<CombatTestManager>() ?? GlobalManager.root?.GetComponent<CombatTestManager>();
        if (tools == null)
        {
            Log.Error("battle check: no combat test manager");
            yield break;
        }
        tools.GSStartPlaybackBattle(data);
    }
}
