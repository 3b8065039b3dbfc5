/*
 * Tracks playing voices in a table of reusable slots and hands callers integer ids that go stale
 * once a voice is released. Play takes a slot, fills its record and calls the start hook; the
 * setters look the id up, store the cleaned value and then tell the device through a hook. Update
 * moves the positions by real time and releases non-looping voices that reach their clip's end,
 * while Stop and Dispose release voices early. Every release goes through one method, which
 * returns the slot to the free stack.
 */
using PedalRush.Engine.Diagnostics;

namespace PedalRush.Engine.Audio;

/// <summary>
/// Voice bookkeeping shared by every device: ids, positions advanced by real time, ends at the clip's
/// length, loop wrapping. A device that makes sound overrides the hooks; without overrides this is the
/// silent device, which behaves the same to the game.
/// </summary>
public abstract class AudioDeviceBase : IAudioDevice
{
    /// <summary>
    /// An id holds the slot in its low 12 bits and the slot's generation above them: slot 5 in
    /// generation 3 gives 3 * 4096 + 5 = 12293.
    /// </summary>
    private const int SlotBits = 12;
    private const int MaxSlots = 1 << SlotBits;
    private const int SlotMask = MaxSlots - 1;
    /// <summary>
    /// Largest generation (524287) that still fits above the slot bits without making the id
    /// negative.
    /// </summary>
    private const int MaxGeneration = int.MaxValue >> SlotBits;

    private VoiceState[] slots = Array.Empty<VoiceState>();
    private int[] generations = Array.Empty<int>();
    private readonly Stack<int> freeSlots = new();
    private float masterVolume = 1f;
    /// <summary>
    /// Never reset, so a full table is logged once per device and not on every dropped sound.
    /// </summary>
    private bool fullWarned;

    public abstract string Name { get; }
    public abstract bool HasOutput { get; }
    public int ActiveVoiceCount { get; private set; }

    public float MasterVolume
    {
        get => masterVolume;
        set { masterVolume = Clamp01(value); OnMasterVolume(masterVolume); }
    }

    /// <summary>The record of an active voice, or null.</summary>
    public VoiceState? GetVoice(int voice)
    {
        int slot = voice & SlotMask;
        if (voice <= 0 || slot >= slots.Length) return null;
        var v = slots[slot];
        // The whole id is compared, not just the slot: when slot 5 is reused, 12293 gives way to
        // 16389 and the old id finds nothing.
        return v.Active && v.Id == voice ? v : null;
    }

    public int Play(AudioClip clip, in VoiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // 0 means nothing was started; no voice can have that id because generations start at 1.
        if (clip.Frames == 0) return 0;
        int slot = TakeSlot();
        if (slot < 0) return 0;
        var v = slots[slot];
        // Wraps to 1 rather than 0, which keeps the id of slot 0 above zero.
        int gen = generations[slot] = generations[slot] >= MaxGeneration ? 1 : generations[slot] + 1;
        v.Id = (gen << SlotBits) | slot;
        v.Clip = clip;
        v.Loop = settings.Loop;
        v.Volume = Clamp01(settings.Volume);
        v.Pitch = ClampPitch(settings.Pitch);
        v.Paused = settings.Paused;
        v.OneShot = settings.OneShot && !settings.Loop;
        v.Position = Math.Clamp(Finite(settings.StartTime), 0f, clip.Length);
        v.Active = true;
        ActiveVoiceCount++;
        OnVoiceStarted(slot, v);
        return v.Id;
    }

    public void Stop(int voice)
    {
        var v = GetVoice(voice);
        if (v is not null) Release(voice & SlotMask, v, ended: false);
    }

    public bool IsActive(int voice) => GetVoice(voice) is not null;

    public void SetVolume(int voice, float volume)
    {
        var v = GetVoice(voice);
        if (v is null) return;
        volume = Clamp01(volume);
        // AudioSource.Sync pushes its values each frame, so unchanged ones stop here and don't
        // reach the hook.
        if (v.Volume == volume) return;
        v.Volume = volume;
        OnVoiceVolume(voice & SlotMask, v);
    }

    public void SetPitch(int voice, float pitch)
    {
        var v = GetVoice(voice);
        if (v is null) return;
        pitch = ClampPitch(pitch);
        if (v.Pitch == pitch) return;
        v.Pitch = pitch;
        OnVoicePitch(voice & SlotMask, v);
    }

    public void SetPaused(int voice, bool paused)
    {
        var v = GetVoice(voice);
        if (v is null || v.Paused == paused) return;
        v.Paused = paused;
        OnVoicePaused(voice & SlotMask, v);
    }

