/*
 * Draws one skin tab and wires its clicks. UpdateView runs the whole pass: the count, the cells
 * from itemList, then UpdateSelect for m_selectId, which sets buttons, marks, texts and box size.
 * A tap on a cell changes m_selectId and runs UpdateSelect without refilling the list. ButtonFor
 * supplies the action button's text, sprite and click, and the wear and use clicks pass through
 * AfterMarchWarning before a request is sent. A change reply sets m_useId and redraws, while an
 * upgrade reply goes into m_data and through UpdateUI, which rebuilds itemList.
 */
using System.Globalization;
using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.castle.item;
using Game.gameplay.hero;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.core.wiring;

namespace Game.gameplay.world.skin;

/// <summary>Drawing the tab: counts, list, the selected skin's texts and the two buttons with their actions.</summary>
public abstract partial class BaseWorldSkin
{
    /// <summary>
    /// Gives null before Init has set root or when the template lacks the node, so callers test the
    /// result. The overload that takes an int searches itemList instead.
    /// </summary>
    protected SceneObject Find(string name) => root?.FindDescendant(name);

    protected void SetText(string name, string text)
    {
        var label = Find(name)?.GetComponent<UILabel>();
        if (label != null) label.Text = text;
    }

    protected static void Show(SceneObject o, bool show)
    {
        // Compares with ActiveSelf first, so repeated redraws do not switch an object that is
        // already in the wanted state.
        if (o != null && o.ActiveSelf != show) o.SetActive(show);
    }

    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>
    /// Time left until expiry, held at zero once e_t has passed: e_t 1000 at time 940 gives 60, at
    /// time 1010 gives 0.
    /// </summary>
    private static int Left(Item item) => (int)Math.Max(0, item.e_t - Now);

    /// <summary>Counts, list, then the selection; a countdown's end comes back here without a rebuild.</summary>
    public void UpdateView()
    {
        UpdateSkinNum();
        UpdateList();
        UpdateSelect(m_selectId);
    }

    public void UpdateSkinNum() => SetText("CurNum", SkinNumText());

    public void UpdateList()
    {
        var list = Find("list")?.GetComponent<XList>();
        if (list == null) return;
        // Cells are paired with items by index below, so the cell count has to match itemList
        // before the loop runs.
        list.Resize(itemList.Count);
        for (var i = 0; i < itemList.Count; i++) FillElement(list[i].Owner, itemList[i]);
        UIMarchSkin.FitFrameToGrid(root, itemList.Count);
    }

