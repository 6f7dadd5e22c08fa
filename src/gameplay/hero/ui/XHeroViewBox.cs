/*
 * Draws a compact hero box from a record or from an "object" config id. Each public drawing method
 * first calls Cache, which finds the children once and keeps them, so calls may come before the
 * component starts. The coloured icon and its grey twin occupy the same place, and SetIconGray
 * swaps between them. It copies the sprite the icon currently has, so SetIcon or SetHero must run
 * before it.
 */
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

/// <summary>A small hero box: icon, its grey twin, border and level; each child looked up once.</summary>
public class XHeroViewBox : XUIBehaviour
{
    private UISprite m_icon;
    private UITexture m_iconGray;
    private SceneObject m_border;
    private UILabel m_level;
    private bool m_cached;
    public JsonTree m_record;

    /// <summary>
    /// The flag is set before the lookups, and missing children are not searched for again.
    /// Children must therefore exist before the first drawing call; those added or replaced later
    /// are not picked up.
    /// </summary>
    private void Cache()
    {
        if (m_cached) return;
        m_cached = true;
        m_icon = Owner.FindChild("Icon")?.GetComponent<UISprite>();
        m_iconGray = Owner.FindChild("icon_gray")?.GetComponent<UITexture>();
        m_border = Owner.FindChild("Border");
        m_level = Owner.FindChild("level")?.GetComponent<UILabel>();
    }

    /// <summary>A box on a new child: the four children the widget reads.</summary>
    public static XHeroViewBox AddTo(SceneObject parent, string name, System.Numerics.Vector2 pos = default)
    {
        var o = Child(parent, name, pos);
        Sprite(o, "Border", "hero_quality_border_0", 90, 90, 12);
        Sprite(o, "Icon", "image_zhanli", 80, 80, 11);
        var gray = Child(o, "icon_gray").AddComponent<UITexture>();
        gray.SetDimensions(80, 80);
        // Same size and depth as Icon, because the two stand in for each other; it starts hidden
        // so that the box opens in colour.
        gray.Depth = 11;
        gray.Owner.SetActive(false);
        Label(o, "level", 13, new System.Numerics.Vector2(0f, -34f), 16, 80);
        return o.AddComponent<XHeroViewBox>();
    }

    /// <summary>
    /// A null id is looked up as an empty string, and whatever the config returns, null included,
    /// goes to the record overload.
    /// </summary>
    public void SetHero(string heroId) => SetHero(ConfigManager.GetConfig("object", heroId ?? string.Empty));

    public void SetHero(JsonTree record)
    {
        Cache();
        m_record = record;
        // An exception while drawing is logged and not passed to the caller. The border comes
        // last, so a failure before it leaves the border as it was.
        try
        {
            SetIcon(record?.GetString("icon") ?? string.Empty);
            if (m_level != null)
            {
                m_level.Owner.SetActive(true);
                // A null record still draws the box, with an empty icon and "Lv 0".
                m_level.Text = "Lv " + (record?.GetInt("level") ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            m_border?.SetActive(true);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void SetIcon(string sprite)
    {
        Cache();
        if (m_icon == null) return;
        m_icon.Owner.SetActive(true);
        m_icon.SpriteName = sprite ?? string.Empty;
    }

    /// <summary>Grey: the grey texture shows the icon's rectangle of the same atlas; without an atlas nothing changes.</summary>
    public void SetIconGray(bool gray)
    {
        Cache();
        if (!gray)
        {
            m_icon?.Owner.SetActive(true);
            m_iconGray?.Owner.SetActive(false);
            return;
        }
        var atlas = m_icon?.Atlas;
        var data = atlas?.GetSprite(m_icon.SpriteName);
        // Every check is made before anything is hidden, so a missing atlas, sprite or texture
        // leaves the coloured icon on display. The size checks also keep UVOf from dividing by
        // zero.
        if (atlas == null || data == null || atlas.TextureWidth <= 0 || atlas.TextureHeight <= 0 || m_iconGray == null) return;
        m_icon.Owner.SetActive(false);
        m_iconGray.Owner.SetActive(true);
        m_iconGray.TextureName = atlas.Name;
        // A 64 by 64 sprite at X 64, Y 32 in a 256 by 256 atlas gives x 0.25, y 1 - 96/256 =
        // 0.625, width 0.25 and height 0.25. Y is flipped because the sprite's Y counts from the
        // top.
        m_iconGray.UVRect = UVOf(data, atlas.TextureWidth, atlas.TextureHeight);
        m_iconGray.IsGrey = true;
    }

    /// <summary>A sprite's rectangle in texture coordinates, the origin at the bottom left.</summary>
    public static DrawRect UVOf(UISpriteData s, int texW, int texH) =>
        new((float)s.X / texW, 1f - (float)(s.Y + s.Height) / texH, (float)s.Width / texW, (float)s.Height / texH);

    /// <summary>
    /// Hides the children but keeps m_record and the sprite name; SetHero shows icon, level and
    /// border again.
    /// </summary>
    public void Clear()
    {
        Cache();
        m_level?.Owner.SetActive(false);
        m_border?.SetActive(false);
        m_icon?.Owner.SetActive(false);
        m_iconGray?.Owner.SetActive(false);
    }

    // the box takes no clicks of its own
    public void SetListener(JsonTree userdata, Action<JsonTree> callback) { }
}
