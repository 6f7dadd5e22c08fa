using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.lord;

public partial class XLordHeadIcon
{
    public const string TemplatePath = "cssRoot/lord_head_icon";

    // "bg", the masked "icon", "border" and "loading".
    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        var bare = o.GetComponent<UIWidget>() == null;
        if (bare) o.AddComponent<UIWidget>().SetDimensions(90, 90);
        Sprite(o, "bg", RoundBg, 84, 84, 10);
        var icon = Child(o, "icon").AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        icon.Depth = 11;
        Sprite(o, "border", "frame_0", 96, 96, 12).Owner.SetActive(false);
        Sprite(o, "loading", "loading_circle", 32, 32, 13).Owner.SetActive(false);
        // a head that takes taps ranks where it draws, over the row or frame it stands on
        if (bare) RankWithPictures(o, o);
        o.AddComponent<XLordHeadIcon>();
    }
}
