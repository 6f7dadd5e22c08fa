using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.dialogs;

namespace Game.ui;

// Toasts, the marquee and the message boxes: each call builds the box's tree and opens it by name.
// One box screen shows one request at a time; a request made while the box is busy waits for it, and a box
// hidden by navigation comes back once the screen that displaced it has closed.
public partial class UIMgr
{
    private static readonly Need<PropController> s_prop = new();

    private readonly List<(string name, JsonTree tree)> m_pendingBoxes = new();

    /// <summary>The screens that take box requests.</summary>
    public static readonly HashSet<string> BoxScreens = new(StringComparer.Ordinal) { "MessageBox", "MessageBox2UI", "MessageBox3UI" };

    // ---------- toasts ----------

    public static void ShowMessage2(string msg, bool show_icon = false)
    {
        if (string.IsNullOrEmpty(msg) && !show_icon) return;
        ShowIfBuilt("AutoHiddenMessage2UI", JsonTree.Create("msg", msg, "show_icon", show_icon));
    }

    public static void ShowHorseRaceLamp(JsonTree msg) => ShowIfBuilt("HorseRaceLampUI", JsonTree.Create("msg", msg));

    // The toast and marquee screens belong to another part of the client; until they exist nothing is shown.
    public static void ShowIfBuilt(string name, JsonTree tree)
    {
        var mgr = s_instance;
        if (mgr == null) return;
        if (!mgr.IsBuilt(name)) return;
        ShowUI(name, tree);
    }

    // ---------- boxes: the tree forms ----------

    public static void ShowMessageBox(string message, int alignment, int pivot) =>
        OpenBox("MessageBox", JsonTree.Create("mode", 0, "msg", message, "alignment", alignment, "pivot", pivot));

    public static void ShowCrossKLockedMessageBox(string message, int lockedTime, int alignment) =>
        OpenBox("CrossKLockedMessageBox", JsonTree.Create("msg", message, "lockedTime", lockedTime, "alignment", alignment));

    public static void ShowMessageBox(string message, MessageBoxMode mode, UIEventCallback cb, string tip, bool isDarkBg, int alignment, int pivot) =>
        OpenBox("MessageBox", JsonTree.Create("mode", (int)mode, "msg", message, "callback", cb, "tip", tip, "is_dark_bg", isDarkBg,
            "alignment", alignment, "pivot", pivot));

    public static void ShowMessageBox(string message, MessageBoxMode mode, List<string> customTexts, UIEventCallback cb,
        int alignment, int pivot, string tip) =>
        OpenBox("MessageBox", JsonTree.Create("mode", (int)mode, "msg", message, "btnTexts", customTexts, "callback", cb,
            "alignment", alignment, "pivot", pivot, "tip", tip));

    public static void ShowMessageBox(string message, MessageBoxMode mode, List<string> customTexts, List<string> customImgs, UIEventCallback cb,
        string tip, int alignment, int pivot, bool isDarkBg, bool activityTodayTip) =>
        OpenBox("MessageBox", JsonTree.Create("mode", (int)mode, "msg", message, "btnTexts", customTexts, "btnImgs", customImgs,
            "callback", cb, "tip", tip, "alignment", alignment, "pivot", pivot, "is_dark_bg", isDarkBg, "activityTodayTip", activityTodayTip));

    public static void ShowMessageBox(string message2, string message3, MessageBoxMode mode, List<string> customTexts, List<string> customImgs,
        UIEventCallback cb, string tip, int alignment, int pivot) =>
        OpenBox("MessageBox", JsonTree.Create("mode", (int)mode, "msg2", message2, "msg3", message3, "btnTexts", customTexts,
            "btnImgs", customImgs, "callback", cb, "tip", tip, "alignment", alignment, "pivot", pivot));

