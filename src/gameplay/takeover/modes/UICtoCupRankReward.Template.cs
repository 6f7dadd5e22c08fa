using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoCupRankReward
{
    /// <summary>A row of item boxes.</summary>
    internal static void Items(SceneObject parent, string name, Vector2 pos, int cell = 90, bool named = false)
    {
        var lo = Child(parent, name, pos);
        lo.AddComponent<UIWidget>().SetDimensions(cell, cell);
        var list = lo.AddComponent<XList>();
        list.m_columns = 6;
        list.x_padding = named ? 40 : 6;
        // a named row stands centred, each box with its name under it
        list.m_align = named ? UIPivot.Center : UIPivot.Left;
        list.m_element = ElementTemplate("e", cell, cell, e =>
        {
            var box = XRynViewBox.Build<XRynViewBox>(Child(e, "vb"));
            if (named) XRynViewBox.AddNameLine(box, 16, cell + 30);
        });
    }

    /// <summary>The stage part: the bar and the stage's items.</summary>
    internal static void StagePart(SceneObject parent)
    {
        UICtoCupMain.CupBar(parent, new Vector2(0f, 120f));
        // the stage's rewards centred under the bar, each named under its box
        Items(parent, "items", new Vector2(0f, 30f), 90, true);
    }

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoCupRankReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 620, 600).Owner;
        Text(Child(frame, "TitleBG", new Vector2(0f, 265f)), "title", 6, 0f, 0f, 26);
        Button(frame, "btnClose", "btn_close", 50, 50, 6, new Vector2(285f, 270f));
        Button(frame, "DetailBtn", "btn_wenhao", 44, 44, 6, new Vector2(-280f, 270f));
        // the shared tab group: the chosen tab wears its own plate
        var tabs = TabGroup(frame, "Toggle", 0f, 205f, "1", "2").Owner;
        var captions = new[] { "weekcup_des1", "NewKingdom_Ranking_Rewards" };
        for (var i = 0; i < captions.Length; i++)
        {
            var tab = tabs.FindChild((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            tab.GetComponent<UIWidget>().SetDimensions(200, 50);
            tab.Transform.LocalPosition = new Vector3(i == 0 ? -110f : 110f, 0f, 0f);
            var caption = tab.FindChild("Label").GetComponent<UILabel>();
            caption.SetDimensions(190, 44);
            caption.FontSize = 22;
            caption.Text = KeyText(captions[i]);
        }
        // a frame as tall as the three rank bands; the next stage's bar and items stand under the tabs, and the frame
        // ends under the play button that follows them
        StagePart(Child(frame, "reward", new Vector2(0f, 10f)));
        var rank = Child(frame, "rank", new Vector2(0f, 115f));
        var lo = Child(rank, "list");
        lo.AddComponent<UIWidget>().SetDimensions(580, 110);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 580, 110, r =>
        {
            Sprite(r, "bg", "box_bg", 580, 106, 3);
            Sprite(r, "rank", "1st", 50, 50, 5, new Vector2(-240f, 0f));
            Text(r, "labRank", 6, -240f, 0f, 22);
            Items(r, "rewardList", new Vector2(-160f, 0f), 86);
        });
        var play = Btn(frame, "btnPlay", 0f, -235f, KeyText("weekcup_play"), 220, 60).Owner;
        CtoResultCupTemplate.CostLine(play, "labPower");
        o.AddComponent<UICtoCupRankReward>();
    }
}
