/*
 * Builds the widget tree of the breakthrough screen: two quality columns around the portrait, the
 * progress bar, the owned count and the buttons. The object names double as lookup paths for
 * OnStart, UpdataUI and UpdateAboutProgress, so a rename here must be repeated there. Labels
 * created without text are filled when the screen is shown.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UIHeroQualityBreach
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBreach(SceneObject o) => Screen<UIHeroQualityBreach>(o, s =>
    {
        var f = Ink(Frame(s, 600, 900)).Owner;
        Text(f, "title", 3, 0f, 422f, 26, 400).Text = KeyText("hero_breach_title");
        Side(f, "LeftInfo", -150f);
        Side(f, "RightInfo", 150f);
        // the hero stands between the quality now and the quality after
        Sprite(f, "heroBg", "msgbox_bg", 150, 150, 4, new Vector2(0f, 70f));
        Sprite(f, "heroIcon", "hero_icon_a", 136, 136, 5, new Vector2(0f, 70f));
        Label(f, "heroName", 5, new Vector2(0f, -22f), 22, 400);
        UIHeroUpgradeStar.Soldiers(f, new Vector2(0f, -70f));
        Label(f, "BreachChanceTip", 5, new Vector2(0f, -115f), 18, 520);
        Label(f, "ProgressCaption", 5, new Vector2(0f, -148f), 16, 480).Text = KeyText("H_Breach_progress");
        var pro = Child(f, "ContainerPro", new Vector2(0f, -175f));
        var bar = Child(pro, "Progress");
        Bar(bar, 480, 24);
        Label(bar, "Label", 8, Vector2.Zero, 16, 200);
        var top = Child(f, "ContainerTop", new Vector2(0f, -225f));
        var own = Child(top, "labelContainer");
        Label(own, "OwnCaption", 5, new Vector2(-120f, 0f), 18, 120).Text = KeyText("H_Breach_owned");
        // This icon shares its name with the one under OnceBreachBtn; the parent's name in the
        // lookup path tells them apart.
        Sprite(own, "ItemIcon", "BRK1", 36, 36, 5, new Vector2(-40f, 0f));
        Label(own, "label_curNum", 5, new Vector2(30f, 0f), 20, 100);
        var btns = Child(f, "BtnInfo", new Vector2(0f, -320f));
        var once = Btn(btns, "OnceBreachBtn", -120f, 0f, "word_breach_once", 200, 60).Owner;
        // the price of one try stands centred under its button, clear of the button's edge
        Label(once, "CostCaption", 7, new Vector2(-55f, -54f), 16, 80).Text = KeyText("H_Breach_cost");
        Sprite(once, "ItemIcon", "BRK1", 30, 30, 7, new Vector2(5f, -54f));
        Label(once, "ItemCount", 7, new Vector2(45f, -54f), 16, 60);
        Btn(btns, "AutoBreachBtn", 120f, 0f, "word_breach_auto", 200, 60);
        // Stands at the height of the BtnInfo pair and starts hidden; UpdateAboutProgress shows
        // one or the other, depending on whether a try costs items.
        Btn(f, "BreachBtn", 0f, -320f, "word_breach", 220, 60).Owner.SetActive(false);
        Btn(f, "Close", 270f, 420f, null, 48, 48, CloseSprite);
    });

    private static void Side(SceneObject f, string name, float x)
    {
        var side = Child(f, name, new Vector2(x, 330f));
        Label(side, "QualityName", 5, Vector2.Zero, 22, 240);
        // the lines run down from the side's top left, under its quality
        var layout = Child(side, "Layout", new Vector2(-120f, -30f)).AddComponent<XLayout>();
        // With this pivot a width of 240 from x -120 reaches to 120, which centres the lines under
        // the quality name.
        layout.Pivot = UIPivot.TopLeft;
        layout.SetDimensions(240, 160);
    }
}
