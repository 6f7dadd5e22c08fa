/*
 * Builds and scrolls a horizontal strip of tab cells for its owner, the UICelebration screen.
 * InitToggleBtn comes first: it finds the scene objects and measures the left limit, cell size and
 * gap that the later arithmetic uses. UpdateCelebrationList then rebuilds the cells and the right
 * limit, and leaves the owner's selected name on the first cell. UpdateSelectCelebration and
 * UpdatePoint repaint existing cells, matching them by the tab name each cell carries. A step or a
 * drag ends in ShowToggleBtn, which decides which step button is visible.
 */
using System.Numerics;
using Engine;
using Game.core.util;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity.theme;
using Game.gameplay.hero.events;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.net.socket;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.welfare;

/// <summary>
/// The strip of tabs open for the player, red ones first, with their red points, the selected mark and the two step
/// buttons.
/// </summary>
public sealed class CelebrationStrip : OwnedPart<UICelebration>
{
    public CelebrationStrip(UICelebration owner) : base(owner)
    {
    }

    public int m_toggleCount;
    /// <summary>
    /// Cells in strip order. A cell may be destroyed while still listed here, so StripNames and
    /// UpdateSelectCelebration test EngineObject.Exists before reading one.
    /// </summary>
    public List<SceneObject> m_toggleItems = new();
    /// <summary>
    /// Tabs without a red point, held back during a rebuild so that they follow the red ones.
    /// </summary>
    public List<(string name, string icon, string label)> m_notReceives = new();
    public float leftLimitVal;
    public float rightLimitVal;
    public float toggleIntervel;
    public float toggleSize;
    public Vector3 toggleCenter;
    public UIColor noSelectColor = new(0.7176471f, 0.6392157f, 0.48235294f, 1f);
    private SceneObject m_preBtn, m_nextBtn;
    private UIScrollView m_togglePanel;
    private XList m_toggleList;

    /// <summary>The strip back at its left end, as a new opening shows it.</summary>
    public void ResetStrip()
    {
        if (m_togglePanel != null && m_togglePanel.Owner.Transform.LocalPosition.X != leftLimitVal)
        {
            var p = m_togglePanel.Owner.Transform.LocalPosition;
            m_togglePanel.Owner.Transform.LocalPosition = new Vector3(leftLimitVal, p.Y, p.Z);
        }
    }

    public void UpdateCelebrationList()
    {
        // Must be null before the cells are added: AddCelebrationElement fills it with ??=, so the
        // first cell becomes the selection, and an old name would survive the rebuild.
        Owner.m_selectCelebrationName = null;
        m_toggleList?.Clear();
        m_toggleItems.Clear();
        m_notReceives.Clear();
        m_toggleCount = 0;
        foreach (var tab in UICelebration.Tabs)
        {
            if (!tab.Listed(Owner)) continue;
            if (Owner.Red(tab.RedKey)) AddCelebrationElement(tab.Name, tab.IconFor(true), tab.Label);
            else m_notReceives.Add((tab.Name, tab.IconFor(false), tab.Label));
        }
        foreach (var (name, icon, label) in m_notReceives) AddCelebrationElement(name, icon, label);
        // Each tab past the fourth adds one cell and gap of travel, on top of half a cell. With
        // left limit 0, size 100, gap 10 and 6 tabs this gives 0 - 50 - 110 × 2 = -270; it is the
        // smaller value because the strip moves left to reveal later tabs.
        rightLimitVal = leftLimitVal - toggleSize / 2f - (toggleSize + toggleIntervel) * Math.Max(0, m_toggleCount - 4);
        if (m_toggleCount < 4)
        {
            m_preBtn?.SetActive(false);
            m_nextBtn?.SetActive(false);
        }
        else
        {
            // Sets the buttons for a strip at its left end, which is where ResetStrip puts it.
            ShowToggleBtn(leftLimitVal);
            foreach (var cell in m_toggleItems)
                UIEventListener.Get(cell).OnDrag = (_, _) => ShowToggleBtn(StripX);
        }
        m_toggleList?.Layout(true);
    }

    private void AddCelebrationElement(string name, string icon, string label)
    {
        // Without a list or a new cell the tab is dropped: it is not counted and cannot become the
        // default selection.
        var cell = m_toggleList?.AddElement(false)?.Owner;
        if (cell == null) return;
        cell.Name = name;
        WidgetEx.SetSpriteName(cell.FindChild("Icon")?.GetComponent<UISprite>(), icon);
        if (cell.FindChild("name")?.GetComponent<UILabel>() is { } l) l.Text = Localize(label);
        WidgetEx.SetListener(cell.FindChild("BG"), () => Owner.CelebrationOnClick(name), "sound/click_button2_public");
        Owner.m_selectCelebrationName ??= name;
        m_toggleItems.Add(cell);
        m_toggleCount++;
    }

