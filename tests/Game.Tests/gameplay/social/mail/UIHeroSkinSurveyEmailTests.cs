/*
 * Walks the skin survey mail from its entry view through the star pages to the questions and the
 * send. The constructor prepares the hero table and the controllers, Open shows a survey with a
 * chosen claim state and deadline, and the tests then click through the views. Pictures come
 * first, one page each, and an answer turns the page after a short wait. The last picture, or a
 * survey without any, leads to the questions, where the send is refused until all are answered.
 */
using Game.core.data;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.social.mail;
using Game.ui.list;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The hero skin survey mail: which questions it keeps, the entry button's states, the star pages and the send.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroSkinSurveyEmailTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own world, and Dispose ends
    /// it.
    /// </summary>
    readonly TestWorld w = new(ui: true, actor: true);

    // two picture questions (the first without "_" gives no hero), one choice question, one question without answers
    private const string Questions = "[" +
        "{\"id\": \"p0\", \"type\": 4, \"question\": \"nohero\", \"answer\": {\"1\": \"\", \"2\": \"\"}}," +
        "{\"id\": \"p1\", \"type\": 4, \"question\": \"H13_skin1\", \"answer\": {\"10\": \"\", \"2\": \"\", \"1\": \"\"}}," +
        "{\"id\": \"p2\", \"type\": 4, \"question\": \"H9_skin1\", \"answer\": {}}," +
        "{\"id\": \"c1\", \"type\": 1, \"question\": \"word_ok\", \"answer\": {\"a\": \"Yes\", \"b\": \"No\"}}]";

    /// <summary>
    /// The hero table and both controllers must be in place before a test opens the screen.
    /// </summary>
    public UIHeroSkinSurveyEmailTests()
    {
        w.Table("hero", "{\"H13\": {\"name\": \"H13\", \"res_path\": \"model/h13\", \"scale\": 1}}");
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<RynEmailController>();
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// An endOffset of 0 sends end_time 0, which means no deadline; other values are seconds from
    /// the server's now, so -5 is a survey that has already ended.
    /// </summary>
    private UIHeroSkinSurveyEmail Open(int rewardFn, long endOffset, string questions = Questions)
    {
        var end = endOffset == 0 ? 0 : ActorServices.ServerNow + endOffset;
        var data = JsonTree.Parse("{\"question_list\": " + questions + ", \"param\": {\"end_time\": " + end + "}, \"reward_fn\": " + rewardFn +
            ", \"reward\": {\"D\": 100}}")!;
        var s = w.Open<UIHeroSkinSurveyEmail>(UIHeroSkinSurveyEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 0, "data", data), 2)!;
        // Makes the pick the same on each run. It is set after the screen has opened, so it acts
        // only on picks made from here on.
        s.m_pick = _ => 0;
        return s;
    }

    [Fact]
    public void Questions_without_answers_are_dropped_and_the_hero_comes_from_the_first_picture_named_with_an_underscore()
    {
        // Replaces the constructor's row with one that has an icon, which the portrait check at
        // the end needs.
        w.Table("hero", "{\"H13\":{\"icon\":\"hero_icon_H13\",\"res_path\":\"hero/knight\"}}");
        var s = Open(1, 0);
        // H13 is the part of "H13_skin1" before the underscore. p0's "nohero" has none, so it is
        // passed over for the hero but stays as a page.
        Assert.Equal("H13", s.heroId);
        Assert.Equal(2, s.allPage);
        // p2 is gone because its answer object is empty, which also leaves two pages instead of
        // three.
        Assert.Equal(new[] { "p0", "p1" }, s.picQuestion.Select(q => q.GetString("id")));
        Assert.Equal(new[] { "c1" }, s.normalQuestion.Select(q => q.GetString("id")));
        // the desktop draws no models: the hero's portrait stands where the model would
        TestWorld.ClickNow(s, "EntryView/EntryBtn");
        w.Step();
        var view = TestWorld.Find(s, "HeroView/HeroMode").GetComponent<Game.gameplay.hero.roster.XModelPreviewer>()!;
        Assert.Equal("hero_icon_H13", view.picture);
    }

    // a hero portrait of the shipped art sheets has no file but draws by its name; a name nothing knows stays blank
    [Theory]
    [InlineData("texture/head/H13", "texture/head/H13")]
    [InlineData("no_such_survey_picture", null)]
    public void The_entry_picture_is_a_loaded_file_or_a_picture_of_the_art_sheets(string pic, string shown)
    {
        // Built here rather than through Open, because param needs a pic.
        var data = JsonTree.Parse("{\"question_list\": " + Questions + ", \"param\": {\"end_time\": 0, \"pic\": \"" + pic + "\"}, \"reward_fn\": 1}")!;
        var s = w.Open<UIHeroSkinSurveyEmail>(UIHeroSkinSurveyEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 0, "data", data), 2)!;
        w.Step(3);
        var tex = TestWorld.Find(s, "EntryView/EntryIcon").GetComponent<Engine.Ui.UITexture>();
        // A blank texture name may be null or empty; both are folded to null to match the expected
        // value.
        Assert.Equal(shown, string.IsNullOrEmpty(tex.TextureName) ? null : tex.TextureName);
    }

    /// <summary>
    /// Only reward_fn 1 with no deadline or a future one can start. A past deadline turns it into
    /// expired, 0 reads as received and 3 as expired. The countdown depends on the deadline, not
    /// the claim, so a received survey with 600 seconds left still shows it.
    /// </summary>
    [Theory]
    [InlineData(1, 0L, "invesHeroStar", true, false)]
    [InlineData(1, 600L, "invesHeroStar", true, true)]
    [InlineData(1, -5L, "word_Expired", false, false)]
    [InlineData(0, 0L, "word_aReceive", false, false)]
    [InlineData(0, 600L, "word_aReceive", false, true)]
    [InlineData(3, 0L, "word_Expired", false, false)]
    public void The_entry_button_starts_only_an_open_unclaimed_survey(int rewardFn, long endOffset, string caption, bool starts, bool countdown)
    {
        var s = Open(rewardFn, endOffset);
        Assert.Equal(Localization.Get(caption), TestWorld.Text(s, "EntryView/EntryBtn/Text"));
        Assert.Equal(countdown, TestWorld.Shows(s, "EntryView/CountDownInfo"));
        // ten minutes read as minutes and seconds, without empty days and hours
        if (countdown) Assert.Matches("^(10:00|09:5[0-9])$", TestWorld.Text(s, "EntryView/CountDownInfo/CountDown"));
        // The button sits 15 lower when the countdown is shown.
        Assert.Equal(countdown ? -65f : -50f, TestWorld.Find(s, "EntryView/EntryBtn").Transform.LocalPosition.Y);
        // Clicked in the closed states as well, where the entry view has to stay.
        TestWorld.ClickNow(s, "EntryView/EntryBtn");
        w.Step();
        Assert.Equal(starts, TestWorld.Shows(s, "HeroView"));
        Assert.Equal(!starts, TestWorld.Shows(s, "EntryView"));
    }

    [Fact]
    public void Each_picture_takes_one_star_then_the_questions_must_all_be_answered_before_the_send()
    {
        var s = Open(1, 0);
        TestWorld.ClickNow(s, "EntryView/EntryBtn");
        w.Step();
        Assert.Equal("1/2", TestWorld.Text(s, "HeroView/Page"));
        var stars = TestWorld.Find(s, "HeroView/Stars").GetComponent<XList>()!;
        Assert.Equal(new[] { "1", "2" }, stars.Select(e => e.Owner.Name));
        TestWorld.ClickNow(stars[1].Owner, "icon");
        // Clicking a star lights it and those before it, so the second of two lights both.
        Assert.All(stars, e => Assert.Equal(UIHeroSkinSurveyEmail.StarOn, TestWorld.Find(e.Owner, "icon").GetComponent<Engine.Ui.UISprite>()!.SpriteName));
        TestWorld.ClickNow(stars[0].Owner, "icon");
        // The second click came before the page turned and must not count; p0:2 in the sent
        // answers shows that the first one stood.
        Assert.Single(s.a_list);

        // The page turns by itself within this wait; the same list object then holds the next
        // picture's stars.
        w.Wait(0.3f);
        Assert.Equal("2/2", TestWorld.Text(s, "HeroView/Page"));
        // star keys in number order, not text order
        Assert.Equal(new[] { "1", "2", "10" }, stars.Select(e => e.Owner.Name));
        TestWorld.ClickNow(stars[0].Owner, "icon");
        Assert.Equal(new[] { UIHeroSkinSurveyEmail.StarOn, UIHeroSkinSurveyEmail.StarOff, UIHeroSkinSurveyEmail.StarOff },
            stars.Select(e => TestWorld.Find(e.Owner, "icon").GetComponent<Engine.Ui.UISprite>()!.SpriteName));
        w.Wait(0.3f);
        Assert.True(TestWorld.Shows(s, "RewardView"));

        TestWorld.ClickNow(s, "RewardView/GetBtn");
        Assert.Contains(("invesHeroFirstAn", false), w.Toasts);
        // The toast alone would not prove the refusal, so the request count is checked too.
        Assert.Equal(0, w.AskedCount("MailAction.getSurveyQuestionMailReward"));

        var row = TestWorld.Find(s, "RewardView/SuriveyList").GetComponent<XList>()![0].Owner;
        // Row 0 is c1, the only question that is not a picture, and option 1 is its answer b.
        TestWorld.ClickNow(TestWorld.Find(row, "list").GetComponent<XList>()![1].Owner, "SelectBtn");
        TestWorld.ClickNow(s, "RewardView/GetBtn");
        var (_, req, _) = w.Services.Asked.Last(a => a.action == "MailAction.getSurveyQuestionMailReward");
        // The answers travel as JSON text inside the item field, so they are parsed a second time.
        var sent = JsonTree.Parse(req.GetString("item"))!.GetSubJsonTreeList("item");
        // Each answer is sent by its key, not its position: pictures first, then questions.
        Assert.Equal(new[] { "p0:2", "p1:1", "c1:b" }, sent.Select(a => a.GetString("id") + ":" + string.Join(",", a.GetStringList("con"))));
        Assert.Equal("m1", req.GetString("mail"));

        // The screen closes on this reply, not on the click.
        w.Answer("MailAction.getSurveyQuestionMailReward", "{\"syncItem\": [{\"itemId\": \"D\", \"diff\": 100}]}");
        w.Step(2);
        Assert.False(Game.ui.UIMgr.IsUIActive(UIHeroSkinSurveyEmail.UI_NAME));
    }

    [Fact]
    public void The_deadline_passing_on_the_entry_view_closes_the_screen()
    {
        Open(1, 2);
        Assert.True(Game.ui.UIMgr.IsUIActive(UIHeroSkinSurveyEmail.UI_NAME));
        // Runs 1.5 seconds past the two-second deadline, without any click.
        w.RunFor(3.5f);
        Assert.False(Game.ui.UIMgr.IsUIActive(UIHeroSkinSurveyEmail.UI_NAME));
    }

    [Fact]
    public void Without_answerable_pictures_the_start_leads_straight_to_the_questions()
    {
        // Here p2 has no answer field at all, which must count the same as an empty one.
        var s = Open(1, 0, "[{\"id\": \"p2\", \"type\": 4, \"question\": \"H9_skin1\"}, {\"id\": \"c1\", \"type\": 3, \"question\": \"word_ok\", \"answer\": {\"x\": \"\"}}]");
        TestWorld.ClickNow(s, "EntryView/EntryBtn");
        w.Step();
        Assert.True(TestWorld.Shows(s, "RewardView"));
        Assert.False(TestWorld.Shows(s, "HeroView"));
    }
}
