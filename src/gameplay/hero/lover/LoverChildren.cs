/*
 * Reads the lord's child records from the owner's ladyInfo tree, derives lists, limits and counts
 * from them, and sends the offspring requests. List queries start from AllChildren and single ones
 * from GetChildInfo, and both read the tree afresh on each call, so no result is cached here.
 * Requests sent through Merge hand the reply to Owner.UpdateInfo before their follow-up runs,
 * which lets the follow-up query the updated state. The others call Request directly and deal with
 * the reply themselves.
 */
using Game.core.behaviour;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.hero.lover.LoverController;

namespace Game.gameplay.hero.lover;

/// <summary>The children: lists, training charges, partners, blessings and the offspring requests.</summary>
public sealed class LoverChildren : OwnedPart<LoverController>
{
    public LoverChildren(LoverController owner) : base(owner)
    {
    }

    // ---------- lists ----------

    /// <summary>The live child records in "OffspringList" order; records without a "child" row are skipped.</summary>
    private List<JsonTree> AllChildren()
    {
        var result = new List<JsonTree>();
        var kids = Owner.ladyInfo?.GetSubJsonTree("OffspringList");
        if (kids == null) return result;
        foreach (var id in kids.GetKeys())
        {
            if (kids.GetObject(id) is not JsonTree rec)
            {
                Log.Warning("child " + id + " is no record; skipped");
                continue;
            }
            if (GetConfig("child", rec.GetString("OffspringType")) == null)
            {
                Log.Warning("child " + id + " has no child row " + rec.GetString("OffspringType") + "; skipped");
                continue;
            }
            result.Add(rec);
        }
        return result;
    }

    /// <summary>
    /// TitleStatus splits the children: 0 lands here, 1 in GetKnightChilds, and a record with
    /// another value is in neither list.
    /// </summary>
    public List<JsonTree> GetChilds() => AllChildren().Where(c => c.GetInt("TitleStatus") == 0).ToList();

    /// <summary>
    /// The switch binds tighter than &amp;&amp;, so its arm is the second condition on a child with
    /// TitleStatus 1. Here t = 0 takes them all, 1 those with Status up to 1, 2 those with Status
    /// 2, and another t gives an empty list.
    /// </summary>
    public List<JsonTree> GetKnightChilds(int t) => AllChildren().Where(c => c.GetInt("TitleStatus") == 1 && t switch
    {
        0 => true,
        1 => c.GetInt("Status") <= 1,
        2 => c.GetInt("Status") == 2,
        _ => false,
    }).ToList();

    /// <summary>
    /// A child whose proposeTime still lies ahead is held back; one whose time equals the current
    /// server time is already free again.
    /// </summary>
    public List<JsonTree> GetNoMarriageChilds() => Owner.GetKnightChilds(1).Where(c => c.GetInt64("proposeTime") <= ServerNow).ToList();

    /// <summary>Own children that may marry the described child; a record whose quality or gender is no number matches none.</summary>
    public List<JsonTree> GetNoMarriageChildsByQual(JsonTree info)
    {
        if (!TryInt(info, "Qual", out var qual) || !TryInt(info, "Gender", out var gender)) return new List<JsonTree>();
        // For a described child of Qual 3 and Gender 1, an own free child of Qual 3 and Gender 0
        // matches, while Qual 4 or Gender 1 does not.
        return Owner.GetNoMarriageChilds().Where(c => c.GetInt("Qual") == qual && c.GetInt("Gender") != gender).ToList();
    }

    /// <summary>
    /// RequestMarriage reads this list after its reply is merged, to decide whether to open the
    /// wedding screen.
    /// </summary>
    public List<JsonTree> GetNeedWeddingChildren() => AllChildren().Where(c => c.GetInt("Status") == 2 && c.GetInt("MarriageShow") == 1).ToList();

    public int GetChildNumByGirl(string id) => AllChildren().Count(c => c.GetString("MumId") == id);

    public bool CheckChildName() => AllChildren().Any(c => !string.IsNullOrEmpty(c.GetString("OffspringName")));

    public int CheckChildLv(int lv) => AllChildren().Count(c => c.GetInt("Level") >= lv);

    // ---------- single children ----------

    /// <summary>The child record "ladyInfo.OffspringList.&lt;id&gt;"; null when absent, an empty tree without lady data.</summary>
    public JsonTree GetChildInfo(string id)
    {
        var li = Owner.ladyInfo;
        if (li == null) return new JsonTree();
        return li.GetSubJsonTree("OffspringList")?.GetObject(id ?? string.Empty) as JsonTree;
    }

    public string GetChildModel(string id) => GetConfig("child", id ?? string.Empty)?.GetString("model") ?? string.Empty;

