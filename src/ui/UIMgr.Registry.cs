/*
 * Opens, hides, caches and destroys screens by name, with m_uiMap as the register from name to
 * screen object. ShowUI finds or builds a screen, displaces its full-screen or mutex-group rivals,
 * activates it, records it for going back and fires its event, at once or when its start-up ends.
 * CloseUIView drops the back record, hides the screen and fires the close event, which lets
 * waiting message boxes move on. ShowUI and SetActiveUI keep the static current screen and the
 * show order in step. Hidden screens stay cached until FreeNotActivateUIResource or a reset
 * destroys them.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.net;

namespace Game.ui;

/// <summary>
/// The screen manager: opens screens by name from their templates "UI/" + name, keeps every created screen,
/// hides what a new screen displaces, destroys the least recently shown hidden screens beyond the cache size
/// and fires "ui_show.", "ui_restore." and "ui_close." events on its own bus.
/// </summary>
public partial class UIMgr
{
    /// <summary>
    /// Keyed by the object's Name. An entry can outlive its object, so lookups go through FindUI,
    /// which also tests that the object still exists.
    /// </summary>
    public Dictionary<string, SceneObject> m_uiMap = new(StringComparer.Ordinal);
    /// <summary>
    /// Ordered from least to most recently shown; FreeNotActivateUIResource relies on this order to
    /// destroy the oldest first.
    /// </summary>
    public List<XUI> m_recentlyUseUIList = new();
    public Dictionary<string, int> worldDepth = new(StringComparer.Ordinal);
    public Dictionary<string, int> mainCityDepth = new(StringComparer.Ordinal);
    public List<SceneObject> openingUI = new();
    public List<SceneObject> openingUIOther = new();
    public List<SceneObject> openingUILoading = new();
    /// <summary>
    /// Show order with the newest last. ShowUI leaves overlays out, so closing a screen does not
    /// make a toast or loading cover the current one.
    /// </summary>
    public List<SceneObject> m_curShowUIList = new();
    public bool m_isLandscape = true;
    public List<string> tempList = new();
    public List<string> _list_call_close_not_need_main_actor = new();

    /// <summary>
    /// Used twice when trimming: as the number of tracked screens below which nothing is done, and
    /// as the number of destroyable hidden screens that are kept.
    /// </summary>
    public static int s_uiCacheCount = 20;
    /// <summary>
    /// Can refer to a destroyed or hidden screen, so test it with EngineObject.Exists, and
    /// ActiveSelf where that matters, before relying on it.
    /// </summary>
    public static SceneObject s_currentFullScreenUI;
    public static SceneObject s_currentUI;
    public static Dictionary<SceneObject, XUI> m_parentXUICache = new();
    public const string UpgradePostfix = "_ToUpgrade";
    public const int FRONT_DEPTH = 10000;
    public static Vector2 desktopSize = new(640f, 1024f);
    public static Vector2 desktopSafeSize = new(640f, 1024f);
    /// <summary>
    /// Holds x and y of the root panel's world corner 0, then x and y of corner 2, taken on the
    /// first rendered frame.
    /// </summary>
    public static Vector4 screenRect;
    public static List<string> S_BtnKeys_CANCLE_OK = new();
    public static List<string> S_BtnImgs_CANCLE_OK = new();
    public static List<string> S_BtnKeys_OK_CANCLE = new();
    public static List<string> S_BtnImgs_OK_CANCLE = new();

    /// <summary>Desktop children that are not screens.</summary>
    public static readonly HashSet<string> UnregisteredChildren = new(StringComparer.Ordinal)
    {
        "arrow_guide", "Camera", "gameBg", "forwardUI", "EnemyAlertPanel", "hudRoot", "Resources", "ScreenModalShade",
        "ScreenMask", "uiObjectPool",
    };

    /// <summary>Screens that never become the current screen.</summary>
    public static readonly HashSet<string> Overlays = new(StringComparer.Ordinal)
    {
        "NetworkLoadingUI", "SceneLoadingUI", "CloudLoadingUI", "ScreenMaskUI", "AutoHiddenMessage2UI", "AutoHiddenMessageUI",
        "TaskRewardUI", "HorseRaceLampUI",
    };

    private bool m_firstFrameDone;
    /// <summary>
    /// Kept from OnCreated so that OnDestroyed unsubscribes from the same root it subscribed to.
    /// </summary>
    private UIRoot m_desktopRoot;

    public static bool IsOverlay(string name) => name != null && Overlays.Contains(name);

    /// <summary>
    /// The start-up screens the back key leaves up: the start-up waits on the player's choice there, and no screen
    /// below them would take a tap once one closed.
    /// </summary>
    public static readonly HashSet<string> KeptByBackKey = new(StringComparer.Ordinal)
    {
        "RegionSelectUI", "NoticeUI", "PlatformLoginUI", "PlatformLoginAppleUI",
    };

    public static bool IsKeptByBackKey(string name) => name != null && KeptByBackKey.Contains(name);

    public SceneObject uiRoot => GlobalManager.uiRoot;

    /// <summary>The twin of a name: without the suffix when it has one, else with it.</summary>
    public static string TwinName(string name) =>
        name.EndsWith(UpgradePostfix, StringComparison.Ordinal) ? name.Substring(0, name.Length - UpgradePostfix.Length) : name + UpgradePostfix;

    // ---------- creation ----------

    protected override void OnCreated()
    {
        base.OnCreated();
        var desktop = GlobalManager.uiRoot;
        m_desktopRoot = desktop?.GetComponent<UIRoot>();
        if (m_desktopRoot != null)
        {
            // Sets the root's manual size from desktopSize, 640 by 1024 unless changed; the casts
            // cut off any fraction.
            m_desktopRoot.ManualWidth = (int)desktopSize.X;
            m_desktopRoot.ManualHeight = (int)desktopSize.Y;
            m_desktopRoot.ScreenSizeChanged += OnScreenSizeChanged;
        }
        if (desktop != null)
        {
            foreach (var child in desktop.Children.ToList())
            {
                // The Resources child is hidden but not registered, while the other unregistered
                // children keep the active state they have.
                if (child.Name == "Resources")
                {
                    child.SetActive(false);
                    continue;
                }
                if (UnregisteredChildren.Contains(child.Name)) continue;
                // A child already placed on the desktop counts as a created screen: ShowUI finds
                // it here and activates it instead of building a template.
                m_uiMap[child.Name] = child;
                child.SetActive(false);
            }
        }
        Log.Info("ui cache count " + s_uiCacheCount);
        if (desktop != null)
        {
            eventService = desktop.GetComponent<EventController>() ?? desktop.AddComponent<EventController>();
            eventService.isAutoUpdate = true;
            // Needs eventService to be set already; with a null bus the listener would silently
            // not be added and waiting boxes would miss the closes.
            ListenBoxCloses();
        }
        var root = GlobalManager.instance?.Owner;
        if (root != null)
        {
            // Reuses an existing msg_handler child and its component, so creating the manager
            // again does not stack up handlers.
            var handlerObj = root.FindChild("msg_handler") ?? UITools.AddChild(root, "msg_handler");
            var handler = handlerObj.GetComponent<GenericMessageHandler>() ?? handlerObj.AddComponent<GenericMessageHandler>();
            var cam = GlobalManager.uiCamera;
            if (cam != null) cam.GenericEventHandler = handlerObj;
        }
        // The button lists are static and outlive a manager, so each is cleared before it is
        // filled; otherwise a second creation would append duplicates.
        S_BtnKeys_CANCLE_OK.Clear();
        S_BtnKeys_CANCLE_OK.Add(Localization.Get("word_cancel"));
        S_BtnKeys_CANCLE_OK.Add(Localization.Get("word_ok"));
        S_BtnImgs_CANCLE_OK.Clear();
        S_BtnImgs_CANCLE_OK.Add("btn_lvse");
        S_BtnImgs_CANCLE_OK.Add("btn_chengse");
        S_BtnKeys_OK_CANCLE.Clear();
        S_BtnKeys_OK_CANCLE.Add(Localization.Get("word_ok"));
        S_BtnKeys_OK_CANCLE.Add(Localization.Get("word_cancel"));
        S_BtnImgs_OK_CANCLE.Clear();
        S_BtnImgs_OK_CANCLE.Add("btn_lvse");
        S_BtnImgs_OK_CANCLE.Add("btn_chengse");
        InitDepth();
        InitTrackingNames();
    }

    protected override void OnDestroyed()
    {
        // Without this the desktop root would keep a reference to the destroyed manager and go on
        // calling it at each size change.
        if (m_desktopRoot != null) m_desktopRoot.ScreenSizeChanged -= OnScreenSizeChanged;
        base.OnDestroyed();
    }

    public override void OnRenderFrameUpdate()
    {
        // The panel corners and the screen size are read once, on the first rendered frame; after
        // that the method just polls the escape key.
        if (!m_firstFrameDone)
        {
            m_firstFrameDone = true;
            var panel = GlobalManager.uiRoot?.GetComponent<UIPanel>();
            if (panel != null)
            {
                var c = panel.WorldCorners;
                screenRect = new Vector4(c[0].X, c[0].Y, c[2].X, c[2].Y);
            }
            var full = desktopFullSize;
            Log.Info(string.Format("Screen {0},{1},{2},{3}", full.X, full.Y,
                m_desktopRoot?.ScreenWidth ?? 0, m_desktopRoot?.ScreenHeight ?? 0));
        }
        var cam = GlobalManager.uiCamera;
        if (cam != null && cam.GetKeyDown(Engine.Rendering.HostKey.Escape)) OnEscape();
    }

    // ---------- lookups ----------

    public SceneObject FindUI(string name) =>
        name != null && m_uiMap.TryGetValue(name, out var o) && EngineObject.Exists(o) ? o : null;

    /// <summary>
    /// Tests the screen's own active flag, so a screen under an inactive parent still counts here,
    /// unlike in HandleEvent, which tests the whole hierarchy.
    /// </summary>
    public SceneObject GetUI(string name)
    {
        var o = FindUI(name);
        return o != null && o.ActiveSelf ? o : null;
    }

    public bool UIActivied(string name) => GetUI(name) != null;

    public bool IsUIActive(string name, bool includeUpgradeView) =>
        name != null && (UIActivied(name) || UIActivied(TwinName(name)));

    /// <summary>
    /// A screen can be active before its start-up has ended; m_initOver tells the two states apart.
    /// </summary>
    public bool IsUIStarted(SceneObject obj)
    {
        if (!EngineObject.Exists(obj) || !obj.ActiveSelf) return false;
        var xui = obj.GetComponent<XUI>();
        return xui != null && xui.m_initOver;
    }

    private static XUI XuiOf(SceneObject o) => EngineObject.Exists(o) ? o.GetComponent<XUI>() : null;

    // ---------- show ----------

    public SceneObject ShowUI(string name, JsonTree ps, ANIMATION_MODE animationMode) => ShowUI(name, ps, false, animationMode);

    /// <summary>
    /// Returns null when the name has no template, creation fails, the object has no XUI or an
    /// exception was caught and logged. The returned screen may still be starting up, in which case
    /// its event has not fired yet.
    /// </summary>
    public virtual SceneObject ShowUI(string name, JsonTree ps, bool isRestore, ANIMATION_MODE animationMode)
    {
        // Marks progress for the exception log: 200 means the failure came while displacing
        // screens for a full-screen one, 400 while displacing a mutex group.
        var step = 0;
        var restore = isRestore;
        try
        {
            // Trims before the lookup on purpose: the requested screen may itself be among the
            // hidden ones destroyed, and then FindUI misses it and it is rebuilt. Trimming after
            // the lookup could destroy the object in hand.
            FreeNotActivateUIResource();
            step = 100;
            var obj = FindUI(name);
            if (obj == null)
            {
                if (!IsBuilt(name))
                {
                    ShowMissing(name);
                    return null;
                }
                // A screen and its upgrade twin share one template: "X_ToUpgrade" is built from
                // "UI/X".
                var templateName = TemplatePath(name);
                obj = GlobalManager.CreateTemplate(templateName, GlobalManager.uiRoot);
                if (obj == null)
                {
                    Log.Error("fail to create ui " + templateName);
                    return null;
                }
                // The name must equal the map key, because SetActiveUI and the resets compare
                // screens by Name; it also tells a twin from its base screen.
                obj.Name = name;
                m_uiMap[name] = obj;
                // A newly built screen has no earlier state to restore, so it reports a plain show
                // even when a restore was asked for.
                restore = false;
            }
            var xui = obj.GetComponent<XUI>();
            if (xui == null)
            {
                Log.Error("ui have no xui component, uiname:" + name);
                return null;
            }
            // NONE means "no change": the screen keeps the mode it already has.
            if (animationMode != ANIMATION_MODE.NONE) xui.m_animationMode = animationMode;
            AddUIRecentlyUse(xui);
            if (!IsOverlay(name))
            {
                s_currentUI = obj;
                CheckAddCurShowUIList(obj);
            }
            // The full-screen case comes first and already hides the other screens except loading
            // ones, so the mutex group matters just for screens that are not full-screen.
            if (xui.isFullScreenType)
            {
                step = 200;
                s_currentFullScreenUI = obj;
                // Loops over a snapshot, since hiding a screen can run code that adds or removes
                // map entries.
                foreach (var kv in m_uiMap.ToList())
                {
                    if (kv.Value == obj) continue;
                    var other = XuiOf(kv.Value);
                    if (other == null || other.m_uiType == UI_TYPE.LoadingUI) continue;
                    Displace(kv.Value, other);
                }
                step = 300;
            }
            else if (!string.IsNullOrEmpty(xui.mutexGroup))
            {
                step = 400;
                foreach (var kv in m_uiMap.ToList())
                {
                    if (kv.Value == obj) continue;
                    var other = XuiOf(kv.Value);
                    // Only screens of the same group give way; screens without a group have a
                    // different value and stay up.
                    if (other == null || other.mutexGroup != xui.mutexGroup) continue;
                    Displace(kv.Value, other);
                }
                step = 500;
            }
            CheckOpenUI(obj);
            // Cleared before activation, so code that runs as the screen becomes active no longer
            // sees it as displaced.
            xui.m_displaced = false;
            SetActiveUI(obj, true);
            step = 600;
            if (xui.isNeedGoBack) UIOpenRecordMgr.instance.AddUIRecord(obj, ps);
            step = 700;
            // Showing a cached NoticeUI with isRestore set gives "ui_restore.NoticeUI" if the
            // screen supports restoring; if it had been destroyed and was rebuilt, the name is
            // "ui_show.NoticeUI".
            var evName = (restore && xui.isSupportRestore ? "ui_restore." : "ui_show.") + name;
            var bus = eventService;
            // one line per screen shown: the log then tells what the player saw, and scripted runs wait on it
            void Shown()
            {
                Log.Info(evName);
                bus?.FireEvent(evName, ps);
            }
            if (xui.m_initOver)
            {
                step = 800;
                Shown();
            }
            else
            {
                // The event waits for the end of start-up so that listeners meet a finished
                // screen. A second show before then replaces the callback, so the later parameters
                // are the ones reported.
                xui.m_startCallback = Shown;
            }
            return obj;
        }
        catch (Exception e)
        {
            var ctx = new JsonTree();
            ctx.SetString("ui", name);
            ctx.SetObject("ps", ps, true);
            ctx.SetBool("restore", restore);
            ctx.SetInt("step", step);
            GlobalManager.LogException(e, ctx);
            return null;
        }
    }

    // A hide for another screen: no close event, no back-history change.
    private void Displace(SceneObject obj, XUI xui)
    {
        // Read before the hide, and set just for a screen that was up; one that was already hidden
        // keeps the flag it had.
        if (obj.ActiveSelf) xui.m_displaced = true;
        SetActiveUI(obj, false);
        CheckCloseUI(obj);
    }

    /// <summary>Shows, then waits until the screen has finished its start-up (or is gone, hidden or failed in it).</summary>
    public IEnumerator ShowUIAsync(string name, JsonTree ps, bool restore)
    {
        // Passing NONE leaves the screen's animation mode unchanged.
        var obj = ShowUI(name, ps, restore, ANIMATION_MODE.NONE);
        if (obj == null) yield break;
        var xui = obj.GetComponent<XUI>();
        while (xui != null && !xui.m_initOver && !xui.m_initFailed)
        {
            // Looks again every 0.1 seconds. The object is tested after each wait because it may
            // have been hidden or destroyed meanwhile, and start-up would then not be worth
            // waiting for.
            yield return Wait.Seconds(0.1f);
            if (!EngineObject.Exists(obj) || !obj.ActiveSelf) yield break;
        }
    }

    /// <summary>Shows or hides a screen with its animation mode, keeping the current screen up to date.</summary>
    public void SetActiveUI(SceneObject obj, bool active)
    {
        if (!EngineObject.Exists(obj)) return;
        if (!active)
        {
            // Must come before GetLastCurShowUI: the screen is still active at this point and
            // would otherwise be chosen as its own successor.
            m_curShowUIList.Remove(obj);
            if (EngineObject.Exists(s_currentUI) && s_currentUI.Name == obj.Name) s_currentUI = GetLastCurShowUI();
        }
        var xui = obj.GetComponent<XUI>();
        // Without a top frame there is nothing to animate, so the object is switched directly.
        if (xui == null || xui.topFrame == null)
        {
            obj.SetActive(active);
            return;
        }
        switch (xui.m_animationMode)
        {
            case ANIMATION_MODE.POSITION:
            case ANIMATION_MODE.BUILD_UPGRADE:
            case ANIMATION_MODE.POSITION_LEFT:
                xui.DoPositionTween(active);
                break;
            case ANIMATION_MODE.SCALE:
                ScaleAnimation(obj, xui.topFrame, active);
                break;
            case ANIMATION_MODE.ALPHA:
                AlphaAnimation(obj, active);
                break;
            default:
                obj.SetActive(active);
                break;
        }
    }

    /// <summary>
    /// Finds the newest screen still up and drops dead or hidden entries on the way. With A, B, C
    /// in the list, C destroyed and B hidden, it returns A and leaves just A. Going backwards keeps
    /// RemoveAt from shifting entries not yet visited.
    /// </summary>
    public SceneObject GetLastCurShowUI()
    {
        for (var i = m_curShowUIList.Count - 1; i >= 0; i--)
        {
            var o = m_curShowUIList[i];
            if (EngineObject.Exists(o) && o.ActiveSelf) return o;
            m_curShowUIList.RemoveAt(i);
        }
        return null;
    }

    public void CheckAddCurShowUIList(SceneObject obj)
    {
        // Removing first moves a screen shown again to the end instead of listing it twice.
        m_curShowUIList.Remove(obj);
        m_curShowUIList.Add(obj);
    }

    public void CheckRemoveCurShowUIList(SceneObject obj) => m_curShowUIList.Remove(obj);

    // ---------- close ----------

    private void CloseScreen(string name, bool closeUpgradeView)
    {
        CloseUIView(name);
        // The null test protects TwinName, which dereferences the name; CloseUIView itself accepts
        // null through FindUI.
        if (closeUpgradeView && name != null && UIActivied(TwinName(name))) CloseUIView(TwinName(name));
    }

    public void CloseUIView(string name)
    {
        var obj = FindUI(name);
        if (obj == null) return;
        CheckCloseUI(obj);
        // Taken before the hide changes it. Closing a screen that is already hidden still removes
        // its back record but fires no event.
        var wasActive = obj.ActiveSelf;
        UIOpenRecordMgr.instance.RemoveUIRecord(obj);
        SetActiveUI(obj, false);
        if (wasActive)
        {
            // as a show, a close is a log line: scripted runs wait on the screen they left
            Log.Info("ui_close." + name);
            var ps = new JsonTree();
            ps.SetString("ui_name", name);
            eventService?.FireEvent("ui_close." + name, ps);
        }
    }

    /// <summary>Hides a screen only: no tracking, back-history or event.</summary>
    public void SystemCloseUI(string name)
    {
        var obj = FindUI(name);
        if (obj != null) SetActiveUI(obj, false);
    }

    public void ClosePanelUI()
    {
        while (openingUI.Count > 0)
        {
            var first = openingUI[0];
            if (EngineObject.Exists(first)) CloseScreen(first.Name, true);
            // Guarantees progress: if closing did not take the first entry out, or its object no
            // longer exists, it is removed here. Without this the loop would never end.
            if (openingUI.Count > 0 && openingUI[0] == first) openingUI.RemoveAt(0);
        }
    }

    public void CloseAllUI()
    {
        foreach (var kv in m_uiMap.ToList()) CloseScreen(kv.Key, true);
    }

    /// <summary>Closes every active building-upgrade screen, telling each that the manager closes it.</summary>
    public void CloseAllBuildUpgradeUI()
    {
        foreach (var kv in m_uiMap.ToList())
        {
            if (!EngineObject.Exists(kv.Value) || !kv.Value.ActiveSelf) continue;
            // Serves as both filter and notice: a false result means the screen is skipped and
            // stays open.
            if (!UiFeatures.PrepareBuildUpgradeClose(kv.Value)) continue;
            CloseScreen(kv.Key, true);
        }
    }

    public void CloseAllActivityUIWithout(List<string> viewNames)
    {
        tempList.Clear();
        // Names must match the map keys exactly; with a null list, no active screen is exempt.
        if (viewNames != null) tempList.AddRange(viewNames);
        foreach (var kv in m_uiMap.ToList())
            if (EngineObject.Exists(kv.Value) && kv.Value.ActiveSelf && !tempList.Contains(kv.Key)) CloseScreen(kv.Key, true);
    }

    // ---------- cache ----------

    public void FreeNotActivateUIResource()
    {
        if (m_recentlyUseUIList.Count <= s_uiCacheCount) return;
        var candidates = new List<XUI>();
        foreach (var xui in m_recentlyUseUIList.ToList())
        {
            var step = 1;
            try
            {
                // A screen may be destroyed if it is hidden, is not needed by the back history and
                // is not marked to survive hiding.
                if (EngineObject.Exists(xui) && !xui.Owner.ActiveSelf && !UIOpenRecordMgr.instance.IsInHistoryList(xui) && !xui.isUnDestoryByHide)
                {
                    step = 5;
                    candidates.Add(xui);
                }
            }
            catch (Exception e)
            {
                // Caught per screen, so one broken entry does not stop the scan of the rest.
                GlobalManager.LogException(e, CacheContext(xui, step));
            }
        }
        // Destroys the oldest candidates beyond the cache size. With a size of 20, 24 candidates
        // lose their first 4; with 18 the bound is -2 and nothing is destroyed, however many
        // screens are tracked.
        for (var i = 0; i < candidates.Count - s_uiCacheCount; i++) DestoryUI(candidates[i]);
    }

    private static JsonTree CacheContext(XUI xui, int step)
    {
        var ctx = new JsonTree();
        // The "is null" pattern tests the reference itself, so the log can tell a missing
        // component from one whose object was destroyed.
        ctx.SetBool("ui_null", xui is null);
        ctx.SetBool("ui_go", xui is not null && EngineObject.Exists(xui.Owner));
        ctx.SetInt("step", step);
        return ctx;
    }

    public void DestoryUI(XUI xui)
    {
        var step = 20;
        try
        {
            // Taken off the list first, so a failure in a later step does not bring the same
            // screen back at the next trim.
            m_recentlyUseUIList.Remove(xui);
            step = 25;
            var name = xui.uiName;
            // The entry goes only if it still points to this object; a newer screen registered
            // under the same name is kept.
            if (m_uiMap.TryGetValue(name, out var o) && o == xui.Owner) m_uiMap.Remove(name);
            step = 28;
            Log.Info("destroy unactive ui " + name);
            step = 30;
            EngineObject.DestroyNow(xui.Owner);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, CacheContext(xui, step));
        }
    }

    public void AddUIRecentlyUse(XUI xui)
    {
        // Moves the screen to the end, which keeps the list in order of last use.
        m_recentlyUseUIList.Remove(xui);
        m_recentlyUseUIList.Add(xui);
    }

    // ---------- resets ----------

    private void ResetAllScreens()
    {
        UIOpenRecordMgr.instance.ClearUIRecord();
        m_recentlyUseUIList.Clear();
        m_curShowUIList.Clear();
        s_currentUI = null;
        var old = m_uiMap;
        // The map is replaced before anything is destroyed, so code that runs during the teardown
        // cannot find a half-destroyed screen by name.
        m_uiMap = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var kv in old)
        {
            if (!EngineObject.Exists(kv.Value)) continue;
            CheckCloseUI(kv.Value);
            MarkReset(kv.Value);
            EngineObject.DestroyNow(kv.Value);
        }
        // Also drops anything that was registered during the teardown.
        m_uiMap.Clear();
        m_parentXUICache.Clear();
        // A null exception matches no request, so the waiting requests of all boxes are abandoned.
        AbandonPendingMessageBoxes(null);
    }

    /// <summary>Destroys every screen but <paramref name="exceptui"/>, which stays registered, tracked and shown.</summary>
    public static void ResetAllUI(string exceptui) => s_instance?.ResetAllScreens(exceptui);

    private void ResetAllScreens(string exceptui)
    {
        UIOpenRecordMgr.instance.ClearUIRecord(exceptui);
        UIShowQueueMgr.instance?.Clear();
        m_recentlyUseUIList.RemoveAll(x => !EngineObject.Exists(x) || x.uiName != exceptui);
        foreach (var kv in m_uiMap.ToList())
        {
            var o = kv.Value;
            if (EngineObject.Exists(o) && o.Name == exceptui) continue;
            // Unregistered before it is destroyed, so lookups during the teardown miss it; entries
            // whose object is already gone are cleaned up here too.
            m_uiMap.Remove(kv.Key);
            if (!EngineObject.Exists(o)) continue;
            if (EngineObject.Exists(s_currentUI) && s_currentUI.Name == o.Name) s_currentUI = null;
            m_curShowUIList.Remove(o);
            CheckCloseUI(o);
            MarkReset(o);
            EngineObject.DestroyNow(o);
        }
        foreach (var key in m_parentXUICache.Keys.ToList())
            if (!EngineObject.Exists(key) || key.Name != exceptui) m_parentXUICache.Remove(key);
        if (!EngineObject.Exists(s_currentUI)) m_curShowUIList.Clear();
        // Requests waiting for the kept box stay in the queue; those for other boxes are
        // abandoned.
        AbandonPendingMessageBoxes(exceptui);
    }

    // A screen destroyed by a reset is not closed by the player.
    private static void MarkReset(SceneObject o)
    {
        var xui = o.GetComponent<XUI>();
        // Has to run before the object is destroyed, as it depends on the active flag.
        if (xui != null && o.ActiveSelf) xui.m_displaced = true;
    }

    // ---------- named messages ----------

    public virtual void OnEvent(string uiname, string eventName, object userdata)
    {
        HandleEvent(uiname, eventName, userdata);
        // Sends the message to the upgrade twin as well; HandleEvent ignores whichever of the two
        // is not up.
        HandleEvent(uiname + UpgradePostfix, eventName, userdata);
    }

    public void HandleEvent(string uiname, string eventName, object userdata)
    {
        var obj = FindUI(uiname);
        // Messages are not queued: one sent to a screen that is hidden, absent or still starting
        // up is dropped.
        if (obj == null || !obj.ActiveInHierarchy) return;
        var xui = obj.GetComponent<XUI>();
        if (xui == null || !xui.m_initOver || string.IsNullOrEmpty(eventName)) return;
        // The handler is an instance method of the screen with the event's name, found by
        // reflection, so renaming such a method silently cuts off its messages.
        var m = FindHandler(xui.GetType(), eventName, userdata);
        if (m == null) return;
        try
        {
            m.Invoke(xui, m.GetParameters().Length == 0 ? Array.Empty<object>() : new[] { userdata });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Rethrows the handler's own exception with its stack trace intact, so callers do not
            // see the reflection wrapper.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    /// <summary>
    /// A one-parameter method that accepts the argument wins over one without parameters. With M()
    /// and M(string), "a" reaches M(string), while null or the number 5 reaches M().
    /// </summary>
    private static MethodInfo FindHandler(Type type, string name, object arg)
    {
        // Includes non-public methods, but reflection does not return the private methods of a
        // base class, so a handler declared there must be at least protected.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo plain = null;
        foreach (var m in type.GetMethods(flags))
        {
            // An open generic method cannot be invoked without type arguments, so it is passed
            // over.
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) plain ??= m;
            else if (ps.Length == 1 && arg != null && ps[0].ParameterType.IsInstanceOfType(arg)) return m;
        }
        return plain;
    }

    // ---------- current screen, size, escape, input ----------

    public XUI GetCurrentUI() => EngineObject.Exists(s_currentUI) ? s_currentUI.GetComponentInChildren<XUI>(true) : null;

    public XUI GetCurrentFullScreenUI() =>
        EngineObject.Exists(s_currentFullScreenUI) ? s_currentFullScreenUI.GetComponentInChildren<XUI>(true) : null;

    public void RemoveAllChildren(SceneObject obj)
    {
        if (!EngineObject.Exists(obj)) return;
        // Iterates over a copy because destroying a child changes the list of children.
        foreach (var c in obj.Children.ToList()) EngineObject.DestroyNow(c);
    }

    private void OnScreenSizeChanged()
    {
        foreach (var kv in m_uiMap.ToList())
        {
            var xui = XuiOf(kv.Value);
            // Hidden screens and those still starting up are not told of the new size.
            if (xui != null && kv.Value.ActiveSelf && xui.m_initOver) xui.ScreenSizeChanged();
        }
    }

    /// <summary>The escape (back) key: the current screen's escape, or the exit-game flow when nothing is open.</summary>
    public void OnEscape()
    {
        // The back key does nothing while the guide runs.
        if (UiFeatures.IsGuiding) return;
        // The current screen comes first, then the last full-screen one; the exit flow starts just
        // when neither yields a screen.
        var target = GetCurrentUI() ?? GetCurrentFullScreenUI();
        if (target == null)
        {
            var exit = UiFeatures.ExitGame();
            // The exit task runs on the global manager if there is one, else on this manager. The
            // cast gives both sides of the ?? a common type.
            var owner = (Component)GlobalManager.instance ?? this;
            if (exit != null) owner.StartTask(exit);
            return;
        }
        target.OnEscape();
    }

    public void DisableInput() => SetInput(false);

    public void EnableInput() => SetInput(true);

    private void SetInput(bool on)
    {
        // Looks through all objects of the runtime for cameras. Cameras on inactive objects are
        // skipped and keep their setting, so one activated later is not affected by an earlier
        // call.
        foreach (var cam in (Runtime ?? EngineRuntime.Current).AllObjects().Select(o => o.GetComponent<UICamera>()))
            if (cam != null && cam.Owner.ActiveInHierarchy) cam.Enabled = on;
    }

    /// <summary>
    /// Reports the main interface camera alone, and is false when there is none.
    /// </summary>
    public bool isInputEnabled => GlobalManager.uiCamera != null && GlobalManager.uiCamera.Enabled;
}
