/*
 * Lets city code ask about the alliance through the IAllianceForCity contract without naming
 * alliance classes. Questions about a given actor look up RynUnionController or CrossWarController
 * on that actor, and a null actor or a missing controller gives false or 0. Help checks and
 * requests go to the union controller, and the Show methods open alliance screens, some through
 * the screen's own Show and some by UI name with a JsonTree of arguments. The class keeps no
 * alliance data of its own.
 */
using Engine;
using Game.core.data;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.core.settings;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.alliance.war;
using Game.gameplay.contracts;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.player;

namespace Game.gameplay.alliance;

/// <summary>The alliance's answers to the city and the heroes below it (wired at boot).</summary>
public sealed class AllianceForCity : IAllianceForCity
{
    private static readonly Game.core.behaviour.Need<RynUnionController> s_union = new();

    public bool InAlliance(SceneObject actor) => actor?.GetComponent<RynUnionController>()?.isJoinUnion ?? false;

    public bool IsInUnionArea(SceneObject actor) => actor?.GetComponent<RynUnionController>()?.IsInUnionArea() ?? false;

    /// <summary>
    /// The slot matters only for helpType 1, where it picks the build queue; type 2 reads the
    /// institute's research instead, and other types give false.
    /// </summary>
    public bool CanAskHelp(string slot, int helpType) => RynUnionController.CanHelpBuilding(slot, helpType);

    /// <summary>
    /// Unlike CanAskHelp this does not look at the player's alliance id; it needs the city's
    /// HelpJoinUnionFlag, and the queue must not have asked for help yet.
    /// </summary>
    public bool CanInviteToJoin(string slot, int helpType) => RynUnionController.CanHelpJoinUnion(slot, helpType);

    /// <summary>
    /// The callback runs only for the reply code "ok", so a caller must not wait on it to clear a
    /// busy state.
    /// </summary>
    public void RequestHelpInfo(Action<JsonTree> then) => RynUnionController.GetUnionHelpInfo(then);

    /// <summary>
    /// A null callback is passed on as null, because a wrapper around it would throw when the reply
    /// arrives.
    /// </summary>
    public void AskResSupport(string resId, Action<JsonTree> then) =>
        s_union.Value?.AskResSupport(resId, then == null ? null : new Game.ui.XUIEventCallback(null, r => then(r)));

    public string AgoText(DateTime from, DateTime to) => RynUnionController.GetSecondsBetwenTo(from, to);

    public JsonTree TechItem(string techId, int level) => Game.gameplay.alliance.tech.UnionTechUtil.GetTechItem(techId, level);

    public bool InCrossWar(SceneObject actor) => actor?.GetComponent<CrossWarController>()?.IsJoinCrossWar(false) ?? false;

    public bool CrossWarTime(SceneObject actor) => actor?.GetComponent<CrossWarController>()?.isCrossWarTime() ?? false;

    /// <summary>
    /// 0 stands for a missing actor or controller as well as for missing war data.
    /// </summary>
    public long CrossWarEndTime(SceneObject actor) => actor?.GetComponent<CrossWarController>()?.GetEndTime() ?? 0;

    public int CrossWarHomeKingdom(SceneObject actor) => actor?.GetComponent<CrossWarController>()?.GetPreKid() ?? 0;

    public void UpdateCrossWarState(SceneObject actor) => actor?.GetComponent<CrossWarController>()?.UpdateCrossWarState(false);

    public void ShowJoin() => UIStrongestUnionJoin.Show(true);

    public void ShowHelpFunction() => UIStrongestUnionHelpFunction.Show();

    public void ShowKingdomTask() => UIKingdomTask.Show();

    public void ShowWarActionPass(JsonTree data) => UIUnionWarActionPass.Show(data);

    public void ShowChangeName(string kind, string itemId, JsonTree param) => UIStrongestUnionChangeName.Show(kind, itemId, param);

    public void ShowPrison(string buildIdu) => ActorServices.ShowUI(UIPrison.UI_NAME, JsonTree.Create("build_idu", buildIdu));

    public void ShowRenameCard(string type, string itemId) =>
        ActorServices.ShowUI(UIStrongestUnionChangeName.UI_NAME, JsonTree.Create("type", type, "item_id", itemId));

    /// <summary>
    /// Opens the same screen as ShowRenameCard, but the item travels under "itemId" instead of
    /// "item_id", so the two calls are not interchangeable.
    /// </summary>
    public void ShowNaming(string type, string itemId) =>
        ActorServices.ShowUI(UIStrongestUnionChangeName.UI_NAME, JsonTree.Create("type", type, "itemId", itemId));

    public void ShowJoinForHelp() => ActorServices.ShowUI(UIStrongestUnionJoin.UI_NAME, JsonTree.Create("isShow", true));

    public void ShowPrisonInfo(JsonTree record) => ActorServices.ShowUI(UIPrisonInfo.UI_NAME, record);

    public void ShowNationalFlag(int type) => ActorServices.ShowUI(UIStrongestUnionNationalFlag.UI_NAME, JsonTree.Create("type", type));
}
