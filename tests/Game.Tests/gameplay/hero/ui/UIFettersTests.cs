/*
 * Checks the bond detail and list screens against the fixture bonds, including a full activation
 * round trip. The constructor adds FettersController to the actor and steps the world before a
 * test opens a screen. Open takes the screen's parameters as they are, so a test can pass either a
 * ready FettersConfig, built by Config, or only an id. For the activation, the request recorded by
 * the click is run through the DevRelay and its reply is handed back to the screen's callback.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.hero.roster;
using Game.gameplay.hero.ui;
using Game.gameplay.player;
using Game.Tests.gameplay.battle;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The bond screens over the fixture player: F1 (H21, H13) has level 1 active and level 2 ready; F2 needs H1, who is
/// not owned.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIFettersTests : HeroScreenTest
{
    /// <summary>
    /// As a field initializer this runs before the base constructor, so it must not depend on `w`.
    /// </summary>
    readonly DevRelay dev = new();

    public UIFettersTests()
    {
        w.Actor.AddComponent<FettersController>();
        w.Step();
    }

    /// <summary>
    /// The base teardown runs only through the explicit base call, so that call has to stay.
    /// </summary>
    public override void Dispose()
    {
        dev.Dispose();
        base.Dispose();
    }

    UIFettersInfo Open(JsonTree ps)
    {
        ActorServices.ShowUI(UIFettersInfo.UI_NAME, ps);
        w.Step(2);
        return w.Screen<UIFettersInfo>(UIFettersInfo.UI_NAME);
    }

    /// <summary>
    /// SetObject stores the FettersConfig instance itself under "config", so the level to show
    /// comes from lv rather than from the screen's default.
    /// </summary>
    static JsonTree Config(string id, int lv)
    {
        var ps = new JsonTree();
        ps.SetObject("config", new FettersConfig(id, lv));
        return ps;
    }

    /// <summary>
    /// Rows are in level order: index 0 is level 1 and index 1 is level 2.
    /// </summary>
    static List<Engine.SceneObject> Lines(UIFettersInfo s) => s.xSubObject("BuffList").GetComponent<XList>().children.Select(c => c.Owner).ToList();

    [Fact]
    public void A_ready_level_activates_on_the_server_and_turns_green_without_its_button()
    {
        var s = Open(Config("F1", 1));
        var lines = Lines(s);
        Assert.False(TestWorld.Find(lines[0], "ActiveBtn").ActiveSelf);               // active
        Assert.StartsWith("[36A756]", TestWorld.Text(lines[0], "BuffVakueLabel"));
        var btn = TestWorld.Find(lines[1], "ActiveBtn");                                 // ready
        Assert.True(btn.GetComponent<UIButton>().IsEnabled);
        Assert.True(TestWorld.Find(btn, "point").ActiveSelf);
        Assert.StartsWith("[6B6B6B]", TestWorld.Text(lines[1], "BuffVakueLabel"));
        w.Click(btn);
        // Clicking only records the request. The three steps below stand for the round trip: the
        // relay answers it, the "ok" is checked, and the reply's info is reparsed into a JsonTree
        // for the callback, after which F1.2 is set in the player data.
        var (action, req, onInfo) = w.Services.Asked.Last(a => a.action == "FettersAction.open");
        var reply = dev.Call(action, req);
        Assert.Equal("ok", (string)reply["msg"]);
        onInfo(JsonTree.Parse(reply["info"]!.ToJsonString()));
        w.Step();
        Assert.Equal(1, w.Props.GetInt("fettersView.fettersInfo.F1.2"));
        // The rows are fetched again instead of reusing `lines`, so the check also holds if the
        // reply rebuilds the list.
        Assert.False(TestWorld.Find(Lines(s)[1], "ActiveBtn").ActiveSelf);
        Assert.StartsWith("[36A756]", TestWorld.Text(Lines(s)[1], "BuffVakueLabel"));
    }

    [Fact]
    public void A_level_out_of_reach_has_a_grey_button_and_a_hero_not_owned_a_grey_head()
    {
        // F2 needs three heroes and H1 is missing, hence the count 2/3 and the disabled button
        // without its point.
        var s = Open(Config("F2", 1));
        var btn = TestWorld.Find(Lines(s)[0], "ActiveBtn");
        Assert.False(btn.GetComponent<UIButton>().IsEnabled);
        Assert.False(TestWorld.Find(btn, "point").ActiveSelf);
        Assert.EndsWith("[FFE5C4](2/3)[-]", TestWorld.Text(Lines(s)[0], "ConditionLabel"));
        // Heads are keyed by their node name, which is the hero id, so the checks do not depend on
        // the order of the row.
        var heads = s.xSubObject("HeroList").GetComponent<XList>().children.ToDictionary(c => c.Owner.Name, c => c.Owner.GetComponentInChildren<Game.gameplay.castle.heroes.XHeroHead>(true));
        Assert.True(heads["H1"].Owner.GetComponentsInChildren<UIWidget>(true).All(x => x.IsGrey));
        Assert.False(heads["H21"].Owner.GetComponentsInChildren<UIWidget>(true).Any(x => x.IsGrey));
    }

    [Fact]
    public void Quality_and_stars_of_one_show_only_the_group_and_the_count()
    {
        var cfg = new FettersConfig("F1", 1);
        Assert.Equal("[FFE5C4]" + Game.core.localization.Localization.Get("fetters_hero_needed_1", "2") + "[-]  [FFE5C4](2/2)[-]", UIFettersInfo.ConditionText(cfg, 2, 2));
    }

    [Fact]
    public void Opened_by_id_alone_the_detail_shows_level_one()
    {
        // With no "config" given the screen builds its own at level 1. The three heads match the 3
        // in the 2/3 count of the same bond.
        var s = Open(JsonTree.Create("id", "F2"));
        Assert.Equal(1, s.m_fettersConfig.m_lv);
        Assert.Equal(3, s.xSubObject("HeroList").GetComponent<XList>().count);
    }

    [Fact]
    public void The_list_shows_one_card_per_bond_with_its_first_levels_name()
    {
        ActorServices.ShowUI(UIFettersList.UI_NAME, new JsonTree());
        w.Step(2);
        var s = w.Screen<UIFettersList>(UIFettersList.UI_NAME);
        var cards = s.m_xlist.children.Select(c => c.Owner).ToList();
        // F1 has two levels yet yields one card, so cards go by bond and not by level.
        Assert.Equal(new[] { "F1", "F2" }, cards.Select(c => c.Name));
        Assert.Equal(new FettersConfig("F2", 1).LocalizationName, TestWorld.Text(cards[1], "Label"));
        Assert.Equal("texture/hero_fetter/image_2", TestWorld.Find(cards[1], "bg").GetComponent<UITexture>().TextureName);
    }
}
