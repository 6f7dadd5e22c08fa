using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.hero.lover;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("lovers, marriage and children")]
public static class UIChildProposeAccept
{
    public static void Show(string uid) => Log.Info("UIChildProposeAccept.Show: screen not built yet");
}
