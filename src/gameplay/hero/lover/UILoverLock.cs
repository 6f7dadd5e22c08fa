/*
 * Pages through the ladies not yet married and shows how to win the current one. OnShow rebuilds
 * the id list and picks a position, and ChangeLover draws the lady at curIndex; the arrow buttons
 * move that index through Page and draw again. The lady's config row decides the presentation:
 * train_limit controls the favour bar, and vip_lv decides whether the find button leads to the
 * search or to the VIP screen.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverLockUI": a lady not won yet, her favour against its target, and the way to win her; pages through all such ladies.</summary>
public partial class UILoverLock : XUI
{
    public const string UI_NAME = "LoverLockUI";

    /// <summary>
    /// Set by ChangeLover from the list and read by OnFind, so it names the lady on display rather
    /// than the id the screen was opened with.
    /// </summary>
    public string LoverId;
    public List<string> loverIdList = new();
    public int curIndex;

    public static void Show(string id)
    {
        var ps = new JsonTree();
        ps.SetString("id", id ?? string.Empty);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Previewer is XModelPreviewer p)
        {
            p.StandPosY = -0.24f;
            p.isCanRotate = false;
            p.ModelRotation = new Vector3(0f, 180f, 0f);
        }
        WidgetEx.SetListener(xSubObject("findBtn"), OnFind);
        WidgetEx.SetListener(xSubObject("leftBtn"), () => Page(-1));
        WidgetEx.SetListener(xSubObject("rightBtn"), () => Page(1));
    }

    private XModelPreviewer Previewer => xSubObject("girlModel")?.GetComponent<XModelPreviewer>();

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var c = LoverController.Instance;
        // Rebuilt on each show, because a lady married since the last one must drop out.
        loverIdList = c == null ? new List<string>() : c.GetAllGirlsId().Where(i => !c.IsMarried(i)).ToList();
        var id = (viewData ?? JsonTree.Empty).GetString("id");
        int at = loverIdList.IndexOf(id);
        // An id that is won or unknown keeps the last position, kept inside the list.
        if (at >= 0) curIndex = at;
        // The list may have become shorter: a kept index of 4 with only 4 ladies left goes back to
        // 0. For an empty list the index is 0 too, and ChangeLover handles that case before using
        // it.
        if (curIndex >= loverIdList.Count) curIndex = 0;
        ChangeLover();
    }

    public void ChangeLover()
    {
        // With nobody left there is nothing to draw, so the screen closes before the list is
        // indexed.
        if (loverIdList.Count == 0)
        {
            Log.Warning("UILoverLock: no lady left to win");
            CloseUI();
            return;
        }
        LoverId = loverIdList[curIndex];
        var row = ConfigManager.GetConfig("girls", LoverId) ?? new JsonTree();
        var record = LoverController.Instance?.GetGirlInfo(LoverId);
        SetText("title", ActorServices.Localize(row.GetString("name")));
        Previewer?.PreviewModel("preview_" + LoverId, row.GetString("model"), 1f, string.Empty, true, null);
        XLadyFigure.Show(Previewer, row.GetString("model"), ActorServices.Localize(row.GetString("name")));
        int d1 = record?.GetInt("D1") ?? 0;
        int limit = row.GetInt("train_limit");
        int vip = row.GetInt("vip_lv");
        // A lady without a training target has no favour to count, so her bar is hidden along with
        // its caption and number.
        xSubObject("D1SP")?.SetActive(limit > 0);
        var find = xSubObject("findBtn");
        // Below VIP level 1 the button searches for her, and it is shown only if she has a
        // training target. From level 1 on it is always shown, with the level she needs as its
        // label.
        if (vip < 1)
        {
            find?.SetActive(limit > 0);
            SetText("findBtn/Label", ActorServices.Localize("Maincity_499"));
        }
        else
        {
            find?.SetActive(true);
            SetText("findBtn/Label", ActorServices.Localize("word_VIP") + " " + vip.ToString(CultureInfo.InvariantCulture));
        }
        SetText("D1/Label", d1.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture));
        // The limit test avoids dividing by zero, and the cast keeps the fraction: 30 of 120 fills
        // 0.25. Favour above the target is clamped to a full bar, while the label still shows the
        // real number.
        if (xSubObject("D1")?.GetComponent<UISprite>() is UISprite bar)
            bar.FillAmount = limit > 0 ? Math.Clamp((float)d1 / limit, 0f, 1f) : 0f;
    }

    private void Page(int step)
    {
        if (loverIdList.Count == 0) return;
        // Adding the count keeps the sum from going negative before the remainder is taken. With 5
        // ladies, stepping back from 0 gives (0 - 1 + 5) % 5 = 4, and stepping on from 4 gives 10
        // % 5 = 0.
        curIndex = (curIndex + step + loverIdList.Count) % loverIdList.Count;
        ChangeLover();
    }

    private void OnFind()
    {
        // Reads the same vip_lv test as ChangeLover, so the click matches the label; a missing row
        // counts as level 0 and opens the search.
        int vip = (ConfigManager.GetConfig("girls", LoverId ?? string.Empty) ?? new JsonTree()).GetInt("vip_lv");
        if (vip < 1) UISearchLover.Show();
        else Wiring.Get<ICommerceForCity>()?.ShowVip();
        CloseUI();
    }

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }
}
