using Engine;

namespace Game.core.data;

/// <summary>The player's property tree on the main actor (only the reads the socket login makes so far).</summary>
public partial class PropController : Component
{
    public JsonTree m_props = new JsonTree();

    public string GetString(string path) => m_props.GetString(path);

    public int GetInt(string path) => m_props.GetInt(path);
}
