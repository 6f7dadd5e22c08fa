/*
 * Tests the 2D city map: its scroll limits, recycled background blocks, scripted scrolling, pinch
 * and drag, and what stands on it, such as slots, troops, a cart and walking offer heroes. The
 * constructor builds a test world with the controllers and config tables the map reads, and Open
 * shows the screen, steps twice and returns its XMainCityMap. Properties that should affect
 * opening are therefore set before Open, while later changes are followed by a direct call to the
 * matching update method. The troop list and the guide flag are static, so the tests set them
 * explicitly.
 */
using Game.gameplay.activity.tasks;
using Game.gameplay.player;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The retired 2D city "MainCityUI" opened by name over the test world's main actor.</summary>
[Collection("ConfigStatics")]
public sealed class MainCityMapTests : IDisposable
{
    /// <summary>
    /// Steps of 0.05 seconds give the scroll test a fixed number of frames to count.
    /// </summary>
    private readonly TestWorld m_world = new(frameSeconds: 0.05f, ui: true, actor: true);

    public MainCityMapTests()
    {
        GlobalManager.eventService = new SceneObject("GlobalBus").AddComponent<EventController>();
        new SceneObject("Timers").AddComponent<Game.core.time.TimerMgr>();
        // Text lookups return their key, so a message box can be recognised by its text key
        // instead of a translation.
        m_world.Services.Texts = k => k;
        m_world.Actor.AddComponent<RynCityController>();
        m_world.Actor.AddComponent<FeatureController>();
        ConfigManager.m_scripts["building"] = CityFixture.Table("building");
        // Only these four slots get a position, and the opening test expects one item of a
        // different kind on each of them.
        ConfigManager.m_scripts["building_pos"] = JsonTree.Parse(
            "{\"1\":{\"pos\":{\"x\":1400,\"y\":900}},\"6\":{\"pos\":{\"x\":1800,\"y\":1500}},\"41\":{\"pos\":{\"x\":1000,\"y\":1200}},\"75\":{\"pos\":{\"x\":300,\"y\":300}}}");
        // The list is static and outlives a test, so troops left by an earlier one would show up
        // here.
        RynCityController.soldierSquares.Clear();
    }

    public void Dispose() => m_world.Dispose();

    /// <summary>
    /// The two steps let the screen come up and the map set itself up before its fields are read.
    /// </summary>
    private XMainCityMap Open(JsonTree ps = null)
    {
        UIMgr.ShowUI(UIMainCity.UI_NAME, ps ?? new JsonTree());
        m_world.Step(2);
        return UIMgr.instance.GetUI(UIMainCity.UI_NAME).FindDescendant("mapnode").GetComponent<XMainCityMap>();
    }

    [Theory]
    [InlineData(1f, -1176, 1176, -680, 204)]
    [InlineData(1.5f, -1296, 1296, -894, 418)]
    public void The_scroll_bounds_follow_the_view_and_the_scale(float scale, int minX, int maxX, int minY, int maxY)
    {
        // Half the 720 by 1280 view covers 360 by 640 map units at scale 1, but 240 by about 426.7
        // at scale 1.5. The limits widen by the difference: 120 on each side across, from 1176 to
        // 1296, and about 213.3 up and down, which becomes 214 in whole units.
        var map = Open();
        map.m_scale = scale;
        map.CalcScreenViewFactor(new Vector2(720, 1280));
        Assert.Equal((minX, maxX, minY, maxY), (map.m_min_scroll_x, map.m_max_scroll_x, map.m_min_scroll_y, map.m_max_scroll_y));
    }

