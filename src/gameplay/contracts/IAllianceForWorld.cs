using Engine;
using Game.core.data;

namespace Game.gameplay.contracts;

/// <summary>
/// What the world map and the march lines ask of the alliance above them: the lord's alliance and rights, its
/// buildings' ids and names, the member actions on another lord, the cross-kingdom war's state, the wonders' titles
/// and the alliance's and the kingdom's screens they open that ask the server first or check before they show (the
/// world opens the others by their registered names). The alliance provides it at wiring; without it (a run
/// that wired no alliance) the lord is in no alliance and no war, nothing is asked and nothing is shown.
/// </summary>
public interface IAllianceForWorld
{
    // ---------- the lord's alliance ----------

    /// <summary>The lord's alliance as last synced.</summary>
    AllianceOwn Own { get; }

    /// <summary>Whether the lord is in an alliance (an id other than the server's "0" for none).</summary>
    bool InAlliance { get; }

    /// <summary>Whether the lord is the leader or an R4.</summary>
    bool IsR4R5 { get; }

    /// <summary>Whether the lord's grade is a manager grade (any but none and the two lowest member grades).</summary>
    bool IsManager { get; }

    /// <summary>The icon of a member grade.</summary>
    string DutyIcon(int grade);

    /// <summary>The salary rank a grade's row of "vorn_keld_clan_power" is read at.</summary>
    string ClanSalary(int grade);

    /// <summary>The name and the buff line of an alliance title.</summary>
    string TitleNameAndBuff(int titleId);

    // ---------- the alliance's buildings ----------

    /// <summary>The building id of a map type (and a resource type for a warehouse).</summary>
    string BuildingId(int mapType, int resType);

    string BuildingName(string buildId);

    /// <summary>How many of the alliance's buildings are of a map type.</summary>
    int BuildingCount(int mapType);

    // ---------- asking the server ----------

    /// <summary>Translates a lord's text; <paramref name="cb"/> hears the reply.</summary>
    void Translate(string content, Action<JsonTree> cb);

    /// <summary>Asks to join an alliance; <paramref name="cb"/> hears the result code and the reply.</summary>
    void JoinUnion(string gid, Action<string, JsonTree> cb);

    void InviteJoinUnion(string uid, Action<JsonTree> cb);

    /// <summary>Puts a lord on the alliance's block list; <paramref name="cb"/> hears the reply.</summary>
    void BlockLord(string uid, Action<JsonTree> cb);

    /// <summary>Removes a member of that grade and title from the alliance; <paramref name="done"/> runs once removed.</summary>
    void Kick(string uid, int grade, int titleId, Action done);

    // ---------- the cross-kingdom war ----------

    /// <summary>Whether the lord takes part in the cross-kingdom war (asked again with <paramref name="update"/>).</summary>
    bool InCrossWar(bool update);

    /// <summary>Whether the cross-kingdom war runs now.</summary>
    bool CrossWarTime { get; }

    /// <summary>The war's times (unix seconds): its preparation, its opening and its end; 0 when unknown.</summary>
    long CrossWarPreTime { get; }

    long CrossWarOpenTime { get; }

    long CrossWarEndTime { get; }

    /// <summary>The lord's home kingdom during the war; 0 when unknown.</summary>
    int CrossWarHomeKingdom { get; set; }

    /// <summary>The kingdoms at war; null without the war's state.</summary>
    List<int> CrossWarKingdoms();

    /// <summary>Whether an area of the map is one the war is fought over.</summary>
    bool IsCrossWarArea(string areaId);

    /// <summary>Asks the war's state again and recomputes it.</summary>
    void RefreshCrossWar(Action done);

    void MoveInCrossWarKingdom(int kid);

    void MoveOutCrossWarKingdom();

    /// <summary>The candidate times of a wonder war's vote, earliest first.</summary>
    List<long> VoteCandidates(JsonTree vote);

    // ---------- the kingdom ----------

    /// <summary>The title effects of a wonder ("buff key" to its "value"); null without the titles.</summary>
    JsonTree WonderTitleEffects(string wonderId);

    // ---------- screens ----------

    void ShowKingdomTitle(int k, string uid, bool isEdit);

    void ShowAncientTitle(int k, string uid, bool isEdit);

    void ShowKingdomReward(int k, string uid, bool isEdit);

    void ShowAncientRewards(int k, string uid, bool isEdit);

    void ShowKingdomNotice(int k);

    void ShowKingdomEnhance(string k);

    void ShowImmigration(JsonTree msg);

    void ShowImmigrationControl(bool isKing, bool isInOwnK, int curKid);

    /// <summary>The alliance's main screen on a tab ("UnionTab" ...).</summary>
    void ShowAlliance(string tab);

    /// <summary>The alliance join list (the help flag of a join asked from a queue reset with <paramref name="resetHelpFlag"/>).</summary>
    void ShowJoin(bool resetHelpFlag);

    void ShowBlockList(string gid);

    /// <summary>An alliance's page (one's own alliance's main screen for its own gid); <paramref name="joinUnion"/> offers joining.</summary>
    void ShowOthersUnion(string gid, bool joinUnion, bool needGroupData);

    void ShowTerritoryBuilding(string buildId, int x, int y);

    void CloseTerritoryBuilding();

    // ---------- the alliance war ----------

    void ShowWarMonster(JsonTree info);

    void ShowWarCastle(JsonTree info);

    void ShowWarBattleState();

    // ---------- the alliance's screens the world's screens open ----------

    /// <summary>The grade change of a member's record.</summary>
    void ShowMemberAdjust(JsonTree playerCfg);

    /// <summary>The member list of an alliance of a kind ("supportFriend" ...).</summary>
    void ShowMembers(string type, string gid);

    /// <summary>The own alliance's members to send a support to (the support's list, at no index).</summary>
    void ShowSupportMembers(string gid);

    /// <summary>The naming screen of a kind ("autograph" ...) for an item.</summary>
    void ShowChangeName(string kind, string itemId, JsonTree param);

    void ShowBuildingOperation(JsonTree info, JsonTree detail);

    /// <summary>The build screen of an alliance building of a map type at a tile.</summary>
    void ShowBuildingBuild(int mapType, string buildId, int k, int x, int y);

    /// <summary>The kingdom list; <paramref name="chosen"/> hears the kingdom picked.</summary>
    void ShowKingdomList(Action<int> chosen);

    void ShowJailList(List<JsonTree> prisoners);

    void ShowTempleReward(string wonderId, int rewardGot, int status, UIEventCallback cb);

    void ShowAncientSelectColor(int k, int x, int y, JsonTree donateView, JsonTree mapWonderDetail);

    /// <summary>The alliance-war pass screen over its data.</summary>
    void ShowWarPass(JsonTree data);

    /// <summary>The realm's server list.</summary>
    void ShowAncientServerList();

    /// <summary>Closes the alliance's main screen (and its war list with <paramref name="warInfo"/>): a march leaves them for the map.</summary>
    void CloseAllianceScreens(bool warInfo);

    /// <summary>Asks the alliance's main screen to close itself, and closes its war list.</summary>
    void LeaveAllianceScreens();

    /// <summary>Closes the alliance building's build and operation screens.</summary>
    void CloseBuildingScreens();

    /// <summary>Tells the open build and garrison screens of the marches synced (the socket message).</summary>
    void MarchesSynced(object msg);

    /// <summary>Hands the open build and garrison screens a building's view with its members edited.</summary>
    void BuildingMembersEdited(JsonTree view);
}
