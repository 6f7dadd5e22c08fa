/*
 * Checks the combat HUD without running a battle. The speed rules are tested as plain calls:
 * NextSpeed picks the speed after a tap and InitialSpeed the one a level starts with, which it
 * also writes to the player's preferences. The remaining tests open the HUD through UIMgr, step
 * the world and then find its widgets by name to check visibility, the camera button and the skill
 * flash. The camera yaw is static, so it is compared with a value read beforehand and not with a
 * fixed number.
 */
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.screens;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.camera;
using Game.ui.helpers;
using Game.core.prefs;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battleview.screens;

/// <summary>The HUD's speed rules (fixture rule "barrier_speed3" = BR1_1, no "barrier_speed2") and its template over no battle.</summary>
public class UICombatMainTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UICombatMainTests() => w.Actor.AddComponent<MainlineController>();

    public void Dispose() => w.Dispose();

    /// <summary>
    /// The speed is stored per player, under the lord's uidk plus a fixed suffix. This must stay
    /// the same key InitialSpeed uses, or the test below would read and write a different entry.
    /// </summary>
    static string Key(TestWorld w) => w.Props.GetString("lord.uidk") + "_vip_time_scale";

    [Theory]
    // a locked speed 2 refuses the tap
    [InlineData(1.0f, false, false, null)]
    [InlineData(1.0f, true, false, 2.4f)]
    // a locked speed 3 wraps to 1
    [InlineData(2.4f, true, false, 1.0f)]
    [InlineData(2.4f, true, true, 3.4f)]
    [InlineData(3.4f, true, true, 1.0f)]
    // a stored speed off the list counts as before the first
    [InlineData(1.7f, true, true, 1.0f)]
    public void A_tap_steps_through_the_unlocked_speeds(float current, bool speed2, bool speed3, float? next)
    {
        // Unlocks come in as a lookup by rule id, and an id missing from the dictionary counts as
        // locked. A null result means the tap changes nothing, which differs from 1.0: a locked
        // speed 2 gives null, while a locked speed 3 goes from 2.4 back to 1.0.
        var rules = new Dictionary<string, bool> { [""] = speed2, ["BR1_1"] = speed3 };
        Assert.Equal(next, UICombatMain.NextSpeed(current, id => rules.TryGetValue(id, out var on) && on));
    }

    [Theory]
    [InlineData("BR1_1", 1.0f, 3.4f)]
    [InlineData("T_1", 2.4f, 2.4f)]
    [InlineData("", 1.0f, 1.0f)]
    public void The_level_that_unlocks_a_speed_starts_it_and_stores_it(string level, float stored, float start)
    {
        PlayerPrefsManager.SetFloat(Key(w), stored);
        Assert.Equal(start, UICombatMain.InitialSpeed(level));
        // The preference must hold the speed that was returned: for BR1_1 the stored 1.0 is
        // overwritten with 3.4, while T_1 keeps its 2.4. No case expects the default 0, so a
        // missing key would fail.
        Assert.Equal(start, PlayerPrefsManager.GetFloat(Key(w), 0f));
    }

    [Fact]
    public void Without_a_battle_the_HUD_hides_the_time_and_keeps_auto_for_players_past_a_level()
    {
        UIMgr.ShowUI(UICombatMain.UI_NAME, new JsonTree());
        w.Step();
        var hud = w.Screens.FindUI(UICombatMain.UI_NAME)!.GetComponent<UICombatMain>()!;
        // These names are the contract between template and code: the widgets are looked up by
        // name, so renaming one in the template breaks the lookup.
        foreach (var name in new[] { "TimeScale", "AutoBattle", "Auto", "PauseBtn", "gird_Container", "SkillBtnList", "arena_info",
                     "a_player_head", "b_player_head", "Time", "MaxTime", "btn_rotate_camera", "btn_show_screen_rotate", "btn_screen_rotate" })
            Assert.NotNull(WidgetFind.Deep(hud.Owner, name));
        Assert.False(WidgetFind.Deep(hud.Owner, "Time").ActiveSelf);
        Assert.True(WidgetFind.Deep(hud.Owner, "AutoBattle").ActiveSelf);
        Assert.Empty(hud.m_skillBtnList);
        Assert.Equal("btn_x3", WidgetFind.Deep(hud.Owner, "TimeScale").GetComponent<Engine.Ui.UISprite>().SpriteName);

        // With the dungeon progress cleared, the HUD is closed and shown again so that it decides
        // anew about the auto button. The variable hud still holds the first showing's object, so
        // the last check relies on the screen object being reused.
        w.Props.SetString("dungeonView.dungeon", "");
        UIMgr.CloseUI(UICombatMain.UI_NAME);
        UIMgr.ShowUI(UICombatMain.UI_NAME, new JsonTree());
        w.Step();
        Assert.False(WidgetFind.Deep(hud.Owner, "AutoBattle").ActiveSelf);
    }

    [Fact]
    public void The_camera_button_turns_a_formation_following_camera_by_thirty_degrees_and_leaves_any_other()
    {
        new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().TopDown = true;
        w.Step();
        UIMgr.ShowUI(UICombatMain.UI_NAME, new JsonTree());
        w.Step();
        var button = WidgetFind.Deep(w.Screens.FindUI(UICombatMain.UI_NAME)!, "btn_rotate_camera");
        var before = CameraFollowFormationState.yaw_cache;
        // The camera is not in its formation-following state yet, so this tap must leave the yaw
        // alone.
        CommonUi.Click(button);
        Assert.Equal(before, CameraFollowFormationState.yaw_cache);

        GlobalManager.cameraController.GotoState("FormationFollow", new JsonTree());
        w.Step();
        CommonUi.Click(button);
        // The first tap only supplies a baseline. Measuring the 30 degrees between two taps keeps
        // the check independent of the yaw the state began with.
        var first = CameraFollowFormationState.yaw_cache;
        CommonUi.Click(button);
        Assert.Equal(first - 30f, CameraFollowFormationState.yaw_cache, 3);
    }
    // A used skill flashes its button: a bolt in a ring of light over the hero's head, drawn in the HUD's panel and
    // gone after a second of the engine clock.
    [Fact]
    public void A_used_skill_flashes_its_button_for_a_second()
    {
        UIMgr.ShowUI(UICombatMain.UI_NAME, new JsonTree());
        w.Step();
        var hud = w.Screens.FindUI(UICombatMain.UI_NAME)!;
        var list = WidgetFind.Deep(hud, "SkillBtnList").GetComponent<Game.ui.list.XList>()!;
        // No battle is there to fill the list, so it is given two buttons by hand, and the second
        // is flashed.
        list.Resize(2);
        var btn = list[1].Owner.GetComponent<XActiveSkillButtonNew>()!;
        var fx = UICombatMain.FlashSkill(btn)!;
        var anchor = WidgetFind.Path(btn.Owner, "hero_list").GetComponent<Engine.Ui.UIWidget>()!;
        // The flash hangs under the panel's owner and not under the button, so its place over the
        // hero's head has to be set separately, as the position check below confirms.
        Assert.Same(anchor.Panel.Owner, fx.Parent);
        Assert.True(fx.ActiveInHierarchy);
        Assert.Equal(anchor.Transform.Position, fx.Transform.Position);
        var sprites = fx.GetComponentsInChildren<Engine.Ui.UISprite>(false);
        Assert.Equal(new[] { "fx_nuqi02_ring", "fx_nuqi02" }, sprites.Select(x => x.SpriteName));
        // above the button's own head and bars
        var top = btn.Owner.GetComponentsInChildren<Engine.Ui.UIWidget>(false).Max(x => x.Depth);
        Assert.All(sprites, x => Assert.True(x.Depth > top, x.SpriteName + " under the button"));
        // The two runs fall on either side of the one-second life: still there at 0.9 s, gone at
        // 1.1 s.
        w.Host.RunFor(0.9f);
        Assert.True(EngineObject.Exists(fx));
        w.Host.RunFor(0.2f);
        Assert.False(EngineObject.Exists(fx));
    }
}
