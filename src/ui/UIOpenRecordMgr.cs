/*
 * Keeps two ordered lists of screen records: the back-history, whose last entry is the newest
 * full-screen screen with its pop-ups nested in it, and the screens waiting to open. Going back
 * pops the newest pop-up or screen, closes it through UIMgr and then restores what the history now
 * ends with, or the city when nothing is left. The waiting list is separate and is worked through
 * from the front by ShowWaitUI. The plain methods start their routine as a task and return at
 * once, while the Async forms let the caller wait for it.
 */
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.net;
using Game.core.behaviour;

namespace Game.ui;

/// <summary>
/// The back-history of full-screen screens with the pop-ups opened over each, and the screens waiting to open
/// after a scene change.
/// </summary>
public partial class UIOpenRecordMgr
{
    /// <summary>A waiting name that is no screen: in the city it starts the world map's search of its "type" instead.</summary>
    public const string SearchByCloud = "SearchResPanelNew";

    public List<UIOpenRecord> m_fullScreenUIRecordList = new();
    public List<UIOpenRecord> m_waitOpenUIList = new();
    /// <summary>
    /// Reads and writes the stored instance directly, whereas instance also hands over a factory
    /// for it.
    /// </summary>
    public static UIOpenRecordMgr m_instance { get => XSmartSingleton<UIOpenRecordMgr>._instance; set => XSmartSingleton<UIOpenRecordMgr>._instance = value; }
    /// <summary>
    /// Scratch space for AddfirstWaitOpenUI, empty again after each use.
    /// </summary>
    public List<UIOpenRecord> tempList = new();

    public static UIOpenRecordMgr instance
    {
        get => XSmartSingleton<UIOpenRecordMgr>.Held(() => new UIOpenRecordMgr());
        set => XSmartSingleton<UIOpenRecordMgr>.Claim(value);
    }

    public void Init() => ClearUIRecord();

    public void ClearUIRecord()
    {
        m_waitOpenUIList.Clear();
        m_fullScreenUIRecordList.Clear();
    }

    /// <summary>Forgets the back-history only; the screens waiting to open stay.</summary>
    public void ClearHistory() => m_fullScreenUIRecordList.Clear();

    /// <summary>
    /// Runs backwards so that RemoveAt does not shift entries still to be visited. With A, B, C and
    /// the exception B, only B stays, together with its pop-ups; the waiting list is not touched.
    /// </summary>
    public void ClearUIRecord(string exceptui)
    {
        for (var i = m_fullScreenUIRecordList.Count - 1; i >= 0; i--)
            if (m_fullScreenUIRecordList[i].uiName != exceptui) m_fullScreenUIRecordList.RemoveAt(i);
    }

    /// <summary>
    /// A full-screen screen that is already last only gets its tree replaced and keeps its pop-ups.
    /// Any other one is appended, even if its name occurs earlier: A, B and then A gives A, B, A. A
    /// pop-up is nested under the last screen and goes unrecorded when the history is empty.
    /// </summary>
    public void AddUIRecord(SceneObject ui, JsonTree cfg)
    {
        var xui = ui?.GetComponent<XUI>();
        if (xui == null) return;
        if (xui.isFullScreenType) UIOpenRecord.AddUIOpenRecord(m_fullScreenUIRecordList, xui.uiName, cfg);
        else if (m_fullScreenUIRecordList.Count > 0) m_fullScreenUIRecordList[^1].AddSubUI(xui.uiName, cfg);
    }

    public void RemoveUIRecord(SceneObject ui)
    {
        var xui = ui?.GetComponent<XUI>();
        if (xui == null || m_fullScreenUIRecordList.Count == 0) return;
        if (xui.isFullScreenType) UIOpenRecord.RemoveUIOpenRecord(m_fullScreenUIRecordList, xui.uiName);
        else m_fullScreenUIRecordList[^1].RemoveSubUI(xui.uiName);
    }

    public bool IsInHistoryList(XUI xui) => m_fullScreenUIRecordList.Any(r => r.Contains(xui));

    /// <summary>
    /// Takes pop-ups before the screen that carries them. For A and B with pop-ups x and y,
    /// successive calls return y, x, B, A and then null.
    /// </summary>
    public UIOpenRecord PopLastUI()
    {
        if (m_fullScreenUIRecordList.Count == 0) return null;
        var last = m_fullScreenUIRecordList[^1];
        var sub = last.PopSubUI();
        if (sub != null) return sub;
        m_fullScreenUIRecordList.RemoveAt(m_fullScreenUIRecordList.Count - 1);
        return last;
    }

    /// <summary>
    /// Acts only when the given screen is the last one recorded, and takes its newest pop-up off
    /// the record before showing it, so one call restores one pop-up.
    /// </summary>
    public void ShowSubUI(SceneObject fullScreenUI)
    {
        var xui = fullScreenUI?.GetComponent<XUI>();
        if (m_fullScreenUIRecordList.Count == 0 || xui == null) return;
        var last = m_fullScreenUIRecordList[^1];
        if (last.uiName != xui.uiName) return;
        var sub = last.PopSubUI();
        if (sub != null) UIMgr.instance?.ShowUI(sub.uiName, sub.cfg, true, ANIMATION_MODE.NONE);
    }