    private float StripX => m_togglePanel?.Owner.Transform.LocalPosition.X ?? leftLimitVal;

    public void InitToggleBtn()
    {
        var info = Owner.xSubObject("ToggleInfo");
        m_preBtn = info?.FindChild("preBtn");
        m_nextBtn = info?.FindChild("nextBtn");
        m_togglePanel = info?.FindChild("TogglePanel")?.GetComponent<UIScrollView>();
        m_toggleList = info?.FindChild("TogglePanel/List")?.GetComponent<XList>();
        // Taken from the scene, so this has to run while the panel rests at its left end; a
        // scrolled panel would shift both limits.
        if (m_togglePanel != null) leftLimitVal = m_togglePanel.Owner.Transform.LocalPosition.X;
        if (m_toggleList != null)
        {
            toggleIntervel = m_toggleList.x_padding;
            toggleSize = m_toggleList.m_element?.GetComponent<UIWidget>()?.Width ?? 0;
        }
        WidgetEx.SetListener(m_preBtn, () => StepStrip(+1));
        WidgetEx.SetListener(m_nextBtn, () => StepStrip(-1));
        // This handler stays attached across list rebuilds, so it checks the count at drag time;
        // the cells' own handlers are attached only when there are four or more.
        if ((info == null ? null : SceneObjectEx.FindSubObjectRecursive(info, "Drag")) is { } drag)
            UIEventListener.Get(drag).OnDrag = (_, _) => { if (m_toggleCount > 3) ShowToggleBtn(StripX); };
    }

    /// <summary>One step of the strip by a cell and its gap, kept within its two limits.</summary>
    public void StepStrip(int dir)
    {
        if (m_toggleCount <= 3 || m_togglePanel == null) return;
        var p = m_togglePanel.Owner.Transform.LocalPosition;
        // +1 moves the strip right, towards the first tab, and -1 moves it left, so only the limit
        // ahead is checked. With limits 0 and -270 and a step of 110, the next button goes 0,
        // -110, -220 and then stops at -270 instead of -330.
        float x = p.X + dir * (toggleSize + toggleIntervel);
        x = dir > 0 ? Math.Min(x, leftLimitVal) : Math.Max(x, rightLimitVal);
        toggleCenter = new Vector3(x, p.Y, p.Z);
        SpringPanel.Begin(m_togglePanel.Owner, toggleCenter, 8f);
        // Passes the target, not the present position, because the spring is still on its way
        // there.
        ShowToggleBtn(x);
    }

    public void ShowToggleBtn(float x)
    {
        m_preBtn?.SetActive(x < leftLimitVal);
        m_nextBtn?.SetActive(x > rightLimitVal);
    }

    /// <summary>The tab names of the strip, in order.</summary>
    public IEnumerable<string> StripNames => m_toggleItems.Where(EngineObject.Exists).Select(c => c.Name);

    public void UpdateSelectCelebration()
    {
        if (m_toggleList == null) return;
        foreach (var cell in m_toggleItems)
        {
            if (!EngineObject.Exists(cell)) continue;
            bool on = cell.Name == Owner.m_selectCelebrationName;
            cell.FindChild("Select")?.SetActive(on);
            if (cell.FindChild("Icon")?.GetComponent<UISprite>() is { } icon) icon.Color = on ? UIColor.White : noSelectColor;
        }
    }

    public void UpdatePoint()
    {
        foreach (var tab in UICelebration.Tabs)
        {
            // && binds tighter than ||, so each of these tabs is skipped only when its own switch
            // is off.
            if (tab.Name == "MonthCardGift" && !UICelebration.OPEN_MONTH_CARD || tab.Name == "EN_RANK" && !UICelebration.OPEN_EN_RANK || tab.Name == "PULLTOGETHER" && !UICelebration.OPEN_PULLTOGETHER) continue;
            // The path works because AddCelebrationElement names the cell after its tab; a tab
            // that is not listed has no cell and is passed over.
            ActiveRedPoint(m_toggleList?.Owner.FindChild(tab.Name + "/Point"), Owner.Red(tab.RedKey));
        }
    }

    // a missing point is skipped
    private static void ActiveRedPoint(SceneObject point, bool on) => point?.SetActive(on);
}
