/*
 * Shows the dragon's skills in a row of slots and opens a skill's details on a click. The skill
 * effect table decides which skills exist and which slot each takes, while the dragon's own record
 * decides whether a slot is drawn as owned or locked. OnShow writes the dragon's level and calls
 * UpdateInfo, which redraws the slots; changes to the skills or the bag call it again while the
 * window is visible.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.layout;

namespace Game.gameplay.hero.dragon;

/// <summary>The dragon's skills, one slot each: owned ones with their level, stars and red point, locked ones greyed.</summary>
public partial class UIDragonSkill : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<GuideController> s_guide = new();
    private static readonly Need<PropController> s_prop = new();

    public const string UI_NAME = "DragonSkillUI";
    /// <summary>
    /// The template builds this many marks in a slot and DrawStars walks the same number, so both
    /// follow this constant.
    /// </summary>
    public const int StarMarks = 7;

    public DragonController dragonCtl;

    public UIDragonSkill() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    protected override void OnStart()
    {
        base.OnStart();
        var props = s_prop.Value;
        // A hidden window skips the redraw, since OnShow calls UpdateInfo anyway.
        props?.SetPropertyChangeEventListener("dragon.sk", this, _ => { if (Owner.ActiveInHierarchy) UpdateInfo(); });
        props?.SetPropertyChangeEventListener("bagView.item_list", this, _ => { if (Owner.ActiveInHierarchy) UpdateInfo(); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        dragonCtl = s_dragon.Value;
        CommonUi.SetText(Owner, "labDragonLv", Localization.Get("Lv_tips") + DragonController.N(dragonCtl?.CurLv() ?? 0));
        UpdateInfo();
        // one row of slots: the card ends under it and its stars
        FrameFit.ToHeld(Owner);
    }

    /// <summary>A star row: marks 1..7 (as many as the row has) shown up to the star, then laid out again by its grid.</summary>
    internal static void DrawStars(SceneObject stars, int star)
    {
        if (stars == null) return;
        // For star 3 marks 1 to 3 are shown and 4 to 7 hidden; the grid is laid out afterwards
        // because it must see which marks remain.
        for (var n = 1; n <= StarMarks; n++) CommonUi.Show(CommonUi.Find(stars, "star" + n), star >= n);
        stars.GetComponent<UIGridEx>()?.Reposition();
    }

    public void UpdateInfo()
    {
        var table = DragonController.Table(DragonController.SkillEffectTable);
        if (table == null) return;
        var guide = s_guide.Value;
        // the template holds more slots than the table may use: an unused one stays out of sight
        var used = new HashSet<int>();
        // A skill's slot is the "pos" of its star row 0. The positions are gathered first so that
        // slots no skill claims can be hidden before any is filled.
        foreach (var id in table.GetKeys()) used.Add(table.GetInt(id + ".0.pos"));
        for (var n = 1; n <= Slots; n++) CommonUi.Show(xSubObject("skill_" + DragonController.N(n)), used.Contains(n));
        foreach (var id in table.GetKeys())
        {
            // A position outside the template's slots finds no object, and that skill is skipped.
            var slot = xSubObject("skill_" + DragonController.N(table.GetInt(id + ".0.pos")));
            if (slot == null) continue;
            if (CommonUi.Find(slot, "icon")?.GetComponent<UISprite>() is { } icon)
            {
                icon.SpriteName = DragonController.SkillIcon(id);
                // Must follow the new sprite name, as the size is taken from the sprite then set.
                icon.MakePixelPerfect();
            }
            // Null means the dragon does not own the skill; the lock, grey plate, level, stars and
            // red point below all turn on this.
            var rec = dragonCtl?.SkillInfo(id);
            if (slot.GetComponent<UISprite>() is { } bg) bg.Color = rec != null ? UIColor.White : new UIColor(0.45f, 0.45f, 0.45f);
            CommonUi.Show(CommonUi.Find(slot, "lock"), rec == null);
            foreach (var part in new[] { "effect", "stars", "labLv" }) CommonUi.Show(CommonUi.Find(slot, part), rec != null);
            if (rec != null)
            {
                DrawStars(CommonUi.Find(slot, "stars"), rec.GetInt("star"));
                CommonUi.SetText(slot, "labLv", Localization.Get("Lv_tips") + DragonController.N(rec.GetInt("lv")));
            }
            CommonUi.SetText(slot, "labName", Localization.Get(DragonController.SkillName(id)));
            var unlockLv = DragonController.SkillUnlockLv(id);
            // Only a locked skill with a positive unlock level says when it opens.
            CommonUi.Show(CommonUi.Find(slot, "labUnlock"), rec == null && unlockLv > 0);
            if (rec == null && unlockLv > 0) CommonUi.SetText(slot, "labUnlock", Localization.Get("dragonSkillUnlockAt", DragonController.N(unlockLv)));
            // The notice key ends in the skill id, as in "dragonNotice.dragon.skill.SK1"; a locked
            // skill or a missing guide shows no point.
            CommonUi.Show(CommonUi.Find(slot, "point"), rec != null && (guide?.IsNeedHandle("dragonNotice.dragon.skill." + id) ?? false));
            var skill = id;
            WidgetEx.SetListener(slot, () =>
            {
                // Owning the skill is not required: a locked one with an unlock level still opens
                // its details, and only a level of 0 gives the not-open message.
                if (DragonController.SkillUnlockLv(skill) != 0) UIDragonSkillInfo.Show(skill);
                else ActorServices.ShowMessage("Maincity_not_open");
            });
        }
    }
}