    /// <summary>
    /// The three parts form one dotted path into the table: pool "2", skill "5" and number 1 read
    /// "2.5.1".
    /// </summary>
    public JsonTree GetChildSkill(string poolId, string skillId, int skillNum) =>
        ConfigManager.GetConfig("child_skill_effect")?.GetSubJsonTree(poolId + "." + skillId + "." + skillNum);

    /// <summary>The child's skill text: "child_6", the skill name and its value at the child's level.</summary>
    public string GetChildSKillString(JsonTree childInfo)
    {
        var bonus = Owner.ChildSkillBonusText(childInfo);
        // Without a bonus the caption is dropped too, so no bare "child_6:" is shown.
        return bonus.Length == 0 ? string.Empty : Localize("child_6") + ": " + bonus;
    }

    /// <summary>The final level of the child's growth line: the top "lv_limit" of its type among knight or plain stages.</summary>
    public int GetChildLvLimit(string id)
    {
        var table = ConfigManager.GetConfig("child");
        var row = table?.GetObject(id ?? string.Empty) as JsonTree;
        if (row == null) return 0;
        int type = row.GetInt("type");
        bool knight = id.StartsWith("Knight", StringComparison.Ordinal);
        int max = 0;
        foreach (var k in table.GetKeys())
        {
            // Rows of the same type are split by the "Knight" key prefix, so each line has its own
            // top. If a type has plain rows limited to 10 and 20 and a Knight row limited to 50, a
            // plain id gives 20 and a Knight id 50.
            if (table.GetObject(k) is not JsonTree r || r.GetInt("type") != type) continue;
            if (k.StartsWith("Knight", StringComparison.Ordinal) != knight) continue;
            max = Math.Max(max, r.GetInt("lv_limit"));
        }
        return max;
    }

    public int GetChildTrainTimes(string id)
    {
        var c = Owner.GetChildInfo(id);
        // Both tests are needed, since GetChildInfo gives null for an unknown child but an empty
        // tree when there is no lady data.
        if (c == null || c.Count == 0) return 0;
        // A child at the end of its growth line has no trainings to offer, whatever charges it has
        // stored.
        if (c.GetInt("Level") == Owner.GetChildLvLimit(c.GetString("OffspringType"))) return 0;
        int n = c.GetInt("TrainNum");
        int max = Owner.MaxAutoTrain;
        // A stored count at or above the cap is returned unchanged, so charges beyond the cap are
        // not cut.
        if (n >= max) return n;
        // The stored count does not include charges recovered since TrainCD; they are added here
        // and capped. With 2 stored, 4 intervals passed and a cap of 5, the result is 5.
        return (int)Math.Min(n + Intervals(ServerNow, c.GetInt64("TrainCD"), Owner.RecoveryTrainTime), max);
    }

    public int TrainRecoverRemainning(string id) =>
        RecoverRemaining(ServerNow, Owner.GetChildInfo(id)?.GetInt64("TrainCD") ?? 0, Owner.RecoveryTrainTime);

    public int MaxKnight()
    {
        var table = ConfigManager.GetConfig("child");
        if (table == null) return 0;
        // Max throws on an empty sequence of ints, so DefaultIfEmpty supplies 0 for a table
        // without rows.
        return table.GetKeys().Select(k => (table.GetObject(k) as JsonTree)?.GetInt("quality") ?? 0).DefaultIfEmpty(0).Max();
    }

    /// <summary>Training items needed to finish the child's growth; 0 when an item or a training gives nothing.</summary>
    public int MaxUseTrainNum(string id)
    {
        var c = Owner.GetChildInfo(id);
        if (c == null) return 0;
        var stage = GetConfig("child", c.GetString("OffspringType"));
        if (stage == null) return 0;
        // Growth is counted up to the higher of the current stage's limit and that of "adult_1",
        // so a child in an early stage is planned past that stage.
        int l = Math.Max(stage.GetInt("lv_limit"), GetConfig("child", "adult_1")?.GetInt("lv_limit") ?? 0);
        // Levels still missing times the cost of one, less the experience already gained. With
        // train_up 100, limit 20, Level 15 and Exp 50, need is 450.
        int need = stage.GetInt("train_up") * (l - c.GetInt("Level")) - c.GetInt("Exp");
        // One item gives several trainings, each worth train_add: 2 trainings of 50 make 100 per
        // item, and a need of 450 then rounds up from 4.5 to 5 items.
        int per = (GetConfig("item", TRAIN_ITEM)?.GetInt("effect.train_time") ?? 0) * stage.GetInt("train_add");
        if (per <= 0 || need <= 0) return 0;
        return (int)Math.Ceiling((float)need / per);
    }

