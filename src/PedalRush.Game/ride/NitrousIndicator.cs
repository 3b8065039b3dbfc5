using PedalRush.Engine.Core;
using PedalRush.Engine.Rendering;
using PedalRush.Engine.Timing;
using PedalRush.Engine.UI;
using PedalRush.Engine.Storage;

namespace PedalRush.Game.ride;

/// <summary>
/// The nitro tank and its gauge: the shared charge (0–100, full at every ride start), its read-out, and the
/// burn that raises the rider's speed multiplier to 1.8 while it lasts.
/// </summary>
public sealed class NitrousIndicator : Component
{
    public const float BurnMultiplier = 1.8f;

    public Image nitroBG = null!;
    public Material? progress;
    public Text countDown = null!;
    public Text? tittleText;
    public static NitrousIndicator? Static;
    public Color startColor;
    public Color endColor;
    public GameObject? scaler;
    public static float NitrousCount;
    public float nitrousDecrementSpeed;
    public bool isNitrousOn;
    public Transform? barScaler;

    /// <summary>Nitro units bought in the store, left for this ride: each refills an empty tank once.</summary>
    public int storedUnits;
    /// <summary>Shows the stored units beside the gauge ("×2"); hidden when there are none.</summary>
    public Text? unitsText;
    private int shownUnits = -1;

    protected override void OnEnable()
    {
        NitrousCount = 100f;
        Static = this;
        storedUnits = Math.Max(0, Prefs.GetInt(StoredKeys.NitrousCount));
        shownUnits = -1;
        UpdateNitrousDisplay();
    }

    public void UpdateNitrousDisplay()
    {
        nitroBG.FillAmount = NitrousCount / 100f;
        if (NitrousCount <= 1.0f)
        {
            isNitrousOn = false;
            playerBIKEControl.isDoubleSpeed = 1.0f;
        }
        countDown.Content = NumberTexts.Padded3(NumberTexts.RoundHalfEven(NitrousCount));
        if (unitsText is not null && storedUnits != shownUnits)
        {
            shownUnits = storedUnits;
            unitsText.Content = "×" + NumberTexts.Integer(storedUnits);
            unitsText.GameObject.SetActive(storedUnits > 0);
        }
    }

    protected override void Update()
    {
        if (!isNitrousOn) return;
        playerBIKEControl.isDoubleSpeed = BurnMultiplier;
        NitrousCount = Math.Clamp(NitrousCount - nitrousDecrementSpeed * Time.DeltaTime, 0f, 100f);
        if (NitrousCount <= 1.0f && storedUnits > 0)
        {
            // A bought unit keeps the burn going with a full tank; it is spent for good.
            storedUnits--;
            Prefs.SetInt(StoredKeys.NitrousCount, storedUnits);
            NitrousCount = 100f;
        }
        UpdateNitrousDisplay();
    }

    public void setNitrosOn() => Static!.isNitrousOn = true;

    public void setNitrosOFF()
    {
        Static!.isNitrousOn = false;
        playerBIKEControl.isDoubleSpeed = 1.0f;
    }
}
