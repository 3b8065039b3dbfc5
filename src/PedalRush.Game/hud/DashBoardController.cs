/*
 * Turns button presses into three matching changes: the button's look, the bicycle's lamps and a
 * looping sound. Each switch keeps its state in a public bool that its method flips, while Update
 * only follows the bicycle's speed. The window fog runs on two repeating timers that share
 * opacityCount, and the indicators and hazard lights share one ticking sound and the same arrows
 * and lamps, so each has to tidy up after the other. Bike and Sounds are looked up at each use and
 * may give null, in which case the panel still switches without them.
 */
using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Diagnostics;
using PedalRush.Engine.UI;
using PedalRush.Engine.Audio;
using PedalRush.Game.ride;

namespace PedalRush.Game.hud;

/// <summary>
/// The cockpit dashboard ("Dashboards"): speed needles and read-out, and the switches for air conditioning
/// (with a window that fogs up and clears), wipers, music, indicators, hazard lights and the head light with
/// its horn. Each switch changes its button's look, the bicycle's lamps and one of the ride's sounds.
/// </summary>
public sealed class DashBoardController : Component
{
    public const string WiperClip = "WiperAnimation";

    public GamePlayController? gPHandler;
    public GameObject? rpm;
    public GameObject? rpm2;
    public Text? speedText;
    public GameObject? ACBtn1;
    public GameObject? ACBtn2;
    public GameObject? ACNet;
    public Image? FogWindow;
    /// <summary>
    /// Counter behind the fog, climbing from 0 towards 5 and back. It is the size of the next alpha
    /// step, not the alpha itself, and it outlives a switch of direction.
    /// </summary>
    public float opacityCount;
    public GameObject? Wiper1;
    public GameObject? Wiper2;
    public GameObject? MusicBtnImage1;
    public GameObject? MusicBtnImage2;
    public GameObject? LeftIndicator;
    public GameObject? RightIndicator;
    public GameObject? LeftIndicatorLight;
    public GameObject? RightIndicatorLight;
    public Button? LeftIndicatorBtn;
    public Button? RightIndicatorBtn;
    public GameObject? ParkingBtnImg1;
    public GameObject? ParkingBtnImg2;
    /// <summary>
    /// Parent of the two head-light pictures: child 0 is the off look, child 1 the on look.
    /// </summary>
    public GameObject? HeadLBtn;
    public bool isAcOn;
    public bool isWiperEnable;
    public bool isMusicOn;
    public bool isLInd;
    public bool isRInd;
    public bool isParkingLightsOn;
    public bool isHeadLight;

    protected override void Start()
    {
        // Puts every switch in its off look, which agrees with the flags' default of false; the
        // flags themselves are not touched here.
        ACBtn1?.SetActive(true);
        ParkingBtnImg1?.SetActive(true);
        MusicBtnImage1?.SetActive(true);
        HeadImage(0)?.SetActive(true);
        ACBtn2?.SetActive(false);
        ParkingBtnImg2?.SetActive(false);
        MusicBtnImage2?.SetActive(false);
        HeadImage(1)?.SetActive(false);
        LeftIndicatorLight?.SetActive(false);
        RightIndicatorLight?.SetActive(false);
        LeftIndicator?.SetActive(false);
        RightIndicator?.SetActive(false);
        ACNet?.SetActive(false);
        if (FogWindow is not null)
        {
            FogWindow.GameObject.SetActive(false);
            // AddAlpha works from the present alpha, so the fog has to begin at 0 just as
            // opacityCount does.
            FogWindow.Color = FogWindow.Color.WithAlpha(0f);
        }
    }

    protected override void Update()
    {
        var bike = Bike();
        if (bike is null) return;
        float speed = bike.currentSpeed;
        if (rpm is not null)
        {
            // The needle's angle is the speed negated: speed 30 gives -30 about the z axis. The
            // second needle copies the first and therefore moves only when rpm is set.
            rpm.Transform.LocalRotation = Angles.ToQuaternion(0f, 0f, -speed);
            if (rpm2 is not null) rpm2.Transform.LocalRotation = rpm.Transform.LocalRotation;
        }
        if (speedText is not null) speedText.Content = TwoDigits.For(speed);
    }

