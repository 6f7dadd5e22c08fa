/*
 * Lets the player enter a column and a row and scrolls the world map there. Show stores the
 * starting point in the static m_curPos and opens the screen; OnShow then reads the limits and
 * UpdatePos writes the point into the two labels. A tap on a field opens a number input whose
 * result goes into m_curPos and back to the labels. GoTo works from the label texts, not from
 * m_curPos, so a change to the point must be followed by UpdatePos.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world.map;
using Game.ui;
using System.Numerics;
using Game.ui.dialogs;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.worldmap;

/// <summary>"WorldMapGoToUI": type a column and a row and jump there.</summary>
public partial class UIWorldMapGoTo : XUI
{
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "WorldMapGoToUI";

    public int m_maxX, m_maxY;
    /// <summary>
    /// Static because Show sets it before it asks UIMgr for the screen; ResetStatics puts it back
    /// to (0, 0).
    /// </summary>
    public static Vector2 m_curPos;

    public UIWorldMapGoTo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    [StaticReset]
    internal static void ResetStatics() => m_curPos = default;

    public static void Show(float x, float y)
    {
        // With no world controller the check counts as false and the dialog opens.
        if (GlobalManagerWorld()?.isUnionBuildingWantBuild() ?? false) return;
        m_curPos = new Vector2(x, y);
        UIMgr.ShowUI(UI_NAME);
    }

    private static WorldController GlobalManagerWorld() => s_world.Value;

    protected override void OnStart()
    {
        base.OnStart();
        BindField("X/name", true);
        BindField("Y/name", false);
        var go = xSubObject("goTo");
        if (go != null) WidgetEx.SetListener(go, GoTo);
        UpdatePos();
    }

    private void BindField(string path, bool isX)
    {
        var field = Owner.FindDescendant(path);
        if (field == null) return;
        WidgetEx.SetListener(field, () => UINumInput.Show(field, r =>
        {
            int num = r?.GetInt("num") ?? 0;
            // The limits are read when the number arrives, not when the field is bound, so values
            // set later by OnShow apply. Only the upper end is held here: with m_maxX 500, 900
            // becomes 500 and -900 stays until GoTo clamps it.
            if (isX) m_curPos.X = Math.Min(num, m_maxX);
            else m_curPos.Y = Math.Min(num, m_maxY);
            UpdatePos();
        }));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var misc = ConfigManager.misc;
        var map = MapMgr.instance;
        // Each limit falls back on its own when its config key is missing: twice the map's width
        // here, the plain height below. The second key ends in a capital Y.
        m_maxX = misc != null && misc.ContainsKey("worldmap_max_x") ? misc.GetInt("worldmap_max_x") : map.m_mapW * 2;
        m_maxY = misc != null && misc.ContainsKey("worldmap_max_Y") ? misc.GetInt("worldmap_max_Y") : map.m_mapH;
        UpdatePos();
    }

    public void UpdatePos()
    {
        var x = Owner.FindDescendant("X/name/input")?.GetComponent<UILabel>();
        var y = Owner.FindDescendant("Y/name/input")?.GetComponent<UILabel>();
        if (x != null) x.Text = m_curPos.X.ToString(CultureInfo.InvariantCulture);
        if (y != null) y.Text = m_curPos.Y.ToString(CultureInfo.InvariantCulture);
    }

    private void GoTo()
    {
        var xs = Owner.FindDescendant("X/name/input")?.GetComponent<UILabel>()?.Text;
        var ys = Owner.FindDescendant("Y/name/input")?.GetComponent<UILabel>()?.Text;
        if (string.IsNullOrEmpty(xs) || string.IsNullOrEmpty(ys))
        {
            UIMgr.ShowMessage("Maincity_123");
            return;
        }
        // Text that does not parse as a whole number leaves 0.
        int.TryParse(xs, NumberStyles.Integer, CultureInfo.InvariantCulture, out var x);
        int.TryParse(ys, NumberStyles.Integer, CultureInfo.InvariantCulture, out var y);
        // Both signs are allowed up to the limit, so -900 with a limit of 500 becomes -500.
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits must not be
        // negative.
        x = Math.Clamp(x, -m_maxX, m_maxX);
        y = Math.Clamp(y, -m_maxY, m_maxY);
        // The target is already in locals, so closing the screen first cannot change what the map
        // is sent.
        CloseUI();
        UIMgr.instance?.OnEvent(UIWorldMap.UI_NAME, "OnScrollTo", JsonTree.Create("x", x, "y", y));
    }
}