    private void FillElement(SceneObject cell, Item item)
    {
        var cate = item.cate_id;
        // The name doubles as the cell's key: UpdateSelect finds the selected cell by comparing it
        // with the category id as text.
        cell.Name = cate.ToString(CultureInfo.InvariantCulture);
        // the cell's plate is a button that takes the tap, and taps do not pass up to the cell
        var plate = CellButton(cell);
        WidgetEx.SetListener(plate?.Owner ?? cell, () => SelectOnClick(cate));
        var icon = cell.FindDescendant("icon")?.GetComponent<UISprite>();
        if (icon != null)
        {
            if (cate == MarchSkinController.defaultCateId) WidgetEx.SetSpriteName(icon, GetDefaultSpriteName());
            else WidgetEx.SetMarchBundleSpriteName(icon, skinPrefix + cate, "MarchMapConfig1", skinCommon, null, null);
        }
        // A fragment skin counts as usable once CanFusionItem accepts it, the same test by which
        // ButtonFor offers to use it. Usable decides the grey icon, the plate sprite and the buy
        // flag.
        var usable = item.state is ItemState.activated or ItemState.canActive
            || (item.state == ItemState.fragment && CanFusionItem(cate, out _));
        WidgetEx.SetGrey(cell.FindDescendant("icon"), !usable);
        var btn = plate;
        if (btn != null) WidgetEx.SetButtonSpriteName(btn, usable ? "btn_di_moren" : "btn_di_hui", false);
        // The key joins kind and category, so castle category 24 reads "buySkinPack.list.skin_24".
        // A missing, non-numeric or zero value leaves the flag hidden; FragmentWay treats "0" as
        // already bought.
        var offer = Props.GetString("buySkinPack.list." + paymentType + "_" + cate.ToString(CultureInfo.InvariantCulture));
        Show(cell.FindDescendant("buyFlag"), !usable && long.TryParse(offer, out var pay) && pay != 0);

        var timed = item.state == ItemState.activated && item.e_t != perpetualTime;
        var name = cell.FindDescendant("name");
        // The strip has three alternatives: name for canActive, exchange and permanently owned
        // skins, countDown for timed ones, fragmentInfo for fragments. A state change must keep
        // these conditions exclusive or the texts overlap.
        Show(name, item.state is ItemState.canActive or ItemState.exchange || (item.state == ItemState.activated && !timed));
        Show(cell.FindDescendant("countDown"), timed);
        Show(cell.FindDescendant("fragmentInfo"), item.state == ItemState.fragment);
        var label = name?.GetComponent<UILabel>();
        // where the strip does not carry the name, the name stands over it
        var skinName = cell.FindDescendant("skinName");
        // Hidden just for a permanently owned skin, because its strip below already shows the
        // skin's name.
        Show(skinName, !(item.state == ItemState.activated && !timed));
        if (skinName?.GetComponent<UILabel>() is { } skinLabel) skinLabel.Text = GetMarchSkinName(cate);
        switch (item.state)
        {
            case ItemState.activated when !timed:
                if (label != null) label.Text = GetMarchSkinName(cate);
                break;
            case ItemState.activated:
                cell.FindDescendant("countDown")?.GetComponent<XCountdown>()?.StartCountdown((int)Math.Max(0, item.e_t - Now), UpdateView, true);
                break;
            case ItemState.canActive:
                // Several items can activate one category, so their counts are added: 2 of one and
                // 3 of another show 5.
                if (label != null) label.Text = Localize("castle_number") + ": " + item.bagInfo.Values.Sum(v => Convert.ToInt64(v, CultureInfo.InvariantCulture));
                break;
            case ItemState.fragment:
                var fragIcon = cell.FindDescendant("fragmentIcon")?.GetComponent<UISprite>();
                var fragNum = cell.FindDescendant("fragmentNum")?.GetComponent<UILabel>();
                // With a fusion row the label reads held over needed, such as "3/10". Without one
                // there is no amount to reach, so the common fragment sprite and an endless need
                // are shown.
                if (GetMinSkinData(cate, out var frag, out var need) != null)
                {
                    if (fragIcon != null) WidgetEx.SetMarchBundleSpriteName(fragIcon, fragmengPrefix + cate, "MarchMapConfig1", fragmengCommon, null, null);
                    if (fragNum != null) fragNum.Text = RynItemController.GetItemCount(frag) + "/" + need;
                }
                else
                {
                    if (fragIcon != null) WidgetEx.SetSpriteName(fragIcon, fragmengCommon);
                    if (fragNum != null) fragNum.Text = "0/∞";
                }
                break;
            case ItemState.exchange:
                if (label != null) label.Text = Localize("castle_number") + ": 0";
                break;
        }
        // Both marks are set on every fill, since a cell may hold a different category after the
        // list has been sorted or filtered.
        Show(cell.FindDescendant("select"), cate == m_selectId);
        Show(cell.FindDescendant("btn_curUse"), cate == m_useId);
    }

    private static UIButton CellButton(SceneObject cell) =>
        cell.GetComponent<UIButton>() ?? cell.FindDescendant("bg")?.GetComponent<UIButton>();

