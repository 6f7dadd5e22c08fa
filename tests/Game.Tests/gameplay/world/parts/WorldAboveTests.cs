/*
 * Checks that calls on WorldAbove open the expected screen with the expected parameter. Openings
 * gives each case a short word, a screen name and one parameter to look at; Open turns the word
 * into the actual call, and the theory passes both to TestWorld.AssertOpensOne. The words in the
 * table and in the switch must agree, because they are the only link between an expectation and
 * its call.
 */
using Game.core.data;
using Game.gameplay.alliance;
using Game.gameplay.alliance.ancient;
using Game.gameplay.alliance.building;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.alliance.war;
using Game.gameplay.commerce.shop.stamina;
using Game.gameplay.social.chat;
using Game.gameplay.world;
using Game.gameplay.world.parts;

namespace Game.Tests.gameplay.world.parts;

/// <summary>
/// The screens of the features above that the world opens through their contracts: each is the screen's own name,
/// with the parameters that screen reads, as its own show gives them.
/// </summary>
public class WorldAboveTests
{
    /// <summary>
    /// A null key means there is no parameter to check. A dotted key reaches into a nested tree,
    /// and numbers are compared as text, so stage 2 is expected as "2". The value "set" is used
    /// where the argument is a callback or a list, which has no simple text to compare.
    /// </summary>
    public static TheoryData<string, string, string, string> Openings => new()
    {
        // what the world opens, the screen it must be, a parameter the screen reads and its value
        { "energy", UIBuyEnergy.UI_NAME, null, null },
        { "chat", UIChat.UI_NAME, "text", "#K5 X:1 Y:2" },
        { "report", UIChatReport.UI_NAME, "cb", "set" },
        { "adjust", UIUnionMemberAdjust.UI_NAME, "playerCfg.uid", "u7" },
        { "members", UIStrongestUnionMember.UI_NAME, "type", "supportFriend" },
        { "name", UIStrongestUnionChangeName.UI_NAME, "type", "autograph" },
        { "operation", UIUnionBuildingOperation.UI_NAME, "detail.id", "d1" },
        { "build", UIUnionBuildingBuild.UI_NAME, "union_building_id", "UB2" },
        { "kingdoms", UIKingdomList.UI_NAME, "cb", "set" },
        { "jail", UIJailList.UI_NAME, "jails", "set" },
        { "temple", UITempleReward.UI_NAME, "wonder_id", "W3" },
        { "colour", UIAncientSelectColor.UI_NAME, "k", "5" },
        { "pass", UIUnionWarActionPass.UI_NAME, "data.stage", "2" },
    };

    /// <summary>
    /// A word without a case falls through and opens nothing, so a new row in Openings needs its
    /// case here as well.
    /// </summary>
    private static void Open(string what)
    {
        switch (what)
        {
            case "energy": WorldAbove.ShowBuyEnergy(); break;
            case "chat": WorldAbove.ShareInChat("#K5 X:1 Y:2"); break;
            case "report": WorldAbove.ShowReport(_ => { }); break;
            case "adjust": WorldAbove.ShowMemberAdjust(JsonTree.Create("uid", "u7")); break;
            case "members": WorldAbove.ShowMembers("supportFriend", "g1"); break;
            case "name": WorldAbove.ShowChangeName("autograph", "", JsonTree.Create("signature", "hi")); break;
            // The second tree is the one expected under detail; the first stays empty and is not
            // checked.
            case "operation": WorldAbove.ShowBuildingOperation(new JsonTree(), JsonTree.Create("id", "d1")); break;
            case "build": WorldAbove.ShowBuildingBuild(5, "UB2", 1, 2, 3); break;
            case "kingdoms": WorldAbove.ShowKingdomList(_ => { }); break;
            case "jail": WorldAbove.ShowJailList(new List<JsonTree> { JsonTree.Create("uid", "p1") }); break;
            case "temple": WorldAbove.ShowTempleReward("W3", 1, 2, null); break;
            case "colour": WorldAbove.ShowAncientSelectColor(5, 1, 2, null, null); break;
            case "pass": WorldAbove.ShowWarPass(JsonTree.Create("stage", 2)); break;
        }
    }

    /// <summary>
    /// The call is passed as a delegate, so the assertion runs it itself and can tie the opened
    /// screen to it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void A_screen_above_opens_by_its_own_name_with_what_it_reads(string what, string screen, string key, string value) =>
        TestWorld.AssertOpensOne(() => Open(what), screen, key, value);
}
