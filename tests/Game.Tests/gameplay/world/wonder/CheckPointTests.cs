/*
 * Checks the wonder popup: its action buttons, holder names, colours and timer, and its loading
 * look. Each test opens the page in a TileWorld, where it waits in the loading state until
 * OnDetail is handed a reply. The Open helper does both and asserts the loading state in between,
 * while the last test sends an incomplete reply by hand.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using Game.ui.helpers;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class CheckPointTests
{
    /// <summary>
    /// Visible joins names in this order, so the expected strings of the theory must keep it too.
    /// </summary>
    private static readonly string[] All = { "DetailBtn2", "DetailBtn", "MassAttachBtn", "ScoutBtn", "AttachBtn", "GarrisonDetailBtn" };

    /// <summary>
    /// The map is k 5 throughout. A lordK other than 5 puts the lord on a foreign server, and the
    /// group id g1 makes a wonder held by g1 his own.
    /// </summary>
    private static TileWorld World(int lordK = 5)
    {
        var t = new TileWorld();
        t.Add<RynPropController>();
        t.Props.SetInt("k", 5);
        t.Props.SetInt("lord.k", lordK);
        t.Props.SetString("group.gid", "g1");
        t.S.Texts = key => key switch { "Maincity_92" => "L:{0}", "teleport_function_38" => "A:{0}", _ => key };
        t.W.Step();
        return t;
    }

    private static UICheckPoint Open(TileWorld t, string id, int state, string gid, string name, long pkEnd)
    {
        var ui = t.Open<UICheckPoint>(UICheckPoint.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50}"));
        Assert.True(Shows(ui, "tcpLoading"));
        // The handler is called directly with the same k, x and y the page was opened with. The
        // group name T<b> contains markup characters on purpose, and the next opening lies 900
        // seconds ahead.
        ui.OnDetail(new XEvent
        {
            ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":6,\"mapWonderDetail\":{\"id\":\"" + id + "\",\"state\":" + state + ",\"kid\":5,\"gid\":\"" + gid
                + "\",\"name\":\"" + name + "\",\"gSName\":\"T<b>\",\"gFName\":\"Full\",\"gImg\":\"\",\"pkEndTime\":" + pkEnd
                + ",\"nextOpenTime\":" + (TimeMgr.GetTimeStamp() + 900) + "}}"),
        });
        t.W.Step();
        return ui;
    }

    private static string Visible(UICheckPoint ui) => string.Join(",", All.Where(b => Shows(ui, "Container/BtnInfo/" + b)));

    /// <summary>
    /// In state 1 a wonder without a holder offers the same attack buttons as one held by g2, while
    /// the own one offers the garrison instead. State 0, or a lord from another server, leaves only
    /// the single detail button.
    /// </summary>
    [Theory]
    // state, cross-server, holder, shown buttons
    [InlineData(1, false, "g2", "DetailBtn,MassAttachBtn,ScoutBtn,AttachBtn")]
    [InlineData(1, false, "", "DetailBtn,MassAttachBtn,ScoutBtn,AttachBtn")]
    [InlineData(1, false, "g1", "DetailBtn,GarrisonDetailBtn")]
    [InlineData(1, true, "g1", "DetailBtn2")]
    [InlineData(0, false, "g2", "DetailBtn2")]
    public void The_buttons_follow_the_state_and_the_holder(int state, bool cross, string gid, string shown)
    {
        using var t = World(cross ? 6 : 5);
        var ui = Open(t, "121", state, gid, "Bob", TimeMgr.GetTimeStamp() + 600);
        Assert.Equal(shown, Visible(ui));
        if (shown == "DetailBtn2") Assert.Equal("Maincity_102", Text(ui, "Container/BtnInfo/DetailBtn2/Label"));
    }

    [Fact]
    public void Wonder_100_in_peace_unheld_shows_the_large_picture_its_emblem_and_its_detail_text()
    {
        using var t = World();
        var ui = Open(t, "100", 0, "", "", TimeMgr.GetTimeStamp() + 600);
        var icon = ui.xSubObject("CastleIcon").GetComponent<UISprite>();
        Assert.Equal((228, 166), (icon.Width, icon.Height));
        Assert.Equal("wonder_pic_1", ui.xSubObject("OwnerIconSp").GetComponent<UISprite>().SpriteName);
        Assert.Equal("Maincity_101", Text(ui, "Container/BtnInfo/DetailBtn2/Label"));
        // An empty group and holder name must give the "not having" text inside each caption, not
        // a bare caption.
        Assert.Equal("A:word_notHaveing", Text(ui, "Union"));
        Assert.Equal("L:word_notHaveing", Text(ui, "Owner"));
        Assert.Equal(XColorTable.NameToColor("white"), ui.xSubObject("State").GetComponent<UILabel>().Color);
    }

    [Fact]
    public void A_contest_is_red_escapes_the_holder_names_and_a_past_end_counts_zero()
    {
        using var t = World();
        var ui = Open(t, "121", 1, "g2", "Bob[ff0000]", TimeMgr.GetTimeStamp() - 50);
        Assert.Equal(XColorTable.NameToColor("red"), ui.xSubObject("State").GetComponent<UILabel>().Color);
        Assert.Equal("Maincity_100", Text(ui, "State"));
        Assert.Equal("L:[" + Engine.Ui.UIText.EscapeMarkup("T<b>") + "]" + Engine.Ui.UIText.EscapeMarkup("Bob[ff0000]"), Text(ui, "Owner"));
        // Guards the check above: if escaping changed nothing, both sides there would be equal and
        // prove nothing.
        Assert.NotEqual("L:[T<b>]Bob[ff0000]", Text(ui, "Owner"));
        // The contest ended 50 seconds ago, and the result is held at 0 instead of -50.
        Assert.Equal(0, UICheckPoint.TimerSeconds(ui.data.GetSubJsonTree("mapWonderDetail"), TimeMgr.GetTimeStamp()));
        // In state 0 the timer counts to nextOpenTime: 1900 - 1000 = 900.
        Assert.Equal(900, UICheckPoint.TimerSeconds(J("{\"state\":0,\"nextOpenTime\":1900}"), 1000));
    }

    [Fact]
    public void A_reply_without_the_detail_keeps_the_loading_look()
    {
        using var t = World();
        var ui = t.Open<UICheckPoint>(UICheckPoint.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50}"));
        // The reply has the right coordinates but no mapWonderDetail, so the page must not store
        // it as its data.
        ui.OnDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":6}") });
        Assert.True(Shows(ui, "tcpLoading"));
        Assert.Null(ui.data);
    }
}
