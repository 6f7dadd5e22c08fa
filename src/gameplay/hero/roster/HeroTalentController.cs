/*
 * Reads, prices and changes the talents kept per slot under "talent_data" in a hero's record.
 * Costs and slot counts come from the "hero_gift_line" row that GradeLine picks; limits shared by
 * all heroes come from Rule. The actions that return slots pass their reply to StoreIf, which
 * hands it to SetHeroTalentData to replace the slots and notify the screens, and then invoke the
 * callback. RefreshSlotTalent instead shows the offered talent and updates counters, leaving the
 * slots to the reply of SelectSlotTalent. Slots count from 1 and serve as text keys in the trees.
 */
using System.Globalization;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

/// <summary>
/// Hero talents: the slots of a hero at its top quality and star, their costs from "hero_gift_line", the day gates
/// and the talent actions. Every value lives in the hero record; the server decides every outcome.
/// </summary>
[MainActor(730)]
public partial class HeroTalentController : XActorBehaviour
{
    /// <summary>
    /// Built on first access because each takes this, which a field initializer may not use.
    /// </summary>
    private Need<FeatureController> m_needFeature => field ??= new(this);
    private Need<HeroController> m_needHero => field ??= new(this);
    private Need<PropController> m_needProp => field ??= new(this);
    private Need<RynItemController> m_needRynItem => field ??= new(this);

    /// <summary>
    /// The three GIFT_ values are keys of items or their costs; FLAG_COMPREHEND_TALENT is a
    /// preference key.
    /// </summary>
    public const string GIFT_REEL = "GIFT_REEL";
    public const string GIFT_EXCHANGE = "GIFT_EXCHANGE";
    public const string GIFT_STONE = "GIFT_STONE";
    public const string FLAG_COMPREHEND_TALENT = "FLAG_COMPREHEND_TALENT";
    /// <summary>
    /// Stands for a cost that config does not define. As the largest int it makes ordinary "held
    /// &gt;= needed" tests fail without a special case.
    /// </summary>
    public const int NotAllowed = int.MaxValue;

    /// <summary>
    /// These four are null until OnStart has run, so Prop and Heroes fall back to the matching
    /// Need.
    /// </summary>
    public RynItemController m_itemCtrl;
    public PropController m_propCtrl;
    public FeatureController m_featureCtrl;
    public HeroController m_heroCtrl;

    protected override void OnStart()
    {
        base.OnStart();
        m_itemCtrl = m_needRynItem.Value;
        m_propCtrl = m_needProp.Value;
        m_featureCtrl = m_needFeature.Value;
        m_heroCtrl = m_needHero.Value;
    }

    private PropController Prop => m_propCtrl ?? m_needProp.Value;
    private HeroController Heroes => m_heroCtrl ?? m_needHero.Value;

