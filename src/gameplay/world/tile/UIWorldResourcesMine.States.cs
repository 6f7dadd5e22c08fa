using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIWorldResourcesMine
{
    /// <summary>A free level-3 rice field on the lord's map, with the detail the server sends for it.</summary>
    [GalleryState(UI_NAME, "free_field", Bare = true, Actor = true)]
    private static void FreeField(UIRoot desktop)
    {
        const int k = 5, x = 124, y = 336;
        var actor = GlobalManager.main_actor;
        var world = s_world.Value ?? actor?.AddComponent<WorldController>();
        var cell = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"lv\":3,\"tp\":3,\"info\":{\"id\":1}}");
        if (world != null) world.mapGridList[world.GetMapGridKey(k, x, y)] = cell;
        GalleryStage.ShowThen(UI_NAME, cell.Clone(), o => o.GetComponent<UIWorldResourcesMine>()?.onDetail(new XEvent
        {
            ps = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"tp\":3,\"mapResDetail\":{\"maxNum\":120000,\"buildId\":\"\",\"startTime\":0,\"endTime\":0}}"),
        }));
    }
}
