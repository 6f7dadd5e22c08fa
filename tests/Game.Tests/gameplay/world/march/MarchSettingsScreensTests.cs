/*
 * Checks the two march settings screens in three ways: their templates hold the children the code
 * looks up, the switches show what the device preferences say, and pressing a switch writes the
 * preference back. Each test builds its own TestWorld, so preferences start empty. Tab reads which
 * side of a switch is on, and Press clicks a side and runs one frame before the result is read.
 */
using Engine;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.world.march;

/// <summary>The march display settings and the free march-line setting.</summary>
[Collection("ConfigStatics")]
public class MarchSettingsScreensTests
{
    /// <summary>
    /// Each row gives a template path, the component class it must carry, and the child paths it
    /// must hold, parted by spaces.
    /// </summary>
    public static TheoryData<string, Type, string> Templates => new()
    {
        { "UI/" + UIMarchDisplaySet.UI_NAME, typeof(UIMarchDisplaySet),
            "SelfUnionMarch/SwitchOnTime/ON MarchName/SwitchOnTime/OFF MarchEmo/SwitchOnTime/ON MassMarch/SwitchOnTime/OFF" },
        { "UI/" + UIMarchSetting.UI_NAME, typeof(UIMarchSetting), "SwitchOnTime/ON SwitchOnTime/OFF DetailBtn" },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_template_holds_what_its_code_finds(string path, Type cls, string children)
    {
        using var w = new TestWorld();
        TemplateRegistry.RegisterAll();
        var o = w.Host.Resources.Instantiate(path, null);
        Assert.NotNull(o.GetComponent(cls));
        TestWorld.AssertHolds(o, children);
    }

    /// <summary>
    /// Gives the name of the chosen tab's object, "ON" or "OFF", or null while no tab is chosen.
    /// </summary>
    private static string Tab(SceneObject screen, string path) => CommonUi.Find(screen, path).GetComponent<UIToggleEx>().currentTab?.Owner.Name;

    private static void Press(TestWorld w, SceneObject screen, string path)
    {
        var tab = CommonUi.Find(screen, path);
        WidgetEx.Click(tab);
        w.Step();
    }

    [Fact]
    public void A_fresh_device_shows_the_defaults_and_a_switch_writes_its_setting()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var prefs = w.Host.Preferences;
        var s = UIMgr.ShowUI(UIMarchDisplaySet.UI_NAME);
        w.Step(2);
        // The name switch is stored the other way round: ON means names are shown, so a missing
        // HideMarchName reads as ON.
        Assert.Equal(("OFF", "ON", "ON", "OFF"), (Tab(s, "SelfUnionMarch/SwitchOnTime"), Tab(s, "MarchName/SwitchOnTime"), Tab(s, "MarchEmo/SwitchOnTime"), Tab(s, "MassMarch/SwitchOnTime")));
        Assert.False(prefs.HasKey("HideMarchName")); // showing writes nothing

        Press(w, s, "MarchName/SwitchOnTime/OFF");
        Assert.True(OtherManager.HideMarchName);
        Assert.Equal(1, prefs.GetInt("HideMarchName"));
        // Closing and opening again makes the screen read the stored value, so OFF cannot just be
        // left over from the press.
        UIMgr.CloseUI(UIMarchDisplaySet.UI_NAME);
        w.Step();
        s = UIMgr.ShowUI(UIMarchDisplaySet.UI_NAME);
        w.Step(2);
        Assert.Equal("OFF", Tab(s, "MarchName/SwitchOnTime"));
    }

    [Fact]
    public void Turning_the_free_line_on_away_from_the_map_leaves_the_tip_for_later()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var prefs = w.Host.Preferences;
        // This setting uses 1 for off and 2 for on, not 0 and 1, as the checks below show.
        prefs.SetInt(OtherManager.FreeMarchLine, 1);
        var s = UIMgr.ShowUI(UIMarchSetting.UI_NAME);
        w.Step(2);
        Assert.Equal("OFF", Tab(s, "SwitchOnTime"));
        Press(w, s, "SwitchOnTime/ON");
        Assert.Equal(2, prefs.GetInt(OtherManager.FreeMarchLine));
        Assert.Equal(0, prefs.GetInt("FreeMarchLineTip"));
        Press(w, s, "SwitchOnTime/OFF");
        Assert.Equal(1, prefs.GetInt(OtherManager.FreeMarchLine));
    }
}
