/*
 * Checks the level debug screen against the static wave factors it writes on MainlineController.
 * The constructor builds a world whose actor carries that controller and plants one level with a
 * first wave and one without. Each test opens the screen through Open, drives it with Tap or typed
 * text, and compares what is shown with what is stored. The factors live on the controller class
 * and not on the screen, so the tests also pin down when they are kept and when they are emptied.
 */
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battleview.mainline;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>The level debug screen: whole-number start from the first wave, exact 0.1 steps, typed numbers only.</summary>
public class UILevelDebugTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UILevelDebugTests()
    {
        w.Actor.AddComponent<MainlineController>();
        // A level finds its factors in two hops, from its barrier row through spawn_id to the
        // spawn row, so both tables are planted and their ids must match.
        ConfigManager.m_scripts[ConfigManager.GetScriptName("spawn")] = JsonTree.Parse(
            "{\"sp_dbg\": {\"id\": \"sp_dbg\", \"wave_1_dist\": 20, \"wave_1_heros\": \"m_goblin,1\", \"wave_1_monster_factor\": {\"attack\": 1.4, \"max_hp\": 2.5}}," +
            " \"sp_none\": {\"id\": \"sp_none\"}}");
        ConfigManager.m_scripts[ConfigManager.GetScriptName("barrier")] = JsonTree.Parse(
            "{\"L_dbg\": {\"id\": \"L_dbg\", \"spawn_id\": \"sp_dbg\"}, \"L_none\": {\"id\": \"L_none\", \"spawn_id\": \"sp_none\"}}");
    }

    public void Dispose() => w.Dispose();

    private UILevelDebug Open(string level)
    {
        UILevelDebug.ShowUI(level);
        w.Step();
        return w.Screens.FindUI(UILevelDebug.UI_NAME)!.GetComponent<UILevelDebug>()!;
    }

    private static string Text(UILevelDebug s, string group, string name) => WidgetFind.DeepWidget<UILabel>(WidgetFind.Deep(s.Owner, group), name).Text;

    private static XTextInput Input(UILevelDebug s, string group) => WidgetFind.DeepWidget<XTextInput>(WidgetFind.Deep(s.Owner, group), "Input");

    /// <summary>
    /// Calls the click handler directly, once per press, so no pointer input or layout is involved.
    /// </summary>
    private static void Tap(UILevelDebug s, string group, string button, int times = 1)
    {
        var o = WidgetFind.Deep(WidgetFind.Deep(s.Owner, group), button);
        for (var i = 0; i < times; i++) UIEventListener.Get(o).OnClick(o);
    }

    [Fact]
    public void The_first_wave_factor_shows_rounded_half_to_even_and_is_stored_whole()
    {
        var s = Open("L_dbg");
        Assert.Equal("L_dbg", WidgetFind.DeepWidget<UILabel>(s.Owner, "CurrentLevelID").Text);
        // 1.4 rounds to 1, while 2.5 lies midway and goes to the even 2; rounding half up would
        // give 3.
        Assert.Equal(("1", "2"), (Text(s, "Attack", "Current"), Text(s, "MaxHp", "Current")));
        Assert.Equal((1.0, 2.0), (MainlineController.levelDebugWaveFactor.GetDouble("attack"), MainlineController.levelDebugWaveFactor.GetDouble("max_hp")));
        Assert.False(s.m_modal != Game.ui.MODAL_TYPE.NONE || !s.m_clickThrough);
    }

    [Fact]
    public void The_factors_stay_until_a_new_main_actor_brings_a_new_controller()
    {
        var s = Open("L_dbg");
        Tap(s, "Attack", "Plus");
        var kept = MainlineController.levelDebugWaveFactor;
        Assert.Equal(1.1, kept.GetDouble("attack"), 6);
        w.Step();
        Assert.Same(kept, MainlineController.levelDebugWaveFactor);
        // Adding a second controller is enough to swap in an empty factor tree; the screen is
        // still open at this point.
        new SceneObject("next_actor").AddComponent<MainlineController>();
        Assert.Empty(MainlineController.levelDebugWaveFactor.GetKeys());
    }

    [Theory]
    // button, presses, shown text, stored value (0.1 steps accumulate as doubles)
    [InlineData("Plus", 1, "1.10", 1.0 + 0.1)]
    [InlineData("Plus", 3, "1.30", 1.0 + 0.1 + 0.1 + 0.1)]
    [InlineData("Sub", 11, "-0.10", 1.0 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1 - 0.1)]
    public void Each_press_steps_the_factor_by_a_tenth(string button, int presses, string shown, double stored)
    {
        var s = Open("L_dbg");
        Tap(s, "Attack", button, presses);
        // The input shows two decimals, but the stored double is compared without tolerance, so it
        // must come from the same repeated additions as the expected value. Eleven Sub presses
        // from 1 end near -0.1, so the factor has no floor at zero.
        Assert.Equal(shown, Input(s, "Attack").Value);
        Assert.Equal(stored, MainlineController.levelDebugWaveFactor.GetDouble("attack"));
        Assert.Equal(2.0, MainlineController.levelDebugWaveFactor.GetDouble("max_hp"));
    }

    [Theory]
    [InlineData("3.25", 3.25)]
    [InlineData("abc", 2.0)]
    [InlineData("", 2.0)]
    [InlineData("NaN", 2.0)]
    public void Typed_text_sets_the_factor_only_when_it_is_a_number(string typed, double stored)
    {
        var s = Open("L_dbg");
        // The level starts max_hp at 2, so a stored 2.0 means the typed text was ignored. NaN
        // parses as a double and must still be refused.
        Input(s, "MaxHp").Type(typed);
        Assert.Equal(stored, MainlineController.levelDebugWaveFactor.GetDouble("max_hp"));
    }

    [Fact]
    public void A_level_without_a_first_wave_shows_and_stores_zero_and_the_factors_outlive_the_screen()
    {
        var s = Open("L_none");
        Assert.Equal("0", Text(s, "Attack", "Current"));
        // The missing wave starts the factor at 0, so one press stores exactly 0.1.
        Tap(s, "Attack", "Plus");
        UIMgrClose();
        Assert.Equal(0.1, MainlineController.levelDebugWaveFactor.GetDouble("attack"));
    }

    private void UIMgrClose()
    {
        Game.ui.UIMgr.CloseUI(UILevelDebug.UI_NAME);
        w.Step();
    }
}
