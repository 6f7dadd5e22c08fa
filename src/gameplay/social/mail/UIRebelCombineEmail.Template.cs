/*
 * Builds the nodes of the grouped rebel report: a frame with title and close button, and a scroll
 * panel whose one-column list repeats a 560 by 300 row. UpdateUI, FillRow and UpdateArmyDeathInfo
 * find these nodes by name and path, so a node renamed or moved to another parent here must be
 * changed there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIRebelCombineEmail
{
    // One tall row per rebel attack: the position line and time, the outcome banner, both sides' losses and the link
    // to the full report.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIRebelCombineEmail>(o, s =>
        {
            Ink(Frame(s, 600, 1000));
            Text(s, "title", 3, 0f, 470f, 24).Text = KeyText("darkArmyReport");
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 470f));
            var scroll = MailTemplates.Scroll(s, "Panel", -20f, 560, 880).Owner;
            var listObj = Child(scroll, "List", new Vector2(0f, 285f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 300);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 8;
            list.m_element = ElementTemplate("rebel", 560, 300, r =>
            {
                Ink(SpriteOn(r, "bg_jiemiandi", 560, 300, 2)).Type = UISpriteType.Sliced;
                // The collider lets the line take taps; FillRow hangs the jump to the map on it.
                Text(r, "preview1", 5, -260f, 128f, 18, 360, UIPivot.Left).AddCollider();
                Text(r, "TimeLbl", 5, 260f, 128f, 14, 160, UIPivot.Right);
                var banner = MailTemplates.Tint(Sprite(r, "bgTexture", "bj_zhandoushengli", 540, 60, 3, new Vector2(0f, 80f)), MailTemplates.BannerTint);
                // the outcome's words stand right of the banner's emblem, which is drawn at its middle
                Text(banner.Owner, "StateDesc", 5, 140f, 0f, 24, 220);
                var inj = Child(r, "InjuriesInfo", new Vector2(0f, -30f));
                // Two blocks 264 wide at -136 and 136 leave a gap of 8 between them; the sign of x
                // also picks the tint.
                foreach (var (name, x) in new[] { ("AtkInjuriesInfo", -136f), ("DefInjuriesInfo", 136f) })
                {
                    var b = MailTemplates.Tint(Sprite(inj, name, "bg_anlan", 264, 140, 3, new Vector2(x, 0f)), x < 0 ? MailTemplates.OursTint : MailTemplates.TheirsTint).Owner;
                    Text(b, "Power", 5, -124f, 54f, 14, 248, UIPivot.Left);
                    string[] rows = { "TotalSoldier", "HurtSoldier", "DeathSoldier", "RemainSoldier" };
                    for (int i = 0; i < rows.Length; i++)
                    {
                        // The four lines stand at y 28, 6, -16 and -38. Each number is a child of
                        // its caption, so its x of 240 counts from -124 and ends at 116 in the
                        // block.
                        var d = Text(b, rows[i] + "Desc", 5, -124f, 28f - i * 22f, 14, 150, UIPivot.Left);
                        Text(d.Owner, rows[i] + "Num", 5, 240f, 0f, 14, 90, UIPivot.Right);
                    }
                }
                Text(r, "BtnMore", 5, 200f, -126f, 16, 160).AddCollider();
            });
        });
    }
}
