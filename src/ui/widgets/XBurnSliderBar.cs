/*
 * Drives a progress bar and its hp text, either set once through SetProgress or burned down by
 * StartBurn. While burning, the remaining seconds in m_curSec are the real state, and OnFrame
 * derives the bar, the hp and the text from them. The bar moves each frame, while the text and the
 * per-second callback change only when the rounded-up second does.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>A durability bar that burns down a fixed number of points per second.</summary>
public partial class XBurnSliderBar : Component
{
    public UIProgressBar m_bar;
    public UISprite foreSprite;
    public UILabel value;
    public SceneObject burnFx;
    public int m_perBurnHp;
    public float m_curSec;
    public int m_hp;
    public int m_totalHp;
    public Action<int, int> m_perSecCallBack;
    public Action m_endCallBack;
    public bool startBurn;
    public int lastSec;

    private UIProgressBar Bar => m_bar ??= Owner.GetComponent<UIProgressBar>();

    protected override void OnCreated() => Bind();

    /// <summary>
    /// Fills only the references that are still null, so it can be repeated by each entry point and
    /// keeps those assigned beforehand.
    /// </summary>
    private void Bind()
    {
        foreSprite ??= CommonUi.Find(Owner, "fore")?.GetComponent<UISprite>();
        value ??= CommonUi.Find(Owner, "value")?.GetComponent<UILabel>();
        burnFx ??= CommonUi.Find(Owner, "burnFx");
    }

    private static string Text(int hp, int total) =>
        hp.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    public void SetProgress(int hp, int buildHp, string foreSpriteName)
    {
        Bind();
        StopBurn();
        SetProgressValue(hp, buildHp);
        ShowBurnEffect(false);
        SetForeSprite(foreSpriteName);
        SetValue(Text(hp, buildHp));
    }

    /// <summary>
    /// Converts hp into burn time: 100 hp at 10 per second gives 10 seconds. A rate of 0 gives 0
    /// seconds, so OnFrame returns at once and neither callback runs.
    /// </summary>
    public void StartBurn(int perBurnHp, int hp, int buildHp, Action<int, int> perSecCallBack, Action EndCallBack)
    {
        Bind();
        m_perBurnHp = perBurnHp;
        m_hp = hp < 0 ? 0 : hp;
        m_totalHp = buildHp;
        m_curSec = perBurnHp != 0 ? (float)m_hp / perBurnHp : 0f;
        SetProgressValue(m_hp, buildHp);
        SetValue(Text(m_hp, buildHp));
        ShowBurnEffect(true);
        startBurn = true;
        // No rounded-up second is ever -1, so the first burning frame refreshes the text and calls
        // back.
        lastSec = -1;
        m_perSecCallBack = perSecCallBack;
        m_endCallBack = EndCallBack;
    }

    public void StopBurn() => startBurn = false;

    public void SetForeSprite(string spriteName)
    {
        if (foreSprite != null && !string.IsNullOrEmpty(spriteName)) foreSprite.SpriteName = spriteName;
    }

    public void SetValue(string text)
    {
        if (value != null) value.Text = text;
    }

    public void ShowBurnEffect(bool show) => CommonUi.Show(burnFx, show);

    /// <summary>
    /// Empty is tested before full, so 0 of 0 shows an empty bar, while positive hp with no total
    /// shows a full one; 50 of 200 gives 0.25.
    /// </summary>
    public void SetProgressValue(int curHp, int totalHp)
    {
        float v;
        if (curHp <= 0) v = 0f;
        else if (totalHp <= 0 || curHp >= totalHp) v = 1f;
        else v = (float)curHp / totalHp;
        if (Bar != null) Bar.Value = v;
    }

    public float Progress => Bar?.Value ?? 0f;

    protected override void OnFrame()
    {
        if (!startBurn || m_curSec <= 0f) return;
        m_curSec = Math.Max(0f, m_curSec - WidgetFind.Clock(this).DeltaTime);
        if (Bar != null && m_totalHp > 0) Bar.Value = Math.Clamp(m_curSec * m_perBurnHp / m_totalHp, 0f, 1f);
        // Rounding up holds a second until it has fully passed: at 10 hp per second, 9.98 s left
        // still reads as 100 hp, and 0 hp appears only when the time is used up.
        var s = (int)Math.Ceiling(m_curSec);
        if (s != lastSec)
        {
            m_hp = s * m_perBurnHp;
            SetValue(Text(m_hp, m_totalHp));
            m_perSecCallBack?.Invoke(m_hp, m_totalHp);
            lastSec = s;
        }
        // This follows the last per-second call, which reports 0 hp. Later frames stop at the
        // guard above because m_curSec stays 0.
        if (m_curSec <= 0f) m_endCallBack?.Invoke();
    }
}
