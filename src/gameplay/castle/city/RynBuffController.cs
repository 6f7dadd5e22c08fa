/*
 * Reads bonus values out of the player property tree and combines them into totals, counts and
 * limits. Most lookups go through BuffValues, while SetBuffValue writes single permanent values
 * back under "update_buff". Alliance technology takes a longer path: its push stores
 * "group_tech_update", UpdateUnionTechBuff arms a timer for the end time, and ApplyUnionTechBuff
 * then writes the effects under the same keys the lookups read. OnStart registers the pushes that
 * feed this tree. The peace-shield coroutine and the embassy push meet only in the helpFormation
 * field.
 */
using Engine;
using System.Globalization;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.castle.city;

/// <summary>
/// How large a bonus is now. The buff values live in the player property tree ("update_buff" permanent, "time_buff"
/// timed); this controller reads them by key and keeps the alliance-technology timer and the peace shield.
/// </summary>
[MainActor(430)]
public partial class RynBuffController : XActorBehaviour
{
    private static readonly Need<RynCityController> s_city = new();

    /// <summary>
    /// Null means that no embassy answer has arrived. The peace flow clears it before it asks and
    /// then polls it each frame, and the push handler stores a clone here, so clearing it elsewhere
    /// would keep the flow waiting.
    /// </summary>
    public JsonTree helpFormation;
    /// <summary>
    /// Negative infinity lets the next request through at once. On sending, the flow stores the
    /// send time plus 3 and refuses attempts until 3 more seconds have passed: sent at 100, the
    /// field holds 103 and the next attempt passes from 106. An answer sets it back.
    /// </summary>
    public float reqHelpFormationTime = float.NegativeInfinity;
    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynCityController m_cityCtrl;
    public static string DONT_REMIND_FLAG = "DONT_REMIND_FLAG";
    public static string DONT_REMIND_FLAG_FORVER = "DONT_REMIND_FLAG_FORVER";

