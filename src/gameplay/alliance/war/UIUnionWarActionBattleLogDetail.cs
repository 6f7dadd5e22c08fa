using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.war;

/// <summary>A battle's detail page: its template alone, which no data fills.</summary>
public partial class UIUnionWarActionBattleLogDetail : XUI
{
    public const string UI_NAME = "UnionWarActionBattleLogDetailUI";

    public UIUnionWarActionBattleLogDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildBattleLogDetail(SceneObject o)
    {
        Screen<UIUnionWarActionBattleLogDetail>(o, s =>
        {
            // no data ever fills the page: a box just tall enough for its title and the line saying so
            Ink(Sprite(s, "UI", "msgbox_bg", 560, 220, 1)).Type = UISpriteType.Sliced;
            Btn(s, "Close", 250f, 80f, null, 44, 44, "btn_guanbianniu");
            Text(s, "title", 5, 0f, 80f, 26, 400).Text = KeyText("allianzeBattleLog");
            Text(s, "empty", 5, 0f, -20f, 20, 480).Text = KeyText("allianzeBattleLogDetail_none");
        });
    }

    [GalleryState(UI_NAME, "empty", Bare = true)]
    private static void Empty(UIRoot desktop) => Show();
}
