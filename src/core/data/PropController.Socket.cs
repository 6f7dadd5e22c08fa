namespace Game.core.data;

// The name the socket layer reads the property tree by.
public partial class PropController
{
    public JsonTree m_props => m_jsonTree;
}
