/*
 * Keeps the pieces a hero wears in the "military" subtree of the hero record and derives their
 * levels from experience through the "hero_eq" config. An action sends a request, and its reply
 * goes through EquipReply, which updates the bag and the lord's power, lets a writer fill one
 * change set, hands that set to the property tree and calls back last. The writers
 * (Set...ToJsonTree) only fill the set they are given; Apply runs the same writers for changes
 * that need no request. The red-point checks read the worn pieces, the bag and the gold, and write
 * handle states for positions 1 to 5. Maximum levels are cached in a static table and experience
 * totals in a table on the owner.
 */
using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.hero.roster.HeroController;

namespace Game.gameplay.hero.roster;

// Worn equipment: the pieces at "military.pos_<n>", their level from experience, the red points and the actions.
public sealed class HeroEquipSlots : OwnedPart<HeroController>
{
    public HeroEquipSlots(HeroController owner) : base(owner)
    {
    }

    private static string Pos(int n) => "pos_" + n.ToString(CultureInfo.InvariantCulture);

    private static string T(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The piece at a position of a hero tree; with the item config as its prototype when asked.</summary>
    public static JsonTree GetHeroEquip(JsonTree hero, int pos, bool withItemCfg = false)
    {
        // A null hero, a missing "military" tree and an empty position all end as null, so callers
        // need one test only.
        var e = hero?.GetSubJsonTree("military")?.GetSubJsonTree(Pos(pos));
        if (e == null) return null;
        if (withItemCfg) RynItemController.SetEquipItemCfg(e);
        return e;
    }

    /// <summary>A piece's level from its experience; 0 unless it has "unid", "id" and "exp".</summary>
    public static int GetHeroEquipLv(JsonTree equip)
    {
        // GetObject tells a missing field from a zero, so a piece with "exp" 0 still passes. Bag
        // pieces are measured through the overload with id and experience, which asks for no
        // "unid".
        if (equip == null || equip.GetObject("unid") == null || equip.GetObject("id") == null || equip.GetObject("exp") == null) return 0;
        return GetHeroEquipLv(equip.GetString("id"), equip.GetInt("exp"));
    }

    /// <summary>
    /// Adds up "cost_exp" level by level and keeps the last level whose running sum the experience
    /// covers. With costs 0, 100 and 200 the sums are 0, 100 and 300, so 250 experience gives level
    /// 1 and 300 gives level 2.
    /// </summary>
    public static int GetHeroEquipLv(string id, int exp)
    {
        if (string.IsNullOrEmpty(id)) return 0;
        var max = GetHeroEquipMaxLv(id);
        var row = ConfigManager.GetConfig("hero_eq", id);
        // The maximum is −1 when the row has no numbered level entries, and such a piece counts as
        // level 0.
        if (max < 0 || row == null) return 0;
        int level = 0;
        long sum = 0;
        for (int b = 0; b <= max; b++)
        {
            sum += row.GetSubJsonTree(T(b))?.GetInt("cost_exp") ?? 0;
            if (b > level && exp >= sum) level = b;
        }
        return level;
    }

    /// <summary>
    /// Counts the entries of the row that have an integer key and hold a subtree, then subtracts
    /// one because levels start at 0: keys "0", "1" and "2" give 2. This relies on the levels being
    /// numbered without gaps.
    /// </summary>
    public static int GetHeroEquipMaxLv(string id)
    {
        if (id == null) return 0;
        // The cache is static and shared by all callers, so the lookup, the count and the store
        // happen under one lock.
        lock (m_heroEquipMaxLv)
        {
            if (m_heroEquipMaxLv.TryGetValue(id, out var cached)) return cached;
            if (ConfigManager.GetConfig("hero_eq", id) is { } row)
            {
                var levels = row.GetKeys().Count(k => row.GetSubJsonTree(k) != null && int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out _));
                m_heroEquipMaxLv[id] = levels - 1;
                return levels - 1;
            }
        }
        // An unknown id is not cached, so a later call looks in the config again.
        LogOnce("error GetHeroEquipMaxLv " + id);
        return 0;
    }

    /// <summary>The summed "cost_exp" of levels 0 to the level.</summary>
    public int GetHeroEquipLvTotalExp(string id, int level)
    {
        if (id == null) return 0;
        var row = ConfigManager.GetConfig("hero_eq", id);
        if (row == null) return 0;
        // The first request for an id creates its table; the loop below stores the sum of each
        // level it passes. Costs 0, 100 and 200 asked for level 2 store 0, 100 and 300, and later
        // requests for level 0 or 1 are answered from the table.
        if (!Owner.m_heroEquipLvTotalExp.TryGetValue(id, out var table)) Owner.m_heroEquipLvTotalExp[id] = table = new Dictionary<int, int>();
        if (table.TryGetValue(level, out var hit)) return hit;
        int sum = 0;
        for (int a = 0; a <= level; a++)
        {
            if (row.GetSubJsonTree(T(a)) is { } entry) sum += entry.GetInt("cost_exp");
            table[a] = sum;
        }
        return sum;
    }