    [Fact]
    public void The_map_opens_with_the_tavern_slot_70_below_the_view_centre_and_an_item_per_slot()
    {
        // The map moves against the point being viewed, so its position is that point negated: 70
        // above (264, -220) is (264, -150), which gives (-264, 150).
        var map = Open();
        // slot 6 at config (1800, 1500) is local (264, -220); the view centre shows the point 70 above it
        Assert.Equal(new Vector3(-264f, 150f, 0f), map.Transform.LocalPosition);
        var panel = map.m_scenePanel;
        Assert.IsType<CastleItem>(panel.FindChild("1").GetComponent<SceneItem>());
        Assert.IsType<PubItem>(panel.FindChild("6").GetComponent<SceneItem>());
        Assert.IsType<SceneBarrackItem>(panel.FindChild("41").GetComponent<SceneItem>());
        Assert.IsType<ResourcesItem>(panel.FindChild("75").GetComponent<SceneItem>());
        // The slot's own position inside the panel is not negated, unlike that of the map.
        Assert.Equal(new Vector3(264f, -220f, 0f), panel.FindChild("6").Transform.LocalPosition);
        // only the blocks around the view exist
        int hw = XMainCityMap.realOneScreenMapHalfWidth, hh = XMainCityMap.realOneScreenMapHalfHeight;
        // A centre cell plus the half size on either side, in both directions; half sizes of 1 and
        // 2 would give 3 * 5 = 15 blocks.
        Assert.Equal((2 * hw + 1) * (2 * hh + 1), map.m_sceneBlocks.Count);
    }

    /// <summary>
    /// The kind follows from the slot id alone, so no map is opened and no building record is
    /// needed.
    /// </summary>
    [Theory]
    [InlineData("1", SCENE_ITEM_TYPE.CASTLE)]
    [InlineData("2", SCENE_ITEM_TYPE.WALL)]
    [InlineData("3", SCENE_ITEM_TYPE.WATCHTOWER)]
    [InlineData("5", SCENE_ITEM_TYPE.TRANSFER)]
    [InlineData("23", SCENE_ITEM_TYPE.WAREHOUSE)]
    [InlineData("28", SCENE_ITEM_TYPE.FUNCTION)]
    [InlineData("44", SCENE_ITEM_TYPE.BARRACK)]
    [InlineData("45", SCENE_ITEM_TYPE.HOUSE)]
    [InlineData("60", SCENE_ITEM_TYPE.OTHERS)]
    [InlineData("61", SCENE_ITEM_TYPE.RESOURCES)]
    [InlineData("29", SCENE_ITEM_TYPE.HERORESET)]
    public void Slots_map_to_item_kinds(string slot, SCENE_ITEM_TYPE kind) => Assert.Equal(kind, XMainCityMap.GetSceneItemType(slot));

    /// <summary>
    /// The art is 6 cells wide and 4 high, numbered row by row as y * 6 + x: (2, 1) is 8 and (5, 3)
    /// is 23, the last. Without the range check (6, 0) would give 6, which belongs to (0, 1).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 3, 23)]
    [InlineData(2, 1, 8)]
    [InlineData(6, 0, -1)]
    [InlineData(-1, 2, -1)]
    [InlineData(0, 4, -1)]
    public void Block_cells_outside_the_art_show_no_texture(int x, int y, int index) =>
        Assert.Equal(index, XMainCityMap.GetSceneBlockTextureIndex(x, y));

    [Fact]
    public void Blocks_are_recycled_as_the_view_moves()
    {
        var map = Open();
        var count = map.m_sceneBlocks.Count;
        // Counting the panel's children as well as the list catches a block that was dropped from
        // the list but left in the scene, or created beside it.
        var objects = map.m_cityBgPanel.Children.Count;
        map.OnScrollPos(300, 600, true, false);
        m_world.Step(2);
        // the blocks that left the view were taken again for the new cells: none was made or destroyed
        Assert.Equal(count, map.m_sceneBlocks.Count);
        Assert.Equal(objects, map.m_cityBgPanel.Children.Count);
        var p = map.Transform.LocalPosition;
        // Negating the map's position gives the point at the view's centre, and so the cell that
        // must now have a block.
        var (cx, cy) = SceneBlock.LocalPosToGrid(-p.X, -p.Y);
        // A recycled block has to take the name of its new cell along with its coordinates.
        Assert.All(map.m_sceneBlocks, b => Assert.Equal("city" + b.x + "_" + b.y, b.Owner.Name));
        Assert.Contains(map.m_sceneBlocks, b => b.x == cx && b.y == cy);
        // The scroll must bring the view to the edge of the art; First throws if no block lies
        // outside it.
        var edge = map.m_sceneBlocks.First(b => XMainCityMap.GetSceneBlockTextureIndex(b.x, b.y) < 0);
        // A block taken over from inside the art would otherwise keep showing its old picture.
        Assert.Null(edge.Texture.TextureName);
    }

