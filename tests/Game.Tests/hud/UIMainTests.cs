/*
 * Opens the main HUD in a test world and checks how it reacts to its mode, the back key, other
 * screens, broken data and being hidden. Each test prepares properties or controllers first, opens
 * the HUD, then changes state and reads the scene objects by path. The mode lives in static
 * members of UIMain, so a test sets it through the show or by direct assignment before reading it.
 * The rage test also builds a main hero and hands it to the input manager, which is how the HUD
 * comes to follow that hero.
 */
using Game.gameplay.social.chat;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.commerce.login;
using Game.gameplay.social;
using Game.ui;
using Game.hud;

namespace Game.Tests.hud;

/// <summary>The main HUD opened by name in the test world: modes, the back key, a failing area and a hidden HUD.</summary>
public class UIMainTests
{
    private static SceneObject Find(UIMain hud, string path) => hud.xSubObject(path);

    [Fact]
    public void The_mode_follows_the_show_and_the_back_key_acts_per_mode()
    {
        using var h = new HudWorld();
        var hud = h.Open(true);
        // State 3 goes with the world map and state 1 with the city; inWorld and inCity must agree
        // with it after each show.
        Assert.Equal((3, true, false), (UIMain.m_uiState, UIMain.inWorld, UIMain.inCity));
        Assert.False(Find(hud, "vipLevel").ActiveSelf);
        Assert.True(Find(hud, "tcpStatus").ActiveSelf);
        hud.OnEscape();
        Assert.Contains(h.W.Screens.Shown, s => s.name == "CloudLoadingUI");

        hud = h.Open(false);
        Assert.Equal((1, false, true), (UIMain.m_uiState, UIMain.inWorld, UIMain.inCity));
        var exits = 0;
        UserPlatformMgr.instance.ExitGameStarted += () => exits++;
        // The screen count is taken before the key press and compared after two frames, so a
        // loading screen opened late by the city's back key would still be noticed.
        var before = h.W.Screens.Shown.Count;
        hud.OnEscape();
        h.W.Step(2);
        Assert.Equal(1, exits);
        Assert.Equal(before, h.W.Screens.Shown.Count);
    }

