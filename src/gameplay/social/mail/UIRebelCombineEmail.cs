/*
 * Lists the rebel attacks held in one grouped mail record and follows changes to that record. Show
 * passes the mail type and record through viewData, OnShow stores them, and UpdateUI gives each
 * entry of "mail_list" a row through FillRow, which hands both sides' losses to
 * UpdateArmyDeathInfo. On the event "update_combine_mail", OnCombineChanged fetches the record
 * again from the mail controller, then redraws or closes the screen. From a row the player can go
 * to the attack's place on the world map or to the full battle report.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.social.mail.MailText;

namespace Game.gameplay.social.mail;

/// <summary>"RebelCombineEmailUI": the rebel attacks grouped under "rebel_mail", a row each with both sides' losses.</summary>
public partial class UIRebelCombineEmail : XUI
{
    public const string UI_NAME = "RebelCombineEmailUI";

    [FromMainActor] public EventController m_eventCtrl;
    public int mail_type;
    public JsonTree rebel_mail;
    private static readonly Need<EventController> s_event = new();
    private static readonly Need<RynEmailController> s_email = new();

    public static void Show(int mailType, JsonTree rebelMail) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("mail_type", mailType, "rebel_mail", rebelMail));

    protected override void OnStart()
    {
        base.OnStart();
        (m_eventCtrl ?? s_event.Value)?.SetEventListener("update_combine_mail", this, _ => OnCombineChanged(), false);
        m_initOver = true;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        mail_type = viewData.GetInt("mail_type");
        rebel_mail = viewData.GetSubJsonTree("rebel_mail") ?? new JsonTree();
        UpdateUI();
    }

    /// <summary>The record again from the cache; the screen closes when it is gone or empty.</summary>
    private void OnCombineChanged()
    {
        // The listener is set in OnStart, not per showing, so the event may come while the screen
        // is not active; OnShow then takes its record from viewData anyway.
        if (!IsActive()) return;
        var rec = s_email.Value?.GetHaveMail(mail_type, "rebel_mail");
        if (rec != null && (rec.GetSubJsonTreeList("mail_list")?.Count ?? 0) > 0)
        {
            rebel_mail = rec;
            UpdateUI();
        }
        else CloseUI();
    }

    public void UpdateUI()
    {
        var list = xWidget<XList>("List");
        if (list == null) return;
        // A missing record or list counts as empty, so the Resize below asks for zero rows instead
        // of leaving old ones standing.
        var subs = rebel_mail?["mail_list"] == null ? new List<JsonTree>() : rebel_mail.GetSubJsonTreeList("mail_list") ?? new List<JsonTree>();
        list.Resize(subs.Count);
        for (int i = 0; i < subs.Count && i < list.count; i++) FillRow(list[i].Owner, subs[i] ?? new JsonTree());
    }

    private void FillRow(SceneObject row, JsonTree sub)
    {
        var mid = sub.GetString("mid");
        row.Name = mid;
        var pos = sub.GetString("pos");
        // The position is escaped before it goes inside the colour tags, so brackets in it print
        // as text and do not act as markup.
        CommonUi.SetText(row, "preview1", Grey + Fmt(L("mail_function_52"), Fmt("[3DC8FF]{0}[-]", CommonUi.EscapeMarkup(pos))));
        CommonUi.SetText(row, "TimeLbl", TimeMgr.UnixTimeStampToDateTime(sub.GetInt64("time")).ToString("yy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        bool w = sub.GetInt("win") == 1;
        if (CommonUi.Find(row, "bgTexture")?.GetComponent<UISprite>() is { } bg) bg.SpriteName = w ? "bj_zhandoushengli" : "bj_zhandoushibai";
        if (CommonUi.Label(row, "bgTexture/StateDesc") is { } state)
        {
            state.Text = L(w ? "word_SucceedDefending" : "word_FailedDefending");
            OutcomeLook(state, w);
        }
        int side = sub.GetInt("side");
        // "pk.1" always fills the attacker's block and "pk.2" the defender's; side only says which
        // of them is the player's own. With any value but 1 or 2, neither is marked as own.
        UpdateArmyDeathInfo(CommonUi.Find(row, "InjuriesInfo/AtkInjuriesInfo"), sub.GetSubJsonTree("pk.1") ?? new JsonTree(), side == 1);
        UpdateArmyDeathInfo(CommonUi.Find(row, "InjuriesInfo/DefInjuriesInfo"), sub.GetSubJsonTree("pk.2") ?? new JsonTree(), side == 2);
        var link = CommonUi.Find(row, "preview1");
        // UpdateUI can fill a row again, so the old listener goes first. Otherwise a row whose new
        // position does not parse would still jump to the previous place.
        WidgetEx.ClearListener(link);
        if (TryPos(pos, out var k, out var x, out var y))
            WidgetEx.SetListener(link, () =>
            {
                CloseUI();
                // The mail screens close along with this one before the world map is opened at the
                // parsed position.
                foreach (var ui in new[] { UIEmail.UI_NAME, UIEmailMain.UI_NAME, UIReadBattleEmail.UI_NAME }) ActorServices.CloseUI(ui);
                WorldEnter.ShowAndMove(x, y, true, k, null, null, true);
            });
        CommonUi.SetText(row, "BtnMore", "[u]" + L("darkArmyReportCheckMore"));
        CommonUi.OnClick(row, "BtnMore", () => UIReadBattleEmail.Show(mid, mail_type));
    }

    /// <summary>One side's losses: power lost, troops, wounded, dead and what remains.</summary>
    public static void UpdateArmyDeathInfo(SceneObject block, JsonTree losses, bool mine)
    {
        if (block == null) return;
        if (block.GetComponent<UISprite>() is { } bg) bg.SpriteName = UIReadBattleEmail.getBattleBg(mine);
        // The minus sign is added here: a destrength of 300 reads "-300" after the heading for the
        // own or the other side.
        CommonUi.SetText(block, "Power", L(mine ? "mail_function_231" : "mail_function_235") + Fmt(L("teleport_function_36"), "-" + losses.GetInt64("destrength").ToString(CultureInfo.InvariantCulture)));
        long n = losses.GetInt64("soldier_num"), hurt = losses.GetInt64("hurt"), dead = losses.GetInt64("dead");
        // The remainder is worked out, not read from the record: 1000 troops with 200 hurt and 50
        // dead leave 750.
        foreach (var (row, key, value) in new[] { ("TotalSoldier", "mail_function_73", n), ("HurtSoldier", "mail_function_74", hurt), ("DeathSoldier", "mail_function_75", dead), ("RemainSoldier", "mail_function_76", n - hurt - dead) })
        {
            CommonUi.SetText(block, row + "Desc", L(key));
            CommonUi.SetText(block, row + "Desc/" + row + "Num", value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
