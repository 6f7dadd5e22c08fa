/*
 * Checks that the red-point screen keeps toggled choices to itself until btn_ok is clicked, and
 * that the guide controller then holds them and raises its event. Tests switch a hero's toggle
 * through Box, confirm, and read the result back from the guide component that the constructor
 * adds to the actor. The rows come from a recycling list, so a row object may serve several heroes
 * over time and is looked up again by hero name after each scroll. The last test swaps the static
 * hero table for a longer one and puts the old entry back when it ends.
 */
using Engine.Ui;
using Game.gameplay.hero.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>The red-point switches of the fixture player's heroes: choices count only once confirmed.</summary>
[Collection("ConfigStatics")]
public sealed class UIHeroRedSetTests : HeroScreenTest
{
    readonly GuideController guide;
    /// <summary>
    /// Grows by one entry for each event raised for H21's node, so its count tells how often a
    /// confirmed change was announced.
    /// </summary>
    readonly List<string> events = new();

    public UIHeroRedSetTests()
    {
        // The controller must be on the actor, and a frame must have passed, before a screen is
        // opened or a listener is registered.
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

    // the rows the recycling list has built for heroes, in list order; idle ones wait hidden
    static List<Engine.SceneObject> Rows(UIHeroRedSet s) =>
        s.xSubObject("list").GetComponent<Game.ui.list.XScrollList>().allVirtualElements
            .Where(v => v.element != null && !v.isPlaceholder).Select(v => v.element).ToList();

    /// <summary>
    /// Single fails when the hero has no built row or has two, so a hero scrolled out of the list
    /// cannot be switched through this helper.
    /// </summary>
    static UIToggle Box(UIHeroRedSet s, string hero) => TestWorld.Find(Rows(s).Single(r => r.Name == hero), "check_box_bg").GetComponent<UIToggle>();

    [Fact]
    public void Off_and_on_again_before_confirming_stores_nothing()
    {
        var s = Open();
        Assert.True(Box(s, "H21").Value);
        // The two switches cancel out: the final value equals the stored one, so confirming must
        // raise no event.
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
        // One switch governs two nodes, the hero's own and its hero_strength one, yet the listener
        // on the hero node hears a single event.
        Assert.False(guide.GetRedPointOpenState("hero_strength.H21"));
        Assert.Single(events);

        s = Open();
        Assert.False(Box(s, "H21").Value);   // the stored state, no choice recorded by filling
        // Filling a row sets its toggle, which must not count as a choice by the player; otherwise
        // confirming an untouched screen would store values.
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
        var rows = Rows(s);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var name = Game.core.config.ConfigManager.GetConfig("hero", row.Name).GetString("name");
            Assert.Equal(Game.core.localization.Localization.Get(name), TestWorld.Text(row, "heroName"));
        }
    }

    [Fact]
    public void Many_heroes_recycle_the_rows_and_a_choice_scrolled_away_and_back_still_shows_and_is_stored()
    {
        var scripts = Game.core.config.ConfigManager.m_scripts;
        // Remembers whether the static table had a hero entry, so that the finally block can
        // either restore it or remove the key.
        var had = scripts.TryGetValue("hero", out var shipped);
        var table = TestWorld.ContentTable("hero");
        var row = table.GetSubJsonTree("H1");
        for (var i = 0; i < 20; i++)
        {
            // Twenty heroes H100 to H119 are copied from H1's row under their own ids and owned at
            // levels 200 down to 181, which gives H100 the highest level of them.
            var id = "H" + (100 + i);
            var copy = row.Clone();
            copy.SetString("id", id);
            table.SetSubJsonTree(id, copy);
            w.Props.SetString("heroView.had." + id + ".id", id);
            w.Props.SetInt("heroView.had." + id + ".lv", 200 - i);
        }
        scripts["hero"] = table;
        try
        {
            var s = Open();
            var list = s.xSubObject("list").GetComponent<Game.ui.list.XScrollList>();
            // The expected order is taken from the roster's own sorting, so the test follows that
            // order instead of repeating its rules.
            var ids = w.Actor.GetComponent<Game.gameplay.hero.roster.HeroController>().SortUnLockHero().Select(h => h.GetString("id")).ToList();
            Assert.Equal(ids.Count, list.totalCount);
            // Fewer children than heroes proves that the list reuses rows; without that, the
            // scrolling below would test nothing.
            Assert.True(s.xSubObject("list").Children.Count() < ids.Count, "a row was built for every hero");
            Assert.Equal(ids.Take(Rows(s).Count), Rows(s).Select(r => r.Name));

            Box(s, "H100").Set(false);
            var view = s.xSubObject("Panel").GetComponent<UIScrollView>();
            var virt = list.allVirtualElements;
            // Virtual elements keep a position even while no row is built for them, so the last
            // one can be used as a scroll target.
            Game.ui.WidgetEx.SetSceneObjectOnView(view, list.GetWoldCorners(virt[^1].localPosition), true);
            Assert.DoesNotContain(Rows(s), r => r.Name == "H100");
            Assert.Contains(Rows(s), r => r.Name == ids[^1]);
            // a recycled row shows its own hero's state, not the choice of the hero it showed before
            Assert.All(Rows(s), r => Assert.True(TestWorld.Find(r, "check_box_bg").GetComponent<UIToggle>().Value));
            // Still only H100's choice: refilling rows for other heroes while scrolling has
            // recorded nothing.
            Assert.Equal(1, s.m_changeValue.Count);

            // Back at the top, H100's row is filled again and must show the unconfirmed choice,
            // not the stored state, which is still on.
            Game.ui.WidgetEx.SetSceneObjectOnView(view, list.GetWoldCorners(virt[0].localPosition), true);
            Assert.False(Box(s, "H100").Value);
            w.Click(s.xSubObject("btn_ok"));
            Assert.False(guide.GetHeroRedPointOpenState("H100"));
            Assert.True(guide.GetHeroRedPointOpenState(ids[^1]));
        }
        finally
        {
            if (had) scripts["hero"] = shipped;
            else scripts.Remove("hero");
        }
    }
}
