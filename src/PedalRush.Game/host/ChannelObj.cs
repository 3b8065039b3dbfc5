/*
 * Carries one snapshot of the channel configuration to the callbacks that asked for it.
 * ClientIdeMessage builds one when it parses a channel message and another from its stored values
 * for each waiting request, so a receiver can keep its snapshot while later messages change the
 * stored values.
 */
namespace PedalRush.Game.host;

/// <summary>One answer of the host's channel configuration; built fresh for every answer, never changed.</summary>
public sealed class ChannelObj
{
    /// <summary>
    /// Null texts become empty and a null list becomes an empty one, so readers need no null
    /// checks. The many neighbouring bools are matched by position, and a swapped pair would still
    /// compile.
    /// </summary>
    public ChannelObj(Channel initChannel, Platform platform, string mail, bool moreGames, bool ysclBtn, bool showMail,
        bool showAdIcon, bool showLogout, bool showExit, bool showSideCard, int safeSize, IReadOnlyList<bool> entranceArr,
        string SCIauthor, string SCInumber, int AGE)
    {
        this.initChannel = initChannel;
        this.platform = platform;
        this.mail = mail ?? "";
        this.moreGames = moreGames;
        this.ysclBtn = ysclBtn;
        this.showMail = showMail;
        this.showAdIcon = showAdIcon;
        this.showLogout = showLogout;
        this.showExit = showExit;
        this.showSideCard = showSideCard;
        this.safeSize = safeSize;
        // A copy: the receiver keeps changing its own list on later answers.
        this.entranceArr = entranceArr is null ? Array.Empty<bool>() : entranceArr.ToArray();
        this.SCIauthor = SCIauthor ?? "";
        this.SCInumber = SCInumber ?? "";
        this.AGE = AGE;
    }

    public Channel initChannel { get; }
    public Platform platform { get; }
    public string mail { get; }
    public bool moreGames { get; }
    public bool ysclBtn { get; }
    public bool showMail { get; }
    public bool showAdIcon { get; }
    public bool showLogout { get; }
    public bool showExit { get; }
    public bool showSideCard { get; }
    public int safeSize { get; }
    public IReadOnlyList<bool> entranceArr { get; }
    public string SCIauthor { get; }
    public string SCInumber { get; }
    public int AGE { get; }

    /// <summary>
    /// Short form for log lines: the channel, then the platform in brackets.
    /// </summary>
    public override string ToString() => $"{initChannel} ({platform})";
}
