using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;

namespace Game.ui.loading;

/// <summary>The full loading screen: a progress bar, a random loading tip and a title line that scrolls when long.</summary>
public partial class UISceneLoading : XUI
{
    public float m_lastRefreshTiptime;
    public float m_interval = 5f;
    public UIProgressBar m_slider;
    public UILabel m_loadingHint;
    public bool playHint;
    public float changeHintTime = 3f;
    public float startScrollHintTime = 1f;
    public float hintTimer;
    public float scrollSpeed = 120f;
    public float scrollWidth;
    public float totalTime;
    private float m_hintStart;
    private UILabel m_percent;

    /// <summary>How fast the bar follows the load progress, in fractions per second.</summary>
    public const float BarSpeed = 1f;

    public UISceneLoading()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.MODAL;
    }

    public static void Show() => UIMgr.ShowUI("SceneLoadingUI");

    protected override void OnStart()
    {
        m_slider = xWidget<UIProgressBar>("loading_bar");
        var misc = ConfigManager.GetConfig("misc");
        m_interval = misc?.GetFloat("tip_refresh_interval", 5f) ?? 5f;
        base.OnStart();
        m_loadingHint = xLabel("LoadingHint");
        m_percent = xLabel("loading_bar/percent");
    }

    /// <summary>The bar's caption: the share loaded, in whole percent.</summary>
    public static string PercentText(float value) =>
        Math.Clamp(value, 0f, 1f).ToString("p0", System.Globalization.CultureInfo.InvariantCulture);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        if (m_slider != null) m_slider.Value = 0f;
        if (m_percent != null) m_percent.Text = PercentText(0f);
        SetTip();
        SetHint();
    }

    private float Now => (Runtime ?? EngineRuntime.Current).Clock.Time;

    private void SetTip()
    {
        var tip = xLabel("LoadingTip");
        var n = GlobalManager.random.Next(1, 16);
        if (tip != null) tip.Text = Localization.Get("loding_tips" + n);
        m_lastRefreshTiptime = Now;
    }

    private void SetHint()
    {
        if (m_loadingHint == null)
        {
            playHint = false;
            return;
        }
        playHint = true;
        var panel = m_loadingHint.Panel;
        scrollWidth = panel != null && panel.HasRegion ? panel.FinalClipRegion.Z : UIMgr.desktopFullSize.X;
        var n = GlobalManager.random.Next(1, 8);
        m_loadingHint.Text = Localization.Get("gameTitel" + n);
        // the label grows to the right of its pivot: a title that fits stands centred in the clip, a longer one
        // starts at the clip's left edge and scrolls from there
        var w = m_loadingHint.Width;
        m_hintStart = w <= scrollWidth ? -w / 2f : -scrollWidth / 2f;
        m_loadingHint.Transform.LocalPosition = new Vector3(m_hintStart, 0f, 0f);
        hintTimer = totalTime = HintTime(w);
    }

    /// <summary>How long a title of <paramref name="width"/> stays: long enough to scroll past once.</summary>
    public float HintTime(float width) =>
        width <= scrollWidth ? changeHintTime : Math.Max(changeHintTime, (width - scrollWidth + 210f) / scrollSpeed + startScrollHintTime);

    public override void OnRenderFrameUpdate()
    {
        try
        {
            var dt = (Runtime ?? EngineRuntime.Current).Clock.DeltaTime;
            if (m_slider != null)
            {
                var target = LoadingMgr.GetLoadProgress();
                var v = m_slider.Value;
                m_slider.Value = v < target ? Math.Min(target, v + BarSpeed * dt) : target;
                if (m_percent != null) m_percent.Text = PercentText(m_slider.Value);
            }
            if (Now - m_lastRefreshTiptime > m_interval) m_lastRefreshTiptime = Now;
            if (!playHint) return;
            hintTimer -= dt;
            var w = m_loadingHint.Width;
            if (w > scrollWidth && hintTimer <= totalTime - startScrollHintTime)
            {
                var p = m_loadingHint.Transform.LocalPosition;
                if (p.X > m_hintStart + scrollWidth - w - 210f) m_loadingHint.Transform.LocalPosition = p with { X = p.X - scrollSpeed * dt };
            }
            if (hintTimer < 0f) SetHint();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public override void OnEscape() { }
}
