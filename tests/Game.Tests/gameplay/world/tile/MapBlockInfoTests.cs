/*
 * Checks the popup for a map cell that is not a castle: its texts and picture, alliance building
 * placement, the choice of teleport item and the immigration flow. Most tests build a TileWorld
 * through World, set properties that stand for server data, open the popup through Open, then
 * click or call it and read labels, toasts or logs. Placement and terrain pictures run on
 * WorldMapFixture instead, since they use the view centre or the map's own tiles. Properties are
 * mostly set before opening, and a World must be disposed at the end of its test.
 */
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.parts;
using Game.gameplay.world.tile;
using Game.gameplay.world.map;
using Game.gameplay.world.scene;
using Game.gameplay.world.worldmap;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.tile;

public class MapBlockInfoTests
{
    /// <summary>
    /// Builds a player whose home kingdom is 5 while k is the kingdom being viewed. The default
    /// makes both 5; passing 6 puts the player on foreign ground, which the immigration tests need.
    /// </summary>
    private static TileWorld World(int k = 5)
    {
        var t = new TileWorld();
        t.Add<RynCityController>();
        t.Add<RynPropController>();
        t.Add<RynBuffController>();
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("k", k);
        t.W.Step();
        return t;
    }

    /// <summary>
    /// Opens the popup on cell 100,200 unless told otherwise. Tests that place territory or look up
    /// an island rely on these same default coordinates.
    /// </summary>
    private static UIMapBlockInfo Open(TileWorld t, int type, int k = 5, int x = 100, int y = 200) =>
        t.Open<UIMapBlockInfo>(UIMapBlockInfo.UI_NAME, JsonTree.Create("k", k, "x", x, "y", y, "type", type));

    [Fact]
    public void A_boundary_cell_has_a_name_no_tip_and_no_actions()
    {
        using var t = World();
        var ui = Open(t, EnumKingdom.TITLE_BOUNDARY);
        Assert.Equal("map_boundry", Text(ui, "BlockName/Label"));
        Assert.Equal("", Text(ui, "KingTip"));
        Assert.False(Shows(ui, "BtnInfo"));
        Assert.Equal("Maincity_147", Text(ui, "CurPos"));
    }

    [Fact]
    public void The_popup_shuts_from_its_close_button()
    {
        using var t = World();
        var ui = Open(t, EnumKingdom.TITLE_normal);
        t.W.Click(ui.Owner, "Close");
        Assert.False(t.W.IsOpen(UIMapBlockInfo.UI_NAME));
    }

    /// <summary>
    /// The popup's cell is 100,200. A centre at y 150 is exactly 50 away and stays dark, while
    /// 150.5 gives 49.5 and lights up. The last row has distance 0 but no followed link, so
    /// closeness alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, 150f, false)]
    [InlineData(true, 100f, 150.5f, true)]
    [InlineData(false, 100f, 200f, false)]
    public void Alliance_centre_marker_shows_only_closer_than_50_after_the_link(bool clicked, float cx, float cy, bool light)
    {
        using var t = World();
        t.Props.SetBool("group.posLinkClicked", clicked);
        t.Props.SetSubJsonTree("group.union_center_pos", JsonTree.Create("x", cx, "y", cy));
        var ui = Open(t, EnumKingdom.TITLE_normal);
        Assert.Equal(light, ui.CenterLight());
    }

