/*
 * Supplies gallery states for the battle state screen: DemoRunning builds one sample record, which
 * Running shows whole and NoOpponent shows without its second alliance.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.war;

public partial class UIUnionWarActionBattleState
{
    /// <summary>
    /// The player's id goes into the JSON as it is, so it must hold no quote or backslash. It
    /// stands in memberList1 and again in memberList, which joins both sides by falling pkPoint:
    /// 1500, 1200, 900, 800, 100.
    /// </summary>
    public static JsonTree DemoRunning(string me) => JsonTree.Parse(
        "{\"groupInfo1\":{\"gImg\":\"BAN1\",\"gSName\":\"NOR\",\"gName\":\"North\",\"producePoint\":120,\"joinNum\":18,\"moveNum\":2,\"pkPoint\":3200}," +
        "\"groupInfo2\":{\"gImg\":\"BAN2\",\"gSName\":\"EMB\",\"gName\":\"Ember\",\"producePoint\":90,\"joinNum\":15,\"moveNum\":1,\"pkPoint\":2100}," +
        "\"memberList1\":[{\"uidk\":\"b\",\"rank\":1,\"name\":\"Brenna\",\"head\":\"1001\",\"pkPoint\":1500},{\"uidk\":\"" + me + "\",\"rank\":2,\"name\":\"Ada\",\"head\":\"1003\",\"pkPoint\":900}," +
        "{\"uidk\":\"c\",\"rank\":3,\"name\":\"Corin\",\"head\":\"1005\",\"pkPoint\":100}]," +
        "\"memberList2\":[{\"uidk\":\"e1\",\"rank\":1,\"name\":\"Ember's Eda\",\"head\":\"1002\",\"pkPoint\":1200},{\"uidk\":\"e2\",\"rank\":2,\"name\":\"Fen\",\"head\":\"1006\",\"pkPoint\":800}]," +
        "\"memberList\":[\"b\",\"e1\",\"" + me + "\",\"e2\",\"c\"]}");

    /// <summary>North against Ember mid-battle, the player second of North.</summary>
    [GalleryState(UI_NAME, "running", Bare = true, Actor = true)]
    private static void Running(UIRoot desktop) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", DemoRunning(Props.GetString("lord.uidk"))));

    /// <summary>North waiting for an opponent: the red side's placeholders.</summary>
    [GalleryState(UI_NAME, "no-opponent", Actor = true)]
    private static void NoOpponent(UIRoot desktop)
    {
        // Each call parses a new tree, so removing nodes here leaves the Running state's data
        // alone.
        var d = DemoRunning(Props.GetString("lord.uidk"));
        d.Remove("groupInfo2");
        d.Remove("memberList2");
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("data", d));
    }
}
