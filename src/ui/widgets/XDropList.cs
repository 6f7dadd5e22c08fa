/*
 * Fills a drop panel with one cell per data item and keeps the chosen record in selectItem.
 * SetInfo wires each cell so that a tap selects it and closes the panel. A tap on the widget runs
 * Open, which toggles the panel, places it and fires OpenDropList on the event bus. OpenList hears
 * that event from another list of the same group and closes this one.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>The drop-down list: a tap on the widget shows or hides the drop panel; cells select.</summary>
public partial class XDropList : XUIBehaviour
{
    private static readonly Need<EventController> s_event = new();

    public SceneObject dropSp;
    public int defaultIndex;
    public JsonTree selectItem;
    public string dropListGroup;

    public XList dropList => WidgetFind.DeepWidget<XList>(dropSp, "list");

    /// <summary>One cell per item, the default selected (announced before its cell is drawn), selection on tap.</summary>
    public void SetInfo<T>(List<T> dataList, XCallbackFunc updateCb, XCallbackFunc ClickCb)
    {
        var list = dropList;
        if (list == null || dataList == null) return;
        list.Resize(dataList.Count);
        for (var i = 0; i < dataList.Count; i++)
        {
            var cell = list.Item(i);
            // Declared inside the loop, so each tap handler captures the record of its own cell
            // and item.
            var record = new JsonTree();
            record.SetObject("cell", cell);
            record.SetObject("data", dataList[i]);
            // A defaultIndex outside the data matches no cell: nothing is announced and selectItem
            // keeps its former value.
            if (i == defaultIndex)
            {
                selectItem = record;
                ClickCb?.Invoke(record);
            }
            updateCb?.Invoke(record);
            WidgetEx.SetListener(cell, () =>
            {
                selectItem = record;
                ClickCb?.Invoke(record);
                WidgetFind.Show(dropSp, false);
            });
        }
    }

    public const string OpenDropList = "OpenDropList";
    public UIPanel m_parentPanel;
    public Transform m_panelObj;
    private EventController m_bus;

    public Transform ListPanel
    {
        get => m_panelObj;
        set
        {
            m_panelObj = value;
            if (value != null && dropSp != null) dropSp.SetParent(value.Owner);
        }
    }

    private UIPanel ParentPanel => m_parentPanel ??= Owner.GetComponentInParent<UIPanel>(true);

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(Owner, () => Open());
        m_bus = s_event.Value;
        m_bus?.SetEventListener(OpenDropList, this, OpenList);
    }

    /// <summary>Shows or hides the drop part, placed above the button when it would pass below the panel.</summary>
    public void Open()
    {
        if (dropSp == null) return;
        dropSp.SetActive(!dropSp.ActiveSelf);
        var list = dropList;
        var listObj = list != null ? list.Owner : dropSp;
        var panel = ParentPanel;
        // measured where the list hangs under the button, not where an earlier opening put it
        listObj.Transform.LocalPosition = new Vector3(19f, 0f, 0f);
        var a = panel != null ? panel.Transform.InverseTransformPoint(listObj.Transform.Position).Y : listObj.Transform.LocalPosition.Y;
        var h = listObj.GetComponent<UISprite>()?.Height ?? 0;
        var H = panel != null ? panel.FinalClipRegion.W : 0f;
        var own = Owner.GetComponent<UISprite>()?.Height ?? 0;
        // With a = -300, h = 200 and H = 450 the bottom edge would lie at -500, below -450, so the
        // list moves up by its height, the button's height and a gap of 10: 254 for a button 44
        // high. With H = 600 it fits and stays at 0.
        var y = a - h < -H ? h + own + 10 : 0;
        listObj.Transform.LocalPosition = new Vector3(19f, y, 0f);
        m_bus?.FireEvent(OpenDropList, JsonTree.Create("go", Owner));
    }

    public void OpenList(XEvent e)
    {
        var go = e?.ps?.GetObject("go") as SceneObject;
        // The list that fired the event listens too; without this test it would close the panel
        // that Open has just shown.
        if (go == null || go == Owner) return;
        var other = go.GetComponent<XDropList>();
        // A null group counts as the empty one, so lists without a group close one another.
        if (other == null || (other.dropListGroup ?? string.Empty) != (dropListGroup ?? string.Empty)) return;
        CommonUi.Show(dropSp, false);
    }
}
