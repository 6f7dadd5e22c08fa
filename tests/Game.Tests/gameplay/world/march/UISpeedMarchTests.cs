/*
 * Tests what a player can do with a march under way: recall it, speed it up with items, give it an
 * emoji and read its target's name. March records go into the world's queue, and the tests read
 * the numbered messages sent, the toasts and the screens shown. `UISpeedMarch.SendReqBack` either
 * acts at once or opens the `UIMarchUseItem` prompt, whose button charges energy and then sends
 * the recall. `OpenFor` queues a running march "a" and opens the speed-up screen on it, and
 * `ItemRow` finds an item's row there.
 */
using Game.core.config;
using Engine;
using Engine.Ui;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.world.march;

/// <summary>Speed-up, recall and the energy prompt: the back table, the item rows, the emoji list and the prompt.</summary>
[Collection("ConfigStatics")]
public class UISpeedMarchTests : MarchScreenBase
{
    /// <summary>
    /// One row is one recall. `marchTo` 1 is a march going out, 2 one returning and 4 a stay at the
    /// target; for stays, `marchTp` picks the message. A `mapTp` of 7 overrides that choice: type 3
    /// alone sends 1076, but with it 1159. A null record means that the march is not in the queue.
    /// </summary>
    public static TheoryData<string, bool, bool, int, string, bool> BackRows => new()
    {
        // record, new map, muted, message sent, toast, prompt
        { null, false, false, 0, "Maincity_59", false },
        { "\"marchTo\":2,\"marchTp\":5", false, false, 0, "Maincity_59", false },
        { "\"marchTo\":1,\"marchTp\":9,\"massId\":\"m1\",\"uid\":\"u1\"", true, false, 1077, null, false },
        { "\"marchTo\":1,\"marchTp\":9", false, false, 0, null, true },
        { "\"marchTo\":1,\"marchTp\":8", false, false, 0, null, false },
        { "\"marchTo\":1,\"marchTp\":11", false, false, 1066, null, false },
        { "\"marchTo\":1,\"marchTp\":12", false, false, 1066, null, false },
        { "\"marchTo\":1,\"marchTp\":17", false, false, 1066, null, false },
        { "\"marchTo\":1,\"marchTp\":7", false, true, 1066, null, false },
        { "\"marchTo\":1,\"marchTp\":7", false, false, 0, null, true },
        { "\"marchTo\":4,\"marchTp\":1", false, false, 1061, null, false },
        { "\"marchTo\":4,\"marchTp\":3", false, false, 1076, null, false },
        { "\"marchTo\":4,\"marchTp\":4", false, false, 1080, null, false },
        { "\"marchTo\":4,\"marchTp\":5", false, false, 1064, null, false },
        { "\"marchTo\":4,\"marchTp\":7", false, false, 0, null, false },
        // alliance-building stays go home through the building, as from the march list
        { "\"marchTo\":4,\"marchTp\":15", false, false, 1159, null, false },
        { "\"marchTo\":4,\"marchTp\":3,\"mapTp\":7", false, false, 1159, null, false },
    };

