/*
 * Turns game milestones and purchases into analytics events chosen by the player's age since
 * registration. An event method asks CheckIs24Or72Type for the window, then Send passes the name
 * to FirebaseMgr.LogEvent, which, once initialised, writes back into AddLog here, and optionally
 * to Facebook. Purchases go through UpdatePayTotal, which keeps a running total per player in the
 * preferences that RechargeCount later reports. The registration time is fetched lazily, since the
 * instance can exist before the player does.
 */
using System.Globalization;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.prefs;
using Game.core.root;
using Game.core.time;
using Game.gameplay.player;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>
/// The conversion funnel: analytics events of a new player's first three days, named by the time since
/// registration, the totals of early purchases, and the in-memory log of every analytics event.
/// </summary>
public class FunnelManager
{
    private static readonly Need<MainActorController> s_mainActor = new();
    private static readonly Need<PropController> s_prop = new();

    public const int Time_24_Hour = 86400;
    public const int Time_48_Hour = 172800;
    public const int Time_72_Hour = 259200;
    public const string LOCAL_PAY_TOTAL = "LOCAL_PAY_TOTAL";
    public const string RegisterAppKey = "RegisterAppForAdNetworkAttribution";

    /// <summary>Whether the log takes entries; read from the rule table whenever the log is empty.</summary>
    public static bool OPEN_EVENT_LOG = true;

    /// <summary>
    /// Gates the funnel events only; purchase accounting and the log do not look at it.
    /// </summary>
    public bool OPEN_EVENT = true;
    /// <summary>
    /// Zero means not known yet and makes GetCurTimeToResigter try init again.
    /// </summary>
    public int reg_time;
    public string uid = string.Empty;
    public int _log_id;
    public List<JsonTree> _log_data = new();

    public List<JsonTree> log_data => _log_data;

    public static FunnelManager getInstance()
    {
        return XSmartSingleton<FunnelManager>.Held(() => new FunnelManager(), f => f.init());
    }

    /// <summary>
    /// Returns early without a main actor or a registration time, leaving reg_time and uid as they
    /// were, so it can be called again later.
    /// </summary>
    public void init()
    {
        var actor = GlobalManager.main_actor;
        if (EngineObject.IsNone(actor)) return;
        if (ActorServices.Features?.RegisterTime(actor) is not { } registered) return;
        reg_time = registered;
        uid = s_prop.Value?.m_jsonTree?.GetString("lord.uidk") ?? string.Empty;
    }

    private static long Now => TimeMgr.GetTimeStamp();

    public long GetCurTimeToResigter()
    {
        if (reg_time == 0)
        {
            init();
            // Still unknown: age 0 falls into the None window, so window-bound events stay silent.
            if (reg_time == 0) return 0;
        }
        return Now - reg_time;
    }

    public Is_24_72_Type CheckIs24Or72Type() => WindowOf(GetCurTimeToResigter());

