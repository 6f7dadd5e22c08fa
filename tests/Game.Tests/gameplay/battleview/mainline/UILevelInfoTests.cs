/*
 * Checks the level details screen, mostly by opening it through Show with a day record that says
 * how often the level was used. The constructor supplies the controllers and one owned hero, Open
 * shows the screen and steps once, and Text reads the labels by path. Nothing reaches a server:
 * the world's services record each request, message and shown screen, and the tests assert on
 * these records. Where a reply is needed, the test calls the recorded onReply itself, which
 * carries the flow from the battle button to the team screen and on to the attack check.
 */
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.gameplay.player;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>The level details of T_1 (three rewards, 6 stamina, 10 challenges a day): its fields, the battle road and the sweep rules.</summary>
public class UILevelInfoTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UILevelInfoTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynItemController>();
        w.Actor.AddComponent<MainlineController>();
        // Hero 1001 is the only one owned, which the battle button's test relies on when it sorts
        // out heroes no longer there. The step lets the added controllers run once before a screen
        // opens.
        w.Props.SetSubJsonTree("heroView.had.1001", JsonTree.Create("lv", 3));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UILevelInfo Open(string chapter = "CPT1", string level = "T_1", int usedToday = 0)
    {
        // The uses of today are nested as dayoff, no_, level id, num. The level id is put into the
        // text as a key, so the count belongs to the level being opened.
        UILevelInfo.Show(chapter, level, JsonTree.Parse("{\"dayoff\":{\"no_\":{\"" + level + "\":{\"num\":" + usedToday + "}}}}"));
        w.Step();
        return w.Screens.FindUI(UILevelInfo.UI_NAME)!.GetComponent<UILevelInfo>()!;
    }

    static string Text(UILevelInfo s, string path) => WidgetFind.PathWidget<UILabel>(s.Owner, path)!.Text;

    [Fact]
    public void Rewards_fill_their_boxes_then_the_hero_experience_and_the_rest_stay_empty()
    {
        // The eight boxes fill from the left: three drops, then the experience in the fourth, and
        // the last four keep count 0 and an empty item id.
        var s = Open();
        var boxes = WidgetFind.Path(s.Owner, "LeftInfo/rewards").GetComponent<XList>()!.Select(e => e.Owner.GetComponent<XRynViewBox>()!).ToList();
        Assert.Equal(8, boxes.Count);
        // each drop counts what its row gives
        Assert.Equal(new[] { (2, "2"), (3, "3"), (800, "800") }, boxes.Take(3).Select(b => (b.Count, b.Lbl.Text)));
        Assert.Equal("G", boxes[2].m_itemId);
        Assert.Equal("30", boxes[3].Lbl.Text);
        // the experience box draws its own picture, cut from an atlas that holds it
        var expIcon = WidgetFind.Path(boxes[3].Owner, "Icon").GetComponent<XTextureWithMask>()!;
        Assert.Equal(("EXP_H", true), (expIcon.m_name, expIcon.mSprite != null && expIcon.TextureName != null));
        Assert.All(boxes.Skip(4), b => Assert.Equal((0, ""), (b.Count, b.m_itemId)));
        Assert.Equal("6", Text(s, "RightInfo/stamina"));
        Assert.Equal("barrier_name_T_1", Text(s, "RightInfo/levelName"));
    }

    /// <summary>
    /// XCPE1 contains CPE but does not start with it, so it counts as normal. A search anywhere in
    /// the name would fail that row.
    /// </summary>
    [Theory]
    [InlineData("CPE1", "copy_eliteMode")]
    [InlineData("XCPE1", "copy_normalMode")]
    [InlineData("CPT1", "copy_normalMode")]
    public void The_title_tells_elite_chapters_by_their_prefix(string chapter, string title) =>
        Assert.Equal(title, Text(Open(chapter), "title"));

    /// <summary>
    /// The number shown is the daily 10 less the uses, held at zero: 4 used leaves 6, and 12 used
    /// would give -2 but shows 0.
    /// </summary>
    [Theory]
    [InlineData(0, "10")]
    [InlineData(4, "6")]
    [InlineData(12, "0")] // more used than the day allows: never negative
    public void Challenges_left_count_down_to_zero(int used, string left) =>
        Assert.Equal(left, Text(Open(usedToday: used), "RightInfo/challengeTimes"));

    [Fact]
    public void The_ticket_count_follows_the_bag_while_open()
    {
        var s = Open();
        Assert.Equal("0", Text(s, "RightInfo/sweepItems"));
        // The ticket is added while the screen is open, so the new count can only come from the
        // screen following the bag, not from its opening.
        RynItemController.AddItemData("BS1", 3);
        w.Step();
        Assert.Equal("3", Text(s, "RightInfo/sweepItems"));
    }

    /// <summary>
    /// Counts the sweep requests recorded by this test's own world, so it starts from zero in each
    /// case.
    /// </summary>
    int Sweeps() => w.Services.AskedWithCodes.Count(a => a.action == "AttackAction.rushDungeon");

    /// <summary>
    /// Each row fails at most one check: 3 runs against 2 left, then 999 stamina, then 2 tickets
    /// against 5 runs. All three outcomes are asserted for each row, so a refused sweep must also
    /// send no request and open no purchase, and the row short of stamina must leave no trace at
    /// all.
    /// </summary>
    [Theory]
    // tickets, runs, stamina needed, runs left → what happens
    [InlineData(5, 3, 6, 2, "msg_code_812")]
    [InlineData(5, 3, 999, 10, "")]       // too little stamina: nothing at all
    [InlineData(5, 3, 6, 10, "sweep")]
    [InlineData(2, 5, 6, 10, "buy")]      // the dialog asks for all five
    public void A_sweep_checks_the_runs_left_then_stamina_then_tickets(int tickets, int runs, int stamina, int left, string outcome)
    {
        var s = Open();
        s.Sweep(tickets, runs, stamina, left);
        Assert.Equal(outcome == "msg_code_812" ? new[] { "msg_code_812" } : Array.Empty<string>(), w.Services.Messages);
        Assert.Equal(outcome == "sweep" ? 1 : 0, Sweeps());
        Assert.Equal(outcome == "buy", w.Services.Shown.Any(x => x.ui == Game.gameplay.commerce.shop.buying.UIBuyItemTip.UI_NAME
            && x.ps.GetString("buyItemId") == "BS1" && x.ps.GetInt("buyItemCount") == 5));
    }

    [Fact]
    public void The_sweep_button_sweeps_once_with_the_shown_counts()
    {
        var s = Open();
        RynItemController.AddItemData("BS1", 2);
        w.Step();
        CommonUi.Click(WidgetFind.Deep(s.Owner, "SweepBtn"));
        // Single fails on no request as well as on two, so it also proves that one click sends one
        // sweep. The count is 1 because the picker has not been touched.
        var asked = w.Services.AskedWithCodes.Single(a => a.action == "AttackAction.rushDungeon");
        Assert.Equal(1, asked.req.GetInt("times"));
        Assert.Equal("T_1", asked.req.GetString("index"));
    }

    // the picker reaches as far as the runs left today and the stamina allow (never below 1); its maximum button
    // and the sweep button then make a sweep of that many runs
    [Theory]
    [InlineData(0, 20, 3)]    // 6 a run: the stamina pays for three of the ten runs left
    [InlineData(8, 600, 2)]   // two runs left
    [InlineData(10, 600, 1)]  // none left: 1, and the sweep says why
    public void The_sweep_count_reaches_what_today_and_the_stamina_allow_and_the_sweep_makes_that_many(int used, int stamina, int max)
    {
        // Stamina and tickets are set before the screen opens. Five tickets cover the largest
        // maximum, 3, so no row ends in the purchase of tickets and the count depends on the runs
        // left and the stamina alone.
        w.Actor.GetComponent<MainActorController>()!.SetStamina(stamina, Game.core.time.TimeMgr.GetTimeStamp());
        RynItemController.AddItemData("BS1", 5);
        var s = Open(usedToday: used);
        var picker = WidgetFind.Path(s.Owner, "RightInfo/" + UILevelInfo.SweepCountName);
        // The label reads chosen count, slash, colour code, maximum. For 20 stamina at 6 a run it
        // goes from 1 of 3 to 3 of 3 when the maximum button is clicked.
        Assert.Equal("1/[ffff00]" + max, Text(s, "RightInfo/" + UILevelInfo.SweepCountName + "/Label"));
        CommonUi.Click(picker.FindChild("MaxBtn"));
        Assert.Equal(max + "/[ffff00]" + max, Text(s, "RightInfo/" + UILevelInfo.SweepCountName + "/Label"));
        CommonUi.Click(WidgetFind.Deep(s.Owner, "SweepBtn"));
        // With all ten runs used the picker still offers 1, but the sweep ends in the message that
        // no runs are left and sends no request.
        if (used >= 10)
        {
            Assert.Equal(new[] { "msg_code_812" }, w.Services.Messages);
            return;
        }
        Assert.Equal(max, w.Services.AskedWithCodes.Single(a => a.action == "AttackAction.rushDungeon").req.GetInt("times"));
    }

    [Fact]
    public void The_pointer_resting_on_the_ticket_word_shows_what_a_ticket_does_above_it_until_it_leaves()
    {
        var s = Open();
        var word = WidgetFind.Path(s.Owner, "RightInfo/sweepItemsCaption");
        // The hover goes through the camera: the word's world position is turned into a screen
        // position and given as the pointer, so the word itself has to be found under it.
        w.Camera.InjectPointer(w.Camera.WorldToScreen(word.Transform.Position));
        w.Step(2);
        var tip = w.Screens.FindUI(Game.ui.tips.UIHoverTip.UI_NAME);
        Assert.True(Game.ui.UIMgr.IsUIActive(Game.ui.tips.UIHoverTip.UI_NAME));
        Assert.Equal(Game.core.localization.Localization.Get(UILevelInfo.TicketDescKey), WidgetFind.DeepWidget<UILabel>(tip, "desc")!.Text);
        Assert.True(WidgetFind.Deep(tip, "UI").Transform.Position.Y > word.Transform.Position.Y, "the tip covers the word it explains");
        // the level's picture takes no hover: the pointer has left the word
        w.Camera.InjectPointer(w.Camera.WorldToScreen(WidgetFind.Path(s.Owner, "LeftInfo/mapTexture").Transform.Position));
        w.Step(2);
        Assert.False(Game.ui.UIMgr.IsUIActive(Game.ui.tips.UIHoverTip.UI_NAME));
    }

    [Fact]
    public void The_battle_button_opens_the_adjusting_screen_without_heroes_no_longer_owned_and_confirms_the_level()
    {
        var s = Open();
        // The click only asks for the saved formation. The test then answers as the server would,
        // with heroes 9999 and 1001, and the team screen may receive just 1001 because 9999 is not
        // among the owned heroes.
        CommonUi.Click(WidgetFind.Path(s.Owner, "BattleBtn"));
        w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.viewFormation")
            .onReply("ok", JsonTree.Parse("{\"formation\":{\"1\":{\"order\":{\"9999\":0,\"1001\":3}}}}")!);
        var ps = w.Screens.LastShow(UIAdjustTeam.UI_NAME);
        Assert.Equal(new[] { "1001" }, ps.GetSubJsonTree("team")!.GetKeys());
        ((Game.core.events.StdCallbackFunc)ps.GetObject("okCB"))();
        // Calling okCB stands for confirming the team unchanged, and this must lead to the check
        // request for the same level. The formation travels as JSON text inside the request, so it
        // is parsed again before a value is read.
        var check = w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.attackPreInfo");
        Assert.Equal("T_1", check.req.GetString("index"));
        Assert.Equal(0, JsonTree.Parse(check.req.GetString("form_json"))!.GetInt("1.hero_pos"));
    }

    /// <summary>
    /// The result always has three sprites, lit from the left. A count of 4 is beyond the three
    /// places and gives null, not three lit stars.
    /// </summary>
    [Theory]
    [InlineData(0, "star_gray star_gray star_gray")]
    [InlineData(2, "star star star_gray")]
    [InlineData(3, "star star star")]
    [InlineData(4, null)]
    public void Stars_light_up_to_the_count(int stars, string sprites) =>
        Assert.Equal(sprites, UILevelInfo.StarSprites(stars) is { } s ? string.Join(" ", s) : null);
}
