using Engine;
using Game.core.data;
using Game.core.events;

namespace Game.ui;

/// <summary>Message-box button layouts.</summary>
public enum MessageBoxMode
{
    OK = 0,
    OK_CANCEL = 1,
    OK_NO_CANCEL = 2,
    CUSTOM = 3,
    CUSTOM_CLOSE = 4,
    OK_CANCLE_CLOSE = 5,
    OK_CANCLE_CLOSE_CUSTOM = 6,
    OK_CANCLE_CUSTOM = 7,
}

// The screen manager.
public partial class UIMgr : core.behaviour.XSmartSingleton<UIMgr>
{
    public static UIMgr s_instance { get => _instance; set => _instance = value; }

    /// <summary>The bus of the screen events "ui_show.&lt;name&gt;" and "ui_close.&lt;name&gt;".</summary>
    public EventController eventService;

    /// <summary>Key notifications of the toolkit; they have no effect.</summary>
    public void OnKey(int key) { }

    /// <summary>A message box with one OK button; <paramref name="cb"/> gets the result tree when OK is pressed.</summary>
    public static void ShowOKMessageBox(string msg, UIEventCallback cb) =>
        ShowMessageBox(msg, MessageBoxMode.OK, new BoxAnswer(cb, null).Callback, string.Empty, false, 0, 4);

    [StaticReset]
    internal static void ResetStatics()
    {
        SoundPlayed = default;
        AllUIReset = default;
        s_uiCacheCount = 20;
        s_currentFullScreenUI = default;
        s_currentUI = default;
        m_parentXUICache = new();
        desktopSize = new(640f, 1024f);
        desktopSafeSize = new(640f, 1024f);
        screenRect = default;
        S_BtnKeys_CANCLE_OK = new();
        S_BtnImgs_CANCLE_OK = new();
        S_BtnKeys_OK_CANCLE = new();
        S_BtnImgs_OK_CANCLE = new();
        OKCancelMessageBoxShown = default;
        ResetNotBuilt();
    }
}
