namespace Game.core.http;

// In the core, so that a battle verification reads the answers of its transport without the network layer.
/// <summary>Result of a GET: the error text ("ok" on success) and the body (empty on failure).</summary>
public class GetResult
{
    public string error;
    public string text;
}
