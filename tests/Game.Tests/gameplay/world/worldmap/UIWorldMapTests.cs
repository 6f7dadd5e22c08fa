/*
 * Tests of the world map screen as the player uses it: opening and moving it, tapping cells,
 * leaving it, and its answers to tasks, war records and window sizes. WorldMapFixture opens the
 * map with its scroller; f.Cell puts data on a cell, UpdateMapItems turns that data into drawn
 * items, and a tap goes either through the camera with TapAt or straight to DrawScrollViewClick.
 * The outcome is read from the recorded screens, logs and requests. Several tests change static
 * state, which must be set back before the next test runs.
 */
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.world.worldmap;

/// <summary>
/// The classes of one xUnit collection do not run at the same time as each other. These need that,
/// since they share static state such as the config scripts, the map flags and the waiting task.
/// </summary>
[Collection("ConfigStatics")]
public class UIWorldMapTests
{
    [Fact]
    public void Opening_at_a_cell_centres_the_scroller_there_and_fills_blocks_around_it()
    {
        using var f = new WorldMapFixture(300, 600);
        Assert.Equal((300, 600), (f.Scroller.m_centerX, f.Scroller.m_centerY));
        Assert.NotEmpty(f.Scroller.m_blocks);
        Assert.NotNull(f.Scroller.GetBlock(300, 600));
        Assert.Equal(new Vector2(300, 600), UIWorldMap.CurPos);
    }

    /// <summary>
    /// The two faults are kept apart: a null argument logs the first, and an argument that is
    /// present but no record logs the second.
    /// </summary>
    [Theory]
    // what the command carries | the fault it logs
    [InlineData(null, "UIWorldMap Transfer 1")]
    [InlineData("no record", "UIWorldMap Transfer 2")]
    public void A_transfer_command_without_a_record_is_logged_as_a_fault(string arg, string logged)
    {
        using var f = new WorldMapFixture(300, 600);
        UIMgr.instance.OnEvent(UIWorldMap.UI_NAME, "Transfer", arg);
        Assert.Contains(f.W.Logs.Entries, e => e.Message.Contains(logged));
    }

    [Fact]
    public void A_placement_panel_puts_the_maps_left_buttons_away_and_its_close_brings_them_back()
    {
        using var f = new WorldMapFixture(300, 600);
        var goTo = f.Screen.Owner.FindDescendant("goTo");
        Assert.True(goTo.ActiveSelf);
        // The event is handed to the screen by hand, with the same fields a panel sends: false on
        // opening, true on closing.
        f.Screen.OnUpdateMainUIViewState(new Game.core.events.XEvent { ps = JsonTree.Create("left", false, "right", false) });
        Assert.False(goTo.ActiveSelf);
        f.Screen.OnUpdateMainUIViewState(new Game.core.events.XEvent { ps = JsonTree.Create("left", true, "right", true) });
        Assert.True(goTo.ActiveSelf);
    }

    [Fact]
    public void The_middle_of_the_open_map_takes_taps_for_the_map_not_for_its_buttons_layer()
    {
        // the map opens centred on the player's castle: a touch catcher on the buttons' layer there swallowed the tap
        using var f = new WorldMapFixture(300, 600);
        var layer = f.Screen.Owner.FindChild("UI");
        Assert.Null(layer.GetComponent<Engine.Ui.UIBoxCollider>());
        // World zero is the middle of the view. Hitting nothing or another object is fine there;
        // only the buttons' layer itself must not be hit.
        var hit = f.W.Camera.RaycastWorld(Vector3.Zero);
        Assert.True(hit == null || !ReferenceEquals(hit, layer), "the buttons' layer takes the tap at the map's middle");
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("go to the city")]
    public void The_escape_key_on_the_map_and_a_call_for_the_city_lead_back_to_the_city(string how)
    {
        // the map is the current screen, so the key reaches it before the HUD: a bare close hid only its buttons;
        // a rally without its war hall calls for the city to point at the building, which did nothing from the map
        using var f = new WorldMapFixture(300, 600);
        // Probes stand in for the HUD and the city screen, so the test can see that both were
        // opened without building them.
        f.W.RegisterProbe("UIMainUI", new ScreenSetup { Type = UI_TYPE.FULL_SCREEN });
        f.W.RegisterProbe("ZhuChengUI");
        if (how == "escape") f.W.Escape();
        else
        {
            Game.hud.UIMain.m_uiState = 3;
            Game.hud.UIMain.GoMainCity();
        }
        // Going back to the city takes many frames, so the steps run well past its end before
        // anything is checked.
        f.W.Step(240);
        Assert.False(f.W.IsOpen(UIWorldMap.UI_NAME));
        Assert.True(f.W.IsOpen("UIMainUI") && f.W.IsOpen("ZhuChengUI"));
        // The last showing of the HUD counts: it must have been told that the player is no longer
        // in the world.
        Assert.False(f.W.Screens.Shown.Last(s => s.name == "UIMainUI").ps.GetBool("in_world"));
    }
}

