/*
 * Shows one delivery mail and lets the player delete or collect it. Show asks the mail controller
 * to read the mail and opens the screen from the reply; OnShow then takes the id, type and mail
 * tree out of viewData, and UpdateReadEmail fills the header and a list row for each entry that
 * Goods makes. The id and type stay in fields because the button handlers wired in OnStart read
 * them at the time of the tap. After a delete or a collect, the reply calls OnEvent on UIEmail so
 * that screen can follow the change.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>"ReadSystemGSEmailUI": a purchase delivery: the diamonds, extra diamonds, VIP points and items received.</summary>
public partial class UIReadSystemGSEmail : XUI
{
    public const string UI_NAME = "ReadSystemGSEmailUI";

    [FromMainActor] public RynEmailController m_rynEmailCtrl;
    public string mailId = string.Empty;
    public int m_mailtype;
    private static readonly Need<RynEmailController> s_email = new();

    public UIReadSystemGSEmail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Looked up through s_email when the field is still null, then kept; the result can be null,
    /// so callers use a null check.
    /// </summary>
    private RynEmailController Mail => m_rynEmailCtrl ??= s_email.Value;

    /// <summary>
    /// The screen opens only once the reply arrives. A null reply still opens it, on an empty tree:
    /// default heading, no goods.
    /// </summary>
    public static void Show(string mailId, int mailType) =>
        s_email.Value?.ReadMail(mailType, mailId, reply =>
            ActorServices.ShowUI(UI_NAME, JsonTree.Create("mailId", mailId, "mailType", mailType, "data", reply ?? new JsonTree())));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "FunctionBtn/RemoveEmailBtn", () => Mail?.DelMailId(RynEmailController.Key(m_mailtype), mailId, _ =>
        {
            ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
            CloseUI();
        }));
        CommonUi.OnClick(Owner, "FunctionBtn/CollectEmailBtn", () =>
        {
            // The collect reply below sets this type, so a further tap sends no second request.
            if (m_mailtype == (int)EnumEmailType.CollectEmail) return;
            Mail?.DoCollectEmail(m_mailtype, mailId, _ =>
            {
                // From here on the mail counts as a collected one: a later delete builds its key
                // from the new type.
                m_mailtype = (int)EnumEmailType.CollectEmail;
                ActorServices.CallUI<UIEmail>(UIEmail.UI_NAME, nameof(UIEmail.OnEvent), s => s.OnEvent());
                UpdateCollectBtnState(true);
            });
        });
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        mailId = viewData.GetString("mailId");
        m_mailtype = viewData.GetInt("mailType");
        UpdateReadEmail(viewData.GetSubJsonTree("data") ?? new JsonTree());
        // The button follows whether this id is found under CollectEmail, not the type the mail
        // was opened with. Without a controller the comparison is false and the button stays
        // enabled.
        UpdateCollectBtnState(Mail?.CheckHaveMail((int)EnumEmailType.CollectEmail, mailId) == true);
    }

    /// <summary>
    /// Reads the same mail again; a null reply returns at once in UpdateReadEmail, so the shown
    /// content stays.
    /// </summary>
    public void UpdateUI() => Mail?.ReadMail(m_mailtype, mailId, UpdateReadEmail);

    public void UpdateCollectBtnState(bool isCollect)
    {
        var b = xWidget<UIButton>("FunctionBtn/CollectEmailBtn");
        if (b == null) return;
        b.IsEnabled = !isCollect;
        b.SetState(isCollect ? UIButtonState.Pressed : UIButtonState.Normal);
    }

    /// <summary>The goods of a delivery in display order: (item or icon, count, name, description).</summary>
    public static List<(string Item, long Count, string Name, string Desc)> Goods(JsonTree content)
    {
        var goods = new List<(string, long, string, string)>();
        if (content == null) return goods;
        long d = content.GetInt64("diamond"), extra = content.GetInt64("extra_add_diamond"), vip = content.GetInt64("vip_score");
        string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        // Diamonds and points carry their amount in the name and a caption in the description;
        // items below do the reverse. So 1200 diamonds give ("D", 1200, "1200", ""), and 5 of SPD1
        // give ("SPD1", 5, its name, "5"). UpdateReadEmail takes the empty description as the sign
        // to show the "kind" line.
        if (d > 0) goods.Add(("D", d, N(d), string.Empty));
        if (extra > 0) goods.Add(("D", extra, N(extra), L("DF_tips1")));
        if (vip > 0) goods.Add(("icon_vipjifen", vip, N(vip), L("word_VIPPoints")));
        var items = content.GetSubJsonTree("item_list") ?? new JsonTree();
        foreach (var id in items.Keys)
            goods.Add((id, items.GetInt64(id), L(ActorServices.GetConfig("item", id)?.GetString("name")), N(items.GetInt64(id))));
        return goods;
    }

    public void UpdateReadEmail(JsonTree data)
    {
        if (data == null) return;
        xWidget<UIButton>("FunctionBtn/CollectEmailBtn")?.SetNormalSprite(m_mailtype == (int)EnumEmailType.CollectEmail ? "image_xingxing" : "image_xingxingdi");
        // A missing preview1 gets a fixed heading, while a missing preview2 leaves its label
        // untouched.
        if (data["preview1"] == null) CommonUi.SetText(Owner, "UpInfo/preview1", L("mail_function_6"));
        else CommonUi.SetText(Owner, "UpInfo/preview1", L(data.GetString("preview1.key")));
        if (data.GetString("preview2.key") is { Length: > 0 } k2) CommonUi.SetText(Owner, "UpInfo/preview2", L(k2));
        CommonUi.SetText(Owner, "UpInfo/TimeLbl", General(data.GetInt64("date")));
        // Rewards starts hidden in the template and is shown only past this check, so a mail
        // without goods has just its header filled.
        if (data["content_arr"] is not JsonTree content) return;
        CommonUi.Show(xSubObject("DownInfo/Panel/Rewards"), true);
        var list = xWidget<XList>("DownInfo/Panel/Rewards/list");
        if (list == null) return;
        var goods = Goods(content);
        list.Resize(goods.Count);
        for (int i = 0; i < goods.Count && i < list.count; i++)
        {
            var row = list[i].Owner;
            var vb = row.GetComponentInChildren<XRynViewBox>(true);
            // VIP points are no item: the box shows their own picture, sized to the box
            if (goods[i].Item == "icon_vipjifen") vb?.SetIcon("icon_vipjifen", (int)goods[i].Count);
            else vb?.SetItem(goods[i].Item, (int)goods[i].Count, true, true, true);
            CommonUi.SetText(row, "name", goods[i].Name);
            CommonUi.SetText(row, "desc", goods[i].Desc);
            var kind = row.FindChild("kind");
            bool unnamed = goods[i].Desc.Length == 0;
            // Set on both outcomes, so a row filled again with a described item loses an earlier
            // "kind" line.
            kind?.SetActive(unnamed);
            if (unnamed && kind != null) CommonUi.SetText(row, "kind", L(ActorServices.GetConfig("item", goods[i].Item)?.GetString("name")));
        }
        // delete and collect follow the few goods up
        UIFrameFit.Fit(Owner, footer: xSubObject("FunctionBtn"));
    }
}
