/*
 * Opens and closes a group of widgets by playing each one's scale tween forward or in reverse, or
 * by jumping straight to the end scale. A click flips the state, stores "show" or "hide" under the
 * object's scene path and takes the direct route. An animated show also raises the panel around
 * each target, and either kind of hide lowers it again through m_raised. switchCb hears of the new
 * state as soon as the tweens are started, not when they end.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.prefs;
using Game.ui;

namespace Game.hud;

/// <summary>Scales a set of widgets in and out with their tweens, optionally remembering the choice per object path.</summary>
public class XUIPopupController : XUIBehaviour
{
    public List<UIWidget> tweenTargets = new();
    public bool isRotateBaseBtn;
    public bool m_popup = true;
    public Action<JsonTree> switchCb;
    public bool ClickSwitch = true;
    public bool isAutoAdjustDepth = true;

    private static TweenScale ScaleOf(UIWidget w) => w?.GetComponent<TweenScale>();

    private TweenRotation Rotation => Owner.GetComponentInChildren<TweenRotation>(true);

    public void Show(bool directly)
    {
        m_popup = true;
        if (isRotateBaseBtn) Rotation?.PlayForward();
        foreach (var w in tweenTargets)
        {
            var t = ScaleOf(w);
            if (t == null) continue;
            if (directly)
            {
                t.Enabled = false;
                w.Transform.LocalScale = t.To;
            }
            else
            {
                t.Enabled = true;
                // Drops the handler of a hide that was still running; left in place, it would
                // lower the panel and call that hide's cb when this show ends.
                t.OnFinished.Clear();
                if (isAutoAdjustDepth) BringFront(w);
                t.PlayForward();
            }
        }
        switchCb?.Invoke(JsonTree.Create("show", true));
    }

    /// <summary>
    /// cb runs with null from each target's finish handler, so two animated targets call it twice;
    /// a direct hide does not call it.
    /// </summary>
    public void Hide(Action<JsonTree> cb, bool directly)
    {
        if (isRotateBaseBtn) Rotation?.PlayReverse();
        m_popup = false;
        foreach (var w in tweenTargets)
        {
            var t = ScaleOf(w);
            if (t == null) continue;
            if (directly)
            {
                t.Enabled = false;
                w.Transform.LocalScale = t.From;
                // a target raised by an animated show would otherwise stay above every screen
                if (isAutoAdjustDepth) BringBack(w);
                continue;
            }
            t.Enabled = true;
            t.SetOnFinished(() =>
            {
                t.OnFinished.Clear();
                if (isAutoAdjustDepth) BringBack(w);
                cb?.Invoke(null);
            });
            t.PlayReverse();
        }
        switchCb?.Invoke(JsonTree.Create("show", false));
    }

    // the depth a raised panel had before, for targets that are no screen of their own
    private readonly Dictionary<UIPanel, int> m_raised = new();

    private static (XUIBehaviour holder, UIPanel panel) Holder(UIWidget w)
    {
        var holder = w?.Owner?.GetComponentInParent<XUIBehaviour>(true);
        return (holder, holder?.Owner?.GetComponentInParent<UIPanel>(true));
    }

    /// <summary>A target that opens stands above the other screens while it is shown.</summary>
    private void BringFront(UIWidget w)
    {
        var (holder, panel) = Holder(w);
        var mgr = UIMgr.instance;
        if (holder == null || panel == null || mgr == null) return;
        // Must come before the raise, while the depth is still the old one. TryAdd keeps the first
        // value when targets share a panel or Show repeats: a panel at 5 raised to 40 stays
        // recorded as 5.
        m_raised.TryAdd(panel, panel.Depth);
        mgr.BringFront(holder, null);
    }

    private void BringBack(UIWidget w)
    {
        var (holder, panel) = Holder(w);
        var mgr = UIMgr.instance;
        if (holder == null || panel == null || mgr == null) return;
        // Only a panel that an animated show recorded is lowered, and only once; after a direct
        // show there is no entry and the depth stays as it is.
        if (!m_raised.Remove(panel, out var depth)) return;
        if (holder is XUI) mgr.BringBack(holder);
        else
        {
            panel.Depth = depth;
            mgr.AdjustDepthRecursive(panel.Owner, false, 0);
        }
    }

    private string Key => UIMgr.GetSceneObjectPath(Owner.Transform);

    /// <summary>
    /// Empty when nothing is stored for this path.
    /// </summary>
    public string userSetting => PlayerPrefsManager.GetString(Key, string.Empty);

    public void OnClick()
    {
        if (!ClickSwitch) return;
        if (m_popup)
        {
            PlayerPrefsManager.SetString(Key, "hide");
            Hide(null, true);
        }
        else
        {
            PlayerPrefsManager.SetString(Key, "show");
            Show(true);
        }
    }

    public void OnSelect(bool selected) { }
}
