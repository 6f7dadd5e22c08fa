/*
 * Sorts open screens into three lists, namely windows, loading screens and others, so that the
 * guide and the shade can ask what is open. CheckOpenUI files a screen and CheckCloseUI takes it
 * out again. Both work out the kind afresh from the object's name and its "Close" sprite, so these
 * must be the same at closing as at opening for the entry to be found. The questions then read the
 * list counts, or a merged copy from TrackedOf.
 */
using Engine;
using Engine.Ui;
using Game.core.root;
using Game.core.util;
using Game.ui.guide;

namespace Game.ui;

// The lists of open screens by kind, and the questions the guide and the shade ask about them.
public partial class UIMgr
{
    public static readonly HashSet<string> UntrackedUIs = new(StringComparer.Ordinal)
    {
        "UIMainUI", "MainCityUI", "WorldMapUI", "TaskRewardUI", "AutoHiddenMessage2UI", "AutoHiddenMessageUI", "null",
        "SceneLoadingUI", "NetworkLoadingUI", "CloudLoadingUI", "ScreenMaskUI", "HorseRaceLampUI",
        // the 3D city's overlay of names and tips stands open the whole city stay, as the map's own layers do:
        // counted, it would read as a panel over the HUD and no guide arrow would ever show in the city
        "ZhuChengUI",
    };

    /// <summary>
    /// These names stand in UntrackedUIs as well, so a loading screen enters openingUILoading alone
    /// and is counted once when the lists are merged.
    /// </summary>
    public static readonly HashSet<string> LoadingUIs = new(StringComparer.Ordinal) { "SceneLoadingUI", "NetworkLoadingUI", "CloudLoadingUI" };

    public static readonly HashSet<string> WindowCloseSprites = new(StringComparer.Ordinal) { "btn_fanhui", "btn_guanbianniu" };

    private void InitTrackingNames()
    {
        // Cleared first so that a repeated call does not double the names.
        _list_call_close_not_need_main_actor.Clear();
        _list_call_close_not_need_main_actor.AddRange(new[]
            { "MessageBox", "CloudLoadingUI", "SceneLoadingUI", "UpdateUI", "PlatformLoginUI", "NetworkLoadingUI", "LogoUI" });
    }

    // A window is a screen whose "Close" button shows a window close sprite (read now, not at open time).
    private static bool IsWindow(SceneObject obj)
    {
        var close = SceneObjectEx.FindSubObjectRecursive(obj, "Close");
        var btn = close?.GetComponent<UIButton>();
        if (btn == null) return false;
        // The sprite component is consulted only when the button's own normal sprite is null.
        var sprite = btn.NormalSprite ?? close.GetComponent<UISprite>()?.SpriteName;
        return sprite != null && WindowCloseSprites.Contains(sprite);
    }

    public void CheckOpenUI(SceneObject obj)
    {
        if (!EngineObject.Exists(obj)) return;
        if (IsWindow(obj))
        {
            if (!openingUI.Contains(obj)) openingUI.Add(obj);
            if (openingUI.Count <= 1) Log.Info(obj.Name + " is Windows!!");
            return;
        }
        CheckOpenUIOther(obj);
    }

    /// <summary>
    /// Skips the window test and the existence check of CheckOpenUI, so obj must not be null. A
    /// name in UntrackedUIs but not in LoadingUIs is filed nowhere.
    /// </summary>
    public void CheckOpenUIOther(SceneObject obj)
    {
        var n = obj.Name;
        if (!UntrackedUIs.Contains(n) && !openingUIOther.Contains(obj)) openingUIOther.Add(obj);
        if (LoadingUIs.Contains(n) && !openingUILoading.Contains(obj)) openingUILoading.Add(obj);
    }

    public void CheckCloseUI(SceneObject obj)
    {
        if (!EngineObject.Exists(obj)) return;
        if (IsWindow(obj))
        {
            // The guide arrow goes only when the window was really listed; closing an unlisted one
            // leaves it alone.
            if (openingUI.Remove(obj)) ArrowManager.RemoveArrow();
            return;
        }
        CheckCloseUIOther(obj);
    }

    public void CheckCloseUIOther(SceneObject obj)
    {
        var n = obj.Name;
        if (!UntrackedUIs.Contains(n)) openingUIOther.Remove(obj);
        if (LoadingUIs.Contains(n)) openingUILoading.Remove(obj);
    }

    public bool alreadyShowPanel => openingUI.Count > 0 || openingUIOther.Count > 0 || openingUILoading.Count > 0;

    public int openingUICount => openingUI.Count;
    public int openingUIOtherCount => openingUIOther.Count;
    public int openingUILoadingCount => openingUILoading.Count;

    /// <summary>
    /// Builds a new list: 0 merges all three kinds, 1 gives windows, 2 others, 3 loading screens.
    /// Any other type gives an empty list, so both questions below answer false.
    /// </summary>
    private List<SceneObject> TrackedOf(int type)
    {
        var l = new List<SceneObject>();
        if (type == 0 || type == 1) l.AddRange(openingUI);
        if (type == 0 || type == 2) l.AddRange(openingUIOther);
        if (type == 0 || type == 3) l.AddRange(openingUILoading);
        return l;
    }

    /// <summary>
    /// Subtracts one for every match of name and screen: with three screens open and two of them
    /// named, 1 is left and the answer is true. Names in the list should be distinct, as a repeated
    /// one is subtracted again.
    /// </summary>
    public bool CheckUIOpenExceptList(List<string> list, int type)
    {
        var candidates = TrackedOf(type);
        var count = candidates.Count;
        if (list != null)
            foreach (var name in list)
                foreach (var c in candidates)
                    if (EngineObject.Exists(c) && c.Name == name) count--;
        return count > 0;
    }

    public bool CheckUIOpenExceptName(string name, int type)
    {
        var candidates = TrackedOf(type);
        var count = candidates.Count;
        // Takes off one at most, so two open screens of this name still answer true, unlike in
        // CheckUIOpenExceptList.
        if (candidates.Any(c => EngineObject.Exists(c) && c.Name == name)) count--;
        return count > 0;
    }

    /// <summary>Another open window darkens the screen already.</summary>
    public bool HasDarkModalUI(SceneObject currentUI)
    {
        foreach (var o in openingUI)
        {
            if (o == currentUI || !EngineObject.Exists(o)) continue;
            var xui = o.GetComponent<XUI>();
            // A window without an XUI is passed over, even if it has a "LeftFrameBorder" child.
            if (xui == null) continue;
            if (xui.m_modal == MODAL_TYPE.MODAL_WITH_DARK || SceneObjectEx.FindSubObjectRecursive(o, "LeftFrameBorder") != null) return true;
        }
        return false;
    }

    /// <summary>
    /// Names set by InitTrackingNames pass at once; any other screen needs the main actor to exist.
    /// </summary>
    public bool CheckUICanCallClose(string uiname) =>
        _list_call_close_not_need_main_actor.Contains(uiname) || EngineObject.Exists(GlobalManager.main_actor);
}
