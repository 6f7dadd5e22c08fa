/*
 * Attaches click and press handlers to scene objects and applies text, sprites and grey state to
 * widgets. Handlers sit in the object's UIEventListener, one slot for clicks and one for presses,
 * so setting a new one replaces the last. A click wrapper publishes its button and resolved sound
 * in two static fields before it runs the handler. Button overloads reach the object overloads
 * through the button's Owner.
 */
using Engine;
using Engine.Ui;
using Game.core.localization;

namespace Game.ui;

// Click, press, sprite, grey and text helpers of the widgets.
public static partial class WidgetEx
{
    /// <summary>The button whose click handler is running, else none.</summary>
    public static UIButton s_currentButton;

    /// <summary>The sound a click played last ("" when none); the desktop host has no UI sounds yet.</summary>
    public static string s_lastClickSound;

    /// <summary>Makes <paramref name="cb"/> the object's one click handler; null removes it.</summary>
    public static void SetListener(SceneObject go, Action<SceneObject> cb, string sound = "")
    {
        var l = UIEventListener.Get(go);
        if (l == null) return;
        if (cb == null)
        {
            l.OnClick = null;
            return;
        }
        // The button is published only while cb runs: finally resets it even when cb throws, and
        // the exception is logged rather than passed on to the event source.
        l.OnClick = o =>
        {
            s_currentButton = o?.GetComponent<UIButton>();
            s_lastClickSound = ClickSound(sound);
            try { cb(o); }
            catch (Exception e) { Log.Exception(e, "click handler of " + o?.Name); }
            finally { s_currentButton = null; }
        };
    }

    public static void SetListener(UIButton btn, Action<SceneObject> cb, string sound = "") =>
        SetListener(btn?.Owner, cb, sound);

    /// <summary>The sound path of a click: the default for empty, none for "NULL", else under "sound/".</summary>
    public static string ClickSound(string sound)
    {
        if (string.IsNullOrEmpty(sound)) return "sound/click_button_public";
        if (sound == "NULL") return string.Empty;
        // "a" becomes "sound/a" while "sound/a" is kept, so a path is not prefixed twice. The
        // match is case-sensitive, as is "NULL".
        return sound.StartsWith("sound/", StringComparison.Ordinal) ? sound : "sound/" + sound;
    }

    public static void SetPressListener(SceneObject go, Action<SceneObject, bool> handler)
    {
        var l = UIEventListener.Get(go);
        if (l == null) return;
        // The wrapper runs for both values of the bool, so the sound is recorded on press and on
        // release.
        l.OnPress = handler == null ? null : (o, p) =>
        {
            s_lastClickSound = "sound/ui_button_04";
            handler(o, p);
        };
    }

    public static void ClearPressListener(SceneObject go)
    {
        var l = EngineObject.Exists(go) ? go.GetComponent<UIEventListener>() : null;
        if (l != null) l.OnPress = null;
    }

    public static void ClearListener(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        var l = go.GetComponent<UIEventListener>();
        if (l != null) l.OnClick = null;
        // A button's own OnClick list is separate from the listener's slot, so both must be
        // emptied.
        go.GetComponent<UIButton>()?.OnClick.Clear();
    }

    public static void ClearListener(UIButton btn)
    {
        if (btn == null) return;
        btn.OnClick.Clear();
        ClearListener(btn.Owner);
    }

    /// <summary>Runs the object's click handler as a tap would.</summary>
    public static void Click(SceneObject go)
    {
        if (EngineObject.IsNone(go)) return;
        foreach (var r in go.GetComponents<IUIEventReceiver>()) r.OnUIClick();
    }

    public static void SetTextKey(UILabel label, string key)
    {
        if (label == null || string.IsNullOrEmpty(key)) return;
        label.Text = Localization.Get(key);
    }

    public static void SetSpriteName(UISprite sprite, string name)
    {
        if (sprite == null) return;
        // When no atlas is found for the name, the sprite keeps its present atlas and just the
        // name changes.
        var atlas = XStyleMgr.instance.GetAtlas(name);
        if (atlas != null) sprite.Atlas = atlas;
        sprite.SpriteName = name;
    }

    public static void SetButtonSpriteName(UIButton button, string name, bool snap = false)
    {
        if (button == null) return;
        var sp = button.Owner.GetComponent<UISprite>();
        if (sp != null)
        {
            SetSpriteName(sp, name);
            if (snap) sp.MakePixelPerfect();
        }
        button.NormalSprite = name;
    }

    public static void SetGrey(SceneObject go, bool grey)
    {
        if (EngineObject.IsNone(go)) return;
        // Passing true includes inactive descendants, so parts that are shown later already have
        // the right state.
        foreach (var w in go.GetComponentsInChildren<UIWidget>(true)) w.IsGrey = grey;
    }

    public static void SetGrey(UIWidget w, bool grey)
    {
        if (w != null) SetGrey(w.Owner, grey);
    }
}
