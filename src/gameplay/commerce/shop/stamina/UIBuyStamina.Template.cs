using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.stamina;

public partial class UIBuyStamina
{
    // The stamina bar with the purchases left today on top; below, the scrolled sources: the pack cell and the
    // source rows, whose diamond price shows its diamond and whose locked source its lock.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = SourceShopTemplate.Head(o, 860, "lord_information_17");
        var times = Child(frame, "times", new Vector2(0f, 310f));
        Text(times, "labTime", 5, 0f, 0f, 18);
        SourceShopTemplate.Sources(frame, "list", -60f, 700, 230f, c =>
        {
            var buy = c.FindChild("buy");
            Sprite(buy, "icon", "D", 26, 26, 6, new Vector2(-36f, 0f));
            SourceShopTemplate.Caption(buy).Transform.LocalPosition = new Vector3(14f, 0f, 0f);
            Sprite(c.FindChild("btnGoto"), "lock", "image_lock", 26, 26, 6, new Vector2(-40f, 0f)).Owner.SetActive(false);
        });
        o.AddComponent<UIBuyStamina>();
    }
}
