using PedalRush.Engine.Core;
using PedalRush.Engine.UI;

namespace PedalRush.Game.host;

/// <summary>
/// Stand-in until the host bridge lands: holds the waiting callbacks. With <see cref="AutoAnswer"/> (no host
/// yet) it answers them on its next frame the way a desktop host would: every entrance shown, no pictures,
/// videos watched.
/// </summary>
public sealed class ClientIdeMessage : Component
{
    public static ClientIdeMessage? Instance;
    public static bool AutoAnswer = true;

    public Action<bool>? Action;
    public List<Action<Sprite?>?> ActionIMG = new();
    public List<Action<ChannelObj>?> ActionCh = new();
    public Action<string>? ActionString;

    protected override void Awake()
    {
        Instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void Update()
    {
        if (!AutoAnswer) return;
        while (ActionCh.Count > 0)
        {
            var c = ActionCh[0];
            ActionCh.RemoveAt(0);
            c?.Invoke(new ChannelObj(Channel.other, Platform.Null, "pedalrush@example.com", true, true, true, true, true, true, true, 0,
                new[] { true, true, true, true, true, true, true, true }, "PedalRush Studio", "ISBN 978-7-0000-0000-0", 1));
        }
        while (ActionIMG.Count > 0)
        {
            var c = ActionIMG[0];
            ActionIMG.RemoveAt(0);
            c?.Invoke(null);
        }
        if (Action is { } v) { Action = null; v(true); }
        if (ActionString is { } s) { ActionString = null; s("PedalRush privacy policy.\n\nWe store your progress on this device only."); }
    }
}
