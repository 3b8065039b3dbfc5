using PedalRush.Engine.Audio;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Input;
using PedalRush.Engine.Tweening;
using PedalRush.Engine.UI;
using PedalRush.Game.host;
using PedalRush.Game.panels;
using PedalRush.Game.content.scenes;

namespace PedalRush.Game.Tests.panels;

/// <summary>
/// A world with the game's content installed, input, UI events, tweens and silent audio, a host that records
/// what it is sent and answers only when told, and a stamina clock the test moves.
/// </summary>
internal sealed class PanelWorld
{
    public const float Step = 1f / 60f;

    public PanelWorld(bool install = true, IReadOnlyList<IWorldSystem>? inputFeeds = null)
    {
        Log.EchoToStandardError = false;
        Now = new DateTime(2025, 3, 14, 10, 0, 0);
        World = Composition.Compose(new CompositionOptions
        {
            Seed = 7,
            Physics = false,
            Visibility = false,
            InputFeeds = inputFeeds ?? [],
            Host = w => w.Host.Activity = Host,
            Content = w =>
            {
                w.WallClock.Source = () => Now;
                if (install) GameSetup.Install(w);
            },
        });
        Input = World.GetSystem<EngineInput>()!.State;
        Events = World.GetSystem<EventSystem>()!;
    }

    public World World { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }
    public RecordingHost Host { get; } = new();
    public DateTime Now { get; set; }

    public UIManager UI => UIManager.Instance;
    public BrawnManager Store => BrawnManager.Instance;

    public void Frame(float dt = Step) => World.Step(dt);

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(Step); }

    /// <summary>Runs frames for about <paramref name="seconds"/> of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-3f));

    public ClientIdeMessage Receiver => ClientIdeMessage.Instance!;

    /// <summary>Answers the oldest waiting channel request.</summary>
    public void AnswerChannel(ChannelObj ch)
    {
        var cb = Receiver.ActionCh[0];
        Receiver.ActionCh.RemoveAt(0);
        cb?.Invoke(ch);
    }

    /// <summary>Answers every waiting channel request with the same record.</summary>
    public void AnswerAllChannels(ChannelObj ch)
    {
        while (Receiver.ActionCh.Count > 0) AnswerChannel(ch);
    }

    public void AnswerImage(Sprite? picture)
    {
        var cb = Receiver.ActionIMG[0];
        Receiver.ActionIMG.RemoveAt(0);
        cb?.Invoke(picture);
    }

    public void AnswerVideo(bool watched)
    {
        var cb = Receiver.Action;
        Receiver.Action = null;
        cb?.Invoke(watched);
    }

    public void AnswerText(string text)
    {
        var cb = Receiver.ActionString;
        Receiver.ActionString = null;
        cb?.Invoke(text);
    }

    public static ChannelObj Channel(bool moreGames = true, bool ysclBtn = true, int safeSize = 0, bool[]? entrance = null,
        string author = "", string number = "", int age = 0)
        => new(PedalRush.Game.host.Channel.Null, Platform.Null, "", moreGames, ysclBtn, false, false, false, false, false, safeSize,
            entrance ?? Array.Empty<bool>(), author, number, age);

    public void LoadScene(string name) => World.Scenes.LoadNow(name);

    /// <summary>A finger down on an element's centre (returns its touch id).</summary>
    public int TouchDown(GameObject target, int id)
    {
        Input.BeginVirtualTouch(id, target.GetComponent<RectTransform>()!.ScreenRect.Center);
        return id;
    }
}
