/*
 * Fills a level cell from a "levels" row or from a level record the caller has prepared. SetStage
 * does the main work: the level type decides which marks and which background show, and the record
 * supplies stars, resets, drops, icon and name. It also turns the highlight off, so SetHighlight
 * must come after it. Click handling, graying and the button's enabled state are left to separate
 * calls.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.battleview.mainline;

/// <summary>A level cell: name, kind marks, stars, daily resets, drops and its button.</summary>
public class XLevel : XUIBehaviour
{
    private SceneObject Part(string name) => xSubObject(name);

    public void SetStage(string levelID)
    {
        try
        {
            // A missing row is logged by the catch below and the cell keeps its former content.
            var row = ConfigManager.GetConfig("levels", levelID) ?? throw new InvalidOperationException("no levels row " + levelID);
            SetStage(row, false);
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e);
        }
    }

    public void SetStage(JsonTree level, bool isShowGuideBtn)
    {
        var type = (MAINLINE_LEVEL_TYPE)level.GetInt("type");
        var stars = level.GetInt("star_level");
        var star = Part("StarLevel");
        // Treasure levels show no stars, and neither does a level whose star_level is 0.
        WidgetFind.Show(star, type != MAINLINE_LEVEL_TYPE.Treasure && stars != 0);
        if (star?.GetComponent<XList>() is { } starList) starList.Resize(stars);
        var reset = Part("reset");
        WidgetFind.Show(reset, type == MAINLINE_LEVEL_TYPE.Boss);
        // Shows the resets left over the resets allowed: free_times 3 with cur_times 1 reads
        // "2/3".
        if (type == MAINLINE_LEVEL_TYPE.Boss && reset?.GetComponent<UILabel>() is { } rl)
            rl.Text = (level.GetInt("free_times") - level.GetInt("cur_times")).ToString(CultureInfo.InvariantCulture) + "/" + level.GetInt("free_times").ToString(CultureInfo.InvariantCulture);
        SetHighlight(false);
        var items = Part("ItemList")?.GetComponent<XList>();
        // Blank entries are removed and the ids trimmed, so "BS1, ,G" gives two drops and an empty
        // text gives none.
        var drops = level.GetString("drop_item_ids").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (items != null)
        {
            items.Resize(drops.Length);
            for (var i = 0; i < drops.Length; i++)
                if (items[i].Owner.GetComponentInChildren<XRynViewBox>(true) is { } box)
                {
                    box.showTip = false;
                    box.SetItem(drops[i], 1);
                }
        }
        var boxObj = Part("Box");
        if (boxObj != null)
        {
            if (WidgetFind.Path(boxObj, "Icon")?.GetComponent<UITexture>() is { } icon) icon.TextureName = level.GetString("icon");
            // A record without a border counts as quality 1. A quality missing from the table also
            // falls back to entry 1, which therefore has to exist.
            var quality = level.ContainsKey("border") ? level.GetInt("border") : 1;
            if (WidgetFind.Path(boxObj, "Border")?.GetComponent<UISprite>() is { } border)
                border.SpriteName = XRynViewBox.s_itemQualityBg.TryGetValue(quality, out var sp) ? sp : XRynViewBox.s_itemQualityBg[1];
        }
        SetBg(type);
        WidgetFind.Show(Part("BossTag"), type == MAINLINE_LEVEL_TYPE.Boss);
        if (Part("Name")?.GetComponent<UILabel>() is { } name) name.Text = Localization.Get(level.GetString("name"));
        // The passed mark is for treasure levels whose "once" flag is set; other types never show
        // it here.
        WidgetFind.Show(Part("Pass"), type == MAINLINE_LEVEL_TYPE.Treasure && level.GetBool("once"));
        WidgetFind.Show(Part("GuideBtn"), isShowGuideBtn);
    }

    /// <summary>The cell's background: the treasure look for treasure levels.</summary>
    public void SetBg(MAINLINE_LEVEL_TYPE type)
    {
        var sprite = type == MAINLINE_LEVEL_TYPE.Treasure ? "Group27" : "Group26";
        // The button's normal sprite is set along with the sprite on the cell, so that both name
        // the same picture.
        if (GetComponent<UIButton>() is { } btn) btn.NormalSprite = sprite;
        if (GetComponent<UISprite>() is { } sp) sp.SpriteName = sprite;
    }

    public void SetListener(JsonTree userdata, UIEventCallback cb) =>
        UIEventListener.Get(Owner).OnClick = _ => cb?.Invoke(userdata);

    /// <summary>
    /// True gives the normal colours and false the gray ones, the reverse of XDungeon.SetGray. The
    /// drop boxes are therefore passed the opposite value.
    /// </summary>
    public void SetGray(bool b)
    {
        foreach (var box in Part("ItemList")?.GetComponentsInChildren<XRynViewBox>(true) ?? new List<XRynViewBox>()) box.SetGray(!b);
        if (Part("Box")?.GetComponentInChildren<UITexture>(true) is { } icon) icon.Color = b ? new UIColor(1f, 1f, 1f, 1f) : new UIColor(0.5f, 0.5f, 0.5f, 1f);
        if (Part("Name")?.GetComponent<UILabel>() is { } name) name.Color = b ? new UIColor(1f, 1f, 1f, 1f) : XColorTable.s_clrTable.GetValueOrDefault("gray", new UIColor(0.5f, 0.5f, 0.5f, 1f));
    }

    public void SetEnable(bool b)
    {
        if (GetComponent<UIButton>() is { } btn) btn.IsEnabled = b;
    }

    public void SetHighlight(bool b) => WidgetFind.Show(Part("Highlight"), b);
}
