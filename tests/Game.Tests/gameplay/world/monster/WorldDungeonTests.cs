/*
 * Tests the lair popup in two stages, as the game fills it: first opened with position and lair
 * id, then completed by the detail that OnDetail receives. The tests read visibility, texts and
 * sprites from named sub-objects after a world step. Static rules, such as the order of rally
 * refusals and the alignment of rewards, are called directly without a screen. The second class
 * checks the block of fixed and daily rewards and a ready-made gallery state.
 */
using Game.core.localization;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.world.monster;
using Game.Tests.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.monster;

public class WorldDungeonTests
{
    /// <summary>
    /// The detail repeats the k, x, y and tp the popup was opened with, so that it belongs to the
    /// same lair. It is passed to OnDetail directly, as no server answers here.
    /// </summary>
    private static UIWorldDungeon Open(TileWorld t, string id, string detail)
    {
        var ui = t.Open<UIWorldDungeon>(UIWorldDungeon.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":5,\"lv\":3,\"info\":{\"id\":\"" + id + "\"}}"));
        ui.OnDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":5,\"mapBossDetail\":" + detail + "}") });
        t.W.Step();
        return ui;
    }

    [Fact]
    public void The_boss_head_is_drawn_through_the_round_head_mask()
    {
        using var t = new TileWorld();
        var ui = Open(t, "lair1_1", "{\"power\":\"5\",\"showTime\":\"0\"}");
        var boss = Find(ui, "BossIcon").GetComponent<Game.ui.helpers.XMaskedSprite>();
        Assert.NotNull(boss);
        // The type check also fails on null, so a missing material or mask texture is caught here.
        // Just the end of the name is compared, which leaves room for a path before it.
        var mask = Assert.IsAssignableFrom<Engine.Rendering.Texture>(boss.material?.GetTexture("_MaskTex"));
        Assert.EndsWith("head_circle_mask", mask.name);
    }

    /// <summary>
    /// endTime lies far in the past and a name is given, but showTime 0 outweighs both: the popup
    /// stays open without countdown or summoner. The power of 3000000000 is above the int limit of
    /// 2147483647, so it must be read as a wider number.
    /// </summary>
    [Fact]
    public void A_hidden_time_shows_neither_the_countdown_nor_the_summoner()
    {
        using var t = new TileWorld();
        var ui = Open(t, "lair1_1", "{\"power\":\"3000000000\",\"showTime\":\"0\",\"endTime\":\"1\",\"name\":\"Ann\",\"gSName\":\"T\"}");
        Assert.Equal(UIWorldDungeon.PowerText(3000000000), Text(ui, "CombatPower"));
        Assert.False(Shows(ui, "CountDown"));
        Assert.False(Shows(ui, "SummonerInfo"));
        Assert.True(ui.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// An empty name hides the whole line, flag included, even when a country code came with it.
    /// The end time is 600 seconds ahead, because a passed one would close the popup.
    /// </summary>
    [Theory]
    // the summoner's name and country code, the line shown, the flag's picture (null: no flag)
    [InlineData("Ann", "DE", true, "flag_DE")]
    [InlineData("Ann", "", true, null)]
    [InlineData("", "DE", false, null)]
    public void The_summoner_line_carries_his_country_flag_before_the_name(string name, string code, bool line, string flag)
    {
        using var t = new TileWorld();
        var ui = Open(t, "lair1_1", "{\"power\":\"5\",\"showTime\":\"1\",\"endTime\":\"" + (TimeMgr.GetTimeStamp() + 600)
            + "\",\"name\":\"" + name + "\",\"gSName\":\"NOR\",\"countryCode\":\"" + code + "\"}");
        Assert.Equal(line, Shows(ui, "SummonerInfo"));
        Assert.Equal(flag != null, Shows(ui, "SummonerFlag"));
        if (flag == null) return;
        var sprite = Find(ui, "SummonerFlag").GetComponent<Engine.Ui.UISprite>();
        Assert.Equal(flag, sprite.SpriteName);
        // left of the name's first letter, not over it
        var label = Find(ui, "SummonerName").GetComponent<Engine.Ui.UILabel>();
        // The flag's right edge is its centre plus half its width. The name is taken as centred on
        // 0, so its left edge is minus half its printed width: for a name 80 wide the flag must
        // end at -40 or further left.
        Assert.True(sprite.Owner.Transform.LocalPosition.X + sprite.Width / 2f <= -label.PrintedSize.X / 2f,
            sprite.Owner.Transform.LocalPosition.X + " vs " + label.PrintedSize.X);
    }

    [Fact]
    public void The_certain_rewards_show_their_counts_and_the_possible_ones_none()
    {
        using var t = new TileWorld();
        var ui = Open(t, "lair2_1", "{\"power\":\"5\",\"showTime\":\"0\"}");
        var certain = ui.xSubObject("Trophy1/list1").GetComponent<Game.ui.list.XList>();
        Assert.Equal("2", Text(certain[0].Owner, "Text/Lbl"));
        var possible = ui.xSubObject("Trophy2/list").GetComponent<Game.ui.list.XList>();
        // A possible reward passes if its count label is hidden, or visible but empty.
        Assert.All(Enumerable.Range(0, possible.count), i => Assert.False(Shows(possible[i].Owner, "Text/Lbl") && Text(possible[i].Owner, "Text/Lbl").Length > 0));
    }

    /// <summary>
    /// An end time one second ago is enough to close the popup. The power that is no number must
    /// not stop the detail from being handled before that.
    /// </summary>
    [Fact]
    public void A_lair_whose_time_has_passed_closes_with_its_toast()
    {
        using var t = new TileWorld();
        var ui = Open(t, "lair1_1", "{\"power\":\"no number\",\"showTime\":\"1\",\"endTime\":\"" + (TimeMgr.GetTimeStamp() - 1) + "\",\"name\":\"\"}");
        Assert.Contains("msg_target_disappeared", t.W.Screens.Toasts.Select(x => x.msg));
        Assert.False(ui.Owner.ActiveInHierarchy);
    }

    /// <summary>
    /// lair9_1 takes its own branch: the trophy block gives way to RebelInfo, and the head is a
    /// fixed sprite.
    /// </summary>
    [Fact]
    public void The_rebel_lair_shows_its_portal_without_level_or_rewards()
    {
        using var t = new TileWorld();
        var ui = Open(t, "lair9_1", "{\"power\":\"5\",\"showTime\":\"0\"}");
        Assert.Equal("lair9_1", Text(ui, "ResInfo/ResLbl"));
        Assert.False(Shows(ui, "Trophy"));
        Assert.True(Shows(ui, "RebelInfo"));
        Assert.Equal("icon_panjun", ui.xSubObject("BossIcon").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    /// <summary>
    /// Each row passes the check that refused the row before it. Energy equal to the cost is enough
    /// (10 of 10), 9 is not. An empty string is still a refusal, one without a text of its own,
    /// while null means the rally may go ahead.
    /// </summary>
    [Theory]
    // castle level, needed, temple check, energy, cost, alliance, B27 → refusal
    [InlineData(4, 5, false, 0, 10, false, false, "unlockAttack")]
    [InlineData(5, 5, false, 0, 10, false, false, "")]
    [InlineData(5, 5, true, 9, 10, false, false, "Maincity_78")]
    [InlineData(5, 5, true, 10, 10, false, false, "rally_function_1")]
    [InlineData(5, 5, true, 10, 10, true, false, "rally_function_2")]
    [InlineData(5, 5, true, 10, 10, true, true, null)]
    public void Rally_refusals_come_in_the_flows_order(int castle, int need, bool temple, int energy, int cost, bool alliance, bool b27, string refusal)
    {
        // Counts the calls to the temple check, which must run exactly once when the castle level
        // suffices and not at all otherwise.
        int templeChecks = 0;
        Assert.Equal(refusal, UIWorldDungeon.RallyRefusal(castle, need, () => { templeChecks++; return temple; }, energy, cost, alliance, b27));
        // the temple check toasts on its own: a castle below the lair's level never reaches it
        Assert.Equal(castle < need ? 0 : 1, templeChecks);
    }

    /// <summary>
    /// Pins both sides of the limit: four rewards still fit centred, and the fifth moves the start
    /// to the left edge.
    /// </summary>
    [Theory]
    [InlineData(4, Engine.Ui.UIPivot.Top)]
    [InlineData(5, Engine.Ui.UIPivot.TopLeft)]
    public void Four_possible_rewards_are_centred_five_start_at_the_left(int n, Engine.Ui.UIPivot align)
    {
        Assert.Equal(align, UIWorldDungeon.RewardAlign(n));
    }
}

public class WorldDungeonRewardInfoTests
{
    /// <summary>
    /// A lair without a row is treated like the rebels' lair: the block is hidden and nothing is
    /// thrown.
    /// </summary>
    [Theory]
    [InlineData("lair1_1", true)]     // a dark lair: its fixed and its daily rewards
    [InlineData("lair9_1", false)]    // the rebels' lair hides the block
    [InlineData("no_row", false)]
    public void Only_a_dark_lair_shows_its_fixed_and_daily_rewards(string id, bool shown)
    {
        using var t = new TileWorld();
        t.W.ContentTables("vorn_keld_lair");
        var ui = t.Open<UIWorldDungeon>(UIWorldDungeon.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":5,\"lv\":3,\"info\":{\"id\":\"" + id + "\"}}"));
        // Set by hand because this test sends no detail; UpdateRewardInfo looks the row up by this
        // id.
        ui.id = id;
        ui.UpdateRewardInfo();
        Assert.Equal(shown, Shows(ui, "rewardInfo"));
        if (shown)
        {
            // The expected count comes from the loaded row, fixed plus daily rewards, so changed
            // content doesn't break the test.
            var row = Game.core.config.ConfigManager.GetConfig("vorn_keld_lair", id);
            int n = row.GetSubJsonTree("reward").Count + row.GetSubJsonTree("daily_reward").Count;
            Assert.Equal(n, ui.xSubObject("rewardInfo/list").GetComponent<Game.ui.list.XList>().count);
        }
    }

    /// <summary>
    /// Uses the gallery's prepared state in place of Open, so it also guards that state's data. The
    /// countdown is held to a range because its remaining seconds fall while the test runs.
    /// </summary>
    [Fact]
    public void The_gallerys_summoned_lair_shows_its_power_countdown_and_summoner()
    {
        using var w = new TestWorld(fixedText: true);
        var ui = w.OpenState(UIWorldDungeon.UI_NAME, "summoned_lair", 5);
        Assert.Equal(UIWorldDungeon.PowerText(3000000000), Text(ui, "CombatPower"));
        Assert.True(Find(ui, "CountDown").ActiveInHierarchy);
        Assert.InRange(Find(ui, "CountDown").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 2900, 3000);
        // the time left is captioned, not a bare clock
        Assert.StartsWith(Localization.Get("word_DisappearingTime") + " ", Text(ui, "CountDown"));
        Assert.True(Find(ui, "SummonerInfo").ActiveInHierarchy);
        Assert.True(Find(ui, "SummonerFlag").ActiveInHierarchy);
    }
}
