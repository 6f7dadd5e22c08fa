/*
 * Shows a chapter cell as locked or open, with SetInfo setting the lock, the stars and both texts
 * in one call.
 */
using Engine;
using Engine.Ui;
using Game.core.localization;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.battleview.mainline;

/// <summary>A chapter cell: locked, or open with its three stars lit when every level is passed.</summary>
public class XChapterCellInfo : XUIBehaviour
{
    private SceneObject Part(string name) => xSubObject(name);

    public void SetInfo(bool unlock, string chapterTip, string chapterName, bool allPass)
    {
        WidgetFind.Show(Part("Lock"), !unlock);
        ShowStar(unlock);
        // The stars are the sprites under "start". Their picture is chosen only for an open
        // chapter, since ShowStar has hidden them on a locked one.
        if (unlock && Part("start") is { } start)
            foreach (var sp in start.GetComponentsInChildren<UISprite>(true))
                sp.SpriteName = allPass ? "image_xingxing" : "star_bg";
        // With no tip, chapterName is taken as a localization key and a default tip is shown; with
        // a tip, both texts appear as passed.
        var empty = string.IsNullOrEmpty(chapterTip);
        SetLabel("ChapterTip", empty ? Localization.Get("Maincity_170") : chapterTip);
        SetLabel("ChapterName", empty ? Localization.Get(chapterName) : chapterName);
    }

    private void SetLabel(string name, string text)
    {
        if (Part(name)?.GetComponent<UILabel>() is not { } l) return;
        l.Text = text;
        l.Depth = 999;
    }

    public void ShowStar(bool show) => WidgetFind.Show(Part("start"), show);
}