    /// <summary>Whether a worn piece can be raised one level now with the stones, spare pieces and gold held.</summary>
    public bool CanHeroEquipStrengthByEquip(JsonTree worn, List<JsonTree> stones)
    {
        if (worn == null) return false;
        var id = worn.GetString("id");
        if (string.IsNullOrEmpty(id)) return false;
        var lv = GetHeroEquipLv(worn);
        // Must come before the row of the next level is read: at the maximum there is nothing to
        // raise to.
        if (lv >= GetHeroEquipMaxLv(id)) return false;
        var next = ConfigManager.GetConfig("hero_eq", id)?.GetSubJsonTree(T(lv + 1));
        if (next == null) return false;
        long need = next.GetInt("cost_exp");
        // Experience past the start of the current level. With costs 0, 100 and 200, a piece at
        // 250 is level 1 and has 150 of the 200 it needs, so 50 are missing.
        long have = worn.GetInt("exp") - GetHeroEquipLvTotalExp(id, lv);
        long gain = 0;
        bool enough = gain + have >= need;
        if (!enough && stones != null)
            foreach (var s in stones)
            {
                var sid = s?.GetString("id") ?? string.Empty;
                // Widened before the multiplication, so a large stack of stones cannot overflow.
                // The loop stops as soon as the missing experience is covered.
                gain += (long)RynItemController.GetItemCount(sid) * (s?.GetInt("effect.eq_exp") ?? 0);
                if (gain + have >= need) { enough = true; break; }
            }
        // Spare pieces are counted only when the stones fall short. Each gives its own experience
        // plus the "exp_num" of its present level, times the number held.
        if (!enough)
            foreach (var piece in RynItemController.GetHeroEquipList(null, false))
            {
                var pid = piece.GetString("id");
                var l = GetHeroEquipLv(pid, piece.GetInt("exp"));
                var expNum = ConfigManager.GetConfig("hero_eq", pid)?.GetSubJsonTree(T(l))?.GetInt("exp_num") ?? 0;
                gain += (long)piece.GetInt("num") * (piece.GetInt("exp") + expNum);
                if (gain + have >= need) { enough = true; break; }
            }
        if (!enough) return false;
        var main = Owner.m_mainActor ?? GetComponent<MainActorController>();
        // Without a main actor the amount held counts as 0. The price below is the coefficient
        // times the missing experience, not times what the stones and pieces would give: 50
        // missing at coefficient 3 asks for 150.
        long m = main?.M ?? 0;
        // Taken in 64 bits: a big coefficient times the missing experience overflows 32.
        return m >= (long)next.GetInt("coefficient") * (need - have);
    }

    private static List<JsonTree> ExpStones() => RynItemController.GetBagItemsByType(enItemType.EQ_EXP);

    /// <summary>
    /// Writes the "strength" handle of all five positions and tells whether any is on. The loop
    /// must not stop at the first hit, or the later positions would keep an old state.
    /// </summary>
    public bool CheckHeroEquipStrength(JsonTree hero)
    {
        // Read once and shared by the five positions.
        var stones = ExpStones();
        bool any = false;
        var id = hero?.GetString("id") ?? string.Empty;
        for (int n = 1; n <= 5; n++)
        {
            var w = GetHeroEquip(hero, n, true);
            var on = w != null && CanHeroEquipStrengthByEquip(w, stones);
            SetHandleState("strength_hero." + id + ".strength." + T(n), on);
            any |= on;
        }
        return any;
    }

    /// <summary>
    /// Lights "equip" where the bag has a stronger piece for the position, and "strength" only
    /// where it has none, so a position never gets both from here. CheckHeroEquipStrength writes
    /// the same "strength" handles without looking for better pieces, so the later of the two calls
    /// decides what they show.
    /// </summary>
    public void CheckHeroCanEquipRed(JsonTree hero)
    {
        if (hero == null) return;
        var id = hero.GetString("id");
        // The config decides the type; the hero's own field is used only when the config has no
        // row for it.
        var type = ConfigManager.GetConfig("hero", id)?.GetInt("hero_type") ?? hero.GetInt("hero_type");
        var candidates = RynItemController.GetEquipListByHeroType(type);
        var stones = ExpStones();
        for (int n = 1; n <= 5; n++)
        {
            var w = GetHeroEquip(hero, n, true);
            var s = RynItemController.GetEquipStrength(w);
            // Strictly greater: a piece of equal strength does not count as better.
            var better = RynItemController.GetEquipListByPosInEquipList(n, candidates).Any(c => RynItemController.GetEquipStrength(c) > s);
            SetHandleState("strength_hero." + id + ".strength." + T(n), w != null && !better && CanHeroEquipStrengthByEquip(w, stones));
            SetHandleState("hero." + id + ".equip." + T(n), better);
        }
    }

