using Game.gameplay.castle.heroes;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIHeroGuardingCity
{
    // Six hero heads "Info/hero1".."hero6", each with "add", "lock", "heroIcon" and a "border" with a collider; "btn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroGuardingCity>(o, s =>
    {
        var f = Frame(s, 600, 480).Owner;
        Text(f, "title", 3, 0f, 208f, 26, 400).Text = KeyText("hero_guarding_title");
        Btn(f, "Close", 270f, 210f, null, 48, 48, "btn_guanbianniu");
        var info = Child(f, "Info");
        for (int i = 1; i <= Slots; i++)
        {
            var head = XHeroHead.AddTo(info, "hero" + N(i), new Vector2(-200 + 200 * ((i - 1) % 3), 100 - 160 * ((i - 1) / 3))).Owner;
            Sprite(head, "add", "btn_jiahao", 40, 40, 14).Owner.SetActive(false);
            var lockIcon = Sprite(head, "lock", "icon_lock", 40, 40, 14).Owner;
            // under a locked slot: the castle level that opens it
            Text(lockIcon, "lockTip", 14, 0f, -58f, 15, 180);
            lockIcon.SetActive(false);
            var border = head.FindChild("border")?.GetComponent<UISprite>();
            border?.AddCollider();
            // a placed hero's face opens the team change, and so does a tap anywhere on the head: both take their taps
            head.FindChild("heroIcon")?.GetComponent<UIWidget>()?.AddCollider();
            var whole = head.GetComponent<UIWidget>() ?? head.AddComponent<UIWidget>();
            whole.SetDimensions(90, 90);
            whole.Depth = 8;
            whole.AddCollider();
        }
        Btn(f, "btn", 0f, -200f, "word_change", 200, 56);
    });
}
