/*
 * Plays the screen as a user would, by clicks and hand-given server replies, and reads labels,
 * pictures and buttons back by path. World sets the tables before the screen opens; Show then
 * requests the achievements and the Title tab requests the owned titles, and each reply must be
 * given before the steps that let the screen settle. Texts come back as their keys, which is why
 * the tests compare key names. Tests about pictures also call TitleArt before opening.
 */
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.gameplay.activity.tasks;
using Game.ui.helpers;

namespace Game.Tests.gameplay.activity.tasks;

/// <summary>The achievements and titles screen: stars and the next level, the title grid and wearing a title.</summary>
public class UIAchievementTests
{
    /// <summary>
    /// Each level holds its target number and its diamond reward. A has two levels, so level 2 is
    /// the last.
    /// </summary>
    private const string Achievements = "{\"A\":{\"1\":{\"icon\":\"ia\",\"params\":{\"num\":10},\"reward\":{\"D\":20}},\"2\":{\"icon\":\"ib\",\"params\":{\"num\":50},\"reward\":{\"D\":40}}}}";

    private static TaskWorld World()
    {
        var w = new TaskWorld(ui: true);
        TaskWorld.Table("lord_achievement", Achievements);
        // By sort the order is T2, then T1 and T3 tied on 2, then T4.
        TaskWorld.Table("lord_title", "{\"T1\":{\"icon\":\"t1\",\"sort\":2,\"kind\":1},\"T2\":{\"icon\":\"t2\",\"sort\":1,\"kind\":2},\"T3\":{\"icon\":\"t3\",\"sort\":2,\"kind\":9}," +
            "\"T4\":{\"icon\":\"gone\",\"sort\":3,\"kind\":3}}");
        return w;
    }

    private static void Open(TaskWorld w, string view)
    {
        UIAchievement.Show();
        // Last throws when no such request was recorded, so a screen that asks for nothing fails
        // here.
        w.Last("LordAction.lordAchievementView").reply("ok", JsonTree.Parse(view));
        w.W.Step(2);
    }

    private const string N = UIAchievement.UI_NAME;

    /// <summary>
    /// Level 0 shows the first level's 3/10 and reward 20, and level 1 shows the second's 30/50 and
    /// 40. At level 2 there is no next level, so the name stays on the second and the completion
    /// tip replaces the bar.
    /// </summary>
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
        // Four titles at three to a row fill two rows.
        Assert.Equal(2, rows.Count);
        // The worn T2 sorts first, so its mark is in the first cell of the first row.
        Assert.Equal("title_toWear", rows[0].FindChild("1_str").GetComponent<Engine.Ui.UILabel>().Text);
        Assert.Equal("title_uninstall", w.Text("TitlePage/right/btn/Label", N));
        w.Click("TitlePage/right/btn", N);
        var (_, req, reply) = w.Last("LordAction.setLordTitle");
        // Taking a title off uses the same request as wearing one, with an empty title.
        Assert.Equal(string.Empty, req.GetString("title"));
        reply("ok", new JsonTree());
        // The property and the button change within the reply itself; no step comes between.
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
        // T2 is selected on opening but is not in the owned list, so the button is off.
        Assert.False(w.Find("TitlePage/right/btn", N).GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Open(w, "{}");
        w.Click("Toggle/Title", N);
        w.Last("LordAction.lordTitleView").reply("ok", JsonTree.Parse("{\"T2\":1}"));
        w.W.Step(2);
        // The same screen is opened again with T2 owned; the button must follow the newest reply
        // and not the first one.
        Assert.True(w.Find("TitlePage/right/btn", N).GetComponent<Engine.Ui.UIButton>().IsEnabled);
    }

    // title art in one atlas: T2 has a picture for English, T1 and T3 only their plain one, T4's is in none
    private static void TitleArt()
    {
        var atlas = new UIAtlas("atlas/titles");
        foreach (var n in new[] { "t1", "t2", "t2_English", "t3" }) atlas.AddSprite(n, 120, 60);
        ResourceManager.CacheAsset("atlas/titles", atlas);
        ConfigManager.m_scripts["Atlas"] = JsonTree.Parse("{\"t1\":\"atlas/titles\",\"t2\":\"atlas/titles\",\"t2_English\":\"atlas/titles\",\"t3\":\"atlas/titles\"}");
        // Clearing the cached config keeps the lookup from going on with one read before this
        // table was set.
        XStyleMgr.instance.m_atlasCfg = null;
        LocalizationMgr.m_curLang = "German";
    }

