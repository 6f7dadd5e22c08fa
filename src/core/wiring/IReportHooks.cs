using Game.core.data;

namespace Game.core.wiring;

/// <summary>What an exception report asks of the layers above: the player's tags, the server report and the debug screen.</summary>
public interface IReportHooks
{
    /// <summary>Writes the started player's name, level, id, uid and VIP level into <paramref name="tags"/>; false when there is none.</summary>
    bool PlayerTags(JsonTree tags);

    /// <summary>Reports to the game server (throttled there).</summary>
    void SendToServer(Exception ex, JsonTree ctx, bool activelyReport);

    /// <summary>Shows the text on the debug build's exception screen.</summary>
    void ShowException(string text);
}
