/*
 * Covers the castle city's smaller building sites in two ways. Tests on the live city seed its
 * building list from devserver/new_player.json, fetch a site or its overlay and, for most
 * buildings, tap it as a player would. The others hang a bare slot made by Slot under the running
 * city and hand it a building through SetBuild, or call ShowCart for the cart. City runs its
 * callback before the scene is built, so properties and config rows the scene must start with
 * belong there, and Slot has to come after City because it looks up the city's building node.
 */
using Game.gameplay.hero.lover;
using Game.gameplay.player;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.guide;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.scene;

public class SmallBuildingTests
{
    // A slot of the kind with "buildIcon", its own tips, a countdown "time" and the overlay-like progress group.
    private static T Slot<T>(string idu) where T : SceneItem, new()
    {
        // The parent is looked up in the running scene, so a CityFixture must be alive by now. The
        // children are made ahead of the component at the end, so whatever the component looks for
        // when it is added is already in place.
        var o = new SceneObject(idu, SceneObject.Find("City").FindChild("building"));
        var icon = new SceneObject("buildIcon", o);
        icon.AddComponent<UISprite>();
        icon.AddComponent<UIBoxCollider>();
        // These three start hidden, so a test that later finds one active knows the item itself
        // switched it on.
        foreach (var n in new[] { "TipBg", "IdleTipBg", "sprite1" }) new SceneObject(n, o).SetActive(false);
        var time = new SceneObject("time", o);
        time.AddComponent<UILabel>();
        time.AddComponent<XCountdown>();
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Both controllers are on the actor before more runs, so a callback may rely on them; the
    /// scene is built after it returns.
    /// </summary>
    private static CityFixture City(Action<CityFixture> more = null) => new(beforeScene: c =>
    {
        c.World.Actor.AddComponent<FeatureController>();
        c.World.Actor.AddComponent<GuideController>();
        more?.Invoke(c);
    });

    // slot, kind, building, what a tap on it brings (a screen, or the toast's text), the request its screen waits on
    [Theory]
    [InlineData("4", typeof(OtherItem), "B12", "msg:castle_tips13", null)]
    [InlineData("7", typeof(OtherItem), "B14", "HeroResetUI", null)]
    [InlineData("16", typeof(OtherItem), "B28", "ShipShopUI", "BuildingAction.boatView")]
    [InlineData("17", typeof(OtherItem), "B31", "RefugeBuildingInfoUI", null)]
    [InlineData("18", typeof(OtherItem), "B35", "SearchLoverUI", null)]
    [InlineData("10", typeof(AlchemyItem), "B29", "AlchemyUI", null)]
    [InlineData("27", typeof(TreasureItem), "B34", "TreasureUI", "GemAction.crystalView")]
    [InlineData("29", typeof(HeroResetItem), "B36", "MagicDoorUI", null)]
    public void A_new_players_city_shows_each_small_building_and_a_tap_on_it_does_its_action(string idu, Type kind, string id, string action, string asks)
    {
        var seed = JsonTree.Parse(File.ReadAllText(Path.Combine(
            Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "devserver", "new_player.json")));
        using var f = City(c =>
        {
            // the game registers its layers at start: the sites are built on "Building"
            Layers.Register("Building");
            // The building list is the one branch copied from the seed file; the rest of the
            // player's state stays as the fixture sets it up.
            c.Props.SetSubJsonTree("maincity.building_list", seed.GetSubJsonTree("maincity.building_list"));
            // the lady search opens with the castle's fifth level: the street's screen needs it
            if (id == "B35") c.Props.SetInt("maincity.building_list.1.build_lv", 5);
            if (id == "B34") c.World.Actor.AddComponent<Game.gameplay.hero.collection.TreasureController>();
        });
        f.Settle(0.2f);
        var slot = f.Slot(idu);
        Assert.NotNull(slot);
        // GetComponent yields nothing when the slot carries another kind of item, so this line
        // also proves the pairing of slot and type: slot 27, for instance, must hold a
        // TreasureItem.
        var item = Assert.IsAssignableFrom<SceneItem>(slot.GetComponent(kind));
        Assert.Equal(id, item.m_build_id);
        // ActiveInHierarchy also fails when a parent of the model is hidden, which ActiveSelf
        // would miss.
        Assert.True(slot.FindChild("buildingModel/" + id).ActiveInHierarchy, id + " is drawn on its site");
        var icon = slot.FindChild("buildIcon");
        Assert.Equal(id, icon.GetComponent<UISprite>().SpriteName);

        // the camera brings the site into view, then a tap on the screen there takes the building's own click
        ZhuChengCityController.MoveToBuildIdu(idu, _ => { }, true, false);
        f.Settle();
        f.TapWorld(icon.Transform.Position);
        f.Settle();
        // Rows that name a request open their screen after a reply, so an empty object is sent
        // back; rows with null must open without one.
        if (asks != null) f.World.Answer(asks, "{}");
        f.Settle(0.2f);
        // The four characters of "msg:" are cut off, so "msg:castle_tips13" looks for
        // "castle_tips13" among the messages. Other actions are names of screens that must be
        // open.
        if (action.StartsWith("msg:", StringComparison.Ordinal)) Assert.Contains(action[4..], f.World.Services.Messages);
        else Assert.True(UIMgr.IsUIActive(action), action + " opens");
        // These buildings act on the tap directly, so the ring menu opening as well would be an
        // error for every row.
        Assert.False(UIMgr.IsUIActive(UICityMenu.UI_NAME), "no ring menu");
    }

    // the live city's factory: its overlay countdown runs on the city's own redraw while production runs
    [Theory]
    [InlineData(600, true)]
    [InlineData(-30, false)]
    public void The_city_s_diamond_factory_shows_its_production_countdown_on_its_overlay(long endsIn, bool running)
    {
        var seed = JsonTree.Parse(File.ReadAllText(Path.Combine(
            Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "devserver", "new_player.json")));
        using var f = City(c =>
        {
            Layers.Register("Building");
            c.Props.SetSubJsonTree("maincity.building_list", seed.GetSubJsonTree("maincity.building_list"));
            // The end time is set relative to the fixture's start: 600 lies ahead and leaves the
            // countdown running, while -30 has already passed and must read as over.
            c.Props.SetObject("maincity.combine_diamond", JsonTree.Create("end_time", CityFixture.Start + endsIn));
        });
        f.Settle(0.2f);
        // The label checked here sits under the main city screen, at the path of slot 4, which
        // holds the factory B12 in the seeded city. It is not a child of the site in the scene.
        var time = UIMgr.instance.FindUI(UIZhuCheng.UI_NAME).FindDescendant("building/4/time");
        Assert.NotNull(time);
        Assert.True(time.ActiveSelf);
        var cd = time.GetComponent<XCountdown>();
        // Anything other than OVER counts as running, so the test does not depend on which running
        // state the countdown is in.
        Assert.Equal(running, cd.m_state != XCountdown.STATE.OVER);
        // The text is compared in the ended case alone, because a running countdown's text depends
        // on how much time the fixture has used up.
        if (!running) Assert.Equal("00:00:00", time.GetComponent<UILabel>().Text);
    }

    [Fact]
    public void A_diamond_factory_whose_production_ended_reads_zero_without_a_countdown()
    {
        using var f = City(c => c.Props.SetObject("maincity.combine_diamond", JsonTree.Create("end_time", CityFixture.Start - 30)));
        var item = Slot<OtherItem>("70");
        item.SetBuild(JsonTree.Create("build_id", "B12", "build_lv", 1));
        // The refresh is called by hand on this bare slot, where the live factory test leaves it
        // to the city's own redraw.
        item.UpdateQueueBuild();
        var time = item.Owner.FindChild("time");
        // An ended production keeps the label visible and reads zero; hiding the node would fail
        // here.
        Assert.True(time.ActiveSelf);
        Assert.Equal("00:00:00", time.GetComponent<UILabel>().Text);
        Assert.Equal(XCountdown.STATE.OVER, time.GetComponent<XCountdown>().m_state);
    }

    // search charges, call charges (the lovers' home waits on them) -> the street's tip
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(0, 3, false)]
    public void The_lady_tip_shows_only_with_search_charges(int charges, int calls, bool shown)
    {
        // The charges are in place before the scene exists, so SetBuild meets them at once. Three
        // call charges with no search charge must leave the tip down, while two search charges
        // raise it.
        using var f = City(c => Lovers(c, charges, calls));
        var item = Slot<OtherItem>("71");
        item.SetBuild(JsonTree.Create("build_id", "B35", "build_lv", 1));
        Assert.Equal(shown, item.Owner.FindChild("TipBg").ActiveSelf);
    }

