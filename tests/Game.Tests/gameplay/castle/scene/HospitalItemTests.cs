/*
 * Checks the cure bubble and countdown of the hospital on city site 11. Hospital writes the site's
 * record and one wounded soldier type before the scene is built, and Dialog hands the site its
 * building again and returns the bubble. The tests then read the bubble and the plate, or tap the
 * bubble and look at the recorded requests and screens.
 */
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle;
using Game.gameplay.castle.scene;
using Game.ui;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The hospital in the city's site "11": its cure bubble calls to cure the wounded or to take the cured.</summary>
public class HospitalItemTests
{
    /// <summary>
    /// cureEndsIn counts seconds from Start: negative is a finished cure, positive a running one,
    /// and zero leaves curetime out of the record altogether.
    /// </summary>
    private static CityFixture Hospital(int hurt, long cureEndsIn) => new(beforeScene: c =>
    {
        c.World.Actor.AddComponent<RynHospitalController>();
        var site = JsonTree.Parse("{\"build_idu\":11,\"build_id\":\"B17\",\"build_lv\":1}");
        if (cureEndsIn != 0) site.SetInt64("curetime", CityFixture.Start + cureEndsIn);
        c.Props.SetSubJsonTree("maincity.building_list.11", site);
        c.Props.SetSubJsonTree("soldier_list.S2", JsonTree.Create("num", 30, "hurt", hurt));
    });

    private static Engine.SceneObject Dialog(CityFixture f)
    {
        var item = f.Item<ResourcesItem>("11");
        // Setting the building makes the item work out its bubble from the current record, so the
        // caller reads a settled state.
        item.SetBuild(f.City.GetBuildByIdu("11"));
        return f.Slot("11").FindChild("CureDialogUI");
    }

    // wounded, when the cure ends (0: none running) -> the bubble shows, with its sprite
    [Theory]
    [InlineData(4, 0, true, "png_cure")]
    [InlineData(0, 0, false, null)]
    [InlineData(4, -1, true, "icon_shengmingli")]
    [InlineData(4, 120, false, null)]
    public void The_cure_bubble_shows_for_wounded_and_for_a_finished_cure(int hurt, long cureEndsIn, bool shown, string sprite)
    {
        using var f = Hospital(hurt, cureEndsIn);
        var dialog = Dialog(f);
        Assert.NotNull(dialog);
        Assert.Equal(shown, dialog.ActiveSelf);
        if (shown) Assert.Equal(sprite, dialog.FindChild("cure").GetComponent<UISprite>().SpriteName);
    }

    [Fact]
    public void A_running_cure_shows_its_countdown_plate_with_the_cure_marker()
    {
        using var f = Hospital(4, 120);
        Dialog(f);
        // Called directly so the plate is brought up to date without waiting for the item's own
        // timing.
        f.Item<ResourcesItem>("11").CheckUpdateTreatProgess();
        var plate = UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/11/build_progress");
        Assert.True(plate.ActiveSelf);
        var marker = plate.FindChild("upgrade");
        Assert.True(marker.ActiveSelf);
        var sp = marker.GetComponent<UISprite>();
        Assert.Equal((ResourcesItem.CureMarker, 40, 40), (sp.SpriteName, sp.Width, sp.Height));
    }

    [Fact]
    public void A_tap_on_a_finished_cure_collects_it_from_its_hospital()
    {
        // Four soldiers are still wounded here, yet the finished cure takes precedence, so the tap
        // collects instead of opening the cure screen.
        using var f = Hospital(4, -1);
        WidgetEx.Click(Dialog(f));
        // Single also proves that one tap sends one request.
        var ask = Assert.Single(f.World.Services.AskedWithCodes, a => a.action == "BuildingAction.finishCure");
        Assert.Equal(("11", 0), (ask.req.GetString("build_idu"), ask.req.GetInt("type")));
    }

    [Fact]
    public void A_tap_for_the_wounded_opens_the_cure_screen_of_its_hospital()
    {
        using var f = Hospital(4, 0);
        WidgetEx.Click(Dialog(f));
        // The test answers the soldier request by hand; the cure screen is looked for only after
        // that reply. Last throws if the tap asked for nothing.
        f.World.Services.Asked.Last(a => a.action == "UserAction.getUserSoldier").onInfo(new JsonTree());
        Assert.Contains(f.World.Shown, s => s.name == "HospitalCureSoldierUI" && s.ps.GetString("build_idu") == "11");
    }
}
