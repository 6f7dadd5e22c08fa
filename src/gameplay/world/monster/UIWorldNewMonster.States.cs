using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.world.monster;

public partial class UIWorldNewMonster
{
    private static void ShowWith(string cell)
    {
        var actor = GlobalManager.main_actor;
        if (actor != null && s_world.Value == null) actor.AddComponent<WorldController>();
        // a lord with the energy for five attacks, as one who hunts has
        ActorServices.Props.SetInt("last_energy", 60);
        UIMgr.s_instance.ShowUI(UI_NAME, JsonTree.Parse(cell), false, ANIMATION_MODE.NONE);
    }

    /// <summary>A level-4 monster of 125 000 power leaving in half an hour.</summary>
    [GalleryState(UI_NAME, "monster", Bare = true, Actor = true)]
    private static void Monster(UIRoot desktop) =>
        ShowWith("{\"k\":5,\"x\":120,\"y\":330,\"tp\":10,\"lv\":4,\"info\":{\"npcId\":\"NM1_4\",\"type\":1,\"power\":125000,\"eT\":"
            + (ActorServices.ServerNow + 1800) + "}}");

    /// <summary>A kingdom task's rescue target with the detail the server answers: its task rewards, half an hour left.</summary>
    [GalleryState(UI_NAME, "rescue", Actor = true)]
    private static void RescueTarget(UIRoot desktop)
    {
        RescueCell();
        var screen = UIMgr.instance?.FindUI(UI_NAME)?.GetComponent<UIWorldNewMonster>();
        // the request of a gallery goes nowhere: the kept answer is drawn as its callback would
        screen?.CallOnTheFrameEnd(_ => screen.OnRescueDetail(new Game.core.events.XEvent
        {
            ps = JsonTree.Parse("{\"mapMonsterNewDetail\":{\"lv\":1,\"endTime\":" + (ActorServices.ServerNow + 1800)
                + ",\"npcId\":\"2001\",\"type\":2,\"extra\":\"{\\\"id\\\":\\\"KE1\\\"}\"}}"),
        }));
    }

    private static void RescueCell() =>
        ShowWith("{\"k\":5,\"x\":121,\"y\":331,\"tp\":10,\"lv\":1,\"info\":{\"npcId\":\"2001\",\"type\":2,\"extra\":\"{\\\"id\\\":\\\"KE1\\\"}\"}}");
}
