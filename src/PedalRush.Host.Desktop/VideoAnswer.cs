namespace PedalRush.Host.Desktop;

/// <summary>How the host answers a rewarded-video request.</summary>
public enum VideoAnswer
{
    /// <summary>Play the countdown; watched to the end is a success, closed early a failure.</summary>
    Watch,
    Success,
    Failure,
}