    /// <summary>
    /// Lists the owned heroes that would gain from this piece at this level: the same "hero_type",
    /// and either nothing worn at its position or something weaker. An unknown piece or level gives
    /// an empty list, not null.
    /// </summary>
    public List<JsonTree> GetEquipBattleHeroCurEquip(string id, int lv)
    {
        var e = ConfigManager.GetConfig("hero_eq", id)?.GetSubJsonTree(T(lv));
        if (e == null) return new List<JsonTree>();
        var strength = RynItemController.GetEquipStrength(id, lv);
        return Owner.GetOwnHeros(h => h.GetInt("hero_type") == e.GetInt("hero_type") &&
                                (GetHeroEquip(h, e.GetInt("pos")) is not { } worn || RynItemController.GetEquipStrength(worn) < strength));
    }

    // ---------- actions ----------

    public void SetEquip(string heroId, int position, JsonTree equip, Action<JsonTree> callback)
    {
        // Taken before the request, because the reply overwrites the worn pieces and
        // FlowPropChange needs the values from before.
        var old = Owner.GetHeroAllEquipProp(heroId);
        // A null piece sends an empty id, and the writer then leaves the position as it was. The
        // position goes out as a plain number here, while HeroEquipUpLv sends it as "pos_<n>".
        Request("HeroAction.militarySet", JsonTree.Create("hero_idu", heroId, "position", position, "hero_equip_id", equip?.GetString("unid") ?? string.Empty),
            reply => EquipReply(heroId, reply, set => SetHeroEquipToJsonTree(heroId, position, equip, set), old, true, callback));
    }

    public void SetAllEquip(string heroId, Action<JsonTree> callback)
    {
        var old = Owner.GetHeroAllEquipProp(heroId);
        Request("HeroAction.militarySetAll", JsonTree.Create("hero_idu", heroId), reply =>
        {
            PlaySound("sound/click_Wear", "Voice_Sound2");
            // The pieces come from the reply, since the request names only the hero. A reply
            // without "military" leaves the worn pieces unchanged.
            EquipReply(heroId, reply, set => SetHeroEquipsToJsonTree(heroId, reply?.GetSubJsonTree("military"), set), old, true, callback);
        });
    }

    public void DelEquip(string heroId, int position, Action<JsonTree> callback)
    {
        var old = Owner.GetHeroAllEquipProp(heroId);
        Request("HeroAction.militaryDel", JsonTree.Create("hero_idu", heroId, "position", position),
            reply => EquipReply(heroId, reply, set => SetDelHeroEquipToJsonTree(heroId, position, set), old, true, callback));
    }

    public void DelAllEquip(string heroId, Action<JsonTree> callback)
    {
        var old = Owner.GetHeroAllEquipProp(heroId);
        Request("HeroAction.militaryDelAll", JsonTree.Create("hero_idu", heroId),
            reply => EquipReply(heroId, reply, set => SetDelAllHeroEquipToJsonTree(heroId, set), old, true, callback));
    }

    public void HeroEquipUpLv(string heroId, int position, JsonTree pieces, JsonTree stones, Action<JsonTree> callback)
    {
        // Takes no snapshot and passes false for floatProps, so EquipReply shows the "syncItem"
        // list of the reply instead of a change in properties.
        Request("HeroAction.heroEquipUpLv", JsonTree.Create("hero_idu", heroId, "position", Pos(position),
                "hero_equip_ids", pieces ?? new JsonTree(), "item_ids", stones ?? new JsonTree()),
            reply => EquipReply(heroId, reply, set => SetHeroEquipsToJsonTree(heroId, reply?.GetSubJsonTree("military"), set), null, false, callback));
    }

