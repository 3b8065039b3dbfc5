namespace PedalRush.Host.Desktop;

/// <summary>How the desktop host behaves; built-in values suit playing on a desktop.</summary>
public sealed class DesktopHostConfig
{
    /// <summary>What a desktop shows: every entrance and button, no safe area, a complete health notice.</summary>
    public const string DefaultChannel =
        "{\"channelName\":\"other\",\"platform\":\"Pc\",\"mail\":\"support@pedalrush.example\",\"moreGames\":true," +
        "\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":false,\"showExit\":true,\"showLogout\":true,\"showSideCard\":false," +
        "\"safeSize\":0,\"entrance\":\"true_true_true_true_true_true_true_true\"," +
        "\"SCIauthor\":\"著作权人：PedalRush 工作室\",\"SCInumber\":\"登记号：2024SR0000000\",\"AGE\":1}";

    /// <summary>The same for an English run: the health notice's lines in English.</summary>
    public const string DefaultChannelEnglish =
        "{\"channelName\":\"other\",\"platform\":\"Pc\",\"mail\":\"support@pedalrush.example\",\"moreGames\":true," +
        "\"ysclBtn\":true,\"showMail\":true,\"showAdIcon\":false,\"showExit\":true,\"showLogout\":true,\"showSideCard\":false," +
        "\"safeSize\":0,\"entrance\":\"true_true_true_true_true_true_true_true\"," +
        "\"SCIauthor\":\"Copyright holder: PedalRush Studio\",\"SCInumber\":\"Registration no. 2024SR0000000\",\"AGE\":1}";

    public const string DefaultPrivacyText =
        "PedalRush 隐私政策 / Privacy Policy\n\n" +
        "本游戏在您的设备上保存游戏进度（金币、体力、已解锁的关卡与车辆）和设置。这些数据只保存在本机，不会上传。\n" +
        "The game keeps your progress (coins, stamina, unlocked levels and bicycles) and settings on this computer only. " +
        "Nothing is sent anywhere.\n\n" +
        "广告与奖励视频由宿主应用提供；桌面版只显示示例画面，不收集任何信息。\n" +
        "Adverts and reward videos come from the host app; on the desktop they are sample screens that collect nothing.\n\n" +
        "您可以随时在设置中退出登录以清除本机数据。\n" +
        "You can log out in the settings at any time to clear the saved data.";

    /// <summary>
    /// The channel record sent for "onChannelInfo", as the text the host sends; unless the config sets one,
    /// the built-in record in the run's language.
    /// </summary>
    public string ChannelText
    {
        get => channelText ?? (HostText.Chinese ? DefaultChannel : DefaultChannelEnglish);
        set => channelText = value;
    }

    private string? channelText;

    /// <summary>Answers for picture slots 1, 2 and 3; other slots are answered without data.</summary>
    public PictureSource[] Pictures { get; } = { PictureSource.Host, PictureSource.Host, PictureSource.Host };

    public VideoAnswer Video { get; set; } = VideoAnswer.Watch;
    public float VideoSeconds { get; set; } = 5f;
    public QuitAnswer Quit { get; set; } = QuitAnswer.Ask;

    /// <summary>Scene number ("1" menu, "2" ride) → operate type answered after <see cref="OperateDelay"/>.</summary>
    public Dictionary<string, string> Operate { get; } = new(StringComparer.Ordinal);
    public float OperateDelay { get; set; } = 3f;

    /// <summary>Native placement codes that show the placeholder banner ("*" for all).</summary>
    public HashSet<string> BannerCodes { get; } = new(StringComparer.Ordinal);

    /// <summary>Native placement codes the host answers with one of its own native adverts ("*" for all).</summary>
    public HashSet<string> NativeCodes { get; } = new(StringComparer.Ordinal);

    /// <summary>Whether an icon-advert request is answered with the host's own icon advert.</summary>
    public bool IconAds { get; set; }

    public List<string> BundlePaths { get; } = new();
    public string PrivacyText { get; set; } = DefaultPrivacyText;
    public string? PrivacyUrl { get; set; }
    public string? MoreGamesUrl { get; set; }

    /// <summary>Where the launcher entry goes; the user's applications folder when null.</summary>
    public string? ShortcutFolder { get; set; }

    public float ToastSeconds { get; set; } = 2.5f;

    /// <summary>
    /// The testers' console (opened with the ` key or F8) and the testers' keys (R wipes the save). Off for
    /// players: a stray key must never cost a save.
    /// </summary>
    public bool Console { get; set; }

    public PictureSource PictureFor(int slot) => slot >= 1 && slot <= Pictures.Length ? Pictures[slot - 1] : PictureSource.None;

    public bool NativeFor(string code) => NativeCodes.Contains("*") || NativeCodes.Contains(code);

    public bool BannerFor(string code) => BannerCodes.Contains("*") || BannerCodes.Contains(code);
}
