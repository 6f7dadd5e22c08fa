/*
 * Forwards the core's IScreens calls to the static screen manager and to the HUD, tip, loading and
 * history classes beside it. It holds no state, so the one instance that UiWiring.Register
 * provides at boot is enough. Calls that go through a manager instance use a null check and do
 * nothing, or return null, while that manager does not exist; calls to static methods are passed
 * on unconditionally.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.wiring;
using Game.ui.helpers;
using Game.ui.loading;
using Game.ui.startup;
using Game.ui.tips;

namespace Game.ui;

/// <summary>The screen manager behind the core's screen seam: each member is the static form of the same name.</summary>
public sealed class UIMgrScreens : IScreens
{
    public void AddHudPreloads(Dictionary<string, int> preloads) => HudMgr.instance?.GetPreLoadResource(preloads);

    public Vector2 DesktopSize => UIMgr.desktopSize;

    public void RegisterTemplates() => TemplateRegistry.RegisterAll();

    public void DecorateDesktop(SceneObject desktop) => XScreenModalShade.AddDesktopShade(desktop);

    public SceneObject ShowUI(string name, JsonTree ps) => UIMgr.ShowUI(name, ps);

    /// <summary>
    /// Gives null, not an empty routine, while there is no UIMgr, so a caller that steps through
    /// the result itself must check it first.
    /// </summary>
    public IEnumerator ShowUIAsync(string name, JsonTree ps, bool restore) => UIMgr.instance?.ShowUIAsync(name, ps, restore);

    public void CloseUI(string name) => UIMgr.CloseUI(name);

    public void CloseAllUI() => UIMgr.instance?.CloseAllUI();

    public bool IsUIActive(string name) => UIMgr.IsUIActive(name);

    public void ResetAllUI() => UIMgr.ResetAllUI();

    public void SelectUIFont() => UIMgr.SelectUIFont();

    public void SendEvent(string ui, string name, object data) => UIMgr.SendEvent(ui, name, data);

    /// <summary>
    /// Listeners are found by the full event name, prefix included, such as "ui_close." plus the
    /// screen's name; UIShowQueueMgr waits for exactly that form to show its next screen.
    /// </summary>
    public void FireScreenEvent(string name, JsonTree ps) => UIMgr.instance?.eventService?.FireEvent(name, ps);

    /// <summary>
    /// Reaches UIMgr.OnKey, whose body is empty, so a key passed here changes nothing.
    /// </summary>
    public void OnKey(int key) => UIMgr.s_instance?.OnKey(key);

    /// <summary>
    /// Returns at once: the history manager starts a task that closes the newest screen and then
    /// shows the one below it.
    /// </summary>
    public void BackToLastUI() => UIOpenRecordMgr.instance?.BackToLastUI();

    public void ShowMessage(string msg, bool showIcon) => UIMgr.ShowMessage(msg, showIcon);

    /// <summary>
    /// The overloads differ only in the delegate type, so a bare null callback is ambiguous and
    /// needs a cast to UIEventCallback or Action.
    /// </summary>
    public void ShowOKMessageBox(string msg, UIEventCallback cb) => UIMgr.ShowOKMessageBox(msg, cb);

    public void ShowOKMessageBox(string msg, Action ok) => UIMgr.ShowOKMessageBox(msg, ok);

    public void ShowOKCancelMessageBox(string msg, UIEventCallback ok, UIEventCallback cancel, string tip, bool isDarkBg) =>
        UIMgr.ShowOKCancelMessageBox(msg, ok, cancel, tip, isDarkBg);

    public void ShowOKCancelMessageBox(string msg, Action ok, Action cancel, string tip, bool isDarkBg) =>
        UIMgr.ShowOKCancelMessageBox(msg, ok, cancel, tip, isDarkBg);

    public void ShowOKCancleCustomMessageBox(string msg, Action ok, Action cancel, string tip, List<string> customTexts, List<string> customImgs) =>
        UIMgr.ShowOKCancleCustomMessageBox(msg, ok, cancel, tip, customTexts, customImgs);

    /// <summary>
    /// Fixes the mode to CUSTOM and passes null as the last argument; the texts go before the
    /// callback, as in the manager's own parameter order.
    /// </summary>
    public void ShowCustomMessageBox(string msg, List<string> customTexts, UIEventCallback cb, int alignment, int pivot) =>
        UIMgr.ShowMessageBox(msg, MessageBoxMode.CUSTOM, customTexts, cb, alignment, pivot, null);

    public IEnumerator ShowOKMessageBoxAsync(string msg, string tip) => UIMgr.ShowOKMessageBoxAsync(msg, tip);

    public IEnumerator ShowOKCancelMessageBoxAsync(string msg) => UIMgr.ShowOKCancelMessageBoxAsync(msg);

    public IEnumerator ShowLoginPlatformAsync(IList platforms) => UIMgr.ShowLoginPlatformAsync(platforms);

    public IEnumerator ShowCommonTipAsync(string title, string content, string errorCode) => UICommonTip.ShowCommonTipAsync(title, content, errorCode);

    public void ShowCommonTip(string title, string content, UIEventCallback cb, string errorCode, JsonTree data) =>
        UICommonTip.ShowUI(title, content, cb, errorCode, data);

    public void ShowMessageBox(string msg, int alignment, int pivot) => UIMgr.ShowMessageBox(msg, alignment, pivot);

    public void ShowNetworkLoading(Dictionary<string, string> urls) => UINetworkLoading.Show(urls);

    public void HideNetworkLoading() => UINetworkLoading.Hide();

    public void ShowCloudLoading(bool autoClose, UIEventCallback onCloudClose, bool isEnterCity) => UICloudLoading.Show(autoClose, onCloudClose, isEnterCity);

    public System.Collections.IEnumerator ShowCloudLoadingAsync(bool autoClose) => UICloudLoading.ShowUIAsync(autoClose);

    public void CloudLoadingFinished() => UICloudLoading.NoticeProcessFinish();

    /// <summary>
    /// Goes through UiFeatures instead of UIMgr, so it shows nothing in a run where no hooks are
    /// provided.
    /// </summary>
    public void ShowUpdate() => UiFeatures.ShowUpdate();

    public object PlaySound(string soundName, string type) => UIMgr.PlaySound(soundName, type);
}
