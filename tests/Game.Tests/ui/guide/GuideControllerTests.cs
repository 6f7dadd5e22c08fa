using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.ui.guide;

/// <summary>The red-point tree: counts, visibility, events, the per-lord switches and the guide records.</summary>
public class GuideControllerTests
{
    private static GuideController Guide(TestWorld w, string uidk = "u1")
    {
        w.Props.SetString("lord.uidk", uidk);
        return w.Actor.AddComponent<GuideController>();
    }

    // Each step: a node and a state ("+" set, "-" clear, "x" switch off); then the expected counts and answers.
    [Theory]
    // set twice counts once; the ancestors count one set node each
    [InlineData("+a.b.c +a.b.c", "a=1 a.b=1 a.b.c=1", "a.b.c:T a.b:T a:T")]
    // clear never goes below 0, an absent ancestor is not created by a clear
    [InlineData("-a.b +a.b -a.b -a.b", "a=0 a.b=0", "a.b:F a:F")]
    [InlineData("-x.y", "x=- x.y=0", "x.y:F x:F")]
    // a closed prefix hides the node and everything below it
    [InlineData("+a.b.c xa.b", "a=1 a.b=1 a.b.c=1", "a.b.c:F a.b:F a:F")]
    // only closed set children give false; an open set child (or none) gives true
    [InlineData("+a.b +a.c xa.b", "a=2", "a:T a.b:F a.c:T")]
    [InlineData("+a.b +a.c xa.b xa.c", "a=2", "a:F")]
    [InlineData("+a", "a=1", "a:T")]
    // "hero.1" never counts another hero whose id begins alike
    [InlineData("+hero.1 +hero.10.up_lv xhero.10", "hero.1=1 hero.10=1", "hero.1:T hero.10:F hero:T")]
    [InlineData("+hero.1.up_lv xhero.1.up_lv +hero.10.up_lv", "hero.1=1", "hero.1:F hero.10:T")]
    public void The_tree_counts_and_shows(string steps, string counts, string answers)
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        foreach (var s in steps.Split(' '))
        {
            var node = s[1..];
            if (s[0] == 'x') g.SetRedPointOpenState(node, false);
            else g.SetHandleState(node, s[0] == '+');
        }
        foreach (var c in counts.Split(' '))
        {
            var (node, v) = (c.Split('=')[0], c.Split('=')[1]);
            if (v == "-") Assert.False(g.m_handleState.ContainsKey(node), node + " was created");
            else Assert.Equal(int.Parse(v), g.GetHandleCount(node));
        }
        foreach (var a in answers.Split(' '))
            Assert.True(g.IsNeedHandle(a.Split(':')[0]) == (a.Split(':')[1] == "T"), a);
    }

    [Fact]
    public void An_ignored_child_does_not_decide()
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        g.SetHandleState("unionWar.t4.3", true);
        g.SetHandleState("unionWar.t5", true);
        g.SetRedPointOpenState("unionWar.t5", false);
        // the open child under t4 decides alone ...
        Assert.True(g.IsNeedHandle("unionWar", "unionWar.t5"));
        // ... and with it ignored only the closed t5 is left
        Assert.False(g.IsNeedHandle("unionWar", "unionWar.t4"));
        // ignoring the only set child leaves none: shown
        g.SetHandleState("unionWar.t4.3", false);
        Assert.True(g.IsNeedHandle("unionWar", "unionWar.t5"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("a..b")]
    [InlineData("a.")]
    [InlineData(".a")]
    public void Bad_node_names_are_refused_and_logged(string node)
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        g.SetHandleState(node, true);
        Assert.False(g.IsNeedHandle(node));
        Assert.Empty(g.m_handleState);
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("bad node name"));
    }

    [Fact]
    public void A_listener_on_a_prefix_hears_each_change_below_it_once()
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        var heard = new List<string>();
        g.SetEventListener("a", g, e => heard.Add(e.eventName));
        g.SetHandleState("a.b.c", true);
        g.SetHandleState("a.b.c", true);
        g.SetHandleState("a.b.c", false);
        g.SetHandleState("z", true);
        Assert.Equal(new[] { "ui_guide_point.a", "ui_guide_point.a" }, heard);
    }

    [Fact]
    public void Open_states_are_kept_per_lord_and_announced()
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        var heard = new List<(string, bool)>();
        foreach (var n in new[] { "hero.h7", "hero_strength.h7", "Ancient.AncientWar", "OpenCrystalRedState", "OpenGemRedState" })
            g.SetEventListener("RedPointOpenState." + n, g, e => heard.Add((e.eventName, e.ps.GetBool("state", true))));
        g.SetHeroRedPointOpenState("h7", false);
        g.SetAncientRedOpenState(GuideController.A_AncientWar, false);
        g.SetCrystalRedOpenState(false);
        g.SetGemRedOpenState(false);
        Assert.Equal(0, PlayerPrefsManager.GetInt("RedPointOpenState.u1.hero.h7", 1));
        Assert.Equal(0, PlayerPrefsManager.GetInt("RedPointOpenState.u1.hero_strength.h7", 1));
        Assert.Equal(0, PlayerPrefsManager.GetInt("RedPointOpenState.u1.Ancient.AncientWar", 1));
        Assert.False(g.GetHeroRedPointOpenState("h7") || g.GetAncientRedOpenState("AncientWar") || g.GetCrystalRedOpenState() || g.GetGemRedOpenState());
        Assert.Equal(new[] { "hero.h7", "hero_strength.h7", "Ancient.AncientWar", "OpenCrystalRedState", "OpenGemRedState" }
            .Select(n => ("ui_guide_point.RedPointOpenState." + n, false)), heard);
        // another lord on the same device keeps its own switches
        w.Props.SetString("lord.uidk", "u2");
        Assert.True(g.GetHeroRedPointOpenState("h7"));
        // with no lord known every switch reads as on and none is written
        w.Props.SetString("lord.uidk", string.Empty);
        g.SetHeroRedPointOpenState("h8", false);
        Assert.True(g.GetHeroRedPointOpenState("h8"));
        Assert.Equal(1, PlayerPrefsManager.GetInt("RedPointOpenState..hero.h8", 1));
    }

    [Fact]
    public void Answers_follow_switches_changed_after_a_look_up_for_the_lord_asked_about()
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        g.SetHandleState("a.b.c", true);
        Assert.True(g.IsNeedHandle("a.b.c"));
        // written past the controller, a prefix's switch and its expiry are read anew
        PlayerPrefsManager.SetInt("RedPointOpenState.u1.a.b", 0);
        Assert.False(g.IsNeedHandle("a.b.c"));
        Assert.False(g.IsNeedHandle("a"));
        w.Props.SetString("lord.uidk", "u2");
        Assert.True(g.IsNeedHandle("a.b.c"));
        w.Props.SetString("lord.uidk", "u1");
        Assert.False(g.IsNeedHandle("a.b.c"));
        // an expired switch reads as its default: on
        PlayerPrefsManager.SetInt(PlayerPrefsManager.ActiveTimePrefix + "RedPointOpenState.u1.a.b", 1);
        Assert.True(g.IsNeedHandle("a.b.c"));
    }

    [Fact]
    public void Guide_action_run_runs_a_pending_action_once()
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        w.Step();
        var runs = 0;
        g.SetGuideAction(() => runs++);
        var bus = w.Actor.GetComponent<EventController>();
        bus.FireEvent("guide_action_run", new JsonTree());
        bus.FireEvent("guide_action_run", new JsonTree());
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_upgrade_and_level_guides_lead_back()
    {
        using var w = new TestWorld(actor: true);
        var g = Guide(w);
        var city = w.Actor.AddComponent<RynCityController>();
        w.Props.SetSubJsonTree("maincity.building_list", JsonTree.Parse("{\"1\":{\"build_id\":\"B1\",\"build_lv\":4}}"));
        g.AddUpgradeGuide("B29", "B1", 6, "ForgingUI");
        Assert.True(g.CheckCityMenu(GuideController.GUIDE_BUILD_UPGRADE, "B1"));
        Assert.Null(g.GetUpgradePreView("B1", 5, out _, out _));
        Assert.Equal("B29", g.GetUpgradePreView("B1", 6, out var path, out var view));
        Assert.Equal("ForgingUI", view);
        g.RemoveUpgradeGuideByPath(path);
        Assert.Null(g.GetUpgradePreView("B1", 6, out _, out _));

        g.AddLevelGuide("B20", 3);
        Assert.False(g.TriggerLevelGuide("B20", 2));
        Assert.True(g.TriggerLevelGuide("B20", 3));
        Assert.True(g.CheckCityMenu(GuideController.GUIDE_LEVEL, "B20"));
        Assert.False(g.CheckCityMenu(GuideController.GUIDE_LEVEL, "B20"));  // the city-menu flag is consumed
        g.RemoveLevelGuide();
        Assert.False(g.TriggerLevelGuide("B20", 3));
        // past castle level 4 no level guide is recorded
        w.Props.SetInt("maincity.building_list.1.build_lv", 5);
        g.AddLevelGuide("B20", 3);
        Assert.Null(g.m_levelGuide);

        g.SetGuideTempData("t", JsonTree.Create("a", 1));
        Assert.Equal(1, g.GetGuideTempData("t").GetInt("a"));
        g.RemoveGuideTempData("t");
        Assert.Null(g.GetGuideTempData("t"));
        Assert.Equal(5, city.castleLevel);
    }
}
