/*
 * Checks the pause screen over a live arena battle: opening it must pause the battle state and
 * mute the music, and continuing, closing or exiting must undo that. A test gets its fight from
 * Running, which switches graphics off and steps the world until the battle has started. Screen
 * and Open look the screen up afresh at each use, so they follow it as it opens and closes. The
 * battle, the sound settings and the guiding flag are static, which is why the class belongs to a
 * shared collection and Dispose puts two flags back.
 */
using Game.gameplay.activity.tasks;
using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.battleview.screens;
using Game.ui;
using Game.ui.widgets;

namespace Game.Tests.gameplay.battleview.screens;

/// <summary>The pause screen over a running arena battle (fixture heroes on the arena field), headless.</summary>
[Collection("ConfigStatics")]
public class UIBattlePauseTests : IDisposable
{
    readonly TestWorld w = new(frameSeconds: 0.02f, boot: true);

    public void Dispose()
    {
        // Both flags are static and outlive the world, so without this a test that failed midway
        // would leave guiding on or graphics off for later ones.
        TaskController._isGuiding = false;
        BattleMgr.SetIsNoGraphics(false);
        w.Dispose();
    }

    BattleState Running()
    {
        BattleMgr.SetIsNoGraphics(true);
        var reply = JsonTree.Parse(@"{""campList"": {""1"": [{""heroid"": ""1001"", ""hero_pos"": 4}], ""2"": [{""heroid"": ""1004"", ""hero_pos"": 4}]}, ""replay"": {""seed"": 77}}");
        ArenaBattleMgr.instance.StartArenaBattle(reply, null);
        // Waits at most 500 frames of 0.02 s, ten seconds of world time, so a battle that never
        // starts fails at the assert below instead of hanging.
        for (var i = 0; i < 500 && GlobalManager.currentBattleState is not { m_startOK: true, battleState: BATTLE_STATE.START }; i++) w.Step();
        var st = GlobalManager.currentBattleState;
        Assert.Equal(BATTLE_STATE.START, st.battleState);
        return st;
    }

    static SceneObject Screen => UIMgr.instance.FindUI(UIBattlePause.UI_NAME);

    /// <summary>
    /// A screen that is found but inactive counts as closed, so this holds whether closing destroys
    /// the object or only hides it.
    /// </summary>
    static bool Open => Screen is { } o && o.ActiveInHierarchy;

    [Fact]
    public void The_escape_key_in_a_fight_pauses_it_and_again_goes_back_to_the_fight()
    {
        var st = Running();
        // the campaign's HUD over the fight, shown at once: without graphics the fight runs out within a few frames
        UIMgr.ShowUI(UICombatMain.UI_NAME, new JsonTree());
        Assert.True(w.IsOpen(UICombatMain.UI_NAME));
        // the manager's escape, as the key's frame runs it (the booted world has no test camera to press it on)
        UIMgr.instance.OnEscape();
        w.Step();
        Assert.True(Open);
        Assert.True(st.IsPause());
        Assert.True(w.IsOpen(UICombatMain.UI_NAME));
        UIMgr.instance.OnEscape();
        w.Step();
        Assert.False(Open);
        Assert.False(st.IsPause());
    }

    [Fact]
    public void Pausing_holds_the_battle_and_mutes_the_music_until_continue_puts_the_players_choice_back()
    {
        var st = Running();
        SettingMgr.bgm_sound_on = true;
        SettingMgr.sound_on = false;
        UIBattlePause.Show();
        w.Step();
        Assert.True(Open);
        Assert.True(st.IsPause());
        Assert.False(SettingMgr.bgm_sound_on);
        Assert.Equal(Engine.Ui.UIButtonState.Pressed, WidgetFind.Deep(Screen, "SettingSounds").GetComponent<Engine.Ui.UIButton>()!.State);
        Assert.True(WidgetFind.Deep(Screen, "ExitBtn").ActiveSelf);

        Screen.GetComponent<UIBattlePause>()!.Continue();
        w.Step();
        Assert.False(Open);
        Assert.False(st.IsPause());
        Assert.True(SettingMgr.bgm_sound_on);
        Assert.Equal(BATTLE_STATE.START, st.battleState);
    }

    [Fact]
    public void Closing_keeps_music_off_for_a_player_who_had_it_off()
    {
        Running();
        // A close that simply switched music on would pass the test above but fail here: the value
        // from before opening must return, also when UIMgr closes the screen instead of Continue.
        SettingMgr.bgm_sound_on = false;
        UIBattlePause.Show();
        w.Step();
        UIMgr.CloseUI(UIBattlePause.UI_NAME);
        w.Step();
        Assert.False(SettingMgr.bgm_sound_on);
    }

    [Fact]
    public void Leaving_resumes_the_battle_ends_it_and_goes_back()
    {
        var st = Running();
        UIBattlePause.Show();
        w.Step();
        // No step follows, so resuming, ending the battle and closing the screen must all happen
        // inside this call.
        Screen.GetComponent<UIBattlePause>()!.Exit();
        Assert.False(st.IsPause());
        Assert.Equal(BATTLE_STATE.END, st.battleState);
        Assert.False(Open);
    }

    [Fact]
    public void Nothing_opens_after_the_battle_ended_during_a_tutorial_or_without_a_battle()
    {
        UIBattlePause.Show();
        w.Step();
        Assert.False(Open);

        var st = Running();
        TaskController._isGuiding = true;
        UIBattlePause.Show();
        w.Step();
        Assert.False(Open);
        TaskController._isGuiding = false;

        // Guiding is switched off before this, so the ended battle alone has to keep the screen
        // shut.
        st.ForceLeaveBattlefield();
        UIBattlePause.Show();
        w.Step();
        Assert.False(Open);
        Assert.False(st.IsPause());
    }
}
