using System.Numerics;
using PedalRush.Engine.Core;
using PedalRush.Engine.Physics;

namespace PedalRush.Game.ride;

/// <summary>
/// A coin on the road. The magnet widens its pickup volume; once the rider has taken it, it flies to the
/// rider, then tops up the nitro a little, plays the coin sound and goes. Every coin goes at the crash.
/// </summary>
public sealed class coinControl : Component, ICloneAware
{
    /// <summary>Side of the pickup volume while the magnet is on, in the coin's own units.</summary>
    public static readonly Vector3 MagnetBoxSize = new(9f, 9f, 9f);

    public float coinSpeed = 1.0f;
    public Transform coinTrans = null!;
    public static int turnCount;
    public BoxCollider? box;
    public Vector3 originalScale;
    public static bool isONMagetPower;
    public bool moveToPlayer;
    public bool moveToCoinTarget;
    public Transform thisTrans = null!;
    public bool isAwaredNitrous;
    public bool reduceTozero;

    // Made once per coin, when it is copied (at the ride's load for pooled rows): a pooled coin subscribes
    // again on every round without new delegates.
    private EventHandler? onMagnet, offMagnet, onEnd;

    void ICloneAware.OnCloned(Component original)
    {
        // A copy of a live coin would carry the original's handlers.
        if (onMagnet?.Target != this) onMagnet = onMagenetPower;
        if (offMagnet?.Target != this) offMagnet = offMagenetPower;
        if (onEnd?.Target != this) onEnd = onGameEnd;
    }

    protected override void OnEnable()
    {
        thisTrans = Transform;
        box = GetComponent<BoxCollider>();
        if (box is not null) originalScale = box.Size;
        playerBIKEControl.switchOnMagnetPower += onMagnet ??= onMagenetPower;
        playerBIKEControl.switchOFFMagnetPower += offMagnet ??= offMagenetPower;
        playerBIKEControl.gameEnded += onEnd ??= onGameEnd;
        if (isONMagetPower) onMagenetPower(null, EventArgs.Empty);
    }

    protected override void OnDisable()
    {
        playerBIKEControl.switchOnMagnetPower -= onMagnet;
        playerBIKEControl.switchOFFMagnetPower -= offMagnet;
        playerBIKEControl.gameEnded -= onEnd;
    }

    protected override void Start()
    {
        coinTrans = Transform;
        turnCount += 4;
    }

    private void onMagenetPower(object? sender, EventArgs e)
    {
        isONMagetPower = true;
        if (box.Alive()) box!.Size = MagnetBoxSize;
    }

    private void offMagenetPower(object? sender, EventArgs e)
    {
        isONMagetPower = false;
        resetSize();
    }

    public void resetSize()
    {
        if (box.Alive()) box!.Size = originalScale;
    }

    protected override void Update()
    {
        if (!moveToPlayer) return;
        var target = playerBIKEControl.thisPosition;
        var pos = MoveTowards(thisTrans.Position, target, 2f * playerBIKEControl.isDoubleSpeed);
        thisTrans.Position = pos;
        // Reaching the rider counts as passing it: the coin lands exactly on the rider's point.
        if (pos.Z <= target.Z)
        {
            moveToPlayer = false;
            if (NitrousIndicator.NitrousCount < 100f) NitrousIndicator.NitrousCount += 0.3f;
            NitrousIndicator.Static!.UpdateNitrousDisplay();
            SoundController.Static!.playCoinHit();
            Destroy(GameObject);
        }
    }

    private void onGameEnd(object? sender, EventArgs e) => Destroy(GameObject);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxStep || len < 1e-6f) return to;
        return from + d / len * maxStep;
    }
}