    // ---------- partners and blessing ----------

    public bool IsSameAttrPartner(JsonTree info) => Owner.HasMoreSameAttrPartner(info, 1);

    public bool HasMoreSameAttrPartner(JsonTree info, int num)
    {
        var s = info?.GetString("o_s") ?? string.Empty;
        // The comparison is with the partner's "o_s", held in CoupleInfo, and not with the own
        // child's. A child without CoupleInfo yields null and cannot match, because s is never
        // null.
        int n = Owner.GetKnightChilds(2).Count(c => c.GetSubJsonTree("CoupleInfo")?.GetString("o_s") == s);
        // A num below 1 is raised to 1, so asking for 0 still requires one matching partner.
        return n >= Math.Max(1, num);
    }

    /// <summary>The blessing tiers by "score"; ties keep table order.</summary>
    public List<JsonTree> blessingList()
    {
        var table = ConfigManager.GetConfig("blessing_reward");
        if (table == null) return new List<JsonTree>();
        // The position in this list, counted from 1, is the tier number that haveBlessGift and
        // GetBlessReward use. Changing the order would pair claimed marks and rewards with other
        // tiers.
        return table.GetKeys().Select(k => table.GetObject(k) as JsonTree).Where(r => r != null)
            .Select((r, i) => (r, i)).OrderBy(p => p.r.GetInt("score")).ThenBy(p => p.i).Select(p => p.r).ToList();
    }

    public bool haveBlessGift(JsonTree childInfo)
    {
        if (childInfo == null) return false;
        var tiers = Owner.blessingList();
        int val = childInfo.GetInt("blessingVal");
        // The "w_g_t" keys count from 1 while the list counts from 0. With scores 10, 50 and 100,
        // a value of 60 and only tier 1 marked as claimed, tier 2 makes the result true.
        for (int n = 1; n <= tiers.Count; n++)
            if (tiers[n - 1].GetInt("score") <= val && childInfo.GetInt("w_g_t." + n) != 1) return true;
        return false;
    }

    /// <summary>The rewards of blessing tier i (1-based in <see cref="blessingList"/>); empty for a tier that is not there.</summary>
    public List<ID_Count> GetBlessReward(int i)
    {
        var result = new List<ID_Count>();
        var tiers = Owner.blessingList();
        if (i < 1 || i > tiers.Count) return result;
        var reward = tiers[i - 1].GetSubJsonTree("reward");
        if (reward == null) return result;
        foreach (var k in reward.GetKeys()) result.Add(new ID_Count(k, reward.GetInt(k)));
        return result;
    }

    // ---------- offspring requests ----------

    private void Merge(string action, JsonTree req, Action<JsonTree> after = null) =>
        Request(action, req, info =>
        {
            // The update must come first: follow-ups such as the one in RequestMarriage query the
            // stored children.
            Owner.UpdateInfo(info);
            after?.Invoke(info);
        });

    private static JsonTree Child(string id) => JsonTree.Create("OffspringId", id ?? string.Empty);

    public void RequestGiveChildName(string id, string cname, Action<JsonTree> cb) =>
        Merge("OffspringAction.Naming", JsonTree.Create("OffspringId", id ?? string.Empty, "OffspringName", cname ?? string.Empty), info => cb?.Invoke(info));

    public void RequestAddChildNum() => Merge("OffspringAction.addBedNum", new JsonTree());

    public void RequestCulture(string id) => Merge("OffspringAction.Train", Child(id));

    public void RequestCultureAll(int type) => Merge("OffspringAction.TrainAll", JsonTree.Create("type", type));

    public void RequestRestore(string id, int num) =>
        Merge("OffspringAction.RecoverNum", JsonTree.Create("OffspringId", id ?? string.Empty, "item_num", num));

    public void RequestRestoreAll(string children) => Merge("OffspringAction.RecoverAll", JsonTree.Create("children", children ?? string.Empty));

    /// <summary>
    /// The callback receives a small tree holding just the "id" that was asked for, not the
    /// server's reply. It is called without a null check, so one must be passed.
    /// </summary>
    public void requestKnighted(string id, Action<JsonTree> cb) =>
        Merge("OffspringAction.Seal", Child(id), _ => cb(JsonTree.Create("id", id ?? string.Empty)));