    /// <summary>Selects a listed category that is not selected yet.</summary>
    public void SelectOnClick(int cate_id)
    {
        // Ignores a tap on the current selection, and an id that is not in itemList, so m_selectId
        // stays on a listed category.
        if (cate_id == m_selectId || Find(cate_id) == null) return;
        m_selectId = cate_id;
        UpdateSelect(cate_id);
    }

    /// <summary>The buttons, the list marks, the name with its level and the attribute texts of the selection.</summary>
    public virtual void UpdateSelect(int selectId)
    {
        // Runs before the item lookup below, so an unlisted selection still hides both buttons;
        // the texts then keep their earlier content.
        UpdateBtn(selectId);
        var list = Find("list")?.GetComponent<XList>();
        if (list != null)
            foreach (var w in list)
            {
                var selected = w.Owner.Name == selectId.ToString(CultureInfo.InvariantCulture);
                Show(w.Owner.FindDescendant("select"), selected);
                CellButton(w.Owner)?.SetState(selected ? UIButtonState.Pressed : UIButtonState.Normal, true);
            }
        var item = Find(selectId);
        if (item == null) return;
        var name = GetFxName(selectId);
        if (CheckSkinCfgUpgrade(selectId, item)) name += " " + Localize("Lv_tips") + item.lv;
        SetText("MarchName", name);
        BuildAttributes(selectId, item.lv, out var worn, out var owned, out var s, out var r);
        // Strength below 1 adds nothing; 120 adds the localized word followed by "+120" in
        // brackets.
        string Suffix(long n) => n >= 1 ? "(" + Localize("strength") + "+" + n + ")" : string.Empty;
        SetText("UseBuffInfo", Localize("itemUseAttribute") + Suffix(s));
        SetText("ActiveBuffInfo", Localize(HadTimeLimitItem(selectId) ? "activeAttr" : "itemAktiveAttribute") + Suffix(r));
        // A header is shown only when its text is not empty. LayoutTexts reads the headers' active
        // state, so both must be set before it runs.
        Show(Find("UseBuffInfo"), worn.Length > 0);
        SetText("UseBuff", worn);
        Show(Find("ActiveBuffInfo"), owned.Length > 0);
        SetText("ActiveBuff", owned);
        var timed = item.state == ItemState.activated && item.e_t != perpetualTime;
        Show(Find("CountDownInfo"), timed);
        // the countdown stands in the texts' box, so it is drawn light as they are
        if (timed) Find("CountDown")?.GetComponent<XCountdown>()?.StartCountdown(Left(item), XCountdown.GetModeBySeconds(Left(item)), UpdateView, true, BoxCountdownColor);
        // Comes last because it measures the texts and reads the visibility set above.
        LayoutTexts(timed);
    }

    /// <summary>
    /// Stacks the attribute texts and the countdown under the name and ends the box behind them under the last one
    /// shown, so a skin without attributes has no empty box.
    /// </summary>
    private const int BoxMargin = 16;
    private const string BoxCountdownColor = "D8DEE6";

