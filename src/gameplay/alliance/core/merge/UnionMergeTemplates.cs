using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.merge;

/// <summary>The comparison area the merge application and the merge mail share.</summary>
public static class UnionMergeTemplates
{
    // "applyCol" and "receiveCol" (each a list "list" of rows "key", "value" and the title's "link"), then "choice" with the
    // toggle pairs "leaderApply"/"leaderReceive" and "dataApply"/"dataReceive" and their labels.
    public static void Comparison(SceneObject parent, float top, float choiceBelow = 420f)
    {
        var panel = UITools.AddPanel(parent, "InfoPanel", 3);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, top, 0f);
        // the two columns run down to just above the choice; longer ones scroll
        float clipH = choiceBelow - 40f;
        panel.SetClipRegion(0f, 10f - clipH / 2f, 600, clipH);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        foreach (var (col, y) in new[] { ("applyCol", 0f), ("receiveCol", -160f) })
        {
            var c = Child(panel.Owner, col, new Vector2(0f, y));
            c.AddComponent<UIWidget>().SetDimensions(580, 120);
            var lo = Child(c, "list");
            lo.AddComponent<UIWidget>().SetDimensions(580, 24);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 2;
            list.m_element = ElementTemplate("row", 580, 24, r =>
            {
                Text(r, "key", 4, -280f, 0f, 18, 260, UIPivot.Left);
                Text(r, "value", 4, 0f, 0f, 18, 280, UIPivot.Left);
                var link = Sprite(r, "link", "image_tiaomu", 280, 24, 3, new Vector2(140f, 0f));
                link.Alpha = 0.01f;
                link.AddCollider();
                r.AddComponent<UIDragScrollView>();
            });
        }
        var ch = Child(parent, "choice", new Vector2(0f, top - choiceBelow));
        Text(ch, "leaderCaption", 4, -280f, 60f, 18, 0, UIPivot.Left).Text = KeyText("combine_appli_08");
        Text(ch, "dataCaption", 4, -280f, -10f, 18, 0, UIPivot.Left).Text = KeyText("combine_appli_03");
        foreach (var (name, x, y) in new[] { ("leaderApply", -270f, 30f), ("leaderReceive", 20f, 30f), ("dataApply", -270f, -40f), ("dataReceive", 20f, -40f) })
        {
            CheckBox(ch, name, x, y);
            Text(ch, name + "Lbl", 4, x + 24f, y, 16, 250, UIPivot.Left);
        }
    }
}
