/*
 * Lets the player pick an owned hero to become the lord's head. OnShow clears the choice, draws
 * the current hero on the left and fills the roster; a tap on a roster cell assigns
 * m_cur_select_hero, whose setter checks the hero and then draws the right panel. ChangeBtn sends
 * the accepted choice, and the screen closes when the reply arrives. Closing refreshes two related
 * screens if they are open.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui.dialogs;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;
using Game.ui;
using Game.gameplay.castle.lord;

namespace Game.gameplay.hero.lord;

/// <summary>The choice of the owned hero whose head and model the lord shows.</summary>
public partial class UILordHeroChange : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    public const string UI_NAME = "LordHeroChangeUI";

    /// <summary>
    /// Empty means no hero is chosen. Apart from the reset in OnShow it is written only by the
    /// setter below, after its checks.
    /// </summary>
    private string m_choice = string.Empty;

    public UILordHeroChange() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => HeroScreens.ShowLordHeroChange();

    private static MainActorController Mac => s_mainActorCtrl.Value;

    /// <summary>The chosen hero; the current head, a marching hero and a lady's guard are refused with a toast.</summary>
    public string m_cur_select_hero
    {
        get => m_choice;
        set
        {
            // Null and empty both clear the choice. Each refusal below returns before m_choice is
            // written, so the earlier choice and its panel stay.
            value ??= string.Empty;
            // The length test lets a clearing value through even when the lord's head is itself
            // empty.
            if (value.Length > 0 && value == Mac?.head)
            {
                ActorServices.ShowMessage(Localization.Get("msg_lord_cant_choose"));
                return;
            }
            var hero = value.Length == 0 ? null : s_hero.Value?.GetHeroByID(value);
            if (hero != null && hero.GetInt("march") == 1)
            {
                ActorServices.ShowMessage(Localization.Get("teleport_function_73"));
                return;
            }
            if (IsGuardHero(ActorServices.Props.GetSubJsonTree("ladyInfo.PYList"), value))
            {
                ActorServices.ShowMessage(Localization.Get("msg_hero_garde2"), true);
                return;
            }
            // Stored only after the checks have passed, then drawn from the hero already looked
            // up.
            m_choice = value;
            OnSelectHeroChange(hero);
        }
    }

    /// <summary>Whether a lady other than "MM1" is guarded by the hero.</summary>
    public static bool IsGuardHero(JsonTree PYList, string heroId)
    {
        // An empty hero id is turned away here, as it would otherwise equal a GuardHeroID that is
        // an empty string.
        if (PYList == null || PYList.IsEmpty() || string.IsNullOrEmpty(heroId)) return false;
        // With MM1 guarded by hero 7 and MM2 by hero 9, the answer is false for 7 and true for 9.
        return PYList.Keys.Any(k => k != "MM1" && PYList.GetSubJsonTree(k)?.GetString("GuardHeroID") == heroId);
    }

    protected override void OnStart()
    {
        base.OnStart();
        // m_choice is read at the moment of the tap, and the screen closes in the reply callback,
        // not at once.
        WidgetEx.SetListener(xSubObject("ChangeBtn"), () => Mac?.ChangeAvatar(m_choice, 1, _ => CloseUI()));
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("changeLord"), "word_ruleDescription"));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // The field is written directly, so the reset does not run the setter's checks; the next
        // call then empties the right panel.
        m_choice = string.Empty;
        OnSelectHeroChange(null);
        DrawPanel(xSubObject("OldHeroBg"), s_hero.Value?.GetHeroByID(Mac?.head ?? string.Empty));
        BuildList();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Both refreshes are limited to screens that are active, so closing this one does not call
        // into a screen that is not open.
        if (ActorServices.IsUIActive("LordGuardHeroUI")) ActorServices.CallUI<Game.gameplay.hero.lover.UILordGuardHero>("LordGuardHeroUI", nameof(Game.gameplay.hero.lover.UILordGuardHero.UpdateUI), s => s.UpdateUI());
        if (ActorServices.IsUIActive("LoverDetailsUI")) ActorServices.OnUIEvent("LoverDetailsUI", "UpdateInfo", new XEvent());
    }

    /// <summary>
    /// Only draws: m_choice is not touched, so calling this directly previews a hero without
    /// choosing it.
    /// </summary>
    public void OnSelectHeroChange(JsonTree hero)
    {
        var panel = xSubObject("NewHeroBg");
        panel?.FindChild("info")?.SetActive(hero != null);
        xSubObject("NuillTip")?.SetActive(hero == null);
        if (hero != null) DrawPanel(panel, hero);
        else panel?.FindChild("vb")?.GetComponent<XLordHeadIcon>()?.SetIcon("image_huisetouxiang", string.Empty);
    }

    /// <summary>
    /// Used for both panels. A missing hero or panel is logged and the panel is left as it was.
    /// </summary>
    private static void DrawPanel(SceneObject panel, JsonTree hero)
    {
        if (hero == null)
        {
            Log.Info("hero == null");
            return;
        }
        if (panel == null)
        {
            Log.Info("infoBg == null");
            return;
        }
        var mac = Mac;
        var id = hero.GetString("id");
        var icon = panel.FindChild("vb")?.GetComponent<XLordHeadIcon>();
        icon?.SetHead(id, mac?.uidk, ActorServices.Props.GetInt("lord.p_head"), hero.GetInt("skin_id"));
        icon?.SetOwnBorderByHeroId(id, mac?.uidk);
        var name = SceneObjectFind(panel, "HeroName");
        var row = ActorServices.GetConfig("hero", id);
        if (name != null)
        {
            // A hero without a configuration row is shown by its id.
            name.Text = Localization.Get(row?.GetString("name") ?? id);
            name.Color = Game.ui.helpers.XColorTable.HeroQualityToColor(FrameQuality(hero, row));
        }
        var sword = SceneObjectFind(panel, "hero_sword");
        if (sword != null) sword.Text = Localization.Get("word_power") + " " + hero.GetInt64("sword").ToString(System.Globalization.CultureInfo.InvariantCulture);
        var desc = SceneObjectFind(panel, "HeroDesc");
        // The army limit is computed by the hero controller; without a controller it reads 0.
        if (desc != null) desc.Text = Localization.Get("army_limit") + " " + (s_hero.Value?.GetHeroArmyLimit(hero) ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The quality the hero's head is framed in: the hero's own row, the one its portrait is coloured by, so that the
    /// name and the frame around the face agree; a hero without a row keeps the quality it is owned at.
    /// </summary>
    public static int FrameQuality(JsonTree hero, JsonTree row) =>
        row != null && row.ContainsKey("quality") ? row.GetInt("quality") : hero?.GetInt("quality") ?? 0;

    private static UILabel SceneObjectFind(SceneObject p, string name) => Game.core.util.SceneObjectEx.FindSubObjectRecursive(p, name)?.GetComponent<UILabel>();

    private void BuildList()
    {
        var list = xSubObject("HeroList")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var heroCtrl = s_hero.Value;
        // The list has been cleared by now, so without a controller it stays empty.
        if (heroCtrl == null) return;
        var heroes = heroCtrl.GetOwnHeros(_ => true);
        heroes.Sort(heroCtrl.SortHeroNormal);
        // Read once before the loop, so every cell is checked against the same set of ladies.
        var ladies = ActorServices.Props.GetSubJsonTree("ladyInfo.PYList");
        foreach (var hero in heroes)
        {
            var el = list.AddElement(true).Owner;
            var hid = hero.GetString("id");
            el.Name = hid;
            var head = el.FindChild("heroHead")?.GetComponent<XHeroHead>();
            if (head != null)
            {
                head.SetHead(hero, true, true, string.Empty, true, true, false);
                var state = head.Owner.FindChild("lord_state")?.GetComponent<UISprite>();
                // SetHead must run first, since it may already show a state on this sprite. The
                // guard mark is added only when the sprite is still hidden, so the other state
                // wins.
                if (state != null && !state.Owner.ActiveSelf && IsGuardHero(ladies, hid))
                {
                    state.Owner.SetActive(true);
                    state.SpriteName = "image_shouhu";
                }
            }
            // The assignment goes through the setter, so each tap passes the refusal checks. If
            // the icon is missing, the whole cell takes the tap.
            WidgetEx.SetListener(el.FindChild("heroIcon") ?? el, () => m_cur_select_hero = hid);
        }
    }
}
