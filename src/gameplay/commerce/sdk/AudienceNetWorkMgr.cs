/*
 * Keeps up to AD_MAX ad slots and picks one when a rewarded video is asked for. LoadRewardedVideo
 * only fills the list through EnsureSlots, and ShowRewardedVideo then scans it to hand over the
 * request, show the loading screen or tell the player there is no ad. The "AD_LOAD_COMPLETE" event
 * closes that loading screen.
 */
using Engine;
using Game.core;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.core.behaviour;

namespace Game.gameplay.commerce.sdk;

/// <summary>The Audience Network pool: the same shape as the AdMob one, but its slots never load.</summary>
public class AudienceNetWorkMgr : Component
{
    public const int AD_MAX = 1;

    public static AudienceNetWorkMgr instance => SdkServices.Instance<AudienceNetWorkMgr>();

    public readonly List<AudienceObj> m_list = new();

    protected override void OnCreated() =>
        GlobalManager.eventService?.SetEventListener("AD_LOAD_COMPLETE", this, OnAdLoadComplete, false);

    protected override void OnDestroyed()
    {
        XSmartSingleton<AudienceNetWorkMgr>.Release(this);
    }

    private void OnAdLoadComplete(XEvent e) => UIAdLoading.Close();

    public void init() { }

    private void EnsureSlots()
    {
        if (m_list.Count > 0) return;
        for (int i = 0; i < AD_MAX; i++)
        {
            var slot = new AudienceObj();
            slot.SetObj(Owner, i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            m_list.Add(slot);
        }
    }

    public void LoadRewardedVideo() => EnsureSlots();

    public void ShowRewardedVideo(JsonTree request)
    {
        // A first call with no slots only creates them and returns: nothing is shown, and the
        // request is not kept for later.
        if (m_list.Count == 0)
        {
            LoadRewardedVideo();
            return;
        }
        AudienceObj candidate = null;
        int loading = 0;
        foreach (var slot in m_list)
        {
            // No break here, so with several loaded slots the last one wins.
            if (slot.IsLoaded()) candidate = slot;
            else if (slot.adState == 1) loading++;
        }
        if (candidate != null) candidate.ShowRewardedVideo(request);
        else if (loading == m_list.Count) UIAdLoading.Show();
        else UIMgr.ShowMessage(Game.core.localization.Localization.Get("Adver_null"));
    }

    public bool CheckHaveAdLoaded() => m_list.Any(s => s.IsLoaded());
}
