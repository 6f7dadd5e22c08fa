/*
 * Builds the burn bar with its "value" label and an inactive "burnFx" sprite, both of which the
 * component finds by name.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.ui.widgets;

public partial class XBurnSliderBar
{
    public const string TemplatePath = "cssRoot/burn_slider_bar";

    [UITemplate(TemplatePath)]
    private static void BuildBurnBar(SceneObject o)
    {
        Bar(o);
        Label(o, "value", 6, default, 18);
        Sprite(o, "burnFx", "burn_fx", 40, 40, 7).Owner.SetActive(false);
        o.AddComponent<XBurnSliderBar>();
    }
}
