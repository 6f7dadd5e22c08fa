using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.commerce.login;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"PingFenUI": one to five stars; five stars may lead to the store page; every answer ends with the server's reward.</summary>
public partial class UIPingFen : XUI
{
    private static readonly Need<OtherController> s_other = new();

    public const string UI_NAME = "PingFenUI";
    public const string PingFen = "PingFen";

    public int m_iSelectStar = -1;

    public UIPingFen() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Queued unless the prompt was already answered or closed today.</summary>
    public static void Show()
    {
        if (PlayerPrefsManager.GetInt(PingFen, 0) == 1) return;
        UIShowQueueMgr.instance?.ShowUI(UI_NAME, new JsonTree());
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind("btn_ok", OnOk);
        Bind("btn_Pingfen", () =>
        {
            var ctrl = s_other.Value;
            if (ctrl != null)
            {
                ctrl.m_iPingFenState = 2;
                ctrl.RegisterPingFenListen(2);
            }
            AccountMgr.GoToMarketDetail();
            CloseUI();
        });
        Bind("btn_Tucao", () =>
        {
            OtherController.Reward();
            CloseUI();
        });
        for (var i = 0; i < 5; i++)
        {
            var star = i;
            var b = xSubObject("list_star/" + i.ToString(CultureInfo.InvariantCulture))?.GetComponentInChildren<UIButton>(true);
            if (b != null) SetClick(b, () => SelectStar(star));
        }
    }

    private void Bind(string name, Action a)
    {
        var b = xButton(name);
        if (b != null) SetClick(b, a);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        foreach (var n in new[] { "btn_Tucao", "btn_Pingfen", "btn_ok" }) xSubObject(n)?.SetActive(false);
        var name = xLabel("ui/name") ?? xLabel("name");
        if (name != null) name.Text = Localize("npc_name_10015");
        var content = xLabel("ui/content") ?? xLabel("content");
        if (content != null) content.Text = Localize("appComment_notice1");
        FillReward();
        m_iSelectStar = -1;
        PaintStars();
    }

    private void FillReward()
    {
        var list = xSubObject("list_item")?.GetComponent<Game.ui.list.XList>();
        var items = ConfigManager.GetConfig("praisereward", "1")?.GetSubJsonTree("item", null);
        if (list == null) return;
        list.Clear();
        if (items == null) return;
        foreach (var pair in items)
        {
            var o = list.AddElement(false)?.Owner;
            if (o == null) continue;
            o.Name = pair.Key;
            var count = int.TryParse(JsonTree.TextForm(pair.Value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            var box = o.GetComponentInChildren<Game.ui.widgets.XRynViewBox>(true);
            if (box == null) continue;
            // the prompt promises how many of each the rating brings
            box.m_showCount = true;
            box.SetItem(pair.Key, count);
        }
        // the row stands centred under the stars, however many rewards the table gives
        var shown = list.count;
        var at = list.Owner.Transform.LocalPosition;
        list.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-(shown - 1) * (80 + list.x_padding) / 2f, at.Y, at.Z);
        list.Layout(false);
    }

    private void PaintStars()
    {
        for (var i = 0; i < 5; i++)
        {
            var s = xSubObject("list_star/" + i.ToString(CultureInfo.InvariantCulture));
            if (s == null) continue;
            var grey = i > m_iSelectStar;
            WidgetEx.SetGrey(s, grey);
            // the star is a tinted icon, which greying leaves gold: an unchosen star takes the grey star's picture
            foreach (var sp in s.GetComponentsInChildren<UISprite>(true)) sp.SpriteName = grey ? "star_grey" : "image_xingxing";
            // and as the button's own picture: a release puts back the picture the button holds, not the one drawn
            if (s.GetComponentInChildren<UIButton>(true) is { } btn) btn.NormalSprite = grey ? "star_grey" : "image_xingxing";
        }
    }

    public void SelectStar(int i)
    {
        if (xSubObject("btn_Pingfen")?.ActiveSelf == true) return;
        m_iSelectStar = i;
        PaintStars();
        xSubObject("btn_ok")?.SetActive(true);
    }

    public void OnOk()
    {
        if (m_iSelectStar > 3)
        {
            xSubObject("btn_ok")?.SetActive(false);
            xSubObject("btn_Tucao")?.SetActive(true);
            xSubObject("btn_Pingfen")?.SetActive(true);
            return;
        }
        OtherController.Reward();
        CloseUI();
    }

    /// <summary>Seconds from now to the next local midnight.</summary>
    public static int SecondsToMidnight()
    {
        var now = DateTime.Now;
        return (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalSeconds);
    }

    public override void OnClose(XEvent e)
    {
        PlayerPrefsManager.SetInt(PingFen, 1, SecondsToMidnight());
        base.OnClose(e);
    }
}
