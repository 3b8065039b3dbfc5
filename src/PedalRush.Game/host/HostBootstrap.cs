using PedalRush.Engine.Core;
using PedalRush.Engine.Host;

namespace PedalRush.Game.host;

/// <summary>
/// Makes the host message receiver and the language manager once per run, before the first scene, so they
/// exist whichever scene the run starts in; both survive every scene load.
/// </summary>
public static class HostBootstrap
{
    public const string LanguageManagerName = "LanguageManager";

    /// <summary>Design resolution of the game's canvases, used by the receiver's refit.</summary>
    public static int DesignWidth { get; set; } = 1280;
    public static int DesignHeight { get; set; } = 720;

    /// <summary>
    /// Call once, after the host is attached (the receiver greets it at once) and before the first scene loads
    /// (the language is then known to every text of that scene).
    /// </summary>
    public static void Install(World world)
    {
        world.MakeCurrent();
        // A new world is a new run: forget the last run's receiver and language.
        ClientIdeMessage.Instance = null;
        ClientIdeMessage.OldorthographicSize = 0f;
        LanguageManager.isLoad = false;
        LanguageManager.mLanguage = Language.English;
        world.Host.AllowMethods(HostChannel.ReceiverName, ClientIdeMessage.MessageNames);

        var language = new GameObject(LanguageManagerName);
        language.AddComponent<LanguageManager>();

        var receiverObject = new GameObject(HostChannel.ReceiverName);
        var receiver = AddReceiver(receiverObject);
        _ = receiver;
        SaveFailureNotice.Install(world);
    }

    private static ClientIdeMessage AddReceiver(GameObject go)
    {
        // Scene values first, then the creation call (which greets the host).
        go.SetActive(false);
        var r = go.AddComponent<ClientIdeMessage>();
        r.width = DesignWidth;
        r.height = DesignHeight;
        r.customizeImgArr = HostDefaultPictures.Build();
        go.SetActive(true);
        return r;
    }
}
