/*
 * Fills a battle report screen from one JSON tree, in which key "1" is the attacker, "2" the
 * defender and "side" tells which of them is ours. OnStart wires the buttons and the drag surface.
 * OnShow copies the view data into data, mailId and mailType, which the other methods read, then
 * fills the comparison by soldier kind and both sides' blocks. The blocks are stacked a frame
 * later by LayoutSides, because their positions follow from the heights of the filled lists.
 * Compare works on the tree it is given alone, so it needs no open screen.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>
/// "BattleDetailUI": a battle report by soldier kind: both sides compared, then each side's army name, heroes, main
/// army, further armies and the defender's traps; the report can be deleted or collected here too.
/// </summary>
public partial class UIBattleDetail : XUI
{
    public const string UI_NAME = "BattleDetailUI";
    /// <summary>
    /// The template names the surface behind the scroll view with this constant, and OnStart finds
    /// it by the same name to connect the two.
    /// </summary>
    public const string DragArea = "DragArea";

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    /// <summary>
    /// Replaced together with mailId and mailType by each OnShow; never set to null there, so the
    /// readers below need no check.
    /// </summary>
    public JsonTree data = new();
    public string mailId = string.Empty;
    public int mailType;
    private static readonly Need<RynEmailController> s_email = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<WorldController> s_world = new();

    public UIBattleDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Uses the controller in m_rynEmailCtrl if there is one, else takes it from s_email and keeps
    /// it. It can still be null, so callers go through ?. and then do nothing.
    /// </summary>
    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    /// <summary>
    /// OnShow reads four keys from ps: "data" (the report), "mailId", "mailType" and "fuidk". A
    /// missing "data" shows as an empty report; an empty "fuidk" marks the mail as the player's own
    /// and brings up the delete and collect buttons.
    /// </summary>
    public static void Show(JsonTree ps) => ActorServices.ShowUI(UI_NAME, ps);

    protected override void OnStart()
    {
        base.OnStart();
        // mailType and mailId are read at the press, not when the handler is bound. After a
        // collect mailType is CollectEmail, so a later delete uses that type's key. The screen
        // closes only from the callback, once the mail list has been told to refresh.
        CommonUi.OnClick(Owner, "RemoveEmailBtn", () => Mail?.DelMailId(RynEmailController.Key(mailType), mailId, _ =>
        {
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            CloseUI();
        }));
        CommonUi.OnClick(Owner, "CollectEmailBtn", () =>
        {
            // A report that is already collected is not sent again; the callback below sets this
            // type, so a second press ends here.
            if (mailType == (int)EnumEmailType.CollectEmail) return;
            Mail?.DoCollectEmail(mailType, mailId, _ =>
            {
                mailType = (int)EnumEmailType.CollectEmail;
                ActorServices.ShowMessage(L("mail_function_3"));
                ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
                ActorServices.CallUI<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME, nameof(UIReadBattleEmail.OnEvent), s => s.OnEvent());
                UpdateCollectBtnState(true);
            });
        });
        // The drag surface lies beside the scroll view and not inside it, so it has to be told
        // which view to move.
        if (xSubObject(DragArea)?.GetComponent<UIDragScrollView>() is { } drag) drag.ScrollView = xWidget<UIScrollView>("Scroll");
        m_initOver = true;
    }

    /// <summary>
    /// The fields must be set before the Update calls, which read data. The collect button starts
    /// as pressed when the mail is already found under the CollectEmail type; without a controller
    /// it counts as not collected.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        data = viewData.GetSubJsonTree("data") ?? new JsonTree();
        mailId = viewData.GetString("mailId");
        mailType = viewData.GetInt("mailType");
        UpdateTotalSoldierCompare();
        UpdateDetail(1, xSubObject("Info/atk"));
        UpdateDetail(2, xSubObject("Info/def"));
        UpdateCollectBtnState(Mail?.CheckHaveMail((int)EnumEmailType.CollectEmail, mailId) == true);
        bool own = viewData.GetString("fuidk").Length == 0;
        CommonUi.Show(xSubObject("CollectEmailBtn"), own);
        CommonUi.Show(xSubObject("RemoveEmailBtn"), own);
        // LayoutSides measures the lists filled above, so it waits a frame for their heights.
        NextFrame(_ => LayoutSides());
    }

    /// <summary>
    /// Empties the comparison and the further armies and puts the panel back to y 0. The hero and
    /// main army lists stay as they are, since UpdateDetail clears or resizes them when it fills
    /// them.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        xWidget<XList>("Info/atk/otherList")?.Clear();
        xWidget<XList>("Info/def/otherList")?.Clear();
        xWidget<XList>("ContainerTotlal/list")?.Clear();
        foreach (var path in new[] { "atk/otherList", "def/otherList" })
            if (xWidget<UIWidget>(path) is { } w) w.Height = 2;
        if (xSubObject("ContainerTotlal/Panel") is { } panel)
        {
            var p = panel.Transform.LocalPosition;
            panel.Transform.LocalPosition = new System.Numerics.Vector3(p.X, 0f, p.Z);
        }
    }

    /// <summary>
    /// Once the lists have their rows: each side's further armies under its main list, the defender under the
    /// attacker and the traps under the defender, each block's ground as long as what it holds; the view back at
    /// the report's top.
    /// </summary>
    public void LayoutSides()
    {
        // Order matters: the defender's place needs the attacker's end, and the traps' place needs
        // the defender's. With the attacker at 0 and both blocks ending at -252, the defender goes
        // to 0 - 252 - 30 = -282 and the traps to -282 - 252 - 30 = -564. This works because all
        // three share the parent Info.
        var atk = xSubObject("Info/atk");
        var def = xSubObject("Info/def");
        float atkEnd = PlaceOtherList(atk), defEnd = PlaceOtherList(def);
        if (atk != null && def != null) SetY(def, atk.Transform.LocalPosition.Y + atkEnd - Gap);
        var trap = xSubObject("def_trap");
        if (trap != null && def != null)
        {
            SetY(trap, def.Transform.LocalPosition.Y + defEnd - Gap);
            var rows = CommonUi.Find(trap, "list")?.GetComponent<UIWidget>();
            // From the ground's top edge to the last row's bottom, plus Pad: a ground at 10 over
            // rows at -44 that are 54 tall gets 10 + 98 + 10 = 118.
            if (CommonUi.Find(trap, "bg")?.GetComponent<UIWidget>() is { } bg && rows != null)
                bg.Height = (int)(bg.Transform.LocalPosition.Y - (rows.Transform.LocalPosition.Y - rows.Height) + Pad);
        }
        if (xWidget<UIScrollView>("Scroll") is { } view) view.ResetPosition();
    }

    /// <summary>
    /// Gap is the space between two blocks; Pad is how far a ground reaches past its last row.
    /// </summary>
    private const float Gap = 30f, Pad = 10f;

    /// <summary>Puts the side's further armies 10 under its main list; returns the block's bottom in its own space.</summary>
    private static float PlaceOtherList(SceneObject o)
    {
        var main = CommonUi.Find(o, "list")?.GetComponent<UIWidget>();
        var others = CommonUi.Find(o, "otherList")?.GetComponent<UIWidget>();
        if (main == null) return 0f;
        float bottom = main.Transform.LocalPosition.Y - main.Height;
        if (others != null)
        {
            // Laid out first, because the height read below must be that of the current rows.
            others.GetComponent<XList>()?.Layout(false);
            var p = others.Transform.LocalPosition;
            others.Transform.LocalPosition = new System.Numerics.Vector3(p.X, main.Transform.LocalPosition.Y - main.Height - 10f, p.Z);
            // An empty list keeps a height of its own, so it counts towards the block's end only
            // when it holds armies.
            if (others.GetComponent<XList>()?.count > 0) bottom = others.Transform.LocalPosition.Y - others.Height;
        }
        // The ground hangs from its top edge. With the main list at -132 and 110 tall and no
        // further armies, bottom is -242, the ground at 15 becomes 15 + 242 + 10 = 267 tall, and
        // -252 is returned, which is the ground's lower edge.
        if (CommonUi.Find(o, "bg")?.GetComponent<UIWidget>() is { } bg) bg.Height = (int)(bg.Transform.LocalPosition.Y - bottom + Pad);
        return bottom - Pad;
    }

    private static void SetY(SceneObject o, float y)
    {
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new System.Numerics.Vector3(p.X, y, p.Z);
    }

    /// <summary>
    /// A collected mail's button is disabled and left looking pressed; the look is set last so that
    /// it is the one that stays.
    /// </summary>
    public void UpdateCollectBtnState(bool isCollect)
    {
        var b = xWidget<UIButton>("CollectEmailBtn");
        if (b == null) return;
        b.IsEnabled = !isCollect;
        b.SetState(isCollect ? UIButtonState.Pressed : UIButtonState.Normal);
    }

    private int Side => data.GetInt("side");

    /// <summary>
    /// Colour follows ownership, not role: our side gets bg_lan whether it attacked or defended.
    /// </summary>
    private static string Bg(bool ours) => ours ? "bg_lan" : "bg_hong";

    private static string Num(long n) => n == 0 ? "0" : XUtil.ToFormatString(n, 1);

    /// <summary>
    /// Null entries are dropped, so index 0 is the first real army, which the screen treats as the
    /// main one; the rest are the further armies.
    /// </summary>
    private List<JsonTree> Armies(int s) => data.GetSubJsonTreeList(s + ".soldier_info")?.Where(a => a != null).ToList() ?? new List<JsonTree>();

    /// <summary>
    /// The soldier kinds of both sides with each side's total and dead. A defender with several armies counts all but
    /// the first, as the reports have always shown it.
    /// </summary>
    public static List<(string Id, long AtkSum, long AtkDead, long DefSum, long DefDead)> Compare(JsonTree report)
    {
        // In the rally fixture the defender has three armies, so Rival's 500 S1 are left out and
        // S1 shows 200 with 40 dead. The attacker's armies are all added up: in the won attack S2
        // is 600 + 250 = 850.
        var atk = report.GetSubJsonTreeList("1.soldier_info")?.Where(a => a != null).ToList() ?? new List<JsonTree>();
        var def = report.GetSubJsonTreeList("2.soldier_info")?.Where(a => a != null).ToList() ?? new List<JsonTree>();
        // Kinds keep the order in which they are first met, attacker first. They are gathered from
        // every army, the uncounted one too, so a kind only that army has still gets a row, with 0
        // for the defender.
        var kinds = new List<string>();
        foreach (var army in atk.Concat(def))
            foreach (var id in army.GetSubJsonTree("soldier")?.Keys ?? new List<string>())
                if (!kinds.Contains(id)) kinds.Add(id);
        var defCounted = def.Count > 1 ? def.Skip(1).ToList() : def;
        long Sum(IEnumerable<JsonTree> armies, string id, string field) =>
            armies.Sum(a => (a.GetSubJsonTree("soldier")?[id] as JsonTree)?.GetInt64(field) ?? 0);
        return kinds.Select(id => (id, Sum(atk, id, "sum"), Sum(atk, id, "dead"), Sum(defCounted, id, "sum"), Sum(defCounted, id, "dead"))).ToList();
    }

    /// <summary>
    /// Adds the "ours" word when the side's lord is the player. The player's uid comes from the
    /// city's lord, or from the actor's properties when that is missing or empty; a side without a
    /// uid is never marked.
    /// </summary>
    private string SideWord(int s, string key)
    {
        var word = L(key);
        var uid = data.GetString(s + ".lord.uid");
        var own = s_city.Value?.lord?.GetString("uid");
        if (uid.Length > 0 && uid == (string.IsNullOrEmpty(own) ? ActorServices.Props.GetString("lord.uid") : own)) word = Fmt("{0}[{1}]", word, L("word_ourIn"));
        return word;
    }

    private void UpdateTotalSoldierCompare()
    {
        if (xWidget<UISprite>("ContainerTotlal/bg_1") is { } b1) b1.SpriteName = Bg(Side == 1);
        if (xWidget<UISprite>("ContainerTotlal/bg_2") is { } b2) b2.SpriteName = Bg(Side == 2);
        CommonUi.SetText(Owner, "UpInfo/SpriteBg/label_atk", "[007F00]" + SideWord(1, "word_oSide") + "[-]");
        CommonUi.SetText(Owner, "UpInfo/SpriteBg/label_def", "[A90000]" + SideWord(2, "word_dSide") + "[-]");
        foreach (var (s, path, key) in new[] { (1, "Info/atk/title", "word_oSide"), (2, "Info/def/title", "word_dSide") })
        {
            int n = data.GetInt(s + ".lord.soldier_formation");
            CommonUi.SetText(Owner, path + "/Label", n >= 1 ? "[FFE5C4]" + L("soldier_formation_" + n) + "[-][007F00]" + L(key) + "[-]" : string.Empty);
            // without a formation the title is empty, and its band goes with it
            CommonUi.Show(CommonUi.Find(Owner, path), n >= 1);
        }
        var list = xWidget<XList>("ContainerTotlal/list");
        if (list == null) return;
        list.Clear();
        foreach (var (id, aSum, aDead, dSum, dDead) in Compare(data))
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            CommonUi.SetText(row, "name", L("arms_name_" + id));
            CommonUi.SetText(row, "label_total_soldier_1", Num(aSum));
            CommonUi.SetText(row, "label_total_soldier_sunshi_1", Num(aDead));
            CommonUi.SetText(row, "label_total_soldier_2", Num(dSum));
            CommonUi.SetText(row, "label_total_soldier_sunshi_2", Num(dDead));
            Icon(row, id);
        }
        // The list must be laid out before FitComparison reads its height.
        list.Layout(false);
        FitComparison(list.GetComponent<UIWidget>());
    }

    // the comparison's grounds as built: 206 tall from 16 above the rows' top, the sides' detail 100 down the scroll,
    // which left twice the blocks' gap under the grounds
    private const float CompareTop = 16f, CompareBuilt = 206f, InfoY = 100f;

    /// <summary>The two sides' grounds end under the last kind's row, and the detail below comes up by as much.</summary>
    private void FitComparison(UIWidget rows)
    {
        if (rows == null) return;
        // With rows at y 0 and 110 tall, h is 16 + 110 + 10 = 136. The grounds are placed by their
        // centre, so they move to 16 - 68 = -52, and Info rises to 100 + 70 + 30 = 200. From 180
        // of rows on, h stays at 206 and Info at 130.
        float h = MathF.Min(CompareBuilt, CompareTop - (rows.Transform.LocalPosition.Y - rows.Height) + Pad);
        foreach (var name in new[] { "ContainerTotlal/bg_1", "ContainerTotlal/bg_2" })
        {
            if (xWidget<UIWidget>(name) is not { } bg) continue;
            bg.Height = (int)h;
            var p = bg.Transform.LocalPosition;
            bg.Transform.LocalPosition = new System.Numerics.Vector3(p.X, CompareTop - h / 2f, p.Z);
        }
        if (xSubObject("Info") is { } info) SetY(info, InfoY + (CompareBuilt - h) + Gap);
    }

    /// <summary>
    /// The picture's name and the grade both come from the soldier's config row; without one the
    /// grade is 0.
    /// </summary>
    private static void Icon(SceneObject row, string id)
    {
        var cfg = ActorServices.GetConfig("soldier", id);
        if (CommonUi.Find(row, "Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "Rect" + cfg?.GetString("head");
        Game.gameplay.castle.troop.GradeBadge.Set(row, cfg?.GetInt("grade") ?? 0);
    }

    /// <summary>The main army's name, else its title, else the lair or wonder it was.</summary>
    public static string ArmyName(JsonTree side)
    {
        var main = side?.GetSubJsonTreeList("soldier_info")?.FirstOrDefault(a => a != null) ?? new JsonTree();
        // A name is free text and is escaped, since the labels read square brackets as colour
        // markup; a title is a text key and is looked up instead.
        if (main.GetString("name") is { Length: > 0 } name) return CommonUi.EscapeMarkup(name);
        if (main.GetString("title") is { Length: > 0 } title) return L(title);
        var id = side?.GetString("lord.id") ?? string.Empty;
        if (id.Length == 0) return L("public_tile_name_5");
        if (ActorServices.GetConfig("vorn_keld_lair", id) != null)
        {
            // side cannot be null here: a null side gives an empty id, which has already returned.
            // The level is added only from 1 up.
            int lv = side.GetInt("lord.lv");
            return L(id) + (lv >= 1 ? " " + L("Maincity_63") + lv : string.Empty);
        }
        var wonder = s_world.Value?.GetWonderCfg(id);
        return wonder != null ? L(wonder.GetString("name_key")) : L("public_tile_name_5");
    }

    /// <summary>
    /// Makes one row per key, in the tree's own order; a null tree empties the list. Pass icons as
    /// false for traps, whose rows are built without a picture or grade.
    /// </summary>
    private static void SoldierRows(XList list, JsonTree soldiers, bool icons, bool trapOrder)
    {
        if (list == null) return;
        var keys = soldiers?.Keys.ToList() ?? new List<string>();
        list.Resize(keys.Count);
        for (int i = 0; i < keys.Count && i < list.count; i++)
        {
            var row = list[i].Owner;
            var s = soldiers[keys[i]] as JsonTree ?? new JsonTree();
            long sum = s.GetInt64("sum"), dead = s.GetInt64("dead"), hurt = s.GetInt64("hurt");
            CommonUi.SetText(row, "name", L("arms_name_" + keys[i]));
            CommonUi.SetText(row, "sum", XUtil.ToFormatString(sum, 1));
            CommonUi.SetText(row, "dead", XUtil.ToFormatString(dead, 1));
            CommonUi.SetText(row, "hurt", XUtil.ToFormatString(hurt, 1));
            // What remains is neither dead nor wounded: 1200 with 20 dead and 80 hurt leaves 1100.
            CommonUi.SetText(row, "survive", XUtil.ToFormatString(sum - dead - hurt, 1));
            if (icons) Icon(row, keys[i]);
        }
    }

    /// <summary>
    /// s picks the side's key in the report and o is its block under Info. The same steps serve
    /// both sides; the traps at the end belong to side 2 only.
    /// </summary>
    private void UpdateDetail(int s, SceneObject o)
    {
        if (o == null) return;
        bool ours = s == Side;
        if (CommonUi.Find(o, "bg")?.GetComponent<UISprite>() is { } bg) bg.SpriteName = Bg(ours);
        var side = data.GetSubJsonTree(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        CommonUi.SetText(o, "name", ArmyName(side));
        var heroes = side?.GetSubJsonTree("hero") ?? new JsonTree();
        var heroList = CommonUi.Find(o, "heroList")?.GetComponent<XList>();
        heroList?.Clear();
        CommonUi.Show(CommonUi.Find(o, "tip"), heroes.Count == 0);
        if (heroList != null && heroes.Count > 0)
        {
            // Up to five heroes stand 25 apart; six or more close up to 6.
            heroList.x_padding = heroes.Count < 6 ? 25 : 6;
            heroList.Resize(heroes.Count);
            int i = 0;
            foreach (var id in heroes.Keys)
            {
                if (i >= heroList.count) break;
                // the fought record over the hero's own row: the head shows the level and stars it fought with
                var hero = heroes.GetSubJsonTree(id)?.Clone() ?? new JsonTree();
                // The config row goes on the clone as its prototype, so the hero record in data is
                // left without one.
                hero.prototype = ActorServices.GetConfig("hero", id);
                heroList[i++].Owner.GetComponentInChildren<XHeroHead>(true)?.SetHead(hero, true, false, string.Empty, false, false, false);
            }
        }
        CommonUi.SetText(o, "VictoriesLbl", string.Empty);
        var armies = Armies(s);
        SoldierRows(CommonUi.Find(o, "list")?.GetComponent<XList>(), armies.FirstOrDefault()?.GetSubJsonTree("soldier") ?? new JsonTree(), true, false);
        var others = CommonUi.Find(o, "otherList")?.GetComponent<XList>();
        others?.Clear();
        if (others != null && armies.Count > 1)
        {
            others.Resize(armies.Count - 1);
            for (int j = 0; j < others.count; j++)
            {
                var e = others[j].Owner;
                if (CommonUi.Find(e, "bg")?.GetComponent<UISprite>() is { } ebg) ebg.SpriteName = Bg(ours);
                if (CommonUi.Find(e, "titleBg")?.GetComponent<UISprite>() is { } tb) tb.SpriteName = ours ? "image_jianbian_lan" : "image_jianbian_hong";
                // Further army j is armies[j + 1], as index 0 is already shown in the main list.
                CommonUi.SetText(e, "name", CommonUi.EscapeMarkup(armies[j + 1].GetString("name")));
                CommonUi.SetText(e, "VictoriesLbl", string.Empty);
                var rows = CommonUi.Find(e, "list")?.GetComponent<XList>();
                SoldierRows(rows, armies[j + 1].GetSubJsonTree("soldier"), true, false);
                // the army's plate holds its title band and every row of its own
                if (rows?.GetComponent<UIWidget>() is { } rw && others[j] is { } cell)
                {
                    // Comes after SoldierRows, whose rows decide the inner list's height. With
                    // that list at -30 and 54 tall, the cell and its plate become 30 + 54 + 6 =
                    // 90.
                    cell.Height = (int)(-rows.Transform.LocalPosition.Y + rw.Height + 6f);
                    if (CommonUi.Find(e, "bg")?.GetComponent<UIWidget>() is { } plate) plate.Height = cell.Height;
                }
            }
            others.Layout(false);
        }
        if (s != 2) return;
        var trap = xSubObject("def_trap");
        if (CommonUi.Find(trap, "bg")?.GetComponent<UISprite>() is { } tbg) tbg.SpriteName = Bg(ours);
        var traps = data.GetSubJsonTree("2.trap");
        // A missing and an empty trap list both hide the block.
        CommonUi.Show(trap, traps is { Count: > 0 });
        if (traps is { Count: > 0 }) SoldierRows(CommonUi.Find(trap, "list")?.GetComponent<XList>(), traps, false, true);
    }
}
