/*
 * Puts one hero view from its template on the test desktop and checks what its setters change.
 * Assigning hero fills the labels and the star list, which are read after a world step; the grey
 * and awake calls switch child objects, the model's tint and its collider, and are read at once.
 * The last test draws nothing: it builds the equip and hero-info data objects from a small table.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.roster;

/// <summary>The hero view: its template's parts, the quality line, the star count and the greyed look.</summary>
[Collection("ConfigStatics")]
public class XHeroViewTests : IDisposable
{
    readonly TestWorld w = new(ui: true, fixedText: true);

    public void Dispose() => w.Dispose();

    XHeroView View() => XHeroView.AddTo(w.Desktop, "HeroView");

    /// <summary>
    /// Looks for the label from the view's root first, then under its "value" child; gives null
    /// when neither place has one.
    /// </summary>
    static string Text(XHeroView v, string path) => v.Owner.FindChild(path)?.GetComponent<UILabel>()?.Text ?? v.Owner.FindChild("value")?.FindChild(path)?.GetComponent<UILabel>()?.Text;

    /// <summary>
    /// Has no null guards, so a template that lost this label fails the test here.
    /// </summary>
    static UILabel Quality(XHeroView v) => v.Owner.FindChild("value").FindChild("HeroQuality").GetComponent<UILabel>();

    [Theory]
    [InlineData("{\"quality\": 4, \"sub_quality\": 2, \"star\": 3}", 4, "+2", 3)]
    [InlineData("{\"quality\": 4, \"star\": 1}", 4, "", 1)]
    [InlineData("{\"quality\": 0, \"quality_level_show\": 3}", 3, "", 0)]   // the name of 3 in the colour of 0
    public void The_quality_line_names_the_shown_quality_plus_its_sub_quality_in_the_heros_colour(string hero, int named, string suffix, int stars)
    {
        var v = View();
        var t = JsonTree.Parse(hero);
        v.hero = t;
        w.Step();
        Assert.Equal(HeroController.QualityToName(named, false) + suffix, Quality(v).Text);
        Assert.Equal(XColorTable.QualityToColor(t.GetInt("quality")), Quality(v).Color);
        // A hero without a star field counts as 0 stars and leaves the list empty.
        Assert.Equal(stars, v.Owner.FindChild("Star").GetComponent<XList>().count);
    }

    [Fact]
    public void The_title_line_shows_the_title_even_when_it_reads_as_the_name()
    {
        var v = View();
        v.hero = JsonTree.Parse("{\"quality\": 2, \"name\": \"hero_name_H21\", \"name2\": \"hero_name_H21\"}");
        w.Step();
        var name = Text(v, "HeroName");
        // Checked first, because two missing labels would both be null and pass the comparison
        // below.
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(name, Text(v, "HeroTitle"));
    }

    [Fact]
    public void Grey_tints_the_model_black_and_swaps_the_value_for_unknown_and_back()
    {
        var v = View();
        v.hero = JsonTree.Parse("{\"quality\": 2, \"name2\": \"hero_name_H21\"}");
        var preview = v.Owner.FindChild("View").GetComponent<XModelPreviewer>();
        v.SetGray(true);
        // Grey hides the whole "value" part, quality line included, and shows "unknown" in its
        // place.
        Assert.Equal((new UIColor(0f, 0f, 0f, 1f), true, false), (preview.Color, v.Owner.FindChild("unknown").ActiveSelf, v.Owner.FindChild("value").ActiveSelf));
        v.SetGray(false);
        Assert.Equal((new UIColor(1f, 1f, 1f, 1f), false, true), (preview.Color, v.Owner.FindChild("unknown").ActiveSelf, v.Owner.FindChild("value").ActiveSelf));
        // Unlike SetGray, the awake grey leaves the values in sight and "unknown" hidden.
        v.SetAwakGray(true);
        Assert.Equal((false, true), (v.Owner.FindChild("unknown").ActiveSelf, v.Owner.FindChild("value").ActiveSelf));
        // the awake hero's preview takes no touches, the plain one does
        v.awakHero = v.hero;
        Assert.False(preview.Owner.GetComponent<UIBoxCollider>().Enabled);
        // Assigning the same hero again is enough to run the setter, which turns the touches back
        // on.
        v.hero = v.hero;
        Assert.True(preview.Owner.GetComponent<UIBoxCollider>().Enabled);
        // An empty text hides the whole "awak" object, not just its label; the next text brings it
        // back.
        v.SetAwakeLbl(string.Empty);
        Assert.False(v.Owner.FindChild("awak").ActiveSelf);
        v.SetAwakeLbl("hero_not_owned");
        Assert.True(v.Owner.FindChild("awak").ActiveSelf);
        Assert.Contains(XHeroView.GalleryName, Game.gallery.Gallery.ScreenNames());
    }

    [Fact]
    public void An_equip_group_without_unique_ids_is_level_zero()
    {
        w.Table("hero_eq", @"{""E"": {""0"": {""cost_exp"": 0}, ""1"": {""cost_exp"": 10}}}");
        var item = JsonTree.Create("unid", "u", "id", "E", "exp", 50);
        // 50 experience is past the 10 that level 1 costs, yet with null as the third argument the
        // level stays 0.
        Assert.Equal(0, new Equip(1, "E", null, 50, 2, item).lv);
        var info = new HeroInfo(item, 3);
        Assert.Equal((item, 3), (info.hero, info.heroPos));
    }
}
