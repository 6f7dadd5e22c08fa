using Engine;
using Game.core;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.activity.theme;

/// <summary>A screen the activity calendar opens; its subsystem is not built yet.</summary>
[StandIn("theme events and event mini-games")]
public static class UIPuzzle
{
    /// <summary>Not built yet: the "not open yet" tip.</summary>
    public static void Show(JsonTree entry) => UIMgr.ShowNotBuilt("PuzzleUI");
}
