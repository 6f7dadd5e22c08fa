using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionChangeName
{
    // "title", the field "Input", the limit caption "limitTips", the room left "leftNum", the check label
    // "checkLabel" with its tick, the child's tips "tips", the spent "card", "SaveBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChangeName(SceneObject o) => Screen<UIStrongestUnionChangeName>(o, s =>
    {
        var f = Frame(s, 600, 420).Owner;
        Text(f, "title", 3, 0f, 170f, 26);
        Text(f, "limitTips", 3, 0f, 110f, 18, 520);
        XTextInput.Build(f, "Input", 0f, 40f, false, 350);
        Text(f, "leftNum", 3, 0f, -20f, 18);
        var check = Text(f, "checkLabel", 3, 0f, -45f, 18);
        Sprite(check.Owner, "tick", "icon_tick", 24, 24, 4, new System.Numerics.Vector2(-30f, 0f)).Owner.SetActive(false);
        Text(f, "tips", 3, 0f, -90f, 16, 520);
        // the card the rename spends, with how many the player holds
        var card = Child(f, "card", new System.Numerics.Vector2(0f, -84f));
        Sprite(card, "icon", "item_icon_cn1", 44, 44, 4, new System.Numerics.Vector2(-50f, 0f));
        Text(card, "count", 3, -20f, 0f, 18, 0, Engine.Ui.UIPivot.Left);
        card.SetActive(false);
        Btn(f, "SaveBtn", 0f, -150f, "word_save");
        Btn(f, "Close", 270f, 180f, null, 48, 48, CloseSprite);
    });
}
