/*
 * Answers questions about the ruins and their crystals from the player tree and the config tables,
 * and sends the requests that activate a ruin or set and combine crystals. The static queries work
 * without an instance; the requests and the red-point check need one. Requests go through Send,
 * and player data changes only after an "ok" reply, before the caller's callback runs. OnStart
 * reads the crystal level bounds first, because CheckRuinsRed and the compose list compare against
 * MAX_LV. The unlock-prompt flags are stored in PlayerPrefs, with a copy held by the instance.
 */
using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.item.bag;
using Game.gameplay.player;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle;

/// <summary>
/// The two ruins of the city and their crystals: unlock and activation state, open crystal positions, compose
/// targets, the ruins' red points and the per-player flag of the unlock prompt. Reads the player tree and the
/// tables "ruins_unlock", "ruins_gem" and "building"; keeps only the cache of those flags.
/// </summary>
[MainActor(710)]
public partial class MiraclesController : XActorBehaviour
{
    private static readonly Need<city.RynCityController> s_city = new();
    private static readonly Need<MiraclesController> s_self = new();
    /// <summary>
    /// Created on first use, since a field initializer cannot pass this.
    /// </summary>
    private Need<GuideController> m_needGuide => field ??= new(this);

    public const string TAG_XRuinsBuilding = "TAG_XRuinsBuilding_";
    public const string TAG_RuinsRed = "TAG_RuinsRed";
    public const int RuinsStone = 673;

    /// <summary>
    /// Both bounds start at 1 and UpdateMinMaxLv only moves them outwards, so they must be reset
    /// before a different table can narrow them.
    /// </summary>
    public static int MIN_LV = 1;
    public static int MAX_LV = 1;

    [StaticReset]
    internal static void ResetStatics() => (MIN_LV, MAX_LV) = (1, 1);

    /// <summary>
    /// Unlock-prompt flags by ruins id. An empty tree means not loaded yet, and
    /// GetRuinsUnlockStateTag then fills it from PlayerPrefs.
    /// </summary>
    public JsonTree ruins_tag_data = new();
    [FromMainActor(Sibling = true)] public PropController m_propCtrl;

    private static MiraclesController Instance => s_self.Value;

    protected override void OnStart()
    {
        base.OnStart();
        // A change in the bag can complete or break up a set of four crystals, so the red points
        // are worked out again.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => CheckRuinsRed());
        // Must come before the check below: with MAX_LV still at 1, no crystal of level 1 or
        // higher would count as upgradable.
        UpdateMinMaxLv();
        CheckRuinsRed();
    }

    /// <summary>Widens the crystal level bounds to the levels of "ruins_gem".</summary>
    public static void UpdateMinMaxLv()
    {
        foreach (var row in Rows("ruins_gem"))
        {
            int lv = row.v.GetInt("1.lv");
            if (lv < MIN_LV) MIN_LV = lv;
            if (lv > MAX_LV) MAX_LV = lv;
        }
    }

    // ---------- slots ----------

    /// <summary>The ruins of a slot: "52" is ruins "2", every other slot ruins "1".</summary>
    public static string GetRuinsIdByBuildingIdu(string idu) => BuildingCatalogue.RuinsIdOfSlot(idu);

    /// <summary>The slot of a ruins: ruins "2" stands in slot "52", every other id in "51".</summary>
    public static string GetBuildingIduByRuinsId(string ruinsId) => BuildingCatalogue.SlotOfRuins(ruinsId);

    // ---------- state ----------

    /// <summary>The player's ruins data; an empty tree is put in its place, silently, when missing.</summary>
    public static JsonTree GetRuinsData()
    {
        var props = Props;
        var t = props.GetSubJsonTree("ruinsView");
        if (t != null) return t;
        t = new JsonTree();
        props.SetSubJsonTree("ruinsView", t);
        return t;
    }

    /// <summary>
    /// The key's presence alone marks a ruin as active; ActiveRuins writes it with a time stamp
    /// inside.
    /// </summary>
    public static bool IsActiveRuins(string id) => GetRuinsData().ContainsKey(id ?? string.Empty);

