/*
 * Exercises IHeroesForCity, which the wiring resolves to HeroesForCity, from the city's side. One
 * test calls it in a world where no hero controllers were added, and another reads a forge job
 * that EquipTestWorld has set up. The last two go through the interface on screen: a tap on an
 * equipment box has to open the tip, and the city scene has to hold the dragon's objects.
 */
using Engine;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero;
using Game.gameplay.hero.dragon;
using Game.gameplay.hero.equip;
using Game.gameplay.castle.tips;
using Game.gameplay.social.chat;
using Game.Tests.gameplay.castle.scene;
using Game.Tests.gameplay.hero.equip;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero;

/// <summary>What the city gets of the heroes through their contract, and what the city shows of them through it.</summary>
public class HeroesForCityTests
{
    private static IHeroesForCity Heroes => Wiring.Get<IHeroesForCity>();

    [Fact]
    public void Without_the_heroes_controllers_no_hero_is_found_and_nothing_breaks()
    {
        using var w = new TestWorld(actor: true);
        Assert.IsType<HeroesForCity>(Heroes);
        Assert.Null(Heroes.HeroById("H1"));
        Assert.Null(Heroes.HeroByStoneId("S1"));
        Assert.False(Heroes.HasHeroSkin("SK1"));
        Assert.False(Heroes.HallowWorn);
        Assert.Null(Heroes.FreeHallowEffect());
        Assert.False(Heroes.SkillIsActive("2005"));
        Assert.Equal(0, Heroes.LoverFindsLeft());
        Assert.Null(Heroes.IdleHangUpTime());
        Assert.Null(Heroes.ForgeSpecialKinds);
        Heroes.AddHeroData(JsonTree.Create("H1", JsonTree.Create("id", "H1")));
        // The callback fails the test if it is ever invoked, so composing without gems has to end
        // silently. The writes around it pass simply by not throwing.
        Heroes.ComposeGems(4, "G1", _ => Assert.Fail("no gems to compose"));
        Heroes.SetHallowNextUseTime("HW1", 1);
        Assert.False(Heroes.UpdateForgeProgress(null));
    }

    [Fact]
    public void The_forge_job_the_city_shows_is_the_equipments()
    {
        using var e = new EquipTestWorld();
        Assert.False(Heroes.ForgeRunning(out _, out _));
        e.Bag(@"{""u1"": {""id"": ""H1""}}");
        // The job on piece u1 ends 300 seconds after the fixture's clock, which is where the
        // remaining time below comes from.
        e.Job("u1", EquipTestWorld.Now + 300);
        Assert.True(Heroes.ForgeRunning(out var seconds, out var total));
        // A range of one second, since the clock may move on between setting the job and reading
        // it.
        Assert.InRange(seconds, 299, 300);
        Assert.True(total >= seconds, "whole time " + total + " under the time left " + seconds);
    }

    [Fact]
    public void A_tapped_lord_equipment_box_opens_the_tip_on_the_piece_and_its_level()
    {
        using var e = new EquipTestWorld(ui: true);
        e.W.With<ChatController>();
        e.Bag(@"{""u1"": {""id"": ""H2"", ""lv"": 7}}");
        var box = e.W.Make<XRynViewBox>(XRynViewBox.TemplatePath, "box");
        box.SetLordEquipItem(EquipController.GetEquipByIdu("u1"), true, true);
        e.W.Tap(box.Owner);
        // Single with a filter demands exactly one opened tip, while other screens in the list do
        // not matter.
        var (_, ps) = Assert.Single(e.W.Shown, s => s.name == UITip.UI_NAME);
        Assert.Equal("u1", ps.GetString("equip_idu"));
        Assert.Equal(7, ps.GetInt("equip_lv"));
        e.W.Step(2);
        var view = e.W.Find(UITip.UI_NAME, "rynItem");
        Assert.True(view.ActiveSelf);
        // The final 7 is the "lv" of the bag row, carried through the "equip_lv" parameter into
        // the label.
        Assert.Equal("[FE8023]Lv_tips7", CommonUi.Label(view, "ItemName/lv").Text);
    }

    [Fact]
    public void The_citys_dragon_site_carries_the_dragons_building_and_perch_and_the_scene_its_flight()
    {
        using var f = new CityFixture();
        var site = f.Slot("35");
        Assert.NotNull(site.GetComponent<DragonItem>());
        Assert.NotNull(site.FindChild("dragonPos"));
        // The flight object hangs under the scene root, not under building site 35, so it is
        // looked up separately.
        Assert.NotNull(SceneObject.Find("scene_root").FindChild("dragonFly"));
    }
}
