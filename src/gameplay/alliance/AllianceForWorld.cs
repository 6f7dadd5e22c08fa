/*
 * Answers the world map's questions about the alliance and the cross-kingdom war, and opens or
 * notifies alliance screens for it. State comes from static members of RynUnionController or from
 * controllers looked up on the current main actor; when such a controller is absent, queries give
 * false, 0 or null and actions do nothing. Screens are reached by their own Show methods or by UI
 * name with a JsonTree whose keys must match what the screen reads. Server pushes seen by the map
 * are passed to open building screens as named UI events.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.alliance.ancient;
using Game.gameplay.alliance.building;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.alliance.war;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.ui;

namespace Game.gameplay.alliance;

/// <summary>The alliance's answers to the world map and the march lines below it (wired at boot).</summary>
public sealed class AllianceForWorld : IAllianceForWorld
{
    // the main actor's of the moment, as the world's screens took them
    private static RynUnionController Union => MainActorResolver.Current<RynUnionController>();

    /// <summary>
    /// Resolved again on each access, so two reads can give different controllers if the main actor
    /// changes in between; code that runs later should hold its own reference.
    /// </summary>
    private static CrossWarController War => MainActorResolver.Current<CrossWarController>();

    public AllianceOwn Own
    {
        get
        {
            // GetGroupInfo gives an empty tree rather than null without an alliance, so the names
            // can be read unchecked. The result is a snapshot and does not follow later changes.
            var group = RynUnionController.GetGroupInfo();
            return new AllianceOwn(RynUnionController.gid, group.GetString("g_name"), group.GetString("g_s_name"), RynUnionController.status);
        }
    }

    public bool InAlliance => RynUnionController.InUnion;

    public bool IsR4R5 => RynUnionController.IsR4R5();

    /// <summary>
    /// Holds for grades 8 and 9, the same test as IsR4R5.
    /// </summary>
    public bool IsManager => RynUnionController.IsManager();

    public string DutyIcon(int grade) => RynUnionController.GetUnionDutyIcon(grade);

    /// <summary>
    /// Returns the name of a config column, not an amount: grade 9 gives "clan_salary_1", grade 6
    /// "clan_salary_4", and a grade outside 6 to 9 "clan_salary_5".
    /// </summary>
    public string ClanSalary(int grade) => RynUnionController.GetClanSalary(grade);

    public string TitleNameAndBuff(int titleId) => RynUnionController.GetUnionTitleNameAndBuffDes(titleId);

    /// <summary>
    /// The first "union_build" row whose map_type and p_type both match wins, so table order
    /// decides between duplicates; null when no row matches.
    /// </summary>
    public string BuildingId(int mapType, int resType) => RynUnionController.GetUnionBuildingId(mapType, (ResType)resType);

    public string BuildingName(string buildId) => RynUnionController.GetUnionBuildingName(buildId);

    public int BuildingCount(int mapType) => RynUnionController.BuildingsOfType(mapType).Count;

    public void Translate(string content, Action<JsonTree> cb) => RynUnionController.Translate(content, cb);

    /// <summary>
    /// Without a union controller nothing is sent and the callback never runs; the same holds for
    /// the invite, block and kick calls below.
    /// </summary>
    public void JoinUnion(string gid, Action<string, JsonTree> cb) => Union?.JoinUnion(gid, cb);

    public void InviteJoinUnion(string uid, Action<JsonTree> cb) => Union?.InviteJoinUnion(uid, cb);

    /// <summary>
    /// The list is that of the player's own alliance, since the own gid is filled in here.
    /// </summary>
    public void BlockLord(string uid, Action<JsonTree> cb) => Union?.SetGroupBlackList(RynUnionController.gid, uid, cb);

    public void Kick(string uid, int grade, int titleId, Action done) => Union?.DoKick(uid, grade, 0, titleId, done);

    public bool InCrossWar(bool update) => War?.IsJoinCrossWar(update) ?? false;

    public bool CrossWarTime => War?.isCrossWarTime() ?? false;

    public long CrossWarPreTime => War?.GetPreTime() ?? 0;

    public long CrossWarOpenTime => War?.GetOpenTime() ?? 0;

    public long CrossWarEndTime => War?.GetEndTime() ?? 0;

    public int CrossWarHomeKingdom
    {
        get => War?.GetPreKid() ?? 0;
        // The value is dropped silently without a controller or a "crossWarView", so a read
        // straight after a write can still give 0.
        set => War?.SetPreKid(value);
    }

    /// <summary>
    /// Callers must handle two empty answers: null without a controller, and an empty list without
    /// war data. Otherwise the home kingdom is moved to the front, so pk_arr 3, 5, 8 with pre_kid 5
    /// gives 5, 3, 8.
    /// </summary>
    public List<int> CrossWarKingdoms() => War?.GetCrossWarKingdomList();

    public bool IsCrossWarArea(string areaId) => War?.IsCrossWarArea(areaId) ?? false;

    /// <summary>
    /// Runs done only after a reply that carries info; a null reply or a missing controller leaves
    /// it uncalled. By then "crossWarView" has been replaced, so done reads the new war data.
    /// </summary>
    public void RefreshCrossWar(Action done)
    {
        // Held in a local so the reply updates the controller that asked, even if the main actor
        // has changed meanwhile.
        var war = War;
        war?.RequestCrossWarInfo(_ =>
        {
            war.UpdateCrossWarState(false);
            done?.Invoke();
        });
    }

    /// <summary>
    /// The controller adds the item "TRANSFER_RANDOM" to the request, so this move costs the player
    /// a random teleport.
    /// </summary>
    public void MoveInCrossWarKingdom(int kid) => War?.RequestMoveInCrossWarKingdom(kid);

    public void MoveOutCrossWarKingdom() => War?.RequestMoveOutCrossWarKingdom();

    public List<long> VoteCandidates(JsonTree vote) => UIKingdomWarVoting.Candidates(vote);

    public JsonTree WonderTitleEffects(string wonderId) => MainActorResolver.Current<TitleController>()?.GetEffects(wonderId);

    public void ShowKingdomTitle(int k, string uid, bool isEdit) => UIKingdomTitle.Show(k, uid, isEdit);

    public void ShowAncientTitle(int k, string uid, bool isEdit) => UIKingdomTitle.ShowAncientTitle(k, uid, isEdit);

    public void ShowKingdomReward(int k, string uid, bool isEdit) => UIKingdomReward.Show(k, uid, isEdit);

    public void ShowAncientRewards(int k, string uid, bool isEdit) => UIKingdomReward.ShowAncientRewards(k, uid, isEdit);

    public void ShowKingdomNotice(int k) => UIKingdomNotice.Show(k);

    public void ShowKingdomEnhance(string k) => UIKingdomEnhance.Show(k);

    public void ShowImmigration(JsonTree msg) => UIImmigration.Show(msg, null);

    public void ShowImmigrationControl(bool isKing, bool isInOwnK, int curKid) => UIImmigrationControl.Show(isKing, isInOwnK, curKid);

    public void ShowAlliance(string tab) => UIStrongestUnion.Show(tab);

    public void ShowJoin(bool resetHelpFlag) => UIStrongestUnionJoin.Show(resetHelpFlag);

    public void ShowBlockList(string gid) => UIStrongestUnionBlock.Show(gid);

    public void ShowOthersUnion(string gid, bool joinUnion, bool needGroupData) =>
        Game.gameplay.alliance.core.joining.UIOthersStrongestUnion.Show(gid, joinUnion, needGroupData);

    public void ShowTerritoryBuilding(string buildId, int x, int y) => UITerritoryBuilding.Show(buildId, x, y);

    public void CloseTerritoryBuilding() => UITerritoryBuilding.CloseView();

    public void ShowWarMonster(JsonTree info) => UIUnionWarActionMonster.Show(info);

    public void ShowWarCastle(JsonTree info) => UIUnionWarActionCastle.Show(info);

    public void ShowWarBattleState() => UIUnionWarActionBattleState.Show();

    /// <summary>
    /// A null config becomes an empty tree, so the screen finds a tree under "playerCfg" either
    /// way.
    /// </summary>
    public void ShowMemberAdjust(JsonTree playerCfg) =>
        ActorServices.ShowUI(UIUnionMemberAdjust.UI_NAME, JsonTree.Create("playerCfg", playerCfg ?? new JsonTree()));

    public void ShowMembers(string type, string gid) =>
        ActorServices.ShowUI(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", type ?? string.Empty, "gid", gid ?? string.Empty, "index", 0, "cb", null));

    /// <summary>
    /// Uses the same screen as ShowMembers, with a fixed type, index -1 instead of 0 and no "cb"
    /// entry; gid is passed as given, without the null replacement made there.
    /// </summary>
    public void ShowSupportMembers(string gid) =>
        ActorServices.ShowUI(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "supportFriend", "gid", gid, "index", -1));

    public void ShowChangeName(string kind, string itemId, JsonTree param) => UIStrongestUnionChangeName.Show(kind, itemId, param);

    public void ShowBuildingOperation(JsonTree info, JsonTree detail) =>
        ActorServices.ShowUI(UIUnionBuildingOperation.UI_NAME, JsonTree.Create("info", info, "detail", detail));

    /// <summary>
    /// The screen reads other key names than the parameters: mapType goes in as "type" and buildId
    /// as "union_building_id".
    /// </summary>
    public void ShowBuildingBuild(int mapType, string buildId, int k, int x, int y) =>
        ActorServices.ShowUI(UIUnionBuildingBuild.UI_NAME, JsonTree.Create("type", mapType, "union_building_id", buildId, "k", k, "x", x, "y", y, "is1157", true));

    public void ShowKingdomList(Action<int> chosen) => ActorServices.ShowUI(UIKingdomList.UI_NAME, JsonTree.Create("cb", chosen));

    public void ShowJailList(List<JsonTree> prisoners)
    {
        var ps = new JsonTree();
        // The prisoners are stored as a typed sub-tree list, and null becomes an empty list so
        // that "jails" is set in both cases.
        ps.SetSubJsonTreeList("jails", prisoners ?? new List<JsonTree>());
        ActorServices.ShowUI(UIJailList.UI_NAME, ps);
    }

    public void ShowTempleReward(string wonderId, int rewardGot, int status, UIEventCallback cb) =>
        UITempleReward.Show(wonderId, rewardGot, status, cb);

    public void ShowAncientSelectColor(int k, int x, int y, JsonTree donateView, JsonTree mapWonderDetail) =>
        UIMgr.ShowUI(UIAncientSelectColor.UI_NAME, JsonTree.Create("k", k, "x", x, "y", y, "donateView", donateView ?? new JsonTree(),
            "mapWonderDetail", mapWonderDetail ?? new JsonTree()));

    public void ShowWarPass(JsonTree data) => UIMgr.ShowUI(UIUnionWarActionPass.UI_NAME, JsonTree.Create("data", data ?? new JsonTree()));

    public void ShowAncientServerList() => UIMgr.ShowUI(UIAncientServerList.UI_NAME, new JsonTree());

    /// <summary>
    /// The main alliance screen is closed in any case; the war info screen stays open unless
    /// warInfo is true.
    /// </summary>
    public void CloseAllianceScreens(bool warInfo)
    {
        ActorServices.CloseUI(UIStrongestUnion.UI_NAME);
        if (warInfo) ActorServices.CloseUI(UIStrongestUnionWarInfo.UI_NAME);
    }

    public void LeaveAllianceScreens()
    {
        // The main screen gets a "CloseUI" event here instead of the direct close in
        // CloseAllianceScreens, while the war info screen is closed without a condition.
        ActorServices.OnUIEvent(UIStrongestUnion.UI_NAME, "CloseUI");
        ActorServices.CloseUI(UIStrongestUnionWarInfo.UI_NAME);
    }

    public void CloseBuildingScreens()
    {
        ActorServices.CloseUI(UIUnionBuildingBuild.UI_NAME);
        ActorServices.CloseUI(UIUnionBuildingOperation.UI_NAME);
    }

    /// <summary>
    /// Both building screens listen for the same event name and receive the same message object, so
    /// neither handler should alter it.
    /// </summary>
    public void MarchesSynced(object msg)
    {
        ActorServices.OnUIEvent(UIUnionBuildingBuild.UI_NAME, "UpdateMarchInfo", msg);
        ActorServices.OnUIEvent(UIUnionBuildGarrison.UI_NAME, "UpdateMarchInfo", msg);
    }

    public void BuildingMembersEdited(JsonTree view)
    {
        // The two screens take the same view under different event names. These are plain strings
        // that the compiler does not check, so a rename must be made in the receiving screen too.
        ActorServices.OnUIEvent(UIUnionBuildingBuild.UI_NAME, "RefershData", view);
        ActorServices.OnUIEvent(UIUnionBuildGarrison.UI_NAME, "UpdateUI", view);
    }
}