[Collection("ConfigStatics")]
public class WorldMapInputTests
{
    private static bool Logged(TestWorld w, string fragment) => w.Logs.Entries.Any(e => e.Message.Contains(fragment));

    // no popup asked for: neither a stand-in's opener nor a screen not built yet
    private static bool NothingOpened(TestWorld w) => !Logged(w, ".Show") && !Logged(w, "is not built yet");

    [Fact]
    public void A_tap_opens_the_popup_of_what_lies_on_the_cell()
    {
        using var f = new WorldMapFixture();
        // Each cell gets a different kind, and 298, 600 gets no data at all, which stands for
        // plain ground and opens the block popup.
        var res = f.Cell(300, 600, (int)MAP_TP.RES);
        res.SetInt("info.id", 3);
        f.Cell(302, 600, (int)MAP_TP.UNKNOWN);
        f.Cell(304, 600, (int)MAP_TP.CITY, "lv", 5);

        f.Screen.DrawScrollViewClick(300, 600);
        Assert.Equal("WorldResourcesMineUI", f.W.Screens.Shown.Last().name);
        f.Screen.DrawScrollViewClick(302, 600);
        Assert.Equal(UIMapUnknown.UI_NAME, f.W.Screens.Shown.Last().name);
        Assert.Equal(302, f.W.Screens.Shown.Last().ps.GetInt("x"));
        f.Screen.DrawScrollViewClick(304, 600);
        Assert.Equal("PlayerCastleUI", f.W.Screens.Shown.Last().name);
        f.Screen.DrawScrollViewClick(298, 600);
        Assert.Equal("MapBlockInfoUI", f.W.Screens.Shown.Last().name);
        // the tap marker went onto the last tapped block
        Assert.Same(f.Scroller.GetBlock(298, 600).Owner, f.Screen.touchTip.Parent);
        // a cell outside the view has no block: nothing opens
        f.W.Logs.Clear();
        // Cell 100, 100 lies far from the centre at 300, 600. The logs are cleared first, so an
        // opener logged by an earlier tap cannot spoil the check.
        f.Screen.DrawScrollViewClick(100, 100);
        Assert.True(NothingOpened(f.W));
    }

    // A castle four rows under a big wonder, as a new player's castle stands under the kingdom's wonder.
    private static (WorldMapFixture f, XMapCastle castle, XMapWonder wonder) CastleUnderWonder()
    {
        // The config row with key 1 matches the info.id set on the wonder's cell. UpdateMapItems
        // has to run after both cells are filled, because GetItem returns the items it makes. The
        // caller disposes the fixture.
        var f = new WorldMapFixture();
        Game.core.config.ConfigManager.m_scripts[Game.core.config.ConfigManager.GetScriptName("vorn_keld_wonder_coordinate")] =
            JsonTree.Parse("{\"1\":{\"type\":1,\"pic_key\":\"wonder_big\",\"name_key\":\"wonder_1\"}}");
        f.Cell(300, 600, (int)MAP_TP.CITY, "lv", 1, "uid", "u9", "uN", "Lord9");
        f.Cell(300, 596, (int)MAP_TP.WONDER).SetInt("info.id", 1);
        f.Scroller.UpdateMapItems();
        return (f, (XMapCastle)f.Scroller.GetItem(300, 600), (XMapWonder)f.Scroller.GetItem(300, 596));
    }

    // A point of a widget's drawn rectangle: its share across and up.
    private static Vector3 On(Engine.Ui.UIWidget w, float across, float up)
    {
        // Corner 0 is the lower left and corner 2 the upper right. For corners at 10 and 30
        // across, a share of 0.5 gives 20; the same sum is done for the height.
        var c = w.WorldCorners;
        return new Vector3(c[0].X + (c[2].X - c[0].X) * across, c[0].Y + (c[2].Y - c[0].Y) * up, 0f);
    }

