using Engine;
using System.Numerics;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIResetLordGenius
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReset(SceneObject o) => Screen<UIResetLordGenius>(o, s =>
    {
        var f = Frame(s, 520, 360).Owner;
        Text(f, "title", 3, 0f, 150f, 26);
        Game.ui.widgets.XRynViewBox.Build<Game.ui.widgets.XRynViewBox>(Child(f, "vb", new Vector2(-170f, 40f)));
        Text(f, "ItemName", 3, 40f, 80f, 22, 300);
        Text(f, "Desc", 3, 40f, 30f, 18, 300);
        Text(f, "SelfResetItemNum", 3, 0f, -50f, 18, 400);
        var info = Child(f, "BtnInfo");
        var btn = Btn(info, "ResetBtn", 0f, -120f);
        btn.Owner.FindChild("Text").Name = "BtnName";
        Sprite(btn.Owner, "needResIcon", "icon_diamond", 24, 24, 6, new Vector2(-50f, -36f)).Owner.SetActive(false);
        Text(btn.Owner, "SellPrice", 6, 0f, -36f, 16);
        Btn(f, "Close", 230f, 150f, null, 48, 48, CloseSprite);
    });
}
