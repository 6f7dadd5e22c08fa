/*
 * Tests the marker that shows whose territory a map cell lies in, and the tip that counts down to
 * the unlocking of alliance buildings. The marker looks its cell up in the territories stored on
 * the world and switches its own object on or off. The tip reads its end time from a player
 * property, so the property is set before the tip is shown.
 */
using Game.gameplay.alliance;
using Game.gameplay.alliance.building;
using Game.gameplay.world;
using Game.Tests.gameplay.world.march;
using Game.gameplay.world.map;
using Game.gameplay.world.tile;

namespace Game.Tests.gameplay.alliance.building;

/// <summary>The territory marker of a cell and the flag unlock tip's countdown.</summary>
public sealed class XUnionFlagTests : MarchScreenBase
{
    /// <summary>
    /// The bonus line needs three things together: own territory, a resource tile and a tile id
    /// that carries the bonus. Each later case breaks one of them and keeps the owner line alone.
    /// </summary>
    [Theory]
    [InlineData(true, MAP_TP.RES, "r1", "owner_territory\ncollect_res_buff")]
    [InlineData(true, MAP_TP.RES, "6", "owner_territory")]
    [InlineData(false, MAP_TP.RES, "r1", "owner_territory")]
    [InlineData(true, MAP_TP.CITY, "r1", "owner_territory")]
    public void Tip_names_the_owner_and_the_bonus_on_own_resource_tiles(bool own, MAP_TP tp, string id, string text) =>
        Assert.Equal(text, XUnionFlag.TipText("NOR", own, tp, id, 0.125));

    [Fact]
    public void A_lapsed_territory_shows_no_marker_and_an_active_one_the_own_flag()
    {
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        // The sprite is added first because the marker sits on the same object and changes that
        // sprite.
        var marker = new Engine.SceneObject("flag").AddComponent<Engine.Ui.UISprite>().Owner.AddComponent<XUnionFlag>();
        W.SetTerritory(5, 100, 100, 1, "g1", "North", "NOR", 10, "img", false, false, "1", 5);
        Assert.Equal("", marker.UpdateFlagStatus(5, 100, 100, MAP_TP.RES));
        Assert.False(marker.Owner.ActiveSelf);
        // The same marker is used again after it was switched off, so it must also switch itself
        // back on. The returned value is the owner's alliance id, or an empty string for the
        // lapsed territory.
        W.SetTerritory(5, 110, 100, 1, "g1", "North", "NOR", 10, "img", true, false, "1", 5);
        Assert.Equal("g1", marker.UpdateFlagStatus(5, 110, 100, MAP_TP.RES));
        Assert.True(marker.Owner.ActiveSelf);
        Assert.Equal(XUnionFlag.OwnFlag, marker.Owner.GetComponent<Engine.Ui.UISprite>().SpriteName);
    }

    [Fact]
    public void The_unlock_tip_counts_down_only_to_a_time_ahead()
    {
        // An unlock time 10 seconds in the past must give 0 and not -10.
        Props.SetInt64("GroupBildingUnlockTime", Game.gameplay.player.ActorServices.ServerNow - 10);
        F.Actor.AddComponent<Game.gameplay.alliance.core.RynUnionController>();
        UIUnionFlagUnlockTip.Show();
        Frames();
        var cd = Screen<UIUnionFlagUnlockTip>().xSubObject("CounDownTip").GetComponent<Game.ui.widgets.XCountdown>();
        Assert.Equal(0, cd.remainingSeconds);
        Game.ui.UIMgr.CloseUI(UIUnionFlagUnlockTip.UI_NAME);
        Props.SetInt64("GroupBildingUnlockTime", Game.gameplay.player.ActorServices.ServerNow + 26 * 3600);
        UIUnionFlagUnlockTip.Show();
        Frames();
        cd = Screen<UIUnionFlagUnlockTip>().xSubObject("CounDownTip").GetComponent<Game.ui.widgets.XCountdown>();
        // 26 hours are 93600 seconds. The five seconds of slack allow for time passing while the
        // tip opens, and a span longer than a day must not be cut to its hours.
        Assert.InRange(cd.remainingSeconds, 26 * 3600 - 5, 26 * 3600);
        Assert.StartsWith("kingdomAllow(", Game.Tests.TestWorld.Text(Screen<UIUnionFlagUnlockTip>(), "CounDownTip"));
    }
}