    public XUI GetLastFullScreenUI()
    {
        if (m_fullScreenUIRecordList.Count == 0) return null;
        var o = UIMgr.instance?.FindUI(m_fullScreenUIRecordList[^1].uiName);
        return o?.GetComponentInChildren<XUI>(true);
    }

    // Tasks run on the root so that they outlive the screens that started them.
    private static Component TaskOwner => (Component)GlobalManager.instance ?? UIMgr.instance;

    /// <summary>
    /// Gives null when neither the root nor UIMgr exists; the routine is then not started.
    /// </summary>
    private static TaskHandle Run(IEnumerator routine) => TaskOwner?.StartTask(routine);

    public void BackToLastUI() => Run(_BackToLastUIAsync());

    /// <summary>
    /// The work runs as its own task on the root and this routine only waits for its handle, unlike
    /// ShowLastUIAsync, which yields the inner routine itself.
    /// </summary>
    public IEnumerator BackToLastUIAsync()
    {
        yield return Run(_BackToLastUIAsync());
    }

    public void ShowLastUI() => Run(_ShowLastUIAsync());

    public IEnumerator ShowLastUIAsync()
    {
        yield return _ShowLastUIAsync();
    }

    private static IEnumerator ExitGame()
    {
        var exit = UiFeatures.ExitGame();
        // Without provided hooks there is no exit routine, and Run must not be handed null.
        if (exit == null) yield break;
        yield return Run(exit);
    }

    // The city is no record: it lies under all of them. Back from the city itself asks to quit; back from the last
    // screen recorded over it shows the city again, and asks nothing.
    private IEnumerator _BackToLastUIAsync()
    {
        if (m_fullScreenUIRecordList.Count == 0)
        {
            yield return ExitGame();
            yield break;
        }
        // The popped entry may be a pop-up, in which case its screen stays last in the history and
        // the next step looks at that screen again.
        var rec = PopLastUI();
        if (rec != null) UIMgr.instance?.SystemCloseUI(rec.uiName);
        yield return Run(_ShowLastUIAsync());
    }

    private IEnumerator _ShowLastUIAsync()
    {
        var mgr = UIMgr.instance;
        if (mgr == null) yield break;
        if (m_fullScreenUIRecordList.Count == 0)
        {
            UiFeatures.ShowCity();
            yield break;
        }
        var r = m_fullScreenUIRecordList[^1];
        // Popping first decides between three cases: reopen only the pop-up over a screen that is
        // still active, reopen the screen and then its pop-up, or reopen a screen that has none.
        var s = r.PopSubUI();
        if (s != null && mgr.UIActivied(r.uiName))
        {
            yield return mgr.ShowUIAsync(s.uiName, s.cfg, true);
            yield break;
        }
        if (s != null)
        {
            // The screen must come before its pop-up, which belongs over it.
            yield return mgr.ShowUIAsync(r.uiName, r.cfg, true);
            yield return mgr.ShowUIAsync(s.uiName, s.cfg, true);
            yield break;
        }
        // No pop-up records are lost here, because PopSubUI has just found none. Records compare
        // by reference, so this removes exactly r even if an earlier record has the same name.
        m_fullScreenUIRecordList.Remove(r);
        yield return mgr.ShowUIAsync(r.uiName, r.cfg, true);
    }

    public void AddWaitOpenUI(string uiName, JsonTree cfg) => UIOpenRecord.AddUIOpenRecord(m_waitOpenUIList, uiName, cfg);

    /// <summary>
    /// Puts the record at the front without merging equal names. The list is refilled, not
    /// replaced, so references handed out by GetWaitOpenUIList stay valid.
    /// </summary>
    public void AddfirstWaitOpenUI(string uiName, JsonTree cfg)
    {
        tempList.Clear();
        tempList.Add(new UIOpenRecord(uiName, cfg));
        tempList.AddRange(m_waitOpenUIList);
        m_waitOpenUIList.Clear();
        m_waitOpenUIList.AddRange(tempList);
        tempList.Clear();
    }

    public void ShowWaitUI() => Run(_ShowWaitUIAsync());

    public IEnumerator ShowWaitUIAsync()
    {
        yield return _ShowWaitUIAsync();
    }

    private IEnumerator _ShowWaitUIAsync()
    {
        var mgr = UIMgr.instance;
        if (mgr == null || m_waitOpenUIList.Count == 0) yield break;
        var n = m_waitOpenUIList.Count;
        // The count is taken before the first screen opens, and the second test keeps the index in
        // range if the list shrinks during a yield.
        for (var i = 0; i < n && i < m_waitOpenUIList.Count; i++)
        {
            var e = m_waitOpenUIList[i];
            if (e == null || mgr.UIActivied(e.uiName)) continue;
            // Outside the city this name is passed to ShowUIAsync like any other; in the city a
            // missing tree means type 0.
            if (e.uiName == SearchByCloud && UiFeatures.InCity)
            {
                UiFeatures.OpenSearchResByCloud(e.cfg?.GetInt("type") ?? 0);
                continue;
            }
            yield return mgr.ShowUIAsync(e.uiName, e.cfg, true);
        }
        m_waitOpenUIList.Clear();
    }

    /// <summary>
    /// Hands out the live list, so changes made by a caller change the history itself.
    /// </summary>
    public List<UIOpenRecord> GetFullScreenUIRecordList() => m_fullScreenUIRecordList;

    public List<UIOpenRecord> GetWaitOpenUIList() => m_waitOpenUIList;
}
