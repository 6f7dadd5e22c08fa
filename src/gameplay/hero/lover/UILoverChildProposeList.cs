using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverChildProposeListUI": the partners the server offers one of the lord's unmarried knights, refreshed free on a timer or for diamonds.</summary>
public partial class UILoverChildProposeList : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LoverChildProposeListUI";

    public string childId = string.Empty;
    public LoverController loveCtl;
    public int refreshTimes;
    private bool m_pastAsked;

    public UILoverChildProposeList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("RefreshBtn"), PaidRefresh);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        childId = (viewData ?? JsonTree.Empty).GetString("id");
        loveCtl = LoverController.Instance;
        m_pastAsked = false;
        loveCtl?.RequestWholeMarriageView(childId, UpdateList);
    }

    public override void OnClose(XEvent e)
    {
        Countdown?.StopCountDown();
        base.OnClose(e);
    }

    private XCountdown Countdown => xSubObject("timeLab")?.GetComponent<XCountdown>();

    /// <summary>Price of the next paid refresh: "first_fresh", and "fresh_add" more for each refresh paid so far.</summary>
    public int RefreshPrice => ActorServices.GetRule("first_fresh", 0) + ActorServices.GetRule("fresh_add", 0) * refreshTimes;

    public void UpdateList(JsonTree reply)
    {
        if (!IsActive()) return;
        reply ??= JsonTree.Empty;
        refreshTimes = reply.GetInt("RefreshCount");
        StartRefreshCountdown(reply.GetInt64("RefreshMarriageTime") - ActorServices.ServerNow);
        var list = reply.GetSubJsonTreeList("MarriageList") ?? new List<JsonTree>();
        xSubObject("list")?.GetComponent<XList>()?.Resize(list.Count);
        xSubObject("noProposeLab")?.SetActive(list.Count == 0);
        for (int i = 0; i < list.Count; i++)
        {
            var cand = list[i];
            var cell = xSubObject("list/" + i.ToString(CultureInfo.InvariantCulture));
            ShowCandidate(cell, cand, loveCtl);
            WidgetEx.SetListener(CommonUi.Find(cell, "btn"), () => ProposeTo(cand));
        }
        UIFrameFit.Fit(Owner);
    }

    /// <summary>
    /// The free refresh countdown. A time ahead counts down and asks again at its end; a time already past asks
    /// again once at the first tick, and a reply with a past time again only shows zero, so a stale server time
    /// cannot turn into a request every second.
    /// </summary>
    private void StartRefreshCountdown(long left)
    {
        var cd = Countdown;
        if (cd == null) return;
        if (left > 0) m_pastAsked = false;
        else if (m_pastAsked)
        {
            cd.StopCountDown();
            if (cd.Label != null) cd.Label.Text = XCountdown.GetTimeString(XCountdown.MODE.M_S, 0);
            return;
        }
        else m_pastAsked = true;
        int s = (int)Math.Clamp(left, 0, int.MaxValue);
        // white: the countdown's own grey does not read on the panel
        cd.StartCountdown(s, XCountdown.GetModeBySeconds(s), () =>
        {
            if (IsActive()) loveCtl?.RequestWholeMarriageView(childId, UpdateList);
        }, true, "FFFFFF");
    }

    private void ProposeTo(JsonTree cand)
    {
        if (loveCtl != null && loveCtl.HasMoreSameAttrPartner(cand, 2))
            ActorServices.ShowOKCancelMessageBox("msg_marriage_children", () => UISelectMarriageItem.Show(childId, cand));
        else UISelectMarriageItem.Show(childId, cand);
    }

    private void PaidRefresh()
    {
        int price = RefreshPrice;
        var main = s_mainActorCtrl.Value;
        if (main == null || !main.checkMoney("D", price, true)) return;
        Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => loveCtl?.RequestRefreshMarriage(childId, UpdateList), null,
            EUseDiamondTipFlag.REFRESH_PROPOSE, true, true);
    }

    /// <summary>A candidate's cell of both lists: its figure, its lord, its name and its skill bonus.</summary>
    public static void ShowCandidate(SceneObject cell, JsonTree cand, LoverController c)
    {
        if (cell == null || cand == null) return;
        if (CommonUi.Find(cell, "icon")?.GetComponent<UISprite>() is UISprite icon)
            icon.SpriteName = c?.GetChildModel(cand.GetString("OffspringType")) ?? string.Empty;
        SetText(cell, "lordName", ActorServices.Localize("marriage_29") + ": " + cand.GetString("parentName"));
        SetText(cell, "childName", ActorServices.Localize("marriage_30") + ": " + cand.GetString("OffspringName"));
        SetText(cell, "childEffect", ActorServices.Localize("marriage_31") + ": " + (c?.ChildSkillBonusText(cand) ?? string.Empty));
    }

    private static void SetText(SceneObject root, string path, string text)
    {
        if (CommonUi.Label(root, path) is UILabel l) l.Text = text;
    }
}
