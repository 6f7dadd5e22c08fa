using Engine.Ui;
using Game.gameplay.hero.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The red-point switches of the fixture player's heroes: choices count only once confirmed.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroRedSetTests : HeroScreenTest
{
    readonly GuideController guide;
    readonly List<string> events = new();

    public UIHeroRedSetTests()
    {
        guide = w.Actor.AddComponent<GuideController>();
        w.Step();
        guide.SetEventListener("RedPointOpenState.hero.H21", guide, e => events.Add("H21"));
    }

    UIHeroRedSet Open()
    {
        UIHeroRedSet.Show();
        w.Step(2);
        return w.Screen<UIHeroRedSet>(UIHeroRedSet.UI_NAME);
    }

    static UIToggle Box(UIHeroRedSet s, string hero) => TestWorld.Find(s.xSubObject("list").FindChild(hero), "check_box_bg").GetComponent<UIToggle>();

    [Fact]
    public void Off_and_on_again_before_confirming_stores_nothing()
    {
        var s = Open();
        Assert.True(Box(s, "H21").Value);
        Box(s, "H21").Set(false);
        Box(s, "H21").Set(true);
        w.Click(s.xSubObject("btn_ok"));
        Assert.True(guide.GetHeroRedPointOpenState("H21"));
        Assert.Empty(events);
        Assert.False(w.IsOpen(UIHeroRedSet.UI_NAME));
    }

    [Fact]
    public void A_confirmed_switch_turns_both_nodes_off_until_switched_on_again()
    {
        var s = Open();
        Box(s, "H21").Set(false);
        w.Click(s.xSubObject("btn_ok"));
        Assert.False(guide.GetHeroRedPointOpenState("H21"));
        Assert.False(guide.GetRedPointOpenState("hero_strength.H21"));
        Assert.Single(events);

        s = Open();
        Assert.False(Box(s, "H21").Value);   // the stored state, no choice recorded by filling
        Assert.Equal(0, s.m_changeValue.Count);
        Box(s, "H21").Set(true);
        w.Click(s.xSubObject("btn_ok"));
        Assert.True(guide.GetHeroRedPointOpenState("H21"));
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void Every_row_names_the_hero_its_box_switches()
    {
        var s = Open();
        var rows = s.xSubObject("list").Children.ToList();
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var name = Game.core.config.ConfigManager.GetConfig("hero", row.Name).GetString("name");
            Assert.Equal(Game.core.localization.Localization.Get(name), TestWorld.Text(row, "heroName"));
        }
    }
}
