namespace PedalRush.Engine.Host;

/// <summary>The "current activity" of the host app: every host call is a name and one text.</summary>
public interface IHostActivity
{
    void Call(string method, string parameter);
}