    public static void ShowMessageBox(string message, MessageBoxMode mode, List<string> customTexts, bool isDarkBg, UIEventCallback cb,
        int alignment, int pivot, string tip) =>
        OpenBox("MessageBox", JsonTree.Create("mode", (int)mode, "msg", message, "btnTexts", customTexts, "callback", cb,
            "alignment", alignment, "pivot", pivot, "tip", tip, "is_dark_bg", isDarkBg));

    // ---------- boxes with OK and cancel callbacks ----------

    public static void ShowOKMessageBox(string msg, Action ok_cb) =>
        ShowMessageBox(msg, MessageBoxMode.OK, new BoxAnswer(ok_cb, null, true).Callback, string.Empty, false, 0, 4);

    public static void ShowOKCancelMessageBox2(string msg, Action ok_cb, Action cancel_cb, string tip = "", bool isDarkBg = false) =>
        OpenBox("MessageBox2UI", JsonTree.Create("mode", 1, "msg", msg, "callback", (UIEventCallback)new BoxAnswer(ok_cb, cancel_cb).Callback,
            "tip", tip, "is_dark_bg", isDarkBg));

    public static void ShowOKCancelMessageBox3(string msg, UIEventCallback ok_cb, UIEventCallback cancel_cb, string tip, bool isDarkBg,
        List<string> customTexts, List<string> customImgs, bool check_box, bool default_check_box, string check_box_desc, int pivot) =>
        OpenBox("MessageBox3UI", JsonTree.Create("mode", 7, "msg", msg, "callback", (UIEventCallback)new BoxAnswer(ok_cb, cancel_cb).Callback,
            "tip", tip, "is_dark_bg", isDarkBg, "btnTexts", customTexts, "btnImgs", customImgs, "check_box", check_box,
            "default_check_box", default_check_box, "check_box_desc", check_box_desc, "pivot", pivot));

    public static void ShowOKCancelMessageBox3(string msg, UIEventCallback ok_cb, string tip, bool isDarkBg, List<string> customTexts,
        List<string> customImgs, bool check_box, bool default_check_box, string check_box_desc) =>
        OpenBox("MessageBox3UI", JsonTree.Create("mode", 4, "msg", msg, "callback", (UIEventCallback)new BoxAnswer(ok_cb, null, true).Callback,
            "tip", tip, "is_dark_bg", isDarkBg, "btnTexts", customTexts, "btnImgs", customImgs, "check_box", check_box,
            "default_check_box", default_check_box, "check_box_desc", check_box_desc));

    public static void ShowOKCancelCloseMessageBox(string msg, Action ok_cb, Action cancel_cb, string tip, int pivot) =>
        ShowMessageBox(msg, MessageBoxMode.OK_CANCLE_CLOSE, new BoxAnswer(ok_cb, cancel_cb).Callback, tip, false, 0, pivot);

    public static void ShowCloseCustomMessageBox(string msg, Action ok_cb, Action cancel_cb, string tip, List<string> customTexts, List<string> customImgs) =>
        ShowMessageBox(msg, MessageBoxMode.OK_CANCLE_CLOSE_CUSTOM, customTexts, customImgs, new BoxAnswer(ok_cb, cancel_cb).Callback, tip, 0, 4, false, false);

    public static void ShowOKCancleCustomMessageBox(string msg, Action ok_cb, Action cancel_cb, string tip, List<string> customTexts, List<string> customImgs) =>
        ShowMessageBox(msg, MessageBoxMode.OK_CANCLE_CUSTOM, customTexts, customImgs, new BoxAnswer(ok_cb, cancel_cb).Callback, tip, 0, 4, false, false);

    // ---------- boxes as tasks ----------

    /// <summary>Yields "ok" once the box is answered; ends without a value when the box can never answer.</summary>
    public static IEnumerator ShowOKMessageBoxAsync(string msg, string tip = "")
    {
        var answer = new BoxAnswer((Action)null, null) { m_okWhatever = true, m_record = true };
        ShowMessageBox(msg, MessageBoxMode.OK, answer.Callback, tip, false, 0, 4);
        return answer.Wait();
    }

