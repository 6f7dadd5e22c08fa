/*
 * Shows who holds the player's lord and lets the player mail the captor, view him, jump to his
 * place or offer gold. Show passes the lord record as view data, OnShow stores it and fills the
 * labels, and the listeners set in OnStart read it through Jail at click time. An offer goes
 * through UIRansom to the city controller, whose reply updates the stored sums and the label.
 */
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The player's own lord held in another prison: by whom, where, and the gold offered for it.</summary>
public partial class UIPrisonInfo : XUI
{
    public const string UI_NAME = "PrisonInfoUI";

    public JsonTree m_lordData;
    private static readonly Need<RynCityController> s_city = new();

    public UIPrisonInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree lordData) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("lordData", lordData ?? new JsonTree()));

    /// <summary>
    /// Null without a record or without its "jail" part, so each user checks for null before
    /// reading it.
    /// </summary>
    private JsonTree Jail => m_lordData?.GetSubJsonTree("jail");

    protected override void OnStart()
    {
        base.OnStart();
        On("MailBtn", () =>
        {
            // Read at the click, not when the listener is set, so the mail goes to the captor of
            // the latest OnShow.
            var j = Jail;
            if (j != null) Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.Show("private", j.GetString("name"), j.GetString("uid"), string.Empty);
        });
        On("HeadIcon", ViewCaptor);
        On("LordName", ViewCaptor);
        On("LordPos", () =>
        {
            var j = Jail;
            if (j == null) return;
            CloseUI();
            ActorServices.CloseUI("LordInfoUI");
            Game.gameplay.world.worldmap.WorldEnter.ShowAndMove(j.GetInt("x"), j.GetInt("y"), false, j.GetInt("k"));
        });
        On("SetRansomBtn", () => UIRansom.Show("reward", r =>
        {
            int value = r?.GetInt("value") ?? 0;
            // The sum is stored and shown only in the reply callback. Without a city controller
            // nothing is sent and the label keeps its old text.
            s_city.Value?.PrisonReward(value, reply =>
            {
                // Num from the reply wins over the sum entered; only a null reply falls back to
                // the latter.
                int num = reply?.GetInt("num") ?? value;
                ActorServices.UpdatePropertySet(ActorServices.Change("lord.jail.reward", num));
                // Keeps this dialog's own record in step with the property set, whether or not the
                // two share one tree.
                Jail?.SetInt("reward", num);
                Set("RansomNum", RewardText(num));
            });
        }));
    }

    private void ViewCaptor()
    {
        var j = Jail;
        if (j == null) return;
        Game.gameplay.hero.lord.UIViewLordInfo.Show(j.GetString("uid"));
        CloseUI();
    }

    private void On(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    /// <summary>
    /// Zero shows a localized text instead of a digit; other sums are plain digits without
    /// grouping, so 1500 gives "1500".
    /// </summary>
    public static string RewardText(int reward) => reward == 0 ? Localization.Get("mail_function_348") : reward.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The captor's line: "name Lv.n", with the alliance tag when it has one; names are escaped.</summary>
    public static string CaptorLine(JsonTree jail, int lv)
    {
        return UIPrison.TaggedName(jail.GetString("gSName"), jail.GetString("name")) + " Lv." + lv;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // the lord screens' state panel hands the lord record itself
        var ps = viewData ?? new JsonTree();
        // Accepts both shapes: {lordData:{jail:..}} gives the inner record, {jail:..} is taken
        // whole, and anything else gives null, which leaves the labels untouched.
        m_lordData = ps.GetSubJsonTree("lordData") ?? (ps.GetSubJsonTree("jail") != null ? ps : null);
        var j = Jail;
        if (j == null) return;
        var head = xSubObject("HeadIcon")?.GetComponent<UISprite>();
        if (head != null) head.SpriteName = MainActorController.GetHeadSpriteName2(j.GetString("head"));
        Set("LordName", CaptorLine(j, m_lordData.GetInt("lv")));
        Set("LordPos", "[u]" + Localization.Get("Maincity_147", j.GetString("k"), j.GetString("x"), j.GetString("y")) + "[-]");
        Set("RansomNum", RewardText(j.GetInt("reward")));
    }

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
