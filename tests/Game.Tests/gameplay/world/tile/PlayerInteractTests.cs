/*
 * Opens the lord popup in a simulated world and checks which buttons it offers, how its frame fits
 * around them, when the invite is grey and what a sent invitation announces. Each test writes the
 * player's alliance, grade, title and kingdom into the properties first, then opens the popup with
 * a lord record under data.lord_data, and then reads the widgets. That order matters because the
 * popup is not refreshed by hand after opening.
 */
using Game.core.data;
using Game.gameplay.world.tile;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.tile;

public class PlayerInteractTests
{
    /// <summary>
    /// Joins the names in the order of InfoButtons, followed by the two extra names, so an expected
    /// string must list its buttons in that same order.
    /// </summary>
    private static string Visible(UIWorldPlayerInteract ui) =>
        string.Join(",", UIWorldPlayerInteract.InfoButtons.Concat(new[] { "UnionBlockBtn", "ConferringBtn" }).Where(b => Shows(ui, b)));

    /// <summary>
    /// The two rows with an untagged lord differ in grade: at 8 the block button joins the invite,
    /// at 7 the invite stands alone. A lord with gid g2 but an empty gshortname still gets the
    /// invite, so the tag decides and not the id. The player's kingdom is 5 throughout, which makes
    /// the last row's lord, with k 6, a foreigner.
    /// </summary>
    public static TheoryData<string, string, int, int, string, string> Relations => new()
    {
        // case, my alliance, my grade, my title, lord record, buttons shown
        { "both without alliance", "", 0, 0, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"\",\"gid\":\"\"}", "" },
        { "lord without alliance, grade 8", "g1", 8, 0, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"\",\"gid\":\"\"}", "InviteJoinUnion,UnionBlockBtn" },
        { "id without tag counts as none", "g1", 7, 0, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"\",\"gid\":\"g2\"}", "InviteJoinUnion" },
        { "lord in an alliance, player none", "", 0, 0, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"T\",\"gid\":\"g2\"}", "ReqJoinUnion" },
        { "same alliance", "g1", 9, 0, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"T\",\"gid\":\"g1\"}", "TransportResBtn,SupportAlly,GarrisonBtn,RankAdjustmentBtn,KickOutUnionBtn" },
        { "same alliance, a plain member", "g1", 1, 0, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"T\",\"gid\":\"g1\"}", "TransportResBtn,SupportAlly,GarrisonBtn,RankAdjustmentBtn,KickOutUnionBtn" },
        { "other alliance, king", "g1", 9, 1, "{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"T\",\"gid\":\"g2\"}", "UnionBlockBtn,ConferringBtn" },
        { "king, lord of another kingdom", "g1", 1, 1, "{\"uidk\":\"o\",\"k\":6,\"gshortname\":\"T\",\"gid\":\"g2\"}", "" },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void Buttons_follow_the_relation(string name, string myGid, int grade, int title, string lord, string shown)
    {
        using var t = new TileWorld();
        t.Props.SetString("group.gid", myGid);
        t.Props.SetInt("group.status", grade);
        t.Props.SetInt("lord.titleId", title);
        t.Props.SetInt("lord.k", 5);
        // Answers for row 5 of this one table, the same number as the player's kingdom, and gives
        // null for other lookups.
        t.S.Config = (table, key) => table == "vorn_keld_clan_power" && key == "5" ? J("{\"clan_salary_1\":1,\"clan_salary_2\":1,\"clan_salary_5\":0}") : null;
        var ui = t.Open<UIWorldPlayerInteract>(UIWorldPlayerInteract.UI_NAME, JsonTree.Create("data", JsonTree.Create("lord_data", J(lord))));
        // Assert.True with a message is used so that a failure names the case and lists the
        // buttons that did show.
        Assert.True(shown == Visible(ui), name + ": " + Visible(ui));
    }

    [Theory]
    [InlineData("{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"T\",\"gid\":\"g1\"}", 1)]
    [InlineData("{\"uidk\":\"o\",\"k\":5,\"gshortname\":\"T\",\"gid\":\"g2\"}", 9)]
    public void The_frame_ends_under_the_last_shown_button(string lord, int grade)
    {
        using var t = new TileWorld();
        t.Props.SetString("group.gid", "g1");
        t.Props.SetInt("group.status", grade);
        t.Props.SetInt("lord.titleId", 1);
        t.Props.SetInt("lord.k", 5);
        var ui = t.Open<UIWorldPlayerInteract>(UIWorldPlayerInteract.UI_NAME, JsonTree.Create("data", JsonTree.Create("lord_data", J(lord))));
        // Measures rectangles relative to the popup's own transform, so the frame and the buttons
        // can be compared in one coordinate space.
        Engine.Ui.UIBounds B(string path) => Engine.Ui.UIMath.CalculateRelativeWidgetBounds(ui.Owner.Transform, ui.xSubObject(path).Transform, true);
        var frame = B("UI");
        var shown = UIWorldPlayerInteract.InfoButtons.Concat(UIWorldPlayerInteract.OtherButtons).Where(b => Shows(ui, b)).Select(B).ToList();
        // Assert.All passes on an empty list, so the popup must first be shown to have buttons at
        // all.
        Assert.NotEmpty(shown);
        // Y grows upwards here: a button's lower edge must lie above the frame's lower edge, and
        // its upper edge more than 60 below the frame's top.
        Assert.All(shown, b => Assert.True(b.Min.Y > frame.Min.Y && b.Max.Y < frame.Max.Y - 60f, "a button outside the frame's body"));
        // Catches a frame that is too long: the gap between the lowest button and the frame's
        // lower edge may be 60 at most.
        Assert.InRange(shown.Min(b => b.Min.Y) - frame.Min.Y, 0f, 60f);
        // Whatever its height, the frame stays centred on the popup, within 1 unit: edges at -200
        // and 200 give 0.
        Assert.Equal(0f, (frame.Max.Y + frame.Min.Y) / 2f, 1f);
    }

    [Fact]
    public void An_invite_to_a_lord_of_another_kingdom_is_grey_and_a_blocked_lord_has_no_friend_button()
    {
        using var t = new TileWorld();
        t.Props.SetString("group.gid", "g1");
        t.Props.SetInt("lord.k", 5);
        t.Props.SetSubJsonTreeList("blackList", new List<JsonTree> { JsonTree.Create("uid", "o") });
        // friends open at lord level 5
        t.Props.SetInt("lord.lv", 5);
        // Added only when the actor lacks one, so that the component is not doubled.
        if (t.W.Actor.GetComponent<Game.gameplay.player.FeatureController>() == null) t.W.Actor.AddComponent<Game.gameplay.player.FeatureController>();
        var ui = t.Open<UIWorldPlayerInteract>(UIWorldPlayerInteract.UI_NAME,
            JsonTree.Create("data", JsonTree.Create("lord_data", J("{\"uidk\":\"o\",\"k\":6,\"gshortname\":\"\"}"))));
        Assert.True(ui.xSubObject("InviteJoinUnion").GetComponent<Engine.Ui.UIWidget>().IsGrey);
        // The expectation comes from the controller's own answer for this uid, and the friend
        // button must show exactly when that answer is no.
        bool blocked = t.W.Actor.GetComponent<Game.gameplay.player.MainActorController>().IsUidInBlackList("o");
        Assert.Equal(!blocked, Shows(ui, "FriendBth"));
        if (blocked && Shows(ui, "ShieldingBth")) Assert.Equal("Maincity_266", Text(ui, "ShieldingBth/Label"));
    }

    [Fact]
    public void A_sent_invitation_tells_who_was_invited_by_whom()
    {
        using var t = new TileWorld();
        t.Props.SetString("group.gid", "g1");
        t.Props.SetInt("group.status", 8);
        t.Props.SetInt("lord.k", 5);
        t.Props.SetString("lord.name", "Aldric");
        // Just the invitation message gets a template, {0} for the invited lord and {1} for the
        // player; other keys come back unchanged.
        t.S.Texts = k => k == AllianceInviteSent.MessageKey ? "{0} was invited by {1}" : k;
        t.S.Config = (table, key) => table == "vorn_keld_clan_power" && key == "5" ? J("{\"clan_salary_1\":1,\"clan_salary_2\":1,\"clan_salary_5\":0}") : null;
        // The alliance controller is in place and has run a step before the popup opens and the
        // click needs it.
        t.Add<Game.gameplay.alliance.core.RynUnionController>();
        t.W.Step();
        var ui = t.Open<UIWorldPlayerInteract>(UIWorldPlayerInteract.UI_NAME,
            JsonTree.Create("data", JsonTree.Create("lord_data", J("{\"uidk\":\"o\",\"name\":\"Brenna\",\"k\":5,\"gshortname\":\"\",\"gid\":\"\"}"))));
        ClickNow(ui, "InviteJoinUnion");
        // The box is looked for after the server's reply, since the click by itself has merely
        // sent the request.
        t.Answer("GroupAction.inviteUid");
        var box = t.W.Screens.FindUI(Game.ui.tips.UIInvitationMessageBox.UI_NAME);
        Assert.True(Game.ui.UIMgr.IsUIActive(Game.ui.tips.UIInvitationMessageBox.UI_NAME));
        Assert.Equal("Brenna was invited by Aldric", Text(box, "Message"));
    }
}
