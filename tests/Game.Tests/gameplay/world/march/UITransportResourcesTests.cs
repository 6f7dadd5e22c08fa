/*
 * Drives the resource transport screen through its own sliders, buttons and labels, and calls a
 * few of its static helpers directly. Open fills the player's properties and the config lookup
 * before it shows the screen, since the cap, tax and stock are expected from them, and then lets
 * frames run before a test touches a widget. The screen's callback adds to m_answers, which is how
 * the tests tell a refused click from an accepted one. Two further tests measure widget rectangles
 * to check the layout.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.world.march;

/// <summary>Resource transport: what may be sent, the cap after tax, the smallest amount and the goods handed over.</summary>
[Collection("ConfigStatics")]
public class UITransportResourcesTests : MarchScreenBase
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list starts empty and Assert.Single
    /// proves that one click gave exactly one answer.
    /// </summary>
    private readonly List<JsonTree> m_answers = new();

    /// <summary>
    /// The default stock has 50 of I, which must get no row, and 0 of S, which must still get one,
    /// so an offered row can't be chosen by stock alone.
    /// </summary>
    private UITransportResources Open(int castle = 1, string score = "{\"G\":2000,\"W\":900,\"I\":50,\"S\":0,\"R\":3000}")
    {
        Props.SetInt("maincity.building_list.1.build_lv", castle);
        Props.SetObject("maincity.building_list.30", J("{\"build_idu\":30,\"build_id\":\"B19\",\"build_lv\":1}"));
        Props.SetObject("user_info.score", J(score));
        // a warehouse that keeps nothing back, so the whole stock may go
        S.Config = (t, k) => t == "building" && k == "B19"
            ? J("{\"1\":{\"effect_show\":{\"transport_limit\":1000,\"tax_rate\":\"20%\"},\"effect\":{\"tax_rate\":0.2}}}")
            : t == "building" && k == "B20" ? J("{\"1\":{\"effect\":{}}}")
            : Game.core.config.ConfigManager.GetConfig(t, k);
        UITransportResources.Show(J("{\"k\":5,\"x\":3,\"y\":4,\"distance\":6,\"mapCityDetail\":{\"name\":\"Ally\",\"guildOrder\":6}}"), r => m_answers.Add(r));
        Frames();
        return Screen<UITransportResources>();
    }

    /// <summary>
    /// Rows are found by the owner's name, which is the resource letter, and First throws if there
    /// is none. The lookup is repeated on each call, so it also works on a reopened screen.
    /// </summary>
    private static UISlider Slider(UITransportResources s, string letter) =>
        CommonUi.Find(s.xSubObject("list").GetComponent<XList>().First(w => w.Owner.Name == letter).Owner, "Progress").GetComponent<UISlider>();

    /// <summary>
    /// The cap is the limit divided by the share left after tax: 1000 / (1 - 0.2) = 1250, of which
    /// 250 is tax and 1000 arrives. At a rate of 1 or more the divisor would be zero or negative,
    /// so 0 is expected instead.
    /// </summary>
    [Theory]
    [InlineData(1000, 0.2f, 1250)]
    [InlineData(1000, 0f, 1000)]
    [InlineData(1000, 1f, 0)]     // a tax of everything leaves nothing to send
    [InlineData(1000, 1.5f, 0)]
    public void The_cap_is_the_gross_amount_whose_net_reaches_the_limit(int limit, float rate, int cap) =>
        Assert.Equal(cap, UITransportResources.Cap(limit, rate));

    /// <summary>
    /// Reads the shipped English file itself, so a change of wording there can fail this test
    /// without any change in code.
    /// </summary>
    [Fact]
    public void The_over_cap_toast_tells_of_a_limit_not_of_training()
    {
        // the same toast serves the transport cap, a full trap workshop and a daily unlock limit
        var english = JsonTree.Parse(File.ReadAllText(Path.Combine(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory), "localization", "English.json")));
        var text = english.GetString("msg_code_109");
        // Case is ignored. A text that named training or resources would fit one use of the toast
        // and mislead in the others.
        Assert.Contains("limit", text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("train", text, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("resources", text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Only_gold_wood_stone_and_rice_are_offered_and_the_cap_holds_across_them()
    {
        var s = Open();
        // Compares the sequence, so the order of the rows counts as well as which ones exist.
        Assert.Equal(new[] { "G", "W", "S", "R" }, s.xSubObject("list").GetComponent<XList>().Select(w => w.Owner.Name));
        Assert.Equal("R2", s.xSubObject("PlayerGuildOrderIcon").GetComponent<UISprite>().SpriteName);
        // Both numbers come from level 1 of the B19 config in Open, matching the build_lv of 1 set
        // there.
        Assert.Equal((1000, 0.2f), (s.transportResLimit, s.rate));

        Slider(s, "R").Value = 1f;   // 3000 wanted, 1250 allowed
        Assert.Equal(1250, s.curRNum);
        Assert.Contains("msg_code_109", Messages);
        // The clamped 1250 splits in two: 1250 × 0.8 = 1000 arrives, against a limit of 1000, and
        // 1250 × 0.2 = 250 is tax.
        Assert.Equal("1000/1000", CommonUi.Label(s.Owner, "ResChange").Text);
        Assert.Equal("250", CommonUi.Label(s.Owner, "TransportRate").Text);

        Slider(s, "G").Value = 0.5f;  // the cap is used up
        // Half of 2000 asks for 1000, but the cap is shared and R has taken all of it. The handle
        // must fall back too, or it would show an amount that isn't being sent.
        Assert.Equal(0, s.curGNum);
        Assert.Equal(0f, Slider(s, "G").Value);

        CommonUi.Click(s.xSubObject("TransportBtn"));
        // The answer holds the gross 1250, not the net 1000. It names all four letters, zeros
        // included, in the reverse of the row order, and the text is compared exactly.
        Assert.Equal("{\"resources\":[{\"k\":\"R\",\"v\":1250},{\"k\":\"S\",\"v\":0},{\"k\":\"W\",\"v\":0},{\"k\":\"G\",\"v\":0}]}", Assert.Single(m_answers).ToString());
        Assert.Equal(0, s.selectTotal);
    }

    [Fact]
    public void Reopening_shows_each_offered_total_against_nothing_chosen_and_hides_the_others()
    {
        // Uses the game's own number format, so the test fixes only the order: stock first, chosen
        // amount second. ResChange has it the other way round, chosen before limit.
        static string Total(long available, int chosen) =>
            LocalizationMgr.FormatNumberByResource(available) + "/" + LocalizationMgr.FormatNumberByResource(chosen);
        string Num(UITransportResources s, string l) => CommonUi.Label(s.xSubObject("ResourcesChange"), l + "Num").Text;
        bool Icon(UITransportResources s, string l) => CommonUi.Find(s.xSubObject("ResourcesChange"), l + "Icon").ActiveSelf;

        var s = Open();
        Assert.Equal(Total(2000, 0), Num(s, "G"));   // before any move
        Slider(s, "G").Value = 0.5f;
        // 0.5 × 2000 = 1000 gross stays under the cap of 1250, so the slider isn't clamped here.
        Assert.Equal(Total(2000, 1000), Num(s, "G"));
        // Closed without sending, so the 1000 chosen above is still pending and the next opening
        // has to drop it.
        UIMgr.CloseUI(UITransportResources.UI_NAME);
        Frames();

        // the next ally is sent to with no stone or rice in stock at all
        s = Open(score: "{\"G\":2000,\"W\":900}");
        // A letter missing from the stock must give an empty text and a hidden icon, not "0/0" or
        // the amount left from the last opening.
        Assert.Equal((Total(2000, 0), Total(900, 0), "", ""), (Num(s, "G"), Num(s, "W"), Num(s, "S"), Num(s, "R")));
        Assert.Equal((true, true, false, false), (Icon(s, "G"), Icon(s, "W"), Icon(s, "S"), Icon(s, "R")));
        Assert.Equal("0/1000", CommonUi.Label(s.Owner, "ResChange").Text);
        Assert.Equal(0f, Slider(s, "G").Value);
    }

    [Fact]
    public void An_amount_below_the_carry_limit_is_refused_and_all_zero_passes()
    {
        // Only this rule is replaced; any other key keeps the default its caller passes in.
        S.Rule = (k, d) => k == "union_carry_limit" ? 500 : d;
        var s = Open();
        Slider(s, "W").Value = 0.25f;   // 225 of 900
        CommonUi.Click(s.xSubObject("TransportBtn"));
        Assert.Contains("reCanntLowerThan", Messages);
        Assert.Empty(m_answers);
        Slider(s, "W").Value = 0f;
        CommonUi.Click(s.xSubObject("TransportBtn"));
        // Zero is below 500 too, yet it passes, and the answer still carries an entry for each of
        // the four letters.
        Assert.Equal(4, Assert.Single(m_answers).GetSubJsonTreeList("resources").Count);
    }

    /// <summary>
    /// The level 2 row of B20 keeps 500, and the buff raises it: 500 × (1 + 0.5) = 750. Levels 14
    /// and 15 pin both sides of the boundary, where the kept amount drops to 0.
    /// </summary>
    [Theory]
    [InlineData(14, 750)]
    [InlineData(15, 0)]
    public void The_storehouse_keeps_back_its_amount_with_its_buff_below_castle_level_15(int castle, int kept)
    {
        Props.SetInt("maincity.building_list.1.build_lv", castle);
        Props.SetObject("maincity.building_list.40", J("{\"build_idu\":40,\"build_id\":\"B20\",\"build_lv\":2}"));
        S.Config = (t, k) => t == "building" && k == "B20" ? J("{\"2\":{\"effect\":{\"limit_g\":500}}}") : Game.core.config.ConfigManager.GetConfig(t, k);
        Game.gameplay.castle.city.RynBuffController.SetBuffValue("10_cy_cellar", 0.5f);
        Assert.Equal(kept, UITransportResources.getLimitRes("G"));
    }

    // the rectangle a widget covers on the surface: left, bottom, right, top
    private static (float l, float b, float r, float t) Rect(UIWidget w)
    {
        // Minimum and maximum over the corners make the result independent of their order. Y grows
        // upwards, so the bottom is the smaller value.
        var c = w.WorldCorners.Select(UIMgr.UIWorldPosToDesktopPos).ToArray();
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    [Fact]
    public void The_totals_sit_captioned_inside_the_frame_between_the_rows_and_the_button()
    {
        var s = Open();
        // 500 of G and 300 of R make 800, below the cap, so both rows keep a real amount to
        // display.
        Slider(s, "G").Value = 0.25f;
        Slider(s, "R").Value = 0.1f;
        Frames(6);
        var frame = Rect(s.xSubObject("UI").GetComponent<UIWidget>());
        var button = Rect(s.xSubObject("TransportBtn").GetComponent<UIWidget>());
        // The lowest edge of any row's background is the line the totals must stay under.
        float rowsBottom = s.xSubObject("list").GetComponent<XList>().Min(w => Rect(CommonUi.Find(w.Owner, "bg").GetComponent<UIWidget>()).b);
        foreach (var name in new[] { "GNum", "RNum", "ResChangeTitle", "ResChange", "TransportRateTitle", "TransportRate" })
        {
            var l = CommonUi.Find(s.Owner, name).GetComponent<UILabel>();
            // An empty label could pass the position checks while showing the player nothing.
            Assert.False(string.IsNullOrWhiteSpace(l.Text), name);
            var r = Rect(l);
            Assert.True(r.b > button.t && r.t <= rowsBottom + 0.5f, $"{name} {r}: rows end at {rowsBottom}, button {button}");
            Assert.True(r.l >= frame.l && r.r <= frame.r && r.b >= frame.b, $"{name} {r} leaves the frame {frame}");
        }
        Assert.True(button.b >= frame.b, $"button {button} frame {frame}");
    }

    [Fact]
    public void The_travel_time_has_its_caption_and_the_number_pad_of_every_row_opens_inside_the_frame()
    {
        var s = Open();
        Assert.Equal(Localization.Get("transport_time_caption"), CommonUi.Find(s.Owner, "TransportTimeTitle").GetComponent<UILabel>().Text);
        Assert.False(string.IsNullOrWhiteSpace(CommonUi.Find(s.Owner, "TransportTime").GetComponent<UILabel>().Text));
        var frame = Rect(s.xSubObject("UI").GetComponent<UIWidget>());
        foreach (var row in s.xSubObject("list").GetComponent<XList>().Select(w => w.Owner).ToList())
        {
            CommonUi.Click(CommonUi.Find(row, "GoOutSoldierBtn"));
            Frames(3);
            var pad = UIMgr.instance.FindUI(Game.ui.dialogs.UINumInput.UI_NAME);
            Assert.NotNull(pad);
            var r = Rect(Game.ui.widgets.WidgetFind.Deep(pad, "CalculatorBG").GetComponent<UIWidget>());
            Assert.True(r.l >= frame.l - 0.5f && r.r <= frame.r + 0.5f && r.b >= frame.b - 0.5f && r.t <= frame.t + 0.5f,
                $"{row.Name}: pad {r} leaves the frame {frame}");
            // Each pad is closed before the next row is clicked, so FindUI can't return the pad of
            // the previous row.
            UIMgr.CloseUI(Game.ui.dialogs.UINumInput.UI_NAME, true);
            Frames(2);
        }
    }

    /// <summary>
    /// 0.15 and 0.3 have no exact float value, so rounding digits must not reach the text, while
    /// the half percent of 0.125 must stay.
    /// </summary>
    [Theory]
    [InlineData(0.15f, "15%")]
    [InlineData(0.3f, "30%")]
    [InlineData(0f, "0%")]
    [InlineData(0.125f, "12.5%")]
    public void The_transport_speed_buff_reads_as_a_plain_percent(float share, string text) =>
        Assert.Equal(text, UITransportResources.SpeedPercent(share));
}
