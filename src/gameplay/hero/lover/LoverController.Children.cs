/*
 * Passes the questions about children, and the offspring requests, on to one LoverChildren object,
 * which is built on first use and given this controller. Arguments, callbacks and results go
 * through unchanged, so no rule about children is applied at this level, and a changed signature
 * has to be changed on both sides. The controller's own skill bonus and red point code calls these
 * virtual methods too, so an override in a subclass reaches that code as well as the screens.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.lover;

/// <summary>The children: lists, training charges, partners, blessings and the offspring requests.</summary>
public partial class LoverController
{
    /// <summary>
    /// Null until Children is first read, then kept for the controller's life. It is built in the
    /// property because it takes this, which a C# field initialiser can't refer to.
    /// </summary>
    private LoverChildren m_children;

    /// <summary>The part that keeps this concern's state.</summary>
    public LoverChildren Children => m_children ??= new LoverChildren(this);

    /// <summary>
    /// ChildRed reads "OffspringType", "OffspringId" and "Level" of the entries without a null
    /// check, so neither the list nor an entry may be null.
    /// </summary>
    public virtual List<JsonTree> GetChilds() => Children.GetChilds();
    /// <summary>
    /// KnightRed hands its own type through as t; HomeRed asks for 0 alone.
    /// </summary>
    public virtual List<JsonTree> GetKnightChilds(int t) => Children.GetKnightChilds(t);
    public virtual List<JsonTree> GetNoMarriageChilds() => Children.GetNoMarriageChilds();
    public virtual List<JsonTree> GetNoMarriageChildsByQual(JsonTree info) => Children.GetNoMarriageChildsByQual(info);
    public virtual List<JsonTree> GetNeedWeddingChildren() => Children.GetNeedWeddingChildren();
    public virtual int GetChildNumByGirl(string id) => Children.GetChildNumByGirl(id);
    public virtual bool CheckChildName() => Children.CheckChildName();
    public virtual int CheckChildLv(int lv) => Children.CheckChildLv(lv);
    public virtual JsonTree GetChildInfo(string id) => Children.GetChildInfo(id);
    public virtual string GetChildModel(string id) => Children.GetChildModel(id);
    /// <summary>
    /// ChildSkillValue passes the child's "o_p", "o_s" and "Qual" and takes null as no skill.
    /// ChildSkillBonusText repeats the lookup with the same three values and uses the row
    /// unchecked, so equal arguments have to give equal answers.
    /// </summary>
    public virtual JsonTree GetChildSkill(string poolId, string skillId, int skillNum) => Children.GetChildSkill(poolId, skillId, skillNum);
    public virtual string GetChildSKillString(JsonTree childInfo) => Children.GetChildSKillString(childInfo);
    public virtual int GetChildLvLimit(string id) => Children.GetChildLvLimit(id);
    /// <summary>
    /// ChildRed and KnightRed take 0 or less as nothing to train with and show no red point.
    /// </summary>
    public virtual int GetChildTrainTimes(string id) => Children.GetChildTrainTimes(id);
    public virtual int TrainRecoverRemainning(string id) => Children.TrainRecoverRemainning(id);
    /// <summary>
    /// Compared for equality with the "quality" of child rows by ChildRed and KnightRed, so it has
    /// to be on that column's scale.
    /// </summary>
    public virtual int MaxKnight() => Children.MaxKnight();
    public virtual int MaxUseTrainNum(string id) => Children.MaxUseTrainNum(id);
    public virtual bool IsSameAttrPartner(JsonTree info) => Children.IsSameAttrPartner(info);
    public virtual bool HasMoreSameAttrPartner(JsonTree info, int num) => Children.HasMoreSameAttrPartner(info, num);
    public virtual List<JsonTree> blessingList() => Children.blessingList();
    public virtual bool haveBlessGift(JsonTree childInfo) => Children.haveBlessGift(childInfo);
    public virtual List<ID_Count> GetBlessReward(int i) => Children.GetBlessReward(i);
    public virtual void RequestGiveChildName(string id, string cname, Action<JsonTree> cb) => Children.RequestGiveChildName(id, cname, cb);
    public virtual void RequestAddChildNum() => Children.RequestAddChildNum();
    public virtual void RequestCulture(string id) => Children.RequestCulture(id);
    public virtual void RequestCultureAll(int type) => Children.RequestCultureAll(type);
    public virtual void RequestRestore(string id, int num) => Children.RequestRestore(id, num);
    public virtual void RequestRestoreAll(string children) => Children.RequestRestoreAll(children);
    public virtual void requestKnighted(string id, Action<JsonTree> cb) => Children.requestKnighted(id, cb);
    public virtual void RequestWholePropose(string id, string itemId) => Children.RequestWholePropose(id, itemId);
    public virtual void RequestProposeCancel(string id) => Children.RequestProposeCancel(id);
    public virtual void RequestPropose(string childId, string uid, string itemId) => Children.RequestPropose(childId, uid, itemId);
    public virtual void RequestCancelMarriage(string childId, Action<JsonTree> cb) => Children.RequestCancelMarriage(childId, cb);
    public virtual void RequestMarriage(string mid, string fid, string itemID) => Children.RequestMarriage(mid, fid, itemID);
    public virtual void RequestChildList() => Children.RequestChildList();
    public virtual void RequestCleanMarriageShow(List<string> childIdList) => Children.RequestCleanMarriageShow(childIdList);
    public virtual void RequestWholeMarriageView(string id, Action<JsonTree> cb) => Children.RequestWholeMarriageView(id, cb);
    public virtual void RequestMarriageListView(Action<JsonTree> cb) => Children.RequestMarriageListView(cb);
    public virtual void RequestRefreshMarriage(string id, Action<JsonTree> cb) => Children.RequestRefreshMarriage(id, cb);
    public virtual void RequestDivorce(string id) => Children.RequestDivorce(id);
    public virtual void RequestWeddingView(string id) => Children.RequestWeddingView(id);
    public virtual void RequestBlessing(string id) => Children.RequestBlessing(id);
    public virtual void RequestGetBlessingReward(string id, int giftId) => Children.RequestGetBlessingReward(id, giftId);
}
