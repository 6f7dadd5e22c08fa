using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class XLordMainInfo
{
    public const string TemplatePath = "cssRoot/lord_main_info";

    [UITemplate(TemplatePath)]
    public static void Build(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(600, 120);
        XLordHead.Build(Child(o, "LordIcon", new Vector2(-230f, 0f)));
        Label(o, "label_name", 4, new Vector2(-60f, 30f), 22, 200);
        // the caption before the swords says what the number after them is, as on the city's HUD
        var power = Sprite(o, "icon_power", "icon_power", 28, 28, 3, new Vector2(-90f, -6f)).Owner;
        var caption = Label(power, "caption", 4, new Vector2(-20f, 0f), 18, 80);
        caption.Pivot = UIPivot.Right;
        caption.Text = KeyText("word_power");
        var value = Label(power, "combatPower", 4, new Vector2(20f, 0f), 18, 140);
        value.Pivot = UIPivot.Left;
        var diamond = Child(o, "diamond", new Vector2(200f, 30f));
        diamond.AddComponent<UIWidget>().SetDimensions(120, 30);
        Label(diamond, "combatPower", 4, Vector2.Zero, 18, 100);
        Sprite(diamond, "icon", "icon_diamond", 28, 28, 4, new Vector2(-60f, 0f));
        var bar = Child(o, "progress", new Vector2(0f, -40f));
        Bar(bar, 300, 18);
        // what the bar fills with, in numbers: the experience of this level and the level's whole
        Label(bar, "value", 5, Vector2.Zero, 14, 290);
        var vip = Button(o, "vipLevel", "vip_bg", 80, 32, 3, new Vector2(200f, -20f)).Owner;
        Label(vip, "value", 4, Vector2.Zero, 16, 80);
        o.AddComponent<XLordMainInfo>();
    }
}
