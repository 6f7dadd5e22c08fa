/*
 * Checks the prize survey twice over: first through the static Answers call, which takes question
 * rows, ticked values and free text as JSON, then on the screen itself opened in a HudWorld. The
 * screen tests fill the config tables before ShowUI and step the world before they read a node.
 * Submitted requests land in Services.Asked, where a test can read what was sent and call the
 * reply by hand to play the server's part.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The prize survey: its answer document, the single-choice lock, the mandatory check and the submit.</summary>
public class UIPrizeSurveryTests
{
    // 1 single and mandatory, 2 multiple and mandatory, 3 single and optional; no row 4.
    private const string Questions = "{\"1\":{\"type\":0,\"force\":1,\"key\":\"q1\",\"sections\":{\"2\":\"a\",\"1\":\"b\",\"3\":\"c\"}}," +
        "\"2\":{\"type\":1,\"force\":1,\"key\":\"q2\",\"sections\":{\"1\":\"a\",\"2\":\"b\",\"3\":\"c\"}}," +
        "\"3\":{\"type\":0,\"force\":0,\"key\":\"q3\",\"sections\":{\"1\":\"a\",\"2\":\"b\"}}}";

    private static JsonTree J(string json) => JsonTree.Parse(json);

    /// <summary>
    /// The columns are the ticked values, the free text, the id of the blocking question and the
    /// expected document. An id of 0 means nothing blocks. A blocked survey has no document, hence
    /// the null. The free text is expected under key "8", even when empty.
    /// </summary>
    public static TheoryData<string, string, int, string> Cases() => new()
    {
        // single choice: only the first selected key, in the row's order ("2" comes before "1")
        { "{\"1\":{\"1\":true,\"2\":true},\"2\":{\"3\":true,\"1\":true}}", "", 0, "{\"1\":[\"2\"],\"2\":[\"1\",\"3\"],\"8\":\"\"}" },
        // a multiple-choice mandatory question touched and then cleared blocks like an untouched one
        { "{\"1\":{\"1\":true},\"2\":{\"1\":false}}", "x", 2, null },
        { "{\"2\":{\"1\":true}}", "x", 1, null },
        // an optional question touched without a choice is sent empty; an untouched one is left out
        { "{\"1\":{\"3\":true},\"2\":{\"2\":true},\"3\":{\"1\":false}}", "hi", 0, "{\"1\":[\"3\"],\"2\":[\"2\"],\"3\":[],\"8\":\"hi\"}" },
        // a value for a question without a row is ignored
        { "{\"1\":{\"1\":true},\"2\":{\"2\":true},\"4\":{\"1\":true}}", "", 0, "{\"1\":[\"1\"],\"2\":[\"2\"],\"8\":\"\"}" },
    };

    /// <summary>
    /// Rows are checked in order: with question 1 untouched and question 2 answered, the out value
    /// is 1 and no document comes back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_answer_document_follows_the_rows_and_stops_at_the_first_missing_mandatory(string value, string text, int missing, string doc)
    {
        // The expected text is parsed and written out again below, so both documents are compared
        // as JsonTree prints them and not by the literal's own layout.
        var got = UIPrizeSurvery.Answers(J(Questions), J(value), text, out var m);
        Assert.Equal(missing, m);
        if (doc == null) Assert.Null(got);
        else Assert.Equal(J(doc).ToString(), got.ToString());
    }

    /// <summary>
    /// Finds an option by question id and option key, not by its position in the row. Question 1
    /// lists "2" before "1", yet its text "a" is expected in slot 2.
    /// </summary>
    private static UIToggle Option(UIPrizeSurvery s, int id, int key) =>
        s.xSubObject("ContainerInfo/" + id + "/Container/" + key + "/0").GetComponent<UIToggle>();

    // the survey over the test questions, its reward three swords
    private static UIPrizeSurvery OpenSurvey(HudWorld h)
    {
        // Both tables must be set before ShowUI, as the screen is built from the question and
        // reward rows.
        h.Table("question", Questions);
        h.Table("surveyreward", "{\"1\":{\"item\":{\"VB_SWORD\":3}}}");
        UIMgr.ShowUI(UIPrizeSurvery.UI_NAME, new JsonTree());
        h.W.Step(3);
        return h.W.Screen<UIPrizeSurvery>(UIPrizeSurvery.UI_NAME);
    }

    private static string Title(UIPrizeSurvery s, int id) => s.xSubObject("ContainerInfo/" + id + "/label_title").GetComponent<UILabel>().Text;

    [Fact]
    public void The_screen_locks_a_single_choice_blocks_a_missing_answer_and_closes_after_the_reward()
    {
        using var h = new HudWorld();
        var s = OpenSurvey(h);
        Assert.NotNull(s);
        // Question 4 has no row, so its block has to be switched off.
        Assert.False(s.xSubObject("ContainerInfo/4").ActiveSelf);
        Assert.Equal("[FFE5C4]q1[-]", Title(s, 1));
        Assert.Equal("a", s.xSubObject("ContainerInfo/1/Container/2/0/Label").GetComponent<UILabel>().Text);
        // a two-option question shows no empty boxes in its spare slots
        Assert.True(s.xSubObject("ContainerInfo/3/Container/2").ActiveSelf);
        Assert.False(s.xSubObject("ContainerInfo/3/Container/3").ActiveSelf);

        // Ticking 1 and then 2 must move the choice: 1 loses its tick and can be pressed again,
        // while 2, now the chosen one, is disabled.
        Option(s, 1, 1).Value = true;
        Option(s, 1, 2).Value = true;
        Assert.False(Option(s, 1, 1).Value);
        Assert.False(Option(s, 1, 2).Enabled);
        Assert.True(Option(s, 1, 1).Enabled);

        // Question 2 is mandatory and still untouched, so this submit must show the message, add
        // the red tip to that title and send no request.
        s.Submit();
        Assert.Contains("msg_AwardedSurvey_1", h.W.Services.Messages);
        Assert.Equal("[FFE5C4]q2[-][FF0000]AwardedSurvey_select_tips1[-]", Title(s, 2));
        Assert.DoesNotContain(h.W.Services.Asked, a => a.action == "SurveyAction.submit");

        // Choosing an answer has to take the red tip off the title again, before any new submit.
        Option(s, 2, 3).Value = true;
        Assert.Equal("[FFE5C4]q2[-]", Title(s, 2));
        s.Submit();
        var (action, req, reply) = h.W.Services.Asked.Last();
        Assert.Equal("SurveyAction.submit", action);
        // The content travels as a JSON string inside the request, so it is parsed before
        // comparing. The optional question 3 was never touched and is therefore missing.
        Assert.Equal(J("{\"1\":[\"2\"],\"2\":[\"3\"],\"8\":\"\"}").ToString(), J(req.GetString("content")).ToString());
        // The request is only recorded, so the reply is called here. The submit mark and the
        // closed screen are checked after it.
        reply(J("{\"syncItem\":[]}"));
        h.W.Step(2);
        Assert.Equal(1, h.Props.GetInt("survey_submit"));
        Assert.False(h.W.IsOpen(UIPrizeSurvery.UI_NAME));
    }

    [Fact]
    public void The_reward_row_names_and_counts_each_item()
    {
        using var h = new HudWorld();
        var s = OpenSurvey(h);
        var box = s.xSubObject("ContainerItems/list").GetComponentInChildren<Game.gameplay.castle.item.XRynViewBox2>(false);
        Assert.NotNull(box);
        // The expected name comes from the item config and the localization, so the test does not
        // depend on one wording. The NotEmpty check below stops two empty texts from passing as
        // equal.
        var name = Game.core.config.ConfigManager.GetConfig("item", "VB_SWORD").GetString("name");
        var line = box.Owner.FindChild("ItemName").GetComponent<UILabel>();
        Assert.True(line.Owner.ActiveSelf);
        Assert.Equal(Game.core.localization.Localization.Get(name), line.Text);
        Assert.NotEmpty(line.Text);
        Assert.Equal("3", box.Lbl.Text);
    }

    [Fact]
    public void A_question_after_a_skipped_row_takes_its_place()
    {
        using var h = new HudWorld();
        h.Table("question", "{\"1\":{\"type\":0,\"key\":\"q1\",\"sections\":{\"1\":\"a\"}},\"3\":{\"type\":0,\"key\":\"q3\",\"sections\":{\"1\":\"a\"}}}");
        UIMgr.ShowUI(UIPrizeSurvery.UI_NAME, new JsonTree());
        h.W.Step(3);
        var s = h.W.Screen<UIPrizeSurvery>(UIPrizeSurvery.UI_NAME);
        var first = s.xSubObject("ContainerInfo/1").Transform.LocalPosition.Y;
        var third = s.xSubObject("ContainerInfo/3").Transform.LocalPosition.Y;
        Assert.False(s.xSubObject("ContainerInfo/2").ActiveSelf);
        // Y falls down the page. Row 2 is missing, so question 3 must stand one BlockH under
        // question 1 and not two.
        Assert.Equal(first - UIPrizeSurvery.BlockH, third);
    }
}
