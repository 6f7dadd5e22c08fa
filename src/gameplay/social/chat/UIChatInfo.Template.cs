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
        var g = Child(f, "btnG");
        string[] buttons = { "infoBtn", "posBtn", "friendBtn", "blackBtn", "conferringBtn", "rewardBtn", "proposeAcceptBtn", "AdjustPostBtn", "presentBtn", "cancelBtn" };
        string[] keys = { "word_lordInfo", "word_goTo", "word_applyFriend", "word_block", "word_conferring", "word_kingdomReward", "word_propose", "word_adjustPost", "word_present", "word_cancel" };
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = Btn(g, buttons[i], i % 2 == 0 ? -120f : 120f, 230f - 110f * (i / 2), null, 220, 56).Owner;
            Text(b, "lbl", 6, 0f, 0f, 18, 210).Text = KeyText(keys[i]);
        }
    });
}
