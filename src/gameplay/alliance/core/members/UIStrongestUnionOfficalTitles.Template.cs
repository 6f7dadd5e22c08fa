using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.members;

public partial class UIStrongestUnionOfficalTitles
{
    // "playerName" and the list "xlist", one row a title: "icon", "name", "owner", "buff", the lock "timeSp" with its
    // countdown "Label", "btn_appoint" and "btn_remove".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionOfficalTitles>(o, s =>
    {
        var f = TitleFrame(s, "word_titles");
        Text(f, "playerName", 3, 0f, 314f, 20);
        TitleList(f, true);
    });

    /// <summary>The frame both title boards share, with its close button and heading.</summary>
    internal static SceneObject TitleFrame(SceneObject s, string title)
    {
        var f = Ink(Frame(s, 640, 780)).Owner;
        CloseBtn(f, 290f, 360f);
        Text(f, "title", 3, 0f, 360f, 26).Text = KeyText(title);
        return f;
    }

    internal static void TitleList(SceneObject f, bool buttons) =>
        List(f, "xlist", 0f, 236f, 600, 130, 620, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 600, 126, 2));
            Sprite(r, "icon", "union_title_1", 90, 90, 3, new Vector2(-245f, 0f));
            Text(r, "name", 4, -180f, 40f, 22, 0, UIPivot.Left);
            Text(r, "owner", 4, -180f, 10f, 18, 0, UIPivot.Left);
            Text(r, "buff", 4, -180f, -30f, 16, 260, UIPivot.Left);
            var time = Child(r, "timeSp", new Vector2(170f, 40f));
            LabelOn(Child(time, "Label"), 4, 16, 220).Owner.AddComponent<XCountdown>();
            if (!buttons) return;
            LBtn(r, "btn_appoint", 210f, -20f, "word_appoint", 140, 50);
            LBtn(r, "btn_remove", 210f, -20f, "word_remove", 140, 50, "btn_chengse");
        });
}