    [Theory]
    [MemberData(nameof(BackRows))]
    public void Bringing_a_march_back_follows_one_table(string fields, bool newMap, bool muted, int sent, string toast, bool prompt)
    {
        GlobalManager.IS_NEW_MAP = newMap;
        // Muting is a stored preference, and it turns the prompt of a type 7 march into an
        // immediate message 1066.
        if (muted) PlayerPrefsManager.SetInt(WorldController.MarchUseItemTipKey, 1, 3600);
        if (fields != null) Queue("{\"marchId\":\"a\",\"kid\":5,\"endPosX\":3,\"endPosY\":4," + fields + "}");
        UISpeedMarch.SendReqBack("a");
        // All three effects are compared in full, so a row with 0, null and false demands that the
        // recall does nothing at all, as for an outgoing march of type 8.
        Assert.Equal(sent == 0 ? Array.Empty<int>() : new[] { sent }, Sent.Select(m => m.No));
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, Messages);
        Assert.Equal(prompt, Shown.Any(s => s.ui == UIMarchUseItem.UI_NAME));
    }

    [Fact]
    public void The_prompt_charges_energy_and_its_tick_mutes_it_until_midnight()
    {
        // The price is fixed at 10, so that 5 energy is too little and 50 is enough, whatever the
        // shipped table says.
        S.Rule = (k, d) => k == "free_march_need" ? 10 : d;
        Props.SetInt("last_energy", 5);
        Props.SetInt64("last_energy_time", Now);
        Queue("{\"marchId\":\"a\",\"marchTo\":1,\"marchTp\":7}");
        UISpeedMarch.SendReqBack("a");
        Frames();
        var p = Screen<UIMarchUseItem>();
        Assert.Equal("-10", CommonUi.Label(p.Owner, "EnergyNum").Text);
        // With 5 energy against 10, the button leads to the energy shop and sends no recall.
        CommonUi.Click(p.xSubObject("btn_ok"));
        Assert.Contains(Shown, s => s.ui == "BuyEnergyUI");
        Assert.DoesNotContain(Sent, m => m.No == 1066);

        Props.SetInt("last_energy", 50);
        // The tick is set before the button is pressed, and it is the press that stores the
        // preference.
        CommonUi.SetCheck(p.xSubObject("checkbox_bg"), true);
        CommonUi.Click(p.xSubObject("btn_ok"));
        Assert.Single(Sent, m => m.No == 1066);
        Assert.Equal(1, PlayerPrefsManager.GetInt(WorldController.MarchUseItemTipKey));
        // The second recall goes straight out: two messages by now, but still the one prompt from
        // the start.
        UISpeedMarch.SendReqBack("a");
        Assert.Equal(2, Sent.Count(m => m.No == 1066));
        Assert.Single(Shown, s => s.ui == UIMarchUseItem.UI_NAME);
    }

    [Fact]
    public void The_shipped_rules_price_a_recall_in_energy()
    {
        // Dropping the table from the loaded scripts makes the next lookup read it afresh, so a
        // price set by other code cannot stand in for the shipped one.
        ConfigManager.m_scripts.Remove("vorn_keld_rule");   // the table as it ships
        int need = ConfigManager.GetConfig("vorn_keld_rule").GetInt("free_march_need", 0);
        Assert.True(need > 0, "a recall asks no energy");
        S.Rule = (k, d) => ConfigManager.GetConfig("vorn_keld_rule").GetInt(k, d);
        // One below the price is the highest energy that must still be refused.
        Props.SetInt("last_energy", need - 1);
        Props.SetInt64("last_energy_time", Now);
        UIMarchUseItem.Show(102, "a", null);
        Frames();
        var p = Screen<UIMarchUseItem>();
        Assert.Equal("-" + need, CommonUi.Label(p.Owner, "EnergyNum").Text);
        CommonUi.Click(p.xSubObject("btn_ok"));
        Assert.Contains(Shown, s => s.ui == "BuyEnergyUI");
        Assert.DoesNotContain(Sent, m => m.No == 1066);
    }

    private UISpeedMarch OpenFor(string fields)
    {
        // The march began 10 seconds ago and has 600 left, so it is running for the whole test
        // unless the test itself ends it.
        Queue("{\"marchId\":\"a\",\"sTime\":" + (Now - 10) + ",\"eTime\":" + (Now + 600) + "," + fields + "}");
        UISpeedMarch.Show("a");
        Frames();
        return Screen<UISpeedMarch>();
    }

    /// <summary>
    /// Finds the row by the item's place in `m_items`, so it relies on the list showing the items
    /// in that same order. An id that is not there gives the index -1.
    /// </summary>
    private static SceneObject ItemRow(UISpeedMarch s, string id) =>
        s.xSubObject("list").GetComponent<XList>()[s.m_items.FindIndex(r => r.GetString("id") == id)].Owner;

    [Fact]
    public void Only_marches_going_out_or_returning_open_the_screen_and_an_ended_one_closes_it()
    {
        // A staying march and an id missing from the queue are both turned away before the screen
        // is shown.
        Queue("{\"marchId\":\"s\",\"marchTo\":4,\"eTime\":" + (Now + 600) + "}");
        UISpeedMarch.Show("s");
        UISpeedMarch.Show("gone");
        Assert.DoesNotContain(Shown, s => s.ui == UISpeedMarch.UI_NAME);

        var screen = OpenFor("\"marchTo\":1,\"marchTp\":5");
        Assert.True(UIMgr.IsUIActive(UISpeedMarch.UI_NAME));
        Assert.Equal(new[] { "MSPD1", "MSPD_HW" }, screen.m_items.Select(r => r.GetString("id")));
        Assert.True(screen.xSubObject("btnBack").ActiveSelf);

        // the end reached while open: gone in the next frame, not at the next half-second update
        screen.eTime = (int)Now;
        // The update notices the end but leaves the screen up, and the close follows in the next
        // frame. The march info screen is also told to update.
        screen.UpdateUI();
        Assert.True(UIMgr.IsUIActive(UISpeedMarch.UI_NAME));
        Frames(1);
        Assert.False(UIMgr.IsUIActive(UISpeedMarch.UI_NAME));
        Assert.Contains(UiEvents, u => u.ui == UIMarchInfo.UI_NAME && u.name == "UpdateUI");
    }

    [Fact]
    public void A_march_ended_before_the_screen_opens_closes_it_in_the_next_frame_with_nothing_drawn()
    {
        Queue("{\"marchId\":\"a\",\"sTime\":" + (Now - 60) + ",\"eTime\":" + (Now - 1) + ",\"marchTo\":1,\"marchTp\":5}");
        UISpeedMarch.Show("a");
        // the show runs on the screen's first frame; the close follows on the one after
        var s = Screen<UISpeedMarch>();
        // The frame in which the screen takes its data is not fixed, so the loop steps one frame
        // at a time, at most five, and stops when `eTime` holds the march's end. Running on
        // further would miss the single frame in which the screen is up but empty.
        for (int i = 0; i < 5 && s?.eTime != (int)Now - 1; i++)
        {
            Frames(1);
            s = Screen<UISpeedMarch>();
        }
        Assert.Equal((int)Now - 1, s?.eTime);
        Assert.True(UIMgr.IsUIActive(UISpeedMarch.UI_NAME));
        Assert.Empty(s.m_items);
        Assert.Equal(0, s.xSubObject("list").GetComponent<XList>().count);
        // An unset label may be null or empty; both count as nothing drawn.
        Assert.Equal(string.Empty, CommonUi.Label(s.Owner, "label_target").Text ?? string.Empty);
        Frames(1);
        Assert.False(UIMgr.IsUIActive(UISpeedMarch.UI_NAME));
    }

    /// <summary>
    /// The first pack is offered until it is bought, then the second, then none. The march must be
    /// of type 8 and going out: the same rally on its way back, or a gathering march, offers
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("\"marchTo\":1,\"marchTp\":8,\"massId\":\"r1\"", null, "WAR2_PACK1")]
    [InlineData("\"marchTo\":1,\"marchTp\":8,\"massId\":\"r1\"", "WAR2_PACK1", "WAR2_PACK2")]
    [InlineData("\"marchTo\":1,\"marchTp\":8,\"massId\":\"r1\"", "WAR2_PACK1,WAR2_PACK2", null)]
    [InlineData("\"marchTo\":2,\"marchTp\":8,\"massId\":\"r1\"", null, null)]
    [InlineData("\"marchTo\":1,\"marchTp\":5", null, null)]
    public void A_rally_going_out_offers_the_cheapest_rally_pack_not_bought_yet(string fields, string bought, string offered)
    {
        foreach (var id in (bought ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)) Props.SetInt("war2_pay." + id, 1);
        // The controller is added before the screen opens, since the pack comes from it.
        F.Actor.AddComponent<Game.gameplay.commerce.pay.PayController>();
        var s = OpenFor(fields);
        var gift = s.xSubObject("ContainerGift");
        Assert.Equal(offered != null, gift.ActiveSelf);
        if (offered == null) return;
        var boxes = CommonUi.Find(gift, "vb_list").GetComponent<XList>();
        Assert.Equal(4, boxes.Count()); // two items, the diamonds and the VIP points
        var row = Game.core.config.ConfigManager.GetConfig("payment_pc_h5", offered);
        // The label may carry a currency sign around the price, so the number is searched for
        // within it.
        Assert.Contains(row.GetString("price"), CommonUi.Label(gift, "buyMoney/label_price").Text);
        Assert.EndsWith("% OFF", CommonUi.Label(gift, "label_dicount").Text);
    }

    [Fact]
    public void The_rally_pack_lists_energy_items_first_then_diamonds_then_the_rest_as_the_pay_controller_orders_them()
    {
        // The change is made to a copy, which replaces the loaded table; removing that entry at
        // the end lets later tests read the shipped one.
        var table = ConfigManager.GetConfig("payment_pc_h5").Clone();
        // The energy item stands last in the record so that its move to the front is visible. The
        // other two keep their order behind the diamonds, giving EN10, D, ST10, MASSSPD1.
        table.GetSubJsonTree("WAR2_PACK1")["item"] = J("{\"ST10\":1,\"MASSSPD1\":2,\"EN10\":3}");
        ConfigManager.m_scripts["payment_pc_h5"] = table;
        try
        {
            F.Actor.AddComponent<Game.gameplay.commerce.pay.PayController>();
            var s = OpenFor("\"marchTo\":1,\"marchTp\":8,\"massId\":\"r1\"");
            var boxes = CommonUi.Find(s.xSubObject("ContainerGift"), "vb_list").GetComponent<XList>();
            var ids = Enumerable.Range(0, boxes.count).Select(i => boxes[i].Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true))
                .Select(b => b.m_itemId + "x" + b.m_iCount);
            // a stamina item stays among the rest here, unlike in the stamina shop's cells
            Assert.Equal(new[] { "EN10x3", "Dx200", "ST10x1", "MASSSPD1x2" }, ids.Take(4));
        }
        finally { ConfigManager.m_scripts.Remove("payment_pc_h5"); }
    }

    [Fact]
    public void A_rally_publishers_march_lists_rally_items_and_has_no_back_button()
    {
        var s = OpenFor("\"marchTo\":1,\"marchTp\":8,\"massId\":\"r1\"");
        Assert.Equal(new[] { "MASSSPD1" }, s.m_items.Select(r => r.GetString("id")));
        Assert.False(s.xSubObject("btnBack").ActiveSelf);
        // Diamonds are supplied so that the purchase goes through. Its message carries the
        // `massId`, which the purchase for an ordinary march does without.
        Props.SetInt("user_info.score.D", 500);
        CommonUi.Click(CommonUi.Find(ItemRow(s, "MASSSPD1"), "BuyBtn"));
        Assert.Equal("{\"mId\":\"a\",\"itemId\":\"MASSSPD1\",\"massId\":\"r1\"}", Sent.Single(m => m.No == 1065).Tree.ToString());
    }

    [Fact]
    public void Items_are_bought_with_diamonds_once_a_second_and_the_hallow_item_is_free()
    {
        F.Actor.AddComponent<Game.gameplay.hero.collection.HallowController>();
        // An active "HW3" makes the hallow item free, and its id goes out with the purchase in
        // place of a payment.
        Props.SetObject("lord.hallows.list.HW3", J("{\"on\":1,\"u_t\":0}"));
        var s = OpenFor("\"marchTo\":1,\"marchTp\":5");
        var buy = ItemRow(s, "MSPD1");
        var free = ItemRow(s, "MSPD_HW");
        Assert.Equal("word_freeofcharge", CommonUi.Label(CommonUi.Find(free, "BuyBtn"), "lbl").Text);
        Assert.True(CommonUi.Find(buy, "NeedResIcon").ActiveSelf);
        Assert.Equal("50", CommonUi.Label(buy, "NeedResNum").Text);

        CommonUi.Click(CommonUi.Find(buy, "BuyBtn"));   // no diamonds
        Assert.Equal("msg_code_2(word_Dx0)", Assert.Single(Messages));
        Assert.DoesNotContain(Sent, m => m.No == 1065);

        CommonUi.Click(CommonUi.Find(free, "BuyBtn"));
        Assert.Equal("{\"mId\":\"a\",\"itemId\":\"MSPD_HW\",\"hallowId\":\"HW3\"}", Sent.Single(m => m.No == 1065).Tree.ToString());

        Props.SetInt("user_info.score.D", 100);
        var btn = CommonUi.Find(buy, "BuyBtn");
        CommonUi.Click(btn);
        // The second press falls within the cooldown and sends nothing: the two messages counted
        // are the free item's and the first of these. The free purchase did not hold up the paid
        // one.
        CommonUi.Click(btn);
        Assert.Equal(2, Sent.Count(m => m.No == 1065));
        Assert.False(btn.GetComponent<UIButton>().IsEnabled);
        // Moving the clock is not enough; the server time has to be synced to it before the
        // cooldown is worked out again.
        clock = Now + 2;
        Game.core.time.TimeMgr.SyncServerTime(F.DeviceNow);
        s.UpdateButtonCoolDownState();
        Assert.True(btn.GetComponent<UIButton>().IsEnabled);
    }

    [Fact]
    public void With_no_emoji_set_the_list_says_so_and_the_frame_ends_under_its_buttons()
    {
        var s = OpenFor("\"marchTo\":1,\"marchTp\":5");
        s.ShowEmojiList(true);
        var none = CommonUi.Label(s.xSubObject("ContainerEmojiList"), "none");
        Assert.True(none.Owner.ActiveInHierarchy);
        Assert.Equal("march_emoji_none", none.Text);
        // The frames give the layout time to settle before the two feet are measured; the gap
        // between them must lie between 0 and 60.
        Frames(4);
        var frame = s.xSubObject("UI").GetComponent<UIWidget>();
        float frameFoot = frame.WorldCorners.Min(c => c.Y), backFoot = s.xSubObject("btnBack").GetComponent<UIWidget>().WorldCorners.Min(c => c.Y);
        Assert.InRange(backFoot - frameFoot, 0f, 60f);
    }

    [Fact]
    public void The_emoji_list_shows_the_set_slots_in_order_and_a_first_pick_sets_it()
    {
        // Slot 1 holds "0", which counts as not set, so the list shows "3" and "6" in slot order.
        Props.SetObject("march_emoji", J("{\"1\":\"0\",\"2\":\"3\",\"5\":\"6\"}"));
        var s = OpenFor("\"marchTo\":1,\"marchTp\":5");
        Assert.False(s.xSubObject("ContainerEmoji").ActiveSelf);
        s.ShowEmojiList(true);
        var list = s.xSubObject("ContainerEmojiList").GetComponentInChildren<XList>();
        Assert.Equal(new[] { "3", "6" }, list.Select(w => w.Owner.Name));
        Assert.False(CommonUi.Find(s.xSubObject("ContainerEmojiList"), "none").ActiveSelf);
        // The march has no emoji yet, so the pick is sent at once, without a price.
        CommonUi.Click(CommonUi.Find(list[1].Owner, "emoji"));
        Assert.Equal("{\"marchId\":\"a\",\"id\":\"6\"}", Sent.Single(m => m.No == 1068).Tree.ToString());

        // The test writes the emoji into the march record, as no server does so here, and
        // `UpdateEmoji` reads it from there.
        W.marchQueueList[0].SetString("emoji", "6");
        s.UpdateEmoji();
        Assert.True(s.xSubObject("ContainerEmoji").ActiveSelf);
        Assert.Equal("emoji_6", s.xSubObject("sp_emoji").GetComponent<UISprite>().SpriteName);
        // Picking the emoji already shown sends nothing, so the count stays at one. A different
        // one opens the box with its price of 100 diamonds.
        s.PickEmoji("6");
        Assert.Single(Sent, m => m.No == 1068);
        s.PickEmoji("3");
        Assert.Equal("change_emj", MessageBoxes.Last().key);
        // the change is asked in the diamond price box
        var box = Shown.Last(x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItemMessageBox.UI_NAME).ps;
        Assert.Equal(("D", 100), (box.GetString("icon_sprite_name"), box.GetInt("price")));
    }

    /// <summary>
    /// The kind of target decides the name. For type 7 without a map kind, `dstName` comes before
    /// `name`, and `map_type_0` stands in when both are missing. A missing level reads as 0 where
    /// the kind shows one. Type 14 goes by the lord's name and the start position, and a new
    /// monster with an empty id has no name at all.
    /// </summary>
    [Theory]
    [InlineData("\"marchTp\":11,\"mapInfoId\":\"7\",\"lv\":3", "monster_7 Lv3 (1,2)")]
    [InlineData("\"marchTp\":17,\"mapInfoId\":\"7\"", "monster_monster_7 Lv0 (1,2)")]
    [InlineData("\"marchTp\":17,\"mapInfoId\":\"\"", "")]
    [InlineData("\"marchTp\":5,\"mapInfoId\":\"3\",\"lv\":2", "res_point_3 Lv2 (1,2)")]
    [InlineData("\"marchTp\":5,\"mapTp\":3,\"mapInfoId\":\"8\",\"lv\":2", "res_point_8 (1,2)")]
    [InlineData("\"marchTp\":7,\"mapTp\":5,\"mapInfoId\":\"lair_key\"", "lair_key Lv0 (1,2)")]
    [InlineData("\"marchTp\":7,\"mapTp\":6,\"mapInfoId\":\"9\"", "wonder_9 (1,2)")]
    [InlineData("\"marchTp\":7,\"name\":\"N\"", "N (1,2)")]
    [InlineData("\"marchTp\":7", "map_type_0 (1,2)")]
    [InlineData("\"marchTp\":7,\"dstName\":\"Castle\",\"name\":\"N\"", "Castle (1,2)")]
    [InlineData("\"marchTp\":7,\"dstName\":\"Castle\"", "Castle (1,2)")]
    [InlineData("\"marchTp\":14,\"startPosX\":3,\"startPosY\":4", "Lord (3,4)")]
    public void Target_is_named_by_its_kind(string fields, string name)
    {
        // The position text gets a template with three places, so the coordinates can be checked
        // too; keys not listed come back as they are, which shows which text was asked for.
        S.Texts = k => k switch { "march_function_2" => "{0}", "clan_function_103" => "{0} ({1},{2})", "Lv_tips" => " Lv", _ => k };
        Props.SetString("lord.name", "Lord");
        W.marchQueueList.Add(J("{\"marchId\":\"t\",\"marchTo\":1,\"endPosX\":1,\"endPosY\":2," + fields + "}"));
        Assert.Equal(name, UISpeedMarch.GetTargetName("t"));
        Assert.Equal(string.Empty, UISpeedMarch.GetTargetName("gone"));
    }
}