    // ---- air conditioning and the fogging window ----

    public void ACBtn()
    {
        Log.Info("AC");
        // Both looks go off first, so the branch below only has to switch on the right one.
        ACBtn1?.SetActive(false);
        ACBtn2?.SetActive(false);
        isAcOn = !isAcOn;
        if (isAcOn)
        {
            Sounds()?.acSource?.Play();
            ACBtn2?.SetActive(true);
            ACNet?.SetActive(true);
            // Only one of the two timers may run, since both move opacityCount and would work
            // against each other. Pressed halfway through clearing, the fog thickens again from
            // the counter's present value.
            if (IsScheduled(nameof(DisappearingWindow))) CancelScheduled(nameof(DisappearingWindow));
            if (!IsScheduled(nameof(AppearingWindow)))
            {
                FogWindow?.GameObject.SetActive(true);
                ScheduleRepeating(nameof(AppearingWindow), 0.3f, 0.3f);
            }
        }
        else
        {
            Sounds()?.acSource?.Stop();
            ACBtn1?.SetActive(true);
            ACNet?.SetActive(false);
            if (IsScheduled(nameof(AppearingWindow))) CancelScheduled(nameof(AppearingWindow));
            // Clearing ticks every 0.2 s against 0.3 s for fogging, so the same fifty steps take
            // about 10 s instead of 15 s.
            if (!IsScheduled(nameof(DisappearingWindow))) ScheduleRepeating(nameof(DisappearingWindow), 0.2f, 0.2f);
        }
    }

    /// <summary>One step of the window fogging up: from clear, fifty steps (15 s) reach alpha 0.5.</summary>
    public void AppearingWindow()
    {
        opacityCount += 0.1f;
        // At the top the timer cancels itself and the alpha stays where it is. The counter remains
        // near 5, which is where clearing starts from.
        if (opacityCount < 0f || opacityCount >= 5f)
        {
            CancelScheduled(nameof(AppearingWindow));
            return;
        }
        Log.Info($"opacityCount {opacityCount}");
        // The step grows with the counter, so the fog thickens ever faster: at counter 1 it adds
        // 1/255, at counter 4 it adds 4/255.
        AddAlpha(opacityCount / 255f);
    }

    /// <summary>One step of the window clearing; once the counter is spent the window goes.</summary>
    public void DisappearingWindow()
    {
        opacityCount -= 0.1f;
        if (opacityCount > 0f)
        {
            Log.Info($"opacityCount {opacityCount}");
            // Takes off the same growing amounts in reverse, largest first: counter 4 removes
            // 4/255, counter 1 removes 1/255.
            AddAlpha(-opacityCount / 255f);
            return;
        }
        CancelScheduled(nameof(DisappearingWindow));
        FogWindow?.GameObject.SetActive(false);
    }

    // ---- wipers ----

    public void WiperBtn()
    {
        isWiperEnable = !isWiperEnable;
        if (isWiperEnable) WiperBtnPress();
        else WiperBtnUnPress();
    }

    public void WiperBtnPress()
    {
        Sweep(Wiper1, loop: true);
        Sweep(Wiper2, loop: true);
        Sounds()?.wiperSource?.Play();
    }

    /// <summary>The blades finish the sweep they are in and stop.</summary>
    public void WiperBtnUnPress()
    {
        Sweep(Wiper1, loop: false);
        Sweep(Wiper2, loop: false);
        Sounds()?.wiperSource?.Stop();
    }

    // ---- music ----