    [Fact]
    public void A_scripted_scroll_moves_a_growing_share_of_the_way_and_calls_back_once()
    {
        var map = Open();
        var calls = 0;
        map.MoveToBuildIdu("1", () => calls++, false);
        // The mask may be open already or only have been requested, so either one counts.
        Assert.True(UIMgr.IsUIActive(UIScreenMask.UI_NAME) || m_world.Screens.Shown.Any(s => s.name == UIScreenMask.UI_NAME));
        var target = map.targetPos;
        var p0 = map.Transform.LocalPosition;
        m_world.Step();
        var p1 = map.Transform.LocalPosition;
        // Each frame covers a share of the distance still left, and the share grows by 0.14 a
        // frame: 0.14 of the whole way first, then 0.28 of the remainder, which leaves 0.86 *
        // 0.72, about 0.62, of the way.
        Assert.Equal(0.14f, (p1 - p0).Length() / (target - p0).Length(), 3);
        m_world.Step();
        Assert.Equal(0.28f, (map.Transform.LocalPosition - p1).Length() / (target - p1).Length(), 3);
        // These make eight frames in all. The share is 0.98 at the seventh and would be 1.12 at
        // the eighth, so the map has arrived exactly.
        m_world.Step(6);
        Assert.Equal(target, map.Transform.LocalPosition);
        Assert.False(map.moveToTarget);
        // Extra frames leave time for the callback and would expose a second call.
        m_world.Step(5);
        Assert.Equal(1, calls);
        // The map listens to the player's camera input again once the scripted scroll is over.
        Assert.True(map.m_isRegisterCameraEvent);
        // an empty id is refused
        map.MoveToBuildIdu("", () => calls++, false);
        Assert.True(m_world.Logs.Contains(LogLevel.Error, "buildIdu == null or empty"));
    }

    [Fact]
    public void A_pinch_to_the_same_scale_or_under_the_input_mask_changes_nothing()
    {
        var map = Open();
        var at = map.Transform.LocalPosition;
        map.Scale(1f, new Vector2(100, 100));
        Assert.Equal(at, map.Transform.LocalPosition);
        // The full mask stands for blocked input; the refusal is checked only if it really became
        // active.
        UIScreenMask.ShowFull(false);
        m_world.Step();
        if (UIMgr.IsUIActive(UIScreenMask.UI_NAME))
        {
            map.Scale(1.5f, new Vector2(100, 100));
            Assert.Equal(1f, map.m_scale);
            UIMgr.CloseUI(UIScreenMask.UI_NAME);
            m_world.Step();
        }
        // The same pinch as under the mask now takes effect, so it was the mask that stopped it.
        map.Scale(1.5f, new Vector2(100, 100));
        Assert.Equal(1.5f, map.m_scale);
        // The scale is applied to the map's parent, while the map itself is shifted; code that
        // converts positions has to take both into account.
        Assert.Equal(new Vector3(1.5f), map.Owner.Parent.Transform.LocalScale);
        Assert.NotEqual(at, map.Transform.LocalPosition);
    }

    [Fact]
    public void Dragging_is_refused_while_a_task_guide_runs()
    {
        var map = Open();
        // The gesture starts on a slot's object, as a finger on a building would, and must still
        // move the map.
        var widget = map.m_scenePanel.FindChild("6");
        var at = map.Transform.LocalPosition;
        // The flag is static, so it has to be cleared again, both for the second half of this test
        // and for whatever runs later.
        Game.gameplay.activity.tasks.TaskController.isGuiding = true;
        map.OnPress(widget, true);
        map.OnDrag(widget, new Vector2(40, 0));
        map.OnPress(widget, false);
        m_world.Step();
        Assert.Equal(at, map.Transform.LocalPosition);
        Game.gameplay.activity.tasks.TaskController.isGuiding = false;
        map.OnPress(widget, true);
        map.OnDrag(widget, new Vector2(40, 0));
        map.OnDrag(widget, new Vector2(40, 0));
        map.OnPress(widget, false);
        m_world.Step();
        Assert.NotEqual(at, map.Transform.LocalPosition);
    }

