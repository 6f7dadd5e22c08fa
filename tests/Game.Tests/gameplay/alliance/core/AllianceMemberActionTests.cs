/*
 * Drives the alliance's member screens as a player of kingdom 7 and checks what they request,
 * refuse and draw. World prepares that player, then a test shows a screen with its parameters,
 * clicks a button or calls the row handler, and reads the recorded requests, messages and shown
 * screens. The refusals compare the member's kingdom "k" with the player's own. The last two tests
 * look at drawing: portraits in the rows, and the popup's layout when it is shown again for
 * another member.
 */
using Engine;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.world;
using Game.Tests.gameplay.player;
using Game.gameplay.alliance.core.members;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>What the alliance's member screens do for a member: the kingdom's title and reward, the help marches.</summary>
public class AllianceMemberActionTests
{
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        // The mail and world controllers are added only when the actor lacks them, so it does not
        // end up with two of a kind.
        if (w.W.Actor.GetComponent<Game.gameplay.social.mail.RynEmailController>() == null) w.W.Actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        if (w.W.Actor.GetComponent<WorldController>() == null) w.W.Actor.AddComponent<WorldController>();
        w.Set("lord.uidk", "u1");
        w.Set("uidk", "u1");
        // The home kingdom is written under both "k" and "lord.k"; the tests treat 7 as home and 9
        // as foreign.
        w.Set("k", 7);
        w.Set("lord.k", 7);
        w.W.Step();
        return w;
    }

    // button, the member's kingdom, the view asked for (none when refused)
    [Theory]
    [InlineData("ConferringBtn", 7, "WorldwarAction.kingdomTitleView")]
    [InlineData("RewardBtn", 7, "WorldwarAction.kingdomRewardView")]
    [InlineData("ConferringBtn", 9, null)]
    [InlineData("RewardBtn", 9, null)]
    public void The_popup_gives_the_kingdom_s_title_and_reward_only_to_a_member_at_home(string button, int k, string view)
    {
        using var w = World();
        w.Show(UIStrongestUnionManager.UI_NAME, JsonTree.Create("cfg", LordWorld.J("{\"uid\":\"m\",\"name\":\"M\",\"status\":1,\"k\":" + k + "}")));
        w.Click(UIStrongestUnionManager.UI_NAME, button);
        if (view == null)
        {
            // The prefix covers the title view and the reward view alike, so a refused click may
            // send neither of them.
            Assert.Empty(w.S.Asked.Where(a => a.action.StartsWith("WorldwarAction.kingdom", StringComparison.Ordinal)));
            Assert.Equal(Game.gameplay.player.ActorServices.Localize("notice_player_absent"), w.S.Messages.Last());
            return;
        }
        Assert.Equal(k, w.Asked(view).Single().req.GetInt("k"));
        // The title or reward screen is looked for after this answer, and the one reply serves
        // both views.
        w.Answer(view, "{\"rewards\":{}}");
        w.W.Step();
        var (ui, ps) = w.S.Shown.Last();
        Assert.Equal(button == "ConferringBtn" ? "KingdomTitleUI" : "KingdomRewardUI", ui);
        Assert.Equal(("m", true), (ps.GetString("uid"), ps.GetBool("isEdit")));
    }

    [Theory]
    [InlineData("supportFriend")]
    [InlineData("resourcesTrasnfer")]
    [InlineData("garrsionFriend")]
    public void A_help_march_to_a_member_of_another_kingdom_is_refused_before_anything_is_asked(string mode)
    {
        using var w = World();
        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", mode, "gid", "g1", "index", -1));
        var screen = w.W.Screens.FindUI(UIStrongestUnionMember.UI_NAME).GetComponent<UIStrongestUnionMember>();
        // Counted after the screen is shown, because opening it may itself send requests; the
        // comparison below then measures the row button alone.
        int asked = w.S.Asked.Count, shown = w.S.Shown.Count;
        // Kingdom 9 against the player's 7 is what triggers the refusal, whichever of the three
        // modes the screen was opened in.
        screen.OnRowButton(LordWorld.J("{\"uid\":\"m\",\"k\":9,\"x\":3,\"y\":4}"));
        Assert.Contains("Maincity_328", w.S.Messages);
        Assert.Equal((asked, shown), (w.S.Asked.Count, w.S.Shown.Count));
    }

    [Fact]
    public void Member_and_applicant_rows_draw_the_lord_s_portrait_with_its_frame_and_skin_and_a_kept_place_grey()
    {
        using var w = World();
        w.Set("group.gid", "g1");
        w.Set("group.status", 9);
        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "manager", "gid", "g1", "index", -1));
        // "lordShow" is JSON held inside a JSON string, hence the doubled escaping; its
        // head_skin_id of 2 becomes the "_skin_2" ending checked below.
        w.Answer("GroupAction.member", "{\"member\":["
            + "{\"uid\":\"u1\",\"status\":9,\"head\":\"\",\"p_head\":0,\"headBox\":\"12\",\"lordShow\":\"{\\\"head_skin_id\\\":2}\"},"
            + "{\"uid\":\"m2\",\"status\":8,\"head\":\"\",\"headBox\":\"11\",\"remain_position\":1}]}");
        w.W.Step();
        var screen = w.W.Screens.FindUI(UIStrongestUnionMember.UI_NAME);
        // Rows are named by uid, so the portrait is searched below its own row and not across the
        // whole screen, where other rows have a "head" too.
        Game.gameplay.castle.lord.XLordHeadIcon Head(SceneObject root, string uid) =>
            root.FindDescendant(uid).FindDescendant("head").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        var own = Head(screen, "u1");
        Assert.EndsWith("_skin_2", own.icon.m_name);
        Assert.Equal((true, "touxiangkuang_12"), (own.border.Owner.ActiveSelf, own.border.SpriteName));
        Assert.False(own.icon.IsGrey);
        // the plain frame "11" draws no frame; the kept place is grey
        var kept = Head(screen, "m2");
        Assert.Equal((false, true), (kept.border.Owner.ActiveSelf, kept.icon.IsGrey));

        w.Show(UIStrongestUnionRequest.UI_NAME, LordWorld.J("{\"group_user\":[{\"uid\":\"a1\",\"name\":\"A\",\"head\":\"\",\"headBox\":\"12\"}]}"));
        w.W.Step();
        var applicant = Head(w.W.Screens.FindUI(UIStrongestUnionRequest.UI_NAME), "a1");
        Assert.Equal((true, "touxiangkuang_12"), (applicant.border.Owner.ActiveSelf, applicant.border.SpriteName));
        Assert.Equal(Game.gameplay.player.MainActorController.GetHeadSpriteName2(""), applicant.icon.m_name);
    }

    /// <summary>
    /// Visible buttons fill slots from the left: slot i lies 70 * (i / 2) down, at x -110 or 110,
    /// and a lone button in the last row moves to x 0. With five shown, KickOutUnionBtn is slot 3
    /// at (110, -70) and OfficialTitles is slot 4 at (0, -140).
    /// </summary>
    [Fact]
    public void The_popup_packs_its_shown_buttons_two_a_row_and_ends_its_frame_under_the_last()
    {
        using var w = World();
        w.Set("group.status", 9);
        var n = UIStrongestUnionManager.UI_NAME;
        (float x, float y) At(string button)
        {
            var p = w.W.Screens.FindUI(n).FindDescendant(button).Transform.LocalPosition;
            return (p.X, p.Y);
        }
        // edges in the screen's space, where the buttons' row positions are read through the grid
        Engine.Ui.UIWidget Frame() => w.W.Screens.FindUI(n).FindDescendant("Buttons").Parent.GetComponent<Engine.Ui.UIWidget>();
        // Half the height is added to the position because the frame is placed by its centre;
        // Bottom subtracts it for the same reason.
        float Top() => Frame().Transform.LocalPosition.Y + Frame().Height * 0.5f;
        float Bottom() => Frame().Transform.LocalPosition.Y - Frame().Height * 0.5f;
        float GridY() => Frame().Transform.LocalPosition.Y + w.W.Screens.FindUI(n).FindDescendant("Buttons").Transform.LocalPosition.Y;

        // an R4 seen by the leader, no kingdom title: five buttons, the titles one alone and centred on the third row
        w.Show(n, JsonTree.Create("cfg", LordWorld.J("{\"uid\":\"m\",\"name\":\"M\",\"status\":8,\"k\":7}")));
        // Kept from the first layout, as is gridY below, so that the second layout can be compared
        // with it.
        float top = Top();
        Assert.Equal((-110f, 0f), At("OtherInfoBtn"));
        Assert.Equal((110f, -70f), At("KickOutUnionBtn"));
        Assert.Equal((0f, -140f), At("OfficialTitles"));
        float gridY = GridY();
        // The frame ends 64 below the last row's position: 140 + 64 = 204 under the grid's origin
        // here, 70 + 64 = 134 after the second show.
        Assert.Equal(gridY - 140f - 28f - 36f, Bottom(), 0.5f);

        // a kept place: no adjust, no titles; the two left close up and the frame shrinks from the bottom only
        w.Show(n, JsonTree.Create("cfg", LordWorld.J("{\"uid\":\"m2\",\"name\":\"K\",\"status\":8,\"k\":7,\"remain_position\":1}")));
        Assert.Equal((110f, 0f), At("SendLetterBtn"));
        Assert.Equal((0f, -70f), At("KickOutUnionBtn"));
        // Losing 70 in height moves the frame's centre up by 35, so the grid must move down by 35
        // inside it for the buttons to stay where they were on the screen.
        Assert.Equal((top, gridY), (Top(), GridY()));
        Assert.Equal(gridY - 70f - 28f - 36f, Bottom(), 0.5f);
    }
}
