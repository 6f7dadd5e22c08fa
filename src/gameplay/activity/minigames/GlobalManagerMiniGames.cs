using System.Runtime.CompilerServices;
using Game.core.root;
using Game.gameplay.activity.minigames.castleraid;

namespace Game.gameplay.activity.minigames;

/// <summary>The mini-games' managers the boot puts on the root, as members of the root.</summary>
public static class GlobalManagerMiniGames
{
    private sealed class Managers
    {
        public RunGameMgr runGame;
        public RaidMgr raid;
    }

    private static readonly ConditionalWeakTable<GlobalManager, Managers> s_managers = new();

    extension(GlobalManager root)
    {
        /// <summary>The runner game's manager.</summary>
        public RunGameMgr runGameMgr
        {
            get => s_managers.TryGetValue(root, out var m) ? m.runGame : null;
            set => s_managers.GetOrCreateValue(root).runGame = value;
        }

        /// <summary>The castle raid's manager.</summary>
        public RaidMgr raidMgr
        {
            get => s_managers.TryGetValue(root, out var m) ? m.raid : null;
            set => s_managers.GetOrCreateValue(root).raid = value;
        }
    }
}
