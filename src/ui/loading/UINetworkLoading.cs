/*
 * Holds a modal overlay up from Show to Hide and can print a pending request on it. Show stores
 * the caller's dictionary in a static field before opening the screen; OnShow then restarts the
 * wheel's fade, reads the debug flags and clears the label. OnRenderFrameUpdate reads that same
 * dictionary each frame, so the caller's later changes to it show.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.ui;

namespace Game.ui.loading;

/// <summary>
/// The busy overlay "NetworkLoadingUI": a modal top screen over pending requests. Administrators with the
/// network debug switch on see the first pending action and its age.
/// </summary>
public partial class UINetworkLoading : XUI
{
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "NetworkLoadingUI";

    private static Dictionary<string, string> _urls;

    /// <summary>The label "txt".</summary>
    public UILabel txt;
    public bool isAdmin;
    public bool openDebug;

    public UINetworkLoading()
    {
        m_uiType = UI_TYPE.TOP;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show(Dictionary<string, string> urls = null)
    {
        // While the overlay is up a further call does nothing: its dictionary is dropped and the
        // earlier one stays in use.
        if (UIMgr.IsUIActive(UI_NAME)) return;
        _urls = urls;
        UIMgr.ShowUI(UI_NAME);
    }

    public static void Hide(string reason = "") => UIMgr.CloseUI(UI_NAME);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        txt ??= Owner.FindChild("txt")?.GetComponent<UILabel>();
        var fade = Owner.FindChild("Sprite")?.GetComponent<TweenAlpha>();
        if (fade != null)
        {
            fade.Enabled = true;
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        // Without a main actor the flag keeps its earlier value, which is false on a new instance.
        if (EngineObject.Exists(GlobalManager.main_actor)) isAdmin = s_prop.Value?.isAdmin() ?? false;
        openDebug = OtherManager.getInstance().IsOpenNetworkDebug();
        SetText(string.Empty);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (!isAdmin || !openDebug || _urls == null) return;
        if (_urls.Count == 0)
        {
            SetText(string.Empty);
            return;
        }
        // Stops after the first entry: its value is the text, and its key yields the age.
        foreach (var kv in _urls)
        {
            SetText(kv.Value + "\n" + LocalUIDGenerator.CurTimeToUIDTime(kv.Key) + "S");
            break;
        }
    }

    private void SetText(string text)
    {
        if (txt != null) txt.Text = text;
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        _urls = default;
    }
}
