namespace Quorvane.Services;

/// <summary>What the push-messaging client's dependency check found.</summary>
public enum PushDependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableMissing = 2,
    UnavailableOther = 3,
}
