using Game.core.data;

namespace Game.core.http;

// In the core, so that a battle verification reads the answers of its transport without the network layer.
public delegate void HttpPostTreeCallback(string url, JsonTree body, string error, string text);
