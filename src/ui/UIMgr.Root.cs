using Engine;
using Game.core.data;

namespace Game.ui;

// What the root asks of the screen manager: the OK/cancel box of the quit question and the desktop size.
public partial class UIMgr
{
    /// <summary>Raised with the text key and the two answers when the box is asked for, before it opens.</summary>
    public static event Action<string, UIEventCallback, UIEventCallback> OKCancelMessageBoxShown;

    /// <summary>The message box in OK/cancel mode: <paramref name="ok_cb"/> or <paramref name="cancel_cb"/> runs on the answer.</summary>
    public static void ShowOKCancelMessageBox(string msg, UIEventCallback ok_cb, UIEventCallback cancel_cb, string tip, bool isDark)
    {
        Log.Info("ShowOKCancelMessageBox " + msg);
        OKCancelMessageBoxShown?.Invoke(msg, ok_cb, cancel_cb);
        // the box itself: without it the quit question was asked of no one; Cancel and the back key answer as cancel
        ShowMessageBox(msg, MessageBoxMode.OK_CANCEL, S_BtnKeys_OK_CANCLE, S_BtnImgs_OK_CANCLE, new BoxAnswer(ok_cb, cancel_cb).Callback,
            tip, 0, 4, isDark, false);
    }
}
