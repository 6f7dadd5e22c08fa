using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.social.chat;

public partial class UIChatInfo
{
    // the card's buttons in the grid "btnG"; each labelled "lbl"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildChatInfo(SceneObject o) => Screen<UIChatInfo>(o, s =>
    {
        var f = Frame(s, 520, 640).Owner;
        FrameHead(f, 520, 640, "dialog_title_chatInfo");
        // whose card this is: the sender's head, name and what he wrote, under the title band
        var head = Child(f, "LordHeadNew", new System.Numerics.Vector2(-190f, 0f));
        head.AddComponent<Engine.Ui.UIWidget>().SetDimensions(90, 90);
        Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
        Text(f, "Name", 6, -130f, 0f, 24, 340, Engine.Ui.UIPivot.Left);
        Text(f, "Line", 6, -130f, 0f, 18, 340, Engine.Ui.UIPivot.Left);
        var g = Child(f, "btnG");
        string[] keys = { "word_lordInfo", "word_goTo", "word_applyFriend", "word_block", "word_conferring", "word_kingdomReward", "word_propose", "word_adjustPost", "word_present", "word_cancel" };
        for (var i = 0; i < s_buttons.Length; i++)
        {
            var (x, y) = Slot(i);
            // the cancel reads as the way out, not as one more action
            var b = Btn(g, s_buttons[i], x, y, null, 220, 56, s_buttons[i] == "cancelBtn" ? "btn_lanse" : "btn_lvse").Owner;
            Text(b, "lbl", 6, 0f, 0f, 18, 210).Text = KeyText(keys[i]);
        }
    });

    // the buttons in the order the grid fills its cells: two a row, top down
    private static readonly string[] s_buttons = { "infoBtn", "posBtn", "friendBtn", "blackBtn", "conferringBtn", "rewardBtn", "proposeAcceptBtn", "AdjustPostBtn", "presentBtn", "cancelBtn" };

    internal static (float X, float Y) Slot(int i) => (i % 2 == 0 ? -120f : 120f, 230f - 110f * (i / 2));
}
