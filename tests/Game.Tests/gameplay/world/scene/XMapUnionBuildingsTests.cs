/*
 * Checks how alliance buildings on the world map are drawn from their records, and how the
 * placement frame judges a cell. Map prepares the fixture with config rows and the player's own
 * identity; Draw then writes one record at cell (300,600), refreshes the scroller and returns the
 * object found there. The frame tests instantiate the frame themselves, call Info to size it and
 * send it positions through the event controller. Config scripts and GlobalManager are static, so
 * the class shares the ConfigStatics collection.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.scene;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.scene;

/// <summary>What the fortresses, flags, alliance resource sites and alliance-war buildings draw, and the placement frame.</summary>
[Collection("ConfigStatics")]
public class XMapUnionBuildingsTests
{
    /// <summary>
    /// Rows have to be in place before anything is drawn, because names, pictures and sizes are
    /// looked up in them. UB1 covers map type 7 with size 1, UB2 type 8 with size 0.
    /// </summary>
    private static WorldMapFixture Map()
    {
        var f = new WorldMapFixture();
        ConfigManager.m_scripts["union_build"] = JsonTree.Parse(
            "{\"UB1\":{\"id_key\":\"fortress\",\"map_type\":7,\"p_type\":0,\"size\":1},\"UB2\":{\"id_key\":\"flag\",\"map_type\":8,\"p_type\":0,\"size\":0}}");
        ConfigManager.m_scripts[ConfigManager.GetScriptName("vorn_keld_wonder_coordinate")] = JsonTree.Parse(
            "{\"21\":{\"type\":21,\"pic_key\":\"war_tower\",\"name_key\":\"tower\"},\"24\":{\"type\":24,\"pic_key\":\"war_gate\",\"name_key\":\"gate\"}}");
        // The player is "me" in alliance "g1", so a record with gid "g1" counts as own and "g2" as
        // another's.
        f.W.Props.SetString("uidk", "me");
        f.W.Props.SetString("group.gid", "g1");
        return f;
    }

    private static T Draw<T>(WorldMapFixture f, MAP_TP tp, Action<JsonTree> fill) where T : XMapItem
    {
        var cell = f.Cell(300, 600, (int)tp);
        // Fields are filled in before the refresh, so the first draw already sees them. A
        // component of another type makes the cast below throw.
        fill(cell);
        f.Scroller.UpdateMapItems();
        return (T)f.Scroller.GetItem(300, 600);
    }

    private static JsonTree March(int k, int x, int y, int to) =>
        JsonTree.Create("kid", k, "endPosX", x, "endPosY", y, "marchTo", to, "marchId", "m1");

    /// <summary>
    /// Kingdom 0 stands for the scroller's own and is replaced in the test. Row one expects "[AB]",
    /// the fortress name and the station text. The others each break something: a leg that is not a
    /// stay, a foreign kingdom 77, or a march ending at x 302. UB9 has no config row, so its name
    /// part is empty.
    /// </summary>
    public static TheoryData<string, string, int, int, int, int, bool> Stations => new()
    {
        // short name, build id, march kingdom, x, y, leg: the name's start, whether "alreadyStation" follows
        { "AB", "UB1", 0, 300, 600, MarchTo.MARCH_TO_STAY, true },
        { "", "UB1", 0, 300, 600, MarchTo.MARCH_TO_OUT, false },
        { "AB", "UB1", 77, 300, 600, MarchTo.MARCH_TO_STAY, false },
        { "AB", "UB9", 0, 302, 600, MarchTo.MARCH_TO_STAY, false },
    };

    [Theory]
    [MemberData(nameof(Stations))]
    public void A_fortress_names_its_builder_and_an_own_stationed_march(string gs, string build, int k, int x, int y, int to, bool station)
    {
        using var f = Map();
        // The march must be queued before Draw, since the station text is put into the label while
        // drawing.
        f.World.marchQueueList.Add(March(k == 0 ? f.Scroller.Kingdom : k, x, y, to));
        var b = Draw<XMapUnionBase>(f, MAP_TP.GUILD_BASE, c =>
        {
            c.SetString("createGSName", gs);
            c.SetString("info.buildId", build);
        });
        var name = build == "UB1" ? Game.core.localization.Localization.Get("fortress") : "";
        var expected = (gs.Length > 0 ? "[" + gs + "]" : "") + name + (station ? Game.core.localization.Localization.Get("alreadyStation") : "");
        Assert.Equal(expected, b.nameLbl.Text);
        Assert.Equal(station, XMapUnionBase.HoldIn(f.World.GetMapGridData(f.Scroller.Kingdom, 300, 600)));
    }

    /// <summary>
    /// Pair 1 needs the ancient flag and a builder kingdom that is set and differs from home. In
    /// the last row the builder's kingdom is 0, which does not count as foreign, so the gid decides
    /// and "g2" gives 3.
    /// </summary>
    [Theory]
    // ancient, self in ancient, builder's kingdom, own home kingdom, builder gid: the colour pair (1 foreign kingdom, 2 own, 3 other)
    [InlineData(false, false, 9, 8, "g1", 2)]
    [InlineData(false, false, 9, 8, "g2", 3)]
    [InlineData(true, false, 9, 8, "g1", 1)]
    [InlineData(true, false, 0, 8, "g2", 3)]
    public void Fortress_and_flag_names_take_their_colours(bool ancient, bool selfIn, int gKid, int home, string gid, int pair)
    {
        using var f = Map();
        GlobalManager.IS_ANCIENT = ancient;
        GlobalManager.SELF_IN_ANCIENT = selfIn;
        var data = JsonTree.Create("createGid", gid);
        data.SetInt("info.gKid", gKid);
        // Index 0 is left empty so that the pair number can be used as the index directly.
        string[] colours = { null, WorldMapColorManager.MAP_LMQZ_1_COLOR, WorldMapColorManager.MAP_LMQZ_2_COLOR, WorldMapColorManager.MAP_LMQZ_3_COLOR };
        Assert.Equal(colours[pair], XMapUnionBase.NameColours(data, gid, GlobalManager.IS_ANCIENT, home).colour);
        // a flag needs the lord's own home to be the realm as well
        Assert.Equal(pair == 1 ? colours[gid == "g1" ? 2 : 3] : colours[pair], XMapUnionBase.NameColours(data, gid, GlobalManager.IS_ANCIENT && GlobalManager.SELF_IN_ANCIENT, home).colour);
    }

    /// <summary>
    /// An empty code shows the default flag; any other picks the sprite "flag_" plus the code, and
    /// just one of the two flags is visible.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("de", false)]
    public void The_national_flag_shows_for_a_country_code(string code, bool byDefault)
    {
        using var f = Map();
        var b = Draw<XMapUnionBase>(f, MAP_TP.GUILD_BASE, c => c.SetString("gCountryCode", code));
        Assert.Equal(byDefault, b.defaultFlag.ActiveSelf);
        Assert.Equal(!byDefault, b.nationalFlag.Owner.ActiveSelf);
        if (!byDefault) Assert.Equal("flag_de", b.nationalFlag.SpriteName);
    }

    /// <summary>
    /// The activity value is not a plain 0 or 1 switch: 1 draws the flag grey and 2 draws it in
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void A_flag_is_greyed_unless_active(int activity, bool grey)
    {
        using var f = Map();
        var fl = Draw<XMapUnionFlag>(f, MAP_TP.GUILD_FLAG, c =>
        {
            c.SetInt("info.isActivity", activity);
            c.SetString("createGImg", "union_flag_3");
            c.SetString("createGSName", "AB");
        });
        Assert.Equal(grey, fl.gflag.IsGrey);
        Assert.Equal("union_flag_3", fl.gflag.SpriteName);
        Assert.Equal("[AB]", fl.nameLbl.Text);
    }

    /// <summary>
    /// Position follows the wonder id and colour the holder: none, own alliance "g1", or another.
    /// Ids 21 and 24 are the two rows that Map supplies.
    /// </summary>
    [Theory]
    // wonder id, holder gid: castle position, name colour
    [InlineData(21, "", 18f, 21f, "FFE5C4")]
    [InlineData(24, "g1", -36f, 106f, "50FFF9")]
    [InlineData(24, "g2", -36f, 106f, "FF8A00")]
    public void An_alliance_war_building_stands_by_its_wonder_row(int id, string gid, float x, float y, string colour)
    {
        using var f = Map();
        var w = Draw<XMapUnionWarRes>(f, MAP_TP.MAP_TP_EVENT_BUILDING, c =>
        {
            c.SetInt("info.id", id);
            c.SetString("gid", gid);
            c.SetString("gN", "XY");
        });
        Assert.Equal(new Vector3(x, y, 0), w.castleWg.Transform.LocalPosition);
        Assert.Equal(XColorTable.BBCodeToColor(colour), w.nameLbl.Color);
        // Only the start is compared because more text follows the tag. The tag comes from gN and
        // shows even when gid is empty.
        Assert.StartsWith("[XY]", w.nameLbl.Text);
    }

    [Fact]
    public void An_alliance_resource_site_shows_its_level_and_flag()
    {
        using var f = Map();
        var r = Draw<XMapUnionRes>(f, MAP_TP.GUIDE_RES, c =>
        {
            c.SetString("lv", "4");
            c.SetString("info.gImg", "union_flag_2");
        });
        Assert.Equal("4", r.lvLbl.Text);
        Assert.Equal("union_flag_2", r.gImg.SpriteName);
    }

    /// <summary>
    /// A footprint has 2 × size + 1 cells a side. One cell is 254 by 128, so its edge is the root
    /// of 127² + 64², about 142.2; size 1 gives three of those, 426.6, which the cast cuts to 426.
    /// </summary>
    [Theory]
    // footprint size: edge width, ground width
    [InlineData(0, 142, 254)]
    [InlineData(1, 426, 762)]
    [InlineData(2, 711, 1270)]
    public void The_frames_edges_run_between_its_corners(int size, int edge, int ground)
    {
        var c = XMapBuild.Corners(size);
        Assert.Equal(edge, (int)Vector2.Distance(c[0], c[1]));
        Assert.Equal(ground, (int)Vector2.Distance(c[0], c[2]));
    }

    [Fact]
    public void The_frame_warns_over_an_occupied_cell_and_clears_over_a_free_one()
    {
        using var f = Map();
        var o = SceneObjectCopy.Instantiate(XMapBuild.Element(), f.Scroller.Owner);
        o.SetActive(true);
        f.W.Step();
        var frame = o.GetComponent<XMapBuild>();
        // Type 7 finds the UB1 row and its size 1, so the corners lie one and a half cells out:
        // 1.5 × 254 = 381 and 1.5 × 128 = 192.
        frame.Info(7, 0);
        Assert.Equal(new Vector3(-381, 0, 0), frame.left.Transform.LocalPosition);
        Assert.Equal(new Vector3(0, 192, 0), frame.top.Transform.LocalPosition);
        Assert.Equal(426, frame.left.GetComponent<UIWidget>().Width);
        var bg = o.FindDescendant("bg");
        var events = GlobalManager.main_actor.GetComponent<EventController>();

        f.Cell(300, 600, (int)MAP_TP.CITY);
        var ps = new JsonTree();
        ps.SetObject("pos", new Vector2Int(300, 600));
        // The result is checked without stepping a frame, so the handler has to run inside this
        // call.
        events.FireEventDirect(XMapBuild.UpdateUnionBuildingPos, ps);
        Assert.Equal(WorldController.BuildError.NotEmpty, frame.error);
        Assert.True(bg.ActiveSelf);

        f.World.mapGridList.Clear();
        events.FireEventDirect(XMapBuild.UpdateUnionBuildingPos, ps);
        // A free cell may still be refused for another reason, so the test rules out NotEmpty
        // alone and ties the warning background to whatever error remains.
        Assert.NotEqual(WorldController.BuildError.NotEmpty, frame.error);
        Assert.Equal(frame.error != WorldController.BuildError.Normal, bg.ActiveSelf);
        Assert.Equal(new Vector2Int(300, 600), frame.building_pos);
    }

    [Fact]
    public void A_frame_for_a_kind_without_its_row_is_not_shown()
    {
        using var f = Map();
        var o = SceneObjectCopy.Instantiate(XMapBuild.Element(), f.Scroller.Owner);
        o.SetActive(true);
        var log = new CaptureLogSink();
        using var scope = Log.Capture(log);
        // Neither config row has map type 3. The frame must hide itself and log the missing row
        // instead of throwing, and the capture has to be open before this call to see the message.
        o.GetComponent<XMapBuild>().Info(3, 5);
        Assert.False(o.ActiveSelf);
        Assert.Contains(log.Entries, e => e.Message.Contains("no union_build row"));
    }
}
