using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIReadSystemGSEmail
{
    // The header, a grid of the goods received with their names, and delete and collect along the foot.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIReadSystemGSEmail>(o, s =>
        {
            // a delivery lists its few goods, with no body: a shorter reader than the others
            const int h = 640;
            MailTemplates.Header(s, h);
            var panel = MailTemplates.Scroll(Child(s, "DownInfo"), "Panel", -30f, 560, 400).Owner;
            var rewards = Child(panel, "Rewards", new Vector2(0f, 125f));
            var grid = MailTemplates.ItemGrid(rewards, "list", new Vector2(-200f, 0f), 4, true);
            // the plain diamonds carry no description: this line names them where the description stays empty
            Text(grid.m_element, "kind", 6, 0f, -60f, 12, 100).Owner.SetActive(false);
            rewards.SetActive(false);
            MailTemplates.FootButtons(s, false, h);
        });
    }
}