    /// <summary>
    /// Without a fortress the move goes to the view centre 7.8,9.2 cut down to 7,9, with build id
    /// UB1. With a fortress standing or being placed it goes to 100,204, four rows past the popup's
    /// cell, with UB9.
    /// </summary>
    [Theory]
    [InlineData(true, false, 9, 100, 204, "UB9")]
    [InlineData(false, false, 9, 7, 9, "UB1")]
    // a fortress still being placed counts as one
    [InlineData(false, true, 9, 100, 204, "UB9")]
    // the lowest manager grade may place too
    [InlineData(false, false, 7, 7, 9, "UB1")]
    public void Alliance_building_placement_goes_to_the_fortress_or_the_view_centre(bool fortress, bool placing, int grade, int x, int y, string build)
    {
        using var f = new WorldMapFixture(300, 600);
        f.W.Services.Texts = k => k;
        f.W.Props.SetInt("group.status", grade);
        f.W.Props.SetString("group.gid", "g1");
        // Home and viewed kingdom are made equal, so that the placement is tried in the player's
        // own kingdom.
        f.W.Props.SetInt("lord.k", f.W.Props.GetInt("k"));
        // A flag entry with mapTp 7 is what makes the fortress count as present; without the list
        // only the placing flag on the territory can do so.
        if (fortress) f.W.Props.SetSubJsonTree("groupBuildView", J("{\"flag\":[{\"mapTp\":7}]}"));
        f.W.Actor.GetComponent<WorldController>().Territory.IsBuildingGUILD_BASE = placing;
        var moves = new List<JsonTree>();
        // Only scroll events are collected. The handler is attached before the click, because the
        // placement shows itself solely through the scroll it requests.
        f.W.Screens.UiEventSent += (ui, ev, data) => { if (ev == "OnScrollTo") moves.Add((JsonTree)data); };
        MapMgr.CurPos = new System.Numerics.Vector2(7.8f, 9.2f);
        var o = Game.ui.UIMgr.s_instance.ShowUI(UIMapBlockInfo.UI_NAME, JsonTree.Create("k", f.W.Props.GetInt("k"), "x", 100, "y", 200, "type", 0),
            false, Game.ui.ANIMATION_MODE.NONE);
        f.W.Step();
        var popup = o.GetComponent<UIMapBlockInfo>();
        // The caption follows the same condition as the target, so both branches of the button are
        // checked before it is clicked.
        Assert.Equal(fortress || placing ? "build_flag_clan" : "creat_allianceF", Text(popup, "buildFlagBtn/lbl"));
        ClickNow(popup, "buildFlagBtn");
        var move = Assert.Single(moves);
        Assert.Equal((x, y, build), (move.GetInt("x"), move.GetInt("y"), move.GetString("buildId")));
    }

    /// <summary>
    /// Grade 6 is one below the 7 that the placement rows above accept, so this pins the lower edge
    /// of the rule.
    /// </summary>
    [Fact]
    public void A_player_below_manager_is_refused_the_placement()
    {
        using var t = World();
        t.Props.SetInt("group.status", 6);
        var ui = Open(t, EnumKingdom.TITLE_normal);
        ClickNow(ui, "buildFlagBtn");
        Assert.Contains("msg_leaderNofficer_only", t.W.Screens.Toasts.Select(x => x.msg));
    }

    private static void Bag(TileWorld t, string item, int n) => t.Props.SetInt("bagView.item_list." + item, n);

    /// <summary>
    /// The novice item wins when held. On own territory the territory item is chosen if held, or if
    /// nothing is held at all, but a held designated item is used when the territory one is
    /// missing. Off own territory a held territory item does not count, and the answer is the
    /// designated item even with none in the bag.
    /// </summary>
    [Theory]
    // novice, territory, designated items held; own territory; expected item
    [InlineData(1, 0, 0, true, "TRANSFER_NOVICE")]
    [InlineData(0, 0, 0, true, "TRANSFER_TERRITORY")]
    [InlineData(0, 0, 2, true, "TRANSFER_DESIGNATED")]
    [InlineData(0, 1, 2, true, "TRANSFER_TERRITORY")]
    [InlineData(0, 1, 0, false, "TRANSFER_DESIGNATED")]
    public void Teleport_item_follows_the_bag_and_the_territory(int novice, int territory, int designated, bool own, string item)
    {
        using var t = World();
        Bag(t, "TRANSFER_NOVICE", novice);
        Bag(t, "TRANSFER_TERRITORY", territory);
        Bag(t, "TRANSFER_DESIGNATED", designated);
        t.Props.SetString("group.gid", "g1");
        t.Props.SetInt("groupBuildView.inArea", 1);
        if (own)
        {
            // Own territory means an active flag whose gid equals the player's group.gid, stored
            // under the key of the very cell the popup opens on.
            var info = new MapTerritoryInfo { flagId = "f1" };
            info.info["f1"] = new MapFlagInfo { gid = "g1", isActivity = true };
            t.World.territoryDic[t.World.GetMapGridKey(5, 100, 200)] = info;
        }
        var ui = Open(t, EnumKingdom.TITLE_normal);
        Assert.Equal(item, ui.TeleportItem());
    }

    [Fact]
    public void A_closed_island_stops_the_teleport_before_any_item_screen()
    {
        using var t = World();
        var ui = Open(t, EnumKingdom.TITLE_normal);
        int island = Game.gameplay.world.map.MapMgr.instance.GetIslandId(100, 200);
        // The island is closed after the popup is already open, so the check has to read the list
        // at the moment the item is asked for. Null tells the caller that there is no teleport to
        // offer.
        t.World.closeIsland.Add(island);
        Assert.Null(ui.TeleportItem());
    }

    /// <summary>
    /// A player from kingdom 5 looking at kingdom 6, both listed with kid_type 2, so the server
    /// list itself gives no reason to refuse.
    /// </summary>
    private static TileWorld Foreign()
    {
        var t = World(k: 6);
        t.Props.SetSubJsonTree("serverInfo", J("{\"k\":5,\"server\":[{\"kid\":5,\"kid_type\":2},{\"kid\":6,\"kid_type\":2}]}"));
        t.W.Step();
        return t;
    }

