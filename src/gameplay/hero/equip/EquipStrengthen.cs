/*
 * Answers how far a piece may be strengthened, at what odds and cost, and sends the requests that
 * strengthen it or move its level. The rules come from "lord_eq_str", where the row of a level
 * describes the step that reaches it, while the blessing limit is read from the row of the current
 * level. MaxEquipLv combines those rows with server age and castle level, and the level cap checks
 * and GetNextSafeLv build on it. VIP rows add a floor to the safe level and unlock one-key
 * strengthening.
 */
using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.hero.equip.EquipController;

namespace Game.gameplay.hero.equip;

// Strengthening rules ("lord_eq_str"), forging-stone costs, the strengthening request and the level transfer.
public sealed class EquipStrengthen : OwnedPart<EquipController>
{
    public EquipStrengthen(EquipController owner) : base(owner)
    {
    }

    public const string DuanZaoShiId = "FS5";

    /// <summary>
    /// Config keys are text, so numbers are formatted the same way under every system culture.
    /// </summary>
    internal static string T(int n) => n.ToString(CultureInfo.InvariantCulture);

    internal static JsonTree StrRow(int lv) => ConfigManager.GetConfig("lord_eq_str", T(lv));

    private static int OpenDays => ServerListController.GetServerOpenDays(P.GetInt("k"));

    /// <summary>
    /// The highest level among the "B1" buildings; the property tree's building 1 stands in when
    /// there are none.
    /// </summary>
    private static int CastleLevel =>
        EquipForge.Buildings("B1").Select(b => b.record.GetInt("build_lv")).DefaultIfEmpty(P.GetInt("maincity.building_list.1.build_lv")).Max();

    private static int VipLevel => P.GetInt("user_info.vip_lv");

    private static int VipSafeLv => ConfigManager.GetConfig("payment_vip_effect", T(VipLevel))?.GetInt("vip_effect.lord_eq_lv") ?? 0;