    /// <summary>
    /// The first case is the hard one: near its top edge the castle lies close to the wonder above,
    /// so a tap area larger than the wonder's picture would take the tap.
    /// </summary>
    public static TheoryData<string, bool, float, float, string> DrawnTapCases => new()
    {
        // case, on the castle (else the wonder's picture), share across and up: the popup opened
        { "the castle's top edge, under the wonder's former tap area", true, 0.5f, 0.95f, "PlayerCastleUI" },
        { "the castle's middle", true, 0.5f, 0.5f, "PlayerCastleUI" },
        { "the wonder's picture", false, 0.5f, 0.5f, "WonderCastleUI" },
    };

    [Theory]
    [MemberData(nameof(DrawnTapCases))]
    public void A_tap_opens_what_is_drawn_under_the_pointer(string @case, bool onCastle, float across, float up, string opened)
    {
        var (f, castle, wonder) = CastleUnderWonder();
        using (f)
        {
            // The tap goes through the camera at a drawn point, so the colliders and their order
            // decide what opens, not the cell number.
            f.W.TapAt(On(onCastle ? castle.castleWgSp : wonder.iconWgSp, across, up));
            Assert.True(opened == f.W.Screens.Shown.LastOrDefault().name, $"{@case}: {f.W.Screens.Shown.LastOrDefault().name}");
        }
    }

    /// <summary>
    /// The border lies halfway between the two middles, so 0.45 and 0.55 fall just on either side
    /// of it. The smaller scale shows that the tap is converted with the map's zoom.
    /// </summary>
    public static TheoryData<float, float, int, int> NeighbourCases => new()
    {
        // share of the way from the middle of cell (300, 600) to its lower right neighbour's, map scale: the cell tapped
        { 0.45f, 1f, 300, 600 },
        { 0.55f, 1f, 301, 601 },
        { 0.45f, 0.75f, 300, 600 },
        { 0.55f, 0.75f, 301, 601 },
    };

    [Theory]
    [MemberData(nameof(NeighbourCases))]
    public void A_tap_between_two_neighbouring_cells_opens_the_one_whose_ground_is_drawn_under_it(float share, float scale, int x, int y)
    {
        using var f = new WorldMapFixture();
        // The scale is set on the scroller's parent, above the cells, and a frame is run before
        // the corners are read, so that the points tapped belong to the zoomed map.
        f.Scroller.Transform.Parent.LocalScale = new Vector3(scale, scale, 1f);
        f.W.Step();
        // the cells' drawn ground diamonds, through every transform above them
        Vector3 Middle(int cx, int cy)
        {
            // The mean of two opposite corners is the middle of the ground picture. World corners
            // already include the zoom, so the tap point needs no scaling of its own.
            var c = f.Scroller.GetBlock(cx, cy).Owner.FindChild("bg").GetComponent<Engine.Ui.UIWidget>().WorldCorners;
            return (c[0] + c[2]) * 0.5f;
        }
        var a = Middle(300, 600);
        var b = Middle(301, 601);
        f.W.TapAt(a + (b - a) * share);
        var shown = f.W.Screens.Shown.Last();
        Assert.Equal(("MapBlockInfoUI", x, y), (shown.name, shown.ps.GetInt("x"), shown.ps.GetInt("y")));
    }

    [Fact]
    public void A_wonders_tap_area_is_the_square_its_picture_is_drawn_in()
    {
        // The icon table is needed for the picture's true proportions, and must be in place before
        // the wonder is built.
        using var art = Engine.Rendering.IconTable.Scope(Game.Tests.ui.art.ShippedArt.Icons());
        var (f, _, wonder) = CastleUnderWonder();
        using (f)
        {
            var icon = wonder.iconWgSp;
            // A guard for the test itself: with equal sides, the square and the widget's rectangle
            // would be the same and the checks below would prove nothing.
            Assert.NotEqual(icon.Width, icon.Height);
            var box = wonder.iconWg.GetComponent<Engine.Ui.UIBoxCollider>();
            // A picture keeping its square form in an oblong widget can be no larger than the
            // shorter side, so that side sets the tap area.
            float side = Math.Min(icon.Width, icon.Height);
            Assert.Equal(new Vector3(side, side, 0f), box.Size);
            // beside the drawn square, inside the widget's rectangle: the map's cell under it, not the wonder
            var beside = On(icon, 0.02f, 0.5f);
            Assert.NotSame(wonder.iconWg, f.W.Camera.RaycastWorld(beside));
        }
    }

