/*
 * Builds one reward tier's object tree: a level label over a horizontal list of item cells. The
 * template entry and AddTo share Build, which attaches the panel component once the children
 * exist. Redraw later finds "level" and "list" by name, so those names must match on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class XYellowDiamondRewardPanel
{
    public const string TemplatePath = "cssRoot/yellow_diamond_reward_panel";
    public const int Width = 520;
    public const int Height = 150;

    [UITemplate(TemplatePath)]
    private static void BuildPanel(SceneObject o) => Build(o);

    /// <summary>A reward tier as a host screen's own child.</summary>
    public static XYellowDiamondRewardPanel AddTo(SceneObject parent, string name, Vector2 pos = default) => Build(Child(parent, name, pos));

    private static XYellowDiamondRewardPanel Build(SceneObject o)
    {
        SpriteOn(o, "msgbox_bg", Width, Height, 1);
        Label(o, "level", 4, new Vector2(0f, Height / 2f - 20f), 20, 400);
        var lo = Child(o, "list", new Vector2(0f, -10f));
        lo.AddComponent<UIWidget>().SetDimensions(Width - 40, 100);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 8;
        // Each cell carries its own XItemCount, through which Redraw sets the item and its count;
        // a cell without one would be skipped and stay unfilled.
        list.m_element = ElementTemplate("cell", 90, 100, e =>
        {
            var vb = Child(e, "vb", new Vector2(0f, 10f));
            (vb.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, vb);
            Label(e, "value", 14, new Vector2(0f, -44f), 16, 90);
            e.AddComponent<XItemCount>();
        });
        return o.AddComponent<XYellowDiamondRewardPanel>();
    }
}
