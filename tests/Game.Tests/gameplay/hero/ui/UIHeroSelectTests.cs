using Game.gameplay.hero.lover;
using Game.core.data;
using Game.gameplay.hero;
using Game.gameplay.hero.ui;
using Game.Tests.gameplay.battle;
using Game.ui.list;

namespace Game.Tests.gameplay.hero.ui;

/// <summary>
/// The chooser over the fixture player: H4 sits in slot 1, H5 and H21 are the strongest, H21 is the lord's head;
/// lady L1 (sex 2) is guarded by H13, L2 by nobody; H4 is the only hero of sex 2.
/// </summary>
[Collection("ConfigStatics")]
public sealed class UIHeroSelectTests : HeroScreenTest
{
    readonly DevRelay dev = new();

    public UIHeroSelectTests()
    {
        w.Actor.AddComponent<LoverController>();
        w.Step();
    }

    public override void Dispose()
    {
        dev.Dispose();
        base.Dispose();
    }

    UIHeroSelect Open(JsonTree data, UIHeroSelect.EntryType type)
    {
        UIHeroSelect.Show(data, type);
        w.Step(3);
        return w.Screen<UIHeroSelect>(UIHeroSelect.UI_NAME);
    }

    UIHeroSelect Lady(string girl) => Open(JsonTree.Create("girlid", girl, "sex", 2), UIHeroSelect.EntryType.Lover);

    static List<string> Listed(UIHeroSelect s) =>
        s.xSubObject("heroList").GetComponent<XList>().children.Select(c => c.Owner.GetComponentInChildren<XHeroSelectIcon>(true).heroId).ToList();

    static List<string> Marked(UIHeroSelect s) =>
        s.xSubObject("heroList").GetComponent<XList>().children.Select(c => c.Owner.GetComponentInChildren<XHeroSelectIcon>(true))
            .Where(i => TestWorld.Find(i.Owner, "gou").ActiveSelf).Select(i => i.heroId).ToList();

    static bool GuardMark(UIHeroSelect s, string hero) =>
        TestWorld.Find(s.xSubObject("heroList").FindChild(hero), "vb/lord_state").ActiveSelf;

    [Fact]
    public void The_magic_door_offers_free_heroes_below_their_top_level_and_confirms_through_the_dialog()
    {
        var s = Open(JsonTree.Create("LAN_ID", "2"), UIHeroSelect.EntryType.MagicDoor);
        Assert.Equal(new[] { "H13" }, Listed(s));
        Assert.Equal("H13", s.selectedHeroId);
        Assert.Equal(new[] { "H13" }, Marked(s));
        Assert.False(s.xSubObject("PropertyInfo").ActiveSelf);
        Assert.False(GuardMark(s, "H13"));   // no guard marks outside the lady entry
        w.Click(s.xSubObject("btnOK"));
        var (ui, ps) = w.Services.Shown.Last();
        Assert.Equal("HeroUpgradeInMagicDoorUI", ui);
        Assert.Equal("H13|1|2", ps.GetString("heroId") + "|" + ps.GetInt("type") + "|" + ps.GetString("LAN_ID"));
        Assert.True(w.IsOpen(UIHeroSelect.UI_NAME));   // the reply of putting the hero in closes it
    }

