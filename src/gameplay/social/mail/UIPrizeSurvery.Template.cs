/*
 * Builds the survey screen's widget tree in code: the frame, the reward list, a scroll with one
 * block per possible question, the free text input and the send button. The object names set here
 * are the paths by which the screen's logic later finds its widgets, so a renamed node must be
 * renamed there too. Each block is built in full, and UpdateUI then hides what the question table
 * does not use.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIPrizeSurvery
{
    public const int OptionSlots = 4;
    /// <summary>
    /// UpdateUI stacks the asked questions by the same height, so both layouts follow this value.
    /// </summary>
    public const int BlockH = 120;

    // The reward row, seven question blocks "1".."7" in a scroll (each "label_title" and "Container" with option
    // objects "1".."4", each one check box variant "0" with its "Label"), the free text and the send button.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIPrizeSurvery>(o, s =>
        {
            Ink(Frame(s, MailTemplates.W, MailTemplates.H));
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 470f));
            Sprite(s, "msgSprite", "bg_jiemiandi", 560, 120, 2, new Vector2(0f, 390f)).Type = UISpriteType.Sliced;
            Text(s, "title", 4, 0f, 430f, 24, 500).Text = KeyText("AwardedSurvey_title");
            var items = Child(s, "ContainerItems", new Vector2(-230f, 380f));
            var lo = Child(items, "list");
            lo.AddComponent<UIWidget>().SetDimensions(80, 80);
            var xl = lo.AddComponent<XList>();
            xl.m_columns = 6;
            xl.x_padding = 8;
            xl.m_element = ElementTemplate("box", 80, 80, b => XRynViewBox2.BuildNamed(b, 96));

            var panel = MailTemplates.Scroll(Child(s, "DownInfo", new Vector2(0f, 0f)), "Panel", 0f, 560, 600).Owner;
            // The origin sits half a block under the panel's upper edge (300 - 60 = 240), because
            // a block is placed by its middle.
            var info = Child(panel, "ContainerInfo", new Vector2(0f, 300f - BlockH / 2f));
            for (var id = 1; id <= QuestionCount; id++)
            {
                var block = Child(info, N(id), new Vector2(0f, -(id - 1) * BlockH));
                block.AddComponent<UIWidget>().SetDimensions(560, BlockH);
                var title = Text(block, "label_title", 5, -270f, 40f, 20, 540, UIPivot.Left);
                title.Overflow = UILabelOverflow.ShrinkContent;
                title.Height = 26;
                var c = Child(block, "Container", new Vector2(0f, 0f));
                for (var k = 1; k <= OptionSlots; k++)
                {
                    // Two columns by two rows: options 1 and 2 stand at x -250 and 30 on y 5,
                    // options 3 and 4 at the same x on y -35.
                    var opt = Child(c, N(k), new Vector2((k - 1) % 2 == 0 ? -250f : 30f, (k - 1) / 2 == 0 ? 5f : -35f));
                    var t = CheckBox(opt, "0", 0f, 0f, "Label");
                    var l = t.Owner.FindChild("Label").GetComponent<UILabel>();
                    l.Width = 220;
                    l.FontSize = 18;
                }
            }

            var input = Child(Child(s, "ContainerInput", new Vector2(0f, -360f)), "Input");
            XTextInput.Build(input, "words", 0f, 0f, false, 520);
            Btn(s, "btn_send", 0f, -440f, KeyText("word_send"), 180, 60);
        });
    }
}
