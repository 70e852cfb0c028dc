namespace Quorvane.Server.Base;

/// <summary>The platform named in the login path.</summary>
public enum ClientPlatform
{
    Any = 0,
    Android = 1,
    iOS = 2,
}
