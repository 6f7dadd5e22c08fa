using Engine;
using Game.core;
using Game.core.data;

namespace Game.gameplay.kingdom;

/// <summary>A screen the map popups open; its subsystem is not built yet.</summary>
[StandIn("kingdom government")]
public static class UIKingdomReward
{
    public static void Show(int k, string uid, bool edit) => Log.Info("UIKingdomReward.Show: screen not built yet");

    public static void ShowAncientRewards(int k, string uid, bool edit) => Log.Info("UIKingdomReward.ShowAncientRewards: screen not built yet");
}
