using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.mail;

public partial class UIMonsterCombineEmail
{
    // A row per hunt: title, position and time on top, the reward strip with its claim (or the outcome) below, and
    // the link to the full report; the take-all button along the foot.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMonsterCombineEmail>(o, s =>
        {
            Ink(Frame(s, 600, 1000));
            Text(s, "title", 3, 0f, 470f, 24).Text = KeyText("mail_monster_hunt");
            Button(s, "Close", "btn_close", 50, 50, 6, new Vector2(262f, 470f));
            var scroll = MailTemplates.Scroll(s, "MonsterScroll", 0f, 560, 820).Owner;
            var listObj = Child(scroll, "List", new Vector2(0f, 310f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 190);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 8;
            list.m_element = ElementTemplate("hunt", 560, 190, r =>
            {
                Ink(SpriteOn(r, "bg_jiemiandi", 560, 190, 2)).Type = UISpriteType.Sliced;
                // a rule under each hunt parts it from the next on the dark ground
                Sprite(r, "Rule", "line", 540, 2, 3, new Vector2(0f, -94f));
                // the hunted monster's head beside its title
                Sprite(r, "MonsterIcon", string.Empty, 52, 52, 5, new Vector2(-232f, 57f));
                Text(r, "item_title", 5, -198f, 70f, 18, 300, UIPivot.Left);
                Text(r, "Pos", 5, -198f, 44f, 14, 200, UIPivot.Left).AddCollider();
                Text(r, "Time", 5, 260f, 70f, 14, 180, UIPivot.Right);
                var state = Text(r, "state", 5, 0f, -10f, 22, 300);
                // the outcome's grey-blue and orange read on a pale plate, not on the black row
                Sprite(state.Owner, "plate", PaperSheetSprite, 200, 40, 4).Type = UISpriteType.Sliced;
                var info = Child(r, "RewardInfo", new Vector2(0f, -20f));
                MailTemplates.Scaled(MailTemplates.ItemGrid(info, "ItemList", new Vector2(-220f, 0f), 5, false, named: true, nameSize: 22, nameWidth: 180), 0.6f);
                // the strip's boxes sit over it: a drag across the strip scrolls the hunts
                var drag = Child(info, "Drag", new Vector2(-80f, 0f)).AddComponent<UIWidget>();
                drag.SetDimensions(380, 90);
                drag.Depth = 3;
                drag.AddCollider();
                drag.Owner.AddComponent<UIDragScrollView>();
                Btn(info, "BtnGet", 200f, 0f, KeyText("word_receive"), 130, 50, "btn_chengse");
                Text(r, "BtnMore", 5, 200f, -76f, 16, 160).AddCollider();
            });
            Btn(s, "BtnGetAll", 0f, -450f, KeyText("word_QuickCollect"), 220, 60, "btn_chengse");
        });
    }
}
