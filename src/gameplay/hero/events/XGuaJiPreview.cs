using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.fsm;
using Game.core.root;
using Game.gameplay.battle.core;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.hero.events;

/// <summary>
/// The idle battle on the level map: a texture widget the main camera draws the city's battle into. The battle runs
/// only while the level map is the full screen and no other screen but the HUD and the mask is open.
/// </summary>
public partial class XGuaJiPreview : UITexture
{
    private static readonly Need<GuaJiController> s_guaJi = new();

    public RenderTexture m_rt;
    public bool m_isInitHudFactor;
    /// <summary>Whether the camera found the idle battle at the last Init; without it the camera sees only the city.</summary>
    public bool m_hasBattleView;
    public List<string> m_list_except_ui = new();

    protected override void OnCreated()
    {
        base.OnCreated();
        m_list_except_ui = new List<string> { "UIMainUI", "LevelUI", "ScreenMaskUI" };
        m_isInitHudFactor = false;
    }

    /// <summary>The render texture's size for a widget size: the width's next power of two (at most 1024), the height by the aspect.</summary>
    public static (int w, int h) TextureSize(int w, int h)
    {
        var aspect = (double)w / h;
        var width = Math.Min(1024, NextPow2(w));
        var height = NextPow2((int)Math.Round(width / aspect, MidpointRounding.ToEven));
        return (width, height);
    }

    private static int NextPow2(int v)
    {
        var p = 1;
        while (p < v) p <<= 1;
        return p;
    }

    /// <summary>Sets up the render texture and starts the idle battle; the level map calls it each time it shows.</summary>
    public void Init()
    {
        int w = Width, h = Height;
        if (w < 1 || h < 1)
        {
            // a texture of no size cannot be made; the battle still follows the pause policy
            Log.Warning("XGuaJiPreview.Init: the widget has no size (" + w + "x" + h + "), no render texture");
            m_isInitHudFactor = false;
            return;
        }
        var (tw, th) = TextureSize(w, h);
        var cam = GlobalManager.mainCamera;
        if (cam != null)
        {
            cam.Enabled = true;
            cam.TargetAspect = (float)w / h;
        }
        m_rt ??= new RenderTexture(tw, th, 32);
        if (!m_rt.IsCreated) m_rt.Create();
        if (cam != null) cam.TargetTexture = m_rt;
        TextureName = m_rt.name;
        TextureWidth = m_rt.width;
        TextureHeight = m_rt.height;
        if (ActorServices.MainActor is { } actor) actor.GetComponent<GuaJiController>()?.ResumeBattle();
        m_hasBattleView = GuaJiController.HasBattleView();
        if (!m_hasBattleView) Log.Info("XGuaJiPreview.Init: no idle battle field in the scene, the preview stays clear");
        m_isInitHudFactor = false;
    }

    // the render texture's picture is the camera's scene, which the host draws fitted into the widget
    protected override void OnFill(UIDrawList list)
    {
        if (m_rt == null || TextureName != m_rt.name)
        {
            base.OnFill(list);
            return;
        }
        // without the idle battle the camera still looks at the city, which must not show through the map
        if (!m_rt.IsCreated || !m_hasBattleView) return;
        var e = LocalEdges;
        var m = Transform.LocalToWorld;
        var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(e.X, e.Y, 0f), m);
        var c = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(e.Z, e.W, 0f), m);
        list.AddImage(m_rt.name, new DrawRect(0f, 0f, m_rt.width, m_rt.height),
            DrawRect.FromEdges(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y), MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y)), Color.WithAlpha(FinalAlpha));
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (GlobalManager.mainCamera is { } cam) cam.Enabled = true;
        if (s_guaJi.Value is { } ctrl) ctrl.m_shownPreview = this;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!m_isInitHudFactor) InitHudFactor();
        if (Runtime.Clock.FrameCount % 2 == 0) ApplyPausePolicy();
    }

    private void InitHudFactor()
    {
        m_isInitHudFactor = true;
        var full = UIMgr.desktopFullSize;
        if (full.X > 0f) HudMgr.xVpPercent = Width / full.X;
        if (full.Y > 0f) HudMgr.yVpPercent = Height / full.Y;
        if (GlobalManager.uiCamera is { } ui)
        {
            var vp = ui.WorldToViewport(Transform.Position);
            HudMgr.xVpOffset = vp.X;
            HudMgr.yVpOffset = vp.Y;
        }
        if (Panel is { } panel) HudMgr.instance?.SetDepth(panel.Depth + 1);
    }

    /// <summary>Pauses the idle battle when the level map is not the full screen or another screen is open over it.</summary>
    public void ApplyPausePolicy()
    {
        if (ActorServices.MainActor is not { } actor) return;
        var ctrl = actor.GetComponent<GuaJiController>();
        if (ctrl == null) return;
        var holder = Owner.GetComponentInParent<XUI>(true);
        var full = UIMgr.s_instance?.GetCurrentFullScreenUI();
        if (full == null || holder == null || full != holder) ctrl.PauseBattle();
        else if (UIMgr.s_instance?.CheckUIOpenExceptList(m_list_except_ui, 0) ?? false) ctrl.PauseBattle();
        else ctrl.ResumeBattle();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (s_guaJi.Value is { } ctrl && ctrl.m_shownPreview == this) ctrl.m_shownPreview = null;
        m_rt?.Release();
        var cam = GlobalManager.mainCamera;
        if (cam != null)
        {
            cam.TargetTexture = null;
            cam.ResetAspect();
        }
        TextureName = null;
        if (ActorServices.MainActor is { } actor && GlobalManager.currentBattleState is { name: "City" })
            actor.GetComponent<GuaJiController>()?.PauseBattle();
        if (!GlobalManager.isQuitting && cam != null && (GlobalManager.currentState as GameState)?.name == "City") cam.Enabled = false;
    }
}