    public void MusicController()
    {
        MusicBtnImage1?.SetActive(false);
        MusicBtnImage2?.SetActive(false);
        isMusicOn = !isMusicOn;
        var s = Sounds();
        if (isMusicOn)
        {
            s?.BgSource?.Play();
            // The traffic is turned down to leave room for the music, and goes back to 1 when the
            // music stops.
            SetTrafficVolume(GamePlaySoundController.TrafficUnderMusic);
            Log.Info("nationalsoundOn");
            MusicBtnImage2?.SetActive(true);
        }
        else
        {
            s?.BgSource?.Stop();
            SetTrafficVolume(1f);
            Log.Info("nationalsoundOff");
            MusicBtnImage1?.SetActive(true);
        }
    }

    // ---- indicators and hazard lights ----

    public void LeftIndicatorFun() => Indicator(left: true);
    public void RightIndicatorFun() => Indicator(left: false);

    public void ParkingLights()
    {
        var ticking = Sounds()?.indicatorSource;
        // Indicators and hazard lights use one sound; the check keeps a ticking already under way
        // from starting over.
        if (ticking is not null && !ticking.IsPlaying) ticking.Play();
        // Everything is cleared before the flag flips, whichever way it goes. An indicator that
        // was on is thereby dropped, and the off branch has no lamps left to put out.
        LeftIndicator?.SetActive(false);
        LeftIndicatorLight?.SetActive(false);
        RightIndicator?.SetActive(false);
        RightIndicatorLight?.SetActive(false);
        var bike = Bike();
        bike?.startLeftIndicator(false);
        bike?.startRightIndicator(false);
        if (LeftIndicatorBtn is not null) LeftIndicatorBtn.Interactable = true;
        if (RightIndicatorBtn is not null) RightIndicatorBtn.Interactable = true;
        ParkingBtnImg1?.SetActive(false);
        ParkingBtnImg2?.SetActive(false);

        isParkingLightsOn = !isParkingLightsOn;
        if (isParkingLightsOn)
        {
            ParkingBtnImg2?.SetActive(true);
            isLInd = false;
            isRInd = false;
            // Indicator does not look at isParkingLightsOn; the disabled buttons are what keep a
            // single indicator from being pressed while the hazard lights run.
            if (LeftIndicatorBtn is not null) LeftIndicatorBtn.Interactable = false;
            if (RightIndicatorBtn is not null) RightIndicatorBtn.Interactable = false;
            bike?.startRightIndicator(true);
            bike?.startLeftIndicator(true);
            LeftIndicator?.SetActive(true);
            RightIndicator?.SetActive(true);
            LeftIndicatorLight?.SetActive(true);
            RightIndicatorLight?.SetActive(true);
        }
        else
        {
            ParkingBtnImg1?.SetActive(true);
            // Switching on cleared both flags, so the ticking normally ends here; it goes on only
            // if an indicator has been set since.
            if (!isLInd && !isRInd) ticking?.Stop();
        }
    }

    // ---- head light and horn ----

    public void HeadLightsOn()
    {
        // The flag is set even when there is no bicycle or horn, so HeadLightsFun still knows
        // which way to switch next.
        isHeadLight = true;
        Bike()?.headLightsON();
        var horn = Sounds()?.HornSource;
        if (horn is null) return;
        // The horn sounds for as long as the light is on; HeadLightsOff is what ends it.
        horn.Loop = true;
        horn.Play();
    }

    public void HeadLightsOff()
    {
        isHeadLight = false;
        Bike()?.headLightOFF();
        Sounds()?.HornSource?.Stop();
    }

    /// <summary>The dashboard's own head-light switch: toggles the cabin light with the lamp (and the horn).</summary>
    public void HeadLightsFun(GameObject? InnerLight)
    {
        // isHeadLight is only read here; HeadLightsOn and HeadLightsOff change it. Those two leave
        // the button's picture and the cabin light alone, so a direct call to them changes just
        // the lamp, the horn and the flag.
        if (!isHeadLight)
        {
            InnerLight?.SetActive(true);
            HeadImage(1)?.SetActive(true);
            HeadImage(0)?.SetActive(false);
            HeadLightsOn();
        }
        else
        {
            InnerLight?.SetActive(false);
            HeadImage(1)?.SetActive(false);
            HeadImage(0)?.SetActive(true);
            HeadLightsOff();
        }
    }

