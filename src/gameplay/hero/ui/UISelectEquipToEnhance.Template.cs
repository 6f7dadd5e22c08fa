using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.ui;

public partial class UISelectEquipToEnhance
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildSelect(SceneObject o) => Screen<UISelectEquipToEnhance>(o, s =>
    {
        var f = Ink(Frame(s, 520, 420)).Owner;
        Text(f, "title", 5, 0f, 182f, 24).Text = KeyText("word_choose");
        XRynViewBox.Build<XRynViewBox>(Child(f, "vb", new Vector2(-170f, 110f)));
        Label(f, "itemName", 5, new Vector2(40f, 130f), 22, 300);
        Label(f, "num", 5, new Vector2(40f, 90f), 18, 300);
        var bar = Child(f, "NumSelectBar", new Vector2(-20f, -20f));
        Slider(bar, "slider");
        Button(bar, "Reduce", "btn_jian", 40, 40, 6, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 6, new Vector2(190f, 0f));
        var bg = Sprite(bar, "numBG", "input_bg", 120, 34, 4, new Vector2(0f, 40f));
        Text(bg.Owner, "num", 5, 0f, 0f, 18, 110);
        bar.AddComponent<XNumSelectProcessBar>();
        Label(f, "Count", 5, new Vector2(100f, 20f), 18, 80);
        Btn(f, "use", 0f, -140f, "word_use");
        Btn(f, "Close", 230f, 180f, null, 48, 48, CloseSprite);
    });
}
