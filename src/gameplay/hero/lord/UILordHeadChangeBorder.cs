/*
 * Shows the lord's head wearing a selected frame, with the frame's conditions and buffs, and lets
 * the player wear, buy or otherwise get it. OnStart filters the configuration table into m_list
 * and binds the buttons; OnShow then clones the avatar view into m_data and picks the first
 * selection. m_selectId drives DrawTop and BottomButton, while the state of each frame comes from
 * the box list inside m_data. Replies and taps change that box list, and Save writes the whole
 * view back to the shared properties.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.player;
using Game.ui.list;
using Game.gameplay.hero.roster;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.gameplay.castle.lord;

namespace Game.gameplay.hero.lord;

/// <summary>The head frames: the own head wearing the selected one, how it is obtained, its buffs; use, buy or get it.</summary>
public partial class UILordHeadChangeBorder : XUI
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LordHeadChangeBorderUI";
    public static readonly string[] Buttons = { "btn_using", "btn_use", "btn_get", "btn_buy" };

    /// <summary>
    /// Filled once in OnStart from the configuration, so it holds what a frame is but not whether
    /// it is owned; for that see State.
    /// </summary>
    public List<JsonTree> m_list = new();
    /// <summary>
    /// A working clone of the avatar view. Changes to it reach the shared properties only through
    /// Save.
    /// </summary>
    public JsonTree m_data = new();
    public string m_selectId = string.Empty;
    /// <summary>
    /// The list cell of m_selectId, kept so that a tap can clear the old mark without rebuilding
    /// the list. DrawList sets it anew.
    /// </summary>
    private SceneObject m_selected;

    public UILordHeadChangeBorder() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private static MainActorController Mac => s_mainActorCtrl.Value;

    public static void Show() => MainActorController.LordHeadViwe(r => ActorServices.ShowUI(UI_NAME, JsonTree.Create("data", r)));

    /// <summary>The listed frames: rows shown and of a frame kind, in table order, each with its key as "id".</summary>
    public static List<JsonTree> ListedFrames(JsonTree table)
    {
        var list = new List<JsonTree>();
        if (table == null) return list;
        foreach (var key in table.Keys)
        {
            var row = table.GetSubJsonTree(key);
            var type = row?.GetInt("type") ?? 0;
            // A row needs a nonzero isShow and type 2 or 3: isShow 1 with type 3 is listed, while
            // type 1, or isShow 0 with type 2, is skipped.
            if (row == null || row.GetInt("isShow") == 0 || (type != 2 && type != 3)) continue;
            // The id is added to a clone, so the configuration table itself does not gain an extra
            // field.
            var c = row.Clone();
            c["id"] = key;
            list.Add(c);
        }
        return list;
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_list = ListedFrames(ConfigManager.GetConfig("lord_head"));
        // The 2 goes with a frame id here, where the hero change screen passes 1 with a hero id.
        // The frame named in the reply is marked, not the current selection, which may have moved
        // on while waiting.
        WidgetEx.SetListener(xSubObject("other_btns/btn_use"), () => Mac?.ChangeAvatar(m_selectId, 2, r =>
        {
            SetUseBoxId(r.GetString("avatar_box_id"));
            DrawAll();
        }));
        WidgetEx.SetListener(xSubObject("other_btns/btn_get"), () =>
        {
            // Without a gift id nothing happens and the screen stays open; otherwise the store
            // pack is opened before this screen closes.
            var gift = Row?.GetString("gift_id") ?? string.Empty;
            if (gift.Length == 0) return;
            Wiring.Get<ICommerceForCity>()?.ShowStorePack(gift, string.Empty, string.Empty);
            CloseUI();
        });
        WidgetEx.SetListener(xSubObject("other_btns/btn_buy"), () =>
        {
            var price = Row?.GetInt("prc_d") ?? 0;
            if (price <= 0) return;
            // The purchase request is sent only from the callback handed to UseDiamond, not
            // directly by the tap.
            Wiring.Get<ICommerceForCity>()?.UseDiamond(price, () => Mac?.BuyHeadBox(m_selectId, r =>
            {
                ActorServices.ShowMessage(Localization.Get("word_PS"));
                // A bought frame becomes owned (2), not worn. DrawAll has to rebuild the cells
                // because each one captured its state when it was made.
                Boxes()[r.GetString("avatar_box_id")] = 2;
                DrawAll();
                Save();
            }), Localization.Get("use_D_tips1"), EUseDiamondTipFlag.NONE, true, true);
        });
    }

    private JsonTree Row => MainActorController.GetHeadBorderItem(m_selectId);

    /// <summary>
    /// A missing box list is created and attached to m_data, so entries written through the result
    /// are included in the next Save.
    /// </summary>
    private JsonTree Boxes()
    {
        var b = m_data.GetSubJsonTree("avatar_box_list");
        if (b == null)
        {
            b = new JsonTree();
            m_data["avatar_box_list"] = b;
        }
        return b;
    }

    /// <summary>A frame without an entry counts as locked.</summary>
    public int State(string id) => Boxes().ContainsKey(id) ? Boxes().GetInt(id) : 1;

    private void Save() => ActorServices.UpdatePropertySet(ActorServices.Change("avatarView", m_data));

    /// <summary>The frame in use gets 3, the former one 2; the avatar view is written back.</summary>
    public void SetUseBoxId(string id)
    {
        // The box list is changed in place first, since Save writes m_data as it stands at that
        // moment.
        MainActorController.MarkInUse(Boxes(), id);
        Save();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_data = viewData?.GetSubJsonTree("data")?.Clone() ?? new JsonTree();
        m_selectId = Mac?.headBox ?? string.Empty;
        // The worn frame is selected first; without one the first listed frame is taken. This
        // relies on OnStart having filled m_list.
        if (m_selectId.Length == 0 && m_list.Count > 0) m_selectId = m_list[0].GetString("id");
        DrawAll();
    }

    /// <summary>
    /// Needed whenever a state changes. A mere change of selection redraws only the top and the
    /// button.
    /// </summary>
    private void DrawAll()
    {
        DrawTop();
        DrawList();
        SelectShowBtn(BottomButton());
    }

    private void DrawTop()
    {
        var row = Row;
        var mac = Mac;
        var head = xSubObject("SelectLordHead")?.GetComponent<XLordHeadIcon>();
        // Passing m_selectId instead of the worn frame makes the head a preview of the selection.
        if (mac != null) head?.SetHead2(mac.head, mac.uidk, mac.lordHeadVer, m_selectId, mac.lordHeadSkinId);
        var name = xLabel("SelectHeadName");
        if (name != null) name.Text = row == null ? string.Empty : Localization.Get(row.GetString("name"));
        var cond = Condition(row);
        xSubObject("Unlock")?.SetActive(cond.Length > 0);
        // with no condition to show the buffs close up under the name instead of leaving its line blank
        if (xSubObject("Attri") is { } attri) attri.Transform.LocalPosition = new System.Numerics.Vector3(40f, cond.Length > 0 ? -50f : -4f, 0f);
        var tip = xLabel("unlockTip");
        // Condition puts a newline before each entry, so the first one stands on the line below
        // the prefix.
        if (tip != null && cond.Length > 0) tip.Text = Localization.Get("dragonUnlockNeed") + cond.TrimEnd('\n');
        var effect = ActorServices.GetConfig("lord_head_effect", m_selectId);
        xSubObject("Attri")?.SetActive(effect != null);
        if (effect == null) return;
        foreach (var sub in new[] { "1", "2" })
        {
            var r = effect.GetSubJsonTree(sub);
            var l = xLabel("attri" + sub);
            if (r == null || l == null) continue;
            var e = r.GetSubJsonTree("effect");
            // Only the first key of the effect is shown. Its value is a fraction: 0.05 is written
            // as "5.00%".
            var k = e?.Keys.FirstOrDefault();
            l.Text = k == null ? string.Empty : Localization.Get("buff_name_" + r.GetString("target_f") + "_" + k) + ": " + (e.GetDouble(k) * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>
    /// Gives an empty string when there is nothing to require, which DrawTop uses to hide the line.
    /// A row with vip_lv 3 and a hero gives two lines, VIP first.
    /// </summary>
    private static string Condition(JsonTree row)
    {
        if (row == null) return string.Empty;
        var s = string.Empty;
        if (row.GetInt("vip_lv") >= 1) s += "\n" + Localization.Get("vip_lv", row.GetInt("vip_lv"));
        if (row.GetString("hero").Length > 0) s += "\n" + HeroText(row);
        return s;
    }

    private static string HeroText(JsonTree row)
    {
        var hero = row.GetString("hero");
        var tav = ActorServices.GetConfig("tav_hero", hero);
        // A hero without a configuration row is named by its id, and one without a tav_hero row
        // counts as quality 0 and level value 0.
        return Localization.Get("hero", Localization.Get(ActorServices.GetConfig("hero", hero)?.GetString("name") ?? hero),
            Game.gameplay.hero.roster.HeroController.QualityToName(tav?.GetInt("unlock_frame1") ?? 0, true), tav?.GetInt("unlock_frame2") ?? 0);
    }

    private void DrawList()
    {
        var list = xSubObject("xlist")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var row in m_list)
        {
            var el = list.AddElement(true).Owner;
            var id = row.GetString("id");
            // The tap handler below captures this value, so code that alters a state elsewhere
            // must call DrawList afterwards.
            var state = State(id);
            var sel = el.FindChild("select");
            sel?.SetActive(id == m_selectId);
            if (id == m_selectId) m_selected = el;
            var border = el.FindChild("border")?.GetComponent<UISprite>();
            if (border != null)
            {
                // the ring keeps its colour on a frame not owned: greyed, every kind looks the same
                border.SpriteName = row.GetString("pic_name");
            }
            if (el.FindChild("name")?.GetComponent<UILabel>() is { } label) label.Text = Localization.Get(row.GetString("name"));
            el.FindChild("point")?.SetActive(state == 4);
            if (el.FindChild("face")?.GetComponent<UISprite>() is { } face && Mac is { } me)
            {
                face.SpriteName = XLordHeadIcon.SkinHeadIcon(MainActorController.GetHeadSpriteName2(me.head), me.lordHeadSkinId);
                // Only locked frames grey the face; the ring is left as it is.
                WidgetEx.SetGrey(face.Owner, state == 1);
            }
            var e = el;
            WidgetEx.SetListener(el, () =>
            {
                m_selected?.FindChild("select")?.SetActive(false);
                m_selectId = id;
                m_selected = e;
                e.FindChild("select")?.SetActive(true);
                // Selecting a flagged frame clears the flag: the state goes from 4 to 2, the red
                // point is hidden and the change is saved.
                if (state == 4)
                {
                    Boxes()[id] = 2;
                    e.FindChild("point")?.SetActive(false);
                    Save();
                }
                // Just two selection marks differ in the list, so it is not rebuilt.
                DrawTop();
                SelectShowBtn(BottomButton());
            });
        }
    }

    /// <summary>Which bottom control the selected frame's state and row call for.</summary>
    public string BottomButton()
    {
        var state = State(m_selectId);
        if (state == 2 || state == 4) return "btn_use";
        // States 2 and 4 have returned already and 1 goes on to the row checks, so what leaves
        // here is 3 or a value outside the known four.
        if (state != 1) return "btn_using";
        var row = Row;
        var tips = xLabel("UnlockTips");
        // Returns the label's own object name, so a tip is handled like a button name by the
        // caller.
        string Tip(string text)
        {
            if (tips != null) tips.Text = text;
            return "UnlockTips";
        }
        if (row == null) return Tip(string.Empty);
        if (row.GetInt("unlock") == 0) return Tip(Localization.Get("Maincity_not_open"));
        // The order of these checks is the priority: a row with prc_d 100 and a gift_id offers
        // btn_buy, and the gift is offered only at price 0 or below.
        if (row.GetInt("prc_d") > 0)
        {
            var l = xSubObject("other_btns/btn_buy/Label")?.GetComponent<UILabel>();
            if (l != null) l.Text = XUtil.ToFormatString(row.GetInt("prc_d"), 1);
            return "btn_buy";
        }
        if (row.GetString("gift_id").Length > 0) return "btn_get";
        if (row.GetInt("vip_lv") > 0) return Tip(Localization.Get("word_activationVip", row.GetInt("vip_lv")));
        if (row.GetString("hero").Length > 0) return Tip(HeroText(row));
        // The activity id itself serves as the text key; a row without one falls back to a general
        // message.
        var act = row.GetString("actvt_id");
        return Tip(Localization.Get(act.Length > 0 ? act : "msg_code_7"));
    }

    public void SelectShowBtn(string name)
    {
        // A name that is not in Buttons, such as "UnlockTips", hides all of them.
        foreach (var b in Buttons) xSubObject("other_btns/" + b)?.SetActive(b == name);
        xSubObject("UnlockTips")?.SetActive(name == "UnlockTips");
    }
}
