/*
 * Draws a banner for the rally that the world controller currently offers, or hides it when there
 * is none. UpdateUI is the entry point: it fetches the rally, shows the banner, sets the title,
 * lets Fill describe the target when the publisher belongs to the player's alliance, and binds the
 * touch. It ends by starting a timer that hides the banner again. The banner object and the
 * display time are looked up on first use and then kept.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.behaviour;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.march;

/// <summary>The HUD's rally banner: one rally of the own alliance at a time, for a few seconds; a touch opens its details.</summary>
public partial class XMassTipInfo : XSmartBehaviour
{
    private static readonly Need<WorldController> s_world = new();

    public int _mass_tip_time;
    private SceneObject _massTip;

    /// <summary>Seconds the banner stays ("mass_tip_time" of the rules, 5 without it).</summary>
    public int mass_tip_time
    {
        get
        {
            // Zero stands for "not read yet", so the rules are consulted on first use and a
            // positive value is kept from then on.
            if (_mass_tip_time == 0) _mass_tip_time = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("mass_tip_time", 5) ?? 5;
            return _mass_tip_time;
        }
    }

    public SceneObject MassTip => _massTip ??= Owner.FindChild("MassTip");

    internal static string Grey(string text) => "[636363]" + text + "[-]";

    public void UpdateUI()
    {
        var tip = MassTip;
        var mass = s_world.Value?.GetMassTipInfo();
        if (mass == null)
        {
            tip?.SetActive(false);
            return;
        }
        if (tip == null) return;
        tip.SetActive(true);
        var lvBox = tip.FindDescendant("ContainerLv");
        // Hidden on each draw because Fill shows it again just for a boss with a level above 0;
        // otherwise the level of an earlier banner would stay visible.
        lvBox?.SetActive(false);
        SetText(tip, "label_mass_title", Grey(Localization.Get("rally_function_31")));
        if (mass.GetString("publisher.gId") == OwnGid) Fill(tip, mass, lvBox);
        var massId = mass.GetString("massId");
        var box = tip.FindDescendant("boxCollider");
        if (box != null) WidgetEx.SetListener(box, () => UIRallyShow.Show(massId));
        // each tip hides itself; an earlier tip's timer also hides a later one
        DelayCall(mass_tip_time, _ => MassTip?.SetActive(false), "XMassTipInfo");
    }

    private static void SetText(SceneObject tip, string name, string text)
    {
        var l = tip.FindDescendant(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    private static void Fill(SceneObject tip, JsonTree mass, SceneObject lvBox)
    {
        var target = mass.GetSubJsonTree("beAttack") ?? new JsonTree();
        var icon = tip.FindDescendant("mass_icon")?.GetComponent<UISprite>();
        string content, sprite;
        // The kind of target is told by which key it carries, tested in the order boss, wonder,
        // alliance building; whatever is left is treated as a player.
        if (target.ContainsKey("bossId"))
        {
            var boss = target.GetString("bossId");
            int lv = target.GetInt("bossLv");
            content = Localization.Get(boss) + "Lv." + target.GetString("bossLv") + " " + mass.GetString("publisher.name");
            sprite = ConfigManager.GetConfig("vorn_keld_lair", boss)?.GetInt("lair_type") == 2 ? "image_yingmo" : "btn_emodixue";
            if (lv > 0 && lvBox != null)
            {
                lvBox.SetActive(true);
                SetText(lvBox, "mass_lv", target.GetString("bossLv"));
            }
        }
        else if (target.GetString("wonder").Length > 0)
        {
            var row = WorldController.FindWonderCfg(target.GetString("wonder"));
            content = Localization.Get(row?.GetString("name_key") ?? string.Empty);
            sprite = row?.GetString("pic_icon");
        }
        else if (target.ContainsKey("buildId"))
        {
            var row = ConfigManager.GetConfig("union_build", target.GetString("buildId"));
            // Without a row there is neither a name nor an icon to write, so the label and icon
            // are left alone.
            if (row == null) return;
            content = "[" + target.GetString("SgName") + "]" + Localization.Get(row.GetString("id_key"));
            sprite = row.GetString("icon");
        }
        else
        {
            var sg = target.GetString("SgName");
            // With SgName "ABC" and name "Tom" the text ends in "[ABC]Tom"; without a tag the
            // brackets are dropped too.
            content = Localization.Get("enemy_side") + (sg.Length > 0 ? "[" + sg + "]" : string.Empty) + target.GetString("name");
            sprite = MainActorController.GetHeadSpriteName2(target.GetString("head"));
        }
        SetText(tip, "label_mass_content", Grey(content));
        // The sprite is null when a wonder has no row, and the icon then keeps its present
        // picture.
        if (icon != null && !string.IsNullOrEmpty(sprite)) WidgetEx.SetSpriteName(icon, sprite);
    }
}
