using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIArmyMarchDetail
{
    /// <summary>The lord's own march on its way to gather at a rice field, nine minutes from arriving, with four emojis set.</summary>
    [GalleryState(UI_NAME, "own_gathering", Bare = true, Actor = true)]
    private static void OwnGathering(UIRoot desktop)
    {
        var world = s_world.Value ?? GalleryStage.With<WorldController>();
        if (world?.DefaultMarchEmojiData is { } slots)
            foreach (var (slot, id) in new[] { ("1", "1"), ("2", "2"), ("3", "0"), ("4", "5"), ("5", "7"), ("6", "") })
                slots.SetObject(slot, id, true);
        long now = ActorServices.ServerNow;
        var t = JsonTree.Create("to", 1, "tp", 5, "startTime", (int)(now - 60), "endTime", (int)(now + 540), "startPosX", 118, "startPosY", 334,
            "endPosX", 120, "endPosY", 340, "kid", 5, "uid", MyUid ?? string.Empty, "id", "gather", "name", "Brenna", "gName", "OAK");
        Show(t);
    }

    /// <summary>Another lord's march passing by: no recall, no speed-up and no emojis to offer.</summary>
    [GalleryState(UI_NAME, "other_player", Actor = true)]
    private static void OtherPlayer(UIRoot desktop)
    {
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        long now = ActorServices.ServerNow;
        var t = JsonTree.Create("to", 1, "tp", 1, "startTime", (int)(now - 200), "endTime", (int)(now + 3725), "startPosX", 40, "startPosY", 52,
            "endPosX", 118, "endPosY", 334, "kid", 5, "uid", "u-ravel", "id", "raid", "name", "Ravel", "gName", "IRN");
        Show(t);
    }
}
