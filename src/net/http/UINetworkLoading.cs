/*
 * Shows and hides the busy overlay and, for administrators in debug mode, writes one pending
 * request into its text. Show stores the caller's dictionary and opens the screen, OnShow reads
 * the two flags, and OnFrame rebuilds the text from them and the dictionary.
 */
using Game.core.prefs;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.ui.settings;

namespace Game.net.http;

/// <summary>
/// The busy overlay "NetworkLoadingUI": a modal top screen over pending requests. Administrators with the
/// network debug switch on see the first pending action and its age.
/// </summary>
public partial class UINetworkLoading : XUI
{
    public const string UI_NAME = "NetworkLoadingUI";

    /// <summary>
    /// Holds a reference to the caller's dictionary, not a copy, so OnFrame sees entries its owner
    /// adds or removes later.
    /// </summary>
    private static Dictionary<string, string> _urls;

    /// <summary>The text of the label "txt".</summary>
    public string txt = string.Empty;
    public bool isAdmin;
    public bool openDebug;

    static UINetworkLoading()
    {
        Resources.RegisterGlobalTemplate("UI/" + UI_NAME, root =>
        {
            root.AddComponent<UINetworkLoading>();
            new SceneObject("Sprite", root);
            new SceneObject("txt", root);
        });
    }

    public UINetworkLoading()
    {
        m_uiType = TOP;
        m_modal = MODAL;
    }

    public static void Show(Dictionary<string, string> urls = null)
    {
        // While the overlay is up, another call changes nothing, and the dictionary of the first
        // call stays in use.
        if (UIMgr.IsUIActive(UI_NAME)) return;
        _urls = urls;
        UIMgr.ShowUI(UI_NAME);
    }

    public static void Hide(string reason = "") => UIMgr.CloseUI(UI_NAME);

    public override void OnShow(JsonTree ps)
    {
        base.OnShow(ps);
        var actor = GlobalManager.main_actor;
        if (actor != null && actor.IsAlive) isAdmin = actor.GetComponent<PropController>()?.isAdmin() ?? false;
        // Read once per showing, so switching debug while the overlay is open takes effect at the
        // next OnShow.
        openDebug = OtherManager.IsOpenNetworkDebug;
        txt = string.Empty;
    }

    protected override void OnFrame()
    {
        if (!isAdmin || !openDebug || _urls == null) return;
        if (_urls.Count == 0)
        {
            txt = string.Empty;
            return;
        }
        foreach (var kv in _urls)
        {
            // The key is the request's unique id, from which the elapsed time is worked out; the
            // value is the action name.
            txt = kv.Value + "\n" + LocalUIDGenerator.CurTimeToUIDTime(kv.Key) + "S";
            break;
        }
    }
}
