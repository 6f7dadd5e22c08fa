using Game.core.data;
using Game.gameplay.activity.tasks;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>The achievements and titles screen: stars and the next level, the title grid and wearing a title.</summary>
public class UIAchievementTests
{
    private const string Achievements = "{\"A\":{\"1\":{\"icon\":\"ia\",\"params\":{\"num\":10},\"reward\":{\"D\":20}},\"2\":{\"icon\":\"ib\",\"params\":{\"num\":50},\"reward\":{\"D\":40}}}}";

    private static TaskWorld World()
    {
        var w = new TaskWorld(ui: true);
        TaskWorld.Table("lord_achievement", Achievements);
        TaskWorld.Table("lord_title", "{\"T1\":{\"icon\":\"t1\",\"sort\":2,\"kind\":1},\"T2\":{\"icon\":\"t2\",\"sort\":1,\"kind\":2},\"T3\":{\"icon\":\"t3\",\"sort\":2,\"kind\":9}," +
            "\"T4\":{\"icon\":\"t4\",\"sort\":3,\"kind\":3}}");
        return w;
    }

    private static void Open(TaskWorld w, string view)
    {
        UIAchievement.Show();
        w.Last("LordAction.lordAchievementView").reply("ok", JsonTree.Parse(view));
        w.W.Step(2);
    }

    private const string N = UIAchievement.UI_NAME;

    [Theory]
    [InlineData(0, 3, true, "achievement_name_A_1", "3/10", "X20")]
    [InlineData(1, 30, true, "achievement_name_A_2", "30/50", "X40")]
    [InlineData(2, 60, false, "achievement_name_A_2", null, null)]
    public void An_achievement_shows_its_next_level_until_the_last_one_is_reached(int lv, int cur, bool progress, string name, string bar, string diamonds)
    {
        using var w = World();
        Open(w, "{\"A\":{\"lv\":" + lv + ",\"cur\":" + cur + "}}");
        Assert.Equal((progress, !progress, name), (w.Active("AchPage/Panel/list/A/progress", N), w.Active("AchPage/Panel/list/A/compTip", N), w.Text("AchPage/Panel/list/A/name", N)));
        if (bar != null) Assert.Equal((bar, diamonds), (w.Text("AchPage/Panel/list/A/progress/slider/lbl", N), w.Text("AchPage/Panel/list/A/progress/diamond", N)));
    }

    [Fact]
    public void The_title_grid_follows_the_sort_marks_the_worn_title_and_takes_it_off_with_an_empty_title()
    {
        using var w = World();
        w.Props.SetString("lord.title", "T2");
        Open(w, "{}");
        w.Click("Toggle/Title", N);
        w.Last("LordAction.lordTitleView").reply("ok", JsonTree.Parse("{\"T2\":1,\"T4\":1}"));
        w.W.Step(2);
        var rows = w.Find("TitlePage/Panel/list", N).Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        Assert.Equal("title_toWear", rows[0].FindChild("1_str").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.Equal("title_uninstall", w.Text("TitlePage/right/btn/Label", N));
        w.Click("TitlePage/right/btn", N);
        var (_, req, reply) = w.Last("LordAction.setLordTitle");
        Assert.Equal(string.Empty, req.GetString("title"));
        reply("ok", new JsonTree());
        Assert.Equal(string.Empty, w.Props.GetString("lord.title"));
        Assert.Equal("word_wear", w.Text("TitlePage/right/btn/Label", N));
    }

    [Fact]
    public void A_title_not_owned_cannot_be_worn_and_the_marks_follow_each_opening()
    {
        using var w = World();
        Open(w, "{}");
        w.Click("Toggle/Title", N);
        w.Last("LordAction.lordTitleView").reply("ok", JsonTree.Parse("{}"));
        w.W.Step(2);
        Assert.False(w.Find("TitlePage/right/btn", N).GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Open(w, "{}");
        w.Click("Toggle/Title", N);
        w.Last("LordAction.lordTitleView").reply("ok", JsonTree.Parse("{\"T2\":1}"));
        w.W.Step(2);
        Assert.True(w.Find("TitlePage/right/btn", N).GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }
}
