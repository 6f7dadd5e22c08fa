using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIArmyMarchDetail
{
    /// <summary>The lord's own march on its way to gather at a rice field, nine minutes from arriving.</summary>
    [GalleryState(UI_NAME, "own_gathering", Bare = true, Actor = true)]
    private static void OwnGathering(UIRoot desktop)
    {
        if (s_world.Value == null) GalleryStage.With<WorldController>();
        long now = ActorServices.ServerNow;
        var t = JsonTree.Create("to", 1, "tp", 5, "startTime", (int)(now - 60), "endTime", (int)(now + 540), "startPosX", 118, "startPosY", 334,
            "endPosX", 120, "endPosY", 340, "kid", 5, "uid", MyUid ?? string.Empty, "id", "gather", "name", string.Empty);
        Show(t);
    }
}
