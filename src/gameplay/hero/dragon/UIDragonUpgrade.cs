/*
 * Shows the dragon's next step and drives its upgrade. OnShow fetches the controllers and calls
 * UpdateUI, which re-reads star and quality from DragonController, settles the shared type field
 * and fills the matching page. A button click passes its cost to Upgrade, which checks the bag and
 * sends the request, and UpComplete then picks what to show next. After a star gain the
 * _needFlyStar flag makes UpdateStarInfo start FlyStar, and the end of the flight redraws the star
 * page with the slot filled.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.hero.roster;
using Engine.Rendering;

namespace Game.gameplay.hero.dragon;

/// <summary>
/// The dragon's star (1 to 5 within a quality) and, from star 5, its quality: the star page, the quality page with
/// the next quality's dragon, and the completion page after a quality step. A star gained flies into its slot.
/// </summary>
public partial class UIDragonUpgrade : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string UI_NAME = "DragonUpgradeUI";
    public const string PathName = "dragonUI_path1";

    /// <summary>
    /// The number is sent with the upgrade request, so 1 and 2 must keep their meaning: 1 asks for
    /// a star, 2 for a quality. The completion page hides both buttons, so it sends nothing.
    /// </summary>
    public enum UpType { upStar = 1, upQuality = 2, completeQulity = 3 }

    public DragonController dragonCtl;
    public RynItemController itemCtl;
    public UpType type = UpType.upStar;
    public SceneObject curPage;
    public int curStar, curQuality;
    /// <summary>
    /// Model last loaded into the preview; UpdateUI loads again only when the wanted model differs
    /// from it.
    /// </summary>
    public string modelId;
    /// <summary>
    /// Set by UpComplete after a star gain and consumed by the next page update, so one gain starts
    /// at most one flight.
    /// </summary>
    public bool _needFlyStar;

    /// <summary>The flying star's path nodes (the editable path of "xingxing_piao").</summary>
    public List<Vector3> m_pathNodes = new() { Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero };

    /// <summary>The curve of each star's flight, before its last node is put on the slot.</summary>
    public static readonly Vector2[][] StarPaths =
    {
        new Vector2[] { new(0f, 0.465f), new(-0.29f, 0.52f), new(-0.32f, 0.65f), new(-0.2f, 0.8f) },
        new Vector2[] { new(0f, 0.465f), new(-0.19f, 0.52f), new(-0.22f, 0.68f), new(-0.11f, 0.8f) },
        new Vector2[] { new(0f, 0.465f), new(-0.17f, 0.58f), new(-0.13f, 0.68f), new(0f, 0.8f) },
        new Vector2[] { new(0f, 0.465f), new(0.19f, 0.52f), new(0.22f, 0.68f), new(0.11f, 0.8f) },
        new Vector2[] { new(0f, 0.465f), new(0.29f, 0.52f), new(0.32f, 0.65f), new(0.2f, 0.8f) },
    };

    private bool m_wired;

    public UIDragonUpgrade() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        Wire();
    }

    /// <summary>
    /// Runs from both OnStart and OnShow, so the handlers exist whichever comes first; the flag
    /// keeps them from being registered twice. The costs are worked out at click time, from the
    /// star and quality of the last UpdateUI.
    /// </summary>
    private void Wire()
    {
        if (m_wired) return;
        m_wired = true;
        CommonUi.OnClick(Owner, "btnUpStar", () => Upgrade(NextStarNeed()));
        CommonUi.OnClick(Owner, "btnUpQuality", () => Upgrade(NextQualityNeed()));
        // A change in the bag alters the held count shown beside the cost, so the page is redrawn.
        // Passing upStar does not force the star page, because UpdateUI chooses by the dragon's
        // state.
        s_prop.Value?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateUI(UpType.upStar));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Wire();
        dragonCtl = s_dragon.Value;
        itemCtl = s_rynItem.Value;
        // Forgetting the last model makes the UpdateUI below load the preview again on opening,
        // even when the dragon has not changed.
        modelId = null;
        UpdateUI(UpType.upStar);
    }

    private int Lv => dragonCtl?.CurLv() ?? 0;

    /// <summary>
    /// The cost stands in the row of the star to be reached, not the current one: at quality 2,
    /// star 3 it is read from quality 2, star 4.
    /// </summary>
    public (string id, int count) NextStarNeed() => DragonController.FirstNeed(DragonController.StarRow(curQuality, curStar + 1)?.GetSubJsonTree("need"));

    /// <summary>
    /// A quality step lands on star 1 of the next quality, so at quality 2 the cost comes from the
    /// row of quality 3, star 1.
    /// </summary>
    public (string id, int count) NextQualityNeed() => DragonController.FirstNeed(DragonController.StarRow(curQuality + 1, 1)?.GetSubJsonTree("need"));

    /// <summary>
    /// Only completeQulity is taken from the argument as given; for other values the page follows
    /// from the dragon's star and quality.
    /// </summary>
    public void UpdateUI(UpType tp)
    {
        // The bag listener can be registered in OnStart, before OnShow has set the controller, so
        // an early change is ignored here.
        if (dragonCtl == null) return;
        curStar = dragonCtl.CurStar();
        curQuality = dragonCtl.CurQuality();
        var m = dragonCtl.CurModel();
        // The completion page has to be asked for: after a step the dragon stands at star 1 of its
        // new quality, which by itself would select the star page.
        if (tp == UpType.completeQulity) type = UpType.completeQulity;
        else if (curStar > 4 && curQuality < dragonCtl.MaxQuality)
        {
            // Gaining the fifth star below the top quality leads straight to the quality page, so
            // the pending flight is dropped. Left set, it would play on a later star page.
            _needFlyStar = false;
            type = UpType.upQuality;
        }
        else if (curStar <= 4) type = UpType.upStar;
        var page = type switch { UpType.upStar => "upStar", UpType.upQuality => "upQuality", _ => "completeQulity" };
        foreach (var p in new[] { "upStar", "upQuality", "completeQulity" }) CommonUi.Show(xSubObject(p), p == page);
        curPage = xSubObject(page);
        CommonUi.SetText(Owner, "title", Localization.Get(type == UpType.upStar ? "word_rS" : "H_Breach_tips6"));
        CommonUi.Show(xSubObject("btnUpStar"), type == UpType.upStar);
        CommonUi.Show(xSubObject("btnUpQuality"), type == UpType.upQuality);
        if (type == UpType.upQuality)
        {
            // The quality page previews the dragon to come, so the current model is replaced by
            // that of the next quality at star 1.
            m = DragonController.GetModel(curQuality + 1, 1);
            UpdateQualityInfo();
        }
        else if (type == UpType.upStar) UpdateStarInfo();
        else UpdateCompleteInfo();
        if (m != modelId) LoadModel(m);
    }

    private void LoadModel(string m)
    {
        modelId = m;
        var i = DragonController.GetDragonIndex(m);
        if (xSubObject("dragonBg")?.GetComponent<UITexture>() is { } bg) bg.TextureName = "texture/ui_big/julongbeijing" + i;
        if (xSubObject("dragonCard/icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = m;
        CommonUi.SetText(Owner, "dragonCard/name", Localization.Get(m));
        var p = xSubObject("dragon")?.GetComponent<XModelPreviewer>();
        if (p == null) return;
        p.m_rotateFactor = 0f;
        p.m_standPosY = 0f;
        p.__StopPreview();
        CommonUi.Show(xSubObject("loading"), true);
        p.PreviewModel("preview_dragon_" + i, m, 1f, null, true, () => CommonUi.Show(xSubObject("loading"), false));
        CommonUi.Show(xSubObject("loading"), false);
    }

    /// <summary>
    /// Fits the list to one cell per key of rows, then writes each entry's name and value. Resizing
    /// comes first so that the cells indexed below match the keys.
    /// </summary>
    private static void Rows(SceneObject page, string listName, JsonTree rows)
    {
        var list = CommonUi.Find(page, listName)?.GetComponent<XList>();
        if (list == null) return;
        var keys = rows.GetKeys();
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var cell = list[i]?.Owner;
            if (cell == null) continue;
            CommonUi.SetText(cell, "labName", rows.GetString(keys[i] + ".name") + ": ");
            CommonUi.SetText(cell, "labNum", rows.GetString(keys[i] + ".value"));
        }
    }

    public void UpdateStarInfo()
    {
        var page = xSubObject("upStar");
        if (page == null || dragonCtl == null) return;
        for (var n = 1; n <= 5; n++)
        {
            // The slot of a star about to fly stays empty until it lands: with curStar 3 and the
            // flag set, slots 1 and 2 are full and 3 to 5 empty. The loop must therefore run
            // before the flag is cleared below.
            if (CommonUi.Find(page, "stars/star" + n)?.GetComponent<UISprite>() is { } slot)
                slot.SpriteName = curStar < n || (n == curStar && _needFlyStar) ? "image_xingxingdi" : "image_xingxing";
        }
        if (_needFlyStar)
        {
            _needFlyStar = false;
            FlyStar(curStar);
        }
        UIDragonSkill.DrawStars(CommonUi.Find(page, "curStars"), curStar);
        UIDragonSkill.DrawStars(CommonUi.Find(page, "nextStars"), curStar + 1);
        Rows(page, "curList", DragonController.GetDragonBuff(curQuality, curStar, Lv, true));
        Rows(page, "nextList", DragonController.GetDragonBuff(curQuality, curStar + 1, Lv, true));
        Material(page, NextStarNeed());
    }

    public void UpdateQualityInfo()
    {
        var page = xSubObject("upQuality");
        if (page == null) return;
        Rows(page, "curList", DragonController.GetDragonBuff(curQuality, curStar, Lv, true));
        Rows(page, "nextList", DragonController.GetDragonBuff(curQuality + 1, 1, Lv, true));
        Names(page, curQuality, curStar, curQuality + 1, 1);
        Material(page, NextQualityNeed());
    }

    /// <summary>
    /// Relies on UpdateUI having read the new quality already, so the old state is one quality
    /// lower at star 5. With curQuality 3, the left side shows quality 2, star 5 and the right side
    /// quality 3, star 1.
    /// </summary>
    public void UpdateCompleteInfo()
    {
        var page = xSubObject("completeQulity");
        if (page == null) return;
        var q = curQuality;
        Rows(page, "curList", DragonController.GetDragonBuff(q - 1, 5, Lv, false));
        Rows(page, "nextList", DragonController.GetDragonBuff(q, 1, Lv, false));
        CommonUi.SetText(page, "labOldPower", DragonController.N(DragonController.GetPower(q - 1, 5, Lv)));
        CommonUi.SetText(page, "labNewPower", DragonController.N(DragonController.GetPower(q, 1, Lv)));
        Names(page, q - 1, 5, q, 1);
    }

    private static void Names(SceneObject page, int q1, int s1, int q2, int s2)
    {
        void Name(string label, int q, int s)
        {
            var l = CommonUi.Label(page, label);
            if (l == null) return;
            l.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("dragonNiveau"), Localization.Get("TroopsUp_num_" + DragonController.N(q)));
            var c = DragonController.GetQualityColor(q, s);
            // A colour needs six hex digits; for anything shorter the label keeps the colour it
            // has.
            if (c.Length >= 6) l.Color = XColorTable.BBCodeToColor(c);
        }
        Name("labCurName", q1, s1);
        Name("labNextName", q2, s2);
    }

    /// <summary>
    /// Shows held against needed, such as 3/5, with the held count in red while it is too low and
    /// white once it suffices. Without a need id the whole item block is hidden.
    /// </summary>
    private static void Material(SceneObject page, (string id, int count) need)
    {
        CommonUi.Show(CommonUi.Find(page, "useItem"), need.id != null);
        if (need.id == null) return;
        var held = RynItemController.GetItemCount(need.id);
        CommonUi.SetText(page, "useItem/ItemNum", (held < need.count ? "[EF7865]" : "[FFFFFF]") + DragonController.N(held) + "[-]/" + DragonController.N(need.count));
        var row = RynItemController.GetItemCfg(need.id);
        if (CommonUi.Find(page, "useItem/Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = row?.GetString("iconName") ?? need.id;
        CommonUi.SetText(page, "useItem/ItemName", Localization.Get(row?.GetString("name") ?? string.Empty));
        var id = need.id;
        CommonUi.OnClick(page, "useItem/Icon", () => UITip.ShowRynItemTip(id, null, false));
        CommonUi.OnClick(page, "useItem/btnAdd", () => UIGetItem.Show("Item", id, null));
    }

    /// <summary>
    /// Without a need id nothing is sent. With too few items the player gets a message and the
    /// window for obtaining the item instead of a request; holding exactly the needed count is
    /// enough.
    /// </summary>
    private void Upgrade((string id, int count) need)
    {
        if (need.id == null) return;
        if (RynItemController.GetItemCount(need.id) < need.count)
        {
            ActorServices.ShowMessage("msg_code_202");
            UIGetItem.Show("Item", need.id, null);
            return;
        }
        // The type matches the clicked button, since UpdateUI shows each button only while its own
        // type is current.
        dragonCtl?.RequestDragonUpStar((int)type, UpComplete);
    }

    public void UpComplete()
    {
        if (type == UpType.upQuality)
        {
            UpdateUI(UpType.completeQulity);
            return;
        }
        if (type != UpType.upStar) return;
        // At the top quality with star 5 there is no further step to show, so the window closes
        // instead of flying the star.
        if (dragonCtl != null && dragonCtl.CurQuality() == dragonCtl.MaxQuality && dragonCtl.CurStar() == 5)
        {
            CloseUI();
            return;
        }
        // Must be set before UpdateUI, which reaches UpdateStarInfo in the same call and reads the
        // flag there.
        _needFlyStar = true;
        UpdateUI(UpType.upStar);
    }

    /// <summary>The small star flies along its curve into slot k, which shows full on arrival.</summary>
    public void FlyStar(int k)
    {
        var star = xSubObject("xingxing_piao");
        var target = CommonUi.Find(Owner, "upStar/stars/star" + DragonController.N(k));
        if (star == null || target == null) return;
        star.SetActive(true);
        if (m_pathNodes.Count < 1) return;
        // Slot k uses row k - 1 of the table. For a k outside 1 to 5 the nodes already in
        // m_pathNodes are kept, and only the last one is replaced.
        if (k is >= 1 and <= 5)
        {
            var root = Owner.GetComponentInParent<UIRoot>(true);
            m_pathNodes = StarPaths[k - 1].Select(p => CurveNode(root, p)).ToList();
        }
        // The end of the curve is overwritten with the slot's world position, so the star lands on
        // the slot whatever the table's last node says.
        m_pathNodes[^1] = target.Transform.Position;
        var tween = TimedPathTween.MoveTo(star, PathName, m_pathNodes, 1.5f, PathEase.Linear);
        if (tween != null) tween.OnComplete = () => StarAnimationEnd("end");
    }

    /// <summary>
    /// A curve node in the world of the desktop: the table counts a desktop as two units high (one unit is half the
    /// design height, y 0.465 up by the dragon), while this desktop's world counts screen pixels.
    /// </summary>
    internal static Vector3 CurveNode(UIRoot root, Vector2 node)
    {
        // With a height of 1000, half is 500 and a node y of 0.465 becomes 232.5. Without a root
        // the design height is used and the point is returned untransformed.
        var half = (root?.ManualHeight ?? DesignSpace.Height) / 2f;
        var local = new Vector3(node.X * half, node.Y * half, 0f);
        return root != null ? root.Transform.TransformPoint(local) : local;
    }

    public void StarAnimationEnd(string param)
    {
        Log.Info("StarAnimationEnd");
        CommonUi.Show(xSubObject("xingxing_piao"), false);
        // The flag was cleared when the flight began, so this redraw shows the slot full. It is
        // skipped if another page has replaced the star page meanwhile.
        if (type == UpType.upStar) ActorServices.CallUI<UIDragonUpgrade>(UI_NAME, nameof(UIDragonUpgrade.UpdateStarInfo), s => s.UpdateStarInfo());
    }
}