    /// <summary>
    /// Example with a worn text 40 high, an owned text 60 high and a countdown: d is 76, a is 90
    /// and c is 34. The owned block then sits 120 below the name, the countdown 215 below it, and
    /// the box is 76 + 90 + 34 + 32 + 6 + 16 = 254 high. With no texts and no countdown the box
    /// shrinks to 48.
    /// </summary>
    private void LayoutTexts(bool timed)
    {
        var name = Find("MarchName");
        if (name == null) return;
        var top = name.Transform.LocalPosition;
        int HeightOf(string label)
        {
            var l = Find(label)?.GetComponent<UILabel>();
            if (l == null) return 0;
            // the line count lays the text out, so the height is the new text's
            _ = l.PrintedLineCount;
            return l.Height;
        }
        // A hidden block counts as zero height, so whatever follows moves up into its place.
        var d = Find("UseBuffInfo")?.ActiveSelf == true ? HeightOf("UseBuff") + 36 : 0;
        var active = Find("ActiveBuffInfo");
        // Takes X and Z from the name as well, while the countdown below keeps its own X and Z and
        // changes only in Y.
        if (active != null) active.Transform.LocalPosition = top with { Y = top.Y - (d + 44) };
        var a = active?.ActiveSelf == true ? HeightOf("ActiveBuff") + 30 : 0;
        var count = Find("CountDownInfo");
        if (count != null) count.Transform.LocalPosition = count.Transform.LocalPosition with { Y = top.Y - (d + a + 49) };
        var c = timed ? 34 : 0;
        var bg = name.FindDescendant("Bg");
        var sprite = bg?.GetComponent<UISprite>();
        if (sprite == null) return;
        // the box's top stays where the template put it, a little above the name
        var boxTop = bg.Transform.LocalPosition.Y + sprite.Height / 2f;
        // the labels stand on their middles, so the box gets a margin to close under the last line
        sprite.Height = d + a + c + 32 + (a + c >= 1 ? 6 : 0) + BoxMargin;
        // The position is the sprite's middle, so a new height needs a new Y to keep the top edge
        // fixed. With the top at 50 and a height of 254, Y becomes 50 - 127 = -77.
        bg.Transform.LocalPosition = bg.Transform.LocalPosition with { Y = boxTop - sprite.Height / 2f };
    }

    /// <summary>
    /// The worn and owned attribute texts of a category at a level with the first use and activation strengths;
    /// a level group without a row for the level is skipped.
    /// </summary>
    public void BuildAttributes(int cate, int lv, out string worn, out string owned, out long useStrength, out long activeStrength)
    {
        var w = new StringBuilder();
        var o = new StringBuilder();
        useStrength = activeStrength = 0;
        // The level table nests category, group, then level. The default skin is not looked up, so
        // it gives empty texts and zero strengths.
        var entry = cate == MarchSkinController.defaultCateId ? null : skinLvCfg.GetSubJsonTree(cate.ToString(CultureInfo.InvariantCulture));
        if (entry != null)
            foreach (var (_, g) in entry)
            {
                if ((g as JsonTree)?.GetSubJsonTree(lv.ToString(CultureInfo.InvariantCulture)) is not { } row) continue;
                var effect = row.GetSubJsonTree("effect");
                // Leaves the group before the strength lines as well, so a row without effects
                // adds neither text nor strength.
                if (effect == null) continue;
                var target = row.GetString("target_f");
                // A type_num of 1, or a missing one, puts the row's effects in the worn text;
                // other values put them in the owned text.
                var sb = row.GetInt("type_num", 1) == 1 ? w : o;
                foreach (var (k, v) in effect)
                {
                    var value = Convert.ToSingle(v, CultureInfo.InvariantCulture);
                    if (value == 0) continue;
                    // Target 2 with effect key 7 gives "2_7", which names both the localized label
                    // "buff_name_2_7" and the number format.
                    var prop = target + "_" + k;
                    sb.Append(Localize("buff_name_" + prop)).Append(": ").Append(PropertyFormatMgr.FormatPropValue(prop, value, false, true)).Append('\n');
                }
                // The zero test lets a later group fill in a strength that earlier ones left at
                // zero; the first non-zero value stays and values are not summed.
                if (useStrength == 0) useStrength = row.GetInt64("use_strength");
                if (activeStrength == 0) activeStrength = row.GetInt64("activation_strength");
            }
        // Drops the last line break, which would otherwise add an empty line to the height
        // LayoutTexts measures.
        worn = w.ToString().TrimEnd('\n');
        owned = o.ToString().TrimEnd('\n');
    }

