/*
 * Answers the alliance's requests that need the arena or the language screen, holding no state.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.battleview.arena;
using Game.gameplay.contracts;
using Game.ui;
using Game.settings;

namespace Game.root;

/// <summary>The game's answers to the alliance below it (wired at boot).</summary>
public sealed class GameForAlliance : IGameForAlliance
{
    /// <summary>
    /// False when the current main actor has no arena controller; the callback is then never handed
    /// on, so the caller must continue by itself.
    /// </summary>
    public bool ViewNpcFormation(Component owner, UIEventCallback then)
    {
        var arena = MainActorResolver.Current<ArenaController>();
        if (arena == null) return false;
        arena.ViewNPCFormation(new XUIEventCallback(owner, then));
        return true;
    }

    public void ShowSelectUnionLanguage(Action<JsonTree> chosen) => UISelectLanguage.ShowSelectUnionLanguage(chosen);
}