    private static void OpenTitles(TaskWorld w, string owned)
    {
        Open(w, "{}");
        w.Click("Toggle/Title", N);
        w.Last("LordAction.lordTitleView").reply("ok", JsonTree.Parse(owned));
        w.W.Step(2);
    }

    /// <summary>
    /// The row counts from 0 among the active rows only, since inactive ones may stay in the list;
    /// the column counts from 1 because it is the cell's child name.
    /// </summary>
    private static XTextureWithMask Cell(TaskWorld w, int row, int c) =>
        w.Find("TitlePage/Panel/list", N).Children.Where(o => o.ActiveSelf).ElementAt(row).FindChild(c.ToString()).GetComponent<XTextureWithMask>();

    [Fact]
    public void Title_pictures_come_in_the_players_language_and_fall_back_to_the_plain_picture()
    {
        using var w = World();
        TitleArt();
        OpenTitles(w, "{\"T2\":1}");
        // sorted T2, T1, T3 | T4 and two empty cells; no German art, so English before the plain picture, again on a
        // second visit of the tab; a picture in no atlas draws its look by name
        for (int visit = 0; visit < 2; visit++)
        {
            Assert.Equal(("t2_English", "t1", "t3", "gone"), (Cell(w, 0, 1).m_name, Cell(w, 0, 2).m_name, Cell(w, 0, 3).m_name, Cell(w, 1, 1).m_name));
            Assert.Equal(("atlas/titles", "atlas/titles"), (Cell(w, 0, 1).TextureName, Cell(w, 0, 2).TextureName));
            Assert.Equal("gone", Cell(w, 1, 1).TextureName);
            // A cell past the last title must have no picture at all.
            Assert.Null(Cell(w, 1, 2).TextureName);
            Assert.Null(Cell(w, 1, 3).TextureName);
            w.Click("Toggle/Achievement", N);
            w.Click("Toggle/Title", N);
        }
        var icon = w.Find("TitlePage/right/icon", N).GetComponent<UISprite>();
        // The side icon takes the sprite's own 120 by 60 size. It shows T2 because no other title
        // has been picked yet.
        Assert.Equal(("t2_English", 120, 60), (icon.SpriteName, icon.Width, icon.Height));
        // The row's object name is read from the cell, so the click does not depend on how rows
        // are named.
        w.Click("TitlePage/Panel/list/" + Cell(w, 0, 3).Owner.Parent.Name + "/3", N);
        Assert.Equal(("t3", 120, 60), (icon.SpriteName, icon.Width, icon.Height));
    }

    [Fact]
    public void The_right_panel_starts_on_the_first_title_and_keeps_only_a_title_just_worn()
    {
        using var w = World();
        TitleArt();
        OpenTitles(w, "{\"T1\":1,\"T3\":1}");
        // The row name is kept because the same row is clicked again later, after the tab has been
        // left and reopened.
        var row = Cell(w, 0, 3).Owner.Parent.Name;
        w.Click("TitlePage/Panel/list/" + row + "/3", N);
        Assert.Equal("title_desc_T3", w.Text("TitlePage/right/get", N));
        w.Click("TitlePage/right/btn", N);
        w.Last("LordAction.setLordTitle").reply("ok", new JsonTree());
        w.W.Step(2);
        // The reply to wearing T3 refreshes the panel, and the selection must survive that refresh
        // instead of jumping back to T2.
        Assert.Equal(("title_desc_T3", "title_uninstall"), (w.Text("TitlePage/right/get", N), w.Text("TitlePage/right/btn/Label", N)));

        w.Click("Toggle/Achievement", N);
        w.Click("Toggle/Title", N);
        // Coming back to the tab selects T2 again, although T3 is the worn title and T2 is not
        // even owned.
        Assert.Equal("title_desc_T2", w.Text("TitlePage/right/get", N));

        // This time T3 is only selected and not worn anew, so reopening the screen must drop the
        // selection as well.
        w.Click("TitlePage/Panel/list/" + row + "/3", N);
        OpenTitles(w, "{\"T1\":1,\"T3\":1}");
        Assert.Equal("title_desc_T2", w.Text("TitlePage/right/get", N));
    }
}