    /// <summary>Announces the proposal on the world channel, then sends it; the announcement stays if it fails.</summary>
    public void RequestWholePropose(string id, string itemId)
    {
        // An unknown child falls back to an empty tree, so the loop below can still read from it.
        var c = Owner.GetChildInfo(id) ?? new JsonTree();
        var rec = JsonTree.Create("chatType", "propose");
        // Each value is copied as text, and a missing one becomes an empty string, so the chat
        // record carries all eight keys.
        foreach (var k in new[] { "OffspringId", "OffspringType", "OffspringName", "Qual", "o_s", "o_p", "Level", "Gender" })
            rec.SetString(k, c.GetObject(k)?.ToString() ?? string.Empty, true);
        var content = "[" + Localize(c.GetString("OffspringType")) + "]" + Localize("marry_Unite_Ask");
        Wiring.Get<ISocialForCity>()?.SendChat(Owner.Owner, 1, content, rec.ToString());
        Merge("OffspringAction.WholePropose", JsonTree.Create("OffspringId", id ?? string.Empty, "itemType", itemId ?? string.Empty));
    }

    public void RequestProposeCancel(string id) => Merge("OffspringAction.ProposeCancel", Child(id));

    public void RequestPropose(string childId, string uid, string itemId) =>
        Merge("OffspringAction.Propose", JsonTree.Create("OffspringId", childId ?? string.Empty, "fuidk", uid ?? string.Empty, "itemType", itemId ?? string.Empty),
            _ => ShowMessage("word_suOperation"));

    /// <summary>
    /// This goes through Request, so ladyInfo is not updated here; the reply reaches only the
    /// callback.
    /// </summary>
    public void RequestCancelMarriage(string childId, Action<JsonTree> cb) =>
        Request("OffspringAction.MarriageReject", Child(childId), info => cb?.Invoke(info));

    public void RequestMarriage(string mid, string fid, string itemID) =>
        Merge("OffspringAction.Marriage", JsonTree.Create("myOffspringId", mid ?? string.Empty, "fOffspringId", fid ?? string.Empty, "itemType", itemID ?? string.Empty), _ =>
        {
            // The list is read after the merge and holds every child whose wedding is still to be
            // shown, not just the couple of this request.
            var list = Owner.GetNeedWeddingChildren();
            if (list.Count > 0) ShowUI(ChildWeddingUI, JsonTree.Create("weddingList", list));
        });

    public void RequestChildList() =>
        Merge("OffspringAction.OffspringList", new JsonTree(), info => OnUIEvent(LoverChildMarriageUI, "CheckWedding", info));

    /// <summary>
    /// The ids travel as one comma-separated string, such as "a1,b2"; a null list is sent as an
    /// empty one.
    /// </summary>
    public void RequestCleanMarriageShow(List<string> childIdList) =>
        Merge("OffspringAction.CleanMarriageShow", JsonTree.Create("OffspringIdList", string.Join(",", childIdList ?? new List<string>())));

    public void RequestWholeMarriageView(string id, Action<JsonTree> cb) => Request("OffspringAction.WholeMarriageView", Child(id), info => cb(info));

    public void RequestMarriageListView(Action<JsonTree> cb) => Request("OffspringAction.MarriageList", new JsonTree(), info => cb(info));

    public void RequestRefreshMarriage(string id, Action<JsonTree> cb) => Request("OffspringAction.RefreshMarriage", Child(id), info => cb(info));

    public void RequestDivorce(string id) => Merge("OffspringAction.divorce", Child(id));

    public void RequestWeddingView(string id) =>
        Request("OffspringAction.weddingView", Child(id), info => ShowUI(ChildWeddingBlessingUI, info));

    public void RequestBlessing(string id) =>
        Request("OffspringAction.blessing", Child(id), info =>
        {
            OnUIEvent(ChildWeddingBlessingUI, "Blessing", info);
            var sync = info.GetSubJsonTreeList("syncItem");
            // A reply without items gets a plain message, since there would be nothing to show in
            // the reward display.
            if (sync == null || sync.Count == 0) ShowMessage("msg_code_1276");
            else ShowRewards(info, false);
        });

    public void RequestGetBlessingReward(string id, int giftId) =>
        Request("OffspringAction.getBlessingReward", JsonTree.Create("OffspringId", id ?? string.Empty, "id", giftId), info =>
        {
            ShowRewards(info, true);
            var cid = info.GetString("OffspringInfo.OffspringId");
            // The reply is not merged, so the claimed marks are copied by hand. They arrive under
            // CoupleInfo but are stored at the top of the child's record, where haveBlessGift
            // looks for them. The Count test keeps out the empty tree that GetChildInfo returns
            // without lady data.
            if (Owner.GetChildInfo(cid) is JsonTree rec && rec.Count > 0 && info.GetObject("OffspringInfo.CoupleInfo.w_g_t") is JsonTree wgt)
                rec.SetObject("w_g_t", wgt, true);
            // The screen is told last, so a view that asks haveBlessGift while updating already
            // finds the new marks.
            OnUIEvent(ChildWeddingBlessingUI, "UpdateView", info);
        });
}