    [Theory]
    [InlineData(UIHeroSelect.EntryType.MagicDoor, UIHeroSelect.HeroInfoTop - UIHeroSelect.PlainListDrop)]
    [InlineData(UIHeroSelect.EntryType.Lover, UIHeroSelect.HeroInfoTop - UIHeroSelect.GuardedListDrop)]
    public void The_heroes_viewport_runs_from_the_lists_top_to_just_above_OK_and_the_panel_ends_under_OK(UIHeroSelect.EntryType type, float top)
    {
        var s = Open(JsonTree.Create("LAN_ID", "2", "girlid", "L2", "sex", 2), type);
        var info = s.xSubObject("HeroInfo");
        var clip = info.FindChild("Panel").GetComponent<Engine.Ui.UIPanel>().BaseClipRegion;
        var ok = s.xSubObject("btnOK");
        var okHalf = ok.GetComponent<Engine.Ui.UIWidget>().Height / 2f;
        var frame = s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        // the fixture's few heroes cut the panel: the list stands lower by half of what it lost
        Assert.True(frame.Height < 900, "the panel keeps its full height over a few rows of heroes");
        float listTop = top - (900 - frame.Height) / 2f;
        Assert.Equal(listTop, info.Transform.LocalPosition.Y, 0.5f);
        Assert.Equal(listTop, listTop + clip.Y + clip.W / 2f, 0.5f);
        // the foot is on the frame above OK, never under it, and OK stands over the frame's foot
        Assert.InRange(listTop + clip.Y - clip.W / 2f, ok.Transform.LocalPosition.Y + okHalf, ok.Transform.LocalPosition.Y + okHalf + 20f);
        Assert.InRange(ok.Transform.LocalPosition.Y - okHalf + frame.Height / 2f, 0f, 60f);
    }

    [Fact]
    public void A_hero_at_its_top_level_is_left_out_and_an_empty_list_asks_to_choose()
    {
        var heroes = w.Actor.GetComponent<Game.gameplay.hero.roster.HeroController>();
        w.Props.SetInt("heroView.had.H13.lv", heroes.GetHeroMaxGradeQualityStarLevel(heroes.GetHeroByID("H13")));
        var s = Open(JsonTree.Create("LAN_ID", "2"), UIHeroSelect.EntryType.MagicDoor);
        Assert.Empty(Listed(s));
        Assert.True(string.IsNullOrEmpty(s.selectedHeroId));
        var shown = w.Services.Shown.Count;
        s.OnOK();
        Assert.Contains("msg_choose_hero", w.Services.Messages);
        Assert.Equal(shown, w.Services.Shown.Count);
    }

    [Theory]
    // guards first, the lady's own guard swapped to the front and preselected; the other sex left out
    [InlineData("L1", null, "H13,H21,H5", "H13")]
    // no guard of her own: the first hero that guards nobody
    [InlineData("L2", null, "H21,H13,H5", "H5")]
    // every listed hero guards someone: nothing preselected
    [InlineData("L2", "H5", "H5,H21,H13", null)]
    public void The_lady_entry_lists_and_preselects(string girl, string thirdGuard, string listed, string selected)
    {
        if (thirdGuard != null) w.Props.SetString("ladyInfo.PYList.L3.GuardHeroID", thirdGuard);
        var s = Lady(girl);
        var ids = Listed(s);
        Assert.Equal(listed.Split(',').OrderBy(x => x), ids.OrderBy(x => x));
        if (girl == "L1") Assert.Equal(listed.Split(','), ids);
        var guards = ids.Where(h => UIHeroSelect.IsGuardHero(h)).ToList();
        Assert.Equal(guards, ids.Take(guards.Count));   // guards before the others
        Assert.Equal(selected, string.IsNullOrEmpty(s.selectedHeroId) ? null : s.selectedHeroId);
        Assert.Equal(selected == null ? Array.Empty<string>() : new[] { selected }, Marked(s));
        Assert.True(GuardMark(s, "H21"));
        Assert.Equal(thirdGuard != null, GuardMark(s, "H5"));
        Assert.True(s.xSubObject("PropertyInfo").ActiveSelf);
    }