    private static string T(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null for a hero without a record; the readers below then return 0 or empty, and the writers
    /// do nothing.
    /// </summary>
    private JsonTree Record(string heroId) => Heroes?.GetHeroSimpleByID(heroId);

    /// <summary>
    /// An empty tree replaces a missing row, so the limits can be read without null checks.
    /// </summary>
    private static JsonTree Rule => ConfigManager.GetConfig("vorn_keld_rule") ?? JsonTree.Empty;

    /// <summary>The grade line of "hero_gift_line": "2" for grade 4, "1" for grade 3, none for other grades.</summary>
    public static string GradeLine(string heroId)
    {
        // Taken from config, so it works for heroes without a record. The null for other grades
        // travels through SlotCfg and turns the costs into NotAllowed.
        var grade = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetInt("grade") ?? 0;
        return grade == 4 ? "2" : grade == 3 ? "1" : null;
    }

    private static JsonTree SlotCfg(string heroId, string slot)
    {
        var line = GradeLine(heroId);
        if (line == null) return null;
        // An empty or null slot is read as slot "1".
        return ConfigManager.GetConfig("hero_gift_line", line)?.GetSubJsonTree(string.IsNullOrEmpty(slot) ? "1" : slot);
    }

    /// <summary>
    /// Talents need an owned hero at top quality and at the top star of that quality, and after
    /// that one of two general gates.
    /// </summary>
    public bool CheckHeroTalentFuncIsUnlock(string heroId)
    {
        var rec = Record(heroId);
        var heroes = Heroes;
        if (rec == null || heroes == null) return false;
        // An unknown grade gives int.MaxValue here, which keeps the hero locked by the quality
        // test below.
        var maxQ = heroes.GetHeroMaxQuality(heroId);
        if (rec.GetInt("quality") < maxQ || rec.GetInt("star") < HeroController.GetHeroMaxStarByQuality(heroId, maxQ)) return false;
        // The feature is asked only when "hero_unlock" is 0.
        return Prop?.m_jsonTree?.GetInt("hero_unlock") != 0 || ((m_featureCtrl ?? m_needFeature.Value)?.CheckFeatureIsUnlock("HERO_GIFT") ?? false);
    }

    /// <summary>
    /// One slot per entry of the grade's line; 4 when the grade has no line or the line is not
    /// configured.
    /// </summary>
    public static int HeroSlotNums(string heroId)
    {
        var line = GradeLine(heroId);
        return line == null ? 4 : ConfigManager.GetConfig("hero_gift_line", line)?.Count ?? 4;
    }

    public static int GetHeroStoneNums(string heroId) =>
        RynItemController.GetItemCount(ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetString("soulstone") ?? string.Empty);

    public static int GetHeroTalentBookItemNums() => RynItemController.GetItemCount(GIFT_REEL);

    public static int ResetTalentNeedItemsNum() => Rule.GetInt("reset_cost");

    public static int MaxAllHeroRefreshTimesDaily() => Rule.GetInt("day_limit");

    /// <summary>
    /// Counts refreshes over all heroes and lives outside the hero records;
    /// GetHeroTalentRefreshTime has the count of a single slot.
    /// </summary>
    public int GetAllHeroRefreshTimes() => Prop?.m_jsonTree?.GetInt("heroView.total_refresh_num") ?? 0;

    public void SetAllHeroRefreshTimes(int n) => Prop?.UpdatePropertySet(Change("heroView.total_refresh_num", n));

    public static int MaxHeroSlotRefreshTimesDaily() => Rule.GetInt("reset_times");

    public int GetHeroTalentRefreshTime(string heroId, int slot) => Record(heroId)?.GetSubJsonTree("talent_refresh")?.GetInt(T(slot)) ?? 0;

    /// <summary>
    /// Writes straight into the record instead of through UpdatePropertySet, so a caller that wants
    /// the screens redrawn fires the event itself, as RefreshSlotTalent does.
    /// </summary>
    public void SetHeroTalentRefreshTime(string heroId, string slot, int n)
    {
        var rec = Record(heroId);
        if (rec == null) return;
        var t = rec.GetSubJsonTree("talent_refresh");
        if (t == null) rec.SetSubJsonTree("talent_refresh", t = new JsonTree());
        t.SetInt(slot, n, true);
    }

    public int GetHeroChooseTimes(string heroId, int slot) => Record(heroId)?.GetSubJsonTree("talent_data")?.GetSubJsonTree(T(slot))?.GetInt("choose") ?? 0;

    public void SetHeroChooseTimes(string heroId, int slot, int n) => WriteSlot(heroId, T(slot), "choose", n);

    /// <summary>
    /// Common path for single slot fields: hero "7", slot "2" and field "id" change OwnHeroPath +
    /// ".7.talent_data.2.id". Heroes without a record are skipped, so no partial record is created
    /// for them.
    /// </summary>
    private void WriteSlot(string heroId, string slot, string field, object value)
    {
        if (Record(heroId) == null) return;
        Prop?.UpdatePropertySet(Change(HeroController.OwnHeroPath + "." + heroId + ".talent_data." + slot + "." + field, value));
    }

    /// <summary>
    /// Does not zero the counters: it copies each slot's "refresh" value from "talent_data" into
    /// "talent_refresh". Call it after new slot data is stored, as ExchangeTalent does. A slot
    /// without the value gets 0.
    /// </summary>
    public void ResetTalentRefershTimes(string heroId)
    {
        var rec = Record(heroId);
        var data = rec?.GetSubJsonTree("talent_data");
        if (data == null) return;
        // Makes sure the tree exists even when there are no slots to copy.
        if (rec.GetSubJsonTree("talent_refresh") == null) rec.SetSubJsonTree("talent_refresh", new JsonTree());
        foreach (var slot in data.GetKeys()) SetHeroTalentRefreshTime(heroId, slot, data.GetSubJsonTree(slot)?.GetInt("refresh") ?? 0);
    }

    public static int ComprehendOneTimeNeedStoneNums(string heroId, string slot) => SlotCfg(heroId, slot)?.GetInt("stone_cost") ?? NotAllowed;

    public static int ComprehendTenTimesNeedStoneNums(string heroId, string slot)
    {
        var one = ComprehendOneTimeNeedStoneNums(heroId, slot);
        // Multiplied as long, then capped: a price of 300,000,000 would give 3,000,000,000, beyond
        // int, and becomes 2,147,483,647.
        return one == NotAllowed ? NotAllowed : (int)Math.Min(NotAllowed, 10L * one);
    }

    public static int UnlockTalentSlotNeedDiamond(string heroId, int slot) => SlotCfg(heroId, T(slot))?.GetInt("line_cost") ?? NotAllowed;

    /// <summary>
    /// A slot has no separate lock flag; holding a talent id is what makes it unlocked.
    /// </summary>
    public bool IsUnlockHeroTalentSlot(string heroId, int slot) => HeroTalentIdBySlot(heroId, T(slot)).Length > 0;

    /// <summary>
    /// True when at least one of the hero's slots holds a talent.
    /// </summary>
    public bool HaveTalent(string heroId)
    {
        var n = HeroSlotNums(heroId);
        for (int s = 1; s <= n; s++)
            if (IsUnlockHeroTalentSlot(heroId, s)) return true;
        return false;
    }

    public string HeroTalentIdBySlot(string heroId, int slot) => HeroTalentIdBySlot(heroId, T(slot));

    public string HeroTalentIdBySlot(string heroId, string slot) =>
        Record(heroId)?.GetSubJsonTree("talent_data")?.GetSubJsonTree(slot ?? string.Empty)?.GetString("id") ?? string.Empty;

    /// <summary>
    /// Storing null or empty makes the slot read as locked again, because IsUnlockHeroTalentSlot
    /// goes by the id.
    /// </summary>
    public void SetHeroTalentId(string heroId, string slot, string talentId) => WriteSlot(heroId, slot, "id", talentId ?? string.Empty);

    public float HeroTalentBuffValueBySlot(string heroId, string slot) =>
        Record(heroId)?.GetSubJsonTree("talent_data")?.GetSubJsonTree(slot ?? string.Empty)?.GetFloat("values") ?? 0f;

    public void SetHeroTalentBuffValueBySlot(string heroId, string slot, float value) => WriteSlot(heroId, slot, "values", value);

    public int ComprehendTimes(string heroId, int slot) => Record(heroId)?.GetSubJsonTree("talent_data")?.GetSubJsonTree(T(slot))?.GetInt("times") ?? 0;

    public static int MaxComprehendTimes(string heroId, int slot) => SlotCfg(heroId, T(slot))?.GetInt("times") ?? 0;

    /// <summary>
    /// Picks the part of a talent's row that fits the hero's grade: "2" for grade 4, "1" for grade
    /// 3, the whole row otherwise. An unknown talent is logged and gives null, which
    /// HeroTalentMaxNeedTimes turns into NotAllowed.
    /// </summary>
    public JsonTree GetTalentCfg(string talentId, string heroId)
    {
        var row = ConfigManager.GetConfig("hero_gift", talentId ?? string.Empty);
        if (row == null)
        {
            Engine.Log.Error("error null cfg " + talentId);
            // The exception is handed over for reporting, not thrown, so the caller continues with
            // null.
            GlobalManager.LogException(new InvalidOperationException("error null cfg " + talentId));
            return null;
        }
        var grade = Record(heroId)?.GetInt("grade") ?? 0;
        // The record's grade goes first; config is the fallback when the record is missing or has
        // grade 0.
        if (grade == 0) grade = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetInt("grade") ?? 0;
        return grade == 4 ? row.GetSubJsonTree("2") : grade == 3 ? row.GetSubJsonTree("1") : row;
    }

    public static float MaxHeroTalentBuffValue(string heroId, string slot) => SlotCfg(heroId, slot)?.GetFloat("top") ?? 0f;

    public int HeroTalentMaxNeedTimes(string talentId, string heroId) => GetTalentCfg(talentId, heroId)?.GetInt("times") ?? NotAllowed;

    /// <summary>Stores a reply's slots in the record without a change event, then tells the talent screens.</summary>
    public void SetHeroTalentData(string heroId, JsonTree slots)
    {
        var rec = Record(heroId);
        if (rec == null) return;
        // Replaces the whole tree, so a slot the reply leaves out is gone afterwards.
        rec.SetSubJsonTree("talent_data", slots);
        UIMgr.instance?.eventService?.FireEvent(CommonEventName.Update_Hero_Talent_UI, new JsonTree());
    }

    /// <summary>
    /// Slots open in order: slot 1 needs nothing before it, slot 3 needs a talent in slot 2. Text
    /// that is no number gives false.
    /// </summary>
    public bool IsCanUnlockSlot(string heroId, string slot)
    {
        if (!int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return false;
        return n == 1 || IsUnlockHeroTalentSlot(heroId, n - 1);
    }

    public static int LimitDaysUnlockTalentSlot(int slot) => Rule.GetSubJsonTree("line_limit")?.GetInt(T(slot)) ?? 0;

    /// <summary>Whether the lord's home server has been open for more than the slot's days.</summary>
    public bool IsServerTimeEnough(int slot)
    {
        var days = LimitDaysUnlockTalentSlot(slot);
        var start = ServerListController.GetServerStartTime(Prop?.m_jsonTree?.GetInt("lord.k") ?? 0);
        // No known start time counts as not open long enough.
        if (start < 1) return false;
        // Strictly more than the full days in seconds: with 3 days, 259,200 seconds are not enough
        // and 259,201 are.
        return unchecked((int)(TimeMgr.GetTimeStamp() - start)) > unchecked(days * 86400);
    }

    public static int GetHeroTalentExchangeNeedItemNums() => Rule.GetSubJsonTree("exchange_cost")?.GetInt(GIFT_EXCHANGE) ?? 0;

    /// <summary>
    /// The localized text depends on this argument order: {0} to {5} are the pairs of slot and days
    /// for slots 2 to 4, {6} to {9} the four rule values.
    /// </summary>
    public static string HeroTalentRule() =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get("heroTaRuleDesc"), 2, LimitDaysUnlockTalentSlot(2), 3, LimitDaysUnlockTalentSlot(3), 4,
            LimitDaysUnlockTalentSlot(4), Rule.GetInt("day_limit"), Rule.GetInt("reset_times"), Rule.GetInt("choose_consum"), Rule.GetInt("choose_time"));

    /// <summary>The items a comprehension spends: the hero's soul stones, talent stones for what they lack.</summary>
    public static JsonTree ComprehendNeedItems(string heroId, string slot, int type)
    {
        var one = ComprehendOneTimeNeedStoneNums(heroId, slot);
        // Type 1 is a single comprehension; any other type is charged as ten, with the same cap as
        // ComprehendTenTimesNeedStoneNums.
        var need = type == 1 ? one : one == NotAllowed ? NotAllowed : (int)Math.Min(NotAllowed, 10L * one);
        var stone = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetString("soulstone") ?? string.Empty;
        var own = RynItemController.GetItemCount(stone);
        var plan = new JsonTree();
        if (own >= need)
        {
            plan.SetInt(stone, need, true);
            return plan;
        }
        // Need 50 with 30 soul stones held plans 30 of them and 20 GIFT_STONE. With fewer than 20
        // of those in the bag, "msg" is added; the amounts stay in the plan, so callers must test
        // "msg" before spending.
        plan.SetInt(stone, own, true);
        plan.SetInt(GIFT_STONE, need - own, true);
        if (RynItemController.GetItemCount(GIFT_STONE) < need - own) plan.SetString("msg", "no_enough_item");
        return plan;
    }

    public static string ComprehendTip(string heroId, JsonTree plan)
    {
        // A shortage message takes precedence over the cost texts.
        if (plan.GetString("msg") is { Length: > 0 } msg) return Localization.Get(msg);
        var stone = ConfigManager.GetConfig("hero", heroId ?? string.Empty)?.GetString("soulstone") ?? string.Empty;
        var s = plan.GetInt(stone);
        var g = plan.GetInt(GIFT_STONE);
        // Three texts: soul stones alone, talent stones alone, or both. A plan of 30 and 20 uses
        // the third, with the soul stones as its first number.
        if (s >= 1 && g == 0) return string.Format(CultureInfo.InvariantCulture, Localization.Get("useStoneGetTa1"), s);
        if (s == 0 && g >= 1) return string.Format(CultureInfo.InvariantCulture, Localization.Get("useStoneGetTa2"), g);
        return string.Format(CultureInfo.InvariantCulture, Localization.Get("useStoneGetTa3"), s, g);
    }

    // ---------- actions ----------

    private void StoreIf(string heroId, JsonTree info, string key)
    {
        // A reply without the key leaves the stored slots alone, and a value of another type is
        // logged instead of stored.
        var o = info?.GetObject(key);
        if (o == null) return;
        if (o is JsonTree t) SetHeroTalentData(heroId, t);
        else HeroController.LogOnce("talent reply: " + key + " is no tree");
    }

    public void UnlockHeroTalentSlot(string heroId, int slot, Action<JsonTree> callback) =>
        Request("HeroTalentAction.unlockHeroTalent", JsonTree.Create("hero_id", heroId, "line_id", slot), info =>
        {
            StoreIf(heroId, info, "talent_data");
            callback?.Invoke(info);
        });

    /// <summary>
    /// Checks the cost, asks for confirmation unless that was switched off, then sends. On a
    /// shortage the player sees a message, no request goes out and the callback is not invoked.
    /// </summary>
    public void ComprehendTalent(string heroId, string slot, int type, Action<JsonTree> callback)
    {
        var plan = ComprehendNeedItems(heroId, slot, type);
        if (plan.GetString("msg") is { Length: > 0 } msg)
        {
            ShowMessage(Localization.Get(msg));
            return;
        }
        // A local function, so that the direct path and the confirmed path send the same request.
        void Send() => Request("HeroTalentAction.studyHeroTalent", JsonTree.Create("hero_id", heroId, "line_id", slot, "type", type), info =>
        {
            StoreIf(heroId, info, "talent_data");
            var values = info?.GetFloatList("add_values") ?? new List<float>();
            // Copied before padding, so the list obtained from the reply is not the one that
            // grows. ShowTalentGain gets at least ten values: a single gain of 1.5 arrives
            // followed by nine zeros.
            values = new List<float>(values);
            while (values.Count < 10) values.Add(0f);
            HeroScreens.ShowTalentGain(type == 1, heroId, slot, values);
            callback?.Invoke(info);
        });
        // Any value but 0 means the player ticked the box in the dialog below, so the question is
        // skipped.
        if (PlayerPrefsManager.GetInt(FLAG_COMPREHEND_TALENT, 0) != 0)
        {
            Send();
            return;
        }
        UIMgr.ShowOKCancelMessageBox3(ComprehendTip(heroId, plan), reply =>
        {
            if (reply?.GetBool("check_box") ?? false)
                PlayerPrefsManager.SetInt(FLAG_COMPREHEND_TALENT, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
            Send();
        }, null, "word_prompt", false, new List<string> { "word_ok", "word_cancel" }, null, true, false, "word_nPrompt", 1);
    }

    /// <summary>
    /// The talent id and value passed in are the slot's present ones; they are shown beside the
    /// reply's offer and are not sent.
    /// </summary>
    public void RefreshSlotTalent(string heroId, string slot, string talentId, float value, Action<JsonTree> callback)
    {
        Engine.Log.Info("refresh talent " + heroId + " " + slot + " " + talentId + " " + value.ToString(CultureInfo.InvariantCulture));
        Request("HeroTalentAction.refreshHeroTalent", JsonTree.Create("hero_id", heroId, "line_id", slot), info =>
        {
            info ??= new JsonTree();
            HeroScreens.ShowTalentRefresh(heroId, slot, talentId, info.GetString("talent_id"), value, info.GetFloat("talent_values"));
            // Just the two counters are stored; the offered talent does not enter the record here.
            SetHeroTalentRefreshTime(heroId, slot, info.GetInt("line_refresh_num"));
            SetAllHeroRefreshTimes(info.GetInt("total_refresh_num"));
            callback?.Invoke(info);
            // Fired last, when both counters are in place, because writing the slot counter does
            // not notify the screens.
            UIMgr.instance?.eventService?.FireEvent(CommonEventName.Update_Hero_Talent_UI, new JsonTree());
        });
    }

    /// <summary>
    /// Settles a refresh: chosenId is what the request carries, with null sent as empty, while
    /// talentId and value are used for the log alone.
    /// </summary>
    public void SelectSlotTalent(string heroId, string slot, string talentId, string chosenId, float value, Action<JsonTree> callback)
    {
        Engine.Log.Info("select talent " + heroId + " " + slot + " " + talentId + " " + value.ToString(CultureInfo.InvariantCulture));
        Request("HeroTalentAction.selectTalent", JsonTree.Create("hero_id", heroId, "line_id", slot, "select_id", chosenId ?? string.Empty), info =>
        {
            StoreIf(heroId, info, "talent_data");
            callback?.Invoke(info);
            // Fired even if the reply brought no slots, in which case StoreIf has not fired it.
            // The refresh screen closes after that, with the record already up to date.
            UIMgr.instance?.eventService?.FireEvent(CommonEventName.Update_Hero_Talent_UI, new JsonTree());
            UIMgr.CloseUI(HeroScreens.TalentRefresh, true);
        });
    }

    /// <summary>
    /// Replaces a slot's talent through the server; a null talent id is sent as empty.
    /// </summary>
    public void ReplaceSlotTalent(string heroId, string slot, string talentId, Action<JsonTree> callback) =>
        Request("HeroTalentAction.replaceTalent", JsonTree.Create("hero_id", heroId, "line_id", slot, "talent_id", talentId ?? string.Empty), info =>
        {
            StoreIf(heroId, info, "talent_data");
            callback?.Invoke(info);
        });

    /// <summary>
    /// Changes two heroes at once: "talent_data" belongs to heroId, "target_talent_data" to
    /// targetId.
    /// </summary>
    public void ExchangeTalent(string heroId, string targetId, Action<JsonTree> callback) =>
        Request("HeroTalentAction.exchangeTalent", JsonTree.Create("hero_id", heroId, "target_id", targetId), info =>
        {
            StoreIf(heroId, info, "talent_data");
            StoreIf(targetId, info, "target_talent_data");
            // Must follow both stores, because the refresh counters are copied from the slot data
            // just written.
            ResetTalentRefershTimes(heroId);
            ResetTalentRefershTimes(targetId);
            ShowMessage(Localization.Get("word_suOperation"));
            callback?.Invoke(info);
        });
}
