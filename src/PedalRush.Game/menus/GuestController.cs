using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.Storage;
using PedalRush.Engine.UI;
using PedalRush.Game.hud;
using PedalRush.Game.ride;

namespace PedalRush.Game.menus;

/// <summary>The player's name: "GUEST" until one is typed; a guest is offered the name field.</summary>
public sealed class GuestController : Component
{
    public const string Guest = "GUEST";
    /// <summary>Longest name kept; the greeting has room for this much.</summary>
    public const int MaxLength = 16;

    public InputField? InputText;
    public Text? HelloNameText;
    public GameObject? NameField;
    public DropBarController? barController;

    protected override void Start()
    {
        var stored = Prefs.GetString(StoredKeys.UserName);
        Log.Info("user name " + stored);
        if (stored.Length == 0)
        {
            stored = Guest;
            Prefs.SetString(StoredKeys.UserName, Guest);
        }
        if (stored == Guest) NameField?.SetActive(true);
        else if (HelloNameText is not null)
        {
            HelloNameText.Enabled = true;
            HelloNameText.Content = stored;
        }
    }

    public void NameController()
    {
        if (HelloNameText is not null) HelloNameText.Enabled = true;
        var typed = (InputText?.Text ?? "").Trim();
        if (typed.Length > MaxLength) typed = typed[..MaxLength];
        var name = typed.Length == 0 ? Guest : typed;
        if (HelloNameText is not null) HelloNameText.Content = name;
        Prefs.SetString(StoredKeys.UserName, name);
        barController?.BarInactive();
        NameField?.SetActive(false);
    }
}
