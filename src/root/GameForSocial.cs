using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.takeover.level;
using Game.settings;

namespace Game.root;

/// <summary>The game's answers to the chat, the mail and the friends below it: the takeover's mode and the prize survey.</summary>
public sealed class GameForSocial : IGameForSocial
{
    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<OtherController> s_other = new();

    public void ResetTakeoverMode()
    {
        var cto = s_cto.Value;
        if (cto != null) cto.gameMode = EnumCTO.GameMode.normal;
    }

    public bool SubmitSurvey(string answers, Action<JsonTree> done)
    {
        var other = s_other.Value;
        if (other == null) return false;
        other.requestSurvey(answers, done);
        return true;
    }
}
