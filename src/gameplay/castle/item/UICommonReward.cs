using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.item;

/// <summary>The items an action gained, with a title; the callback hears which button closed it.</summary>
public partial class UICommonReward : XUI
{
    public const string UI_NAME = "CommonRewardUI";
    public const string CloseBtnName = "Close";
    public const string GetBtnName = "GetBtn";

    public UIEventCallback m_cb;
    private bool m_started;

    /// <summary>Opens nothing for a missing or empty list.</summary>
    public static void Show(List<JsonTree> syncItem, UIEventCallback cb, string title)
    {
        if (syncItem == null || syncItem.Count == 0) return;
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("syncItem", syncItem, "callBack", cb, "title", title));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            if (!m_started)
            {
                m_started = true;
                WidgetEx.SetListener(xSubObject(CloseBtnName), () => Answer(CloseBtnName));
                WidgetEx.SetListener(xSubObject(GetBtnName), () => Answer(GetBtnName));
            }
            var ps = viewData ?? JsonTree.Empty;
            var title = xLabel("title");
            // an opener without a title keeps the box's own
            if (title != null && !string.IsNullOrEmpty(ps.GetString("title"))) title.Text = Localize(ps.GetString("title"));
            // the opener's list loses its records without a gain
            var records = ps.GetObject("syncItem") as List<JsonTree> ?? new List<JsonTree>();
            records.RemoveAll(r => r == null || r.GetInt("diff") < 1);
            var list = xWidget<XList>("List");
            if (list != null)
            {
                list.Resize(records.Count);
                for (var i = 0; i < records.Count; i++)
                {
                    var vb = list[i].Owner.GetComponent<XRynViewBox>();
                    if (vb == null) continue;
                    vb.showCount = true;
                    vb.SetItem(records[i].GetString("itemId"), records[i].GetInt("diff"));
                }
            }
            m_cb = ps.GetObject("callBack") as UIEventCallback;
            // the take button follows the rewards up; the frame ends under it
            UIFrameFit.Fit(Owner, "UI", 30f, xSubObject(GetBtnName));
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void Answer(string button)
    {
        m_cb?.Invoke(JsonTree.Create("btnName", button));
        CloseUI();
    }
}
