using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui.dialogs;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.ui;
using Game.gameplay.castle.lord;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

/// <summary>
/// The state panel the lord screens share while the lord is dead or held prisoner: the countdown to revival or
/// release, the revive, poison and ransom actions, and the captor's head.
/// </summary>
public static partial class LordStatePanel
{
    private static readonly Need<RynCityController> s_rynCity = new();

    public const int LORD_STATE_DIED = 4;
    public const int LORD_STATE_PRISON = 5;

    /// <summary>The panel "StatePanel" and the prison info "PrisonInfo" under <paramref name="ui"/>.</summary>
    public static void Build(SceneObject ui)
    {
        var st = Child(ui, "StatePanel", new Vector2(0f, 150f));
        Sprite(st, "fence", "prison_fence", 300, 300, 4).Owner.SetActive(false);
        // the bar, its line and the countdown stay inside the fence; the action row sits under it, over the experience caption
        DrawnSlider(st, "timeBar", "bar_bg", "bar_fg", 300, 20, 3, new Vector2(0f, -105f)).Owner.AddComponent<XProgressSlideBar>();
        Label(st, "barLabel", 6, new Vector2(0f, -80f), 18, 300);
        var countdown = Label(st, "countdown", 6, new Vector2(0f, -128f), 18, 120);
        countdown.Owner.AddComponent<XCountdown>();
        // the countdown prints in grey: a pale plate under it keeps it readable on the darkened lord; the frozen
        // "00:00:00" of a lord past his time takes the same grey
        countdown.Color = XColorTable.BBCodeToColor(XCountdown.DefaultResetColor);
        Sprite(countdown.Owner, "plate", "countdown_bg_lan", 130, 26, 5);
        Btn(st, "btnRevive", -100f, -175f, "word_revive", 150, 44);
        Btn(st, "btnFreeRevive", -100f, -175f, "word_free_revive", 150, 44);
        Btn(st, "btnPoison", 100f, -175f, "word_poison", 150, 44);
        // a prisoner may be offered both: the ransom takes the revive's place, hidden for a prisoner
        var ransom = Btn(st, "btnRansom", -100f, -175f, "word_ransom", 150, 44);
        // the price stands inside its button, under the word, not on the experience caption beneath the row
        ransom.Owner.FindChild("Text").Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        Label(ransom.Owner, "ransomPrice", 6, new Vector2(0f, -11f), 14, 120);
        Button(st, "btnPrisonHelp", "btn_help", 36, 36, 5, new Vector2(128f, -80f));
        st.SetActive(false);
        // the captor's head between the power plate and the hallow's caption
        var prison = Child(ui, "PrisonInfo", new Vector2(200f, 295f));
        prison.AddComponent<UIWidget>().SetDimensions(100, 100);
        XLordHeadIcon.Build(Child(prison, "captorHead"));
        // the head takes its own taps: a bare widget's collider ranks under the screen's body
        TapArea(prison, prison);
        prison.SetActive(false);
    }

    private static RynCityController City => s_rynCity.Value;

