namespace Ostrevin.Workspace.EventSystem;

/// <summary>An empty base that payloads may derive from; payloads may be of any class.</summary>
public class BasePayload
{
}
