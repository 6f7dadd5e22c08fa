/*
 * Wraps the widget toolkit in static helpers that mostly accept missing objects and then do
 * nothing. Lookups return null on failure, and the other helpers build on them or on searches of
 * their own for a named child. Listener setters wrap the caller's handler in a delegate that
 * catches and logs exceptions; those for click, press and hover also play a sound first. The
 * remaining helpers change state on a widget and its children: grey, the "point" badge, label
 * texts, button state and a loading label made on first use.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.core.pool;
using Game.core.root;
using Game.core.util;

namespace Game.ui;

/// <summary>
/// The game's way into the widget toolkit: lookups by name or slash path, handlers that play the interface sound
/// and never let an exception reach the toolkit, grey, texts by key, badges and small states.
/// </summary>
public static partial class WidgetEx
{
    /// <summary>
    /// The click, press and hover wrappers below all play on this one channel.
    /// </summary>
    public const string SoundChannel = "Voice_Sound2";
    public const string DefaultClickSound = "sound/click_button_public";
    public const string TouchSound = "sound/ui_button_04";

    // ---------- lookup ----------

    /// <summary>The component T at or below the object named (or reached by the path) below <paramref name="root"/>; none on any failure.</summary>
    public static T GetWidget<T>(SceneObject root, string name) where T : class
    {
        try
        {
            if (EngineObject.IsNone(root) || name == null) return null;
            SceneObject target;
            if (name.Contains('/'))
            {
                // Only the first part is searched at any depth; each later part must be a direct
                // child of the one before. "panel/list/item" finds panel anywhere below the root,
                // then list directly in it, then item directly in list.
                var parts = name.Split('/');
                target = SceneObjectEx.FindSubObjectRecursive(root, parts[0]);
                for (var i = 1; target != null && i < parts.Length; i++) target = DirectChild(target, parts[i]);
            }
            else target = SceneObjectEx.FindSubObjectRecursive(root, name);
            // An object that is inactive, itself or through a parent, counts as not found, so a
            // hidden widget cannot be fetched this way.
            if (target == null || !target.ActiveInHierarchy) return null;
            return target.GetComponentInChildren<T>(false);
        }
        catch (Exception)
        {
            // Failures are swallowed without a log entry; callers have to test for null.
            return null;
        }
    }

    public static T GetWidget<T>(Component root, string name) where T : class => root == null ? null : GetWidget<T>(root.Owner, name);

    /// <summary>Component T on the direct child of that name itself.</summary>
    public static T GetSubObjectWidget<T>(SceneObject root, string name) where T : class
    {
        try
        {
            if (EngineObject.IsNone(root)) return null;
            // Unlike GetWidget this neither searches deeper nor asks whether the child is active.
            return DirectChild(root, name)?.GetComponent<T>();
        }
        catch (Exception)
        {
            return null;
        }
    }

    public static T GetSubObjectWidget<T>(Component root, string name) where T : class =>
        root == null ? null : GetSubObjectWidget<T>(root.Owner, name);

    /// <summary>
    /// Returns the first living child with that exact name, active or not; further children of the
    /// same name are passed over.
    /// </summary>
    private static SceneObject DirectChild(SceneObject parent, string name)
    {
        foreach (var c in parent.Children)
            if (c.IsAlive && c.Name == name) return c;
        return null;
    }

    // ---------- handlers ----------

    /// <summary>The clip path of a click sound name: "NULL" none, empty the default, else under "sound/".</summary>
    public static string ClickSoundPath(string sound)
    {
        if (sound == "NULL") return null;
        if (string.IsNullOrEmpty(sound)) return DefaultClickSound;
        // "open" becomes "sound/open", while "sound/open" is left as it is, so callers may pass
        // either form.
        return sound.StartsWith("sound/", StringComparison.Ordinal) ? sound : "sound/" + sound;
    }

    private static void Report(Exception e) => GlobalManager.LogException(e);

    public static void SetListener(SceneObject obj, Action handler, string sound = "")
    {
        if (EngineObject.IsNone(obj)) return;
        var l = UIEventListener.Get(obj);
        if (handler == null)
        {
            // A null handler removes the click handler, so the wrapper below can call handler
            // without a test.
            l.OnClick = null;
            return;
        }
        // Worked out once when the listener is set, not at each click; null means a silent click.
        var path = ClickSoundPath(sound);
        // Assigned, not added: a second SetListener on the same object replaces the first handler.
        l.OnClick = go =>
        {
            try
            {
                // Lets the handler ask which button was clicked; it is null when the object has no
                // UIButton.
                UIButton.Current = go?.GetComponent<UIButton>();
                if (path != null) UIMgr.PlaySound(path, SoundChannel);
                handler();
            }
            catch (Exception e)
            {
                Report(e);
            }
            finally
            {
                // Cleared in finally so that a handler that throws does not leave its button
                // behind as the current one.
                UIButton.Current = null;
            }
        };
    }

    public static void SetListener(UIButton btn, Action handler, string sound = "")
    {
        if (btn != null) SetListener(btn.Owner, handler, sound);
    }

    /// <summary>
    /// Takes one handler per object, as the slot is assigned, and a null handler empties it.
    /// </summary>
    public static void SetPressListener(SceneObject obj, Action<SceneObject, bool> handler)
    {
        if (EngineObject.IsNone(obj)) return;
        var l = UIEventListener.Get(obj);
        if (handler == null)
        {
            l.OnPress = null;
            return;
        }
        l.OnPress = (go, pressed) =>
        {
            try
            {
                // Plays at each call of the event, whatever the value of pressed.
                UIMgr.PlaySound(TouchSound, SoundChannel);
                handler(go, pressed);
            }
            catch (Exception e)
            {
                Report(e);
            }
        };
    }

    public static void SetHoverListener(SceneObject obj, Action<SceneObject, bool> handler)
    {
        if (EngineObject.IsNone(obj)) return;
        UIEventListener.Get(obj).OnHover = (go, on) =>
        {
            try
            {
                UIMgr.PlaySound(TouchSound, SoundChannel);
                // A null handler is tolerated here and simply not called.
                handler?.Invoke(go, on);
            }
            catch (Exception e)
            {
                Report(e);
            }
        };
    }

    public static void SetHoverListener(UIButton btn, Action<SceneObject, bool> handler)
    {
        if (btn != null) SetHoverListener(btn.Owner, handler);
    }

    /// <summary>
    /// Plays no sound of its own, unlike the other listener setters.
    /// </summary>
    public static void SetDoubleClikListener(SceneObject obj, Action<SceneObject> handler)
    {
        if (EngineObject.IsNone(obj)) return;
        UIEventListener.Get(obj).OnDoubleClick = go =>
        {
            try
            {
                handler?.Invoke(go);
            }
            catch (Exception e)
            {
                Report(e);
            }
        };
    }

    /// <summary>
    /// Empties the click slot only; press, hover and double-click handlers stay.
    /// </summary>
    public static void ClearListener(SceneObject obj)
    {
        if (EngineObject.Exists(obj)) UIEventListener.Get(obj).OnClick = null;
    }

    public static void ClearPressListener(SceneObject obj)
    {
        if (EngineObject.Exists(obj)) UIEventListener.Get(obj).OnPress = null;
    }

    /// <summary>Empties the button's own list of click handlers (not the listener's click slot).</summary>
    public static void ClearListener(UIButton btn) => btn?.OnClick.Clear();

    // ---------- grey, badges, texts ----------

    /// <summary>Greys the widget and, recursively, every direct child that carries a widget; a child without one ends that branch.</summary>
    public static void SetGrey(UIWidget widget, bool grey)
    {
        if (widget == null) return;
        widget.IsGrey = grey;
        foreach (var c in widget.Owner.Children)
        {
            // Dead children are skipped before their components are asked for.
            var w = c.IsAlive ? c.GetComponent<UIWidget>() : null;
            if (w != null) SetGrey(w, grey);
        }
    }

    /// <summary>
    /// Greys the widget and just the named ones below it, where the overload above walks through
    /// the children.
    /// </summary>
    public static void SetGrey(UIWidget widget, bool grey, List<string> names)
    {
        if (widget == null) return;
        widget.IsGrey = grey;
        if (names != null)
            foreach (var n in names)
            {
                // The names may be slash paths, as GetWidget resolves them. This has to happen
                // before the object is switched off below, since GetWidget returns null for
                // inactive objects.
                var w = GetWidget<UIWidget>(widget, n);
                if (w != null) w.IsGrey = grey;
            }
        // Switching off and on sends the object and its active descendants through disable and
        // enable again; it ends active.
        widget.Owner.SetActive(false);
        widget.Owner.SetActive(true);
    }

    public static void SetGreyWithoutChild(UIWidget widget, bool grey)
    {
        if (widget != null) widget.IsGrey = grey;
    }

    public static void SetGuidePoint(SceneObject obj, bool show)
    {
        if (EngineObject.IsNone(obj)) return;
        // The badge is a direct child named "point"; an object without one is left unchanged.
        DirectChild(obj, "point")?.SetActive(show);
    }

    public static void SetGuidePoint(UIButton btn, bool show) => SetGuidePoint(btn?.Owner, show);

    public static void SetGuideCount(SceneObject obj, int count)
    {
        if (EngineObject.IsNone(obj)) return;
        var point = DirectChild(obj, "point");
        if (point == null) return;
        if (count < 1)
        {
            point.SetActive(false);
            return;
        }
        // The point must be active before the label is looked up, because the search skips
        // inactive objects.
        point.SetActive(true);
        var label = point.GetComponentInChildren<UILabel>(false);
        // The invariant culture keeps the number's form independent of the device's settings.
        if (label != null) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public static void SetGuideCount(UIButton btn, int count) => SetGuideCount(btn?.Owner, count);

    /// <summary>
    /// A missing key leaves the present text in place instead of clearing it.
    /// </summary>
    public static void SetTextKey(UILabel label, string key)
    {
        if (label == null || string.IsNullOrEmpty(key)) return;
        label.Text = Localization.Get(key);
    }

    public static void SetTextKey(UIButton btn, string key)
    {
        // Takes the first label found on the button or its active descendants; a hidden label is
        // not changed.
        var label = btn?.Owner.GetComponentInChildren<UILabel>(false);
        if (label != null) SetTextKey(label, key);
    }

    public static void SetText(UIButton btn, string text)
    {
        var label = btn?.Owner.GetComponentInChildren<UILabel>(false);
        if (label != null) label.Text = text;
    }

    public static void SetInt(UILabel label, int n)
    {
        if (label != null) label.Text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Sets sprite and button together, then the label. Without a sprite nothing is changed at all,
    /// not even IsEnabled.
    /// </summary>
    public static void SetTakeState(UIButton btn, bool enabled, string text)
    {
        if (btn == null) return;
        var sprite = btn.GetComponent<UISprite>();
        if (sprite == null)
        {
            Log.Error("The btn sprite not found");
            return;
        }
        sprite.Enabled = enabled;
        btn.IsEnabled = enabled;
        // Null keeps the present text, while an empty string clears it.
        if (text == null) return;
        var label = btn.Owner.GetComponentInChildren<UILabel>(false);
        if (label == null)
        {
            Log.Error("The btn label not found: " + btn.Owner.Name);
            return;
        }
        label.Text = text;
    }

    public static void SetTakeState(UIButton btn, bool enabled, string text, float r, float g, float b, float a)
    {
        if (btn == null || btn.GetComponent<UISprite>() == null)
        {
            // The shorter overload already deals with a missing button or sprite, so it is left to
            // do that, and no colour is set.
            SetTakeState(btn, enabled, text);
            return;
        }
        SetTakeState(btn, enabled, text);
        var label = btn.Owner.GetComponentInChildren<UILabel>(false);
        if (label == null)
        {
            Log.Error("The btn label not found: " + btn.Owner.Name);
            return;
        }
        // The colour is applied even when text is null and the wording stays the same.
        label.Color = new UIColor(r, g, b, a);
    }

    public static void SetLoadingState(UIWidget widget, bool show)
    {
        if (widget == null) return;
        // The label is found by its name, so it is made once per widget and afterwards only shown
        // or hidden.
        var obj = SceneObjectEx.FindSubObjectRecursive(widget.Owner, "label_loading");
        if (obj == null)
        {
            obj = (widget.Runtime ?? EngineRuntime.Current).Resources.Instantiate("UI/label_loading", widget.Owner);
            if (obj == null) return;
            obj.Layer = widget.Owner.Layer;
            // The name must match the search above, or the next call would make a second label.
            obj.Name = "label_loading";
            // over the box it labels, or the box's own face hides it
            foreach (var w in obj.GetComponentsInChildren<UIWidget>(true)) w.Depth += widget.Depth + 1;
        }
        obj.SetActive(show);
    }

    public static SceneObject MutualActivate(SceneObject parent, string child_name) => UIMgr.MutualActivate(parent, child_name);

    /// <summary>Behaviour components on the object and its active descendants.</summary>
    public static int GetAllComponentCount(SceneObject obj)
    {
        if (EngineObject.IsNone(obj)) return 0;
        // Inactive descendants are left out, so the count changes when children are shown or
        // hidden.
        return obj.GetComponentsInChildren<Component>(false).Count;
    }

    // The minimum is tested first: with min above max every value at or above min gives max.
    public static int XClamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// NaN fails both comparisons and comes back unchanged.
    /// </summary>
    public static float XClamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>
    /// Orders by CompareTo, which puts a double NaN below every number, so here NaN gives min. A
    /// null value throws, as CompareTo is called on it.
    /// </summary>
    public static T XClamp<T>(T value, T min, T max) where T : IComparable<T> =>
        value.CompareTo(min) < 0 ? min : value.CompareTo(max) > 0 ? max : value;
}