    public static bool IsOpenSetAndUpgrade(string id) => (UnlockRow(id)?.GetInt("set") ?? 0) > 0;

    public static JsonTree GetUnlockNeedItems(string id) => UnlockRow(id)?.GetSubJsonTree("need") ?? new JsonTree();

    public static JsonTree UnlockRow(string id) => RuinsUnlock.Row(id);

    /// <summary>Unlocked when its row exists, the castle has reached "open_lv" and the kingdom is old enough.</summary>
    public static bool CheckFeatureIsUnlock(string id) => RuinsUnlock.IsUnlocked(id, CastleLevels);

    /// <summary>
    /// Handed to RuinsUnlock as a function, so the castle is looked up only if that check asks for
    /// it. Without a city controller the records come straight from the player tree.
    /// </summary>
    private static IEnumerable<JsonTree> CastleLevels()
    {
        var city = s_city.Value;
        return city != null ? city.GetBuildListInfoById("B1") : CastleRecords();
    }

    /// <summary>
    /// Picks the castle out of the stored building list by its build id "B1", because the list's
    /// keys are slots and not building ids.
    /// </summary>
    private static IEnumerable<JsonTree> CastleRecords()
    {
        var list = Props.GetSubJsonTree("maincity.building_list");
        if (list == null) yield break;
        foreach (var k in list.GetKeys())
            if (list.GetSubJsonTree(k) is { } r && r.GetString("build_id") == "B1") yield return r;
    }

    // ---------- activation cost ----------

    public static bool CheckActiveRuinsItemEnough(string id, bool showTip)
    {
        // The first item that falls short decides the result, so at most one prompt is shown. A
        // ruin without needs passes. Items missing from the "item" table are skipped here, whereas
        // CheckUnlockRuins counts them too.
        var need = GetUnlockNeedItems(id);
        foreach (var item in need.GetKeys())
        {
            if (ConfigManager.GetConfig("item", item) == null) continue;
            if (BagItems.GetItemCount(item) >= need.GetInt64(item)) continue;
            if (showTip) AskToBuy(id);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Only button index 1 leads on to the store; a null result or another index just ends the
    /// prompt. Ruins other than "1" and "2" pass an empty pack id.
    /// </summary>
    private static void AskToBuy(string id) =>
        Game.ui.UIMgr.ShowMessageBox(Localize("nostuckDesc"), Game.ui.MessageBoxMode.CUSTOM_CLOSE,
            new List<string> { Localize("goToPay"), Localize("word_cancel") }, Game.ui.UIMgr.S_BtnImgs_CANCLE_OK,
            r =>
            {
                if (r?.GetInt("btnIndex") != 1) return;
                Wiring.Get<ICommerceForCity>()?.ShowStorePack(id == "1" ? "5600" : id == "2" ? "5601" : string.Empty, string.Empty, string.Empty);
            }, Localize("nostuckTitel"), 0, 0, false, false);

    public static bool CheckUnlockRuins(string id, bool showTip)
    {
        var need = GetUnlockNeedItems(id);
        foreach (var item in need.GetKeys())
        {
            if (BagItems.GetItemCount(item) >= need.GetInt64(item)) continue;
            // An item without a config row or name is shown by its id.
            if (showTip) ShowMessage(Format(Localize("ship_function_6"), Localize(ConfigManager.GetConfig("item", item)?.GetString("name") ?? item)));
            return false;
        }
        return true;
    }

    // ---------- crystal positions ----------

    private static int RuinsLevel(string ruinsId) => Props.GetInt("maincity.building_list." + GetBuildingIduByRuinsId(ruinsId) + ".build_lv");

    /// <summary>
    /// The count of crystal positions open at the ruin's present level, read from its building row:
    /// at level 3 the path is "3.unlock_csl". It is 0 when the ruin has no unlock row, its "set" is
    /// 0 or the building row is missing.
    /// </summary>
    public static int GetSetCrystalNumByRuins(string ruinsId)
    {
        var row = UnlockRow(ruinsId);
        if (row == null || row.GetInt("set") == 0) return 0;
        return ConfigManager.GetConfig("building", row.GetString("building_id"))?.GetInt(RuinsLevel(ruinsId).ToString(CultureInfo.InvariantCulture) + ".unlock_csl") ?? 0;
    }

    /// <summary>
    /// The lowest open position without a crystal, counted from 1. 0 means there is none: the ruin
    /// is not active, has no unlock row, or its open positions are filled. With three open and only
    /// the first filled, the result is 2.
    /// </summary>
    public static int NextRuinsGemPos(string ruins_id)
    {
        var data = GetRuinsData().GetSubJsonTree(ruins_id ?? string.Empty);
        if (data == null || UnlockRow(ruins_id) == null) return 0;
        int open = GetSetCrystalNumByRuins(ruins_id);
        for (int i = 1; i <= open; i++)
            if (string.IsNullOrEmpty(data.GetString(N(i)))) return i;
        return 0;
    }

    /// <summary>
    /// Gives null where nothing was ever stored, but GemSet stores an empty string when it takes a
    /// crystal out, so callers should test for both.
    /// </summary>
    public static string GetGemInPos(string ruins_id, int pos) => GetRuinsData().GetString((ruins_id ?? string.Empty) + "." + N(pos), null);

    public static string GetUnlockSetCrystalTipsByRuins(string ruinsId, int pos)
    {
        var row = UnlockRow(ruinsId);
        if (row == null || row.GetInt("set") == 0) return Localize("Maincity_not_open");
        int cur = RuinsLevel(ruinsId);
        int next = int.MaxValue;
        var levels = ConfigManager.GetConfig("building", row.GetString("building_id"));
        // Finds the lowest building level that opens the position, whatever order the keys come
        // in; keys that are not numbers are skipped. If level 1 opens one position and level 5
        // opens two, position 2 gives 5: at level 3 the tip names level 5, and from level 5 on it
        // says unlocked.
        if (levels != null)
            foreach (var k in levels.GetKeys())
                if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv) && levels.GetInt(k + ".unlock_csl") >= pos && lv < next)
                    next = lv;
        if (cur < next) return Format(Localize(ruinsId == "1" ? "ruins_unlock2" : "ruins_unlock1"), N(next));
        return Localize("word_alreadyUnlock");
    }

