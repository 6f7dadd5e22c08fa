using Game.core.behaviour;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>
/// "EmailUI": one category's mails, newest first, with a check box per row, batch read, delete and claim, a collect
/// button per row, and the routing of a tapped row to its reader. The rows are built from the reply the screen was
/// opened with, whose records the controller edits in place.
/// </summary>
public partial class UIEmail : XUI
{
    public const string UI_NAME = "EmailUI";
    public const int LIMIT_TITLE_LENGTH = 25;
    public const int LIMIT_TITLE_LENGTH_50 = 50;

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    public int selectEmailType;
    private static readonly Need<RynEmailController> s_email = new();
    public JsonTree resdata { get; set; }
    public readonly List<string> selectEmailId = new();
    public readonly List<string> curPageRewardEmailId = new();
    public bool isAllSelect;
    public Vector3 defaultPos;

    // the list is cut to its mails: a dark shade keeps the category menu beneath from reading through below it
    public UIEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    public static void Show(int category, JsonTree reply) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", category, "resdata", reply));

    private XList List => xWidget<XList>("DownInfo/Panel/list");

    protected override void OnStart()
    {
        base.OnStart();
        var panel = xSubObject("DownInfo/Panel");
        if (panel != null) defaultPos = panel.Transform.LocalPosition;
        CommonUi.OnClick(Owner, "Info/AllSelect", ReadSelected);
        CommonUi.OnClick(Owner, "Info/AllRemoave", DeleteSelected);
        CommonUi.OnClick(Owner, "Info/AllGift", ClaimSelected);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        selectEmailType = viewData.GetInt("type");
        resdata = viewData.GetSubJsonTree("resdata") ?? new JsonTree();
        UpdateUI();
        UpdateEmail(resdata);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        List?.Clear();
        CommonUi.Show(xSubObject("label_no_email"), false);
        isAllSelect = false;
        UpdateMailListSelectState();
        var panel = xSubObject("DownInfo/Panel");
        if (panel == null) return;
        panel.Transform.LocalPosition = defaultPos;
        // the clip moves with the scroll: back at its place, it shows from the top again
        if (panel.GetComponent<UIPanel>() is { } clip) clip.ClipOffset = System.Numerics.Vector2.Zero;
    }

    /// <summary>"OnEvent": a reader changed a mail; the list is rebuilt from the cache.</summary>
    public void OnEvent()
    {
        UpdateUI();
        var tree = new JsonTree();
        tree.SetInt("mail_type", selectEmailType);
        tree["mail"] = Mail?.GetLocalMailData(selectEmailType) ?? new JsonTree();
        UpdateEmail(tree);
    }

    /// <summary>"UpdateEmailData": the category is fetched again.</summary>
    public void UpdateEmailData(object category)
    {
        selectEmailType = Convert.ToInt32(category, System.Globalization.CultureInfo.InvariantCulture);
        Mail?.GetMailInfo(selectEmailType, 1, reply =>
        {
            resdata = reply;
            UpdateUI();
            UpdateEmail(resdata);
        });
    }

    public static string TitleKey(int type) => type switch
    {
        0 => "Maincity_1_23",
        1 => "Maincity_1_25",
        5 => "Maincity_1_27",
        6 => "Maincity_1_24",
        7 => "Maincity_1_26",
        8 => "word_GuildMail",
        9 => "report_clan_battle",
        10 => "outMapReport",
        _ => null,
    };

    public void UpdateUI()
    {
        if (TitleKey(selectEmailType) is { } key) CommonUi.SetText(Owner, "TitleBG/title", L(key));
        var info = xSubObject("Info");
        var all = xSubObject("ui/UpInfo/AllSelectIcon");
        WidgetEx.ClearListener(all);
        if (all != null && (info == null || info.Transform.LocalScale.X >= 1f)) CommonUi.OnClick(Owner, "ui/UpInfo/AllSelectIcon", ToggleAll);
        UpdateAllGiftBtnState();
        bool gm = selectEmailType == (int)EnumEmailType.GMEmail;
        CommonUi.Show(all, !gm);
        CommonUi.Show(xSubObject("ui/UpInfo/AllSelectLabel"), !gm);
        CommonUi.Show(xSubObject("FullFrame/Sprite"), !gm);
        CommonUi.Show(xSubObject("FullFrame/bgButtom"), !gm);
    }