    /// <summary>The action button by the selection's state, and the upgrade button.</summary>
    public void UpdateBtn(int selectId)
    {
        var use = Find("BtnUse");
        var up = Find("BtnUpgrade");
        var item = Find(selectId);
        if (item == null)
        {
            Show(use, false);
            Show(up, false);
            return;
        }
        Show(use, true);
        var worn = item.state == ItemState.activated && selectId == m_useId;
        WidgetEx.SetGrey(use, worn);
        // The worn skin gets no action from ButtonFor, so the click of the previous selection has
        // to be removed here or it would still fire.
        if (use != null) WidgetEx.ClearListener(use);
        var (text, sprite, action) = ButtonFor(item, worn);
        var label = use?.GetComponentInChildren<UILabel>(true);
        if (label != null) label.Text = text;
        var btn = use?.GetComponent<UIButton>();
        // A null sprite, as for the worn skin, keeps the current one and leaves the grey state to
        // tell the difference.
        if (btn != null && sprite != null) WidgetEx.SetButtonSpriteName(btn, sprite, false);
        if (use != null && action != null) WidgetEx.SetListener(use, action);

        var canUp = CheckSkinUpgrade(selectId, item);
        Show(up, canUp);
        if (use != null)
        {
            var at = use.Transform.LocalPosition;
            // The action button stands at X 0 when alone and moves aside when the upgrade button
            // is shown; this runs on each selection, so it also moves back.
            use.Transform.LocalPosition = new System.Numerics.Vector3(canUp ? UIMarchSkin.UseBesideUpgradeX : 0f, at.Y, at.Z);
        }
        if (up != null && canUp)
            WidgetEx.SetListener(up, () => UISkinUpgrage.Show(item.lv, ItemType, selectId, GetMaxSkinLv(selectId), skinLvCfg, reply =>
            {
                if (m_data != null) m_data[ListKey] = reply?.GetObject(ListKey);
                // Passes no selection and no reset, so the upgraded skin stays selected while
                // items, with their new levels, are built again from m_data.
                UpdateUI(m_data, false, null);
            }));
    }

    /// <summary>The key of the activated skins in the data.</summary>
    protected abstract string ListKey { get; }

    /// <summary>Text, button sprite and click of the action button for an item.</summary>
    public (string text, string sprite, Action action) ButtonFor(Item item, bool worn)
    {
        var cate = item.cate_id;
        switch (item.state)
        {
            case ItemState.activated when worn:
                return (Localize("word_using"), null, null);
            case ItemState.activated:
                // The default skin is sent as an empty id, the form in which skinId reports it
                // too.
                return (Localize("word_use"), "btn_lvse", () => ChangeSkinAction(cate == MarchSkinController.defaultCateId ? string.Empty : cate.ToString(CultureInfo.InvariantCulture)));
            case ItemState.canActive:
                // The request takes one item id with the total over all held items of the
                // category. InitItemList fills bagInfo whenever it sets canActive, so First has an
                // entry to return.
                var first = item.bagInfo.Keys.First();
                var sum = (int)item.bagInfo.Values.Sum(v => Convert.ToInt64(v, CultureInfo.InvariantCulture));
                return (Localize("word_use"), "btn_lvse", () => UseSkinItemAction(first, sum, cate));
            // Tested before the plain fragment case, so a skin with enough fragments is used
            // directly and only the rest are sent to FragmentWay.
            case ItemState.fragment when CanFusionItem(cate, out var fused):
                return (Localize("word_use"), "btn_lvse", () => UseMarchSkinItemBox(fused));
            case ItemState.fragment:
                return (Localize("DF_tips25"), "btn_chengse", () => FragmentWay(cate));
            default:
                return (Localize("DF_tips25"), "btn_chengse", () => GetWay(item.jump, item.actvt_id, cate));
        }
    }