    // ---- helpers ----

    private void Indicator(bool left)
    {
        var ticking = Sounds()?.indicatorSource;
        var bike = Bike();
        // These are references to the fields, so assigning on or other writes isLInd or isRInd.
        // For a left press, on is isLInd and other is isRInd.
        ref bool on = ref left ? ref isLInd : ref isRInd;
        ref bool other = ref left ? ref isRInd : ref isLInd;
        var arrow = left ? LeftIndicator : RightIndicator;
        var lamp = left ? LeftIndicatorLight : RightIndicatorLight;
        var otherArrow = left ? RightIndicator : LeftIndicator;
        var otherLamp = left ? RightIndicatorLight : LeftIndicatorLight;
        if (on)
        {
            on = false;
            // The ticking is shared and may stop only when the other side is not using it.
            if (!other) ticking?.Stop();
            arrow?.SetActive(false);
            lamp?.SetActive(false);
            Blink(bike, left, false);
            return;
        }
        if (ticking is not null && !ticking.IsPlaying) ticking.Play();
        on = true;
        arrow?.SetActive(true);
        lamp?.SetActive(true);
        // The other side goes out before this one is lit, so at most one blinks. Pressing left
        // while right is on ends with isLInd true, isRInd false and the ticking uninterrupted.
        Blink(bike, !left, false);
        Blink(bike, left, true);
        if (otherArrow is not null && otherArrow.ActiveSelf) otherArrow.SetActive(false);
        if (otherLamp is not null && otherLamp.ActiveSelf) otherLamp.SetActive(false);
        other = false;
    }

    private static void Blink(playerBIKEControl? bike, bool left, bool on)
    {
        if (bike is null) return;
        if (left) bike.startLeftIndicator(on);
        else bike.startRightIndicator(on);
    }

    private void AddAlpha(float by)
    {
        if (FogWindow is null) return;
        var c = FogWindow.Color;
        // Clamped because the steps are relative and rounding could otherwise carry the alpha past
        // either end.
        FogWindow.Color = c.WithAlpha(Math.Clamp(c.A + by, 0f, 1f));
    }

    private static void Sweep(GameObject? blade, bool loop)
    {
        var anim = blade?.GetComponent<UiAnimation>();
        var clip = anim?.Clip(WiperClip);
        if (anim is null || clip is null) return;
        // Clearing the loop flag rather than stopping the animation lets a blade run its sweep to
        // the end. A blade still moving when the wipers come back on simply loops again without a
        // restart.
        clip.Loop = loop;
        if (loop && !anim.IsPlaying(WiperClip)) anim.Play(WiperClip);
    }

    // Music lowers the traffic, but a muted ride stays muted.
    private static void SetTrafficVolume(float volume)
    {
        var traffic = Sounds()?.TrafficSource;
        // With mute on, both the lowered level and the full 1 become 0.
        if (traffic is not null) traffic.Volume = StoredKeys.IsMuted() ? 0f : volume;
    }

    /// <summary>
    /// Gives null when the button is unset or has too few children, and callers then skip the
    /// picture.
    /// </summary>
    private GameObject? HeadImage(int index) => HeadLBtn is not null && HeadLBtn.Transform.ChildCount > index ? HeadLBtn.Transform.GetChild(index).GameObject : null;

    /// <summary>
    /// The destroyed check is needed because ?. in the callers tests only for null, and a destroyed
    /// bicycle may still be referenced.
    /// </summary>
    private playerBIKEControl? Bike() => gPHandler is not null && !gPHandler.IsDestroyed && gPHandler.playerBikeScript is { IsDestroyed: false } b ? b : null;

    private static GamePlaySoundController? Sounds() => GamePlayController.SoundHandler is { IsDestroyed: false } s ? s : null;
}