    /// <summary>
    /// Both flags are writable statics, so a changed value would outlive the controller unless it
    /// is put back here. The literals must match the field initialisers.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        DONT_REMIND_FLAG = "DONT_REMIND_FLAG";
        DONT_REMIND_FLAG_FORVER = "DONT_REMIND_FLAG_FORVER";
    }

    protected override void OnStart()
    {
        base.OnStart();
        RegisterPushes();
    }

    private static JsonTree Props => ActorServices.Props;

    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Without a stored table the caller gets a fresh tree that is not part of the properties, so
    /// whatever is written into it is lost.
    /// </summary>
    public JsonTree mainCityBuffInfo => Props.GetSubJsonTree("mainCityBuff.buff_info") ?? new JsonTree();

    public JsonTree login_buff => Props.GetSubJsonTree("login_buff") ?? new JsonTree();

    private static float FloatOf(JsonTree t, string path) => BuffValues.FloatOf(t, path);

    private static long LongOf(JsonTree t, string path) => BuffValues.LongOf(t, path);

    // ---------- lookups ----------

    /// <summary>The running timed entries of a key: an entry counts while its end lies strictly after now.</summary>
    public static float GetTimeBuffValue(string buffKey) => BuffValues.GetTimeBuffValue(buffKey);

    /// <summary>
    /// Builds the key as target, underscore, effect: 10 and "peace_condition" give
    /// "10_peace_condition". The invariant culture keeps the number's form fixed on every device.
    /// </summary>
    public static float GetTimeBuffValue(int target, string effect) =>
        GetTimeBuffValue(target.ToString(CultureInfo.InvariantCulture) + "_" + effect);

    /// <summary>
    /// Reads the first entry only and does not compare it with now, so the result may lie in the
    /// past. Zero stands for a missing key, an empty list or a null first entry.
    /// </summary>
    public static long GetTimeBuffEndTime(string buffKey)
    {
        var entries = Props.GetSubJsonTreeList("time_buff." + buffKey);
        return entries == null || entries.Count == 0 || entries[0] == null ? 0 : LongOf(entries[0], "endTime");
    }

    public static float GetBuffValue(string buffKey) => BuffValues.GetBuffValue(buffKey);

    /// <summary>
    /// The cast cuts towards zero, so 2.9 gives 2 and a fraction such as 0.25 gives 0. Use it for
    /// whole amounts, not for percentages.
    /// </summary>
    public static int GetBuffValue2(string buffKey) => (int)GetBuffValue(buffKey);

    /// <summary>
    /// Writes straight into the tree instead of through UpdatePropertySet. The int overload beside
    /// it keeps whole amounts stored as integers.
    /// </summary>
    public static void SetBuffValue(string buffKey, float value) => Props.SetObject("update_buff." + buffKey, value);

    public static void SetBuffValue(string buffKey, int value) => Props.SetObject("update_buff." + buffKey, value);

    public static float GetTotalBuffValue(string buffKey) => BuffValues.GetTotalBuffValue(buffKey);

    /// <summary>
    /// The flat bonus joins the base before the factor applies, so it is scaled too: base 1000,
    /// extra 200 and a march bonus of 0.25 give floor(1.25 * 1200) = 1500. The base comes from the
    /// injected city controller, then from the looked-up one, and is 0 without either.
    /// </summary>
    public int GetSoliderLimitNum()
    {
        int baseSize = m_cityCtrl?.maxArmySize ?? s_city.Value?.maxArmySize ?? 0;
        int extra = (int)GetTotalBuffValue(BuffKeys.CORP_LIMIT);
        float factor = 1f + GetTotalBuffValue(BuffKeys.MARCH_SIZE);
        return (int)MathF.Floor(factor * (baseSize + extra));
    }

    /// <summary>
    /// Whether the alliance's territory bonuses count towards a cell: on the new map, for an alliance, while the
    /// castle stands in its alliance's territory and the cell in the active territory of that alliance.
    /// </summary>
    private static bool InOwnTerritory(int k, int x, int y, string gid)
    {
        // The map and alliance tests need no service and come first. A service that is not wired
        // counts as "not in the territory", so the bonus is left out.
        if (!GlobalManager.IS_NEW_MAP || string.IsNullOrEmpty(gid)) return false;
        var actor = ActorServices.MainActor;
        return (Wiring.Get<IAllianceForCity>()?.IsInUnionArea(actor) ?? false)
            && (Wiring.Get<IWorldForCity>()?.CheckGirdIsTerritoryExcludeInactivity(actor, k, x, y, gid) ?? false);
    }

    /// <summary>
    /// The territory bonus belongs to the march speed key alone; any other key returns its plain
    /// total whatever the cell is.
    /// </summary>
    public static float GetSPDMarchBuff(int k, int x, int y, string gid, string buffKey)
    {
        float v = GetTotalBuffValue(buffKey);
        if (buffKey == BuffKeys.SPD_MARCH && InOwnTerritory(k, x, y, gid)) v += GetBuffValue("10_u_spd_march");
        return v;
    }

    public static float GetAttackMonsterBuff(int k, int x, int y, string gid)
    {
        float v = GetTotalBuffValue(BuffKeys.DAMAGE_MONSTER);
        if (InOwnTerritory(k, x, y, gid)) v += GetBuffValue(BuffKeys.U_MONSTER_DAMAGE);
        return v;
    }

    /// <summary>
    /// Counts keys, not entries: two running entries under one key are one buff. A key whose
    /// entries have all ended has the value 0 and drops out.
    /// </summary>
    public static int GetTimeBuffCount()
    {
        var timed = Props.GetSubJsonTree("time_buff");
        return timed == null ? 0 : timed.Count(p => GetTimeBuffValue(p.Key) != 0);
    }

    public int GetCityBuffCount()
    {
        long now = Now;
        // An entry that ends exactly now no longer counts, and values that are not trees are
        // skipped.
        int n = mainCityBuffInfo.Count(p => p.Value is JsonTree r && LongOf(r, "endTime") > now);
        if (IsWarFeverState()) n++;
        if (IsPeaceState()) n++;
        var donate = Props.GetSubJsonTree("ancientView.donateView");
        if (GlobalManager.SELF_IN_ANCIENT && donate != null)
        {
            long state = LongOf(donate, "state");
            // Only groups with a number strictly below the donation state count, so state 3 takes
            // in groups 1 and 2 but not 3. Within a group, each row that has an "effect" member
            // adds one.
            foreach (var pair in ConfigManager.GetConfig("ancient_unity") ?? new JsonTree())
                if (long.TryParse(pair.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key) && key < state && pair.Value is JsonTree rows)
                    n += rows.Count(r => r.Value is JsonTree row && row.ContainsKey("effect"));
        }
        // One temple entry can add several to the count, one for each effect it shows.
        foreach (var entry in Props.GetSubJsonTreeList("mainCityBuff.AncientKingdomBuff") ?? new List<JsonTree>())
            n += GetEffects2(entry).Count;
        return n;
    }

    /// <summary>The temple effects of one wonder-temple buff entry, one single-member tree each.</summary>
    public static List<JsonTree> GetEffects2(JsonTree entry)
    {
        var effects = new List<JsonTree>();
        if (entry == null) return effects;
        var wonder = Wiring.Get<IWorldForCity>()?.WonderConfig(entry.GetString("wonderId"));
        int type = wonder == null ? 0 : (int)LongOf(wonder, "type");
        // Temple effects exist for these two wonder types only. A wonder without a config gets
        // type 0 and ends here with an empty list.
        if (type != 4 && type != 12) return effects;
        // The id must split into exactly two parts, and the second is the row key: "7_3" looks up
        // row "3".
        var parts = entry.GetString("uniqueId").Split('_');
        if (parts.Length != 2) return effects;
        JsonTree row = null;
        // The row key is searched across the groups and the first group that holds it wins, so a
        // key repeated in a later group is never reached.
        foreach (var group in ConfigManager.GetConfig("temple_buff") ?? new JsonTree())
            if (group.Value is JsonTree g && g.GetObject(parts[1]) is JsonTree r)
            {
                row = r;
                break;
            }
        if (row == null || row.Count == 0) return effects;
        var show = row.GetSubJsonTree("effect_show");
        if (show == null) return effects;
        foreach (var pair in show)
        {
            var one = new JsonTree();
            // Joins target and effect with an underscore, the form in which buff keys are written
            // elsewhere in this class.
            one[row.GetString("target_f") + "_" + pair.Key] = pair.Value;
            effects.Add(one);
        }
        return effects;
    }

    /// <summary>
    /// Only "p_speed" is raised. The resource's own yield and the yield for all resources are
    /// added, not multiplied: 100 with 0.1 and 0.2 becomes 130. Rounding sends halves to the even
    /// number, so 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    public static float GetBuildEffectValueWithBuff(string key, float value, string res, bool round_to_int)
    {
        if (key == "p_speed") value *= 1f + GetTotalBuffValue("10_" + res + "_yield") + GetTotalBuffValue("10_RES_yield");
        return round_to_int ? MathF.Round(value, MidpointRounding.ToEven) : value;
    }

    public static float GetGeniusBuffInfo(string key) => FloatOf(Props.GetSubJsonTree("buff_data.genius_add_rate"), key ?? string.Empty);

    public static float GetLoginBuff(string key) => BuffValues.GetLoginBuff(key);

    public static float CalAddBuffValue(float value, float buff) => value * (1 + buff);

    /// <summary>
    /// Divides rather than subtracting a share: 100 with a buff of 0.25 gives 80, not 75, and a
    /// buff of 1 halves the value. A positive buff can therefore never bring a positive value down
    /// to zero.
    /// </summary>
    public static float CalSubBuffValue(float value, float buff) => value / (1 + buff);

    // ---------- texts ----------

    public static string GetLocalizationTavEffectFormat(string format, string key, float value, bool with_symbol)
    {
        var name = ActorServices.Localize(key);
        // the property's own display format first, the buff table's rule without one
        var text = Game.gameplay.castle.heroes.PropertyFormatMgr.FormatPropValue(key, value, false, false);
        // Zero and negative values get no plus sign, even when a symbol is asked for.
        if (with_symbol && value > 0) text = "+" + text;
        return string.Format(CultureInfo.InvariantCulture, format ?? "{0}{1}", name, text);
    }

    // ---------- alliance technology and the soul hall ----------

    /// <summary>Arms the "union_tech_buff" timer for the pending technology, or removes it when none is pending.</summary>
    public void UpdateUnionTechBuff()
    {
        var update = Props.GetSubJsonTree("group_tech_update");
        long wait = update == null ? 0 : LongOf(update, "eTime") - Now;
        var timers = TimerMgr.instance;
        // A missing record and an end that has been reached both arrive here as a wait of zero or
        // less, and both only drop the timer.
        if (wait <= 0)
        {
            timers?.RemoveTimer("union_tech_buff");
            return;
        }
        // Id and level are read now and captured, so the callback applies the technology it was
        // armed for even if the record changes meanwhile. The wait is capped because a larger long
        // would overflow the cast to int.
        string id = update.GetString("id");
        int lv = (int)LongOf(update, "lv");
        timers?.SetDelayTimer(this, "union_tech_buff", (int)Math.Min(int.MaxValue, wait), () => ApplyUnionTechBuff(id, lv));
    }

    /// <summary>The technology's effects replace the permanent values of their keys, without change events.</summary>
    public static void ApplyUnionTechBuff(string id, int lv)
    {
        // the catalogue is type, tech, level deep: the alliance finds the level record
        var row = Wiring.Get<IAllianceForCity>()?.TechItem(id, lv);
        var effects = row?.GetSubJsonTree("buff_effect");
        if (effects == null) return;
        foreach (var pair in effects)
        {
            string buffKey = row.GetString("target_f") + "_" + pair.Key;
            var text = JsonTree.TextForm(pair.Value) ?? string.Empty;
            bool percent = ActorServices.GetConfig("vorn_keld_buff_type", buffKey)?.GetInt("percentage") == 1;
            // The buff type decides how the value is stored: percentages as float, everything else
            // as int. A key without a config row counts as a whole amount. Text that does not
            // parse leaves the old value, so "1.5" is skipped for a whole amount.
            if (percent)
            {
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) SetBuffValue(buffKey, f);
            }
            else if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) SetBuffValue(buffKey, i);
        }
    }

    public void UseSoulHallSkill(string skillId, Action<JsonTree> cb) =>
        ActorServices.Request("BuildingAction.soulHallSkill", ActorServices.Change("skill_id", skillId), r =>
        {
            // Skill times and the optional buff table go into one change set, written before the
            // callback so that it reads the new state. A reply without "time_buff" leaves the
            // stored table alone.
            var jt = ActorServices.Change("warSouHall.skill_id", skillId, "warSouHall.start_time", LongOf(r, "start_time"),
                "warSouHall.end_time", LongOf(r, "end_time"), "warSouHall.cd_time", LongOf(r, "cd_time"));
            if (r.GetObject("time_buff") is JsonTree timed) jt["time_buff"] = timed;
            ActorServices.UpdatePropertySet(jt);
            cb?.Invoke(r);
        });

    public void SoulHallExchange(int num, Action<JsonTree> cb) =>
        ActorServices.Request("BuildingAction.soulHallExchange", ActorServices.Change("num", num), r => cb?.Invoke(r));

    /// <summary>
    /// The stored count holds only until the moment derived from "ws1_time"; from then on it reads
    /// as 0 without being cleared in the tree.
    /// </summary>
    public static int GetTodayExchangeWS1Num() =>
        Now < TimeMgr.GetTimeStamp(LongOf(Props.GetSubJsonTree("warSouHall"), "ws1_time")) ? (int)LongOf(Props.GetSubJsonTree("warSouHall"), "has_ws1") : 0;
}