    /// <summary>
    /// Common end of all equipment actions. The writer gets the set that may already hold the
    /// hero's power, so power and pieces reach the listeners in one update.
    /// </summary>
    private void EquipReply(string heroId, JsonTree reply, Action<JsonTree> write, JsonTree old, bool floatProps, Action<JsonTree> callback)
    {
        reply ??= new JsonTree();
        var main = Owner.m_mainActor ?? GetComponent<MainActorController>();
        if (reply.GetObject("lord_sword") != null) main?.SetLordSword(reply.GetInt64("lord_sword"));
        if (reply.GetSubJsonTree("hero_equip_new") is { } store) (Owner.m_rynItemCtrl ?? GetComponent<RynItemController>())?.UpdateHeroEquip(store);
        var set = new JsonTree();
        // Written only when the reply has the field; otherwise a missing "sword" would be stored
        // as 0.
        if (reply.GetObject("sword") != null) Owner.SetHeroSwordToJsonTree(heroId, reply.GetInt64("sword"), set);
        write(set);
        if (!set.IsEmpty()) Owner.Prop?.UpdatePropertySet(set);
        // The new properties must be read after the update above, or old and new would be equal.
        if (floatProps) Owner.FlowPropChange(old, Owner.GetHeroAllEquipProp(heroId));
        else if (reply.GetSubJsonTreeList("syncItem") is { Count: > 0 } sync) RynItemController.FlowAddItem(sync);
        // Comes last, so the callback sees the finished state. It gets an empty tree when the
        // reply was null.
        callback?.Invoke(reply);
    }

    // ---------- writers ----------

    private JsonTree MilitaryOf(string heroId, bool create)
    {
        // Null for a hero who is not owned; the writers then leave the set untouched, and no
        // update is sent for it.
        var rec = Owner.GetHeroSimpleByID(heroId);
        if (rec == null) return null;
        var mil = rec.GetSubJsonTree("military");
        // A new tree is attached to the record at once, so a piece put into it belongs to the
        // hero. Removal passes false, as there is nothing to remove from a missing tree.
        if (mil == null && create)
        {
            mil = new JsonTree();
            rec.SetSubJsonTree("military", mil);
        }
        return mil;
    }

    private static string MilitaryPath(string heroId) => OwnHeroPath + "." + heroId + ".military";

    public void SetHeroEquipToJsonTree(string heroId, int pos, JsonTree equip, JsonTree set)
    {
        // Null means no change, not removal; SetDelHeroEquipToJsonTree takes a piece off.
        if (equip == null) return;
        var mil = MilitaryOf(heroId, true);
        if (mil == null) return;
        mil.SetSubJsonTree(Pos(pos), equip);
        // The whole "military" tree goes into the set, not just the changed position.
        set.SetObject(MilitaryPath(heroId), mil, true);
    }

    public void SetDelHeroEquipToJsonTree(string heroId, int pos, JsonTree set)
    {
        var mil = MilitaryOf(heroId, false);
        if (mil == null) return;
        mil.Remove(Pos(pos));
        set.SetObject(MilitaryPath(heroId), mil, true);
    }

    public void SetDelAllHeroEquipToJsonTree(string heroId, JsonTree set)
    {
        if (Owner.GetHeroSimpleByID(heroId) == null) return;
        // Puts an empty tree in the set and does not touch the record's present one, so nothing is
        // taken off until the caller applies the set.
        set.SetObject(MilitaryPath(heroId), new JsonTree(), true);
    }

    public void SetHeroEquipsToJsonTree(string heroId, JsonTree equips, JsonTree set)
    {
        if (equips == null) return;
        var mil = MilitaryOf(heroId, true);
        if (mil == null) return;
        // Merges: positions that the given tree does not name keep their piece.
        foreach (var key in equips.GetKeys())
        {
            // Both "pos_3" and "3" are accepted and stored as "pos_3"; keys that are not numbers
            // are skipped.
            var k = key.StartsWith("pos_", StringComparison.Ordinal) ? key.Substring(4) : key;
            if (int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && equips.GetSubJsonTree(key) is { } piece)
                mil.SetSubJsonTree(Pos(n), piece);
        }
        set.SetObject(MilitaryPath(heroId), mil, true);
    }

    public void SetHeroEquip(string heroId, int pos, JsonTree equip) => Apply(set => SetHeroEquipToJsonTree(heroId, pos, equip, set));

    public void SetDelHeroEquip(string heroId, int pos) => Apply(set => SetDelHeroEquipToJsonTree(heroId, pos, set));

    public void SetDelAllHeroEquip(string heroId) => Apply(set => SetDelAllHeroEquipToJsonTree(heroId, set));

    public void SetHeroEquips(string heroId, JsonTree equips) => Apply(set => SetHeroEquipsToJsonTree(heroId, equips, set));

    /// <summary>
    /// Runs a writer outside a request. A writer that gave up leaves the set empty, and then no
    /// update is sent.
    /// </summary>
    private void Apply(Action<JsonTree> write)
    {
        var set = new JsonTree();
        write(set);
        if (!set.IsEmpty()) Owner.Prop?.UpdatePropertySet(set);
    }
}
