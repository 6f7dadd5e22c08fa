/*
 * Checks the small reusable widgets: star rows, press-and-hold repetition, the number stepper,
 * player names, resource displays and icon holders. Widgets with a template are made through the
 * test world, and the others are components added to bare scene objects. Some setters only mark a
 * change and need a Step before the result can be read, while the hold tests call SmartUpdate
 * themselves and so count ticks instead of seconds. The test of the main actor's resource bar also
 * swaps a globally wired service and has to put it back.
 */
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class SmallWidgetTests
{
    /// <summary>
    /// Reads the two pictures of one star element: whether the lit star is on and whether the empty
    /// slot is on. Both off means the position shows nothing.
    /// </summary>
    private static (bool star, bool slot) Look(SceneObject el) =>
        (el.FindChild("star").GetComponent<UISprite>().Enabled, el.FindChild("star_slot").GetComponent<UISprite>().Enabled);

    /// <summary>
    /// Setters only raise m_changed, and the next frame rebuilds the row once from the values then
    /// in force. Level 7 with 5 slots lights 5 stars.
    /// </summary>
    [Fact]
    public void Star_row_clamps_to_its_slots_and_rebuilds_on_the_next_frame()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var row = w.Make<XStarLevel>(XStarLevel.TemplatePath);
        row.SetMaxStarLevel(5);
        row.SetStarLevel(7);
        Assert.True(row.m_changed);
        w.Step();
        Assert.False(row.m_changed);
        var list = row.list;
        Assert.Equal(5, list.count);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(Look(list.Item(i)).star));

        row.SetStarLevel(2);
        row.showSlot = false;
        // Reversed order fills from the far end: with level 2 of 5 the lit elements are 3 and 4.
        // With slots switched off the remaining positions show nothing.
        row.m_reverseOrder = true;
        w.Step();
        Assert.Equal((false, false), Look(list.Item(0)));
        Assert.Equal((true, false), Look(list.Item(3)));
        Assert.Equal((true, false), Look(list.Item(4)));
    }

    /// <summary>
    /// Passing the second argument starts a timed reveal. It builds the list immediately and uses
    /// the level as given, so 7 elements exist although the maximum is 5.
    /// </summary>
    [Fact]
    public void Star_reveal_shows_one_star_every_four_tenths_and_pops_back_to_size()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var row = w.Make<XStarLevel>(XStarLevel.TemplatePath);
        row.SetMaxStarLevel(5);
        row.SetStarLevel(7, "1");
        var list = row.list;
        Assert.Equal(7, list.count);
        int Visible() => Enumerable.Range(0, 7).Count(i => list.Item(i).ActiveSelf);
        Assert.Equal(0, Visible());
        w.Step();
        Assert.Equal(1, Visible());
        w.RunFor(0.35f);
        Assert.Equal(1, Visible());
        w.RunFor(0.1f);
        Assert.Equal(2, Visible());
        // Stars appear 0.4 s apart, so the seventh comes 6 × 0.4 = 2.4 s after the first. The runs
        // add up to 2.65 s here, and the last 0.5 s let the final pop settle back to scale 1.
        w.RunFor(2.2f);
        Assert.Equal(7, Visible());
        w.RunFor(0.5f);
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(1f, list.Item(i).Transform.LocalScale.X, 3));
    }

    /// <summary>
    /// One SmartUpdate counts as 0.1 s. A delay of 0.5 and a period of 0.3 therefore fire on ticks
    /// 5, 8 and 11.
    /// </summary>
    [Fact]
    public void Hold_repeats_at_the_start_delay_then_each_period_and_reports_the_count()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var hold = new SceneObject("hold").AddComponent<XHoldOnEx>();
        var ticks = new List<(int tick, int times)>();
        var ends = new List<int>();
        var tick = 0;
        var cb = new XUIEventCallback(null, ps => ticks.Add((tick, ps.GetInt("times"))));
        var end = new XUIEventCallback(null, ps => ends.Add(ps.GetInt("times")));
        hold.SetHoldOnListener(true, 0.5f, 0.3f, cb, end);
        for (tick = 1; tick <= 12; tick++) hold.SmartUpdate();
        // Stopping reports to the end callback given at the start, not to the null passed here.
        // The number is one more than the repeats that fired: 4 after three, and 1 when the hold
        // ends before the first, as checked below.
        hold.SetHoldOnListener(false, 0, 0, null, null);
        Assert.Equal(new[] { (5, 1), (8, 2), (11, 3) }, ticks);
        Assert.Equal(new[] { 4 }, ends);

        ticks.Clear();
        hold.SetHoldOnListener(true, 0.5f, 0.3f, cb, end);
        for (tick = 1; tick <= 3; tick++) hold.SmartUpdate();
        hold.SetEnd();
        Assert.Empty(ticks);
        Assert.Equal(1, ends[^1]);
    }

    /// <summary>
    /// Tenths such as 0.1 and 0.7 have no exact binary form, so adding them up can miss a limit by
    /// a hair and fire one tick late. The delays check that the first repeat still lands on the
    /// rounded tick, for example 11 for 1.1, and the second 3 ticks later.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(1.1f)]
    [InlineData(0.6f)]
    public void First_repeat_lands_on_the_start_delay_for_every_delay(float delay)
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var hold = new SceneObject("hold").AddComponent<XHoldOnEx>();
        var at = new List<int>();
        var tick = 0;
        hold.SetHoldOnListener(true, delay, 0.3f, new XUIEventCallback(null, _ => at.Add(tick)), null);
        for (tick = 1; tick <= 20; tick++) hold.SmartUpdate();
        var first = (int)MathF.Round(delay * 10f);
        Assert.Equal(first, at[0]);
        Assert.Equal(first + 3, at[1]);
    }

    /// <summary>
    /// The repeat callback is required, and the refusal must leave the task flag off so that
    /// nothing starts half set up.
    /// </summary>
    [Fact]
    public void Hold_without_a_repeat_callback_fails_and_stays_stopped_and_period_zero_repeats_every_tick()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var hold = new SceneObject("hold").AddComponent<XHoldOnEx>();
        var e = Assert.Throws<InvalidOperationException>(() => hold.SetHoldOnListener(true, 0.5f, 0.3f, null, null));
        Assert.Equal("m_cb == null", e.Message);
        Assert.False(hold.m_is_start_HoldOn_task);
        var n = 0;
        hold.SetHoldOnListener(true, 0.2f, 0f, new XUIEventCallback(null, _ => n++), null);
        for (var i = 0; i < 5; i++) hold.SmartUpdate();
        // The delay of 0.2 is over on tick 2. With period 0 ticks 2, 3, 4 and 5 all fire, which
        // makes 4 of the 5 updates.
        Assert.Equal(4, n);
    }

    /// <summary>
    /// The number always stays within the limits, and a button is disabled when its direction has
    /// no room left.
    /// </summary>
    [Fact]
    public void Stepper_clamps_enables_and_colours()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var s = w.Make<XInputNumLrCtrl>(XInputNumLrCtrl.TemplatePath);
        w.Step();
        Assert.False(s.m_autoBringFront);
        s.SetMinMax(1, 3);
        s.Number = 5;
        Assert.Equal(3, s.Number);
        Assert.False(s.m_add_btn.IsEnabled);
        Assert.True(s.m_reduce_btn.IsEnabled);
        Assert.Equal("3", s.m_num_lbl.Text);
        s.Number = 1;
        Assert.False(s.m_reduce_btn.IsEnabled);
        // When the minimum is above the maximum, the maximum wins and both become 3.
        s.SetMinMax(5, 3);
        Assert.Equal((3, 3), (s.Min, s.Max));

        s.SetMinMax(0, 0);
        s.ShowMax = true;
        // The text shows a maximum of 1 although the range is 0 to 0. The number has its own
        // colour here, separate from the colour of the maximum.
        Assert.Equal("[BB0303]0[-][FFE5C4]/1[-]", s.m_num_lbl.Text);
        s.SetMinMax(0, 10);
        // The dividing value decides the colour: 6 lies above 4 and gets a different colour from
        // the maximum, while exactly 4 shares one colour with it in a single span.
        s.SetDividingValue(4);
        s.Number = 6;
        Assert.Equal("[ADA6A6]6[-][FFE5C4]/10[-]", s.m_num_lbl.Text);
        s.Number = 4;
        Assert.Equal("[FFE5C4]4/10[-]", s.m_num_lbl.Text);
        w.Tap(s.m_add_btn.Owner);
        Assert.Equal(5, s.Number);
    }

    /// <summary>
    /// Each part present ends with the closing tag [-], even when no colour was opened. Parts that
    /// are null or zero are left out, so a bare name gives P1[-]. The order is number, tag in
    /// brackets, name, nick, level.
    /// </summary>
    [Theory]
    [InlineData("P1", null, null, 0, 0, "P1[-]")]
    [InlineData("P1", null, "AB", 12, 7, "#7[-][AB[-]]P1[-] Lv.12[-]")]
    [InlineData("P1", "nick", null, 0, 0, "P1[-]nick[-]")]
    public void Player_name_markup(string name, string nick, string gs, int lv, int k, string expected) =>
        Assert.Equal(expected, XPlayerName.CreatePlayerString(name, nick, gs, lv, null, null, null, null, null, null, k));

    [Fact]
    public void Player_name_colours_and_own_name_and_the_flag_stays_hidden()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var n = w.Make<XPlayerName>(XPlayerName.TemplatePath);
        Assert.Equal("[FF0000]#3[-][00FF00]P[-]", XPlayerName.CreatePlayerString("P", k: 3, k_bbc: "[FF0000]", player_name_bbc: "[00FF00]"));
        // Giving a flag code with the name does not display the flag; only ShowFlag does.
        n.SetName("P1", flag_code: "cn");
        Assert.False(n.m_show_flag);
        // Supplies the player's own data. SetSelfName prints just the name from it, and the level
        // is added only when asked for.
        w.Replace(XPlayerName.s_selfSource, () => ("Lord", "nick", "GS", 30));
        n.SetSelfName();
        Assert.Equal("Lord[-]", n.m_nameLbl.Text);
        n.SetSelfName(lv: true);
        Assert.EndsWith(" Lv.30[-]", n.m_nameLbl.Text);
        n.ShowFlag("cn");
        Assert.True(n.m_show_flag);
        Assert.Equal("[FFC800]", XPlayerName.GetBBColor("FFC800"));
        Assert.Equal("", XPlayerName.GetBBColor(null));
    }

    /// <summary>
    /// A null icon hides its slot, and an amount of -1 leaves the label empty. Amounts are written
    /// with thousands separators.
    /// </summary>
    [Fact]
    public void Resource_slots_and_name_and_number()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var r = w.Make<XTopResInfo>(XTopResInfo.TemplatePath);
        r.SetResIcon(null, "icon_wood", "icon_wood", null);
        Assert.False(r.Item1.ActiveSelf);
        Assert.True(r.Item2.ActiveSelf);
        Assert.False(r.Item4.ActiveSelf);
        // Changes the picture behind the widget's back. Setting the same icons again must not
        // restore it, which shows that unchanged icon names are skipped.
        r.Item2.GetComponent<UISprite>().SpriteName = "changed";
        r.SetResIcon(null, "icon_wood", "icon_wood", null);
        Assert.Equal("changed", r.Item2.GetComponent<UISprite>().SpriteName);
        r.SetResValue(100, -1, 2500, -1);
        Assert.Equal("100", r.Item1.GetComponentInChildren<UILabel>(true).Text);
        Assert.Equal("2,500", r.Item3.GetComponentInChildren<UILabel>(true).Text);
        Assert.Equal("", r.Item2.GetComponentInChildren<UILabel>(true).Text);

        var o = new SceneObject("nn");
        var name = TemplateKit.Label(o, "name", 1);
        var num = TemplateKit.Label(o, "num", 1);
        var nn = o.AddComponent<XNameAndNum>();
        nn.SetNameAndNumInfo("k", "3", "5");
        Assert.Equal("3/5", num.Text);
        nn.SetNameAndNumInfo("k", "3", null);
        Assert.Equal("3", num.Text);
    }

    [Fact]
    public void Resource_bar_paints_amounts_over_the_limit_red_and_plays_one_gain_effect_a_second()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var bar = w.Make<XResourceBar>(XResourceBar.TemplatePath);
        var limits = new Dictionary<string, long> { ["R"] = 1000 };
        // A resource without an entry yields a limit of 0, and that counts as unlimited: S stays
        // white at 999999, while R at 1500 of 1000 turns red and shows its marker.
        bar.m_limitOf = k => limits.GetValueOrDefault(k);
        bar.SetResourceValue("R", 1500);
        var r = Game.ui.widgets.WidgetFindPublic.Label(bar.Owner, "R");
        Assert.Equal(XColorTable.BBCodeToColor("FF0000"), r.Color);
        Assert.True(r.Owner.FindChild("resPoint").ActiveSelf);
        bar.SetResourceValue("S", 999999);
        var s = Game.ui.widgets.WidgetFindPublic.Label(bar.Owner, "S");
        Assert.Equal(UIColor.White, s.Color);
        Assert.False(s.Owner.FindChild("resPoint").ActiveSelf);

        var tween = bar.Owner.FindChild("W_slot/W/icon").GetComponent<TweenScale>();
        bar.StartGetResourceEffect("W");
        Assert.True(tween.Enabled);
        // Switched off by hand so that a restart can be seen. A second request after 0.5 s is
        // ignored, and one after 1.1 s plays again.
        tween.Enabled = false;
        w.RunFor(0.5f);
        bar.StartGetResourceEffect("W");
        Assert.False(tween.Enabled);
        w.RunFor(0.6f);
        bar.StartGetResourceEffect("W");
        Assert.True(tween.Enabled);
    }

    /// <summary>
    /// Follows real production through to the labels. The service is wired globally, so the
    /// previous one is kept and restored in the finally block even if an assertion fails.
    /// </summary>
    [Fact]
    public void Resource_bar_of_the_main_actor_counts_the_production_since_the_last_collection()
    {
        using var w = new Game.Tests.gameplay.player.LordWorld(ui: true, atlases: true);
        var before = Game.core.wiring.Wiring.Get<Game.ui.IUiHooks>();
        Game.core.wiring.Wiring.Provide<Game.ui.IUiHooks>(new Game.root.UiHooks());
        try
        {
            // a warehouse caps production at 2 x 1000; rice grows one a second, last collected a minute ago
            w.Row("building", "B20", "{\"3\":{\"effect\":{\"limit_w\":1000,\"limit_s\":1000,\"limit_r\":1000}}}");
            w.S.Rule = (k, def) => k == "res_ratio" ? 2 : def;
            w.Set("maincity.building_list", Game.Tests.gameplay.player.LordWorld.J("{\"7\":{\"build_id\":\"B20\",\"build_lv\":3}}"));
            w.Set("user_info.score", Game.Tests.gameplay.player.LordWorld.J("{\"R\":10,\"S\":20,\"W\":30,\"I\":40,\"G\":50}"));
            w.Set("win_data", Game.Tests.gameplay.player.LordWorld.J("{\"RiceProduce\":3600,\"win_time\":" + (w.Clock - 60) + "}"));
            var bar = w.W.Make<XResourceBar>(XResourceBar.TemplatePath);
            bar.UpdateUI();
            string Shown(string k) => Game.ui.widgets.WidgetFindPublic.Label(bar.Owner, k).Text;
            // Rice shows the stored 10 plus 60 produced in the last minute, far below the cap. The
            // other four have no production and show their stored amounts.
            Assert.Equal(("70", "20", "30", "40", "50"), (Shown("R"), Shown("S"), Shown("W"), Shown("I"), Shown("G")));

            // twenty seconds later the periodic refresh shows the growth with nothing stored changed
            w.Clock += 20;
            // This run only gives the periodic refresh time to happen. Production follows the
            // clock set by hand, 80 s after the collection, so the result is 10 + 80 = 90 and the
            // 10.5 s are not added.
            w.W.RunFor(10.5f);
            Assert.Equal("90", Shown("R"));
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(before);
        }
    }

    /// <summary>
    /// The prefix is put before the count as given, and an empty one adds nothing. An empty icon
    /// name hides the icon, whereas an empty background name keeps the current background.
    /// </summary>
    [Fact]
    public void Icon_count_and_icon_button()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var o = new SceneObject("ic");
        TemplateKit.Sprite(o, "Icon", "icon_gold", 10, 10, 1);
        var v = TemplateKit.Label(o, "Value", 1);
        var ic = o.AddComponent<XIconCount>();
        ic.SetIconCount("icon_gold", 25, "+");
        Assert.Equal("+25", v.Text);
        ic.SetIconCount("icon_gold", 25, "");
        Assert.Equal("25", v.Text);

        var b = new SceneObject("ib");
        TemplateKit.SpriteOn(b, "btn_common", 10, 10, 1);
        var icon = TemplateKit.Sprite(b, "icon", "icon_gold", 10, 10, 2);
        var ib = b.AddComponent<XIconButton>();
        ib.SetIcon("");
        Assert.False(icon.Owner.ActiveSelf);
        ib.SetBg("");
        Assert.Equal("btn_common", ib.bg.SpriteName);
    }
}
