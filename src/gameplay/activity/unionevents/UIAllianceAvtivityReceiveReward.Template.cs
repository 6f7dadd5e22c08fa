using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using Game.gameplay.alliance.core;
using static Game.gameplay.activity.unionevents.UnionActivityTemplates;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.unionevents;

public partial class UIAllianceAvtivityReceiveReward
{
    // the grade, the countdown, the stage list "list" (rows "lvLbl" and the slots "item0".."item3", each with "box",
    // "lock" and "selected"), "claimBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIAllianceAvtivityReceiveReward>(o, s =>
    {
        // sized to the four stages of a grade and the claim button
        var f = Ink(Frame(s, 620, 720)).Owner;
        CloseBtn(f, 280f, 325f);
        Text(f, "title", 3, 0f, 325f, 26).Text = KeyText("activity_bonus_stage");
        // the grade name stands above the list's top row, which draws over what lies inside its view
        Grade(f, -230f, 276f);
        Countdown(f, 60f, 255f);
        List(f, "list", 0f, 155f, 580, 110, 470, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 580, 106, 2));
            Text(r, "lvLbl", 4, -250f, 0f, 24);
            for (int k = 0; k < UIAllianceActivitySelectRewardCell.Slots; k++)
            {
                var slot = Child(r, "item" + k, new Vector2(-140f + 100f * k, 0f));
                slot.AddComponent<UIWidget>().SetDimensions(90, 90);
                slot.GetComponent<UIWidget>().AddCollider();
                // raised a little so the reward's name fits under it inside the row
                XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(slot, "box", new Vector2(0f, 10f))), 13, 96);
                Sprite(slot, "lock", "image_lock", 40, 40, 30);
                Sprite(slot, "selected", "icon_tick", 30, 30, 31, new Vector2(30f, 30f)).Owner.SetActive(false);
            }
            r.AddComponent<UIAllianceActivitySelectRewardCell>();
        });
        LBtn(f, "claimBtn", 0f, -300f, "word_receive", 220, 60);
    });
}
