/*
 * Shows one captive and sends the player's decisions about him to the city controller. Show passes
 * the captive's data to the UI layer, OnShow stores it in jailData, and the drawing methods and
 * button handlers read it from there. Release and execution end in Done, which refreshes the
 * prison screen and closes this one, while a new ransom is written back into jailData and redrawn
 * in place. The countdown is given Draw as its callback, so the top half can be redrawn without a
 * new OnShow.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.castle.lord;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.alliance.kingdom;

/// <summary>One captive of the prison: its stage and time, its ransom, and the executioner's, the releaser's and the mail buttons.</summary>
public partial class UIJailDetailInfo : XUI
{
    public const string UI_NAME = "JailDetailInfoUI";

    /// <summary>
    /// Starts as an empty tree and OnShow swaps in another empty one when no data came, so the
    /// readers below need no null check.
    /// </summary>
    public JsonTree jailData = new();
    public RynCityController m_cityCtrl;
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIJailDetailInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree jailData) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("jailData", jailData ?? new JsonTree()));

    private static long Now => TimeMgr.GetTimeStamp();

    /// <summary>Executions are open in the stages waiting for it (2, with the item) and due (4).</summary>
    public static bool CanExecute(int state) => state is 2 or 4;

    /// <summary>
    /// The listeners are set once and read jailData at click time, so they act on the captive shown
    /// last, not on the one present when they were wired.
    /// </summary>
    protected override void OnStart()
    {
        base.OnStart();
        m_cityCtrl = s_city.Value;
        On("MailBtn", () => Game.gameplay.alliance.core.settings.UIStrongestUnionWriteEmail.Show("private", jailData.GetString("name"), jailData.GetString("uid"), string.Empty));
        On("ExecuteBtn", Execute);
        On("PlayerViewBtn", () =>
        {
            Game.gameplay.hero.lord.UIViewLordInfo.Show(jailData.GetString("uid"));
            CloseUI();
        });
        On("ReleaseBtn", () => m_cityCtrl?.PrisonRelease(jailData.GetString("uid"), _ => Done()));
        On("RansomBtn", () => UIRansom.Show("ransom", r =>
        {
            // A missing result counts as a ransom of 0. The number on screen changes only in the
            // controller's callback, after the value has been stored in jailData.
            int value = r?.GetInt("value") ?? 0;
            m_cityCtrl?.PrisonRansom(jailData.GetString("uid"), value, _ =>
            {
                jailData.SetInt("ransom", value);
                DrawRansom();
            });
        }));
        On("tipBtn", () => Game.gameplay.castle.tips.UITip.ShowTextTip(Localization.Get("prison_42"), string.Empty, 0));
    }

    /// <summary>
    /// Wires a button by child name; a name the template lacks is passed over silently.
    /// </summary>
    private void On(string name, Action a)
    {
        var o = xSubObject(name);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    /// <summary>
    /// jailData has to be stored before Draw and UpdateDownInfo, since both read only that field.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        jailData = (viewData ?? new JsonTree()).GetSubJsonTree("jailData") ?? new JsonTree();
        Draw();
        UpdateDownInfo();
    }

    /// <summary>The lower half: the ransom and the captive's model.</summary>
    public void UpdateDownInfo()
    {
        DrawRansom();
        DrawModel();
    }

    public void Draw()
    {
        long end = jailData.GetInt64("eTime"), start = jailData.GetInt64("sTime");
        if (Now < end)
        {
            // Gets the seconds left and the whole span: with sTime 1000, eTime 4600 and Now 1900
            // that is 2700 of 3600. The subtraction is done in long and only the difference is
            // narrowed to int, as full timestamps may not fit.
            xSubObject("ProgressBar")?.GetComponent<XProgressSlideBar>()?.StartProgress((int)(end - Now), (int)(end - start), false);
            var cd = xSubObject("RemainingTime")?.GetComponent<XCountdown>();
            if (cd != null)
            {
                cd.SetLabelColor(Engine.Ui.UIColor.White);
                // Draw is passed as the callback: when it runs with Now at or past eTime, it takes
                // the else branch and leaves a full bar with no time text.
                cd.StartCountdown((int)(end - Now), XCountdown.GetModeBySeconds((int)(end - Now)), Draw, false);
            }
        }
        else
        {
            // the screen is kept between captives: a time that is over shows a full bar and no time left, not the last one's
            var bar = xSubObject("ProgressBar")?.GetComponent<XProgressSlideBar>();
            bar?.Stop(false);
            bar?.SetSlideValue(1f);
            var cd = xSubObject("RemainingTime")?.GetComponent<XCountdown>();
            cd?.StopCountDown();
            if (cd?.Label is { } l) l.Text = string.Empty;
        }
        Set("LordDesc", "Lv." + jailData.GetInt("lv") + "  " + UIPrison.TaggedName(jailData.GetString("gSName"), jailData.GetString("name")));
        int state = jailData.GetInt("state");
        var exec = xSubObject("ExecuteBtn")?.GetComponent<UIButton>();
        if (exec != null) exec.IsEnabled = CanExecute(state);
        // The state picks both the bar's picture and the caption key; an empty key gives an empty
        // caption instead of a text lookup.
        var (sprite, key) = UIPrison.StateLook(state);
        var fore = xSubObject("Fore")?.GetComponent<UISprite>();
        if (fore != null) fore.SpriteName = sprite;
        Set("LordState", string.IsNullOrEmpty(key) ? string.Empty : Localization.Get(key));
        DrawRansom();
    }

    /// <summary>The captive's model by his head id; the desktop draws it as that head hero's face.</summary>
    private void DrawModel()
    {
        var p = xSubObject("XModel")?.GetComponent<XModelPreviewer>();
        if (p == null) return;
        var head = jailData.GetString("head");
        // Without a controller or a path for this head, the preview gets an empty path; the
        // picture set below comes from the head id alone.
        p.PreviewModel(s_mainActor.Value?.GetLordModeResPathByHeadId(head) ?? string.Empty, 0.8f, string.Empty);
        p.Color = UIColor.White;
        p.SetPicture(MainActorController.GetHeadSpriteName2(head));
    }

    private void DrawRansom()
    {
        // Anything below 1 means no ransom is set and shows a text instead of a number; 1200 is
        // written as "1200", without separators.
        int ransom = jailData.GetInt("ransom");
        Set("Num", ransom < 1 ? Localization.Get("mail_function_348") : ransom.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// In state 2 the item dialog comes first and the execution is sent from its callback with 1;
    /// any other state sends it at once with 0. The uid is read up front, so the delayed call keeps
    /// the captive who was clicked.
    /// </summary>
    private void Execute()
    {
        var uid = jailData.GetString("uid");
        if (jailData.GetInt("state") == 2)
            Game.gameplay.castle.item.UIUseItem.Show("FLASH_KILL", 1, _ => m_cityCtrl?.PrisonSkill(uid, 1, __ => Done()), 0);
        else m_cityCtrl?.PrisonSkill(uid, 0, _ => Done());
    }

    /// <summary>
    /// The prison screen is told to update before this one closes, so it does not go on showing the
    /// captive as he was.
    /// </summary>
    private void Done()
    {
        ActorServices.OnUIEvent(UIPrison.UI_NAME, "UpdateUI");
        CloseUI();
    }

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
