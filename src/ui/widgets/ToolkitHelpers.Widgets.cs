/*
 * Supplies the list, timing, tween, colour and atlas helpers for the widgets. XList keeps built
 * objects in a grid, and the two time sequences fire callbacks from OnFrame by the runtime clock.
 * UITweenSequence hands its steps one at a time to a UITweenMonitor, which calls back into the
 * sequence when the step's tweens have ended. Sprite textures ask the shared XStyleMgr for an
 * atlas by sprite name, so an atlas must have been added there before its sprites can be found.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;

// The helper layer the widgets lean on: element lists, timed action lists, tween sequences and monitors,
// colour codes, the style atlas and sprite textures. Kept to what the widgets call.
namespace Game.ui;

/// <summary>A list that makes its elements with a builder and lays them out in rows of <see cref="m_columns"/>.</summary>
public partial class XList : Component
{
    /// <summary>Builds one element's content on a fresh object.</summary>
    public Action<SceneObject> m_element;
    /// <summary>
    /// Zero or less is laid out as one column.
    /// </summary>
    public int m_columns;
    public Vector2 m_cellSize = new(100f, 100f);
    /// <summary>Lay out downwards (the default) or upwards.</summary>
    public bool m_upwards;
    /// <summary>
    /// Can hold objects destroyed elsewhere until Prune drops them, so readers prune before they
    /// count or index.
    /// </summary>
    private readonly List<SceneObject> m_items = new();

    public int count { get { Prune(); return m_items.Count; } }

    public SceneObject Item(int i)
    {
        Prune();
        return i >= 0 && i < m_items.Count ? m_items[i] : null;
    }

    /// <summary>
    /// Pass false when adding several elements and call Layout once afterwards, as Resize does.
    /// </summary>
    public SceneObject AddElement(bool layout = true)
    {
        var o = new SceneObject("item" + m_items.Count, Owner);
        // The builder runs before the element joins the list, so a count read inside it does not
        // include the new one, and a builder that throws leaves the list unchanged.
        m_element?.Invoke(o);
        m_items.Add(o);
        if (layout) Layout(false);
        return o;
    }

    public void Resize(int n)
    {
        // Pruning first means that destroyed elements are replaced rather than counted toward n.
        Prune();
        if (n < 0) n = 0;
        while (m_items.Count < n) AddElement(false);
        while (m_items.Count > n)
        {
            var last = m_items[^1];
            // Taken off the list before it is destroyed, so the list does not hold a dead object
            // while destruction runs.
            m_items.RemoveAt(m_items.Count - 1);
            EngineObject.DestroyNow(last);
        }
        // Surviving elements are reused as they are, without another builder call; those hidden
        // earlier are shown again.
        foreach (var it in m_items) WidgetFindShow(it);
        Layout(false);
    }

    private static void WidgetFindShow(SceneObject o)
    {
        if (!o.ActiveSelf) o.SetActive(true);
    }

    public void Layout(bool isDepthRecursive = false)
    {
        Prune();
        var cols = m_columns > 0 ? m_columns : 1;
        for (var i = 0; i < m_items.Count; i++)
        {
            // With 3 columns, element 7 falls in row 2, column 1; 100 by 100 cells put it at (100,
            // -200), or at (100, 200) when laid out upwards.
            var r = i / cols;
            var c = i % cols;
            var y = (m_upwards ? 1 : -1) * r * m_cellSize.Y;
            m_items[i].Transform.LocalPosition = new Vector3(c * m_cellSize.X, y, 0f);
        }
    }

    private void Prune() => m_items.RemoveAll(o => !EngineObject.Exists(o));
}

/// <summary>
/// The index is the entry's place in its list: the place after sorting for TimeSequence, the place
/// just vacated for DynamicTimeSequence.
/// </summary>
public delegate void TimedAction(object userdata, int index);

/// <summary>Delayed actions measured from <see cref="Begin"/> in game time; each fires once, in delay order.</summary>
public partial class TimeSequence : Component
{
    /// <summary>
    /// done stays set for as long as the entry is listed, so a second Begin without Clear runs just
    /// the entries that have not fired.
    /// </summary>
    private sealed class Entry { public float delay; public object userdata; public TimedAction cb; public bool done; }
    private readonly List<Entry> m_entries = new();
    private float m_start;
    private bool m_running;
    private bool m_paused;
    private float m_pausedAt;

    public void Clear() { m_entries.Clear(); m_running = false; }

    /// <summary>
    /// Add entries before Begin, which does the sorting; OnFrame relies on that order and stops at
    /// the first entry not yet due.
    /// </summary>
    public void AddDelayedAction(float delay, object userdata, TimedAction callback) =>
        m_entries.Add(new Entry { delay = delay, userdata = userdata, cb = callback });

    public void Begin()
    {
        m_start = Runtime.Clock.Time;
        // This sort is not stable, so entries with equal delays may fire in either order.
        m_entries.Sort((a, b) => a.delay.CompareTo(b.delay));
        m_running = true;
        m_paused = false;
    }

    public void Pause() { if (!m_paused) { m_paused = true; m_pausedAt = Runtime.Clock.Time; } }

    /// <summary>
    /// Moves the start forward by the length of the pause: started at 10 and paused from 13 to 18,
    /// the start becomes 15 and the elapsed time is still 3.
    /// </summary>
    public void Resume() { if (m_paused) { m_paused = false; m_start += Runtime.Clock.Time - m_pausedAt; } }

    protected override void OnFrame()
    {
        if (!m_running || m_paused) return;
        var elapsed = Runtime.Clock.Time - m_start;
        // Count is read again on each pass, so a callback may call Clear and the loop simply ends.
        for (var i = 0; i < m_entries.Count; i++)
        {
            var e = m_entries[i];
            if (e.done) continue;
            if (e.delay > elapsed) break;
            // Marked before the call, so a callback that throws is logged once and not run again
            // on the next frame.
            e.done = true;
            try { e.cb?.Invoke(e.userdata, i); }
            catch (Exception ex) { GlobalManager.LogException(ex); }
        }
    }
}

/// <summary>Callbacks at absolute game times; disabling the object drops every mark.</summary>
public partial class DynamicTimeSequence : Component
{
    public sealed class Mark { public float time_; public object userdata; public TimedAction cb; }
    private readonly List<Mark> m_marks = new();

    public int count => m_marks.Count;

    public Mark this[int i] => m_marks[i];

    public void AddTimedAction(float time, object userdata, TimedAction callback) =>
        m_marks.Add(new Mark { time_ = time, userdata = userdata, cb = callback });

    public void Clear() => m_marks.Clear();

    protected override void OnFrame()
    {
        var now = Runtime.Clock.Time;
        // Walks backwards so that a removal does not shift the marks still to be visited; marks
        // due in the same frame therefore fire with the last added first.
        for (var i = m_marks.Count - 1; i >= 0; i--)
        {
            // A callback may have cleared the list, which leaves i past its end.
            if (i >= m_marks.Count) continue;
            var m = m_marks[i];
            if (m.time_ > now) continue;
            // Removed before the call, so a throwing callback is not retried and a callback that
            // adds a new mark does not disturb this removal.
            m_marks.RemoveAt(i);
            try { m.cb?.Invoke(m.userdata, i); }
            catch (Exception ex) { GlobalManager.LogException(ex); }
        }
    }

    protected override void OnDeactivated() => m_marks.Clear();
}

/// <summary>Runs tween configs on an object: one config or a group; calls back when every tween has ended.</summary>
public partial class UITweenMonitor
{
    private readonly List<UITweener> m_tweens = new();
    private Action m_cb;
    /// <summary>
    /// Tweens of the current run that have not ended; Finish runs when this comes down to zero.
    /// </summary>
    private int m_running;

    public SceneObject target { get; private set; }

    public void Start(SceneObject obj, JsonTree cfg, Action callback)
    {
        // A new start drops whatever is left of the previous run, and the callback of a run cut
        // short is replaced without being called.
        foreach (var t in m_tweens) if (EngineObject.Exists(t)) EngineObject.DestroyNow(t);
        m_tweens.Clear();
        target = obj;
        m_cb = callback;
        m_running = 0;
        if (cfg != null && cfg.GetString("type") == "group")
        {
            var group = cfg.GetSubJsonTree("value");
            // Groups go one level deep: StartOne has no case for "group", so a group nested in a
            // group is skipped.
            if (group != null) foreach (var key in group.GetKeys()) StartOne(obj, group.GetSubJsonTree(key));
        }
        else if (cfg != null) StartOne(obj, cfg);
        // With no config, or none that started a tween, the callback runs at once, inside this
        // call.
        if (m_running == 0) Finish();
    }

    private void StartOne(SceneObject obj, JsonTree c)
    {
        if (c == null || !EngineObject.Exists(obj)) return;
        var d = c.GetFloat("duration");
        UITweener tw = null;
        switch (c.GetString("type"))
        {
            case "position":
                tw = TweenPosition.Begin(obj, d, ReadVector(c, "position"), c.GetBool("world_space"));
                break;
            case "alpha":
                tw = TweenAlpha.Begin(obj, d, c.GetFloat("alpha", 0f));
                break;
            case "scale":
                tw = TweenScale.Begin(obj, d, ReadVector(c, "scale"));
                break;
            case "rot":
                // The turn starts from zero rotation, not from the object's present one.
                tw = TweenRotation.Begin(obj, d, Vector3.Zero, ReadVector(c, "rot"));
                break;
        }
        // An unknown type starts nothing and is not counted, so it cannot hold up the finish.
        if (tw == null) return;
        // Each config gets its own tween component, so a group never shares one tween between two entries.
        if (Enum.TryParse<UITweenMethod>(c.GetString("method"), out var m)) tw.Method = m;
        tw.Delay = c.GetFloat("delay");
        tw.IgnoreTimeScale = false;
        m_tweens.Add(tw);
        m_running++;
        tw.SetOnFinished(() =>
        {
            m_running--;
            if (m_running == 0) Finish();
        });
    }

    private void Finish()
    {
        var cb = m_cb;
        // Cleared before the call because the callback may call Start again, as
        // UITweenSequence.Next does; clearing afterwards would wipe the new run's callback.
        m_cb = null;
        cb?.Invoke();
    }

    /// <summary>
    /// Accepts a vector, a tree with x, y and z, or a list of at least three floats; a Vector2 gets
    /// z 0, and anything unreadable or shorter gives zero.
    /// </summary>
    public static Vector3 ReadVector(JsonTree c, string key)
    {
        var o = c.GetObject(key);
        switch (o)
        {
            case Vector3 v: return v;
            case Vector2 v2: return new Vector3(v2, 0f);
            case JsonTree t: return new Vector3(t.GetFloat("x"), t.GetFloat("y"), t.GetFloat("z"));
            case List<float> l when l.Count >= 3: return new Vector3(l[0], l[1], l[2]);
        }
        var fl = c.GetFloatList(key);
        return fl != null && fl.Count >= 3 ? new Vector3(fl[0], fl[1], fl[2]) : Vector3.Zero;
    }

    public static UIEventCallback None => null;
}

/// <summary>Plays tween steps one after another; a "group" step runs its entries together.</summary>
public partial class UITweenSequence : Component
{
    private readonly List<JsonTree> m_steps = new();
    private readonly UITweenMonitor m_monitor = new();
    private Action m_finished;
    /// <summary>
    /// Position of the step to play next, not of the one playing.
    /// </summary>
    private int m_index;

    /// <summary>
    /// Does not stop a step under way; when that step ends, Next finds no steps and calls the
    /// finish callback.
    /// </summary>
    public void Clear() { m_steps.Clear(); m_index = 0; }

    public void AddTweener(JsonTree step) { if (step != null) m_steps.Add(step); }

    public void SetOnFinished(Action callback) => m_finished = callback;

    public void Begin()
    {
        Enabled = true;
        m_index = 0;
        Next();
    }

    private void Next()
    {
        if (m_index >= m_steps.Count)
        {
            m_finished?.Invoke();
            return;
        }
        // The index moves on before Start, because a step with nothing to run calls Next straight
        // away and would otherwise be picked again without end.
        var step = m_steps[m_index++];
        m_monitor.Start(Owner, step, Next);
    }
}

/// <summary>Colour codes of the rich text: six hexadecimal digits (opaque) or eight (with alpha).</summary>
public static partial class XColorTable
{
    public static UIColor BBCodeToColor(string text)
    {
        if (string.IsNullOrEmpty(text)) return UIColor.White;
        // Brackets and hash signs are stripped from both ends, so "[FF9C00]" and "#FF9C00" read
        // alike.
        var t = text.Trim('[', ']', '#');
        // Eight digits are split from the top byte down: "FF9C0080" gives 255, 156, 0 and alpha
        // 128.
        if (t.Length == 8 && uint.TryParse(t, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v8))
            return UIColor.FromBytes((byte)(v8 >> 24), (byte)(v8 >> 16), (byte)(v8 >> 8), (byte)v8);
        // Text that cannot be read as a colour gives white rather than an error.
        return UIColor.TryParseHex(t, out var c) ? c : UIColor.White;
    }

    /// <summary>The display colour of an item or hero quality: grey, green, blue, purple, orange, red.</summary>
    public static UIColor QualityToColor(int q) => q switch
    {
        <= 1 => BBCodeToColor("FFFFFF"),
        2 => BBCodeToColor("00FF00"),
        3 or 4 => BBCodeToColor("00F0FF"),
        5 or 6 => BBCodeToColor("FF47C5"),
        7 or 8 => BBCodeToColor("FF9C00"),
        _ => BBCodeToColor("FF4F4F"),
    };
}

public static partial class ColorConst
{
    public static UIColor BBCodeToColor(string code) => XColorTable.BBCodeToColor(code);
}

/// <summary>
/// Maps sprite names to atlases: the config table "Atlas" names a sprite's atlas; sprites of the built-in
/// placeholder atlas "Common" need no row. Style widgets come from the templates "cssRoot/" + name.
/// </summary>
public partial class XStyleMgr
{
    public const string CommonAtlas = "Common";
    private static XStyleMgr s_instance;
    /// <summary>
    /// Keys are compared ordinally, so atlas names are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, UIAtlas> m_atlases = new(StringComparer.Ordinal);

    public static XStyleMgr instance => s_instance ??= new XStyleMgr();

    public UIAtlas common => FindOrAddAtlas(CommonAtlas);

    /// <summary>
    /// Creates an empty atlas on the first request for a name; FindAtlas just looks and may return
    /// null.
    /// </summary>
    public UIAtlas FindOrAddAtlas(string name)
    {
        if (!m_atlases.TryGetValue(name, out var a)) m_atlases[name] = a = new UIAtlas(name);
        return a;
    }

    public UIAtlas FindAtlas(string name) => name != null && m_atlases.TryGetValue(name, out var a) ? a : null;

    /// <summary>Registers placeholder sprites in the built-in atlas.</summary>
    public void RegisterSprites(IEnumerable<string> names, int size = 80)
    {
        var a = common;
        // Names already present are skipped, so registering one again with another size leaves the
        // first size in force.
        foreach (var n in names) if (!string.IsNullOrEmpty(n) && !a.HasSprite(n)) a.AddSprite(n, size, size);
    }

    /// <summary>
    /// A config row takes precedence over the built-in atlas; an empty result means the sprite is
    /// unknown.
    /// </summary>
    public string GetAtlasName(string name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        var row = ConfigManager.GetConfig("Atlas", name);
        var atlas = row?.GetString("atlas");
        if (!string.IsNullOrEmpty(atlas)) return atlas;
        return common.HasSprite(name) ? CommonAtlas : string.Empty;
    }

    /// <summary>
    /// True means that an atlas name is known; GetAtlas can still return null if that atlas has not
    /// been added.
    /// </summary>
    public bool CheckSpriteName(string name) => !string.IsNullOrEmpty(GetAtlasName(name));

    public UIAtlas GetAtlas(string spriteName)
    {
        var n = GetAtlasName(spriteName);
        return string.IsNullOrEmpty(n) ? null : FindAtlas(n);
    }

    public T AddWidget<T>(SceneObject parent, string styleName) where T : class
    {
        if (string.IsNullOrEmpty(styleName)) return null;
        var path = styleName.StartsWith("cssRoot/", StringComparison.Ordinal) ? styleName : "cssRoot/" + styleName;
        var rt = parent?.Runtime ?? EngineRuntime.Current;
        var o = rt.Resources.Instantiate(path, parent);
        if (o == null) return null;
        // A scene object is not a component, so it is returned itself instead of being searched
        // for.
        if (typeof(T) == typeof(SceneObject)) return o as T;
        return o.GetComponent<T>() ?? o.GetComponentInChildren<T>(true);
    }
}

/// <summary>A texture widget that draws one atlas sprite.</summary>
public partial class XSpriteTexture : UITexture
{
    public UIAtlas m_atlas;
    public string m_spriteName;

    public string spriteName => m_spriteName;

    public void SetTextureBySpriteName(UIAtlas atlas, string name, bool adjust_size = false)
    {
        // Repeating the current sprite and atlas does nothing, so adjust_size has no effect on
        // such a call.
        if (m_spriteName == name && m_atlas == atlas && atlas != null) return;
        m_spriteName = name;
        m_atlas = atlas;
        if (atlas == null) return;
        var sp = atlas.GetSprite(name);
        if (sp == null)
        {
            // Also forgets the name and atlas, so the same request later gets past the check above
            // and looks for the sprite again.
            ClearTexture();
            return;
        }
        TextureName = atlas.Name + ":" + name;
        TextureWidth = sp.Width;
        TextureHeight = sp.Height;
        // Shrinks one side so that the widget takes the sprite's padded aspect inside its present
        // box: in 100 by 100, an 80 by 40 sprite gives height 50 and a 40 by 80 one gives width
        // 50. A later call starts from the shrunken size.
        if (adjust_size && sp.Width > 0 && sp.Height > 0 && Width > 0 && Height > 0)
        {
            var w = sp.Width + sp.PaddingLeft + sp.PaddingRight;
            var h = sp.Height + sp.PaddingTop + sp.PaddingBottom;
            var box = (float)Width / Height;
            var aspect = (float)w / h;
            if (aspect > box) Height = Math.Max(MinSize, (int)MathF.Round(Width / aspect));
            else Width = Math.Max(MinSize, (int)MathF.Round(Height * aspect));
        }
    }

    public void SetTextureBySpriteName(string name) => SetTextureBySpriteName(XStyleMgr.instance.GetAtlas(name), name);

    /// <summary>
    /// If no atlas is found for the name, the name is still stored but the texture drawn so far
    /// stays.
    /// </summary>
    public void ClearTexture()
    {
        m_spriteName = null;
        m_atlas = null;
        TextureName = null;
    }
}

/// <summary>A sprite texture drawn through a mask texture; grey by shader.</summary>
public partial class XTextureWithMask : XSpriteTexture
{
    // The mask is per widget: one icon's mask never shows on another icon.
    public string m_maskPath;

    public string maskPath => m_maskPath;

    public void SetMaskTexture(string path)
    {
        // An empty path is stored as null, which stands for no mask.
        if (string.IsNullOrEmpty(path))
        {
            m_maskPath = null;
            return;
        }
        m_maskPath = path;
    }

    public void SetGray(bool grey) => IsGrey = grey;
}

public partial class XTextureWithMaterial : XSpriteTexture
{
    /// <summary>
    /// XTextureWithMask declares the same method separately, so a change to how grey is applied
    /// belongs in both.
    /// </summary>
    public void SetGray(bool grey) => IsGrey = grey;
}
