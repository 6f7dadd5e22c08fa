/*
 * Opens the dig-treasure screen, its result window and the store window on fixed data, so that
 * each can be viewed without a server reply. A state first puts in place what its window needs
 * (controller, stored tree or item count) and only then calls ShowUI. Times are built from the
 * current clock, so the ages in the winners' list read the same whenever the state is opened. In
 * the ten-round data the num fields, 2 + 3 + 2 + 2 + 1, add up to ten.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

public partial class UIDigTreasure
{
    private static readonly Need<RynActivityController> s_rynActivity = new();

    /// <summary>A default mode after a dig of three crowns, with the last four jackpot winners.</summary>
    public static JsonTree Sample(long now) => JsonTree.Parse("{\"default\":{\"jackPot\":12500,\"lastIconIdAry\":[\"wabao_crown\",\"wabao_coin\",\"wabao_crown\",\"wabao_map\",\"wabao_crown\"]," +
        "\"winPicture\":\"wabao_crown\",\"isWinBig\":0,\"winIconAry_list\":[{\"item\":{\"GEM1\":200},\"num\":1,\"pictureArr\":[]}]," +
        "\"playInfo\":[{\"head\":\"\",\"playId\":\"p1\",\"p_head\":0,\"headBox\":\"\",\"lordShow\":\"\",\"userName\":\"Aldric\",\"playUnionName\":\"KGT\",\"playWinTime\":" + (now - 7200) +
        ",\"playWinAmount\":8000}," + Winner("p2", "Brenna", "NOR", now - 18000, 5200) + "," + Winner("p3", "Corvin", "", now - 43200, 2600) + "," +
        Winner("p4", "Dagny", "KGT", now - 90000, 12500) + "]},\"advanced\":{\"jackPot\":3000,\"playInfo\":[]}}");

    /// <summary>
    /// Builds one playInfo entry as raw JSON text. The strings are not escaped, so a quote or
    /// backslash in them would break the parse. An empty union makes UpdateList show the bare name.
    /// </summary>
    private static string Winner(string id, string name, string union, long at, int amount) =>
        "{\"head\":\"\",\"playId\":\"" + id + "\",\"p_head\":0,\"headBox\":\"\",\"lordShow\":\"\",\"userName\":\"" + name + "\",\"playUnionName\":\"" + union +
        "\",\"playWinTime\":" + at + ",\"playWinAmount\":" + amount + "}";

    /// <summary>
    /// Adds the activity controller to the main actor when none is found, so repeated calls do not
    /// stack a second one. Without an actor it does nothing.
    /// </summary>
    private static void Controllers()
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_rynActivity.Value == null) actor.AddComponent<RynActivityController>();
    }

    /// <summary>The bare entry opens on the reply a player brings: a jackpot and its last winners.</summary>
    [GalleryState(UI_NAME, "threeCrowns", Bare = true, Actor = true)]
    private static void ThreeCrowns(UIRoot desktop)
    {
        Controllers();
        // Must come before ShowUI, because OnShow leads to OnTab, which draws from this branch.
        // The crowns sit in cells 1, 3 and 5.
        s_prop.Value?.m_jsonTree.SetSubJsonTree("TreasureAction", Sample(TimeMgr.GetTimeStamp()));
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Create("tab", "1"), false, ANIMATION_MODE.NONE);
    }

    /// <summary>The results of a ten-round dig: crowns, coins, chests and maps won (four rewards in the first rounds), and one round that won nothing.</summary>
    [GalleryState(UIDigTreasureShowItem.UI_NAME, "tenRounds", Actor = true)]
    private static void TenRounds(UIRoot desktop) =>
        UIMgr.s_instance.ShowUI(UIDigTreasureShowItem.UI_NAME, JsonTree.Create("data", JsonTree.Parse(
            "{\"winIconAry_list\":[{\"item\":{\"GEM1\":400,\"W1K\":4,\"SPD1\":2,\"ST10\":2},\"num\":2,\"pictureArr\":[\"wabao_crown\",\"wabao_crown\",\"wabao_crown\",\"wabao_map\",\"wabao_coin\"]}," +
            "{\"item\":{\"W1K\":9},\"num\":3,\"pictureArr\":[\"wabao_coin\",\"wabao_coin\",\"wabao_coin\",\"wabao_map\",\"wabao_chest\"]}," +
            "{\"item\":{\"GEM1\":160},\"num\":2,\"pictureArr\":[\"wabao_chest\",\"wabao_chest\",\"wabao_chest\",\"wabao_coin\",\"wabao_skull\"]}," +
            "{\"item\":{\"W1K\":2},\"num\":2,\"pictureArr\":[\"wabao_map\",\"wabao_map\",\"wabao_map\",\"wabao_crown\",\"wabao_coin\"]}," +
            "{\"item\":{},\"num\":1,\"pictureArr\":[\"wabao_skull\",\"wabao_coin\",\"wabao_map\",\"wabao_chest\",\"wabao_coin\"]}]}"), "title", "", "btnTxt", ""), false, ANIMATION_MODE.NONE);

    [GalleryState(UIMineralHeightStore.UI_NAME, "stock", Actor = true)]
    private static void Stock(UIRoot desktop)
    {
        Controllers();
        ActorServices.Props.SetInt("bagView.item_list.HOE", 24);
        // The store time is set 3600 seconds ahead of the clock, so it still lies in the future
        // when the window opens.
        UIMgr.s_instance.ShowUI(UIMineralHeightStore.UI_NAME, JsonTree.Create("data", JsonTree.Parse("{\"store_time\":" + (TimeMgr.GetTimeStamp() + 3600) +
            ",\"store_num\":{\"2\":3,\"5\":1}}")), false, ANIMATION_MODE.NONE);
    }
}
