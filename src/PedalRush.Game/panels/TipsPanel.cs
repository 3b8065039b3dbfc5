using PedalRush.Engine.UI;
using PedalRush.Game.host;

namespace PedalRush.Game.panels;

/// <summary>
/// Shows a won prize (coins, stamina, or a named prize with its picture) and, when the player collects it,
/// runs what the caller asked for. Callers show it first and fill it through <see cref="UIManager.GetPanel{T}"/>.
/// </summary>
public sealed class TipsPanel : BasePanel
{
    /// <summary>The prize kind that means stamina; every other kind shows coins.</summary>
    public const int StaminaKind = 2;

    public Image image = null!;
    public Text countText = null!;
    public Button getBtn = null!;
    /// <summary>[0] coins, [1] stamina.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();
    private Action? GetAction;
    /// <summary>Under a counted prize, what it counts ("Coins", "Stamina"); hidden under a named prize.</summary>
    internal Text? kindCaption;

    public override void Init() => getBtn.OnClick.AddListener(PanelSound.Then(Collect));

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    /// <summary>A counted prize of coins or stamina; <paramref name="action"/> runs once, when it is collected.</summary>
    public void UpdateContext(int type, int count, Action? action)
    {
        countText.Content = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Picture(GetImg(type));
        GetAction = action;
        if (kindCaption is not null)
        {
            // Worded before it shows, so the label never wakes without its wording.
            if (type == StaminaKind) BilingualText.Fill(kindCaption, "体力", "Stamina");
            else BilingualText.Fill(kindCaption, "金币", "Coins");
            kindCaption.GameObject.SetActive(true);
        }
    }

    /// <summary>A named prize with its own picture; whatever continuation was set stays.</summary>
    public void UpdateContext(string name, Sprite? picture)
    {
        countText.Content = name ?? "";
        Picture(picture);
        kindCaption?.GameObject.SetActive(false);
    }

    public Sprite? GetImg(int type)
    {
        int i = type == StaminaKind ? 1 : 0;
        return i < sprites.Length ? sprites[i] : null;
    }

    private void Picture(Sprite? s)
    {
        image.Sprite = s;
        if (s is not null) image.SetNativeSize();
    }

    private void Collect()
    {
        // Cleared before it runs: a second press while the panel slides away must not collect twice.
        var action = GetAction;
        GetAction = null;
        action?.Invoke();
        UIManager.Instance.HidePanel<TipsPanel>();
    }
}
