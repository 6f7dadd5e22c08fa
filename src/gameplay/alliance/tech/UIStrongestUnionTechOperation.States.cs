using Engine.Ui;
using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.tech;

public partial class UIStrongestUnionTechOperation
{
    /// <summary>Swift roads at 2 collecting points: the comparison with level 3 and both donation buttons.</summary>
    [GalleryState(UI_NAME, "donating", Bare = true, Actor = true)]
    private static void Donating(UIRoot desktop) => Open("3", "UT301", null);

    /// <summary>War drums: shield wall and field medicine both below 2, each row red with its way there.</summary>
    [GalleryState(UI_NAME, "locked", Actor = true)]
    private static void Locked(UIRoot desktop) => Open("1", "UT104", null);

    /// <summary>Rich borders with points to spare: the upgrade time and the alliance resources, one short.</summary>
    [GalleryState(UI_NAME, "upgradeable", Actor = true)]
    private static void Upgradeable(UIRoot desktop) => Open("3", "UT303", t => t.SetInt("group_res.W", 5000));

    /// <summary>The battle cry charged and ready.</summary>
    [GalleryState(UI_NAME, "skill-ready", Actor = true)]
    private static void SkillReady(UIRoot desktop) => Open(UIStrongestUnionTech.SKILL_TAB, "US501", null);

    /// <summary>The donation's "×2" rising over the donating screen it belongs to; one in the air whenever it is shot.</summary>
    [GalleryState("TechDonateEffect", "donation", Bare = true, Actor = true)]
    private static void DonationEffect(UIRoot desktop)
    {
        Donating(desktop);
        var op = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIStrongestUnionTechOperation>();
        void Play()
        {
            if (op == null || !op.IsOpen) return;
            op.PlayDonateEffect(2);
            op.DelayCall(0.95f, _ => Play(), "gallery donation");
        }
        Play();
    }

    private static void Open(string type, string id, System.Action<JsonTree> edit)
    {
        var t = UIStrongestUnionTech.DemoTech(ServerNow);
        edit?.Invoke(t);
        UIStrongestUnionTech.Seed(t);
        Show(type, id);
    }
}
