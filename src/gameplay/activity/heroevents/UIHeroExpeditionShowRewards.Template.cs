/*
 * Builds the widgets of the rewards screen under the names its code looks up: "List", "Empty" and
 * the three roll buttons. SetUp later writes the prices into the "Num" labels and attaches the
 * clicks.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.gameplay.hero.events;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.heroevents;

public partial class UIHeroExpeditionShowRewards
{
    // the items won in rows of five, and the buttons to roll again with their prices
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIHeroExpeditionShowRewards>(o, s =>
    {
        var f = IdleTemplate.TitledFrame(s, 600, 460, "heroExpedition_rewardsTitle");
        var list = IdleTemplate.TopList<XList>(f, "List", new Vector2(0f, 70f), 520, 200, 5, 12, 28);
        list.m_element = IdleTemplate.ItemElement(90);
        Label(f, "Empty", 5, new Vector2(0f, 20f), 22, 480).Text = KeyText("heroExpedition_noRewards");
        // BuyOneBtn and FreeBtn stand on the same spot at x -140, because UpdateButton shows one
        // or the other.
        foreach (var (name, x, key) in new[] { ("BuyOneBtn", -140f, "heroExpedition_rollOne"), ("FreeBtn", -140f, "heroExpedition_rollFree"), ("BuyTenBtn", 140f, "heroExpedition_rollTen") })
        {
            var b = Btn(f, name, x, -150f, null, 200, 64, name == "BuyTenBtn" ? "btn_chengse" : "btn_lvse");
            var caption = b.Owner.FindChild("Text").GetComponent<UILabel>();
            caption.Text = KeyText(key);
            // Captions of the paid buttons sit 12 higher to leave room for the price line at y
            // -16; the free one has no price and stays centred.
            caption.Transform.LocalPosition = new Vector3(0f, name == "FreeBtn" ? 0f : 12f, 0f);
            if (name == "FreeBtn") continue;
            Sprite(b.Owner, "Icon", "icon_diamond", 20, 20, 6, new Vector2(-26f, -16f));
            Text(b.Owner, "Num", 6, 10f, -16f, 16, 100);
        }
    });
}
