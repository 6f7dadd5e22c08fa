using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.core.util;

namespace Game.ui.guide;

/// <summary>
/// The single guide arrow: an object "arrow_guide" built from "arrow_guidePre" under the UI desktop on first use,
/// panel depth 20000. A new aim hides it and shows it at the target on the next frame; it follows the target and
/// goes away with it.
/// </summary>
public partial class ArrowManager : XSmartSingleton<ArrowManager>
{
    /// <summary>Object name of the guide arrow on the desktop.</summary>
    public const string GUIDE_NAME = "arrow_guide";

    public const string TEMPLATE = "UI/arrow_guidePre";
    public const string TASK_BTN_NAME = "task";
    public const int DEPTH = 20000;

    /// <summary>Space between the target's edge and the arrow.</summary>
    public const float GAP = 8f;

    public SceneObject m_target;
    public ArrowDirection m_direction;
    public string m_text = string.Empty;
    public int m_maskType;
    public JsonTree m_extJsonTree;

    // frames to wait before the arrow shows at its target
    private int m_pendingFrames;

    /// <summary>The arrow on the desktop; none before the first use or after a removal.</summary>
    private static ArrowManager Live => _instance is { IsAlive: true } a && EngineObject.Exists(a.Owner) ? a : null;

    /// <summary>Whether the arrow shows now (not waiting for its frame).</summary>
    public bool IsShown => m_pendingFrames == 0 && ArrowRoot is { ActiveSelf: true };

    private SceneObject ArrowRoot => Owner?.FindChild("Arrow");

    /// <summary>The shown arrow's picture and hint; null while no arrow shows.</summary>
    public static SceneObject ShownArrow => Live is { IsShown: true } a ? a.ArrowRoot : null;

    /// <summary>
    /// Aims the arrow at <paramref name="targetObj"/> on the next frame; a null target removes it. Refused during
    /// the scripted tutorial or while "GuideDlgUI" or "ScreenMaskUI" is open.
    /// </summary>
    public static void ShowArrowAtObj(SceneObject targetObj, ArrowDirection direction, string txt, int maskType, JsonTree extJsonTree)
    {
        if (UiFeatures.IsGuiding || UIMgr.IsUIActive("GuideDlgUI") || UIMgr.IsUIActive("ScreenMaskUI")) return;
        if (!EngineObject.Exists(targetObj))
        {
            RemoveArrow();
            return;
        }
        var arrow = Live ?? Create();
        if (arrow == null) return;
        if (ReferenceEquals(arrow.m_target, targetObj) && (arrow.IsShown || arrow.m_pendingFrames > 0)) return;
        arrow.m_target = targetObj;
        arrow.m_direction = direction;
        arrow.m_text = txt ?? string.Empty;
        arrow.m_maskType = maskType;
        arrow.m_extJsonTree = extJsonTree;
        arrow.ArrowRoot?.SetActive(false);
        arrow.m_pendingFrames = 1;
    }

    private static ArrowManager Create()
    {
        var desktop = GlobalManager.uiRoot;
        if (!EngineObject.Exists(desktop)) return null;
        var obj = (desktop.Runtime ?? EngineRuntime.Current).Resources.Instantiate(TEMPLATE, desktop);
        if (obj == null) return null;
        obj.Name = GUIDE_NAME;
        var panel = obj.GetComponent<UIPanel>() ?? obj.AddComponent<UIPanel>();
        panel.Depth = DEPTH;
        return obj.GetComponent<ArrowManager>() ?? obj.AddComponent<ArrowManager>();
    }

    /// <summary>Destroys the arrow when there is one; the queue cells' arrow state moves on (1 to 100, 2 to 101).</summary>
    public static void RemoveArrow()
    {
        var arrow = Live;
        if (arrow == null) return;
        _instance = null;
        arrow.Owner.Destroy();
        UiFeatures.QueueArrowShown();
    }

    /// <summary>The name of the object the shown arrow points at ("other" without one); null when no arrow shows.</summary>
    public static string GetNameArrowShow()
    {
        var arrow = Live;
        if (arrow == null) return null;
        return EngineObject.Exists(arrow.m_target) ? arrow.m_target.Name : "other";
    }

    /// <summary>The extra tree of the shown arrow; null without one.</summary>
    public static JsonTree GetArrowExtJsonTree() => Live?.m_extJsonTree;

