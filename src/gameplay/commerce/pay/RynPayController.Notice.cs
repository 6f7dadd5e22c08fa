using Engine;
using Game.gameplay.commerce;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;
using Game.gameplay.castle.item;
using RynPb3;

namespace Game.gameplay.commerce.pay;

/// <summary>The payment controller: the central handling of a credited purchase.</summary>
[MainActor(280)]
public partial class RynPayController : PayController
{
    /// <summary>The close-pop type the store screens still have to show.</summary>
    private static string _closePopType = "";

    /// <summary>The pending pop type, read once: taking it clears it.</summary>
    public static string ClosePopType
    {
        get
        {
            var t = _closePopType ?? string.Empty;
            _closePopType = string.Empty;
            return t;
        }
        set => _closePopType = value ?? string.Empty;
    }

    [StaticReset]
    internal static void ResetClosePop() => _closePopType = string.Empty;

    protected override void OnStart()
    {
        // the game's own server credits purchases: orders are pack records polled with "ShopAction.updateMoney"
        is_morvi_server = false;
        // a new main actor (a new sign-in) has no offer pending from the last one
        _closePopType = string.Empty;
        base.OnStart();
        OnPush<ACK_SYS_NOTICE_PAY>(this, OnPayNotice);
    }

    /// <summary>1116: rewards shown and applied, VIP and diamonds brought up to date. A notice that does not read changes nothing.</summary>
    public void OnPayNotice(ACK_SYS_NOTICE_PAY m)
    {
        string msg = m.Msg;
        if (msg.Length == 0) return;
        var notice = ParseJsonObject(msg);
        if (notice == null)
        {
            Engine.Log.Warning("OnPayNotice: notice does not read " + msg);
            return;
        }
        var info = notice.GetSubJsonTree("info") ?? new JsonTree();
        var rewards = new List<JsonTree>(info.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
        rewards.RemoveAll(r => r == null);
        int diamond = info.GetInt("diamond");
        if (diamond > 0) rewards.Add(JsonTree.Create("itemId", "D", "num", info.GetInt64("money.D"), "diff", diamond));
        int vipGain = notice.GetInt("vip_score") - Props.GetInt("user_info.vip_score");
        void Apply()
        {
            Game.gameplay.castle.item.RynItemController.ShowAddHeroMessage(info);
            Game.net.http.RynBridge.SyncReplyInfo(info, "1116");
            Bookkeeping(notice, info);
        }
        if (rewards.Count == 0) Apply();
        else Game.ui.rewards.UIRewardItemNew.Show(rewards, _ => Apply(), vipGain);
    }

    private void Bookkeeping(JsonTree notice, JsonTree info)
    {
        // a value the notice does not carry stays as it is
        var change = new JsonTree();
        foreach (var (key, path) in new[] { ("vip_lv", "user_info.vip_lv"), ("vip_time", "user_info.vip_time"), ("vip_score", "user_info.vip_score"), ("svip_lv", "svip_lv") })
            if (notice.ContainsKey(key)) change[path] = notice.GetInt(key);
        if (change.GetKeys().Any()) UpdatePropertySet(change);
        if (info.ContainsKey("money") && info.GetSubJsonTree("money")?.ContainsKey("D") == true)
            UpdatePropertySet(Change("user_info.score.D", info.GetInt64("money.D")));
        if (Props.GetInt("first_pay_gift", -1) == -1) ActivityController.SetFirstPaymentGiftState(0);
        foreach (var key in new[] { "quick_pay_id", "quick_pay_id3" })
            if (info.ContainsKey(key)) UpdatePropertySet(Change(key, info.GetString(key)));
        ClosePopType = info.GetString("pop_type");
        var paid = info.GetString("id");
        var row = GetConfig("payment_pc_h5", paid);
        // the later steps need the pack's row
        if (row == null) return;
        int amount = row.GetInt("diamond");
        var activity = RynActivityController.Of();
        activity?.UpdateThemeActivityProgress("19", amount);
        activity?.UpdateSevenDayTaskProgress(34, amount, true);
        if (activity?.CheckCelRankOpenState(4) == 1)
            UpdatePropertySet(Change("celebration.4.pay_num", Props.GetInt("celebration.4.pay_num") + amount));
        ApplyKind(paid, row, info);
        ApplyPackRules(paid, row);
    }
}