    /// <summary>The panel's actions; <paramref name="refresh"/> asks for the lord view again.</summary>
    public static void Wire(XUI screen, Func<JsonTree> record, Action refresh)
    {
        void On(string name, Action a) => WidgetEx.SetListener(screen.xSubObject(name), a);
        On("btnPoison", () => Poison(refresh));
        On("btnPrisonHelp", () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("lordPrisonerDesc"), "word_ruleDescription"));
        On("PrisonInfo", () => Wiring.Get<IAllianceForCity>()?.ShowPrisonInfo(record()));
        On("btnFreeRevive", () => City?.LordRebirth(1, _ => refresh()));
        On("btnRevive", () => UIResetLordGenius.Show("REBIRTH", string.Empty, () =>
        {
            var price = City?.ItemIdGetItemSell("REBIRTH") ?? 0;
            if (RynItemController.GetItemCount("REBIRTH") > 0 || (Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(price, true) ?? false)) City?.LordRebirth(0, _ => refresh());
        }));
        On("btnRansom", () => City?.GiveRansom(screen.CloseUI));
    }

    private static void Poison(Action refresh)
    {
        var count = City?.RynItemList.GetInt64("POISON") ?? 0;
        UIResetLordGenius.Show("POISON", string.Empty, () =>
        {
            if (count < 1) ActorServices.ShowMessage(Localization.Get("Maincity_135"));
            else City?.PrisonPoison(_ => refresh());
        });
    }

    /// <summary>The captor's head on the prison info, when the record has its jail.</summary>
    public static void ShowCaptor(XUIBehaviour screen, JsonTree record)
    {
        var jail = record.GetSubJsonTree("jail");
        if (jail == null) return;
        screen.xSubObject("captorHead")?.GetComponent<XLordHeadIcon>()?.SetHead2(jail.GetString("head"), jail.GetString("uid"), jail.GetInt("p_head"),
            jail.GetString("headBox"), jail.GetString("lordShow"));
    }

    /// <summary>
    /// Fills the panel for a dead or captured lord; <paramref name="moveBar"/> places the time bar by the prison
    /// status (the lord info screen keeps it where it is); the countdown's end runs <paramref name="refresh"/>.
    /// </summary>
    public static void Fill(XUIBehaviour screen, JsonTree record, bool moveBar, Action refresh)
    {
        SceneObject O(string name) => screen.xSubObject(name);
        void Show(string name, bool on) => O(name)?.SetActive(on);
        void SetText(string name, string text)
        {
            var l = O(name)?.GetComponent<UILabel>();
            if (l != null) l.Text = text ?? string.Empty;
        }
        void SetBarX(float x)
        {
            var bar = O("timeBar");
            if (!moveBar || bar == null) return;
            var p = bar.Transform.LocalPosition;
            bar.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
        void PrisonLine(string key, float x, bool poison)
        {
            SetText("barLabel", Localization.Get(key));
            SetBarX(x);
            Show("btnPoison", poison);
        }
        void StartTimeBar(long left, long total)
        {
            // from the elapsed share the bar fills to the end at a constant speed
            O("timeBar")?.GetComponent<XProgressSlideBar>()?.StartProgress((int)Math.Clamp(left, 0, int.MaxValue), (int)Math.Clamp(total, 0, int.MaxValue), false);
            var cd = O("countdown")?.GetComponent<XCountdown>();
            if (cd == null) return;
            var mode = left < 3600 ? XCountdown.MODE.M_S : left < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S;
            cd.StartCountdown((int)Math.Min(int.MaxValue, left), mode, () => refresh(), true, "636363");
        }

        var jail = record.GetSubJsonTree("jail");
        if (jail == null)
        {
            Log.Info("jail data is Null");
            return;
        }
        var now = TimeMgr.GetTimeStamp();
        var end = jail.GetInt64("eTime");
        var left = end - now;
        var total = end - jail.GetInt64("sTime");
        var state = record.GetInt("lordState");
        if (state == LORD_STATE_DIED)
        {
            Show("fence", false);
            SetBarX(0f);
            Show("btnPoison", false);
            var model = O("ModelView")?.GetComponent<Game.gameplay.hero.roster.XModelPreviewer>();
            if (model != null) model.Color = new UIColor(0.5f, 0.5f, 0.5f, 1f);
            if (now >= end)
            {
                SetText("barLabel", Localization.Get("prison_10"));
                SetText("countdown", "00:00:00");
                Show("btnFreeRevive", true);
                Show("btnRevive", false);
                Show("btnRansom", false);
            }
            else
            {
                SetText("barLabel", Localization.Get("prison_9"));
                Show("btnFreeRevive", false);
                Show("btnRevive", true);
                Show("btnRansom", false);
                StartTimeBar(left, total);
            }
            return;
        }
        if (state != LORD_STATE_PRISON) return;
        switch (jail.GetInt("status"))
        {
            case 1: PrisonLine("prison_state_1", 0f, false); break;
            case 2: PrisonLine("prison_state_2", -30f, true); break;
            case 3: PrisonLine("prison_state_3", 0f, false); break;
            case 4: PrisonLine("prison_state_4", -30f, true); break;
        }
        Show("fence", true);
        Show("btnRevive", false);
        Show("btnFreeRevive", false);
        Show("btnRansom", false);
        if (now >= end) return;
        StartTimeBar(left, total);
        var ransom = jail.GetInt("ransom");
        if (ransom >= 1)
        {
            Show("btnRansom", true);
            SetText("ransomPrice", ransom.ToString(CultureInfo.InvariantCulture));
            Show("powerG", false);
        }
        else Show("powerG", true);
    }
}
