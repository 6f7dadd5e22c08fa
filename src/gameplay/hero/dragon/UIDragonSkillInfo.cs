/*
 * Shows one dragon skill in a modal window. Show passes the skill id as view data, and OnShow
 * reads it back, fetches the dragon's record of that skill and fills the window from it. With a
 * record it draws level, stars and the two upgrade buttons; without one it hides those and states
 * the dragon level needed. Both branches choose a buff tree, which the common tail turns into list
 * rows before fitting the frame. The buttons lead to the star and level windows and close this
 * one.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.dragon;

/// <summary>One dragon skill: its level, stars and buffs, or, while locked, the dragon level that unlocks it.</summary>
public partial class UIDragonSkillInfo : XUI
{
    private static readonly Need<DragonController> s_dragon = new();
    private static readonly Need<GuideController> s_guide = new();

    public const string UI_NAME = "DragonSkillInfoUI";

    public DragonController dragonCtl;
    public string skillId;

    public UIDragonSkillInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string id) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("skillId", id ?? string.Empty));

    protected override void OnStart()
    {
        base.OnStart();
        // The lambda reads skillId when clicked, not when wired, so the next window gets the id
        // set by the latest OnShow.
        CommonUi.OnClick(Owner, "BtnUpStar", () => Leave(() => UIDragonSkillUpStar.Show(skillId)));
        CommonUi.OnClick(Owner, "BtnUpLv", () => Leave(() => UIDragonSkillUpLv.Show(skillId)));
    }

    private void Leave(System.Action open)
    {
        open();
        CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        dragonCtl = s_dragon.Value;
        skillId = viewData?.GetString("skillId") ?? string.Empty;
        // Must come after skillId is assigned, because the notice paths are built from it.
        UpdateRed();
        if (xSubObject("skillItem/icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = DragonController.SkillIcon(skillId);
        CommonUi.SetText(Owner, "LabSkillName", Localization.Get(DragonController.SkillName(skillId)));
        var rec = dragonCtl?.SkillInfo(skillId);
        JsonTree buffs;
        if (rec != null)
        {
            CommonUi.SetText(Owner, "LabLv", Localization.Get("Lv_tips") + DragonController.N(rec.GetInt("lv")));
            CommonUi.Show(xSubObject("stars"), true);
            UIDragonSkill.DrawStars(xSubObject("stars"), rec.GetInt("star"));
            CommonUi.Show(xSubObject("BtnUpStar"), true);
            CommonUi.Show(xSubObject("BtnUpLv"), true);
            CommonUi.Show(xSubObject("LabMsg"), false);
            buffs = DragonController.SkillBuff(skillId, rec.GetInt("star"), rec.GetInt("lv"));
        }
        else
        {
            foreach (var part in new[] { "stars", "BtnUpStar", "BtnUpLv" }) CommonUi.Show(xSubObject(part), false);
            CommonUi.Show(xSubObject("LabMsg"), true);
            CommonUi.SetText(Owner, "LabLv", Localization.Get("word_locked"));
            var msg = CommonUi.Label(Owner, "LabMsg");
            if (msg != null)
            {
                // Each colour code is closed by its own [-]: the blue caption first, then the red
                // level inside the white sentence, and last the white itself.
                msg.Text = "[3DC8FF]" + Localization.Get("dragonUnlockNeed") + "[-]" + XColorTable.NameToBBCode("white")
                    + string.Format(CultureInfo.InvariantCulture, Localization.Get("dragonLevelIs"),
                        XColorTable.NameToBBCode("red") + DragonController.N(DragonController.SkillUnlockLv(skillId)) + "[-]") + "[-]";
                msg.Color = UIColor.White;
            }
            // A locked skill has no star or level of its own, so its buffs are previewed at star 0
            // and level 1.
            buffs = DragonController.SkillBuff(skillId, 0, 1);
        }
        var list = xSubObject("list")?.GetComponent<XList>();
        // Without a list the method ends here, so the frame keeps its built size too.
        if (list == null) return;
        var keys = buffs.GetKeys();
        // The list is resized before the loop so that there is a cell to fill for each buff key.
        list.Resize(keys.Count);
        for (var i = 0; i < keys.Count; i++)
        {
            var cell = list[i]?.Owner;
            if (cell == null) continue;
            CommonUi.SetText(cell, "LabName", buffs.GetString(keys[i] + ".name"));
            CommonUi.SetText(cell, "LabNum", buffs.GetString(keys[i] + ".value"));
        }
        // a skill of one buff is a short panel: the unlock line or the buttons close up under its rows
        FrameFit.ToHeld(xSubObject("UI")?.GetComponent<UIWidget>(), 40f, 36f);
    }

    /// <summary>
    /// Builds the notice path from skillId, so SK1 asks the guide about
    /// dragonNotice.dragon.skill.SK1.upStar and the matching .upLv. With no guide controller both
    /// dots are hidden.
    /// </summary>
    public void UpdateRed()
    {
        var guide = s_guide.Value;
        var node = "dragonNotice.dragon.skill." + skillId;
        CommonUi.Show(CommonUi.Find(Owner, "BtnUpStar/point"), guide?.IsNeedHandle(node + ".upStar") ?? false);
        CommonUi.Show(CommonUi.Find(Owner, "BtnUpLv/point"), guide?.IsNeedHandle(node + ".upLv") ?? false);
    }
}