    [Fact]
    public void Squares_show_the_troops_in_view_and_hide_the_rest()
    {
        var map = Open();
        RynCityController.soldierSquares.Clear();
        // Types run 1, 2, 3, 1, 2, 3, 1. The third troop, of type 3, has 4 soldiers and the others
        // 9, so a partly filled square can be told from a full one.
        for (var i = 0; i < 7; i++)
            RynCityController.soldierSquares.Add(RynCityController.SoldierSquareData.GetSoldierSquareData(i % 3 + 1, i == 2 ? 4 : 9));
        map.Transform.LocalPosition = new Vector3(648f, 40f, 0f);
        // A range wide enough to hold every square, so that only the number of troops decides
        // which are shown.
        map.UpdateSolider(-2000, 2000, -2000, 2000);
        var squares = map.m_scenePanel.Children.Where(c => c.Name.StartsWith("soldier_square_", StringComparison.Ordinal)).ToList();
        // All 12 places get a square although there are 7 troops; the last five exist but stay
        // hidden.
        Assert.Equal(12, squares.Count);
        Assert.Equal("soldier_square_-648.3_25.6", squares[0].Name);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i < 7), squares.Select(s => s.ActiveSelf));
        var third = squares[2];
        // Four soldiers switch on soldier_0 to soldier_3 and leave the other five off.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false, false }, Enumerable.Range(0, 9).Select(i => third.FindChild("soldier_" + i).ActiveSelf));
        Assert.Equal("soldier_square_type_3", third.FindChild("soldier_0").GetComponent<UISprite>().SpriteName);
        Assert.NotNull(map.m_scenePanel.FindChild("solider_click_node"));
        // out of view: hidden
        map.UpdateSolider(0, 1, 0, 1);
        // Squares out of view are switched off, not destroyed, so the references taken above stay
        // valid.
        Assert.All(squares, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void The_cart_stands_while_a_compensation_waits_and_comes_back_with_the_next()
    {
        var map = Open();
        // No cart object is made until a compensation is waiting.
        Assert.Null(map.m_scenePanel.FindChild("cart"));
        m_world.Props.SetInt("compensate_reward_fn", 1);
        map.UpdateCart();
        var cart = map.m_scenePanel.FindChild("cart");
        Assert.True(cart.ActiveSelf);
        Assert.Equal(map.cartPos, cart.Transform.LocalPosition);
        m_world.Props.SetInt("compensate_reward_fn", 0);
        map.UpdateCart();
        Assert.False(cart.ActiveSelf);
        m_world.Props.SetInt("compensate_reward_fn", 1);
        map.UpdateCart();
        Assert.True(cart.ActiveSelf);
        // The hidden cart is used again; making a new one each time would pile up objects in the
        // panel.
        Assert.Same(cart, map.m_scenePanel.FindChild("cart"));
    }

    [Theory]
    [InlineData("H3", "h3_td", "payment_first.ice_fn", false)]
    [InlineData("GIFT", "gift_td", "payment_first.quick_fn", true)]
    [InlineData("H7", "h7_td", "payment_first.h7_fn", true)]
    public void A_bought_offer_hides_its_walker_and_only_gift_and_h7_tell_the_hud(string feature, string name, string flag, bool tells)
    {
        // The feature must be unlocked before opening for its walker to stand on the map.
        m_world.Props.SetInt("func_unlock." + feature, 1);
        var map = Open();
        var walker = map.Owner.FindDescendant(name);
        Assert.True(walker.ActiveSelf);
        // no offer end: the countdown stays hidden
        Assert.False(walker.FindChild("time").ActiveSelf);
        var hero = walker.GetComponent<XMoveHero>();
        Assert.True(hero.isInit);
        hero.StartMove();
        var mid = walker.Transform.LocalPosition;
        // While the offer is still open, an update must leave the walker where it is and not send
        // it back to its start.
        map.UpdateGiftHero();
        Assert.Equal(mid, walker.Transform.LocalPosition);
        // Events from opening are dropped, so the check below sees only what the purchase causes.
        m_world.Services.UiEvents.Clear();
        m_world.Props.SetInt(flag, 1);
        map.UpdateGiftHero();
        Assert.False(walker.ActiveSelf);
        Assert.Equal(tells, m_world.Services.UiEvents.Any(e => e.name == "UpdateFunctionButton"));
        // shown again: set up anew at its start
        m_world.Props.SetInt(flag, 0);
        map.UpdateGiftHero();
        Assert.True(walker.ActiveSelf);
        Assert.Equal(hero.StartPostion, walker.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1, 0, "relocate_tips_1")]
    [InlineData(0, 1, "castleWall_tips5")]
    [InlineData(1, 1, "relocate_tips_1")]
    public void Opening_tells_a_relocation_first_or_else_a_burning_wall_once(int relocated, int fire, string box)
    {
        // Both flags are in place before opening, since it is the opening that reads them.
        m_world.Props.SetSubJsonTree("wall_data", JsonTree.Create("rand_city_tips", relocated, "fire_tips", fire));
        Open();
        var boxes = m_world.Screens.Shown.Where(s => s.name == "MessageBox").Select(s => s.ps?.ToString() ?? string.Empty).ToList();
        // With both flags set there is still one box, so the second message does not cover the
        // first.
        Assert.Single(boxes);
        Assert.Contains(box, boxes[0]);
        Assert.Equal(0, m_world.Props.GetInt("wall_data.rand_city_tips"));
        // A relocation clears only its own flag: with both set, fire_tips stays 1 and
        // wall_fire_tips stays 0. Without one, the fire message clears fire_tips and sets
        // wall_fire_tips to 1.
        Assert.Equal(relocated == 1 ? fire : 0, m_world.Props.GetInt("wall_data.fire_tips"));
        Assert.Equal(relocated == 1 ? 0 : 1, m_world.Props.GetInt("wall_fire_tips"));
    }

    [Fact]
    public void The_retired_entry_points_only_log()
    {
        // The errors are looked for in the log of the world made here, not in that of m_world.
        using var w = new TestWorld();
        UIMainCity.Show();
        UIMainCity.MoveToBuildIdu();
        Assert.True(w.Logs.Contains(LogLevel.Error, "error old city is not use Show"));
        Assert.True(w.Logs.Contains(LogLevel.Error, "error old city is not use MoveToBuildIdu"));
    }

    [Fact]
    public void The_template_holds_what_the_code_finds()
    {
        // Instantiated straight from the resources, without showing the screen, so a failure here
        // points at the template and not at the opening code.
        var o = m_world.Host.Resources.Instantiate("UI/" + UIMainCity.UI_NAME, m_world.Desktop);
        var map = o.FindDescendant("mapnode").GetComponent<XMainCityMap>();
        Assert.NotNull(map.Owner.Parent.GetComponent<Game.ui.widgets.XTouchScale>());
        Assert.Same(map.m_scenePanel, o.FindDescendant("mapnode/scenePanel"));
        Assert.NotNull(map.sceneBlock.GetComponent<SceneBlock>());
        Assert.NotNull(map.church_Block.GetComponent<ChurchItem>());
        Assert.NotNull(map.m_cartItem.GetComponent<CartItem>());
        foreach (var c in new[] { "desc/DescLab", "time", "Hero" }) Assert.NotNull(map.m_moveHero.FindDescendant(c));
        // Nine is also the size of a full troop in the squares test, which looks the children up
        // as soldier_0 to soldier_8.
        Assert.Equal(9, map.m_soldier_square.Children.Count(c => c.Name.StartsWith("soldier_", StringComparison.Ordinal)));
    }
}
