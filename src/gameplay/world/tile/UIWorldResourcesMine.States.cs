using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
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

    /// <summary>
    /// A level-1 wood field the lord's own march gathers on: eight of its load of 500 taken a few seconds in, a minute
    /// left, as the detail of a field under the lord's march comes.
    /// </summary>
    [GalleryState(UI_NAME, "gathering", Actor = true)]
    private static void Gathering(UIRoot desktop)
    {
        const int k = 5, x = 103, y = 325;
        var world = s_world.Value ?? GlobalManager.main_actor?.AddComponent<WorldController>();
        var lord = Game.gameplay.player.ActorServices.Props?.GetString("lord.name") ?? string.Empty;
        var cell = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"lv\":1,\"tp\":3,\"info\":{\"id\":2}}");
        cell.SetString("uN", lord);
        if (world != null) world.mapGridList[world.GetMapGridKey(k, x, y)] = cell;
        long now = TimeMgr.GetTimeStamp();
        GalleryStage.ShowThen(UI_NAME, cell.Clone(), o => o.GetComponent<UIWorldResourcesMine>()?.onDetail(new XEvent
        {
            ps = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"tp\":3,\"marchId\":\"m1\",\"mapResDetail\":{\"maxNum\":1000,\"weight\":500,\"buildId\":\"\",\"startTime\":"
                + (now - 1) + ",\"endTime\":" + (now + 60) + "}}"),
        }));
    }

    /// <summary>
    /// A rice field inside the lord's alliance's active territory, as the map's territory answer lays it: the marker
    /// shows the own flag, and a tap names the owner and the gathering bonus.
    /// </summary>
    [GalleryState(UI_NAME, "own_territory", Actor = true)]
    private static void OwnTerritory(UIRoot desktop)
    {
        const int k = 5, x = 124, y = 336;
        GlobalManager.IS_NEW_MAP = true;
        Game.gameplay.player.ActorServices.Props?.SetSubJsonTree("group", JsonTree.Create("gid", "101", "g_name", "Northmen", "g_s_name", "NOR"));
        var world = s_world.Value ?? GlobalManager.main_actor?.AddComponent<WorldController>();
        // the alliance's flag two cells up holds the field in its territory
        world?.Territory.SetTerritory(k, x, y - 2, 3, "101", "Northmen", "NOR", 1, "union_flag_1", true, false, "0", k);
        FreeField(desktop);
    }
}