    // ---------- effects ----------

    public static JsonTree GetRuinsProp(string id)
    {
        var map = new JsonTree();
        var buffs = ConfigManager.GetConfig("building_buff", UnlockRow(id)?.GetString("building_id") ?? string.Empty)?.GetSubJsonTree("1");
        if (buffs == null) return map;
        foreach (var k in buffs.GetKeys())
            if (buffs.GetSubJsonTree(k) is { } e) AddEffects(map, e);
        return map;
    }

    public static JsonTree GetRuinsCrystalProp(string id)
    {
        var map = new JsonTree();
        var row = ConfigManager.GetConfig("ruins_gem", id ?? string.Empty)?.GetSubJsonTree("1");
        if (row != null) AddEffects(map, row);
        return map;
    }

    /// <summary>
    /// Writes each effect under "target_name", so target 2 with effect "atk" becomes "2_atk".
    /// Values are assigned and not summed: when two buffs share a key, the later one stands.
    /// </summary>
    private static void AddEffects(JsonTree map, JsonTree e)
    {
        var target = e.GetInt("target_f").ToString(CultureInfo.InvariantCulture);
        var effect = e.GetSubJsonTree("effect");
        if (effect == null) return;
        foreach (var n in effect.GetKeys()) map[target + "_" + n] = (double)effect.GetFloat(n);
    }

    // ---------- crystals ----------

    public static List<string> GetRuinsCrystalList(int pos) =>
        Rows("ruins_gem").Where(r => r.v.GetInt("1.position") == pos).Select(r => r.k).ToList();

    public static List<string> GetRuinsCrystalListInBag(int pos)
    {
        var list = GetRuinsCrystalList(pos);
        // Runs backwards so that removing an entry does not shift those still to be checked.
        for (int i = list.Count - 1; i >= 0; i--)
            if (BagItems.GetItemCount(list[i]) < 1) list.RemoveAt(i);
        return list;
    }

