/*
 * Shows queued screens one after another, using close events to move on. ShowUI stores a request
 * and schedules _ShowUI for the next frame; _ShowUI takes the entry of highest rank, listens for
 * its "ui_close." event and opens it, and that event calls _ShowUI again until the list is empty.
 * m_on_queue stays set during such a run, so new requests only join the list.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;

namespace Game.ui;

/// <summary>Screens that must not overlap, shown one at a time by a fixed priority of names.</summary>
public class UIShowQueueMgr : XSmartSingleton<UIShowQueueMgr>
{
    public readonly struct UIShowMsg : IEquatable<UIShowMsg>
    {
        public readonly string Name;
        public readonly JsonTree Msg;

        public UIShowMsg(string name, JsonTree msg)
        {
            Name = name ?? throw new ArgumentNullException(nameof(name));
            Msg = msg;
        }

        /// <summary>
        /// Compares names only, so IndexOf in ShowUI finds a queued screen whatever tree it
        /// carries.
        /// </summary>
        public bool Equals(UIShowMsg other) => Name == other.Name;
        public override bool Equals(object obj) => obj is UIShowMsg m && Equals(m);
        /// <summary>
        /// A default struct bypasses the constructor and has a null Name, hence the fallback.
        /// </summary>
        public override int GetHashCode() => Name?.GetHashCode() ?? 0;
        public static bool operator ==(UIShowMsg a, UIShowMsg b) => a.Equals(b);
        public static bool operator !=(UIShowMsg a, UIShowMsg b) => !a.Equals(b);
    }

    public static UIShowQueueMgr s_instance => _instance;
    public List<UIShowMsg> m_show_list = new();
    /// <summary>
    /// A later position means a higher priority: "FirstStoredRewardUI" has rank 4 and goes first,
    /// "UIFirstStored" has rank 0, and an unlisted name gets -1 and goes last.
    /// </summary>
    public List<string> m_sort_list = new() { "UIFirstStored", "VIPLevelUpUI", "ShowLotteryHeroUI", "TaskRewardUI", "FirstStoredRewardUI" };
    public bool m_is_set_next_frame;
    public bool m_on_queue;



    protected override void OnDestroyed()
    {
        base.OnDestroyed();
    }

    public void ShowUI(string name, JsonTree jt)
    {
        var msg = new UIShowMsg(name, jt ?? JsonTree.Empty);
        var i = m_show_list.IndexOf(msg);
        // Replacing in place keeps the request's turn among equal ranks and leaves one entry per
        // name.
        if (i >= 0) m_show_list[i] = msg;
        else m_show_list.Add(msg);
        NextFrameShowUI();
    }

    /// <summary>
    /// Counts waiting entries only; the screen now open has already left the list.
    /// </summary>
    public int Count => m_show_list.Count;

    public void Clear()
    {
        m_show_list.Clear();
        m_on_queue = false;
    }

    public void NextFrameShowUI()
    {
        // Requests made in the same frame share one callback, so they are ranked together. During
        // a run the close event continues the queue instead.
        if (m_is_set_next_frame || m_on_queue) return;
        m_is_set_next_frame = true;
        NextFrame(_ =>
        {
            m_is_set_next_frame = false;
            _ShowUI();
        });
    }

    private int Rank(UIShowMsg m) => m_sort_list.IndexOf(m.Name);

    public void _ShowUI()
    {
        if (m_show_list.Count == 0)
        {
            m_on_queue = false;
            return;
        }
        m_on_queue = true;
        // Stable: equal ranks keep the order in which they were queued.
        var sorted = m_show_list.Select((m, i) => (m, i)).OrderByDescending(x => Rank(x.m)).ThenBy(x => x.i).Select(x => x.m).ToList();
        m_show_list.Clear();
        m_show_list.AddRange(sorted);
        var first = m_show_list[0];
        m_show_list.RemoveAt(0);
        var mgr = UIMgr.instance;
        // Registered before the screen opens, so a close raised while it is opening is not missed.
        mgr?.eventService?.SetEventListener("ui_close." + first.Name, this, OnQueuedClose, true);
        if (mgr != null && mgr.ShowUI(first.Name, first.Msg, false, ANIMATION_MODE.NONE) == null)
        {
            // nothing opened (a screen not built yet, or one that failed): no close will come, so the queue goes on
            mgr.eventService?.RemoveEventListener("ui_close." + first.Name, this, OnQueuedClose);
            // The recursion ends because each pass has already removed one entry.
            _ShowUI();
            return;
        }
        // Fires once the last queued screen has been opened, without waiting for it to close.
        if (UiFeatures.InCity && m_show_list.Count == 0) GlobalManager.eventService?.FireEvent("Check_Ruins_Unlock_Effect", JsonTree.Empty);
    }

    private void OnQueuedClose(XEvent e) => _ShowUI();
}
