using Game.gameplay.alliance.core;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.alliance;
using Game.net.socket;
using static Game.gameplay.player.ActorServices;
using RynPb3;
using Game.gameplay.social.chat;

namespace Game.gameplay.social.mail;

public partial class RynEmailController : IMailRedCount
{
    /// <summary>Red count by red type (<see cref="MAIL_RED_TYPE"/>); stored as they come, without a bound.</summary>
    public Dictionary<int, int> mailReds = new();

    /// <summary>The alliance tip counts (<c>group.tipNum</c>): help, gift, join, message.</summary>
    public JsonTree tipNum;

    private static readonly int[] s_mailGroup = { 3, 4, 5, 10, 12, 14, 17 };

    public static bool IsMailGroup(int type) => Array.IndexOf(s_mailGroup, type) >= 0;

    public static bool IsUnionGroup(int type) => type is >= 6 and <= 9;

    public int mailRedNum => mailReds.Where(p => IsMailGroup(p.Key)).Sum(p => p.Value);

    public int unionMailRedNum => mailReds.Where(p => IsUnionGroup(p.Key)).Sum(p => p.Value);

    private void StartReds()
    {
        // counts handed over before the start stay: the start only adds those of the stored alliance
        tipNum = Props.GetSubJsonTree("group.tipNum");
        UpdateUnionRed(tipNum);
        OnPush<ACK_SYS_NOTICE_RED_TIP>(this, OnRedView);
    }

    public int GetMailRedNumByType(int type) => mailReds.TryGetValue(type, out var n) ? n : 0;

    public void ChangeMailRedNum(int type, int delta)
    {
        if (delta == 0) return;
        int now = GetMailRedNumByType(type) + delta;
        mailReds[type] = now;
        if (IsMailGroup(type)) FireEvent("update_mail_num");
        else if (IsUnionGroup(type)) FireEvent("update_union_mail_num");
        else if (type == 16) UpdateKingdomTaskRed(now);
        else if (type == 15) SetHandleState("MORE.problemFeedback", now > 0);
    }

    /// <summary>Clears a mail, support or alliance count; other types cannot be cleared.</summary>
    public void ClearRedByType(int type)
    {
        string evt = IsMailGroup(type) || type == 15 ? "update_mail_num" : IsUnionGroup(type) ? "update_union_mail_num" : null;
        if (evt == null || !mailReds.Remove(type)) return;
        FireEvent(evt);
    }

    private static int TipType(string key) => key switch
    {
        "help" => 6,
        "gift" => 7,
        "join" => 8,
        "message" => 9,
        _ => 0,
    };

    public void SetTipNumDic(JsonTree tip)
    {
        tipNum = tip;
        UpdateUnionRed(tip);
    }

    /// <summary>The alliance tip counts into types 6 to 9; join requests count only for grades 8 and up.</summary>
    public void UpdateUnionRed(JsonTree tip)
    {
        if (tip == null) return;
        bool changed = false;
        foreach (var key in tip.Keys)
        {
            if (key == "join" && RynUnionController.status < 8) continue;
            int type = TipType(key), v = tip.GetInt(key);
            if (mailReds.TryGetValue(type, out var old) && old == v) continue;
            mailReds[type] = v;
            changed = true;
        }
        if (changed) FireEvent("update_union_mail_num");
    }

    /// <summary>1111: stores the counts; each group's event fires at most once per push.</summary>
    public void OnRedView(ACK_SYS_NOTICE_RED_TIP m)
    {
        bool mail = false, union = false;
        foreach (var tip in m.RedTip)
        {
            int k = tip.KeyInt(), v = tip.ValueInt();
            if (k != 16 && mailReds.TryGetValue(k, out var old) && old == v) continue;
            mailReds[k] = v;
            if (IsUnionGroup(k)) union = true;
            else if (IsMailGroup(k)) mail = true;
            else if (k == 16) UpdateKingdomTaskRed(v);
            else if (k == 15) SetHandleState("MORE.problemFeedback", v > 0);
        }
        if (mail) FireEvent("update_mail_num");
        if (union) FireEvent("update_union_mail_num");
    }

    public void UpdateKingdomTaskRed(int count)
    {
        if (count == Props.GetInt("kingdomEventViewRedPoint.num")) return;
        UpdatePropertySet(Change("kingdomEventViewRedPoint.num", count,
            "kingdomEventViewRedPoint.red", Props.GetObject("kingdomEventViewRedPoint.red") ?? 0));
        FireEvent("update_kingdom_task_num");
    }

    /// <summary>"ClientAction2.gmRedPointInfo": the support red point goes off whatever type was sent.</summary>
    public void ClearServerRedState(int type) =>
        Send("ClientAction2.gmRedPointInfo", JsonTree.Create("type", type, "uidk", OwnUid), _ =>
        {
            SetHandleState("MORE.problemFeedback", false);
            ClearRedByType(15);
        });
}
