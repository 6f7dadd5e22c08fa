/*
 * Turns the time since the idle hang-up into reward piles and a tip on the portal, and opens the
 * latest chapter's map on a tap. SetBuild runs UpdateMiJing once the build data is in, and a
 * "dungeonView" property change runs it again. That method clears the piles after a short absence;
 * otherwise it passes PileCount's result to AddMiJing, which places them as children of "MiJings".
 */
using Game.core.behaviour;
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.loading;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.castle.scene;

/// <summary>The portal into the mainline campaign, with piles of idle rewards that grow while the player is away.</summary>
public class TransferItem : SceneItem
{

    public const int MaxPiles = 30;

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl?.SetPropertyChangeEventListener("dungeonView", this, _ => UpdateMiJing());
    }

    public override void SetBuild(JsonTree data)
    {
        base.SetBuild(data);
        var icon = SetBuildIcon(m_build_id, new Vector3(0f, m_build_id == "B0" ? 55f : 80f, 0f));
        if (icon != null) WidgetEx.SetListener(icon, OpenCampaign);
        UpdateMiJing();
        SetBuildName(m_build_id);
    }

    private void OpenCampaign()
    {
        // The chapter is looked up at the tap, before the loading screen; when there is none, the
        // callback still resets the guide hero but opens no map.
        var chapter = Wiring.Get<IGameForCity>()?.LatestChapter(GlobalManager.main_actor);
        UICloudLoading.Show(true, _ =>
        {
            WeakGuideManager._guideHero = new JsonTree();
            if (chapter == null) return;
            var id = chapter.GetString("id") ?? string.Empty;
            Wiring.Get<IGameForCity>()?.ShowChapterMap(id, chapter.GetSubJsonTree("chapter") ?? new JsonTree());
        }, false);
    }

    /// <summary>Pile count by idle minutes: none to 5 minutes, 10 to 40, then one more every 30 minutes (21 at six hours).</summary>
    public static int PileCount(int minutes) => minutes <= 5 ? 0 : minutes <= 40 ? 10 : 10 + (minutes - 10) / 30;

    public void UpdateMiJing()
    {
        if (!EngineObject.Exists(GlobalManager.main_actor))
        {
            Log.Info("main_actor == null");
            return;
        }
        var hangUp = Wiring.Get<IHeroesForCity>()?.IdleHangUpTime();
        if (hangUp == null)
        {
            Log.Info("GuaJiController == null");
            return;
        }
        // A hang-up time ahead of the server clock counts as zero, so it lands in the clearing
        // branch below.
        var elapsed = Math.Max(0L, ServerNow - hangUp.Value);
        // Capping at 360 minutes keeps the cast within int and the count at 21 or less.
        var minutes = elapsed < 21600 ? (int)(elapsed / 60) : 360;
        if (minutes <= 2)
        {
            ShowTip(false);
            FreeMiJingPile();
            return;
        }
        // From three to five minutes PileCount gives 0, which still places one pile, as the loop
        // in AddMiJing includes its last index.
        AddMiJing(PileCount(minutes));
        // The tip compares the uncapped seconds, so a limit above six hours still works; without
        // the config entry the limit is 0 and the tip shows.
        ShowTip(elapsed >= (ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("limit_time_on") ?? 0));
    }

    /// <summary>Adds piles 0 to L (L + 1 of them), L the count kept within the 30 places; a full root takes none.</summary>
    public void AddMiJing(int count)
    {
        var root = Owner.FindChild("MiJings");
        if (root == null) return;
        var e = root.ChildCount;
        if (e >= MaxPiles) return;
        var last = count + e < MaxPiles ? count : MaxPiles - e;
        for (var i = 0; i <= last; i++)
        {
            var pile = XStyleMgr.instance?.AddWidget(root, "MiJing");
            if (pile == null) continue;
            pile.Name = "MiJing" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            pile.Transform.LocalPosition = GetMiJingLocalPosition(root);
        }
    }

    /// <summary>A place in the lower half ring between radius 75 and 100 around the root's x.</summary>
    public static Vector3 GetMiJingLocalPosition(SceneObject root)
    {
        var x0 = (int)root.Transform.LocalPosition.X;
        var x = GlobalManager.random.Next(x0 - 100, x0 + 100);
        var dx = x - x0;
        var a = Math.Abs(dx);
        int y;
        // At dx 0, y falls between the two circles, from -100 up to -75; at dx 80 the inner circle
        // is already passed, so y runs from -60 to 0.
        if (a == 75 || a == 100) y = 0;
        else if (a < 75) y = GlobalManager.random.Next(-(int)Math.Floor(Math.Sqrt(10000 - dx * dx)), -(int)Math.Floor(Math.Sqrt(5625 - dx * dx)));
        else y = GlobalManager.random.Next(-(int)Math.Floor(Math.Sqrt(10000 - dx * dx)), 1);
        return new Vector3(x, y, 0f);
    }

    public void FreeMiJingPile()
    {
        if (GlobalManager.m_isQuiting) return;
        var root = Owner.FindChild("MiJings");
        if (root == null) return;
        // Going from the last child down keeps the remaining indices valid as children are
        // removed.
        for (var i = root.ChildCount - 1; i >= 0; i--) XStyleMgr.instance?.DestroyWidget(root.GetChild(i));
    }

    public void ShowTip(bool show) => Owner.FindDescendant("tip")?.SetActive(show);
}
