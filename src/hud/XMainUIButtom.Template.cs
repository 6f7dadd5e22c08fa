using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XMainUIButtom
{
    /// <summary>"MainUIButtom": "bg", the feature list "bottomList" of <paramref name="button"/> elements, "World" and "ReviveBtn".</summary>
    public static void Build(SceneObject ui, SceneObject button)
    {
        var bottom = Child(ui, "MainUIButtom", new Vector2(0, -466));
        bottom.AddComponent<UIWidget>().SetDimensions(640, 90);
        Sprite(bottom, "bg", "image_dibu", 640, 90, 1);
        var bl = UIMain.List(bottom, "bottomList", new Vector2(-250, 0), button, XList.DIR.Horizontal);
        bl.x_padding = 8;
        var world = Child(bottom, "World", new Vector2(262, 0));
        world.AddComponent<UIWidget>().SetDimensions(90, 90);
        Button(world, "Icon", "btn_shijie", 76, 76, 4);
        // the caption's word picture stays hidden: the words below say it
        Sprite(world, "IconName", "word_WORLD_MAP", 70, 18, 5, new Vector2(0, -34)).Owner.SetActive(false);
        // the caption in words on the dark band the bar's other buttons have, over the foot of the picture
        Sprite(world, "LabBg", "jianbianheidi", 72, 20, 6, new Vector2(0, -27));
        var name = Label(world, "LabName", 8, new Vector2(0, -27), 14, 70);
        name.Overflow = UILabelOverflow.ShrinkContent;
        name.SetDimensions(70, 18);
        var revive = Child(bottom, "ReviveBtn", new Vector2(180, 60));
        revive.AddComponent<UIWidget>().SetDimensions(60, 60);
        Button(revive, "Icon", "btn_fuhuo", 56, 56, 4);
        revive.SetActive(false);
        bottom.AddComponent<XMainUIButtom>();
    }
}