    /// <summary>The mails of the tree in list order: newest first (the service category keeps the server's order).</summary>
    public static List<(string Id, JsonTree Mail)> Ordered(JsonTree data)
    {
        var rows = new List<(string, JsonTree)>();
        if (data?["mail"] is not JsonTree mails) return rows;
        foreach (var key in mails.Keys)
            if (mails[key] is JsonTree m) rows.Add((key, m));
        if (data.GetInt("mail_type") != (int)EnumEmailType.GMEmail)
        {
            rows.Sort((a, b) => b.Item2.GetInt64("date").CompareTo(a.Item2.GetInt64("date")));
            rows = rows.Select(r => (r.Item2.GetString("id") is { Length: > 0 } id ? id : r.Item1, r.Item2)).ToList();
        }
        return rows;
    }

    public void UpdateEmail(JsonTree data)
    {
        var list = List;
        if (list == null) return;
        // a rebuild keeps the reader's place: taken before the view goes back to its start, restored after
        var panel = xSubObject("DownInfo/Panel");
        var scroll = panel?.GetComponent<UIScrollView>();
        float keptY = panel?.Transform.LocalPosition.Y ?? defaultPos.Y;
        scroll?.ResetPosition();
        list.Clear();
        selectEmailId.Clear();
        curPageRewardEmailId.Clear();
        int listType = data?.GetInt("mail_type") ?? selectEmailType;
        foreach (var (id, mail) in Ordered(data))
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            row.Name = id;
            FillRow(row, id, mail, listType);
        }
        list.Layout(false);
        list.UpdateScroll();
        CommonUi.Show(xSubObject("label_no_email"), list.count == 0);
        FitToRows(list.count);
        if (scroll != null)
        {
            scroll.InvalidateBounds();
            // back to the kept place from wherever the reset put the view (the start of a list need not be where the panel was made)
            scroll.MoveRelative(new Vector3(0f, keptY - panel.Transform.LocalPosition.Y, 0f));
            // a shorter list (a mail deleted near its end) stops at its own end
            scroll.RestrictWithinBounds(true);
        }
        UpdateAllGiftBtnState();
    }

    // A box of a few mails ends under its last row: the foot with its buttons comes up under it, the frame with it;
    // a box of seven or more (or none, with its line in the middle) keeps the whole height.
    private const float FirstRowTop = 415f, FootTop = -385f, FootGap = 10f;
    private static readonly string[] s_foot = { "FullFrame/Sprite", "FullFrame/bgButtom", "ui/UpInfo", "Info" };
    private readonly Dictionary<SceneObject, float> m_footHome = new();
    private (float y, int h)? m_frameHome;

    /// <summary>How far the foot comes up for <paramref name="rows"/> rows: none for an empty or a full box.</summary>
    public static float FootLift(int rows) =>
        rows <= 0 ? 0f : MathF.Max(0f, FirstRowTop - rows * (RowH + 6) + 6 - FootGap - FootTop);

    private void FitToRows(int rows)
    {
        float lift = FootLift(rows);
        foreach (var path in s_foot)
        {
            var o = xSubObject(path);
            if (o == null) continue;
            if (!m_footHome.TryGetValue(o, out var home)) m_footHome[o] = home = o.Transform.LocalPosition.Y;
            var p = o.Transform.LocalPosition;
            o.Transform.LocalPosition = new Vector3(p.X, home + lift, p.Z);
        }
        var frame = xSubObject("FullFrame")?.GetComponent<UIWidget>();
        if (frame == null) return;
        m_frameHome ??= (frame.Owner.Transform.LocalPosition.Y, frame.Height);
        var (y, h) = m_frameHome.Value;
        frame.Height = h - (int)lift;
        var fp = frame.Owner.Transform.LocalPosition;
        frame.Owner.Transform.LocalPosition = new Vector3(fp.X, y + lift / 2f, fp.Z);
        // the mail menu's rows the shorter frame now cuts go out of sight with the rest of its head
        Game.ui.CoveredHeads.Refit(this);
    }

    private static bool RewardWaits(JsonTree m) => m.GetInt("reward_fn") == 1 && m.GetInt("tp") != 99999;

    private void FillRow(SceneObject row, string id, JsonTree mail, int listType)
    {
        bool combined = RynEmailController.IsCombined(mail);
        if (combined)
        {
            var subs = mail.GetSubJsonTreeList("mail_list") ?? new List<JsonTree>();
            if (subs.Count > 1)
            {
                subs.Sort((a, b) => (b?.GetInt64("time") ?? 0).CompareTo(a?.GetInt64("time") ?? 0));
                mail.SetSubJsonTreeList("mail_list", subs);
            }
        }
        if (RewardWaits(mail)) curPageRewardEmailId.Add(id);
        int type = mail.GetInt("type");
        var icon = CommonUi.Find(row, "EmailIcon")?.GetComponent<UISprite>();
        CommonUi.Show(CommonUi.Find(row, "border"), false);
        var collect = CommonUi.Find(row, "CollectBtn");
        var check = CommonUi.Find(row, "Check");
        if (listType == (int)EnumEmailType.GMEmail)
        {
            CommonUi.Show(collect, false);
            CommonUi.Show(check, false);
            CommonUi.Show(CommonUi.Find(row, "TimeDesc"), false);
            CommonUi.Show(CommonUi.Find(row, "border"), true);
            if (icon != null) icon.SpriteName = "tb_gmyoujian";
        }
        else
        {
            CommonUi.Show(check, true);
            CommonUi.Show(CommonUi.Find(row, "TimeDesc"), true);
            CommonUi.Show(CommonUi.Find(check, "Checkmark"), false);
            WidgetEx.SetListener(check, () => ToggleCheck(row, id));
            if (listType == (int)EnumEmailType.CollectEmail)
            {
                CommonUi.Show(collect, !combined);
                collect?.GetComponent<UIButton>()?.SetNormalSprite("image_xingxing");
                WidgetEx.ClearListener(collect);
            }
            else
            {
                CommonUi.Show(collect, !combined && !(type == 6 && mail.GetInt("tp") is 8 or 9));
                collect?.GetComponent<UIButton>()?.SetNormalSprite("image_xingxingdi");
                WidgetEx.SetListener(collect, () => Collect(row, id, type));
            }
        }
        SetReadLook(row, mail, type);
        var gift = CommonUi.Find(row, "GiftBtn");
        CommonUi.Show(gift, RewardWaits(mail));
        WidgetEx.SetListener(gift, () => OpenRow(row, id, mail, listType));
        CommonUi.SetText(row, "TimeDesc", General(mail.GetInt64("date")));
        var (p1, p2, p3) = Previews(mail, listType);
        if (p1 != null) CommonUi.SetText(row, "Preview1", p1);
        if (p2 != null) CommonUi.SetText(row, "Preview2", p2);
        CommonUi.SetText(row, "Preview3", p3 ?? string.Empty);
        if (id == "rebel_mail") CommonUi.SetText(row, "Preview2", Grey + L("darkArmyReport"));
        CutLines(row, listType);
        WidgetEx.SetListener(row, () => OpenRow(row, id, mail, listType));
    }

    private static void SetReadLook(SceneObject row, JsonTree mail, int type)
    {
        var bg = row.GetComponent<UISprite>();
        var icon = CommonUi.Find(row, "EmailIcon")?.GetComponent<UISprite>();
        bool unread = mail.GetInt("fn") == 0;
        if (unread)
        {
            if (bg != null) bg.SpriteName = type == 5 ? "bg_jiemiandi" : "bg_qiansehong";
            CommonUi.Show(CommonUi.Find(row, "NEW"), type != 5);
            if (icon != null && type is 0 or 1) icon.SpriteName = "xitong_guan";
            if (icon != null && type == 6) icon.SpriteName = ReportIcon(mail, true);
        }
        else
        {
            if (bg != null) bg.SpriteName = "bg_jiemiandi";
            CommonUi.Show(CommonUi.Find(row, "NEW"), false);
            if (icon != null && type is 0 or 1 or 8) icon.SpriteName = "xitong_kai";
            if (icon != null && type == 6) icon.SpriteName = ReportIcon(mail, false);
        }
    }

    /// <summary>
    /// A report's picture by its kind, so an attack, a defence, a scouting, a hunt and a gathering read apart at a
    /// glance; a kind without one keeps the report scroll.
    /// </summary>
    public static string ReportIcon(JsonTree mail, bool unread)
    {
        string kind = mail.GetInt("tp") switch
        {
            1 => mail.GetInt("content_arr.side") == 1 ? "jingongyoujian" : "fangshouyoujian",
            2 => "shoulieyoujian",
            7 or 10 or 11 => "zhenchayoujian",
            8 or 9 => "caijiyoujian",
            _ => "gongjiyoujian",
        };
        return kind + (unread ? "_guan" : "_kai");
    }

    private static void ReadLook(SceneObject row)
    {
        var bg = row.GetComponent<UISprite>();
        if (bg != null) bg.SpriteName = "bg_jiemiandi";
        CommonUi.Show(CommonUi.Find(row, "NEW"), false);
    }

    /// <summary>The three preview lines of a row; a null line is left as the row has it.</summary>
    public static (string, string, string) Previews(JsonTree mail, int listType)
    {
        int type = mail.GetInt("type"), tp = mail.GetInt("tp");
        string p1;
        if (mail["preview1"] is not JsonTree pv1) p1 = AddGrayColor(L("mail_function_1"));
        // a personal mail's first line is the other side's name, shown as it is written
        else if (type == 1 && tp == 1 && pv1["key"] is System.Collections.IList)
            p1 = AddGrayColor(Engine.Ui.UIText.EscapeMarkup(pv1.GetStringList("key").FirstOrDefault() ?? string.Empty));
        else
        {
            var key = pv1.GetString("key");
            var r = Replace(pv1);
            p1 = r.Count switch
            {
                0 => AddGrayColor(L(key)),
                1 => AddGrayColor(Fmt(L(key), R(r[0]))),
                2 => AddGrayColor(Fmt(L(key), R(r[0]), R(r[1]))),
                _ => null,
            };
        }
        string p2;
        var pv2 = mail.GetSubJsonTree("preview2");
        if (pv2 != null && pv2.GetString("key").Length > 0)
        {
            string suffix = mail.GetInt("auto_join") == 1 && listType is 6 or 10 ? "[EF7865] (" + L("aotoJoin") + ")[-]" : string.Empty;
            if (tp == 126 && Replace(pv2).Count > 0 && !(pv2.GetString("key") == "Maincity_1_96") && mail.GetInt("content_arr.build_empty") != 1)
            {
                var row = ActorServices.GetConfig("payment_pc_h5", Replace(pv2)[0]);
                p2 = row == null ? null : Grey + Fmt(L(pv2.GetString("key")), L(row.GetString("name"))) + "[-][-]" + suffix;
            }
            else
            {
                var text = Preview2(pv2, mail.GetInt("content_arr.build_empty") == 1);
                p2 = text == null ? null : text + suffix;
            }
        }
        else if (type == 1)
            p2 = tp switch
            {
                3 => L("mail_function_178"),
                4 => L("mail_function_179"),
                5 => L("mail_function_180"),
                6 => L("mail_function_181"),
                _ => string.Empty,
            };
        else p2 = string.Empty;
        string p3 = string.Empty;
        if (mail["preview3"] is JsonTree pv3)
        {
            var key = Engine.Ui.UIText.StripMarkup(pv3.GetString("key"));
            var r = Replace(pv3);
            p3 = r.Count switch
            {
                0 => AddGrayColor(L(key)),
                1 => AddGrayColor(Fmt(L(key), Game.ui.helpers.CommonUi.EscapeMarkup(r[0]))),
                2 => AddGrayColor(Fmt(L(key), R(r[0]), R(r[1]))),
                _ => null,
            };
        }
        return (p1, p2, p3);
    }

    /// <summary>Two short lines when both the second and third have text, else two long ones.</summary>
    private void CutLines(SceneObject row, int listType)
    {
        var l2 = CommonUi.Label(row, "Preview2");
        var l3 = CommonUi.Label(row, "Preview3");
        bool both = !string.IsNullOrEmpty(l2?.Text) && !string.IsNullOrEmpty(l3?.Text);
        int limit = both ? LIMIT_TITLE_LENGTH : LIMIT_TITLE_LENGTH_50;
        // the lines share the row with the time, the star and the gift on the right
        int width = both ? 300 : 320;
        foreach (var l in new[] { l2, l3 })
        {
            if (l == null) continue;
            l.Text = Cut(l.Text, limit);
            l.Width = width;
        }
        if (both && l3 != null) l3.Owner.Transform.LocalPosition = new Vector3(l3.Owner.Transform.LocalPosition.X, -32f, 0f);
        TitleRoom(CommonUi.Label(row, "Preview1"), string.IsNullOrEmpty(l2?.Text) && string.IsNullOrEmpty(l3?.Text));
        foreach (var name in new[] { "Preview1", "Preview2", "Preview3" })
        {
            var l = CommonUi.Label(row, name);
            if (l == null) continue;
            CommonUi.Show(l.Owner.FindChild(PreviewPlate), l.Text.StartsWith(Grey, StringComparison.Ordinal));
        }
    }

    // A title alone on its row (a gathering's "... finished") takes the row's middle on two lines, clear of the time
    // above it and of the star and the gift beside it, at its own size; beside further lines it keeps the top line.
    internal const int TitleW = 210, LoneTitleW = 300;

    internal static void TitleRoom(UILabel title, bool alone)
    {
        if (title == null) return;
        int size = title.FontSize;
        title.Width = alone ? LoneTitleW : TitleW;
        title.Height = alone ? 2 * size + 12 : size + 8;
        title.Owner.Transform.LocalPosition = new Vector3(title.Owner.Transform.LocalPosition.X, alone ? -6f : 30f, 0f);
        if (title.Owner.FindChild(PreviewPlate)?.GetComponent<UISprite>() is { } plate)
        {
            int pw = title.Width + 12;
            plate.SetDimensions(pw, title.Height + 4);
            plate.Owner.Transform.LocalPosition = new Vector3(pw * 0.5f - 6f, 0f, 0f);
        }
    }

    private void ToggleCheck(SceneObject row, string id)
    {
        var mark = CommonUi.Find(row, "Check/Checkmark");
        if (selectEmailId.Remove(id)) CommonUi.Show(mark, false);
        else
        {
            selectEmailId.Add(id);
            CommonUi.Show(mark, true);
        }
        UpdateAllGiftBtnState();
    }

    private void ToggleAll()
    {
        isAllSelect = !isAllSelect;
        UpdateMailListSelectState();
    }

    public void UpdateMailListSelectState()
    {
        selectEmailId.Clear();
        var list = List;
        if (list != null)
            foreach (var w in list)
            {
                CommonUi.Show(CommonUi.Find(w.Owner, "Check/Checkmark"), isAllSelect);
                if (isAllSelect) selectEmailId.Add(w.Owner.Name);
            }
        UpdateAllGiftBtnState();
    }

    private List<string> GiftSet() => selectEmailId.Where(curPageRewardEmailId.Contains).ToList();

    private JsonTree Selection()
    {
        var sel = new JsonTree();
        sel[RynEmailController.Key(selectEmailType)] = selectEmailId.ToList();
        return sel;
    }

    private void Rebuild(JsonTree _)
    {
        UpdateEmail(resdata);
        UpdateAllGiftBtnState();
    }

    private void ReadSelected()
    {
        if (selectEmailId.Count == 0) return;
        Mail?.AllMailRead(Selection(), Rebuild);
    }

    private void DeleteSelected()
    {
        if (selectEmailId.Count == 0) return;
        Mail?.DelMail(Selection(), Rebuild);
    }

    private void ClaimSelected()
    {
        var gifts = GiftSet();
        if (gifts.Count == 0) return;
        Mail?.GetMultiMailReward(selectEmailType, gifts, Rebuild);
    }

    public void UpdateAllGiftBtnState()
    {
        var gifts = GiftSet();
        var mails = resdata?["mail"] as JsonTree;
        bool unread = selectEmailId.Exists(id => (mails?[id] as JsonTree)?.GetInt("fn") == 0 && mails[id] != null);
        Enable("Info/AllGift", gifts.Count > 0);
        Enable("Info/AllSelect", unread);
        Enable("Info/AllRemoave", selectEmailId.Count > 0 && gifts.Count == 0);
    }

    private void Enable(string path, bool on)
    {
        var b = xWidget<UIButton>(path);
        if (b == null) return;
        b.IsEnabled = on;
        WidgetEx.SetGrey(b.GetComponent<UIWidget>(), !on);
    }

    private void Collect(SceneObject row, string id, int type) =>
        Mail?.DoCollectEmail(type, id, _ =>
        {
            List?.RemoveElementBySceneObjectWithTwwenMoveTop(row, null, null);
            ActorServices.ShowMessage(L("mail_function_3"));
            selectEmailId.Remove(id);
        });

    /// <summary>A combined mail opens the screen of its kind; any other id is an error.</summary>
    public static void OpenCombineEmail(int listType, string id, JsonTree mail)
    {
        if (id == "rebel_mail") UIRebelCombineEmail.Show(listType, mail);
        else if (id == "hunter_mail") UIMonsterCombineEmail.Show(listType, mail);
        else Log.Error("Open Combine Email Error, mail id:" + id);
    }

    /// <summary>Opens a row's mail: its combined screen, or the reader of its own category.</summary>
    private void OpenRow(SceneObject row, string id, JsonTree mail, int listType)
    {
        int type = mail.GetInt("type");
        if (RynEmailController.IsCombined(mail))
        {
            bool showsNew = CommonUi.Find(row, "NEW")?.ActiveSelf == true;
            if (showsNew && (mail.GetSubJsonTreeList("mail_list")?.Count ?? 0) > 0)
            {
                var sel = new JsonTree();
                sel[RynEmailController.Key(type)] = new List<string> { id };
                Mail?.AllMailRead(sel, Rebuild);
            }
            OpenCombineEmail(listType, id, mail);
            ReadLook(row);
            return;
        }
        if (type is not (5 or 0 or 1 or 6 or 8 or 9 or 10)) return;
        mail.SetInt("fn", 1);
        if (type != 5) ReadLook(row);
        switch (type)
        {
            case 0:
                if (mail.GetInt("tp") == 2) UIReadSystemGSEmail.Show(id, listType);
                else UIReadSystemEmail.Show(id, listType, null);
                break;
            case 1:
                if (mail.GetInt("isKingMail") == 1) UIReadSystemEmail.Show(id, listType, null);
                else
                    Mail?.ReadMail(listType, id, reply =>
                    {
                        if (reply.GetInt("p_tp") is 148 or 149) UIReadSystemEmail.Show(id, listType, reply);
                        else UIReadLetterEmail.Show(id, listType, reply);
                    });
                break;
            case 5:
                Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.Show(mail.GetInt("tp").ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "mail_function_182", string.Empty, mail.GetString("preview1.key"));
                break;
            case 6: case 9: case 10:
                UIReadBattleEmail.Show(id, listType);
                break;
            case 8:
                UIReadSystemEmail.Show(id, listType, null);
                break;
        }
    }
}
