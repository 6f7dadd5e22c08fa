/*
 * Drives the hero change screen and the tips screen in a booted test world whose server replies
 * are scripted. Each test builds a World, which fills the heroes and config tables before it adds
 * the controller, then shows a screen, steps two frames and reads labels, recorded requests and
 * recorded shows. A scripted reply has to be registered before the step or click that sends its
 * request, because it is given while the request is being made. The config tables are static, so
 * the class joins a collection whose tests do not run in parallel with each other.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.modes;

namespace Game.Tests.gameplay.takeover.modes;

/// <summary>The skill hero's change screen and the tips screen for players without one.</summary>
[Collection("ConfigStatics")]
public sealed class SkillHeroScreenTests
{
    private sealed class World : IDisposable
    {
        public readonly TestWorld W;
        public readonly CTOController Ctl;

        /// <summary>
        /// H21, H22 and H23 share the given grade while H5 stays at 3, so the default leaves H5 as
        /// the ineligible hero, and passing 3 makes all four ineligible.
        /// </summary>
        public World(int skillGrade = 4)
        {
            W = new TestWorld(frameSeconds: 0.02f, boot: true);
            EnglishTexts.Load();
            W.AddActor();
            W.Actor.MarkPersistent();
            W.ContentTables("city_rule", "CtoLevelNew", "item", "hero");
            W.Actor.AddComponent<HeroController>();
            W.Actor.AddComponent<FeatureController>();
            ConfigManager.m_scripts[FeatureController.TABLE] = JsonTree.Parse("{\"PAYMENT\":{\"open\":1},\"FIRST\":{\"open\":0}}");
            // The two ranges meet at level 10, the level of the heroes added below. The first row
            // gives 5-8 and the second 9-12, so the text on the screen tells which row was taken.
            ConfigManager.m_scripts["stage_hero"] = JsonTree.Parse("{\"1\":{\"min\":1,\"max\":10,\"atk_min\":5,\"atk_max\":8},\"2\":{\"min\":10,\"max\":20,\"atk_min\":9,\"atk_max\":12}}");
            foreach (var (id, grade) in new[] { ("H21", skillGrade), ("H22", skillGrade), ("H23", skillGrade), ("H5", 3) })
                W.Props.SetSubJsonTree("heroView.had." + id, JsonTree.Create("id", id, "grade", grade, "quality", 3, "star", 1, "lv", 10));
            Ctl = W.Actor.AddComponent<CTOController>();
            Ctl.skillHeroID = "H21";
            W.Step();
        }

        /// <summary>
        /// The callback runs inside the request itself, so the screen has its reply before the
        /// click or step returns. Requests for other actions pass through this handler unanswered.
        /// </summary>
        public void Answer(string action, string reply) =>
            W.Services.OnAsked += (a, _, cb) =>
            {
                if (a == action) cb(JsonTree.Parse(reply));
            };

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_change_screen_lists_grade_four_heroes_and_picks_only_another_one()
    {
        using var w = new World();
        UICtoChangeHero.Show();
        w.W.Step(2);
        var s = w.W.Screen<UICtoChangeHero>(UICtoChangeHero.UI_NAME);
        var ids = s.Candidates().Select(h => h.GetString("id")).ToList();
        // The second set must lie within the first: the three heroes have to be listed, but others
        // may be too, such as a grade-4 hero the fixture's player already owns.
        Assert.Subset(ids.ToHashSet(), new HashSet<string> { "H21", "H22", "H23" });
        Assert.DoesNotContain("H5", ids);   // grade 3
        Assert.Equal(("H21", ""), (s.curHeroId, s.newHeroId));
        // a level-10 hero takes the first range that holds it
        Assert.EndsWith(":5-8", Game.ui.helpers.CommonUi.Label(s.Owner, "OldHeroBg/info/HeroDesc").Text);
        Assert.True(TestWorld.Shows(s, "NewHeroBg/NullTip"));
        Assert.False(TestWorld.Shows(s, "EmptyTip"));

        // With no new hero picked the button must send nothing.
        TestWorld.ClickNow(s.Owner, "ChangeBtn");
        Assert.DoesNotContain(w.W.Services.Asked, a => a.action == "HighAttackAction.setStageHero");

        s.Choose("H21");
        Assert.Contains("changeHeroThishero", w.W.Services.Messages);
        Assert.Equal("", s.newHeroId);
        s.Choose("H22");
        // Choosing the same hero twice keeps it chosen; the second call is no toggle.
        s.Choose("H22");
        Assert.Equal("H22", s.newHeroId);
        Assert.False(TestWorld.Shows(s, "NewHeroBg/NullTip"));

        w.Answer("HighAttackAction.setStageHero", "{\"stage_hero\":\"H22\"}");
        TestWorld.ClickNow(s.Owner, "ChangeBtn");
        Assert.Equal("H22", w.W.Services.Asked.Last(a => a.action == "HighAttackAction.setStageHero").req.GetString("hero_id"));
        // after the reply the new hero stands on the left and the right is empty again
        Assert.Equal(("H22", "H22", ""), (w.Ctl.skillHeroID, s.curHeroId, s.newHeroId));
    }

    [Fact]
    public void Without_a_grade_four_hero_the_list_says_none_can_lead()
    {
        using var w = new World(skillGrade: 3);
        // the fixture player's own grade-4 hero too
        w.W.Props.SetSubJsonTree("heroView.had.H13", JsonTree.Create("id", "H13", "grade", 3, "quality", 3, "star", 1, "lv", 10));
        UICtoChangeHero.Show();
        w.W.Step(2);
        var s = w.W.Screen<UICtoChangeHero>(UICtoChangeHero.UI_NAME);
        Assert.Empty(s.Candidates());
        Assert.True(TestWorld.Shows(s, "EmptyTip"));
        Assert.Equal(Game.core.localization.Localization.Get("changeHeroNone"), Game.ui.helpers.CommonUi.Label(s.Owner, "EmptyTip").Text);
        // The comparison above looks up the same key on both sides and could hold without any
        // text, so this checks that the text exists.
        Assert.True(EnglishTexts.HasText("changeHeroNone"));
    }

    [Theory]
    [InlineData(false, null, false)]                                    // payments locked: no shop request
    [InlineData(true, "{\"activity\":[{\"id\":\"100\"}]}", false)]
    [InlineData(true, "{\"activity\":[{\"id\":\"100\"},{\"id\":\"769\"}]}", true)]
    public void The_tips_offer_a_purchase_only_when_a_hero_pack_is_on_sale(bool payment, string offers, bool canBuy)
    {
        using var w = new World();
        // The unlock has to be set before the screen is shown, since showing it is what may send
        // the shop request.
        if (!payment) w.W.Props.SetInt("func_unlock.PAYMENT", 2);
        // the first-payment pack is bought: only the hero packs count
        w.W.Props.SetInt("getFirstPayDay.buy", 1);
        if (offers != null) w.Answer("ShopAction.buyDiamondView", offers);
        UICtoSkillHeroTips.Show();
        w.W.Step(2);
        Assert.Equal(payment, w.W.Services.Asked.Any(a => a.action == "ShopAction.buyDiamondView"));
        var shown = w.W.Services.Shown.Last(x => x.ui == UICtoSkillHeroTips.UI_NAME).ps;
        // The flag handed to the screen and the button it draws are checked separately, so a break
        // between the two shows up. Offer 100 alone gives false; adding 769 gives true.
        Assert.Equal(canBuy, shown.GetBool("canBuy"));
        Assert.Equal(canBuy, TestWorld.Shows(w.W.Screen<UICtoSkillHeroTips>(UICtoSkillHeroTips.UI_NAME), "GotoBuyHero"));
    }
}
