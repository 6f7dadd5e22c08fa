using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.time;
using Game.gameplay.commerce.login;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// The pay adapter of editions that offer several web payments ("pay_platform" "select"): per purchase it filters
/// the server's offered modes for this player and runs the one left, the default, or lets the player pick.
/// </summary>
public class PayModeSelectBridge : StorePayAdapter
{
    public const string SelectScreen = "SelectPayModeUI";

    public static PayModeSelectBridge instance => LoginAdapters.SdkComponent<PayModeSelectBridge>();

    public PAY_ADAPTER_STATE m_payState = PAY_ADAPTER_STATE.READY;
    public JsonTree m_payReq;

    public void Init() => m_payState = PAY_ADAPTER_STATE.READY;

    /// <summary>The player as the filter sees them.</summary>
    public readonly record struct Player(int Level, int PayTimes, string Lang, int UtcOffset);

    public static Player CurrentPlayer() =>
        new(Props.GetInt("lord.lv"), Props.GetInt("pay.history.times"), DeviceLanguageName(), TimeMgr.GetClientUtcOffset());

    // the one language lookup, which also tells a Persian device by its system language code
    public static string DeviceLanguageName() => Game.core.localization.LocalizationMgr.instance?.GetSystemCurrentLanguage() ?? DeviceLanguage.Current.ToString();

    /// <summary>
    /// The modes this player is offered and the default, visiting the entries last to first: a default entry names
    /// the default before it is tested, so the one nearest the start wins even when dropped.
    /// </summary>
    public static (List<JsonTree> modes, string defaultMode) Filter(List<JsonTree> support, bool payFilter, Player p)
    {
        var left = new List<JsonTree>(support.Where(m => m != null));
        string def = string.Empty;
        if (!payFilter) return (left, def);
        for (int i = left.Count - 1; i >= 0; i--)
        {
            var m = left[i];
            if (m.GetBool("default")) def = m.GetString("mode");
            Log.Info("mode" + m.GetString("mode") + " lang" + m.GetString("lang") + " system lang" + p.Lang);
            var range = m.GetIntList("level_range") ?? new List<int>();
            var langs = m.GetStringList("langs") ?? new List<string>();
            string lang = m.GetString("lang");
            int utc = m.ContainsKey("utc_offset") ? m.GetInt("utc_offset") : -1, times = m.GetInt("pay_times");
            // a range of fewer than two bounds is a configuration error: that test is skipped
            bool drop = range.Count >= 2 && (p.Level < range[0] || p.Level > range[1])
                || lang.Length > 0 && lang != p.Lang
                || langs.Count > 0 && !langs.Contains(p.Lang)
                || utc != -1 && utc != p.UtcOffset
                || times >= 1 && p.PayTimes < times;
            if (drop) left.RemoveAt(i);
        }
        return (left, def);
    }

    public override IEnumerator StartPay(JsonTree order)
    {
        if (m_payState == PAY_ADAPTER_STATE.NOT_INITED)
        {
            yield return JsonTree.Create("error", "state_error");
            yield break;
        }
        m_payReq = order;
        var options = ResourceManager.m_serverConfig?.GetSubJsonTree("more_pay_options");
        var support = options?.GetSubJsonTreeList("support_pay")?.Select(m => m?.Clone()).ToList();
        if (options == null || support == null || support.Count == 0)
        {
            yield return JsonTree.Create("error", "event_mode");
            yield break;
        }
        var (modes, def) = Filter(support, options.GetBool("pay_filter"), CurrentPlayer());
        string run = modes.Count == 1 ? modes[0].GetString("mode") : def;
        if (run.Length > 0)
        {
            var pay = SelectPay(run);
            while (pay.MoveNext()) yield return pay.Current;
            yield break;
        }
        var ps = new JsonTree();
        ps["payReq"] = m_payReq;
        ps.SetSubJsonTreeList("payModes", modes);
        ShowUI(SelectScreen, ps);
        yield return JsonTree.Create("error", "event_mode");
    }

    /// <summary>The adapter of a mode; null for a mode no adapter serves.</summary>
    public static IPayAdapter AdapterOf(string mode) => mode switch
    {
        "alipay" => AliPayAdapter.instance,
        "paypal" => PaypalAdapter.instance,
        "wx_qrcode" => WxQrcodePayAdapter.instance,
        _ => null,
    };

    /// <summary>Pays the stored order through one mode, as a task of the bridge so it outlives the screen that chose it.</summary>
    public IEnumerator SelectPay(string mode)
    {
        if (m_payReq == null) yield break;
        var tag = ConfigManager.GetConfig("recharge", m_payReq.GetString("recharge_id"))?.GetString("tag") ?? string.Empty;
        if (tag.Length > 0) m_payReq["recharge_id"] = tag;
        var adapter = AdapterOf(mode);
        if (adapter == null) yield break;
        if (mode == "alipay") m_payReq["pay_platform"] = "alipay";
        var task = BehaviourExt.StartTask<JsonTree>(this, adapter.StartPay(m_payReq));
        while (!task.isOver) yield return null;
    }

    public void SelectPayAsync(string mode) => StartTask(SelectPay(mode));

    public override void ReplacementOrder(string purchaseJson) { }

    public override void OnReInitPaySDK(XEvent e) => Log.Info("OnReInitPaySDK " + e?.ps?.GetString("msg"));
}
