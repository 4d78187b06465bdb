namespace Pommelbee.Ads;

/// <summary>An answer of the house-ads library, for platforms that call back instead of sending messages.</summary>
public delegate void EventCallbackDelegate(string _message);
