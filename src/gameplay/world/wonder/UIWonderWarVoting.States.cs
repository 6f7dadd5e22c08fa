using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.wonder;

public partial class UIWonderWarVoting
{
    /// <summary>The holy castle's vote, two hours left, three candidate times; the sanctuary already voted on.</summary>
    [GalleryState(UI_NAME, "holy_castle", Bare = true, Actor = true)]
    private static void HolyCastle(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("wonderVote", JsonTree.Parse("{\"start_time\":" + (now + 86400) + ",\"end_time\":" + (now + 7200)
            + ",\"user_vote\":0,\"list\":[" + (now + 172800) + "," + (now + 93600) + "," + (now + 129600) + "],\"vote_list\":{\"1031\":0,\"1035\":" + (now + 93600) + "}}"));
        // drawn from the stored state, as the first tab's reply would, once the screen has shown on its first tab
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o => o.GetComponent<UIWonderWarVoting>()?.UpdateUI());
    }

    /// <summary>The sanctuary's tab with its own reply: the player has voted there, so every time is grey and his reads voted.</summary>
    [GalleryState(UI_NAME, "sanctuary", Actor = true)]
    private static void Sanctuary(UIRoot desktop)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        long now = ActorServices.ServerNow;
        ActorServices.Props.SetSubJsonTree("wonderVote", JsonTree.Parse("{\"start_time\":" + (now + 90000) + ",\"end_time\":" + (now + 5400)
            + ",\"user_vote\":" + (now + 97200) + ",\"list\":[" + (now + 97200) + "," + (now + 133200) + "," + (now + 176400) + "],\"vote_list\":{\"1031\":0,\"1035\":" + (now + 97200) + "}}"));
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            var ui = o.GetComponent<UIWonderWarVoting>();
            if (ui == null) return;
            ui.m_toggle?.SetTab("Sanctuary", true);
            ui.UpdateUI();
        });
    }
}
