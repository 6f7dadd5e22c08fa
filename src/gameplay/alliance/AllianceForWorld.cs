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
using Game.gameplay.world;
using Game.gameplay.world.map;

namespace Game.gameplay.alliance;

/// <summary>The alliance's answers to the world map and the march lines below it (wired at boot).</summary>
public sealed class AllianceForWorld : IAllianceForWorld
{
    // the main actor's of the moment, as the world's screens took them
    private static RynUnionController Union => MainActorResolver.Current<RynUnionController>();

    private static CrossWarController War => MainActorResolver.Current<CrossWarController>();

    public AllianceOwn Own
    {
        get
        {
            var group = RynUnionController.GetGroupInfo();
            return new AllianceOwn(RynUnionController.gid, group.GetString("g_name"), group.GetString("g_s_name"), RynUnionController.status);
        }
    }

    public bool InAlliance => RynUnionController.InUnion;

    public bool IsR4R5 => RynUnionController.IsR4R5();

    public string DutyIcon(int grade) => RynUnionController.GetUnionDutyIcon(grade);

    public string ClanSalary(int grade) => RynUnionController.GetClanSalary(grade);

    public string TitleNameAndBuff(int titleId) => RynUnionController.GetUnionTitleNameAndBuffDes(titleId);

    public string BuildingId(int mapType, int resType) => RynUnionController.GetUnionBuildingId(mapType, (ResType)resType);

    public string BuildingName(string buildId) => RynUnionController.GetUnionBuildingName(buildId);

    public int BuildingCount(int mapType) => RynUnionController.BuildingsOfType(mapType).Count;

    public void Translate(string content, Action<JsonTree> cb) => RynUnionController.Translate(content, cb);

    public void JoinUnion(string gid, Action<string, JsonTree> cb) => Union?.JoinUnion(gid, cb);

    public void InviteJoinUnion(string uid, Action<JsonTree> cb) => Union?.InviteJoinUnion(uid, cb);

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
        set => War?.SetPreKid(value);
    }

    public List<int> CrossWarKingdoms() => War?.GetCrossWarKingdomList();

    public bool IsCrossWarArea(string areaId) => War?.IsCrossWarArea(areaId) ?? false;

    public void RefreshCrossWar(Action done)
    {
        var war = War;
        war?.RequestCrossWarInfo(_ =>
        {
            war.UpdateCrossWarState(false);
            done?.Invoke();
        });
    }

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

    public void ShowTerritoryBuilding(string buildId, int x, int y) => UITerritoryBuilding.Show(buildId, x, y);

    public void CloseTerritoryBuilding() => UITerritoryBuilding.CloseView();

    public void ShowWarMonster(JsonTree info) => UIUnionWarActionMonster.Show(info);

    public void ShowWarCastle(JsonTree info) => UIUnionWarActionCastle.Show(info);

    public void ShowWarBattleState() => UIUnionWarActionBattleState.Show();

}