    /// <summary>The window of an age in seconds.</summary>
    public static Is_24_72_Type WindowOf(long age)
    {
        // Tested from the oldest limit down, each limit belonging to the younger window: 86400
        // gives IS_24, 86401 gives IS_48, 259201 gives IS_Max. Zero or a negative age gives None.
        if (age > Time_72_Hour) return Is_24_72_Type.IS_Max;
        if (age > Time_48_Hour) return Is_24_72_Type.IS_72;
        if (age > Time_24_Hour) return Is_24_72_Type.IS_48;
        if (age < 1) return Is_24_72_Type.None;
        return Is_24_72_Type.IS_24;
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Invariant culture keeps 4.5 as "4.5" on devices whose language writes a decimal comma.
    /// </summary>
    private static string Num(float f) => f.ToString(CultureInfo.InvariantCulture);

    private void Send(string name, string content, bool social)
    {
        FirebaseMgr.LogEvent(name, uid, content);
        if (social) SocialFacebookMorvi.instance.LogAppEvent(name);
    }

    // ---------- funnel events ----------

    public void BuildUpLv(string buildingId, int lv)
    {
        // The lowest level that counts rises with age: 4 on the first day, 5 on the second, 8 on
        // the third. Level 4 on the second day therefore sends nothing, and the third day's event
        // name carries no level.
        if (!OPEN_EVENT || buildingId != "B1" || lv <= 3) return;
        switch (CheckIs24Or72Type())
        {
            case Is_24_72_Type.IS_24: Send("Building_Up_B1_24_lv" + Num(lv), Num(lv), true); break;
            case Is_24_72_Type.IS_48 when lv > 4: Send("Building_Up_B1_24_48_lv" + Num(lv), Num(lv), true); break;
            case Is_24_72_Type.IS_72 when lv > 7: Send("Building_Up_B1_72", Num(lv), true); break;
        }
    }

    public void PassBarrier(string barrierId)
    {
        if (!OPEN_EVENT || string.IsNullOrEmpty(barrierId)) return;
        var row = ConfigManager.GetConfig("barrier", barrierId);
        if (row == null) return;
        var sort = row.GetInt("sort");
        // Both window and sort must match exactly: sort 41 sends "BR_24_3_1" on the first day and
        // nothing on the second.
        var name = (CheckIs24Or72Type(), sort) switch
        {
            (Is_24_72_Type.IS_24, 41) => "BR_24_3_1",
            (Is_24_72_Type.IS_24, 52) => "BR_24_3_12",
            (Is_24_72_Type.IS_24, 64) => "BR_24_3_24",
            (Is_24_72_Type.IS_24, 68) => "BR_24_3_28",
            (Is_24_72_Type.IS_48, 77) => "BR_48_4_1",
            (Is_24_72_Type.IS_72, 112) => "BR_72_5_1",
            _ => null,
        };
        if (name != null) Send(name, barrierId, false);
    }

    public void PassBarrierLevel(int level)
    {
        if (OPEN_EVENT && CheckIs24Or72Type() == Is_24_72_Type.IS_24) Send("pass_stage_" + Num(level), string.Empty, true);
    }

    /// <summary>
    /// The third payment on the first day sends "Pay3_24H" with the stored total and "Recharge_24"
    /// with "3"; a sixth sends only the latter. The total includes the current purchase only if
    /// UpdatePayTotal ran before.
    /// </summary>
    public void RechargeCount(int paytimes)
    {
        if (!OPEN_EVENT || paytimes <= 0) return;
        var window = CheckIs24Or72Type();
        var total = Num(GetLocalPayTotal());
        bool counted = paytimes >= 2 && paytimes <= 5;
        switch (window)
        {
            case Is_24_72_Type.IS_24:
                if (counted) Send("Pay" + Num(paytimes) + "_24H", total, true);
                Send("Recharge_24", Num(paytimes), false);
                break;
            case Is_24_72_Type.IS_48:
                if (counted) Send("Pay" + Num(paytimes) + "_48H", total, true);
                break;
            case Is_24_72_Type.IS_72:
                Send("Recharge_72", Num(paytimes), false);
                break;
        }
    }

    public void SvipLogin(int svipLv)
    {
        // No window is checked, so this is sent at any age, and the level travels as content, not
        // in the name.
        if (OPEN_EVENT && svipLv > 0) Send("AD_SVIP_LOGIN_", Num(svipLv), true);
    }

    public void HangRewardTimes()
    {
        if (!OPEN_EVENT) return;
        var window = CheckIs24Or72Type();
        if (window == Is_24_72_Type.IS_24) Send("HangUp_24", string.Empty, true);
        else if (window is Is_24_72_Type.IS_48 or Is_24_72_Type.IS_72) Send("HangUp_72", string.Empty, true);
    }

    // ---------- purchase accounting ----------

    private static MainActorController Actor => s_mainActor.Value;

    /// <summary>
    /// The uidk suffix keeps the totals of several players on one device apart.
    /// </summary>
    private static string LocalKey => LOCAL_PAY_TOTAL + (Actor?.uidk ?? string.Empty);

    public float GetLocalPayTotal() => PlayerPrefsManager.GetFloat(LocalKey, 0f);

    public void UpdatePayTotal(string payId, float price, string currency) =>
        UpdatePayTotal(payId, price, ConfigManager.GetConfig("payment_pc_h5", payId), currency);

    /// <summary>
    /// Here price is in the given currency, while the totals add up "pricecopy" from the payment
    /// row, sent as "USD"; without a row that amount is 0.
    /// </summary>
    public void UpdatePayTotal(string payId, float price, JsonTree payCf, string currency)
    {
        Log.Info("UpdatePayTotal " + payId + " " + Num(price) + " " + currency);
        var rule = ConfigManager.GetConfig("vorn_keld_rule") ?? JsonTree.Empty;
        var payLogon = rule.GetInt("pay_logon");
        var payNum = rule.GetFloat("pay_num");
        var payLogon24 = rule.GetInt("pay_logon_24");
        var payNum24 = rule.GetFloat("pay_num_24");
        var usd = payCf?.GetFloat("pricecopy") ?? 0f;
        var priceText = Num(price);
        FirebaseMgr.LogEventPriceValue("purchase", priceText, Num(usd), "USD");
        var d = GetCurTimeToResigter();
        var actor = Actor;
        // Both limits are ages in seconds and inclusive; a purchase after them leaves the matching
        // total unchanged.
        if (actor != null && payLogon >= d) actor.Pay7Day += usd;
        var local = GetLocalPayTotal();
        if (payLogon24 >= d)
        {
            local += usd;
            PlayerPrefsManager.SetFloat(LocalKey, local);
        }
        // The first threshold is inclusive, the second strict: with pay_num_24 at 10, a local
        // total of 10 does not pass it but 10.5 does. Each later purchase that meets either
        // condition sends these events again.
        if ((actor?.Pay7Day ?? 0f) >= payNum || local > payNum24)
        {
            FirebaseMgr.LogEventPriceValue("purchase_sev", priceText, Num(usd), "USD");
            FirebaseMgr.LogEventPriceValue("purchase_sev2", priceText, priceText, currency);
            SocialFacebookMorvi.instance.LogAppEvent("purchase_sev", price, new Dictionary<string, object>
            {
                ["price"] = price.ToString("F2", CultureInfo.InvariantCulture),
                ["currency"] = currency,
            });
        }
    }

    public void RegisterAppForAdNetworkAttribution()
    {
        if (PlayerPrefsManager.GetInt(RegisterAppKey) == 0) PlayerPrefsManager.SetInt(RegisterAppKey, 1);
    }

    // ---------- the log ----------

    public void AddLog(string logMsg)
    {
        // While the switch is off the list stays empty, so each call reads the rule again; once an
        // entry is in, a changed rule has no effect until ClearLog.
        if (_log_data.Count == 0)
        {
            // before the rule table has loaded the switch cannot be read: the entry is dropped and the switch read next time
            var rule = ConfigManager.GetConfig("vorn_keld_rule");
            OPEN_EVENT_LOG = rule != null && rule.GetInt("OPEN_EVENT_LOG") == 1;
        }
        if (!OPEN_EVENT_LOG) return;
        _log_data.Add(JsonTree.Create("log_id", _log_id, "logMsg", logMsg ?? string.Empty, "t", Now));
        _log_id++;
    }

    /// <summary>
    /// Restarting the ids with the list keeps log_id equal to an entry's position, and the next
    /// AddLog reads the switch anew.
    /// </summary>
    public void ClearLog()
    {
        _log_data.Clear();
        _log_id = 0;
    }

    /// <summary>
    /// Restores only the static switch; the registration time and the log live on the instance.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        OPEN_EVENT_LOG = true;
    }
}
