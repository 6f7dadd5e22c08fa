/*
 * Plays the scene that opens when the street search finds someone, and the panel that lists a
 * building's people. The parameters and the tables decide the scene: a townsperson gives type 0
 * with two choices, a lady type 1 or 2 by her Love, and a set Flag type 3, which leads from dialog
 * to wedding to presentation. Clicks move a scene on, and a click during a text's fade only
 * completes it, so several tests run the world for a second first. The constructor puts tables,
 * player data and controllers in place before any screen opens.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity.tasks;
using Game.gameplay.hero.lover;
using Game.ui.rewards;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>The street find's story: a townsperson's event, a lady's dialog and a joining lady's wedding scenes; the building panel.</summary>
[Collection("ConfigStatics")]
public sealed class SearchLoverPlotTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public SearchLoverPlotTests()
    {
        // Type 1 rows are ladies and type 2 a townsperson. MM2 stands in another building, so the
        // panel test can show that she is left out.
        w.Table("girls", """
            {"MM1":{"type":1,"name":"n1","desc_bg":"d1","building":"tavern","train_add":"10","train_add_intimacy":"20",
                    "strange_talk":[{"says":"lover","key":"s1"},{"says":"lord","key":"s2"}],
                    "married_talk":[{"says":"lover","key":"m1"}],
                    "marrying_talk":[{"says":"lover","key":"j1"}],"marry_talk":["mt"]},
             "NPC1":{"type":2,"name":"p1","desc_bg":"pd","building":"tavern"},
             "MM2":{"type":1,"name":"n2","building":"chapel"}}
            """);
        // Rows 1 and 2 share task and limit and become the two choices. Row 3 has the same task
        // but limit 2, so it must not be offered at limit 1.
        w.Table("event_task", """
            {"1":{"task":"ev","task_limit":1,"choice":"c1","reward":{"GOLD":2,"LUCK_DAN":3},"id_num":"11"},
             "2":{"task":"ev","task_limit":1,"choice":"c2","lord_exp":50,"id_num":"12"},
             "3":{"task":"ev","task_limit":2,"choice":"other","id_num":"13"}}
            """);
        w.Table("item", """{"LUCK_DAN":{"iconName":"luck_icon","name":"item_name_LUCK_DAN"},"GOLD":{"iconName":"gold_icon","name":"item_name_GOLD"}}""");
        w.Props.SetObject("ladyInfo", JsonTree.Parse("""{"PYList":{"MM1":{"Love":0}}}"""));
        w.Props.SetString("lord.name", "Aldric");
        w.Actor.AddComponent<LoverController>();
        w.Controller<TaskController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UISearchLoverPlot Open(string json) => w.Open<UISearchLoverPlot>(UISearchLoverPlot.UI_NAME, JsonTree.Parse(json), 2);

    /// <summary>
    /// Counts how often the reward screen was shown, not whether it is open now, so a second fly-in
    /// would be noticed.
    /// </summary>
    int Flights() => w.Shown.Count(s => s.name == UITaskReward.ScreenName);

    [Fact]
    public void A_townsperson_offers_two_choices_and_the_right_one_closes_before_asking()
    {
        var s = Open("""{"Id":"NPC1","task_id":"ev","task_limit":1}""");
        Assert.Equal(0, s.type);
        Assert.True(TestWorld.Shows(s, "NpcInfo"));
        Assert.False(TestWorld.Shows(s, "girlInfo"));
        // the last reward entry shows
        Assert.Equal("+3", TestWorld.Text(s, "NpcInfo/leftBtn/rewardNum"));
        Assert.Equal("luck_icon", Game.gameplay.castle.building.BuildingUi.GetSprite(s.Owner, "NpcInfo/leftBtn/rewardIcon"));
        // each choice names what it pays, not only a picture and a number
        Assert.Equal(Localization.Get("item_name_LUCK_DAN"), TestWorld.Text(s, "NpcInfo/leftBtn/rewardName"));
        Assert.Equal(Localization.Get("item_name_EXP_L"), TestWorld.Text(s, "NpcInfo/rightBtn/rewardName"));
        // no reward: the lord's experience
        Assert.Equal("+50", TestWorld.Text(s, "NpcInfo/rightBtn/rewardNum"));
        Assert.Equal("EXP_L", Game.gameplay.castle.building.BuildingUi.GetSprite(s.Owner, "NpcInfo/rightBtn/rewardIcon"));
        // A click on the screen moves a lady's dialog on, but a townsperson waits for one of the
        // two buttons.
        s.ScreenClick();
        Assert.True(w.IsOpen(UISearchLoverPlot.UI_NAME));

        TestWorld.ClickNow(s, "NpcInfo/rightBtn");
        w.Step();
        // No answer has been given to the request yet, so the screen closes without waiting for
        // the reply.
        Assert.False(w.IsOpen(UISearchLoverPlot.UI_NAME));
        var ask = w.Services.Asked.Last(a => a.action == "TaskAction.getEventReward");
        Assert.Equal("ev", ask.req.GetString("event_id"));
        // The id sent is the row's id_num, 12, and not its table key, 2.
        Assert.Equal("12", ask.req.GetString("choice_id"));
    }

    /// <summary>
    /// Love 0 gives type 1 and the 10 of train_add. Love 1 gives type 2 and the 20 of
    /// train_add_intimacy, and only then does growth_stat.55 go up by one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "visit_10", "10")]
    [InlineData(1, 2, "lover_12", "20")]
    public void A_lady_met_shows_her_gain_and_married_ones_mark_the_dance_task(int love, int type, string toast, string gain)
    {
        // Love must be set before the screen opens, since the toast and the type are settled by
        // then.
        w.Props.SetInt("ladyInfo.PYList.MM1.Love", love);
        // the gain is one text with its places, not a name and a number pasted together
        Game.core.localization.LocalizationMgr.m_languageDictionary[UISearchLoverPlot.GainText] = "{0} +{1}";
        // Four kinds of entry: one without a row in the item table, expected in flyResJst; one
        // with a row and its number as text, expected in flyItemJst as 2; one without an id; and
        // one whose number cannot be read. The last two must not raise the item count above 1.
        var s = Open("""{"Id":"MM1","syncItem":[{"itemId":"G","diff":5},{"itemId":"LUCK_DAN","diff":"2"},{"diff":3},{"itemId":"X","diff":"a"}]}""");
        Assert.Equal(type, s.type);
        Assert.Contains(Game.gameplay.player.ActorServices.Localize(toast) + " +" + gain, w.Toasts.Select(t => t.msg));
        Assert.Equal(type == 2 ? 1 : 0, w.Props.GetInt("growth_stat.55"));
        Assert.Equal(5, s.flyResJst.GetInt("G"));
        Assert.Equal(2, s.flyItemJst.GetInt("LUCK_DAN"));
        Assert.Equal(1, s.flyItemJst.Count);
        Assert.Equal("n1", TestWorld.Text(s, "girlInfo/npcName"));
    }

    [Fact]
    public void Lines_advance_by_click_and_a_click_during_the_fade_only_completes_it()
    {
        var s = Open("""{"Id":"MM1"}""");
        Assert.Equal("s1", TestWorld.Text(s, "girlInfo/desc"));
        s.ScreenClick();                       // the first line still fades in
        Assert.Equal("s1", TestWorld.Text(s, "girlInfo/desc"));
        // The click before only completed the fade of s1, so this one brings s2. The lord speaks
        // that line, and the name changes to his.
        s.ScreenClick();
        Assert.Equal("s2", TestWorld.Text(s, "girlInfo/desc"));
        Assert.Equal("Aldric", TestWorld.Text(s, "girlInfo/npcName"));
        // Lets s2 finish its fade. Without the wait the next click would only complete the text,
        // and the screen would stay open.
        w.RunFor(1f);
        s.ScreenClick();
        Assert.False(w.IsOpen(UISearchLoverPlot.UI_NAME));
        Assert.Equal(0, Flights());
    }

    [Fact]
    public void A_joining_lady_goes_to_the_wedding_then_her_presentation_and_her_rewards_fly_once()
    {
        var s = Open("""{"Id":"MM1","Flag":1,"syncItem":[{"itemId":"LUCK_DAN","diff":1}]}""");
        // The flag outranks Love: she still has Love 0, which alone would give type 1.
        Assert.Equal(3, s.type);
        w.RunFor(1f);
        // One click after the fade already ends the dialog, so the two lines of strange_talk are
        // not what plays here.
        s.ScreenClick();
        Assert.True(s.isWedding);
        Assert.True(TestWorld.Shows(s, "weddingInfo/desc"));
        // The rewards fly as the wedding scene begins, before the presentation. The count is
        // checked again after the last click, because later clicks must not send them a second
        // time.
        Assert.Equal(1, Flights());
        s.ScreenClick();
        Assert.True(TestWorld.Shows(s, "weddingInfo/getGirlSp"));
        Assert.Equal("mt", TestWorld.Text(s, "talk"));
        s.ScreenClick();
        Assert.Equal(1, Flights());
        // Clicking on the presentation does not close the screen.
        Assert.True(w.IsOpen(UISearchLoverPlot.UI_NAME));
    }

    [Fact]
    public void A_newly_won_lady_without_items_plays_both_scenes_without_a_fly_in()
    {
        // The same flag but no syncItem: the scenes follow in the same order, and the reward
        // screen must not be shown with nothing in it.
        var s = Open("""{"Id":"MM1","Flag":1}""");
        w.RunFor(1f);
        s.ScreenClick();
        s.ScreenClick();
        Assert.True(TestWorld.Shows(s, "weddingInfo/getGirlSp"));
        Assert.Equal(0, Flights());
    }

    [Fact]
    public void The_building_panel_lists_its_people_in_table_order_townsfolk_on_the_shared_background()
    {
        // Both kinds of people are listed, in the order of their rows, and MM2 is dropped because
        // her building is the chapel.
        Assert.Equal(new[] { "MM1", "NPC1" }, UISearchLoverBuildPanel.People("tavern"));
        var p = w.Open<UISearchLoverBuildPanel>(UISearchLoverBuildPanel.UI_NAME, JsonTree.Create("id", "tavern"), 2);
        var list = TestWorld.Find(p, "list").GetComponent<Game.ui.list.XList>();
        Assert.Equal(2, list.Count());
        // Index 1 is NPC1, so the townsperson's row is filled from the same name and desc_bg
        // fields as a lady's.
        Assert.Equal("p1", TestWorld.Text(list[1].Owner, "npcName"));
        Assert.Equal("pd", TestWorld.Text(list[1].Owner, "npcDesc"));
    }
}