    [Theory]
    [InlineData(1, false, true, false)]
    [InlineData(3, false, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(3, true, false, false)]
    public void Inside_a_takeover_level_the_hud_is_neither_in_the_city_nor_in_the_world(int state, bool level, bool city, bool world)
    {
        using var r = new TestWorld(frameSeconds: 0.02f, boot: true);
        // With a takeover state as the current one, both flags must be false whatever m_uiState
        // holds: state 1 gives inCity and state 3 gives inWorld only outside a level.
        if (level) r.Fsm.m_curState = new Game.gameplay.takeover.level.CTOState(GlobalManager.SN_CTO, r.Global);
        UIMain.m_uiState = state;
        Assert.Equal((level, city, world), (UIMain.inLevel, UIMain.inCity, UIMain.inWorld));
    }

    [Fact]
    public void A_cup_screen_below_the_shown_hud_is_lifted_above_it()
    {
        using var h = new HudWorld();
        var hud = h.Open();
        UIMgr.ShowUI(Game.gameplay.takeover.modes.UICtoCupMain.UI_NAME, new JsonTree());
        h.W.Step(3);
        var cup = UIMgr.s_instance.GetUI(Game.gameplay.takeover.modes.UICtoCupMain.UI_NAME).GetComponent<UIPanel>();
        var hudDepth = hud.Owner.GetComponent<UIPanel>().Depth;
        // The cup starts 50 below the HUD, so only a lift during the next show can bring it to 10
        // above. The HUD's depth is read again in the assertion, because showing may change it.
        cup.Depth = hudDepth - 50;
        // the HUD shown again while the cup screen stays open, as the cup's own return to the HUD does
        hud.OnShow(new Game.core.events.XEvent { ps = new JsonTree() });
        Assert.Equal(hud.Owner.GetComponent<UIPanel>().Depth + 10, cup.Depth);
    }

    [Fact]
    public void A_failing_area_is_logged_and_the_others_still_draw()
    {
        using var h = new HudWorld(p => p.SetInt("user_info.vip_lv", 4));
        // A null chat line makes the chat area's refresh fail; the VIP label and the bottom list
        // must still be filled, which shows that one area's failure does not stop the rest.
        h.W.Actor.GetComponent<ChatController>().m_chats[1] = new List<JsonTree> { null };
        var hud = h.Open();
        Assert.Contains(h.W.Logs.Entries, e => e.Message.StartsWith("HUD area chat failed to refresh", StringComparison.Ordinal));
        Assert.Equal("4", hud.xSubObject("vipLevel/Label").GetComponent<UILabel>().Text);
        Assert.True(hud.xSubObject("MainUIButtom/bottomList").GetComponent<Game.ui.list.XList>().count > 0);
    }

    [Fact]
    public void A_hidden_hud_hears_nothing_and_draws_every_area_again_when_shown()
    {
        using var h = new HudWorld(p => p.SetInt("user_info.vip_lv", 4));
        var hud = h.Open();
        var vip = Find(hud, "vipLevel/Label").GetComponent<UILabel>();
        UIMgr.CloseUI(UIMain.UI_NAME);
        h.W.Step(2);
        Assert.False(hud.Owner.ActiveInHierarchy);
        // Both changes arrive while the HUD is closed. The VIP label must keep 4 and the chat area
        // its own active flag, which ActiveSelf reports even under an inactive parent; reopening
        // must then show 7 and hide the chat at castle level 1.
        h.Set("user_info.vip_lv", 7);
        h.Set("maincity.building_list.1.build_lv", 1);
        Assert.Equal("4", vip.Text);
        Assert.True(Find(hud, "chat_area").ActiveSelf);

        Assert.Same(hud, h.Open());
        Assert.Equal("7", vip.Text);
        Assert.False(Find(hud, "chat_area").ActiveSelf);
    }

    private static SceneObject CityHero(HudWorld h, int maxRage)
    {
        var hero = new SceneObject("hero");
        hero.AddComponent<Game.core.events.EventController>();
        hero.AddComponent<PropController>();
        var combat = hero.AddComponent<Game.gameplay.battle.combat.CombatController>();
        h.W.Step();
        combat.m_cp.SetInt("max_rage", maxRage);
        // An existing input manager is reused, so a second call replaces the main hero on the same
        // manager instead of creating another one.
        var input = Game.gameplay.castle.scene.InputMgr.instance ?? new SceneObject("Input").AddComponent<Game.gameplay.castle.scene.InputMgr>();
        input.SetMainHero(hero);
        return hero;
    }

    private static void Rage(SceneObject hero, int rage) => hero.GetComponent<PropController>().SetInt("rage", rage, true);

    [Fact]
    public void The_rage_bar_follows_the_city_hero_made_after_the_hud_and_drains_away()
    {
        using var h = new HudWorld();
        h.W.AddBattleClock();
        var hud = h.Open();
        var bar = Find(hud, "RageBar");
        var first = CityHero(h, 100);
        Rage(first, 0);
        Assert.False(bar.ActiveSelf);

        Rage(first, 40);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(0.4f, bar.GetComponent<UISlider>().Value, 3);
        // From 40 of 100 the bar falls to about 0.2 after 20 seconds, roughly one point a second,
        // so 41 seconds in all empty it and hide it.
        h.W.RunFor(20f);
        Assert.True(bar.ActiveSelf);
        Assert.InRange(bar.GetComponent<UISlider>().Value, 0.15f, 0.25f);
        h.W.RunFor(21f);
        Assert.False(bar.ActiveSelf);

        // a new city entry makes a new main hero: the old one's rage no longer moves the bar
        var second = CityHero(h, 50);
        // The bar is already hidden here, so it would reappear if the first hero were still
        // followed. The second hero's 10 of 50 then gives 0.2, measured against its own maximum.
        Rage(first, 30);
        Assert.False(bar.ActiveSelf);
        Rage(second, 10);
        Assert.True(bar.ActiveSelf);
        Assert.Equal(0.2f, bar.GetComponent<UISlider>().Value, 3);
    }
}
