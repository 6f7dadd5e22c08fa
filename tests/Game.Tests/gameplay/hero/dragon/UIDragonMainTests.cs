/*
 * Drives the dragon's main screen through a simulated game world and checks what levelling does to
 * the dragon, the food stock, the messages shown and the requests sent. xUnit builds a new
 * instance per test, so the constructor lays down the same dragon and an emptied food stock each
 * time; a test then sets its stock with Hold, opens the screen with Open and calls the level-up
 * methods on it. Stock and dragon record have to be in place before Open. The shared collection
 * keeps these tests from running in parallel with others that touch the same static config and
 * wiring.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>
/// The dragon's main screen over the shipped tables: a green dragon at level 3 with 50 of its 300 experience
/// (level 4 spans 400, level 5 500), the foods worth 50, 200 and 1000.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIDragonMainTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    /// <summary>
    /// The clock is faked before the components that may read it are added, and the dragon record
    /// is written before the step that lets them settle.
    /// </summary>
    public UIDragonMainTests()
    {
        w.FakeDeviceClock(DragonControllerTests.Now);
        // Clears the stock of these items, so that a test holds just the food it names and the
        // sums below come out exactly.
        foreach (var id in new[] { "DRAGON_FOOD1", "DRAGON_FOOD2", "DRAGON_FOOD3", "DRAGON_SKILL_EXP1", "BALL", "DRA_10", "DRA_9", "SA_BOX2" })
            w.Props.Remove("bagView.item_list." + id);
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        w.Actor.AddComponent<DragonController>();
        // The record's exp is the running total: reaching level 3 takes 100 + 200 = 300, so 350
        // leaves 50 within the level and 250 still to go.
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 3, "exp", 350, "star", 1, "eq", 1));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    void Hold(string item, int n) => w.Props.SetInt("bagView.item_list." + item, n);

    /// <summary>
    /// Shows the screen as the game does, then steps the world twice before fetching it, so what a
    /// test reads is the screen after its opening frames.
    /// </summary>
    UIDragonMain Open()
    {
        ActorServices.ShowUI(UIDragonMain.UI_NAME, new JsonTree());
        w.Step(2);
        return w.Screen<UIDragonMain>(UIDragonMain.UI_NAME);
    }

    /// <summary>
    /// The levels asked of the server, in sending order; comparing the whole list catches a
    /// duplicate request as well as a wrong level.
    /// </summary>
    List<int> SentLevels() => w.Services.AskedWithCodes.Where(a => a.action == "DragonAction.updateDragon").Select(a => a.req.GetInt("lv")).ToList();

    /// <summary>
    /// Counts toasts by their localized text, so the key has to keep the spelling the language
    /// table uses.
    /// </summary>
    int NoFood() => w.Toasts.Count(t => t.msg == Game.core.localization.Localization.Get("dragonDonntHaveFood"));

    [Fact]
    public void A_tap_levels_once_and_sends_the_level_and_a_short_tap_sends_nothing()
    {
        Hold("DRAGON_FOOD1", 6);
        var s = Open();
        s.UpdateLvUpChange(true);
        Assert.Equal(4, s.curLv);
        Assert.Equal(0, s.curExp);                  // 5 of the 6 cover the 250 needed exactly
        Assert.Equal(new[] { 4 }, SentLevels());
        Assert.Equal(1, s.expItems.GetInt("DRAGON_FOOD1"));
        Assert.NotNull(s.xSubObject("dragon").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>().m_object_pos?.FindChild("ui_fx_levelUp"));   // the flash on the dragon
        // A refused tap must leave the level alone, add no request to the list and tell the player
        // once.
        s.UpdateLvUpChange(true);                   // the last 50 against 400: short
        Assert.Equal(4, s.curLv);
        Assert.Equal(new[] { 4 }, SentLevels());
        Assert.Equal(1, NoFood());
    }

    [Fact]
    public void A_level_up_floats_its_gain_as_the_attribute_tables_write_it()
    {
        // The hooks are global, so the previous ones are kept and put back in the finally block;
        // otherwise a failed assertion would leave the real hooks to later tests.
        var hooks = Game.core.wiring.Wiring.Get<Game.ui.IUiHooks>();
        Game.core.wiring.Wiring.Provide<Game.ui.IUiHooks>(new Game.root.UiHooks());
        try
        {
            Hold("DRAGON_FOOD1", 6);
            var s = Open();
            // The message list is static and may hold lines from earlier tests; emptying it makes
            // the last entry the one this level-up produced.
            Game.ui.tips.UIFlowTip.s_msgList.Clear();
            s.UpdateLvUpChange(true);
            // level 4 adds 0.01 to the troop attack rate: a percentage, not a bare fraction
            var line = Game.ui.tips.UIFlowTip.s_msgList.Last().GetSubJsonTreeList("ItemList").Single().GetString("tip");
            Assert.EndsWith(" +1.00%[-]", line);
        }
        finally
        {
            Game.core.wiring.Wiring.Provide(hooks);
        }
    }

    [Fact]
    public void Foods_are_spent_in_table_order_the_last_one_in_part_with_the_overflow_carried()
    {
        Hold("DRAGON_FOOD1", 3);
        Hold("DRAGON_FOOD2", 2);
        var s = Open();
        // The three small foods give 150 of the 250 needed; the missing 100 takes one food of 200,
        // which leaves one of the two and carries 350 - 250 = 100 into level 4.
        Assert.True(s.CheckUpLv());
        Assert.Equal((0, 1), (s.expItems.GetInt("DRAGON_FOOD1"), s.expItems.GetInt("DRAGON_FOOD2")));
        Assert.Equal(100, s.curExp);   // 150 + 200 against 250
    }

    [Fact]
    public void A_food_worth_nothing_is_neither_spent_nor_divided_by()
    {
        // Replaces the item table with two foods of the same type: Z has no effect and so is worth
        // 0, F is worth 50, and five F cover the 250 exactly.
        w.Table("item", "{\"Z\":{\"id\":\"Z\",\"type\":680},\"F\":{\"id\":\"F\",\"type\":680,\"effect\":{\"LS_EXP\":50}}}");
        Hold("Z", 9);
        Hold("F", 5);
        var s = Open();
        Assert.True(s.CheckUpLv());
        Assert.Equal((9, 0), (s.expItems.GetInt("Z"), s.expItems.GetInt("F")));
        // Nine Z are still held, but they add nothing, so the next attempt has to fail instead of
        // looping or dividing by zero.
        Assert.False(s.CheckUpLv());
    }

    [Fact]
    public void Holding_levels_at_half_a_second_then_every_fifth_and_sends_the_last_level_once()
    {
        Hold("DRAGON_FOOD1", 23);   // 250 + 400 + 500: three levels exactly
        var s = Open();
        s.HoldOnUpLv(true);
        // The checks straddle the expected moments: nothing by 0.45 s, then level 4 at 0.5 s,
        // level 5 at 0.7 s and level 6 at 0.9 s, read at 0.55, 0.75 and 0.95 s.
        w.RunFor(0.45f);
        Assert.Equal(3, s.curLv);
        w.RunFor(0.1f);
        Assert.Equal(4, s.curLv);
        w.RunFor(0.2f);
        Assert.Equal(5, s.curLv);
        w.RunFor(0.2f);
        Assert.Equal(6, s.curLv);
        // While the hold lasts the levels exist on the client alone; the request waits for the end
        // of the hold.
        Assert.Empty(SentLevels());
        w.RunFor(0.2f);             // the fourth try: no food, the hold ends and sends what it reached
        Assert.Equal(1, NoFood());
        Assert.Equal(new[] { 6 }, SentLevels());
        s.HoldOnUpLv(false);        // the finger lifts after: nothing more
        Assert.Equal(new[] { 6 }, SentLevels());
    }

    [Theory]
    [InlineData(10, 1, false, true)]   // the cap of green star 1 below the top level: both lines
    [InlineData(40, 5, false, false)]  // the top level: the first line only
    public void At_the_cap_the_button_gives_way_to_the_notice(int lv, int star, bool button, bool secondLine)
    {
        // Total exp to reach a level is 50 * lv * (lv - 1), for example 4500 at level 10, so the
        // dragon stands at the very start of its level.
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", lv, "exp", 50 * lv * (lv - 1), "star", star, "eq", lv == 40 ? 3 : 1));
        var s = Open();
        Assert.Equal(button, TestWorld.Shows(s, "btnUpLv"));
        Assert.True(TestWorld.Shows(s, "LabMax"));
        // The notice is one label, so a line break in its text is what tells two lines from one.
        Assert.Equal(secondLine, TestWorld.Text(s, "LabMax").Contains('\n'));
    }

    [Fact]
    public void At_star_5_of_the_highest_open_quality_both_upgrade_buttons_hide()
    {
        w.Props.SetObject("dragon.d_a", JsonTree.Create("lv", 5, "exp", 1000, "star", 5, "eq", 1));
        var s = Open();
        Assert.False(TestWorld.Shows(s, "btnUpStar"));
        // The expected state is taken from the controller's highest open quality: the quality
        // button may show just when something above quality 1 is open.
        Assert.Equal(s.dragonCtl.MaxQuality > 1, TestWorld.Shows(s, "btnUpQuality"));
    }
}
