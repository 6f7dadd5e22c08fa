using System.Buffers.Binary;
using System.Reflection;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.battleview.view;
using Game.gameplay.castle.scene;
using Game.gameplay.world.scene;
using Game.Tests.core.config;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.ui.art;

/// <summary>
/// The shipped icon table (content/art/sprites.json) resolves every sprite name the game's templates draw and every id
/// its scenes and item boxes look up, and the committed atlas holds every icon the table names.
/// </summary>
[Collection("ConfigStatics")]
public class IconTableTests
{
    private static string Content => ShippedArt.Content;

    private static IconTable Shipped() => ShippedArt.Icons();

    /// <summary>Every sprite name that a registered template puts on a sprite, with the first template that does.</summary>
    internal static SortedDictionary<string, string> TemplateSpriteNames(TestWorld w)
    {
        TemplateRegistry.RegisterAll();
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in TemplateRegistry.Paths)
        {
            var o = w.Host.Resources.Instantiate(path, null);
            if (o == null) continue;
            foreach (var name in SpriteNamesOf(o)) names.TryAdd(name, path);
            o.Destroy();
        }
        return names;
    }

    /// <summary>
    /// The sprite names of an object and of the element templates its components hold (a list's row, a star of a
    /// star row): those stand outside the object's children until the list makes its rows, and are drawn all the same.
    /// </summary>
    internal static IEnumerable<string> SpriteNamesOf(SceneObject root)
    {
        var seen = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        var todo = new Stack<SceneObject>();
        todo.Push(root);
        while (todo.Count > 0)
        {
            var o = todo.Pop();
            if (o == null || !seen.Add(o)) continue;
            var components = o.GetComponentsInChildren<Component>(true);
            foreach (var c in components) seen.Add(c.Owner);
            foreach (var c in components)
            {
                if (c is UISprite { SpriteName: { Length: > 0 } n }) yield return n;
                for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
                    foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        switch (f.GetValue(c))
                        {
                            case SceneObject held: todo.Push(held); break;
                            case Component held when held.Owner != null: todo.Push(held.Owner); break;
                        }
            }
        }
    }

    [Fact]
    public void Every_sprite_name_of_every_template_resolves()
    {
        using var scope = new TestWorld(config: true);
        var table = Shipped();
        var names = TemplateSpriteNames(scope);
        Assert.True(names.Count > 300, $"only {names.Count} sprite names found: the template walk is broken");
        var unmapped = names.Where(kv => table.Find(kv.Key) == null).Select(kv => $"{kv.Key} ({kv.Value})").ToList();
        Assert.True(unmapped.Count == 0, "no icon-table row for " + string.Join(", ", unmapped));
    }

    // a literal the code draws: one handed to a sprite, not a child's name or a table column it reads
    private static readonly System.Text.RegularExpressions.Regex s_drawnLiteral = new(
        "(?<!(?:Find|FindChild|FindInChildren|GetString|GetInt|GetLong|GetBool|ContainsKey|TryGetValue|GetChild|Child|Label|Text|Button)\\(\\s*(?:[A-Za-z_.]+,\\s*)?)\"((?:icon_|item_icon_)[A-Za-z0-9_]*[A-Za-z0-9])\"");

    /// <summary>Every sprite name a table column, a template or the code draws, with where it comes from.</summary>
    private static SortedDictionary<string, string> DrawnSpriteNames(TestWorld w)
    {
        var names = TemplateSpriteNames(w);
        // broken_table.json is the loader tests' table that does not parse
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content, "config"), "*.json").Where(f => Path.GetFileName(f) != "broken_table.json"))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) continue;
            foreach (var row in doc.RootElement.EnumerateObject())
            {
                if (row.Value.ValueKind != JsonValueKind.Object) continue;
                foreach (var col in row.Value.EnumerateObject())
                    if (col.Name is "icon" or "iconName" && col.Value.ValueKind == JsonValueKind.String && col.Value.GetString() is { Length: > 0 } n)
                        names.TryAdd(n, $"{Path.GetFileName(file)} {row.Name}.{col.Name}");
            }
        }
        var src = Path.Combine(Content, "..", "src");
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
            foreach (System.Text.RegularExpressions.Match m in s_drawnLiteral.Matches(File.ReadAllText(file)))
                names.TryAdd(m.Groups[1].Value, Path.GetFileName(file));
        return names;
    }

    [Fact]
    public void No_sprite_name_the_game_draws_falls_to_a_catch_all_row()
    {
        using var scope = new TestWorld(config: true);
        var table = Shipped();
        var names = DrawnSpriteNames(scope);
        Assert.True(table.Find("icon_no_such_picture")?.CatchAll == true, "the catch-all rows are no longer marked");
        var caught = names.Where(kv => kv.Key != "no_such_sprite" && table.Find(kv.Key) is null or { CatchAll: true })
            .Select(kv => $"{kv.Key} ({kv.Value})").ToList();
        Assert.True(caught.Count == 0, "only a catch-all draws " + string.Join(", ", caught));
    }

    [Theory]
    [InlineData("LEQ_W1", "broadsword")]       // the Iron Sword, not the tool bag its kind shares
    [InlineData("LEQ_G1", "gauntlet")]
    [InlineData("HW1", "thor-hammer")]          // the Hammer of Building, not the hallowed items' crown
    [InlineData("HW2", "hunting-horn")]
    [InlineData("I1", "ore")]                   // Iron Ore, not a treasure chest
    [InlineData("TRANSFER_IMMIGRANT", "passport")]
    [InlineData("SPD3", "hourglass")]           // a speed-up keeps the picture its kind shares
    [InlineData("HEXP1", "book-cover")]         // a hero tome is a book, not a star
    [InlineData("BRK1", "rune-stone")]          // the Breakthrough Crystal, not a cardboard box
    [InlineData("HS1001", "double-ringed-orb")] // a hero's soul stone, not the diviner's crystal ball
    [InlineData("FRIEND_CALL", "shaking-hands")] // the tavern's three tokens, each its own picture
    [InlineData("CALL1", "scroll-unfurled")]
    [InlineData("MYTH_CALL", "scroll-unfurled")]
    [InlineData("TS", "cycle")]                 // the level transfer's stone, not the catch-all crate
    public void An_item_box_draws_the_picture_of_the_item_it_names(string item, string icon)
    {
        using var scope = new TestWorld(config: true);
        var row = Game.core.config.ConfigManager.GetConfig("item", item);
        Assert.NotNull(row);
        Assert.Equal(icon, Shipped().Find(row.GetString("iconName"))?.Icon);
    }

    [Fact]
    public void The_tavern_pays_each_summon_pool_with_a_token_of_its_own_and_its_own_picture()
    {
        using var scope = new TestWorld(config: true);
        string Cost(int row) => Game.core.config.ConfigManager.GetConfig("f_hero_call", row.ToString())?.GetString("cost_type");
        // friendship, advanced and mythic rows: a pool's single and multi draws share its token
        var pools = new[] { new[] { 1, 2, 5, 6 }, new[] { 3, 4, 7, 8 }, new[] { 9, 10, 11, 12 } };
        var tokens = pools.Select(rows => Assert.Single(rows.Select(Cost).Distinct())).ToList();
        Assert.Equal(3, tokens.Distinct().Count());
        var pictures = tokens.Select(t => Game.core.config.ConfigManager.GetConfig("item", t)?.GetString("iconName")).ToList();
        Assert.All(pictures, p => Assert.NotNull(Shipped().Find(p)));
        Assert.Equal(3, pictures.Distinct().Count());
    }

    [Fact]
    public void Each_trap_kind_repairs_under_its_own_picture_the_one_the_workshop_shows()
    {
        using var scope = new TestWorld(config: true);
        // the repair row draws the trap's "head", the workshop "H" + its id: spike and iron spike, rock and boulder
        // once shared a soldier kind's picture
        var traps = new[] { "T1", "T2", "T3", "T4", "T5" };
        var heads = traps.Select(t => Game.core.config.ConfigManager.GetConfig("soldier", t)?.GetString("head")).ToList();
        var icons = heads.Select(h => Shipped().Find(h) is { CatchAll: false } row ? row.Icon : null).ToList();
        Assert.All(icons, Assert.NotNull);
        Assert.Equal(traps.Length, icons.Distinct().Count());
        Assert.Equal(traps.Select(t => Shipped().Find("H" + t)?.Icon), icons);
    }

    [Fact]
    public void The_short_cost_flash_tints_its_row_red_and_leaves_it_readable()
    {
        // the research node's flash over a cost row it must not hide
        var look = Shipped().Find("red_frame");
        Assert.False(look == null || look.CatchAll);
        var plate = look.Plate.Value;
        Assert.True(plate.R > 2 * plate.G && plate.R > 2 * plate.B, "not red: " + plate);
        Assert.InRange((int)plate.A, 40, 160);
    }

    [Fact]
    public void The_selection_mark_is_an_open_frame_over_what_it_marks()
    {
        // a filled plate drawn above a chosen gem or piece hid it
        Assert.Equal(IconShape.Frame, Shipped().Find("select_frame")?.Shape);
    }

    [Fact]
    public void Each_button_of_the_more_panel_wears_a_picture_of_its_own()
    {
        using var scope = new TestWorld(config: true);
        var table = Game.core.config.ConfigManager.GetConfig("f_funtion_unlock_h5");
        // the More panel's buttons are the rows entered through it
        var icons = table.GetKeys().Where(k => table.GetSubJsonTree(k)?.GetString("farther_entrance") == "MORE")
            .Select(k => (id: k, look: Shipped().Find(table.GetSubJsonTree(k).GetString("icon")))).ToList();
        Assert.Contains(icons, i => i.id == "LANGUAGE");
        Assert.All(icons, i => Assert.False(i.look == null || i.look.CatchAll, i.id + " has no picture"));
        var shared = icons.GroupBy(i => i.look.Icon).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(i => i.id))).ToList();
        Assert.True(shared.Count == 0, "one picture for " + string.Join("; ", shared));
    }

    [Fact]
    public void The_battle_speed_button_shows_each_speed_in_a_picture_of_its_own()
    {
        var looks = new[] { "btn_x1", "btn_x2", "btn_x3" }.Select(n => Shipped().Find(n)).ToList();
        Assert.All(looks, l => Assert.False(l == null || l.CatchAll));
        Assert.Equal(3, looks.Select(l => (l.Icon, l.Plate)).Distinct().Count());
    }

    public static TheoryData<string, string> SceneIds()
    {
        var data = new TheoryData<string, string>();
        foreach (var id in ZhuChengScene.Slots.SelectMany(s => s.Models).Distinct()) data.Add(IconKinds.Building, id);
        foreach (var type in new[] { "bubing", "qiangbing", "qibing", "gongbing", "1", "2", "3", "4", "hero", "monster" })
            data.Add(BattleViewPainter.SoldierKind, type);
        foreach (var prop in new[] { XMapBlock.PropTree, XMapBlock.PropRock, XMapBlock.PropWater, XMapBlock.PropMountain })
            data.Add(XMapDiamond.TerrainKind, prop);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneIds))]
    public void Every_id_the_scenes_draw_has_its_kinds_row(string kind, string id)
    {
        var look = IconTable.Load(Path.Combine(Content, IconTable.ContentPath)).Find(kind, id);
        Assert.NotNull(look);
        Assert.False(string.IsNullOrEmpty(look.Icon));
    }

    [Fact]
    public void Every_item_building_and_soldier_of_the_shipped_tables_finds_its_icon_by_id_and_by_picture()
    {
        using var scope = new TestWorld(config: true);
        var table = Shipped();
        using var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "item.json")));
        using var buildings = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "building.json")));
        using var soldiers = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "soldier.json")));
        var soldierIds = soldiers.RootElement.EnumerateObject().Select(p => p.Name).ToList();
        var missing = items.RootElement.EnumerateObject().Select(p => p.Name)
            .Concat(buildings.RootElement.EnumerateObject().Select(p => IconKinds.BuildingPicture + p.Name))
            .Concat(soldierIds.Select(id => IconKinds.BuildingPicture + id)).Concat(soldierIds.Select(id => IconKinds.SoldierPicture + id))
            .Concat(soldierIds.Select(id => IconKinds.SoldierSquare + id))
            .Where(n => table.Find(n)?.Icon == null).ToList();
        Assert.True(missing.Count == 0, "no icon for " + string.Join(", ", missing));
        // an item box draws its row's "iconName": a row without one shows the placeholder crate
        var unnamed = items.RootElement.EnumerateObject()
            .Where(p => p.Name != "VB_UNKNOWN_ICON") // the box tests' row for an unknown picture
            .Where(p => !p.Value.TryGetProperty("iconName", out var n) || table.Find(n.GetString() ?? "")?.Icon == null)
            .Select(p => p.Name).ToList();
        Assert.True(unnamed.Count == 0, "no picture for " + string.Join(", ", unnamed));
        // an item id is drawn as its kind's icon: the speed-ups share the hourglass of kind 16
        Assert.Equal(table.Find("item", "16"), table.Find("SPD3"));
        // a soldier's pictures are its type's icon: the cavalry's for both sizes of the second cavalry
        Assert.Equal(table.Find(IconKinds.Soldier, "3"), table.Find("MiniS8"));
        Assert.Equal(table.Find(IconKinds.Soldier, "3"), table.Find("texture/soldier/S8"));
        // and its square in the troop lists
        Assert.Equal(table.Find(IconKinds.Soldier, "3"), table.Find(IconKinds.SoldierSquare + "S8"));
        // a trap's row names its bare head: the trap's own picture draws it, as the workshop's does
        var trap = Game.core.config.ConfigManager.GetConfig("soldier", "T1");
        Assert.Equal(table.Find("HT1"), table.Find(trap.GetString("head")));
    }

    [Fact]
    public void Every_button_of_the_feature_table_draws_an_icon_on_its_plate()
    {
        using var scope = new TestWorld(config: true);
        var table = Shipped();
        using var features = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "f_funtion_unlock_h5.json")));
        var blank = features.RootElement.EnumerateObject()
            .Select(p => (p.Name, Icon: p.Value.TryGetProperty("icon", out var i) ? i.GetString() : null))
            .Where(f => !string.IsNullOrEmpty(f.Icon) && table.Find(f.Icon)?.Icon == null)
            .Select(f => $"{f.Name} ({f.Icon})").ToList();
        // a name caught only by the "btn_" prefix draws an empty plate on the HUD and the More panel
        Assert.True(blank.Count == 0, "feature buttons without an icon: " + string.Join(", ", blank));
        // the Christmas and glamour buttons draw "btn_" and the item their event's view names
        foreach (var item in new[] { "XMS_TREE", "ROSE" })
            Assert.True(table.Find("btn_" + item)?.Icon != null, $"the event button of {item} has no icon");
        // the diamond shop's tabs are "btn_" names too: each shows its pack's icon, not an empty plate
        var bareTabs = Game.gameplay.commerce.shop.storedvalue.UIStoredValueNew.Tabs.Where(tab => table.Find(tab.Icon)?.Icon == null).Select(tab => tab.Icon).ToList();
        Assert.True(bareTabs.Count == 0, "shop tabs without an icon: " + string.Join(", ", bareTabs));
    }

    [Fact]
    public void The_table_writes_each_name_once()
    {
        // the loader lets a later row of a name win silently: two rows of one name would hide one picture
        var json = File.ReadAllBytes(Path.Combine(Content, IconTable.ContentPath));
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var seen = new Stack<HashSet<string>>();
        var twice = new List<string>();
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.StartObject) seen.Push(new HashSet<string>(StringComparer.Ordinal));
            else if (reader.TokenType == JsonTokenType.EndObject) seen.Pop();
            else if (reader.TokenType == JsonTokenType.PropertyName && !seen.Peek().Add(reader.GetString()!)) twice.Add(reader.GetString()!);
        }
        Assert.True(twice.Count == 0, "written twice: " + string.Join(", ", twice));
    }

    [Theory]
    [InlineData("btn_add", "sign-plus")]               // "add" and "jiahao" (a plus sign) buttons add, not upgrade, and a plus
    [InlineData("btn_jiahao", "sign-plus")]            // is a plain one, not the first-aid cross the hospital keeps
    [InlineData("btn_lvsejiahao", "sign-plus")]
    [InlineData("btn_res_add", "sign-plus")]
    [InlineData("Miniwounded", "hospital-cross")]
    [InlineData("btn_jia", "sign-plus")]               // the amount steppers' plus and minus, not shrink arrows
    [InlineData("btn_plus", "sign-plus")]
    [InlineData("btn_jian", "sign-minus")]
    [InlineData("btn_minus", "sign-minus")]
    [InlineData("btn_reduce", "sign-minus")]
    [InlineData("btn_pub", "campfire")]                // the hero list's tavern and red-point buttons
    [InlineData("btn_jianyuqiujin", "prisoner")]       // the prison's ring button
    [InlineData("btn_red_set", "cog")]
    [InlineData("btn_bangdingyouxiang", "envelope")]   // the welfare centre's tab tiles
    [InlineData("btn_zhuanxiangtequan", "crown")]
    [InlineData("btn_shanchu", "cancel")]              // a row's dismiss button
    [InlineData("btn_left", "plain-arrow@90")]         // page arrows point the way they turn
    [InlineData("btn_right", "plain-arrow@270")]
    [InlineData("union_title_1", "hammer-nails")]      // the alliance's Master Builder
    [InlineData("tech_mask", "padlock")]               // a locked research node: its icon shows under the lock
    [InlineData("image_new", "flat-star")]             // the new-server mark of the More panel
    [InlineData("btn_jiasu", "fast-forward-button")]   // a HUD queue row's speed-up, finish and help buttons
    [InlineData("btn_lvdiduihao", "check-mark")]
    [InlineData("btn_zidibangzhu", "shaking-hands")]
    [InlineData("btn_collect", "hearts")]              // the hero screen's collect mark: a favourite, not the map's bookmark tray
    [InlineData("btn_hunshi", "rune-stone")]
    [InlineData("btn_SOUND", "hunting-horn")]          // the More panel's sound switch: a horn, not the network's gauge
    [InlineData("btn_x2", "fast-forward-button")]      // the replay's speed indicator, the HUD's second speed
    [InlineData("btn_skip", "level-end-flag")]         // the replay's skip to its result, beside that indicator
    [InlineData("btn_mianfei_en", "present")]          // a queue's or panel's free finish, not a blank square
    [InlineData("btn_huangjiahao", "sign-plus")]       // an empty slot to put something in, not a healing heart
    public void A_button_draws_the_icon_its_name_means(string sprite, string icon)
    {
        Assert.Equal(icon, IconTable.Load(Path.Combine(Content, IconTable.ContentPath)).Find(sprite)?.Icon);
    }

    [Theory]
    [InlineData("vip_0", "numeral-0")]       // a VIP level's digits are digits, not the crown of the VIP badge
    [InlineData("vip_7", "numeral-7")]
    [InlineData("star", "round-star")]         // a hero's lit star and its empty slot, not placeholder squares
    [InlineData("star_slot", "round-star")]
    public void A_digit_or_star_sprite_draws_its_own_picture(string sprite, string icon)
    {
        Assert.Equal(icon, IconTable.Load(Path.Combine(Content, IconTable.ContentPath)).Find(sprite)?.Icon);
    }

    [Fact]
    public void Each_resource_a_reward_can_hold_draws_a_picture_of_its_own()
    {
        // a victory lists gold and crystals side by side: one picture for both reads as gold twice
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        // the resources drawn by a row of their own name (the others go by their item kind)
        var ids = new[] { "G", "D", "W", "I", "S", "M", "HEP", "H_DUST", "R" }.Where(id => table.Find(id) != null).ToList();
        Assert.Contains("M", ids);
        var shared = ids.GroupBy(id => table.Find(id)?.Icon + " " + table.Find(id)?.Tint).Where(g => g.Count() > 1)
            .Select(g => string.Join("/", g) + " as " + g.Key).ToList();
        Assert.True(shared.Count == 0, "drawn alike: " + string.Join(", ", shared));
    }

    [Fact]
    public void Each_research_node_draws_a_picture_of_its_own()
    {
        // a tree drew one microscope on every node: a player could not tell its drills from its rations
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "vorn_keld_technology.json")));
        var ids = doc.RootElement.EnumerateObject().SelectMany(tree => tree.Value.EnumerateObject().Select(t => t.Name)).ToList();
        Assert.NotEmpty(ids);
        var shared = ids.GroupBy(id => table.Find(id)?.Icon).Where(g => g.Count() > 1).Select(g => string.Join("/", g) + " as " + g.Key).ToList();
        Assert.True(shared.Count == 0, "drawn alike: " + string.Join(", ", shared));
    }

    [Fact]
    public void A_fields_occupant_flag_is_a_flag_in_a_colour_of_its_relation()
    {
        // the generic "image_" row is a bare dark plate: on a gathered field it read as a blank square
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        var flags = new[] { "image_Gwofang", "image_Gmengyou", "image_Gfeimengyou" }.Select(n => table.Find(n)).ToList();
        Assert.All(flags, f => Assert.Equal(("flying-flag", IconShape.Icon), (f?.Icon, f?.Shape)));
        Assert.Equal(3, flags.Select(f => f!.Tint).Distinct().Count());
    }

    [Theory]
    [InlineData("btn_zhuchenghuanfu", "btn_zhuchengbao")] // the castle ring's Skins beside its Castle
    [InlineData("btn_hero_pass", "btn_pass")]             // the HUD's Hero Pass over its Pass
    public void Buttons_shown_side_by_side_draw_different_pictures(string one, string other)
    {
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        Assert.NotNull(table.Find(one));
        Assert.NotEqual(table.Find(one)?.Icon, table.Find(other)?.Icon);
    }

    [Fact]
    public void Each_ruins_screen_draws_its_own_buildings_picture_open_or_shut()
    {
        // the Lost and the Ancient Ruins screens once drew one shut picture for both
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "ruins_unlock.json")));
        var ruins = doc.RootElement.EnumerateObject().Select(r => r.Value).ToList();
        Assert.True(ruins.Count >= 2);
        foreach (var r in ruins)
        {
            var building = table.Find("building", r.GetProperty("building_id").GetString())?.Icon;
            Assert.NotNull(building);
            foreach (var tex in new[] { "tex1", "tex2" })
                Assert.Equal(building, table.Find("texture/ruins/" + r.GetProperty(tex).GetString())?.Icon);
        }
        Assert.Equal(ruins.Count, ruins.Select(r => table.Find("building", r.GetProperty("building_id").GetString())?.Icon).Distinct().Count());
    }

    [Fact]
    public void Each_alliance_grade_draws_a_badge_of_its_own_and_none_a_resource()
    {
        // the member screens badge a member by grade: R1 once drew the food's wheat ear, R2 to R4 one medal
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        var grades = new[] { 1, 6, 7, 8, 9 }.Select(Game.gameplay.alliance.core.UnionMembers.GetUnionDutyIcon).ToList();
        string Look(string n) => table.Find(n)?.Icon + " " + table.Find(n)?.Tint;
        Assert.Equal(grades.Count, grades.Select(Look).Distinct().Count());
        var food = table.Find("R")?.Icon;
        Assert.DoesNotContain(grades, g => table.Find(g)?.Icon == food);
    }

    [Fact]
    public void The_committed_atlas_holds_every_icon_the_table_names_in_cells_inside_its_picture()
    {
        var table = IconTable.Load(Path.Combine(Content, IconTable.ContentPath));
        var sheet = table.Sheet;
        Assert.NotNull(sheet);
        var missing = table.IconNames().Where(i => !sheet.TryGet(i, out _)).ToList();
        Assert.True(missing.Count == 0, "rerun tools/IconAtlas: the atlas lacks " + string.Join(", ", missing));
        // the picture is the size its index gives (a PNG's header holds its width and height)
        var png = File.ReadAllBytes(sheet.TexturePath);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.Equal((sheet.Width, sheet.Height), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        foreach (var (icon, cell) in sheet.Cells)
            Assert.True(cell.X >= 0 && cell.Y >= 0 && cell.Right <= sheet.Width && cell.Top <= sheet.Height, $"{icon} lies outside the picture");
    }

    [Fact]
    public void The_credits_name_the_set_its_site_and_its_licence_and_the_readme_points_to_them()
    {
        var credits = File.ReadAllText(Path.Combine(Content, "art", "CREDITS.md"));
        foreach (var must in new[] { "Game Icons", "game-icons.net", "CC BY 3.0", "creativecommons.org/licenses/by/3.0",
                     "Lorelei", "DiceBear", "CC0 1.0", "creativecommons.org/publicdomain/zero/1.0" })
            Assert.Contains(must, credits);
        Assert.Contains("content/art/CREDITS.md", File.ReadAllText(Path.Combine(Content, "..", "README.md")));
    }
}
