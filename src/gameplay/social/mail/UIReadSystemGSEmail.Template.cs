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
            MailTemplates.Header(s);
            var panel = MailTemplates.Scroll(Child(s, "DownInfo"), "Panel", -20f, 560, 740).Owner;
            var rewards = Child(panel, "Rewards", new Vector2(0f, 250f));
            MailTemplates.ItemGrid(rewards, "list", new Vector2(-200f, 0f), 4, true);
            rewards.SetActive(false);
            MailTemplates.FootButtons(s, false);
        });
    }
}
