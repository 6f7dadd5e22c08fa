using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.hero.lord;

/// <summary>
/// The experience bar of the lord screens, and the experience last drawn on a memory bar, so that a gain glides
/// the bar and counts the amount up from what the player saw rather than jumping to it.
/// </summary>
public sealed class LordExpBar
{
    /// <summary>Seconds the amount takes to count up to a gain.</summary>
    public const float CountTime = 0.5f;

    private int m_lv = -1;
    private long m_exp;

    /// <summary>The next fill draws at once, as on a fresh show.</summary>
    public void Forget() => m_lv = -1;

    /// <summary>Draws <paramref name="exp"/> of a level span <paramref name="span"/> at level <paramref name="lv"/>.</summary>
    public void Show(XSmoothMemorySlideBar bar, int lv, long exp, long span)
    {
        var f = span <= 0 ? 1f : (float)exp / span;
        bar.SetText("/" + XUtil.ToFormatString(span, 1));
        if (m_lv < 0 || lv < m_lv || (lv == m_lv && exp < m_exp))
        {
            // first sight, another lord or a loss: nothing to count from
            bar.SetTargetValue(f);
            bar.SetTextTarget((int)exp, (int)exp, 0f);
        }
        else if (lv > m_lv)
        {
            // a new level's span begins empty
            bar.SetTargetValue(0f);
            bar.SetTargetValue(f, true);
            bar.SetTextTarget(0, (int)exp, CountTime);
        }
        else if (exp != m_exp)
        {
            bar.SetTargetValue(f, true);
            bar.SetTextTarget((int)m_exp, (int)exp, CountTime);
        }
        m_lv = lv;
        m_exp = exp;
    }

    /// <summary>
    /// The experience bar of a lord screen from its lord record. A bar that remembers (<paramref name="shown"/>
    /// with a memory bar on "expBar") glides to the amount and counts it up from what it drew last.
    /// </summary>
    public static void Fill(XUIBehaviour screen, JsonTree record, MainActorController mac, LordExpBar shown = null)
    {
        void Show(string name, bool on) => screen.xSubObject(name)?.SetActive(on);
        void SetText(string name, string text)
        {
            var l = screen.xSubObject(name)?.GetComponent<UILabel>();
            if (l != null) l.Text = text ?? string.Empty;
        }
        var lv = record.GetInt("lv");
        var cur = MainActorController.ExpAt(lv);
        var next = MainActorController.ExpAt(lv + 1);
        var items = RynItemController.GetBagItemsByType(163, null).Count;
        var over = mac?.Over_exp ?? 0;
        Show("btnAddExp", next != 0 || items > 0);
        Show("btnAddExp/point", items > 0);
        var showOver = items == 0 && over > 0 && next == 0;
        Show("overExp", showOver);
        if (showOver) SetText("overExp", "+" + LocalizationMgr.FormatNumberByResource(over));
        var bar = screen.xSubObject("expBar")?.GetComponent<UIProgressBar>();
        var memory = shown == null ? null : bar?.Owner.GetComponent<XSmoothMemorySlideBar>();
        Show("expBar/expLabel", memory == null || next == 0);
        Show("expBar/new_count", memory != null && next != 0);
        Show("expBar/fixed_count", memory != null && next != 0);
        if (next != 0)
        {
            var d = next - cur;
            var e = Math.Clamp(record.GetInt("exp") - cur, 0, d);
            if (memory != null)
            {
                shown.Show(memory, lv, e, d);
                return;
            }
            SetText("expLabel", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", e, d));
            if (bar != null) bar.Value = d <= 0 ? 1f : (float)e / d;
        }
        else
        {
            shown?.Forget();
            SetText("expLabel", "Max");
            memory?.SetTargetValue(1f);
            if (bar != null) bar.Value = 1f;
        }
    }
}
