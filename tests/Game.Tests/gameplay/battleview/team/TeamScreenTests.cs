using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Engine;
using Game.core.data;
using Game.gameplay.hero;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.team;

/// <summary>The hero list both team screens fill the same way, each with its own cells, over roster heroes 1001 to 1006.</summary>
public class TeamScreenTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public TeamScreenTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<MainlineController>();
        w.Props.Remove("heroView.had");   // only these six heroes
        for (var i = 1; i <= 6; i++) w.Props.SetSubJsonTree("heroView.had.100" + i, JsonTree.Create("lv", i, "quality", 1));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    static JsonTree Hero(string id) => HeroController.BattleProp(JsonTree.Create("id", id, "lv", 1));

    /// <summary>Opens a screen with the given members and answers its listed elements, in list order.</summary>
    List<SceneObject> Open(string screen, params string[] members)
    {
        if (screen == UIAdjustTeam.UI_NAME)
        {
            var team = new JsonTree();
            foreach (var id in members) team.SetSubJsonTree(id, Hero(id));
            UIAdjustTeam.ShowAdjustTeamUIByHeroList(team, 5, () => { }, null, enBattleType.mainLine, 0);
        }
        else UIDupTeam.ShowUI(members.Select((id, i) => new HeroInfo(Hero(id), i)).ToList(), new List<HeroInfo>(), 5, _ => { }, enBattleType.mainLine);
        w.Step();
        var list = WidgetFind.Deep(w.Screens.FindUI(screen), "MyHeroList").GetComponent<XList>()!;
        return Enumerable.Range(0, list.count).Select(i => list[i].Owner).ToList();
    }

    static List<string> TeamIds(string screen) => screen == UIAdjustTeam.UI_NAME ? UIAdjustTeam.GetTeamIds() : UIDupTeam.GetTeamIds();

    // The adjusting screen takes taps on its view box, the other on the whole element.
    static SceneObject TapTarget(string screen, SceneObject el) =>
        screen == UIAdjustTeam.UI_NAME ? WidgetFind.On<XRynViewBox>(el)!.Owner : el;

    [Theory]
    [InlineData(UIAdjustTeam.UI_NAME)]
    [InlineData(UIDupTeam.UI_NAME)]
    public void Elements_carry_their_hero_the_first_free_one_is_the_guides_and_a_tap_toggles_that_hero(string screen)
    {
        var order = Open(screen).Select(e => e.Name).ToList();
        Assert.Equal(6, order.Count);
        Assert.Equal(new[] { "1001", "1002", "1003", "1004", "1005", "1006" }, order.OrderBy(n => n, StringComparer.Ordinal));

        // With the first listed hero in the team, the guides' free hero is the second.
        var els = Open(screen, order[0]);
        Assert.Equal(order, els.Select(e => e.Name));
        Assert.Same(els[1], GuideActionManager.GetClickRect("freeHero"));
        Assert.All(els, e => Assert.Same(e, GuideActionManager.GetClickRect("up_hero_" + e.Name)));

        // Each element's tap reaches its own hero, not the last one drawn.
        CommonUi.Click(TapTarget(screen, els[2]));
        Assert.Equal(new[] { order[0], order[2] }, TeamIds(screen).OrderBy(n => order.IndexOf(n)));
        CommonUi.Click(TapTarget(screen, els[0]));
        Assert.Equal(new[] { order[2] }, TeamIds(screen));
    }

    /// <summary>The chosen filter tab's highlight is a rim drawn before the tab: its word or picture is not dimmed under it.</summary>
    [Theory]
    [InlineData(UIAdjustTeam.UI_NAME)]
    [InlineData(UIDupTeam.UI_NAME)]
    public void The_chosen_tab_draws_over_its_highlight(string screen)
    {
        Open(screen, "1001");
        var tab = WidgetFind.Deep(w.Screens.FindUI(screen), "HeroFilterTab").FindChild("all");
        var select = tab.FindChild("Select");
        Assert.True(select.ActiveSelf, "the first tab is chosen on opening");
        var commands = w.Root.BuildDrawList().Commands;
        int first = -1, own = -1;
        for (var i = 0; i < commands.Count; i++)
        {
            var o = commands[i].Widget?.Owner;
            if (o == select && first < 0) first = i;
            else if ((o == tab || o?.Parent == tab) && o != select) own = Math.Max(own, i);
        }
        Assert.True(first >= 0 && own > first, $"the highlight draws at {first}, the tab's own drawing ends at {own}");
    }
}
