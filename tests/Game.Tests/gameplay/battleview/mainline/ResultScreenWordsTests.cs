/*
 * Opens result screens through the gallery with JSON written in the tests and reads the words a
 * player would see. InGallery gives a test its world and resets the tables around it, Open shows a
 * screen and waits out its reveal, and Shown collects the visible labels and fails on leftover
 * text keys.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Ui;
using Game.Tests.core.config;
using Game.Tests.ui;
using Game.core.data;
using Game.gameplay.battleview.arena;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.screens;
using Game.ui;
using Game.gallery;
using Game.ui.helpers;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>
/// The result screens opened by name in the gallery, with the English texts and the built-in tables: they say who
/// won, light the stars won, name and count the rewards and head the statistics' columns, in words, not keys.
/// </summary>
[Collection("ConfigStatics")]
public class ResultScreenWordsTests
{
    // 0.3 s to the second phase and 2.1 s to the last reward of a long list, at 60 frames a second
    const int Revealed = 180;

    /// <summary>
    /// Letters and digits joined by at least one underscore and nothing else: msg_code_9 matches,
    /// while Victory and Hero EXP do not.
    /// </summary>
    static readonly Regex s_key = new(@"^[A-Za-z][A-Za-z0-9]*_[A-Za-z0-9_]+$");

    static SceneObject Open(TestWorld f, string screen, string json)
    {
        Assert.True(Gallery.Open(screen, JsonTree.Parse(json)));
        // Parts of a screen appear over time; reading before these frames have run would miss
        // labels not yet revealed.
        f.Step(Revealed);
        return UIMgr.instance.FindUI(screen)!;
    }


    /// <summary>The texts of the labels a player sees; a text that looks like a key is one without its English text.</summary>
    static List<string> Shown(SceneObject screen)
    {
        // Labels in inactive branches are skipped, so a hidden text may still hold its key without
        // failing the check below.
        var texts = screen.GetComponentsInChildren<UILabel>(false).Where(l => l.Owner.ActiveInHierarchy && l.Text.Length > 0).Select(l => l.Text).ToList();
        Assert.DoesNotContain(texts, t => s_key.IsMatch(t));
        return texts;
    }

    /// <summary>
    /// The tables are shared statics, so they are reset once the world exists and again in the
    /// finally, even after a failed assertion and before the world is disposed; otherwise later
    /// tests could read tables left by this one.
    /// </summary>
    static void InGallery(Action<TestWorld> test)
    {
        using var f = new TestWorld(ui: true);
        TestWorld.ResetTables();
        try { test(f); }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>
    /// The second case leaves out index and star, so the victory title must not depend on them.
    /// Text reads the label at the given path, while the Shown checks make sure the word is visible
    /// and the opposite word is not.
    /// </summary>
    [Theory]
    [InlineData(UILevelCombatSuccess.UI_NAME, """{"index":"T_1","star":3}""", "Result/SuccessWithStarLevel/Title", "Victory")]
    [InlineData(UILevelCombatSuccess.UI_NAME, """{"hero_list":{}}""", "Result/SuccessWithStarLevel/Title", "Victory")]
    [InlineData(UILevelCombatFail.UI_NAME, """{}""", "FailTitle/Title", "Defeat")]
    [InlineData(UIArenaCombatSuccess.UI_NAME, """{"team":{}}""", "Title/lbl", "Victory")]
    [InlineData(UIArenaCombatFail.UI_NAME, """{"team":{}}""", "Title/lbl", "Defeat")]
    public void A_win_and_a_loss_say_so_in_their_titles(string screen, string json, string title, string word) => InGallery(f =>
    {
        var s = Open(f, screen, json);
        Assert.Equal(word, Text(s, title));
        Assert.Contains(word, Shown(s));
        Assert.DoesNotContain(word == "Victory" ? "Defeat" : "Victory", Shown(s));
    });

    [Theory]
    [InlineData(1, "lit dim dim")]
    [InlineData(2, "lit lit dim")]
    [InlineData(3, "lit lit lit")]
    public void The_stars_won_are_lit_and_the_others_dim(int star, string expected) => InGallery(f =>
    {
        // In this raw string with two dollar signs only the doubled braces interpolate; the single
        // ones are JSON.
        var s = Open(f, UILevelCombatSuccess.UI_NAME, $$"""{"index":"T_1","star":{{star}}}""");
        var row = CommonUi.Find(s, "StarLevel");
        Assert.True(row.ActiveInHierarchy);
        // An unexpected sprite name passes through as it is, so the failure message shows which
        // one was found.
        var looks = Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GetComponent<UISprite>()!.SpriteName switch
        {
            UILevelCombatSuccess.StarLitSprite => "lit",
            UILevelCombatSuccess.StarUnlitSprite => "dim",
            var other => other,
        });
        Assert.Equal(expected, string.Join(" ", looks));
    });

    /// <summary>
    /// Zero stars hide the whole row instead of showing three dim ones.
    /// </summary>
    [Fact]
    public void No_star_won_shows_no_star_row() => InGallery(f =>
        Assert.False(CommonUi.Find(Open(f, UILevelCombatSuccess.UI_NAME, """{"index":"T_1","star":0}"""), "StarLevel").ActiveInHierarchy));

    [Fact]
    public void Each_reward_shows_its_name_from_the_texts_and_its_amount() => InGallery(f =>
    {
        // an item, a resource, diamonds and a count that takes a thousands separator
        var s = Open(f, UILevelCombatSuccess.UI_NAME, """{"index":"T_1","star":3,"item_list":{"BS1":2,"I_exp1":3,"G":1800,"D":50}}""");
        var list = CommonUi.Find(s, "ItemList").GetComponent<XList>()!;
        var shown = list.Select(e => (Text(e.Owner, "Name"), Text(e.Owner, "Box/Text/Lbl"))).ToList();
        // The arrays are compared in sequence, so the list must also keep the order of item_list;
        // 1800 becomes 1,800.
        Assert.Equal(new[] { ("Sweep Ticket", "2"), ("Hero EXP Potion (S)", "3"), ("Gold", "1,800"), ("Diamonds", "50") }, shown);
        // Called for its built-in check that no visible text is a key; the list it returns is not
        // needed.
        Shown(s);
    });

    [Fact]
    public void The_victory_buttons_and_the_defeat_entries_carry_words() => InGallery(f =>
    {
        var won = Open(f, UILevelCombatSuccess.UI_NAME, """{"index":"T_1","star":3}""");
        Assert.Equal(("OK", "Record & replay", "Damage & healing"), (Text(won, "FuncBtns/OK/lbl"), Text(won, "Playback/lbl"), Text(won, "CombatStat/lbl")));
        Shown(won);

        var lost = Open(f, UILevelCombatFail.UI_NAME, "{}");
        // The entries come from the screen itself, as the JSON passed in is empty.
        var entries = CommonUi.Find(lost, "GrowList").GetComponent<XList>()!.Select(e => Text(e.Owner, "Name"));
        Assert.Equal(new[] { "Level up your heroes", "Upgrade hero equipment", "Adjust your lineup" }, entries);
        Assert.Equal(("Return", "Record & replay"), (Text(lost, "Close/lbl"), Text(lost, "Playback/lbl")));
        Shown(lost);
    });

    /// <summary>
    /// Winner 1 is the left panel's side and 2 the right's, so changing that one field must swap
    /// both headings.
    /// </summary>
    [Theory]
    [InlineData("1", "Victory", "Defeat")]
    [InlineData("2", "Defeat", "Victory")]
    public void The_statistics_head_their_columns_and_say_which_side_won(string winner, string left, string right) => InGallery(f =>
    {
        var record = JsonTree.Parse(UICombatStat.DemoRecord);
        record.SetString("winner", winner);
        var s = Open(f, UICombatStat.UI_NAME, record.ToString());
        Assert.Equal("Battle Statistics", Text(s, "Title"));
        foreach (var (panel, word) in new[] { ("combatStatTeamPanel1", left), ("combatStatTeamPanel2", right) })
        {
            var p = CommonUi.Find(s, panel);
            Assert.Equal(word, Text(p, "result/Title"));
            Assert.Equal(new[] { "Damage", "Healing", "Damage taken" },
                new[] { "attackHeading", "healHeading", "beDamageHeading" }.Select(h => Text(p, "Headings/" + h)));
            Assert.Equal(3, CommonUi.Find(p, "heros").GetComponent<XList>()!.count);
        }
        // The damage figure is abbreviated in thousands, to one decimal.
        Assert.Equal("12.8K", Text(CommonUi.Find(s, "combatStatTeamPanel1/heros").GetComponent<XList>()![0].Owner, "attackValue"));
        Shown(s);
    });

    [Fact]
    public void The_sweep_rewards_name_the_experience_they_add_and_say_when_the_sweep_is_done() => InGallery(f =>
    {
        var s = Open(f, UISweepsLevelReward.UI_NAME, """{"levelId":"BR1_1","times":2,"item_list":[{"lord_exp":120,"BS1":1},{"lord_exp":120}]}""");
        // Only the first run's row is read: it shows its own 120, not the 240 both runs add up to.
        var run = CommonUi.Find(s, "RewardList").GetComponent<XList>()![0].Owner;
        Assert.Equal(("Lord EXP", "+ 120", "Hero EXP"), (Text(run, "ActorExpCaption"), Text(run, "ActorExpAddValue"), Text(run, "HeroExpCaption")));
        Assert.Equal(("Lord EXP", "Hero EXP"), (Text(s, "Totals/TotalEXPCaption"), Text(s, "Totals/TotalHeroEXPCaption")));
        Assert.Contains("Sweep complete", Shown(s));
    });

    [Fact]
    public void The_level_details_say_what_each_figure_counts() => InGallery(f =>
    {
        // The dungeonView passed in is empty, so the captions have to appear without progress data
        // in the argument.
        var s = Open(f, UILevelInfo.UI_NAME, """{"chapter_id":"CPT1","level_id":"T_1","dungeonView":{}}""");
        Assert.Equal(new[] { "Stamina cost", "Left today", "Sweep Ticket" },
            new[] { "stamina", "challengeTimes", "sweepItems" }.Select(n => Text(s, "RightInfo/" + n + "Caption")));
        Shown(s);
    });

    [Fact]
    public void The_pause_screen_says_the_battle_is_paused() => InGallery(f =>
    {
        var s = Open(f, UIBattlePause.UI_NAME, "{}");
        Assert.Equal("Paused", Text(s, "Title"));
        Shown(s);
    });
}
