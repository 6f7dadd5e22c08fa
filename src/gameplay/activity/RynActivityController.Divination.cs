using Game.core.data;
using Game.core.time;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The divination: a free turntable spin per server day that can open a tarot stage. Its flag "divineRedTip" and the
/// date of the last free spin "divineLastDate" change only on replies.
/// </summary>
public partial class RynActivityController
{
    private static string Today => TimeMgr.GetServerDateString(Now, "yyyyMMdd");

    private static string ReplyDate(JsonTree data) => TimeMgr.GetServerDateString(Mark(data, "d_f"), "yyyyMMdd");

    private string LastDivineDate => Tree.GetString("divineLastDate");

    private void SetLastDivineDate(string date) => P?.SetString("divineLastDate", date);

    public void UpdateDivinationView(XUIEventCallback cb) => Send("FeedAction.divineInfo", null, data =>
    {
        string date = ReplyDate(data);
        long type = Mark(data, "type");
        bool red = type switch
        {
            1 => date != Today,
            2 => data.GetObject("ids") switch { JsonTree t => t.Count, System.Collections.ICollection c => c.Count, _ => 0 } == 0,
            _ => false,
        };
        SetIntProp("divineRedTip", red ? 1 : 0);
        SetLastDivineDate(date);
        cb?.Callback(data);
    });

    /// <summary>The free spin; a refusal shows its text and tells the screen through <paramref name="errorCallBack"/>.</summary>
    public void TurntableLottery(XUIEventCallback cb, Action errorCallBack) => Send("FeedAction.divineLottery", null, data =>
    {
        string date = ReplyDate(data);
        if (date != LastDivineDate) SetLastDivineDate(date);
        SetIntProp("divineRedTip", (int)Mark(data, "tarot"));
        cb?.Callback(data);
    }, (_, error) =>
    {
        UIMgr.ShowMessage(Localize(error));
        errorCallBack?.Invoke();
    });

    public void TarotLottery(int index, XUIEventCallback cb) => TarotLottery(index, cb, null);

    /// <summary>A card's draw; a refusal shows its text and tells the screen through <paramref name="errorCallBack"/>.</summary>
    public void TarotLottery(int index, XUIEventCallback cb, Action errorCallBack) => Send("FeedAction.divineDraw", JsonTree.Create("idx", index), data =>
    {
        SetIntProp("divineRedTip", LastDivineDate != Today ? 1 : 0);
        cb?.Callback(data);
    }, (_, error) =>
    {
        UIMgr.ShowMessage(Localize(error));
        errorCallBack?.Invoke();
    });

    public void TarotFinsh(XUIEventCallback cb) => Send("FeedAction.divineAbort", null, data =>
    {
        string date = ReplyDate(data);
        if (date != LastDivineDate) SetLastDivineDate(date);
        SetIntProp("divineRedTip", LastDivineDate != Today ? 1 : 0);
        cb?.Callback(data);
    });

    public bool CheckDivinationIsOpen() => Unlocked("LUCK_DRAW");

    public virtual void CheckDivinationRedPoint() => SetRed("celebration.Divination", CheckDivinationIsOpen() && Mark(Tree, "divineRedTip") != 0);
}