    /// <summary>Yields "ok" for the first button and "cancel" otherwise; ends without a value when the box can never answer.</summary>
    public static IEnumerator ShowOKCancelMessageBoxAsync(string msg)
    {
        var answer = new BoxAnswer((Action)null, null) { m_record = true };
        ShowMessageBox(msg, MessageBoxMode.OK_CANCEL, answer.Callback, string.Empty, false, 0, 4);
        return answer.Wait();
    }

    // ---------- money checks ----------

    public static bool CheckHaveMoney(long count) => CheckHave("money", count, "s_error_no_enough_money");

    public static bool CheckHaveDiamond(long count) => CheckHave("diamond", count, "s_error_no_enough_diamond");

    private static bool CheckHave(string prop, long count, string key)
    {
        if (count == 0) return true;
        var props = s_prop.Value;
        if (props != null && props.GetInt64(prop) >= count) return true;
        ShowMessage(key, false);
        return false;
    }

    // ---------- one request at a time per box ----------

    private static SceneObject OpenBox(string name, JsonTree tree)
    {
        var mgr = s_instance;
        if (mgr == null)
        {
            BoxAnswer.Abandon(tree);
            return null;
        }
        if (mgr.IsBoxBusy(name) || mgr.m_pendingBoxes.Any(p => p.name == name))
        {
            mgr.m_pendingBoxes.Add((name, tree));
            mgr.ShowNextBox(name);
            return mgr.FindUI(name);
        }
        var o = ShowUI(name, tree);
        if (o == null) BoxAnswer.Abandon(tree);
        return o;
    }

    private bool IsBoxBusy(string name)
    {
        var o = FindUI(name);
        if (o == null) return false;
        // A box is busy until it has reported, also while its report waits for the end of its hide.
        var box = o.GetComponent<UIMessageBox>();
        return box != null ? box.IsWaitingAnswer : o.ActiveSelf;
    }

    /// <summary>Puts a request that its box could not finish back in front of the box's waiting requests.</summary>
    internal void RequeueBox(string name, JsonTree tree)
    {
        if (tree == null) return;
        m_pendingBoxes.Insert(0, (name, tree));
    }

    private void ShowNextBox(string name)
    {
        if (IsBoxBusy(name)) return;
        var i = m_pendingBoxes.FindIndex(p => p.name == name);
        if (i < 0) return;
        var next = m_pendingBoxes[i];
        m_pendingBoxes.RemoveAt(i);
        if (ShowUI(name, next.tree) == null) BoxAnswer.Abandon(next.tree);
    }

    // Any close may free a box (its own close) or uncover a displaced one.
    private void OnAnyUIClose(XEvent e)
    {
        foreach (var name in m_pendingBoxes.Select(p => p.name).Distinct().ToList())
        {
            var o = FindUI(name);
            var displacedBy = o?.GetComponent<UIMessageBox>();
            if (displacedBy != null && !o.ActiveSelf && IsCoveredByFullScreen(o)) continue;
            ShowNextBox(name);
        }
    }

    // A box waits while a full-screen screen shown after it is still up.
    private bool IsCoveredByFullScreen(SceneObject box)
    {
        var full = s_currentFullScreenUI;
        return EngineObject.Exists(full) && full.ActiveSelf && full != box;
    }

    /// <summary>A box has reported its answer: the next request for it may show.</summary>
    internal void OnBoxAnswered(string name) => ShowNextBox(name);

    internal int PendingBoxCount => m_pendingBoxes.Count;

    private void AbandonPendingMessageBoxes(string except)
    {
        foreach (var p in m_pendingBoxes.ToList())
        {
            if (p.name == except) continue;
            m_pendingBoxes.Remove(p);
            BoxAnswer.Abandon(p.tree);
        }
    }

    private void ListenBoxCloses()
    {
        eventService?.SetEventListener("ui_close", this, OnAnyUIClose, false);
    }
}
