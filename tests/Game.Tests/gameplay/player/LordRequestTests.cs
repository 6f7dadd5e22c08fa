/*
 * Checks the requests the main actor controller sends for the lord, and the static helpers that
 * shape their data. A request test builds its own LordWorld, calls a controller method, finds the
 * recorded request with Asked and plays the server by handing a reply to Answer. The sending call
 * must come first, since Answer needs a recorded request and picks the last one of that action.
 * The outcome is then read from the property tree, the callback, the toasts and the UI events.
 */
using Game.gameplay.social.friend;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.social;

namespace Game.Tests.gameplay.player;

public class LordRequestTests
{
    /// <summary>
    /// Row keys are the ids and pic_name is the sprite. Only rows 11 and 12 have type 2, so
    /// touxiangkuang_13 exists in the table and still must not resolve to the id 1.
    /// </summary>
    private static readonly string Heads =
        "{\"11\":{\"type\":2,\"pic_name\":\"frame_0\"},\"12\":{\"type\":2,\"pic_name\":\"touxiangkuang_12\"},\"1\":{\"type\":1,\"pic_name\":\"touxiangkuang_13\"}}";

    [Fact]
    public void The_lord_view_replaces_the_lord_and_an_empty_reply_writes_nothing()
    {
        using var w = new LordWorld();
        // Building the world has already sent one lordView. Answering it with an empty tree must
        // leave the name Commander in place.
        var start = Assert.Single(w.Asked("LordAction.lordView"));
        start.onInfo(new JsonTree());
        Assert.Equal("Commander", w.Mac.name);
        JsonTree got = null;
        w.Mac.ViewLordInfo(r => got = r);
        w.Answer("LordAction.lordView", "{\"name\":\"Zed\",\"lv\":4}");
        Assert.Equal(("Zed", 4), (w.Mac.name, w.Mac.level));
        Assert.Equal("Zed", got.GetString("name"));
    }

    [Fact]
    public void Buying_fashions_sends_the_ids_text_then_wears_them_before_the_callback()
    {
        using var w = new LordWorld();
        var order = new List<string>();
        w.Mac.BuyFashion(new[] { "101", "102" }, () => order.Add("cb"));
        Assert.Equal("[101,102]", w.Asked("LordAction.batchBuyLordFashion").Single().req.GetString("fashion_json"));
        // The first reply stores the sword and sends the wear request with the dress ids; the
        // callback waits for the second reply. 3000000000 is above the int range, so the value has
        // to survive as a long.
        w.Answer("LordAction.batchBuyLordFashion", "{\"dress\":[101,102],\"sword\":3000000000}");
        Assert.Equal(3000000000L, w.Props.GetInt64("lord.sword"));
        Assert.Equal("[101,102]", w.Asked("LordAction.setLordFashion").Single().req.GetString("fashion_json"));
        Assert.Empty(order);
        w.Answer("LordAction.setLordFashion", "{\"dressOn\":[101]}");
        Assert.Equal(new[] { "cb" }, order);
    }

    [Fact]
    public void A_frame_given_by_sprite_name_is_stored_by_its_id_and_marked_in_use()
    {
        using var w = new LordWorld();
        w.Table("lord_head", Heads);
        // In this list 3 is the frame in use: after the change 11 drops from 3 to 2, 12 rises from
        // 2 to 3, and 13 keeps its 4.
        w.Set("avatarView", LordWorld.J("{\"avatar_box_list\":{\"11\":3,\"12\":2,\"13\":4}}"));
        JsonTree got = null;
        w.Mac.ChangeAvatar("12", 2, r => got = r);
        // The reply names the sprite, not the id. It is turned into 12 through the lord_head table
        // before both the tree and the callback get it.
        w.Answer("LordAction.changeAvatar", "{\"avatar_box_id\":\"touxiangkuang_12\",\"avatar_id_type\":1}");
        Assert.Equal("12", w.Props.GetString("lord.headBox"));
        Assert.Equal("12", got.GetString("avatar_box_id"));
        Assert.Equal("{\"11\":2,\"12\":3,\"13\":4}", w.Props.GetSubJsonTree("avatarView.avatar_box_list").ToString());
        Assert.Equal("H21", w.Props.GetString("lord.head"));
    }

    [Fact]
    public void A_hero_head_change_sets_head_and_avatar()
    {
        using var w = new LordWorld();
        w.Mac.ChangeAvatar("H7", 1, null);
        Assert.Equal(1, w.Asked("LordAction.changeAvatar").Single().req.GetInt("type"));
        // The reply is empty, so H7 can only come from the argument given when the request was
        // sent.
        w.Answer("LordAction.changeAvatar", "{}");
        Assert.Equal(("H7", "H7"), (w.Props.GetString("lord.head"), w.Props.GetString("lordAvatar")));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("12", "12")]                   // a key comes back as it came
    [InlineData("touxiangkuang_12", "12")]
    [InlineData("touxiangkuang_13", "touxiangkuang_13")] // only frame kinds are searched by name
    public void Frame_ids_from_sprite_names(string name, string id)
    {
        using var w = new LordWorld();
        w.Table("lord_head", Heads);
        Assert.Equal(id, MainActorController.GetHeadBoxIdByIconName(name));
        Assert.Null(MainActorController.GetHeadBorderItem(""));
        Assert.Equal(string.Empty, MainActorController.GetHeadBorderPicNameById("nope"));
        Assert.Equal("touxiangkuang_13", MainActorController.GetHeadBorderPicNameById("touxiangkuang_13"));
    }