    /// <summary>The highest level the server's open days and the castle level allow; 0 for none.</summary>
    public static int MaxEquipLv()
    {
        var table = ConfigManager.GetConfig("lord_eq_str");
        if (table == null) return 0;
        int days = OpenDays, castle = CastleLevel, best = 0;
        // All rows are tested, as their order is not relied on, and keys that are not numbers are
        // skipped. With 10 open days, a row 12 asking for 8 can win while a row 13 asking for 15
        // cannot.
        foreach (var key in table.GetKeys())
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) || table.GetSubJsonTree(key) is not { } row) continue;
            if (row.GetInt("openday") <= days && row.GetInt("need_lv") <= castle && lv > best) best = lv;
        }
        return best;
    }

    public static int MaxOneKeyLv() => MaxEquipLv();

    /// <summary>
    /// A piece above the current cap counts as maxed too; without the table the cap is 0.
    /// </summary>
    public static bool IsMaxLv(LordEquipData equip_data) => equip_data.eq_lv >= MaxEquipLv();

    public static bool IsUnlockOneKeyStrengthen(bool showTip = false)
    {
        var a = ConfigManager.GetConfig("payment_vip_effect", T(VipLevel))?.GetInt("vip_effect.unlock_eq") ?? 0;
        if (a >= 1 || !showTip) return a > 0;
        var table = ConfigManager.GetConfig("payment_vip_effect");
        // Finds the lowest VIP level that unlocks the feature, for the message. The loop relies on
        // the rows being keyed 0 to Count - 1, and need stays 0 if none unlocks it.
        int need = 0, rows = table?.Count ?? 0;
        for (int i = 0; i < rows; i++)
            if ((table.GetSubJsonTree(T(i))?.GetInt("vip_effect.unlock_eq") ?? 0) > 0)
            {
                need = i;
                break;
            }
        ActorServices.ShowMessage(Localization.Get("word_activationVip", need));
        return false;
    }

    /// <summary>
    /// The object test tells a missing field from a stored 0; a missing row or field counts as 100.
    /// </summary>
    private static int BlessingSum(int lv) => StrRow(lv) is { } r && r.GetObject("blessing_sum") != null ? r.GetInt("blessing_sum") : 100;

    // a blessing sum of 0 or less would make every attempt certain: it counts as 100
    private static bool Blessed(LordEquipData equip)
    {
        var sum = BlessingSum(equip.eq_lv);
        if (sum <= 0) sum = 100;
        return equip.eq_bl >= sum;
    }

    /// <summary>The odds of the attempt that reaches <paramref name="lv"/>: certain once the blessing is full, 0 without a row.</summary>
    public static float GetStrengthenSuccessFate(LordEquipData equip_data, int lv)
    {
        // The missing row is tested before the blessing, so a full blessing cannot make a level
        // without a row reachable.
        var row = StrRow(lv);
        if (row == null) return 0f;
        return Blessed(equip_data) ? 1f : row.GetFloat("odds");
    }

    /// <summary>The odds of reaching <paramref name="targetLv"/> from <paramref name="lv"/> in one run.</summary>
    public static float GetStrengthenSuccessFate(LordEquipData equip_data, int lv, int targetLv)
    {
        // Multiplies the odds of the single steps. From 5 to 7 with odds 0.5 and 0.4 the result is
        // 0.2; a full blessing makes the first step certain and leaves 0.4, since it covers just
        // the step after the piece's own level. A level without a row leaves the product
        // unchanged.
        float p = 1f;
        var blessed = Blessed(equip_data);
        for (int l = lv + 1; l <= targetLv; l++)
        {
            if (StrRow(l) is not { } row) continue;
            if (l == equip_data.eq_lv + 1 && blessed) continue;
            p *= row.GetFloat("odds");
        }
        return p;
    }

    public static float GetStrengthenBuffValue(int eq_lv) => StrRow(eq_lv)?.GetFloat("add") ?? 0f;

    public static float GetStrengthenBuffAddValue(int eq_lv) => GetStrengthenBuffValue(eq_lv) - GetStrengthenBuffValue(eq_lv - 1);

    /// <summary>
    /// Level 0 borrows the row of level 1. The result is the larger of the row's "fail" and the VIP
    /// floor, or -1 when the row is missing or not open yet.
    /// </summary>
    public static int GetSafeLv(int eqLv)
    {
        var row = StrRow(eqLv == 0 ? 1 : eqLv);
        if (row == null || OpenDays < row.GetInt("openday")) return -1;
        return Math.Max(row.GetInt("fail"), VipSafeLv);
    }

    /// <summary>
    /// Looks for the first later level whose safe level beats the current one. If level 7 has
    /// "fail" 5, levels 8 and 9 the same and level 10 has 10, the answer is 10; -1 means nothing
    /// better up to the cap. Level 0 shares row 1, so its search starts at 2.
    /// </summary>
    public static int GetNextSafeLv(int eqLv)
    {
        var v = VipSafeLv;
        var cur = Math.Max(StrRow(eqLv == 0 ? 1 : eqLv)?.GetInt("fail") ?? 0, v);
        var max = MaxEquipLv();
        for (int key = eqLv == 0 ? 2 : eqLv + 1; key <= max; key++)
        {
            var s = Math.Max(StrRow(key)?.GetInt("fail") ?? 0, v);
            if (s > cur) return s;
        }
        return -1;
    }

    public static int GetDuanZaoShiNum() => RynItemController.GetItemCount(DuanZaoShiId);

    /// <summary>An item's own picture ("iconName"); null for an item without one, which keeps the picture it has.</summary>
    public static string ItemPicture(string id) => RynItemController.GetItemCfg(id)?.GetString("iconName") is { Length: > 0 } n ? n : null;

    /// <summary>
    /// Both ends are included and a row holds the cost of reaching its level, so a piece at 5 going
    /// to 7 needs startLv 6.
    /// </summary>
    public static int NeedDuanZaoShiNum(int startLv, int targetLv)
    {
        int n = 0;
        for (int l = startLv; l <= targetLv; l++) n += StrRow(l)?.GetInt("need." + DuanZaoShiId) ?? 0;
        return n;
    }

    /// <summary>Whether gold and items for levels above the piece's up to the target are held; the first shortage says so.</summary>
    public static bool CheckDuanZaoShiEnough(LordEquipData curEquip, int targetLv, bool showTip = true)
    {
        // Costs are summed per item over the levels before anything is compared: 10 and 15 of one
        // item become a single need of 25. A list keeps the order in which items first appear, and
        // so which shortage is met first.
        var need = new List<(string key, long count)>();
        for (int l = curEquip.eq_lv + 1; l <= targetLv; l++)
        {
            if (StrRow(l)?.GetSubJsonTree("need") is not { } n) continue;
            foreach (var k in n.GetKeys())
            {
                var at = need.FindIndex(p => p.key == k);
                if (at < 0) need.Add((k, n.GetInt64(k)));
                else need[at] = (k, need[at].count + n.GetInt64(k));
            }
        }
        foreach (var (key, count) in need)
        {
            // Gold is compared with EquipForge.Gold, not with a bag count.
            if (key == "G")
            {
                if (EquipForge.Gold >= count) continue;
                if (showTip) ActorServices.ShowMessage(Localization.Get("boss_tips4", Localization.Get("item_name_G")));
                return false;
            }
            if (RynItemController.GetItemCount(key) >= count) continue;
            // The forging stone's shortage opens a box; that of another bag item just returns
            // false.
            if (key == DuanZaoShiId && showTip)
                UIMgr.ShowMessageBox(Localization.Get("equipmentUpDesc4"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" },
                    new List<string> { "btn_cancel", "btn_ok" }, r =>
                    {
                        // An answer without a button index counts as 9 and opens nothing.
                        if ((r?.GetInt("btnIndex") ?? 9) < 2) Wiring.Get<ICommerceForCity>()?.ShowStore("forge", "boss_tips11", string.Empty);
                    }, string.Empty, 0, 0, true, false);
            return false;
        }
        return true;
    }

    public void StrengthEquip(LordEquipData equip, int targetLv, string luckyStoneId, Action<JsonTree> cb)
    {
        var req = JsonTree.Create("equip_idu", equip.Idu);
        // Level and lucky stone are optional: a target of 0 or an empty stone id leaves the field
        // out of the request.
        if (targetLv > 0) req.SetInt("lv", targetLv);
        if (!string.IsNullOrEmpty(luckyStoneId)) req.SetString("item_id", luckyStoneId);
        Ask("LordAction.equipLvUp", req, data => cb?.Invoke(data));
    }

    /// <summary>Moves the strengthening level of one piece to another; the level is taken when sending, so a synced reply cannot zero it.</summary>
    public void SetEqLvChange(LordEquipData from, LordEquipData to, Action<JsonTree> cb)
    {
        var a = from.eq_lv;
        Ask("LordAction.setEqLvChange", JsonTree.Create("from_idu", from.Idu, "to_idu", to.Idu), data =>
        {
            ActorServices.ShowMessage("changeEqiOk");
            // The pieces are looked up again when the reply arrives; one that is no longer found
            // falls back to the value passed in.
            var f = GetEquipByIdu(from.Idu);
            var t = GetEquipByIdu(to.Idu);
            if (f.IsEmpty()) f = from;
            if (t.IsEmpty()) t = to;
            f.eq_lv = 0;
            t.eq_lv = a;
            // Either piece may be worn or in the bag, so listeners of both paths are told.
            ActorServices.FirePropertyChange("lord.equip_on");
            ActorServices.FirePropertyChange("lord.equip_bag");
            cb?.Invoke(data);
        });
    }
}