    [Fact]
    public void The_street_follows_its_search_charges_and_not_the_lovers_red_node()
    {
        using var f = City(c => Lovers(c, 0, 3));
        var item = Slot<OtherItem>("72");
        item.SetBuild(JsonTree.Create("build_id", "B35", "build_lv", 1));
        f.Settle(0.2f);
        var tip = item.Owner.FindChild("TipBg");
        // The call below writes the opposite of the node's present value, so it is a real change
        // whichever state the node starts in.
        var guide = f.World.Actor.GetComponent<GuideController>();
        // the lovers' screens flip their node while the home waits on call charges: the street keeps its tip down
        guide.SetHandleState(UILoverSkill.RedNode, !guide.IsNeedHandle(UILoverSkill.RedNode));
        Assert.False(tip.ActiveSelf);
        var props = f.World.Actor.GetComponent<Game.core.data.PropController>();
        // Nothing is redrawn or stepped between this write and the check, so the tip has to react
        // to the property change itself. Going from 0 to 1 raises it, and from 1 to 0 lowers it.
        props.SetInt("ladyInfo.FindNum", 1);
        Assert.True(tip.ActiveSelf, "a search charge came back");
        props.SetInt("ladyInfo.FindNum", 0);
        Assert.False(tip.ActiveSelf, "the last search was spent");
    }