    /// <summary>
    /// The delta is subtracted on the way to local time and added on the way to the server, then
    /// wrapped into 0 to 23: 2 - 5 = -3 gives 21:00, and 22 + 3 = 25 gives 01:00.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "21:00", "07:00")]
    [InlineData(22, 3, "19:00", "01:00")]
    [InlineData(-1, 0, "23:00", "23:00")]
    public void Hour_helpers_wrap_around_the_day(int hour, int delta, string toLocal, string toServer)
    {
        Assert.Equal(toLocal, MainActorController.ServerToLocalHour(hour, delta));
        Assert.Equal(toServer, MainActorController.LocalToServerHour(hour, delta));
        Assert.Equal(MainActorController.HourText(hour), MainActorController.GetHourString(hour));
    }

    [Theory]
    [InlineData("{\"quickEquipId\":2}", "{\"lord.quickEquipId\":2}", true)]
    [InlineData("{\"sword\":9,\"equip_on\":{\"1\":{\"id\":\"E1\"}}}", "{\"lord.sword\":9,\"lord.equip_on\":{\"1\":{\"id\":\"E1\"}}}", true)]
    [InlineData("{\"other\":1}", "{}", false)]
    public void Quick_equipment_writes_only_what_the_reply_holds(string reply, string changes, bool message)
    {
        Assert.Equal(changes, MainActorController.QuickEquipChanges(LordWorld.J(reply)).ToString());
        using var w = new LordWorld();
        var called = 0;
        w.Mac.QuickEquip(2, _ => called++);
        w.Answer("LordAction.quickEquip", reply);
        // The screen is refreshed only if the change set has entries; the callback runs once
        // either way, even for a reply with nothing to write.
        Assert.Equal(message, w.S.UiEvents.Contains(("LordNewUI", "UpdateViewByLord", null)));
        Assert.Equal(1, called);
    }

    [Fact]
    public void Blocking_a_blocked_player_keeps_the_list_but_toasts_and_unfriends()
    {
        using var w = new LordWorld();
        w.W.Actor.AddComponent<FriendController>();
        w.Set("friendList.friendList", LordWorld.J("{\"u9\":{\"uidk\":\"u9\"}}"));
        // With true as the last argument a confirm box comes first, and the request leaves only
        // when its ok runs. With false, further down, it leaves at once.
        w.Mac.AddBlackMem("u9", null, true);
        Assert.Empty(w.Asked("UserAction.blackAdd"));
        w.S.Boxes.Single().ok();
        w.Answer("UserAction.blackAdd", "{\"uid\":\"u9\",\"name\":\"Nine\"}");
        Assert.True(w.Mac.IsUidInBlackList("u9"));
        Assert.False(w.Props.GetSubJsonTree("friendList.friendList").ContainsKey("u9"));
        w.Mac.AddBlackMem("u9", null, false);
        w.Answer("UserAction.blackAdd", "{\"uid\":\"u9\",\"name\":\"Nine\"}");
        Assert.Single(w.Mac.BlackList);
        Assert.Equal(2, w.S.Messages.Count(m => m == "Maincity_269"));
        w.Mac.DelBlackList("u9", null, true);
        w.Answer("UserAction.blackDel", "{\"uid\":\"u9\",\"name\":\"Nine\"}");
        Assert.Empty(w.Mac.BlackList);
    }

    [Fact]
    public void With_the_month_card_an_energy_ad_rewards_without_a_video_or_a_click_report()
    {
        using var w = new LordWorld();
        // The card ends 100 seconds after the fake clock's time, so it is still running: the
        // reward is requested directly and VideoAdClick sends nothing.
        w.Set("ViewAccumulateReward.month_card_list.1004.end_time", LordWorld.Now + 100);
        w.W.Step();
        w.Mac.ShowAudienceAd(JsonTree.Create("type", "BuyEnergyUI"));
        var ask = w.Asked("LordAction.videoAdReward").Single();
        Assert.Equal("action", ask.req.GetString("reward_type"));
        var ani = 0;
        GlobalManager.eventService.SetEventListener("ShowAdAddStaminaAni", w.Mac, _ => ani++);
        ask.onInfo(LordWorld.J("{\"stamina\":70,\"re_st\":5,\"ad_get_num\":2,\"a_power\":8,\"a_power_t\":123,\"ad_action_get_num\":1}"));
        // a_power and a_power_t land under other names, last_energy and last_energy_time; the
        // other three checked values keep the reply's name.
        Assert.Equal((70, 2, 8, 123L, 1), (w.Props.GetInt("stamina"), w.Props.GetInt("ad_get_num"), w.Props.GetInt("last_energy"),
            w.Props.GetInt64("last_energy_time"), w.Props.GetInt("ad_action_get_num")));
        Assert.Equal(1, ani);
        Assert.Contains("enAddSu", w.S.Messages);
        w.Mac.VideoAdClick(4);
        Assert.Empty(w.Asked("LordAction.videoAdClick"));
    }

    [Fact]
    public void Reward_items_sum_by_id_and_skip_losses()
    {
        var r = LordWorld.J("{\"syncItem\":[{\"itemId\":\"A\",\"diff\":2},{\"itemId\":\"B\",\"diff\":-1},{\"itemId\":\"A\",\"diff\":3}]}");
        var sums = MainActorController.SumRewardItems(r);
        // A adds up to 2 + 3 = 5 and B with -1 is dropped, which leaves one entry. A syncItem that
        // is no list gives an empty result.
        Assert.Equal("A", Assert.Single(sums).GetString("itemId"));
        Assert.Equal(5, sums[0].GetInt("diff"));
        Assert.Empty(MainActorController.SumRewardItems(LordWorld.J("{\"syncItem\":\"x\"}")));
    }
}
