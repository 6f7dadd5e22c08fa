/*
 * Drives the equipment icon of a hero slot, the detail popup beside an icon, lists of item icons
 * and the treasure box. For a slot, SetHeroAndSlot stores the hero and slot, blanks the icon,
 * fills it from HeroController, then sets the tap action and the badges. Those last two read
 * isEmpty, so they must follow the fill. The popup hooks clicks and scrolling while it is enabled,
 * and compares each click with the icon shared through XRynViewBox.s_current.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.hero;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.widgets;

/// <summary>The icon of one equipment slot of a hero: the worn piece with its level as stars, or an empty slot.</summary>
public partial class XEquipViewBox : XRynViewBox
{
    public List<string> m_equip_type { get; set; } = new();
    public int m_slot { get; set; }
    /// <summary>
    /// While false, UpdateRedPoint returns at once and leaves both badges as they stand.
    /// </summary>
    public bool m_red_point;
    public JsonTree m_hero;
    public JsonTree m_equip;
    public bool isEmpty { get; set; } = true;

    private static string Slot(int slot) => slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The red-point tree of the main actor; none before the actor exists.</summary>
    public static GuideController Guide =>
        EngineObject.Exists(GlobalManager.main_actor) ? GlobalManager.main_actor.GetComponent<GuideController>() : null;

    public void SetHeroAndSlot(JsonTree hero, int slot, bool red_point)
    {
        m_hero = hero;
        m_slot = slot;
        m_red_point = red_point;
        SetBgSpriteByQuality(0);
        // Has to come before UpdataOnEquip, which returns early on an empty slot and would leave
        // the previous piece's stars showing.
        Clear();
        UpdataOnEquip();
        UpdataListener();
        UpdateRedPoint();
    }

    public override void Clear()
    {
        base.Clear();
        isEmpty = true;
        SetStar(0);
    }

    /// <summary>
    /// Leaves isEmpty telling whether a piece is worn; a null and an empty lookup result both count
    /// as an empty slot.
    /// </summary>
    public void UpdataOnEquip()
    {
        m_equip = HeroController.GetHeroEquip(m_hero, m_slot);
        if (m_equip == null || m_equip.IsEmpty())
        {
            isEmpty = true;
            return;
        }
        m_showTip = false;
        // A missing, zero or negative count becomes 1.
        SetItem(m_equip.GetString("id"), Math.Max(1, m_equip.GetInt("count", 1)), true, true, true, null);
        // The box's clear inside the item show marks the slot empty again.
        isEmpty = false;
        // Set after SetItem, because the Clear that runs inside it puts the stars back to zero.
        SetStar(HeroController.GetHeroEquipLv(m_equip));
    }

    /// <summary>
    /// isEmpty picks the tap action now, while the hero and slot are read at the tap; call this
    /// again whenever the slot is filled or emptied.
    /// </summary>
    public void UpdataListener()
    {
        if (isEmpty)
        {
            SetListener(null, _ =>
            {
                var hero = m_hero;
                if (hero != null && !hero.IsEmpty() && hero.ContainsKey("id"))
                {
                    UIEquipList.Show(hero.GetString("id"), m_slot);
                    return;
                }
                GlobalManager.LogException(new Exception("error XEquipViewBox To Open UIEquipList m_hero is null " +
                    (hero != null ? hero.GetString("id") : "m_hero is null") + " pos:" + Slot(m_slot)));
                if (hero != null) UIEquipList.Show(hero.GetString("id"), m_slot);
            });
            return;
        }
        SetListener(null, _ =>
        {
            var id = m_hero?.GetString("id") ?? string.Empty;
            // The piece is looked up again at the tap, so nothing opens if the lookup has since
            // become null.
            if (HeroController.GetHeroEquip(m_hero, m_slot) != null) UIEquipInfo.Show(id, m_slot);
        });
    }

    public void UpdateRedPoint()
    {
        if (!m_red_point) return;
        var id = m_hero?.GetString("id") ?? string.Empty;
        var guide = Guide;
        // Hero "7" and slot 2 ask for "strength_hero.7.strength.2"; without a guide the answer is
        // false.
        var point = guide?.IsNeedHandle("strength_hero." + id + ".strength." + Slot(m_slot)) ?? false;
        var pointObj = xSubObject("point");
        CommonUi.Show(pointObj, point);
        var add = xSubObject("add");
        if (add == null) return;
        // The add mark is for an empty slot without a red point; a worn piece or the point hides
        // it.
        if (point || !isEmpty)
        {
            add.SetActive(false);
            return;
        }
        add.SetActive(true);
        // The mark is grey unless the guide flags the slot's equip key, such as "hero.7.equip.2".
        WidgetEx.SetGrey(add, !(guide?.IsNeedHandle("hero." + id + ".equip." + Slot(m_slot)) ?? false));
    }
}

/// <summary>A detail popup next to a touched icon; any click elsewhere or a scroll closes it.</summary>
public partial class XBagPopDetail : XUIBehaviour
{
    public UIScrollView m_scrollView;
    /// <summary>
    /// One-shot flag: set by a click on the current icon and used up by the next PopEquipDetail,
    /// which then opens nothing.
    /// </summary>
    public bool m_not_show;
    /// <summary>
    /// Kept so that OnDisabled unsubscribes from the very camera OnEnabled used, even if the main
    /// camera has changed.
    /// </summary>
    private UICamera m_camera;

    public void Init(UIScrollView scrollView)
    {
        m_scrollView = scrollView;
        // The scroll view is hooked in OnEnabled, so hiding the popup here lets its next opening
        // pick up the new one.
        Owner.SetActive(false);
    }

    public override void OnEnabled()
    {
        base.OnEnabled();
        m_camera = UICamera.Main() ?? GlobalManager.uiCamera;
        if (m_camera != null) m_camera.GlobalClick += OnAnyClick;
        if (m_scrollView != null) m_scrollView.OnDragStarted = CloseEquipDetail;
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        if (m_camera != null) m_camera.GlobalClick -= OnAnyClick;
        m_camera = null;
        // Delegates compare by target and method, so a handler that someone else has assigned
        // since is left in place.
        if (m_scrollView != null && m_scrollView.OnDragStarted == CloseEquipDetail) m_scrollView.OnDragStarted = null;
    }

    /// <summary>A click anywhere: outside the popup closes it; a click on the selected icon also skips its reopening.</summary>
    public void OnAnyClick(SceneObject clicked)
    {
        var panel = clicked?.GetComponentInParent<UIPanel>();
        var mine = Owner.GetComponent<UIPanel>();
        // A click on nothing, or on an object outside any panel, counts as outside.
        if (panel == null || panel != mine) CloseEquipDetail();
        var current = XRynViewBox.s_current;
        if (current != null && clicked != null && CommonUi.IsUnder(clicked, current.Owner)) m_not_show = true;
    }

    public void PopEquipDetail(SceneObject target, Action cb, int dir)
    {
        if (m_not_show)
        {
            m_not_show = false;
            return;
        }
        Owner.SetActive(true);
        // Runs before the container's height is read below, so the callback can still fill or
        // resize the content.
        cb?.Invoke();
        var arrow = Owner.FindChild("TopArrow") ?? xSubObject("TopArrow");
        if (arrow != null && target != null)
        {
            var p = arrow.Transform.Position;
            arrow.Transform.Position = new Vector3(target.Transform.Position.X, p.Y, p.Z);
        }
        var container = xWidget<UIWidget>("Container");
        if (container == null || target == null) return;
        var a = UIMgr.UIWorldPosToDesktopPos(target.Transform.Position).Y;
        var h = (int)((target.GetComponent<UIWidget>()?.Height ?? 0) / 2f);
        // With the target at 100, half height 40 and a container 200 high, dir 1 gives 350 and any
        // other value gives 50.
        var y = dir == 1 ? a + h + 10 + container.Height : a - h - 10;
        var lp = container.Transform.LocalPosition;
        container.Transform.LocalPosition = new Vector3(lp.X, y, lp.Z);
    }

    public void CloseEquipDetail() => Owner.SetActive(false);
}

/// <summary>Fills an element list with item icons from (id, count) pairs.</summary>
public partial class XGetViewBoxList : XUIBehaviour
{
    public void SetItemList(List<ID_Count> item_list)
    {
        var list = Owner.GetComponent<XList>();
        if (list == null) return;
        // A null list is treated as empty and so removes the shown elements.
        item_list ??= new List<ID_Count>();
        list.Resize(item_list.Count);
        for (var i = 0; i < item_list.Count; i++)
        {
            var box = list[i]?.GetComponentInChildren<XViewBox>(true);
            if (box == null) continue;
            box.m_showCount = true;
            box.SetItem(item_list[i].id, item_list[i].count);
        }
    }
}

/// <summary>A treasure box with a closed and an opened look and a pulsing highlight.</summary>
public partial class XBox : XUIBehaviour
{
    public void SetHighlight(bool highlight)
    {
        if (highlight)
        {
            Transform.LocalScale = Vector3.One;
            var t = TweenScale.Begin(Owner, 0.5f, new Vector3(1.1f, 1.1f, 1f));
            t.From = Vector3.One;
            t.Style = UITweenStyle.PingPong;
            CommonUi.Show(Owner.FindChild("light"), true);
            return;
        }
        var tween = Owner.GetComponentInChildren<TweenScale>(true);
        if (tween != null) tween.Enabled = false;
        // Disabling the tween freezes the scale in mid-pulse, so it is put back to one by hand.
        Transform.LocalScale = Vector3.One;
        CommonUi.Show(Owner.FindChild("light"), false);
    }

    public void SetBoxOpen(bool isOpen)
    {
        // Either state ends the pulse; to highlight a closed box, call SetHighlight after this.
        SetHighlight(false);
        CommonUi.Show(Owner.FindChild("normal"), !isOpen);
        CommonUi.Show(Owner.FindChild("opened"), isOpen);
    }
}
