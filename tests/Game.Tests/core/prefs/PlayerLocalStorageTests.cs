/*
 * Covers how per-player preferences get their key prefix, and that the battle display switches
 * read keys of the same shape. The storage component takes its prefix from the actor's properties
 * when it starts, so the properties must be set and the host stepped before any value is written.
 * The tests then look in the raw preferences for the full key.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.Tests.core.config;

namespace Game.Tests.core.prefs;

[Collection("ConfigStatics")]
public class PlayerLocalStorageTests
{
    private static PlayerLocalStorageController Player(TestHost host, string id, string uid)
    {
        var actor = new SceneObject("main_actor");
        actor.AddComponent<EventController>();
        var props = actor.AddComponent<PropController>();
        if (id != null) props.SetString("id", id, false);
        if (uid != null) props.SetString("lord.uid", uid, false);
        var store = actor.AddComponent<PlayerLocalStorageController>();
        // The step runs the component's start, which settles the prefix; the id and uid have to be
        // in place by then.
        host.Step();
        return store;
    }

    [Fact]
    public void Keys_are_scoped_to_the_player_and_fall_back_to_the_lord_uid()
    {
        using var host = new TestHost();
        var a = Player(host, "12345", "L-1");
        var b = Player(host, null, "L-2");
        a.SetString("order", "A");
        b.SetString("order", "B");
        a.SetInt("ar", 1);
        // The id wins over the lord uid when both are set; the second player has no id and so gets
        // "L-2_".
        Assert.Equal("A", host.Preferences.GetString("12345_order"));
        Assert.Equal("B", host.Preferences.GetString("L-2_order"));
        Assert.Equal("A", a.GetString("order"));
        Assert.Equal(1, a.GetInt("ar"));
        // The first player's "ar" is stored under another prefix, so this player gets the default
        // 7.
        Assert.Equal(7, b.GetInt("ar", 7));
        Assert.Equal("none", b.GetString("missing", "none"));
        a.Save();
    }

    [Fact]
    public void Before_its_start_the_prefix_is_empty()
    {
        using var host = new TestHost();
        var actor = new SceneObject("main_actor");
        var store = actor.AddComponent<PlayerLocalStorageController>();
        // No step has run, so the key is only the separator and the name, "_k", shared by any
        // player who writes this early.
        store.SetString("k", "v");
        Assert.Equal("v", host.Preferences.GetString("_k"));
    }

    [Fact]
    public void Battle_display_switches_follow_the_players_stored_setting()
    {
        using var s = new TestWorld(config: true);
        var actor = new SceneObject("main_actor");
        actor.AddComponent<EventController>();
        actor.AddComponent<PropController>().SetString("lord.uid", "L-9", false);
        GlobalManager.main_actor = actor;
        s.Host.Preferences.SetString("L-9_Battle_Set_Hero_Hp", "OFF");
        Assert.False(SettingMgr.showBattleBloodBar);
        // Nothing is stored for this switch, so it stays on; only the blood bar has an OFF under
        // the player's uid.
        Assert.True(SettingMgr.showBattleFlowText);
    }
}
