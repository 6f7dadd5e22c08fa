using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.ui.guide;

namespace Game.ui;

public enum MODAL_TYPE { NONE = 0, MODAL = 1, MODAL_WITH_DARK = 2, MODAL_WITH_BLUR = 3 }

public enum UI_TYPE { POP = 0, FULL_SCREEN = 1, TOP = 2, LoadingUI = 3 }

public enum ANIMATION_MODE { NONE = 0, SCALE = 1, ALPHA = 2, POSITION = 3, BUILD_UPGRADE = 4, POSITION_LEFT = 5 }

/// <summary>
/// Base of every screen. The manager decides when a screen is shown and hidden; the base wires itself to the
/// manager's bus at its first activation, sets up its shade and depth on each show and undoes them on each hide.
/// </summary>
public partial class XUI : XUIBehaviour
{
    private static readonly Need<EventController> s_event = new();

    public Dictionary<string, List<string>> m_switchUIs = new(StringComparer.Ordinal);
    public bool m_initOver;
    /// <summary>The start-up threw: the screen never finishes it, so nothing should wait for it.</summary>
    public bool m_initFailed;
    public bool m_autoBringFront = true;
    public string m_mutexGroup = string.Empty;
    public SceneObject m_topFrame;
    public Action m_startCallback;
    public bool m_clickThrough;
    public bool isUnDestoryByHide;
    public JsonTree _viewData;
    public MODAL_TYPE m_modal;
    public bool m_isNeedGoBack;
    public bool isSupportRestore;
    public UI_TYPE m_uiType;
    public ANIMATION_MODE m_animationMode;

    // Set by the manager while it hides this screen for another one (not a close), until the next show.
    internal bool m_displaced;

    /// <summary>Screens whose shows leave the guide, the city menu and the "ShowUI" event alone.</summary>
    public static readonly HashSet<string> SilentUIs = new(StringComparer.Ordinal)
    {
        "UIMainUI", "MainCityUI", "WorldMapUI", "TaskRewardUI", "AutoHiddenMessage2UI", "AutoHiddenMessageUI", "null",
        "SceneLoadingUI", "NetworkLoadingUI", "CloudLoadingUI", "ScreenMaskUI", "FlowTipUI", "HorseRaceLampUI",
    };

    public JsonTree viewData => _viewData;

    public string uiName => EngineObject.Exists(Owner) ? Owner.Name : string.Empty;

    public bool isFullScreenType => m_uiType == UI_TYPE.FULL_SCREEN;

    public MODAL_TYPE modal { get => m_modal; set => m_modal = value; }
    public bool isNeedGoBack { get => m_isNeedGoBack; set => m_isNeedGoBack = value; }
    public UI_TYPE uiType { get => m_uiType; set => m_uiType = value; }
    public ANIMATION_MODE animationMode { get => m_animationMode; set => m_animationMode = value; }
    public string mutexGroup { get => m_mutexGroup; set => m_mutexGroup = value ?? string.Empty; }

    /// <summary>Depth of the screen's own panel, else of the nearest panel above it.</summary>
    public int depth
    {
        get
        {
            var p = Owner?.GetComponentInParent<UIPanel>(true);
            return p?.Depth ?? 0;
        }
    }

    /// <summary>The frame: a direct child "UI", else "ui", else any descendant "ui"; kept once found.</summary>
    public SceneObject topFrame
    {
        get
        {
            if (EngineObject.Exists(m_topFrame)) return m_topFrame;
            if (Owner == null) return null;
            var f = Owner.FindChild("UI") ?? Owner.FindChild("ui") ?? SceneObjectEx.FindSubObjectRecursive(Owner, "ui");
            if (f != null) m_topFrame = f;
            return f;
        }
    }

    // ---------- first activation ----------

    protected override void OnBegin()
    {
        try
        {
            var bus = UIMgr.instance?.eventService;
            if (bus != null)
            {
                bus.SetEventListener("ui_show." + uiName, this, OnShow, false);
                bus.SetEventListener("ui_restore." + uiName, this, OnRestore, false);
            }
            m_initDepth = depth;
            // through the helpers' listener: the click sound, a caught failure, and a screen's own handler replaces it
            var close = xButton("Close");
            if (close != null) WidgetEx.SetListener(close, CloseUI);
            var back = xButton("BackToLastUI");
            if (back != null) WidgetEx.SetListener(back, ReturnToLastUI);
            CheckAndInitPopWindow();
            ResolveAndStart();
            m_initOver = true;
            var cb = m_startCallback;
            m_startCallback = null;
            cb?.Invoke();
        }
        catch (Exception e)
        {
            m_initFailed = true;
            GlobalManager.LogException(e);
        }
    }

