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

    protected override void Start() => ShowStored();

    /// <summary>The greeting or, for a guest, the name field, as the store has it now (again after a log-out).</summary>
    public void ShowStored()
    {
        var stored = Prefs.GetString(StoredKeys.UserName);
        Log.Info("user name " + stored);
        if (stored.Length == 0)
        {
            stored = Guest;
            Prefs.SetString(StoredKeys.UserName, Guest);
        }
        NameField?.SetActive(stored == Guest);
        if (stored != Guest && HelloNameText is not null)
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
        // A guest keeps the field: an OK tapped by mistake must not cost the player his name.
        NameField?.SetActive(name == Guest);
    }
}
