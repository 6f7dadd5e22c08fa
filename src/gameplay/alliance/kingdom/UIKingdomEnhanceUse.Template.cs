/*
 * Builds the use window: an icon, name and description shared by all viewers, and the two groups
 * King and NotKing. Both groups hold a "NeedDiamond" label, so UpdateUI can write the price by
 * that one name into whichever group it shows.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIKingdomEnhanceUse
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildKingdomEnhanceUse(SceneObject o)
    {
        var frame = Ink(Frame(o, 540, 520)).Owner;
        Text(frame, "title", 3, 0f, 230f, 26, 380).Text = KeyText("kingdom_enhance_title");
        Btn(frame, "Close", 240f, 230f, null, 48, 48, "btn_guanbianniu");
        Sprite(frame, "Icon", "kingdom_buff_1", 110, 110, 4, new Vector2(0f, 140f));
        Text(frame, "Name", 5, 0f, 60f, 24, 460);
        Text(frame, "Desc", 5, 0f, 0f, 18, 460);
        Group(frame, "King", "KingUseBtn", "word_use");
        Group(frame, "NotKing", "NoKingUseBtn", "word_use");
        o.AddComponent<UIKingdomEnhanceUse>();
    }

    /// <summary>
    /// Both groups land on the same position, so they would overlap if shown together. The name
    /// also picks the button sprite.
    /// </summary>
    private static void Group(SceneObject frame, string name, string button, string caption)
    {
        var g = Child(frame, name, new Vector2(0f, -150f));
        Btn(g, button, 0f, 0f, KeyText(caption), 220, 60, name == "King" ? "btn_lvse" : "btn_common");
        Sprite(g, "diamond", "icon_diamond", 32, 32, 5, new Vector2(-40f, 56f));
        Text(g, "NeedDiamond", 6, 0f, 56f, 22, 120, UIPivot.Left);
    }
}
