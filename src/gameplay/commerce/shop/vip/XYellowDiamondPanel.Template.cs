/*
 * Builds the panel's object tree in code, with both of its views in one frame. The template entry
 * and AddTo both go through Build, which lays out the single-item view and the yearly view, hides
 * the yearly one and attaches the panel component last. SetItem and SetYearItem later switch the
 * views and find their children by name, so a child renamed here must be renamed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.vip;

public partial class XYellowDiamondPanel
{
    public const string TemplatePath = "cssRoot/yellow_diamond_panel";
    public const int Width = 360;
    public const int Height = 300;

    [UITemplate(TemplatePath)]
    private static void BuildPanel(SceneObject o) => Build(o);

    /// <summary>A membership panel as a host screen's own child.</summary>
    public static XYellowDiamondPanel AddTo(SceneObject parent, string name, Vector2 pos = default) => Build(Child(parent, name, pos));

    private static XYellowDiamondPanel Build(SceneObject o)
    {
        SpriteOn(o, "msgbox_bg", Width, Height, 1);
        var common = Child(o, "common");
        Instantiate(common, "vb", new Vector2(0f, 62f));
        // the item named under its box, and its price captioned beside the diamond
        Label(common, "Name", 4, new Vector2(0f, 6f), 18, 300);
        Label(common, "Count", 4, new Vector2(0f, -24f), 20, 200);
        Label(common, "PriceCaption", 4, new Vector2(-70f, -62f), 18, 100).Text = KeyText("word_price");
        Sprite(common, "D", "icon_diamond", 28, 28, 4, new Vector2(-6f, -62f));
        Label(common, "Price", 4, new Vector2(40f, -62f), 20, 100);
        var year = Child(o, "year");
        year.SetActive(false);
        var lo = Child(year, "list", new Vector2(0f, -15f));
        lo.AddComponent<UIWidget>().SetDimensions(270, 172);
        var list = lo.AddComponent<XList>();
        list.m_columns = 3;
        list.y_padding = 6;
        // each reward box named under itself, the row spaced for the names
        list.x_padding = 20;
        list.m_element = ElementTemplate("box", 80, 80, e =>
        {
            Instantiate(e, "vb", new Vector2(0f, 8f));
            // A column takes 80 plus 20 of padding, 100 in all, so a name 96 wide stays clear of
            // its neighbour.
            Label(e, "Name", 4, new Vector2(0f, -42f), 14, 96);
        });
        // Lower-case "price" holds the yearly total while "Price" above holds one item's unit
        // price, so the case of the name matters to the lookups.
        Label(year, "price", 4, new Vector2(0f, -70f), 20, 300);
        var btn = Btn(year, "btn", 0f, -115f, "word_goTo", 160, 50);
        btn.Owner.GetComponent<UIWidget>().Depth = 5;
        // the lock sits in the heading's corner, clear of the items it locks
        var lk = Child(o, "lock", new Vector2(Width / 2f - 34f, Height / 2f - 30f));
        SpriteOn(lk, "Icon_Lock2", 48, 48, 8);
        Label(o, "Subscripts", 6, new Vector2(0f, Height / 2f - 22f), 20, 200);
        return o.AddComponent<XYellowDiamondPanel>();
    }

    private static void Instantiate(SceneObject parent, string name, Vector2 pos)
    {
        // The holder's own runtime loads the box; a holder that has none falls back to the current
        // one.
        var holder = Child(parent, name, pos);
        (holder.Runtime ?? EngineRuntime.Current).Resources.Instantiate(XViewBox.TemplatePath, holder);
    }
}
