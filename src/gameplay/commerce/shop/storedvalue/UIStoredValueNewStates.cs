using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>The store's gallery states.</summary>
internal static class UIStoredValueNewStates
{
    private const string UI_NAME = UIStoredValueNew.UI_NAME;

    // the fixture packs on sale: a running super discount, two special offers, a resource pack and the month cards
    private static JsonTree GalleryView()
    {
        long now = TimeMgr.GetTimeStamp();
        var view = JsonTree.Parse("{\"activity\":[{\"id\":\"9001\"},{\"id\":\"9002\"},{\"id\":\"9003\"},{\"id\":\"1001\"},{\"id\":\"1004\"},{\"id\":\"9005\"}],\"normal\":{\"9100\":1}," +
            "\"rewardData\":{\"online_reward\":{\"id\":1,\"last_time\":0,\"list\":{\"1\":{\"get\":1}}},\"daily_water\":{\"now_id\":0}}}");
        var list = view.GetSubJsonTreeList("activity");
        list[0] = JsonTree.Create("id", "9001", "is_super_dis", true, "last_time", now + 86400, "discount", 75);
        view.SetSubJsonTreeList("activity", list);
        return view;
    }

    /// <summary>Opened on a special offer with its reward rows, price and the red-diamond header.</summary>
    [GalleryState(UI_NAME, "offers", Actor = true)]
    private static void Offers(UIRoot desktop)
    {
        var view = GalleryView();
        view.SetString("RecenterId", "9002");
        UIMgr.s_instance.ShowUI(UI_NAME, view, false, ANIMATION_MODE.NONE);
    }

    /// <summary>Opened on the super-discount tab: the half-price pack with its sale badge.</summary>
    [GalleryState(UI_NAME, "superDiscount", Bare = true, Actor = true)]
    private static void SuperDiscount(UIRoot desktop) => UIMgr.s_instance.ShowUI(UI_NAME, GalleryView(), false, ANIMATION_MODE.NONE);
}