    [Theory]
    // the screen closed over the map, and whether the arrow at the cell stays up
    [InlineData("ProbeUI", false)]
    [InlineData("CloudLoadingUI", true)]
    [InlineData("NetworkLoadingUI", true)]
    public void Another_screens_close_hides_the_arrow_unless_it_is_a_loading_screen(string closed, bool stays)
    {
        using var f = new WorldMapFixture(300, 600);
        f.W.RegisterProbe(closed);
        UIMgr.ShowUI(closed, new JsonTree());
        f.W.Step(2);
        // The arrow is shown while the other screen is still open, so the close is the only thing
        // that can hide it. The result is read without a step: it must be settled within the close
        // itself.
        f.Screen.ShowArrowToPosition(300, 600, false);
        Assert.True(f.Screen.arrowGo.ActiveSelf);
        UIMgr.CloseUI(closed);
        Assert.Equal(stays, f.Screen.arrowGo.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_popup_a_tap_opens_the_castle_again_and_on_the_bare_map_the_key_goes_to_the_hud()
    {
        using var f = new WorldMapFixture();
        // a stand-in HUD beside the map, as the world button leaves the HUD: shown first, the map over it
        f.W.RegisterProbe("UIMainUI");
        UIMgr.ShowUI("UIMainUI", new JsonTree());
        f.W.Step(3);
        UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", 300, "posy", 600, "isShowArrow", false));
        f.W.Step(3);
        var hud = f.W.Probe("UIMainUI");
        Assert.True(hud.Owner.ActiveSelf);
        // as the HUD's own middle, the stand-in's frame leaves the map's taps to the map
        foreach (var box in hud.Owner.GetComponentsInChildren<Engine.Ui.UIBoxCollider>()) box.Enabled = false;
        // The starting number of closes is kept, since only the change matters: none while a popup
        // takes the key, one more on the bare map.
        var closes = hud.Closes;
        f.Cell(300, 600, (int)MAP_TP.CITY, "lv", 1, "uid", "u9", "uN", "Lord9");
        f.Scroller.UpdateMapItems();
        // The same point serves both taps, so a map that moved, or a closed popup that still took
        // taps, would make the second one miss.
        var castle = ((XMapCastle)f.Scroller.GetItem(300, 600)).castleWgSp.Transform.Position;

        f.W.TapAt(castle);
        f.W.Escape();
        // The popup's close is given its frames to finish, so nothing of it is left over the
        // castle when the second tap comes.
        f.W.Step(30);
        Assert.False(UIMgr.instance.UIActivied("PlayerCastleUI"));
        f.W.TapAt(castle);
        Assert.Equal(2, f.W.Screens.Shown.Count(s => s.name == "PlayerCastleUI"));
        f.W.Escape();
        f.W.Step(30);
        // Two presses so far, and each went to a popup; the HUD must not have seen either.
        Assert.Equal(closes, hud.Closes);

        // the bare map's back key is the HUD's (back to the city): closing the map alone left its picture on the
        // screen with nothing under it to take the taps
        f.W.Escape();
        f.W.Step(30);
        Assert.Equal(closes + 1, hud.Closes);
        Assert.True(f.Screen.Owner.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_an_uncached_bridge_cell_opens_the_wonder_popup()
    {
        using var f = new WorldMapFixture();
        var map = Game.gameplay.world.map.MapMgr.instance;
        (int x, int y) bridge = default;
        // Cells exist only where x and y are both even or both odd: row 41 is read at 1, 3, 5 and
        // so on. The default value (0, 0) means not found yet, which is clear because the search
        // starts at row 40. Both loops stop at the first bridge.
        for (int y = 40; y < 1000 && bridge == default; y++)
            for (int x = (y & 1); x < 520 && bridge == default; x += 2)
                if (map.GetTileProperty(x, y, "type") == EnumKingdom.TITLE_BRIDGE) bridge = (x, y);
        Assert.NotEqual(default, bridge);
        f.Screen.OnScrollTo(bridge.x, bridge.y, false, false);
        f.Screen.DrawScrollViewClick(f.Scroller.m_centerX, f.Scroller.m_centerY);
        // the popup opens on the cell of the checkpoint the bridge belongs to
        var world = f.World;
        int k = f.W.Props.GetInt("k");
        // A bridge cell holds no record of its own; GetGridMapping leads from it to the cell that
        // owns it.
        var owner = world.GetGridMapping(k, bridge.x, bridge.y);
        var checkpoint = Game.core.data.JsonTree.Parse("{\"tp\":6,\"info\":{\"id\":\"121\",\"type\":5}}");
        checkpoint.SetInt("k", k);
        checkpoint.SetInt("x", (int)owner.X);
        checkpoint.SetInt("y", (int)owner.Y);
        // The record is stored under the owner's key, not the bridge's, so the next tap finds it
        // only by following that mapping.
        world.mapGridList[world.GetMapGridKey(k, (int)owner.X, (int)owner.Y)] = checkpoint;
        f.Screen.DrawScrollViewClick(bridge.x, bridge.y);
        Assert.Equal(Game.gameplay.world.wonder.UIWonderCastle.UI_NAME, f.W.Screens.Shown.Last().name);
        // The popup must carry the owner's x and not the x that was tapped.
        Assert.Equal((int)owner.X, f.W.Screens.Shown.Last().ps.GetInt("x"));
    }

    // the tiles', monsters' and wonders' popups lie above the map's folder: the tap reaches them through the wired screens
    [Theory]
    [InlineData(MAP_TP.NPC, "WorldMonsterUI")]
    [InlineData(MAP_TP.BOSS, "WorldDungeonUI")]
    [InlineData(MAP_TP.MONSTER_NEW, "WorldNewMonsterUI")]
    [InlineData(MAP_TP.WONDER, "WonderCastleUI")]
    [InlineData(MAP_TP.HOLD, "MapBlockStationedInfoUI")]
    public void A_tap_on_a_cell_opens_its_popup_through_the_wired_screens(MAP_TP tp, string opened)
    {
        // The cell has a kind but no further details, so the kind alone must be enough to choose
        // the popup, and the popup must open with those details missing.
        using var f = new WorldMapFixture();
        f.Cell(300, 600, (int)tp);
        f.Screen.DrawScrollViewClick(300, 600);
        Assert.Equal(opened, f.W.Screens.Shown.Last().name);
        Assert.Equal(300, f.W.Screens.Shown.Last().ps.GetInt("x"));
    }

    [Theory]
    // on a realm map every wonder kind takes the wonder popup: its semi-open bridge row and buttons live there
    [InlineData(5)]   // a checkpoint (bridge)
    [InlineData(12)]  // a realm temple
    [InlineData(7)]   // the fort
    [InlineData(1)]
    public void A_tap_on_a_realm_wonder_opens_the_wonder_popup(int type)
    {
        using var f = new WorldMapFixture();
        // A static flag that outlives the fixture, so it is set back in the finally block even
        // when a check fails; otherwise later tests would run on a realm map.
        GlobalManager.IS_ANCIENT = true;
        try
        {
            f.Cell(300, 600, (int)MAP_TP.WONDER, "info", JsonTree.Create("id", "121", "type", type));
            f.Screen.DrawScrollViewClick(300, 600);
            Assert.Equal(Game.gameplay.world.wonder.UIWonderCastle.UI_NAME, f.W.Screens.Shown.Last().name);
            Assert.DoesNotContain(f.W.Screens.Shown, s => s.name == "AncientWonderUI");
        }
        finally
        {
            GlobalManager.IS_ANCIENT = false;
        }
    }

    /// <summary>
    /// A null stands for a status that opens no popup at all.
    /// </summary>
    [Theory]
    [InlineData(6, "WorldResourcesMineUI")]
    [InlineData(7, "WorldResourcesMineUI")]
    [InlineData(1, "UnionBuildingOperationUI")]
    [InlineData(2, null)]
    public void An_alliance_field_opens_by_the_state_its_detail_tells(int status, string opened)
    {
        using var w = new TestWorld(ui: true);
        var info = JsonTree.Create("k", 5, "x", 10, "y", 20);
        var reply = JsonTree.Create("k", 5, "x", 10, "y", 20);
        reply.SetInt("mapResDetail.status", status);
        // The handler is static and is called with what was asked and what came back, so no map
        // has to be open here.
        UIWorldMap.OnAllianceResDetail(info, reply);
        if (opened != null) Assert.Equal(opened, w.Screens.Shown.Last().name);
        else Assert.True(NothingOpened(w));

        w.Logs.Clear();
        // The reply names x 12 while x 10 was asked for. Such a reply must open nothing, as it
        // would show one field's state for another, and it is noted in the log.
        UIWorldMap.OnAllianceResDetail(info, JsonTree.Create("k", 5, "x", 12, "y", 20));
        Assert.True(NothingOpened(w));
        Assert.True(Logged(w, "another cell"));
    }

    /// <summary>
    /// A fling needs both length and speed: 150 units is too short even at 0.2 seconds, and 250
    /// units in 0.4 seconds is too slow. The factors 0.6 and 0.8 make a slanting drag of exactly
    /// the given length, since 250 gives (150, 200).
    /// </summary>
    [Theory]
    [InlineData(250f, 0.2f, true)]
    [InlineData(150f, 0.2f, false)]
    [InlineData(250f, 0.4f, false)]
    public void Only_a_long_quick_drag_is_a_fling(float distance, float seconds, bool fling) =>
        Assert.Equal(fling, UIWorldMap.IsFling(Vector3.Zero, new Vector3(distance * 0.6f, distance * 0.8f, 0f), 1f, 1f + seconds));

    [Fact]
    public void A_scroll_to_cell_0_does_not_move_and_closing_restores_the_lords_kingdom_unless_asked_not_to()
    {
        using var f = new WorldMapFixture();
        var prop = GlobalManager.main_actor.GetComponent<RynPropController>();
        var before = f.Scroller.Transform.LocalPosition;
        // One coordinate of 0 is enough to refuse the move, even though y is a usable 40.
        f.Screen.OnScrollTo(JsonTree.Create("x", 0, "y", 40));
        Assert.Equal(before, f.Scroller.Transform.LocalPosition);

        // The lord's kingdom 5 and the viewed kingdom 9 differ, so the value left after a close
        // tells whether it was restored: 9 after IgnoreRestoreClose, 5 after a normal close.
        f.W.Props.SetInt("lord.k", 5);
        prop.k = 9;
        f.Screen.IgnoreRestoreClose();
        f.W.Step();
        Assert.False(UIMgr.IsUIActive(UIWorldMap.UI_NAME));
        Assert.Equal(9, prop.k);

        // The map is opened afresh while still viewing 9. The request to skip the restoring must
        // hold for one close only, or the second would leave 9 as well.
        UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", 300, "posy", 600, "isShowArrow", false));
        f.W.Step(2);
        UIMgr.CloseUI(UIWorldMap.UI_NAME);
        f.W.Step();
        Assert.Equal(5, prop.k);
    }
}

[Collection("ConfigStatics")]
public class WorldMapOpeningTests
{
    [Fact]
    public void Moving_the_open_map_to_another_kingdom_reloads_it_first_and_a_foreign_unlisted_kingdom_stays_the_viewed_one()
    {
        using var f = new WorldMapFixture();
        f.W.Props.SetInt("maincity.building_list.1.build_lv", 2);
        var prop = GlobalManager.main_actor.GetComponent<RynPropController>();
        prop.k = 5;
        var sent = new List<string>();
        // Collects, in order, the events sent to the map screen, so the test can tell a mere
        // scroll from a reload through InitWorldMapUI.
        f.W.Screens.UiEventSent += (ui, name, _) => { if (ui == UIWorldMap.UI_NAME) sent.Add(name); };

        // Kingdom 0 names no other kingdom, so the viewed one stays and the first event is already
        // the scroll.
        UIWorldMap.ShowAndMove(300, 610, false, 0);
        Assert.Equal("OnScrollTo", sent.First());
        Assert.DoesNotContain("InitWorldMapUI", sent);
        Assert.Equal((300, 610), (f.Scroller.m_centerX, f.Scroller.m_centerY));

        sent.Clear();
        // Kingdom 777 is refused with a toast and the view stays on 5, yet the scroll to the cell
        // is still carried out, within the kingdom on show.
        UIWorldMap.ShowAndMove(302, 600, false, 777);
        Assert.Contains(f.W.Screens.Toasts, t => t.msg == "msg_impossible_check");
        Assert.Equal(5, prop.k);
        Assert.DoesNotContain("InitWorldMapUI", sent);
        Assert.Equal((302, 600), (f.Scroller.m_centerX, f.Scroller.m_centerY));
    }
}

/// <summary>Each entry to the map asks the viewed kingdom's wonders, the alliance marks and the kingdom's flags.</summary>
[Collection("ConfigStatics")]
public class UIWorldMapFlagTests
{
    [Fact]
    public void Each_entry_asks_the_viewed_kingdoms_wonders_marks_and_flags_and_draws_what_comes_back()
    {
        using var f = new WorldMapFixture(300, 600);
        // The marks' controller is added before the counted entries, because the bookmark request
        // depends on its being there.
        var marks = f.W.Actor.AddComponent<RynBookMarkController>();
        f.W.Step();
        var props = f.W.Actor.GetComponent<RynPropController>();
        // Filters the recorded requests by action in the order sent, so the last item is the
        // newest.
        List<JsonTree> Asks(string action) => f.W.Services.Asked.Where(a => a.action == action).Select(a => a.req).ToList();
        // the fixture's opening asked the wonders and the flags already, before the marks' controller was there
        f.W.Services.Asked.Clear();
        // Two rounds, each closing and showing the map again. The count must equal the round
        // number, which catches both a request sent only once and one sent twice per entry.
        for (int i = 1; i <= 2; i++)
        {
            UIMgr.CloseUI(UIWorldMap.UI_NAME);
            f.W.Step();
            UIMgr.ShowUI(UIWorldMap.UI_NAME, JsonTree.Create("move", true, "posx", 300, "posy", 600, "isShowArrow", false));
            f.W.Step(2);
            Assert.Equal(i, Asks("WorldwarAction.bookmarkView").Count);
            Assert.Equal(i, Asks("WorldwarAction.wonderListView").Count);
            Assert.Equal(i, Asks("GroupAction.getMapViewPos").Count);
        }
        // viewing another kingdom from the open map asks that kingdom's wonders and flags
        props.k = 77;
        // The map stays open here: only the viewed kingdom changes, and the init call must read
        // the new value when it builds its requests.
        f.Screen.InitWorldMapUI();
        Assert.Equal(77, Asks("WorldwarAction.wonderListView")[^1].GetInt("k"));
        var flags = Asks("GroupAction.getMapViewPos")[^1];
        Assert.Equal((77, 1), (flags.GetInt("kid"), flags.GetInt("new")));

        var ask = f.W.Services.Asked.Last(a => a.action == "WorldwarAction.bookmarkView");
        // The reply is fed to the recorded request's own callback. The mark must then be found
        // under its kingdom and cell, which is why the reply uses the scroller's kingdom.
        ask.onInfo(JsonTree.Parse("{\"bookmark\":[{\"k\":" + f.Scroller.Kingdom + ",\"x\":301,\"y\":602,\"type\":4,\"name\":\"Rally\",\"img\":\"2\"}]}"));
        Assert.NotNull(marks.GetMapMark(f.Scroller.Kingdom, 301, 602));
    }

    [Fact]
    public void The_old_map_asks_nothing_on_entry()
    {
        using var f = new WorldMapFixture(300, 600);
        GlobalManager.IS_NEW_MAP = false;
        // The fixture's opening has already sent requests, so they are cleared for the check to
        // see only what the entry call sends.
        f.W.Services.Asked.Clear();
        f.Screen.FirstEnterWorldInit();
        Assert.Empty(f.W.Services.Asked);
        Assert.False(f.Screen.m_isCastleShow);
    }
}

/// <summary>The map's answers to a waiting growth task, the war record and the window's size.</summary>
[Collection("ConfigStatics")]
public class UIWorldMapTaskTests
{
    /// <summary>
    /// Puts the player's castle on the cell and in the kingdom the map is opened at, so a view that
    /// does not move stays on the castle.
    /// </summary>
    private static WorldMapFixture Map()
    {
        var f = new WorldMapFixture(300, 600);
        f.W.Props.SetInt("lord.x", 300);
        f.W.Props.SetInt("lord.y", 600);
        f.W.Props.SetInt("lord.k", f.Scroller.Kingdom);
        return f;
    }

    /// <summary>
    /// The waiting task is static and survives the fixture, so a test that sets it must put null
    /// back in a finally block.
    /// </summary>
    private static void Wait(int type, string target = "") =>
        Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("t1", JsonTree.Create("type", type, "target", target));

    /// <summary>
    /// The wood field at (301, 601) is one step away and the R field at (302, 598) two. Target R
    /// must pass over the nearer one, "res" takes any kind and so the nearer one, and G finds no
    /// field and stays. Type 51 is no gathering task, so its target is ignored.
    /// </summary>
    public static TheoryData<int, string, int, int> GatherCases => new()
    {
        // task type, its target: the cell the first answer moves the map to (the castle's when it stays)
        { 39, "R", 302, 598 },
        { 39, "res", 301, 601 },
        { 39, "G", 300, 600 },
        { 51, "R", 300, 600 },
    };

    [Theory]
    [MemberData(nameof(GatherCases))]
    public void The_first_map_answer_of_a_gathering_task_moves_to_the_nearest_field_of_its_kind(int type, string target, int x, int y)
    {
        using var f = Map();
        try
        {
            // The fields must be on their cells before the first answer, since the search for the
            // nearest one runs on what the map knows then.
            f.Cell(301, 601, (int)MAP_TP.RES).SetInt("info.id", (int)ResType.W);
            f.Cell(302, 598, (int)MAP_TP.RES).SetInt("info.id", (int)ResType.R);
            Wait(type, target);
            // Entering readies the single move, and the first castle update after it carries it
            // out; this order is needed for the map to go anywhere.
            f.Screen.FirstEnterWorldInit();
            f.Screen.OnUpdateCastle();
            Assert.Equal((x, y), (f.Scroller.m_centerX, f.Scroller.m_centerY));
            // once per showing: a later answer leaves the view where the player put it
            f.Screen.OnScrollTo(300, 600, false, false);
            f.Screen.OnUpdateCastle();
            Assert.Equal((300, 600), (f.Scroller.m_centerX, f.Scroller.m_centerY));
        }
        finally { Game.gameplay.activity.tasks.TaskManager.instance.waitTask = null; }
    }

    [Theory]
    [InlineData(51, true)]
    [InlineData(62, true)]
    [InlineData(39, false)]
    public void Moving_the_open_map_for_a_search_task_points_the_guide_arrow_at_the_cell(int type, bool arrow)
    {
        using var f = Map();
        try
        {
            Wait(type);
            UIWorldMap.ShowAndMove(304, 602, false);
            // No arrow may exist at all when the task is not a search task, hence the null checks;
            // a missing target then compares as not being guide_pos.
            var target = ArrowManager.instance?.m_target;
            Assert.Equal(arrow, target?.Name == "guide_pos");
            if (arrow)
            {
                // The arrow's target hangs under the map node, so its place is given in the map's
                // local units and it moves along when the map scrolls.
                var p = MapMgr.instance.MapItemWorldCoordToLocalPos(304, 602);
                Assert.Equal(new Vector3(p, 0f), target.Transform.LocalPosition);
                Assert.Same(f.Screen.m_mapNode, target.Parent);
            }
        }
        finally
        {
            Game.gameplay.activity.tasks.TaskManager.instance.waitTask = null;
            ArrowManager.RemoveArrow();
        }
    }

    [Theory]
    [InlineData(false, "KINGDOM_EVENT")]
    [InlineData(true, null)]
    public void The_first_kingdom_growth_task_points_at_the_kingdom_events(bool guided, string target)
    {
        using var f = Map();
        var tasks = f.W.Actor.AddComponent<Game.gameplay.activity.tasks.TaskController>();
        // Marks the guide as already done, which must keep the arrow away although the same task
        // is waiting.
        if (guided) tasks.FinishFirstKingdomGrowthTaskGuide();
        try
        {
            Wait(60);
            // The buttons are set up before CheckTask, as the arrow needs an active event button
            // to point at.
            f.Screen.UpdateRightBtn();
            Assert.True(f.Screen.xSubObject("KINGDOM_EVENT").ActiveInHierarchy);
            f.Screen.CheckTask();
            Assert.Equal(target, ArrowManager.instance?.m_target?.Name);
        }
        finally
        {
            Game.gameplay.activity.tasks.TaskManager.instance.waitTask = null;
            ArrowManager.RemoveArrow();
        }
    }

    [Fact]
    public void A_new_war_record_while_the_map_is_open_shows_the_war_timer()
    {
        using var f = Map();
        f.W.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        var timer = f.Screen.xSubObject("CROSS_TIME");
        Assert.False(timer.ActiveSelf);
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // Storing the record is the only trigger: no update method of the map is called, so the
        // timer appears only if the map listens for the change. The times put the present between
        // pre_time, a minute ago, and open_time, ten minutes ahead.
        f.W.Actor.GetComponent<PropController>().SetSubJsonTree("crossWarView",
            JsonTree.Create("pre_time", now - 60, "open_time", now + 600, "end_time", now + 3600));
        Assert.True(timer.ActiveSelf);
    }

    [Fact]
    public void A_new_window_size_sets_the_map_s_scroll_region_again()
    {
        using var f = Map();
        var root = f.W.Root;
        int before = f.Scroller.realOneScreenMapHalfWidth;
        // Only the width grows, threefold, so the half width of the visible map must grow too. No
        // call to the map follows, so it has to react to the new size by itself.
        root.SetScreenSize(root.ScreenWidth * 3, root.ScreenHeight);
        Assert.True(f.Scroller.realOneScreenMapHalfWidth > before, $"{f.Scroller.realOneScreenMapHalfWidth} after {before}");
    }
}
