using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.world.tile;

/// <summary>A screen the HUD opens; its subsystem is not built yet.</summary>
[StandIn("tile popups, search and watch tower")]
public static class UISearchResPanelNew
{
    /// <summary>Not built yet: logs the request and opens nothing.</summary>
    public static void Show(int type, int level, JsonTree data, bool useLast, bool force, Action cb) => Log.Info("UISearchResPanelNew.Show: screen not built yet");
}
