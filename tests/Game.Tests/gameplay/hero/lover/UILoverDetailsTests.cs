/*
 * Tests the details screen of one lady, along with the static helpers that choose her model, her
 * call price and her spoken lines. The constructor loads the tables and the controller; Open
 * writes both ladies and one child into "ladyInfo" and opens the screen for the given id. The
 * tests then click buttons and look at the parameters passed to the screens they open. MM1's
 * record is fixed, while a test can pass its own record for MM2 to vary her guard and sex.
 */
using Game.core.data;
using Game.gameplay.hero.lover;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>
/// One won lady's details: MM1 the first lady (guards nobody, the lord's avatar), MM2 whose sex can change and who
/// guards a hero or nobody; MM1 has a child.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UILoverDetailsTests : IDisposable
{
    const string N = UILoverDetails.UI_NAME;
    readonly TestWorld w = new(ui: true, actor: true);

    public UILoverDetailsTests()
    {
        // MM1 has four lines although three can be spoken, which lets a test see the fourth left
        // out. MM2's "man" flag allows the sex change, and her single line makes the spoken text
        // predictable.
        w.Table("girls", """
            {"MM1":{"name":"n1","inter_sound":{"a":"t1","b":"t2","c":"t3","d":"t4"}},
             "MM2":{"name":"n2","man":1,"inter_sound":{"a":"s1"}}}
            """);
        w.Table("child", """{"baby_1":{"model":"c1"}}""");
        w.Table("hero", """{"H1":{"icon":"hero_icon_H1"}}""");
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The default MM2 is a woman with no intimacy who guards nobody. The child belongs to MM1, so
    /// her child count is 1.
    /// </summary>
    UILoverDetails Open(string id, string mm2 = "{\"Love\":1,\"D2\":0,\"sex\":2,\"GuardHeroID\":\"\"}")
    {
        w.Props.SetObject("ladyInfo", JsonTree.Parse("{\"PYList\":{\"MM1\":{\"Love\":1,\"D2\":60,\"D3\":45,\"D4\":80,\"sex\":2},\"MM2\":" + mm2
            + "},\"OffspringList\":{\"C1\":{\"OffspringId\":\"C1\",\"OffspringType\":\"baby_1\",\"MumId\":\"MM1\"}}}"));
        w.Open(N, JsonTree.Create("id", id));
        w.Step(2);
        return w.Screen<UILoverDetails>(N);
    }

    bool Shows(string path) => w.Find(N, path)?.ActiveInHierarchy ?? false;

    [Fact]
    public void The_first_lady_shows_her_values_and_the_lord_in_the_guard_slot_and_her_own_rules()
    {
        Open("MM1");
        Assert.Equal(("lover_26: 1", "lover_12: 60", "lover_13: 45", "lover_25: 80"),
            (w.Text(N, "info/childLabel"), w.Text(N, "info/d2Label"), w.Text(N, "info/d3Label"), w.Text(N, "info/d4Label")));
        // The first lady guards no hero, yet her slot is filled and the button to set a guard is
        // hidden.
        Assert.Equal((true, false, false), (Shows("top/heroBtn"), Shows("top/SetGuard"), Shows("ChangeSexBtn")));
        w.Click(N, "DetailBtn");
        Assert.Equal("desc_lover_01", w.Shown.Last(s => s.name == "RuleUI").ps.GetString("message"));
        w.Click(N, "top/heroBtn");
        Assert.Equal("n1", w.Shown.Last(s => s.name == "LordGuardHeroUI").ps.GetString("loverName"));
        var girl = w.Find(N, "girlModel").GetComponent<XModelPreviewer>();
        Assert.NotNull(girl.previewNode?.GetComponent<feiziModelSet>());
    }

    [Theory]
    [InlineData("", false, true)]
    [InlineData("H1", true, false)]
    public void Another_lady_offers_the_guard_choice_only_while_she_guards_nobody(string guard, bool icon, bool setGuard)
    {
        // An empty GuardHeroID shows the choice and "H1" shows the hero's icon. Both buttons lead
        // to the same hero selection with her id.
        Open("MM2", "{\"Love\":1,\"sex\":2,\"GuardHeroID\":\"" + guard + "\"}");
        Assert.Equal((icon, setGuard), (Shows("top/heroBtn"), Shows("top/SetGuard")));
        w.Click(N, setGuard ? "top/SetGuard" : "top/heroBtn");
        var ps = w.Shown.Last(s => s.name == "HeroSelectUI").ps;
        Assert.Equal(("MM2", 1), (ps.GetSubJsonTree("data").GetString("girlid"), ps.GetInt("entryType")));
        w.Click(N, "DetailBtn");
        Assert.Equal("desc_lover_02", w.Shown.Last(s => s.name == "RuleUI").ps.GetString("message"));
    }

    /// <summary>
    /// The model is the worn suit, or "model_" plus the id without one; the preview setting is
    /// built from the id even when a suit is worn. Sex 1 adds "_m" to both names, so MM2_S1 becomes
    /// MM2_S1_m with preview_MM2_m.
    /// </summary>
    [Theory]
    [InlineData("{}", "MM1", "model_MM1", "preview_MM1")]
    [InlineData("{\"SuitOn\":\"MM1_S2\",\"sex\":2}", "MM1", "MM1_S2", "preview_MM1")]
    [InlineData("{\"SuitOn\":\"MM2_S1\",\"sex\":1}", "MM2", "MM2_S1_m", "preview_MM2_m")]
    [InlineData("{\"sex\":1}", "MM2", "model_MM2_m", "preview_MM2_m")]
    public void The_model_is_her_suit_or_her_own_with_the_male_suffix(string rec, string id, string model, string setting) =>
        Assert.Equal((model, setting), UILoverDetails.ModelOf(id, JsonTree.Parse(rec)));

    [Fact]
    public void A_lady_who_can_change_sex_swaps_previewers_after_the_change()
    {
        Open("MM2");
        Assert.Equal((true, true, false), (Shows("ChangeSexBtn"), Shows("girlModel"), Shows("manModel")));
        Assert.Equal("xingbie_nan", w.Find(N, "ChangeSexBtn").GetComponent<Engine.Ui.UISprite>().SpriteName);
        // The button's action opens a message box and changes nothing yet, so the test writes the
        // new sex into her record itself and refreshes the screen.
        w.Screen<UILoverDetails>(N).OnChangeSex();
        w.Step();
        Assert.Contains(w.Shown, s => s.name == "MessageBox");
        w.Controller<LoverController>().GetGirlInfo("MM2").SetInt("sex", 1, true);
        w.Screen<UILoverDetails>(N).Refresh();
        Assert.Equal((false, true), (Shows("girlModel"), Shows("manModel")));
        // The sprite changes with the previewer: xingbie_nan while sex is 2, xingbie_nv once it is
        // 1.
        Assert.Equal("xingbie_nv", w.Find(N, "ChangeSexBtn").GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void The_paid_call_costs_her_intimacy_plus_ten_diamonds()
    {
        Open("MM2");
        w.Click(N, "loveBtn");
        var ps = w.Shown.Last(s => s.name == "BuyItemMessageBox").ps;
        // MM2's intimacy D2 is 0, so the price is 0 + 10; with 60 it is 60 + 10 = 70.
        Assert.Equal(("D", 10), (ps.GetString("icon_sprite_name"), ps.GetInt("price")));
        Assert.Equal(70, UILoverDetails.CallPrice(JsonTree.Parse("{\"D2\":60}")));
    }

    [Theory]
    [InlineData("dressBtn", "LoverDressUI", false)]
    [InlineData("gameBtn", "LoverGameUI", false)]
    [InlineData("skillBtn", "LoverSkillUI", true)]
    [InlineData("giftBtn", "LoverGiftUI", true)]
    public void The_dress_and_game_screens_replace_the_details_and_the_skill_and_gift_screens_open_over_them(string btn, string screen, bool stays)
    {
        Open("MM1");
        w.Click(N, btn);
        Assert.Equal("MM1", w.Shown.Last(s => s.name == screen).ps.GetString("id"));
        // Dress and game close the details, while skill and gift leave them open underneath. All
        // four are given the lady's id.
        Assert.Equal(stays, w.IsOpen(N));
    }

    [Fact]
    public void A_spoken_line_is_one_of_the_first_three_with_the_male_suffix_when_shown_as_a_man()
    {
        Assert.Equal(new[] { "t1", "t2", "t3" }, UILoverDetails.Lines(JsonTree.Parse("{\"inter_sound\":{\"a\":\"t1\",\"b\":\"t2\",\"c\":\"t3\",\"d\":\"t4\"}}")));
        // A lady without "inter_sound" gives an empty list, not an error.
        Assert.Empty(UILoverDetails.Lines(JsonTree.Parse("{}")));
        // Sex 1 adds "_m" to the line, and as MM2 has a single one the result can only be s1_m.
        var ui = Open("MM2", "{\"Love\":1,\"sex\":1}");
        ui.Speak();
        Assert.Equal("s1_m", w.Text(N, "talk/talk"));
        Assert.True(Shows("talk"));
    }
}
