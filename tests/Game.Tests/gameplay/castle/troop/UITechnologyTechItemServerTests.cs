/*
 * Runs one timed research end to end: a click on the node screen, the request to the DevServer,
 * and the reply written back into the client's props. Client and server hold separate state, so
 * the clock, the resources and the technology table are prepared before the screen opens. The
 * reply arrives later than the click, so the checks wait for it.
 */
using System.Text.Json.Nodes;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>A research started from the node screen against the DevServer.</summary>
[Collection("Http")]
public sealed class UITechnologyTechItemServerTests
{
    [Fact]
    public void A_timed_research_sends_the_technology_and_writes_the_institute_end()
    {
        var env = HttpEnv.Create();
        env.Server.Clock.SetUnixSeconds(TroopScene.Now);
        var t = env.World.WithTroops();
        using (env)
        using (t)
        {
            Game.core.config.ConfigManager.m_scripts["vorn_keld_technology"] = TestWorld.ContentTable("vorn_keld_technology");
            foreach (var res in new[] { "G", "W" })
            {
                t.Res(res, 1000);
                // The client's stock lets the screen enable the research, and the server's own
                // holding lets it accept the request; both are needed.
                env.Hold(res, 1000);
            }
            var rows = Game.core.config.ConfigManager.m_scripts["vorn_keld_technology"].GetSubJsonTree("1.BTS7");
            var s = t.Open<UITechnologyTechItem>(UITechnologyTechItem.UI_NAME, JsonTree.Create("techType", 1, "techId", "BTS7", "techCfg", rows, "build_idu", "20"), 2);
            // -1 means that no condition is short; otherwise the click would be refused without a
            // request.
            Assert.Equal(-1, s.redIndex);
            CommonUi.Click(s.xSubObject("UpgradeBtn"));
            env.PumpUntil(() => t.Props.GetInt64("maincity.building_list.20.end_time") > TroopScene.Now, what: "the research reply");
            var f = (JsonObject)env.Requests("BuildingAction.studyTech").Single()["form"]!;
            Assert.Equal(("1", "BTS7", "20"), ((string)f["tech_type"]!, (string)f["tech_id"]!, (string)f["build_idu"]!));
            Assert.Equal(TroopScene.Now + 60, t.Props.GetInt64("maincity.building_list.20.end_time"));
            Assert.Equal(1, t.Props.GetInt("techView.tech.BTS7"));
            Assert.False(UIMgr.IsUIActive(UITechnologyTechItem.UI_NAME));
        }
    }
}
