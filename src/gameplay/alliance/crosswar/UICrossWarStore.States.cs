/*
 * Supplies the store's demo data and a gallery state that shows it during the war. The demo view
 * has the same shape as the real one: the goods under config, purchases by good id under
 * honor_store and the packs left under honor_pack_num.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.alliance.crosswar;

public partial class UICrossWarStore
{
    /// <summary>Five goods for "CC", one bought up to its limit.</summary>
    public static JsonTree DemoView() => JsonTree.Parse(
        "{\"config\":{\"1\":{\"item\":\"SPD1\",\"num\":1,\"cost_item\":\"CC\",\"cost_num\":100,\"limit\":5}," +
        "\"2\":{\"item\":\"SPD2\",\"num\":1,\"cost_item\":\"CC\",\"cost_num\":250,\"limit\":3}," +
        "\"3\":{\"item\":\"SPD3\",\"num\":1,\"cost_item\":\"CC\",\"cost_num\":600,\"limit\":2}," +
        "\"4\":{\"item\":\"TRANSFER_RANDOM\",\"num\":1,\"cost_item\":\"CC\",\"cost_num\":1000,\"limit\":1}," +
        "\"5\":{\"item\":\"SPD4\",\"num\":1,\"cost_item\":\"CC\",\"cost_num\":1200,\"limit\":1}}," +
        "\"honor_store\":{\"4\":1},\"honor_pack_num\":2}");

    /// <summary>
    /// The actor, the store controller and the bag are set up before the screen opens, because
    /// OnShow reads the times and the balance at once. The 1450 coins cover the dearest price,
    /// 1200, while good 4 has 1 bought of a limit of 1 and so shows grey.
    /// </summary>
    [GalleryState(UI_NAME, "mid-war", Bare = true)]
    private static void MidWar(UIRoot desktop)
    {
        UICrossWarInfo.DemoActor(UICrossWarInfo.DemoWar(ActorServices.ServerNow), 5);
        Wiring.Get<IActivitiesForAlliance>()?.AddStoreController(ActorServices.MainActor);
        ActorServices.Props.SetSubJsonTree("bagView.item_list", JsonTree.Parse("{\"CC\":1450}"));
        UIMgr.ShowUI(UI_NAME, DemoView());
    }
}
