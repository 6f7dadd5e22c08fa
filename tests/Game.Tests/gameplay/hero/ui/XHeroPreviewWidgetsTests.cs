/*
 * Checks the static text and ride rules of the hero widgets directly, and their per-frame
 * behaviour by adding the components to scene objects under the world's desktop and stepping it.
 * Expected quality names come from HeroController and hero names from the localization lookup, so
 * the tests pin how the parts are joined, not the wording.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The hero name, quality and preview widgets over small records.</summary>
[Collection("ConfigStatics")]
public sealed class XHeroPreviewWidgetsTests : HeroScreenTest
{
    /// <summary>
    /// Gives the bare quality name, without a step such as "+2"; the tests append that themselves.
    /// </summary>
    static string Q(int q) => HeroController.QualityToName(q, false);

    [Theory]
    [InlineData("""{"quality": 0}""", 1, "")]                              // no quality: the shown one, 1 by default
    [InlineData("""{"quality": 0, "quality_level_show": 3}""", 3, "")]
    [InlineData("""{"quality": 4, "sub_quality": 2}""", 4, "+2")]
    public void The_quality_text_falls_back_and_carries_its_step(string record, int shown, string step)
    {
        // With quality 0 the shown quality comes from "quality_level_show", or is 1 when that is
        // missing too. Quality 4 with sub quality 2 must read as the name of 4 followed by "+2".
        var h = JsonTree.Parse(record);
        Assert.Equal(shown, XHeroQualityLabel.ShownQuality(h));
        Assert.Equal(Q(shown) + step, XHeroQualityLabel.QualityText(h));
    }

    [Theory]
    [InlineData(0, true, "{0}({1})")]
    [InlineData(2, true, "{0}({1}+2)")]
    [InlineData(2, false, "{0}")]
    public void The_name_carries_the_quality_in_brackets_when_asked(int sub, bool show, string format)
    {
        // A sub quality of 0 must leave no "+0" in the brackets, and with show off even a step of
        // 2 stays out of the name.
        var h = JsonTree.Parse("{\"name2\": \"hero_name_H21\", \"quality\": 3, \"sub_quality\": " + sub + "}");
        Assert.Equal(string.Format(format, Game.core.localization.Localization.Get("hero_name_H21"), Q(3)), XHeroNameLabel.NameText(h, show));
    }

    [Theory]
    [InlineData("master", "mount/horse")]
    [InlineData("hero", null)]
    public void Only_a_lord_mounted_hero_rides(string type, string ride) =>
        Assert.Equal(ride, XHeroPreviewer.RideFor(JsonTree.Create("type", type), "mount/horse"));

    [Fact]
    public void The_quality_label_follows_its_record_each_frame()
    {
        var o = new Engine.SceneObject("q", w.Desktop);
        o.AddComponent<UILabel>();
        var q = o.AddComponent<XHeroQualityLabel>();
        w.Step();
        // The record is assigned after a first step, so the label can get its text only from a
        // later frame. Quality 0 must show as the name of quality 1.
        q.hero = JsonTree.Parse("""{"quality": 0}""");
        w.Step();
        Assert.Equal(Q(1), o.GetComponent<UILabel>().Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_hero_on_the_previewer_drops_the_effect_of_the_last_one(bool edit)
    {
        var o = new Engine.SceneObject("previewer", w.Desktop);
        var model = new Engine.SceneObject("view", o).AddComponent<XModelPreviewer>();
        var x = o.AddComponent<XHeroPreviewer>();
        w.Step();
        // Stands in for an effect left by an earlier hero; the next step must empty it.
        model.fxID = "fx_hero_glow";
        var hero = JsonTree.Create("res_path", "hero/knight", "quality", 2, "level", 3);
        // The previewer takes a hero through either property, and both ways must clear the effect
        // and set the same standing height.
        if (edit) x.editTeamHero = hero;
        else x.hero = hero;
        w.Step();
        Assert.Equal(string.Empty, model.fxID);
        Assert.Equal(-1.3f, model.StandPosY);
    }
}
