namespace Game.ui;

// The message box the config and property code asks for.
public partial class UIMgr
{
    /// <summary>Shows the OK/cancel box with the text of <paramref name="msg"/>; the first button calls OK, anything else cancel.</summary>
    public static void ShowOKCancelMessageBox(string msg, Action ok_cb, Action cancel_cb, string tip = "", bool isDarkBg = true)
    {
        ShowMessageBox(msg, MessageBoxMode.OK_CANCEL, S_BtnKeys_OK_CANCLE, S_BtnImgs_OK_CANCLE, new BoxAnswer(ok_cb, cancel_cb).Callback,
            tip, 0, 4, isDarkBg, false);
    }
}
