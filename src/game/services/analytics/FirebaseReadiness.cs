namespace Pommelbee;

/// <summary>Whether the device has what Firebase Analytics needs.</summary>
public enum FirebaseReadiness
{
    UnavailableOther,
    Available,
}
