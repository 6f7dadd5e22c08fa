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
        if (w.W.Actor.GetComponent<Game.gameplay.social.mail.RynEmailController>() == null) w.W.Actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        if (w.W.Actor.GetComponent<WorldController>() == null) w.W.Actor.AddComponent<WorldController>();
        w.Set("lord.uidk", "u1");
        w.Set("uidk", "u1");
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
            Assert.Empty(w.S.Asked.Where(a => a.action.StartsWith("WorldwarAction.kingdom", StringComparison.Ordinal)));
            Assert.Equal(Game.gameplay.player.ActorServices.Localize("notice_player_absent"), w.S.Messages.Last());
            return;
        }
        Assert.Equal(k, w.Asked(view).Single().req.GetInt("k"));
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
        int asked = w.S.Asked.Count, shown = w.S.Shown.Count;
        screen.OnRowButton(LordWorld.J("{\"uid\":\"m\",\"k\":9,\"x\":3,\"y\":4}"));
        Assert.Contains("Maincity_328", w.S.Messages);
        Assert.Equal((asked, shown), (w.S.Asked.Count, w.S.Shown.Count));
    }
}
