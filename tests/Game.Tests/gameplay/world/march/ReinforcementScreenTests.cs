/*
 * Covers three screens about troops in someone else's castle: the garrison a player has stationed,
 * the embassy's list of helpers, and the room left in an ally's castle. Tests open a screen with
 * JSON, play the server's answer through UIMgr.SendEvent where one is needed, and click. They then
 * compare the messages in Sent, the requests in S.Asked and the screens in Shown. Message 1098
 * sends troops home from two of the screens, told apart by its type.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.world.march;

/// <summary>Stationed troops, the embassy's reinforcements and the reinforcement room of an ally's castle.</summary>
[Collection("ConfigStatics")]
public class ReinforcementScreenTests : MarchScreenBase
{
    [Fact]
    public void Stationed_troops_list_their_soldiers_and_the_hosts_hero_first_and_recall_closes_both_screens()
    {
        // The host's head is H3, which stands last among the heroes, so the expected order H3, H1,
        // H2 shows that it is moved to the front while the others keep their places.
        UIStationLegions.Show(J("{\"holdLord\":{\"head\":\"H3\",\"name\":\"Host\",\"k\":5,\"x\":7,\"y\":8},"
            + "\"holdFormation\":{\"soldier\":[{\"k\":\"S1\",\"v\":1200},{\"k\":\"S2\",\"v\":34}]},"
            + "\"holdHero\":[{\"id\":\"H1\",\"lv\":3},{\"id\":\"H2\"},{\"id\":\"H3\",\"lv\":9}]}"));
        Frames();
        var s = Screen<UIStationLegions>();
        Assert.Equal("Host", CommonUi.Label(s.Owner, "LordName").Text);
        var rows = s.xSubObject("LegionsList").GetComponent<XList>();
        // The count carries its colour tag and a thousands separator: 1200 becomes "1,200".
        Assert.Equal("[FFFFFF]1,200", CommonUi.Label(rows[0].Owner, "count").Text);
        Assert.Equal(new[] { "H3", "H1", "H2" }, s.xSubObject("HeroList").GetComponent<XList>().Select(w => w.Owner.Name));
        Assert.False(s.xSubObject("no_info_des").ActiveSelf);
        // The embassy is opened as well, so that the recall can be seen to close both screens.
        OpenScreen(UISupportLegion.UI_NAME);
        CommonUi.Click(s.xSubObject("btn_back"));
        // Type 2 recalls one's own stationed troops; the embassy test below sends type 1 to
        // dismiss its helpers.
        Assert.Equal("{\"type\":2}", Sent.Last(m => m.No == 1098).Tree.ToString());
        Assert.False(UIMgr.IsUIActive(UIStationLegions.UI_NAME));
        Assert.False(IsOpen(UISupportLegion.UI_NAME));
    }

    /// <summary>
    /// The border shows for box 13 only. Box 11 and a host with no box at all both leave it hidden.
    /// </summary>
    [Theory]
    [InlineData("\"headBox\":\"13\"", "touxiangkuang_13")]
    [InlineData("\"headBox\":\"11\"", null)]   // the plain frame draws none
    [InlineData("\"uid\":\"u9\"", null)]
    public void The_hosts_head_is_drawn_in_his_frame_and_a_tap_on_it_moves_the_map_to_his_castle(string lord, string frame)
    {
        // The kingdom and the coordinates come as strings here, and the tap on the head must still
        // find the castle with them.
        UIStationLegions.Show(J("{\"holdLord\":{\"head\":\"H2\",\"name\":\"Host\",\"k\":\"5\",\"x\":\"7\",\"y\":\"8\"," + lord + "}}"));
        Frames();
        var s = Screen<UIStationLegions>();
        var head = s.xSubObject("LordHeadNew");
        var icon = head.GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        Assert.Equal(frame != null, icon.border.Owner.ActiveSelf);
        if (frame != null) Assert.Equal(frame, icon.border.SpriteName);
        Assert.Equal("hero_icon_H2", icon.icon.m_name);
        // the map opens behind its clouds
        F.World.Tap(head);
        Assert.True(UIMgr.IsUIActive("CloudLoadingUI"), "the tap on the head moved nothing");
    }

    // looking is not acting: a close that recalled the garrison or opened the army selection would trap the player
    [Fact]
    public void The_garrison_and_reinforce_screens_close_from_their_head_without_recalling_or_marching()
    {
        // There are soldiers to recall, so a close that acted as a recall would really send the
        // message.
        UIStationLegions.Show(J("{\"holdFormation\":{\"soldier\":[{\"k\":\"S1\",\"v\":10}]}}"));
        UIWorldSupportAlly.Show(J("{\"k\":5,\"x\":3,\"y\":4}"));
        Frames();
        // Gives the ally's castle room for nine more, so that marching would be possible and its
        // absence below means something.
        UIMgr.SendEvent(UIWorldSupportAlly.UI_NAME, "UpdateUI", J("{\"now\":1,\"max\":10}"));
        // Both screens are looked up before the first one is closed, as the array is filled before
        // the loop starts.
        foreach (var s in new XUI[] { Screen<UIWorldSupportAlly>(), Screen<UIStationLegions>() })
        {
            CommonUi.Click(s.xSubObject("Close"));
            Frames();
        }
        Assert.False(UIMgr.IsUIActive(UIStationLegions.UI_NAME));
        Assert.False(UIMgr.IsUIActive(UIWorldSupportAlly.UI_NAME));
        Assert.DoesNotContain(Sent, m => m.No == 1098);
        Assert.DoesNotContain(S.Asked, a => a.action == "HeroAction.heroMarchList");
        Assert.DoesNotContain(Shown, x => x.ui == UISelectArmyToMarch.UI_NAME);
    }

    [Fact]
    public void Without_a_host_the_head_has_no_tap_and_without_soldiers_recall_is_greyed()
    {
        // An empty record stands for a garrison with neither host nor soldiers.
        UIStationLegions.Show(new JsonTree());
        Frames();
        var s = Screen<UIStationLegions>();
        Assert.True(s.xSubObject("no_info_des").ActiveSelf);
        Assert.False(s.xSubObject("Scroll View").ActiveSelf);
        // Greyed here means that every collider under the button is off, those on inactive
        // children included, so a tap has nothing to hit.
        Assert.All(s.xSubObject("btn_back").GetComponentsInChildren<UIBoxCollider>(true), c => Assert.False(c.Enabled));
        Assert.Equal(string.Empty, CommonUi.Label(s.Owner, "LordName").Text);
        CommonUi.Click(s.xSubObject("LordHeadNew"));
        Assert.DoesNotContain(Shown, x => x.ui == UIWorldMap.UI_NAME);
    }

    [Fact]
    public void The_embassy_counts_its_reinforcements_against_the_building_limit()
    {
        // The limit is found by way of the building: slot 19 holds B18 at level 2, and the row for
        // level 2 allows 2000 troops.
        Props.SetObject("maincity.building_list.19", J("{\"build_idu\":19,\"build_id\":\"B18\",\"build_lv\":2}"));
        // Only the row for B18 is replaced; other lookups still go to the shipped config.
        S.Config = (t, k) => t == "building" && k == "B18" ? J("{\"2\":{\"effect\":{\"friendly_forces_limit\":2000}}}") : Game.core.config.ConfigManager.GetConfig(t, k);
        UISupportLegion.Show("19");
        Frames();
        // Opening the screen asks for the helpers with message 1096; the reply is played by the
        // event below.
        Assert.Contains(Sent, m => m.No == 1096);
        var s = Screen<UISupportLegion>();
        UIMgr.SendEvent(UISupportLegion.UI_NAME, "OnEmbassyHelpData", J("{\"helpFormation\":{\"soldier\":[{\"k\":\"S1\",\"v\":1200},{\"k\":\"S2\",\"v\":300}]}}"));
        // 1200 and 300 soldiers add up to 1,500 against the limit of 2,000.
        Assert.Equal("Maincity_118: 1,500/2,000", CommonUi.Label(s.Owner, "ui/LeftInfo/SupportNum").Text);
        Assert.True(s.xSubObject("EmbassyRepatriate").ActiveSelf);
        // The support button stands aside at 155 while the dismiss button is shown, and returns to
        // 0 when it has the row to itself.
        Assert.Equal(155f, s.xSubObject("SupportBtn").Transform.LocalPosition.X);
        CommonUi.Click(s.xSubObject("EmbassyRepatriate"));
        // Dismissing asks first; the order goes out after the box is confirmed.
        MessageBoxes.Single(b => b.key == "Maincity_129").ok();
        Assert.Equal("{\"type\":1}", Sent.Last(m => m.No == 1098).Tree.ToString());

        UIMgr.SendEvent(UISupportLegion.UI_NAME, "OnEmbassyHelpData", J("{}"));
        Assert.True(s.xSubObject("SupportTip").ActiveSelf);
        Assert.False(s.xSubObject("EmbassyRepatriate").ActiveSelf);
        Assert.Equal(0f, s.xSubObject("SupportBtn").Transform.LocalPosition.X);

        CommonUi.Click(s.xSubObject("Close"));
        Frames();
        Assert.False(UIMgr.IsUIActive(UISupportLegion.UI_NAME));
    }

    /// <summary>
    /// 3000 of 4000 fills the bar to 0.75 and leaves room for 1000. A full castle leaves 0 and
    /// gives a message. In the last row no answer is played at all, so the button is pressed before
    /// the numbers are known, which gives a different message and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(3000, 4000, 0.75f, null, 1000)]
    [InlineData(4000, 4000, 1f, "rally_function_48", 0)]
    [InlineData(0, 0, 0f, "Maincity_204", 0)]
    public void Reinforcing_an_ally_offers_what_room_its_castle_has_left(int now, int max, float bar, string toast, int offered)
    {
        UIWorldSupportAlly.Show(J("{\"k\":5,\"x\":3,\"y\":4}"));
        Frames();
        Assert.Equal("{\"k\":5,\"x\":3,\"y\":4}", Sent.Single(m => m.No == 1074).Tree.ToString());
        var s = Screen<UIWorldSupportAlly>();
        if (max > 0) UIMgr.SendEvent(UIWorldSupportAlly.UI_NAME, "UpdateUI", J("{\"now\":" + now + ",\"max\":" + max + "}"));
        Assert.Equal(bar, s.xSubObject("supportPro").GetComponent<UIProgressBar>().Value, 3);
        CommonUi.Click(s.xSubObject("SupportBtn"));
        Assert.Equal(toast == null ? Array.Empty<string>() : new[] { toast }, Messages);
        var asked = S.Asked.Where(a => a.action == "HeroAction.heroMarchList").ToList();
        // The heroes are asked for only if there is room; without it the test ends here, as no
        // army selection follows.
        Assert.Equal(offered > 0 ? 1 : 0, asked.Count);
        if (offered == 0) return;
        // An empty reply is enough to open the army selection, which receives the free room as its
        // upper limit.
        asked[0].onInfo(new JsonTree());
        Assert.Equal(offered, Shown.Single(x => x.ui == UISelectArmyToMarch.UI_NAME).ps.GetInt("canAddCount"));
    }

    [Fact]
    public void An_ally_in_another_kingdom_is_not_reinforced()
    {
        // Kingdom 6, where the other tests use 5. The refusal comes from Show itself, so there is
        // a message and no screen is opened.
        UIWorldSupportAlly.Show(J("{\"k\":6,\"x\":3,\"y\":4}"));
        Assert.Equal(new[] { "Maincity_305" }, Messages);
        Assert.Empty(Shown);
    }
}
