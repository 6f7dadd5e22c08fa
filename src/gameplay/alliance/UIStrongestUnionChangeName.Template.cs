using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionChangeName
{
    // "title", the field "Input", the limit caption "limitTips", the room left "leftNum", the check label
    // "checkLabel" with its tick, the child's tips "tips", "SaveBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChangeName(SceneObject o) => Screen<UIStrongestUnionChangeName>(o, s =>
    {
        var f = Frame(s, 600, 420).Owner;
        Text(f, "title", 3, 0f, 170f, 26);
        Text(f, "limitTips", 3, 0f, 110f, 18, 520);
        XTextInput.Build(f, "Input", 0f, 40f, false, 350);
        Text(f, "leftNum", 3, 0f, -20f, 18);
        var check = Text(f, "checkLabel", 3, 0f, -55f, 18);
        Sprite(check.Owner, "tick", "icon_tick", 24, 24, 4, new System.Numerics.Vector2(-30f, 0f)).Owner.SetActive(false);
        Text(f, "tips", 3, 0f, -90f, 16, 520);
        Btn(f, "SaveBtn", 0f, -150f, "word_save");
        Btn(f, "Close", 270f, 180f, null, 48, 48, CloseSprite);
    });
}