    /// <summary>
    /// Puts the lovers' state on the actor with the two kinds of charge set separately, so a test
    /// can raise one while the other is zero. It is called from City's callback, ahead of the
    /// scene.
    /// </summary>
    private static void Lovers(CityFixture c, int finds, int calls)
    {
        c.World.Actor.AddComponent<LoverController>();
        c.Props.SetInt("ladyInfo.FindNum", finds);
        c.Props.SetInt("ladyInfo.CallNum", calls);
        // the test world's children still train: with none, only the charges speak for the home
        c.Props.SetSubJsonTree("ladyInfo.OffspringList", new JsonTree());
        // the regain periods start now, so only the stored charges count
        c.Props.SetInt64("ladyInfo.FindCDStartTime", Game.core.time.TimeMgr.GetTimeStamp());
        c.Props.SetInt64("ladyInfo.CallCDStartTime", Game.core.time.TimeMgr.GetTimeStamp());
    }

    // the lab draws itself on an empty site too, only its tap area sits lower
    [Theory]
    [InlineData("B0", 55f)]
    [InlineData("B29", 80f)]
    public void The_alchemy_lab_draws_its_own_sprite_on_an_empty_site_too(string buildId, float centreY)
    {
        using var f = City();
        var item = Slot<AlchemyItem>("73");
        item.SetBuild(JsonTree.Create("build_id", buildId, "build_lv", 1));
        var icon = item.Owner.FindChild("buildIcon");
        // With B0 the sprite name must stay B29 instead of following the building id, while the
        // tap area's centre drops by 25, from 80 to 55.
        Assert.Equal("B29", icon.GetComponent<UISprite>().SpriteName);
        Assert.Equal(new Vector3(0f, centreY, 0f), icon.GetComponent<UIBoxCollider>().Center);
    }

