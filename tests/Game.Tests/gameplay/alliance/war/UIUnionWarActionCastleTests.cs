/*
 * Checks the popup for a castle on the war map. Static helpers choose the button set and build the
 * holder and buff texts, and are tested on plain values. The popup itself opens on a map cell with
 * only a loading mark; the tests then call OnDetail by hand in place of the server's reply, and
 * only after that are the contents, the picture and the buttons there to check.
 */
using Game.core.data;
using Game.gameplay.alliance.war;
using Game.Tests.gameplay.world.march;
using Game.ui.helpers;
using static Game.gameplay.alliance.war.UIUnionWarActionCastle;

namespace Game.Tests.gameplay.alliance.war;

/// <summary>The war castle popup: its buttons by state and holder, the holder lines, the title buffs and the wait for its detail.</summary>
public sealed class UIUnionWarActionCastleTests : MarchScreenBase
{
    /// <summary>
    /// While nextOpen is later than now the castle is at peace; from that second on it is open, or
    /// held when the cell's gid is the player's own. A nextOpen of 0 therefore counts as already
    /// open.
    /// </summary>
    [Theory]
    [InlineData(100, 101, "", "g1", Buttons.Peace)]
    [InlineData(100, 100, "", "g1", Buttons.Open)]          // the opening second counts as open
    [InlineData(100, 0, "g2", "g1", Buttons.Open)]
    [InlineData(100, 0, "g1", "g1", Buttons.Held)]
    public void The_buttons_by_state_and_holder(long now, long nextOpen, string cellGid, string own, Buttons shown) =>
        Assert.Equal(shown, ButtonsOf(now, nextOpen, cellGid, own));

    [Fact]
    public void Holder_prefixes_and_title_buffs()
    {
        // The prefix is left out when the holder's kingdom equals the second argument, and is "#"
        // with the number otherwise.
        Assert.Equal(("", "#7"), (KingdomPrefix("5", 5), KingdomPrefix("7", 5)));
        // 0.05 is shown as 5%, and the key is made from target_f and the effect's name. Without
        // effect_show the line is empty.
        Assert.Equal("buff_name_10_union_atk  5%", BuffLine(J("{\"target_f\":\"10\",\"effect_show\":{\"union_atk\":0.05}}")));
        Assert.Equal("", BuffLine(J("{\"target_f\":\"10\"}")));
    }

    [Fact]
    public void It_waits_for_its_cells_event_building_detail_and_then_draws_the_holder()
    {
        UIUnionWarActionCastle.Show(J("{\"k\":601,\"x\":30,\"y\":30,\"gid\":\"g2\"}"));
        Frames(3);
        var s = Screen<UIUnionWarActionCastle>();
        Assert.True(s.xSubObject("tcpLoading").ActiveSelf);
        Assert.False(s.xSubObject("Container").ActiveSelf);
        s.OnDetail(J("{\"tp\":11,\"distance\":4,\"mapEventBuildingDetail\":{\"id\":\"UWC1\",\"name\":\"Eda\",\"gid\":\"g2\",\"gSName\":\"EMB\",\"gFName\":\"Ember\",\"kid\":\"7\",\"nextOpenTime\":0}}"));
        Assert.True(s.xSubObject("Container").ActiveSelf);
        Assert.Equal("Maincity_92", CommonUi.Label(s.Owner, "Owner").Text.Split(' ')[0]);
        // The cell belongs to g2 and nextOpenTime is 0, so the open set applies: attack is offered
        // and the garrison button stays hidden.
        Assert.True(s.xSubObject("BtnInfo/AttachBtn").ActiveSelf);
        Assert.False(s.xSubObject("BtnInfo/GarrisonDetailBtn").ActiveSelf);
        // The score and the buff are not in the detail above, which brings only the id UWC1 for
        // them.
        Assert.Equal("500", CommonUi.Label(s.Owner, "label_score_1").Text);
        Assert.StartsWith("buff_name_10_union_atk", CommonUi.Label(s.Owner, "buff_1").Text);
    }

    [Fact]
    public void The_owner_picture_fits_its_box_and_the_presets_are_asked_for_the_castles_own_kingdom()
    {
        // The player's kingdom is 5 and the detail's kid is 7, so a request carrying k 601 can
        // only have taken it from the cell.
        Props.SetInt("lord.k", 5);
        Props.SetInt("k", 5);
        UIUnionWarActionCastle.Show(J("{\"k\":601,\"x\":30,\"y\":30,\"gid\":\"g2\"}"));
        Frames(3);
        var s = Screen<UIUnionWarActionCastle>();
        s.OnDetail(J("{\"tp\":11,\"distance\":4,\"mapEventBuildingDetail\":{\"id\":\"UWC1\",\"gid\":\"g2\",\"kid\":\"7\",\"nextOpenTime\":0}}"));
        var icon = s.xSubObject("OwnerIconSp").GetComponent<Engine.Ui.UISprite>();
        Assert.Equal("wonder_pic_1", icon.SpriteName);
        var pic = Game.ui.helpers.XStyleMgr.instance.GetSprite("wonder_pic_1");
        Assert.NotNull(pic);
        // The expected size comes from the same fitting helper, so the check holds for whatever
        // size the picture has.
        Assert.Equal(Game.ui.WidgetEx.FitToBox(pic, 73, 73), (icon.Width, icon.Height));
        CommonUi.Click(s.xSubObject("BtnInfo/AttachBtn"));
        Frames();
        var ask = Assert.Single(S.AskedWithCodes, a => a.action == "HeroAction.heroMarchList");
        Assert.Equal((601, 30, 30, 7), (ask.req.GetInt("k"), ask.req.GetInt("x"), ask.req.GetInt("y"), ask.req.GetInt("tp")));
    }
}