    [Fact]
    public void Immigration_in_the_ancient_period_is_refused_first()
    {
        using var t = Foreign();
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // The period runs from ten seconds ago to ten seconds ahead, which keeps the current time
        // inside it while the test runs.
        t.Props.SetSubJsonTree("ancientView", JsonTree.Create("start_time", now - 10, "end_time", now + 10));
        var ui = Open(t, EnumKingdom.TITLE_normal, k: 6);
        ClickNow(ui, "TransferBtn");
        var toasts = t.W.Screens.Toasts.Select(x => x.msg).ToList();
        // Requiring a single toast proves that the refusal ends the flow; a later step that still
        // ran could add its own message.
        Assert.Equal("msg_immigrant_ban2", Assert.Single(toasts));
    }

    /// <summary>
    /// Pivots depend on the path as well as the text: notice_immigration_1 is centred when it
    /// follows the LoveChinaCanntRun0 box and top left otherwise. A home kid_type of 1 adds that
    /// box, and a target play_id of 1 puts clearYourRank in front.
    /// </summary>
    [Theory]
    // home kingdom's kid_type, the target's play_id, then each box the flow opens as "text key:pivot", in order;
    // the first OK of each box leads to the next
    [InlineData(2, 0, "notice_immigration_1:TopLeft")]
    [InlineData(1, 0, "LoveChinaCanntRun0:TopLeft|notice_immigration_1:Center")]
    [InlineData(2, 1, "clearYourRank:Center|notice_immigration_1:TopLeft")]
    [InlineData(1, 1, "clearYourRank:Center|LoveChinaCanntRun0:TopLeft|notice_immigration_1:Center")]
    public void The_immigration_boxes_carry_their_own_pivots(int kidType, int playId, string boxes)
    {
        using var t = World(k: 6);
        t.Props.SetSubJsonTree("serverInfo", J("{\"k\":5,\"server\":[{\"kid\":5,\"kid_type\":" + kidType + "},{\"kid\":6,\"kid_type\":2,\"play_id\":" + playId + "}]}"));
        t.W.Step();
        var ui = Open(t, EnumKingdom.TITLE_normal, k: 6);
        ClickNow(ui, "TransferBtn");
        var seen = new List<string>();
        string last = null;
        // Gives null while no message box is open, which lets the polling below run between two
        // boxes without failing.
        Engine.Ui.UILabel Message() => t.W.IsOpen("MessageBox") ? Game.ui.helpers.CommonUi.Label(t.W.Screens.FindUI("MessageBox"), "Message") : null;
        // Returns the first known key contained in the message, or null. A contains test is used
        // because the message may hold more than the key.
        string Key() => new[] { "clearYourRank", "LoveChinaCanntRun0", "notice_immigration_1" }
            .FirstOrDefault(k => Message()?.Text?.Contains(k, StringComparison.Ordinal) == true);
        foreach (var _ in boxes.Split('|'))
        {
            // the next box is up once it shows a text other than the last one's
            Assert.True(t.W.StepUntil(() => Key() is { } k && k != last, 10), "no box after " + string.Join("|", seen));
            // Remembering the key before clicking OK keeps the next round from accepting the same
            // box again while it is still up.
            last = Key();
            seen.Add(last + ":" + Message().Pivot);
            t.W.Click("MessageBox", "btnList/0");
        }
        Assert.Equal(boxes, string.Join("|", seen));
    }

