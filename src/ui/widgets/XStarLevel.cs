using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.castle;
using Game.gameplay.player;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>One star slot: a lit "star" and an empty "star_slot" sprite.</summary>
public class XStar : XUIBehaviour
{
    private UISprite Part(string name) => WidgetFind.PathWidget<UISprite>(Owner, name);

    public void ShowStar(bool b) { var s = Part("star"); if (s != null) s.Enabled = b; }

    public void ShowStarSlot(bool b) { var s = Part("star_slot"); if (s != null) s.Enabled = b; }

    public void ShowStarAndHideSlot(bool b)
    {
        if (!b) return;
        ShowStar(true);
        ShowStarSlot(false);
    }

    public void SetStarSpriteName(string name) => WidgetEx.SetSpriteName(Part("star"), name);
}

/// <summary>A row of star slots; changes rebuild it at most once per rendered frame.</summary>
public partial class XStarLevel : XUIBehaviour
{
    public int m_maxStarCount = 10;
    public int m_curStarLevel = 3;
    public XStar m_starTemplate;
    public float m_scale = 1f;
    public bool m_showSlot = true;
    public bool m_reverseOrder;
    public bool m_changed;
    public string m_starSpriteName = string.Empty;
    public string m_animType;

    public const float RevealGap = 0.4f;

    public bool showSlot { get => m_showSlot; set { m_showSlot = value; m_changed = true; } }

    public XList list => Owner.GetComponent<XList>();

    public void SetMaxStarLevel(int n) { m_maxStarCount = n; m_changed = true; }

    public void SetStarLevel(int n) { m_curStarLevel = Math.Min(n, m_maxStarCount); m_changed = true; }

    public void SetStarLevel(int n, string anim_type)
    {
        m_curStarLevel = n;
        if (m_maxStarCount < n) m_maxStarCount = n;
        m_changed = true;
        if (!string.IsNullOrEmpty(anim_type)) StartAnim(anim_type);
    }

    public void SetStarSpriteName(string spriteName) => m_starSpriteName = spriteName;

    public void ReGenerate() => UpdateUI();

    public override void OnRenderFrameUpdate()
    {
        if (m_changed) UpdateUI();
    }

    public void UpdateUI()
    {
        m_changed = false;
        var l = Owner.GetComponent<XList>() ?? Owner.AddComponent<XList>();
        if (m_starTemplate != null) l.m_element = m_starTemplate.Owner;
        m_curStarLevel = Math.Min(m_curStarLevel, m_maxStarCount);
        l.Resize(m_maxStarCount);
        var count = l.count;
        for (var i = 0; i < count; i++)
        {
            var el = l.Item(m_reverseOrder ? count - 1 - i : i);
            var star = el?.GetComponent<XStar>();
            if (star == null) continue;
            if (!string.IsNullOrEmpty(m_starSpriteName)) star.SetStarSpriteName(m_starSpriteName);
            el.Transform.LocalScale = new Vector3(m_scale);
            if (i < m_curStarLevel) star.ShowStarAndHideSlot(true);
            else
            {
                star.ShowStar(false);
                star.ShowStarSlot(m_showSlot);
            }
        }
        l.Layout(false);
    }

    private void StartAnim(string t)
    {
        UpdateUI();
        m_animType = t;
        var seq = Owner.GetComponent<TimeSequence>() ?? Owner.AddComponent<TimeSequence>();
        seq.Clear();
        var l = list;
        for (var k = 0; k < l.count && k < m_curStarLevel; k++)
        {
            var item = l.Item(k);
            item.SetActive(false);
            seq.AddDelayedAction(k * RevealGap, item, (ud, _) => Reveal(ud as SceneObject));
        }
        seq.Begin();
    }

    private void Reveal(SceneObject item)
    {
        if (!EngineObject.Exists(item)) return;
        item.SetActive(true);
        var ts = item.GetComponent<UITweenSequence>() ?? item.AddComponent<UITweenSequence>();
        ts.Clear();
        if (m_animType == "1")
        {
            var s = item.Transform.LocalScale;
            ts.AddTweener(ScaleStep(0f, s * 4f));
            ts.AddTweener(ScaleStep(0.2f, s));
        }
        ts.Begin();
    }

    private static JsonTree ScaleStep(float duration, Vector3 scale)
    {
        var t = new JsonTree();
        t.SetString("type", "scale");
        t.SetFloat("duration", duration);
        t.SetObject("scale", scale);
        return t;
    }
}

/// <summary>The main HUD's resource row: one label per resource key, red above the storage limit.</summary>
public partial class XResourceBar : XUIBehaviour
{
    public PropController m_psCtrl;
    public MainActorController m_actorCtrl;
    public RynCityController m_cityCtrl;
    public JsonTree m_getResEffectFinishTime = new();
    public float m_getResTweenKeepTime = 1f;
    public float m_lastUpdateTime;

    public static readonly string[] Keys = { "R", "S", "W", "I", "G" };

    /// <summary>Amounts by key; the lord facade fills it when bound.</summary>
    public Func<string, long> m_amountOf;

    /// <summary>Storage limits by key; the city controller fills it when bound.</summary>
    public Func<string, long> m_limitOf;

