/*
 * Shows the lovers' hub and leads on to the screens for ladies, children and knights. OnStart
 * binds the panel clicks once; each OnShow takes the current LoverController, rewrites the counts,
 * greys the panels that are not available, updates the red points and then triggers the guide. The
 * click handlers test availability themselves, and a panel that opens its screen closes the hub
 * afterwards.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverHomeUI": the lovers' hub with its ladies, children and knights panels, their counts and red points.</summary>
public partial class UILoverHome : XUI
{
    public const string UI_NAME = "LoverHomeUI";
    /// <summary>
    /// Opens a colour tag in the label text, so each use has to append the closing [-] after its
    /// number.
    /// </summary>
    private const string Num = ": [B19201]";

    public LoverController loverC;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new Game.core.data.JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        var child = xSubObject("Child");
        GuideActionManager.ForceAddClickRect("btn_child", child);
        WidgetEx.SetListener(xSubObject("Lover"), () =>
        {
            UILover.Show();
            CloseUI();
        });
        WidgetEx.SetListener(child, OnChild);
        WidgetEx.SetListener(xSubObject("Married"), OnMarried);
    }

    private static int UnlockChild => ActorServices.GetRule("unlock_child", 0);

    /// <summary>
    /// Gives 0 when the controller or the city component is missing, which keeps the children panel
    /// locked for an unlock level above 0.
    /// </summary>
    private int CastleLv => loverC?.GetComponent<RynCityController>()?.GetBuildLv("B1") ?? 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loverC = LoverController.Instance;
        var ids = loverC?.GetAllGirlsId() ?? new List<string>();
        // Without a controller the id list is empty, so the lambda does not run and loverC needs
        // no null check in it.
        int won = ids.Count(i => loverC.IsMarried(i));
        SetText("Lover/info", T("lover_5") + Num + N(won) + "[-]\n" + T("lover_6") + Num + N(ids.Count - won) + "[-]");
        // The unlock level itself is enough: with a rule of 5, castle level 4 is locked and 5 is
        // open.
        bool childLocked = CastleLv < UnlockChild;
        SetText("Child/info", childLocked ? T("family_noChild") : T("lover_7") + Num + N(loverC?.GetChilds().Count ?? 0) + "[-]");
        Grey("Child", childLocked);
        // A missing controller also counts as no knights, which is why the other branch below can
        // use loverC without a null check.
        bool noKnight = (loverC?.GetKnightChilds(0).Count ?? 0) == 0;
        SetText("Married/info", noKnight ? T("family_noAdult")
            : T("lover_8") + Num + N(loverC.GetKnightChilds(1).Count) + "[-]\n" + T("lover_9") + Num + N(loverC.GetKnightChilds(2).Count) + "[-]");
        Grey("Married", noKnight);
        CheckRed();
        GuideManager.TriggerGuide("EnterView", UI_NAME);
    }

    public void CheckRed()
    {
        // Falls back to the current instance, so the points can be checked before OnShow has set
        // loverC.
        var c = loverC ?? LoverController.Instance;
        xSubObject("Lover/point")?.SetActive(c?.LoverRed() ?? false);
        xSubObject("Child/point")?.SetActive(c?.ChildRed() ?? false);
        int mails = Wiring.Get<ISocialForCity>()?.MailReds(c?.Owner, 11) ?? 0;
        // Either source lights the point: a red state from the controller or at least one mail.
        xSubObject("Married/point")?.SetActive((c?.KnightRed(0) ?? false) || mails > 0);
    }

    private void OnChild()
    {
        int unlock = UnlockChild;
        // 99 has to be tested before the level, or a castle below 99 would get the message about
        // the unlock level instead.
        if (unlock == 99) ActorServices.ShowMessage("word_funnOpen");
        else if (CastleLv < unlock) ActorServices.ShowMessage("family_child_unlock");
        else
        {
            UILoverChild.Show();
            CloseUI();
        }
    }

    private void OnMarried()
    {
        // The listener is bound whether or not there are knights, so the click repeats the test
        // that greys the panel.
        if ((loverC?.GetKnightChilds(0).Count ?? 0) > 0)
        {
            UILoverChildMarriage.Show();
            CloseUI();
        }
        else ActorServices.ShowMessage("family_marriage_unlock");
    }

    private static string T(string key) => ActorServices.Localize(key);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }

    private void Grey(string panel, bool grey)
    {
        if (xSubObject(panel)?.GetComponent<UISprite>() is UISprite s) WidgetEx.SetGrey(s, grey);
    }
}
