/*
 * Hands spare copies of one fighter card to friends. Show asks for the friend list and opens the
 * screen from the reply; OnShow then copies the card id, the spare count and an optional callback
 * into fields and fills the header and the rows. A row's button leads to Send, which checks the
 * count, sends the gift and takes the new count from the reply. Those three fields are shared by
 * the steps, so OnShow has to run before a row can send.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.rewards;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.heroevents;

/// <summary>"HeroFightPresentUI": gives a spare copy of a hero-fighter card to a friend.</summary>
public partial class UIHeroFightPresent : XUI
{
    public const string UI_NAME = "HeroFightPresentUI";

    public string m_cardId = string.Empty;
    public int m_cardNum;
    public UIEventCallback m_cb;

    private static ISocialForCity Social => Wiring.Get<ISocialForCity>();

    public UIHeroFightPresent() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The screen opens inside the RequestFriends callback, so the rows are built once that request
    /// has answered. Without a social service nothing opens.
    /// </summary>
    public static void Show(string cardId, int cardNum, UIEventCallback cb) => Social?.RequestFriends(_ =>
    {
        var ps = JsonTree.Create("cardId", cardId ?? string.Empty, "cardNum", cardNum);
        if (cb != null) ps.SetObject("cb", cb);
        UIMgr.ShowUI(UI_NAME, ps);
    });

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Parameters come from the event, then from viewData; with neither, an empty tree stands
        // in so the reads below need no null checks.
        var ps = e?.ps ?? viewData ?? new JsonTree();
        m_cardId = ps.GetString("cardId");
        m_cardNum = ps.GetInt("cardNum");
        m_cb = ps.GetUIEventCallback("cb");
        UpdataFriendList();
    }

    public void UpdataFriendList()
    {
        UpdatLeft();
        UpdateFriendList();
    }

    public void UpdatLeft()
    {
        if (xSubObject("firendCount")?.GetComponent<UILabel>() is { } l)
            l.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", Localization.Get("word_FriendNum"), Social?.Friends.Count ?? 0, Social?.MaxFriends ?? 0);
    }

    public void UpdateFriendList()
    {
        var list = xSubObject("xList")?.GetComponent<XList>();
        if (list == null) return;
        var friends = Social?.Friends ?? Array.Empty<JsonTree>();
        list.Resize(friends.Count);
        for (int i = 0; i < friends.Count; i++)
        {
            var f = friends[i];
            var row = list[i].Owner;
            SetLabel(row, "name", f.GetString("name"));
            SetLabel(row, "sword", f.GetInt64("lord_sword").ToString(CultureInfo.InvariantCulture));
            row.FindChild("LordHeadNew")?.GetComponent<XLordHeadIcon>()?.SetHead2(f.GetString("head"), f.GetString("uidk"), f.GetInt("p_head"), string.Empty, f.GetString("lordShow"));
            SetLabel(row, "online", f.GetInt("online") == 1 ? Localization.Get("word_online")
                : Wiring.Get<IAllianceForCity>()?.AgoText(TimeMgr.UnixTimeStampToDateTime((long)f.GetDouble("last_login_time")), TimeMgr.serverUTCTime) ?? string.Empty);
            // The id gets its own local inside the loop body, so each row's listener keeps the
            // friend it was built for.
            var uidk = f.GetString("uidk");
            WidgetEx.SetListener(row.FindChild("sendBtn"), () => Send(uidk));
        }
    }

    private static void SetLabel(SceneObject row, string name, string text)
    {
        if (row.FindChild(name)?.GetComponent<UILabel>() is { } l) l.Text = text;
    }

    private void Send(string uidk)
    {
        // A count of 0 ends here with a message, before any request is sent.
        if (m_cardNum < 1)
        {
            ActorServices.ShowMessage(Localization.Get("Maincity_135"));
            return;
        }
        ActivityController.SendHeroFighter(uidk, m_cardId, 0, reply =>
        {
            // The count is taken from the reply, not lowered by one here, so the next press is
            // checked against the reported figure. It is stored before m_cb runs because the
            // callback's tree carries it.
            m_cardNum = reply.GetInt("card." + m_cardId);
            if (m_cb != null)
            {
                var t = JsonTree.Create("cardNum", m_cardNum, "cardId", m_cardId);
                t.SetSubJsonTree("card", reply.GetSubJsonTree("card") ?? new JsonTree());
                t.SetSubJsonTree("data", reply);
                m_cb(t);
            }
            UITaskReward.ShowGetRewardsFlowToTopLeft(reply.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>());
        });
    }
}