    /// <summary>
    /// Acts on the jump number of the skin row: 1 opens a shop, 2 opens the military store or says
    /// it is locked, 3 shows the row's own text if it has one. Anything else, including a missing
    /// jump, ends in ShowGetWayMessage, which a kind can override.
    /// </summary>
    private void GetWay(int jump, string actvt_id, int cate)
    {
        switch (jump)
        {
            case 1:
                WorldAbove.Shop?.ShowMysteryStore("VIPShop");
                break;
            case 2:
                var features = m_featureCtrl;
                if (features != null && features.CheckFeatureIsUnlock("ANCIENT2")) Wiring.Get<IWorldScreens>()?.ShowMilitaryStore();
                else UIMgr.ShowMessage(Localize("empireBattlefieldChange"));
                break;
            case 3:
                if (!string.IsNullOrEmpty(actvt_id)) UIMgr.ShowMessage(Localize(actvt_id));
                break;
            default:
                ShowGetWayMessage(cate);
                break;
        }
    }

    private void FragmentWay(int cate)
    {
        // A null row gives jump 0 and falls through to the offer lookup, so row is known to exist
        // where it is read again below.
        var row = GetMinSkinData(cate, out _, out _);
        var jump = row?.GetInt("jump") ?? 0;
        if (jump != 0)
        {
            GetWay(jump, row.GetString("actvt_id"), cate);
            return;
        }
        var key = "buySkinPack.list." + paymentType + "_" + cate.ToString(CultureInfo.InvariantCulture);
        // Three outcomes: no offer entry shows the general message, "0" reports the pack as
        // already bought, and any other value is passed on as the payment id.
        if (!Props.ContainsKey(key) && Props.GetObject(key) == null) ShowGetWayMessage(cate);
        else if (Props.GetString(key) == "0") UIMgr.ShowMessage(Localize("word_alreadyBuy"), true);
        else StoredValueAction(Props.GetString(key));
    }

    /// <summary>Whether a change or a use first warns while marches are out (castle and nameplate).</summary>
    protected virtual bool WarnWhileMarching => false;

    // while marches are out, one box warns first; its button goes on without a second confirmation
    private void AfterMarchWarning(Action<bool> go)
    {
        // The flag handed to go is the confirm argument of the item requests: true when no warning
        // was shown, false after the box, which already served as confirmation.
        if (!WarnWhileMarching || !IsMarching())
        {
            go(true);
            return;
        }
        UIMgr.ShowMessageBox(Localize("effektMarchDesc1"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" }, ps =>
        {
            // Without a button index the default of -1 applies, so closing the box in another way
            // sends nothing.
            if (ps != null && ps.GetInt("btnIndex", -1) >= 0) go(false);
        }, 0, 0, string.Empty);
    }

    /// <summary>Wears a skin, after the march warning where the kind has one.</summary>
    public virtual void ChangeSkinAction(string skin_id) => AfterMarchWarning(_ => ReqChangeSkin(skin_id));

    /// <summary>The change request itself; the reply names the worn one under the kind's own key.</summary>
    public void ReqChangeSkin(string skin_id) =>
        m_skinCtrl?.ChangeSkin((int)ItemType, skin_id, reply =>
        {
            // Removing "_list" from the list key gives the worn key: "castle_skin_list" becomes
            // "castle_skin". m_useId must be set before the two redraws, which compare against it.
            SetUseId(reply.GetString(ListKey.Replace("_list", string.Empty)));
            UpdateList();
            // Uses the selection at the time of the reply, which may have moved since the request
            // was sent.
            UpdateBtn(m_selectId);
        });

    public virtual void UseSkinItemAction(string firstItemId, int count, int selectId) => AfterMarchWarning(confirm =>
        RynItemController.UseSkinItem((int)ItemType, firstItemId, count, selectId, confirm));

    public virtual void UseMarchSkinItemBox(string canFusionId) => AfterMarchWarning(confirm =>
        RynItemController.UseMarchSkinItemBox((int)ItemType, canFusionId, null, confirm));

    public virtual void FragmentFusionAction(int selectId) => UIMarchFragment.Show((int)ItemType, selectId.ToString(CultureInfo.InvariantCulture));

    public virtual void StoredValueAction(string paymentId) => WorldAbove.Commerce?.ShowSkinPayment(paymentId);
}
