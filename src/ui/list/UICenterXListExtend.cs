/*
 * Runs a horizontal tab strip: it measures the tabs and panel once, builds one toggle item per
 * list element and scrolls between a left and a right limit. Init sets the callback, alignment and
 * item type, returns the strip to its start and calls UpdateToggle, which must run again when the
 * list changes. Arrow clicks and CenterTo compute a clamped X, move the strip and refresh the
 * arrows from that target, while drags refresh them from the current position. A tab click updates
 * the selection before invoking the callback.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui.list;

/// <summary>A horizontal strip of tab toggles built from an element list in a scroll view, with arrow buttons.</summary>
public class UICenterXListExtend : Component
{
    public enum Alignment { left = 0, right = 1 }
    public enum ToggleType { Toggle = 0, Imprint = 1 }

    public XList toggleList;
    public List<ToggleItem> ToggleItems = new();
    public UIScrollView m_toggleScrollView;
    public Transform m_toggleTrans;
    public SceneObject preBtn;
    public SceneObject nextBtn;
    /// <summary>
    /// Strip X at rest, with the first tab in view; the upper bound for scrolling.
    /// </summary>
    public float leftLimitVal;
    /// <summary>
    /// Lower bound for scrolling, recomputed by UpdateToggle from the element count.
    /// </summary>
    public float rightLimitVal;
    public float toggleIntervel;
    public float toggleSize;
    public float panelWidth;
    public int viewCount;
    /// <summary>
    /// Overrun of viewCount tabs beyond the panel width; 0 when they fit exactly.
    /// </summary>
    public float centerOffset;
    public Alignment alignment = Alignment.left;
    public ToggleType toggleType = ToggleType.Toggle;
    public Action<string> m_cb;
    public Vector3 toggleCenter;
    public int toggleCount;
    private bool m_measured;

    /// <summary>
    /// Distance from one tab's start to the next.
    /// </summary>
    private float Step => toggleSize + toggleIntervel;

    protected override void OnBegin() => InitToggleBtn();

    public void InitToggleBtn()
    {
        if (m_measured) return;
        // Set before the work, so later calls return early and do not take a scrolled position as
        // the left limit.
        m_measured = true;
        toggleList ??= Owner.GetComponentInChildren<XList>(true);
        m_toggleScrollView = GetComponent<UIScrollView>();
        m_toggleTrans = Transform;
        preBtn ??= Owner.Parent?.FindChild("preBtn");
        nextBtn ??= Owner.Parent?.FindChild("nextBtn");
        if (toggleList != null)
        {
            toggleIntervel = toggleList.x_padding;
            toggleSize = toggleList.m_scale * (toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0);
        }
        var panel = GetComponent<UIPanel>();
        panelWidth = panel?.FinalClipRegion.Z ?? 0f;
        // The added gap makes up for the last tab having none after it. Tabs of 80 with gaps of 20
        // in a panel of 350 give 370 / 100, rounded up to 4; centerOffset is then 380 - 350 = 30.
        viewCount = Step <= 0 ? 0 : (int)MathF.Ceiling((panelWidth + toggleIntervel) / (toggleIntervel + toggleSize));
        centerOffset = toggleSize * viewCount + toggleIntervel * (viewCount - 1) - panelWidth;
        leftLimitVal = Transform.LocalPosition.X;
        if (preBtn != null) WidgetEx.SetListener(preBtn, () => Arrow(+1));
        if (nextBtn != null) WidgetEx.SetListener(nextBtn, () => Arrow(-1));
        var drag = Owner.Parent != null ? Game.core.util.SceneObjectEx.FindSubObjectRecursive(Owner.Parent, "Drag") : null;
        if (drag != null) UIEventListener.Get(drag).OnDrag = (_, _) => RefreshArrowsOnDrag();
    }

    /// <summary>
    /// dir +1 moves the strip right towards earlier tabs, -1 left towards later ones. With limits 0
    /// and -230 and a step of 100, repeated -1 clicks aim at -100, -200 and then -230.
    /// </summary>
    private void Arrow(int dir)
    {
        if (ToggleItems.Count < viewCount) return;
        var x = m_toggleTrans.LocalPosition.X + dir * Step;
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        var target = new Vector3(x, m_toggleTrans.LocalPosition.Y, m_toggleTrans.LocalPosition.Z);
        toggleCenter = target;
        SpringPanel.Begin(Owner, target, 8f);
        // The arrows follow the target, not the moving strip, so they are right as soon as the
        // spring starts.
        ShowToggleBtn(target);
    }

    private void RefreshArrowsOnDrag()
    {
        if (ToggleItems.Count >= viewCount) ShowToggleBtn(m_toggleTrans.LocalPosition);
    }

    public void Init(Action<string> clickCallBack, Alignment align, ToggleType type)
    {
        InitToggleBtn();
        m_cb = clickCallBack;
        alignment = align;
        if (Transform.LocalPosition.X != leftLimitVal) MoveStripTo(leftLimitVal);
        // Set before UpdateToggle, which picks the item class from it.
        toggleType = type;
        UpdateToggle();
    }

    public void UpdateToggle()
    {
        InitToggleBtn();
        toggleCount = toggleList?.count ?? 0;
        // Content width minus panel width: 6 tabs with the numbers above give leftLimitVal - 30 -
        // 100 * 2. Using at least viewCount keeps a short list from raising the limit.
        rightLimitVal = leftLimitVal - centerOffset - Step * (Math.Max(toggleCount, viewCount) - viewCount);
        if (toggleCount < viewCount)
        {
            SetActive(preBtn, false);
            SetActive(nextBtn, false);
        }
        else ShowToggleBtn(new Vector3(leftLimitVal, 0, 0));
        ToggleItems.Clear();
        if (toggleList == null) return;
        foreach (var el in toggleList)
        {
            if (el == null) continue;
            ToggleItem item;
            switch (toggleType)
            {
                case ToggleType.Toggle: item = new ToggleItem(); break;
                case ToggleType.Imprint: item = new ImprintToggleItem(); break;
                default:
                    Log.Error(string.Format("{0} can not new", toggleType));
                    // An unknown type stops the build, leaving no items.
                    return;
            }
            item.Init(el.Owner, el.Owner.Name);
            var name = el.Owner.Name;
            WidgetEx.SetListener(el.Owner, () => ToggleOnClick(UIButton.Current?.Owner.Name ?? name), "sound/click_button2_public");
            ToggleItems.Add(item);
            if (el.GetComponent<UIDragScrollView>() != null) UIEventListener.Get(el.Owner).OnDrag = (_, _) => RefreshArrowsOnDrag();
        }
    }

    public void SetTab(string btnName, float selectOffset)
    {
        // Scrolls first, then selects and fires the callback, even when the strip has no need to
        // move.
        CenterTo(btnName, true, selectOffset);
        ToggleOnClick(btnName);
    }

    /// <summary>The strip position that shows the named tab at the aligned edge; null when the strip does not scroll or the tab is unknown.</summary>
    public float? CenterTarget(string btnName, float selectOffset)
    {
        if (ToggleItems.Count < viewCount) return null;
        // k is the tab's position counted from 1; a failed search gives -1 + 1 = 0.
        var k = ToggleItems.FindIndex(t => t.Name == btnName) + 1;
        if (k == 0) return null;
        float target;
        // Right alignment puts the tab's end at the panel's right edge, left alignment its start
        // at the left edge. With the numbers above, leftLimitVal 0, no selectOffset and 10 tabs,
        // tab 5 gives -130 or 80 + (-30 - 100 - 350) = -400.
        if (k < viewCount || (k == viewCount && centerOffset == 0f)) target = leftLimitVal;
        else if (alignment == Alignment.right) target = leftLimitVal - centerOffset - Step * (k - viewCount) - selectOffset;
        else target = toggleSize + (leftLimitVal - centerOffset - Step * (k - viewCount) - panelWidth) + selectOffset;
        if (target < rightLimitVal) target = rightLimitVal;
        else target = Math.Min(target, leftLimitVal);
        return target;
    }

    public void CenterTo(string btnName, bool instant, float selectOffset)
    {
        var x = CenterTarget(btnName, selectOffset);
        if (x == null) return;
        var p = m_toggleTrans.LocalPosition;
        var target = new Vector3(x.Value, p.Y, p.Z);
        toggleCenter = target;
        if (instant)
        {
            var sp = GetComponent<SpringPanel>();
            // Stops a running spring from overriding the jump.
            if (sp != null) sp.Enabled = false;
            MoveStripTo(target.X);
        }
        else SpringPanel.Begin(Owner, target, 8f);
        // Uses the target because an animated move has not arrived yet.
        ShowToggleBtn(target);
    }

    // The clip offset moves against the strip, as a drag or the spring moves it, so the window stays and the tabs scroll.
    private void MoveStripTo(float x)
    {
        var t = m_toggleTrans ?? Transform;
        var dx = x - t.LocalPosition.X;
        if (m_toggleScrollView != null && m_toggleScrollView.Panel != null)
        {
            var sx = t.LocalScale.X;
            // The shift is divided by the strip's X scale, so -60 at scale 2 is passed as -30; a
            // zero scale passes it undivided.
            m_toggleScrollView.MoveRelative(new Vector3(sx != 0f ? dx / sx : dx, 0f, 0f));
        }
        else t.LocalPosition += new Vector3(dx, 0f, 0f);
    }

    public void ToggleOnClick() => ToggleOnClick(UIButton.Current?.Owner.Name ?? string.Empty);

    public void ToggleOnClick(string btnName)
    {
        UpdateSelectTab(btnName);
        m_cb?.Invoke(btnName);
    }

    public void UpdateSelectTab(string tabName)
    {
        // Switches off the other tabs in the same pass; a name that matches none leaves them all
        // off.
        foreach (var t in ToggleItems) t.Toggle(t.Name == tabName);
    }

    public void ShowToggleBtn(Vector3 pos)
    {
        // An arrow shows only while there is room to scroll its way, so at a limit the matching
        // one hides.
        SetActive(preBtn, pos.X < leftLimitVal);
        SetActive(nextBtn, pos.X > rightLimitVal);
    }

    public void SetActive(SceneObject obj, bool active)
    {
        // The arrows are optional, so a missing or destroyed object is skipped.
        if (obj != null && obj.IsAlive) obj.SetActive(active);
    }
}