    public void SetLoop(int voice, bool loop)
    {
        var v = GetVoice(voice);
        if (v is null || v.Loop == loop) return;
        v.Loop = loop;
        if (loop) v.OneShot = false;
        OnVoiceLoop(voice & SlotMask, v);
    }

    public float GetPosition(int voice) => (float)(GetVoice(voice)?.Position ?? 0);

    public void SetPosition(int voice, float seconds)
    {
        var v = GetVoice(voice);
        if (v is null) return;
        v.Position = Math.Clamp(Finite(seconds), 0f, v.Clip.Length);
        v.OneShot = false;
        OnVoiceSeek(voice & SlotMask, v);
    }

    public void Update(float unscaledDelta)
    {
        // A negative or non-finite delta counts as no time passed, so positions never run
        // backwards or turn into NaN.
        double dt = float.IsFinite(unscaledDelta) && unscaledDelta > 0 ? unscaledDelta : 0;
        for (int slot = 0; slot < slots.Length; slot++)
        {
            var v = slots[slot];
            if (!v.Active || v.Paused) continue;
            // Pitch scales the speed through the clip: 0.5 s at pitch 2 advances the position by 1
            // s.
            double pos = v.Position + dt * v.Pitch;
            if (v.Loop) v.Position = v.Clip.WrapLoopTime(pos);
            else if (pos >= v.Clip.Length) { v.Position = v.Clip.Length; Release(slot, v, ended: true); }
            else v.Position = pos;
        }
        OnUpdate((float)dt);
    }

    public void Dispose()
    {
        for (int slot = 0; slot < slots.Length; slot++)
            if (slots[slot].Active) Release(slot, slots[slot], ended: false);
        // Runs after the voices are released, so the release hooks can still use what the device
        // frees here.
        OnDispose();
        GC.SuppressFinalize(this);
    }

    // ---- hooks for devices that make sound ----

    protected virtual void OnVoiceStarted(int slot, VoiceState voice) { }

    /// <summary>The voice is gone: <paramref name="ended"/> when it reached its end, false when stopped.</summary>
    protected virtual void OnVoiceReleased(int slot, VoiceState voice, bool ended) { }

    protected virtual void OnVoiceVolume(int slot, VoiceState voice) { }
    protected virtual void OnVoicePitch(int slot, VoiceState voice) { }
    protected virtual void OnVoicePaused(int slot, VoiceState voice) { }
    protected virtual void OnVoiceLoop(int slot, VoiceState voice) { }
    protected virtual void OnVoiceSeek(int slot, VoiceState voice) { }
    protected virtual void OnMasterVolume(float volume) { }

    /// <summary>After the positions of this frame are known: feed streams.</summary>
    protected virtual void OnUpdate(float unscaledDelta) { }

    protected virtual void OnDispose() { }

    /// <summary>Number of slots; slot numbers given to the hooks are below it.</summary>
    protected int SlotCapacity => slots.Length;

    // ---- internals ----

    private void Release(int slot, VoiceState v, bool ended)
    {
        // The order matters: the id is already dead when the hook runs, yet the clip is still
        // readable there. The slot is pushed last, so a Play made inside the hook cannot take it.
        v.Active = false;
        ActiveVoiceCount--;
        OnVoiceReleased(slot, v, ended);
        v.Clip = null!;
        freeSlots.Push(slot);
    }

    private int TakeSlot()
    {
        if (freeSlots.Count > 0) return freeSlots.Pop();
        int old = slots.Length;
        if (old >= MaxSlots)
        {
            if (!fullWarned) { fullWarned = true; Log.Warn($"audio: all {MaxSlots} voices busy; new sounds are dropped"); }
            return -1;
        }
        // Doubles from 16 up to 4096.
        int size = Math.Min(MaxSlots, Math.Max(16, old * 2));
        Array.Resize(ref slots, size);
        Array.Resize(ref generations, size);
        for (int i = old; i < size; i++) slots[i] = new VoiceState();
        // Pushed from high to low so the lowest slot pops first; the slot at old is left out
        // because it is returned directly.
        for (int i = size - 1; i > old; i--) freeSlots.Push(i);
        // Comes before the new slot is used, so per-slot data is large enough when OnVoiceStarted
        // runs.
        OnCapacityChanged(size);
        return old;
    }

    /// <summary>The slot table grew to <paramref name="capacity"/>; grow per-slot data with it.</summary>
    protected virtual void OnCapacityChanged(int capacity) { }

    /// <summary>
    /// Math.Clamp lets NaN through, hence the finite check first.
    /// </summary>
    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
    private static float ClampPitch(float p) => float.IsFinite(p) ? Math.Clamp(p, 0.05f, 4f) : 1f;
    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
