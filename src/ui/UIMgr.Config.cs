namespace Game.ui;

// The message box the config and property code asks for.
public partial class UIMgr
{
    /// <summary>Raised for every OK/cancel box, with its text key and the two answers.</summary>
    public static event Action<string, Action, Action> OKCancelShown;

    /// <summary>Shows the OK/cancel box with the text of <paramref name="msg"/>; the first button calls OK, anything else cancel.</summary>
    public static void ShowOKCancelMessageBox(string msg, Action ok_cb, Action cancel_cb, string tip = "", bool isDarkBg = true)
    {
        OKCancelShown?.Invoke(msg, ok_cb, cancel_cb);
        ShowMessageBox(msg, MessageBoxMode.OK_CANCEL, S_BtnKeys_OK_CANCLE, S_BtnImgs_OK_CANCLE, new BoxAnswer(ok_cb, cancel_cb).Callback,
            tip, 0, 4, isDarkBg, false);
    }
}
