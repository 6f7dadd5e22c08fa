using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;
using Game.core;
using Game.net.socket;

namespace Game.gameplay.social;

/// <summary>The kinds of red counts the red-tip push names.</summary>
public enum MAIL_RED_TYPE
{
    SYSTEM_MAIL = 3,
    PERSONAL_MAIL = 4,
    BATTLE_MAIL = 5,
    UNION_HELP = 6,
    UNION_GIFT = 7,
    UNION_JOIN = 8,
    UNION_MESSAGE = 9,
    COLLECT_MAIL = 10,
    UNION_MAIL = 12,
    IMPEACH = 13,
    UnionBattleEmail = 14,
    GM_AIHELP = 15,
    KINGDOMTASK = 16,
    ResBattle = 17,
}

/// <summary>The mail controller: red counts by mail kind.</summary>
[StandIn("mail")]
[MainActor(390)]
public partial class RynEmailController : XActorBehaviour
{
    /// <summary>Red count by <c>MAIL_RED_TYPE</c>.</summary>
    internal static readonly Dictionary<int, int> s_redCount = new();

    public static int GetRedCount(int kind) => s_redCount.TryGetValue(kind, out var n) ? n : 0;

    /// <summary>Unread mails of a kind, as the chapter map's alliance-help mark asks.</summary>
    public int GetMailRedNumByType(int kind) => GetRedCount(kind);

    public static void ClearRedCount(int kind) => s_redCount.Remove(kind);

    public static void AddRedCount(int kind, int n) => s_redCount[kind] = GetRedCount(kind) + n;

    /// <summary>The last "tipNum" record of the alliance.</summary>
    public static JsonTree tipNumDic;

    /// <summary>Removes the count of a kind; a count that was there fires its event.</summary>
    public static void ClearRedByType(int type)
    {
        if (!s_redCount.Remove(type)) return;
        if (type is >= 6 and <= 9) FireEvent("update_union_mail_num");
        else FireEvent("update_mail_num");
    }

    /// <summary>Keeps the alliance's "tipNum" record and sets its red counts from it.</summary>
    public static void SetTipNumDic(JsonTree e)
    {
        tipNumDic = e;
        UpdateUnionRed(e);
    }

    /// <summary>The alliance red counts from a "tipNum" record; applications count only for grades 8 and 9.</summary>
    public static void UpdateUnionRed(JsonTree tipNum)
    {
        if (tipNum == null) return;
        bool changed = false;
        void Set(int kind, int v)
        {
            if (GetRedCount(kind) == v && s_redCount.ContainsKey(kind)) return;
            s_redCount[kind] = v;
            changed = true;
        }
        Set(6, tipNum.GetInt("help"));
        Set(7, tipNum.GetInt("gift"));
        if (Props.GetInt("group.status") >= 8) Set(8, tipNum.GetInt("join"));
        Set(9, tipNum.GetInt("message"));
        if (changed) FireEvent("update_union_mail_num");
    }
    /// <summary>Adds to the red count of a mail kind.</summary>
    public void ChangeMailRedNum(int kind, int n) => AddRedCount(kind, n);

    protected override void OnStart()
    {
        RegisterHandler(RynMsgNo.ACK_SYS_NOTICE_RED_TIP, this, OnRedView);
    }

    /// <summary>1111: stores the counts; each changed kind marks its mail, and each mark fires its event once.</summary>
    public void OnRedView(XEvent e)
    {
        bool mail = false, unionMail = false;
        foreach (var tip in e.ps.GetSubJsonTreeList("redTip") ?? new List<JsonTree>())
        {
            if (tip == null) continue;
            int kind = tip.GetInt("k"), v = tip.GetInt("v");
            if (kind != 16 && s_redCount.TryGetValue(kind, out var old) && old == v) continue;
            s_redCount[kind] = v;
            switch (kind)
            {
                case 6: case 7: case 8: case 9:
                    unionMail = true;
                    break;
                case 3: case 4: case 5: case 10: case 12: case 14: case 17:
                    mail = true;
                    break;
                case 15:
                    SetHandleState("MORE.problemFeedback", v > 0);
                    break;
                case 16:
                    if (v != Props.GetInt("kingdomEventViewRedPoint.num"))
                    {
                        UpdatePropertySet(Change("kingdomEventViewRedPoint.num", v,
                            "kingdomEventViewRedPoint.red", Props.GetObject("kingdomEventViewRedPoint.red") ?? 0));
                        FireEvent("update_kingdom_task_num");
                    }
                    break;
            }
        }
        if (mail) FireEvent("update_mail_num");
        if (unionMail) FireEvent("update_union_mail_num");
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        s_redCount.Clear();
        tipNumDic = null;
    }
}
