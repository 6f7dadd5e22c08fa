/*
 * Builds the small dialog with the code field, a close button and a confirm button. The close
 * button is wired here, while OnStart wires the confirm button by its name "Btn", and Send reads
 * the field through the Input constant, so those names must stay in step.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIOldFriendsRecallCode
{
    // the code field and its button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIOldFriendsRecallCode>(o, s =>
    {
        var f = Frame(s, 560, 360).Owner;
        Text(f, "title", 3, 0f, 140f, 26).Text = KeyText("callBackEnterCode");
        var close = Btn(f, "close", 245f, 140f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        XTextInput.Build(f, Input, 0f, 20f, false, 400).Hint = KeyText("callBackEnterCode_hint");
        Btn(f, "Btn", 0f, -100f, "word_sure", 200, 56);
    });
}
