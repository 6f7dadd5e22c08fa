using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIBuildingDetail
{
    /// <summary>
    /// The template of a detail screen: title, description, picture, the tabs "level" and "star", the page buttons,
    /// one header row under "EffectShow" ("tittle", "tittle_2", …) and one list ("list", "list_2", …) per page,
    /// each row with its sprite, its number "level" and a label per column of that page.
    /// </summary>
    /// <summary>The rows' clip on "Panel": its centre and height at rest.</summary>
    internal const float ClipY = 5f, ClipH = 506f;

    public static void BuildDetail<T>(SceneObject o, params string[][] pages) where T : UIBuildingDetail, new() => BuildDetail<T>(o, null, pages);

    /// <summary>The same, with the member's own extra children on the frame.</summary>
    public static void BuildDetail<T>(SceneObject o, Action<SceneObject> extra, params string[][] pages) where T : UIBuildingDetail, new() => Screen<T>(o, s =>
    {
        var f = Frame(s, 640, 900).Owner;
        Btn(f, "Close", 284f, 420f, null, 48, 48, "btn_guanbianniu");
        Text(f, "title", 5, 0f, 410f, 28);
        var tex = Child(f, "build_texture", new Vector2(-200, 300)).AddComponent<UITexture>();
        tex.SetDimensions(200, 160);
        tex.Depth = 2;
        // the building's own picture, where no capture of the city stands in its place
        Sprite(f, "build_icon", IconKinds.BuildingPicture, 120, 120, 3, new Vector2(-220, 300));
        Text(f, "desc", 5, 60f, 300f, 18, 380);
        UpgradeBar(f);
        TabGroup(f, "Toggle", 0f, 190f, "level", "star").TabWords(("level", "word_level"), ("star", "building_detail_tab_star"));
        // the page arrows sit at the ends of the tab row, above the column header, so the rows follow the header;
        // they say in words that they turn to the table's other columns
        Btn(f, "toggle_last", -258f, 190f, "building_detail_page_last", 104, 40, "btn_tab");
        Btn(f, "toggle_next", 258f, 190f, "building_detail_page_next", 104, 40, "btn_tab");
        int width = 600;
        var titlePanel = Child(f, "titlePanel", new Vector2(0, 136));
        var tp = titlePanel.AddComponent<UIPanel>();
        tp.Depth = 3;
        tp.SetClipRegion(0f, 0f, width, 50f);
        titlePanel.AddComponent<UIScrollView>();
        var headers = Child(titlePanel, "EffectShow");
        for (int p = 0; p < pages.Length; p++)
        {
            var h = Child(headers, p == 0 ? "tittle" : "tittle_" + N(p + 1));
            RowLabels(h, pages[p], width, true);
            if (p > 0) h.SetActive(false);
        }
        var panel = Child(f, "Panel", new Vector2(0, -150));
        var clip = panel.AddComponent<UIPanel>();
        clip.Depth = 3;
        // rows show from just under the column header (108) for eleven whole rows of 46, so none is cut at rest
        clip.SetClipRegion(0f, ClipY, width, ClipH);
        panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        for (int p = 0; p < pages.Length; p++)
        {
            var page = pages[p];
            var lo = Child(panel, p == 0 ? "list" : "list_" + N(p + 1), new Vector2(0, 270));
            lo.AddComponent<UIWidget>().SetDimensions(width, 560);
            var list = lo.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 2;
            list.m_element = ElementTemplate("row", width, 44, e =>
            {
                BuildingUi.DragScrolls(SpriteOn(e, "tiao_di", width, 44, 4));
                RowLabels(e, page, width, false);
            });
            if (p > 0) lo.SetActive(false);
        }
        extra?.Invoke(f);
    });

    /// <summary>The name of the bar of a running upgrade, under the description.</summary>
    public const string UpgradeBarName = "TimeUpgradeProgress";

    /// <summary>
    /// The running upgrade of the building: the bar fills to its end, the building's name at its left and the time
    /// left at its right, both on the bar. Hidden while the slot is not upgrading.
    /// </summary>
    private static void UpgradeBar(SceneObject f)
    {
        var job = Child(f, UpgradeBarName, new Vector2(40f, 246f));
        var tp = Child(job, "timeProgress");
        DrawnSlider(tp, "bar", "bar_bg", "bar_train", 320, 26, 6);
        tp.AddComponent<XProgressSlideBar>();
        Text(job, "name", 8, -150f, 0f, 16, 0, UIPivot.Left);
        Text(job, "xcountDown", 8, 150f, 0f, 16, 0, UIPivot.Right).Owner.AddComponent<XCountdown>();
        job.AddComponent<XTimeUpgressProgressBar>();
        job.SetActive(false);
    }

    // The first column is "level"; the others share the rest of the width.
    private static void RowLabels(SceneObject row, string[] columns, int width, bool header)
    {
        int n = columns.Length + 1;
        float step = width / (float)n;
        for (int i = 0; i < n; i++)
        {
            var name = i == 0 ? "level" : columns[i - 1];
            var label = Text(row, name, 6, -width / 2f + step * (i + 0.5f), 0f, header ? 16 : 18, (int)step - 4);
            // a column is named by its effect key, whose text heads it
            if (header) WidgetEx.SetTextKey(label, i > 0 ? columns[i - 1] : "word_grade");
        }
    }
}
