/*
 * Provides a screen whose make-up each test picks. ScreenSetup holds the choices, Build turns them
 * into child widgets and settings on a scene object, and the attached ProbeScreen counts its
 * starts, shows and closes, calling the base before it records.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui;

namespace Game.Tests;

/// <summary>A screen whose template values the test chooses; it records its callbacks.</summary>
public class ProbeScreen : XUI
{
    public int Shows, Closes, Starts;
    public JsonTree LastTree;
    public readonly List<string> Log = new();
    /// <summary>
    /// Static, so several screens can write to one list and a test can check their relative order,
    /// such as "close A" before "show B". Null turns it off; once set it stays until a test clears
    /// it.
    /// </summary>
    public static List<string> SharedLog;

    protected override void OnStart()
    {
        base.OnStart();
        Starts++;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Shows++;
        // Read after base.OnShow, so it is the tree as the base call left it.
        LastTree = viewData;
        SharedLog?.Add("show " + uiName);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        Closes++;
        SharedLog?.Add("close " + uiName);
    }

    public void Refresh(JsonTree t) => Log.Add("refresh " + t.GetString("k"));

    /// <summary>The probe's template: a panel, the frame "UI", a "Close" sprite and "FrameBorder" as asked, and the values.</summary>
    public static void Build(SceneObject o, ScreenSetup setup)
    {
        o.AddComponent<UIPanel>();
        if (setup.Frame)
        {
            var frame = UITools.AddWidget<UIWidget>(o, "UI", 1);
            frame.SetDimensions(300, 200);
        }
        // Only null leaves the sprite out; an empty name still builds it.
        if (setup.CloseSprite != null)
        {
            var close = UITools.AddWidget<UISprite>(o, "Close", 2);
            close.SpriteName = setup.CloseSprite;
            close.Owner.AddComponent<UIButton>().NormalSprite = setup.CloseSprite;
        }
        if (setup.FrameBorder) UITools.AddChild(o, "FrameBorder");
        if (setup.Field) Game.ui.widgets.XTextInput.Build(o, "Name", 0f, 0f, false);
        var s = o.AddComponent<ProbeScreen>();
        // These replace the screen's own defaults even for options the test left alone, so the
        // defaults in ScreenSetup decide.
        s.m_uiType = setup.Type;
        s.m_mutexGroup = setup.Mutex;
        s.m_isNeedGoBack = setup.GoBack;
        s.isSupportRestore = setup.Restore;
        s.isUnDestoryByHide = setup.KeepOnHide;
        s.m_animationMode = setup.Animation;
        s.m_modal = setup.Modal;
        s.m_autoBringFront = setup.AutoFront;
    }
}

public sealed class ScreenSetup
{
    public UI_TYPE Type = UI_TYPE.POP;
    public string Mutex = string.Empty;
    public bool GoBack;
    public bool Restore;
    public bool KeepOnHide;
    /// <summary>
    /// Left unset, this and Modal take the zero value of their enums.
    /// </summary>
    public ANIMATION_MODE Animation;
    public MODAL_TYPE Modal;
    public string CloseSprite;
    public bool Frame = true;
    public bool FrameBorder;
    /// <summary>A text field "Name" on the screen.</summary>
    public bool Field;
    public bool AutoFront = true;
}