    /// <summary>
    /// Points down at the building of a slot: on "MainCityUI" when it is open, else over the city scene's building
    /// through a mark on the city's overlay that follows it; nothing without either.
    /// </summary>
    public static void ShowArrowByBuildIds(string idu, int clickFreeBuildingBtn)
    {
        if (string.IsNullOrEmpty(idu)) return;
        if (UIMgr.IsUIActive("MainCityUI"))
        {
            var city = UIMgr.instance?.FindUI("MainCityUI");
            var slot = city == null ? null : SceneObjectEx.FindSubObject(city, "mapnode/scenePanel/" + idu);
            if (slot != null) ShowArrowAtObj(slot, ArrowDirection.BUTTOM, string.Empty, 0, null);
            return;
        }
        var mark = UiFeatures.CityBuildingArrowMark(idu);
        if (mark != null) ShowArrowAtObj(mark, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    /// <summary>Points down at an object of the island map.</summary>
    public static void ShowArrowByIsland(SceneObject obj) => ShowArrowAtObj(obj, ArrowDirection.BUTTOM, string.Empty, 0, null);

    /// <summary>When "WorldMapUI" is open, points down at a cell's local position under its "mapnode".</summary>
    public static void ShowArrowOnWorldMapByPos(float x, float y, float z)
    {
        if (!UIMgr.IsUIActive("WorldMapUI")) return;
        var map = UIMgr.instance?.FindUI("WorldMapUI");
        // the map node lies deep in the screen, under its scroll view
        var node = map == null ? null : SceneObjectEx.FindSubObjectRecursive(map, "mapnode");
        if (node == null) return;
        var mark = node.FindChild("guide_pos") ?? new SceneObject("guide_pos", node);
        mark.Transform.LocalPosition = new Vector3(x, y, z);
        ShowArrowAtObj(mark, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (!EngineObject.Exists(m_target))
        {
            if (m_target is not null || m_pendingFrames > 0) RemoveArrow();
            return;
        }
        if (m_pendingFrames > 0 && --m_pendingFrames > 0) return;
        Place();
    }

    /// <summary>
    /// The turn about the screen's axis (counter-clockwise, y up) that makes the down-pointing picture point at the
    /// target from its right or its left; pointing up is a mirror, not a turn.
    /// </summary>
    public static float IconTurn(ArrowDirection direction) => direction switch
    {
        ArrowDirection.LEFT => -MathF.PI / 2f,
        ArrowDirection.RIGHT => MathF.PI / 2f,
        _ => 0f,
    };

    /// <summary>Puts the arrow beside the target on the side its direction names, with its text.</summary>
    private void Place()
    {
        var root = ArrowRoot;
        if (root == null) return;
        var b = UIMath.CalculateRelativeWidgetBounds(Owner.Transform, m_target.Transform);
        var icon = root.FindChild("Icon")?.GetComponent<UIWidget>();
        // the icon is drawn square in its box, whichever way it turns: its tip is half the shorter side from the
        // centre, so the arrow stands that far off the target and reads as pointing at it, not at what lies beyond
        var side = icon == null ? 48f : MathF.Min(icon.Width, icon.Height);
        var half = new Vector2(side * 0.5f, side * 0.5f);
        if (icon != null)
        {
            // up is the picture mirrored, which every renderer draws; sideways needs the turn
            if (icon is UIBasicSprite pic) pic.Flip = m_direction == ArrowDirection.TOP ? UIFlip.Vertically : UIFlip.Nothing;
            icon.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, IconTurn(m_direction));
        }
        var c = b.Center;
        var p = m_direction switch
        {
            ArrowDirection.TOP => new Vector3(c.X, b.Min.Y - GAP - half.Y, 0f),
            ArrowDirection.LEFT => new Vector3(b.Max.X + GAP + half.X, c.Y, 0f),
            ArrowDirection.RIGHT => new Vector3(b.Min.X - GAP - half.X, c.Y, 0f),
            _ => new Vector3(c.X, b.Max.Y + GAP + half.Y, 0f),
        };
        root.Transform.LocalPosition = p;
        var label = root.FindChild("Text")?.GetComponent<UILabel>();
        if (label != null)
        {
            label.Text = m_text;
            label.Owner.SetActive(!string.IsNullOrEmpty(m_text));
        }
        if (!root.ActiveSelf) root.SetActive(true);
    }
}
