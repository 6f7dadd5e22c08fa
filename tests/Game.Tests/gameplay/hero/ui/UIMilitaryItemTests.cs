using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.ui;
using Game.Tests.gameplay.battle;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The military item screens over the fixture: MIL3 is made of MIL2 and 2 MIL1 (5000 gold, hero level 20), MIL2 of
/// 3 MIL1 (1000 gold, level 10); MIL1 drops in T_1 and the elite BE_1. The bag holds 5 MIL1; H21 is level 20.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIMilitaryItemTests : HeroScreenTest
{
    readonly DevRelay dev = new();

    public override void Dispose()
    {
        dev.Dispose();
        base.Dispose();
    }

    T Open<T>(string ui, Action show) where T : class
    {
        show();
        w.Step(2);
        return w.Screen<T>(ui);
    }

    static List<string> Names(Engine.SceneObject root, string path) =>
        TestWorld.Find(root, path).GetComponent<XList>().children.Select(c => c.Owner.Name).ToList();

    static int Count(Engine.SceneObject root, string path) => TestWorld.Find(root, path).GetComponent<XList>().count;

    [Theory]
    // a numeric first way means a recipe whatever the others name; the tree leaves out materials without a recipe
    [InlineData("MIL3", true, 2)]
    [InlineData("MIL2", true, 1)]
    [InlineData("MIL1", false, 2)]
    public void The_install_screen_shows_a_recipe_tree_or_the_sources(string item, bool recipe, int rows)
    {
        var s = Open<UIHeroInstallEquip>(UIHeroInstallEquip.UI_NAME, () => UIHeroInstallEquip.Show("H21", item, 1));
        Assert.Equal(recipe, s.xSubObject("Right/CommpoundContent").ActiveSelf);
        Assert.Equal(!recipe, s.xSubObject("Right/SourceContent").ActiveSelf);
        Assert.Equal(rows, Count(s.Owner, recipe ? "Right/CommpoundContent/list" : "Right/SourceContent/list"));
        if (recipe)
        {
            // every piece of the tree is named under its box, the first one as the head names the item
            var tree = s.xSubObject("Right/CommpoundContent/list").GetComponent<XList>();
            var names = tree.children.Select(c => TestWorld.Text(c.Owner, "vb/ItemName")).ToList();
            Assert.All(names, n => Assert.False(string.IsNullOrEmpty(n)));
            Assert.Equal(TestWorld.Text(s, "Right/DescInfo/name"), names[0]);
            // each part counts what the bag holds against what is needed (none of MIL2 is held); the product at the
            // top counts nothing against itself
            var counts = tree.children.Select(c => c.Owner.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true)?.Lbl?.Text).ToList();
            Assert.True(string.IsNullOrEmpty(counts[0]), counts[0]);
            Assert.All(counts.Skip(1), t => Assert.StartsWith("[F07767]0[-]/", t));
            // the tree stands one tier to a row: the item on top, the parts under it on the same centre, each part
            // with its stem up and the top without one
            var cells = tree.children.Select(c => c.Owner).ToList();
            for (int i = 1; i < cells.Count; i++)
            {
                Assert.True(cells[i].Transform.LocalPosition.Y < cells[0].Transform.LocalPosition.Y, "a part stands level with the item it makes");
                Assert.Equal(cells[0].Transform.LocalPosition.X, cells[i].Transform.LocalPosition.X, 1);
                Assert.True(cells[i].FindChild("stem").ActiveSelf);
            }
            Assert.False(cells[0].FindChild("stem").ActiveSelf);
        }
        // held 5 MIL1: install; none of the others: where to get
        Assert.Equal(Localization.Get(item == "MIL1" ? "s_install" : "bk_access"), TestWorld.Text(s, "Left/DownInfo/BtnLbl"));
    }

    [Fact]
    public void Sources_name_normal_and_elite_levels_and_an_unknown_level_stays_locked()
    {
        w.Table("item", """{"MIL1": {"name": "item_name_MIL1", "get_way": ["T_1", "BE_1", "NOPE_9"]}}""");
        var s = Open<UIMilitaryItemCompound1>(UIMilitaryItemCompound1.UI_NAME, () => UIMilitaryItemCompound1.Show("H21", "MIL1", 1));
        var list = s.xSubObject("Info/SourceContent/list").GetComponent<XList>();
        Assert.Equal(new[] { "T_1", "BE_1", "NOPE_9" }, list.children.Select(c => c.Owner.Name));
        Assert.EndsWith(" [36A756]" + Localization.Get("copy_normalMode") + "[-]", TestWorld.Text(list[0].Owner, "ChapterTip"));
        Assert.EndsWith(" [36A756]" + Localization.Get("copy_eliteMode") + "[-]", TestWorld.Text(list[1].Owner, "ChapterTip"));
        Assert.Equal("mark-t_field", TestWorld.Find(list[1].Owner, "Icon").GetComponent<UISprite>().SpriteName);
        var unknown = list[2].Owner;
        Assert.True(TestWorld.Find(unknown, "LockBtn").ActiveSelf);
        Game.ui.helpers.CommonUi.Click(unknown);
        Assert.Equal(Localization.Get("copy_tips1"), w.Services.Messages.Last());
    }

    [Theory]
    [InlineData(500000, 5, true)]
    [InlineData(999, 5, false)]      // materials enough, gold short
    [InlineData(500000, 2, false)]   // gold enough, materials short
    public void The_compound_button_needs_both_gold_and_materials(long gold, int held, bool enabled)
    {
        w.Props.SetInt64("user_info.score.G", gold);
        w.Props.SetInt("bagView.item_list.MIL1", held);
        var s = Open<UIMilitaryItemCompound>(UIMilitaryItemCompound.UI_NAME, () => UIMilitaryItemCompound.Show("H21", "MIL2", 1));
        Assert.Equal("1000", TestWorld.Text(s, "Info/CompoundBtn/ConsumeNum"));
        Assert.Equal(enabled, s.xSubObject("CompoundBtn").GetComponent<UIButton>().IsEnabled);
        var asked = w.Services.Asked.Count;
        if (!enabled)
        {
            s.OnCompound();
            Assert.Equal(asked, w.Services.Asked.Count);
        }
    }

    [Theory]
    // MIL2: one material; MIL3: two; a three-material MIL3 puts the middle one straight under the parent
    [InlineData("MIL2", null, new[] { 0f })]
    [InlineData("MIL3", null, new[] { -55f, 55f })]
    [InlineData("MIL3", """{"MIL3": {"need_item": {"MIL1": 1, "MIL2": 1, "SKST1": 1}, "need_gold": 5000}}""", new[] { -110f, 0f, 110f })]
    public void The_material_row_is_centred_under_the_parent_and_its_connectors_meet_the_stem(string item, string table, float[] centres)
    {
        if (table != null) w.Table("hero_mr", table);
        var s = Open<UIMilitaryItemCompound>(UIMilitaryItemCompound.UI_NAME, () => UIMilitaryItemCompound.Show("H21", item, 1));
        var content = s.xSubObject("Info/CommpoundContent");
        var list = TestWorld.Find(content, "list").GetComponent<XList>();
        var cell = UIHeroInstallEquip.MaterialCell;
        var at = list.children.Select(c => list.Owner.Transform.LocalPosition.X + c.Owner.Transform.LocalPosition.X + cell / 2f).ToArray();
        Assert.Equal(centres, at);
        var stem = TestWorld.Find(content, "stem").GetComponent<UISprite>();
        var stemBottom = stem.Owner.Transform.LocalPosition.Y - stem.Height / 2f;
        // a material under the parent hangs on the stem itself; the others drop from the bar
        Assert.Equal(centres.Length % 2 == 1 ? UIHeroInstallEquip.MaterialBoxTop : UIHeroInstallEquip.RecipeBarY, stemBottom, 1);
        foreach (var (c, x) in list.children.Zip(at))
        {
            var line = TestWorld.Find(c.Owner, "line");
            Assert.Equal(centres.Length > 1, line.ActiveSelf);
            Assert.Equal(x != 0f, TestWorld.Find(c.Owner, "line/line_v").ActiveSelf);
            // the bar runs a cell toward the centre: right-hand ones turn it round
            var toward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitX, line.Transform.LocalRotation).X;
            Assert.Equal(x > 0f ? -1f : 1f, toward, 3);
        }
    }

    [Theory]
    // the view-only screen: a recipe stands as a tree whose top names the product, so the head is not shown again;
    // the levels of a campaign material go under its head
    [InlineData("MIL3", true)]
    [InlineData("MIL1", false)]
    public void The_view_only_screen_heads_its_sources_and_lets_the_tree_name_its_product(string item, bool recipe)
    {
        var s = Open<UIMilitaryItemCompound1>(UIMilitaryItemCompound1.UI_NAME, () => UIMilitaryItemCompound1.Show("H21", item, 1));
        Assert.Equal(!recipe, s.xSubObject("Info/UpInfo").ActiveSelf);
        Assert.Equal(!recipe, s.xSubObject("Info/DescInfo").ActiveSelf);
        if (!recipe) return;
        var cells = s.xSubObject("Info/CommpoundContent/list").GetComponent<XList>().children.Select(c => c.Owner).ToList();
        Assert.Equal(2, cells.Count);
        Assert.Equal(Localization.Get("item_name_MIL3"), TestWorld.Text(cells[0], "vb/ItemName"));
        Assert.True(cells[1].Transform.LocalPosition.Y < cells[0].Transform.LocalPosition.Y, "the part stands level with its product");
        Assert.Equal(cells[0].Transform.LocalPosition.X, cells[1].Transform.LocalPosition.X, 1);
        Assert.True(cells[1].FindChild("stem").ActiveSelf);
        // the frame is cut to the tree: its foot under the part's name
        var frame = s.xSubObject("UI").GetComponent<UIWidget>();
        Assert.True(frame.Height < 480, "frame " + frame.Height);
    }

    [Fact]
    public void Materials_drill_into_their_recipe_or_open_the_view_only_screen()
    {
        var s = Open<UIMilitaryItemCompound>(UIMilitaryItemCompound.UI_NAME, () => UIMilitaryItemCompound.Show("H21", "MIL3", 1));
        Assert.Equal("MIL3", s.combineItemIdl);
        Assert.Equal(2, Count(s.Owner, "Info/CommpoundContent/list"));
        s.OpenMaterial("MIL1");   // a row without materials of its own
        Assert.Equal(UIMilitaryItemCompound1.UI_NAME, w.Services.Shown.Last().ui);
        s.OpenMaterial("MIL2");
        w.Step(2);
        Assert.Equal("MIL2", s.combineItemIdl);
        Assert.Equal(1, Count(s.Owner, "Info/CommpoundContent/list"));
    }

    [Fact]
    public void A_compound_takes_the_materials_refreshes_the_inlay_screen_and_closing_closes_the_others()
    {
        w.Props.SetInt64("user_info.score.G", 1000);
        // the server holds the same gold, which the compound takes
        var account = dev.State.Store.Get(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId)!;
        account["user_info"]!["score"]!["G"] = 1000;
        dev.State.Store.Put(DevServer.Store.StoreSeed.Accounts, DevServer.Store.StoreSeed.DefaultAccountId, account);
        var inlay = Open<UIMilitaryItemInlay>(UIMilitaryItemInlay.UI_NAME, () => UIMilitaryItemInlay.Show("H21", "MIL2", 1));
        Assert.EndsWith("  0", TestWorld.Text(inlay, "Info/UpInfo/Num"));
        var s = Open<UIMilitaryItemCompound>(UIMilitaryItemCompound.UI_NAME, () => UIMilitaryItemCompound.Show("H21", "MIL2", 1));
        w.Click(s.xSubObject("CompoundBtn"));
        var (action, req, onInfo) = w.Services.Asked.Last();
        Assert.Equal("HeroAction.militaryCombine", action);
        Assert.Equal("MIL2|1", req.GetString("item_id") + "|" + req.GetInt("num_item"));
        var reply = dev.Call(action, req);
        Assert.Equal("ok", (string)reply["msg"]);
        onInfo(JsonTree.Parse(reply["info"]!.ToJsonString()));
        w.Step(2);
        Assert.Equal(2, w.Props.GetInt("bagView.item_list.MIL1"));
        Assert.Equal(1, w.Props.GetInt("bagView.item_list.MIL2"));
        Assert.Equal(Localization.Get("word_successfulS"), w.Services.Messages.Last());
        Assert.Contains(w.Services.UiEvents, e => e.ui == UIMilitaryItemInlay.UI_NAME && e.name == "UpdataUI");
        Assert.EndsWith("  1", TestWorld.Text(inlay, "Info/UpInfo/Num"));
        Assert.False(s.xSubObject("CompoundBtn").GetComponent<UIButton>().IsEnabled);   // 2 MIL1 left

        UIMilitaryItemCompound1.Show("H21", "MIL1", 1);
        w.Step(2);
        s.CloseUI();
        w.Step(2);
        Assert.False(w.IsOpen(UIMilitaryItemInlay.UI_NAME));
        Assert.False(w.IsOpen(UIMilitaryItemCompound1.UI_NAME));
    }

    [Theory]
    [InlineData(20, "[36A756]", true)]
    [InlineData(19, "[C83B3B]", false)]   // below the wear level, whatever the bag holds
    public void The_inlay_wear_level_and_button_follow_the_hero_level(int lv, string colour, bool enabled)
    {
        w.Props.SetInt("heroView.had.H21.lv", lv);
        w.Props.SetInt("bagView.item_list.MIL3", 1);
        var s = Open<UIMilitaryItemInlay>(UIMilitaryItemInlay.UI_NAME, () => UIMilitaryItemInlay.Show("H21", "MIL3", 1));
        Assert.StartsWith(colour, TestWorld.Text(s, "Info/DownInfo/needLv"));
        Assert.Equal(enabled, s.xSubObject("Info/DownInfo/InstallBtn").GetComponent<UIButton>().IsEnabled);
        // the attribute values of "cp" above 0
        Assert.Equal(2, Count(s.Owner, "Info/MidInfo/list"));
    }
}
