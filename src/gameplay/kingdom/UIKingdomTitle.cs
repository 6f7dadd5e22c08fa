using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.kingdom;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("kingdom government")]
public static class UIKingdomTitle
{
    public static void Show(int k, string uid, bool edit) => Log.Info("UIKingdomTitle.Show: screen not built yet");

    public static void ShowAncientTitle(int k, string uid, bool edit) => Log.Info("UIKingdomTitle.ShowAncientTitle: screen not built yet");
}
