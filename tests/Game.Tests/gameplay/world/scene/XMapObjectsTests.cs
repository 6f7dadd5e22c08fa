/*
 * Checks what castles, fields, holds, other map objects and the terrain block draw from their cell
 * records. Pure rules such as level stars, name colours and facing are called directly; the rest
 * write records through WorldMapFixture, call UpdateMapItems and read the objects back by cell.
 * Objects are pooled and redrawn in place, so several tests change a record or move an object and
 * check that nothing of the former state is left. Others compare tile names with the shipped art,
 * or drawn commands with the box an object declares. Static switches and tables are changed here,
 * hence the shared collection.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.gameplay.world.scene;

namespace Game.Tests.gameplay.world.scene;

/// <summary>What each kind of map object and the terrain block draw from a cell record.</summary>
[Collection("ConfigStatics")]
public class XMapObjectsTests
{
    /// <summary>
    /// The rows fit (lv - 30) / 10 in whole numbers once the level is above 30: 31 gives 0 stars,
    /// 40 gives 1 and 55 gives 2.
    /// </summary>
    [Theory]
    [InlineData(30, false, 30)]
    [InlineData(31, true, 0)]
    [InlineData(40, true, 1)]
    [InlineData(55, true, 2)]
    public void Castle_levels_above_30_show_as_stars(int lv, bool star, int shown) =>
        Assert.Equal((star, shown), XMapCastle.LevelDisplay(lv));

    /// <summary>
    /// In the third row both alliance ids are empty, and two lords without an alliance are not
    /// allies. In the last three pre is 7: a crossKid of 7 matches and shows no kingdom, 8 differs
    /// and is shown, and an empty one falls back to k, which is 5.
    /// </summary>
    [Theory]
    // uid, gid, own gid, k, crossKid, pre -> colour, kingdom shown
    [InlineData("me", "", "", 5, "", 0, "FFFFFF", 0)]
    [InlineData("u2", "g1", "g1", 5, "", 0, "00FFFF", 0)]
    [InlineData("u2", "", "", 5, "", 0, "FAFAD2", 0)]
    [InlineData("u2", "g9", "g1", 5, "7", 7, "FAFAD2", 0)]
    [InlineData("u2", "g9", "g1", 5, "8", 7, "D60D0D", 8)]
    [InlineData("u2", "g9", "g1", 5, "", 7, "D60D0D", 5)]
    public void Castle_names_take_the_colours_of_their_relation(string uid, string gid, string ownGid, int k, string cross, int pre, string colour, int kingdom)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetString("uidk", "me");
        w.Props.SetString("group.gid", ownGid);
        // An empty own alliance id is written too, so the case of a lord without an alliance is
        // set on purpose.
        var data = JsonTree.Create("uid", uid, "gid", gid, "k", k);
        data.SetString("info.crossKid", cross);
        var (c, _, n) = XMapCastle.RelationColours(data, 5, pre, 0, 0);
        Assert.Equal((colour, kingdom), (c, n));
    }

    /// <summary>
    /// Both ends of the range are tested together with the ids just outside it, 6 and 13.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void Resource_ids_7_to_12_are_alliance_points(int id, bool point) => Assert.Equal(point, XMapResource.IsAlliancePoint(id));

    /// <summary>
    /// A field with no uid has no marker at all. In the last row both alliance ids are empty, and
    /// that must not pass for a shared alliance.
    /// </summary>
    [Theory]
    [InlineData("", "", "", null)]
    [InlineData("me", "", "", "image_Gwofang")]
    [InlineData("u2", "g1", "g1", "image_Gmengyou")]
    [InlineData("u2", "", "", "image_Gfeimengyou")]
    public void A_fields_marker_tells_who_occupies_it(string uid, string gid, string ownGid, string sprite)
    {
        using var w = new TestWorld(actor: true);
        w.Props.SetString("uidk", "me");
        w.Props.SetString("group.gid", ownGid);
        Assert.Equal(sprite, XMapResource.OccupiedSprite(uid, gid));
    }

    [Fact]
    public void Map_objects_draw_their_records()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        f.W.Props.SetString("uidk", "me");
        f.Cell(300, 600, (int)MAP_TP.CITY, "lv", 31, "uid", "me", "uN", "Me");
        // Id 7 makes this an alliance point, while the field with id 2 further down is an ordinary
        // one. Both carry the player's uid, so only the id explains the difference in what they
        // show.
        var point = f.Cell(302, 600, (int)MAP_TP.RES, "createGSName", "ABC", "uid", "me");
        point.SetInt("info.id", 7);
        f.Cell(304, 600, (int)MAP_TP.HOLD, "uid", "u2", "uN", "Bob", "gN", "XY");
        f.Cell(296, 600, (int)MAP_TP.UNKNOWN);
        f.Cell(298, 602, (int)MAP_TP.RES, "lv", 3, "uid", "me").SetInt("info.id", 2);
        s.UpdateMapItems();

        var castle = (XMapCastle)s.GetItem(300, 600);
        // Level 31 is the first shown by stars: the number plate gives way to the star plate,
        // which reads 0.
        Assert.False(castle.levelWg.ActiveSelf);
        Assert.True(castle.starlevelWg.ActiveSelf);
        Assert.Equal("0", castle.starlevelWgLbl.Text);

        var res = (XMapResource)s.GetItem(302, 600);
        // An alliance point shows neither marker nor level, even though its uid is the player's.
        Assert.False(res.occupiedWg.ActiveSelf);
        Assert.False(res.levelWg.ActiveSelf);
        Assert.StartsWith("[ABC]", res.Owner.FindDescendant("name").GetComponent<UILabel>().Text);
        // an ordinary field: its level and the own-march marker, no name
        var field = (XMapResource)s.GetItem(298, 602);
        Assert.True(field.levelWg.ActiveSelf);
        Assert.Equal("3", field.levelWgLbl.Text);
        Assert.False(field.Owner.FindDescendant("name").ActiveSelf);
        Assert.True(field.occupiedWg.ActiveSelf);

        var hold = (XMapHold)s.GetItem(304, 600);
        Assert.Equal("[XY]Bob", hold.nameLabel.Text);
        // (304 + 600) / 2 = 452, facing 0: frames from 16, not mirrored
        Assert.Equal(1f, hold.iconWg.Transform.LocalScale.X);
        Assert.Equal("0", ((XMapUnknown)s.GetItem(296, 600)).iconWgSp.SpriteName);

        // Clearing the map has to make the objects let go of their records; res was fetched before
        // and still points to the released object.
        s.Clear();
        Assert.Null(res.info);
    }

    // the worn skin's picture stands in for the castle's own while the skin lasts; a run-out one shows the castle
    [Theory]
    [InlineData("2_1945413375", "CastleSkin_2")]
    [InlineData("2_1000", null)]
    [InlineData("", null)]
    public void A_castle_wears_its_skin_while_it_lasts(string skin, string sprite)
    {
        using var f = new WorldMapFixture();
        Game.ui.helpers.XStyleMgr.RegisterPlaceholderAtlases(); // the skin atlases of the art index
        // This dictionary is reached through a static call and not through the fixture, so the
        // test empties it before drawing.
        Game.ui.WidgetEx.SaveDic().Clear();
        var s = f.Scroller;
        var cell = f.Cell(300, 600, (int)MAP_TP.CITY, "lv", 1, "uid", "me", "uN", "Me");
        // The value joins the skin's id and the time it ends with an underscore. An end of 1000 is
        // long past, and an empty value means no skin is worn.
        cell.SetString("info.castleSkin", skin);
        s.UpdateMapItems();
        var castle = (XMapCastle)s.GetItem(300, 600);
        // A null in the row stands for the castle's own tile at level 1.
        Assert.Equal(sprite ?? XMapBlock.TileName(WorldController.GetCastleTileID(1)), castle.castleWgSp.SpriteName);
    }

    // during a cross-kingdom war a castle of the lord's kingdom that came from another one shows that kingdom before
    // its name in the war's colours; the own castle's name is outlined in its own colour, apart from a foreign one's
    [Fact]
    public void A_castle_on_the_map_takes_the_war_s_kingdom_its_skin_effect_and_its_sign_plate()
    {
        using var f = new WorldMapFixture();
        Game.ui.helpers.XStyleMgr.RegisterPlaceholderAtlases();
        Game.ui.WidgetEx.SaveDic().Clear();
        f.W.Actor.AddComponent<Game.gameplay.alliance.core.CrossWarController>();
        f.W.Props.SetString("uidk", "me");
        // The war view applies to castles in the lord's own kingdom, so lord.k is set to the
        // kingdom on screen. With pre_kid 7, the other castle's crossKid of 8 marks it as foreign.
        f.W.Props.SetInt("lord.k", f.Scroller.Kingdom);
        f.W.Props.SetSubJsonTree("crossWarView", JsonTree.Create("pre_kid", 7));
        var s = f.Scroller;
        var foreign = f.Cell(300, 600, (int)MAP_TP.CITY, "lv", 1, "uid", "u2", "uN", "Ann");
        foreign.SetString("info.crossKid", "8");
        var own = f.Cell(302, 600, (int)MAP_TP.CITY, "lv", 1, "uid", "me", "uN", "Me");
        own.SetString("info.castleSkin", "2_1945413375");
        own.SetString("info.signature", "Hello");
        own.SetString("info.signSkin", "1_1945413375");
        s.UpdateMapItems();
        f.W.Step(3);

        var ann = ((XMapCastle)s.GetItem(300, 600)).xPlayerName.m_nameLbl;
        // The kingdom shown is the castle's crossKid, not the kingdom whose map it stands on.
        Assert.Contains("#8", ann.Text);
        Assert.Equal(Game.ui.helpers.XColorTable.BBCodeToColor(WorldMapColorManager.MAP_KGZ_COLOR), ann.Color);

        var mine = (XMapCastle)s.GetItem(302, 600);
        var name = mine.xPlayerName.m_nameLbl;
        Assert.Equal(UILabelEffect.Outline, name.Effect);
        Assert.Equal(Game.ui.helpers.XColorTable.BBCodeToColor(WorldMapColorManager.MAP_SELF_CASTLE_OUTLINE_COLOR), name.EffectColor);
        Assert.NotEqual(ann.EffectColor, name.EffectColor);
        // skin 2's frame effect plays over the castle, one cycle a second
        var fx = mine.castleFxSp.Owner;
        Assert.True(fx.ActiveSelf);
        var anim = fx.GetComponent<UISpriteAnimation>();
        Assert.True(anim.Frames.Count > 1);
        Assert.Equal(anim.Frames.Count, anim.FramesPerSecond);
        // the nameplate of the sign skin worn, the signature in white on it
        var box = mine.Owner.FindDescendant("ContainerAutograph");
        Assert.Equal("SIGN_1", box.FindDescendant("signIcon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(new UIColor(1f, 1f, 1f, 1f), box.FindDescendant("labelAutograph").GetComponent<UILabel>().Color);

        // the skin runs out: the next refresh leaves no effect behind and the default plate
        own.SetString("info.castleSkin", "2_1000");
        // The record is changed in place and the same castle object is refreshed, so effect and
        // plate have to be set back by the redraw, not by building a new castle.
        own.SetString("info.signSkin", "");
        s.UpdateMapItems();
        f.W.Step(3);
        Assert.False(mine.castleFxSp.Owner.ActiveSelf);
        Assert.Equal("SIGN_default", box.FindDescendant("signIcon").GetComponent<UISprite>().SpriteName);
    }

    // the old map numbers its castle tiles past the new map's by the map's tile offset: both draw a castle, not the
    // catch-all plate
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_castle_class_draws_its_own_castle_picture_on_either_map(bool newMap)
    {
        using var f = new WorldMapFixture();
        // A static switch that the tile numbering depends on; it is set before any tile id is
        // asked for.
        GlobalManager.IS_NEW_MAP = newMap;
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        var cells = new HashSet<string>();
        // One level from each of the seven castle classes.
        foreach (var lv in new[] { 1, 15, 25, 35, 45, 55, 65 })
        {
            var tile = XMapBlock.TileName(WorldController.GetCastleTileID(lv));
            var look = icons.Find(tile);
            // Finding some look is not enough: a catch-all look would hide a missing tile, and the
            // icon must have a cell in its sheet.
            Assert.True(look is { CatchAll: false, Shape: Engine.Rendering.IconShape.Picture } && look.Sheet.Cells.ContainsKey(look.Icon),
                $"level {lv} draws tile {tile} as {look?.Shape.ToString() ?? "nothing"} {look?.Icon}");
            // The set holds the sheet cells as text, so two classes drawn from the same cell would
            // leave fewer than seven entries.
            cells.Add(look.Sheet.Cells[look.Icon].ToString());
        }
        // each class its own picture: the castle grows with its level
        Assert.Equal(7, cells.Count);
    }

    // the alliance's buildings list and the map draw fields, the fortress, flags and alliance resources by their tile
    // id, which the old map numbers past the new map's: on either map each has its picture, not a placeholder
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_building_tile_has_its_picture_on_either_map(bool newMap)
    {
        using var f = new WorldMapFixture();
        GlobalManager.IS_NEW_MAP = newMap;
        var icons = Game.Tests.ui.art.ShippedArt.Icons();
        // Fields and alliance points are tested at the first and last of their ids, 1 and 6, then
        // 7 and 12.
        var tiles = new[] { (MAP_TP.RES, 1), (MAP_TP.RES, 6), (MAP_TP.BOSS, 0), (MAP_TP.GUILD_BASE, 0), (MAP_TP.GUILD_FLAG, 0), (MAP_TP.GUIDE_RES, 7), (MAP_TP.GUIDE_RES, 12) };
        // Gathers every tile with no look or only the catch-all one, so a failure names them all
        // at once.
        var bare = tiles.Select(t => (t, tile: XMapBlock.TileName(Game.gameplay.world.map.MapMgr.instance.GetTileIdByBuildType((int)t.Item1, t.Item2))))
            .Where(x => icons.Find(x.tile) is null or { CatchAll: true }).Select(x => $"{x.t} as {x.tile}").ToList();
        Assert.True(bare.Count == 0, "no picture for " + string.Join(", ", bare));
    }

    // A castle object is handed from cell to cell by the pool; its name and level must be those of the record of the
    // cell it stands on now, whether that cell's name was composed before or the lord there was renamed since.
    [Fact]
    public void A_pooled_castle_shows_the_name_and_level_of_the_cell_it_takes()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        string Name(int x, int y) => ((XMapCastle)s.GetItem(x, y)).xPlayerName.m_nameLbl.Text;
        string Level(int x, int y) => ((XMapCastle)s.GetItem(x, y)).levelWgLbl.Text;

        f.Cell(300, 600, (int)MAP_TP.CITY, "uN", "Ann", "lv", 5);
        s.UpdateMapItems();
        var first = s.GetItem(300, 600);
        Assert.StartsWith("Ann", Name(300, 600));

        // The first castle is taken away and the second added in one refresh, so the pool can hand
        // the released object straight on.
        f.Cell(300, 600, (int)MAP_TP.NULL);
        f.Cell(302, 600, (int)MAP_TP.CITY, "uN", "Bob", "lv", 7);
        s.UpdateMapItems();
        // Without this the test could pass on a fresh object and prove nothing about reuse.
        Assert.Same(first, s.GetItem(302, 600));     // the same object, now on another cell
        Assert.StartsWith("Bob", Name(302, 600));
        Assert.Equal("7", Level(302, 600));

        f.Cell(302, 600, (int)MAP_TP.NULL);
        // Goes back to the first cell with its first record, so a name kept from the earlier visit
        // and one left over from Bob would both be noticed.
        f.Cell(300, 600, (int)MAP_TP.CITY, "uN", "Ann", "lv", 5);
        s.UpdateMapItems();
        Assert.StartsWith("Ann", Name(300, 600));
        Assert.Equal("5", Level(300, 600));

        // The cell is not emptied in between: the lord's name and alliance change under a standing
        // castle, and the composed name has to follow.
        f.Cell(300, 600, (int)MAP_TP.CITY, "uN", "Cid", "lv", 5, "gN", "XY");
        s.UpdateMapItems();
        Assert.StartsWith("[XY[-]]Cid", Name(300, 600));
    }

    [Fact]
    public void A_signature_translates_on_its_button_and_a_late_answer_for_another_castle_is_dropped()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        var asked = f.W.Services.Asked;
        var record = f.Cell(300, 600, (int)MAP_TP.CITY, "uN", "Ann");
        record.SetString("info.signature", "hola");
        s.UpdateMapItems();
        var castle = (XMapCastle)s.GetItem(300, 600);
        var box = castle.Owner.FindDescendant("ContainerAutograph");
        var label = box.FindDescendant("labelAutograph").GetComponent<UILabel>();
        void Click() => UIEventListener.Get(box.FindDescendant("btn_trans")).OnClick(null);

        Click();
        // The answer is called by hand, so the test controls whether it comes before or after the
        // castle changes.
        var (action, req, answer) = asked[^1];
        Assert.Equal("ClientAction2.translateG", action);
        Assert.Equal("hola", req.GetString("content"));
        Assert.Equal("0", req.GetString("msgId"));
        answer(JsonTree.Create("content", "hello"));
        Assert.Equal("hello", label.Text);
        Click();
        Assert.Equal("hola", label.Text);
        Click();
        Assert.Equal("hello", label.Text);
        Assert.Single(asked, a => a.action == "ClientAction2.translateG");   // kept, not asked again

        s.UpdateMapItems();                      // a refresh starts untranslated
        Assert.Equal("hola", label.Text);
        Click();
        // The refresh dropped the kept translation, so this click sends a new request, which stays
        // unanswered for now.
        var late = asked[^1].onInfo;
        // The castle stays on its cell and only its signature changes. The answer belongs to
        // "hola" and must not replace "ciao".
        record.SetString("info.signature", "ciao");
        s.UpdateMapItems();
        late(JsonTree.Create("content", "hello"));
        Assert.Equal("ciao", label.Text);
    }

    [Theory]
    [InlineData(10, 20, 0, true)]
    [InlineData(10, 10, 16, true)]
    [InlineData(10, 8, 0, false)]
    [InlineData(10, 14, 16, false)]
    public void A_hold_faces_by_its_cell(int x, int y, int start, bool mirrored)
    {
        // Half the coordinate sum, modulo 4, picks the facing: (10, 20) gives 15 and so 3, frames
        // from 0, mirrored; (10, 14) gives 12 and so 0, frames from 16, not mirrored. Odd facings
        // start at 0, even ones at 16, and 2 and 3 are mirrored.
        int facing = ((x + y) / 2) % 4;
        Assert.Equal((start, mirrored), XMapHold.ArmyFacing(facing));
    }

    /// <summary>
    /// Both coordinates have to divide by the same number, 4 or 3. The cell (4, 6) has none: 4
    /// divides only the first and 3 only the second.
    /// </summary>
    [Theory]
    [InlineData(8, 12, true)]
    [InlineData(3, 9, true)]
    [InlineData(2, 6, false)]
    [InlineData(4, 6, false)]
    public void Clouds_stand_on_every_fourth_or_third_cell(int x, int y, bool cloud) => Assert.Equal(cloud, XMapBlock.IsCloudCell(x, y));

    [Fact]
    public void A_fields_resource_tile_hides_under_an_object_and_comes_back_unchanged()
    {
        using var f = new WorldMapFixture();
        var block = f.Scroller.GetBlock(300, 600);
        var res = block.Owner.FindChild("res");
        // find a cell of the view with a resource tile
        var map = Game.gameplay.world.map.MapMgr.instance;
        (int x, int y) cell = default;
        // Starting x at the parity of y and stepping by 2 visits only cells whose coordinates have
        // an even sum. The loops stop at the first cell with a tile.
        for (int y = 560; y < 640 && cell == default; y++)
            for (int x = (y & 1); x < 500 && cell == default; x += 2)
                if (map.GetTileID(1, x, y) != 0) cell = (x, y);
        // The default cell is (0, 0), which the scan cannot reach, so it means that no tile was
        // found.
        Assert.NotEqual(default, cell);
        block.SetBlockTexture(cell.x, cell.y, null);
        int tile = block.resTileID;
        Assert.Equal(new Vector3(XMapBlock.zeroPosition, 0f), res.Transform.LocalPosition);
        // An empty record still counts as an object on the cell. The tile is moved out to x 4000
        // and keeps its id, so it can be put back as it was.
        block.SetBlockTexture(cell.x, cell.y, new JsonTree());
        Assert.Equal(4000f, res.Transform.LocalPosition.X);
        Assert.Equal(tile, block.resTileID);
        block.SetBlockTexture(cell.x, cell.y, null);
        Assert.Equal(new Vector3(XMapBlock.zeroPosition, 0f), res.Transform.LocalPosition);
    }

    [Fact]
    public void A_territory_cell_open_only_towards_its_upper_cell_shows_the_flipped_corner()
    {
        using var f = new WorldMapFixture();
        var wc = f.World;
        int k = f.Scroller.Kingdom;
        // All claims share this one flag, so neighbouring cells count as one territory with no
        // border between them.
        var flag = new MapFlagInfo { gid = "g1", isActivity = true, gImg = "1" };
        void Claim(int x, int y)
        {
            var t = new MapTerritoryInfo { flagId = "f1" };
            t.info["f1"] = flag;
            wc.territoryDic[wc.GetMapGridKey(k, x, y)] = t;
        }
        int cx = 300, cy = 600;
        // The eight neighbours in order. Odd indexes are the cells across the four edges, one step
        // in both x and y; even ones lie two steps away across the corners. Index 2, at y - 2, is
        // the upper cell.
        int[] dx = { -2, -1, 0, 1, 2, 1, 0, -1 }, dy = { 0, -1, -2, -1, 0, 1, 2, 1 };
        Claim(cx, cy);
        for (int i = 0; i < 8; i++)
            if (i != 2) Claim(cx + dx[i], cy + dy[i]);
        var block = f.Scroller.GetBlock(cx, cy);
        block.SetTerritory(k, cx, cy);
        var area = block.Owner.FindDescendant("areaSp");
        Assert.True(area.ActiveSelf);
        // All four cells across the edges are claimed, so no edge line may show and only the
        // corner is left.
        for (int i = 1; i <= 4; i++) Assert.False(area.FindChild(i.ToString()).ActiveSelf);
        var corner = area.FindChild("Corner").GetComponent<UISprite>();
        Assert.True(corner.Owner.ActiveSelf);
        Assert.Equal(("lingdishixian_bai_xia", UIFlip.Both), (corner.SpriteName, corner.Flip));

        // every neighbour claimed: no border at all
        Claim(cx + dx[2], cy + dy[2]);
        // A new claim does not redraw the block here, so SetTerritory is called again to look at
        // the neighbours.
        block.SetTerritory(k, cx, cy);
        Assert.False(area.ActiveSelf);
    }

    // The box a map object declares must hold all it draws, or an object at the view's edge loses pixels; one wholly
    // off the view is left out, and one playing a building effect (its own size) declares none.
    [Fact]
    public void Every_kind_of_map_object_draws_inside_the_box_it_declares()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        const string longName = "A lord with a rather long name";
        var kinds = new (MAP_TP tp, object[] kv)[]
        {
            (MAP_TP.CITY, new object[] { "lv", 31, "uid", "u1", "uN", longName, "gN", "ABCD" }),
            (MAP_TP.RES, new object[] { "lv", 5, "uid", "u2", "uN", longName, "createGSName", "ABC" }),
            (MAP_TP.HOLD, new object[] { "uid", "u3", "uN", longName, "gN", "XY" }),
            (MAP_TP.NPC, new object[] { "lv", 12 }),
            (MAP_TP.BOSS, new object[] { "lv", 3 }),
            (MAP_TP.WONDER, new object[] { "lv", 1 }),
            (MAP_TP.GUILD_BASE, new object[] { "createGSName", "G1", "uN", longName }),
            (MAP_TP.GUILD_FLAG, new object[] { "createGSName", "G1", "uN", longName }),
            (MAP_TP.MONSTER_NEW, new object[] { "lv", 7 }),
            (MAP_TP.UNKNOWN, new object[0]),
        };
        for (int i = 0; i < kinds.Length; i++)
        {
            // Lays the kinds out five to a row on cells two apart: the eighth, with i = 7, stands
            // at (300, 600). The reading loop below uses the same formula.
            var cell = f.Cell(296 + 2 * (i % 5), 598 + 2 * (i / 5), (int)kinds[i].tp, kinds[i].kv);
            // Gives every kind an id from 1 to 6 first; the lines below replace or add to it for
            // the kinds that need other keys.
            cell.SetInt("info.id", 1 + i % 6);
            if (kinds[i].tp == MAP_TP.BOSS) cell.SetString("info.id", "lair1_1");
            if (kinds[i].tp == MAP_TP.WONDER) cell.SetInt("info.id", 101);
            if (kinds[i].tp is MAP_TP.GUILD_BASE or MAP_TP.GUILD_FLAG) cell.SetString("info.buildId", kinds[i].tp == MAP_TP.GUILD_BASE ? "UB1" : "UB2");
            if (kinds[i].tp == MAP_TP.MONSTER_NEW) { cell.SetInt("info.npcId", 2001); cell.SetString("info.type", "1"); }
        }
        s.UpdateMapItems();
        f.W.Step();

        for (int i = 0; i < kinds.Length; i++)
        {
            var item = s.GetItem(296 + 2 * (i % 5), 598 + 2 * (i / 5));
            Assert.True(item != null, kinds[i].tp + " drew no object");
            Assert.True(item.TryGetDrawBounds(out var e), kinds[i].tp.ToString());
            // Turns the declared local corners, lower left and upper right, into world space,
            // where the draw commands are measured.
            var m = item.Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(e.X, e.Y, 0f), m);
            var c = Vector3.Transform(new Vector3(e.Z, e.W, 0f), m);
            var list = new UIDrawList { View = new Engine.Rendering.DrawRect(a.X - 1000f, a.Y - 1000f, c.X - a.X + 2000f, c.Y - a.Y + 2000f) };
            list.Build(item.Owner);
            Assert.NotEmpty(list.Commands);
            foreach (var cmd in list.Commands)
            {
                // Names the kind and the command in the failure, since one loop covers all the
                // kinds.
                var where = kinds[i].tp + " " + cmd.Kind + " " + cmd.Rect;
                Assert.True(cmd.Rect.Left >= a.X - 0.5f && cmd.Rect.Right <= c.X + 0.5f && cmd.Rect.Bottom >= a.Y - 0.5f && cmd.Rect.Top <= c.Y + 0.5f, where);
            }
            // a view beside the box, not over it: nothing of the object is walked
            var beside = new UIDrawList { View = new Engine.Rendering.DrawRect(c.X + 10f, a.Y, 500f, c.Y - a.Y) };
            beside.Build(item.Owner);
            Assert.Empty(beside.Commands);
            // A count of exactly one shows that the object was skipped as a whole at its root, not
            // piece by piece.
            Assert.Equal(1, beside.SkippedOffView);
        }

        // The first kind in the list, the castle, stands here.
        var castle = s.GetItem(296, 598);
        castle.PlayBuildingFx(true, "ui/jianzaotexiao_sc");
        Assert.False(castle.TryGetDrawBounds(out _));
        castle.PlayBuildingFx(false, "ui/jianzaotexiao_sc");
        // Stopping the effect has to bring the box back, or the object would never again be left
        // out when off the view.
        Assert.True(castle.TryGetDrawBounds(out _));
    }

    [Fact]
    public void A_building_under_construction_plays_its_effect_once_and_drops_it_when_done()
    {
        using var f = new WorldMapFixture();
        var s = f.Scroller;
        f.Cell(300, 600, (int)MAP_TP.RES, "lv", 1).SetInt("info.id", 2);
        s.UpdateMapItems();
        var item = s.GetItem(300, 600);
        var anim = item.Owner.FindChild("UpgradeBuildingAnim");
        Assert.NotNull(anim);
        item.PlayBuildingFx(true, "ui/jianzaotexiao_sc");
        Assert.Equal(1, anim.ChildCount);
        var fx = anim.GetChild(0);
        // The search includes inactive children, so the component is found whether or not the
        // effect is shown yet.
        var keeper = fx.GetComponentInChildren<Game.ui.helpers.UIFXRenderQueueModifier>(true);
        Assert.True(keeper != null && keeper.renderQueueNeedIncreaseSelf, "the effect does not draw above its building");
        // a redraw of the same cell keeps the running effect
        item.PlayBuildingFx(true, "ui/jianzaotexiao_sc");
        // The effect must be the same object as before; a new one at each redraw would start the
        // animation over.
        Assert.Same(fx, anim.GetChild(0));
        item.PlayBuildingFx(false, "ui/jianzaotexiao_sc");
        // One step is run after the effect is stopped and before its holder is checked.
        f.W.Step();
        Assert.False(anim.ActiveSelf);
        // Without the template in place the checks above could not speak for the real effect, so a
        // warning about it fails the test.
        Assert.False(f.W.Logs.Contains(Engine.LogLevel.Warning, "template not found: ui/jianzaotexiao_sc"));
    }
}
