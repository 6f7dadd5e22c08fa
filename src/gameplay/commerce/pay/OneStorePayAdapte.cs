using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.gameplay.commerce.login;
using Game.gameplay.player;

namespace Game.gameplay.commerce.pay;

/// <summary>
/// ONE store purchases through the Java plug-in: a finished purchase becomes a signed callback address on the payment
/// server, which the order's verification requests until the game server confirms it. The plug-in answers by method name
/// on the object "OneStoreIapManager"; the desktop has no Java side, so there is no manager and no answer.
/// </summary>
public class OneStorePayAdapte : XSmartBehaviour, IPayAdapter
{
    private static readonly Need<PayController> s_pay = new();

    public const string JavaClass = "com.onestore.iap.IapManager";
    public const string ObjectName = "OneStoreIapManager";

    public PAY_ADAPTER_STATE m_state = PAY_ADAPTER_STATE.NOT_INITED;
    public string appId = string.Empty;
    public bool DEBUG_MODE;
    public object onestorePayAdapte;
    public JsonTree m_clientReq;
    public string m_recharge_id = string.Empty;
    public string strPayment = string.Empty;
    public string strQuery = string.Empty;
    public string m_error = string.Empty;
    private string m_cbUrl;
    private object m_activity;

    private static JsonTree Settings => ResourceManager.m_serverConfig ?? JsonTree.Empty;

    public static OneStorePayAdapte instance
    {
        get
        {
            var sdk = GlobalManager.sdk_node;
            if (sdk == null || !sdk.IsAlive)
            {
                sdk = SceneObject.Find(LoginAdapters.ReceiverObjectName) ?? new SceneObject("Sdk");
                GlobalManager.sdk_node = sdk;
            }
            var child = sdk.FindChild(ObjectName) ?? new SceneObject(ObjectName, sdk);
            return child.GetComponent<OneStorePayAdapte>() ?? child.AddComponent<OneStorePayAdapte>();
        }
    }

    public string paycb_url => m_cbUrl ??= Settings.GetString("pay_cb_url");

    protected override void OnCreated()
    {
        base.OnCreated();
        appId = Settings.GetString("app_id");
        DEBUG_MODE = Settings.GetBool("shop_debug");
        GlobalManager.eventService?.SetEventListener("third_platform_login", this, OnPlatformLogin);
    }

    protected override void OnDestroyed()
    {
        GlobalManager.eventService?.RemoveEventListener("third_platform_login", this, OnPlatformLogin);
        base.OnDestroyed();
    }

    private void OnPlatformLogin(XEvent e)
    {
        var t = Init();
        while (t.MoveNext()) { }
    }

    public IEnumerator Init()
    {
        if (m_state != PAY_ADAPTER_STATE.NOT_INITED) yield break;
        Log.Info("start init onestore pay");
        m_state = PAY_ADAPTER_STATE.INITING;
        InitStore();
    }

    public void InitStore()
    {
        Log.Info("init store");
        Log.Info("appId:" + appId);
        m_activity = JavaBridge.HasJavaSide ? JavaBridge.currentActivity : null;
        onestorePayAdapte = m_activity != null ? JavaBridge.CallStatic<object>(JavaClass, "IapManager", m_activity, appId) : null;
        if (onestorePayAdapte != null && !JavaBridge.CallStatic<bool>(JavaClass, "InitPlugin", onestorePayAdapte, DEBUG_MODE))
        {
            strPayment = "Init Fail";
            strQuery = "Init Fail";
            Log.Info("payment:" + strPayment + " query:" + strQuery);
        }
        m_state = PAY_ADAPTER_STATE.READY;
    }

    public IEnumerator StartPay(JsonTree order)
    {
        m_error = "ok";
        m_clientReq = order;
        if (m_state == PAY_ADAPTER_STATE.NOT_INITED)
        {
            var init = Init();
            while (init.MoveNext()) yield return init.Current;
        }
        if (m_state == PAY_ADAPTER_STATE.READY)
        {
            m_recharge_id = order?.GetString("recharge_id") ?? string.Empty;
            CallPaymentRequest();
            yield return JsonTree.Create("error", "event_mode");
        }
    }

    /// <summary>Lets go of the store manager and the activity it was made with; later purchases reach no store.</summary>
    public void Destroy()
    {
        onestorePayAdapte = null;
        m_activity = null;
    }

    public void ReplacementOrder(string purchaseJson) { }

    public void OnReInitPaySDK(XEvent xe) => Log.Info("OnReInitPaySDK " + xe?.ps?.GetString("msg"));

    public void CallPaymentRequest()
    {
        if (onestorePayAdapte == null) return;
        Log.Info("purchage " + m_recharge_id);
        if (DEBUG_MODE) ActorServices.ShowMessage("purchage_id:" + m_recharge_id);
        JavaBridge.CallStatic(JavaClass, "PaymentRequest", onestorePayAdapte, appId, m_recharge_id, "", "");
    }

    public void CallCommandRequest()
    {
        if (onestorePayAdapte == null) return;
        JavaBridge.CallStatic(JavaClass, "CommandRequest", onestorePayAdapte, appId, m_recharge_id, "request_purchase_history", 0);
    }

    public void PurchaseComplete(string strParam)
    {
        strPayment = strParam ?? string.Empty;
        Log.Info("payment:" + strPayment);
        OnPurchaseCompleteCallback();
    }

    public void CommandComplete(string strParam)
    {
        strQuery = strParam ?? string.Empty;
        Log.Info("query:" + strQuery);
    }

    /// <summary>The signed text: the payment server checks it with the key it shares; the key itself never leaves.</summary>
    public static string SignedText(string actorId, string actorUid, string orderId, string price, string diamond, string key) =>
        "&actor_id=" + actorId + "&actor_uid=" + actorUid + "&order_id=" + orderId + "&price=" + price + "&diamond=" + diamond + "&secret_key=" + key;

    public void OnPurchaseCompleteCallback()
    {
        var actor = GooglePayPrimeAdapter.MainActor;
        if (actor == null) return;
        var req = m_clientReq ?? new JsonTree();
        string price = req.GetString("price"), diamond = req.GetString("diamond");
        string orderId = actor.uid + "_" + LocalUIDGenerator.NextUID();
        var sign = XUtil.CalMD5(System.Text.Encoding.UTF8.GetBytes(SignedText(actor.id, actor.uid, orderId, price, diamond, Settings.GetString("secret_key"))));
        var userData = JsonTree.Create("actor_uid", actor.uid, "recharge_id", m_recharge_id, "actor_name", actor.name, "price", price,
            "diamond", diamond, "userID", GlobalManager.s_instance?.m_userInfo?.GetString("userID") ?? string.Empty);
        string B64(string s) => XUtil.UrlEncode(XUtil.Base64Encode(s));
        var address = paycb_url + "?" + "&payment=" + B64(strPayment) + "&query=" + B64(strQuery) + "&order_id=" + orderId
            + "&recharge_id=" + m_recharge_id + "&price=" + price + "&diamond=" + diamond + "&actor_id=" + actor.id
            + "&actor_uid=" + actor.uid + "&sign=" + sign + "&user_data=" + B64(userData.ToString());
        Log.Info("pay_cb_url " + address);
        var pay = s_pay.Value;
        if (pay == null) Log.Warning("no pay controller on the main actor; verification of " + req.GetString("c_order_id") + " not asked");
        else pay.RequestServerVerification(req.GetString("c_order_id"), address);
    }
}