    /// <summary>
    /// A target missing from the server list fails first. A locked target then needs either the age
    /// or the SVIP: 29 days with SVIP 8 misses both limits, 30 days passes alone, and so does SVIP
    /// 9 at 0 days. The last row has no lock, so neither limit matters.
    /// </summary>
    [Theory]
    // servers list, registration age in days (limit 30), best SVIP of the account's roles (limit 9), expected toast
    // (null: the immigration screen opens)
    [InlineData("[{\"kid\":5,\"kid_type\":2}]", 40, 0, "Maincity_316")]
    [InlineData("[{\"kid\":6,\"kid_type\":2,\"lock_reg\":1}]", 29, 8, "creatrole")]
    [InlineData("[{\"kid\":6,\"kid_type\":2,\"lock_reg\":1}]", 30, 0, null)]
    [InlineData("[{\"kid\":6,\"kid_type\":2,\"lock_reg\":1}]", 0, 9, null)]
    [InlineData("[{\"kid\":6,\"kid_type\":3}]", 0, 0, null)]
    public void Immigration_check_takes_its_steps_in_order(string servers, int days, int svip, string toast)
    {
        using var t = World(k: 6);
        t.Add<Game.gameplay.battleview.mainline.MainlineController>();
        // Fixes both limits for the test, so the rows do not depend on configured values; other
        // rules keep their defaults.
        t.S.Rule = (key, def) => key switch { "move_limit_vip" => 9, "move_city_limit_day" => 30, _ => def };
        t.Props.SetSubJsonTree("serverInfo", J("{\"k\":5,\"server\":" + servers + ",\"user_server\":[{\"bornKid\":5,\"curKid\":6,\"svip\":" + svip + "}]}"));
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // the registration time as the server sends it, in unix seconds
        t.Props.SetInt64("reg_time", now - days * 86400L);
        var ui = Open(t, EnumKingdom.TITLE_normal, k: 6);
        bool ok = ui.ImmigrationCheck();
        Assert.Equal(toast == null, ok);
        if (toast != null) Assert.Contains(toast, t.W.Screens.Toasts.Select(x => x.msg));
        else Assert.Contains(t.W.Logs.Entries, e => e.Message.Contains("UIImmigration.Show") && e.Message.Contains("TRANSFER_IMMIGRANT"));
    }

    [Theory]
    // terrain type: the occupation button's and the teleport button's captions in English
    [InlineData(EnumKingdom.TITLE_normal, "Camp", "Teleport")]
    [InlineData(EnumKingdom.TITLE_WONDER_PROVINCE, "Rules", "Teleport")]
    public void The_two_action_buttons_say_what_each_does(int type, string action, string teleport)
    {
        using var t = World();
        // The text override is dropped before the English table loads, because this test compares
        // the displayed words, not the keys.
        t.S.Texts = null;
        EnglishTexts.Load();
        var ui = Open(t, type);
        Assert.True(Shows(ui, "BtnInfo"));
        Assert.Equal((action, teleport), (Text(ui, "Btn/lbl"), Text(ui, "TransferBtn/lbl")));
    }

    [Theory]
    // every terrain the popup opens on in a kingdom (a bridge opens the wonder's popup instead)
    [InlineData(EnumKingdom.TITLE_normal, "pine-tree")]
    [InlineData(EnumKingdom.TITLE_WATER, "waves")]
    [InlineData(EnumKingdom.TITLE_MOUNTAIN, "mountains")]
    [InlineData(EnumKingdom.TITLE_WONDER_PROVINCE, "crenel-crown")]
    [InlineData(EnumKingdom.TITLE_BOUNDARY, "spiked-fence")]
    public void The_picture_is_the_tapped_cells_terrain(int type, string icon)
    {
        using var f = new WorldMapFixture();
        var map = MapMgr.instance;
        // Cells are scanned row by row, so the first entry is the lowest matching y and then x. An
        // empty list would fail at the index below.
        var cells = Enumerable.Range(0, map.mapH).SelectMany(y => Enumerable.Range(0, map.mapW).Select(x => (x, y)))
            .Where(c => map.GetTileProperty(c.x, c.y, "type") == type).ToList();
        var cell = cells[0];
        UIMapBlockInfo.Show(f.W.Props.GetInt("k"), cell.x, cell.y);
        f.W.Step();
        var popup = f.W.Screens.FindUI(UIMapBlockInfo.UI_NAME).GetComponent<UIMapBlockInfo>();
        var name = popup.xSubObject("BlockIcon").GetComponent<Engine.Ui.UISprite>().SpriteName;
        // The sprite is named after the cell's ground tile id, formatted culture-free so that the
        // art lookup gets plain digits.
        Assert.Equal(map.GetTileID(0, cell.x, cell.y).ToString(System.Globalization.CultureInfo.InvariantCulture), name);
        var look = Game.Tests.ui.art.ShippedArt.Icons().Find(name);
        // The pattern rejects both a missing entry and the catch-all one, so a tile that merely
        // falls through to a default picture fails here.
        Assert.True(look is { CatchAll: false }, $"no picture of its own for ground tile {name}");
        Assert.Equal(icon, look.Icon);
        // and so every ground tile of that terrain the map lays
        var table = Game.Tests.ui.art.ShippedArt.Icons();
        // Tile names repeat across the map, so they are reduced to distinct ones first. A name
        // without an entry yields null and is listed as wrong too.
        var bare = cells.Select(c => XMapBlock.TileName(map.GetTileID(0, c.x, c.y))).Distinct().Where(n => table.Find(n)?.Icon != icon).ToList();
        Assert.True(bare.Count == 0, "ground tiles without the terrain's picture: " + string.Join(", ", bare));
    }
}
