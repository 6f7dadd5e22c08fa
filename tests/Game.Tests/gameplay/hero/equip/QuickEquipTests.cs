/*
 * Checks the equipment presets screen, from its two static-like judgements, what counts as saved
 * and what is lacking, to the rows and buttons built on them. Lord writes the worn pieces, the
 * bag, the presets and the current preset into the world, and Open then shows the screen, so Lord
 * has to come first. The march argument picks the mode: 0 manages presets through server requests,
 * 1 only reports the choice to a callback. Row indexes start at 0 while preset ids start at 1, so
 * list[1] is preset 2.
 */
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.hero.equip;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.equip;

/// <summary>The presets screen: what counts as saved, what can no longer be put on, and its rows and taps in both modes.</summary>
[Collection("ConfigStatics")]
public class QuickEquipTests : IDisposable
{
    readonly EquipTestWorld e = new(ui: true);
    TestWorld W => e.W;

    public QuickEquipTests()
    {
        GemTables.Install(W);
        // The allowance grows in steps by castle level: 2 presets from level 1, 3 from 10, 5 from
        // 20.
        W.Table("castle_funtion", @"{""1"": {""eq_change"": 2}, ""10"": {""eq_change"": 3}, ""20"": {""eq_change"": 5}}");
        W.Controller<RynCityController>();
        W.Controller<MainActorController>();
        W.Step();
    }

    public void Dispose() => e.Dispose();

    static JsonTree J(string s) => JsonTree.Parse(s);

    /// <summary>
    /// Sites and eq_idu must agree in both directions, so a piece missing on either side makes the
    /// sets differ. Gems are looked up from the worn side by id alone. Worn G1, G1 against saved
    /// G1, G2 passes, since each worn id occurs in the preset; worn G1, G2 against saved G1, G1
    /// fails, since G2 is not found.
    /// </summary>
    [Theory]
    [InlineData("{}", "{}", true)]
    [InlineData(@"{""1"": {""eq_idu"": ""a""}}", "{}", false)]
    [InlineData("{}", @"{""1"": {""eq_idu"": ""a""}}", false)]
    [InlineData(@"{""1"": {""eq_idu"": ""a"", ""gem"": {""1"": ""G1"", ""2"": ""G2""}}}", @"{""1"": {""eq_idu"": ""a"", ""gem"": {""4"": ""G2"", ""5"": ""G1""}}}", true)]   // other sockets
    [InlineData(@"{""1"": {""eq_idu"": ""a"", ""gem"": {""1"": ""G1"", ""2"": ""G1""}}}", @"{""1"": {""eq_idu"": ""a"", ""gem"": {""1"": ""G1"", ""2"": ""G2""}}}", true)]   // presence only
    [InlineData(@"{""1"": {""eq_idu"": ""a"", ""gem"": {""1"": ""G1"", ""2"": ""G2""}}}", @"{""1"": {""eq_idu"": ""a"", ""gem"": {""1"": ""G1"", ""2"": ""G1""}}}", false)]
    [InlineData(@"{""1"": {""eq_idu"": ""a"", ""gem"": {""1"": ""G1""}}}", @"{""1"": {""eq_idu"": ""a""}}", false)]
    [InlineData(@"{""1"": {""eq_idu"": ""a""}}", @"{""1"": {""eq_idu"": ""b""}}", false)]
    [InlineData(@"{""1"": {""eq_idu"": ""a""}}", @"{""1"": {""eq_idu"": ""a""}, ""2"": {""eq_idu"": ""b""}}", false)]
    public void A_preset_is_saved_when_it_holds_the_worn_pieces_and_gem_ids(string worn, string preset, bool same) =>
        Assert.Equal(same, UIQuickEquip.HasSave(J(worn), J(preset)));

    UIQuickEquip Open(int march = 0, UIEventCallback cb = null)
    {
        UIQuickEquip.Show(march, cb);
        W.Step(2);
        return W.Screen<UIQuickEquip>(UIQuickEquip.UI_NAME);
    }

    /// <summary>
    /// Writes the whole state the screen reads. The presets are keyed by preset id and then by
    /// site, and current is the id of the preset in use, with 0 for none.
    /// </summary>
    void Lord(string worn, string bag, string presets, int current = 0)
    {
        e.Worn(worn);
        e.Bag(bag);
        W.Props.SetSubJsonTree("lord.preset", J(presets));
        W.Props.SetInt("lord.quickEquipId", current);
    }

