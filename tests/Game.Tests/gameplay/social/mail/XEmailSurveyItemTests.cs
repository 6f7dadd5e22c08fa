/*
 * Opens a survey mail built from JSON and works its question rows directly, checking what a row
 * would send as its answer. Rows opens the mail through SystemMailReader and collects the row
 * components from the survey list. The tests then select, type or tap on a row and read the
 * outcome through Con and CheckAnswer.
 */
using Engine;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The question survey's rows: one choice or several, a typed answer cut to its limit, and a row answered before.</summary>
public class XEmailSurveyItemTests
{
    /// <summary>
    /// The tests address rows by position, 0 for q1 up to 3 for q4, so the order here matters. They
    /// use type 1 as a single choice, type 2 as a multiple choice and type 3 as typed text.
    /// </summary>
    private const string Questions = "[{\"id\":\"q1\",\"type\":\"1\",\"question\":\"k1\",\"answer\":{\"a\":\"A\",\"b\":\"B\"}}," +
        "{\"id\":\"q2\",\"type\":\"2\",\"question\":\"k2\",\"answer\":{\"a\":\"A\",\"b\":\"B\",\"c\":\"C\"}}," +
        "{\"id\":\"q3\",\"type\":\"3\",\"question\":\"k3\"}," +
        "{\"id\":\"q4\",\"type\":\"1\",\"question\":\"k4\"}]";

    /// <summary>
    /// The survey text is spliced in raw after the question list, so a non-empty one must start
    /// with its own comma. The tests pass rewardFn 1 for an open survey and 0 for an answered one.
    /// </summary>
    private static List<XEmailSurveyItem> Rows(HudWorld h, int rewardFn, string survey = "")
    {
        var s = SystemMailReader.Open(h, JsonTree.Parse("{\"id\":\"m1\",\"type\":0,\"tp\":1004,\"min_mb_v\":200,\"reward_fn\":" + rewardFn +
            ",\"content\":{\"key\":\"k\"},\"question_list\":" + Questions + survey + "}"));
        return s.xSubObject("DownInfo/Panel/Content/SurveyInfo2/SuriveyList").GetComponent<XList>()
            .Select(w => w.Owner.GetComponent<XEmailSurveyItem>()).ToList();
    }

    private static string Con(XEmailSurveyItem row) => string.Join(",", row.GetAnswer().GetStringList("con"));

    [Fact]
    public void A_single_choice_keeps_one_option_a_multiple_one_answers_in_list_order()
    {
        using var h = new HudWorld();
        var rows = Rows(h, 1);
        var single = rows[0];
        single.Select("a");
        single.Select("b");
        Assert.Equal("b", Con(single));
        // tapping the chosen option again leaves the question unanswered
        single.Select("b");
        Assert.False(single.CheckAnswer());

        var several = rows[1];
        several.Select("c");
        several.Select("a");
        Assert.Equal("a,c", Con(several));
        Assert.Equal("q2", several.GetAnswer().GetString("id"));
        // a choice question without options offers nothing to answer
        Assert.False(rows[3].CheckAnswer());
    }

    [Fact]
    public void A_typed_answer_keeps_its_first_fifty_characters_and_an_empty_one_is_unanswered()
    {
        using var h = new HudWorld();
        var typed = Rows(h, 1)[2];
        Assert.False(typed.CheckAnswer());
        Assert.Equal("", Con(typed));
        typed.inputItem.Type(new string('x', 60));
        Assert.Equal(XEmailSurveyItem.TextLimit, Con(typed).Length);
        Assert.True(typed.CheckAnswer());
    }

    [Fact]
    public void An_answered_survey_marks_the_earlier_choices_and_text_and_ignores_taps()
    {
        using var h = new HudWorld();
        var rows = Rows(h, 0, ",\"survey\":[{\"id\":\"q1\",\"con\":[\"b\"]},{\"id\":\"q3\",\"con\":[\"all good\"]}]");
        var marks = rows[0].xlist.Select(w => Marked(w.Owner)).ToArray();
        Assert.Equal(new[] { false, true }, marks);
        // The tap lands on option a while b is the saved choice. If the row still took taps, the
        // answer would no longer read b.
        CommonUi.Click(CommonUi.Find(rows[0].xlist[0].Owner, "SelectBtn"));
        Assert.Equal("b", Con(rows[0]));
        Assert.Equal("all good", rows[2].inputItem.Value);
    }

    private static bool Marked(SceneObject cell) => CommonUi.Find(cell, "SelectBtn/dui").ActiveSelf;
}
