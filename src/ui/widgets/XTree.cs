using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

public delegate void BoolDelegate(bool b);

/// <summary>A collapsible node: its switch shows or hides the content, turns the arrow and resizes the node.</summary>
public class XTree : Component
{
    public BoolDelegate m_cb;
    public bool isExpand { get; set; }
    public SceneObject header;
    public SceneObject content;
    public SceneObject switchButton;
    public string switchButtonDefaultSprite;
    public string switchButtonExpandSprite;
    public int NormalH;

    protected override void OnBegin()
    {
        var w = Owner.GetComponent<UIWidget>();
        NormalH = w?.Height ?? 0;
        isExpand = false;
        if (switchButton != null)
            WidgetEx.SetListener(switchButton, () =>
            {
                isExpand = !isExpand;
                UpdateUI();
            });
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (content != null) content.Transform.LocalScale = isExpand ? Vector3.One : Vector3.Zero;
        if (switchButton != null)
            switchButton.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, isExpand ? -MathF.PI / 2f : 0f);
        Resize();
        m_cb?.Invoke(isExpand);
    }

    private void Resize()
    {
        var w = Owner.GetComponent<UIWidget>();
        var parent = Owner.Parent;
        var parentWidget = parent?.GetComponent<UIWidget>();
        if (w == null || parentWidget == null) return;
        if (isExpand)
        {
            UIBounds? box = null;
            var counted = new List<SceneObject>();
            foreach (var c in Owner.Children)
            {
                if (!c.ActiveSelf || Vector3.DistanceSquared(c.Transform.LocalScale, Vector3.Zero) < 1e-10f) continue;
                var b = UIMath.CalculateRelativeWidgetBounds(parent.Transform, c.Transform);
                box = box == null ? b : box.Value.Encapsulate(b);
                counted.Add(c);
            }
            if (box != null)
            {
                // Detach the counted children so that moving the node's rectangle leaves them in place on screen.
                foreach (var c in counted) c.SetParent(parent, true);
                var bb = box.Value;
                w.SetRect(bb.Min.X, bb.Min.Y, bb.Size.X, bb.Size.Y);
                foreach (var c in counted) c.SetParent(Owner, true);
            }
        }
        else w.Height = NormalH;
        parent.GetComponent<XList>()?.Layout(true);
    }
}

/// <summary>A panel that a button opens and closes and that closes itself on a tap anywhere outside it.</summary>
public class XPopupPanel : XUIBehaviour
{
    public bool m_not_show;
    public SceneObject m_popup_btn;
    public XUIEventCallback m_on_show, m_on_close;
    private UICamera m_camera;
    private bool m_hiddenOnce;

    public bool IsShow => Owner.ActiveSelf && Owner.ActiveInHierarchy;

    public override void OnRenderFrameUpdate()
    {
        if (m_hiddenOnce) return;
        m_hiddenOnce = true;
        Owner.SetActive(false);
    }

    public void Init(SceneObject popup_btn, XUIEventCallback on_show, XUIEventCallback on_close)
    {
        m_popup_btn = popup_btn;
        m_on_show = on_show;
        m_on_close = on_close;
        // The first show must not be undone by the start-up hide.
        m_hiddenOnce = m_hiddenOnce || HasBegun;
        if (popup_btn != null)
            WidgetEx.SetListener(popup_btn, () =>
            {
                if (IsShow) Close();
                else Show();
            });
    }

    public void Show()
    {
        if (m_not_show)
        {
            m_not_show = false;
            return;
        }
        m_hiddenOnce = true;
        Owner.SetActive(true);
        m_on_show?.Callback(JsonTree.Empty);
    }

    public void Close()
    {
        Owner.SetActive(false);
        m_on_close?.Callback(JsonTree.Empty);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = UICamera.Main(Runtime);
        if (m_camera != null) m_camera.GlobalClick += OnGlobalClick;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_camera != null) m_camera.GlobalClick -= OnGlobalClick;
        m_camera = null;
    }

    private void OnGlobalClick(SceneObject tapped)
    {
        if (!EngineObject.Exists(tapped)) return;
        var panel = tapped.GetComponentInParent<UIPanel>(true);
        if (panel == null || panel.Owner != Owner)
        {
            if (IsShow) Close();
        }
        if (tapped == m_popup_btn) m_not_show = true;
    }
}

/// <summary>The drop-down list: a tap on the widget shows or hides the drop panel; cells select.</summary>
public partial class XDropList : XUIBehaviour
{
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
            var record = new JsonTree();
            record.SetObject("cell", cell);
            record.SetObject("data", dataList[i]);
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
}