    // red node, conversion id with its row or not -> idle tip, its red sprite, the progress shown
    [Theory]
    [InlineData(true, "", true, true, false)]
    [InlineData(false, "", false, false, false)]
    [InlineData(false, "L1", true, false, true)]
    [InlineData(true, "L9", true, true, false)]
    public void The_alchemy_lab_shows_its_tips_and_conversion(bool red, string conversion, bool idle, bool sprite1, bool progress)
    {
        using var f = City(c =>
        {
            // The table gets a row for L1 and none for L9. L1 therefore has a conversion with 300
            // still to run and shows progress, while L9 is a conversion id whose row cannot be
            // found.
            ConfigManager.m_scripts["vorn_keld_lair_de"] = JsonTree.Parse("{\"L1\":{\"change_time\":600}}");
            if (conversion.Length > 0) c.Props.SetObject("alchemy_data.1", JsonTree.Create("id", conversion, "end_time", CityFixture.Start + 300));
        });
        // The red node is set before the item is made, so SetBuild already finds it. In the rows
        // it raises both the idle tip and the red sprite, whereas a running conversion raises the
        // idle tip alone.
        if (red) f.World.Actor.GetComponent<GuideController>().SetHandleState("alchemy.x", true);
        var item = Slot<AlchemyItem>("72");
        // Slot makes no progress group, so one is handed to the item before SetBuild decides
        // whether to show it.
        var group = new SceneObject("build_progress", item.Owner);
        item.m_progressG = group;
        item.SetBuild(JsonTree.Create("build_id", "B29", "build_lv", 1));
        Assert.Equal(idle, item.Owner.FindChild("IdleTipBg").ActiveSelf);
        Assert.Equal(sprite1, item.Owner.FindChild("sprite1").ActiveSelf);
        Assert.Equal(progress, group.ActiveSelf);
        // The equality works both ways: the missing row must be logged for L9, and the same
        // message must be absent in the other cases.
        Assert.Equal(conversion == "L9", f.World.Logs.Entries.Any(e => e.Message == "cfg == null, cfg:vorn_keld_lair_de, id:L9"));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void The_magic_door_opens_only_with_its_feature(int state, bool opens)
    {
        using var f = City(c =>
        {
            // The row is added to a clone, so the loaded table object is not changed in place;
            // without a loaded table the test starts from an empty tree.
            var rules = ConfigManager.GetConfig(FeatureController.TABLE)?.Clone() ?? new JsonTree();
            rules.SetObject("MAGIC_GATE", JsonTree.Create("open", 1));
            ConfigManager.m_scripts[FeatureController.TABLE] = rules;
            // The config row is the same in both cases, so this state alone decides: 1 lets the
            // click open the door and 2 does not.
            c.Props.SetInt("func_unlock.MAGIC_GATE", state);
        });
        var item = Slot<HeroResetItem>("73");
        item.SetBuild(JsonTree.Create("build_id", "B36", "build_lv", 1));
        Game.ui.WidgetEx.Click(item.Owner.FindChild("buildIcon"));
        Assert.Equal(opens, f.World.Services.Shown.Any(s => s.ui == "MagicDoorUI"));
    }

    [Fact]
    public void The_cart_rolls_in_over_ten_seconds_and_stops_its_wheels()
    {
        using var f = City();
        var item = Slot<CartItem>("74");
        var cart = new SceneObject("Cart", item.Owner);
        var wheels = cart.AddComponent<UISpriteAnimation>();
        item.ShowCart();
        Assert.True(wheels.IsPlaying);
        f.World.RunFor(5f);
        // Half of the ten seconds have passed, so the cart must be under way: still at least 100
        // from its end point at zero on X.
        Assert.InRange(cart.Transform.LocalPosition.X, 100f, 171f);
        // This brings the total to 10.5 seconds, half a second past the roll, so the arrival does
        // not hang on the exact last frame.
        f.World.RunFor(5.5f);
        Assert.True(Vector3.Distance(Vector3.Zero, cart.Transform.LocalPosition) < 0.01f);
        Assert.False(wheels.IsPlaying);
    }
}
