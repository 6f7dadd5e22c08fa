using Game.core.data;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>The random gift boxes ("rand_gift_data"): the offer, the packs listed for the player's SVIP level, the countdown.</summary>
public partial class RynActivityController
{
    public void RandomBoxView(XUIEventCallback cb) => Offers.RandomBoxView(cb);
    public bool CheckRandomBox() => Offers.CheckRandomBox();
    public List<JsonTree> GetRandomItems() => Offers.GetRandomItems();
    public void RandomBoxCountDown() => Offers.RandomBoxCountDown();
    public void RandomBoxRefresh() => Offers.RandomBoxRefresh();
}
