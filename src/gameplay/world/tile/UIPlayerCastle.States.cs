/*
 * Stages the castle popup with fixed sample data, so that both of its phases can be drawn. Each
 * state builds a cell, stores it in the world controller's mapGridList under its grid key, shows
 * the popup with a clone of it, then hands a hand-written detail to OnDetail. The key, the cell
 * and the detail must agree on k, x and y, because OnDetail closes the popup when the controller
 * returns no data for the detail's place.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;

namespace Game.gameplay.world.tile;

public partial class UIPlayerCastle
{
    /// <summary>The lord's own castle, as a tap on it opens it: its two buttons and the frame ending under them.</summary>
    [GalleryState(UI_NAME, "own_castle", Actor = true)]
    private static void OwnCastle(UIRoot desktop)
    {
        const int k = 5, x = 104, y = 324;
        var actor = GlobalManager.main_actor;
        // Reuses the running controller or adds one to the main actor; with neither, world stays
        // null and the cell is not stored.
        var world = s_world.Value ?? actor?.AddComponent<WorldController>();
        var props = Game.gameplay.player.ActorServices.Props;
        string uid = props?.GetString("lord.uidk") ?? string.Empty, name = props?.GetString("lord.name") ?? string.Empty;
        var cell = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"lv\":1,\"tp\":2,\"info\":{}}");
        // The lord's id and name go in through SetString, not the JSON text, so a quote in a name
        // cannot break the parse.
        cell.SetString("uid", uid);
        cell.SetString("uN", name);
        if (world != null) world.mapGridList[world.GetMapGridKey(k, x, y)] = cell;
        // With no gFName in the detail, UpdateUI writes the word for no alliance into UnionTip.
        var detail = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"tp\":2,\"mapCityDetail\":{\"head\":\"H1\",\"power\":6150,\"killNum\":0,\"vipLv\":0,\"kid\":5,\"lv\":1}}");
        detail.SetString("mapCityDetail.uid", uid);
        detail.SetString("mapCityDetail.name", name);
        GalleryStage.ShowThen(UI_NAME, cell.Clone(), o => o.GetComponent<UIPlayerCastle>()?.OnDetail(new XEvent { ps = detail }));
    }

    /// <summary>Another alliance's level-12 castle near the lord's, dressed in a lasting castle skin with its effect, with the detail the server sends for it.</summary>
    [GalleryState(UI_NAME, "other_lord", Bare = true, Actor = true)]
    private static void OtherLord(UIRoot desktop)
    {
        const int k = 5, x = 126, y = 344;
        var actor = GlobalManager.main_actor;
        var world = s_world.Value ?? actor?.AddComponent<WorldController>();
        var cell = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"lv\":12,\"tp\":2,\"uid\":\"u_gallery_4\",\"uN\":\"Ardent\","
            + "\"gid\":\"g_gallery_2\",\"gN\":\"Northern Watch\",\"gSName\":\"NRT\",\"info\":{}}");
        if (world != null) world.mapGridList[world.GetMapGridKey(k, x, y)] = cell;
        // The guildOrder of 8 makes the grade caption read guild_title_8 and shows the first icon
        // of the title strip.
        GalleryStage.ShowThen(UI_NAME, cell.Clone(), o => o.GetComponent<UIPlayerCastle>()?.OnDetail(new XEvent
        {
            ps = JsonTree.Parse("{\"k\":" + k + ",\"x\":" + x + ",\"y\":" + y + ",\"tp\":2,\"mapCityDetail\":{\"uid\":\"u_gallery_4\",\"name\":\"Ardent\","
                + "\"head\":\"H21\",\"power\":1250000,\"killNum\":4200,\"vipLv\":3,\"gid\":\"g_gallery_2\",\"gSName\":\"NRT\",\"gFName\":\"Northern Watch\","
                + "\"kid\":5,\"lv\":12,\"guildOrder\":8,\"countryCode\":\"US\",\"castleSkin\":\"2_" + WorldController.PermanentSkinTime + "\"}}"),
        }));
    }
}
