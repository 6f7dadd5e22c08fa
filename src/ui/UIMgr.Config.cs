namespace Game.ui;

// The message box the config and property code asks for.
public partial class UIMgr
{
    /// <summary>Raised for every OK/cancel box, with its text key and the two answers.</summary>
    public static event Action<string, Action, Action> OKCancelShown;

    /// <summary>Shows the OK/cancel box with the text of <paramref name="key"/>; OK or cancel calls back.</summary>
    public static void ShowOKCancelMessageBox(string key, Action ok, Action cancel, string tip = "", bool dark = true) =>
        OKCancelShown?.Invoke(key, ok, cancel);
}
