/*
 * Builds styled content from templates, measures it and places it, using pooled objects for the
 * layouts themselves. Each setting comes from an override field on the layout if it has one, else
 * from the nearest style record up the chain of enclosing layouts, else from the "default" record.
 * The Add methods create a widget, record it in m_children and run __Layout on this layout only;
 * Layout does the full pass over nested rows and then adjusts depths, so call it once the content
 * is complete. Clear drops overrides and content and returns a layout in use to the pool.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.pool;
using Game.ui.helpers;

namespace Game.ui.layout;

/// <summary>
/// A widget that builds a block of content row by row from code and sizes and places it itself; the look of every
/// piece and the sizes, spacing, alignment and colours of each row come from style records of the table "css".
/// </summary>
public partial class XLayout : UIWidget
{
    public enum Direction { Horizontal = 0, Vertical = 1 }

    public const string PoolKey = "xlayout";

    public List<UIWidget> m_children = new();
    public UISprite m_bk_sprite;
    public JsonTree m_css;
    public string m_cssTag = string.Empty;
    public Direction m_dir = Direction.Vertical;
    /// <summary>
    /// In this and the nullable fields below, null means not set by code, so the style record
    /// decides.
    /// </summary>
    public UIPivot? m_align;
    public bool? m_autoAdjustSize;
    public bool? m_adjustWidget;
    public Vector2? m_minSize;
    public UIColor? m_textColor;

    // ---------- style ----------

    public XLayout parentLayout => Owner?.Parent?.GetComponentInParent<XLayout>(true);

    /// <summary>
    /// Climbs from this layout outward and takes the first record set, so an untagged row uses the
    /// style of the block around it. The climb runs on each read.
    /// </summary>
    public JsonTree css
    {
        get
        {
            for (var l = this; l != null; l = l.parentLayout)
                if (l.m_css != null) return l.m_css;
            return XStyleMgr.instance.GetCSS("default");
        }
    }

    private string Str(string key) => css?.GetString(key, string.Empty) ?? string.Empty;
    /// <summary>
    /// Checks for the key first, so a missing key gives def while a stored 0 stays 0.
    /// </summary>
    private int Int(string key, int def) => css == null || css.GetObject(key) == null ? def : css.GetInt(key, def);
    private bool Bool(string key, bool def) => css == null || css.GetObject(key) == null ? def : css.GetBool(key, def);

    public string lbl_style => Str("lbl_style");
    public string btn_style => Str("btn_style");
    public int font_size => Int("font_size", 0);
    public string overflow => css?.GetString("overflow", "ShrinkContent") ?? "ShrinkContent";
    public int padding => Int("padding", 0);
    public int margin => Int("margin", 0);
    /// <summary>
    /// A side without a limit gets int.MaxValue, which leaves ordinary sizes untouched.
    /// </summary>
    public Vector2 max_size => new(Int("max_width", int.MaxValue), Int("max_height", int.MaxValue));

    public UIPivot align
    {
        get
        {
            if (m_align != null) return m_align.Value;
            // The name is matched without regard to case, and an unknown name falls back to Left.
            var name = css?.GetString("align", "left") ?? "left";
            return Enum.TryParse<UIPivot>(name, true, out var p) ? p : UIPivot.Left;
        }
        set => m_align = value;
    }

    public bool auto_adjust_size
    {
        get => m_autoAdjustSize ?? Bool("auto_adjust_size", true);
        set => m_autoAdjustSize = value;
    }

    public bool adjust_widget
    {
        get => m_adjustWidget ?? Bool("adjust_widget", false);
        set => m_adjustWidget = value;
    }

    public Vector2 min_size
    {
        get => m_minSize ?? new Vector2(Int("min_width", 0), Int("min_height", 0));
        set => m_minSize = value;
    }

    public Direction dir { get => m_dir; set => m_dir = value; }

    /// <summary>
    /// Binds the layout to a style record and links that record to the enclosing style for keys it
    /// lacks. The layout must already sit under its parent, because the fallback is found by
    /// climbing from there. With no record for the tag, m_css is null and the enclosing style
    /// applies unchanged.
    /// </summary>
    public XLayout SetCSSTag(string tag)
    {
        m_cssTag = tag ?? string.Empty;
        var rec = XStyleMgr.instance.GetCSS(tag);
        m_css = rec;
        if (rec != null)
        {
            var enclosing = parentLayout;
            var fallback = enclosing != null ? enclosing.css : XStyleMgr.instance.GetCSS("default");
            // A record never becomes its own fallback (the same tag nested in itself).
            if (!ReferenceEquals(fallback, rec)) rec.prototype = fallback;
        }
        return this;
    }

    public XLayout SetAlign(UIPivot pivot)
    {
        m_align = pivot;
        return this;
    }

    /// <summary>
    /// Colours the text added to this layout until EndColor. Nested rows have their own m_textColor
    /// and don't pick this one up.
    /// </summary>
    public XLayout BeginColor(string name)
    {
        m_textColor = XColorTable.NameToColor(name);
        return this;
    }

    public XLayout EndColor()
    {
        m_textColor = null;
        return this;
    }

    /// <summary>The text wrapped in the current colour's markup, when a colour is set (by code or by "text_color").</summary>
    public string ColorText(string text)
    {
        var styleColor = Str("text_color");
        // The style's colour is stored in m_textColor, so it stays in force until EndColor or
        // Clear, after which the style is read again. A colour set by BeginColor wins.
        if (m_textColor == null && !string.IsNullOrEmpty(styleColor)) m_textColor = XColorTable.NameToColor(styleColor);
        if (m_textColor == null) return text;
        return XColorTable.ColorToBBCode(m_textColor.Value) + text + "[-]";
    }

    // ---------- structure ----------

    public void Init(Direction direction)
    {
        m_dir = direction;
        SetDimensions(MinSize, MinSize);
    }

    /// <summary>
    /// Takes a layout object from the pool, with the factory supplying a new one. Name, transform,
    /// layer and size are set every time because a reused object can carry values from its last
    /// place.
    /// </summary>
    public static XLayout AllocateLayout(SceneObject parent)
    {
        var obj = UIObjectPool.instance.Allocate(parent, PoolKey, Vector3.Zero, Quaternion.Identity, () =>
        {
            var o = new SceneObject(PoolKey);
            o.AddComponent<XLayout>();
            return o;
        });
        obj.Name = PoolKey;
        obj.Transform.ResetLocal();
        obj.Layer = parent.Layer;
        var layout = obj.GetComponent<XLayout>() ?? obj.AddComponent<XLayout>();
        layout.SetDimensions(100, 100);
        var top = 0;
        // Puts the layout in front of what is already under the parent: with 7 as the highest
        // depth it gets 8. The layout itself is left out, or its old depth would push it up.
        foreach (var w in parent.GetComponentsInChildren<UIWidget>(true))
            if (w != layout && w.Depth > top) top = w.Depth;
        layout.Depth = top + 1;
        return layout;
    }

    /// <summary>
    /// Only records the new row. It is still empty, so measuring waits for content or for the next
    /// pass.
    /// </summary>
    public XLayout AddLayout(Direction direction)
    {
        var l = AllocateLayout(Owner);
        l.Init(direction);
        m_children.Add(l);
        return l;
    }

    public XLayout AddHorizontal() => AddLayout(Direction.Horizontal);
    public XLayout AddVertical() => AddLayout(Direction.Vertical);

    // ---------- content ----------

    private T Append<T>(T w) where T : UIWidget
    {
        if (w == null) return null;
        m_children.Add(w);
        // Re-places this layout after each addition; enclosing layouts learn of the new size only
        // when their own pass runs.
        __Layout();
        return w;
    }

    /// <summary>
    /// Creates a widget from a template and returns the wanted component from its root, or else
    /// from below it. The root widget is what joins m_children, so the template is measured and
    /// placed as one piece. An empty or unknown template name gives null.
    /// </summary>
    private T AddStyled<T>(string templateName) where T : class
    {
        if (string.IsNullOrEmpty(templateName)) return null;
        var obj = XStyleMgr.instance.AddWidget(Owner, templateName);
        if (obj == null) return null;
        var w = obj.GetComponent<UIWidget>();
        if (w == null) return obj.GetComponentInChildren<T>();
        Append(w);
        return obj.GetComponent<T>() ?? obj.GetComponentInChildren<T>();
    }

    public XLayout AddText(string text) => AddText(text, out _);

    public XLayout AddText(string text, out UILabel label) => AddTextStyled(text, lbl_style, out label);

    /// <summary>
    /// The key names an entry of the style record, and that entry holds the template name, so the
    /// same call can look different under another style.
    /// </summary>
    public XLayout AddText(string text, string labelStyleKey, out UILabel label) => AddTextStyled(text, Str(labelStyleKey), out label);

    private XLayout AddTextStyled(string text, string template, out UILabel label)
    {
        var colored = ColorText(text);
        label = AddStyled<UILabel>(template);
        if (label != null)
        {
            label.Text = colored;
            // Append measured the label with the template's text, so a second pass is needed once
            // the real text is in.
            __Layout();
        }
        return this;
    }

    public XLayout AddTextKey(string key) => AddText(Localization.Get(key));
    public XLayout AddTextKey(string key, out UILabel label) => AddText(Localization.Get(key), out label);

    public XLayout AddAtlasSprite(string spriteName) => AddAtlasSprite(spriteName, out _);

    public XLayout AddAtlasSprite(string spriteName, out UISprite sprite)
    {
        sprite = UITools.AddSprite(Owner, XStyleMgr.instance.GetAtlas(spriteName), spriteName, int.MaxValue);
        Append(sprite);
        return this;
    }

    public XLayout AddSprite(string styleKey) => AddSprite(styleKey, out _);

    public XLayout AddSprite(string styleKey, out UISprite sprite)
    {
        sprite = AddStyled<UISprite>(Str(styleKey));
        return this;
    }

    public XLayout Add2DSprite(string styleKey, out UITexture sprite)
    {
        sprite = AddStyled<UITexture>(Str(styleKey));
        return this;
    }

    public XLayout AddWidget(string styleKey, out UIWidget widget)
    {
        widget = AddStyled<UIWidget>(Str(styleKey));
        return this;
    }

    public XLayout AddButton(string textKey, out UIButton button)
    {
        button = AddStyled<UIButton>(btn_style);
        if (button != null) WidgetEx.SetTextKey(button, textKey);
        return this;
    }

    public XLayout AddButton(string textKey, Action callback)
    {
        AddButton(textKey, out UIButton button);
        if (button != null) WidgetEx.SetListener(button, callback, "");
        return this;
    }

    /// <summary>
    /// Takes the template name itself, not a style key, so the current style has no say in it.
    /// </summary>
    public XLayout AddStyleButton(string templateName, out UIButton button)
    {
        button = AddStyled<UIButton>(templateName);
        return this;
    }

    public XLayout SetBkSprite(string spriteName)
    {
        // The background sits on the layout's own object and not in m_children, so it takes no
        // space in the stack; __Layout stretches it to the final size.
        if (m_bk_sprite == null || !m_bk_sprite.IsAlive) m_bk_sprite = GetComponent<UISprite>() ?? Owner.AddComponent<UISprite>();
        var data = XStyleMgr.instance.GetSprite(spriteName);
        // A sprite with a border is sliced so its edges keep their thickness when stretched.
        m_bk_sprite.Type = data != null && data.HasBorder ? UISpriteType.Sliced : UISpriteType.Simple;
        m_bk_sprite.Atlas = XStyleMgr.instance.GetAtlas(spriteName);
        WidgetEx.SetSpriteName(m_bk_sprite, spriteName);
        return this;
    }

    public XLayout AddEmptyRow(int height)
    {
        var row = AddHorizontal();
        // An empty row has no content height, so the minimum size gives it one. This works through
        // the automatic sizing, and setting it replaces both min_width and min_height of the
        // style.
        row.min_size = new Vector2(0, height);
        return this;
    }

    public XLayout AddEmptyWidthRow(int width)
    {
        var row = AddHorizontal();
        row.min_size = new Vector2(width, 0);
        return this;
    }

    public XLayout AddSeperateBar(string styleKey, int width, int height)
    {
        var row = AddHorizontal();
        // The height has to be set before the sprite is added, because adding it already runs a
        // layout pass on the row. The width set afterwards counts from the next pass.
        row.min_size = new Vector2(0, height);
        row.AddSprite(styleKey, out var sprite);
        if (sprite != null) sprite.Width = width;
        return this;
    }

    // ---------- layout and lifetime ----------

    public void Layout()
    {
        __Layout();
        // Depths are adjusted after placing, starting from this layout's own depth, and the step
        // is skipped while there is no UI manager.
        UIMgr.s_instance?.AdjustDepthRecursive(Owner, true, Depth);
    }

    /// <summary>
    /// Measures and places in one pass: nested layouts first, then this one's children, its own
    /// size, the background and last the positions. The style values are read once up front because
    /// each read climbs the enclosing layouts.
    /// </summary>
    public void __Layout()
    {
        float W = 0, H = 0;
        var auto = auto_adjust_size;
        var adjust = adjust_widget;
        var max = max_size;
        var min = min_size;
        var pivot = align;
        var fs = font_size;
        var of = overflow;
        foreach (var e in m_children)
        {
            if (e == null || !e.IsAlive) continue;
            if (e is XLayout nested) nested.__Layout();
            if (e is UILabel label)
            {
                // The layout's alignment becomes the label's pivot, so the text lines up the same
                // way as the widget in its cell.
                label.Pivot = pivot;
                if (fs > 0) label.FontSize = fs;
            }
            if (auto)
            {
                e.Width = (int)Math.Min(e.Width, max.X);
                e.Height = (int)Math.Min(e.Height, max.Y);
                if (e is UILabel l)
                {
                    switch (of)
                    {
                        case "ShrinkContent": l.Overflow = UILabelOverflow.ShrinkContent; break;
                        case "ClampContent": l.Overflow = UILabelOverflow.ClampContent; break;
                        case "ResizeFreely": l.Overflow = UILabelOverflow.ResizeFreely; l.OverflowWidth = (int)Math.Min(max.X, int.MaxValue); break;
                        case "ResizeHeight": l.Overflow = UILabelOverflow.ResizeHeight; break;
                    }
                    // Applies the new overflow mode right away, so the totals below use the
                    // label's final size.
                    l.Process();
                }
                // Children of 100 by 20 and 80 by 30 give 100 by 50 when stacked and 180 by 30
                // side by side.
                if (m_dir == Direction.Vertical) { W = Math.Max(W, e.Width); H += e.Height; }
                else { W += e.Width; H = Math.Max(H, e.Height); }
            }
            // Raises small children to the minimum size. The totals have been taken by now, so the
            // larger size counts from the next pass on.
            if (adjust)
            {
                e.Width = (int)Math.Max(e.Width, min.X);
                e.Height = (int)Math.Max(e.Height, min.Y);
            }
        }
        if (auto)
        {
            // The maximum is applied last and wins over a larger minimum: a minimum of 200 with a
            // maximum of 150 gives 150.
            Width = (int)Math.Min(Math.Max(W, min.X), max.X);
            Height = (int)Math.Min(Math.Max(H, min.Y), max.Y);
        }
        if (m_bk_sprite != null && m_bk_sprite.IsAlive && m_bk_sprite != (UIWidget)this) m_bk_sprite.SetDimensions(Width, Height);
        // Passes false for resizing, since the size was settled above. Dead children are filtered
        // out so they leave no empty cell.
        UIGridEx.RowLayout(this, m_children.Where(c => c != null && c.IsAlive).ToList(), m_dir == Direction.Horizontal, padding, margin, pivot, false);
    }

    /// <summary>
    /// Resets the overrides so that the next user of the object starts from the style alone. A
    /// layout the pool counts as in use is handed back, and its children go when the pool gives
    /// notice; otherwise the children are released here and the object stays.
    /// </summary>
    public void Clear()
    {
        m_css = null;
        m_align = null;
        m_autoAdjustSize = null;
        m_adjustWidget = null;
        m_minSize = null;
        m_textColor = null;
        m_cssTag = string.Empty;
        if (!UIObjectPool.IsInUse(Owner))
        {
            ReleaseContent();
            return;
        }
        // The background is a component on the reused object itself, so releasing the children
        // would not remove it.
        if (m_bk_sprite != null && m_bk_sprite.IsAlive) EngineObject.DestroyNow(m_bk_sprite);
        m_bk_sprite = null;
        UIObjectPool.instance.Free(Owner);
    }

    /// <summary>The pool's notice when it takes this object back.</summary>
    public void OnDestroyObjectNoRecursive() => ReleaseContent();

    private void ReleaseContent()
    {
        // Walks a copy, so the list may change while children are being released. Nested layouts
        // go through Clear so they can return to the pool, while other children are destroyed.
        foreach (var e in m_children.ToList())
        {
            if (e == null || !e.IsAlive) continue;
            if (e is XLayout nested) nested.Clear();
            else EngineObject.DestroyNow(e.Owner);
        }
        m_children.Clear();
    }
}