    public void UpdateUI()
    {
        try
        {
            var actor = GlobalManager.main_actor;
            if (EngineObject.Exists(actor))
            {
                m_psCtrl = actor.GetComponent<PropController>();
                m_actorCtrl = actor.GetComponent<MainActorController>();
                m_cityCtrl = actor.GetComponent<RynCityController>();
            }
            if (m_psCtrl == null) return;
            foreach (var k in Keys) m_psCtrl.SetPropertyChangeEventListener("user_info.score." + k, this, _ => UpdateInfo());
            m_psCtrl.SetPropertyChangeEventListener("win_data", this, _ => UpdateInfo());
            if (m_psCtrl.GetSubJsonTree("user_info.score") == null) return;
            UpdateInfo();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void UpdateInfo()
    {
        foreach (var k in Keys) SetResourceValue(k, m_amountOf?.Invoke(k) ?? m_psCtrl?.GetInt64("user_info.score." + k) ?? 0L);
    }

    public void SetResourceValue(string key, long amount)
    {
        var label = WidgetFind.DeepWidget<UILabel>(Owner, key);
        if (label == null) return;
        label.Transform.LocalScale = Vector3.One;
        label.Text = LocalizationMgr.FormatNumberByResource((float)amount);
        var limit = m_limitOf?.Invoke(key) ?? m_cityCtrl?.GetResStorageLimit(key) ?? 0;
        var over = limit > 0 && amount > limit;
        label.Color = over ? ColorConst.BBCodeToColor("FF0000") : UIColor.White;
        WidgetFind.Show(WidgetFind.Path(label.Owner, "resPoint"), over);
    }

    public override void OnRenderFrameUpdate()
    {
        var now = WidgetFind.Clock(this).Time;
        if (now - m_lastUpdateTime > 10f)
        {
            m_lastUpdateTime = now;
            UpdateInfo();
        }
    }

    public void StartGetResourceEffect(string resName)
    {
        if (!Owner.ActiveInHierarchy) return;
        var now = WidgetFind.Clock(this).Time;
        if (m_getResEffectFinishTime.GetFloat(resName) > now) return;
        m_getResEffectFinishTime.SetFloat(resName, now + m_getResTweenKeepTime);
        var icon = WidgetFind.Deep(WidgetFind.Deep(Owner, resName), "icon");
        icon?.GetComponent<TweenScale>()?.PlayForward();
    }
}

/// <summary>A button with an icon, a label and a background.</summary>
public class XIconButton : XUIBehaviour
{
    public UISprite _bg, _icon, _point;
    public UILabel _label;

    public UISprite bg => WidgetFind.Alive(_bg) ? _bg : _bg = Owner.GetComponent<UISprite>();
    public UISprite icon => WidgetFind.Alive(_icon) ? _icon : _icon = WidgetFind.DeepWidget<UISprite>(Owner, "icon");
    public UILabel label => WidgetFind.Alive(_label) ? _label : _label = WidgetFind.DeepWidget<UILabel>(Owner, "name");
    public UISprite point => WidgetFind.Alive(_point) ? _point : _point = WidgetFind.DeepWidget<UISprite>(Owner, "point");
    public UIButton button => bg?.Owner.GetComponent<UIButton>();

    public virtual void SetData(string icon_name, string label_name, string bg_name)
    {
        SetIcon(icon_name);
        SetLabel(label_name);
        SetBg(bg_name);
    }

    public virtual void SetIcon(string icon_name)
    {
        if (icon == null) return;
        if (string.IsNullOrEmpty(icon_name))
        {
            WidgetFind.Show(icon, false);
            return;
        }
        WidgetFind.Show(icon, true);
        WidgetEx.SetSpriteName(icon, icon_name);
    }

    public virtual void SetLabel(string text) { if (label != null) label.Text = text; }

    public virtual void SetBg(string bg_name)
    {
        if (string.IsNullOrEmpty(bg_name)) return;
        WidgetEx.SetSpriteName(bg, bg_name);
    }

    public virtual void SetGray(bool isGray)
    {
        SetIconGray(isGray);
        SetBgGray(isGray);
    }

    public virtual void SetIconGray(bool isGray) => WidgetEx.SetGrey(icon, isGray);

    public virtual void SetBgGray(bool isGray) => WidgetEx.SetGrey(bg, isGray);
}

/// <summary>An icon with a count; every instance writes through one shared text builder.</summary>
public class XIconCount : XUIBehaviour
{
    public static StringBuilder str;

    private UISprite Icon => WidgetFind.PathWidget<UISprite>(Owner, "Icon");
    private UILabel Value => WidgetFind.PathWidget<UILabel>(Owner, "Value");

    public void SetIconCount(string spriteName, int count, string preStr)
    {
        WidgetEx.SetSpriteName(Icon, spriteName);
        str ??= new StringBuilder();
        str.Clear();
        if (!string.IsNullOrEmpty(preStr)) str.Append(preStr);
        str.Append(count);
        if (Value != null) Value.Text = str.ToString();
    }

    public void SetIconValue(string spriteName, string value, string preStr)
    {
        WidgetEx.SetSpriteName(Icon, spriteName);
        str ??= new StringBuilder();
        str.Clear();
        if (!string.IsNullOrEmpty(preStr)) str.Append(preStr);
        str.Append(value);
        if (Value != null) Value.Text = str.ToString();
    }

    public void Clear() { if (Value != null) Value.Text = string.Empty; }

    [StaticReset]
    internal static void ResetStatics()
    {
        str = default;
    }
}

/// <summary>A tag and its data that other widgets find among an object's parents.</summary>
public class XTag : XUIBehaviour
{
    public string tag;
    public string data;
}

/// <summary>A marker without behaviour.</summary>
public class XResAndProgress : XUIBehaviour
{
}
