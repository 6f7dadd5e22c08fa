/*
 * Tests the children screen: the strip of beds, the selected child's panel, naming, knighting,
 * voices and the training countdown. The constructor fakes the clock and loads the tables and the
 * controller; Open then replaces the player's "ladyInfo" with a bed count and a set of children
 * and shows the screen. The tests click nodes by path and read back visibility, texts, shown
 * dialogs and recorded sounds. Server replies are given by hand through Answer, and time passes
 * through RunFor or a new clock value.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.commerce.shop;
using Game.gameplay.hero.lover;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The children screen over small tables: beds priced up to five, a child row with a top level and an adult row to knight.</summary>
[Collection("ConfigStatics")]
public sealed class UILoverChildTests : IDisposable
{
    /// <summary>
    /// TrainCD in the records counts from this second, so a child with no trainings left would wait
    /// the full 3600 s unless a test moves it back.
    /// </summary>
    const long Now = 1_800_000_000;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverChildTests()
    {
        w.FakeDeviceClock(Now);
        w.Table("girls", """{"MM1":{"type":1,"sort":1,"name":"n_MM1"}}""");
        // The three rows separate the cases: baby_1 stops at level 10 and has a voice line,
        // adult_1 is knighted free of charge with a text for the knight screen, and adult_2 costs
        // two seals.
        w.Table("child", """
            {"baby_1":{"type":1,"lv_limit":10,"quality":1,"model":"baby","train_up":100,"normal_sound":[{"key":"sound_baby"}],"normal_talk":[{"key":"talk_baby"}]},
             "adult_1":{"type":1,"lv_limit":40,"quality":3,"model":"man","need_seal":0,"frist_seal":[{"key":"seal_text"}]},
             "adult_2":{"type":1,"lv_limit":40,"quality":3,"model":"man","need_seal":2}}
            """);
        // Five entries make five the highest bed count. The first three are priced 0, the fourth
        // 200 and the fifth 500.
        w.Table("child_posistion", """{"posistion_1":0,"posistion_2":0,"posistion_3":0,"posistion_4":200,"posistion_5":500}""");
        // The bonus is 0.05 plus 0.002 for each level above the first.
        w.Table("child_skill_effect", """{"P1":{"OS1":{"2":{"effect":{"attack":0.05},"point_add":0.002,"skill_name":"sk_attack"}}}}""");
        // One training comes back every 3600 s, which the countdown test relies on.
        w.Table("lord_power", """{"CALL":{"power_restore":3,"power_max":10,"time":1800},"train":{"power_restore":5,"time":3600}}""");
        w.Controller<LoverController>();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// An empty name makes the child unnamed. The text of TrainCD is fixed to Now, and the
    /// countdown test replaces that exact text, so changing its format here would silently break
    /// the replacement.
    /// </summary>
    static string Kid(string id, string type, int lv, int train, string name = "Ann") =>
        "\"" + id + "\":{\"OffspringId\":\"" + id + "\",\"OffspringType\":\"" + type + "\",\"OffspringName\":\"" + name
        + "\",\"TitleStatus\":0,\"Level\":" + lv + ",\"TrainNum\":" + train + ",\"TrainCD\":" + Now + ",\"MumId\":\"MM1\",\"Gender\":1,\"model\":\"1\",\"Qual\":2,\"o_p\":\"P1\",\"o_s\":\"OS1\"}";

    /// <summary>
    /// The whole "ladyInfo" is overwritten, so a second call in one test drops the children of the
    /// first.
    /// </summary>
    UILoverChild Open(int beds, params string[] kids)
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"BedCount\":" + beds + ",\"PYList\":{\"MM1\":{\"Love\":1}},\"OffspringList\":{" + string.Join(",", kids) + "}}"));
        w.Step();
        UILoverChild.Show();
        w.Step();
        return w.Screen<UILoverChild>(UILoverChild.UI_NAME);
    }

    [Fact]
    public void No_children_in_three_of_five_beds_show_empty_beds_and_the_buy_cell()
    {
        // Three beds give cells 0 to 2 as empty beds, cell 3 as the buy cell and no cell 4.
        var ui = Open(3);
        for (int i = 0; i < 3; i++) Assert.Equal("child_3", TestWorld.Text(ui, "list/" + i + "/Label"));
        Assert.True(TestWorld.Shows(ui, "list/3/add"));
        Assert.False(TestWorld.Shows(ui, "list/4"));
        Assert.True(TestWorld.Shows(ui, "emptySp"));
        // The click goes to the cell itself, not to its "add" mark, and must open the purchase
        // dialog.
        TestWorld.ClickNow(ui, "list/3");
        w.Step();
        Assert.Contains(w.Shown, s => s.name == UIBuyItemMessageBox.UI_NAME);
    }

    [Fact]
    public void Beds_at_the_limit_have_no_buy_cell()
    {
        // Five beds reach the limit of the table, so the fifth cell is a plain bed and nothing
        // follows it.
        var ui = Open(5);
        Assert.True(TestWorld.Shows(ui, "list/4"));
        Assert.False(TestWorld.Shows(ui, "list/4/add"));
        Assert.False(TestWorld.Shows(ui, "list/5"));
    }

    [Fact]
    public void A_child_with_trainings_left_is_listed_first_and_selected()
    {
        // C2 comes second in the records but has two trainings left while C1 has none, so it moves
        // to cell 0 and is selected; C1 ends up in cell 1.
        var ui = Open(3, Kid("C1", "baby_1", 3, 0), Kid("C2", "baby_1", 4, 2));
        Assert.Equal("C2", ui.selectId);
        Assert.Equal("Lv_tips4", TestWorld.Text(ui, "list/0/Label"));
        Assert.True(TestWorld.Shows(ui, "ChildInfo/OnceBtn"));
        Assert.True(TestWorld.Shows(ui, "ChildInfo/unlockSp"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/AllBtn"));   // fewer than five beds
        TestWorld.ClickNow(ui, "list/1");
        Assert.Equal("C1", ui.selectId);
        Assert.True(TestWorld.Shows(ui, "ChildInfo/RestoreBtn"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/OnceBtn"));
    }

    [Fact]
    public void An_unnamed_child_shows_the_naming_panel_only()
    {
        // The child has two trainings left, yet its cell shows no point while it has no name.
        var ui = Open(3, Kid("C1", "baby_1", 3, 2, name: ""));
        Assert.True(TestWorld.Shows(ui, "GiveName"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo"));
        Assert.False(TestWorld.Shows(ui, "list/0/point"));
    }

    [Fact]
    public void A_free_knighting_seals_at_once_and_opens_the_knight_screen()
    {
        // Level 40 is the limit of adult_1, so knighting is on offer, and need_seal 0 means the
        // click sends the Seal request without asking for an item.
        var ui = Open(3, Kid("C1", "adult_1", 40, 2));
        Assert.True(TestWorld.Shows(ui, "KinghtBtn"));
        Assert.False(TestWorld.Shows(ui, "list/0/point"));
        TestWorld.ClickNow(ui, "KinghtBtn");
        // The reply is what closes this screen and opens the knight screen, whose text comes from
        // the row's "frist_seal".
        w.Answer("OffspringAction.Seal");
        w.Step();
        Assert.True(w.IsOpen(UILoverChildKnight.UI_NAME));
        Assert.False(w.IsOpen(UILoverChild.UI_NAME));
        Assert.Equal("seal_text", TestWorld.Text(w.Screen<UILoverChildKnight>(UILoverChildKnight.UI_NAME), "desc"));
    }

    [Fact]
    public void A_paid_knighting_asks_for_its_seals_first()
    {
        // adult_2 needs two seals, so the click opens the item dialog with that count and the
        // children screen stays open beneath it.
        var ui = Open(3, Kid("C1", "adult_2", 40, 2));
        TestWorld.ClickNow(ui, "KinghtBtn");
        w.Step();
        var ask = w.Shown.Last(s => s.name == UIUseItem.UI_NAME).ps;
        Assert.Equal(LoverController.SEAL_ITEM, ask.GetString("item_id"));
        Assert.Equal(2, ask.GetInt("need_count"));
        Assert.True(w.IsOpen(UILoverChild.UI_NAME));
    }

    [Fact]
    public void The_naming_buttons_open_the_name_dialog_for_the_selected_child_and_a_rename_asks_for_its_card_first()
    {
        var ui = Open(3, Kid("C1", "baby_1", 3, 2, name: ""));
        TestWorld.ClickNow(ui, "GiveNameBtn");
        w.Step();
        var ask = w.Shown.Last().ps;
        // A first name is free: the dialog opens directly and carries the child's id.
        Assert.Equal(("StrongestUnionChangeNameUI", "ChildName", "C1"), (w.Shown.Last().name, ask.GetString("type"), ask.GetString("itemId")));
        var named = Open(3, Kid("C2", "baby_1", 3, 2));
        TestWorld.ClickNow(named, "ChangeNameBtn");
        w.Step();
        var confirm = w.Shown.Last(s => s.name == "ResetLordGeniusUI").ps;
        Assert.Equal((UILoverChild.RenameItem, "ChildName"), (confirm.GetString("itemId"), confirm.GetString("type")));
        // For a child that has a name, the name dialog may appear only once the confirm dialog's
        // "cb" has run, so it is checked for before and after that call.
        Assert.DoesNotContain(w.Shown, s => s.name == "StrongestUnionChangeNameUI" && s.ps.GetString("itemId") == "C2");
        (confirm.GetObject("cb") as Action)!();
        Assert.Contains(w.Shown, s => s.name == "StrongestUnionChangeNameUI" && s.ps.GetString("itemId") == "C2");
    }

    /// <summary>
    /// Recorded sounds read "path@channel", and this keeps those of the voice channel. It is
    /// evaluated anew at each read, so it includes sounds played since the last one.
    /// </summary>
    IEnumerable<string> Voices => w.Sounds.Where(x => x.EndsWith("@" + UILoverChild.VoiceChannel, StringComparison.Ordinal));

    [Fact]
    public void A_child_greets_on_show_then_speaks_its_line_whose_subtitle_hides_after_five_seconds()
    {
        var ui = Open(3, Kid("C1", "baby_1", 3, 2));
        Assert.Equal(new[] { "sound/en/sound_WH_2@Voice_ZhuangYuan2" }, Voices);
        Assert.False(TestWorld.Shows(ui, "talk"));
        // The spoken line comes 2 s after the greeting and its subtitle stays for 5 s; the extra
        // 0.1 s carries each run past its moment.
        w.RunFor(2.1f);
        Assert.Equal("sound/en/sound_baby@Voice_ZhuangYuan2", w.Sounds.Last());
        Assert.True(TestWorld.Shows(ui, "talk"));
        Assert.Equal("talk_baby", TestWorld.Text(ui, "talk"));
        w.RunFor(5.1f);
        Assert.False(TestWorld.Shows(ui, "talk"));
        TestWorld.ClickNow(ui, "clickRect");
        Assert.True(TestWorld.Shows(ui, "talk"));
        // Three voices in all: the greeting, the line after 2 s and the one started by the click.
        Assert.Equal(3, Voices.Count());
    }

    [Fact]
    public void No_child_means_no_voice_on_show()
    {
        var ui = Open(3);
        // The run goes past the 2 s at which a child would speak, and the click is tried as well,
        // so both triggers are covered.
        w.RunFor(2.5f);
        TestWorld.ClickNow(ui, "clickRect");
        Assert.Empty(Voices);
    }

    [Fact]
    public void The_figure_shows_the_look_of_the_selected_child_and_the_skill_bonus_its_level()
    {
        var ui = Open(3, Kid("C1", "baby_1", 3, 2));
        var figure = XChildFigure.Find(TestWorld.Find(ui, "spine"));
        Assert.Equal("baby_1", figure.key);
        Assert.EndsWith("child_6: sk_attack+5.40%", TestWorld.Text(ui, "infoLab"));   // (0.05 + 0.002 x 2) x 100
        // The build count is taken before a second update of the same child, which must leave it
        // unchanged.
        int built = figure.builds;
        ui.UpdateSelected();
        Assert.Equal(built, figure.builds);   // the same look is not rebuilt
    }

    [Theory]
    [InlineData(3, false, 0f)]             // four cells fit: no arrow, nothing to move
    [InlineData(4, true, -32f)]            // five cells: half a cell to the right limit
    [InlineData(5, true, -32f)]            // five beds at the limit, no buy cell
    public void The_strip_arrows_step_a_cell_within_its_limits(int beds, bool leftArrow, float moved)
    {
        // The buy cell counts in the width: 3 beds make 4 cells, 4 beds make 5, and 5 beds stay at
        // 5 because there is nothing left to buy.
        var ui = Open(beds);
        float left = ui.leftLimitVal;
        Assert.False(TestWorld.Shows(ui, "rightBtn"));
        Assert.Equal(leftArrow, TestWorld.Shows(ui, "leftBtn"));
        if (!leftArrow) return;
        TestWorld.ClickNow(ui, "leftBtn");
        // The strip slides to its new place, so the run lets it arrive before X is compared, to
        // one decimal.
        w.RunFor(2f);
        Assert.Equal(left + moved, TestWorld.Find(ui, "Scroll View").Transform.LocalPosition.X, 1);
        Assert.True(TestWorld.Shows(ui, "rightBtn"));
        TestWorld.ClickNow(ui, "rightBtn");
        w.RunFor(2f);
        Assert.Equal(left, TestWorld.Find(ui, "Scroll View").Transform.LocalPosition.X, 1);
        Assert.False(TestWorld.Shows(ui, "rightBtn"));
    }

    [Fact]
    public void A_child_out_of_trainings_counts_down_to_the_next_and_shows_it_when_it_comes()
    {
        // The last training was counted 3598 s ago and one takes 3600 s, so 2 s remain. Four beds
        // keep the buttons for all children hidden.
        var ui = Open(4, Kid("C1", "baby_1", 3, 0).Replace("\"TrainCD\":" + Now, "\"TrainCD\":" + (Now - 3598)));
        Assert.True(TestWorld.Shows(ui, "ChildInfo/RestoreBtn"));
        Assert.True(TestWorld.Shows(ui, "ChildInfo/unlockSp"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/AllBtn"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/AllRestoreBtn"));
        Assert.Equal("00:00:02", TestWorld.Text(ui, "ChildInfo/RestoreBtn/Label"));
        // Now + 3 is one second past the end of the countdown, so the training button must have
        // replaced the countdown.
        w.FakeDeviceClock(Now + 3);
        w.RunFor(3f);
        Assert.True(TestWorld.Shows(ui, "ChildInfo/OnceBtn"));
        Assert.False(TestWorld.Shows(ui, "ChildInfo/RestoreBtn"));
    }
}
