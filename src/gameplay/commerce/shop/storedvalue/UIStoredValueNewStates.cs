using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.commerce.shop.storedvalue;

/// <summary>The store's gallery states.</summary>
internal static class UIStoredValueNewStates
{
    private const string UI_NAME = UIStoredValueNew.UI_NAME;

    // the fixture packs on sale: a running super discount, two special offers, a resource pack and the month cards
    private static JsonTree GalleryView()
    {
        // a player who has bought before: the header's red diamonds hold a balance
        reddiamond.UIRedDiamondAd.GalleryRecord(0);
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

    /// <summary>
    /// As a new player opens it from the city: every pack of the table on sale, the starter pack at a super discount;
    /// the first online stage counting down with its video claim, the day's holy water to buy or
    /// take for a video, and the tip of a hero week card whose reward waits.
    /// </summary>
    [GalleryState(UI_NAME, "newPlayer", Actor = true)]
    private static void NewPlayer(UIRoot desktop)
    {
        long now = TimeMgr.GetTimeStamp();
        var packs = new List<JsonTree>();
        foreach (var id in ConfigManager.GetConfig("payment_pc_h5")?.GetKeys() ?? Enumerable.Empty<string>())
            packs.Add(id == "9001" ? JsonTree.Create("id", id, "is_super_dis", true, "last_time", now + 86400, "discount", 75) : JsonTree.Create("id", id));
        var rewards = JsonTree.Parse("{\"online_reward\":{\"id\":1,\"last_time\":58,\"list\":{\"1\":{\"get\":2},\"2\":{\"get\":2}}}," +
            "\"daily_water\":{\"now_id\":8100},\"month_card_list\":{}}");
        var props = ActorServices.Props;
        props.SetSubJsonTree("ViewAccumulateReward", rewards.Clone());
        props.SetSubJsonTree("viewWeekHeroCard", JsonTree.Create("week_card", JsonTree.Create("end_time", now + 6 * 86400, "next_time", 0, "is_get", 0)));
        var view = JsonTree.Create("normal", new JsonTree());
        view.SetSubJsonTreeList("activity", packs);
        view.SetSubJsonTree("rewardData", rewards);
        UIMgr.s_instance.ShowUI(UI_NAME, view, false, ANIMATION_MODE.NONE);
    }
}
