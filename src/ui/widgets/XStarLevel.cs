/*
 * Draws a star rating by sizing an XList to m_maxStarCount items and lighting m_curStarLevel of
 * them. The setters for level, maximum and slots only raise m_changed; OnRenderFrameUpdate then
 * calls UpdateUI, so several changes in one frame cost one rebuild. Giving SetStarLevel an
 * animation type rebuilds at once instead and lets a TimeSequence reveal the lit stars one after
 * another.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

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

    /// <summary>
    /// Caps at the maximum known now, so raise the maximum first: with a maximum of 5, a level of 7
    /// is stored as 5.
    /// </summary>
    public void SetStarLevel(int n) { m_curStarLevel = Math.Min(n, m_maxStarCount); m_changed = true; }

    public void SetStarLevel(int n, string anim_type)
    {
        m_curStarLevel = n;
        // This overload raises the maximum rather than capping the level: level 7 with a maximum
        // of 5 gives seven slots.
        if (m_maxStarCount < n) m_maxStarCount = n;
        m_changed = true;
        if (!string.IsNullOrEmpty(anim_type)) StartAnim(anim_type);
    }

    /// <summary>
    /// Does not raise m_changed, so the name shows at the next rebuild; ReGenerate forces one.
    /// </summary>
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
            // With m_reverseOrder and five items, i = 0 picks item 4, so the lit stars gather at
            // the end of the list.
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
        // The list must hold its items before the loop below can hide and schedule them.
        UpdateUI();
        m_animType = t;
        var seq = Owner.GetComponent<TimeSequence>() ?? Owner.AddComponent<TimeSequence>();
        seq.Clear();
        var l = list;
        for (var k = 0; k < l.count && k < m_curStarLevel; k++)
        {
            var item = l.Item(k);
            item.SetActive(false);
            // Star k waits k * 0.4, so the first appears without delay and the third (k = 2) after
            // 0.8.
            seq.AddDelayedAction(k * RevealGap, item, (ud, _) => Reveal(ud as SceneObject));
        }
        seq.Begin();
    }

    private void Reveal(SceneObject item)
    {
        // The item may have been destroyed while its reveal was waiting.
        if (!EngineObject.Exists(item)) return;
        item.SetActive(true);
        var ts = item.GetComponent<UITweenSequence>() ?? item.AddComponent<UITweenSequence>();
        ts.Clear();
        if (m_animType == "1")
        {
            // Read before the tweens start, so the star settles back at the scale UpdateUI gave it
            // after jumping to four times that size.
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
