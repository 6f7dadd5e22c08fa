using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

public partial class XMassTipInfo
{
    /// <summary>The banner on its host object: "MassTip" with "ContainerLv"/"mass_lv", the title and content labels, "mass_icon" and the touch area "boxCollider".</summary>
    public static void Build(SceneObject o)
    {
        if (o.GetComponent<UIWidget>() == null) o.AddComponent<UIWidget>().SetDimensions(300, 60);
        var tip = Child(o, "MassTip");
        Sprite(tip, "bg", "mass_tip_bg", 300, 60, 4);
        Sprite(tip, "mass_icon", "btn_emodixue", 44, 44, 5, new Vector2(-120f, 0f));
        var lv = Child(tip, "ContainerLv", new Vector2(-120f, -24f));
        Label(lv, "mass_lv", 6, default, 14, 40);
        Label(tip, "label_mass_title", 5, new Vector2(20f, 12f), 16, 220);
        Label(tip, "label_mass_content", 5, new Vector2(20f, -12f), 14, 220);
        Button(tip, "boxCollider", "transparent", 300, 60, 7);
        tip.SetActive(false);
        o.AddComponent<XMassTipInfo>();
    }
}