    [Fact]
    public void Confirming_a_lady_guard_keeps_closes_refuses_or_asks_the_server()
    {
        var s = Lady("L1");
        s.OnOK();   // her own guard: only closes
        Assert.False(w.IsOpen(UIHeroSelect.UI_NAME));
        Assert.DoesNotContain(w.Services.Asked, a => a.action == "LadyAction.setGuardHero");

        s = Lady("L2");
        foreach (var taken in new[] { "H21", "H13" })   // the lord's head hero, another lady's guard
        {
            ActorServices_Select(taken);
            s.OnOK();
            Assert.Equal("msg_hero_garde3", w.Services.Messages.Last());
        }
        ActorServices_Select("H5");
        s.OnOK();
        var (action, req, onInfo) = w.Services.Asked.Last();
        Assert.Equal("LadyAction.setGuardHero", action);
        Assert.Equal("L2|H5", req.GetString("girlid") + "|" + req.GetString("heroid"));
        var reply = dev.Call(action, req);
        Assert.Equal("ok", (string)reply["msg"]);
        onInfo(JsonTree.Parse(reply["info"]!.ToJsonString()));
        w.Step(2);
        Assert.Equal("H5", w.Props.GetString("ladyInfo.PYList.L2.GuardHeroID"));
        Assert.Equal("H5", s.lastGuardHeroId);
        Assert.False(w.IsOpen(UIHeroSelect.UI_NAME));
    }

    void ActorServices_Select(string hero)
    {
        Game.gameplay.player.ActorServices.FireEvent("Select_Hero", JsonTree.Create("heroId", hero));
        w.Step();
    }

    [Theory]
    // rows: lv 1 q 1 → attack 10; lv 20 q 3 → attack 20.5, magical_through 3; lv 50 q 4 → attack 40, hit 5
    [InlineData(0, 5, null)]                          // fails the first row: no bonus
    [InlineData(15, 3, "attack:10")]                  // passes row 1, fails row 2 on level
    [InlineData(60, 3, "attack:20.5,magical_through:3")]   // fails row 3 on quality, whatever later rows say
    [InlineData(60, 5, "attack:40,hit:5")]
    public void The_guard_bonus_is_the_last_row_passed_in_order(int lv, int quality, string bonus)
    {
        var b = UIHeroSelect.GuardBonus(lv, quality);
        Assert.Equal(bonus, b == null ? null : string.Join(",", b.GetKeys().Select(k => k + ":" + b.GetDouble(k).ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void The_magic_penetration_label_keeps_no_blank_before_its_colon()
    {
        w.Replace(Game.core.localization.DeviceLanguage.Provider, () => Game.core.localization.SystemLanguage.English);
        Game.core.localization.LocalizationMgr.instance.Start();
        Assert.Equal("Magic penetration", UIHeroSelect.GetKey("magical_through"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hero_grid_opens_where_a_tap_leaves_it(bool lady)
    {
        var s = lady ? Lady("L2") : Open(JsonTree.Create("LAN_ID", 1), UIHeroSelect.EntryType.MagicDoor);
        var grid = s.xSubObject("heroList").Transform;
        var before = grid.Position.Y;
        // a tap on a head presses and lets go of the scroll view round the grid
        var view = s.xSubObject("HeroInfo/Panel").GetComponent<Engine.Ui.UIScrollView>();
        view.Press(true);
        view.Press(false);
        w.RunFor(1f);
        Assert.Equal(before, grid.Position.Y, 1);
    }

    [Fact]
    public void The_bonus_box_rounds_halves_to_even_and_strips_plus_signs()
    {
        var s = Lady("L2");
        ActorServices_Select("H21");   // lv 20, quality 3
        var rows = s.xSubObject("PropertyList").GetComponent<XList>().children.Select(c => TestWorld.Text(c.Owner, "Label")).ToList();
        var through = Game.core.localization.Localization.Get("effect_flow_tip_magical_through_buf_text").Replace("+", string.Empty).Trim();
        Assert.Equal(new[] { Game.core.localization.Localization.Get("word_attack") + ": 20", through + ": 3" }, rows);
        Assert.DoesNotContain("+", rows[1]);
        Assert.False(s.xSubObject("PropertyDes").ActiveSelf);

        w.Props.SetInt("heroView.had.H5.lv", 0);
        s = Lady("L2");   // H5 preselected, below every row
        Assert.Equal("H5", s.selectedHeroId);
        Assert.True(s.xSubObject("PropertyDes").ActiveSelf);
        Assert.False(s.xSubObject("PropertyList").ActiveSelf);
    }
}
