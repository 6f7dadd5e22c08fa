/*
 * Covers two linked screens: the treasure screen, where crystals from the bag are put into slots,
 * and the synthesis screen, which turns four crystals into one of the next level. The constructor
 * adds the controllers, clears the crystals from the bag and writes an unlock table relative to
 * the player's castle level, so each case states its own slots and counts. OpenTreasure passes the
 * slots as a server view would carry them, and OpenSynthesis goes through the static Show.
 * Outcomes are read from screen fields, node visibility, toasts and recorded requests.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.collection;
using Game.gameplay.player;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.collection;

/// <summary>The treasure and synthesis screens over the shipped crystals; the brave slot opens one castle level above the player's.</summary>
[Collection("ConfigStatics")]
public sealed class UITreasureTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly int castle;

    public UITreasureTests()
    {
        w.Actor.AddComponent<RynItemController>();
        // The city and guide controllers are added only when the actor lacks them, so that it
        // never carries two of a kind.
        if (w.Actor.GetComponent<RynCityController>() == null) w.Actor.AddComponent<RynCityController>();
        if (w.Actor.GetComponent<Game.ui.guide.GuideController>() == null) w.Actor.AddComponent<Game.ui.guide.GuideController>();
        // The keys are copied with ToList before the loop, because each pass removes an entry from
        // the tree they came from.
        foreach (var id in w.Props.GetSubJsonTree("bagView.item_list").GetKeys().Where(k => k.StartsWith("CSL", StringComparison.Ordinal)).ToList())
            w.Props.Remove("bagView.item_list." + id);
        w.Actor.AddComponent<TreasureController>();
        w.Step();
        // Read after the step and before the table is written, because the table is built from it:
        // slot 1 needs one level more than the castle has, and slots 0 and 2 need none.
        castle = w.Actor.GetComponent<RynCityController>().castleLevel;
        w.Table("crystal_unlock", "{\"0\": 0, \"1\": " + (castle + 1) + ", \"2\": 0}");
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Takes the slots as the text of a JSON array with three entries, where an empty string is an
    /// empty slot.
    /// </summary>
    UITreasure OpenTreasure(string slots)
    {
        w.Open(UITreasure.UI_NAME, JsonTree.Parse("{\"crystal\": " + slots + "}"));
        w.Step(2);
        return w.Screen<UITreasure>(UITreasure.UI_NAME);
    }

    /// <summary>
    /// Searches below RightInfo only, so a node called "list" elsewhere on the screen is not picked
    /// up.
    /// </summary>
    static List<Engine.SceneObject> Cells(UITreasure s) =>
        UIHallowRank.FindDeep(s.xSubObject("RightInfo"), "list").GetComponent<XList>().Select(c => c.Owner).ToList();

    static bool Enabled(Engine.SceneObject root, string name) => UIHallowRank.FindDeep(root, name).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void A_locked_tab_keeps_the_justice_tab_tells_the_level_and_leaves_the_buttons_off()
    {
        var s = OpenTreasure("[\"\", \"\", \"\"]");
        // The brave slot needs castle level + 1, so the switch is refused: the type stays as it
        // was and the toast names the missing level.
        s.OnToggle("brave");
        Assert.Equal("justice", s.m_type);
        Assert.Contains(w.Toasts, t => t.msg.Contains((castle + 1).ToString()));
        // Both buttons depend on a selected crystal, and none has been tapped yet.
        Assert.False(Enabled(s.Owner, "setBtn"));
        Assert.False(Enabled(s.Owner, "synthesisBtn"));
        Assert.True(TestWorld.Shows(s.xSubObject("CurOn"), "Add"));
        Assert.False(TestWorld.Shows(s.xSubObject("CurOn"), "unSet"));
    }

    /// <summary>
    /// Four held lights the point and three does not, as four make one of the next level; CSL1_9
    /// stays dark with five because it has no next level.
    /// </summary>
    [Theory]
    [InlineData("CSL1_2", 4, true)]
    [InlineData("CSL1_2", 3, false)]
    [InlineData("CSL1_9", 5, false)]
    public void A_bag_crystal_held_more_than_three_times_below_the_top_level_shows_its_point(string id, int count, bool point)
    {
        w.Props.SetInt("bagView.item_list." + id, count);
        var s = OpenTreasure("[\"\", \"\", \"\"]");
        // Single also checks that several copies of one crystal share one cell.
        var cell = Cells(s).Single(c => c.Name == id);
        Assert.Equal(point, TestWorld.Shows(cell, "Point"));
        // the box says how many are held, which is what the point is about
        Assert.Equal(count.ToString(), TestWorld.Text(UIHallowRank.FindDeep(cell, "vb"), "Text/Lbl"));
        Assert.False(TestWorld.Shows(s.Owner, "noTreasureTip"));
    }

    [Fact]
    public void Selecting_enables_the_buttons_setting_fills_the_slot_and_a_bag_change_clears_the_selection()
    {
        // Two are held so that one is left after the slot is filled, and the list still has a cell
        // whose highlight can be checked.
        w.Props.SetInt("bagView.item_list.CSL1_2", 2);
        var s = OpenTreasure("[\"\", \"\", \"\"]");
        w.Click(UIHallowRank.FindDeep(Cells(s)[0], "vb"));
        Assert.Equal("CSL1_2", s.m_cur_select_has_id);
        Assert.True(TestWorld.Shows(Cells(s)[0], "selected"));
        Assert.True(s.xSubObject("EquipPopDetail").ActiveSelf);
        // the detail names the crystal and hangs under the tapped cell
        var pop = s.xSubObject("EquipPopDetail");
        Assert.Equal(Localization.Get(Game.core.config.ConfigManager.GetConfig("item", "CSL1_2").GetString("name")), TestWorld.Text(pop, "Name"));
        // A smaller Y is lower on the screen, so the detail's container lies below the tapped box.
        Assert.True(pop.FindChild("Container").Transform.Position.Y < UIHallowRank.FindDeep(Cells(s)[0], "vb").Transform.Position.Y);
        Assert.True(Enabled(s.Owner, "setBtn"));
        w.Click(s.xSubObject("setBtn"));
        Assert.Equal("CSL1_2", w.Services.Asked.Last(a => a.action == "GemAction.crystalSet").req.GetString("id"));
        w.Answer("GemAction.crystalSet", "{\"crystal\": [\"CSL1_2\", \"\", \"\"]}");
        // Plays the bag's side of the move, from 2 to 1. The reply above fills the slot; this
        // change is what rebuilds the list and drops the selection.
        w.Props.SetInt("bagView.item_list.CSL1_2", 1);
        w.Step(2);
        Assert.True(TestWorld.Shows(s.xSubObject("CurOn"), "unSet"));
        // The selection, its detail, the highlight and the button go together, so no button is
        // left acting on a crystal that is no longer chosen.
        Assert.Null(s.m_cur_select_has_id);
        Assert.False(s.xSubObject("EquipPopDetail").ActiveSelf);
        Assert.All(Cells(s), c => Assert.False(TestWorld.Shows(c, "selected")));
        Assert.False(Enabled(s.Owner, "setBtn"));
    }

    // the building's tap: a treasure still locked says so and asks nothing; an open one asks for the slots and opens on them
    [Theory]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void The_buildings_tap_opens_the_screen_on_a_fresh_view_once_the_treasure_is_open(int unlock, bool opens)
    {
        w.Table(FeatureController.TABLE, "{\"B34\": {\"open\": 1}}");
        w.Controller<FeatureController>();
        w.Props.SetInt("func_unlock.B34", unlock);
        w.Step();
        // Counted before the tap, so that only requests caused by the tap itself are measured.
        var asked = w.AskedCount("GemAction.crystalView");
        Game.core.wiring.Wiring.Get<Game.gameplay.contracts.IHeroesForCity>().ShowTreasure();
        w.Step();
        Assert.Equal(asked + (opens ? 1 : 0), w.AskedCount("GemAction.crystalView"));
        // The locked case ends here, as there is no request to answer.
        if (!opens)
        {
            Assert.NotEmpty(w.Toasts);
            Assert.False(w.IsOpen(UITreasure.UI_NAME));
            return;
        }
        // The screen opens only after this reply, and its slots are the ones the reply carries.
        w.Answer("GemAction.crystalView", "{\"crystal\": [\"CSL1_2\", \"\", \"\"]}");
        w.Step(2);
        var s = w.Screen<UITreasure>(UITreasure.UI_NAME);
        Assert.Equal(new[] { "CSL1_2", "", "" }, s.m_crystal_list);
        Assert.True(TestWorld.Shows(s.xSubObject("CurOn"), "unSet"));
    }

    [Fact]
    public void An_empty_kind_shows_the_expedition_tip()
    {
        var s = OpenTreasure("[\"\", \"\", \"\"]");
        Assert.Empty(Cells(s));
        Assert.True(TestWorld.Shows(s.Owner, "noTreasureTip"));
    }

    UISynthesis OpenSynthesis(string id, int count)
    {
        // The count is handed over by the caller; these cases leave the bag empty.
        UISynthesis.Show(id, count);
        w.Step(2);
        return w.Screen<UISynthesis>(UISynthesis.UI_NAME);
    }

    /// <summary>
    /// Four crystals make one: 9 held give 9 / 4 = 2, and 2 × 4 = 8 are sent, with one left over.
    /// The request therefore carries crystals used, not crystals made. The amount starts at the
    /// maximum, which is why adding is off in each row, and reducing is off only at 0.
    /// </summary>
    [Theory]
    [InlineData(9, 2, 2, false, true, 8)]
    [InlineData(3, 0, 0, false, false, 0)]
    [InlineData(4, 1, 1, false, true, 4)]
    [InlineData(20, 5, 5, false, true, 20)]
    public void The_amount_starts_at_the_most_that_can_be_made(int held, int max, int start, bool add, bool reduce, int sent)
    {
        var s = OpenSynthesis("CSL1_3", held);
        Assert.Equal(max, s.m_maxSyntheticNum);
        Assert.Equal(start, s.m_num);
        Assert.Equal(add, s.m_add.IsEnabled);
        Assert.Equal(reduce, s.m_reduce.IsEnabled);
        s.Compose();
        // With fewer than four nothing may reach the server; the player gets a toast instead.
        if (sent == 0)
        {
            Assert.Equal(0, w.AskedCount("GemAction.crystalCompose"));
            Assert.Contains(w.Toasts, t => t.msg.Contains("msg_code_122") || t.msg == Localization.Get("msg_code_122"));
        }
        else Assert.Equal(sent, w.Services.Asked.Last(a => a.action == "GemAction.crystalCompose").req.GetInt("num"));
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void A_typed_amount_is_clamped_to_one_through_the_maximum(int typed, int amount)
    {
        // 20 held allow 5, so 7 falls to 5, 0 rises to 1 and 3 stays; the label shows the clamped
        // amount, not the typed one.
        var s = OpenSynthesis("CSL1_3", 20);
        Assert.Equal(amount, s.SetNum(typed));
        Assert.Equal(amount.ToString(), s.m_numLbl.Text);
    }

    [Fact]
    public void Three_crystals_fill_three_places_and_the_result_is_the_next_level()
    {
        var s = OpenSynthesis("CSL1_3", 3);
        var up = s.xSubObject("Info/UpInfo");
        // The places are numbered from 1: with three held the third is filled, and the fourth
        // shows the sign that one is missing.
        Assert.False(TestWorld.Shows(up.FindChild("3"), "Add"));
        Assert.True(TestWorld.Shows(up.FindChild("4"), "Add"));
        Assert.Equal("CSL1_4", UISynthesis.WithLevel("CSL1_3", 4));
        Assert.Equal(Localization.Get("Lv_tips") + "3", TestWorld.Text(s.Owner, "curLevel"));
        Assert.Equal(Localization.Get("Lv_tips") + "4", TestWorld.Text(s.Owner, "nextLevel"));
    }

    // each kind's rows carry the effect key its position names, so both levels show a value, under the property's name
    [Theory]
    [InlineData("CSL1_3", "Health", "1.50%", "2.00%")]
    [InlineData("CSL2_1", "Attack", "0.50%", "1.00%")]
    [InlineData("CSL3_2", "Defence", "1.00%", "1.50%")]
    public void The_crystals_effect_shows_at_its_level_and_the_next(string id, string caption, string cur, string next)
    {
        // Loaded before the screen opens, because the captions are compared as English words.
        EnglishTexts.Load();
        // The values grow by 0.50% a level: level 3 shows 3 × 0.5 = 1.50% and the next level
        // 2.00%.
        var s = OpenSynthesis(id, 4);
        Assert.Equal(caption, TestWorld.Text(s.Owner, "DownInfo/property/name"));
        Assert.Equal(cur, TestWorld.Text(s.Owner, "LeftInfo"));
        Assert.Equal(next, TestWorld.Text(s.Owner, "RightInfo"));
    }

    [Fact]
    public void A_crystal_above_level_eight_never_opens_the_screen()
    {
        // Eight would be enough for two, so it is the level alone that keeps the screen closed.
        UISynthesis.Show("CSL1_9", 8);
        w.Step(2);
        Assert.False(w.IsOpen(UISynthesis.UI_NAME));
        Assert.Contains(w.Toasts, t => t.msg.Contains("castle_tipsB3") || t.msg == Localization.Get("castle_tipsB3"));
    }
}
