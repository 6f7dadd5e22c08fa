using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.hero.lord;

public partial class UIViewLordInfo
{
    // a neighbour's profile in the shape the server's lord view answers; the lord and its figures are made up for the gallery
    [GalleryState(UI_NAME, "profile", Bare = true, Actor = true)]
    private static void Profile(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(
            "{\"lord_data\": {\"uidk\": \"gallery_rival\", \"name\": \"Lady Rowena\", \"gshortname\": \"OAK\", \"gid\": \"g_oak\", \"k\": 3, \"head\": \"H5\", \"lv\": 12, \"sex\": 2, \"skin_id\": 0," +
            " \"stat\": {\"1\": {\"1\": 86400, \"2\": 1250, \"7\": 0.6, \"3\": 25, \"4\": 15, \"5\": 10, \"6\": 8, \"8\": 5, \"9\": 12}," +
            " \"2\": {\"1\": 31200, \"2\": 12, \"3\": 24}, \"3\": {\"1\": 40800, \"2\": 9600, \"3\": 320, \"4\": 2100, \"5\": 1800, \"6\": 400}," +
            " \"5\": {\"1\": 14400, \"2\": 9}}}," +
            " \"hero_data\": {}, \"dragon_data\": {}}"), false, ANIMATION_MODE.NONE);
}