    /// <summary>The crystal one level up: the level after the "_" plus one.</summary>
    public static string GetNextLvId(string id)
    {
        // "RUIN1_3" becomes "RUIN1_4". An id without a numeric level comes back unchanged, and the
        // result is not checked against MAX_LV or the table.
        var parts = (id ?? string.Empty).Split('_');
        if (parts.Length < 2 || !short.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var lv)) return id;
        return parts[0] + "_" + N(lv + 1);
    }

    /// <summary>The crystals the bag's stock of one can make, highest level first: 4^d of a level make one d levels up.</summary>
    public static List<string> GetCurCrystalCanCompliseHighGem(string cur_gem_id)
    {
        var list = new List<string>();
        var row = string.IsNullOrEmpty(cur_gem_id) ? null : ConfigManager.GetConfig("ruins_gem", cur_gem_id)?.GetSubJsonTree("1");
        if (row == null)
        {
            Log.Error("error GetCurCrystalCanCompliseHighGem " + cur_gem_id);
            return list;
        }
        int type = row.GetInt("type"), lv = row.GetInt("lv");
        long n = BagItems.GetItemCount(cur_gem_id);
        if (n <= 0 || lv >= MAX_LV) return list;
        // With 20 crystals of level 1 and MAX_LV 5, levels 5 and 4 need 256 and 64 and drop out,
        // while levels 3 and 2 need 16 and 4 and are listed.
        for (int b = MAX_LV; b > lv; b--)
            if (n >= Pow4(b - lv)) list.Add("RUIN" + N(type) + "_" + N(b));
        return list;
    }

    /// <summary>
    /// 4^d as a shift by 2d bits. From 31 on it saturates, because C# masks the shift count of a
    /// long to six bits: d = 32 would shift by 0 and give 1, making a huge cost look tiny.
    /// </summary>
    public static long Pow4(int d) => d <= 0 ? 1 : d >= 31 ? long.MaxValue : 1L << (2 * d);

    // ---------- requests ----------

    private static void Send(string action, JsonTree req, Action<JsonTree> onOk) =>
        Request(action, req, (code, info) =>
        {
            // On any other code the handler is skipped, so player data stays as it was and the
            // caller's callback is not run. A missing body becomes an empty tree, so handlers can
            // read it without a null test.
            if (code == "ok") onOk(info ?? new JsonTree());
        }, showLoading: true, ownErrors: false, block: true);

    public void ActiveRuins(string id, Action<JsonTree> cb) => Send("RuinsAction.unLockRuins", Change("id", id), r =>
    {
        // The active mark and the returned building records are written before the callback and
        // the event, so that both find the ruin already active.
        UpdatePropertySet(Change("ruinsView." + id, JsonTree.Create("t", TimeMgr.GetTimeStamp())));
        if (r.GetSubJsonTree("building_list") is { } list)
            foreach (var k in list.GetKeys())
                if (list.GetSubJsonTree(k) is { } rec) UpdatePropertySet(Change("maincity.building_list." + k, rec));
        cb?.Invoke(r);
        GlobalManager.eventService?.FireEvent(Game.core.events.CommonEventName.Update_Ruins_State, new JsonTree());
        ShowMessage("miracleActivOK");
    });

    public void GemSet(string id, string gem_id, int type, int pos, Action<JsonTree> cb) =>
        Send("RuinsAction.setGem", Change("id", id, "gem_id", gem_id, "type", type, "pos", pos), r =>
        {
            // Type 1 puts the crystal in; any other type empties the position.
            UpdatePropertySet(Change("ruinsView." + id + "." + N(pos), type == 1 ? gem_id : string.Empty));
            cb?.Invoke(r);
        });

    public void GemCompose(string gemBef, int gemAftLv, int gemAftNum, int gemPreLv, Action<JsonTree> cb) =>
        Send("RuinsAction.gemCompose", Change("gemBef", gemBef, "gemAftLv", gemAftLv, "gemAftNum", gemAftNum), r =>
        {
            // Two crystals of level 3 made from level 1 use 2 * 4^2 = 32. The starting level
            // serves only this sum and is not sent. The cap keeps the cast to int from wrapping.
            long used = gemAftNum * Pow4(gemAftLv - gemPreLv);
            BagItems.RemoveItemData(gemBef, (int)Math.Min(used, int.MaxValue));
            cb?.Invoke(r);
        });

    // ---------- red points ----------

    public static string RedNode(string ruinsId) => TAG_RuinsRed + "." + ruinsId + ".canCompose";

    public void CheckRuinsRed()
    {
        var guide = m_needGuide.Value;
        if (guide == null) return;
        foreach (var (id, _) in Rows("ruins_unlock"))
        {
            if (!CheckFeatureIsUnlock(id)) continue;
            // Switched off first, so a point from an earlier check does not linger when one of the
            // tests below skips the ruin.
            guide.SetHandleState(RedNode(id), false);
            if (GetSetCrystalNumByRuins(id) < 1 || !guide.GetCrystalRedOpenState()) continue;
            // A ruin takes the crystals whose position equals its id as a number; an id that is
            // not a number becomes -1, meant to match none.
            int pos = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var p) ? p : -1;
            bool can = BagItems.GetBagItemsByType(RuinsStone, null).Any(item =>
            {
                var gem = ConfigManager.GetConfig("ruins_gem", item.GetString("id"))?.GetSubJsonTree("1");
                // Four in a single bag entry are needed, the price of one crystal a level up, and
                // the crystal must be below the top level.
                return gem != null && gem.GetInt("position") == pos && item.GetInt64("count") >= 4 && gem.GetInt("lv") < MAX_LV;
            });
            if (can) guide.SetHandleState(RedNode(id), true);
        }
    }

    // ---------- unlock-prompt flags ----------

    private static string TagKey(string id) => TAG_XRuinsBuilding_Key(Props.GetString("lord.uidk"), id);

    /// <summary>
    /// The player's id is part of the key, so players sharing a device keep separate flags.
    /// </summary>
    private static string TAG_XRuinsBuilding_Key(string uidk, string id) => TAG_XRuinsBuilding + uidk + "_" + (id ?? string.Empty);

    public static int GetRuinsUnlockStateTag(string id)
    {
        var self = Instance;
        if (self == null) return PlayerPrefsManager.GetInt(TagKey(id), 0);
        // The first read loads the flags of all the table's ruins at once; later reads no longer
        // touch PlayerPrefs.
        if (self.ruins_tag_data.Count == 0)
            foreach (var (k, _) in Rows("ruins_unlock")) self.ruins_tag_data.SetInt(k, PlayerPrefsManager.GetInt(TagKey(k), 0));
        return self.ruins_tag_data.GetInt(id ?? string.Empty);
    }

    public static void SetRuinsUnlockStateTag(string id, int state)
    {
        PlayerPrefsManager.SetInt(TagKey(id), state);
        Instance?.ruins_tag_data.SetInt(id ?? string.Empty, state);
    }

    public static void ResetRuinsUnlockTag()
    {
        foreach (var (k, _) in Rows("ruins_unlock")) PlayerPrefsManager.SetInt(TagKey(k), 0);
        var self = Instance;
        // An empty cache makes the next read load the cleared flags again.
        if (self != null) self.ruins_tag_data = new JsonTree();
    }

    // ---------- helpers ----------

    private static IEnumerable<(string k, JsonTree v)> Rows(string table)
    {
        // A missing table yields no rows, and entries that are not trees are left out, so callers
        // need no null tests.
        var t = ConfigManager.GetConfig(table);
        if (t == null) yield break;
        foreach (var k in t.GetKeys())
            if (t.GetSubJsonTree(k) is { } row) yield return (k, row);
    }

    /// <summary>
    /// Invariant digits, because the result goes into ids and tree paths that must not vary with
    /// the device's culture.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills "{0}" of a text without treating the text as a format pattern.</summary>
    private static string Format(string text, string arg) => (text ?? string.Empty).Replace("{0}", arg);
}
