using System.Collections;
using System.Numerics;
using Engine;
using Game.core.data;

namespace Game.core.wiring;

/// <summary>
/// The screen manager as the layers below the common UI use it: screens by name, toasts and boxes, the loading
/// overlays and the desktop's set-up. The common UI provides it (the screen manager's static forms behind it);
/// without it (a headless verification) nothing is shown and a task that would wait for a screen is none.
/// </summary>
public interface IScreens
{
    /// <summary>The design size of the desktop the screens are laid out on.</summary>
    Vector2 DesktopSize { get; }

    /// <summary>Registers every screen and widget template (the boot does it before it builds the desktop).</summary>
    void RegisterTemplates();

    /// <summary>Adds what the desktop carries besides its camera (the modal shade).</summary>
    void DecorateDesktop(SceneObject desktop);

    SceneObject ShowUI(string name, JsonTree ps);

    /// <summary>Adds the HUD's loot and floating-text templates and its hero mask to a battle's preload map.</summary>
    void AddHudPreloads(Dictionary<string, int> preloads) { }

    /// <summary>Opens a screen and waits until it has opened; none when there is no screen manager.</summary>
    IEnumerator ShowUIAsync(string name, JsonTree ps, bool restore);

    void CloseUI(string name);

    void CloseAllUI();

    bool IsUIActive(string name);

    void ResetAllUI();

    void SelectUIFont();

    void SendEvent(string ui, string name, object data);

    /// <summary>Fires on the screen manager's own event bus.</summary>
    void FireScreenEvent(string name, JsonTree ps);

    void OnKey(int key);

    /// <summary>Goes back one screen in the screen history.</summary>
    void BackToLastUI();

    void ShowMessage(string msg, bool showIcon);

    void ShowOKMessageBox(string msg, UIEventCallback cb);

    void ShowOKMessageBox(string msg, Action ok);

    void ShowOKCancelMessageBox(string msg, UIEventCallback ok, UIEventCallback cancel, string tip, bool isDarkBg);

    void ShowOKCancelMessageBox(string msg, Action ok, Action cancel, string tip, bool isDarkBg);

    void ShowOKCancleCustomMessageBox(string msg, Action ok, Action cancel, string tip, List<string> customTexts, List<string> customImgs);

    /// <summary>A box with its own buttons; the answer carries "btnIndex".</summary>
    void ShowCustomMessageBox(string msg, List<string> customTexts, UIEventCallback cb, int alignment, int pivot);

    IEnumerator ShowOKMessageBoxAsync(string msg, string tip);

    IEnumerator ShowOKCancelMessageBoxAsync(string msg);

    /// <summary>The sign-in platform picker; yields the chosen platform.</summary>
    IEnumerator ShowLoginPlatformAsync(IList platforms);

    IEnumerator ShowCommonTipAsync(string title, string content, string errorCode);

    /// <summary>The friendly notice box; <paramref name="cb"/> runs when it is confirmed.</summary>
    void ShowCommonTip(string title, string content, UIEventCallback cb, string errorCode, JsonTree data);

    /// <summary>A plain box with one confirmation, its text aligned and pivoted as given.</summary>
    void ShowMessageBox(string msg, int alignment, int pivot);

    /// <summary>The busy overlay over pending requests.</summary>
    void ShowNetworkLoading(Dictionary<string, string> urls);

    void HideNetworkLoading();

    void ShowCloudLoading(bool autoClose, UIEventCallback onCloudClose, bool isEnterCity);

    /// <summary>Shows the cloud transition; the task ends once the clouds cover the screen (or the screen is gone).</summary>
    System.Collections.IEnumerator ShowCloudLoadingAsync(bool autoClose);

    void CloudLoadingFinished();

    /// <summary>The start-up's update screen.</summary>
    void ShowUpdate();

    object PlaySound(string soundName, string type);
}
