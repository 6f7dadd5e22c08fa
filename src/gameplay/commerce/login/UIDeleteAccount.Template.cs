/*
 * Builds the widget tree of the deletion request: a list of reason rows, the word input and the
 * confirm button. UIDeleteAccount finds these objects by name, so a name changed here must change
 * there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.login;

public partial class UIDeleteAccount
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDeleteAccount(SceneObject o)
    {
        // the few reasons, the confirmation and its button under the title: the panel holds just them
        Frame(o, 560, 580);
        FrameTitle(o, 580, "dialog_title_deleteAccount");
        FrameClose(o, 560, 580);
        LoginTemplates.RowList(o, "list", 75f, 500, 250, "reason", 500, 56, 6, row =>
        {
            // The whole row is the tap target: Draw puts the toggling listener on this Background,
            // which needs the collider to be hit.
            var bg = BoxSprite(row, "Background", BoxFrameSprite, 500, 56, 2);
            bg.AddCollider();
            bg.Owner.AddComponent<UIButton>();
            FitLabel(row, "label_des", 20, 4, 0f, 0f);
            BoxSprite(row, "check", "btn_chengse", 24, 24, 5, -220f, 0f);
        });
        XTextInput.Build(o, "CodeInput", 0f, -120f, false);
        Btn(o, "btn_ok", 0f, -210f, "word_ok", 200);
        UseScreenAtlas(o);
        o.AddComponent<UIDeleteAccount>();
    }
}