    /// <summary>
    /// One GEM1_1 lies loose and one sits in the worn w1, so two can be had. Preset 1 needs two and
    /// is fine, preset 2 needs three and is lacking. Preset 3 names a piece that is neither worn
    /// nor in the bag. An empty preset is not lacking, and a site without eq_idu is logged and
    /// passed over.
    /// </summary>
    [Fact]
    public void The_warning_marks_a_preset_whose_piece_is_gone_or_whose_gems_outrun_the_loose_and_socketed_ones()
    {
        GemTables.Bag(W, @"{""GEM1_1"": 1}");
        Lord(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w1"", ""gem"": {""1"": ""GEM1_1""}}}", @"{""b1"": {""id"": ""H2"", ""eq_idu"": ""b1""}}",
            @"{""1"": {""1"": {""eq_idu"": ""w1"", ""gem"": {""1"": ""GEM1_1"", ""2"": ""GEM1_1""}}},
               ""2"": {""1"": {""eq_idu"": ""w1"", ""gem"": {""1"": ""GEM1_1"", ""2"": ""GEM1_1"", ""3"": ""GEM1_1""}}},
               ""3"": {""1"": {""eq_idu"": ""gone""}}, ""4"": {}, ""5"": {""1"": {""gem"": {}}}}");
        var s = Open();
        Assert.Equal(new[] { false, true, true, false, false }, new[] { "1", "2", "3", "4", "5" }.Select(id => s.IsPresetLack(W.Props.GetSubJsonTree("lord.preset"), id)));
        Assert.True(W.Logs.Contains(Engine.LogLevel.Error, "preset 5 site 1 has no eq_idu"));
    }

    [Fact]
    public void Rows_follow_the_castle_allowance_and_taps_refuse_an_empty_or_current_preset()
    {
        // Preset 9 is saved but lies beyond the allowance of three, so it must not add a row.
        Lord("{}", @"{""b1"": {""id"": ""H2"", ""eq_idu"": ""b1""}}", @"{""1"": {""1"": {""eq_idu"": ""b1""}}, ""9"": {""1"": {""eq_idu"": ""b1""}}}", current: 1);
        var s = Open();
        var list = CommonUi.Find(s.Owner, "xlist").GetComponent<XList>();
        Assert.Equal(3, list.Count());                           // castle level 10
        Assert.True(list[0].Owner.FindChild("select").ActiveSelf);
        Assert.Equal("word_preset 2", CommonUi.Label(list[1].Owner, "NameG/name").Text);   // the word and the number apart

        // nothing worn, nothing saved: grey, and a tap says so
        CommonUi.Click(list[1].Owner.FindChild("btnSave"));
        Assert.Contains(W.Toasts, t => t.msg == "noEqiCanntSave");
        CommonUi.Click(list[0].Owner.FindChild("btnChange"));
        Assert.Contains(W.Toasts, t => t.msg == "word_using");
        // Preset 3 has nothing saved, so there is nothing to put on; preset 1 above was refused
        // because it is the current one.
        CommonUi.Click(list[2].Owner.FindChild("btnChange"));
        Assert.Contains(W.Toasts, t => t.msg == "noSaveCanntUse");
        // Counts cannot be negative, so a sum of 0 proves that neither request went out.
        Assert.Equal(0, W.AskedCount("LordAction.quickEquip") + W.AskedCount("LordAction.saveQuickEquip"));
    }

    [Fact]
    public void Managing_mode_saves_and_puts_on_through_the_server()
    {
        // Preset 1 is current but unsaved while w1 is worn, so saving has something new to send.
        // Preset 2 names b1, which is in the bag, so it can be put on.
        Lord(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w1""}}", @"{""b1"": {""id"": ""H2"", ""eq_idu"": ""b1""}}", @"{""2"": {""1"": {""eq_idu"": ""b1""}}}", current: 1);
        var s = Open();
        var list = CommonUi.Find(s.Owner, "xlist").GetComponent<XList>();
        CommonUi.Click(list[0].Owner.FindChild("btnSave"));
        Assert.Equal(1, W.AskedCount("LordAction.saveQuickEquip"));
        CommonUi.Click(list[1].Owner.FindChild("btnChange"));
        Assert.Equal(1, W.AskedCount("LordAction.quickEquip"));
    }

    [Fact]
    public void Chooser_mode_only_tells_the_march_which_preset_and_hides_saving()
    {
        Lord(@"{""1"": {""id"": ""H1"", ""eq_idu"": ""w1""}}", @"{""b1"": {""id"": ""H2"", ""eq_idu"": ""b1""}}", @"{""1"": {""1"": {""eq_idu"": ""w1""}}, ""2"": {""1"": {""eq_idu"": ""b1""}}}");
        var answers = new List<int>();
        var s = Open(1, r => answers.Add(r.GetInt("e_id")));
        var list = CommonUi.Find(s.Owner, "xlist").GetComponent<XList>();
        Assert.False(list[0].Owner.FindChild("btnSave").ActiveSelf);
        CommonUi.Click(list[1].Owner.FindChild("btnChange"));
        // The second row answers with preset id 2, not its index 1, and the selection mark moves
        // on the client alone, without a request.
        Assert.Equal(new[] { 2 }, answers);
        Assert.True(list[1].Owner.FindChild("select").ActiveSelf);
        Assert.Equal(0, W.AskedCount("LordAction.quickEquip"));
    }
}
