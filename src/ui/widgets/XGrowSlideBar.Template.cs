using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XGrowSlideBar
{
    public const string TemplatePath = "cssRoot/grow_slide_bar";

    [UITemplate(TemplatePath)]
    private static void BuildGrowBar(SceneObject o)
    {
        var bar = Child(o, "bar");
        Bar(bar);
        Sprite(o, "Foreground", "Bar_green", 300, 24, 5).Owner.SetActive(true);
        Label(o, "Label", 7, default, 18);
        o.AddComponent<XGrowSlideBar>();
    }
}