    // Battles, the castle takeover, guides and mini-games go back their own way; the base state uses the history.
    private static void ReturnToLastUI()
    {
        if (GlobalManager.currentState is { } state) state.ReturnToLastUI();
        else UIOpenRecordMgr.instance.BackToLastUI();
    }

    // Handlers are set, never added: one click handler per button, so a listener's click set before goes too.
    internal static void SetClick(UIButton b, Action a)
    {
        b.OnClick.Clear();
        b.OnClick.Add(a);
        if (b.Owner?.GetComponent<UIEventListener>() is { } l) l.OnClick = null;
    }

    /// <summary>The object's one tap handler, on its event listener, without a click sound; nothing without an object.</summary>
    internal static void SetClick(SceneObject o, Action a)
    {
        if (o != null) UIEventListener.Get(o).OnClick = _ => a();
    }

    protected override void OnStart() => base.OnStart();

    /// <summary>The frame catches touches inside it, so only touches outside reach the shade.</summary>
    public void CheckAndInitPopWindow()
    {
        var frame = topFrame;
        if (frame == null || m_clickThrough) return;
        var w = frame.GetComponent<UIWidget>();
        var box = frame.GetComponent<UIBoxCollider>() ?? frame.AddComponent<UIBoxCollider>();
        if (w != null)
        {
            box.Size = new Vector3(w.Width, w.Height, 0f);
            w.AutoResizeBoxCollider = true;
            w.ResizeCollider();
        }
    }

    // ---------- show ----------

    public virtual void OnShow(XEvent e)
    {
        m_displaced = false;
        var name = uiName;
        if (!SilentUIs.Contains(name))
        {
            if (name != "CityMenuUI")
            {
                UiFeatures.ScreenShownOverCity();
            }
            ArrowManager.RemoveArrow();
            FireActorEvent("ShowUI", "uiName", name);
        }
        if (e != null && e.ps != null) _viewData = e.ps;
        InitModalType(m_modal);
        if (m_autoBringFront) UIMgr.instance?.BringFront(this, null);
        CoveredHeads.Cover(this);
        if (isFullScreenType && e != null && e.ps != null && !e.ps.GetBool("no_show_sub_ui"))
            UIOpenRecordMgr.instance.ShowSubUI(Owner);
        if (xButton("Close") != null)
        {
            FireActorEvent("Show_Main_Queue_Item_Arrow", "isShow", false);
            FireActorEvent("Show_MainUI_Task_Arrow", "isShow", false);
            FireActorEvent("Show_Level_Arrow", "isShow", false);
        }
        // every desktop player shows the frame's border, the Linux one too
        if ((Runtime ?? EngineRuntime.Current).Device.Platform is PlatformKind.Windows or PlatformKind.Linux or PlatformKind.MacOS
            || GlobalManager.isPad2 || GlobalManager.isGooglePC)
        {
            var border = SceneObjectEx.FindSubObjectRecursive(Owner, "FrameBorder");
            if (border != null && !border.ActiveSelf) border.SetActive(true);
        }
    }

    public virtual void OnRestore(XEvent e) => OnShow(e);

    // The main actor's bus, when the player is logged in.
    internal static void FireActorEvent(string name, string key, object value)
    {
        if (!EngineObject.Exists(GlobalManager.main_actor)) return;
        var bus = s_event.Value;
        if (bus == null) return;
        var ps = new JsonTree();
        ps.SetObject(key, value, true);
        bus.FireEvent(name, ps);
    }

    /// <summary>Shade set-up for a modal type.</summary>
    public void InitModalType(MODAL_TYPE type)
    {
        switch (type)
        {
            case MODAL_TYPE.MODAL:
            case MODAL_TYPE.MODAL_WITH_BLUR:
                SetModeBoxCollider(true, false);
                if (m_modal == MODAL_TYPE.MODAL_WITH_BLUR) UiFeatures.MainCameraBlur(true);
                break;
            case MODAL_TYPE.MODAL_WITH_DARK:
                SetModeBoxCollider(true, true);
                break;
            default:
                SetModeBoxCollider(false, false);
                break;
        }
    }

    public void SetModeBoxCollider(bool isModal, bool isDark)
    {
        if (isModal) XScreenModalShade.Show(Owner, isDark, OnClickScreen);
        else XScreenModalShade.Hide(Owner);
    }

    // ---------- hide ----------

    public override void OnDisabled()
    {
        if (!m_initOver || GlobalManager.isQuitting) return;
        OnClose(XEvent.Empty);
        base.OnDisabled();
    }

