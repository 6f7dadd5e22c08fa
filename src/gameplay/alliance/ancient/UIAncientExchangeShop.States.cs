using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

public partial class UIAncientExchangeShop
{
    /// <summary>The fixture season with gift stones chosen for the first row, two of its units bartered; the other rows unchosen.</summary>
    [GalleryState(UI_NAME, "chosen", Bare = true, Actor = true)]
    private static void Chosen(UIRoot desktop)
    {
        var actor = ActorServices.MainActor;
        var world = s_world.Value ?? actor?.AddComponent<WorldController>();
        ActorServices.Props.SetSubJsonTree("ancientView", UIAncientExplain.DemoRealm(TimeMgr.GetTimeStamp(), ActorServices.Props.GetInt("lord.k")));
        if (world != null)
        {
            world.Ancient.BarterViewData = JsonTree.Parse("{\"barter_store\":{\"1\":2}}");
            world.GetAncientExchangeShopSelectData()?.SetString("1", "GIFT_STONE");
        }
        UIMgr.ShowUI(UI_NAME, new JsonTree());
    }
}
