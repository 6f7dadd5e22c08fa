using Engine.Ui;
using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.events;

public partial class UIPubLottery
{
    /// <summary>A view with a free advanced summon and a mythic pool whose rate-up hero is H5.</summary>
    internal static JsonTree GalleryView() => JsonTree.Parse(@"{""free_one"": 1, ""free_top"": {""num"": 1, ""time"": 0}, ""free_nomal"": {""num"": 1, ""time"": 120},
        ""lottery_cfg"": {""CALL_REEL3"": {""1"": {""item"": {""HS5"": 10}, ""odds"": 70}, ""2"": {""item"": {""HS4"": 10}, ""odds"": 30}},
                          ""CALL_REEL3_10"": {""1"": {""item"": {""HS13"": 10}, ""odds"": 100}}, ""CALL_REEL3_next"": 0}}");

    [GalleryState(UI_NAME, "free advanced", Actor = true)]
    private static void Free(UIRoot desktop)
    {
        // each pool is paid with its own token: friendship, advanced and mythic
        ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list.FRIEND_CALL", 25));
        ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list.CALL1", 12));
        ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list.MYTH_CALL", 3));
        // on the advanced tab, whose free draw the bubble announces
        GalleryStage.ShowThen(UI_NAME, GalleryView(), o =>
        {
            if (o.GetComponent<UIPubLottery>() is not { } screen) return;
            screen.m_toggleEx?.SetTab("2", true);
            screen.OnTab("2");
        });
    }
}
