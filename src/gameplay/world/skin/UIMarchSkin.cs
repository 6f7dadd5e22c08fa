using Game.core;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.world.skin;

/// <summary>The skin screen of a skin kind (castle 666, march 667, nameplate 668).</summary>
[StandIn("skin screen")]
public static class UIMarchSkin
{
    public const string UI_NAME = "MarchSkinUI";

    /// <summary>Opens the screen on a kind with the category to select (none for no selection); while the kind's
    /// feature is locked, shows its unlock tip instead.</summary>
    public static void Show(int itemType, string selectId)
    {
        var key = UIPacket.GetSkinUnlockKey(itemType);
        var features = ActorServices.MainActor?.GetComponent<FeatureController>();
        if (features != null && !features.CheckFeatureIsUnlock(key))
        {
            ActorServices.ShowMessage(features.GetUnlockTip(key));
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemType", itemType, "selectId", selectId ?? string.Empty));
    }
}