    public virtual void OnClose(XEvent e)
    {
        if (GlobalManager.isQuitting) return;
        if (m_autoBringFront) UIMgr.instance?.BringBack(this);
        CoveredHeads.Uncover(this);
        if (m_modal == MODAL_TYPE.MODAL_WITH_BLUR) UiFeatures.MainCameraBlur(false);
        if (xButton("Close") != null)
        {
            FireActorEvent("Show_MainUI_Task_Arrow", "isShow", true);
            FireActorEvent("Show_Level_Arrow", "isShow", true);
        }
        FireActorEvent("CloseUI", "uiName", uiName);
    }

    /// <summary>Asks the manager to close this screen and its open "_ToUpgrade" twin.</summary>
    public virtual void CloseUI() => UIMgr.CloseUI(uiName, true);

    /// <summary>Opens the offer a payment left pending, once.</summary>
    public virtual void ClosePopUp() => UiFeatures.OpenPendingOffer();

    public virtual void OnClickScreen() { }

    public virtual void ScreenSizeChanged() => InitModalType(m_modal);

    public virtual void OnEscape()
    {
        if (UIMgr.IsKeptByBackKey(uiName)) return;
        if (xButton("Close") != null && Owner.ActiveSelf)
        {
            CloseUI();
            return;
        }
        if (UIMgr.IsOverlay(uiName)) return;
        CloseUI();
    }

    /// <summary>The slide of the top frame: in from the right, out to the left.</summary>
    public virtual void DoPositionTween(bool active)
    {
        if (m_animationMode != ANIMATION_MODE.POSITION) return;
        var frame = topFrame;
        var left = Owner.FindChild("LeftFrameBorder");
        var right = Owner.FindChild("RightFrameBorder");
        if (active)
        {
            left?.SetActive(true);
            right?.SetActive(true);
            Owner.SetActive(true);
            frame.Transform.LocalPosition = new Vector3(640f, 0f, 0f);
            var tw = TweenPosition.Begin(frame, 0.3f, Vector3.Zero);
            tw.SetOnFinished(null);
        }
        else
        {
            left?.SetActive(false);
            right?.SetActive(false);
            var tw = TweenPosition.Begin(frame, 0.3f, new Vector3(-640f, 0f, 0f));
            var owner = Owner;
            tw.SetOnFinished(() =>
            {
                owner.SetActive(false);
                frame.Transform.LocalPosition = Vector3.Zero;
            });
        }
    }

    // ---------- small operations ----------

    public void SetStartCallback(Action cb) => m_startCallback = cb;

    public bool IsInitOver() => m_initOver;

    public bool IsActive() => Owner != null && Owner.ActiveInHierarchy;

    public void MoveTo(float x, float y, float z)
    {
        var f = topFrame;
        if (f != null) f.Transform.Position = new Vector3(x, y, z);
    }

    public void AddSwitchUI(string group, string uiName)
    {
        if (!m_switchUIs.TryGetValue(group, out var l)) m_switchUIs[group] = l = new List<string>();
        l.Add(uiName);
    }

    /// <summary>Shows the named sub-panel of a group and hides the others.</summary>
    public void SwitchUI(string group, string uiName, bool instant = true)
    {
        var found = false;
        if (group != null && m_switchUIs.TryGetValue(group, out var names))
        {
            foreach (var n in names)
            {
                var o = SceneObjectEx.FindSubObjectRecursive(Owner, n);
                var show = n == uiName;
                found |= show;
                if (o != null) SetActiveUI(o, show, instant);
            }
        }
        if (!found) Log.Error("can find ui, name:" + uiName);
    }

    public static void SetActiveUI(SceneObject obj, bool active, bool instant)
    {
        try
        {
            if (obj == null) return;
            if (instant)
            {
                obj.SetActive(active);
                return;
            }
            if (active)
            {
                obj.SetActive(true);
                var rect = obj.GetComponentInChildren<UIRect>(true);
                if (rect == null) return;
                rect.Alpha = 0f;
                TweenAlpha.Begin(rect.Owner, 0.3f, 1f);
            }
            else if (obj.ActiveInHierarchy)
            {
                var rect = obj.GetComponentInChildren<UIRect>(true);
                if (rect == null)
                {
                    obj.SetActive(false);
                    return;
                }
                var tw = TweenAlpha.Begin(rect.Owner, 0.2f, 0f);
                tw.SetOnFinished(() => obj.SetActive(false));
            }
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public static void SetActiveState(SceneObject obj, bool active)
    {
        if (EngineObject.Exists(obj)) obj.SetActive(active);
    }
}
