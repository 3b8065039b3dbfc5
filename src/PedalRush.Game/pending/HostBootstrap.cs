using PedalRush.Engine.Core;

namespace PedalRush.Game.host;

/// <summary>Stand-in until the host bridge lands: the persistent receiver.</summary>
public static class HostBootstrap
{
    public static void Install(World world)
    {
        world.MakeCurrent();
        ClientIdeMessage.Instance = null;
        new GameObject("HostReceiver").AddComponent<ClientIdeMessage>();
    }
}
